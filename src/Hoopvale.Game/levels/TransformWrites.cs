using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Placement writes for movers that run every frame: each stores exactly what the plain world-position write would
/// store, and leaves the transform untouched when that is what it already holds to the bit. An untouched transform
/// keeps its version, so the colliders and bodies under a paused mover (a carrier waiting at the end of its route,
/// a beam's end resting on a wall) are not looked at again by the physics.
/// </summary>
internal static class TransformWrites
{
    /// <summary>As <c>t.Position = position</c>.</summary>
    public static void PlaceAt(Transform t, Vector3 position)
    {
        // The world-position setter stores the parent's inverse applied to the point (or the point at the root).
        var local = t.Parent is { } parent ? parent.InverseTransformPoint(position) : position;
        if (SameBits(local, t.LocalPosition)) return;
        t.LocalPosition = local;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
