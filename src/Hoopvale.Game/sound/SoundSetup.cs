using Hoopvale.Game.Art;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Sound;

/// <summary>
/// Puts the game's sound into a scene being built: the "SoundPlayer" object with every effect and its level,
/// and the "MusicPlayer" object with the looping music, playing from the start at the level the setting gives.
/// </summary>
public static class SoundSetup
{
    /// <summary>Builds both objects; call inside the scene's build.</summary>
    public static (SoundPlayer Sound, Music Music) Build(Scene scene, bool waitForMusic = true) =>
        (AddSoundPlayer(scene), AddMusicPlayer(scene, waitForMusic));

    // Each object is filled in while hidden, so that its components are created with their scene values
    // set, whether or not the scene is being built.
    public static SoundPlayer AddSoundPlayer(Scene scene)
    {
        var obj = scene.CreateObject(SoundPlayer.ObjectName);
        obj.SetActive(false);
        var player = obj.AddComponent<SoundPlayer>();
        UseGameSounds(player);
        obj.SetActive(true);
        return player;
    }

    /// <summary>
    /// The looping music. Without <paramref name="waitForMusic"/> the music renders on a worker after the first frame
    /// and starts when it is ready (the window does this, so it opens at once), and a silent backend never renders it.
    /// </summary>
    public static Music AddMusicPlayer(Scene scene, bool waitForMusic = true)
    {
        var obj = scene.CreateObject(Music.ObjectName);
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        if (waitForMusic)
        {
            source.Clip = GameSounds.Music;
        }
        else
        {
            // Rendered on a worker once the first frame is out, and never for a silent backend (muted or no device).
            obj.AddComponent<MusicWhenReady>().source = source;
        }
        source.Loop = true;
        source.Volume = 0f; // the music component sets the real level when it is created
        source.PlayOnAwake = true;
        var music = obj.AddComponent<Music>();
        music.musicSource = source;
        music.musicVolume = Music.DefaultMusicVolume;
        obj.SetActive(true);
        return music;
    }

    /// <summary>
    /// Gives a sound player the game's clips. They play at full volume: each clip is made at the loudness it is to be heard
    /// at (the busy sounds, bounces and knocks, under the rewarding ones; see SoundKit), so the balance is by loudness.
    /// </summary>
    public static void UseGameSounds(SoundPlayer player)
    {
        player.soundEffectButton = GameSounds.Button;
        player.soundEffectCollectCoin = GameSounds.CollectCoin;
        player.soundEffectDeath = GameSounds.Death;
        player.soundEffectThrow = GameSounds.Throw;
        player.soundEffectSwish = GameSounds.Swish;
        player.soundEffectBounce = GameSounds.Bounce;
        player.soundEffectBackboard = GameSounds.Backboard;
        player.soundEffectCoinsEarned = GameSounds.CoinsEarned;
        player.soundEffectProjectile = GameSounds.Projectile;
        player.soundEffectStarCollect = GameSounds.StarCollect;
        player.soundEffectLevelComplete = GameSounds.LevelComplete;
        player.soundEffectDrumRoll = GameSounds.DrumRoll;
        player.soundEffectLevelExplosion = GameSounds.LevelExplosion;
        player.buttonVolume = player.collectCoinVolume = player.deathVolume = player.throwVolume = player.swishVolume = player.bounceVolume =
            player.backboardVolume = player.coinsEarnedVolume = player.projectileVolume = player.starCollectVolume =
            player.levelCompleteVolume = player.drumRollVolume = player.levelExplosionVolume = 1f;
        // The clips render on a worker while the scene builds and the first frames run; nothing is made ahead for a
        // silent backend (muted, or no device), where a clip renders only if something plays it.
        if (player.Scene.Audio.IsAudible) _ = GameSounds.PrepareEffectsInBackground();
    }
}
