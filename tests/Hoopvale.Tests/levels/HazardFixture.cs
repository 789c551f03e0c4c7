using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// A headless scene for hazard tests on a clock of 1/64 s frames, so that waits in eighths of a second land
/// exactly on frames and a cycle's timings can be read off to the frame.
/// </summary>
public sealed class HazardFixture
{
    public const float Frame = 1f / 64f;

    public HazardFixture() => Host.FrameTime = Frame;

    public HeadlessHost Host { get; } = new();
    public Scene Scene => Host.Scene;

    /// <summary>Scaled seconds since the first frame ran.</summary>
    public float Now => (float)(Scene.Time.Time - firstFrame);

    private double firstFrame;

    public void Build(Action<Scene> build)
    {
        Host.Build(build);
        Host.Step();
        firstFrame = Scene.Time.Time;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> after the first frame.</summary>
    public void RunUntil(float seconds)
    {
        while (Now < seconds - Frame / 2) Host.Step();
    }

    /// <summary>A clip that notes the time of each of its playings; <paramref name="times"/> fills as it plays.</summary>
    public AnimationClip RecordingClip(List<float> times) =>
        new AnimationClip("Record", 0.05f).AddEvent(0f, () => times.Add(Now));

    public static void AssertTimes(IReadOnlyList<float> expected, IReadOnlyList<float> actual)
    {
        // A clip's events run in the update after the frame it was played in: one frame late.
        Assert.True(expected.Count == actual.Count, $"expected firings at [{string.Join(", ", expected)}], got [{string.Join(", ", actual)}]");
        for (var i = 0; i < expected.Count; i++) Assert.Equal(expected[i] + Frame, actual[i], 1e-3f);
    }
}
