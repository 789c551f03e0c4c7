using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Pictures of all the game's art on one page, for looking at it the way a player will: every ball at game size with its name,
/// grouped by family, and the court pieces, shot banners and icons.
/// </summary>
public static class ContactSheet
{
    private const int BallSize = 72;
    private const int Columns = 10;
    private const int CellWidth = 116;
    private const int CellHeight = 112;
    private const int Margin = 24;
    private const int HeaderHeight = 44;

    /// <summary>Writes every ball of the shipped catalogue at game size, named and grouped by family, to a PNG file.</summary>
    public static void WriteBalls(string path) => PngWriter.Write(path, DrawBalls(BallCatalog.Default));

    /// <summary>Writes the court pieces, the shot banners and the icons to a PNG file.</summary>
    public static void WriteArt(string path) => PngWriter.Write(path, DrawArt());

    internal static PixelImage DrawBalls(BallCatalog catalog)
    {
        var families = new[] { ("Normal", catalog.Normal), ("Bonus", catalog.Bonus), ("Challenge", catalog.Challenge) };
        var height = Margin;
        foreach (var (_, list) in families) height += HeaderHeight + (list.Count + Columns - 1) / Columns * CellHeight + 12;
        var canvas = new Canvas(Margin * 2 + Columns * CellWidth, height + Margin);
        canvas.Clear(Palette.Navy);
        var font = FontFace.Preferred;
        var y = (float)Margin;
        foreach (var (title, list) in families)
        {
            if (font is not null)
                canvas.DrawText(font, $"{title} balls ({list.Count})", new Vector2(Margin, y + 8), 24, Palette.OffWhite);
            y += HeaderHeight;
            for (var i = 0; i < list.Count; i++)
            {
                var x = Margin + i % Columns * CellWidth;
                var cy = y + i / Columns * CellHeight;
                var image = BallArt.Draw(list[i], BallSize);
                var bx = x + (CellWidth - BallSize) / 2f;
                if (list[i].HasShadow) DrawShadow(canvas, new Vector2(bx + BallSize / 2f, cy + BallSize + 4), BallSize);
                canvas.DrawImage(image, bx, cy + 4, BallSize, BallSize);
                if (font is not null)
                    Label(canvas, font, $"{i} {list[i].Name}", new Vector2(x + CellWidth / 2f, cy + BallSize + 12), CellWidth - 6, 13, Palette.OffWhite);
            }
            y += (list.Count + Columns - 1) / Columns * CellHeight + 12;
        }
        return canvas.ToImage();
    }

    private static void DrawShadow(Canvas canvas, Vector2 at, float size)
    {
        canvas.Fill(VectorPath.Ellipse(at, new Vector2(size * 0.36f, size * 0.08f)),
            Paint.Elliptical(at, new Vector2(size * 0.36f, size * 0.08f), ColorGradient.Even(new Color(0, 0, 0, 0.45f), new Color(0, 0, 0, 0))));
    }

    /// <summary>Centred text shrunk until it fits <paramref name="maxWidth"/>.</summary>
    internal static void Label(Canvas canvas, FontFace font, string text, Vector2 top, float maxWidth, float size, Color color)
    {
        var set = font.Glyphs(32);
        while (size > 7 && set.MeasureWidth(text, size) > maxWidth) size -= 0.5f;
        canvas.DrawText(font, text, top, size, color, TextAlign.Center);
    }

    internal static PixelImage DrawArt() => ArtSheet.Draw();
}
