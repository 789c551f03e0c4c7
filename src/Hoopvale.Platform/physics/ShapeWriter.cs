/*
 * Turns a piece and its points into a physics shape, or edits an existing one. Both methods branch
 * on the piece's kind, which fixes how many points are read and, in Write, the cast: a shape of
 * another kind throws. Create sets the radius of circles only and gives edges just their two ends;
 * Write also applies polygon and edge radii and an edge's v0 and v3. Write returns false, touching
 * nothing, when all is within tolerance.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// Makes library shapes from shape pieces, and edits them in place (no allocation) when a collider's geometry
/// changes but keeps its layout, as pulsing and growing obstacles do every frame.
/// </summary>
internal static class ShapeWriter
{
    private const float Density = 1f;

    public static Shape Create(in ShapePart part, ReadOnlySpan<Vector2> points)
    {
        switch (part.Kind)
        {
            case ShapePartKind.Circle:
                return new CircleShape(part.Radius, Density) { Position = points[0].ToAether() };
            case ShapePartKind.Polygon:
            {
                var vertices = new Vertices(part.Count);
                for (var i = 0; i < points.Length; i++) vertices.Add(points[i].ToAether());
                return new PolygonShape(vertices, Density);
            }
            default:
                // The middle two points are the segment itself; points 0 and 3 are its neighbours.
                return new EdgeShape(points[1].ToAether(), points[2].ToAether());
        }
    }

    /// <summary>Makes <paramref name="shape"/> match the piece (same kind, and for polygons any vertex count).</summary>
    /// <returns>Whether it differed by more than <paramref name="tolerance"/>.</returns>
    public static bool Write(Shape shape, in ShapePart part, ReadOnlySpan<Vector2> points, float tolerance)
    {
        switch (part.Kind)
        {
            case ShapePartKind.Circle:
            {
                var circle = (CircleShape)shape;
                // Compares with the shape's current values, so slow drift adds up: at tolerance
                // 0.01, steps of 0.004 are written on the third call (0.012).
                if (Near(circle.Radius, part.Radius, tolerance) && Near(circle.Position.ToNumerics(), points[0], tolerance)) return false;
                circle.Radius = part.Radius;
                circle.Position = points[0].ToAether();
                return true;
            }
            case ShapePartKind.Polygon:
            {
                var polygon = (PolygonShape)shape;
                var vertices = polygon.Vertices;
                // The count check comes first, so the loop never indexes past the old vertices.
                if (vertices.Count == points.Length && Near(polygon.Radius, part.Radius, tolerance))
                {
                    var same = true;
                    for (var i = 0; i < points.Length && same; i++) same = Near(vertices[i].ToNumerics(), points[i], tolerance);
                    if (same) return false;
                }
                // The lists are refilled in place, so normals must be rebuilt here, one per side
                // in vertex order.
                var normals = polygon.Normals;
                vertices.Clear();
                normals.Clear();
                for (var i = 0; i < points.Length; i++)
                {
                    vertices.Add(points[i].ToAether());
                    var edge = points[(i + 1) % points.Length] - points[i];
                    // Turns the side clockwise, which points outward for counter-clockwise
                    // vertices: side (2, 0) gives (0, -1). Repeated neighbouring points would give
                    // NaN.
                    normals.Add(Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether());
                }
                polygon.Radius = part.Radius;
                polygon.Density = Density; // recomputes the mass data
                return true;
            }
            default:
            {
                var edge = (EdgeShape)shape;
                if (Near(edge.Radius, part.Radius, tolerance)
                    && edge.HasVertex0 == part.HasVertex0 && edge.HasVertex3 == part.HasVertex3
                    && Near(edge.Vertex0.ToNumerics(), points[0], tolerance) && Near(edge.Vertex1.ToNumerics(), points[1], tolerance)
                    && Near(edge.Vertex2.ToNumerics(), points[2], tolerance) && Near(edge.Vertex3.ToNumerics(), points[3], tolerance))
                    return false;
                // All four points are read even when the flags are false, so the span must hold
                // four.
                edge.Vertex0 = points[0].ToAether();
                edge.Vertex1 = points[1].ToAether();
                edge.Vertex2 = points[2].ToAether();
                edge.Vertex3 = points[3].ToAether();
                edge.HasVertex0 = part.HasVertex0;
                edge.HasVertex3 = part.HasVertex3;
                edge.Radius = part.Radius;
                return true;
            }
        }
    }

    private static bool Near(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Tests each axis separately, limit included; NaN counts as different.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b, float tolerance) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
}
