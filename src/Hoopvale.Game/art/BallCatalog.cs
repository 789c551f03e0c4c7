using System.Text.Json;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Every collectable ball, read from content/balls.json: three lists (normal, bonus, challenge) indexed as the saved state indexes them.
/// Loading checks each entry and names the file and the field of the first fault.
/// </summary>
public sealed class BallCatalog : IBallFamilySizes
{
    public const string FileName = "balls.json";

    private static readonly Lazy<BallCatalog> DefaultCatalog =
        new(() => Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content", FileName)));

    private BallCatalog(IReadOnlyList<BallDefinition> normal, IReadOnlyList<BallDefinition> bonus, IReadOnlyList<BallDefinition> challenge)
    {
        Normal = normal;
        Bonus = bonus;
        Challenge = challenge;
    }

    public IReadOnlyList<BallDefinition> Normal { get; }
    public IReadOnlyList<BallDefinition> Bonus { get; }
    public IReadOnlyList<BallDefinition> Challenge { get; }

    int IBallFamilySizes.NormalCount => Normal.Count;
    int IBallFamilySizes.BonusCount => Bonus.Count;
    int IBallFamilySizes.ChallengeCount => Challenge.Count;

    public IEnumerable<BallDefinition> All => Normal.Concat(Bonus).Concat(Challenge);

    /// <summary>The catalogue shipped with the game, loaded once.</summary>
    public static BallCatalog Default => DefaultCatalog.Value;

    public IReadOnlyList<BallDefinition> Family(BallFamily family) => family switch
    {
        BallFamily.Normal => Normal,
        BallFamily.Bonus => Bonus,
        _ => Challenge,
    };

    /// <summary>The ball at <paramref name="index"/> of its family, or null when the index is outside the list.</summary>
    public BallDefinition? Find(BallFamily family, int index)
    {
        var list = Family(family);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public static BallCatalog Load(string path)
    {
        return Parse(Core.ContentText.Read(path, path), path);
    }

    /// <summary>Reads a catalogue from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static BallCatalog Parse(string json, string source)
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
            var root = doc.RootElement;
            Core.ContentText.Check(root, source);
            if (root.ValueKind != JsonValueKind.Object) throw Fault(source, "(root)", "must be an object with \"normal\", \"bonus\" and \"challenge\" lists");
            var normal = ReadFamily(root, "normal", BallFamily.Normal, source);
            var bonus = ReadFamily(root, "bonus", BallFamily.Bonus, source);
            var challenge = ReadFamily(root, "challenge", BallFamily.Challenge, source);
            if (normal.Count == 0) throw Fault(source, "normal", "needs at least one ball (normal ball 0 is every fallback)");
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var b in normal.Concat(bonus).Concat(challenge))
            {
                if (!names.Add(b.Name))
                    throw Fault(source, $"{b.Family.ToString().ToLowerInvariant()}[{b.Index}].name", $"\"{b.Name}\" is used by another ball");
            }
            return new BallCatalog(normal, bonus, challenge);
        }
    }

    private static List<BallDefinition> ReadFamily(JsonElement root, string key, BallFamily family, string source)
    {
        if (!root.TryGetProperty(key, out var list)) throw Fault(source, key, "is missing");
        if (list.ValueKind != JsonValueKind.Array) throw Fault(source, key, "must be a list");
        var result = new List<BallDefinition>();
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            result.Add(ReadBall(e, family, i, $"{key}[{i}]", source));
            i++;
        }
        return result;
    }

    private static BallDefinition ReadBall(JsonElement e, BallFamily family, int index, string at, string source)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(source, at, "must be an object");
        foreach (var prop in e.EnumerateObject())
        {
            if (prop.Name is not ("name" or "recipe" or "colors" or "params" or "shadow" or "trail" or "fire" or "fireColor"))
                throw Fault(source, $"{at}.{prop.Name}", "is not a ball field");
        }
        var name = String(e, "name", at, source);
        if (name.Trim().Length == 0) throw Fault(source, $"{at}.name", "must not be empty");
        var recipeName = String(e, "recipe", at, source);
        if (!BallRecipes.All.TryGetValue(recipeName, out var recipe))
            throw Fault(source, $"{at}.recipe", $"\"{recipeName}\" is not a known recipe");
        var colors = Colors(e, "colors", at, source);
        if (colors.Count < recipe.MinColors)
            throw Fault(source, $"{at}.colors", $"recipe \"{recipeName}\" needs at least {recipe.MinColors} colours, got {colors.Count}");
        var parameters = new Dictionary<string, float>();
        if (e.TryGetProperty("params", out var ps))
        {
            if (ps.ValueKind != JsonValueKind.Object) throw Fault(source, $"{at}.params", "must be an object of numbers");
            foreach (var p in ps.EnumerateObject())
            {
                var where = $"{at}.params.{p.Name}";
                if (p.Name != "seed" && !recipe.Parameters.ContainsKey(p.Name))
                    throw Fault(source, where, $"recipe \"{recipeName}\" has no parameter \"{p.Name}\" (it takes: {string.Join(", ", recipe.Parameters.Keys.Append("seed"))})");
                if (p.Value.ValueKind != JsonValueKind.Number) throw Fault(source, where, "must be a number");
                var v = p.Value.GetSingle();
                if (recipe.Parameters.TryGetValue(p.Name, out var spec) && (v < spec.Min || v > spec.Max))
                    throw Fault(source, where, $"{v} is outside {spec.Min}..{spec.Max}");
                parameters[p.Name] = v;
            }
        }
        if (!e.TryGetProperty("shadow", out var shadow) || shadow.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Fault(source, $"{at}.shadow", "must be true or false");
        var trail = OneColor(e, "trail", at, source);
        var fire = Colors(e, "fire", at, source);
        if (fire.Count < 2) throw Fault(source, $"{at}.fire", "needs at least two colours (start and end of the fire)");
        var fireColor = OneColor(e, "fireColor", at, source);
        return new BallDefinition(family, index, name, recipeName, colors, parameters, shadow.GetBoolean(), trail,
            ColorGradient.Even([.. fire]), fireColor);
    }

    private static string String(JsonElement e, string key, string at, string source)
    {
        if (!e.TryGetProperty(key, out var v)) throw Fault(source, $"{at}.{key}", "is missing");
        if (v.ValueKind != JsonValueKind.String) throw Fault(source, $"{at}.{key}", "must be a text");
        return v.GetString()!;
    }

    private static Color OneColor(JsonElement e, string key, string at, string source)
    {
        var s = String(e, key, at, source);
        if (!Color.TryFromHex(s, out var c)) throw Fault(source, $"{at}.{key}", $"\"{s}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        return c;
    }

    private static List<Color> Colors(JsonElement e, string key, string at, string source)
    {
        if (!e.TryGetProperty(key, out var v)) throw Fault(source, $"{at}.{key}", "is missing");
        if (v.ValueKind != JsonValueKind.Array) throw Fault(source, $"{at}.{key}", "must be a list of colours");
        var list = new List<Color>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !Color.TryFromHex(item.GetString(), out var c))
                throw Fault(source, $"{at}.{key}[{i}]", $"{item.GetRawText()} is not a colour (#RRGGBB or #RRGGBBAA)");
            list.Add(c);
            i++;
        }
        return list;
    }

    private static InvalidDataException Fault(string source, string field, string problem) =>
        new($"{source}: {field} {problem}");
}
