using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A font's glyphs at one pixel size as the UI draws them: one picture with coverage in alpha and a fast look-up
/// of each glyph's metrics. Glyphs are copied from a <see cref="GlyphSet"/> with wide padding, so the GPU's
/// mipmaps of a shrunk atlas never bleed between neighbours.
/// </summary>
internal sealed class UiFontAtlas
{
    /// <summary>Advance of every glyph of the last-resort font, as a fraction of the size.</summary>
    public const float FixedAdvance = 0.65f;

    private readonly UiGlyph[] latin = new UiGlyph[256];
    private readonly bool[] latinPresent = new bool[256];
    private readonly Dictionary<int, UiGlyph> others = new();
    private UiGlyph missing;

    private UiFontAtlas(int pixelSize, Sprite? texture)
    {
        PixelSize = pixelSize;
        Texture = texture;
    }

    /// <summary>The size from ascent to descent the glyphs were made at, in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>The packed glyphs, white with coverage in alpha; null for metrics without pictures.</summary>
    public Sprite? Texture { get; }

    /// <summary>The glyph for a codepoint; '?' when the font has none.</summary>
    public UiGlyph Get(int codepoint)
    {
        if ((uint)codepoint < 256u) return latinPresent[codepoint] ? latin[codepoint] : missing;
        return others.TryGetValue(codepoint, out var g) ? g : missing;
    }

    public bool Has(int codepoint) => (uint)codepoint < 256u ? latinPresent[codepoint] : others.ContainsKey(codepoint);

    private void Put(int codepoint, UiGlyph g)
    {
        if ((uint)codepoint < 256u)
        {
            latin[codepoint] = g;
            latinPresent[codepoint] = true;
        }
        else
        {
            others[codepoint] = g;
        }
    }

    /// <summary>Glyphs without pictures, all of one width: the last resort's metrics when the machine has no font at all.</summary>
    public static UiFontAtlas FixedWidth(int pixelSize)
    {
        var atlas = new UiFontAtlas(pixelSize, null);
        var g = new UiGlyph(pixelSize * FixedAdvance, 0, 0, 0, 0, 0, 0, 0, 0);
        foreach (var cp in TextCodepoints.Default) atlas.Put(cp, g);
        atlas.missing = g;
        return atlas;
    }

    /// <summary>A TrueType font's glyphs at one size, re-packed from its glyph set.</summary>
    public static UiFontAtlas FromGlyphSet(GlyphSet set)
    {
        var src = set.Atlas;
        var bitmaps = new List<Bitmap>(set.Glyphs.Count);
        foreach (var (cp, m) in set.Glyphs)
        {
            var alpha = new byte[m.Width * m.Height];
            for (var row = 0; row < m.Height; row++)
                for (var col = 0; col < m.Width; col++)
                    alpha[row * m.Width + col] = src.Pixels[((m.AtlasY + row) * src.Width + m.AtlasX + col) * 4 + 3];
            bitmaps.Add(new Bitmap(cp, m.Width, m.Height, m.OffsetX, m.OffsetY, m.Advance, alpha));
        }
        bitmaps.Sort(static (a, b) => a.Codepoint.CompareTo(b.Codepoint)); // the same atlas on every run
        return Pack(set.PixelSize, bitmaps);
    }

    /// <summary>Raylib's built-in pixel font laid out with the last resort's fixed advance (so text measures the same with and without a window); null without a window.</summary>
    public static UiFontAtlas? BuiltIn()
    {
        if (BuiltInFont.Read() is not { } font) return null;
        var advance = font.PixelSize * FixedAdvance;
        var bitmaps = new List<Bitmap>(font.Glyphs.Count);
        foreach (var (cp, w, h, alpha) in font.Glyphs) bitmaps.Add(new Bitmap(cp, w, h, (advance - w) / 2f, 0, advance, alpha)); // centred in its cell
        return bitmaps.Count == 0 ? null : Pack(font.PixelSize, bitmaps);
    }

    private readonly record struct Bitmap(int Codepoint, int W, int H, float OffsetX, float OffsetY, float Advance, byte[] Alpha);

    private static UiFontAtlas Pack(int pixelSize, List<Bitmap> bitmaps)
    {
        var pad = pixelSize / 16 + 2;
        long area = 0;
        foreach (var b in bitmaps) area += (long)(b.W + 2 * pad) * (b.H + 2 * pad);
        var width = 64;
        while ((long)width * width < area * 1.4f) width *= 2;
        var spots = new (int X, int Y)[bitmaps.Count];
        int x = pad, y = pad, shelf = 0;
        for (var i = 0; i < bitmaps.Count; i++)
        {
            var b = bitmaps[i];
            if (x + b.W + pad > width) { x = pad; y += shelf + 2 * pad; shelf = 0; }
            spots[i] = (x, y);
            x += b.W + 2 * pad;
            shelf = Math.Max(shelf, b.H);
        }
        var height = Math.Max(1, y + shelf + pad);
        var image = new PixelImage(width, height);
        var px = image.Pixels;
        // White everywhere, so bilinear filtering at glyph edges never pulls in black.
        for (var i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = 255;
        var atlas = new UiFontAtlas(pixelSize, new Sprite($"ui-font-{pixelSize}", image));
        for (var i = 0; i < bitmaps.Count; i++)
        {
            var b = bitmaps[i];
            var (sx, sy) = spots[i];
            for (var row = 0; row < b.H; row++)
                for (var col = 0; col < b.W; col++)
                    px[((sy + row) * width + sx + col) * 4 + 3] = b.Alpha[row * b.W + col];
            atlas.Put(b.Codepoint, new UiGlyph(b.Advance, b.OffsetX, b.OffsetY, b.W, b.H,
                sx / (float)width, sy / (float)height, (sx + b.W) / (float)width, (sy + b.H) / (float)height));
        }
        atlas.missing = atlas.Get('?');
        return atlas;
    }
}
