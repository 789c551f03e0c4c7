using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Reads the hand-made levels from content/levels/level*.json, in file-name order, and checks every field.
/// A fault throws <see cref="InvalidDataException"/> naming the file and the field ("level03.json:
/// opponent.minTimeBetweenShots must be a number").
/// </summary>
public static partial class LevelLayoutLoader
{
    public const string FolderName = "levels";
    public const string FilePattern = "level*.json";

    // The court the layouts are placed on: about 10 units wide, from the floor's top to a ceiling at 9.
    private const float CourtHalfWidth = 5f, FloorTop = CourtLayout.FloorTop, Ceiling = 9f;

    // The hoop's board reaches 1.7 units right of the ring centre, so the ring stays left of this to keep it on screen.
    private const float HoopMinX = -4.4f, HoopMaxX = 3.2f, HoopMinY = -5.5f, HoopMaxY = 8f;

    // A glide to rest may start off the court (a hoop that glides in from the side).
    private const float GlideStartLimit = 14f;

    private const float ViewWidth = 540f, ViewHeight = 960f;

    private static readonly Lazy<IReadOnlyList<LevelLayout>> DefaultLayouts =
        new(() => LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", FolderName)));

    /// <summary>The layouts shipped with the game, loaded once.</summary>
    public static IReadOnlyList<LevelLayout> Default => DefaultLayouts.Value;

    /// <summary>Every level*.json of a folder, in name order; each file's "level" must be its place in that order.</summary>
    public static IReadOnlyList<LevelLayout> LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new InvalidDataException($"{folder}: the folder of hand-made levels is missing");
        var files = Directory.GetFiles(folder, FilePattern);
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) throw new InvalidDataException($"{folder}: holds no {FilePattern} files");
        var layouts = new List<LevelLayout>(files.Length);
        for (var i = 0; i < files.Length; i++)
        {
            var layout = Load(files[i]);
            if (layout.Number != i)
                throw new InvalidDataException($"{layout.Source}: level is {layout.Number}, but the file is number {i} in name order (levels count from 0 with no gaps)");
            layouts.Add(layout);
        }
        return layouts;
    }

    public static LevelLayout Load(string path)
    {
        return Parse(Core.ContentText.Read(path, Path.GetFileName(path)), Path.GetFileName(path));
    }

    /// <summary>Reads one layout from JSON text; <paramref name="source"/> names it in messages.</summary>
    public static LevelLayout Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        using (doc)
        {
            var r = new Reader(source);
            var root = doc.RootElement;
            Core.ContentText.Check(root, source);
            r.Object(root, "(root)", "level", "name", "teaches", "backboard", "opponent", "barriers", "solution",
                "obstacles", "hazards", "portals", "bounceBlocks", "popIns", "coins", "platforms");
            var number = r.Int(root, "level", "", 0, 9999);
            var name = r.Text(root, "name", "");
            var teaches = r.Text(root, "teaches", "");
            var (position, motion) = ReadBackboard(r, r.Required(root, "backboard", ""));
            var (opponentStart, tuning) = ReadOpponent(r, r.Required(root, "opponent", ""), source);
            return new LevelLayout
            {
                Number = number,
                Name = name,
                Teaches = teaches,
                BackboardPosition = position,
                BackboardMotion = motion,
                OpponentStart = opponentStart,
                OpponentTuning = tuning,
                Barriers = ReadBarriers(r, root),
                Obstacles = ReadList(r, root, "obstacles", 24, ReadObstacle),
                Hazards = ReadList(r, root, "hazards", 12, ReadHazard),
                Portals = ReadList(r, root, "portals", 4, ReadPortal),
                BounceBlocks = ReadList(r, root, "bounceBlocks", 12, ReadBounceBlock),
                PopIns = ReadList(r, root, "popIns", 12, ReadPopIn),
                Coins = ReadList(r, root, "coins", 24, (rr, e, at) => rr.PointValue(e, at, -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling)),
                Platforms = ReadList(r, root, "platforms", 8, ReadPlatform),
                Solution = ReadSolution(r, root),
                Source = source,
            };
        }
    }

    private static (Vector2, BackboardMotionLayout) ReadBackboard(Reader r, JsonElement e)
    {
        const string at = "backboard";
        r.Object(e, at, "position", "motion");
        var motion = BackboardMotionLayout.Still;
        if (e.TryGetProperty("motion", out var m) && m.ValueKind != JsonValueKind.Null)
            motion = ReadMotion(r, m, $"{at}.motion");
        var position = motion.Kind == BackboardMotionKind.GlideToRest
            ? r.Point(e, "position", at, -GlideStartLimit, GlideStartLimit, -GlideStartLimit, GlideStartLimit)
            : r.Point(e, "position", at, HoopMinX, HoopMaxX, HoopMinY, HoopMaxY);
        return (position, motion);
    }

    private static BackboardMotionLayout ReadMotion(Reader r, JsonElement e, string at)
    {
        r.Object(e, at, "kind", "speed", "waitAfterBasket", "locations", "restPoint");
        var kindText = r.Text(e, "kind", at);
        var kind = kindText switch
        {
            "none" => BackboardMotionKind.None,
            "jumpAfterBasket" => BackboardMotionKind.JumpAfterBasket,
            "glideToRest" => BackboardMotionKind.GlideToRest,
            _ => throw r.Fault($"{at}.kind", $"must be \"none\", \"jumpAfterBasket\" or \"glideToRest\", not \"{kindText}\""),
        };
        switch (kind)
        {
            case BackboardMotionKind.JumpAfterBasket:
            {
                r.Only(e, at, "kind", "speed", "waitAfterBasket", "locations");
                var list = r.Array(e, "locations", at, 1, 10);
                var locations = new List<Vector2>(list.GetArrayLength());
                var i = 0;
                foreach (var p in list.EnumerateArray())
                    locations.Add(r.PointValue(p, $"{at}.locations[{i++}]", HoopMinX, HoopMaxX, HoopMinY, HoopMaxY));
                return new BackboardMotionLayout
                {
                    Kind = kind,
                    Speed = r.Float(e, "speed", at, 0.1f, 50f),
                    WaitAfterBasket = r.Float(e, "waitAfterBasket", at, 0f, 10f),
                    Locations = locations,
                };
            }
            case BackboardMotionKind.GlideToRest:
                r.Only(e, at, "kind", "speed", "restPoint");
                return new BackboardMotionLayout
                {
                    Kind = kind,
                    Speed = r.Float(e, "speed", at, 0.1f, 50f),
                    RestPoint = r.Point(e, "restPoint", at, HoopMinX, HoopMaxX, HoopMinY, HoopMaxY),
                };
            default:
                r.Only(e, at, "kind");
                return BackboardMotionLayout.Still;
        }
    }

    /// <summary>
    /// The opponent's start and its tuning: any of the opponent's own tuning fields, over the standard set, checked
    /// by the opponent's reader (its messages get the "opponent." prefix here).
    /// </summary>
    private static (Vector2, OpponentTuning) ReadOpponent(Reader r, JsonElement e, string source)
    {
        const string at = "opponent";
        if (e.ValueKind != JsonValueKind.Object) throw r.Fault(at, "must be an object");
        var start = r.Point(e, "start", at, -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);
        var overrides = new JsonObject();
        foreach (var p in e.EnumerateObject())
            if (p.Name != "start") overrides[p.Name] = JsonNode.Parse(p.Value.GetRawText());
        using var doc = JsonDocument.Parse(overrides.ToJsonString());
        try
        {
            return (start, OpponentTuning.Parse(doc.RootElement, source, OpponentTuning.Standard));
        }
        catch (InvalidDataException fault) when (fault.Message.StartsWith(source + ": ", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"{source}: {at}.{fault.Message[(source.Length + 2)..]}", fault);
        }
    }

    private static List<BarrierLayout> ReadBarriers(Reader r, JsonElement root)
    {
        var barriers = new List<BarrierLayout>();
        if (!root.TryGetProperty("barriers", out _)) return barriers;
        var list = r.Array(root, "barriers", "", 0, 32);
        var i = 0;
        foreach (var b in list.EnumerateArray())
        {
            var at = $"barriers[{i++}]";
            r.Object(b, at, "position", "size", "rotation");
            var position = r.Point(b, "position", at, -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);
            var size = r.Point(b, "size", at, 0.05f, 12f, 0.05f, 12f);
            var rotation = b.TryGetProperty("rotation", out _) ? r.Float(b, "rotation", at, -360f, 360f) : 0f;
            barriers.Add(new BarrierLayout(position, size, rotation));
        }
        return barriers;
    }

    private static List<SolutionStep> ReadSolution(Reader r, JsonElement root)
    {
        var steps = new List<SolutionStep>();
        if (!root.TryGetProperty("solution", out _)) return steps;
        var list = r.Array(root, "solution", "", 0, 200);
        var i = 0;
        var free = 0;
        foreach (var s in list.EnumerateArray())
        {
            var at = $"solution[{i++}]";
            r.Object(s, at, "frame", "startX", "startY", "endX", "endY", "holdFrames");
            var step = new SolutionStep(
                r.Int(s, "frame", at, 0, 1_000_000),
                r.Float(s, "startX", at, 0f, ViewWidth), r.Float(s, "startY", at, 0f, ViewHeight),
                r.Float(s, "endX", at, 0f, ViewWidth), r.Float(s, "endY", at, 0f, ViewHeight),
                r.Int(s, "holdFrames", at, 1, 10_000));
            if (step.Frame < free)
                throw r.Fault($"{at}.frame", $"is {step.Frame}, but the drag before it is released only on frame {free - 1}");
            // Pressed on its frame, moved on the next, held, released on frame + holdFrames + 1.
            free = step.Frame + step.HoldFrames + 2;
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>Reads typed fields and builds messages that name the file and the field.</summary>
    private sealed partial class Reader(string source)
    {
        public InvalidDataException Fault(string field, string problem) => new($"{source}: {field} {problem}");

        private static string Join(string at, string key) => at.Length == 0 ? key : $"{at}.{key}";

        /// <summary>Checks that the element is an object whose keys are all known.</summary>
        public void Object(JsonElement e, string at, params string[] known)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Fault(at, "must be an object");
            Only(e, at, known);
        }

        public void Only(JsonElement e, string at, params string[] known)
        {
            foreach (var p in e.EnumerateObject())
                if (System.Array.IndexOf(known, p.Name) < 0)
                    throw Fault(Join(at == "(root)" ? "" : at, p.Name), $"is not a known field here (known: {string.Join(", ", known)})");
        }

        public JsonElement Required(JsonElement e, string key, string at)
        {
            if (!e.TryGetProperty(key, out var v)) throw Fault(Join(at, key), "is missing");
            return v;
        }

        public string Text(JsonElement e, string key, string at)
        {
            var v = Required(e, key, at);
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
                throw Fault(Join(at, key), "must be a text that is not empty");
            return v.GetString()!;
        }

        public float Float(JsonElement e, string key, string at, float min, float max) => FloatValue(Required(e, key, at), Join(at, key), min, max);

        private float FloatValue(JsonElement v, string field, float min, float max)
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
                throw Fault(field, "must be a number");
            var f = (float)d;
            if (f < min || f > max)
                throw Fault(field, $"is {F(f)}, outside {F(min)} to {F(max)}");
            return f;
        }

        public int Int(JsonElement e, string key, string at, int min, int max)
        {
            var v = Required(e, key, at);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
                throw Fault(Join(at, key), "must be a whole number");
            if (i < min || i > max) throw Fault(Join(at, key), $"is {i}, outside {min} to {max}");
            return i;
        }

        public JsonElement Array(JsonElement e, string key, string at, int minCount, int maxCount)
        {
            var v = Required(e, key, at);
            if (v.ValueKind != JsonValueKind.Array) throw Fault(Join(at, key), "must be a list");
            var n = v.GetArrayLength();
            if (n < minCount || n > maxCount) throw Fault(Join(at, key), $"has {n} entries; it takes {minCount} to {maxCount}");
            return v;
        }

        public Vector2 Point(JsonElement e, string key, string at, float minX, float maxX, float minY, float maxY) =>
            PointValue(Required(e, key, at), Join(at, key), minX, maxX, minY, maxY);

        public Vector2 PointValue(JsonElement v, string field, float minX, float maxX, float minY, float maxY)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
                throw Fault(field, "must be a pair of numbers [x, y]");
            return new Vector2(FloatValue(v[0], $"{field}[0]", minX, maxX), FloatValue(v[1], $"{field}[1]", minY, maxY));
        }

        private static string F(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
