using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Autoplay;

/// <summary>The hoop as ghosts see it: the rim's height, the ring's centre and the two made-basket areas.</summary>
public readonly record struct GhostHoop(Transform? Rim, Transform? Ring, BoxCollider? Upper, BoxCollider? Lower, float SensorRadius, float ArmedSeconds)
{
    /// <summary>Whether a circle at <paramref name="centre"/> overlaps an area's box.</summary>
    public static bool Overlaps(BoxCollider? area, Vector3 centre, float radius)
    {
        if (area is null || !area.Owner.ActiveInHierarchy) return false;
        var t = area.Transform;
        var local = t.InverseTransformPoint(centre);
        var scale = MathF.Abs(t.LossyScale.X);
        var r = scale > 0f ? radius / scale : radius;
        var half = area.Size / 2;
        var dx = MathF.Max(MathF.Abs(local.X - area.Offset.X) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y - area.Offset.Y) - half.Y, 0f);
        return dx * dx + dy * dy <= r * r;
    }
}
