/*
 * Turns flattened contours into per-pixel coverage in a CoverageMask, by two routes. Fill passes
 * each edge through Edge, which pins it between the left and right borders, to Line, which adds
 * signed area to a shared accumulation buffer; Resolve then sums each row into the mask and leaves
 * the buffer zeroed for the next fill. Stroke, Disc and Annulus are static, use no buffer and work
 * from the distance between pixel centres and the shape. One instance can run only one fill at a
 * time, and its output mask must have the size given to the constructor.
 */
using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Scanline coverage rasteriser: every edge adds the signed area it covers to an accumulation row,
/// and a running sum along each row gives exact per-pixel coverage (non-zero winding, clamped to 1).
/// Round strokes are drawn as capsules by distance, which gives exact round joins and caps.
/// </summary>
internal sealed class Rasterizer
{
    private readonly int width;
    private readonly int height;
    /// <summary>
    /// Rows are width + 2 long because an edge pinned at x = width still writes to columns width
    /// and width + 1. The whole buffer is zero between fills.
    /// </summary>
    private readonly float[] acc;
    /// <summary>
    /// The box Line has touched since the last Reset, so Resolve need not scan the whole buffer.
    /// The inverted start values mean that nothing was touched.
    /// </summary>
    private int minY = int.MaxValue, maxY = int.MinValue, minX = int.MaxValue, maxX = int.MinValue;

    public Rasterizer(int width, int height)
    {
        this.width = width;
        this.height = height;
        acc = new float[(width + 2) * height];
    }

    /// <summary>
    /// Replaces the mask's content. All contours accumulate before Resolve runs, so an inner
    /// contour wound against its outer one cuts a hole (1 - 1 = 0), while one wound the same way
    /// stays solid (2, clamped to 1).
    /// </summary>
    public void Fill(List<Polyline> lines, CoverageMask output)
    {
        foreach (var line in lines)
        {
            var pts = line.Points;
            if (pts.Count < 2) continue;
            for (var i = 0; i < pts.Count - 1; i++) Edge(pts[i], pts[i + 1]);
            // Fills always close their contours.
            Edge(pts[^1], pts[0]);
        }
        Resolve(output);
    }

    private void Edge(Vector2 a, Vector2 b)
    {
        // A horizontal edge changes no row's winding, and Line would divide by its zero height.
        if (a.Y == b.Y) return;
        // Split at the left and right borders so the part outside sits on the border (where it still counts).
        if ((a.X < 0 && b.X > 0) || (a.X > 0 && b.X < 0))
        {
            // From (-2, 0) to (2, 4), t is 0.5 and m is (0, 2). The outer half becomes a vertical
            // run at x = 0 over rows 0 and 1; dropping it would lose the winding of all pixels to
            // its right.
            var t = -a.X / (b.X - a.X);
            var m = new Vector2(0, a.Y + (b.Y - a.Y) * t);
            Edge(a, m); Edge(m, b);
            return;
        }
        // An edge that spans the whole canvas is split at the left border first, and its remainder
        // comes back through Edge to be split here.
        if ((a.X > width && b.X < width) || (a.X < width && b.X > width))
        {
            var t = (width - a.X) / (b.X - a.X);
            var m = new Vector2(width, a.Y + (b.Y - a.Y) * t);
            Edge(a, m); Edge(m, b);
            return;
        }
        // By now the edge lies wholly inside or wholly beyond one border, so clamping never bends
        // a visible part.
        a.X = Math.Clamp(a.X, 0, width); b.X = Math.Clamp(b.X, 0, width);
        Line(a, b);
    }

