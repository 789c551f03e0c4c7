using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The shot banners: the name of each special shot as coloured lettering, shown when it scores. "Rim!" has no banner;
/// the other sixteen shot types map to banner pictures 0 to 15 in shot-type order.
/// </summary>
public static class BannerArt
{
    /// <summary>Names of the shot types 0 to 16.</summary>
    public static readonly IReadOnlyList<string> ShotNames =
    [
        "Swish!", "Bank!", "Rim!", "Rainbow!", "Bounce!", "Double Bank!", "Bounce Bank!", "Ceiling!", "Bank Bounce!",
        "Bank Ceiling!", "Double Rainbow!", "Bank Rainbow!", "Rainbow Bank!", "Ceiling Bank!", "Under Hoop!", "Off Ball!", "Off Barrier!",
    ];

    /// <summary>Number of banner pictures.</summary>
    public const int Count = 16;

    /// <summary>Height of the lettering in pixels (reference pixels of the 1080×1920 layout).</summary>
    public const float LetterSize = 120;

    /// <summary>The banner picture index of a shot type, or -1 for "Rim!" and unknown types.</summary>
    public static int SpriteIndex(int shotType) => shotType switch
    {
        < 0 or > 16 or 2 => -1,
        < 2 => shotType,
        _ => shotType - 1,
    };

    /// <summary>The banner for a shot type, or null when it has none ("Rim!").</summary>
    public static Sprite? ForShotType(int shotType) => SpriteIndex(shotType) is var i and >= 0 ? Get(i) : null;

    /// <summary>Banner picture <paramref name="index"/> (0 to 15).</summary>
    public static Sprite Get(int index)
    {
        if (index is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"banner {index} is outside 0..{Count - 1}");
        return ArtCache.Shared.Get($"banner.{index}", () => Draw(index));
    }

    private static int ShotTypeOf(int index) => index < 2 ? index : index + 1;

    private static readonly ColorGradient RainbowFill = new(
        (0f, Color.FromHex("#FF5A5F")), (0.2f, Color.FromHex("#FF9F1C")), (0.4f, Color.FromHex("#FFE15D")),
        (0.6f, Color.FromHex("#6BD42E")), (0.8f, Color.FromHex("#3FA9F5")), (1f, Color.FromHex("#B56CF0")));

    /// <summary>The main colour of each shot type's lettering; null means the rainbow fill.</summary>
    private static Color? MainColor(int shotType) => shotType switch
    {
        0 => Palette.Teal,
        1 => Color.FromHex("#FF8C1A"),
        4 => Color.FromHex("#6BD42E"),
        5 => Color.FromHex("#FF5E1A"),
        6 => Color.FromHex("#B8DC2A"),
        7 => Color.FromHex("#9B5DE5"),
        8 => Color.FromHex("#FFB627"),
        9 => Color.FromHex("#D94FD9"),
        13 => Color.FromHex("#6C63FF"),
        14 => Color.FromHex("#3FA9F5"),
        15 => Color.FromHex("#FF5D8F"),
        16 => Palette.HazardRed,
        _ => null,
    };

    private static Sprite Draw(int index)
    {
        var type = ShotTypeOf(index);
        var text = ShotNames[type];
        var name = $"banner.{index}";
        var font = FontFace.Preferred;
        if (font is null)
        {
            // Without a font the banner is a plain badge in the shot's colour; the UI's own label still names the shot.
            var plain = new Canvas(480, 150, 2);
            plain.FillRoundedRect(8, 12, 464, 126, 63, Tint.Dark(MainColor(type) ?? Palette.CoinGold, 0.4f));
            plain.FillRoundedRect(8, 6, 464, 126, 63, MainColor(type) ?? Palette.CoinGold);
            return plain.ToSprite(name, 100);
        }
        var size = Lettering.Measure(font, text, LetterSize);
        var w = (int)size.X;
        var h = (int)size.Y;
        // Measured now, lettered the first time the banner is shown (a shot banner appears a few times a game).
        return new Sprite(name, w, h, () =>
        {
            var canvas = new Canvas(w, h, 2);
            var center = size / 2;
            if (MainColor(type) is { } main)
            {
                var fill = new ColorGradient((0f, Tint.Light(main, 0.55f)), (0.45f, Tint.Light(main, 0.12f)), (1f, Tint.Dark(main, 0.12f)));
                Lettering.Draw(canvas, font, text, center, LetterSize, fill, Tint.Dark(main, 0.6f));
            }
            else
            {
                Lettering.Draw(canvas, font, text, center, LetterSize, RainbowFill, Color.FromHex("#FFFFFF"), horizontal: true);
            }
            return canvas.ToImage();
        }, 100);
    }

    /// <summary>
    /// The burst behind a banner as it lands: sixteen tapered rays of alternating length, white fading outwards, to be
    /// tinted. 256 pixels square, its centre in the middle.
    /// </summary>
    public static Sprite Burst => ArtCache.Shared.Get("banner.burst", () => new Sprite("banner.burst", BurstPixels, BurstPixels, DrawBurst, 100));

    /// <summary>The ring that sweeps out from a landing banner: a soft white circle line, 256 pixels square, to be tinted.</summary>
    public static Sprite Shockwave => ArtCache.Shared.Get("banner.ring", () => new Sprite("banner.ring", BurstPixels, BurstPixels, DrawShockwave, 100));

    private const int BurstPixels = 256;

    /// <summary>The colour a banner's burst flashes in: a light tint of its lettering's colour (gold for the rainbow fills).</summary>
    public static Color BurstColor(Sprite? banner)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(Get(i), banner)) return Tint.Light(MainColor(ShotTypeOf(i)) ?? Palette.CoinGold, 0.35f);
        return Tint.Light(Palette.CoinGold, 0.35f);
    }

    private static PixelImage DrawBurst()
    {
        var canvas = new Canvas(BurstPixels, BurstPixels, 2);
        var c = new Vector2(BurstPixels / 2f);
        var fade = Paint.Radial(c, BurstPixels / 2f, new ColorGradient((0f, Color.White), (0.35f, Color.White), (1f, Color.White.WithAlpha(0f))));
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            var angle = i * MathF.Tau / rays;
            var length = (i % 2 == 0 ? 0.98f : 0.7f) * BurstPixels / 2f;
            var half = MathF.Tau / rays * 0.22f;
            var inner = BurstPixels * 0.1f;
            canvas.Fill(VectorPath.Polygon(
                c + inner * new Vector2(MathF.Cos(angle - half * 1.6f), MathF.Sin(angle - half * 1.6f)),
                c + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)),
                c + inner * new Vector2(MathF.Cos(angle + half * 1.6f), MathF.Sin(angle + half * 1.6f))), fade);
        }
        return canvas.ToImage();
    }

    private static PixelImage DrawShockwave()
    {
        var canvas = new Canvas(BurstPixels, BurstPixels, 2);
        var c = new Vector2(BurstPixels / 2f);
        canvas.StrokeCircle(c, BurstPixels / 2f - 14f, 14f, Color.White.WithAlpha(0.5f));
        canvas.StrokeCircle(c, BurstPixels / 2f - 14f, 7f, Color.White);
        return canvas.ToImage();
    }

    /// <summary>Letters every banner on the calling thread (a worker, at start-up), so no banner's first showing stalls play.</summary>
    public static void Prewarm()
    {
        for (var i = 0; i < Count; i++) _ = Get(i).Image;
    }
}
