namespace Hoopvale.Platform;

/// <summary>
/// The easing curves shared by panel motions, animation clips and path tweens. Each maps progress 0..1 to an
/// eased value that starts at 0 and ends at 1; back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>How far the back curves pull past their ends (the usual 1.70158, about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased value at progress <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack:
            {
                const float c3 = BackOvershoot + 1f;
                return c3 * t * t * t - BackOvershoot * t * t;
            }
            case Ease.OutBack:
            {
                const float c3 = BackOvershoot + 1f;
                var u = t - 1f;
                return 1f + c3 * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                const float c2 = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((c2 + 1f) * 2f * t - c2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
            }
            case Ease.OutElastic:
            {
                const float c4 = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            case Ease.OutBounce: return OutBounce(t);
            default: return t;
        }
    }

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/> along a curve (overshooting where the curve does).</summary>
    public static float Interpolate(Ease ease, float from, float to, float t) => from + (to - from) * Evaluate(ease, t);

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }
}
