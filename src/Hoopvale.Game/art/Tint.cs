/*
 * Plain colour arithmetic with no shared state: shades blend toward black or white, and Hsv picks
 * its RGB from six 60-degree hue sectors.
 */
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>Small colour helpers for the art: lighter and darker shades that keep the hue.</summary>
internal static class Tint
{
    /// <summary>
    /// Alpha is pinned to c's own, so amount moves only the colour channels.
    /// </summary>
    public static Color Dark(Color c, float amount) => Color.Lerp(c, new Color(0, 0, 0, c.A), amount) with { A = c.A };

    public static Color Light(Color c, float amount) => Color.Lerp(c, new Color(1, 1, 1, c.A), amount) with { A = c.A };

    public static Color Alpha(Color c, float a) => c with { A = c.A * a };

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Hsv(float h, float s, float v, float a = 1)
    {
        // Wraps a negative or oversized hue into 0 up to 6: -30 becomes 330, then 5.5, so i is 5
        // and f is 0.5.
        h = ((h % 360) + 360) % 360 / 60;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, a);
    }

    public static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
