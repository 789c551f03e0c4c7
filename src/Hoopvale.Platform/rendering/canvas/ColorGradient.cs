/*
 * Keeps a sorted copy of the colour stops and answers each lookup by scanning for the first stop
 * at or past t, then blending from the stop before it. Positions beyond either end take the
 * nearest end colour.
 */
namespace Hoopvale.Platform.Rendering;

/// <summary>Colours at positions 0..1, blended linearly between them (straight alpha). Used by canvas gradients and by fire effects.</summary>
public sealed class ColorGradient
{
    private readonly (float T, Color Color)[] stops;

    public ColorGradient(params ReadOnlySpan<(float T, Color Color)> stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one colour", nameof(stops));
        this.stops = stops.ToArray();
        Array.Sort(this.stops, (a, b) => a.T.CompareTo(b.T));
    }

    /// <summary>Colours spread evenly from 0 to 1.</summary>
    public static ColorGradient Even(params ReadOnlySpan<Color> colors)
    {
        var s = new (float, Color)[colors.Length];
        // Three colours land at 0, 0.5 and 1; a lone colour sits at 0, avoiding a division by
        // zero.
        for (var i = 0; i < colors.Length; i++) s[i] = (colors.Length == 1 ? 0 : (float)i / (colors.Length - 1), colors[i]);
        return new ColorGradient(s);
    }

    public IReadOnlyList<(float T, Color Color)> Stops => stops;

    public Color Evaluate(float t)
    {
        if (t <= stops[0].T) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                // Earlier passes ruled out t <= t0. With stops at 0.2 and 0.6, t = 0.3 gives
                // weight 0.25.
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1);
            }
        }
        return stops[^1].Color;
    }
}
