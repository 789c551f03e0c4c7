/*
 * Records drawing commands in one list and their coordinates in a second, flat list, and turns
 * them into polylines only when Flatten replays the two in step. Move and Line own one point each,
 * Quad two, Cubic three and Close none. The building methods share the pen position, the contour's
 * start and the open flag; a segment added with no open contour first gets a Move, so the replay
 * can rely on a Move before any other command. The factories go through these same methods.
 * Flatten's polylines are what Rasterizer fills or strokes.
 */
using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A shape made of contours of lines, arcs and Bézier curves, in the canvas's local coordinates.
/// Build it with the fluent methods or the factories (circle, rounded rectangle, star, ...), then fill or stroke it.
/// </summary>
public sealed class VectorPath
{
    private enum Op : byte { Move, Line, Quad, Cubic, Close }

    private readonly List<Op> ops = [];
    private readonly List<Vector2> points = [];
    /// <summary>
    /// Where Close puts the pen back.
    /// </summary>
    private Vector2 start;
    /// <summary>
    /// Starts at the origin, so LineTo on a new path draws from (0, 0).
    /// </summary>
    private Vector2 current;
    /// <summary>
    /// True from a Move until Close or Add; while false, the next segment begins a new contour.
    /// </summary>
    private bool open;

    /// <summary>True when the path has no drawing commands.</summary>
    public bool IsEmpty => ops.Count == 0;

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>
    /// A contour still open is left without a Close command. Fill joins its ends all the same, but
    /// Stroke leaves the gap.
    /// </summary>
    public VectorPath MoveTo(Vector2 p)
    {
        ops.Add(Op.Move);
        points.Add(p);
        start = current = p;
        open = true;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        EnsureOpen();
        ops.Add(Op.Line);
        points.Add(p);
        current = p;
        return this;
    }

    /// <summary>
    /// The control point is stored before the end point, the order in which Flatten reads them
    /// back.
    /// </summary>
    public VectorPath QuadTo(Vector2 control, Vector2 end)
    {
        EnsureOpen();
        ops.Add(Op.Quad);
        points.Add(control);
        points.Add(end);
        current = end;
        return this;
    }

