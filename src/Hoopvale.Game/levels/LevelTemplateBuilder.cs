using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using LevelPlacement = Hoopvale.Game.Levels.Levels;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Turns a hand-made layout's data into a prefab template: the layout root with its hoop placement
/// (<see cref="LevelPlacement"/>), a backboard carrier when the hoop moves, the barriers, and the layout's
/// opponent when an opponent builder is given.
/// </summary>
public static class LevelTemplateBuilder
{
    public const string CarrierName = MoverPieces.CarrierName;

    /// <summary>Still barriers: a calm slate, apart from the warm hazards, cool movers and green bounce blocks.</summary>
    public static readonly Color BarrierColor = Color.FromHex("#8C9BBF");
    public static readonly Color BarrierEdgeColor = Color.FromHex("#5D6A8C");
    public const int BarrierOrder = 1;

    /// <summary>
    /// Builds a layout with its own opponent, a copy of <paramref name="opponentTemplate"/> playing by the layout's tuning,
    /// when one is given.
    /// </summary>
    public static SceneObject Build(Scene scene, LevelLayout layout, SceneObject? opponentTemplate = null)
    {
        var root = scene.CreateTemplate($"Level{layout.Number:00} {layout.Name}");
        var levels = root.AddComponent<LevelPlacement>();
        var at = new Vector3(layout.BackboardPosition, 0);
        levels.backboardPosition = at;

        var motion = layout.BackboardMotion;
        if (motion.Kind != BackboardMotionKind.None)
        {
            var carrier = scene.CreateObject(CarrierName, root);
            carrier.Transform.LocalPosition = at;
            levels.shouldMakeBackboardHaveParent = true;
            levels.backboardParent = carrier;
            if (motion.Kind == BackboardMotionKind.JumpAfterBasket)
            {
                var jumps = carrier.AddComponent<BackboardMoveAfterMadeShot>();
                jumps.newLocationSpeed = motion.Speed;
                jumps.waitTimeAfterBasket = motion.WaitAfterBasket;
                foreach (var p in motion.Locations) jumps.locations.Add(new Vector3(p, 0));
                jumps.currentLocation = at;
            }
            else
            {
                var glide = carrier.AddComponent<BackboardMovement>();
                glide.newLocationSpeed = motion.Speed;
                glide.resetPoint = new Vector3(motion.RestPoint, 0);
            }
        }

        for (var i = 0; i < layout.Barriers.Count; i++) Barrier(scene, root, i, layout.Barriers[i]);
        LevelPieceBuilder.Build(scene, root, layout);
        if (opponentTemplate is not null)
            OpponentBuilder.Spawn(scene, opponentTemplate, new Vector3(layout.OpponentStart, 0), layout.OpponentTuning, root);
        return root;
    }

    private static void Barrier(Scene scene, SceneObject root, int index, BarrierLayout b)
    {
        var barrier = scene.CreateObject($"Barrier{index}", root);
        barrier.Tag = "Barrier";
        barrier.Layer = PhysicsLayers.Court;
        barrier.Transform.LocalPosition = new Vector3(b.Position, 0);
        barrier.Transform.LocalEulerAngles = new Vector3(0, 0, b.Rotation);
        barrier.AddComponent<BoxCollider>().Size = b.Size;

        // A darker copy a little lower reads as the block's edge and shadow.
        var edge = scene.CreateObject("Edge", barrier);
        edge.Transform.LocalPosition = new Vector3(0, -0.08f, 0);
        var edgeShape = Shape(edge, b.Size, BarrierEdgeColor, BarrierOrder);
        var face = Shape(barrier, b.Size, BarrierColor, BarrierOrder + 1);
        // From the second level on, the level's colour theme tints the block, its edge a shade darker.
        barrier.AddComponent<Hoopvale.Game.Levels.BarrierColor>().attachedSprite = face;
        var shade = edge.AddComponent<Hoopvale.Game.Levels.BarrierColor>();
        shade.attachedSprite = edgeShape;
        shade.darken = 0.35f;
    }

    private static ShapeRenderer Shape(SceneObject obj, Vector2 size, Color color, int order)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.CornerRadius = MathF.Min(0.18f, MathF.Min(size.X, size.Y) / 2);
        shape.Color = color;
        shape.SortingOrder = order;
        return shape;
    }
}
