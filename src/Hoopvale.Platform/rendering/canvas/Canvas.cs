/*
 * Turns shapes into coverage masks, then paints through those masks onto a float buffer of
 * premultiplied RGBA. Fill, stroke and circle calls map geometry by DeviceTransform, rasterize
 * into the shared scratch mask and hand it to FillMask, which adds the current clip and calls
 * Composite. Composite has tight loops for Normal blending and sends other modes to BlendPixel,
 * which DrawImage also uses. Transform, clip, opacity and blend sit in one struct that Save pushes
 * and Restore pops, with clip masks recycled through a pool. The scratch mask and polyline list
 * are reused between calls, so a canvas must not be drawn on by two threads at once.
 */
using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A CPU drawing surface for the pictures the game makes in code. Paths are filled and stroked with exact-area
/// anti-aliasing; a supersampled canvas draws at <see cref="Supersample"/>× and averages down in <see cref="ToImage"/>.
/// Coordinates are logical pixels from the top-left, y down, through the current <see cref="Transform"/>.
/// </summary>
public sealed class Canvas
{
    private const float Tolerance = 0.1f;

    private readonly float[] pixels; // premultiplied RGBA per device pixel
    private readonly Rasterizer rasterizer;
    /// <summary>
    /// Holds the coverage of the shape being painted and is reused by the next fill or stroke, so
    /// it must not be kept as a clip; clips take their own mask from RentMask.
    /// </summary>
    private readonly CoverageMask scratch;
    private readonly List<Polyline> polylines = [];
    private readonly Stack<State> saved = new();
    // Clip masks made by the canvas go back here when their Restore comes, so clipping allocates once per depth.
    private readonly Stack<CoverageMask> spareMasks = new();
    private State state;

    /// <summary>
    /// Save pushes a copy of this struct, but Clip is a reference, so saved states can share one
    /// mask. A mask in force is therefore not narrowed in place: NarrowClip builds the intersection
    /// in a new one.
    /// </summary>
    private struct State
    {
        public Matrix3x2 Transform;
        public CoverageMask? Clip;
        public float Opacity;
        public CanvasBlend Blend;
    }

