using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Hoopvale.Platform.Cloth;

// One step of the net: the hanging shape where the ring is now, Verlet integration, the constraint passes, the pull
// back to the hanging shape and the spheres. Everything but the passes works on whole arrays of one axis at a time.
public sealed partial class ClothNet
{
    // Per-step velocity kept and pull, worked out for one step length (a frame's is the same from frame to frame).
    private float coefficientStep = -1f, coefficientDamping, coefficientStiffness, stepKeep, stepPull;

    /// <summary>One step of the simulation; gives the square of the farthest any point moved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float StepOnce(Matrix4x4 m, float dt, int sphereCount, Vector3 ringShift)
    {
        var cols = builtColumns;
        var n = x.Length;
        UpdateCoefficients(dt);
        HangingShape(m);
        // Verlet on steps of changing length: the last step's motion, scaled to this step's length, carries on.
        var carry = stepKeep * (lastStep > 0f ? MathF.Min(dt / lastStep, 10f) : 1f);
        lastStep = dt;
        var g = Gravity * (dt * dt);
        Integrate(x, lastX, carry, g.X);
        Integrate(y, lastY, carry, g.Y);
        Integrate(z, lastZ, carry, g.Z);
        // The ring holds the top row where it hangs.
        HoldTopRow();
        var passes = Math.Max(1, Iterations);
        if (CanSolveWide)
        {
            SolveWide(passes, sphereCount);
        }
        else
        {
            for (var k = 0; k < passes; k++)
            {
                SolveLinks(cols);
                Collide(cols, sphereCount);
            }
        }
        var pull = StepPull(dt);
        if (pull > 0f)
        {
            Pull(x, hangX, pull);
            Pull(y, hangY, pull);
            Pull(z, hangZ, pull);
        }
        if (CanSolveWide) CollideAllWide(sphereCount);
        else Collide(cols, sphereCount);
        positionsStale = true;
        var (moved, movedOnRing) = MostMovedSquared(cols, n, ringShift);
        NoteSettling(movedOnRing, dt);
        NoteShape(movedOnRing, dt);
        return moved;
    }

    /// <summary>
    /// The velocity kept and the share of the way back to the hanging shape for a step of <paramref name="dt"/>, such that
    /// a point swings back and dies down at the same rates per second as with <see cref="Damping"/> and
    /// <see cref="ShapeStiffness"/> on steps of <see cref="ReferenceStep"/>.
    /// </summary>
    private void UpdateCoefficients(float dt)
    {
        if (dt == coefficientStep && Damping == coefficientDamping && ShapeStiffness == coefficientStiffness) return;
        (coefficientStep, coefficientDamping, coefficientStiffness) = (dt, Damping, ShapeStiffness);
        (stepKeep, stepPull) = StepCoefficients(Math.Clamp(Damping, 0f, 1f), Math.Clamp(ShapeStiffness, 0f, 1f), dt / ReferenceStep);
    }

    /// <summary>
    /// A point off its hanging place by u moves as u' = (1 − pull)·(u + keep·(u − u_before)) each step: the roots z of
    /// z² − (1 − pull)(1 + keep)·z + (1 − pull)·keep say how fast it swings and dies down. A step <paramref name="ratio"/>
    /// times as long takes the roots to that power; the coefficients that give those roots are the ones returned.
    /// </summary>
    internal static (float Keep, float Pull) StepCoefficients(float damping, float stiffness, float ratio)
    {
        double keep = 1.0 - damping, hold = 1.0 - stiffness;
        if (Math.Abs(ratio - 1f) < 1e-6f) return ((float)keep, stiffness);
        var sum = hold * (1.0 + keep);
        var product = hold * keep;
        double newSum, newProduct;
        var discriminant = sum * sum - 4.0 * product;
        if (discriminant < 0.0)
        {
            // A damped swing: the roots are r·e^(±iθ).
            var radius = Math.Sqrt(product);
            var angle = Math.Acos(Math.Clamp(sum / (2.0 * radius), -1.0, 1.0));
            var r = Math.Pow(radius, ratio);
            newSum = 2.0 * r * Math.Cos(angle * ratio);
            newProduct = r * r;
        }
        else
        {
            var root = Math.Sqrt(discriminant);
            var z1 = Math.Pow((sum + root) / 2.0, ratio);
            var z2 = Math.Pow(Math.Max(0.0, (sum - root) / 2.0), ratio);
            newSum = z1 + z2;
            newProduct = z1 * z2;
        }
        var newHold = Math.Clamp(newSum - newProduct, 0.0, 1.0);
        var newKeep = newHold > 1e-9 ? Math.Clamp(newProduct / newHold, 0.0, 1.0) : keep;
        return ((float)newKeep, (float)(1.0 - newHold));
    }

