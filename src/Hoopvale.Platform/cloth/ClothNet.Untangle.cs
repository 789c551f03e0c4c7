using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Hoopvale.Platform.Cloth;

// A swish can leave the net caught on itself: a knot folded over the one below it, every string at its length, the
// gentle pull back to shape balanced by the strings. Such a net stands still but off its hanging shape. Once it has stood
// so for a moment with no ball near, the pull grows until the net is back in shape; it neither sleeps nor is carried
// as one piece meanwhile.
public sealed partial class ClothNet
{
    // How long the net has been caught off its shape (0 while it is in shape, swinging freely or pushed by a ball).
    private float stuckTime;
    // How long in a row it has moved slowly for how far off its shape it is.
    private float catchTime;
    // Whether a ball is near the net this frame: a ball may hold it off its shape.
    private bool nearBall;

    /// <summary>Farthest a knot may be from its hanging place, in world units, for the net to count as in shape.
    /// A net hanging in shape sags well within it.</summary>
    private const float OffShape = 0.03f;

    /// <summary>How close to its hanging place every knot must be brought before a caught net is let go, in world units.</summary>
    private const float BackInShape = 0.015f;

    /// <summary>Fastest a knot of a caught net moves, in world units per second per unit the net is off its shape. A net
    /// swinging freely back to shape moves about eighteen times as fast as it is off, and passes this only near the ends of a swing.</summary>
    private const float CaughtSpeed = 4f;

    /// <summary>Seconds in a row an off-shape net must move that slowly to count as caught (about a third of a swing).</summary>
    private const float SecondsToCatch = 0.1f;

    /// <summary>How fast the extra pull on a caught net grows, in shares of the way back per second, per second caught.</summary>
    private const float UntangleGrowth = 60f;

    /// <summary>Most extra pull on a caught net, in shares of the way back per second.</summary>
    private const float MostUntanglePull = 60f;

    /// <summary>For tests: whether the net is caught off its hanging shape and being pulled back harder.</summary>
    internal bool IsCaught => stuckTime > 0f;

    /// <summary>The share of the way back to the hanging shape this step takes: the net's own, grown while it is caught.</summary>
    private float StepPull(float dt)
    {
        if (stuckTime <= 0f) return stepPull;
        var rate = MathF.Min(MostUntanglePull, UntangleGrowth * stuckTime);
        return 1f - (1f - stepPull) * MathF.Exp(-rate * dt);
    }

    /// <summary>After a step in which the farthest knot moved √<paramref name="movedOnRingSquared"/> against the ring: a net
    /// off its shape that has moved slowly for how far off it is is caught; a caught one brought back is let go.</summary>
    private void NoteShape(float movedOnRingSquared, float dt)
    {
        if (nearBall || !(ShapeStiffness > 0f)) return; // a free cloth has no shape to come back to
        var off = FarthestFromShapeSquared();
        if (stuckTime > 0f)
        {
            // Caught: not carried as one piece, and pulled harder until every knot is back.
            (stuckTime, settledTime) = off > BackInShape * BackInShape ? (stuckTime + dt, 0f) : (0f, settledTime);
            return;
        }
        var slow = CaughtSpeed * dt;
        catchTime = off > OffShape * OffShape && movedOnRingSquared < slow * slow * off ? catchTime + dt : 0f;
        if (catchTime < SecondsToCatch) return;
        (stuckTime, catchTime, settledTime) = (dt, 0f, 0f);
    }

    /// <summary>Whether a net about to sleep is off its shape (the hanging shape is worked out for <paramref name="ring"/> first).</summary>
    private bool OffShapeToSleep(in Matrix4x4 ring)
    {
        if (!(ShapeStiffness > 0f)) return false;
        HangingShape(ring);
        return FarthestFromShapeSquared() > OffShape * OffShape;
    }

    /// <summary>The square of the farthest any knot is from where it hangs this step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float FarthestFromShapeSquared()
    {
        var n = x.Length;
        var i = 0;
        var most = 0f;
        if (Vector256.IsHardwareAccelerated)
        {
            var m = Vector256<float>.Zero;
            for (; i + 8 <= n; i += 8)
            {
                var dx = Load(x, i) - Load(hangX, i);
                var dy = Load(y, i) - Load(hangY, i);
                var dz = Load(z, i) - Load(hangZ, i);
                m = Vector256.Max(m, dx * dx + dy * dy + dz * dz);
            }
            for (var k = 0; k < 8; k++) most = MathF.Max(most, m.GetElement(k));
        }
        for (; i < n; i++)
        {
            var (dx, dy, dz) = (x[i] - hangX[i], y[i] - hangY[i], z[i] - hangZ[i]);
            most = MathF.Max(most, dx * dx + dy * dy + dz * dz);
        }
        return most;
    }
}
