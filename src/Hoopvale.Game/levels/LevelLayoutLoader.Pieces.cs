using System.Numerics;
using System.Text.Json;

namespace Hoopvale.Game.Levels;

// The moving pieces of a layout: obstacles and their motions, hazards, portals, bounce and pop-in blocks, coins, platforms.
public static partial class LevelLayoutLoader
{
    private const float MaxSeconds = 30f;

    private static List<T> ReadList<T>(Reader r, JsonElement root, string key, int max, Func<Reader, JsonElement, string, T> read)
    {
        var items = new List<T>();
        if (!root.TryGetProperty(key, out _)) return items;
        var i = 0;
        foreach (var e in r.Array(root, key, "", 0, max).EnumerateArray()) items.Add(read(r, e, $"{key}[{i++}]"));
        return items;
    }

    private static Vector2 CourtPoint(Reader r, JsonElement e, string key, string at) =>
        r.Point(e, key, at, -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);

    private static ObstacleLayout ReadObstacle(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "kind", "position", "size", "rotation", "motion", "saw");
        var kindText = r.Text(e, "kind", at);
        var kind = kindText switch
        {
            "wall" => ObstacleKind.Wall,
            "bar" => ObstacleKind.Bar,
            "block" => ObstacleKind.Block,
            "saw" => ObstacleKind.Saw,
            _ => throw r.Fault($"{at}.kind", $"must be \"wall\", \"bar\", \"block\" or \"saw\", not \"{kindText}\""),
        };
        Vector2? size = null;
        if (e.TryGetProperty("size", out _))
        {
            if (kind == ObstacleKind.Saw) throw r.Fault($"{at}.size", "does not apply to a saw (its \"saw\" scales size it)");
            size = r.Point(e, "size", at, 0.1f, 10f, 0.1f, 10f);
        }
        var saw = SawLayout.Standard;
        if (e.TryGetProperty("saw", out var s))
        {
            if (kind != ObstacleKind.Saw) throw r.Fault($"{at}.saw", "applies only to kind \"saw\"");
            var sawAt = $"{at}.saw";
            r.Object(s, sawAt, "bigScale", "smallScale", "startsBig", "timeBig", "timeSmall");
            saw = new SawLayout(r.Float(s, "bigScale", sawAt, 0.2f, 3f), r.Float(s, "smallScale", sawAt, 0.1f, 3f),
                r.OptBool(s, "startsBig", sawAt, true), r.Float(s, "timeBig", sawAt, 0.1f, MaxSeconds), r.Float(s, "timeSmall", sawAt, 0.1f, MaxSeconds));
            if (saw.SmallScale >= saw.BigScale)
                throw r.Fault($"{sawAt}.smallScale", $"must be below bigScale ({saw.BigScale})");
        }
        var motion = e.TryGetProperty("motion", out var m) ? ReadObstacleMotion(r, m, $"{at}.motion") : ObstacleMotionLayout.Still;
        return new ObstacleLayout(kind, CourtPoint(r, e, "position", at), size, r.OptFloat(e, "rotation", at, -360f, 360f, 0f), motion, saw);
    }

    private static ObstacleMotionLayout ReadObstacleMotion(Reader r, JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw r.Fault(at, "must be an object");
        var kindText = r.Text(e, "kind", at);
        switch (kindText)
        {
            case "orbit":
                r.Only(e, at, "kind", "speed", "radius", "startAngle", "stopEvery", "wait");
                return Stops(r, e, at, new ObstacleMotionLayout
                {
                    Kind = ObstacleMotionKind.Orbit,
                    Speed = NonZero(r, e, "speed", at, 10f),
                    Radius = r.Float(e, "radius", at, 0.1f, 6f),
                    StartAngle = r.OptFloat(e, "startAngle", at, -360f, 360f, 0f),
                });
            case "spin":
                r.Only(e, at, "kind", "speed", "startAngle", "stopEvery", "wait");
                return Stops(r, e, at, new ObstacleMotionLayout
                {
                    Kind = ObstacleMotionKind.Spin,
                    Speed = NonZero(r, e, "speed", at, 720f),
                    StartAngle = r.OptFloat(e, "startAngle", at, -360f, 360f, 0f),
                });
            case "pendulum":
            {
                r.Only(e, at, "kind", "from", "to", "frequency", "wait");
                var from = r.Float(e, "from", at, -180f, 180f);
                var to = r.Float(e, "to", at, -180f, 180f);
                if (from == to) throw r.Fault($"{at}.to", $"equals from ({from}): the pendulum would not swing");
                return new ObstacleMotionLayout
                {
                    Kind = ObstacleMotionKind.Pendulum, From = from, To = to,
                    Frequency = r.Float(e, "frequency", at, 0.05f, 5f),
                    Wait = r.OptFloat(e, "wait", at, 0f, MaxSeconds, 0f),
                };
            }
            case "slide":
            {
                r.Only(e, at, "kind", "axis", "speed", "min", "max", "wrap", "wait");
                var axis = r.Text(e, "axis", at);
                if (axis is not ("x" or "y")) throw r.Fault($"{at}.axis", $"must be \"x\" or \"y\", not \"{axis}\"");
                var vertical = axis == "y";
                var (lo, hi) = vertical ? (FloorTop, Ceiling) : (-CourtHalfWidth, CourtHalfWidth);
                var min = r.Float(e, "min", at, lo, hi);
                var max = r.Float(e, "max", at, lo, hi);
                if (min >= max) throw r.Fault($"{at}.min", $"is {min}, but it must be below max ({max})");
                return new ObstacleMotionLayout
                {
                    Kind = ObstacleMotionKind.Slide, Vertical = vertical, Min = min, Max = max,
                    Speed = NonZero(r, e, "speed", at, 12f),
                    Wrap = r.OptBool(e, "wrap", at, false),
                    Wait = r.OptFloat(e, "wait", at, 0f, MaxSeconds, 0f),
                };
            }
            case "pulse":
            {
                r.Only(e, at, "kind", "min", "max", "speed");
                var min = r.Float(e, "min", at, 0.1f, 3f);
                var max = r.Float(e, "max", at, 0.1f, 3f);
                if (min >= max) throw r.Fault($"{at}.min", $"is {min}, but it must be below max ({max})");
                return new ObstacleMotionLayout { Kind = ObstacleMotionKind.Pulse, Min = min, Max = max, Speed = r.Float(e, "speed", at, 0.005f, 1f) };
            }
            default:
                throw r.Fault($"{at}.kind", $"must be \"orbit\", \"spin\", \"pendulum\", \"slide\" or \"pulse\", not \"{kindText}\"");
        }
    }

    private static ObstacleMotionLayout Stops(Reader r, JsonElement e, string at, ObstacleMotionLayout motion)
    {
        var every = r.OptFloat(e, "stopEvery", at, 0f, 360f, 0f);
        var wait = r.OptFloat(e, "wait", at, 0f, MaxSeconds, 0f);
        if (every == 0 && wait > 0) throw r.Fault($"{at}.wait", "needs stopEvery (the degrees between stops)");
        // The stops must fall on the same angles every turn, or a spin would jump to a stop of another turn.
        if (every > 0 && MathF.Abs(360f / every - MathF.Round(360f / every)) > 1e-3f)
            throw r.Fault($"{at}.stopEvery", $"is {every}, but it must divide 360 (90, 120, 180 ...)");
        return motion with { StopEvery = every, Wait = wait };
    }

    private static float NonZero(Reader r, JsonElement e, string key, string at, float limit)
    {
        var v = r.Float(e, key, at, -limit, limit);
        if (v == 0) throw r.Fault($"{at}.{key}", "must not be 0 (leave out the motion for a still piece)");
        return v;
    }

    private static HazardLayout ReadHazard(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "kind", "position", "rotation", "pointingLeft", "arced", "initialDelay", "every", "burst", "burstGap");
        var kindText = r.Text(e, "kind", at);
        var kind = kindText switch
        {
            "laser" => HazardKind.Laser,
            "launcher" => HazardKind.Launcher,
            "smoke" => HazardKind.Smoke,
            _ => throw r.Fault($"{at}.kind", $"must be \"laser\", \"launcher\" or \"smoke\", not \"{kindText}\""),
        };
        if (kind != HazardKind.Laser && e.TryGetProperty("pointingLeft", out _)) throw r.Fault($"{at}.pointingLeft", "applies only to a laser (turn the others with rotation)");
        if (kind != HazardKind.Launcher && e.TryGetProperty("arced", out _)) throw r.Fault($"{at}.arced", "applies only to a launcher");
        var burst = e.TryGetProperty("burst", out _) ? r.Int(e, "burst", at, 1, 6) : 1;
        return new HazardLayout(kind, CourtPoint(r, e, "position", at), r.OptFloat(e, "rotation", at, -360f, 360f, 0f),
            r.OptBool(e, "pointingLeft", at, false), r.OptBool(e, "arced", at, false),
            r.OptFloat(e, "initialDelay", at, 0f, MaxSeconds, 0f), r.Float(e, "every", at, 0.3f, MaxSeconds),
            burst, r.OptFloat(e, "burstGap", at, 0.1f, MaxSeconds, 0.5f));
    }

    private static PortalLayout ReadPortal(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "a", "b");
        var a = CourtPoint(r, e, "a", at);
        var b = CourtPoint(r, e, "b", at);
        if (Vector2.Distance(a, b) < 1.2f) throw r.Fault($"{at}.b", "is within 1.2 units of a: the portals would overlap");
        return new PortalLayout(a, b);
    }

    private static BounceBlockLayout ReadBounceBlock(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "position", "rotation");
        return new BounceBlockLayout(CourtPoint(r, e, "position", at), r.OptFloat(e, "rotation", at, -360f, 360f, 0f));
    }

    private static PopInLayout ReadPopIn(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "position", "initialDelay", "timeIn", "timeOut");
        return new PopInLayout(CourtPoint(r, e, "position", at), r.OptFloat(e, "initialDelay", at, 0f, MaxSeconds, 0f),
            r.Float(e, "timeIn", at, 0.2f, MaxSeconds), r.Float(e, "timeOut", at, 0.2f, MaxSeconds));
    }

    private static PlatformLayout ReadPlatform(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "position", "route", "speed", "wait", "cyclic");
        var list = r.Array(e, "route", at, 2, 12);
        var route = new List<Vector2>(list.GetArrayLength());
        var i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var point = r.PointValue(p, $"{at}.route[{i}]", -2 * CourtHalfWidth, 2 * CourtHalfWidth, -Ceiling, Ceiling);
            if (i > 0 && point == route[^1]) throw r.Fault($"{at}.route[{i}]", $"equals the waypoint before it: the platform would not move");
            route.Add(point);
            i++;
        }
        return new PlatformLayout(CourtPoint(r, e, "position", at), route, r.Float(e, "speed", at, 0.1f, 20f),
            r.OptFloat(e, "wait", at, 0f, MaxSeconds, 0f), r.OptBool(e, "cyclic", at, false));
    }

    private sealed partial class Reader
    {
        public float OptFloat(JsonElement e, string key, string at, float min, float max, float fallback) =>
            e.TryGetProperty(key, out _) ? Float(e, key, at, min, max) : fallback;

        public bool OptBool(JsonElement e, string key, string at, bool fallback)
        {
            if (!e.TryGetProperty(key, out var v)) return fallback;
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw Fault(at.Length == 0 ? key : $"{at}.{key}", "must be true or false");
            return v.GetBoolean();
        }
    }
}
