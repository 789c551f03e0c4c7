using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Lays out the levels past the hand-made list from the level number alone: the hoop on a carrier at one of the
/// backboard locations, one obstacle from the horizontal or vertical family placed away from the hoop, and in half
/// of the levels a carrier that slides the hoop along a long route, with or without pauses. Every choice is drawn from
/// the scene's shared sequence, which the level manager seeds with the level number just before, so a level comes
/// out the same on every play.
/// </summary>
public sealed class ProceduralLevelGenerator : IProceduralLevelBuilder
{
    public ProcedurallyGeneratedLevelStuff proceduralLevelStuff = new();

    /// <summary>Where the hoop's ring centre may stand (world points).</summary>
    public List<Vector3> proceduralBackboardLocations = new();

    /// <summary>What the last generation drew and placed; null before the first.</summary>
    public GeneratedLayout? LastLayout { get; private set; }

    private readonly List<Component> speedScratch = new();

    public void DisableBackboardCarrierMover(LevelManager levels)
    {
        if (proceduralLevelStuff.backboardParent is { Owner.IsDestroyed: false } mover) mover.Enabled = false;
    }

    public void DeleteObstacleChildren(LevelManager levels)
    {
        if (levels.obstacle1 is null) return;
        // Destruction waits for the end of the frame, and the court is shown again before then: a doomed obstacle
        // left switched on would run its enable step once more and draw its directions from the freshly seeded
        // sequence, so the next level would depend on the one before.
        levels.obstacle1.SetActive(false);
        levels.obstacle1.Destroy();
        levels.obstacle1 = null;
    }

    public void HideProceduralLevel(LevelManager levels) => proceduralLevelStuff.proceduralLevel?.SetActive(false);

