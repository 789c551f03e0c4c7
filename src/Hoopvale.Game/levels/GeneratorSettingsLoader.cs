using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Reads content/generator.json and checks every field. A fault throws <see cref="InvalidDataException"/> naming the
/// file and the field ("generator.json: routes.verticalLongUp[1] equals the waypoint before it").
/// </summary>
public static class GeneratorSettingsLoader
{
    public const string FileName = "generator.json";

    // Everything the generator places stays inside the visible court (about 10 × 18 units round the origin).
    private const float CourtHalfWidth = 5f, CourtHalfHeight = 9f;

    private static readonly string[] PieceKinds = ["wall", "bar", "block", "saw"];

    private static readonly Lazy<GeneratorSettings> DefaultSettings =
        new(() => Load(Path.Combine(AppContext.BaseDirectory, "content", FileName)));

    /// <summary>The settings shipped with the game, loaded once.</summary>
    public static GeneratorSettings Default => DefaultSettings.Value;

    public static GeneratorSettings Load(string path)
    {
        var file = Path.GetFileName(path);
        return Parse(Core.ContentText.Read(path, file), file);
    }

    /// <summary>Parses the text of a generator file; <paramref name="file"/> names it in messages.</summary>
    public static GeneratorSettings Parse(string text, string file)
    {
        JsonNode? root;
        try
        {
            using (var doc = JsonDocument.Parse(text)) Core.ContentText.Check(doc.RootElement, file);
            root = JsonNode.Parse(text);
        }
        catch (JsonException e) { throw new InvalidDataException($"{file}: is not valid JSON ({e.Message})", e); }
        if (root is not JsonObject obj) throw new InvalidDataException($"{file}: must hold a JSON object");
        var r = new Reader(file);

        var locations = r.List(obj, "backboardLocations", (n, f) => r.Point(n, f));
        if (locations.Count == 0) throw r.Fault("backboardLocations", "must hold at least one location");
        var horizontal = r.List(obj, "horizontalObstacles", r.Obstacle);
        var vertical = r.List(obj, "verticalObstacles", r.Obstacle);
        if (vertical.Count == 0) throw r.Fault("verticalObstacles", "must hold at least one template (the family's extra chance always picks it)");
        var routes = r.Object(obj, "routes");

        return new GeneratorSettings(
            file,
            r.Point(obj["opponentStart"], "opponentStart"),
            locations,
            r.Number(obj["horizontalHeightCheck"], "horizontalHeightCheck"),
            r.Point(obj["lowHorizontalDangerPosition"], "lowHorizontalDangerPosition"),
            r.Point(obj["highHorizontalDangerPosition"], "highHorizontalDangerPosition"),
            r.Point(obj["leftVerticalDangerPosition"], "leftVerticalDangerPosition"),
            r.Point(obj["rightVerticalDangerPosition"], "rightVerticalDangerPosition"),
            r.Number(obj["waitTime"], "waitTime", min: 0f),
            r.Number(obj["waitSpeed"], "waitSpeed", min: 0.01f),
            r.Number(obj["nonWaitSpeed"], "nonWaitSpeed", min: 0.01f),
            r.Route(routes, "horizontalLongRight"),
            r.Route(routes, "horizontalLongLeft"),
            r.Route(routes, "verticalLongUp"),
            r.Route(routes, "verticalLongDown"),
            horizontal,
            vertical);
    }

    private sealed class Reader(string file)
    {
        public InvalidDataException Fault(string field, string problem) => new($"{file}: {field} {problem}");

        public float Number(JsonNode? node, string field, float min = float.MinValue, float max = float.MaxValue)
        {
            if (node is not JsonValue v || !v.TryGetValue(out double d) || !double.IsFinite(d)) throw Fault(field, "must be a number");
            var f = (float)d;
            if (f < min || f > max) throw Fault(field, $"is {f}, must be between {min} and {max}");
            return f;
        }

        public Vector2 Vector(JsonNode? node, string field)
        {
            if (node is not JsonArray a || a.Count != 2) throw Fault(field, "must be a pair [x, y]");
            return new Vector2(Number(a[0], field + "[0]"), Number(a[1], field + "[1]"));
        }

        /// <summary>A point that must lie on the court.</summary>
        public Vector2 Point(JsonNode? node, string field)
        {
            var p = Vector(node, field);
            if (MathF.Abs(p.X) > CourtHalfWidth || MathF.Abs(p.Y) > CourtHalfHeight)
                throw Fault(field, $"is ({p.X}, {p.Y}), off the court (|x| ≤ {CourtHalfWidth}, |y| ≤ {CourtHalfHeight})");
            return p;
        }

