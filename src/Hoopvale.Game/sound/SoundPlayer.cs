using System.Runtime.CompilerServices;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Sound;

/// <summary>
/// The scene's sound effects: one audio source per effect, each effect played as a one-shot (a new play
/// overlaps one still sounding) and only while the saved "SoundVolume" is 1.
/// </summary>
/// <remarks>
/// One per scene, reached through <see cref="Instance"/>. The clips, volumes and pitches are scene values
/// (<see cref="SoundSetup"/> gives the game's); the sources are made when the component starts.
/// </remarks>
public sealed class SoundPlayer : Component
{
    public const string ObjectName = "SoundPlayer";

    private static readonly ConditionalWeakTable<Scene, SoundPlayer> instances = new();

    public AudioClip? soundEffectButton, soundEffectCollectCoin, soundEffectDeath, soundEffectThrow, soundEffectSwish,
        soundEffectBounce, soundEffectBackboard, soundEffectCoinsEarned, soundEffectProjectile, soundEffectStarCollect,
        soundEffectLevelComplete, soundEffectDrumRoll, soundEffectLevelExplosion;

    public float buttonVolume = 1f, collectCoinVolume = 1f, deathVolume = 1f, throwVolume = 1f, swishVolume = 1f,
        bounceVolume = 1f, backboardVolume = 1f, coinsEarnedVolume = 1f, projectileVolume = 1f, starCollectVolume = 1f,
        levelCompleteVolume = 1f, drumRollVolume = 1f, levelExplosionVolume = 1f;

    public float buttonPitch = 1f, collectCoinPitch = 1f, deathPitch = 1f, throwPitch = 1f, swishPitch = 1f,
        bouncePitch = 1f, backboardPitch = 1f, coinsEarnedPitch = 1f, projectilePitch = 1f, starCollectPitch = 1f,
        levelCompletePitch = 1f, drumRollPitch = 1f, levelExplosionPitch = 1f;

    public AudioSource? audioButton, audioCollectCoin, audioDeath, audioThrow, audioSwish, audioBounce, audioBackboard,
        audioCoinsEarned, audioProjectile, audioStarCollect, audioLevelComplete, audioDrumRoll, audioLevelExplosion;

    /// <summary>
    /// The running scene's sound player; when the scene has none, a new object named "SoundPlayer" carrying
    /// one (without clips, so its plays are silent).
    /// </summary>
    public static SoundPlayer Instance
    {
        get
        {
            var scene = Scene.Current;
            // The one registered at its creation; else one built into the scene but not created yet; else a new one.
            return instances.TryGetValue(scene, out var registered) ? registered : scene.FindOrCreate<SoundPlayer>(ObjectName);
        }
    }

    protected override void Awake() => instances.AddOrUpdate(Scene, this);

    protected override void OnDestroy()
    {
        if (instances.TryGetValue(Scene, out var registered) && registered == this) instances.Remove(Scene);
    }

    protected override void Start()
    {
        // Written back at once so the key exists, with sound on, from the first launch.
        Scene.Store.SetInt(SaveKeys.SoundVolume, Scene.Store.GetInt(SaveKeys.SoundVolume, 1));

        audioButton = MakeSource(soundEffectButton, buttonVolume, buttonPitch);
        audioCollectCoin = MakeSource(soundEffectCollectCoin, collectCoinVolume, collectCoinPitch);
        audioDeath = MakeSource(soundEffectDeath, deathVolume, deathPitch);
        audioThrow = MakeSource(soundEffectThrow, throwVolume, throwPitch);
        audioSwish = MakeSource(soundEffectSwish, swishVolume, swishPitch);
        audioBounce = MakeSource(soundEffectBounce, bounceVolume, bouncePitch);
        audioBackboard = MakeSource(soundEffectBackboard, backboardVolume, backboardPitch);
        audioCoinsEarned = MakeSource(soundEffectCoinsEarned, coinsEarnedVolume, coinsEarnedPitch);
        audioProjectile = MakeSource(soundEffectProjectile, projectileVolume, projectilePitch);
        audioStarCollect = MakeSource(soundEffectStarCollect, starCollectVolume, starCollectPitch);
        audioLevelComplete = MakeSource(soundEffectLevelComplete, levelCompleteVolume, levelCompletePitch);
        audioDrumRoll = MakeSource(soundEffectDrumRoll, drumRollVolume, drumRollPitch);
        audioLevelExplosion = MakeSource(soundEffectLevelExplosion, levelExplosionVolume, levelExplosionPitch);
    }

    /// <summary>A UI button pressed: the selection haptic when vibration is on (whatever the sound setting), then the click.</summary>
    public void PlayButtonSoundEffect()
    {
        if (VibrationOn) Scene.Services.Haptics.Play(HapticPreset.Selection);
        Play(audioButton, soundEffectButton);
    }

    public void PlayCoinCollectSoundEffect() => Play(audioCollectCoin, soundEffectCollectCoin);

    public void PlayDeathSoundEffect() => Play(audioDeath, soundEffectDeath);

    public void PlayThrowSoundEffect() => Play(audioThrow, soundEffectThrow);

    public void PlaySwishSoundEffect() => Play(audioSwish, soundEffectSwish);

    public void PlayBounceSoundEffect() => Play(audioBounce, soundEffectBounce);

    public void PlayBackboardSoundEffect() => Play(audioBackboard, soundEffectBackboard);

    public void PlayCoinsEarnedSoundEffect() => Play(audioCoinsEarned, soundEffectCoinsEarned);

    public void PlayProjectileSoundEffect() => Play(audioProjectile, soundEffectProjectile);

    /// <summary>Stops every projectile sound still playing (only while sound is on).</summary>
    public void StopProjectileSoundEffect()
    {
        if (SoundOn) audioProjectile?.Stop();
    }

    public void PlayStarCollectSoundEffect() => Play(audioStarCollect, soundEffectStarCollect);

    public void PlayLevelCompleteSoundEffect() => Play(audioLevelComplete, soundEffectLevelComplete);

    public void PlayDrumRollSoundEffect() => Play(audioDrumRoll, soundEffectDrumRoll);

    public void PlayLevelExplosionSoundEffect() => Play(audioLevelExplosion, soundEffectLevelExplosion);

    // "SoundVolume" is read without a default: absent means off.
    private bool SoundOn => Scene.Store.GetInt(SaveKeys.SoundVolume) == 1;

    // Mirrors the game manager's vibration switch, which follows the saved "Vibration" (on unless 0).
    private bool VibrationOn => Scene.Store.GetInt(SaveKeys.Vibration, SaveKeys.VibrationDefault) != 0;

    // A play asked for before the sources exist (the component has not started yet) is skipped, not a crash.
    private void Play(AudioSource? source, AudioClip? clip)
    {
        if (SoundOn && source is not null) source.PlayOneShot(clip);
    }

    private AudioSource MakeSource(AudioClip? clip, float volume, float pitch)
    {
        var source = Owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = false;
        source.Volume = volume;
        source.Pitch = pitch;
        return source;
    }
}
