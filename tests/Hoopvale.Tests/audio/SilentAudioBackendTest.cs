/*
 * Exercises the voice rules on a backend that needs no sound device: Play returns a handle, Update
 * moves every voice on by the given seconds, and the handle is then used to query, change or stop
 * that play. Time passes only through Update, so each test can place a voice at a known position.
 * Clips hold only zeros, since length alone matters here.
 */
using Hoopvale.Platform.Audio;

namespace Hoopvale.Tests.Audio;

/// <summary>The voice bookkeeping both backends share: how long a play lasts, how plays overlap, loops and stops.</summary>
public class SilentAudioBackendTest
{
    private readonly SilentAudioBackend audio = new();

    /// <summary>
    /// Rounding keeps a product that lands just under a whole number from losing a sample to the
    /// cast.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "clip") => new(name, new float[(int)Math.Round(seconds * AudioClip.DefaultSampleRate)]);

    // A frame at 60 fps, summed in floats as the host's clock does, never ends a play early or late by more than one frame.
    [Theory]
    [InlineData(0.5, 1.0)]
    [InlineData(0.5, 2.0)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.1, 1.0)]
    public void Play_LastsTheClipsLengthAtItsPitch(double seconds, float pitch)
    {
        var voice = audio.Play(Clip(seconds), pitch: pitch);
        var lasts = seconds / pitch;
        const float frame = 1f / 60f;
        var elapsed = 0.0;
        // Steps while the next frame would still end short of the clip's end; the margin absorbs
        // rounding in the sum. For 0.5 s at pitch 1 that is 29 frames, and the 30th, after the
        // loop, must end the play.
        while (elapsed + frame < lasts - 1e-6)
        {
            audio.Update(frame);
            elapsed += frame;
            Assert.True(audio.IsPlaying(voice), $"stopped early at {elapsed:0.000} s of {lasts:0.000} s");
        }
        audio.Update(frame);
        Assert.False(audio.IsPlaying(voice), $"still playing after {elapsed + frame:0.000} s of {lasts:0.000} s");
    }

    [Fact]
    public void PlayingAgain_OverlapsUpToTheVoiceLimit_ThenCutsTheOldest()
    {
        var clip = Clip(1.0);
        var voices = new List<VoiceHandle>();
        for (var i = 0; i < IAudioBackend.MaxVoicesPerClip; i++)
        {
            voices.Add(audio.Play(clip));
            // Spaces the starts 0.01 s apart, so the first voice is clearly the oldest, and the
            // one to be cut.
            audio.Update(0.01f);
        }
        Assert.Equal(IAudioBackend.MaxVoicesPerClip, audio.CountPlaying(clip));

        var newest = audio.Play(clip);
        Assert.Equal(IAudioBackend.MaxVoicesPerClip, audio.CountPlaying(clip));
        Assert.False(audio.IsPlaying(voices[0]));
        Assert.True(audio.IsPlaying(voices[1]));
        Assert.True(audio.IsPlaying(newest));
        Assert.Equal(0, audio.GetPosition(newest));

        // Another clip has its own voices.
        audio.Play(Clip(1.0, "other"));
        Assert.Equal(IAudioBackend.MaxVoicesPerClip + 1, audio.CountPlaying());
    }

    [Fact]
    public void Loop_WrapsItsPositionAndPlaysUntilStopped()
    {
        var voice = audio.Play(Clip(2.0), loop: true);
        for (var i = 0; i < 5; i++) audio.Update(0.5f);
        Assert.True(audio.IsPlaying(voice));
        // Five updates of 0.5 s make 2.5 s, which wraps in the 2 s clip to 0.5 s.
        Assert.Equal(0.5, audio.GetPosition(voice), 4);

        audio.Stop(voice);
        Assert.False(audio.IsPlaying(voice));
        Assert.Equal(0, audio.CountPlaying());
    }

    [Fact]
    public void StaleHandle_DoesNotTouchTheVoiceThatReusedItsSlot()
    {
        var clip = Clip(1.0);
        var old = audio.Play(clip, volume: 0.3f);
        audio.Stop(old);
        var fresh = audio.Play(clip, volume: 0.8f);
        // Proves the slot really was reused; without that, the stale calls below would test
        // nothing.
        Assert.Equal(old.Slot, fresh.Slot);

        audio.SetVolume(old, 0f);
        audio.Stop(old);
        Assert.True(audio.IsPlaying(fresh));
        Assert.Equal(0.8f, audio.GetVolume(fresh));
    }

    [Fact]
    public void OddValues_GetSafeFallbacks()
    {
        // A clip without samples has nothing to play, so Play answers with the empty handle.
        Assert.True(audio.Play(Clip(0)).IsNone);

        var voice = audio.Play(Clip(0.05), volume: 3f, pitch: -1f);
        // Volume is held to at most 1, and NaN below counts as 0.
        Assert.Equal(1f, audio.GetVolume(voice));
        audio.SetVolume(voice, float.NaN);
        Assert.Equal(0f, audio.GetVolume(voice));
        audio.Update(float.NaN);
        audio.Update(-1f);
        // NaN and negative time steps must leave the position where it was.
        Assert.Equal(0, audio.GetPosition(voice));
        // A pitch at or below zero plays very slowly rather than freezing a voice for ever.
        audio.Update(1f);
        Assert.True(audio.GetPosition(voice) > 0);
    }
}
