using Hoopvale.Platform;

namespace Hoopvale.Game.Art;

/// <summary>
/// Every sound of the game, rendered on first use and kept for the life of the process (the clips are
/// immutable and the same in every scene, so tests and scenes share them).
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> swish = new(SwishSound.Make);
    private static readonly Lazy<AudioClip> backboard = new(BackboardSound.Make);
    private static readonly Lazy<AudioClip> bounce = new(BounceSound.Make);
    private static readonly Lazy<AudioClip> coin = new(CoinSound.Make);
    private static readonly Lazy<AudioClip> button = new(ButtonSound.Make);
    private static readonly Lazy<AudioClip> throwWhoosh = new(ThrowSound.Make);
    private static readonly Lazy<AudioClip> projectile = new(ProjectileSound.Make);
    private static readonly Lazy<AudioClip> star = new(StarSound.Make);
    private static readonly Lazy<AudioClip> drumRoll = new(DrumRollSound.Make);
    private static readonly Lazy<AudioClip> levelComplete = new(FanfareSound.Make);
    private static readonly Lazy<AudioClip> levelExplosion = new(ExplosionSound.Make);
    private static readonly Lazy<AudioClip> death = new(DeathSound.Make);
    private static readonly Lazy<AudioClip> coinsEarned = new(CoinsEarnedSound.Make);
    private static readonly Lazy<AudioClip> music = new(MusicLoop.Make);

    public static AudioClip Swish => swish.Value;
    public static AudioClip Backboard => backboard.Value;
    public static AudioClip Bounce => bounce.Value;
    public static AudioClip CollectCoin => coin.Value;
    public static AudioClip Button => button.Value;
    public static AudioClip Throw => throwWhoosh.Value;
    public static AudioClip Projectile => projectile.Value;
    public static AudioClip StarCollect => star.Value;
    public static AudioClip DrumRoll => drumRoll.Value;
    public static AudioClip LevelComplete => levelComplete.Value;
    public static AudioClip LevelExplosion => levelExplosion.Value;
    public static AudioClip Death => death.Value;
    public static AudioClip CoinsEarned => coinsEarned.Value;

    /// <summary>The background music: a seamless stereo loop (set the source to loop).</summary>
    public static AudioClip Music => music.Value;

    /// <summary>True once the music has been rendered, so asking for it no longer waits.</summary>
    public static bool IsMusicReady => music.IsValueCreated;

    /// <summary>
    /// Starts rendering every sound on a worker thread (the music takes most of a second), so that a host can
    /// call this first thing and have the sounds ready, or nearly, when the scene is built. Safe to call more than once;
    /// a clip asked for while it is still rendering simply waits for it.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(() =>
    {
        _ = Music;
        _ = Effects;
    });

    /// <summary>The thirteen effects, in the order the sound player lists them.</summary>
    public static IReadOnlyList<AudioClip> Effects =>
    [
        Button, CollectCoin, Death, Throw, Swish, Bounce, Backboard, CoinsEarned, Projectile, StarCollect, LevelComplete, DrumRoll, LevelExplosion,
    ];
}
