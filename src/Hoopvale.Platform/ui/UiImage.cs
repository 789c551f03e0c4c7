using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A picture on the canvas: a sprite, or a procedural shape (rectangle, rounded panel, ellipse), tinted, optionally
/// nine-sliced or filled (horizontal, vertical, radial). Rounded panels can carry the game's look: a darker bottom
/// edge (which a pressed button loses as it sinks) and one soft drop shadow.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Canvas units per sprite pixel at native size for a sprite of 100 pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float fillAmount = 1f;

    /// <summary>The picture; null draws <see cref="Shape"/> in the tint colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shape drawn when there is no sprite.</summary>
    public UiShape Shape { get; set; } = UiShape.Rectangle;

    public UiImageType Type { get; set; } = UiImageType.Simple;

    /// <summary>Corner radius of a rounded rectangle, in canvas units (clamped to half the shorter side).</summary>
    public float CornerRadius { get; set; } = 32f;

    /// <summary>Height of the darker bottom edge, in canvas units; 0 for none. A pressed button sinks by this much.</summary>
    public float EdgeHeight { get; set; }

    /// <summary>Colour of the bottom edge; null darkens the tint.</summary>
    public Color? EdgeColor { get; set; }

    /// <summary>Draws one soft drop shadow under the shape (procedural shapes only, not sprites).</summary>
    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0.02f, 0.04f, 0.12f, 0.35f);

    /// <summary>Where the shadow sits relative to the shape, canvas units (down is negative).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -10f);

    /// <summary>How far the shadow's soft edge spreads beyond the shape, canvas units.</summary>
    public float ShadowSpread { get; set; } = 18f;

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>The edge a bar fill grows from, or the direction a radial sweep starts in.</summary>
    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The drawn part, 0 to 1, when <see cref="Type"/> is <see cref="UiImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Drawn sunk: no bottom edge, the shadow kept where it was (set by a pressed button).</summary>
    internal bool Pressed;

    /// <summary>Multiplies the tint (a button's pressed or disabled look).</summary>
    internal Color StateTint = Color.White;

    /// <summary>Blends the tint toward grey, 0 to 1 (a disabled button).</summary>
    internal float StateGrey;

    /// <summary>Gives the element the sprite's own size (anchors joined at the lower-left one).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s) return;
        var r = Rect;
        r.AnchorMax = r.AnchorMin;
        r.SizeDelta = new Vector2(s.Width, s.Height) * (ReferencePixelsPerUnit / s.PixelsPerUnit);
    }

    internal override void Populate(UiDrawList list, in UiDrawState state)
    {
        var size = state.Rect.LayoutSize;
        var min = -state.Rect.Pivot * size;
        var max = min + size;
        if (PreserveAspect && Sprite is { } sp && sp.Height > 0 && size.Y > 0)
        {
            var aspect = (float)sp.Width / sp.Height;
            var c = (min + max) / 2f;
            var w = size.X;
            var h = size.Y;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            min = c - new Vector2(w, h) / 2f;
            max = c + new Vector2(w, h) / 2f;
        }
        if (max.X <= min.X || max.Y <= min.Y) return;
        var face = ApplyState(Color);
        face = face.WithAlpha(face.A * state.Alpha);
        var fill = new UiBounds(min, max);

        if (Shadow && Sprite is null)
        {
            var offset = ShadowOffset;
            if (Pressed) offset.Y += EdgeHeight;
            var spread = MathF.Max(0f, ShadowSpread);
            var smin = min + offset - new Vector2(spread);
            var smax = max + offset + new Vector2(spread);
            if (EdgeHeight > 0 && !Pressed) smin.Y -= EdgeHeight;
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * state.Alpha * Color.A);
            var corner = Shape == UiShape.Ellipse ? MathF.Min(smax.X - smin.X, smax.Y - smin.Y) / 2f : Radius(min, max) + spread;
            NineSlice(list, UiShapes.Soft, smin, smax, corner, shadow, fill);
        }
        if (EdgeHeight > 0 && !Pressed)
        {
            var edge = ApplyState(EdgeColor ?? Darken(Color, 0.72f));
            edge = edge.WithAlpha(edge.A * state.Alpha);
            var down = new Vector2(0, EdgeHeight);
            DrawShape(list, min - down, max - down, edge, fill);
        }
        DrawShape(list, min, max, face, fill);
    }

    private void DrawShape(UiDrawList list, Vector2 min, Vector2 max, Color color, in UiBounds fill)
    {
        if (Sprite is { } sprite)
        {
            if (Type == UiImageType.Sliced && sprite.Border != Vector4.Zero) SlicedSprite(list, sprite, min, max, color, fill);
            else Piece(list, sprite, min.X, min.Y, max.X, max.Y, 0, 0, 1, 1, color, fill);
            return;
        }
        switch (Shape)
        {
            case UiShape.RoundedRect:
                NineSlice(list, UiShapes.Rounded, min, max, Radius(min, max), color, fill);
                break;
            case UiShape.Ellipse:
                Piece(list, UiShapes.Disc, min.X, min.Y, max.X, max.Y, 0, 0, 1, 1, color, fill);
                break;
            default:
                Piece(list, null, min.X, min.Y, max.X, max.Y, 0, 0, 1, 1, color, fill);
                break;
        }
    }

    private float Radius(Vector2 min, Vector2 max) =>
        Math.Clamp(CornerRadius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);

    // The rounded-square texture cut in nine: corners of the given size, the two-pixel middle stretched.
    private void NineSlice(UiDrawList list, Sprite texture, Vector2 min, Vector2 max, float corner, Color color, in UiBounds fill)
    {
        corner = MathF.Min(corner, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (corner <= 0.01f)
        {
            Piece(list, null, min.X, min.Y, max.X, max.Y, 0, 0, 1, 1, color, fill);
            return;
        }
        Span<float> xs = [min.X, min.X + corner, max.X - corner, max.X];
        Span<float> ys = [min.Y, min.Y + corner, max.Y - corner, max.Y];
        Span<float> us = [0f, UiShapes.SliceA, UiShapes.SliceB, 1f];
        Span<float> vs = [1f, UiShapes.SliceB, UiShapes.SliceA, 0f]; // v runs down the texture, y up the canvas
        Grid(list, texture, xs, ys, us, vs, color, fill);
    }

    private void SlicedSprite(UiDrawList list, Sprite sprite, Vector2 min, Vector2 max, Color color, in UiBounds fill)
    {
        var b = sprite.Border; // left, bottom, right, top, in sprite pixels
        var k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        var shrinkX = MathF.Min(1f, w / MathF.Max(1e-3f, (b.X + b.Z) * k));
        var shrinkY = MathF.Min(1f, h / MathF.Max(1e-3f, (b.Y + b.W) * k));
        Span<float> xs = [min.X, min.X + b.X * k * shrinkX, max.X - b.Z * k * shrinkX, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y * k * shrinkY, max.Y - b.W * k * shrinkY, max.Y];
        Span<float> us = [0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f];
        Span<float> vs = [1f, 1f - b.Y / sprite.Height, b.W / sprite.Height, 0f];
        Grid(list, sprite, xs, ys, us, vs, color, fill);
    }

    private void Grid(UiDrawList list, Sprite texture, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<float> us, ReadOnlySpan<float> vs, Color color, in UiBounds fill)
    {
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                Piece(list, texture, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row + 1], us[col + 1], vs[row], color, fill);
    }

    /// <summary>One rectangle of the picture (uv top-left u0,v0 to bottom-right u1,v1), cut by the fill when the image is filled.</summary>
    private void Piece(UiDrawList list, Sprite? texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color, in UiBounds fill)
    {
        if (x1 - x0 <= 1e-4f || y1 - y0 <= 1e-4f) return;
        if (Type != UiImageType.Filled || fillAmount >= 1f)
        {
            list.AddRect(texture, x0, y0, x1, y1, u0, v0, u1, v1, color);
            return;
        }
        if (fillAmount <= 0f) return;
        Span<Vector2> p = stackalloc Vector2[16];
        Span<Vector2> t = stackalloc Vector2[16];
        if (FillMethod == UiFillMethod.Radial360)
        {
            var centre = fill.Center;
            var start = FillOrigin switch
            {
                UiFillOrigin.Right => 0f,
                UiFillOrigin.Top => MathF.PI / 2f,
                UiFillOrigin.Left => MathF.PI,
                _ => -MathF.PI / 2f,
            };
            var sweep = fillAmount * MathF.Tau;
            var from = FillClockwise ? start - sweep : start;
            var to = FillClockwise ? start : start + sweep;
            // Cut the sweep into wedges of at most a quarter turn, each convex.
            for (var a = from; a < to - 1e-5f; a += MathF.PI / 2f)
            {
                var b = MathF.Min(to, a + MathF.PI / 2f);
                var n = Corners(p, x0, y0, x1, y1);
                var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
                var na = new Vector2(-da.Y, da.X);
                var nb = new Vector2(db.Y, -db.X);
                n = UiClip.ClipHalfPlane(p, t, n, na, Vector2.Dot(na, centre));
                n = UiClip.ClipHalfPlane(p, t, n, nb, Vector2.Dot(nb, centre));
                EmitCut(list, texture, p, t, n, x0, y0, x1, y1, u0, v0, u1, v1, color);
            }
            return;
        }
        var count = Corners(p, x0, y0, x1, y1);
        var w = fill.Width * fillAmount;
        var h = fill.Height * fillAmount;
        count = (FillMethod, FillOrigin) switch
        {
            (UiFillMethod.Horizontal, UiFillOrigin.Right) => UiClip.ClipHalfPlane(p, t, count, new Vector2(1, 0), fill.Max.X - w),
            (UiFillMethod.Horizontal, _) => UiClip.ClipHalfPlane(p, t, count, new Vector2(-1, 0), -(fill.Min.X + w)),
            (UiFillMethod.Vertical, UiFillOrigin.Top) => UiClip.ClipHalfPlane(p, t, count, new Vector2(0, 1), fill.Max.Y - h),
            _ => UiClip.ClipHalfPlane(p, t, count, new Vector2(0, -1), -(fill.Min.Y + h)),
        };
        EmitCut(list, texture, p, t, count, x0, y0, x1, y1, u0, v0, u1, v1, color);
    }

    private static int Corners(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y1);
        p[1] = new Vector2(x0, y0);
        p[2] = new Vector2(x1, y0);
        p[3] = new Vector2(x1, y1);
        return 4;
    }

    // The cut corners get their uv from where they lie in the piece (uv is affine over an axis-aligned piece).
    private static void EmitCut(UiDrawList list, Sprite? texture, Span<Vector2> p, Span<Vector2> t, int n,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        if (n < 3) return;
        for (var i = 0; i < n; i++)
        {
            var fx = (p[i].X - x0) / (x1 - x0);
            var fy = (y1 - p[i].Y) / (y1 - y0);
            t[i] = new Vector2(u0 + fx * (u1 - u0), v0 + fy * (v1 - v0));
        }
        list.AddPolygon(texture, p[..n], t[..n], color);
    }

    private Color ApplyState(Color c)
    {
        if (StateGrey > 0f)
        {
            var luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            var grey = new Color(0.55f + luma * 0.2f, 0.57f + luma * 0.2f, 0.62f + luma * 0.2f, c.A);
            c = Color.Lerp(c, grey, StateGrey);
        }
        return c * StateTint;
    }

    /// <summary>A colour darkened toward black by a factor (1 keeps it), alpha kept.</summary>
    public static Color Darken(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
