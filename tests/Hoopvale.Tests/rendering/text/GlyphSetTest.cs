/*
 * Tests glyph sets, the characters of a font rasterised at one pixel size into an atlas, and the
 * measuring, wrapping and drawing built on them. The tests share one static FontFace, which keeps
 * the sets it has made, so a size used in one test may already exist in another. The test that
 * counts kept sets loads a face of its own for that reason.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering.Text;

public class GlyphSetTest
{
    private static readonly FontFace Font = FontFace.Preferred ?? throw new InvalidOperationException("this machine has no TrueType font");

    [Fact]
    public void Glyphs_CoverTheGamesSymbols_AndLieInsideTheAtlas()
    {
        var set = Font.Glyphs(40);
        // The loop goes over UTF-16 units, which works because each of these symbols fits in one.
        // A character outside that range would be split in two.
        foreach (var cp in "AZaz09!?é×€★✓") Assert.True(set.Has(cp), $"missing {cp}");
        foreach (var g in set.Glyphs.Values)
        {
            Assert.InRange(g.AtlasX + g.Width, 0, set.Atlas.Width);
            Assert.InRange(g.AtlasY + g.Height, 0, set.Atlas.Height);
        }
        var a = set.Get('A');
        // Sums the alpha of the glyph's pixels. The atlas has four bytes per pixel with alpha
        // last, so in an atlas 10 wide the pixel at x 2, y 1 has its alpha at (10 + 2) * 4 + 3 =
        // 51.
        var coverage = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                coverage += set.Atlas.Pixels[((a.AtlasY + y) * set.Atlas.Width + a.AtlasX + x) * 4 + 3];
        Assert.True(coverage > 0);
        // a character the font lacks measures like '?'
        Assert.Equal(set.Get('?').Advance, set.Get(0x1F3C0).Advance);
    }

    [Fact]
    public void Glyphs_AskedFromManyThreads_AreMadeOncePerSize()
    {
        // Each size appears two or three times, so several threads may ask for the same set at
        // once.
        int[] sizes = [37, 38, 39, 37, 38, 39, 37, 38];
        var sets = new GlyphSet[sizes.Length];
        Parallel.For(0, sizes.Length, i => sets[i] = Font.Glyphs(sizes[i]));
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(sizes[i], sets[i].PixelSize);
            // Compares instances, so a second set made for the same size would fail even with
            // equal contents.
            Assert.Same(Font.Glyphs(sizes[i]), sets[i]);
        }
    }

    [Fact]
    public void Measure_AddsUpAndScalesWithSize()
    {
        var set = Font.Glyphs(32);
        Assert.Equal(set.MeasureWidth("A", 32) + set.MeasureWidth("B", 32), set.MeasureWidth("AB", 32), 3);
        Assert.Equal(set.MeasureWidth("Swish!", 32) * 2, set.MeasureWidth("Swish!", 64), 2);
        // The width is that of the widest line. The height is one text size plus one line spacing
        // for the second line.
        var two = set.Measure("Bank!\nDouble Bank!", 32);
        Assert.Equal(set.MeasureWidth("Double Bank!", 32), two.X, 3);
        Assert.Equal(32 + 32 * GlyphSet.LineSpacing, two.Y, 3);
        // measuring at another rasterised size agrees within rounding of the advances
        Assert.Equal(set.MeasureWidth("Coins 1250", 48), Font.Glyphs(48).MeasureWidth("Coins 1250", 48), 48 * 0.06f);
    }

    [Fact]
    public void Wrap_BreaksAtSpacesWithinTheWidth_KeepingOwnBreaks()
    {
        var set = Font.Glyphs(24);
        // One unit more than "Make three" needs, so rounding cannot push "three" down, while
        // "baskets" no longer fits.
        var width = set.MeasureWidth("Make three", 24) + 1;
        var lines = set.Wrap("Make three baskets\nbefore the opponent does", 24, width);
        Assert.Equal("Make three", lines[0]);
        Assert.Equal("baskets", lines[1]);
        Assert.Equal("before the", lines[2]);
        // A line may be too wide only when it has no space to break at, as the single word below
        // shows.
        Assert.All(lines, l => Assert.True(set.MeasureWidth(l, 24) <= width || !l.Contains(' ')));
        Assert.Equal(["Unbreakable"], set.Wrap("Unbreakable", 24, 5));
    }

    [Fact]
    public void DrawText_InkSpansTheMeasuredWidth()
    {
        var c = new Canvas(300, 60, 2);
        const string text = "HOOP 2";
        c.DrawText(Font, text, new Vector2(150, 10), 32, Color.White, TextAlign.Center);
        var img = c.ToImage();
        // If nothing is drawn these start values stay, and the width check below fails.
        int minX = int.MaxValue, maxX = -1;
        for (var y = 0; y < 60; y++)
            for (var x = 0; x < 300; x++)
                if (img.GetPixel(x, y).A > 0.3f) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        var width = Font.Glyphs(32).MeasureWidth(text, 32);
        // ink starts and ends within the side bearings of the first and last glyph
        Assert.InRange(maxX - minX + 1, width - 8, width + 1);
        // The text is centred on x 150, so the middle of its ink must lie within 4 pixels of that.
        Assert.InRange((minX + maxX) / 2f, 150 - 4, 150 + 4);
    }

    [Fact]
    public void LetteringAtManySizes_KeepsNoGlyphSet_AndDrawsWhatTheWholeSetDraws()
    {
        // A face of its own: the shared one's sets depend on what other tests drew.
        var face = FontFace.Load(Font.Path) ?? throw new InvalidOperationException("the font did not load again");
        // The count before drawing is the baseline: the eleven sizes drawn next must not add to
        // it.
        var kept = face.KeptSizes;
        const string text = "Bartholomew 3×€!";
        var masks = new List<float[]>();
        for (var size = 20; size <= 60; size += 4)
        {
            var c = new Canvas(600, 80, 2);
            masks.Add(c.TextMask(face, text, new Vector2(300, 4), size, TextAlign.Center).Data.ToArray());
        }
        Assert.Equal(kept, face.KeptSizes);

        // The same lettering from the kept set of every character, once a size has one.
        for (int size = 20, i = 0; size <= 60; size += 4, i++)
        {
            // The canvas has a scale of 2, so text of size 20 is rasterised at 40 pixels. That is
            // the size whose whole set must exist for the second drawing to use it.
            _ = face.Glyphs(size * 2);
            var c = new Canvas(600, 80, 2);
            Assert.Equal(masks[i], c.TextMask(face, text, new Vector2(300, 4), size, TextAlign.Center).Data);
        }
        // A set made for two characters must agree with the whole set on baseline and advances, or
        // the same text would shift depending on which set drew it.
        var one = face.GlyphsFor("Ab", 45);
        var whole = face.Glyphs(45);
        Assert.Equal(whole.Baseline, one.Baseline);
        Assert.Equal((whole.Get('?').Width, whole.Get('?').Advance), (one.Get(0x1F3C0).Width, one.Get(0x1F3C0).Advance)); // drawn as '?'
        Assert.Equal(whole.MeasureWidth("Ab", 45), one.MeasureWidth("Ab", 45));
    }
}
