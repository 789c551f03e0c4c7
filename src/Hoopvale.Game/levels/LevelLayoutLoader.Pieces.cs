/*
 * Turns the JSON of a level's pieces into layout records, refusing values that are out of range or
 * contradict each other. The main reader passes each list element to the matching method here,
 * which names the fields it takes, reads them with their limits and returns the finished record.
 * An obstacle goes further: its optional motion is read by kind, and turning motions also pass
 * through the stop check. A fault is thrown at the first bad field, so no partly read piece is
 * returned.
 */
using System.Numerics;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Levels;

// The moving pieces of a layout: obstacles and their motions, hazards, portals, bounce and pop-in blocks, coins, platforms.
public static partial class LevelLayoutLoader
{
    /// <summary>
    /// Upper limit, in seconds, for the waits, delays and timings of the pieces.
    /// </summary>
    private const float MaxSeconds = 30f;

    /// <summary>
    /// Bounds only the piece's own point, x from -5 to 5 and y from the floor's top to 9; a large
    /// piece placed near an edge can still reach past it.
    /// </summary>
    private static Vector2 CourtPoint(ContentReader e, string key) =>
        e.Point(key, -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);

    private static ObstacleLayout ReadObstacle(ContentReader e)
    {
        e.Fields("kind", "position", "size", "rotation", "motion", "saw");
        var kind = e.Enum<ObstacleKind>("kind");
        // Null records that the file gave no size, so no default is invented here.
        Vector2? size = null;
        if (e.Has("size"))
        {
            if (kind == ObstacleKind.Saw) throw e.Field("size").Fault("does not apply to a saw (its \"saw\" scales size it)");
            size = e.Point("size", 0.1f, 10f, 0.1f, 10f);
        }
        // Other kinds, and a saw without a "saw" object, carry the standard values.
        var saw = SawLayout.Standard;
        if (e.Has("saw"))
        {
            if (kind != ObstacleKind.Saw) throw e.Field("saw").Fault("applies only to kind \"saw\"");
            var s = e.Object("saw", "bigScale", "smallScale", "startsBig", "timeBig", "timeSmall");
            saw = new SawLayout(s.Float("bigScale", 0.2f, 3f), s.Float("smallScale", 0.1f, 3f),
                s.Bool("startsBig", true), s.Float("timeBig", 0.1f, MaxSeconds), s.Float("timeSmall", 0.1f, MaxSeconds));
            // Equal scales are refused too, since the saw would then not change size between its
            // two phases.
            if (saw.SmallScale >= saw.BigScale)
                throw s.Field("smallScale").Fault($"must be below bigScale ({ContentReader.Number(saw.BigScale)})");
        }
        // Leaving "motion" out is the way to ask for a still piece; the motion reader has no kind
        // for it.
        var m = e.Field("motion");
        var motion = m.IsMissing ? ObstacleMotionLayout.Still : ReadObstacleMotion(m);
        return new ObstacleLayout(kind, CourtPoint(e, "position"), size, e.Float("rotation", -360f, 360f, 0f), motion, saw);
    }

    private static ObstacleMotionLayout ReadObstacleMotion(ContentReader e)
    {
        // Only these five kinds are accepted, which is what lets the switch below treat its
        // default case as Pulse.
        var kind = e.Enum("kind", ObstacleMotionKind.Orbit, ObstacleMotionKind.Spin, ObstacleMotionKind.Pendulum,
            ObstacleMotionKind.Slide, ObstacleMotionKind.Pulse);
        switch (kind)
        {
            case ObstacleMotionKind.Orbit:
                e.Fields("kind", "speed", "radius", "startAngle", "stopEvery", "wait");
                return Stops(e, new ObstacleMotionLayout
                {
                    Kind = kind,
                    Speed = NonZero(e, "speed", 10f),
                    Radius = e.Float("radius", 0.1f, 6f),
                    StartAngle = e.Float("startAngle", -360f, 360f, 0f),
                });
            case ObstacleMotionKind.Spin:
                e.Fields("kind", "speed", "startAngle", "stopEvery", "wait");
                return Stops(e, new ObstacleMotionLayout
                {
                    Kind = kind,
                    Speed = NonZero(e, "speed", 720f),
                    StartAngle = e.Float("startAngle", -360f, 360f, 0f),
                });
            case ObstacleMotionKind.Pendulum:
            {
                e.Fields("kind", "from", "to", "frequency", "wait");
                var from = e.Float("from", -180f, 180f);
                var to = e.Float("to", -180f, 180f);
                // Only equality is refused: from may be larger than to, so 30 to -30 is valid.
                if (from == to) throw e.Field("to").Fault($"equals from ({ContentReader.Number(from)}): the pendulum would not swing");
                return new ObstacleMotionLayout
                {
                    Kind = kind, From = from, To = to,
                    Frequency = e.Float("frequency", 0.05f, 5f),
                    Wait = e.Float("wait", 0f, MaxSeconds, 0f),
                };
            }
            case ObstacleMotionKind.Slide:
            {
                e.Fields("kind", "axis", "speed", "min", "max", "wrap", "wait");
                var vertical = e.Choice("axis", "x", "y") == "y";
                // The ends of the slide are held to the court's limits on the chosen axis: floor's
                // top to ceiling for y, side to side for x.
                var (lo, hi) = vertical ? (FloorTop, Ceiling) : (-CourtHalfWidth, CourtHalfWidth);
                var min = e.Float("min", lo, hi);
                var max = e.Float("max", lo, hi);
                if (min >= max) throw e.Field("min").Fault($"is {ContentReader.Number(min)}, but it must be below max ({ContentReader.Number(max)})");
                return new ObstacleMotionLayout
                {
                    Kind = kind, Vertical = vertical, Min = min, Max = max,
                    Speed = NonZero(e, "speed", 12f),
                    Wrap = e.Bool("wrap", false),
                    Wait = e.Float("wait", 0f, MaxSeconds, 0f),
                };
            }
            default:
            {
                e.Fields("kind", "min", "max", "speed");
                var min = e.Float("min", 0.1f, 3f);
                var max = e.Float("max", 0.1f, 3f);
                if (min >= max) throw e.Field("min").Fault($"is {ContentReader.Number(min)}, but it must be below max ({ContentReader.Number(max)})");
                // The speed's range starts above 0, so this kind needs no separate check for zero.
                return new ObstacleMotionLayout { Kind = kind, Min = min, Max = max, Speed = e.Float("speed", 0.005f, 1f) };
            }
        }
    }

