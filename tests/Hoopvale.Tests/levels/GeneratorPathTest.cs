using System.Numerics;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// What the generated levels ask of a player. The scoring paths are the arcs from the ball's start that drop into the
/// ring (launch angles 87° to 21°, three apart, free flights like the aiming dots) with the ball clear of the rim and the
/// board; the obstacle is followed for four seconds of its motion.
/// </summary>
public class GeneratorPathTest
{
    // A layer nothing else is on: the obstacle's pieces are moved to it so the court can be asked about them alone.
    private const int Probe = 25;
    private const float Step = 1f / 30f;

    private static List<List<Vector2>> ScoringArcs(GeneratorFixture f)
    {
        var world = f.Scene.Physics;
        var hoop = f.Hoop.Transform;
        var ring = new Vector2(hoop.Position.X, hoop.Position.Y);
        var start = new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y);
        var gravity = MathF.Abs(world.Gravity.Y) * (f.Parts.Ball.Body?.GravityScale ?? 1f);
        var limits = new ShotLimits(gravity, f.Parts.PullBack.minPowerLevel, f.Parts.PullBack.maxPowerLevel, BallTuning.BallRadius);
        var arcs = new List<List<Vector2>>();
        for (var angle = 87f; angle > 20f; angle -= 3f)
        {
            if (ShotCandidates.Through(start, _ => ring, angle, limits) is not { } launch) continue;
            var points = new List<Vector2>();
            var clear = true;
            for (var t = Step; t < 4f && clear; t += Step)
            {
                var at = start + launch * t - new Vector2(0, gravity * t * t / 2);
                if (launch.Y - gravity * t < 0 && at.Y <= ring.Y - 0.3f) break;
                points.Add(at);
                if (Vector2.Distance(at, start) < 0.6f) continue;
                if (world.OverlapCircle(at, BallTuning.BallRadius, 1 << PhysicsLayers.Court) is { } met && Under(met.Transform, hoop)) clear = false;
            }
            if (clear) arcs.Add(points);
        }
        return arcs;
    }

    private static bool Under(Transform t, Transform parent)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }

    private static void PutOnProbe(SceneObject o)
    {
        o.Layer = Probe;
        foreach (var child in o.Transform.Children) PutOnProbe(child.Owner);
    }

    [Fact]
    public void TheObstacle_StandsAcrossThePathsThatScore_WhereverTheHoopIs_OnLevels30To300()
    {
        var f = new GeneratorFixture();
        var faults = new List<string>();
        var shares = new List<float>();
        for (var n = 30; n <= 300; n++)
        {
            var layout = f.Play(n);
            // Past a physics step, so the court's shapes stand where the new level put them.
            f.Host.Step(3);
            var arcs = ScoringArcs(f);
            if (arcs.Count == 0)
            {
                faults.Add($"level {n}: no arc scores from the start ({layout.Summary})");
                continue;
            }
            PutOnProbe(f.Levels.obstacle1!);
            var met = new bool[arcs.Count];
            for (var snapshot = 0; snapshot < 24; snapshot++)
            {
                f.Host.Step(10);
                for (var i = 0; i < arcs.Count; i++)
                    met[i] = met[i] || arcs[i].Any(p => f.Scene.Physics.OverlapCircle(p, BallTuning.BallRadius, 1 << Probe) is not null);
            }
            var share = met.Count(m => m) / (float)arcs.Count;
            shares.Add(share);
            if (share < MinimumShare) faults.Add($"level {n}: the obstacle meets {met.Count(m => m)} of {arcs.Count} scoring arcs ({layout.TemplateName} at hoop {layout.BackboardPosition})");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} levels, least share {shares.DefaultIfEmpty(0).Min():0.00}:\n" + string.Join("\n", faults));
    }

    // Two levels look alike when the same template stands at nearly the same place (within a third of a unit) beside a
    // hoop at nearly the same place (within 0.7), both still or both moving the same way: a still picture of one
    // could pass for the other.
    [Fact]
    public void NoTwoLevelsFrom30To130_AreNearCopiesOfEachOther()
    {
        var f = new GeneratorFixture();
        var seen = new List<(int Level, GeneratedLayout Layout)>();
        var copies = new List<string>();
        for (var n = 30; n <= 130; n++)
        {
            var layout = f.Play(n);
            foreach (var (level, other) in seen)
                if (other.TemplateName == layout.TemplateName && other.Mirrored == layout.Mirrored
                    && Vector3.Distance(other.BackboardPosition, layout.BackboardPosition) < 0.7f
                    && Vector3.Distance(other.ObstaclePosition, layout.ObstaclePosition) < 0.34f
                    && (other.Moving, other.WaitTime) == (layout.Moving, layout.WaitTime))
                    copies.Add($"{level} and {n}: {layout.TemplateName} at {layout.ObstaclePosition}, hoop at {layout.BackboardPosition}");
            seen.Add((n, layout));
        }
        Assert.True(copies.Count == 0, string.Join("\n", copies));
    }

    /// <summary>The share of scoring arcs an obstacle must meet at some moment of its motion.</summary>
    private const float MinimumShare = 0.01f;
}
