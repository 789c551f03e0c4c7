using System.Collections.Concurrent;
using System.Numerics;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;

namespace Hoopvale.Tests.Ball;

/// <summary>
/// Which named shots a player can make from the first level's start, found by trying launches through the game's own
/// drag input in the headless game (the opponent holds its fire) and reading the shot type the basket scored.
/// </summary>
public class ShotReachTest
{
    private sealed record Outcome(Vector2[] Launches, string? Shot, bool TouchedCeiling, float ThrownFrom);

    private static Vector2 Polar(float degrees, float speed) =>
        new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * speed;

    /// <summary>Plays the drags (a launch each, pressed on its frame) and follows the last throw until it scores or 4 s pass.</summary>
    private static Outcome Throw(params (int Frame, Vector2 Launch)[] drags)
    {
        var run = new LevelRun(new LevelRunSetup(0) { Start = LevelStart.Play, Lean = true });
        var ball = run.Parts.Ball;
        var mapping = DragMapping.For(run.Parts.PullBack, 0);
        var from = 0f;
        foreach (var (frame, launch) in drags)
        {
            run.StepTo(frame);
            from = ball.Transform.Position.Y;
            run.Drag(mapping.DragFor(launch, frame, 6));
        }
        var ceiling = false;
        for (var i = 0; i < 240; i++)
        {
            var before = ball.shotType;
            run.Step();
            ceiling |= ball.Transform.Position.Y > CourtLayout.CameraSize - BallTuning.BallRadius - 0.05f;
            if (run.PlayerBaskets > 0) return new Outcome([.. drags.Select(d => d.Launch)], ShotScoring.For(before)?.Name, ceiling, from);
        }
        return new Outcome([.. drags.Select(d => d.Launch)], null, ceiling, from);
    }

    private static List<Outcome> Search(IEnumerable<(int, Vector2)[]> candidates)
    {
        var made = new ConcurrentBag<Outcome>();
        Parallel.ForEach(candidates, new ParallelOptions { MaxDegreeOfParallelism = 6 }, drags =>
        {
            var outcome = Throw(drags);
            if (outcome.Shot is not null) made.Add(outcome);
            SceneRelease.OnThisThread();
        });
        return [.. made];
    }

    // Steep throws from the start area at a strong drag: the highest arcs drop in through the rainbow band, the
    // strongest kiss the ceiling on the way.
    private static readonly Lazy<List<Outcome>> Steep = new(() =>
    {
        var candidates = new List<(int, Vector2)[]>();
        for (var angle = 78f; angle <= 87f; angle += 1f)
            for (var speed = 21.5f; speed <= 26f; speed += 0.5f)
                candidates.Add([(0, Polar(angle, speed))]);
        return Search(candidates);
    });

    [Fact]
    public void FromTheStart_AThrowOffTheCeiling_IsACeilingShot_NotADoubleRainbow()
    {
        Assert.All(Steep.Value, o => Assert.Equal(CourtLayout.BallStart.Y, o.ThrownFrom, 0.05f));
        var offCeiling = Steep.Value.Where(o => o.TouchedCeiling).ToList();
        Assert.Contains(offCeiling, o => o.Shot == "Ceiling!");
        // Off the ceiling the throw is a ceiling shot of some kind, never a rainbow it crossed on the way up.
        Assert.All(offCeiling, o => Assert.Contains(o.Shot, new[] { "Ceiling!", "Bank Ceiling!", "Ceiling Bank!" }));
    }

    [Fact]
    public void FromTheStart_AHighArcClearOfTheCeiling_IsARainbow()
    {
        var clear = Steep.Value.Where(o => !o.TouchedCeiling).ToList();
        Assert.Contains(clear, o => o.Shot == "Rainbow!");
        Assert.DoesNotContain(clear, o => o.Shot is "Ceiling!" or "Double Rainbow!");
    }

    // The floor gives back at most the ball's own bounce, so from the start area even a full-strength throw at the floor
    // rebounds to about two units below the ring. A bounce shot is made by throwing the ball up, catching it high in
    // the air and slamming it down beside the hoop: the rebound climbs over the ring and drops in.
    [Fact]
    public void FromTheStart_ThrowUpThenSlamDownOffTheFloor_IsABounceShot()
    {
        var candidates = new List<(int, Vector2)[]>();
        for (var frame = 52; frame <= 56; frame += 2)
            for (var angle = -89f; angle <= -86f; angle += 0.5f)
                for (var speed = 23f; speed <= 26f; speed += 1f)
                    candidates.Add([(0, new Vector2(3f, 24f)), (frame, Polar(angle, speed))]);
        Assert.Contains(Search(candidates), o => o.Shot == "Bounce!");
    }

    // From the floor, a climb past the double band stops short of the ceiling: the double rainbow stays a shot to make.
    [Fact]
    public void FromTheFloor_TheHighestArcsClearOfTheCeiling_AreDoubleRainbows()
    {
        var candidates = new List<(int, Vector2)[]>();
        for (var angle = 78f; angle <= 88f; angle += 1f)
            for (var speed = 23f; speed <= 26f; speed += 0.25f)
                candidates.Add([(0, new Vector2(0.5f, 4f)), (150, Polar(angle, speed))]);
        var made = Search(candidates);
        // The lob has come to rest on the floor before the throw.
        Assert.All(made, o => Assert.Equal(CourtLayout.FloorTop + BallTuning.BallRadius, o.ThrownFrom, 0.05f));
        Assert.Contains(made, o => o.Shot == "Double Rainbow!" && !o.TouchedCeiling);
    }
}
