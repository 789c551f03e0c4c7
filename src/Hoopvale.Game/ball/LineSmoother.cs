/*
 * Samples a curve that passes through every given point. Smooth walks the segments and hands each
 * one, with its outer neighbours, to CatmullRom. Fewer than three points or a segment size of zero
 * or less returns an unsmoothed copy.
 */
using System.Numerics;

namespace Hoopvale.Game.Ball;

/// <summary>Smooths a polyline into a Catmull-Rom curve through its points, in segments of about a given length.</summary>
public static class LineSmoother
{
    public static Vector3[] Smooth(IReadOnlyList<Vector3> points, float segmentSize)
    {
        if (points.Count < 3 || segmentSize <= 0f) return points.ToArray();
        var result = new List<Vector3> { points[0] };
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            // The ends have no outer neighbour, so the end point itself is used twice.
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            // A 0.4 gap at size 0.15 gives 3 steps; coinciding points still give 1.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / segmentSize));
            // Starts at 1 because the previous segment already added p1.
            for (var s = 1; s <= steps; s++) result.Add(CatmullRom(p0, p1, p2, p3, (float)s / steps));
        }
        return result.ToArray();
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
