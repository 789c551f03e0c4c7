using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Hoopvale.Game.Core;

/// <summary>
/// One value of a content file (levels, balls, names, the generator's inputs ...), read as the type a loader needs.
/// <see cref="Load"/> and <see cref="Parse"/> give the file's root; <see cref="Field"/>, <see cref="Items"/> and the
/// typed reads walk into it, and every fault is an <see cref="InvalidDataException"/> naming the file and the field
/// path: <c>balls.json: normal[12].colors[1] "#12345" is not a colour</c>.
/// </summary>
/// <remarks>
/// A field that is absent or <c>null</c> takes its default where it is optional and "is missing" where it is
/// required; a field an object does not know is refused by <see cref="Fields"/>, so a misspelt optional field never
/// falls back to its default unnoticed.
/// </remarks>
public sealed class ContentReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly JsonElement value;

    private ContentReader(string file, string path, JsonElement value)
    {
        File = file;
        Path = path;
        this.value = value;
    }

    /// <summary>The file's name as messages give it ("level03.json").</summary>
    public string File { get; }

    /// <summary>Where the value sits in the file ("obstacles[2].motion.speed"); empty at the root.</summary>
    public string Path { get; }

    /// <summary>The path as messages give it: "(root)" for the whole file.</summary>
    public string Where => Path.Length == 0 ? "(root)" : Path;

    /// <summary>True when the value is absent or <c>null</c>.</summary>
    public bool IsMissing => value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    public bool IsObject => value.ValueKind == JsonValueKind.Object;

    /// <summary>The root of the file at <paramref name="path"/>; messages name it by its file name.</summary>
    public static ContentReader Load(string path)
    {
        var file = System.IO.Path.GetFileName(path);
        return Parse(ContentText.Read(path, file), file);
    }

    /// <summary>The root of a file's text, after the checks of <see cref="ContentText"/>; <paramref name="file"/> names it in messages.</summary>
    public static ContentReader Parse(string text, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        using (doc)
        {
            ContentText.Check(doc.RootElement, file);
            return new ContentReader(file, "", doc.RootElement.Clone());
        }
    }

    /// <summary>A fault of this value: "{file}: {path} {problem}".</summary>
    public InvalidDataException Fault(string problem) => new($"{File}: {Where} {problem}");

    // ---- objects ----

    /// <summary>Checks that the value is an object and holds no field outside <paramref name="known"/>.</summary>
    public ContentReader Fields(params string[] known)
    {
        RequireObject();
        foreach (var p in value.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0)
                throw Field(p.Name).Fault($"is not a known field here (known: {string.Join(", ", known)})");
        return this;
    }

    /// <summary>The field <paramref name="key"/> of this object, absent (<see cref="IsMissing"/>) when it is not there.</summary>
    public ContentReader Field(string key)
    {
        RequireObject();
        value.TryGetProperty(key, out var v);
        return new ContentReader(File, Path.Length == 0 ? key : $"{Path}.{key}", v);
    }

    /// <summary>True when this object holds <paramref name="key"/> with a value other than <c>null</c>.</summary>
    public bool Has(string key) => !Field(key).IsMissing;

    /// <summary>The field <paramref name="key"/>, which must be there (a <c>null</c> is left to the typed read to refuse).</summary>
    public ContentReader Required(string key)
    {
        var f = Field(key);
        if (f.value.ValueKind == JsonValueKind.Undefined) throw f.Fault("is missing");
        return f;
    }

    /// <summary>The field <paramref name="key"/>, which must be an object of the <paramref name="known"/> fields.</summary>
    public ContentReader Object(string key, params string[] known) => Required(key).Fields(known);

    /// <summary>Every field of this object with its name, in file order.</summary>
    public IReadOnlyList<(string Key, ContentReader Value)> Entries()
    {
        RequireObject();
        return [.. value.EnumerateObject().Select(p => (p.Name, Field(p.Name)))];
    }

    // ---- lists ----

    /// <summary>The items of this list, which must hold <paramref name="min"/> to <paramref name="max"/> of them.</summary>
    public IReadOnlyList<ContentReader> Items(int min = 0, int max = int.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Fault($"must be a list, found {Found()}");
        var n = value.GetArrayLength();
        if (n < min || n > max)
        {
            var takes = max == int.MaxValue ? $"at least {min}" : min == 0 ? $"at most {max}" : $"{min} to {max}";
            throw Fault($"has {n} entries; it takes {takes}");
        }
        var items = new List<ContentReader>(n);
        var i = 0;
        foreach (var item in value.EnumerateArray()) items.Add(new ContentReader(File, $"{Path}[{i++}]", item));
        return items;
    }

    /// <summary>The list <paramref name="key"/>, required.</summary>
    public IReadOnlyList<ContentReader> List(string key, int min = 0, int max = int.MaxValue) => Required(key).Items(min, max);

    /// <summary>The list <paramref name="key"/>, empty when it is absent.</summary>
    public IReadOnlyList<ContentReader> OptionalList(string key, int max = int.MaxValue)
    {
        var f = Field(key);
        return f.IsMissing ? [] : f.Items(0, max);
    }

    // ---- numbers ----

    /// <summary>This value as a number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float AsFloat(float min = float.MinValue, float max = float.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || !float.IsFinite((float)d))
            throw Fault($"must be a number, found {Found()}");
        var f = (float)d;
        if (f < min || f > max) throw Fault($"is {Number(f)}, {Outside(Number(min), Number(max), min == float.MinValue, max == float.MaxValue)}");
        return f;
    }

    public float Float(string key, float min = float.MinValue, float max = float.MaxValue) => Required(key).AsFloat(min, max);

    /// <summary>The number <paramref name="key"/>, or <paramref name="fallback"/> when it is absent.</summary>
    public float Float(string key, float min, float max, float fallback)
    {
        var f = Field(key);
        return f.IsMissing ? fallback : f.AsFloat(min, max);
    }

    /// <summary>This value as a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
            throw Fault($"must be a whole number, found {Found()}");
        if (i < min || i > max) throw Fault($"is {i}, {Outside(Number(min), Number(max), min == int.MinValue, max == int.MaxValue)}");
        return i;
    }

    public int Int(string key, int min = int.MinValue, int max = int.MaxValue) => Required(key).AsInt(min, max);

    /// <summary>The whole number <paramref name="key"/>, or <paramref name="fallback"/> when it is absent.</summary>
    public int Int(string key, int min, int max, int fallback)
    {
        var f = Field(key);
        return f.IsMissing ? fallback : f.AsInt(min, max);
    }

    /// <summary>This value as a pair of numbers [x, y], each inside its range.</summary>
    public Vector2 AsPoint(float minX = float.MinValue, float maxX = float.MaxValue, float minY = float.MinValue, float maxY = float.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Fault($"must be a pair of numbers [x, y], found {Found()}");
        var xy = Items();
        return new Vector2(xy[0].AsFloat(minX, maxX), xy[1].AsFloat(minY, maxY));
    }

    public Vector2 Point(string key, float minX = float.MinValue, float maxX = float.MaxValue, float minY = float.MinValue, float maxY = float.MaxValue) =>
        Required(key).AsPoint(minX, maxX, minY, maxY);

    // ---- texts, flags, names ----

    /// <summary>This value as a text that is not empty or only spaces.</summary>
    public string AsText()
    {
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw Fault($"must be a text that is not empty, found {Found()}");
        return value.GetString()!;
    }

    public string Text(string key) => Required(key).AsText();

    public bool AsBool()
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault($"must be true or false, found {Found()}");
        return value.GetBoolean();
    }

    public bool Bool(string key) => Required(key).AsBool();

    /// <summary>The flag <paramref name="key"/>, or <paramref name="fallback"/> when it is absent.</summary>
    public bool Bool(string key, bool fallback)
    {
        var f = Field(key);
        return f.IsMissing ? fallback : f.AsBool();
    }

    /// <summary>This value as one of the texts <paramref name="choices"/>.</summary>
    public string AsChoice(params string[] choices)
    {
        if (value.ValueKind == JsonValueKind.String && Array.IndexOf(choices, value.GetString()) is var i and >= 0) return choices[i];
        var names = choices.Select(c => $"\"{c}\"").ToArray();
        var list = names.Length == 1 ? names[0] : $"{string.Join(", ", names[..^1])} or {names[^1]}";
        throw Fault($"must be {list}, found {Found()}");
    }

    public string Choice(string key, params string[] choices) => Required(key).AsChoice(choices);

    /// <summary>
    /// This value as one of <paramref name="allowed"/> (every member of <typeparamref name="T"/> when none are given),
    /// written as the member's name with a small first letter: "jumpAfterBasket" for <c>JumpAfterBasket</c>.
    /// </summary>
    public T AsEnum<T>(params T[] allowed) where T : struct, System.Enum
    {
        var members = allowed.Length > 0 ? allowed : System.Enum.GetValues<T>();
        var names = members.Select(m => { var n = m.ToString(); return char.ToLowerInvariant(n[0]) + n[1..]; }).ToArray();
        return members[Array.IndexOf(names, AsChoice(names))];
    }

    public T Enum<T>(string key, params T[] allowed) where T : struct, System.Enum => Required(key).AsEnum(allowed);

    // ---- message parts ----

    /// <summary>A number as messages write it: the shortest text that reads back as the same float.</summary>
    public static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static string Outside(string min, string max, bool noMin, bool noMax) =>
        noMin ? $"above {max}" : noMax ? $"below {min}" : $"outside {min} to {max}";

    /// <summary>What the file holds here, for "found ..." in messages.</summary>
    public string Found() => value.ValueKind switch
    {
        JsonValueKind.Undefined => "nothing",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => Shorten(value.GetRawText()),
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private void RequireObject()
    {
        if (value.ValueKind != JsonValueKind.Object) throw Fault($"must be an object, found {Found()}");
    }
}
