namespace Hoopvale.Platform.Rendering;

/// <summary>A value drawn anew for each particle, evenly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at a fraction 0..1 of the way from Min to Max.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
