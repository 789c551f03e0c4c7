using System.Numerics;
using System.Runtime.Intrinsics;

namespace Hoopvale.Platform;

// The constraint passes of a net eight points round, eight points at a time: each row of points is one vector per axis,
// and each group of links that share no point (a row's left strings, its right strings, a ring's even links, its odd
// ones) is solved in one go, in the same order and with the same arithmetic per link as one by one.
public sealed partial class ClothNet
{
    private const int Wide = 8;

    /// <summary>For tests: solve link by link even where the rows fit a vector.</summary>
    internal bool SolveLinkByLink { get; set; }

    private float[] wideX = [], wideY = [], wideZ = [];
    private float[] restLengths = [];

    private bool CanSolveWide =>
        !SolveLinkByLink && builtColumns == Wide && Vector256.IsHardwareAccelerated && links.Length == LinkCount(builtRows);

    private static int LinkCount(int rows) => (rows - 1) * Wide * 2 + (rows - 1) * Wide;

    /// <summary>The passes over links and spheres of one step, on the rows as vectors.</summary>
    private void SolveWide(int passes, int sphereCount)
    {
        var rows = builtRows;
        var n = rows * Wide;
        if (wideX.Length != n)
        {
            wideX = new float[n];
            wideY = new float[n];
            wideZ = new float[n];
        }
        if (restLengths.Length != links.Length)
        {
            restLengths = new float[links.Length];
            for (var l = 0; l < links.Length; l++) restLengths[l] = links[l].Length;
        }
        var points = positions;
        for (var i = 0; i < n; i++)
        {
            wideX[i] = points[i].X;
            wideY[i] = points[i].Y;
            wideZ[i] = points[i].Z;
        }
        for (var k = 0; k < passes; k++)
        {
            // Strings in the order they were listed: each row's left ones, then its right ones.
            var l = 0;
            for (var r = 0; r < rows - 1; r++)
            for (var side = 0; side < 2; side++, l += Wide)
            {
                var offset = (r & 1) == 0 ? (side == 0 ? -1 : 0) : (side == 0 ? 0 : 1);
                SolveStrings(r, offset, l);
            }
            for (var r = 1; r < rows; r++)
            for (var parity = 0; parity < 2; parity++, l += Wide / 2)
                SolveRing(r, parity, l);
            for (var s = 0; s < sphereCount; s++) CollideWide(pushers[s], rows);
        }
        for (var i = Wide; i < n; i++) points[i] = new Vector3(wideX[i], wideY[i], wideZ[i]);
    }

