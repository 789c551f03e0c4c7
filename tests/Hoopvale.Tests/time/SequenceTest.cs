/*
 * Checks how sequences, iterators that yield Wait values, are started, resumed and ended by the
 * scene that a HeadlessHost steps frame by frame. Most tests start the Waits iterator on an Owner
 * component; it logs a label and the frame number before and after its wait. Stepping the host and
 * comparing the log then shows the exact frame of each resume. The expected numbers rest on 60
 * frames a second, so 0.1 seconds is 6 frames.
 */
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Tests.Time;

public class SequenceTest
{
    /// <summary>
    /// Adds nothing to Component; it is only there for sequences to belong to.
    /// </summary>
    private sealed class Owner : Component;

    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private Owner MakeOwner(string name = "owner") => host.Scene.CreateObject(name).AddComponent<Owner>();

    private IEnumerator<Wait> Waits(Wait wait, string label)
    {
        log.Add($"{label}:begin@{host.Scene.Time.FrameCount}");
        yield return wait;
        log.Add($"{label}:end@{host.Scene.Time.FrameCount}");
    }

    [Fact]
    public void Start_RunsToTheFirstWaitAtOnce()
    {
        // The begin entry carries frame 0 because StartSequence runs the body up to its first
        // yield before any step.
        MakeOwner().StartSequence(Waits(Wait.Frame, "s"));
        Assert.Equal(["s:begin@0"], log);
        host.Step();
        Assert.Equal(["s:begin@0", "s:end@1"], log);
    }

    /// <summary>
    /// A scaled wait takes seconds / scale * 60 frames: 0.5 s at scale 0.5 is 60, while the
    /// unscaled one stays at 30. A wait of zero or less still takes one frame, even with time
    /// stopped.
    /// </summary>
    [Theory]
    // time scale, wait kind, seconds, frames until it resumes (60 fps)
    [InlineData(1f, true, 0.5f, 30)]
    [InlineData(0.5f, true, 0.5f, 60)]
    [InlineData(0.5f, false, 0.5f, 30)]
    [InlineData(0f, false, 0.25f, 15)]
    [InlineData(0f, true, 0f, 1)]
    [InlineData(0f, true, -1f, 1)]
    public void Waits_ResumeOnTheirClock(float timeScale, bool scaled, float seconds, int frames)
    {
        host.Scene.Time.TimeScale = timeScale;
        MakeOwner().StartSequence(Waits(scaled ? Wait.Seconds(seconds) : Wait.UnscaledSeconds(seconds), "s"));
        // One frame short of the target only the begin entry may exist; the next step must add the
        // end, so both early and late resumes fail.
        host.Step(frames - 1);
        Assert.Single(log);
        host.Step();
        Assert.Equal($"s:end@{frames}", log[^1]);
    }

    [Fact]
    public void PositiveScaledWait_NeverResumesAtTimeScaleZero()
    {
        host.Scene.Time.TimeScale = 0f;
        MakeOwner().StartSequence(Waits(Wait.Seconds(0.01f), "s"));
        // Ten seconds' worth of frames, a thousand times the wait.
        host.Step(600);
        Assert.Single(log);
        host.Scene.Time.TimeScale = 1f;
        // One frame at scale 1 is about 0.017 s, which already covers the 0.01 s wait.
        host.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StopByHandle_EndsOnlyThatSequence()
    {
        var owner = MakeOwner();
        var a = owner.StartSequence(Waits(Wait.Seconds(0.1f), "a"));
        owner.StartSequence(Waits(Wait.Seconds(0.1f), "b"));
        owner.StopSequence(a);
        Assert.False(a.IsRunning);
        host.Step(10);
        Assert.Equal(["a:begin@0", "b:begin@0", "b:end@6"], log);
    }

    [Fact]
    public void DisabledComponent_KeepsItsSequences_DeactivatedObjectLosesThemForGood()
    {
        var disabled = MakeOwner("d");
        var hidden = MakeOwner("h");
        disabled.StartSequence(Waits(Wait.Seconds(0.1f), "d"));
        hidden.StartSequence(Waits(Wait.Seconds(0.1f), "h"));
        disabled.Enabled = false;
        hidden.Owner.SetActive(false);
        // Stops halfway through the 6-frame waits, so both sequences are still pending when the
        // object is activated again.
        host.Step(3);
        hidden.Owner.SetActive(true);
        // Far more than the 3 frames left, so a sequence that had merely been paused would finish
        // here and be caught.
        host.Step(10);
        Assert.Contains("d:end@6", log);
        Assert.DoesNotContain(log, l => l.StartsWith("h:end", StringComparison.Ordinal));
        Assert.Equal(0, host.Scene.RunningSequenceCount);
    }

    [Fact]
    public void SequenceOwnedByAnotherComponent_OutlivesTheComponentWhoseWorkItDoes()
    {
        var manager = MakeOwner("manager");
        var faded = MakeOwner("faded");
        IEnumerator<Wait> Fade()
        {
            for (var i = 0; i < 3; i++) yield return Wait.Frame;
            log.Add("faded");
        }
        // The manager owns the sequence, so disabling the other component has no hold on it. Three
        // frame waits put the log entry in the third step.
        manager.StartSequence(Fade());
        faded.Enabled = false;
        host.Step(3);
        Assert.Equal(["faded"], log);
    }

    [Fact]
    public void WaitFor_ResumesWhenTheOtherEnds()
    {
        var owner = MakeOwner();
        // Started before the outer one; 0.05 s ends it on frame 3.
        var inner = owner.StartSequence(Waits(Wait.Seconds(0.05f), "inner"));
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(inner);
            log.Add($"outer@{host.Scene.Time.FrameCount}");
        }
        owner.StartSequence(Outer());
        host.Step(5);
        // The outer sequence sees the inner one end in the same pass.
        Assert.Equal(["inner:begin@0", "inner:end@3", "outer@3"], log);
    }

    [Fact]
    public void WaitingFrames_AllocateNothing()
    {
        var owner = MakeOwner();
        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.Frame;
                // Longer than one frame, so this wait spans two and the measured run covers both
                // kinds of wait.
                yield return Wait.Seconds(0.02f);
            }
        }
        owner.StartSequence(Forever());
        // Warm-up: allocations made by starting the sequence and by the first passes stay out of
        // the measurement.
        host.Step(60);
        // Counts this thread only, so work on other threads can't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
