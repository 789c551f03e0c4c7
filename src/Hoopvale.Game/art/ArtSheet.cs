/*
 * Composes one tall contact-sheet picture of the game's art: a miniature court, the court pieces
 * one by one, the shot banners and the icons. Draw works from top to bottom, advancing a running y
 * after each section, so the order of the sections is also their layout. Sprites come from the art
 * classes, and reading their images here is what forces any deferred drawing. Tinted colours the
 * pieces that need it, while Title and Label write text only when a font is available.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>Lays out the court pieces, banners and icons for <see cref="ContactSheet.WriteArt"/>.</summary>
internal static class ArtSheet
{
    private const int Width = 1400;

    public static PixelImage Draw()
    {
        var font = FontFace.Preferred;
        // Banner sizes are needed for the layout further down; the lettering itself is read only
        // when each banner is drawn.
        var banners = Enumerable.Range(0, BannerArt.Count).Select(BannerArt.Get).ToList();
        // Rounds up to whole rows of three: 16 banners give 18 / 3 = 6 rows. Icons do the same by
        // tens.
        var bannerRows = (banners.Count + 2) / 3;
        var iconRows = (Enum.GetValues<IconKind>().Length + 9) / 10;
        // The canvas needs its height before anything is drawn, so this sum must cover the y steps
        // below. Enlarging a section there without adding to it here pushes the last icons off the
        // bottom.
        var height = 40 + 620 + 20 + 300 + 50 + bannerRows * 90 + 60 + iconRows * 150 + 40;
        var c = new Canvas(Width, height);
        c.Clear(Palette.Navy);
        var y = 20f;
        Title(c, font, "Court", y);
        y += 40;
        // A miniature court: the night background and top band, the floor, a hoop on the right with its rim and ring.
        const float scale = 0.5f; // sheet pixels per sprite pixel for the court pieces (100 px per unit -> 50)
        var court = new Vector2(20, y);
        c.Save();
        // The clip holds until the matching Restore, so the full-size background is cut to the 540
        // by 600 panel.
        c.ClipTo(VectorPath.RoundedRect(court.X, court.Y, 540, 600, 16));
        DrawSprite(c, CourtArt.Background, court.X, court.Y, 1);
        DrawSprite(c, CourtArt.TopBackground, court.X, court.Y, scale);
        // Subtracting the scaled height rests the floor on the panel's bottom edge.
        DrawSprite(c, CourtArt.Floor, court.X, court.Y + 600 - CourtArt.Floor.Height * scale, scale);
        var boardX = court.X + 460;
        var boardY = court.Y + 150;
        // Paint order gives the depth: the back of the ring goes under the backboard and rim, the
        // front of it over them.
        DrawSprite(c, CourtArt.HoopRingBack, boardX - 128 * scale - 60 * scale + 4, boardY + 160 * scale - 15 * scale, scale, CourtArt.RimColor);
        DrawSprite(c, CourtArt.Backboard, boardX, boardY, scale);
        DrawSprite(c, CourtArt.Rim, boardX - 128 * scale, boardY + 158 * scale, scale, CourtArt.RimColor);
        DrawSprite(c, CourtArt.HoopRingFront, boardX - 128 * scale - 60 * scale + 4, boardY + 160 * scale - 15 * scale, scale, CourtArt.RimColor);
        // net strands hanging from the ring
        var ringLeft = boardX - 128 * scale - 60 * scale + 4 + 4 * scale;
        for (var k = 0; k <= 6; k++)
        {
            var x0 = ringLeft + k * 112 * scale / 6;
            // The strands narrow downwards: the top spans 56 px, the bottom the middle 60% of
            // that. With ringLeft at 392, the first runs from 392 to 403.2 and the last from 448
            // to 436.8.
            var x1 = ringLeft + 112 * scale * 0.2f + k * 112 * scale * 0.6f / 6;
            c.StrokeLine(new Vector2(x0, boardY + 160 * scale), new Vector2(x1, boardY + 160 * scale + 55), 2, CourtArt.NetColor);
        }
        var ball = BallCatalog.Default.Normal[0];
        DrawSprite(c, CourtArt.BallShadow, court.X + 200 - 25, court.Y + 600 - CourtArt.Floor.Height * scale - 8, scale);
        DrawSprite(c, CourtArt.StartArea, court.X + 200 - 40, court.Y + 440 - 40, scale);
        c.DrawImage(BallArt.Draw(ball, 48), court.X + 200 - 24, court.Y + 440 - 24, 48, 48);
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 9f;
            // A parabola in the sheet's y-down space: it climbs to about 91 px above the ball near
            // t = 0.55, then falls. Dividing by 9 keeps the dots off both ends of the path.
            var p = new Vector2(court.X + 200 + t * 170, court.Y + 440 - 330 * t + 300 * t * t);
            var alpha = 1 - t * 0.6f;
            c.DrawImage(Tinted(CourtArt.PreviewDotRim.Image, Color.White.WithAlpha(alpha)), p.X - 8, p.Y - 8, 16, 16);
            c.DrawImage(Tinted(CourtArt.PreviewDotCore.Image, ball.FireColor.WithAlpha(alpha)), p.X - 8, p.Y - 8, 16, 16);
        }
        c.Restore();

        // The pieces one by one, at their own size, with their names.
        var x = 600f;
        var py = y;
        foreach (var (name, sprite, tint) in new (string, Sprite, Color?)[]
        {
            ("Backboard", CourtArt.Backboard, null), ("Rim", CourtArt.Rim, CourtArt.RimColor), ("Ring back", CourtArt.HoopRingBack, CourtArt.RimColor),
            ("Ring front", CourtArt.HoopRingFront, CourtArt.RimColor), ("Start area", CourtArt.StartArea, null), ("Preview dot", CourtArt.PreviewDotRim, null),
            ("Dot core", CourtArt.PreviewDotCore, CourtArt.RimColor),
            ("Ball shadow", CourtArt.BallShadow, null),
        })
        {
            var w = sprite.Width;
            var h = sprite.Height;
            // Wraps to a new row when the piece would pass x = 1380. The 270 step is fixed, so a
            // taller piece would run into the row below.
            if (x + w > Width - 20) { x = 600; py += 270; }
            DrawSprite(c, sprite, x, py, 1, tint);
            Label(c, font, name, x + w / 2f, py + h + 6);
            x += Math.Max(w, 110) + 30;
        }
        y += 620 + 20;
        DrawSprite(c, CourtArt.Floor, 20, y, 0.6f);
        Label(c, font, "Floor", 20 + 1080 * 0.3f, y + 160 * 0.6f + 6);
        DrawSprite(c, CourtArt.TopBackground, 700, y, 0.6f);
        Label(c, font, "Top background", 700 + 1080 * 0.3f, y + 300 * 0.6f + 6);
        y += 230;

        Title(c, font, "Shot banners", y);
        y += 50;
        for (var i = 0; i < banners.Count; i++)
        {
            var s = banners[i];
            // Half size at most, less for banners wider than 880 px: one of 1100 px gets 0.4 and
            // fills the 440 px cell exactly.
            var fit = MathF.Min(0.5f, 440f / s.Width);
            var bx = 20 + i % 3 * 460 + (440 - s.Width * fit) / 2;
            DrawSprite(c, s, bx, y + i / 3 * 90 + (80 - s.Height * fit) / 2, fit);
        }
        y += bannerRows * 90 + 20;

        Title(c, font, "Icons", y);
        y += 50;
        var kinds = Enum.GetValues<IconKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var ix = 20 + i % 10 * 136f;
            // The integer division comes first and gives the row: icon 23 is in row 2, 300 px
            // down.
            var iy = y + i / 10 * 150f;
            c.FillRoundedRect(ix, iy, 112, 112, 24, i % 2 == 0 ? Palette.Teal : Color.FromHex("#FF8C1A"));
            c.FillRect(ix, iy + 100, 112, 12, new Color(0, 0, 0, 0));
            c.DrawImage(IconArt.Get(kinds[i]).Image, ix + 12, iy + 12, 88, 88);
            Label(c, font, kinds[i].ToString(), ix + 56, iy + 116);
        }
        return c.ToImage();
    }

    /// <summary>A copy of the picture with every pixel multiplied by the tint, as a sprite renderer tints it (the sheets use it).</summary>
    internal static PixelImage Tinted(PixelImage image, Color tint)
    {
        var copy = new PixelImage(image.Width, image.Height, image.Pixels);
        var px = copy.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            // Four bytes per pixel, alpha last. The cast drops the fraction, so 255 at a tint of
            // 0.5 becomes 127; tint channels are expected within 0 to 1.
            px[i] = (byte)(px[i] * tint.R); px[i + 1] = (byte)(px[i + 1] * tint.G); px[i + 2] = (byte)(px[i + 2] * tint.B);
            px[i + 3] = (byte)(px[i + 3] * tint.A);
        }
        return copy;
    }

    /// <summary>
    /// Without a tint the sprite's own image is drawn directly, skipping the per-pixel pass.
    /// </summary>
    private static void DrawSprite(Canvas c, Sprite s, float x, float y, float scale, Color? tint = null) =>
        c.DrawImage(tint is { } t ? Tinted(s.Image, t) : s.Image, x, y, s.Width * scale, s.Height * scale);

    private static void Title(Canvas c, FontFace? font, string text, float y)
    {
        // With no font the heading is left out, but the caller still advances y, so the layout
        // stays the same.
        if (font is not null) c.DrawText(font, text, new Vector2(20, y), 26, Palette.OffWhite);
    }

    private static void Label(Canvas c, FontFace? font, string text, float x, float y)
    {
        if (font is not null) ContactSheet.Label(c, font, text, new Vector2(x, y), 200, 14, Palette.OffWhite);
    }
}
