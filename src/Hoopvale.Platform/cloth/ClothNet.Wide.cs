using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Hoopvale.Platform.Cloth;

// The constraint passes of a net eight points round, eight points at a time: each row of points is one vector per axis,
// and each group of links that share no point (a row's left strings, its right strings, a ring's even links, its odd
// ones) is solved in one go, in the same order and with the same arithmetic per link as one by one. Groups that follow
// one another in the list touch different rows, so the processor works on several at once.
public sealed partial class ClothNet
{
    private const int Wide = 8;

    /// <summary>For tests: solve link by link even where the rows fit a vector.</summary>
    internal bool SolveLinkByLink { get; set; }

    private float[] restLengths = [];
    // Each ring group's four rest lengths, each in the lane of its link's first knot.
    private float[] ringLengths = [];

    private bool CanSolveWide =>
        !SolveLinkByLink && builtColumns == Wide && Vector256.IsHardwareAccelerated && links.Length == LinkCount(builtRows);

    private static int LinkCount(int rows) => (rows - 1) * Wide * 2 + (rows - 1) * Wide;

    /// <summary>The passes over links and spheres of one step, on the rows as vectors.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SolveWide(int passes, int sphereCount)
    {
        var rows = builtRows;
        if (restLengths.Length != links.Length) ListLengths(rows);
        for (var k = 0; k < passes; k++)
        {
            // The strings in the order they were listed: between rows 0-1, 2-3, ... (left ones, then right ones),
            // then between rows 1-2, 3-4, ...
            var l = 0;
            for (var first = 0; first < 2; first++)
                for (var side = 0; side < 2; side++)
                    for (var r = first; r < rows - 1; r += 2, l += Wide)
                    {
                        var offset = (r & 1) == 0 ? (side == 0 ? -1 : 0) : (side == 0 ? 0 : 1);
                        SolveStrings(r, offset, l);
                    }
            var g = 0;
            for (var parity = 0; parity < 2; parity++)
                for (var r = 1; r < rows; r++, g++)
                    SolveRing(r, parity, g);
            for (var s = 0; s < sphereCount; s++) CollideWide(pushers[s], rows);
        }
    }

    private void ListLengths(int rows)
    {
        restLengths = new float[links.Length];
        for (var l = 0; l < links.Length; l++) restLengths[l] = links[l].Length;
        ringLengths = new float[2 * (rows - 1) * Wide];
        var first = stringCount;
        for (var g = 0; g < 2 * (rows - 1); g++)
        {
            var parity = g / (rows - 1);
            for (var i = 0; i < Wide / 2; i++) ringLengths[g * Wide + parity + 2 * i] = restLengths[first + g * (Wide / 2) + i];
        }
    }

