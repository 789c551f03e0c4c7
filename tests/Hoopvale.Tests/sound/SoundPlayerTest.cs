/*
 * Checks that the sound player sounds the right clip for each play operation, obeys the saved
 * sound and vibration settings, and is found through the running scene. Most tests call
 * StartedPlayer, trigger effects, and count voices in the silent backend, whose clock moves when a
 * test calls Update on it. The Effects table drives both the test of each clip and the test that
 * everything falls silent, so a new play operation belongs there too.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Sound;

/// <summary>The sound player in a headless scene with the game's sounds, heard through the silent backend.</summary>
public class SoundPlayerTest
{
    private readonly HeadlessHost host = new();

    private IAudioBackend Audio => host.Scene.Audio;
    private PreferenceStore Store => host.Scene.Store;

    // Every play operation and the clip it must sound.
    public static TheoryData<string, Func<AudioClip>> Effects => new()
    {
        { nameof(SoundPlayer.PlayButtonSoundEffect), () => GameSounds.Button },
        { nameof(SoundPlayer.PlayCoinCollectSoundEffect), () => GameSounds.CollectCoin },
        { nameof(SoundPlayer.PlayDeathSoundEffect), () => GameSounds.Death },
        { nameof(SoundPlayer.PlayThrowSoundEffect), () => GameSounds.Throw },
        { nameof(SoundPlayer.PlaySwishSoundEffect), () => GameSounds.Swish },
        { nameof(SoundPlayer.PlayBounceSoundEffect), () => GameSounds.Bounce },
        { nameof(SoundPlayer.PlayBackboardSoundEffect), () => GameSounds.Backboard },
        { nameof(SoundPlayer.PlayCoinsEarnedSoundEffect), () => GameSounds.CoinsEarned },
        { nameof(SoundPlayer.PlayProjectileSoundEffect), () => GameSounds.Projectile },
        { nameof(SoundPlayer.PlayStarCollectSoundEffect), () => GameSounds.StarCollect },
        { nameof(SoundPlayer.PlayLevelCompleteSoundEffect), () => GameSounds.LevelComplete },
        { nameof(SoundPlayer.PlayDrumRollSoundEffect), () => GameSounds.DrumRoll },
        { nameof(SoundPlayer.PlayLevelExplosionSoundEffect), () => GameSounds.LevelExplosion },
    };

    /// <summary>
    /// The step lets the player start, which creates its audio sources and writes the sound setting
    /// on a first launch. Effects played before it are skipped.
    /// </summary>
    private SoundPlayer StartedPlayer()
    {
        host.Build(scene => SoundSetup.AddSoundPlayer(scene));
        host.Step();
        return SoundPlayer.Instance;
    }

    /// <summary>
    /// Finds the operation by name, so it must be a public method without parameters or overloads.
    /// The table uses nameof, which keeps the names in step with a rename.
    /// </summary>
    private static void Invoke(SoundPlayer player, string operation) => typeof(SoundPlayer).GetMethod(operation)!.Invoke(player, null);

    [Theory]
    [MemberData(nameof(Effects))]
    public void SoundOn_EachEffectPlaysItsOwnClip(string operation, Func<AudioClip> clip)
    {
        var player = StartedPlayer();
        Invoke(player, operation);
        // The first count proves that the right clip sounds, the second that nothing else sounds
        // with it.
        Assert.Equal(1, Audio.CountPlaying(clip()));
        Assert.Equal(1, Audio.CountPlaying());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // never written by the game: only 1 means on
    public void SoundOff_SilencesEveryEffect_ButTheButtonHapticStillPlays(int soundVolume)
    {
        // The setting is changed after the start, so the player must read it at each play and not
        // keep the value from launch.
        var player = StartedPlayer();
        Store.SetInt(SaveKeys.SoundVolume, soundVolume);
        // Runs through the whole table, and the button's row is the one that gives the single
        // Selection haptic counted below.
        foreach (var row in Effects) Invoke(player, (string)row[0]);
        Assert.Equal(0, Audio.CountPlaying());
        var haptics = (DesktopHaptics)host.Scene.Services.Haptics;
        Assert.Equal(1, haptics.CountOf(HapticPreset.Selection));

        // With vibration off as well, another button press must leave the total at the 1 counted
        // before.
        Store.SetInt(SaveKeys.Vibration, 0);
        player.PlayButtonSoundEffect();
        Assert.Equal(1, haptics.Total);
    }

    [Fact]
    public void TwoSwishesWithinTheClipsLength_SoundTogether()
    {
        var player = StartedPlayer();
        var swish = GameSounds.Swish;
        player.PlaySwishSoundEffect();
        // With a clip of length L, the second swish starts when the first is at L/3. After the
        // next update the first stands just past L and ends, while the second is just past 2L/3;
        // the last third then ends the second too.
        Audio.Update((float)swish.Length / 3);
        player.PlaySwishSoundEffect();
        Assert.Equal(2, Audio.CountPlaying(swish));

        // The first ends on time; the second plays out its own length.
        Audio.Update((float)swish.Length * 2 / 3 + 0.001f);
        Assert.Equal(1, Audio.CountPlaying(swish));
        Audio.Update((float)swish.Length / 3);
        Assert.Equal(0, Audio.CountPlaying(swish));
    }

    [Fact]
    public void FirstLaunch_WritesSoundOnAtStart_SoEffectsPlay()
    {
        // Guards the premise: the key must be missing before the start for the 1 read below to
        // have been written by it.
        Assert.False(Store.HasKey(SaveKeys.SoundVolume));
        var player = StartedPlayer();
        Assert.Equal(1, Store.GetInt(SaveKeys.SoundVolume));
        player.PlayCoinCollectSoundEffect();
        Assert.Equal(1, Audio.CountPlaying());
    }

    [Fact]
    public void StopProjectile_StopsOnlyWhileSoundIsOn()
    {
        var player = StartedPlayer();
        player.PlayProjectileSoundEffect();
        // Two overlapping shots, so that the stop at the end must silence both voices and not just
        // the latest.
        player.PlayProjectileSoundEffect();
        Store.SetInt(SaveKeys.SoundVolume, 0);
        player.StopProjectileSoundEffect();
        // With sound off the stop call does nothing, so shots already in the air play on.
        Assert.Equal(2, Audio.CountPlaying(GameSounds.Projectile));

        Store.SetInt(SaveKeys.SoundVolume, 1);
        player.StopProjectileSoundEffect();
        Assert.Equal(0, Audio.CountPlaying());
    }

    [Fact]
    public void Instance_WithNoneInTheScene_MakesASilentOne_AndPlaysBeforeItStartsAreSkipped()
    {
        Store.SetInt(SaveKeys.SoundVolume, 1);
        var player = SoundPlayer.Instance;
        Assert.Equal(SoundPlayer.ObjectName, player.Owner.Name);
        Assert.Same(player, SoundPlayer.Instance);
        player.PlaySwishSoundEffect(); // its sources do not exist yet
        host.Step();
        player.PlaySwishSoundEffect();
        // The sources exist after the step, but a player made by Instance was given no clips, so
        // the second call is silent as well.
        Assert.Equal(0, Audio.CountPlaying());
        // Thirteen sources, the same number as the rows in Effects.
        Assert.Equal(13, player.Owner.Components.OfType<AudioSource>().Count());
    }

    [Fact]
    public void Instance_ResolvesThroughTheRunningScene_AndANewerPlayerTakesOver()
    {
        var first = StartedPlayer();
        // Creating a host makes its scene the running one, so the next Instance call no longer
        // finds the first player.
        var other = new HeadlessHost();
        var elsewhere = SoundPlayer.Instance; // the other host's scene was made last, so it is the running one
        Assert.NotSame(first, elsewhere);
        Assert.Same(other.Scene, elsewhere.Scene);

        // Making the first scene current again must bring back its own player, not the one made
        // meanwhile.
        host.Scene.MakeCurrent();
        Assert.Same(first, SoundPlayer.Instance);
        // The newer player takes over as soon as it is added, without a step.
        var second = host.Scene.CreateObject("another").AddComponent<SoundPlayer>();
        Assert.Same(second, SoundPlayer.Instance);
    }
}
