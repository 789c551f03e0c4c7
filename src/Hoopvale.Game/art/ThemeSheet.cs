/*
 * Builds one large picture for judging every theme side by side, and can write it out as a PNG.
 * The picture is sized first from the number of looks, then filled by two passes over the same
 * canvas: a grid of full court views, and below it a band of small background variants. Each view
 * is layered back to front in world coordinates mapped to pixels, so the order of the draw calls
 * decides what covers what. Decorations stand at fixed or hashed positions, not random ones, so
 * their layout repeats from run to run.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Every theme on one page as the player sees the court: the view with its top band, floor and a few of its decorations,
/// the hoop with its glow, the score in the theme's colour, and at game size the basketball and the darkest balls of the
/// catalogue, so a ball that would vanish into a place shows at a glance.
/// </summary>
public static class ThemeSheet
{
    private const int Columns = 5, ViewW = 540, ViewH = 900, Gap = 24, Caption = 56;

    /// <summary>Writes the sheet of every theme to a PNG file.</summary>
    public static void Write(string path) => PngWriter.Write(path, Draw());

    /// <summary>
    /// Returns the finished sheet in memory. The height must be known before drawing, so both row
    /// counts are worked out first.
    /// </summary>
    public static PixelImage Draw()
    {
        var looks = ThemeArt.Looks;
        // Division rounded up, so a part-filled last row still gets its space: 13 looks in 5
        // columns give (13 + 4) / 5 = 3 rows.
        var rows = (looks.Count + Columns - 1) / Columns;
        var width = Gap + Columns * (ViewW + Gap);
        var variantRows = (looks.Count + VariantBlocks - 1) / VariantBlocks;
        // The extra caption height is for the heading of the variants band; DrawVariants moves
        // down by the same amount before its first row.
        var c = new Canvas(width, Gap + rows * (ViewH + Caption + Gap) + Caption + variantRows * (ThumbH + Caption));
        c.Clear(Tint.Hex("#0B0F1E"));
        // Picked once and shared by all views, because the choice draws and measures every ball in
        // the catalogue. The list holds six: the basketball and five dark ones.
        var balls = Darkest(5);
        for (var i = 0; i < looks.Count; i++)
        {
            var x = Gap + i % Columns * (ViewW + Gap);
            var y = Gap + i / Columns * (ViewH + Caption + Gap);
            DrawView(c, i, x, y, balls);
        }
        DrawVariants(c, Gap + rows * (ViewH + Caption + Gap));
        return c.ToImage();
    }

    private const int ThumbW = 135, ThumbH = 240, VariantBlocks = 4;

    /// <summary>Each theme's backgrounds in the order the levels cycle through them.</summary>
    private static void DrawVariants(Canvas c, float top)
    {
        var font = FontFace.Preferred;
        if (font is not null) c.DrawText(font, "Level variants (levels 0, 1, 2, 3, then again)", new Vector2(Gap, top + 10), 30, Palette.OffWhite);
        top += Caption;
        // Width of one theme's run of thumbnails. Four blocks must fit the width set by the court
        // views, 24 + 5 * 564 = 2844 px: with four variants a block is 4 * 141 + 24 = 588 px,
        // which fits, but five variants would run off the right edge.
        const float block = ThemeArt.VariantCount * (ThumbW + 6) + Gap;
        for (var t = 0; t < ThemeArt.Looks.Count; t++)
        {
            var x = Gap + t % VariantBlocks * block;
            var y = top + t / VariantBlocks * (ThumbH + Caption);
            for (var v = 0; v < ThemeArt.VariantCount; v++)
                c.DrawImage(ThemeArt.Background(t, v).Image, x + v * (ThumbW + 6), y, ThumbW, ThumbH);
            if (font is not null) c.DrawText(font, ThemeArt.Looks[t].Name, new Vector2(x, y + ThumbH + 8), 22, Palette.OffWhite);
        }
    }

    /// <summary>The basketball and the <paramref name="count"/> darkest balls of every family.</summary>
    private static List<BallDefinition> Darkest(int count)
    {
        var catalog = BallCatalog.Default;
        // Each ball is drawn at only 16 px, enough for an average. Equal brightness keeps
        // catalogue order, since OrderBy is stable.
        var dark = catalog.All.Select(b => (Ball: b, Luma: Luma(BallArt.Draw(b, 16, 1)))).OrderBy(p => p.Luma).Take(count).Select(p => p.Ball);
        // The basketball must stay first: DrawView puts index 0 in the start area and gives it the
        // shadow.
        return [catalog.Normal[0], .. dark];
    }

    /// <summary>
    /// Mean brightness weighted by alpha, so the clear corners round a ball don't count. A pixel of
    /// 0.2 at full alpha and one of 0.8 at half alpha give (0.2 + 0.4) / 1.5 = 0.4. A fully clear
    /// image returns 1 and so sorts among the brightest.
    /// </summary>
    private static float Luma(PixelImage image)
    {
        float sum = 0, weight = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                sum += Tint.Luma(p) * p.A;
                weight += p.A;
            }
        return weight > 0 ? sum / weight : 1;
    }

    private static void DrawView(Canvas c, int theme, float x, float y, List<BallDefinition> balls)
    {
        var look = ThemeArt.Get(theme);
        // the view shows world y 9 to -9 of the background's 9.6 to -9.6: 50 px per unit, the top 30 px cut
        const float ppu = 50, cut = 30;
        // World y grows upward and pixel y downward, hence the subtraction. World (2.0, 1.8) lands
        // at x + 370, y + 360; world y 9 lands on the view's top edge and -9 on its bottom edge,
        // 900 px down.
        Vector2 At(float wx, float wy) => new(x + ViewW / 2f + wx * ppu, y + (9.6f - wy) * ppu - cut);
        c.Save();
        c.ClipTo(VectorPath.RoundedRect(x, y, ViewW, ViewH, 18));
        // Starts 30 px above the view and is 960 px tall, so the clip trims 30 px from both ends
        // and keeps the picture in line with At.
        c.DrawImage(ThemeArt.Background(theme).Image, x, y - cut, ViewW, 960);
        foreach (var (sprite, tint, at, scale) in Decor(look))
        {
            var p = At(at.X, at.Y);
            // Pixels over pixels-per-unit gives world units, then 50 px each: a 100 px sprite at
            // 100 per unit and scale 0.8 is drawn 40 px wide.
            var w = sprite.Width * scale * ppu / sprite.PixelsPerUnit;
            var h = sprite.Height * scale * ppu / sprite.PixelsPerUnit;
            c.DrawImage(ArtSheet.Tinted(sprite.Image, tint), p.X - w / 2, p.Y - h / 2, w, h);
        }
        c.DrawImage(ThemeArt.TopBackground(theme).Image, x, y, ViewW, 150);

        // the hoop: the glow, the board, the rim bar and the ring's halves
        var hoop = At(2.0f, 1.8f);
        // This offset is added in pixel space, so the negative y moves the board up, unlike in At.
        var board = hoop + new Vector2(1.55f, -0.38f) * ppu;
        // Shows the first level's glow only, so a look needs at least one entry in BoardGlows.
        c.DrawImage(ArtSheet.Tinted(ThemeArt.BoardGlow.Image, look.BoardGlows[0]), board.X - 40, board.Y - 85, 80, 170);
        // The back half of the ring goes down before the board, rim and net, and the front half
        // after them, so the net appears to hang inside the ring.
        c.DrawImage(ArtSheet.Tinted(CourtArt.HoopRingBack.Image, CourtArt.RimColor), hoop.X - 36, hoop.Y - 7.5f, 72, 15);
        c.DrawImage(CourtArt.Backboard.Image, board.X - 7.5f, board.Y - 60, 15, 120);
        c.DrawImage(ArtSheet.Tinted(CourtArt.Rim.Image, CourtArt.RimColor), hoop.X + 0.1f * ppu, hoop.Y - 3.5f, 65, 7);
        // Seven strands narrow from 68 px across at the rim to 40 px across, 45 px lower.
        for (var k = 0; k <= 6; k++)
            c.StrokeLine(new Vector2(hoop.X - 34 + k * 68 / 6f, hoop.Y), new Vector2(hoop.X - 20 + k * 40 / 6f, hoop.Y + 45), 1.5f, CourtArt.NetColor);
        c.DrawImage(ArtSheet.Tinted(CourtArt.HoopRingFront.Image, CourtArt.RimColor), hoop.X - 36, hoop.Y - 7.5f, 72, 15);

        // the floor, and the balls along a throw from the start area to the hoop
        var floor = At(-5.4f, -7.55f);
        c.DrawImage(ThemeArt.Floor(theme).Image, floor.X, floor.Y, ViewW, 80);
        var start = At(-2.6f, -6.2f);
        c.DrawImage(CourtArt.StartArea.Image, start.X - 40, start.Y - 40, 80, 80);
        for (var i = 0; i < balls.Count; i++)
        {
            // the basketball waits in the start area; the others fly a throw's arc toward the hoop
            var t = i / (float)balls.Count;
            // A straight line from the start area plus a sine lift that is zero at both ends. With
            // six balls, the one at t = 0.5 sits at world (-0.5, 5.1); t stops at 5/6, short of
            // the hoop.
            var p = At(-2.6f + 4.2f * t, -6.2f + 8.6f * t + 7f * MathF.Sin(t * MathF.PI));
            if (i == 0) c.DrawImage(CourtArt.BallShadow.Image, p.X - 25, At(0, -7.6f).Y - 8, 50, 14);
            c.DrawImage(BallArt.Draw(balls[i], 45), p.X - 22.5f, p.Y - 22.5f, 45, 45);
        }
        var font = FontFace.Preferred;
        if (font is not null)
        {
            c.DrawText(font, "1250", new Vector2(x + ViewW / 2f + 3, y + 83), 56, Palette.Navy.WithAlpha(0.55f), TextAlign.Center);
            c.DrawText(font, "1250", new Vector2(x + ViewW / 2f, y + 80), 56, look.ScoreColor, TextAlign.Center);
        }
        c.Restore();
        if (font is not null)
            c.DrawText(font, $"{theme}  {look.Name}", new Vector2(x + 6, y + ViewH + 12), 28, Palette.OffWhite);
    }

    /// <summary>A few pieces of each decoration group the theme shows, where they might be at a moment.</summary>
    private static IEnumerable<(Sprite Sprite, Color Tint, Vector2 At, float Scale)> Decor(ThemeLook look)
    {
        // Pieces come out in the order the look lists its groups, so later groups are painted over
        // earlier ones.
        foreach (var d in look.Decorations)
        {
            switch (d)
            {
                case ThemeDecor.NightSky:
                case ThemeDecor.Comets:
                    foreach (var p in new Vector2[] { new(-4.1f, 5.6f), new(-2.3f, 3.9f), new(3.6f, 5.2f), new(-3.4f, 0.9f), new(4.5f, -0.6f) })
                        yield return (DecorationArt.Star, Color.White, p, 0.7f);
                    if (d == ThemeDecor.Comets) yield return (DecorationArt.Comet, Color.White.WithAlpha(0.8f), new Vector2(-1.5f, 7f), 0.9f);
                    else yield return (DecorationArt.Lantern, Color.White.WithAlpha(0.8f), new Vector2(-3.9f, -2.4f), 0.8f);
                    break;
                case ThemeDecor.DaySky:
                case ThemeDecor.Gulls:
                    var cloud = d == ThemeDecor.DaySky ? new Color(1, 1, 1, 0.65f) : new Color(1f, 0.85f, 0.75f, 0.45f);
                    yield return (DecorationArt.Clouds[0], cloud, new Vector2(-3.2f, 5.9f), 1f);
                    yield return (DecorationArt.Clouds[1], cloud, new Vector2(3.6f, 2.9f), 0.9f);
                    yield return (DecorationArt.BirdFrames[1], d == ThemeDecor.DaySky ? Tint.Hex("#3B4A6B") : Tint.Hex("#2A1E3F"), new Vector2(-2.5f, 6.2f), 1f);
                    break;
                case ThemeDecor.Snow:
                    for (var k = 0; k < 12; k++) yield return (DecorationArt.Snowflake, Color.White.WithAlpha(0.85f), Scatter(k, 1), 0.8f);
                    break;
                case ThemeDecor.Leaves:
                    for (var k = 0; k < 6; k++) yield return (DecorationArt.Leaf, k % 2 == 0 ? Tint.Hex("#E9A23B") : Tint.Hex("#9CC95A"), Scatter(k, 2), 1f);
                    break;
                case ThemeDecor.Petals:
                    for (var k = 0; k < 9; k++) yield return (DecorationArt.Petal, Color.White, Scatter(k, 3), 1f);
                    break;
                case ThemeDecor.Bubbles:
                    for (var k = 0; k < 8; k++) yield return (DecorationArt.Bubble, Color.White.WithAlpha(0.8f), Scatter(k, 4), 0.9f);
                    break;
                case ThemeDecor.Embers:
                    for (var k = 0; k < 9; k++) yield return (DecorationArt.SoftLight, Tint.Hex("#FF8A3D"), Scatter(k, 5), 0.4f);
                    break;
                case ThemeDecor.NeonLights:
                    for (var k = 0; k < 7; k++) yield return (DecorationArt.SoftLight, (k % 2 == 0 ? Tint.Hex("#FF3FD1") : Tint.Hex("#27E8F0")).WithAlpha(0.6f), Scatter(k, 6), 1.6f);
                    break;
                case ThemeDecor.Fireflies:
                    // Keeps the scattered x but replaces y with -7, -6 or -5, holding the
                    // fireflies just above the floor.
                    for (var k = 0; k < 7; k++) yield return (DecorationArt.SoftLight, Tint.Hex("#F4FF8A"), Scatter(k, 7) with { Y = -7f + k % 3 }, 0.3f);
                    break;
                case ThemeDecor.Flashes:
                    for (var k = 0; k < 4; k++) yield return (DecorationArt.Star, Color.White, new Vector2(-4f + k * 2.6f, -2.5f - k % 2 * 1.5f), 0.6f);
                    break;
                case ThemeDecor.Dust:
                    for (var k = 0; k < 8; k++) yield return (DecorationArt.SoftLight, Tint.Hex("#FFE1B0").WithAlpha(0.45f), Scatter(k, 8) with { Y = -6.5f + k % 4 }, 0.8f);
                    break;
            }
        }
    }

    /// <summary>
    /// Hashes an index and a group seed to a repeatable world point, x from -5 up to 5 and y from
    /// -6 up to 9. The lowest three decimal digits of the hash set x and the next three set y:
    /// Scatter(0, 1) hashes to 40503, so x is 0.503 * 10 - 5 = 0.03 and y is 0.040 * 15 - 6 = -5.4.
    /// A different seed per group keeps their patterns from coinciding.
    /// </summary>
    private static Vector2 Scatter(int k, int seed)
    {
        var h = (uint)(k * 2654435761u + (uint)seed * 40503u);
        return new Vector2((h % 1000) / 1000f * 10f - 5f, ((h / 1000) % 1000) / 1000f * 15f - 6f);
    }
}
