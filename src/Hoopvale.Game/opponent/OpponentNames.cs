using Hoopvale.Game.Core;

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

    public static IReadOnlyList<string> Load(string path) => Read(ContentReader.Load(path));

    /// <summary>Reads the names from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static IReadOnlyList<string> Parse(string json, string source) => Read(ContentReader.Parse(json, source));

    private static List<string> Read(ContentReader root)
    {
        var list = root.Fields("names").List("names");
        if (list.Count == 0) throw root.Field("names").Fault("needs at least one name");
        var names = new List<string>(list.Count);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in list)
        {
            var name = e.AsText();
            if (name.Trim() != name || name.Any(char.IsControl))
                throw e.Fault($"\"{name}\" must be a name without surrounding spaces or control characters");
            if (name.Length > MaxLength) throw e.Fault($"\"{name}\" is longer than {MaxLength} characters");
            if (!seen.Add(name)) throw e.Fault($"\"{name}\" appears twice");
            names.Add(name);
        }
        return names;
    }
}
