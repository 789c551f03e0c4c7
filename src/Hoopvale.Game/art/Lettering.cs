using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Big display lettering: a fill from light to the colour, a thick dark outline, one darker offset copy as the shadow,
/// and a band of shine over the top half of the letters.
/// </summary>
public static class Lettering
{
    /// <summary>Width and height of a lettering picture for <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public static Vector2 Measure(FontFace font, string text, float size)
    {
        var set = font.GlyphsFor(text, (int)MathF.Round(size));
        var pad = Padding(size);
        return new Vector2(MathF.Ceiling(set.MeasureWidth(text, size) + 2 * pad), MathF.Ceiling(size * 1.1f + 2 * pad));
    }

    private static float Padding(float size) => size * 0.16f;

    /// <summary>
    /// Draws the lettering centred on <paramref name="center"/>. <paramref name="fill"/> runs across the letters from
    /// left (0) to right (1) when <paramref name="horizontal"/>, else from top to bottom.
    /// </summary>
    public static void Draw(Canvas canvas, FontFace font, string text, Vector2 center, float size, ColorGradient fill, Color outline, bool horizontal = false)
    {
        var set = font.GlyphsFor(text, (int)MathF.Round(size));
        var width = set.MeasureWidth(text, size);
        // The line box is size tall; centre the caps (top of line box to baseline) on the point.
        var baseline = set.Baseline * size / set.PixelSize;
        var capTop = baseline - size * 0.72f;
        var top = center.Y - (capTop + baseline) / 2;
        var letters = canvas.TextMask(font, text, new Vector2(center.X, top), size, TextAlign.Center);
        var rim = canvas.NewMask();
        rim.CopyFrom(letters);
        rim.Spread(size * 0.095f * canvas.Supersample);

        canvas.FillMask(rim, new Color(0.04f, 0.05f, 0.13f, 0.55f), new Vector2(0, size * 0.07f));
        canvas.FillMask(rim, outline);
        var from = horizontal ? new Vector2(center.X - width / 2, 0) : new Vector2(0, top + capTop);
        var to = horizontal ? new Vector2(center.X + width / 2, 0) : new Vector2(0, top + baseline);
        canvas.FillMask(letters, Paint.Linear(from, to, fill));

        // Shine: the upper part of the letters, bounded by a gentle curve.
        var shine = canvas.NewMask();
        var y0 = top + capTop - size * 0.1f;
        var y1 = top + capTop + (baseline - capTop) * 0.42f;
        canvas.RasterizeFill(new VectorPath().MoveTo(center.X - width, y0).LineTo(center.X + width, y0).LineTo(center.X + width, y1 - size * 0.06f)
            .QuadTo(new Vector2(center.X, y1 + size * 0.08f), new Vector2(center.X - width, y1 - size * 0.06f)).Close(), shine);
        shine.Intersect(letters);
        canvas.FillMask(shine, new Color(1, 1, 1, 0.35f));
    }
}
