using System.Globalization;
using Hoopvale.Game.Ball;

namespace Hoopvale.Game.Autoplay;

/// <summary>How one automatically played level went.</summary>
public sealed record LevelResult(int Level, bool Won, int Shots, int PlayerBaskets, int OpponentBaskets, int Frames)
{
    /// <summary>Throws that were planned without a basket in sight (the ball thrown to a better place).</summary>
    public int Blind { get; init; }

    /// <summary>For each of the player's baskets, the throws it took since the one before (or the start).</summary>
    public IReadOnlyList<int> ShotsPerBasket { get; init; } = [];

    /// <summary>The kinds of throw that were seen to score before they were made (arcs, banks, lobs, the spread, variations).</summary>
    public IReadOnlyDictionary<ShotFamily, int> ScoringFamilies { get; init; } = new Dictionary<ShotFamily, int>();

    /// <summary>The game's own count of the player's baskets by kind this match ("swish", "bank", "barrier"...; a basket can be several).</summary>
    public IReadOnlyDictionary<string, int> MadeKinds { get; init; } = new Dictionary<string, int>();

    /// <summary>Seconds of game time the level took.</summary>
    public float Seconds => Frames / 60f;

    /// <summary>The game's per-match counts of the player's baskets by kind.</summary>
    public static Dictionary<string, int> KindsOf(MainBall ball) => new()
    {
        ["swish"] = ball.swishShotsMadeGame,
        ["bank"] = ball.bankShotsMadeGame,
        ["bounce"] = ball.bounceShotsMadeGame,
        ["ceiling"] = ball.ceilingShotsMadeGame,
        ["barrier"] = ball.barrierShotsMadeGame,
        ["rainbow"] = ball.rainbowShotsMadeGame,
    };

    /// <summary>"level 42: won, 4 shots, baskets 3-1, 12.3 s".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")}, {Shots} shots, baskets {PlayerBaskets}-{OpponentBaskets}, {Seconds:0.0} s");
}
