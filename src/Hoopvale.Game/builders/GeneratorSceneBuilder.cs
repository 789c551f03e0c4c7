using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the level generator's scene data from content/generator.json: the hidden court container with its obstacle
/// parent, one hidden template per obstacle (built when first picked), the backboard carrier template, and the
/// generator itself, handed to the level manager.
/// </summary>
public static class GeneratorSceneBuilder
{
    public const string ContainerName = "ProceduralLevel";
    public const string ObstacleParentName = "Obstacle1";

    /// <summary>Wires a generator into the scene's level manager; a malformed generator file throws <see cref="InvalidDataException"/> naming file and field.</summary>
    public static ProceduralLevelGenerator Build(Scene scene, GameSceneParts parts, GeneratorSettings? settings = null)
    {
        settings ??= GeneratorSettingsLoader.Default;
        var container = scene.CreateObject(ContainerName);
        var obstacleParent = scene.CreateObject(ObstacleParentName, container);
        container.SetActive(false);

        var stuff = new ProcedurallyGeneratedLevelStuff
        {
            proceduralLevel = container,
            obstacle1 = obstacleParent,
            opponentPrefab = parts.OpponentTemplate,
            opponentProceduralStartingPosition = new Vector3(settings.OpponentStart, 0),
            rivalCurve = settings.Rival,
            obstacleShifts = settings.ObstacleShifts.Select(v => new Vector3(v, 0)).ToList(),
            backboardParentPrefab = MoverPieces.BackboardCarrierTemplate(scene),
            horizontalHeightCheck = settings.HorizontalHeightCheck,
            lowHorizontalDangerPosition = new Vector3(settings.LowHorizontalDangerPosition, 0),
            highHorizontalDangerPosition = new Vector3(settings.HighHorizontalDangerPosition, 0),
            leftVerticalDangerPosition = new Vector3(settings.LeftVerticalDangerPosition, 0),
            rightVerticalDangerPosition = new Vector3(settings.RightVerticalDangerPosition, 0),
            waitTime = settings.WaitTime,
            waitSpeed = settings.WaitSpeed,
            nonWaitSpeed = settings.NonWaitSpeed,
            horizontalLongRightPlatform = new Vector3(settings.HorizontalLongRightPlatform, 0),
            horizontalLongLeftPlatform = new Vector3(settings.HorizontalLongLeftPlatform, 0),
            verticalLongUpPlatform = new Vector3(settings.VerticalLongUpPlatform, 0),
            verticalLongDownPlatform = new Vector3(settings.VerticalLongDownPlatform, 0),
        };
        // Each obstacle template is built the first time the generator picks it.
        foreach (var o in settings.HorizontalObstacles) stuff.proceduralHorizontalObstacles.Add(() => ObstacleTemplate(scene, "H", o));
        foreach (var o in settings.VerticalObstacles) stuff.proceduralVerticalObstacles.Add(() => ObstacleTemplate(scene, "V", o));

        var generator = new ProceduralLevelGenerator { proceduralLevelStuff = stuff };
        foreach (var p in settings.BackboardLocations) generator.proceduralBackboardLocations.Add(new Vector3(p, 0));
        parts.LevelManager.proceduralLevelBuilder = generator;
        return generator;
    }

    /// <summary>A hidden obstacle template: its pieces with their motions, and one direction chooser for the pieces that can turn round.</summary>
    public static SceneObject ObstacleTemplate(Scene scene, string family, GeneratorObstacle obstacle)
    {
        var root = scene.CreateTemplate($"{family} {obstacle.Name}");
        var movers = new List<DangerMovement>();
        var orbits = new List<CircularMovement>();
        var spinners = new List<Rotate>();
        foreach (var piece in obstacle.Pieces)
        {
            var at = new Vector3(piece.At, 0);
            var obj = piece.Kind switch
            {
                "wall" => ObstaclePieces.Wall(scene, at, root),
                "bar" => ObstaclePieces.Bar(scene, at, root),
                "block" => ObstaclePieces.Block(scene, at, root),
                _ => ObstaclePieces.SawBlade(scene, at, piece.SawScale, 0.45f * piece.SawScale, root).Owner,
            };
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, piece.Rotation);
            if (piece.Slide is { } slide)
            {
                var m = obj.AddComponent<DangerMovement>();
                m.resetPosition = false;
                if (slide.Vertical) (m.isVerticalMovement, m.verticalSpeed, m.minYPosition, m.maxYPosition) = (true, slide.Speed, slide.Min, slide.Max);
                else (m.isHorizontalMovement, m.horizontalSpeed, m.minXPosition, m.maxXPosition) = (true, slide.Speed, slide.Min, slide.Max);
                (m.pauseAtMin, m.pauseAtMax, m.pauseTime) = (slide.Pause > 0, slide.Pause > 0, slide.Pause);
                // The direction chooser turns only the x speed round; vertical shuttles keep the way they are given.
                if (!slide.Vertical) movers.Add(m);
            }
            else if (piece.Spin is { } spin)
            {
                var r = obj.AddComponent<Rotate>();
                (r.rotationSpeed, r.initialAngle) = (spin, piece.Rotation);
                spinners.Add(r);
            }
            else if (piece.Orbit is { } orbit)
            {
                var c = obj.AddComponent<CircularMovement>();
                (c.radius, c.rotateSpeed, c.initialAngle) = (orbit.Radius, orbit.Speed, orbit.Angle);
                orbits.Add(c);
            }
        }
        if (movers.Count + orbits.Count + spinners.Count > 0)
        {
            var chooser = root.AddComponent<IndividualDanger>();
            (chooser.dangerMovementObjects, chooser.circularMovementObjects, chooser.rotateObjects) = ([.. movers], [.. orbits], [.. spinners]);
        }
        root.SetActive(false);
        return root;
    }
}
