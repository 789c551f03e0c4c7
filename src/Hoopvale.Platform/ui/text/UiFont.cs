using System.Numerics;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// The UI's font: a <see cref="FontFace"/> (loaded on the CPU, so text is measured the same way headless and in a
/// window) as labels lay it out and draw it. Layout always uses the metrics made at <see cref="MetricsPixelSize"/>,
/// scaled; drawing picks a sharper atlas for large text.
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

    private readonly FontFace? face;
    private readonly UiFontAtlas metrics;
    private readonly Lock atlasGate = new();
    private UiFontAtlas? large;
    private UiFontAtlas? builtIn;

    private UiFont(FontFace? face)
    {
        this.face = face;
        metrics = face is null ? UiFontAtlas.FixedWidth(MetricsPixelSize) : UiFontAtlas.FromGlyphSet(face.Glyphs(MetricsPixelSize));
    }

    /// <summary>The font file, or null for the last resort.</summary>
    public string? Path => face?.Path;

    public string Family => face?.Family ?? "built-in";

    /// <summary>True when the machine had no usable font: text is laid out with fixed-width metrics and drawn with the built-in pixel font (in a window).</summary>
    public bool IsFallback => face is null;

    /// <summary>
    /// The game's font (<see cref="FontFace.Preferred"/>: the first bold rounded family the machine has, else a plain
    /// bold sans-serif), or the built-in pixel font when it has none. Made on first use.
    /// </summary>
    public static UiFont Default => Prepare(null);

    /// <summary>Makes <see cref="Default"/> now, writing the missing-font line (once per process) to this log.</summary>
    public static UiFont Prepare(GameLog? log)
    {
        lock (DefaultGate)
        {
            if (defaultFont is not null) return defaultFont;
            var face = log is null ? FontFace.Preferred : FontFace.PreferredOrLog(log);
            if (face is null && log is null) Console.WriteLine("warning: Text: no TrueType font found on this machine; using the built-in font");
            return defaultFont = new UiFont(face);
        }
    }

    /// <summary>A font from a .ttf or .otf file; null when it cannot be read or holds no glyphs.</summary>
    public static UiFont? Load(string path, string? family = null) => FontFace.Load(path, family) is { } f ? new UiFont(f) : null;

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

    /// <summary>The atlas to draw text of this many pixels from.</summary>
    internal UiFontAtlas AtlasFor(float pixels)
    {
        if (face is not null && pixels <= MetricsPixelSize * 1.25f) return metrics;
        lock (atlasGate)
        {
            // The built-in font's pictures exist only once a window is open; until then there is nothing to draw.
            if (face is null)
            {
                builtIn ??= UiFontAtlas.BuiltIn();
                return builtIn ?? metrics;
            }
            return large ??= UiFontAtlas.FromGlyphSet(face.Glyphs(LargePixelSize));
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
