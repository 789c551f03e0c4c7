/*
 * Checks Easing.Evaluate over the range 0 to 1 and outside it: end values, clamping, smoothness,
 * overshoot and midpoints.
 */
using Hoopvale.Platform.Animation;

namespace Hoopvale.Tests.Animation;

public class EasingTest
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtZero_EndsAtOne_AndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous: no jump bigger than the overshooting curves' steepest slope allows.
        var prev = 0f;
        // Steps of 0.001 with a change of at most 0.05 allow a slope of up to 50.
        for (var i = 1; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            Assert.InRange(v - prev, -0.05f, 0.05f);
            prev = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEases_GoPastTheEnd(Ease ease) =>
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(ease, i / 100f) > 1.01f);

    [Fact]
    public void InOutCurves_AreHalfwayAtTheMiddle()
    {
        // These curves mirror around the middle, so 0.5 must give 0.5, compared to three decimals.
        foreach (var e in new[] { Ease.Linear, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutExpo, Ease.InOutSine })
            Assert.Equal(0.5f, Easing.Evaluate(e, 0.5f), 3);
    }
}