    private static Vector256<int> Rotation(int offset) =>
        Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7) + Vector256.Create(offset + Wide) & Vector256.Create(Wide - 1);

    /// <summary>The strings from row <paramref name="r"/> down to the next, knot c to knot c + <paramref name="offset"/> round.</summary>
    private void SolveStrings(int r, int offset, int firstLink)
    {
        var a = r * Wide;
        var b = a + Wide;
        var there = Rotation(offset);
        var back = Rotation(-offset);
        var ax = Vector256.Create<float>(wideX.AsSpan(a, Wide));
        var ay = Vector256.Create<float>(wideY.AsSpan(a, Wide));
        var az = Vector256.Create<float>(wideZ.AsSpan(a, Wide));
        var bx = Vector256.Shuffle(Vector256.Create<float>(wideX.AsSpan(b, Wide)), there);
        var by = Vector256.Shuffle(Vector256.Create<float>(wideY.AsSpan(b, Wide)), there);
        var bz = Vector256.Shuffle(Vector256.Create<float>(wideZ.AsSpan(b, Wide)), there);
        var dx = bx - ax;
        var dy = by - ay;
        var dz = bz - az;
        var diff = Correction(dx, dy, dz, Vector256.Create<float>(restLengths.AsSpan(firstLink, Wide)), Vector256<float>.AllBitsSet);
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
            (ax + dx * half).CopyTo(wideX.AsSpan(a, Wide));
            (ay + dy * half).CopyTo(wideY.AsSpan(a, Wide));
            (az + dz * half).CopyTo(wideZ.AsSpan(a, Wide));
            bx -= dx * half;
            by -= dy * half;
            bz -= dz * half;
        }
        Vector256.Shuffle(bx, back).CopyTo(wideX.AsSpan(b, Wide));
        Vector256.Shuffle(by, back).CopyTo(wideY.AsSpan(b, Wide));
        Vector256.Shuffle(bz, back).CopyTo(wideZ.AsSpan(b, Wide));
    }

    /// <summary>The links round row <paramref name="r"/> from its knots of one parity to the next knot round.</summary>
    private void SolveRing(int r, int parity, int firstLink)
    {
        var a = r * Wide;
        var next = Rotation(1);
        var previous = Rotation(-1);
        var vx = Vector256.Create<float>(wideX.AsSpan(a, Wide));
        var vy = Vector256.Create<float>(wideY.AsSpan(a, Wide));
        var vz = Vector256.Create<float>(wideZ.AsSpan(a, Wide));
        var dx = Vector256.Shuffle(vx, next) - vx;
        var dy = Vector256.Shuffle(vy, next) - vy;
        var dz = Vector256.Shuffle(vz, next) - vz;
        // The four links' rest lengths, each in the lane of its first knot.
        Span<float> lengths = stackalloc float[Wide];
        for (var i = 0; i < Wide / 2; i++) lengths[parity + 2 * i] = restLengths[firstLink + i];
        var mine = parity == 0 ? Vector256.Create(-1, 0, -1, 0, -1, 0, -1, 0).AsSingle() : Vector256.Create(0, -1, 0, -1, 0, -1, 0, -1).AsSingle();
        var half = Correction(dx, dy, dz, Vector256.Create<float>(lengths), mine) * 0.5f;
        var mx = dx * half;
        var my = dy * half;
        var mz = dz * half;
        // The first knot of each link moves by +d·h, the second by −d·h; the lanes of the other parity add zero.
        ((vx + mx) - Vector256.Shuffle(mx, previous)).CopyTo(wideX.AsSpan(a, Wide));
        ((vy + my) - Vector256.Shuffle(my, previous)).CopyTo(wideY.AsSpan(a, Wide));
        ((vz + mz) - Vector256.Shuffle(mz, previous)).CopyTo(wideZ.AsSpan(a, Wide));
    }

    /// <summary>(length − rest) ÷ length per lane; zero where the lane is not in <paramref name="lanes"/> or the link has no length.</summary>
    private static Vector256<float> Correction(Vector256<float> dx, Vector256<float> dy, Vector256<float> dz, Vector256<float> rest, Vector256<float> lanes)
    {
        var len = Vector256.Sqrt(dx * dx + dy * dy + dz * dz);
        var diff = (len - rest) / len;
        var use = lanes & Vector256.GreaterThanOrEqual(len, Vector256.Create(1e-6f));
        return Vector256.ConditionalSelect(use, diff, Vector256<float>.Zero);
    }

    /// <summary>Pushes every point below the ring out of one sphere.</summary>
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
            var px = Vector256.Create<float>(wideX.AsSpan(a, Wide));
            var py = Vector256.Create<float>(wideY.AsSpan(a, Wide));
            var pz = Vector256.Create<float>(wideZ.AsSpan(a, Wide));
            var dx = px - cx;
            var dy = py - cy;
            var dz = pz - cz;
            var dist2 = dx * dx + dy * dy + dz * dz;
            var inside = Vector256.LessThan(dist2, r2);
            if (inside == Vector256<float>.Zero) continue;
            var dist = Vector256.Sqrt(dist2);
            var apart = Vector256.GreaterThan(dist, Vector256.Create(1e-5f));
            var nx = Vector256.ConditionalSelect(apart, dx / dist, Vector256<float>.Zero);
            var ny = Vector256.ConditionalSelect(apart, dy / dist, Vector256.Create(-1f));
            var nz = Vector256.ConditionalSelect(apart, dz / dist, Vector256<float>.Zero);
            Vector256.ConditionalSelect(inside, cx + nx * radius, px).CopyTo(wideX.AsSpan(a, Wide));
            Vector256.ConditionalSelect(inside, cy + ny * radius, py).CopyTo(wideY.AsSpan(a, Wide));
            Vector256.ConditionalSelect(inside, cz + nz * radius, pz).CopyTo(wideZ.AsSpan(a, Wide));
        }
    }
}