    /// <summary>
    /// Adds the optional stops shared by Orbit and Spin. With stopEvery left at 0 there are no
    /// stops, and a wait is then refused because it would have no effect. A stopEvery of 90 gives
    /// 360 / 90 = 4 and passes; 100 gives 3.6, which is 0.4 from a whole number, and throws. The
    /// small tolerance absorbs float rounding.
    /// </summary>
    private static ObstacleMotionLayout Stops(ContentReader e, ObstacleMotionLayout motion)
    {
        var every = e.Float("stopEvery", 0f, 360f, 0f);
        var wait = e.Float("wait", 0f, MaxSeconds, 0f);
        if (every == 0 && wait > 0) throw e.Field("wait").Fault("needs stopEvery (the degrees between stops)");
        // The stops must fall on the same angles every turn, or a spin would jump to a stop of another turn.
        if (every > 0 && MathF.Abs(360f / every - MathF.Round(360f / every)) > 1e-3f)
            throw e.Field("stopEvery").Fault($"is {ContentReader.Number(every)}, but it must divide 360 (90, 120, 180 ...)");
        return motion with { StopEvery = every, Wait = wait };
    }

    /// <summary>
    /// Reads a speed whose sign is free, from -limit to limit, and refuses exactly 0.
    /// </summary>
    private static float NonZero(ContentReader e, string key, float limit)
    {
        var v = e.Float(key, -limit, limit);
        if (v == 0) throw e.Field(key).Fault("must not be 0 (leave out the motion for a still piece)");
        return v;
    }

    private static HazardLayout ReadHazard(ContentReader e)
    {
        e.Fields("kind", "position", "rotation", "pointingLeft", "arced", "initialDelay", "every", "burst", "burstGap");
        var kind = e.Enum<HazardKind>("kind");
        // Tests presence, not value, so even an explicit false is refused on another kind.
        if (kind != HazardKind.Laser && e.Has("pointingLeft")) throw e.Field("pointingLeft").Fault("applies only to a laser (turn the others with rotation)");
        if (kind != HazardKind.Launcher && e.Has("arced")) throw e.Field("arced").Fault("applies only to a launcher");
        var burst = e.Int("burst", 1, 6, 1);
        return new HazardLayout(kind, CourtPoint(e, "position"), e.Float("rotation", -360f, 360f, 0f),
            e.Bool("pointingLeft", false), e.Bool("arced", false),
            e.Float("initialDelay", 0f, MaxSeconds, 0f), e.Float("every", 0.3f, MaxSeconds),
            burst, e.Float("burstGap", 0.1f, MaxSeconds, 0.5f));
    }

    private static PortalLayout ReadPortal(ContentReader e)
    {
        e.Fields("a", "b");
        var a = CourtPoint(e, "a");
        var b = CourtPoint(e, "b");
        // Measured between the two centres: (0, 0) and (1, 0) are refused, (0, 0) and (1, 1) are
        // about 1.41 apart and pass.
        if (Vector2.Distance(a, b) < 1.2f) throw e.Field("b").Fault("is within 1.2 units of a: the portals would overlap");
        return new PortalLayout(a, b);
    }

    private static BounceBlockLayout ReadBounceBlock(ContentReader e)
    {
        e.Fields("position", "rotation");
        return new BounceBlockLayout(CourtPoint(e, "position"), e.Float("rotation", -360f, 360f, 0f));
    }

    private static PopInLayout ReadPopIn(ContentReader e)
    {
        e.Fields("position", "initialDelay", "timeIn", "timeOut");
        return new PopInLayout(CourtPoint(e, "position"), e.Float("initialDelay", 0f, MaxSeconds, 0f),
            e.Float("timeIn", 0.2f, MaxSeconds), e.Float("timeOut", 0.2f, MaxSeconds));
    }

    private static PlatformLayout ReadPlatform(ContentReader e)
    {
        e.Fields("position", "route", "speed", "wait", "cyclic");
        var route = new List<Vector2>();
        foreach (var p in e.List("route", 2, 12))
        {
            // Waypoints may lie well outside the court, x from -10 to 10 and y from -9 to 9,
            // unlike the platform's position.
            var point = p.AsPoint(-2 * CourtHalfWidth, 2 * CourtHalfWidth, -Ceiling, Ceiling);
            // Compares neighbours only, so a route may return to an earlier point, as in A, B, A.
            if (route.Count > 0 && point == route[^1]) throw p.Fault("equals the waypoint before it: the platform would not move");
            route.Add(point);
        }
        return new PlatformLayout(CourtPoint(e, "position"), route, e.Float("speed", 0.1f, 20f),
            e.Float("wait", 0f, MaxSeconds, 0f), e.Bool("cyclic", false));
    }
}
