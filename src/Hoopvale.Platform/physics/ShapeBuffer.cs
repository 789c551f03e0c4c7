/*
 * Gathers a collider's pieces in two growing arrays: one record per piece, and the points of them
 * all laid end to end. Each Add method silently drops unusable input, then reserves a run of
 * points, fills it and appends a record whose First and Count locate that run. Clear resets the
 * counts but keeps the arrays, so refilling allocates only when the pieces outgrow them.
 */
using System.Numerics;

namespace Hoopvale.Platform.Physics;

/// <summary>A reusable list of shape pieces that a collider fills when its geometry is (re)computed.</summary>
internal sealed class ShapeBuffer
{
    public const int MaxPolygonVertices = 8;
    private const float MinArea = 1e-6f;
    private const float MinEdgeLengthSquared = 1e-8f;

    private ShapePart[] parts = new ShapePart[4];
    private Vector2[] points = new Vector2[16];
    private int pointCount;

    public int Count { get; private set; }

    /// <summary>
    /// The reference and the spans from PointsOf show the current arrays; use them before the next
    /// Clear or Add, which may overwrite or replace those.
    /// </summary>
    public ref readonly ShapePart this[int index] => ref parts[index];

    public ReadOnlySpan<Vector2> PointsOf(in ShapePart part) => points.AsSpan(part.First, part.Count);

    public void Clear()
    {
        Count = 0;
        pointCount = 0;
    }

    public void AddCircle(Vector2 center, float radius)
    {
        // The negated comparison also rejects a NaN radius.
        if (!(radius > 1e-4f) || !float.IsFinite(radius) || !IsFinite(center)) return;
        var first = Reserve(1);
        points[first] = center;
        Add(new ShapePart { Kind = ShapePartKind.Circle, Radius = radius, First = first, Count = 1 });
    }

    /// <summary>Adds a convex polygon; the winding is made counter-clockwise, and a degenerate one is left out.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> vertices, float radius)
    {
        var n = vertices.Length;
        if (n < 3 || n > MaxPolygonVertices) return;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % n];
            // Checking a alone is enough, since each b is the a of another turn.
            if (!IsFinite(a) || Vector2.DistanceSquared(a, b) < MinEdgeLengthSquared) return;
            area += a.X * b.Y - b.X * a.Y;
        }
        // Signed area: a counter-clockwise unit square sums to 2 and gives 1, a clockwise one
        // gives -1 and is copied in reverse below.
        area *= 0.5f;
        if (MathF.Abs(area) < MinArea) return;
        var first = Reserve(n);
        for (var i = 0; i < n; i++) points[first + i] = area > 0 ? vertices[i] : vertices[n - 1 - i];
        Add(new ShapePart { Kind = ShapePartKind.Polygon, Radius = radius, First = first, Count = n });
    }

    /// <summary>Adds one segment of a line, with its neighbours (when there are any) so the ball rolls smoothly across joints.</summary>
    public void AddEdge(Vector2 v1, Vector2 v2, Vector2 v0, bool hasV0, Vector2 v3, bool hasV3, float radius)
    {
        if (!IsFinite(v1) || !IsFinite(v2) || Vector2.DistanceSquared(v1, v2) < MinEdgeLengthSquared) return;
        var first = Reserve(4);
        // A missing neighbour's slot repeats the near endpoint, so the segment itself is at First
        // + 1 and First + 2 either way.
        points[first] = hasV0 ? v0 : v1;
        points[first + 1] = v1;
        points[first + 2] = v2;
        points[first + 3] = hasV3 ? v3 : v2;
        Add(new ShapePart { Kind = ShapePartKind.Edge, Radius = radius, First = first, Count = 4, HasVertex0 = hasV0, HasVertex3 = hasV3 });
    }

    private int Reserve(int n)
    {
        // Growing keeps earlier runs valid, because parts store offsets: 14 points plus 8 exceed
        // 16, so the array becomes 32.
        if (pointCount + n > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + n));
        var first = pointCount;
        pointCount += n;
        return first;
    }

    private void Add(in ShapePart part)
    {
        if (Count == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        parts[Count++] = part;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