    // After font-rs's accumulation rasteriser.
    private void Line(Vector2 p0, Vector2 p1)
    {
        float dir;
        // Edges are walked downwards, and dir keeps the original direction so that opposite sides
        // of a shape cancel out.
        if (p0.Y < p1.Y) dir = 1;
        else { dir = -1; (p0, p1) = (p1, p0); }
        // Rows above or below the canvas can be dropped outright, since each row is summed on its
        // own.
        if (p1.Y <= 0 || p0.Y >= height) return;
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        // Moves x along the slope to row 0: starting at (0, -2) with dxdy 0.5 gives x = 1.
        if (p0.Y < 0) x -= p0.Y * dxdy;
        var yStart = Math.Max(0, (int)p0.Y);
        var yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        minY = Math.Min(minY, yStart); maxY = Math.Max(maxY, yEnd);
        var stride = width + 2;
        for (var y = yStart; y < yEnd; y++)
        {
            var ls = y * stride;
            var dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            // The signed height the edge covers in this row, from -1 to 1. Whatever is added to
            // the columns below must total d, so that pixels further right see the full winding.
            var d = dy * dir;
            float x0, x1;
            if (x < xNext) { x0 = x; x1 = xNext; } else { x0 = xNext; x1 = x; }
            var x0Floor = MathF.Floor(x0);
            var x0i = (int)x0Floor;
            var x1Ceil = MathF.Ceiling(x1);
            var x1i = (int)x1Ceil;
            if (x0i < minX) minX = x0i;
            if (x1i + 1 > maxX) maxX = x1i + 1;
            if (x1i <= x0i + 1)
            {
                // xmf is the edge's mean distance from the left side of its column. A downward
                // vertical edge at x = 3.25 over a full row adds 0.75 to column 3 and 0.25 to
                // column 4, so the running sum reads 0.75, then 1.
                var xmf = 0.5f * (x + xNext) - x0Floor;
                acc[ls + x0i] += d - d * xmf;
                acc[ls + x0i + 1] += d * xmf;
            }
            else
            {
                // The edge crosses several columns, s being the height it gains per column. From x
                // = 0.5 to 2.5 over a full row, s is 0.5 and the columns receive 0.0625, 0.4375,
                // 0.4375 and 0.0625, which total 1.
                var s = 1 / (x1 - x0);
                var x0f = x0 - x0Floor;
                var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                var x1f = x1 - x1Ceil + 1;
                var am = 0.5f * s * x1f * x1f;
                acc[ls + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    acc[ls + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    // a1 is the running total wanted at the second column, hence the subtraction
                    // of a0; each middle column then raises the total by s.
                    var a1 = s * (1.5f - x0f);
                    acc[ls + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++) acc[ls + xi] += d * s;
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    acc[ls + x1i - 1] += d * (1 - a2 - am);
                }
                acc[ls + x1i] += d * am;
            }
            x = xNext;
        }
    }

    private unsafe void Resolve(CoverageMask output)
    {
        // Cleared even when no edge was recorded, so an empty fill gives an empty mask.
        output.Clear();
        if (minY >= maxY) { Reset(); return; }
        var stride = width + 2;
        var x0 = Math.Max(0, minX);
        var x1 = Math.Min(width, maxX);
        // Columns from x1 up to here can hold deltas from edges at the right border. They colour
        // no pixel, but left in place they would leak into the next fill.
        var clearTo = Math.Min(stride, maxX + 1);
        int bx0 = int.MaxValue, bx1 = 0, by0 = int.MaxValue, by1 = 0;
        fixed (float* a = acc)
        fixed (float* o = output.Data)
        {
            for (var y = minY; y < maxY; y++)
            {
                var arow = a + y * stride;
                var orow = o + y * width;
                var sum = 0f;
                var first = -1;
                var last = -1;
                for (var x = x0; x < x1; x++)
                {
                    sum += arow[x];
                    arow[x] = 0;
                    // Taking the absolute value lets both winding directions fill. The threshold
                    // below drops rounding residue where edges should cancel; such pixels keep the
                    // zero from Clear.
                    var c = sum < 0 ? -sum : sum;
                    if (c > 1e-4f)
                    {
                        orow[x] = c > 1 ? 1 : c;
                        if (first < 0) first = x;
                        last = x;
                    }
                }
                for (var x = x1; x < clearTo; x++) arow[x] = 0;
                if (first >= 0)
                {
                    if (first < bx0) bx0 = first;
                    if (last + 1 > bx1) bx1 = last + 1;
                    if (y < by0) by0 = y;
                    by1 = y + 1;
                }
            }
        }
        if (bx1 > 0) output.Include(bx0, by0, bx1, by1);
        Reset();
    }

    private void Reset()
    {
        minY = minX = int.MaxValue;
        maxY = maxX = int.MinValue;
    }

    /// <summary>Strokes the polylines with round joins and caps: each segment is a capsule, joined by taking the larger coverage.</summary>
    public static void Stroke(List<Polyline> lines, float halfWidth, CoverageMask output)
    {
        output.Clear();
        foreach (var line in lines)
        {
            var pts = line.Points;
            // With both ends equal the capsule is a disc, so a lone point strokes as a dot.
            if (pts.Count == 1) Capsule(pts[0], pts[0], halfWidth, output);
            for (var i = 0; i < pts.Count - 1; i++) Capsule(pts[i], pts[i + 1], halfWidth, output);
            // With two points the closing segment would only repeat the first.
            if (line.Closed && pts.Count > 2) Capsule(pts[^1], pts[0], halfWidth, output);
        }
    }

    /// <summary>
    /// Keeps the larger coverage per pixel, so overlapping segments do not build up at joins. This
    /// needs the caller to clear the mask once, before the first segment.
    /// </summary>
    private static void Capsule(Vector2 a, Vector2 b, float hw, CoverageMask m)
    {
        var pad = hw + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - pad));
        var x1 = Math.Min(m.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + pad));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - pad));
        var y1 = Math.Min(m.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + pad));
        if (x0 >= x1 || y0 >= y1) return;
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Zero for a segment without length, which holds t at 0 and measures the distance to a.
        var inv = len2 > 1e-12f ? 1 / len2 : 0;
        // Lines thinner than a pixel fade instead of shrinking below one pixel.
        var thin = hw < 0.5f ? hw * 2 : 1;
        // A half width of 0.2 is drawn one pixel wide at strength 0.4.
        var r = MathF.Max(hw, 0.5f);
        var outer2 = (r + 0.5f) * (r + 0.5f);
        var inner2 = r > 0.5f ? (r - 0.5f) * (r - 0.5f) : 0;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var row = y * m.Width;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var apx = px - a.X;
                var apy = py - a.Y;
                var t = (apx * ab.X + apy * ab.Y) * inv;
                t = t < 0 ? 0 : t > 1 ? 1 : t;
                var dx = apx - ab.X * t;
                var dy = apy - ab.Y * t;
                var d2 = dx * dx + dy * dy;
                if (d2 >= outer2) continue;
                // Coverage falls from 1 to 0 over the pixel centred on the outline: with r = 3,
                // distance 3 gives 0.5 and 3.25 gives 0.25.
                var c = d2 <= inner2 ? 1 : r + 0.5f - MathF.Sqrt(d2);
                if (c > 1) c = 1;
                c *= thin;
                if (c > m.Data[row + x]) m.Data[row + x] = c;
            }
        }
        m.Include(x0, y0, x1, y1);
    }

    /// <summary>Fills a disc by distance to its centre (exact and fast for the many circles the art uses).</summary>
    public static void Disc(Vector2 c, float r, CoverageMask m)
    {
        m.Clear();
        var x0 = Math.Max(0, (int)MathF.Floor(c.X - r - 1));
        var x1 = Math.Min(m.Width, (int)MathF.Ceiling(c.X + r + 1));
        var y0 = Math.Max(0, (int)MathF.Floor(c.Y - r - 1));
        var y1 = Math.Min(m.Height, (int)MathF.Ceiling(c.Y + r + 1));
        if (x0 >= x1 || y0 >= y1) return;
        // For radii of 0.75 and up, pixels this close to the centre have full coverage anyway, so
        // the square root is skipped.
        var inner = MathF.Max(0, r - 0.75f);
        var inner2 = inner * inner;
        for (var y = y0; y < y1; y++)
        {
            var dy = y + 0.5f - c.Y;
            var row = y * m.Width;
            for (var x = x0; x < x1; x++)
            {
                var dx = x + 0.5f - c.X;
                var d2 = dx * dx + dy * dy;
                if (d2 <= inner2) { m.Data[row + x] = 1; continue; }
                var cov = r + 0.5f - MathF.Sqrt(d2);
                if (cov > 0) m.Data[row + x] = cov > 1 ? 1 : cov;
            }
        }
        m.Include(x0, y0, x1, y1);
    }

    /// <summary>A ring by distance from its centre line: exact, with round ends needing none.</summary>
    public static void Annulus(Vector2 c, float r, float hw, CoverageMask m)
    {
        m.Clear();
        var outer = r + hw + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(c.X - outer)); var x1 = Math.Min(m.Width, (int)MathF.Ceiling(c.X + outer));
        var y0 = Math.Max(0, (int)MathF.Floor(c.Y - outer)); var y1 = Math.Min(m.Height, (int)MathF.Ceiling(c.Y + outer));
        if (x0 >= x1 || y0 >= y1) return;
        var thin = hw < 0.5f ? hw * 2 : 1;
        var h = MathF.Max(hw, 0.5f);
        var o2 = (r + h + 0.5f) * (r + h + 0.5f);
        // Radius of the untouched hole, or 0 when the band reaches the centre.
        var innerEdge = MathF.Max(0, r - h - 0.5f);
        var i2 = innerEdge * innerEdge;
        for (var y = y0; y < y1; y++)
        {
            var dy = y + 0.5f - c.Y;
            var row = y * m.Width;
            for (var x = x0; x < x1; x++)
            {
                var dx = x + 0.5f - c.X;
                var d2 = dx * dx + dy * dy;
                if (d2 >= o2 || d2 <= i2) continue;
                // The distance is taken from the centre line: with r = 10 and h = 2, a pixel 11.75
                // from the centre gets 2.5 - 1.75 = 0.75.
                var cov = h + 0.5f - MathF.Abs(MathF.Sqrt(d2) - r);
                if (cov <= 0) continue;
                m.Data[row + x] = (cov > 1 ? 1 : cov) * thin;
            }
        }
        m.Include(x0, y0, x1, y1);
    }
}
