using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>How one automatically played level went.</summary>
public sealed record LevelResult(int Level, bool Won, int Shots, int PlayerBaskets, int OpponentBaskets, int Frames)
{
    /// <summary>Throws that were planned without a basket in sight (the ball thrown to a better place).</summary>
    public int Blind { get; init; }

    /// <summary>For each of the player's baskets, the throws it took since the one before (or the start).</summary>
    public IReadOnlyList<int> ShotsPerBasket { get; init; } = [];

    /// <summary>Seconds of game time the level took.</summary>
    public float Seconds => Frames / 60f;

    /// <summary>"level 42: won, 4 shots, baskets 3-1, 12.3 s".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")}, {Shots} shots, baskets {PlayerBaskets}-{OpponentBaskets}, {Seconds:0.0} s");
}
