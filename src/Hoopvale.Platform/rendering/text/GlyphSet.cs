using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A font's glyphs rasterised at one pixel size on the CPU: an atlas (white, coverage in alpha) plus per-glyph metrics.
/// Measures text at any size by scaling; a window renderer can upload <see cref="Atlas"/> as it is.
/// </summary>
public sealed class GlyphSet
{
    private readonly Dictionary<int, GlyphMetrics> glyphs;
    private readonly GlyphMetrics fallback;

    internal GlyphSet(int pixelSize, PixelImage atlas, Dictionary<int, GlyphMetrics> glyphs)
    {
        PixelSize = pixelSize;
        Atlas = atlas;
        this.glyphs = glyphs;
        fallback = glyphs.TryGetValue('?', out var q) ? q : default;
        // The cap height's bottom is the baseline; the line box is PixelSize tall (ascent + descent).
        Baseline = glyphs.TryGetValue('H', out var h) && h.Height > 0 ? h.OffsetY + h.Height : pixelSize * 0.76f;
    }

    /// <summary>The size, in pixels from ascent to descent, the glyphs were rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>All glyph bitmaps, white with coverage in alpha.</summary>
    public PixelImage Atlas { get; }

    /// <summary>Distance from the top of the line box to the baseline at <see cref="PixelSize"/>.</summary>
    public float Baseline { get; }

    public IReadOnlyDictionary<int, GlyphMetrics> Glyphs => glyphs;

    /// <summary>Gap between two lines' tops, as a multiple of the size.</summary>
    public const float LineSpacing = 1.15f;

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The glyph for a codepoint, or '?' when the font lacks it.</summary>
    public GlyphMetrics Get(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : fallback;

    /// <summary>Width of one line of text at <paramref name="size"/> pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> line, float size)
    {
        var w = 0f;
        foreach (var cp in Codepoints(line)) w += Get(cp).Advance;
        return w * size / PixelSize;
    }

    /// <summary>Width (the widest line) and height of text that may hold '\n' line breaks.</summary>
    public Vector2 Measure(string text, float size)
    {
        var lines = text.Split('\n');
        var w = 0f;
        foreach (var line in lines) w = MathF.Max(w, MeasureWidth(line, size));
        return new Vector2(w, LineHeight(size, lines.Length));
    }

    /// <summary>Height of <paramref name="lines"/> lines: the first line box plus the spacing of the others.</summary>
    public static float LineHeight(float size, int lines) => lines <= 0 ? 0 : size + (lines - 1) * size * LineSpacing;

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> at spaces, keeping its own '\n' breaks; a single word wider than the box gets a line of its own.</summary>
    public List<string> Wrap(string text, float size, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && MeasureWidth(candidate, size) > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>The codepoints of a string, joining surrogate pairs.</summary>
    public static IEnumerable<int> Codepoints(ReadOnlySpan<char> text)
    {
        var list = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                list.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else
            {
                list.Add(text[i]);
            }
        }
        return list;
    }
}