    public Canvas(int width, int height, int supersample = 1)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must be positive");
        if (supersample is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(supersample), "supersampling must be 1 to 8");
        Width = width;
        Height = height;
        Supersample = supersample;
        DeviceWidth = width * supersample;
        DeviceHeight = height * supersample;
        // Four floats per device pixel, so memory grows with the square of the supersampling:
        // 100x50 at 2 takes 200 * 100 * 4 = 80000 floats. A new array is all zeros, which makes
        // the canvas start out transparent.
        pixels = new float[DeviceWidth * DeviceHeight * 4];
        rasterizer = new Rasterizer(DeviceWidth, DeviceHeight);
        scratch = new CoverageMask(DeviceWidth, DeviceHeight);
        // Opacity and Transform must be set here: a default State would have opacity 0 and a zero
        // matrix, and nothing drawn would show.
        state = new State { Transform = Matrix3x2.Identity, Opacity = 1, Blend = CanvasBlend.Normal };
    }

    /// <summary>Logical size: the size of the image <see cref="ToImage"/> returns.</summary>
    public int Width { get; }
    public int Height { get; }
    public int Supersample { get; }
    public int DeviceWidth { get; }
    public int DeviceHeight { get; }

    /// <summary>Maps local coordinates to logical pixels.</summary>
    public Matrix3x2 Transform { get => state.Transform; set => state.Transform = value; }

    /// <summary>Maps local coordinates to device pixels (the transform and the supersampling).</summary>
    public Matrix3x2 DeviceTransform => state.Transform * Matrix3x2.CreateScale(Supersample);

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get => state.Opacity; set => state.Opacity = Math.Clamp(value, 0, 1); }

    public CanvasBlend Blend { get => state.Blend; set => state.Blend = value; }

    /// <summary>Remembers transform, clip, opacity and blend mode until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push(state);

    /// <summary>
    /// Brings back the last saved state and recycles the clip mask made since then. If the clip was
    /// not changed after Save, both states hold the same mask, and it must stay out of the pool
    /// because it is still in force.
    /// </summary>
    public void Restore()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save");
        var old = state;
        state = saved.Pop();
        if (old.Clip is { } clip && !ReferenceEquals(clip, state.Clip)) ReturnMask(clip);
    }

    /// <summary>
    /// The new step is multiplied on the left, so it applies to local coordinates before the
    /// transform already set; Rotate and Scale do the same. After Scale(2), Translate(10, 0) moves
    /// the origin by 20 logical pixels, not 10.
    /// </summary>
    public void Translate(float x, float y) => state.Transform = Matrix3x2.CreateTranslation(x, y) * state.Transform;

    public void Translate(Vector2 v) => Translate(v.X, v.Y);

    public void Rotate(float radians) => state.Transform = Matrix3x2.CreateRotation(radians) * state.Transform;

    public void Scale(float s) => Scale(s, s);

    public void Scale(float sx, float sy) => state.Transform = Matrix3x2.CreateScale(sx, sy) * state.Transform;

    /// <summary>Sets every pixel, ignoring clip and blend mode.</summary>
    public void Clear(Color color)
    {
        // The buffer holds premultiplied colour, so white at alpha 0.5 is stored as 0.5 in all
        // four channels. Opacity is not applied here either.
        var (r, g, b, a) = (color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
        }
    }

    public void Fill(VectorPath path, Paint paint)
    {
        RasterizeFill(path, scratch);
        FillMask(scratch, paint);
    }

    /// <summary>Strokes with round joins and caps; <paramref name="width"/> is in local units.</summary>
    public void Stroke(VectorPath path, float width, Paint paint)
    {
        RasterizeStroke(path, width, scratch);
        FillMask(scratch, paint);
    }

    public void FillCircle(Vector2 center, float radius, Paint paint)
    {
        RasterizeCircle(center, radius, scratch);
        FillMask(scratch, paint);
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint) => FillCircle(new Vector2(cx, cy), radius, paint);

    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint)
    {
        var m = DeviceTransform;
        // A transform that keeps circles round lets the ring be rasterized directly from its
        // scaled radius and half width; any other goes through a stroked path.
        if (KeepsCircles(m, out var s))
        {
            Rasterizer.Annulus(Vector2.Transform(center, m), radius * s, width * 0.5f * s, scratch);
            FillMask(scratch, paint);
        }
        else
        {
            Stroke(VectorPath.Circle(center, radius), width, paint);
        }
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(VectorPath.Rect(x, y, w, h), paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint) => Fill(VectorPath.RoundedRect(x, y, w, h, radius), paint);

    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint) => Stroke(new VectorPath().MoveTo(a).LineTo(b), width, paint);

    /// <summary>Paints the whole canvas (within the clip).</summary>
    public void FillAll(Paint paint)
    {
        if (state.Clip is { } clip)
        {
            // The clip serves as the mask here, so no clip is passed as well. Passing it twice
            // would square its soft edges: a coverage of 0.5 would paint at 0.25.
            Composite(clip, paint, 0, 0, null);
            return;
        }
        scratch.Clear();
        Array.Fill(scratch.Data, 1f);
        // Composite walks the mask's bounds rather than its data, so an area written straight into
        // Data has to be declared here.
        scratch.Include(0, 0, DeviceWidth, DeviceHeight);
        Composite(scratch, paint, 0, 0, null);
    }

    /// <summary>Narrows the clip to the inside of <paramref name="path"/> until the next <see cref="Restore"/>.</summary>
    public void ClipTo(VectorPath path)
    {
        // The clip outlives this call, so it gets a mask of its own instead of scratch, which the
        // next fill overwrites.
        var m = RentMask();
        RasterizeFill(path, m);
        NarrowClip(m);
    }

    public void ClipToCircle(Vector2 center, float radius)
    {
        var m = RentMask();
        RasterizeCircle(center, radius, m);
        NarrowClip(m);
    }

    // Takes an owned mask and makes it the clip, intersected with the clip already in force.
    private void NarrowClip(CoverageMask owned)
    {
        // The old clip must be intersected before the next line can return it, because ReturnMask
        // wipes it.
        if (state.Clip is { } old) owned.Intersect(old);
        // A second ClipTo at the same save depth replaces a mask that no saved state holds, and it
        // can be recycled at once. One that a saved state still holds has to survive for its
        // Restore.
        if (state.Clip is { } replaced && !IsSavedClip(replaced)) ReturnMask(replaced);
        state.Clip = owned;
    }

    private bool IsSavedClip(CoverageMask mask)
    {
        foreach (var s in saved)
            if (ReferenceEquals(s.Clip, mask)) return true;
        return false;
    }

    /// <summary>
    /// Pooled masks were cleared by ReturnMask on their way in, so a rented mask is blank whether
    /// it is reused or new.
    /// </summary>
    private CoverageMask RentMask() => spareMasks.Count > 0 ? spareMasks.Pop() : NewMask();

    private void ReturnMask(CoverageMask mask)
    {
        mask.Clear();
        spareMasks.Push(mask);
    }

    /// <summary>A blank mask the size of the canvas's device pixels.</summary>
    public CoverageMask NewMask() => new(DeviceWidth, DeviceHeight);

    /// <summary>
    /// Writes the path's coverage in device pixels under the current transform. Clip, opacity and
    /// paint play no part until the mask is given to FillMask, so a caller can work on the mask in
    /// between.
    /// </summary>
    public void RasterizeFill(VectorPath path, CoverageMask into)
    {
        polylines.Clear();
        path.Flatten(DeviceTransform, Tolerance, polylines);
        rasterizer.Fill(polylines, into);
    }

    public void RasterizeStroke(VectorPath path, float width, CoverageMask into)
    {
        polylines.Clear();
        var m = DeviceTransform;
        path.Flatten(m, Tolerance, polylines);
        // The half width is scaled by one number, so the line is equally thick in every direction
        // even under an uneven scale. With Scale(4, 1) and no supersampling ScaleOf gives 2, and a
        // width of 3 becomes a half width of 3 device pixels.
        Rasterizer.Stroke(polylines, width * 0.5f * ScaleOf(m), into);
    }

    public void RasterizeCircle(Vector2 center, float radius, CoverageMask into)
    {
        var m = DeviceTransform;
        // Exact disc when the transform keeps circles round; otherwise through the path.
        if (KeepsCircles(m, out var sx))
            Rasterizer.Disc(Vector2.Transform(center, m), radius * sx, into);
        else
            RasterizeFill(VectorPath.Circle(center, radius), into);
    }

    /// <summary>
    /// True when the transformed x and y axes have equal length and are perpendicular, within a
    /// tolerance relative to their size; rotation, even scaling and mirroring pass. Scale(2, 1)
    /// gives lengths 2 and 1 and fails. A scale of zero compares 0 &lt; 0, fails too, and takes the
    /// path route.
    /// </summary>
    private static bool KeepsCircles(Matrix3x2 m, out float scale)
    {
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        scale = sx;
        return MathF.Abs(sx - sy) < 1e-4f * sx && MathF.Abs(m.M11 * m.M21 + m.M12 * m.M22) < 1e-4f * sx * sx;
    }

    /// <summary>
    /// The square root of the area scale, which is the geometric mean of the two axis scales. Abs
    /// keeps a mirrored transform, whose determinant is negative, from giving NaN.
    /// </summary>
    private static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>Paints <paramref name="paint"/> through a mask, shifted by <paramref name="offset"/> logical pixels (rounded to device pixels).</summary>
    public void FillMask(CoverageMask mask, Paint paint, Vector2 offset = default) =>
        Composite(mask, paint, (int)MathF.Round(offset.X * Supersample), (int)MathF.Round(offset.Y * Supersample), state.Clip);

    /// <summary>
    /// Paints the overlap of the canvas, the shifted mask and the clip. The shift dx, dy is in
    /// device pixels and moves the mask alone; the clip and the gradient stay where they are.
    /// </summary>
    private unsafe void Composite(CoverageMask mask, Paint paint, int dx, int dy, CoverageMask? clip)
    {
        if (mask.IsEmpty) return;
        var x0 = Math.Max(0, mask.MinX + dx); var x1 = Math.Min(DeviceWidth, mask.MaxX + dx);
        var y0 = Math.Max(0, mask.MinY + dy); var y1 = Math.Min(DeviceHeight, mask.MaxY + dy);
        if (clip is not null)
        {
            if (clip.IsEmpty) return;
            x0 = Math.Max(x0, clip.MinX); x1 = Math.Min(x1, clip.MaxX);
            y0 = Math.Max(y0, clip.MinY); y1 = Math.Min(y1, clip.MaxY);
        }
        if (x0 >= x1 || y0 >= y1) return;

        var solid = paint.PaintKind == Paint.Kind.Solid;
        var sc = paint.SolidColor;
        // Premultiplied once here to match the buffer, so the loops below only scale by coverage.
        float sr = sc.R * sc.A, sg = sc.G * sc.A, sb = sc.B * sc.A, sa = sc.A;
        Matrix3x2.Invert(DeviceTransform, out var inv);
        // How far the local position moves for one device pixel to the right, used to step
        // gradients along a row without transforming each pixel.
        var ix = new Vector2(inv.M11, inv.M12);
        var opacity = state.Opacity;
        var blend = state.Blend;
        var mw = mask.Width;
        var dw = DeviceWidth;
        fixed (float* px = pixels)
        fixed (float* md = mask.Data)
        fixed (float* cd = clip is null ? null : clip.Data)
        {
            for (var y = y0; y < y1; y++)
            {
                // Biased so that mrow can be indexed by canvas x: with dx = 3, mrow[3] reads the
                // mask's column 0. The clip needs no bias, as it has the canvas's own size.
                var mrow = md + (y - dy) * mw - dx;
                var crow = cd == null ? null : cd + y * dw;
                var prow = px + y * dw * 4;
                if (solid && blend == CanvasBlend.Normal)
                {
                    // The common case, kept tight: one solid colour painted over.
                    for (var x = x0; x < x1; x++)
                    {
                        var cov = mrow[x] * opacity;
                        if (crow != null) cov *= crow[x];
                        if (cov <= 0) continue;
                        var p = prow + x * 4;
                        // Source-over on premultiplied values: an opaque colour at coverage 0.25
                        // keeps 0.75 of what was there, so an opaque pixel stays opaque (0.25 +
                        // 0.75).
                        var k = 1 - sa * cov;
                        p[0] = sr * cov + p[0] * k;
                        p[1] = sg * cov + p[1] * k;
                        p[2] = sb * cov + p[2] * k;
                        p[3] = sa * cov + p[3] * k;
                    }
                    continue;
                }
                // Gradients are sampled at pixel centres, hence the added halves.
                var rowStart = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inv);
                if (!solid && blend == CanvasBlend.Normal)
                {
                    GradientRow(paint, rowStart, ix, prow, mrow, crow, x0, x1, opacity);
                    continue;
                }
                for (var x = x0; x < x1; x++)
                {
                    var cov = mrow[x] * opacity;
                    if (crow != null) cov *= crow[x];
                    if (cov <= 0) continue;
                    float r, g, b, a;
                    if (solid) { r = sr; g = sg; b = sb; a = sa; }
                    else paint.Sample(rowStart + ix * (x - x0), out r, out g, out b, out a);
                    BlendPixel((y * dw + x) * 4, r, g, b, a, cov, blend);
                }
            }
        }
    }

    // One row of a gradient painted over, with the gradient position stepped along the row.
    private static unsafe void GradientRow(Paint paint, Vector2 p, Vector2 step, float* prow, float* mrow, float* crow, int x0, int x1, float opacity)
    {
        // Solid paints are handled before this method is called, so the paint here is a gradient
        // and its table is expected to exist.
        var table = paint.Table!;
        var linear = paint.PaintKind == Paint.Kind.Linear;
        var d = paint.P1 - paint.P0;
        var l2 = d.LengthSquared();
        // Dividing by the squared length makes the dot product below run from 0 at P0 to 1 at P1.
        // From (0, 0) to (10, 0), dn is (0.1, 0) and a point at x = 5 gives 0.5. Coinciding points
        // give a zero vector, so t is 0 throughout.
        var dn = l2 > 0 ? d / l2 : Vector2.Zero;
        var scale = paint.RadialScale / paint.Radius;
        var q = p - paint.P0;
        fixed (float* tb = table)
        {
            // The step sits in the loop header so that q also advances past pixels skipped for
            // having no coverage.
            for (var x = x0; x < x1; x++, q += step)
            {
                var cov = mrow[x] * opacity;
                if (crow != null) cov *= crow[x];
                if (cov <= 0) continue;
                float t;
                if (linear) t = q.X * dn.X + q.Y * dn.Y;
                else
                {
                    var u = q.X * scale.X;
                    var v = q.Y * scale.Y;
                    t = MathF.Sqrt(u * u + v * v);
                }
                // Picks the nearest of 256 table entries, four floats apart, and holds the end
                // colours beyond the ends. For t = 0.5, 128 is the entry and 512 the index.
                var i = t <= 0 ? 0 : t >= 1 ? 255 * 4 : (int)(t * 255 + 0.5f) * 4;
                var a = tb[i + 3] * cov;
                var k = 1 - a;
                var px = prow + x * 4;
                px[0] = tb[i] * cov + px[0] * k;
                px[1] = tb[i + 1] * cov + px[1] * k;
                px[2] = tb[i + 2] * cov + px[2] * k;
                px[3] = a + px[3] * k;
            }
        }
    }

    /// <summary>
    /// Blends one premultiplied source colour into the pixel whose red float is at index i.
    /// Opacity, mask and clip must already be multiplied into cov.
    /// </summary>
    private void BlendPixel(int i, float r, float g, float b, float a, float cov, CanvasBlend blend)
    {
        var p = pixels;
        switch (blend)
        {
            // Reached from DrawImage; Composite paints Normal in its own loops.
            case CanvasBlend.Normal:
            {
                var k = 1 - a * cov;
                p[i] = r * cov + p[i] * k;
                p[i + 1] = g * cov + p[i + 1] * k;
                p[i + 2] = b * cov + p[i + 2] * k;
                p[i + 3] = a * cov + p[i + 3] * k;
                break;
            }
            // Sums can pass 1, so each channel is capped: 0.8 + 0.5 is stored as 1.
            case CanvasBlend.Add:
                p[i] = MathF.Min(1, p[i] + r * cov);
                p[i + 1] = MathF.Min(1, p[i + 1] + g * cov);
                p[i + 2] = MathF.Min(1, p[i + 2] + b * cov);
                p[i + 3] = MathF.Min(1, p[i + 3] + a * cov);
                break;
            case CanvasBlend.Multiply:
            {
                var da = p[i + 3];
                for (var c = 0; c < 3; c++)
                {
                    var s = c == 0 ? r : c == 1 ? g : b;
                    var d = p[i + c];
                    // The last two terms carry whichever colour lies where the other is
                    // transparent, so multiplying onto an empty pixel simply paints the source.
                    // With both opaque, 0.5 on 0.5 gives 0.25, and at coverage 0.5 the pixel ends
                    // halfway, at 0.375.
                    var res = s * d + s * (1 - da) + d * (1 - a);
                    p[i + c] = d + (res - d) * cov;
                }
                p[i + 3] = da + (a + da - a * da - da) * cov;
                break;
            }
            case CanvasBlend.Erase:
            {
                var k = 1 - a * cov;
                // The source's colour is ignored and its alpha removes. Colour shrinks together
                // with alpha to stay premultiplied, so what remains keeps its hue.
                p[i] *= k; p[i + 1] *= k; p[i + 2] *= k; p[i + 3] *= k;
                break;
            }
            case CanvasBlend.Atop:
            {
                // The source is scaled by the alpha already there and that alpha is left
                // unwritten, so paint shows on existing pixels and an empty pixel stays empty.
                var da = p[i + 3];
                var k = 1 - a * cov;
                p[i] = r * cov * da + p[i] * k;
                p[i + 1] = g * cov * da + p[i + 1] * k;
                p[i + 2] = b * cov * da + p[i + 2] * k;
                break;
            }
        }
    }

    /// <summary>Draws a picture into the rectangle at (<paramref name="x"/>, <paramref name="y"/>) of size <paramref name="w"/>×<paramref name="h"/> (local units), bilinear.</summary>
    public void DrawImage(PixelImage image, float x, float y, float w, float h)
    {
        var m = DeviceTransform;
        // All four corners are needed because a rotated rectangle's bounds may come from any of
        // them. Pixels inside the bounds but outside the picture are skipped in the loop.
        Span<Vector2> corners = [new(x, y), new(x + w, y), new(x, y + h), new(x + w, y + h)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var d = Vector2.Transform(c, m);
            minX = MathF.Min(minX, d.X); minY = MathF.Min(minY, d.Y);
            maxX = MathF.Max(maxX, d.X); maxY = MathF.Max(maxY, d.Y);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX)); var x1 = Math.Min(DeviceWidth, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY)); var y1 = Math.Min(DeviceHeight, (int)MathF.Ceiling(maxY));
        Matrix3x2.Invert(m, out var inv);
        var sx = image.Width / w;
        var sy = image.Height / h;
        var src = image.Pixels;
        var clip = state.Clip;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var local = Vector2.Transform(new Vector2(px + 0.5f, py + 0.5f), inv);
                // Texel centres lie at halves, so half is taken off: drawn 1:1 at x = 0, device
                // pixel 0 maps to local 0.5 and u = 0, which is exactly texel 0.
                var u = (local.X - x) * sx - 0.5f;
                var v = (local.Y - y) * sy - 0.5f;
                if (u < -1 || v < -1 || u > image.Width || v > image.Height) continue;
                var ui = (int)MathF.Floor(u); var vi = (int)MathF.Floor(v);
                var fu = u - ui; var fv = v - vi;
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 4; k++)
                {
                    // The two bits of k walk the 2x2 neighbours: bit 0 steps right and bit 1 steps
                    // down.
                    var sxp = ui + (k & 1); var syp = vi + (k >> 1);
                    // A neighbour outside the picture adds nothing, which fades the border instead
                    // of repeating the edge texel. At u = -0.25 texel 0 has weight 0.75, so an
                    // opaque edge comes out at alpha 0.75.
                    if (sxp < 0 || syp < 0 || sxp >= image.Width || syp >= image.Height) continue;
                    var wgt = ((k & 1) == 1 ? fu : 1 - fu) * ((k >> 1) == 1 ? fv : 1 - fv);
                    var si = (syp * image.Width + sxp) * 4;
                    // Image bytes have straight alpha, so colours are weighted by alpha as they
                    // are summed. Transparent texels then lend no colour, and the result is
                    // premultiplied as BlendPixel expects.
                    var sa = src[si + 3] / 255f * wgt;
                    r += src[si] / 255f * sa; g += src[si + 1] / 255f * sa; b += src[si + 2] / 255f * sa; a += sa;
                }
                if (a <= 0) continue;
                var cov = state.Opacity * (clip is null ? 1 : clip.Data[py * DeviceWidth + px]);
                if (cov <= 0) continue;
                BlendPixel((py * DeviceWidth + px) * 4, r, g, b, a, cov, state.Blend);
            }
        }
    }

    /// <summary>The picture at logical size, averaging the supersamples, with straight alpha.</summary>
    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        var outp = image.Pixels;
        var s = Supersample;
        var inv = 1f / (s * s);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var yy = 0; yy < s; yy++)
                {
                    var i = ((y * s + yy) * DeviceWidth + x * s) * 4;
                    for (var xx = 0; xx < s; xx++, i += 4)
                    {
                        r += pixels[i]; g += pixels[i + 1]; b += pixels[i + 2]; a += pixels[i + 3];
                    }
                }
                a *= inv;
                var o = (y * Width + x) * 4;
                // Alpha this small is written as fully empty, which also keeps the division below
                // from meeting zero.
                if (a <= 0.5f / 255f) { outp[o] = outp[o + 1] = outp[o + 2] = outp[o + 3] = 0; continue; }
                // Alpha has been averaged but the colours are still sums, so this one factor both
                // averages and unpremultiplies them. At supersample 2 with two opaque red samples
                // and two empty ones, r = 2, a = 0.5 and un = 0.5, giving full red at alpha 128.
                var un = inv / a;
                outp[o] = ToByte(r * un);
                outp[o + 1] = ToByte(g * un);
                outp[o + 2] = ToByte(b * un);
                outp[o + 3] = ToByte(a);
            }
        }
        return image;
    }

    /// <summary>
    /// Rounds to the nearest step and clamps, since a plain cast would wrap or truncate: 0.5
    /// becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255 + 0.5f));

    /// <summary>
    /// The pixels are rendered now, so drawing on the canvas afterwards does not change the sprite.
    /// A null pivot becomes the centre.
    /// </summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null) => new(name, ToImage(), pixelsPerUnit, pivot);
}
