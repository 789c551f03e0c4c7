using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// Ray casts against rounded boxes and thick lines. The library's own ray cast meets only the core polygon or
/// segment and ignores the rounding, so these are tested here as the core grown by its radius: the sides pushed
/// out along their normals, and a circle at every corner. A ray that starts inside the grown shape meets nothing of it.
/// </summary>
internal static class ThickRayCast
{
    private const float SkinTolerance = 1e-4f;

    public static bool IsThick(Fixture f) =>
        f.Shape.ShapeType is ShapeType.Polygon or ShapeType.Edge
        && f.Shape.Radius > nkast.Aether.Physics2D.Settings.PolygonRadius + SkinTolerance;

    /// <summary>The ray p1→p2 against the fixture; hits beyond <paramref name="maxFraction"/> of it do not count.</summary>
    public static bool Cast(Fixture f, Vector2 p1, Vector2 p2, float maxFraction, out float fraction, out Vector2 normal)
    {
        var xf = f.Body.GetTransform();
        var cos = xf.q.R;
        var sin = xf.q.i;
        var origin = xf.p.ToNumerics();
        var from = ToLocal(p1 - origin, cos, sin);
        var d = ToLocal(p2 - p1, cos, sin);
        var r = f.Shape.Radius;
        var best = maxFraction;
        var found = false;
        var localNormal = Vector2.Zero;

        if (f.Shape is PolygonShape polygon)
        {
            var vertices = polygon.Vertices;
            var normals = polygon.Normals;
            var n = vertices.Count;
            if (InsideRoundedPolygon(vertices, normals, r, from))
            {
                fraction = maxFraction;
                normal = Vector2.Zero;
                return false;
            }
            for (var i = 0; i < n; i++)
            {
                var v = vertices[i].ToNumerics();
                var next = vertices[(i + 1) % n].ToNumerics();
                var side = normals[i].ToNumerics();
                Side(v + side * r, next + side * r, side, from, d, ref best, ref found, ref localNormal);
                Corner(v, r, from, d, ref best, ref found, ref localNormal);
            }
        }
        else if (f.Shape is EdgeShape edge)
        {
            var a = edge.Vertex1.ToNumerics();
            var b = edge.Vertex2.ToNumerics();
            var along = b - a;
            if (DistanceSquaredToSegment(from, a, b) < r * r)
            {
                fraction = maxFraction;
                normal = Vector2.Zero;
                return false;
            }
            var side = Vector2.Normalize(new Vector2(along.Y, -along.X));
            Side(a + side * r, b + side * r, side, from, d, ref best, ref found, ref localNormal);
            Side(b - side * r, a - side * r, -side, from, d, ref best, ref found, ref localNormal);
            Corner(a, r, from, d, ref best, ref found, ref localNormal);
            Corner(b, r, from, d, ref best, ref found, ref localNormal);
        }

        fraction = best;
        normal = new Vector2(cos * localNormal.X - sin * localNormal.Y, sin * localNormal.X + cos * localNormal.Y);
        return found;
    }

    /// <summary>
    /// Whether a point lies inside the core polygon grown by <paramref name="r"/>. The sides and corners are cast one
    /// by one, each skipping only a start inside itself: a ray from inside the shape (a laser's beam along its own
    /// rounded edge) would otherwise meet a far corner from within.
    /// </summary>
    private static bool InsideRoundedPolygon(IReadOnlyList<nkast.Aether.Physics2D.Common.Vector2> vertices,
        IReadOnlyList<nkast.Aether.Physics2D.Common.Vector2> normals, float r, Vector2 p)
    {
        var inCore = true;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i].ToNumerics();
            if (Vector2.Dot(p - v, normals[i].ToNumerics()) > 0f) inCore = false;
            nearest = MathF.Min(nearest, DistanceSquaredToSegment(p, v, vertices[(i + 1) % vertices.Count].ToNumerics()));
        }
        return inCore || nearest < r * r;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var length = e.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, e) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + e * t);
    }

    private static Vector2 ToLocal(Vector2 v, float cos, float sin) => new(cos * v.X + sin * v.Y, -sin * v.X + cos * v.Y);

    /// <summary>A side facing the ray: the segment a→b with outward normal n.</summary>
    private static void Side(Vector2 a, Vector2 b, Vector2 n, Vector2 from, Vector2 d, ref float best, ref bool found, ref Vector2 normal)
    {
        var facing = Vector2.Dot(d, n);
        if (facing >= 0f) return;
        var t = Vector2.Dot(a - from, n) / facing;
        if (t < 0f || t > best) return;
        var e = b - a;
        var s = Vector2.Dot(from + d * t - a, e);
        if (s < 0f || s > e.LengthSquared()) return;
        best = t;
        found = true;
        normal = n;
    }

    private static void Corner(Vector2 c, float r, Vector2 from, Vector2 d, ref float best, ref bool found, ref Vector2 normal)
    {
        var f = from - c;
        var a = d.LengthSquared();
        var b = Vector2.Dot(f, d);
        var k = f.LengthSquared() - r * r;
        if (k < 0f || a <= 0f) return; // starts inside
        var disc = b * b - a * k;
        if (disc < 0f) return;
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > best) return;
        best = t;
        found = true;
        normal = Vector2.Normalize(f + d * t);
    }
}