    public void SetupProceduralObstacles(LevelManager levels)
    {
        var s = proceduralLevelStuff;
        var scene = levels.Scene;
        var random = scene.Random;
        var layout = new GeneratedLayout();
        LastLayout = layout;
        int Draw(string name, int min, int max)
        {
            var value = random.Range(min, max);
            layout.Draws.Add((name, value));
            return value;
        }

        if (s.proceduralLevel is not { } court || s.opponentPrefab is not { } opponent || s.backboardParentPrefab is not { } carrierPrefab
            || proceduralBackboardLocations.Count == 0 || s.proceduralVerticalObstacles.Count == 0)
        {
            scene.Log.Warning("the level generator is missing its court, templates or backboard locations; the level stays empty");
            return;
        }
        var holder = SceneSingleton.Find<GameManager>()?.backboardHolder;

        court.SetActive(true);
        // Built again without a tear-down (SetUpProceduralLevel), the last rival would otherwise stay on and keep playing.
        if (levels.opponentProcedural is { IsDestroyed: false } rival)
        {
            rival.SetActive(false);
            rival.Destroy();
        }
        levels.opponentProcedural = OpponentBuilder.Spawn(scene, opponent, s.opponentProceduralStartingPosition, s.rivalCurve?.For(levels.GeneratingLevel)).Owner;

        // Earlier carriers are never used again; the hoop is taken off the last one first so it is not destroyed with it.
        if (s.backboardParent is { Owner.IsDestroyed: false } previous)
        {
            if (holder is not null && holder.Transform.Parent == previous.Transform) holder.Transform.DetachFromParent();
            previous.Owner.Destroy();
        }
        var carrierObject = scene.Instantiate(carrierPrefab.Owner, court);
        var carrier = carrierObject.GetComponent<PlatformControllerOriginal>()!;
        s.backboardParent = carrier;

        var i = Draw("location", 0, proceduralBackboardLocations.Count);
        layout.LocationIndex = i;
        carrier.Transform.Position = proceduralBackboardLocations[i];
        layout.BackboardPosition = carrier.Transform.Position;

        if (holder is not null)
        {
            holder.Transform.SetParent(carrier.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
            holder.SetActive(true);
        }
        var hoop = holder?.Transform.Position ?? carrier.Transform.Position;
        var carrierAt = carrier.Transform.Position;

        int h = s.proceduralHorizontalObstacles.Count, v = s.proceduralVerticalObstacles.Count;
        var c = Draw("family", 0, h + v + 1);
        layout.Horizontal = c < h;
        SceneObject template, copy;
        Vector3? route;
        if (layout.Horizontal)
        {
            var a = Draw("template", 0, h);
            template = s.proceduralHorizontalObstacles[a];
            layout.TemplateIndex = a;
            template.SetActive(false);
            var shift = Variant();
            copy = scene.Instantiate(template);
            levels.obstacle1 = copy;
            copy.Transform.Position = (hoop.Y > s.horizontalHeightCheck ? s.lowHorizontalDangerPosition : s.highHorizontalDangerPosition) + shift;
            Show(copy, s, layout);
            route = carrierAt.X < 0 ? s.horizontalLongRightPlatform : carrierAt.X > 0 ? s.horizontalLongLeftPlatform : null;
        }
        else
        {
            var a = Draw("template", 0, v);
            template = s.proceduralVerticalObstacles[a];
            layout.TemplateIndex = a;
            template.SetActive(false);
            var shift = Variant();
            copy = scene.Instantiate(template);
            levels.obstacle1 = copy;
            var left = hoop.X > 0 || (hoop.X == 0 && Draw("side", 1, 3) == 1);
            // A mirrored obstacle is shifted the mirrored way.
            copy.Transform.Position = left ? s.leftVerticalDangerPosition + shift : s.rightVerticalDangerPosition + shift with { X = -shift.X };
            if (!left) copy.Transform.LocalScale = new Vector3(-1, 1, 1);
            layout.Mirrored = !left;
            Show(copy, s, layout);
            route = carrierAt.Y < s.horizontalHeightCheck ? s.verticalLongUpPlatform
                : carrierAt.Y > s.horizontalHeightCheck ? s.verticalLongDownPlatform : null;
        }
        layout.TemplateName = template.Name;

        // The template's own variation: where it stands around its family's place (no draw when there are no shifts).
        Vector3 Variant()
        {
            if (s.obstacleShifts.Count == 0) return Vector3.Zero;
            layout.Shift = s.obstacleShifts[Draw("variant", 0, s.obstacleShifts.Count)];
            return layout.Shift;
        }
        layout.ObstaclePosition = copy.Transform.Position;

        if (Draw("moves", 1, 3) != 1) return;
        if (route is { } far) carrier.localWaypoints[1] = far;
        if (Draw("pause", 1, 3) == 1) (carrier.waitTime, carrier.speed) = (s.waitTime, s.waitSpeed);
        else (carrier.waitTime, carrier.speed) = (0f, s.nonWaitSpeed);
        carrier.Enabled = true;
        (layout.Moving, layout.Waypoint1, layout.WaitTime, layout.Speed) = (true, carrier.localWaypoints[1], carrier.waitTime, carrier.speed);
    }

    // Showing the copy runs its components' enable step now: an obstacle with its own directions draws them here,
    // between the template draw and the movement draw.
    private void Show(SceneObject copy, ProcedurallyGeneratedLevelStuff s, GeneratedLayout layout)
    {
        if (s.obstacle1 is { } parent) copy.Transform.SetParent(parent.Transform);
        copy.SetActive(true);
        speedScratch.Clear();
        copy.GetComponentsInChildren(speedScratch, includeInactive: true);
        foreach (var component in speedScratch)
        {
            switch (component)
            {
                case DangerMovement m: layout.ObstacleSpeeds.Add(m.isHorizontalMovement ? m.horizontalSpeed : m.verticalSpeed); break;
                case CircularMovement o: layout.ObstacleSpeeds.Add(o.rotateSpeed); break;
                case Rotate r: layout.ObstacleSpeeds.Add(r.rotationSpeed); break;
            }
        }
    }
}
