using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>The level's theme colour for barriers, offered by the level flow; <see cref="BarrierColor"/> reads it.</summary>
public interface IBarrierThemeColor
{
    /// <summary>False when the level has no theme colour (the barrier keeps its own).</summary>
    bool TryGetBarrierColor(out Color color);
}
