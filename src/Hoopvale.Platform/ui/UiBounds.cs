using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>An axis-aligned rectangle from <see cref="Min"/> (bottom-left) to <see cref="Max"/> (top-right), y up.</summary>
public readonly record struct UiBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>A rectangle that contains every point (no clipping).</summary>
    public static readonly UiBounds Everything = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) * 0.5f;
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);
    public bool IsEverything => float.IsNegativeInfinity(Min.X) && float.IsPositiveInfinity(Max.X);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public UiBounds Intersect(in UiBounds other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The point at normalised coordinates (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + Size * normalized;
}
