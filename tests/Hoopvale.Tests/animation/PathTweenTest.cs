/*
 * Moves an object along four points with PathTween in a headless scene and checks its position and
 * state flags after stepping past or partway through the duration. Make builds the usual
 * one-second tween and runs a frame; the parent test builds its own scene because it needs a
 * carrier object. Steps meant to finish a run last 0.1 or 0.2 s longer than it does, so frame
 * rounding cannot leave it short.
 */
using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Animation;

public class PathTweenTest
{
    private static readonly Vector3[] Points = [new(0, 0, 0), new(2, 3, 0), new(4, 0, 0), new(6, 2, 0)];

    private static (HeadlessHost Host, PathTween Tween) Make(Action<PathTween>? setUp = null, SceneObject? parentOut = null)
    {
        var host = new HeadlessHost();
        PathTween tween = null!;
        host.Build(s =>
        {
            var obj = s.CreateObject("Mover");
            tween = obj.AddComponent<PathTween>();
            tween.SetPoints(Points);
            tween.Duration = 1f;
            // Runs after the defaults above, so a test can override them.
            setUp?.Invoke(tween);
        });
        host.Step();
        return (host, tween);
    }

    [Theory]
    [InlineData(PathKind.Linear, Ease.Linear)]
    [InlineData(PathKind.CatmullRom, Ease.InOutSine)]
    [InlineData(PathKind.CatmullRom, Ease.OutBack)]
    public void PlayedBackwards_ReturnsToItsStart_AndReportsCompletion(PathKind kind, Ease ease)
    {
        var (host, tween) = Make(t => { t.Kind = kind; t.Ease = ease; });
        var completions = 0;
        tween.Completed = () => completions++;

        tween.Play();
        host.StepSeconds(0.5f);
        Assert.False(tween.IsComplete);
        Assert.True(tween.IsPlaying);
        host.StepSeconds(0.6f);
        Assert.True(tween.IsComplete);
        // Compared exactly: the last frame has to land on the end point itself, even with OutBack,
        // which overshoots on the way.
        Assert.Equal(Points[^1], tween.Transform.Position);

        tween.PlayBackwards();
        // Turning round clears completion at once, before any frame runs.
        Assert.False(tween.IsComplete);
        host.StepSeconds(0.5f);
        Assert.False(tween.IsComplete);
        Assert.NotEqual(Points[0], tween.Transform.Position);
        host.StepSeconds(0.6f);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(Points[0], tween.Transform.Position);
        // One call for the run forward and one for the run back.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Restart_JumpsBackToTheStart_AndPlaysAgain()
    {
        var (host, tween) = Make();
        tween.Play();
        host.StepSeconds(1.2f);
        Assert.True(tween.IsComplete);
        tween.Play(); // complete at the end: nothing more to play
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        // No frame has run since Restart, so the call itself must move the object.
        Assert.Equal(Points[0], tween.Transform.Position);
        Assert.False(tween.IsComplete);
        host.StepSeconds(1.2f);
        Assert.True(tween.IsComplete);
        Assert.Equal(Points[^1], tween.Transform.Position);
    }

    [Fact]
    public void SmoothPath_GoesThroughEveryPoint_AtAnEvenSpeed()
    {
        var (_, tween) = Make(t => t.Kind = PathKind.CatmullRom);
        Assert.Equal(Points[0], tween.Evaluate(0f));
        Assert.Equal(Points[^1], tween.Evaluate(1f));
        foreach (var p in Points[1..^1])
        {
            // The curve is sampled at 1001 places; the closest sample has to come within 0.02 of
            // the point.
            var nearest = Enumerable.Range(0, 1001).Min(i => Vector3.Distance(tween.Evaluate(i / 1000f), p));
            Assert.True(nearest < 0.02f, $"the curve misses {p} by {nearest}");
        }
        var steps = Enumerable.Range(0, 100).Select(i => Vector3.Distance(tween.Evaluate(i / 100f), tween.Evaluate((i + 1) / 100f))).ToArray();
        // Equal steps of the input must cover nearly equal distances, the longest at most 15% over
        // the shortest, although the points are not evenly spaced along the curve.
        Assert.InRange(steps.Max() / steps.Min(), 1f, 1.15f);
    }

    [Fact]
    public void FrozenTime_HoldsTheTween_AndLocalPathsMoveWithTheParent()
    {
        var host = new HeadlessHost();
        PathTween tween = null!;
        SceneObject parent = null!;
        host.Build(s =>
        {
            parent = s.CreateObject("Carrier");
            parent.Transform.Position = new Vector3(10, 0, 0);
            tween = s.CreateObject("Mover", parent).AddComponent<PathTween>();
            tween.Space = CoordinateSpace.Local;
            tween.SetPoints(Points);
            // The tween starts by itself in the first frame. Its duration is left at the default,
            // which has to fit into the 1.2 s stepped below.
            tween.PlayOnStart = true;
        });
        host.Step();
        host.Scene.Time.TimeScale = 0f;
        var held = tween.Transform.Position;
        host.Step(120);
        Assert.Equal(held, tween.Transform.Position);

        host.Scene.Time.TimeScale = 1f;
        host.StepSeconds(1.2f);
        // The last local point (6, 2, 0) plus the carrier's (10, 0, 0).
        Assert.Equal(new Vector3(16, 2, 0), tween.Transform.Position);
    }

    [Fact]
    public void YoyoLoops_ComeBackTheWayTheyWent()
    {
        var (host, tween) = Make(t => { t.Loops = 2; t.LoopMode = TweenLoop.Yoyo; });
        tween.Play();
        host.StepSeconds(1f);
        // One second is the turning point, and the frame may fall just before or after it, so only
        // nearness is checked.
        Assert.True(Vector3.Distance(Points[^1], tween.Transform.Position) < 0.2f);
        // Two loops of 1 s, out and back, end at 2 s; the steps add up to 2.1 s.
        host.StepSeconds(1.1f);
        Assert.True(tween.IsComplete);
        Assert.Equal(Points[0], tween.Transform.Position);
    }
}
