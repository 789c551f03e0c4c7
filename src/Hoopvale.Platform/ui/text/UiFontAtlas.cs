using Raylib_cs;

namespace Hoopvale.Platform;

/// <summary>
/// A font's glyphs rasterised at one pixel size on the CPU (through Raylib's CPU font loader, no window needed),
/// packed into one picture with coverage in alpha, and their metrics. Glyphs are padded so the GPU's mipmaps
/// of a shrunk atlas never bleed between neighbours.
/// </summary>
internal sealed class UiFontAtlas
{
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

    /// <summary>The packed glyphs, white with coverage in alpha; null for a font without pictures.</summary>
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

    private UiFontAtlas WithMissing(UiGlyph g)
    {
        missing = g;
        return this;
    }

    /// <summary>Advance of every glyph of the last-resort font, as a fraction of the size.</summary>
    public const float FixedAdvance = 0.65f;

    /// <summary>Glyphs without pictures, all of one width: the last resort's metrics when the machine has no font at all.</summary>
    public static UiFontAtlas FixedWidth(int pixelSize)
    {
        var atlas = new UiFontAtlas(pixelSize, null);
        var g = new UiGlyph(pixelSize * FixedAdvance, 0, 0, 0, 0, 0, 0, 0, 0);
        foreach (var cp in UiTextCodepoints.All) atlas.Put(cp, g);
        return atlas.WithMissing(g);
    }

    /// <summary>
    /// The pictures of Raylib's built-in pixel font (it exists only once a window is open), laid out with the
    /// last resort's fixed advance so text measures the same with and without a window; null without a window.
    /// </summary>
    public static unsafe UiFontAtlas? BuiltIn()
    {
        if (!Raylib.IsWindowReady()) return null;
        var font = Raylib.GetFontDefault();
        if (font.GlyphCount <= 0 || font.Glyphs == null) return null;
        var bitmaps = new List<(int Codepoint, int W, int H, float OffsetX, float OffsetY, float Advance, byte[] Alpha)>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var w = g.Image.Data == null ? 0 : g.Image.Width;
            var h = g.Image.Data == null ? 0 : g.Image.Height;
            if (g.Image.Format != PixelFormat.UncompressedGrayAlpha) w = h = 0;
            var alpha = new byte[w * h];
            var src = (byte*)g.Image.Data;
            for (var k = 0; k < w * h; k++) alpha[k] = src[k * 2 + 1];
            var advance = font.BaseSize * FixedAdvance;
            bitmaps.Add((g.Value, w, h, (advance - w) / 2f, 0, advance, alpha)); // centred in its fixed cell
        }
        return bitmaps.Count == 0 ? null : Pack(Math.Max(1, font.BaseSize), bitmaps);
    }

    /// <summary>Rasterises a TrueType file's bytes; null when the data holds none of the glyphs.</summary>
    public static unsafe UiFontAtlas? Rasterize(byte[] fontData, int pixelSize)
    {
        var codepoints = UiTextCodepoints.All;
        var bitmaps = new List<(int Codepoint, int W, int H, float OffsetX, float OffsetY, float Advance, byte[] Alpha)>();
        fixed (byte* d = fontData)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, fontData.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var w = g.Image.Data == null ? 0 : g.Image.Width;
                var h = g.Image.Data == null ? 0 : g.Image.Height;
                // A glyph the font lacks comes back under another value, or empty and without an advance.
                if (g.Value != codepoints[i] || (g.AdvanceX == 0 && w * h == 0)) continue;
                var alpha = new byte[w * h];
                if (w * h > 0) new ReadOnlySpan<byte>(g.Image.Data, w * h).CopyTo(alpha);
                bitmaps.Add((g.Value, w, h, g.OffsetX, g.OffsetY, g.AdvanceX, alpha));
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        if (bitmaps.Count == 0) return null;
        return Pack(pixelSize, bitmaps);
    }

    private static UiFontAtlas Pack(int pixelSize, List<(int Codepoint, int W, int H, float OffsetX, float OffsetY, float Advance, byte[] Alpha)> bitmaps)
    {
        var pad = pixelSize / 16 + 2;
        long area = 0;
        foreach (var b in bitmaps) area += (long)(b.W + 2 * pad) * (b.H + 2 * pad);
        var width = 128;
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
        return atlas.WithMissing(atlas.Get('?'));
    }
}
