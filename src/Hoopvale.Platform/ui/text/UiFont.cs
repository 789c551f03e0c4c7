using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>
/// The UI's TrueType font, loaded on the CPU so text is measured the same way headless and in a window.
/// Layout always uses the metrics made at <see cref="MetricsPixelSize"/>, scaled; drawing picks a sharper
/// atlas for large text.
/// </summary>
public sealed class UiFont
{
    /// <summary>The pixel size whose metrics every measurement uses.</summary>
    public const int MetricsPixelSize = 64;

    /// <summary>Text drawn larger than this many pixels uses the large atlas.</summary>
    public const int LargePixelSize = 128;

    /// <summary>Distance between the tops of two lines, as a multiple of the font size.</summary>
    public const float DefaultLineSpacing = 1.15f;

    private static readonly Lock DefaultGate = new();
    private static UiFont? defaultFont;

    private readonly byte[]? data;
    private readonly UiFontAtlas metrics;
    private readonly Lock atlasGate = new();
    private UiFontAtlas? large;
    private UiFontAtlas? builtIn;

    private UiFont(string? path, string family, byte[]? data, UiFontAtlas metrics)
    {
        Path = path;
        Family = family;
        this.data = data;
        this.metrics = metrics;
    }

    /// <summary>The font file, or null for the fixed-width last resort.</summary>
    public string? Path { get; }

    public string Family { get; }

    /// <summary>True when the machine had no usable font: text is laid out with fixed-width metrics and drawn with the built-in pixel font (in a window).</summary>
    public bool IsFallback => data is null;

    /// <summary>Distance from the top of a line box to the baseline, as a fraction of the size.</summary>
    public float BaselineFraction
    {
        get
        {
            var h = metrics.Get('H');
            return h.HasBitmap ? (h.OffsetY + h.Height) / metrics.PixelSize : 0.76f;
        }
    }

    /// <summary>
    /// The game's font: the first bold rounded family the machine has, else a plain bold sans-serif, else a
    /// built-in pixel font (logged once). Found and loaded on first use.
    /// </summary>
    public static UiFont Default
    {
        get
        {
            lock (DefaultGate)
            {
                if (defaultFont is not null) return defaultFont;
                UiFont? font = null;
                if (UiFontLocator.Find() is { } found) font = Load(found.Path, found.Family);
                if (font is null)
                {
                    Console.WriteLine("warning: text: no TrueType font found on this machine; using the built-in font");
                    font = new UiFont(null, "fallback", null, UiFontAtlas.FixedWidth(MetricsPixelSize));
                }
                return defaultFont = font;
            }
        }
    }

    /// <summary>Loads a .ttf or .otf file; null when it cannot be read or holds no glyphs.</summary>
    public static UiFont? Load(string path, string? family = null)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var metrics = UiFontAtlas.Rasterize(bytes, MetricsPixelSize);
        return metrics is null ? null : new UiFont(path, family ?? System.IO.Path.GetFileNameWithoutExtension(path), bytes, metrics);
    }

    /// <summary>Whether the font draws this character itself (others show as '?').</summary>
    public bool Has(int codepoint) => metrics.Has(codepoint);

    /// <summary>How far the pen moves after a character at a size.</summary>
    public float Advance(int codepoint, float size) => metrics.Get(codepoint).Advance * size / MetricsPixelSize;

    /// <summary>Width of one line (line breaks are not looked at).</summary>
    public float MeasureWidth(ReadOnlySpan<char> line, float size)
    {
        var w = 0f;
        for (var i = 0; i < line.Length; i++) w += metrics.Get(CodepointAt(line, ref i)).Advance;
        return w * size / MetricsPixelSize;
    }

    /// <summary>Width of the widest line and height of all lines of a text with '\n' breaks.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float lineSpacing = DefaultLineSpacing)
    {
        var width = 0f;
        var lines = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            width = MathF.Max(width, MeasureWidth(text[start..i], size));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(width, LinesHeight(size, lines, lineSpacing));
    }

    /// <summary>Height of a block of lines: the first line box plus the spacing of the others.</summary>
    public static float LinesHeight(float size, int lines, float lineSpacing = DefaultLineSpacing) =>
        lines <= 0 ? 0f : size + (lines - 1) * size * lineSpacing;

    internal UiGlyph MetricsGlyph(int codepoint) => metrics.Get(codepoint);

    /// <summary>The atlas to draw text of this many pixels from.</summary>
    internal UiFontAtlas AtlasFor(float pixels)
    {
        if (data is not null && pixels <= MetricsPixelSize * 1.25f) return metrics;
        lock (atlasGate)
        {
            // The built-in font's pictures exist only once a window is open; until then there is nothing to draw.
            if (data is null) return builtIn ??= UiFontAtlas.BuiltIn() ?? metrics;
            return large ??= UiFontAtlas.Rasterize(data, LargePixelSize) ?? metrics;
        }
    }

    /// <summary>The codepoint starting at index i (advancing i past a surrogate pair).</summary>
    internal static int CodepointAt(ReadOnlySpan<char> s, ref int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return c;
    }
}