    public VectorPath CubicTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        EnsureOpen();
        ops.Add(Op.Cubic);
        points.Add(c1);
        points.Add(c2);
        points.Add(end);
        current = end;
        return this;
    }

    /// <summary>
    /// An arc of the circle around <paramref name="center"/> from angle <paramref name="from"/> to <paramref name="to"/>
    /// (radians, y down, so positive angles turn clockwise on screen). Starts a contour if none is open, else joins with a line.
    /// </summary>
    public VectorPath Arc(Vector2 center, float radius, float from, float to) => EllipseArc(center, new Vector2(radius), from, to);

    /// <summary>
    /// Splits the sweep into cubic pieces of about a quarter turn at most. A sweep below zero runs
    /// the other way, since step and k both turn negative.
    /// </summary>
    public VectorPath EllipseArc(Vector2 center, Vector2 radii, float from, float to)
    {
        var sweep = to - from;
        // The small subtraction absorbs rounding, so a full turn gives four pieces and not five. A
        // zero sweep still gives one.
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2) - 1e-4f));
        var step = sweep / pieces;
        // Cubic approximation of a circular arc: control distance 4/3·tan(θ/4).
        var k = 4f / 3f * MathF.Tan(step / 4);
        var p0 = center + radii * new Vector2(MathF.Cos(from), MathF.Sin(from));
        // The joining line matters to RoundedRect, which gets its straight sides from it.
        if (open) LineTo(p0); else MoveTo(p0);
        for (var i = 0; i < pieces; i++)
        {
            var a0 = from + step * i;
            var a1 = a0 + step;
            var (s0, c0) = MathF.SinCos(a0);
            var (s1, c1) = MathF.SinCos(a1);
            var q0 = center + radii * new Vector2(c0, s0);
            var q1 = center + radii * new Vector2(c1, s1);
            // radii * (-sin, cos) is the tangent direction, so the handles point forward from q0
            // and back from q1, keeping neighbouring pieces smooth. For a quarter turn k is about
            // 0.5523.
            CubicTo(q0 + radii * new Vector2(-s0, c0) * k, q1 - radii * new Vector2(-s1, c1) * k, q1);
        }
        return this;
    }

    /// <summary>
    /// Does nothing without an open contour, so repeated calls record a single Close and no Close
    /// lacks its Move.
    /// </summary>
    public VectorPath Close()
    {
        if (open)
        {
            ops.Add(Op.Close);
            current = start;
            open = false;
        }
        return this;
    }

    /// <summary>Appends every contour of <paramref name="other"/>.</summary>
    public VectorPath Add(VectorPath other)
    {
        // Ends this path's own contour first; the pen then stays at that contour's start and does
        // not follow the other path.
        Close();
        ops.AddRange(other.ops);
        points.AddRange(other.points);
        // The copied commands may end in an open contour, which later segments must not extend
        // because start and current do not belong to it.
        open = false;
        return this;
    }

    private void EnsureOpen()
    {
        // After Close this is the start of the contour just closed.
        if (!open) MoveTo(current);
    }

    public static VectorPath Circle(Vector2 center, float radius) => Ellipse(center, new Vector2(radius));

    public static VectorPath Circle(float cx, float cy, float radius) => Circle(new Vector2(cx, cy), radius);

    public static VectorPath Ellipse(Vector2 center, Vector2 radii) =>
        new VectorPath().EllipseArc(center, radii, 0, MathF.Tau).Close();

    /// <summary>
    /// With positive w and h this winds clockwise on screen, as Circle does, so adding one inside
    /// the other and filling cuts no hole. A negative w or h alone reverses the winding.
    /// </summary>
    public static VectorPath Rect(float x, float y, float w, float h) =>
        new VectorPath().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public static VectorPath RoundedRect(float x, float y, float w, float h, float radius)
    {
        // A radius of 30 on a 100 by 40 box becomes 20, giving semicircular ends. Neither w nor h
        // may be negative, as Math.Clamp throws when its upper bound is below 0.
        var r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (r <= 0) return Rect(x, y, w, h);
        var p = new VectorPath();
        // The corners go clockwise from the top right. Each later arc draws the side leading to
        // it, and Close supplies the top.
        p.Arc(new Vector2(x + w - r, y + r), r, -MathF.PI / 2, 0);
        p.Arc(new Vector2(x + w - r, y + h - r), r, 0, MathF.PI / 2);
        p.Arc(new Vector2(x + r, y + h - r), r, MathF.PI / 2, MathF.PI);
        p.Arc(new Vector2(x + r, y + r), r, MathF.PI, MathF.PI * 1.5f);
        return p.Close();
    }

    /// <summary>
    /// No vertices give an empty path, since Close then has nothing to end.
    /// </summary>
    public static VectorPath Polygon(params ReadOnlySpan<Vector2> vertices)
    {
        var p = new VectorPath();
        for (var i = 0; i < vertices.Length; i++)
        {
            if (i == 0) p.MoveTo(vertices[i]); else p.LineTo(vertices[i]);
        }
        return p.Close();
    }

    /// <summary>A regular polygon with its first vertex at <paramref name="rotation"/> radians (0 = right, -π/2 = up).</summary>
    public static VectorPath RegularPolygon(Vector2 center, float radius, int sides, float rotation = -MathF.PI / 2)
    {
        var p = new VectorPath();
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + MathF.Tau * i / sides;
            var v = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (i == 0) p.MoveTo(v); else p.LineTo(v);
        }
        return p.Close();
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up unless rotated.</summary>
    public static VectorPath Star(Vector2 center, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2)
    {
        var p = new VectorPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Tips and inner corners alternate at half the tip spacing, 36 degrees apart for five
            // points.
            var a = rotation + MathF.PI * i / points;
            var v = center + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (i == 0) p.MoveTo(v); else p.LineTo(v);
        }
        return p.Close();
    }

    /// <summary>A star whose corners are rounded by <paramref name="roundness"/> (0 sharp, 1 very soft).</summary>
    public static VectorPath RoundStar(Vector2 center, float outer, float inner, int points = 5, float roundness = 0.3f, float rotation = -MathF.PI / 2)
    {
        var n = points * 2;
        var v = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = rotation + MathF.PI * i / points;
            v[i] = center + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        var p = new VectorPath();
        for (var i = 0; i < n; i++)
        {
            // Adding n keeps the index from going negative at the first corner.
            var prev = v[(i + n - 1) % n];
            var cur = v[i];
            var next = v[(i + 1) % n];
            // Half of roundness is used because each side is cut from both ends: at 1 the two cuts
            // meet in its middle, and above 1 they would cross.
            var a = Vector2.Lerp(cur, prev, roundness * 0.5f);
            var b = Vector2.Lerp(cur, next, roundness * 0.5f);
            if (i == 0) p.MoveTo(a); else p.LineTo(a);
            // With the corner as control point, the curve leaves and meets the sides along their
            // own directions.
            p.QuadTo(cur, b);
        }
        return p.Close();
    }

    /// <summary>A polygon whose corners are rounded: each corner is cut back by <paramref name="roundness"/> of the shorter side's half and joined by a curve.</summary>
    public static VectorPath RoundedPolygon(ReadOnlySpan<Vector2> vertices, float roundness = 0.4f)
    {
        var n = vertices.Length;
        var p = new VectorPath();
        for (var i = 0; i < n; i++)
        {
            var prev = vertices[(i + n - 1) % n];
            var cur = vertices[i];
            var next = vertices[(i + 1) % n];
            // Each side loses a share of its own length: roundness 0.4 takes 20% off either end
            // and leaves 60%. On unequal sides the curve therefore starts and ends at different
            // distances from the corner.
            var a = Vector2.Lerp(cur, prev, roundness * 0.5f);
            var b = Vector2.Lerp(cur, next, roundness * 0.5f);
            if (i == 0) p.MoveTo(a); else p.LineTo(a);
            p.QuadTo(cur, b);
        }
        return p.Close();
    }

    /// <summary>Flattens the path into device-space polylines through <paramref name="transform"/>.</summary>
    internal void Flatten(Matrix3x2 transform, float tolerance, List<Polyline> output)
    {
        Polyline? line = null;
        // Next unread point. Each case must take exactly as many as its building method stored, or
        // all later commands read the wrong coordinates.
        var pi = 0;
        // Kept in local coordinates, so a curve transforms its start point again.
        var last = Vector2.Zero;
        foreach (var op in ops)
        {
            switch (op)
            {
                case Op.Move:
                    line = new Polyline();
                    output.Add(line);
                    last = points[pi++];
                    line.Points.Add(Vector2.Transform(last, transform));
                    break;
                case Op.Line:
                    last = points[pi++];
                    line!.Points.Add(Vector2.Transform(last, transform));
                    break;
                case Op.Quad:
                {
                    var a = Vector2.Transform(last, transform);
                    var c = Vector2.Transform(points[pi++], transform);
                    last = points[pi++];
                    var b = Vector2.Transform(last, transform);
                    var dev = (a - 2 * c + b).Length();
                    // The gap between curve and chords shrinks with the square of the step count.
                    // A dev of 40 at tolerance 0.25 gives a root of 6.3, hence 7 steps; the cap of
                    // 256 wins over the tolerance on huge curves.
                    var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dev / (4 * tolerance))), 1, 256);
                    // Starts at 1 because the previous command already added the curve's start
                    // point.
                    for (var i = 1; i <= n; i++)
                    {
                        var t = (float)i / n;
                        var u = 1 - t;
                        line!.Points.Add(u * u * a + 2 * u * t * c + t * t * b);
                    }
                    break;
                }
                case Op.Cubic:
                {
                    var a = Vector2.Transform(last, transform);
                    var c1 = Vector2.Transform(points[pi++], transform);
                    var c2 = Vector2.Transform(points[pi++], transform);
                    last = points[pi++];
                    var b = Vector2.Transform(last, transform);
                    // A cubic's bend varies along its length, so the larger of its two end values
                    // sets the step count. A dev of 12 at tolerance 0.25 gives 6 steps.
                    var dev = MathF.Max((a - 2 * c1 + c2).Length(), (c1 - 2 * c2 + b).Length());
                    var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * dev / (4 * tolerance))), 1, 256);
                    for (var i = 1; i <= n; i++)
                    {
                        var t = (float)i / n;
                        var u = 1 - t;
                        line!.Points.Add(u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b);
                    }
                    break;
                }
                case Op.Close:
                    // The first point is not repeated; Stroke reads the flag and draws the closing
                    // segment itself.
                    line!.Closed = true;
                    break;
            }
        }
    }
}

/// <summary>One flattened contour in device pixels.</summary>
internal sealed class Polyline
{
    /// <summary>
    /// Does not include curve control points, only points on the outline, in drawing order.
    /// </summary>
    public readonly List<Vector2> Points = [];
    public bool Closed;
}
