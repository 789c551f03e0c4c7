using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Text drawn into a <see cref="Canvas"/>: glyphs are rasterised at the canvas's device size, so supersampled
/// lettering stays sharp. The mask form lets lettering add outlines, shadows and shine.
/// </summary>
public static class CanvasText
{
    /// <summary>
    /// The coverage of <paramref name="text"/> ('\n' breaks lines) at <paramref name="size"/> local pixels; <paramref name="position"/>
    /// is the top of the first line box, at its left, centre or right by <paramref name="align"/>. Rotation in the transform is ignored.
    /// </summary>
    public static CoverageMask TextMask(this Canvas canvas, FontFace font, string text, Vector2 position, float size, TextAlign align = TextAlign.Left)
    {
        var mask = canvas.NewMask();
        var m = canvas.DeviceTransform;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var deviceSize = size * scale;
        var set = font.GlyphsFor(text, (int)MathF.Round(deviceSize));
        var k = deviceSize / set.PixelSize;
        var origin = Vector2.Transform(position, m);
        var lines = text.Split('\n');
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var width = set.MeasureWidth(line, set.PixelSize) * k;
            var penX = align switch
            {
                TextAlign.Center => origin.X - width / 2,
                TextAlign.Right => origin.X - width,
                _ => origin.X,
            };
            var top = origin.Y + li * deviceSize * GlyphSet.LineSpacing;
            foreach (var cp in GlyphSet.Codepoints(line))
            {
                var g = set.Get(cp);
                Blit(mask, set.Atlas, g, penX + g.OffsetX * k, top + g.OffsetY * k, k);
                penX += g.Advance * k;
            }
        }
        return mask;
    }

    /// <summary>Draws text in one paint; see <see cref="TextMask"/> for the placement.</summary>
    public static void DrawText(this Canvas canvas, FontFace font, string text, Vector2 position, float size, Paint paint, TextAlign align = TextAlign.Left)
    {
        var mask = canvas.TextMask(font, text, position, size, align);
        canvas.FillMask(mask, paint);
    }

    // Places a glyph bitmap scaled by k (close to 1) at a sub-pixel device position, bilinear, taking the larger coverage where glyphs touch.
    private static void Blit(CoverageMask mask, PixelImage atlas, GlyphMetrics g, float x, float y, float k)
    {
        if (g.Width == 0 || g.Height == 0) return;
        var x0 = Math.Max(0, (int)MathF.Floor(x)); var x1 = Math.Min(mask.Width, (int)MathF.Ceiling(x + g.Width * k) + 1);
        var y0 = Math.Max(0, (int)MathF.Floor(y)); var y1 = Math.Min(mask.Height, (int)MathF.Ceiling(y + g.Height * k) + 1);
        if (x0 >= x1 || y0 >= y1) return;
        var px = atlas.Pixels;
        var aw = atlas.Width;
        var inv = 1 / k;
        for (var py = y0; py < y1; py++)
        {
            var v = (py + 0.5f - y) * inv - 0.5f;
            var vi = (int)MathF.Floor(v);
            var fv = v - vi;
            for (var pxl = x0; pxl < x1; pxl++)
            {
                var u = (pxl + 0.5f - x) * inv - 0.5f;
                var ui = (int)MathF.Floor(u);
                var fu = u - ui;
                var c = Sample(ui, vi) * (1 - fu) * (1 - fv) + Sample(ui + 1, vi) * fu * (1 - fv)
                      + Sample(ui, vi + 1) * (1 - fu) * fv + Sample(ui + 1, vi + 1) * fu * fv;
                var i = py * mask.Width + pxl;
                if (c > mask.Data[i]) mask.Data[i] = c;
            }
        }
        mask.Include(x0, y0, x1, y1);

        float Sample(int sx, int sy) =>
            sx < 0 || sy < 0 || sx >= g.Width || sy >= g.Height ? 0 : px[((g.AtlasY + sy) * aw + g.AtlasX + sx) * 4 + 3] / 255f;
    }
}
