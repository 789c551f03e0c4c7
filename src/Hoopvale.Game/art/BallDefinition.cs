using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// One ball of the catalogue: its name, the drawing recipe and its colours and parameters, whether it casts a shadow,
/// its trail colour, the colour-over-lifetime of its fire effects and the colour of its still fire and path dots; and
/// what the shop shows of it: its price, or how it is won.
/// </summary>
public sealed record BallDefinition(
    BallFamily Family,
    int Index,
    string Name,
    string Recipe,
    IReadOnlyList<Color> Colors,
    IReadOnlyDictionary<string, float> Parameters,
    bool HasShadow,
    Color TrailColor,
    ColorGradient FireGradient,
    Color FireColor)
{
    /// <summary>The coins the shop asks for it (0 for a ball not bought: ball 0, the VIP balls and the prize balls).</summary>
    public int Price { get; init; }

    /// <summary>A normal ball every player may use without buying it.</summary>
    public bool Vip { get; init; }

    /// <summary>How a prize ball is won, as the shop shows it ("$" breaks the line); null for a bought ball.</summary>
    public string? Description { get; init; }

    /// <summary>A challenge ball won by a lifetime total: the shop shows a bar of the total against its target.</summary>
    public bool OverTime { get; init; }

    /// <summary>The rewarded videos that win a challenge ball (0: videos do not).</summary>
    public int Videos { get; init; }

    /// <summary>A name unique across the catalogue, used to cache the ball's pictures.</summary>
    public string Key => $"ball.{Family.ToString().ToLowerInvariant()}.{Index}";
}
