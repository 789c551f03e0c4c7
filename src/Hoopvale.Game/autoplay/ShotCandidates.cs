using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The throws worth trying from where the ball is: arcs that drop into the ring (aimed at where the ring will be when
/// the ball gets there), banks off the board's face, lobs up through the ring from below it, an even spread of angles
/// and speeds for the bounces nobody would plan, and small changes to throws that came close.
/// </summary>
public static class ShotCandidates
{
    // Where arcs aim, from the ring's centre: straight in, a little short or long, and higher for a steeper drop.
    private static readonly Vector2[] ArcAims = [new(0f, 0f), new(-0.15f, 0.1f), new(0.15f, 0.1f), new(0f, 0.4f), new(-0.3f, 0.3f)];

    // Banks: how much of the bounce's length the ball keeps (k), and how high on the board it aims.
    private static readonly (float Keep, float Above)[] BankAims = [(0.5f, 0.3f), (0.7f, 0.3f), (0.5f, 0.8f), (0.7f, 0.8f)];

    private static readonly float[] SpreadSpeeds = [7f, 10f, 13f, 16f, 19f, 22f, 25f];
    private static readonly float[] UnderApex = [0.8f, 1.5f, 2.5f];

    /// <summary>The backboard's face the ball meets, to the right of the ring's centre (the board's centre less half its thickness).</summary>
    public static readonly float BoardFace = CourtLayout.BackboardCentre.X - CourtLayout.BackboardSize.X / 2;

    /// <summary>
    /// The first round of throws from <paramref name="ball"/>; <paramref name="ring"/> gives the ring's centre that many
    /// seconds after the throw.
    /// </summary>
    public static List<ShotCandidate> Initial(Vector2 ball, Func<float, Vector2> ring, ShotLimits limits)
    {
        var list = new List<ShotCandidate>();
        AddArcs(list, ball, ring, limits);
        AddBanks(list, ball, ring, limits);
        AddUnder(list, ball, ring(0.8f), limits);
        AddSpread(list, limits);
        return list;
    }

    /// <summary>Arcs through aim points by the ring, steep to shallow, each aimed at where the ring will be on arrival.</summary>
    public static void AddArcs(List<ShotCandidate> list, Vector2 ball, Func<float, Vector2> ring, ShotLimits limits)
    {
        for (var row = 0; row < ArcAims.Length; row++)
        {
            var column = 0;
            for (var angle = 86f; angle >= 20f; angle -= 2f, column++)
                if (Through(ball, t => ring(t) + ArcAims[row], angle, limits) is { } launch)
                    list.Add(new ShotCandidate(launch, ShotFamily.Arc, row, column));
        }
    }

    private static void AddBanks(List<ShotCandidate> list, Vector2 ball, Func<float, Vector2> ring, ShotLimits limits)
    {
        for (var row = 0; row < BankAims.Length; row++)
        {
            var (keep, above) = BankAims[row];
            var column = 0;
            for (var angle = 80f; angle >= 25f; angle -= 2.5f, column++)
            {
                Vector2 Virtual(float t)
                {
                    var r = ring(t);
                    var plane = r.X + BoardFace - limits.BallRadius;
                    return new Vector2(plane + keep * (plane - r.X), r.Y + above);
                }
                // Only from the open side of the board.
                if (ball.X >= ring(0f).X + BoardFace - limits.BallRadius) continue;
                if (Through(ball, Virtual, angle, limits) is { } launch) list.Add(new ShotCandidate(launch, ShotFamily.Bank, row, column));
            }
        }
    }

    private static void AddUnder(List<ShotCandidate> list, Vector2 ball, Vector2 ring, ShotLimits limits)
    {
        if (ball.Y >= ring.Y - 0.5f || MathF.Abs(ball.X - ring.X) > 2.5f) return;
        for (var row = 0; row < UnderApex.Length; row++)
        {
            var rise = ring.Y + UnderApex[row] - ball.Y;
            var vy = MathF.Sqrt(2f * limits.Gravity * rise);
            // Up, over the top and back down onto the ring: the time of the whole flight to ring height.
            var t = (vy + MathF.Sqrt(2f * limits.Gravity * UnderApex[row])) / limits.Gravity;
            var straight = (ring.X - ball.X) / t;
            for (var column = 0; column < 7; column++)
            {
                var launch = new Vector2(straight + (column - 3) * 0.35f, vy);
                if (limits.Allows(launch)) list.Add(new ShotCandidate(launch, ShotFamily.Under, row, column));
            }
        }
    }

    private static void AddSpread(List<ShotCandidate> list, ShotLimits limits)
    {
        for (var row = 0; row < SpreadSpeeds.Length; row++)
        {
            var column = 0;
            for (var angle = 6f; angle <= 174f; angle += 8f, column++)
            {
                var a = angle * MathF.PI / 180f;
                var launch = new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Min(SpreadSpeeds[row], limits.MaxSpeed);
                if (limits.Allows(launch)) list.Add(new ShotCandidate(launch, ShotFamily.Spread, row, column));
            }
        }
    }

    /// <summary>Turns and stretches of each seed: a little steeper or flatter, a little harder or softer.</summary>
    public static List<ShotCandidate> Nudges(IReadOnlyList<Vector2> seeds, ShotLimits limits)
    {
        float[] turns = [-2.4f, -1.2f, -0.6f, 0f, 0.6f, 1.2f, 2.4f];
        float[] stretches = [0.965f, 0.985f, 1f, 1.015f, 1.035f];
        var list = new List<ShotCandidate>();
        for (var s = 0; s < seeds.Count; s++)
        {
            var seed = seeds[s];
            for (var i = 0; i < turns.Length; i++)
                for (var j = 0; j < stretches.Length; j++)
                {
                    if (turns[i] == 0f && stretches[j] == 1f) continue;
                    var a = turns[i] * MathF.PI / 180f;
                    var (sin, cos) = MathF.SinCos(a);
                    var launch = new Vector2(seed.X * cos - seed.Y * sin, seed.X * sin + seed.Y * cos) * stretches[j];
                    if (limits.Allows(launch)) list.Add(new ShotCandidate(launch, ShotFamily.Nudge, s * 10 + i, j));
                }
        }
        return list;
    }

    /// <summary>
    /// The launch at <paramref name="angleDegrees"/> above the horizontal (toward the target) whose free flight passes
    /// through the target while falling, the target taken where it is at the time of arrival; null when there is none.
    /// </summary>
    public static Vector2? Through(Vector2 from, Func<float, Vector2> target, float angleDegrees, ShotLimits limits)
    {
        var a = angleDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var t = 0f;
        Vector2? launch = null;
        // The target may move: aim where it is at the arrival time of the last guess, a few times over.
        for (var pass = 0; pass < 4; pass++)
        {
            var to = target(t);
            var dx = to.X - from.X;
            var dy = to.Y - from.Y;
            var run = MathF.Abs(dx);
            if (run < 0.05f) return null;
            var denominator = 2f * cos * cos * (run * sin / cos - dy);
            if (denominator <= 0f) return null;
            var speed = MathF.Sqrt(limits.Gravity * run * run / denominator);
            t = run / (speed * cos);
            // Falling at the target, so it drops into the ring rather than rising into the rim.
            if (speed * sin - limits.Gravity * t > -0.5f) return null;
            launch = new Vector2(MathF.Sign(dx) * speed * cos, speed * sin);
        }
        return launch is { } l && limits.Allows(l) ? l : null;
    }
}
