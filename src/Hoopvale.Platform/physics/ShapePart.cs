namespace Hoopvale.Platform.Physics;

/// <summary>One convex piece of a collider, in its body's coordinates; its points live in a <see cref="ShapeBuffer"/>.</summary>
internal struct ShapePart
{
    public ShapePartKind Kind;
    public float Radius;

    /// <summary>First point in the buffer: a circle's centre; a polygon's vertices (counter-clockwise); an edge's v0, v1, v2, v3.</summary>
    public int First;
    public int Count;
    public bool HasVertex0;
    public bool HasVertex3;
}
