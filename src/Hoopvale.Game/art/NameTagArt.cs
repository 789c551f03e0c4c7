using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The name that floats over the computer opponent's ball, in the look of the "YOU" label over the player's: bold capitals
/// in the rival's orange with a soft navy shadow. One picture per name, all the same size, so each is drawn only when first
/// shown (never headless).
/// </summary>
public static class NameTagArt
{
    /// <summary>Picture size in pixels; at <see cref="PixelsPerUnit"/> a tag is 2.4 by 0.5 world units.</summary>
    public const int Width = 480, Height = 100;

    public const float PixelsPerUnit = 200f;

    /// <summary>Letter height in pixels (about the "YOU" label's size on screen); a name too wide for the tag is drawn smaller.</summary>
    public const float LetterSize = 76f;

    public static readonly Color TextColor = Palette.CourtOrange;

    private static readonly Color ShadowColor = new(0.02f, 0.04f, 0.12f, 0.45f);

    /// <summary>The text a tag shows for a name.</summary>
    public static string TextFor(string name) => name.ToUpperInvariant();

    /// <summary>How wide the letters of <paramref name="name"/>'s tag are, in world units (measured on the CPU, so headless too).</summary>
    public static float TextWidth(string name)
    {
        var text = TextFor(name);
        lock (Widths)
        {
            if (Widths.TryGetValue(text, out var known)) return known;
            var font = FontFace.Preferred;
            var pixels = font is null ? 120f : MathF.Min(font.Glyphs((int)LetterSize).MeasureWidth(text, LetterSize), Width * 0.94f);
            return Widths[text] = pixels / PixelsPerUnit;
        }
    }

    /// <summary>How tall the letters stand, in world units.</summary>
    public const float TextHeight = LetterSize / PixelsPerUnit;

    private static readonly Dictionary<string, float> Widths = new();

    /// <summary>The tag for <paramref name="name"/> (cached by name).</summary>
    public static Sprite For(string name) =>
        ArtCache.Shared.Get("nametag." + name, () => new Sprite("nametag." + name, Width, Height, () => Draw(TextFor(name)), PixelsPerUnit) { RedrawnWhenBack = true });

    private static PixelImage Draw(string text)
    {
        var canvas = new Canvas(Width, Height, 2);
        var font = FontFace.Preferred;
        if (font is null)
        {
            // No font on the machine: a small pill in the rival's colour still marks the opponent's ball.
            canvas.FillRoundedRect(180, 38, 120, 30, 15, ShadowColor);
            canvas.FillRoundedRect(180, 32, 120, 30, 15, TextColor);
            return canvas.ToImage();
        }
        var size = LetterSize;
        var width = font.GlyphsFor(text, (int)size).MeasureWidth(text, size);
        if (width > Width * 0.94f) size *= Width * 0.94f / width;
        var letters = canvas.TextMask(font, text, new Vector2(Width / 2f, (Height - size) / 2f), size, TextAlign.Center);
        canvas.FillMask(letters, ShadowColor, new Vector2(0, size * 0.15f));
        canvas.FillMask(letters, TextColor);
        return canvas.ToImage();
    }
}
