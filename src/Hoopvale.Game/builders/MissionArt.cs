using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Pictures of the mission screens: a small court scene per shot tutorial (the ball's path as dots into the hoop) and
/// a postcard for each theme won by missions (its place over its floor), drawn on a worker soon after start-up.
/// </summary>
internal static class MissionArt
{
    private const int ShotWidth = 700, ShotHeight = 400, ThemeWidth = 600, ThemeHeight = 380;

    public enum Shot
    {
        Bank,
        Swish,
        Bounce,
        Rainbow,
    }

    // Sky top, sky bottom and floor of the theme postcards, one row per theme won by missions (repeating past the end).
    private static readonly (string Top, string Bottom, string Floor)[] ThemeColours =
    [
        ("#0B1D4A", "#3B6FD8", "#C9783A"), ("#2A0B3F", "#E0527C", "#6B3A8C"), ("#0D3B2E", "#54C98A", "#2C6E49"),
        ("#3A1C05", "#F6A83B", "#8A4B1C"), ("#05080F", "#27305C", "#3C3F4A"), ("#5FB7F2", "#D9F1FF", "#E8E2D0"),
        ("#10032B", "#7B2FF7", "#2B1A5E"), ("#3F0A0A", "#E2483D", "#5A2020"), ("#0A2F3A", "#2EC4B6", "#17535E"),
        ("#1C1C1C", "#B0B0B0", "#6E5B3E"),
    ];

    /// <summary>
    /// The postcard of the <paramref name="k"/>-th theme won by missions: a band of that theme's place over its floor, cut
    /// from the theme's own pictures (the colours of a made-up place for a theme the themes do not draw).
    /// </summary>
    public static Sprite ThemePlaceholder(int k)
    {
        var theme = Progression.UnlockTable.FirstMissionTheme + k;
        return ArtCache.Shared.GetDrawnLater($"missions.theme.{k}", ThemeWidth, ThemeHeight,
            () => theme < ThemeArt.Looks.Count ? DrawPostcard(theme) : DrawTheme(ThemeColours[k % ThemeColours.Length]));
    }

    private static PixelImage DrawPostcard(int theme)
    {
        var c = new Canvas(ThemeWidth, ThemeHeight, 2);
        c.ClipTo(VectorPath.RoundedRect(0, 0, ThemeWidth, ThemeHeight, 36f));
        // The place drawn full width, its lower middle in the card; the floor strip along the card's foot.
        var background = ThemeArt.Background(theme).Image;
        var height = ThemeWidth * background.Height / (float)background.Width;
        c.DrawImage(background, 0, ThemeHeight - height * 0.8f, ThemeWidth, height);
        var floor = ThemeArt.Floor(theme).Image;
        var floorHeight = ThemeWidth * floor.Height / (float)floor.Width;
        c.DrawImage(floor, 0, ThemeHeight - floorHeight, ThemeWidth, floorHeight);
        return c.ToImage();
    }

    /// <summary>The tutorial picture of <paramref name="shot"/>.</summary>
    public static Sprite ShotPicture(Shot shot) =>
        ArtCache.Shared.GetDrawnLater($"missions.shot.{shot}", ShotWidth, ShotHeight, () => DrawShot(shot));

    private static PixelImage DrawTheme((string Top, string Bottom, string Floor) colours)
    {
        var c = new Canvas(ThemeWidth, ThemeHeight, 2);
        var top = Color.FromHex(colours.Top);
        var bottom = Color.FromHex(colours.Bottom);
        var clip = VectorPath.RoundedRect(0, 0, ThemeWidth, ThemeHeight, 36f);
        c.ClipTo(clip);
        const int strips = 40;
        var floorY = ThemeHeight * 0.72f;
        for (var i = 0; i < strips; i++)
        {
            var y0 = floorY * i / strips;
            c.FillRect(0, y0, ThemeWidth, floorY / strips + 1f, Lerp(top, bottom, i / (strips - 1f)));
        }
        // Stars high in the sky, a glow low on it, the floor with its line, and a hoop at the right.
        for (var i = 0; i < 14; i++)
            c.FillCircle(30f + (i * 97f) % (ThemeWidth - 60f), 20f + (i * 53f) % (floorY * 0.5f), 2.5f + i % 3, Palette.OffWhite.WithAlpha(0.7f));
        c.FillCircle(ThemeWidth * 0.3f, floorY, 150f, Palette.OffWhite.WithAlpha(0.12f));
        c.FillRect(0, floorY, ThemeWidth, ThemeHeight - floorY, Color.FromHex(colours.Floor));
        c.FillRect(0, floorY, ThemeWidth, 6f, Palette.OffWhite.WithAlpha(0.5f));
        c.FillRect(ThemeWidth * 0.8f, ThemeHeight * 0.2f, 14f, 120f, Palette.OffWhite);
        c.StrokeLine(new Vector2(ThemeWidth * 0.8f - 70f, ThemeHeight * 0.2f + 90f), new Vector2(ThemeWidth * 0.8f, ThemeHeight * 0.2f + 90f), 10f, Palette.RimOrange);
        return c.ToImage();
    }

    private static PixelImage DrawShot(Shot shot)
    {
        var c = new Canvas(ShotWidth, ShotHeight, 2);
        const float floor = 350f;
        c.FillRect(20, floor, ShotWidth - 40, 8, Palette.OffWhite.WithAlpha(0.35f));
        // The backboard and the hoop at the right.
        var board = new Vector2(640, 90);
        c.FillRoundedRect(board.X, board.Y, 16, 130, 6, Palette.OffWhite);
        var rimY = board.Y + 110;
        c.StrokeLine(new Vector2(board.X - 100, rimY), new Vector2(board.X, rimY), 10, Palette.RimOrange);
        var net = new VectorPath().MoveTo(board.X - 96, rimY).LineTo(board.X - 80, rimY + 60).LineTo(board.X - 20, rimY + 60).LineTo(board.X - 4, rimY);
        c.Stroke(net, 4, Palette.OffWhite.WithAlpha(0.7f));
        if (shot == Shot.Rainbow)
        {
            string[] bands = ["#E63946", "#F28C28", "#FFC83D", "#4CC76A", "#3FA9F5", "#9B5DE5"];
            for (var i = 0; i < bands.Length; i++)
                c.FillRect(20, 20 + i * 9, ShotWidth - 40, 9, Color.FromHex(bands[i]).WithAlpha(0.8f));
        }
        var start = new Vector2(90, floor - 40);
        var hoop = new Vector2(board.X - 50, rimY - 10);
        var path = shot switch
        {
            Shot.Bank => new[] { (start, new Vector2(380, -60), new Vector2(board.X - 14, 120)), (new Vector2(board.X - 14, 120), new Vector2(board.X - 40, 130), hoop) },
            Shot.Bounce => new[] { (start, new Vector2(200, 120), new Vector2(330, floor - 20)), (new Vector2(330, floor - 20), new Vector2(480, 40), hoop) },
            Shot.Rainbow => new[] { (start, new Vector2(330, -260), hoop) },
            _ => new[] { (start, new Vector2(330, -80), hoop) },
        };
        foreach (var (from, control, to) in path) Dots(c, from, control, to);
        if (shot == Shot.Bank) c.FillCircle(board.X - 14, 120, 14, Palette.CoinGold.WithAlpha(0.6f));
        if (shot == Shot.Bounce) c.FillCircle(330, floor - 4, 14, Palette.CoinGold.WithAlpha(0.6f));
        c.FillCircle(start, 34, Palette.CourtOrange);
        c.StrokeCircle(start, 34, 4, Color.FromHex("#7A3A0A"));
        c.StrokeLine(start - new Vector2(34, 0), start + new Vector2(34, 0), 3, Color.FromHex("#7A3A0A"));
        return c.ToImage();
    }

    // Aiming dots along a quadratic curve, spaced evenly enough to read as the ball's path.
    private static void Dots(Canvas c, Vector2 from, Vector2 control, Vector2 to)
    {
        const int count = 14;
        for (var i = 1; i < count; i++)
        {
            var t = i / (float)count;
            var u = 1 - t;
            var p = u * u * from + 2 * u * t * control + t * t * to;
            c.FillCircle(p, 8, Palette.OffWhite.WithAlpha(0.9f));
        }
    }

    private static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
