using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// Whether two placed shapes (circle, convex polygon or segment, each with its radius) overlap. Our own,
/// because the library's test allocates on every call and we run it every step for the pairs it does not track.
/// </summary>
internal static class ShapeOverlap
{
    private const int MaxPoints = ShapeBuffer.MaxPolygonVertices;

    [SkipLocalsInit] // only the placed points are read
    public static bool Overlaps(Shape a, in AetherTransform xa, Shape b, in AetherTransform xb)
    {
        Span<Vector2> pa = stackalloc Vector2[MaxPoints];
        Span<Vector2> pb = stackalloc Vector2[MaxPoints];
        var na = Place(a, xa, pa);
        var nb = Place(b, xb, pb);
        if (na == 0 || nb == 0) return false;
        var reach = a.Radius + b.Radius + 1e-6f;
        return Distance(pa[..na], pb[..nb], reach) < reach;
    }

    /// <summary>The shape's core points in world coordinates: 1 for a circle, 2 for a segment, the corners (counter-clockwise) of a polygon.</summary>
    private static int Place(Shape s, in AetherTransform xf, Span<Vector2> points)
    {
        var cos = xf.q.R;
        var sin = xf.q.i;
        var p = xf.p.ToNumerics();
        // The shape's kind picks its class (no type tests: this runs for every candidate pair of every step).
        switch (s.ShapeType)
        {
            case ShapeType.Circle:
                points[0] = Apply(Unsafe.As<CircleShape>(s).Position.ToNumerics(), cos, sin, p);
                return 1;
            case ShapeType.Edge:
            {
                var e = Unsafe.As<EdgeShape>(s);
                points[0] = Apply(e.Vertex1.ToNumerics(), cos, sin, p);
                points[1] = Apply(e.Vertex2.ToNumerics(), cos, sin, p);
                return 2;
            }
            case ShapeType.Polygon:
            {
                var v = CollectionsMarshal.AsSpan(Unsafe.As<PolygonShape>(s).Vertices);
                var n = Math.Min(v.Length, MaxPoints);
                for (var i = 0; i < n; i++) points[i] = Apply(v[i].ToNumerics(), cos, sin, p);
                return n;
            }
            default:
                return 0;
        }
    }

    private static Vector2 Apply(Vector2 v, float cos, float sin, Vector2 p) => new(cos * v.X - sin * v.Y + p.X, sin * v.X + cos * v.Y + p.Y);

    /// <summary>
    /// Distance between two convex point sets (0 when they intersect); stops early once below <paramref name="enough"/>,
    /// and may give <see cref="float.MaxValue"/> for any distance not below it.
    /// </summary>
    private static float Distance(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float enough)
    {
        if (a.Length >= 3 && Contains(a, b[0])) return 0f;
        if (b.Length >= 3 && Contains(b, a[0])) return 0f;
        if (a.Length >= 2 && b.Length >= 2 && EdgesCross(a, b)) return 0f;
        var best = float.MaxValue;
        best = Least(best, PointsToEdges(a, b, enough));
        if (best < enough) return best;
        return Least(best, PointsToEdges(b, a, enough));
    }

    private static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[Next(i, polygon.Length)];
            if (Cross(b - a, p - a) < 0f) return false;
        }
        return true;
    }

    private static bool EdgesCross(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        var ea = a.Length == 2 ? 1 : a.Length;
        var eb = b.Length == 2 ? 1 : b.Length;
        for (var i = 0; i < ea; i++)
        {
            var a0 = a[i];
            var a1 = a[Next(i, a.Length)];
            var edge = a1 - a0;
            for (var k = 0; k < eb; k++)
            {
                var b0 = b[k];
                var b1 = b[Next(k, b.Length)];
                var d1 = Cross(edge, b0 - a0);
                var d2 = Cross(edge, b1 - a0);
                var d3 = Cross(b1 - b0, a0 - b0);
                var d4 = Cross(b1 - b0, a1 - b0);
                if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
            }
        }
        return false;
    }

    /// <summary>The least distance from any point of <paramref name="points"/> to <paramref name="shape"/>'s outline (or to its only point).</summary>
    [SkipLocalsInit] // only the edges set up are read
    private static float PointsToEdges(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> shape, float enough)
    {
        var best = float.MaxValue;
        var edges = shape.Length switch { 1 => 0, 2 => 1, _ => shape.Length };
        if (edges == 0)
        {
            for (var i = 0; i < points.Length; i++) best = Least(best, Near(points[i], shape[0], enough));
            return best;
        }
        // Each edge's direction and squared length, worked out once for all the points.
        Span<Vector2> along = stackalloc Vector2[MaxPoints];
        Span<float> lengths = stackalloc float[MaxPoints];
        for (var k = 0; k < edges; k++)
        {
            along[k] = shape[Next(k, shape.Length)] - shape[k];
            lengths[k] = along[k].LengthSquared();
        }
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            for (var k = 0; k < edges; k++)
            {
                best = Least(best, SegmentDistance(p, shape[k], along[k], lengths[k], enough));
                if (best < enough) return best;
            }
        }
        return best;
    }

    /// <summary>MathF.Min for these distances (never a negative zero): the smaller, and NaN once either is NaN.</summary>
    private static float Least(float best, float d) => d < best || float.IsNaN(d) ? d : best;

    /// <summary>The distance from <paramref name="p"/> to the segment from <paramref name="a"/> along <paramref name="ab"/> (squared length <paramref name="len"/>).</summary>
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 ab, float len, float enough)
    {
        var t = 0f;
        if (len > 0f)
        {
            // Clamp(dot / len, 0, 1) without the division where the clamp decides it: at or before the start the
            // nearest point is the start (a zero of either sign gives the same distance), at or past the end it is 1.
            var dot = Vector2.Dot(p - a, ab);
            if (dot >= len) t = 1f;
            else if (dot > 0f) t = Math.Clamp(dot / len, 0f, 1f);
        }
        return Near(p, a + ab * t, enough);
    }

    /// <summary>
    /// The distance from <paramref name="p"/> to <paramref name="q"/>, or <see cref="float.MaxValue"/> where it is
    /// certainly not below <paramref name="enough"/> (the callers only compare with it): no square root for the far ones.
    /// </summary>
    private static float Near(Vector2 p, Vector2 q, float enough)
    {
        // With a margin far above the rounding of the squares, the root could not come out below enough.
        if ((double)Vector2.DistanceSquared(p, q) > (double)enough * enough * (1 + 1e-6)) return float.MaxValue;
        return Vector2.Distance(p, q);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The index after <paramref name="i"/> round a loop of <paramref name="n"/> (no division).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Next(int i, int n) => i + 1 == n ? 0 : i + 1;
}
