using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// The pictures of Raylib's built-in pixel font, the last resort when a machine has no TrueType font. They exist
/// only once a window is open.
/// </summary>
internal static class BuiltInFont
{
    /// <summary>The font's size in pixels and its glyphs (codepoint, size, coverage), or null without a window.</summary>
    public static unsafe (int PixelSize, List<(int Codepoint, int Width, int Height, byte[] Alpha)> Glyphs)? Read()
    {
        if (!Raylib.IsWindowReady()) return null;
        var font = Raylib.GetFontDefault();
        if (font.GlyphCount <= 0 || font.Glyphs == null) return null;
        var glyphs = new List<(int, int, int, byte[])>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var ok = g.Image.Data != null && g.Image.Format == PixelFormat.UncompressedGrayAlpha;
            var w = ok ? g.Image.Width : 0;
            var h = ok ? g.Image.Height : 0;
            var alpha = new byte[w * h];
            var src = (byte*)g.Image.Data;
            for (var k = 0; k < w * h; k++) alpha[k] = src[k * 2 + 1];
            glyphs.Add((g.Value, w, h, alpha));
        }
        return (Math.Max(1, font.BaseSize), glyphs);
    }
}