    /// <summary>Where each knot hangs with the ring at <paramref name="m"/> (the first <paramref name="knots"/> of them, or all).</summary>
    private void HangingShape(in Matrix4x4 m, int knots = int.MaxValue)
    {
        var n = Math.Min(knots, hangX.Length);
        HangAxis(hangX, n, m.M11, m.M21, m.M31, m.M41);
        HangAxis(hangY, n, m.M12, m.M22, m.M32, m.M42);
        HangAxis(hangZ, n, m.M13, m.M23, m.M33, m.M43);
    }

    private static float Hang(float rx, float ry, float rz, float a, float b, float c, float d) => rx * a + ry * b + rz * c + d;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HangAxis(float[] to, int n, float a, float b, float c, float d)
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var (va, vb, vc, vd) = (Vector256.Create(a), Vector256.Create(b), Vector256.Create(c), Vector256.Create(d));
            for (; i + 8 <= n; i += 8)
                (Load(restX, i) * va + Load(restY, i) * vb + Load(restZ, i) * vc + vd).StoreUnsafe(ref At(to, i));
        }
        for (; i < n; i++) to[i] = Hang(restX[i], restY[i], restZ[i], a, b, c, d);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Integrate(float[] p, float[] last, float carry, float g)
    {
        var n = p.Length;
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var (vc, vg) = (Vector256.Create(carry), Vector256.Create(g));
            for (; i + 8 <= n; i += 8)
            {
                var now = Load(p, i);
                var v = (now - Load(last, i)) * vc;
                now.StoreUnsafe(ref At(last, i));
                (now + v + vg).StoreUnsafe(ref At(p, i));
            }
        }
        for (; i < n; i++)
        {
            var now = p[i];
            var v = (now - last[i]) * carry;
            last[i] = now;
            p[i] = now + v + g;
        }
    }

    /// <summary>Puts the top row where the ring holds it, at rest there.</summary>
    private void HoldTopRow()
    {
        var cols = builtColumns;
        if (cols == Vector256<float>.Count && Vector256.IsHardwareAccelerated)
        {
            // A row of eight is one vector per axis: three loads and six stores instead of six copy calls.
            var (hx, hy, hz) = (Load(hangX, 0), Load(hangY, 0), Load(hangZ, 0));
            hx.StoreUnsafe(ref At(x, 0));
            hy.StoreUnsafe(ref At(y, 0));
            hz.StoreUnsafe(ref At(z, 0));
            hx.StoreUnsafe(ref At(lastX, 0));
            hy.StoreUnsafe(ref At(lastY, 0));
            hz.StoreUnsafe(ref At(lastZ, 0));
            return;
        }
        Array.Copy(hangX, x, cols);
        Array.Copy(hangY, y, cols);
        Array.Copy(hangZ, z, cols);
        Array.Copy(hangX, lastX, cols);
        Array.Copy(hangY, lastY, cols);
        Array.Copy(hangZ, lastZ, cols);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pull(float[] p, float[] hang, float pull)
    {
        var n = p.Length;
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var vp = Vector256.Create(pull);
            for (; i + 8 <= n; i += 8)
            {
                var now = Load(p, i);
                (now + (Load(hang, i) - now) * vp).StoreUnsafe(ref At(p, i));
            }
        }
        for (; i < n; i++) p[i] += (hang[i] - p[i]) * pull;
    }

    /// <summary>The square of the farthest any point moved this step, and of the farthest it moved against the ring's shift.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (float Moved, float OnRing) MostMovedSquared(int from, int n, Vector3 shift)
    {
        var i = from;
        var most = 0f;
        var onRing = 0f;
        if (Vector256.IsHardwareAccelerated && from % 8 == 0)
        {
            var (sx, sy, sz) = (Vector256.Create(shift.X), Vector256.Create(shift.Y), Vector256.Create(shift.Z));
            var m = Vector256<float>.Zero;
            var r = Vector256<float>.Zero;
            for (; i + 8 <= n; i += 8)
            {
                var dx = Load(x, i) - Load(lastX, i);
                var dy = Load(y, i) - Load(lastY, i);
                var dz = Load(z, i) - Load(lastZ, i);
                m = Vector256.Max(m, dx * dx + dy * dy + dz * dz);
                (dx, dy, dz) = (dx - sx, dy - sy, dz - sz);
                r = Vector256.Max(r, dx * dx + dy * dy + dz * dz);
            }
            for (var k = 0; k < 8; k++) (most, onRing) = (MathF.Max(most, m.GetElement(k)), MathF.Max(onRing, r.GetElement(k)));
        }
        for (; i < n; i++)
        {
            var (dx, dy, dz) = (x[i] - lastX[i], y[i] - lastY[i], z[i] - lastZ[i]);
            most = MathF.Max(most, dx * dx + dy * dy + dz * dz);
            (dx, dy, dz) = (dx - shift.X, dy - shift.Y, dz - shift.Z);
            onRing = MathF.Max(onRing, dx * dx + dy * dy + dz * dz);
        }
        return (most, onRing);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref float At(float[] a, int i) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(a), i);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Load(float[] a, int i) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(a), (nuint)i);

    /// <summary>Links shorter than this (squared) are left alone: they have no direction.</summary>
    private const float MinLengthSquared = 1e-12f;

    /// <summary>A point closer than this (squared) to a sphere's centre is pushed straight down.</summary>
    private const float MinDistanceSquared = 1e-10f;

    /// <summary>1 ÷ √v: the processor's estimate refined by one Newton step (to about 1e-7), far cheaper than a root and a division.</summary>
    private static float InverseSqrt(float v)
    {
        if (!Sse.IsSupported) return 1f / MathF.Sqrt(v);
        var y = Sse.ReciprocalSqrtScalar(Vector128.CreateScalarUnsafe(v)).ToScalar();
        var h = v * 0.5f;
        return y * (1.5f - h * y * y);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SolveLinks(int pinned)
    {
        var all = links;
        for (var l = 0; l < all.Length; l++)
        {
            ref readonly var link = ref all[l];
            var (a, b) = (link.A, link.B);
            var dx = x[b] - x[a];
            var dy = y[b] - y[a];
            var dz = z[b] - z[a];
            var len2 = dx * dx + dy * dy + dz * dz;
            if (len2 < MinLengthSquared) continue;
            var diff = 1f - link.Length * InverseSqrt(len2);
            var aPinned = a < pinned;
            var bPinned = b < pinned;
            if (aPinned && bPinned) continue;
            if (aPinned)
            {
                (x[b], y[b], z[b]) = (x[b] - dx * diff, y[b] - dy * diff, z[b] - dz * diff);
            }
            else if (bPinned)
            {
                (x[a], y[a], z[a]) = (x[a] + dx * diff, y[a] + dy * diff, z[a] + dz * diff);
            }
            else
            {
                var half = diff * 0.5f;
                (x[a], y[a], z[a]) = (x[a] + dx * half, y[a] + dy * half, z[a] + dz * half);
                (x[b], y[b], z[b]) = (x[b] - dx * half, y[b] - dy * half, z[b] - dz * half);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collide(int pinned, int sphereCount)
    {
        var n = x.Length;
        for (var s = 0; s < sphereCount; s++)
        {
            var c = pushers[s].Centre;
            var r = pushers[s].Radius;
            var r2 = r * r;
            for (var i = pinned; i < n; i++)
            {
                var dx = x[i] - c.X;
                var dy = y[i] - c.Y;
                var dz = z[i] - c.Z;
                var dist2 = dx * dx + dy * dy + dz * dz;
                if (dist2 >= r2) continue;
                var inverse = InverseSqrt(dist2);
                var (nx, ny, nz) = dist2 > MinDistanceSquared ? (dx * inverse, dy * inverse, dz * inverse) : (0f, -1f, 0f);
                (x[i], y[i], z[i]) = (c.X + nx * r, c.Y + ny * r, c.Z + nz * r);
            }
        }
    }
}
