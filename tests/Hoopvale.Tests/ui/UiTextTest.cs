/*
 * Checks text measuring, wrapping, size fitting and glyph placement. The Label helper makes a text
 * element centred on the canvas, and tests change its properties and read the layout back. Line
 * count, text size and resolved font size are read without stepping a frame, while glyph positions
 * need an explicit BuildDrawList() first.
 */
using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

public class UiTextTest
{
    private static UiText Label(UiFixture ui, string text, Vector2 box, float size)
    {
        var label = ui.Scene.CreateObject("Label", ui.Canvas.Owner).AddComponent<UiText>();
        // Centred on the canvas, whose middle is x 540, so a box 500 wide runs from 290 to 790.
        label.Rect.Place(new Vector2(0.5f, 0.5f), box, Vector2.Zero);
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    [Fact]
    public void Font_IsATrueTypeFontWithTheGamesSymbols()
    {
        var font = UiFont.Default;
        Assert.False(font.IsFallback, "the test machines have a TrueType font (fonts-dejavu-core)");
        foreach (var c in "★×✓éÀ€") Assert.True(font.Has(c), $"no glyph for {c}");
        // Measuring scales with the size and adds up over lines.
        var one = font.Measure("Level 12", 50f);
        var two = font.Measure("Level 12", 100f);
        Assert.Equal(one.X * 2, two.X, 0.01f);
        var lines = font.Measure("Level 12\nok", 50f);
        // The width of several lines is that of the widest; "ok" is the shorter one, so the first
        // line's width remains.
        Assert.Equal(one.X, lines.X, 0.01f);
        Assert.Equal(UiFont.LinesHeight(50f, 2), lines.Y);
    }

    [Fact]
    public void Wrap_BreaksAtSpacesInsideTheBox_AndKeepsLineBreaks()
    {
        var ui = new UiFixture();
        var label = Label(ui, "drag back to aim and let go to shoot", new Vector2(400, 600), 48f);
        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
        Assert.True(label.TextSize.X <= 400f);
        // Wrapping adds lines and leaves the font size as it was set.
        Assert.Equal(48f, label.ResolvedFontSize);

        label.Text = "one\ntwo\nthree";
        Assert.Equal(3, label.LineCount);
        label.Wrap = false;
        label.Text = "drag back to aim";
        Assert.Equal(1, label.LineCount);
    }

    /// <summary>
    /// The bounds tell the cases apart: at most 47 proves the title shrank from 48, exactly 48 that
    /// it was left alone, exactly 120 that "Go" grew to the maximum, and at most 119 that the box
    /// stopped the growth sooner.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, float, float> Fits => new()
    {
        // text, box width, box height, best fit, shrink, lowest, highest expected size
        { "A long title that cannot fit at this size", 400, 100, false, true, 10, 47 },
        { "A long title that cannot fit at this size", 400, 100, false, false, 48, 48 },
        { "Go", 600, 300, true, false, 120, 120 },
        { "Coins ×2 ★", 300, 200, true, false, 20, 119 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Size_ShrinksOrGrowsToFitTheBox(string text, float width, float height, bool bestFit, bool shrink, float lowest, float highest)
    {
        var ui = new UiFixture();
        var label = Label(ui, text, new Vector2(width, height), 48f);
        label.BestFit = bestFit;
        label.ShrinkToFit = shrink;
        label.MinFontSize = 10f;
        label.MaxFontSize = 120f;
        Assert.InRange(label.ResolvedFontSize, lowest, highest);
        // With both flags off the text keeps its size and may overflow, so the box is not checked.
        if (bestFit || shrink)
        {
            Assert.True(label.TextSize.X <= width + 0.5f && label.TextSize.Y <= height + 0.5f, $"{label.TextSize} in {width}x{height}");
            // One size up would not fit: the fit is the largest whole size.
            if (label.ResolvedFontSize < highest)
            {
                // Measure is given no box width and so sees the text unwrapped. Its result decides
                // for a label on one line; a wrapped label passes on its line count.
                var larger = (label.Font ?? UiFont.Default).Measure(text, label.ResolvedFontSize + 1);
                Assert.True(label.LineCount > 1 || larger.X > width || larger.Y > height);
            }
        }
    }

    [Fact]
    public void Glyphs_SitInsideTheBox_AsAligned()
    {
        var ui = new UiFixture();
        var label = Label(ui, "Play", new Vector2(500, 200), 60f);
        foreach (var (anchor, expectLeft) in new[] { (TextAnchor.MiddleLeft, true), (TextAnchor.MiddleRight, false) })
        {
            label.Alignment = anchor;
            // The list is rebuilt after the alignment changes, since the quads hold positions from
            // the last build.
            ui.Canvas.BuildDrawList();
            var list = ui.Canvas.DrawList;
            // One quad per letter: the label is the canvas's sole content, so every quad in the
            // list belongs to it.
            Assert.True(list.Count == 4, $"{list.Count} glyph quads for 'Play'");
            var minX = float.MaxValue;
            var maxX = float.MinValue;
            for (var i = 0; i < list.Count; i++)
            {
                // P0 gives a quad's left edge and P2 its right, so the loop finds the extent of
                // the whole word.
                minX = MathF.Min(minX, list[i].P0.X);
                maxX = MathF.Max(maxX, list[i].P2.X);
            }
            // 290 and 790 are the box's edges; the word must start or end within 10 units inside
            // the one it is aligned to.
            if (expectLeft) Assert.InRange(minX - 290f, 0f, 10f);
            else Assert.InRange(790f - maxX, 0f, 10f);
        }
    }
}
