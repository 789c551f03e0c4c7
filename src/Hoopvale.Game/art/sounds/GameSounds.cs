using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>
/// Every sound of the game, rendered on first use (of its samples or length) and kept for the life of the process (the
/// clips are immutable and the same in every scene, so tests and scenes share them).
/// </summary>
public static class GameSounds
{
    private static readonly AudioClip swish = AudioClip.Deferred("swish", SwishSound.Make);
    private static readonly AudioClip backboard = AudioClip.Deferred("backboard", BackboardSound.Make);
    private static readonly AudioClip bounce = AudioClip.Deferred("bounce", BounceSound.Make);
    private static readonly AudioClip coin = AudioClip.Deferred("coin", CoinSound.Make);
    private static readonly AudioClip button = AudioClip.Deferred("button", ButtonSound.Make);
    private static readonly AudioClip throwWhoosh = AudioClip.Deferred("throw", ThrowSound.Make);
    private static readonly AudioClip projectile = AudioClip.Deferred("projectile", ProjectileSound.Make);
    private static readonly AudioClip star = AudioClip.Deferred("star", StarSound.Make);
    private static readonly AudioClip drumRoll = AudioClip.Deferred("drumroll", DrumRollSound.Make);
    private static readonly AudioClip levelComplete = AudioClip.Deferred("fanfare", FanfareSound.Make);
    private static readonly AudioClip levelExplosion = AudioClip.Deferred("explosion", ExplosionSound.Make);
    private static readonly AudioClip death = AudioClip.Deferred("death", DeathSound.Make);
    private static readonly AudioClip coinsEarned = AudioClip.Deferred("coinsearned", CoinsEarnedSound.Make);
    private static readonly Lazy<AudioClip> music = new(MusicLoop.Make);

    public static AudioClip Swish => swish;
    public static AudioClip Backboard => backboard;
    public static AudioClip Bounce => bounce;
    public static AudioClip CollectCoin => coin;
    public static AudioClip Button => button;
    public static AudioClip Throw => throwWhoosh;
    public static AudioClip Projectile => projectile;
    public static AudioClip StarCollect => star;
    public static AudioClip DrumRoll => drumRoll;
    public static AudioClip LevelComplete => levelComplete;
    public static AudioClip LevelExplosion => levelExplosion;
    public static AudioClip Death => death;
    public static AudioClip CoinsEarned => coinsEarned;

    /// <summary>The background music: a seamless stereo loop (set the source to loop).</summary>
    public static AudioClip Music => music.Value;

    /// <summary>True once the music has been rendered, so asking for it no longer waits.</summary>
    public static bool IsMusicReady => music.IsValueCreated;

    /// <summary>
    /// Starts rendering every sound on worker threads (the music takes most of a second; the effects, on a worker of
    /// their own, are ready within a few frames), so that a host can call this first thing and have the sounds ready,
    /// or nearly, when the scene is built. Safe to call more than once; a clip asked for while it is still rendering
    /// simply waits for it.
    /// </summary>
    public static Task PrepareInBackground() => Task.WhenAll(Task.Run(() => _ = Music), PrepareEffectsInBackground());

    /// <summary>
    /// Starts rendering the effects (and the laser's hum) on a worker thread. The effects are made when first played or measured: a scene
    /// calls this when it takes them, so that none has to be made by the first play.
    /// </summary>
    public static Task PrepareEffectsInBackground()
    {
        if (effectsRendering is { } started) return started;
        var task = new Task(() =>
        {
            foreach (var clip in Effects) clip.Render();
            LaserSound.Hum.Render();
        });
        if (Interlocked.CompareExchange(ref effectsRendering, task, null) is { } other) return other;
        task.Start();
        return task;
    }

    private static Task? effectsRendering;

    /// <summary>The thirteen effects, in the order the sound player lists them.</summary>
    public static IReadOnlyList<AudioClip> Effects =>
    [
        Button, CollectCoin, Death, Throw, Swish, Bounce, Backboard, CoinsEarned, Projectile, StarCollect, LevelComplete, DrumRoll, LevelExplosion,
    ];
}
