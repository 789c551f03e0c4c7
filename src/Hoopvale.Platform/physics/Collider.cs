namespace Hoopvale.Platform;

/// <summary>A shape that touches others or, as a trigger area, reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
