/*
 * Maps linear progress to eased progress with pure functions that hold no state. Lerp scales what
 * Evaluate returns, and Evaluate settles NaN and both ends before its switch, so each curve sees
 * only t strictly between 0 and 1. OutBounce alone goes on to a helper, Bounce.
 */
namespace Hoopvale.Platform.Animation;

/// <summary>Easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1; back and elastic overshoot in between).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot at about 10%: InBack dips to roughly -0.1 near t = 0.42, and OutBack
    /// mirrors it, peaking near 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; var u = 1f - t; return 1f - 8f * u * u * u * u; }
            // Never reaches 0 by itself (2^-10 is about 0.001 at t = 0), so the early return
            // supplies the exact start.
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack: { var u = t - 1f; return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u; }
            // A decaying sine around 1: t = 0.1 gives 0.5 * sin(30°) + 1 = 1.25.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce: return Bounce(t);
            // Linear lands here, as does any undefined enum value.
            default: return t;
        }
    }

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/> along an easing curve.</summary>
    public static float Lerp(float from, float to, float t, Ease ease) => from + (to - from) * Evaluate(ease, t);

    private static float Bounce(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1/d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the parabola on its low point, 0.75 at 1.5/d; at 2/d it is back at
        // 0.25 + 0.75 = 1, so the arcs join.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
