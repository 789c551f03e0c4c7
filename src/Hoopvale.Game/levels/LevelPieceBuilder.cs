/*
 * Turns a LevelLayout, which is plain data, into live scene objects under one root. Build goes
 * through the layout's lists one at a time, handing obstacles and hazards to their own methods
 * here and making the simpler pieces directly through ObstaclePieces and MoverPieces. Obstacle
 * settles the parent, position, turn and size of a piece before attaching the component that moves
 * it, while Hazard creates an emitter, copies its timing and then places it. The class keeps no
 * state between calls, so what it makes lives only in the scene.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Places a hand-made layout's moving pieces under its root: obstacles with their motions, hazards with their timing,
/// portals, bounce and pop-in blocks, coins and moving platforms.
/// </summary>
public static class LevelPieceBuilder
{
    /// <summary>
    /// Unscaled sizes of the pieces, used as divisors when a layout asks for its own size. They
    /// must match what ObstaclePieces builds, or resized pieces come out wrong and pendulums hang
    /// off their pivot.
    /// </summary>
    private static readonly Vector2 WallSize = new(0.4f, 3f), BarSize = new(3f, 0.3f), BlockSize = new(1f, 1f);

    /// <summary>
    /// Empty lists simply add nothing. A second call on the same root adds a second set of pieces,
    /// since nothing already there is removed.
    /// </summary>
    public static void Build(Scene scene, SceneObject root, LevelLayout layout)
    {
        foreach (var o in layout.Obstacles) Obstacle(scene, root, o);
        foreach (var h in layout.Hazards) Hazard(scene, root, h);
        foreach (var p in layout.Portals) ObstaclePieces.PortalPair(scene, At(p.A), At(p.B), root);
        foreach (var b in layout.BounceBlocks)
            ObstaclePieces.BounceBlockPiece(scene, At(b.Position), root).Transform.LocalEulerAngles = new Vector3(0, 0, b.Rotation);
        foreach (var p in layout.PopIns)
        {
            // The times cross over by name: the layout gives how long the block stays in or out,
            // the component how long it waits before the opposite move. TimeIn therefore feeds
            // timeBeforePopOut, and TimeOut feeds timeBeforePopIn.
            var pop = ObstaclePieces.PopInBlock(scene, At(p.Position), root);
            pop.initialDelay = p.InitialDelay;
            pop.timeBeforePopOut = p.TimeIn;
            pop.timeBeforePopIn = p.TimeOut;
        }
        foreach (var c in layout.Coins) ObstaclePieces.Coin(scene, At(c), root);
        foreach (var p in layout.Platforms)
        {
            var route = new Vector3[p.Route.Count];
            for (var i = 0; i < route.Length; i++) route[i] = At(p.Route[i]);
            MoverPieces.MovingPlatform(scene, At(p.Position), route, p.Speed, p.Wait, p.Cyclic, parent: root);
        }
    }

    private static Vector3 At(Vector2 p) => new(p, 0);

    /// <summary>
    /// For a pendulum the swing goes on a separate pivot object and the piece becomes its child;
    /// for the other motions the piece hangs straight from the root and carries the motion
    /// component itself.
    /// </summary>
    private static void Obstacle(Scene scene, SceneObject root, ObstacleLayout o)
    {
        var motion = o.Motion;
        // A pendulum hangs its piece from a pivot at the layout's position.
        var parent = root;
        var at = At(o.Position);
        if (motion.Kind == ObstacleMotionKind.Pendulum)
        {
            parent = scene.CreateObject("Pivot", root);
            parent.Transform.LocalPosition = at;
            var swing = parent.AddComponent<RotateBackAndForth>();
            swing.m_from = new Vector3(0, 0, motion.From);
            swing.m_to = new Vector3(0, 0, motion.To);
            swing.m_frequency = motion.Frequency;
            swing.shouldWait = motion.Wait > 0;
            swing.waitTime = motion.Wait;
            // From here the position is relative to the pivot, not the root. Half the hang length
            // down puts the piece's upper end on the pivot: a default wall is 3 long, so its
            // centre sits at y = -1.5.
            at = new Vector3(0, -HangLength(o) / 2, 0);
            // A small dark knob shows where it hangs from, on a still mount.
            var knob = parent.AddComponent<ShapeRenderer>();
            knob.Shape = ShapeKind.Circle;
            knob.Size = new Vector2(0.28f, 0.28f);
            knob.Color = LevelTemplateBuilder.BarrierEdgeColor;
            knob.SortingOrder = ObstaclePieces.ObstacleOrder + 1;
            // Parented to the root rather than the pivot, otherwise the bracket would swing along
            // with the piece.
            PendulumMount(scene, root, At(o.Position));
        }

        var piece = o.Kind switch
        {
            ObstacleKind.Wall => ObstaclePieces.Wall(scene, at, parent),
            ObstacleKind.Bar => ObstaclePieces.Bar(scene, at, parent),
            ObstacleKind.Block => ObstaclePieces.Block(scene, at, parent),
            _ => Saw(scene, at, parent, o.Saw),
        };
        // A bar is 3 wide and 0.3 high, so on a pendulum it gets an extra quarter turn to hang
        // lengthwise. A layout rotation of 10 becomes 90 + 10 = 100 degrees.
        var turn = o.Rotation + (motion.Kind == ObstacleMotionKind.Pendulum && o.Kind == ObstacleKind.Bar ? 90f : 0f);
        piece.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        if (o.Size is { } size)
        {
            // Scale is the wanted size over the unscaled one: a bar asked to be 1.5 by 0.3 gets
            // scale (0.5, 1). For a saw this replaces the starting scale that Saw has just set.
            var basis = BaseSize(o.Kind);
            piece.Transform.LocalScale = new Vector3(size.X / basis.X, size.Y / basis.Y, 1);
        }

        // A pendulum matches no case because its pivot already carries the motion. Kinds without a
        // case leave the piece still.
        switch (motion.Kind)
        {
            case ObstacleMotionKind.Orbit:
            {
                var orbit = piece.AddComponent<CircularMovement>();
                orbit.rotateSpeed = motion.Speed;
                orbit.radius = motion.Radius;
                orbit.initialAngle = motion.StartAngle;
                (orbit.willStop, orbit.stopIntervals, orbit.waitTime) = (motion.StopEvery > 0, motion.StopEvery, motion.Wait);
                break;
            }
            case ObstacleMotionKind.Spin:
            {
                var spin = piece.AddComponent<Rotate>();
                spin.rotationSpeed = motion.Speed;
                spin.initialAngle = motion.StartAngle;
                (spin.willStop, spin.stopIntervals, spin.waitTime) = (motion.StopEvery > 0, motion.StopEvery, motion.Wait);
                break;
            }
            case ObstacleMotionKind.Slide:
            {
                // One wait time serves both ends of the slide, and zero means no pause at either.
                // Only the chosen axis is written; the other keeps the component's defaults.
                var slide = piece.AddComponent<DangerMovement>();
                slide.resetPosition = motion.Wrap;
                (slide.pauseAtMin, slide.pauseAtMax, slide.pauseTime) = (motion.Wait > 0, motion.Wait > 0, motion.Wait);
                if (motion.Vertical)
                    (slide.isVerticalMovement, slide.verticalSpeed, slide.minYPosition, slide.maxYPosition) = (true, motion.Speed, motion.Min, motion.Max);
                else
                    (slide.isHorizontalMovement, slide.horizontalSpeed, slide.minXPosition, slide.maxXPosition) = (true, motion.Speed, motion.Min, motion.Max);
                break;
            }
            case ObstacleMotionKind.Pulse:
            {
                // Min and Max are scale limits here, whereas for a slide they are positions.
                var pulse = piece.AddComponent<ConstantScaling>();
                (pulse.scaleMin, pulse.scaleMax, pulse.scaleSpeed) = (motion.Min, motion.Max, motion.Speed);
                break;
            }
        }
    }

    /// <summary>The plate a pendulum hangs from, and how far its centre stands above the pivot.</summary>
    public static readonly Vector2 MountPlateSize = new(0.9f, 0.42f);
    public const float MountPlateRise = 0.06f;

    /// <summary>
    /// The still bracket a pendulum's pivot is bolted to: a slate plate with its darker shadow edge and two bolts, drawn
    /// behind the swinging piece and its knob. It has no collider: the ball meets only the piece.
    /// </summary>
    private static void PendulumMount(Scene scene, SceneObject root, Vector3 pivot)
    {
        // Sorting orders build the stack from back to front: shadow at -2, plate at -1, then the
        // piece, with the pivot's knob at +1. The shadow shows because it sits 0.07 lower than the
        // plate of the same size.
        var mount = scene.CreateObject("PendulumMount", root);
        mount.Transform.LocalPosition = pivot + new Vector3(0, MountPlateRise, 0);
        Plate(mount, "MountShadow", new Vector3(0, -0.07f, 0), MountPlateSize, LevelTemplateBuilder.BarrierEdgeColor, ObstaclePieces.ObstacleOrder - 2);
        Plate(mount, "MountPlate", Vector3.Zero, MountPlateSize, LevelTemplateBuilder.BarrierColor, ObstaclePieces.ObstacleOrder - 1);
        foreach (var side in new[] { -1f, 1f })
        {
            // Bolt centres land at x = -0.3 and 0.3, inside the plate's half width of 0.45.
            var bolt = scene.CreateObject("Bolt", mount);
            bolt.Transform.LocalPosition = new Vector3(side * 0.3f, 0.02f, 0);
            var dot = bolt.AddComponent<ShapeRenderer>();
            dot.Shape = ShapeKind.Circle;
            dot.Size = new Vector2(0.11f, 0.11f);
            dot.Color = LevelTemplateBuilder.BarrierEdgeColor;
            dot.SortingOrder = ObstaclePieces.ObstacleOrder - 1;
        }

        void Plate(SceneObject owner, string name, Vector3 offset, Vector2 size, Color color, int order)
        {
            var obj = scene.CreateObject(name, owner);
            obj.Transform.LocalPosition = offset;
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.RoundedRectangle;
            shape.Size = size;
            shape.CornerRadius = 0.16f;
            shape.Color = color;
            shape.SortingOrder = order;
        }
    }

    private static SceneObject Saw(Scene scene, Vector3 at, SceneObject parent, SawLayout s)
    {
        // TimeBig is how long the blade stays big, so it becomes the wait before going small, and
        // TimeSmall the reverse.
        var saw = ObstaclePieces.SawBlade(scene, at, s.BigScale, s.SmallScale, parent);
        (saw.startsBig, saw.timeBeforeGoingSmall, saw.timeBeforeGoingBig) = (s.StartsBig, s.TimeBig, s.TimeSmall);
        // The scale is set at once so the blade already has the size that startsBig announces.
        saw.Transform.LocalScale = s.StartsBig ? new Vector3(s.BigScale, s.BigScale, 1) : new Vector3(s.SmallScale, s.SmallScale, 1);
        return saw.Owner;
    }

    /// <summary>
    /// Saws share the 1 by 1 basis with blocks, so a size given for a saw acts directly as its
    /// scale.
    /// </summary>
    private static Vector2 BaseSize(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Wall => WallSize,
        ObstacleKind.Bar => BarSize,
        _ => BlockSize,
    };

    /// <summary>
    /// The longer side counts as the length, whichever axis it lies on: a default bar gives 3, a
    /// block 1. A saw uses a fixed 1.4 whatever its size, putting its centre 0.7 below the pivot.
    /// </summary>
    private static float HangLength(ObstacleLayout o)
    {
        var size = o.Size ?? BaseSize(o.Kind);
        return o.Kind == ObstacleKind.Saw ? 1.4f : MathF.Max(size.X, size.Y);
    }

    private static void Hazard(Scene scene, SceneObject root, HazardLayout h)
    {
        Component hazard;
        switch (h.Kind)
        {
            case HazardKind.Laser:
            {
                // A burst needs more than one shot: Burst 3 switches consecutive shots on, while 1
                // or 0 leaves them off and the emitter fires singly. The launcher and the vent
                // follow the same rule.
                var laser = HazardPieces.LaserEmitter(scene, root, h.PointingLeft);
                (laser.initialDelay, laser.timeBetweenShot) = (h.InitialDelay, h.Every);
                (laser.multipleConsecutiveShots, laser.howManyConsecutiveShots, laser.waitBetweenConsecutive) = (h.Burst > 1, h.Burst, h.BurstGap);
                hazard = laser;
                break;
            }
            case HazardKind.Launcher:
            {
                var launcher = HazardPieces.Launcher(scene, root, arced: h.Arced, arcLength: 3.6f);
                (launcher.initialDelay, launcher.timeBetweenShot) = (h.InitialDelay, h.Every);
                (launcher.multipleConsecutiveShots, launcher.howManyConsecutiveShots, launcher.waitBetweenConsecutive) = (h.Burst > 1, h.Burst, h.BurstGap);
                hazard = launcher;
                break;
            }
            // Any kind other than laser or launcher becomes a smoke vent, so a new HazardKind
            // needs its own case above.
            default:
            {
                var vent = HazardPieces.SmokeVent(scene, root);
                (vent.initialDelay, vent.timeBetweenShot) = (h.InitialDelay, h.Every);
                (vent.multipleConsecutiveShots, vent.howManyConsecutiveShots, vent.waitBetweenConsecutive) = (h.Burst > 1, h.Burst, h.BurstGap);
                hazard = vent;
                break;
            }
        }
        // Position and rotation are set here for all kinds, relative to the root, and replace
        // whatever local pose the piece was created with.
        hazard.Transform.LocalPosition = At(h.Position);
        hazard.Transform.LocalEulerAngles = new Vector3(0, 0, h.Rotation);
    }
}
