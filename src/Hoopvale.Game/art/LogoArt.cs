using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The game's name in big display lettering for the title screen: gold running into court orange, a deep navy
/// outline, the lettering's one shadow and shine. Lettered the first time it is drawn and cached.
/// </summary>
public static class LogoArt
{
    public const string Title = "Hoopvale";

    /// <summary>Letter size of the title picture, in its own pixels.</summary>
    public const float LetterSize = 220f;

    private static readonly ColorGradient Fill = new(
        (0f, Color.FromHex("#FFE9A3")), (0.4f, Palette.CoinGold), (0.75f, Palette.CourtOrange), (1f, Palette.RimOrange));

    private static readonly Color Outline = Color.FromHex("#141B33");

    public static Sprite Get() => ArtCache.Shared.Get("logo.title", Draw);

    private static Sprite Draw()
    {
        var font = FontFace.Preferred;
        if (font is null)
        {
            // Without a font the title is a plain orange badge; the screen's own label still names the game.
            var plain = new Canvas(900, 240, 2);
            plain.FillRoundedRect(10, 24, 880, 206, 100, Tint.Dark(Palette.CourtOrange, 0.45f));
            plain.FillRoundedRect(10, 10, 880, 206, 100, Palette.CourtOrange);
            return plain.ToSprite("logo.title", 100);
        }
        var size = Lettering.Measure(font, Title, LetterSize);
        var w = (int)size.X;
        var h = (int)size.Y;
        return new Sprite("logo.title", w, h, () =>
        {
            var canvas = new Canvas(w, h, 2);
            Lettering.Draw(canvas, font, Title, size / 2, LetterSize, Fill, Outline);
            return canvas.ToImage();
        }, 100);
    }
}
