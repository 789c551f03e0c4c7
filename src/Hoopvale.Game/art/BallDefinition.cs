using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// One ball of the catalogue: its name, the drawing recipe and its colours and parameters, whether it casts a shadow,
/// its trail colour, the colour-over-lifetime of its fire effects and the colour of its still fire and path dots.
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
    /// <summary>A name unique across the catalogue, used to cache the ball's pictures.</summary>
    public string Key => $"ball.{Family.ToString().ToLowerInvariant()}.{Index}";
}
