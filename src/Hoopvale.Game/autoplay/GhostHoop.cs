using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The hoop as ghosts see it on one frame: the rim's height, the ring's centre, the two made-basket areas (in their own
/// space, worked out once for all ghosts) and the real detector's size and arming time.
/// </summary>
public sealed class GhostHoop
{
    private readonly Transform? rim, ring;
    private readonly BoxCollider? upper, lower;
    private Matrix4x4 toUpper, toLower;
    private bool upperOn, lowerOn;
    private float upperRadius, lowerRadius;

    public GhostHoop(Transform? rim, Transform? ring, BoxCollider? upper, BoxCollider? lower, float sensorRadius, float armedSeconds)
    {
        (this.rim, this.ring, this.upper, this.lower) = (rim, ring, upper, lower);
        SensorRadius = sensorRadius;
        ArmedSeconds = armedSeconds;
    }

    public float SensorRadius { get; }
    public float ArmedSeconds { get; }
    public float RimY { get; private set; } = float.NegativeInfinity;
    public Vector2 Ring { get; private set; }

    /// <summary>Reads where the hoop is after a frame.</summary>
    public void Look()
    {
        RimY = rim?.Position.Y ?? float.NegativeInfinity;
        var r = ring?.Position ?? Vector3.Zero;
        Ring = new Vector2(r.X, r.Y);
        upperOn = Prepare(upper, ref toUpper, ref upperRadius);
        lowerOn = Prepare(lower, ref toLower, ref lowerRadius);
    }

    private bool Prepare(BoxCollider? area, ref Matrix4x4 inverse, ref float radius)
    {
        if (area is null || !area.Owner.ActiveInHierarchy || !Matrix4x4.Invert(area.Transform.LocalToWorld, out inverse)) return false;
        var scale = MathF.Abs(area.Transform.LossyScale.X);
        radius = scale > 0f ? SensorRadius / scale : SensorRadius;
        return true;
    }

    public bool InUpper(Vector3 centre) => upperOn && Overlaps(upper!, toUpper, upperRadius, centre);

    public bool InLower(Vector3 centre) => lowerOn && Overlaps(lower!, toLower, lowerRadius, centre);

    private static bool Overlaps(BoxCollider area, in Matrix4x4 inverse, float radius, Vector3 centre)
    {
        var local = Vector3.Transform(centre, inverse);
        var half = area.Size / 2;
        var dx = MathF.Max(MathF.Abs(local.X - area.Offset.X) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y - area.Offset.Y) - half.Y, 0f);
        return dx * dx + dy * dy <= radius * radius;
    }
}
