/*
 * Turns a table of results per skill and level into one picture with two panels, one above the
 * other, that share the same level range. Draw works out that range, sets up a Panel for each
 * measure, has Frame draw the grid and labels, then has Series lay each skill's dots and line on
 * top. Panel holds the mapping from level and value to pixels, so grid, dots and lines agree as
 * long as they go through it.
 */
using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The difficulty report's chart, drawn with the game's own canvas: above, each skill's win rate by level; below, its
/// throws per basket. Each level is a faint dot; the line is the mean over five levels around it.
/// </summary>
public static class DifficultyChart
{
    public const int Width = 1400;
    public const int Height = 900;

    /// <summary>Throws per basket above this sit on the panel's top edge.</summary>
    public const float MostThrows = 10f;

    /// <summary>
    /// Margins in pixels. Gap has to hold the upper panel's level numbers and the lower panel's
    /// title; each panel gets (900 - 60 - 70 - 60) / 2 = 355 of height.
    /// </summary>
    private const float Left = 70, Right = 30, Top = 60, Gap = 70, Bottom = 60;

    public static Color ColourOf(Skill skill) => skill switch
    {
        Skill.Novice => Palette.HazardRed,
        Skill.Casual => Palette.CoinGold,
        Skill.Expert => Palette.Teal,
        _ => Palette.OffWhite,
    };

    public static PixelImage Draw(DifficultyTable table)
    {
        var canvas = new Canvas(Width, Height, supersample: 2);
        canvas.Clear(Palette.Navy);
        var font = FontFace.Preferred;
        var levels = table.Rows.Select(r => r.Level).DefaultIfEmpty(0).ToList();
        // The last level is at least one above the first, so a table with one level or none does
        // not make Px divide by zero.
        var (first, last) = (levels.Min(), Math.Max(levels.Max(), levels.Min() + 1));
        var panel = (Height - Top - Gap - Bottom) / 2f;
        var wins = new Panel(Left, Top, Width - Left - Right, panel, first, last, 0f, 1f);
        var throws = new Panel(Left, Top + panel + Gap, Width - Left - Right, panel, first, last, 1f, MostThrows);
        Frame(canvas, font, wins, "win rate against the rival", v => string.Create(CultureInfo.InvariantCulture, $"{v * 100:0}%"), [0f, 0.25f, 0.5f, 0.75f, 1f]);
        Frame(canvas, font, throws, "throws per basket", v => string.Create(CultureInfo.InvariantCulture, $"{v:0}"), [1f, 2f, 4f, 6f, 8f, 10f]);
        foreach (var skill in Skills.All)
        {
            var rows = table.Of(skill).ToList();
            if (rows.Count == 0) continue;
            Series(canvas, wins, rows, r => r.WinRate, ColourOf(skill));
            // Capped before averaging, so one extreme level cannot drag the line: 2, 2, 30, 2, 2
            // averages 3.6, not 7.6.
            Series(canvas, throws, rows, r => MathF.Min(r.ThrowsPerBasket, MostThrows), ColourOf(skill));
        }
        if (font is not null)
        {
            // The legend has 600 pixels at 150 a skill, room for four; skills without rows take no
            // place in it.
            var x = Width - Right - 600f;
            foreach (var skill in Skills.All.Where(s => table.Of(s).Any()))
            {
                canvas.FillRect(x, 22, 26, 6, ColourOf(skill));
                canvas.DrawText(font, skill.Name(), new Vector2(x + 34, 14), 20, Palette.OffWhite);
                x += 150;
            }
            canvas.DrawText(font, "level", new Vector2(Width - Right, Height - 30), 18, Palette.OffWhite, TextAlign.Right);
        }
        return canvas.ToImage();
    }

    private readonly record struct Panel(float X, float Y, float W, float H, int First, int Last, float Low, float High)
    {
        public float Px(float level) => X + (level - First) / (Last - First) * W;

        /// <summary>
        /// Pixel y grows downwards, so the value is taken off the bottom edge; values outside Low
        /// to High land on an edge. On the 1 to 10 scale, 5.5 sits halfway up.
        /// </summary>
        public float Py(float value) => Y + H - (Math.Clamp(value, Low, High) - Low) / (High - Low) * H;
    }

    private static void Frame(Canvas canvas, FontFace? font, Panel p, string title, Func<float, string> label, float[] marks)
    {
        var grid = Palette.OffWhite.WithAlpha(0.15f);
        foreach (var m in marks)
        {
            canvas.StrokeLine(new Vector2(p.X, p.Py(m)), new Vector2(p.X + p.W, p.Py(m)), 1f, grid);
            if (font is not null) canvas.DrawText(font, label(m), new Vector2(p.X - 8, p.Py(m) - 9), 15, Palette.OffWhite, TextAlign.Right);
        }
        var step = p.Last - p.First > 60 ? 10 : p.Last - p.First > 20 ? 5 : 1;
        // Starts at the first multiple of the step inside the range: from level 33 with step 5, 37
        // / 5 * 5 gives 35.
        for (var level = (p.First + step - 1) / step * step; level <= p.Last; level += step)
        {
            canvas.StrokeLine(new Vector2(p.Px(level), p.Y), new Vector2(p.Px(level), p.Y + p.H), 1f, grid);
            if (font is not null) canvas.DrawText(font, level.ToString(CultureInfo.InvariantCulture), new Vector2(p.Px(level), p.Y + p.H + 6), 15, Palette.OffWhite, TextAlign.Center);
        }
        canvas.Stroke(VectorPath.Rect(p.X, p.Y, p.W, p.H), 1.5f, Palette.OffWhite.WithAlpha(0.5f));
        if (font is not null) canvas.DrawText(font, title, new Vector2(p.X + 6, p.Y - 26), 18, Palette.OffWhite);
    }

    /// <summary>
    /// The line joins rows in the order given, so they must come sorted by level.
    /// </summary>
    private static void Series(Canvas canvas, Panel p, List<DifficultyRow> rows, Func<DifficultyRow, float> value, Color colour)
    {
        foreach (var r in rows) canvas.FillCircle(p.Px(r.Level), p.Py(value(r)), 2.5f, colour.WithAlpha(0.35f));
        var line = new VectorPath();
        for (var i = 0; i < rows.Count; i++)
        {
            // The mean over the five levels around this one (fewer at the ends).
            var around = rows.Where(r => Math.Abs(r.Level - rows[i].Level) <= 2).ToList();
            var at = new Vector2(p.Px(rows[i].Level), p.Py(around.Average(value)));
            if (i == 0) line.MoveTo(at);
            else line.LineTo(at);
        }
        canvas.Stroke(line, 2.5f, colour);
    }
}
