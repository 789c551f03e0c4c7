/*
 * Keeps the keys as two parallel arrays sorted by time; evaluating finds the pair around t and
 * blends in a straight line, holding the end values outside the keys.
 */
namespace Hoopvale.Platform.Rendering;

/// <summary>A number over a 0..1 span (a particle's size over its life, a width along a trail), blended between keys.</summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) keys = [(0f, 1f)];
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return values[last];
        // Finds the last key at or before t; of two inner keys sharing a time, the later given
        // wins there, making a step.
        var i = 0;
        while (i < last - 1 && times[i + 1] <= t) i++;
        var span = times[i + 1] - times[i];
        var u = span <= 0f ? 1f : (t - times[i]) / span;
        return values[i] + (values[i + 1] - values[i]) * u;
    }
}
