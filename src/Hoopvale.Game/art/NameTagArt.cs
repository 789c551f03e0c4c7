using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Art;

/// <summary>
/// The name that floats over the computer opponent's ball: off-white lettering with a navy outline, one picture per
/// name. Every tag has the same size, so the picture is drawn only when it is first shown (never headless).
/// </summary>
public static class NameTagArt
{
    /// <summary>Picture size in pixels; at <see cref="PixelsPerUnit"/> a tag is 2.4 by 0.64 world units.</summary>
    public const int Width = 480, Height = 128;

    public const float PixelsPerUnit = 200f;

    /// <summary>Letter height in pixels; a name too wide for the tag is drawn smaller.</summary>
    public const float LetterSize = 80f;

    private static readonly ColorGradient Fill = new((0f, Color.White), (0.55f, Palette.OffWhite), (1f, Color.FromHex("#D9D2C5")));

    /// <summary>The tag for <paramref name="name"/> (cached by name).</summary>
    public static Sprite For(string name) =>
        ArtCache.Shared.Get("nametag." + name, () => new Sprite("nametag." + name, Width, Height, () => Draw(name), PixelsPerUnit));

    private static PixelImage Draw(string name)
    {
        var canvas = new Canvas(Width, Height, 2);
        var font = FontFace.Preferred;
        if (font is null)
        {
            // No font on the machine: a plain pill keeps the opponent's ball marked.
            canvas.FillRoundedRect(40, 40, Width - 80, Height - 72, (Height - 72) / 2f, Tint.Alpha(Palette.Navy, 0.6f));
            canvas.FillRoundedRect(40, 32, Width - 80, Height - 72, (Height - 72) / 2f, Palette.OffWhite);
            return canvas.ToImage();
        }
        var size = LetterSize;
        var measured = Lettering.Measure(font, name, size);
        if (measured.X > Width) size *= Width / measured.X;
        Lettering.Draw(canvas, font, name, new Vector2(Width / 2f, Height / 2f), size, Fill, Palette.Navy);
        return canvas.ToImage();
    }
}
