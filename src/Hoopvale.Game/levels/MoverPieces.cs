using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Ready-made waypoint movers: the generated levels' backboard carrier template, and a moving platform (the obstacle
/// bar, in the movers' blue) for a layout to place.
/// </summary>
public static class MoverPieces
{
    /// <summary>The carrier's second waypoint until the generator writes its own: a slide to the right, for a centred hoop.</summary>
    public static readonly Vector3 CarrierDefaultOffset = new(2.4f, 0, 0);

    /// <summary>The name of the object that carries a level's backboard.</summary>
    public const string CarrierName = "BackboardCarrier";

    /// <summary>
    /// The carrier template the generator copies once per level: a back-and-forth mover, disabled until the generator
    /// has written its route, with the first waypoint where the carrier stands when it starts.
    /// </summary>
    public static PlatformControllerOriginal BackboardCarrierTemplate(Scene scene)
    {
        var carrier = scene.CreateTemplate(CarrierName);
        var mover = carrier.AddComponent<PlatformControllerOriginal>();
        mover.localWaypoints.AddRange([Vector3.Zero, CarrierDefaultOffset]);
        (mover.speed, mover.waitTime, mover.easeAmount, mover.cyclic) = (1.5f, 0.5f, 1.5f, false);
        mover.Enabled = false;
        return mover;
    }

    /// <summary>
    /// A platform bar (3 × 0.3 units, solid, "Barrier") that travels <paramref name="offsets"/> from where it is placed,
    /// pausing at each waypoint. The route is checked when the mover starts; a bad one is logged and the bar stays put.
    /// </summary>
    public static PlatformControllerOriginal MovingPlatform(Scene scene, Vector3 at, ReadOnlySpan<Vector3> offsets, float speed,
        float waitTime, bool cyclic = false, float easeAmount = 1f, SceneObject? parent = null)
    {
        var platform = ObstaclePieces.Bar(scene, at, parent);
        platform.Name = "Platform";
        var mover = platform.AddComponent<PlatformControllerOriginal>();
        foreach (var offset in offsets) mover.localWaypoints.Add(offset);
        (mover.speed, mover.waitTime, mover.cyclic, mover.easeAmount) = (speed, waitTime, cyclic, easeAmount);
        return mover;
    }
}
