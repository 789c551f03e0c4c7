using System.Text.Json;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// The names the computer opponent plays under, read from content/opponent-names.json (<c>{"names": ["Ada", ...]}</c>).
/// Loading checks every entry and names the file and the field of the first fault.
/// </summary>
public static class OpponentNames
{
    public const string FileName = "opponent-names.json";

    /// <summary>Longest name, in characters: the label above the opponent's ball stays readable up to here.</summary>
    public const int MaxLength = 12;

    private static readonly Lazy<IReadOnlyList<string>> Shipped =
        new(() => Load(Path.Combine(AppContext.BaseDirectory, "content", FileName)));

    /// <summary>The names shipped with the game, loaded once.</summary>
    public static IReadOnlyList<string> Default => Shipped.Value;

    public static IReadOnlyList<string> Load(string path)
    {
        return Parse(Game.Core.ContentText.Read(path, path), path);
    }

    /// <summary>Reads the names from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static IReadOnlyList<string> Parse(string json, string source)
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
            Game.Core.ContentText.Check(root, source);
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("names", out var list))
                throw new InvalidDataException($"{source}: (root) must be an object with a \"names\" list");
            if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{source}: names must be a list of texts");
            var names = new List<string>(list.GetArrayLength());
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            var i = 0;
            foreach (var e in list.EnumerateArray())
            {
                var field = $"names[{i++}]";
                if (e.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{source}: {field} must be a text");
                var name = e.GetString()!;
                if (name.Length == 0 || name.Trim() != name || name.Any(char.IsControl))
                    throw new InvalidDataException($"{source}: {field} \"{name}\" must be a name without surrounding spaces or control characters");
                if (name.Length > MaxLength) throw new InvalidDataException($"{source}: {field} \"{name}\" is longer than {MaxLength} characters");
                if (!seen.Add(name)) throw new InvalidDataException($"{source}: {field} \"{name}\" appears twice");
                names.Add(name);
            }
            if (names.Count == 0) throw new InvalidDataException($"{source}: names needs at least one name");
            return names;
        }
    }
}
