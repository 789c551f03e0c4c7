using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>Clips convex polygons against half-planes (Sutherland–Hodgman), carrying a uv per corner.</summary>
internal static class UiClip
{
    /// <summary>Keeps the part of the polygon (first <paramref name="n"/> entries) inside the bounds; returns the new corner count. Buffers need room for 2n corners.</summary>
    public static int ClipToBounds(Span<Vector2> p, Span<Vector2> t, int n, in UiBounds b)
    {
        n = ClipHalfPlane(p, t, n, new Vector2(1, 0), b.Min.X);
        n = ClipHalfPlane(p, t, n, new Vector2(-1, 0), -b.Max.X);
        n = ClipHalfPlane(p, t, n, new Vector2(0, 1), b.Min.Y);
        n = ClipHalfPlane(p, t, n, new Vector2(0, -1), -b.Max.Y);
        return n;
    }

    /// <summary>Keeps the part where dot(normal, point) ≥ offset.</summary>
    public static int ClipHalfPlane(Span<Vector2> p, Span<Vector2> t, int n, Vector2 normal, float offset)
    {
        if (n < 3) return 0;
        Span<Vector2> op = stackalloc Vector2[32];
        Span<Vector2> ot = stackalloc Vector2[32];
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0)
            {
                op[m] = a; ot[m] = t[i]; m++;
            }
            if ((da >= 0) != (db >= 0) && m < op.Length)
            {
                var k = da / (da - db);
                op[m] = Vector2.Lerp(a, b, k);
                ot[m] = Vector2.Lerp(t[i], t[(i + 1) % n], k);
                m++;
            }
            if (m >= op.Length - 1) break;
        }
        m = Math.Min(m, p.Length);
        op[..m].CopyTo(p);
        ot[..m].CopyTo(t);
        return m;
    }
}
