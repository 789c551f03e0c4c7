using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The leg arithmetic both waypoint movers share: the easing curve, the check that a route can be travelled,
/// and one frame of travel along the current leg.
/// </summary>
public static class WaypointRoute
{
    /// <summary>x^(a+1) / (x^(a+1) + (1 − x)^(a+1)): a = 0 is linear, larger values start and end a leg slowly.</summary>
    public static float Ease(float x, float easeAmount)
    {
        var a = easeAmount + 1f;
        var p = MathF.Pow(x, a);
        return p / (p + MathF.Pow(1f - x, a));
    }

    /// <summary>
    /// Why a route cannot be travelled, or null when it can: it needs two waypoints or more and no zero-length
    /// leg, counting the leg from the last waypoint back to the first when the route loops.
    /// </summary>
    public static string? Problem(IReadOnlyList<Vector3> route, bool loops)
    {
        if (route.Count < 2) return $"it has {route.Count} waypoint{(route.Count == 1 ? "" : "s")}, a route needs at least two";
        for (var i = 0; i < route.Count - 1; i++)
            if (route[i] == route[i + 1]) return $"waypoints {i} and {i + 1} are the same point {route[i]}";
        if (loops && route[^1] == route[0]) return $"the last waypoint {route[^1]} is the first one, the loop back would have no length";
        return null;
    }

    /// <summary>
    /// Moves <paramref name="percent"/> along the leg that starts at waypoint <paramref name="fromIndex"/> (wrapped and
    /// stored back) by <paramref name="travel"/> units, and gives the eased point on that leg and whether the leg is
    /// finished. Returns false, moving nothing, on a zero-length leg (a route changed after it was checked).
    /// </summary>
    public static bool TryAdvance(IReadOnlyList<Vector3> route, ref int fromIndex, ref float percent, float travel, float easeAmount,
        out Vector3 target, out bool finished)
    {
        var n = route.Count;
        if (n < 2)
        {
            target = default;
            finished = false;
            return false;
        }
        var from = (fromIndex % n + n) % n;
        fromIndex = from;
        var to = (from + 1) % n;
        var a = route[from];
        var b = route[to];
        var length = Vector3.Distance(a, b);
        if (!(length > 0f))
        {
            target = a;
            finished = false;
            return false;
        }
        percent = Math.Clamp(percent + travel / length, 0f, 1f);
        var e = Math.Clamp(Ease(percent, easeAmount), 0f, 1f);
        target = a + (b - a) * e;
        finished = percent >= 1f;
        return true;
    }
}
