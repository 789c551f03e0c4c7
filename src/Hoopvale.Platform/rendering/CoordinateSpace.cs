namespace Hoopvale.Platform.Rendering;

/// <summary>Whether positions are in the world, or relative to an object (so they move with it).</summary>
public enum CoordinateSpace
{
    World,
    Local,
}
