using System.Numerics;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Ready-made waypoint movers: the generated levels' backboard carrier template, and a moving platform block in the
/// movers' cool blue for a layout to place.
/// </summary>
public static class MoverPieces
{
    public static readonly Color PlatformColor = Color.FromHex("#5FA8D3");
    public static readonly Color PlatformEdgeColor = Color.FromHex("#3D6F99");
    public const int PlatformOrder = 1;

    /// <summary>The carrier's second waypoint until the generator writes its own: a slide to the right, for a centred hoop.</summary>
    public static readonly Vector3 CarrierDefaultOffset = new(2.4f, 0, 0);

    /// <summary>
    /// The carrier template the generator copies once per level: a back-and-forth mover, disabled until the generator
    /// has written its route, with the first waypoint where the carrier stands when it starts.
    /// </summary>
    public static PlatformControllerOriginal BackboardCarrierTemplate(Platform.Scene scene)
    {
        var carrier = scene.CreateTemplate(LevelTemplateBuilder.CarrierName);
        var mover = carrier.AddComponent<PlatformControllerOriginal>();
        mover.localWaypoints.AddRange([Vector3.Zero, CarrierDefaultOffset]);
        (mover.speed, mover.waitTime, mover.easeAmount, mover.cyclic) = (1.5f, 0.5f, 1.5f, false);
        mover.Enabled = false;
        return mover;
    }

    /// <summary>
    /// A solid block on the court layer that travels <paramref name="offsets"/> from where it is placed, pausing at each
    /// waypoint. The route is checked when the mover starts; a bad one is logged and the block stays put.
    /// </summary>
    public static PlatformControllerOriginal MovingPlatform(Platform.Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size,
        ReadOnlySpan<Vector3> offsets, float speed, float waitTime, bool cyclic = false, float easeAmount = 1f)
    {
        var platform = scene.CreateObject(name, parent);
        platform.Tag = "Barrier";
        platform.Layer = PhysicsLayers.Court;
        platform.Transform.LocalPosition = new Vector3(at, 0);
        platform.AddComponent<BoxCollider>().Size = size;

        // A darker copy a little lower reads as the block's edge and shadow, as on the still barriers.
        var edge = scene.CreateObject("Edge", platform);
        edge.Transform.LocalPosition = new Vector3(0, -0.08f, 0);
        Shape(edge, size, PlatformEdgeColor, PlatformOrder);
        Shape(platform, size, PlatformColor, PlatformOrder + 1);

        var mover = platform.AddComponent<PlatformControllerOriginal>();
        foreach (var offset in offsets) mover.localWaypoints.Add(offset);
        (mover.speed, mover.waitTime, mover.cyclic, mover.easeAmount) = (speed, waitTime, cyclic, easeAmount);
        return mover;
    }

    private static void Shape(SceneObject obj, Vector2 size, Color color, int order)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.CornerRadius = MathF.Min(0.18f, MathF.Min(size.X, size.Y) / 2);
        shape.Color = color;
        shape.SortingOrder = order;
    }
}
