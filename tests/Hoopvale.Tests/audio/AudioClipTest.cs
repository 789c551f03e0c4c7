/*
 * Tests audio clips whose samples are rendered only when first needed. A counting render callback
 * shows that many threads together cause a single rendering, and a second clip shows that a wrong
 * channel promise comes to light on use. The last test holds the game's deferred effects against
 * fresh output from their makers.
 */
using Hoopvale.Game.Art;
using Hoopvale.Platform.Audio;

namespace Hoopvale.Tests.Audio;

public class AudioClipTest
{
    [Fact]
    public void Deferred_RendersOnceOnFirstUse_EvenFromManyThreads_AndKeepsTheRenderedSamples()
    {
        var renders = 0;
        var clip = AudioClip.Deferred("beep", () =>
        {
            Interlocked.Increment(ref renders);
            // Makes rendering slow enough for other threads to arrive while it is still running.
            Thread.Sleep(20);
            return new AudioClip("beep", [0.1f, -0.2f, 0.3f, -0.4f], channels: 2);
        }, channels: 2);

        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);
        Assert.Equal("beep", clip.Name);
        Assert.Equal(2, clip.Channels);

        // Four samples in two channels make 2 frames.
        Parallel.For(0, 8, _ => Assert.Equal(2, clip.FrameCount));
        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
        Assert.Equal([0.1f, -0.2f, 0.3f, -0.4f], clip.Samples.ToArray());
        // Peak goes by absolute value: the loudest sample is -0.4.
        Assert.Equal(0.4f, clip.Peak());
    }

    [Fact]
    public void Deferred_ThatRendersOtherChannelsThanPromised_FailsWhenUsed()
    {
        var clip = AudioClip.Deferred("mono?", () => new AudioClip("stereo", [0f, 0f], channels: 2));
        // Creating the clip succeeds; only reading FrameCount renders it and exposes the two
        // channels.
        Assert.Throws<InvalidOperationException>(() => clip.FrameCount);
    }

    [Fact]
    public void GameSounds_DeferredEffects_AreTheSameSoundsTheirMakersRender()
    {
        // Names and channels were given ahead of rendering: they must be what the sound makers give.
        Assert.All(GameSounds.Effects.Append(LaserSound.Hum), clip =>
        {
            Assert.True(clip.FrameCount > 0, clip.Name);
            Assert.Equal(1, clip.Channels);
        });
        // Must stand in the same order as GameSounds.Effects, because the loop pairs the two by
        // index.
        Func<AudioClip>[] makers =
        [
            ButtonSound.Make, CoinSound.Make, DeathSound.Make, ThrowSound.Make, SwishSound.Make, BounceSound.Make, BackboardSound.Make,
            CoinsEarnedSound.Make, ProjectileSound.Make, StarSound.Make, FanfareSound.Make, DrumRollSound.Make, ExplosionSound.Make,
        ];
        for (var i = 0; i < makers.Length; i++)
        {
            var made = makers[i]();
            Assert.Equal(made.Name, GameSounds.Effects[i].Name);
            // Compares two separate renderings sample for sample, so a maker has to give the same
            // output each time.
            Assert.Equal(made.Samples.ToArray(), GameSounds.Effects[i].Samples.ToArray());
        }
    }
}