        public JsonObject Object(JsonObject parent, string field, string? path = null) =>
            parent[field] as JsonObject ?? throw Fault(path ?? field, "must be an object");

        public List<T> List<T>(JsonObject parent, string field, Func<JsonNode?, string, T> item, string? path = null)
        {
            path ??= field;
            if (parent[field] is not JsonArray a) throw Fault(path, "must be a list");
            var list = new List<T>(a.Count);
            for (var i = 0; i < a.Count; i++) list.Add(item(a[i], $"{path}[{i}]"));
            return list;
        }

        // A carrier route: its start where the carrier stands, then the far end the generator writes as waypoint 1.
        public Vector2 Route(JsonObject routes, string name)
        {
            var field = "routes." + name;
            var points = List(routes, name, Vector, field);
            if (points.Count < 2) throw Fault(field, $"holds {points.Count} waypoint(s); a route needs at least two");
            if (points.Count > 2) throw Fault(field, "holds more than two waypoints; the carrier takes its start and one far end");
            if (points[0] != Vector2.Zero) throw Fault(field + "[0]", "must be [0, 0]: the carrier starts where it stands");
            if (points[1] == points[0]) throw Fault(field + "[1]", "equals the waypoint before it");
            return points[1];
        }

        public GeneratorObstacle Obstacle(JsonNode? node, string field)
        {
            if (node is not JsonObject o) throw Fault(field, "must be an object");
            if (o["name"] is not JsonValue nv || !nv.TryGetValue(out string? name) || string.IsNullOrWhiteSpace(name))
                throw Fault(field + ".name", "must be a non-empty text");
            var pieces = List(o, "pieces", Piece, field + ".pieces");
            if (pieces.Count == 0) throw Fault(field + ".pieces", "must hold at least one piece");
            return new GeneratorObstacle(name, pieces);
        }

        private GeneratorPiece Piece(JsonNode? node, string field)
        {
            if (node is not JsonObject o) throw Fault(field, "must be an object");
            if (o["piece"] is not JsonValue kv || !kv.TryGetValue(out string? kind) || !PieceKinds.Contains(kind))
                throw Fault(field + ".piece", $"must be one of {string.Join(", ", PieceKinds)}");
            var at = Point(o["at"], field + ".at");
            var rotation = o["rotation"] is null ? 0f : Number(o["rotation"], field + ".rotation", -360f, 360f);
            var sawScale = o["scale"] is null ? 1f : Number(o["scale"], field + ".scale", 0.1f, 2f);
            GeneratorSlide? slide = null;
            if (o["slide"] is { } sn)
            {
                var s = sn as JsonObject ?? throw Fault(field + ".slide", "must be an object");
                var sf = field + ".slide";
                if (s["axis"] is not JsonValue av || !av.TryGetValue(out string? axis) || axis is not ("x" or "y"))
                    throw Fault(sf + ".axis", "must be \"x\" or \"y\"");
                var min = Number(s["min"], sf + ".min");
                var max = Number(s["max"], sf + ".max");
                if (min >= max) throw Fault(sf + ".min", $"is {min}, must be below max ({max})");
                var value = axis == "x" ? at.X : at.Y;
                if (value < min || value > max) throw Fault(field + ".at", $"starts at {value} on {axis}, outside its slide [{min}, {max}]");
                var pause = s["pause"] is null ? 0f : Number(s["pause"], sf + ".pause", 0f, 10f);
                var speed = Number(s["speed"], sf + ".speed", -20f, 20f);
                if (speed == 0) throw Fault(sf + ".speed", "must not be 0 (its sign is the way the piece sets off)");
                slide = new GeneratorSlide(axis == "y", speed, min, max, pause);
            }
            float? spin = o["spin"] is null ? null : Number(o["spin"], field + ".spin", -720f, 720f);
            GeneratorOrbit? orbit = null;
            if (o["orbit"] is { } on)
            {
                var c = on as JsonObject ?? throw Fault(field + ".orbit", "must be an object");
                var cf = field + ".orbit";
                orbit = new GeneratorOrbit(Number(c["radius"], cf + ".radius", 0.01f, 5f), Number(c["speed"], cf + ".speed", -20f, 20f),
                    c["angle"] is null ? 0f : Number(c["angle"], cf + ".angle", -360f, 360f));
            }
            if ((slide is not null ? 1 : 0) + (spin is not null ? 1 : 0) + (orbit is not null ? 1 : 0) > 1)
                throw Fault(field, "may have only one of slide, spin and orbit");
            return new GeneratorPiece(kind, at, rotation, sawScale, slide, spin, orbit);
        }
    }
}
