/*
 * Paints the chest in code as two cached sprites, shut and open, from one set of shapes. Draw sets
 * up a canvas with the origin at the centre and y pointing down, lays the floor shadow, then hands
 * over to DrawClosed or DrawOpen. Both paint back to front, so the order of calls decides what
 * hides what, and they share Body and Lock so the lower half of the chest stays the same between
 * the two pictures.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The prize chest at full size: shut with its lock, and thrown open with coins heaped inside and a glow rising from
/// it. Wood with gold bands, a soft shadow under it. 320 px square, drawn the same way as the icons.
/// </summary>
public static class ChestArt
{
    public const int Size = 320;

    private static readonly Color Wood = Color.FromHex("#A0522D");
    private static readonly Color WoodLight = Color.FromHex("#C06A3C");
    private static readonly Color WoodDark = Color.FromHex("#6B3419");
    private static readonly Color Inside = Color.FromHex("#3A1A0C");
    private static readonly Color Band = Palette.CoinGold;
    private static readonly Color BandDark = Color.FromHex("#E89B00");

    public static Sprite Closed => ArtCache.Shared.GetDrawnLater("chest.closed", Size, Size, () => Draw(open: false, Size));

    public static Sprite Open => ArtCache.Shared.GetDrawnLater("chest.open", Size, Size, () => Draw(open: true, Size));

    /// <summary>
    /// Works at any pixel size because the shapes are laid out in chest units; called directly, it
    /// paints a fresh image without going through the cache.
    /// </summary>
    public static PixelImage Draw(bool open, int size)
    {
        var c = new Canvas(size, size, 2);
        c.Translate(size / 2f, size / 2f);
        // One unit is 0.42 of the image, 134.4 px at size 320, so about 1.19 units fit on either
        // side of the centre. Shapes reaching further are cut off at the edge.
        c.Scale(size * 0.42f);
        // The shadow on the floor.
        c.Save();
        c.Scale(1f, 0.16f);
        // The squash applies to the centre as well: 6.1 × 0.16 puts the shadow at y 0.976, just
        // below the chest's bottom at 0.9.
        c.FillCircle(0, 6.1f, 1.05f, new Color(0.02f, 0.03f, 0.1f, 0.35f));
        c.Restore();
        if (open) DrawOpen(c);
        else DrawClosed(c);
        return c.ToImage();
    }

    private static void DrawClosed(Canvas c)
    {
        Body(c);
        // The domed lid.
        var lid = new VectorPath().MoveTo(-1f, 0.05f).LineTo(-1f, -0.3f)
            .CubicTo(new Vector2(-1f, -1.02f), new Vector2(1f, -1.02f), new Vector2(1f, -0.3f)).LineTo(1f, 0.05f).Close();
        c.Fill(lid, Paint.Linear(new Vector2(0, -0.85f), new Vector2(0, 0.05f), WoodLight, Wood));
        c.Save();
        c.ClipTo(lid);
        c.FillRect(-1.1f, -1.1f, 2.2f, 0.42f, new Color(1, 1, 1, 0.12f));
        // The x values are left edges, so -0.66 and 0.52 with width 0.14 mirror each other. Body
        // uses the same pair; change both together or the bands break at the seam.
        foreach (var x in new[] { -0.66f, 0.52f }) c.FillRect(x, -1.1f, 0.14f, 1.2f, Band);
        c.Restore();
        // Covers the join, since the lid reaches down to 0.05 over a body that starts at -0.06.
        c.FillRect(-1f, -0.04f, 2f, 0.12f, WoodDark);
        Lock(c);
    }

    private static void DrawOpen(Canvas c)
    {
        // The light rising out of the chest, behind everything.
        c.Fill(new VectorPath().MoveTo(-0.8f, -0.1f).LineTo(-1.25f, -1.2f).LineTo(1.25f, -1.2f).LineTo(0.8f, -0.1f).Close(),
            Paint.Linear(new Vector2(0, -0.1f), new Vector2(0, -1.2f), new Color(1f, 0.93f, 0.55f, 0.55f), new Color(1f, 0.93f, 0.55f, 0f)));
        // The lid thrown back: its inside shows, a dark band with gold edges.
        var lid = new VectorPath().MoveTo(-1f, -0.34f).LineTo(-0.92f, -0.98f).CubicTo(new Vector2(-0.6f, -1.12f), new Vector2(0.6f, -1.12f), new Vector2(0.92f, -0.98f))
            .LineTo(1f, -0.34f).Close();
        c.Fill(lid, Paint.Linear(new Vector2(0, -1.1f), new Vector2(0, -0.34f), WoodDark, Inside));
        c.Stroke(lid, 0.06f, BandDark);
        // The open mouth and the coins heaped in it.
        c.FillRoundedRect(-1f, -0.38f, 2f, 0.34f, 0.08f, Inside);
        var coins = new (float X, float Y, float R)[]
        {
            (-0.62f, -0.26f, 0.2f), (-0.28f, -0.36f, 0.22f), (0.1f, -0.3f, 0.21f), (0.46f, -0.34f, 0.2f), (0.72f, -0.22f, 0.17f),
            (-0.44f, -0.5f, 0.19f), (-0.06f, -0.58f, 0.21f), (0.3f, -0.52f, 0.19f), (0.1f, -0.74f, 0.17f),
        };
        // Later coins overlap earlier ones, so the list runs from the bottom row up to the top
        // coin.
        foreach (var (x, y, r) in coins) Coin(c, x, y, r);
        // Painted after the heap so that the front wall and its dark lip cover the lower edges of
        // the mouth and the lowest coins.
        Body(c);
        c.FillRect(-1f, -0.08f, 2f, 0.1f, WoodDark);
        Lock(c, open: true);
        // A few sparkles over the heap.
        foreach (var (x, y, r) in new[] { (-0.9f, -0.95f, 0.1f), (0.86f, -0.7f, 0.08f), (0.35f, -1.02f, 0.07f), (-0.35f, -0.85f, 0.06f) })
            c.Fill(VectorPath.RoundStar(new Vector2(x, y), r, r * 0.3f, 4, 0.2f), new Color(1f, 0.97f, 0.8f, 0.95f));
    }

    private static void Body(Canvas c)
    {
        var body = VectorPath.RoundedRect(-1f, -0.06f, 2f, 0.96f, 0.14f);
        c.Fill(body, Paint.Linear(new Vector2(0, -0.06f), new Vector2(0, 0.9f), Wood, WoodDark));
        c.Save();
        c.ClipTo(body);
        // Planks, and the two gold bands.
        foreach (var y in new[] { 0.28f, 0.6f }) c.FillRect(-1f, y, 2f, 0.03f, new Color(0, 0, 0, 0.18f));
        // Deliberately longer than the body; the clip trims the ends to its rounded outline.
        foreach (var x in new[] { -0.66f, 0.52f }) c.FillRect(x, -0.1f, 0.14f, 1.1f, Band);
        c.FillRect(-1f, 0.78f, 2f, 0.14f, new Color(0, 0, 0, 0.15f));
        c.Restore();
    }

    private static void Lock(Canvas c, bool open = false)
    {
        // The top of the plate: shut, it spans -0.22 to 0.24 and bridges lid and body; open, it
        // starts at -0.02 and stays on the body.
        var y = open ? -0.02f : -0.22f;
        c.FillRoundedRect(-0.2f, y, 0.4f, 0.46f, 0.08f, Band);
        c.FillRoundedRect(-0.2f, y + 0.34f, 0.4f, 0.12f, 0.06f, BandDark);
        c.FillCircle(0, y + 0.16f, 0.07f, WoodDark);
        c.FillRect(-0.025f, y + 0.16f, 0.05f, 0.16f, WoodDark);
    }

    private static void Coin(Canvas c, float x, float y, float r)
    {
        // The same disc moved down by 12% of the radius leaves a dark crescent below the face,
        // which gives the coin its thickness.
        c.FillCircle(x, y + r * 0.12f, r, BandDark);
        c.FillCircle(x, y, r, Paint.Linear(new Vector2(x, y - r), new Vector2(x, y + r), Color.FromHex("#FFE58A"), Band));
        c.StrokeCircle(new Vector2(x, y), r * 0.68f, r * 0.12f, BandDark.WithAlpha(0.7f));
    }
}
