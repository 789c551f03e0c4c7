/*
 * Checks how loudly the music plays against the saved setting, the mute used around ads and the
 * effects of play. The volume tests write MusicVolume to the store, call Started to build and step
 * the scene, call methods on Music, and read the outcome from the audio backend through Heard.
 * xUnit makes a new instance of the class for each test case, so the host, its scene and its store
 * are not shared between tests. The last test plays nothing: it works out loudness and peak from
 * the clips and the volumes set for them.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Sound;

/// <summary>The music's volume against the setting and the ads, in a headless scene with the game's music.</summary>
public class MusicTest
{
    private readonly HeadlessHost host = new();

    private PreferenceStore Store => host.Scene.Store;

    /// <summary>
    /// Whatever the store holds when this is called is the setting at launch, so a test of the
    /// launch volume must write it first. The single step lets the component start and begin its
    /// loop before the test looks.
    /// </summary>
    private Music Started()
    {
        host.Build(scene => SoundSetup.AddMusicPlayer(scene));
        host.Step();
        return Music.Instance;
    }

    // What the backend is really playing the loop at, not what the source was told.
    private float Heard(Music music)
    {
        // A muted loop must still be running, so silence here means volume 0 on one live voice,
        // not a stopped or a doubled one.
        Assert.True(music.musicSource!.IsPlaying);
        Assert.Equal(1, host.Scene.Audio.CountPlaying(GameSounds.Music));
        return host.Scene.Audio.GetVolume(music.musicSource.MainVoice);
    }

    [Fact]
    public void FirstLaunch_MusicPlaysSilently_UntilSwitchedOn_ThenComesToItsVolumeAtOnce()
    {
        var music = Started();
        Assert.Equal(0f, Heard(music));
        host.StepSeconds(1f);
        Assert.Equal(0f, Heard(music));

        // No step follows the write, so the new volume must reach the playing voice within the
        // SetMusicVolume call itself.
        Store.SetInt(SaveKeys.MusicVolume, 1);
        music.SetMusicVolume();
        Assert.Equal(music.musicVolume, Heard(music));
        Assert.Contains(host.Scene.Log.Entries, e => e.Message == "MusicVolume Changed");
    }

    [Fact]
    public void MusicOnAtLaunch_StartsAtItsVolume()
    {
        Store.SetInt(SaveKeys.MusicVolume, 1);
        var music = Started();
        Assert.Equal(music.musicVolume, Heard(music));
    }

    /// <summary>
    /// The ad mute must not overwrite the saved setting: with 1 saved the volume goes from 0 back
    /// to the default, with 0 saved it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, Music.DefaultMusicVolume)]
    [InlineData(0, 0f)]
    public void AfterAnAd_MusicReturnsToItsSetting(int musicVolume, float expected)
    {
        Store.SetInt(SaveKeys.MusicVolume, musicVolume);
        var music = Started();
        music.MuteSound();
        Assert.Equal(0f, Heard(music));
        music.SetMusicVolume();
        Assert.Equal(expected, Heard(music));
    }

    [Fact]
    public void Instance_WithNoneInTheScene_MakesAMusicPlayerWithNoSource()
    {
        // The scene was never built, so Instance has to create the object itself. That player has
        // no source, and the two calls below must get by without one.
        var music = Music.Instance;
        Assert.Equal(Music.ObjectName, music.Owner.Name);
        music.SetMusicVolume();
        music.MuteSound();
        Assert.Equal(0, host.Scene.Audio.CountPlaying());
    }

    // The mix as heard, by loudness (the loudest 400 ms of each, at the volume it plays at): the busy sounds of play
    // (bounces, knocks, throws, a launcher's shot) sit a few LU under the rewarding ones (a basket, coins, stars), each
    // group level within itself, and the music under every effect, by loudness and by peak.
    [Fact]
    public void InGame_TheBusySoundsSitUnderTheRewardingOnes_AndTheMusicUnderEveryEffect()
    {
        var player = host.Scene.CreateObject("sound").AddComponent<SoundPlayer>();
        SoundSetup.UseGameSounds(player);
        (AudioClip Clip, float Volume)[] effects =
        [
            (player.soundEffectButton!, player.buttonVolume), (player.soundEffectCollectCoin!, player.collectCoinVolume),
            (player.soundEffectDeath!, player.deathVolume), (player.soundEffectThrow!, player.throwVolume),
            (player.soundEffectSwish!, player.swishVolume), (player.soundEffectBounce!, player.bounceVolume),
            (player.soundEffectBackboard!, player.backboardVolume), (player.soundEffectCoinsEarned!, player.coinsEarnedVolume),
            (player.soundEffectProjectile!, player.projectileVolume), (player.soundEffectStarCollect!, player.starCollectVolume),
            (player.soundEffectLevelComplete!, player.levelCompleteVolume), (player.soundEffectDrumRoll!, player.drumRollVolume),
            (player.soundEffectLevelExplosion!, player.levelExplosionVolume),
        ];
        // A playback volume shifts loudness by 20·log10(volume): 0.5 lowers a clip by about 6 LU
        // and 1 leaves it as it is. Inside this test the function hides the class's Heard method.
        double Heard(AudioClip clip, float volume) => Loudness.MaxMomentary(clip) + 20 * Math.Log10(volume);
        // Keyed by clip name, so two effects sharing a name would make ToDictionary throw. The
        // groups below look effects up by these same names.
        var heard = effects.ToDictionary(e => e.Clip.Name, e => Heard(e.Clip, e.Volume));
        var report = string.Join(", ", heard.Select(h => $"{h.Key} {h.Value:0.0}"));

        string[] busy = ["bounce", "backboard", "throw", "projectile"], rewarding = ["swish", "coin", "coinsearned", "star"];
        Assert.True(busy.Max(n => heard[n]) - busy.Min(n => heard[n]) <= 1, $"the busy sounds are not level with each other: {report}");
        Assert.True(rewarding.Max(n => heard[n]) - rewarding.Min(n => heard[n]) <= 1, $"the rewarding sounds are not level with each other: {report}");
        // Measured between the nearest edges of the two groups: busy sounds up to -24 and
        // rewarding ones from -19 give a gap of 5, which passes.
        var gap = rewarding.Min(n => heard[n]) - busy.Max(n => heard[n]);
        Assert.True(gap is >= 3 and <= 8, $"the busy sounds sit {gap:0.0} LU under the rewarding ones: {report}");

        var music = Heard(GameSounds.Music, Music.DefaultMusicVolume);
        // Peak is a linear sample level, so it is multiplied by the volume instead of being
        // shifted in decibels.
        var musicPeak = GameSounds.Music.Peak() * Music.DefaultMusicVolume;
        foreach (var (clip, volume) in effects)
        {
            Assert.True(heard[clip.Name] > music, $"{clip.Name} is heard at {heard[clip.Name]:0.0} LUFS in game, under the music's {music:0.0}");
            Assert.True(clip.Peak() * volume > musicPeak, $"{clip.Name} peaks at {clip.Peak() * volume:0.000} in game, under the music's {musicPeak:0.000}");
        }
    }
}