    private static Vector256<int> Rotation(int offset) =>
        Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7) + Vector256.Create(offset + Wide) & Vector256.Create(Wide - 1);

    /// <summary>The strings from row <paramref name="r"/> down to the next, knot c to knot c + <paramref name="offset"/> round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveStrings(int r, int offset, int firstLink)
    {
        var a = r * Wide;
        var b = a + Wide;
        var there = Rotation(offset);
        var back = Rotation(-offset);
        var ax = Load(x, a);
        var ay = Load(y, a);
        var az = Load(z, a);
        // Strings straight down (offset 0) need no turn of the lanes: the same values, six instructions fewer.
        var straight = offset == 0;
        var bx = straight ? Load(x, b) : Vector256.Shuffle(Load(x, b), there);
        var by = straight ? Load(y, b) : Vector256.Shuffle(Load(y, b), there);
        var bz = straight ? Load(z, b) : Vector256.Shuffle(Load(z, b), there);
        var dx = bx - ax;
        var dy = by - ay;
        var dz = bz - az;
        var diff = Correction(dx, dy, dz, Load(restLengths, firstLink), Vector256<float>.AllBitsSet);
        if (r == 0)
        {
            // The top row is pinned: the knot below takes the whole correction.
            bx -= dx * diff;
            by -= dy * diff;
            bz -= dz * diff;
        }
        else
        {
            var half = diff * 0.5f;
            (ax + dx * half).StoreUnsafe(ref At(x, a));
            (ay + dy * half).StoreUnsafe(ref At(y, a));
            (az + dz * half).StoreUnsafe(ref At(z, a));
            bx -= dx * half;
            by -= dy * half;
            bz -= dz * half;
        }
        (straight ? bx : Vector256.Shuffle(bx, back)).StoreUnsafe(ref At(x, b));
        (straight ? by : Vector256.Shuffle(by, back)).StoreUnsafe(ref At(y, b));
        (straight ? bz : Vector256.Shuffle(bz, back)).StoreUnsafe(ref At(z, b));
    }

    /// <summary>The links round row <paramref name="r"/> from its knots of one parity to the next knot round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveRing(int r, int parity, int group)
    {
        var a = r * Wide;
        var next = Rotation(1);
        var previous = Rotation(-1);
        var vx = Load(x, a);
        var vy = Load(y, a);
        var vz = Load(z, a);
        var dx = Vector256.Shuffle(vx, next) - vx;
        var dy = Vector256.Shuffle(vy, next) - vy;
        var dz = Vector256.Shuffle(vz, next) - vz;
        var mine = parity == 0 ? Vector256.Create(-1, 0, -1, 0, -1, 0, -1, 0).AsSingle() : Vector256.Create(0, -1, 0, -1, 0, -1, 0, -1).AsSingle();
        var half = Correction(dx, dy, dz, Load(ringLengths, group * Wide), mine) * 0.5f;
        var mx = dx * half;
        var my = dy * half;
        var mz = dz * half;
        // The first knot of each link moves by +d·h, the second by −d·h; the lanes of the other parity add zero.
        ((vx + mx) - Vector256.Shuffle(mx, previous)).StoreUnsafe(ref At(x, a));
        ((vy + my) - Vector256.Shuffle(my, previous)).StoreUnsafe(ref At(y, a));
        ((vz + mz) - Vector256.Shuffle(mz, previous)).StoreUnsafe(ref At(z, a));
    }

    /// <summary>(length − rest) ÷ length per lane; zero where the lane is not in <paramref name="lanes"/> or the link has no length.</summary>
    private static Vector256<float> Correction(Vector256<float> dx, Vector256<float> dy, Vector256<float> dz, Vector256<float> rest, Vector256<float> lanes)
    {
        var len2 = dx * dx + dy * dy + dz * dz;
        var diff = Vector256<float>.One - rest * InverseSqrt(len2);
        var use = lanes & Vector256.GreaterThanOrEqual(len2, Vector256.Create(MinLengthSquared));
        return Vector256.ConditionalSelect(use, diff, Vector256<float>.Zero);
    }

    /// <summary>1 ÷ √v per lane: the processor's estimate and one Newton step, as <see cref="InverseSqrt(float)"/> does one by one.</summary>
    private static Vector256<float> InverseSqrt(Vector256<float> v)
    {
        if (!Avx.IsSupported) return Vector256<float>.One / Vector256.Sqrt(v);
        var y = Avx.ReciprocalSqrt(v);
        var h = v * 0.5f;
        return y * (Vector256.Create(1.5f) - h * y * y);
    }

    private void CollideAllWide(int sphereCount)
    {
        for (var s = 0; s < sphereCount; s++) CollideWide(pushers[s], builtRows);
    }

    /// <summary>Pushes every point below the ring out of one sphere.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollideWide(Pusher sphere, int rows)
    {
        var cx = Vector256.Create(sphere.Centre.X);
        var cy = Vector256.Create(sphere.Centre.Y);
        var cz = Vector256.Create(sphere.Centre.Z);
        var radius = Vector256.Create(sphere.Radius);
        var r2 = Vector256.Create(sphere.Radius * sphere.Radius);
        for (var r = 1; r < rows; r++)
        {
            var a = r * Wide;
            var px = Load(x, a);
            var py = Load(y, a);
            var pz = Load(z, a);
            var dx = px - cx;
            var dy = py - cy;
            var dz = pz - cz;
            var dist2 = dx * dx + dy * dy + dz * dz;
            var inside = Vector256.LessThan(dist2, r2);
            if (inside == Vector256<float>.Zero) continue;
            var inverse = InverseSqrt(dist2);
            var apart = Vector256.GreaterThan(dist2, Vector256.Create(MinDistanceSquared));
            var nx = Vector256.ConditionalSelect(apart, dx * inverse, Vector256<float>.Zero);
            var ny = Vector256.ConditionalSelect(apart, dy * inverse, Vector256.Create(-1f));
            var nz = Vector256.ConditionalSelect(apart, dz * inverse, Vector256<float>.Zero);
            Vector256.ConditionalSelect(inside, cx + nx * radius, px).StoreUnsafe(ref At(x, a));
            Vector256.ConditionalSelect(inside, cy + ny * radius, py).StoreUnsafe(ref At(y, a));
            Vector256.ConditionalSelect(inside, cz + nz * radius, pz).StoreUnsafe(ref At(z, a));
        }
    }
}
