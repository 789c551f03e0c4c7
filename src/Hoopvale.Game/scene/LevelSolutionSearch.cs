using System.Numerics;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Scene;

/// <summary>
/// Finds a stored solution for a hand-made level: shot by shot, from wherever the ball and the hoop have come
/// to rest, it tries throws aimed to drop into the ring (a spread of launch angles and aim points) and keeps
/// the first that scores when the level is replayed headless with the drags found so far.
/// </summary>
public static class LevelSolutionSearch
{
    public const int HoldFrames = 2;

    private static readonly float[] AimAbove = [0.1f, 0.45f, -0.05f];
    private static readonly float[] AimAcross = [0f, -0.18f, 0.18f, -0.35f];

    public static IReadOnlyList<SolutionStep>? Find(int level, IReadOnlyList<LevelLayout> layouts, Action<string>? report = null)
    {
        var steps = new List<SolutionStep>();
        for (var shot = 0; shot < 3; shot++)
        {
            var scored = TryScore(level, layouts, steps, shot, report);
            // From a corner the hoop may be out of reach or behind its board: hop the ball somewhere else first.
            if (scored is null)
                foreach (var hop in Hops(level, layouts, steps))
                {
                    var withHop = new List<SolutionStep>(steps) { hop };
                    if (TryScore(level, layouts, withHop, shot, report) is not { } after) continue;
                    scored = [hop, .. after];
                    break;
                }
            if (scored is null)
            {
                report?.Invoke($"level {level}: no way found to basket {shot + 1}");
                return null;
            }
            steps.AddRange(scored);
        }
        return LevelSolutionRun.Wins(level, steps, layouts) ? steps : null;
    }

    /// <summary>The first throw (in candidate order) that makes basket <paramref name="shot"/> + 1 after <paramref name="prefix"/>, as a list of one.</summary>
    private static List<SolutionStep>? TryScore(int level, IReadOnlyList<LevelLayout> layouts, List<SolutionStep> prefix, int shot, Action<string>? report)
    {
        var state = new LevelSolutionRun(level, layouts);
        state.Play(prefix);
        if (state.PlayerBaskets > shot) return [];
        state.WaitUntilStill();
        var candidates = Candidates(state.BallPosition, state.RingPosition, state.Frame);
        var results = new bool[candidates.Count];
        Parallel.For(0, candidates.Count, i =>
        {
            var run = new LevelSolutionRun(level, layouts);
            run.Play(prefix);
            run.Drag(candidates[i]);
            for (var f = 0; f < 300 && run.PlayerBaskets <= shot; f++) run.Step();
            results[i] = run.PlayerBaskets > shot && run.OpponentBaskets == 0;
        });
        var found = Array.IndexOf(results, true);
        report?.Invoke(found < 0
            ? $"level {level}: basket {shot + 1}: none of {candidates.Count} throws from {Show(state.BallPosition)} scores at {Show(state.RingPosition)}"
            : $"level {level}: basket {shot + 1} from {Show(state.BallPosition)} on frame {state.Frame} ({found + 1} of {candidates.Count} tried)");
        return found < 0 ? null : [candidates[found]];
    }

    /// <summary>Lobs that move the resting ball along the floor: to the open side of the hoop, under it, or back to the start.</summary>
    private static List<SolutionStep> Hops(int level, IReadOnlyList<LevelLayout> layouts, List<SolutionStep> prefix)
    {
        var state = new LevelSolutionRun(level, layouts);
        state.Play(prefix);
        state.WaitUntilStill();
        var ball = state.BallPosition;
        var ring = state.RingPosition;
        var hops = new List<SolutionStep>();
        foreach (var tx in new[] { ring.X - 1.3f, ring.X - 2.6f, ring.X, -2.6f, ring.X + 2.2f })
        {
            var x = Math.Clamp(tx, -4.3f, 4.3f);
            var run = MathF.Abs(x - ball.X);
            if (run < 0.6f) continue;
            var side = x < ball.X ? -1f : 1f;
            const float a = 62f * MathF.PI / 180f;
            var speed = MathF.Sqrt(-BallTuning.Gravity * run / MathF.Sin(2 * a));
            var launch = new Vector2(side * speed * MathF.Cos(a), speed * MathF.Sin(a));
            if (MathF.Abs(launch.X) + MathF.Abs(launch.Y) <= BallTuning.MaxPowerLevel) hops.Add(DragFor(launch, state.Frame));
        }
        return hops;
    }

    /// <summary>Drags that launch the ball on arcs through points just above the ring, steep arcs first within each aim point.</summary>
    public static List<SolutionStep> Candidates(Vector3 ball, Vector3 ring, int frame)
    {
        var list = new List<SolutionStep>();
        var g = -BallTuning.Gravity;
        foreach (var above in AimAbove)
        foreach (var across in AimAcross)
        for (var angle = 45f; angle <= 87f; angle += 2f)
        {
            var target = new Vector2(ring.X + across, ring.Y + above);
            var dx = target.X - ball.X;
            var dy = target.Y - ball.Y;
            var side = dx < 0 ? -1f : 1f;
            var a = angle * MathF.PI / 180f;
            var run = MathF.Abs(dx);
            var denominator = 2f * MathF.Cos(a) * MathF.Cos(a) * (run * MathF.Tan(a) - dy);
            if (run < 0.05f || denominator <= 0f) continue;
            var speed = MathF.Sqrt(g * run * run / denominator);
            var launch = new Vector2(side * speed * MathF.Cos(a), speed * MathF.Sin(a));
            if (MathF.Abs(launch.X) + MathF.Abs(launch.Y) > BallTuning.MaxPowerLevel) continue;
            list.Add(DragFor(launch, frame));
        }
        return list;
    }

    /// <summary>The "Drag Back" drag, centred on the view, that launches with <paramref name="launch"/>.</summary>
    public static SolutionStep DragFor(Vector2 launch, int frame)
    {
        // The launch strength is the sum of the drag's components, so the drag is shortened to match its length.
        var sum = MathF.Abs(launch.X) + MathF.Abs(launch.Y);
        var drag = -launch * (launch.Length() / sum) / BallTuning.Power * 960f;
        var start = LevelSolutionRun.ViewCentre - drag / 2;
        var end = start + drag;
        return new SolutionStep(frame, Round(start.X), Round(start.Y), Round(end.X), Round(end.Y), HoldFrames);
    }

    private static float Round(float v) => MathF.Round(v, 1);

    private static string Show(Vector3 p) => $"({p.X:0.00}, {p.Y:0.00})";
}
