using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A text's lines and glyph quads for one box, font size and alignment, kept until any of them changes. Line
/// breaking and fitting work on ranges of the string, so relaying out a changed text allocates nothing once
/// the buffers have grown.
/// </summary>
internal sealed class UiTextLayout
{
    internal readonly record struct Line(int Start, int End, float Width);

    internal struct GlyphQuad
    {
        public float X0, Y0, X1, Y1;
        public float U0, V0, U1, V1;
    }

    private readonly List<Line> lines = new();
    private GlyphQuad[] glyphs = new GlyphQuad[32];

    // What the cached layout was made from.
    private string? text;
    private UiFont? font;
    private UiFontAtlas? atlas;
    private Vector2 box;
    private float requestedSize, minSize, maxSize, spacing;
    private bool bestFit, shrink, wrap;
    private TextAnchor anchor;
    private bool valid;

    public int GlyphCount { get; private set; }
    public ref GlyphQuad Glyph(int i) => ref glyphs[i];
    public Sprite? Texture => atlas?.Texture;

    /// <summary>The size the text is drawn at after fitting.</summary>
    public float ResolvedSize { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of the block, at the resolved size.</summary>
    public Vector2 BlockSize { get; private set; }

    /// <summary>Lays the text out in a box of this size (local coordinates from the box's bottom-left), unless nothing changed.</summary>
    public void Update(string text, UiFont font, float pixelsPerUnit, Vector2 box, float size, bool bestFit, bool shrink, float minSize, float maxSize,
        bool wrap, TextAnchor anchor, float spacing)
    {
        var atlas = font.AtlasFor(size * pixelsPerUnit);
        // The same characters in a new string (a label set every frame) keep the layout.
        if (valid && string.Equals(text, this.text, StringComparison.Ordinal) && font == this.font && atlas == this.atlas && box == this.box && size == requestedSize &&
            bestFit == this.bestFit && shrink == this.shrink && minSize == this.minSize && maxSize == this.maxSize && wrap == this.wrap &&
            anchor == this.anchor && spacing == this.spacing)
            return;
        this.text = text;
        this.font = font;
        this.box = box;
        requestedSize = size;
        this.bestFit = bestFit;
        this.shrink = shrink;
        this.minSize = minSize;
        this.maxSize = maxSize;
        this.wrap = wrap;
        this.anchor = anchor;
        this.spacing = spacing;
        valid = true;

        ResolvedSize = Fit(text, font, box, size, bestFit, shrink, minSize, maxSize, wrap, spacing);
        // The atlas follows the resolved size, which may be smaller than the one asked for.
        this.atlas = atlas = font.AtlasFor(ResolvedSize * pixelsPerUnit);
        var width = BreakLines(text, font, ResolvedSize, box.X, wrap);
        BlockSize = new Vector2(width, UiFont.LinesHeight(ResolvedSize, lines.Count, spacing));
        PlaceGlyphs(text, font, atlas);
    }

    /// <summary>The largest size that fits the box: the asked size if it fits, else smaller down to the minimum (or, with best fit, anything between minimum and maximum).</summary>
    private float Fit(string text, UiFont font, Vector2 box, float size, bool bestFit, bool shrink, float minSize, float maxSize, bool wrap, float spacing)
    {
        float lo, hi;
        if (bestFit)
        {
            lo = MathF.Max(1f, MathF.Min(minSize, maxSize));
            hi = MathF.Max(lo, maxSize);
        }
        else
        {
            if (!shrink || Fits(text, font, size, box, wrap, spacing)) return size;
            lo = MathF.Max(1f, MathF.Min(minSize, size));
            hi = size;
        }
        // Whole sizes, searched from the top: the largest that fits, else the smallest allowed.
        var best = MathF.Floor(lo);
        int a = (int)MathF.Ceiling(lo), b = (int)MathF.Floor(hi);
        if (Fits(text, font, b, box, wrap, spacing)) return b;
        while (a <= b)
        {
            var mid = (a + b) / 2;
            if (Fits(text, font, mid, box, wrap, spacing))
            {
                best = mid;
                a = mid + 1;
            }
            else
            {
                b = mid - 1;
            }
        }
        return MathF.Max(best, lo);
    }

    private bool Fits(string text, UiFont font, float size, Vector2 box, bool wrap, float spacing)
    {
        var width = BreakLines(text, font, size, box.X, wrap);
        var height = UiFont.LinesHeight(size, lines.Count, spacing);
        return width <= box.X + 0.5f && height <= box.Y + 0.5f;
    }

    /// <summary>Fills the line list; returns the widest line. Breaks at '\n' and, when wrapping, at the last space that keeps a line inside the width.</summary>
    private float BreakLines(string text, UiFont font, float size, float maxWidth, bool wrap)
    {
        lines.Clear();
        var widest = 0f;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var span = text.AsSpan();
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, AddLine(lineStart, i, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var at = i;
            var adv = font.Advance(UiFont.CodepointAt(span, ref i), size);
            if (c == ' ')
            {
                lastSpace = at;
                widthAtSpace = lineWidth;
            }
            else if (wrap && lineWidth + adv > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space: the line ends before it, the next starts after it.
                widest = MathF.Max(widest, AddLine(lineStart, lastSpace, widthAtSpace));
                lineWidth -= widthAtSpace + font.Advance(' ', size);
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            lineWidth += adv;
        }
        widest = MathF.Max(widest, AddLine(lineStart, span.Length, lineWidth));
        return widest;

        float AddLine(int start, int end, float width)
        {
            // Trailing spaces take no room.
            while (end > start && text[end - 1] == ' ')
            {
                end--;
                width -= font.Advance(' ', size);
            }
            lines.Add(new Line(start, end, MathF.Max(0f, width)));
            return width;
        }
    }

    private void PlaceGlyphs(string text, UiFont font, UiFontAtlas atlas)
    {
        GlyphCount = 0;
        var size = ResolvedSize;
        var k = size / atlas.PixelSize;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var blockTop = row switch
        {
            0 => box.Y,
            1 => (box.Y + BlockSize.Y) / 2f,
            _ => BlockSize.Y,
        };
        var span = text.AsSpan();
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var pen = column switch
            {
                0 => 0f,
                1 => (box.X - line.Width) / 2f,
                _ => box.X - line.Width,
            };
            var top = blockTop - li * size * spacing;
            for (var i = line.Start; i < line.End; i++)
            {
                var cp = UiFont.CodepointAt(span, ref i);
                var g = atlas.Get(cp);
                if (g.HasBitmap)
                {
                    if (GlyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                    ref var q = ref glyphs[GlyphCount++];
                    q.X0 = pen + g.OffsetX * k;
                    q.X1 = q.X0 + g.Width * k;
                    q.Y1 = top - g.OffsetY * k;
                    q.Y0 = q.Y1 - g.Height * k;
                    q.U0 = g.U0; q.V0 = g.V0; q.U1 = g.U1; q.V1 = g.V1;
                }
                pen += font.Advance(cp, size);
            }
        }
    }
}
