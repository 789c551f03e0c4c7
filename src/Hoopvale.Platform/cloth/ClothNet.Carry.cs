using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Hoopvale.Platform.Cloth;

// A net that has settled on its ring, carried along at a steady pace with no ball near, keeps its shape: it is moved with
// the ring as one piece instead of being solved. A change of pace that would swing it, a turn or a scale of the ring, or a
// ball coming near hands it back to the solver, with the ring's motion as its own.
public sealed partial class ClothNet
{
    // The ring where the net last stepped (or was carried, or checked asleep), and how fast it was moving then.
    private Matrix4x4 stepRing;
    private Vector3 ringVelocity;
    // How long every knot has moved with the ring (within CarrySpeed of it).
    private float settledTime;

    /// <summary>How fast a knot may move against its ring for the net to count as settled on it, in world units per second.
    /// A net swinging slower than this swings less than a hundredth of a unit.</summary>
    private const float CarrySpeed = 0.1f;

    /// <summary>Seconds a net must have been settled on its ring before it is carried.</summary>
    private const float SecondsToSettle = 0.1f;

    /// <summary>Most change of the ring's velocity, in world units per second squared, that still carries a settled net as one piece.</summary>
    private const float CarryAcceleration = 20f;

    /// <summary>For probes: whether the last frame carried the net as one piece.</summary>
    internal bool WasCarried { get; private set; }

    private bool CanCarry(Matrix4x4 ring, float elapsed)
    {
        if (settledTime < SecondsToSettle || !SameTurnAndScale(ring, stepRing)) return false;
        var velocity = (ring.Translation - stepRing.Translation) / elapsed;
        var change = CarryAcceleration * elapsed;
        return Vector3.DistanceSquared(velocity, ringVelocity) <= change * change;
    }

    private static bool SameTurnAndScale(Matrix4x4 a, Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 &&
        a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 &&
        a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;

    /// <summary>Moves every knot by the ring's shift since its last step, keeping that shift as its motion; gives the shift's square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Carry(Matrix4x4 ring, float elapsed)
    {
        var shift = ring.Translation - stepRing.Translation;
        Shift(x, lastX, shift.X);
        Shift(y, lastY, shift.Y);
        Shift(z, lastZ, shift.Z);
        // The top row sits exactly where the ring holds it (the rest of the hanging shape waits for the next step).
        HangingShape(ring, builtColumns);
        HoldTopRow();
        lastStep = elapsed;
        positionsStale = true;
        return shift.LengthSquared();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shift(float[] p, float[] last, float by)
    {
        var n = p.Length;
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var v = Vector256.Create(by);
            for (; i + 8 <= n; i += 8)
            {
                var now = Load(p, i);
                now.StoreUnsafe(ref At(last, i));
                (now + v).StoreUnsafe(ref At(p, i));
            }
        }
        for (; i < n; i++)
        {
            last[i] = p[i];
            p[i] += by;
        }
    }

    /// <summary>Counts how long the knots have moved with the ring: <paramref name="movedOnRingSquared"/> is the farthest any strayed from it this step.</summary>
    private void NoteSettling(float movedOnRingSquared, float dt)
    {
        var settle = CarrySpeed * dt;
        settledTime = movedOnRingSquared < settle * settle ? settledTime + dt : 0f;
    }

    private void NoteRingMotion(Matrix4x4 ring, float elapsed)
    {
        ringVelocity = (ring.Translation - stepRing.Translation) / elapsed;
        stepRing = ring;
    }
}
