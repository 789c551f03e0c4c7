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

    public static BallCatalog Load(string path) => Read(ContentReader.Load(path));

    /// <summary>Reads a catalogue from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static BallCatalog Parse(string json, string source) => Read(ContentReader.Parse(json, source));

    private static BallCatalog Read(ContentReader root)
    {
        if (!root.IsObject) throw root.Fault($"must be an object with \"normal\", \"bonus\" and \"challenge\" lists, found {root.Found()}");
        root.Fields("normal", "bonus", "challenge");
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var normal = ReadFamily(root, "normal", BallFamily.Normal, names);
        var bonus = ReadFamily(root, "bonus", BallFamily.Bonus, names);
        var challenge = ReadFamily(root, "challenge", BallFamily.Challenge, names);
        if (normal.Count == 0) throw root.Field("normal").Fault("needs at least one ball (normal ball 0 is every fallback)");
        return new BallCatalog(normal, bonus, challenge);
    }

    private static List<BallDefinition> ReadFamily(ContentReader root, string key, BallFamily family, HashSet<string> names)
    {
        var list = root.List(key);
        var result = new List<BallDefinition>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var ball = ReadBall(list[i], family, i);
            if (!names.Add(ball.Name)) throw list[i].Field("name").Fault($"\"{ball.Name}\" is used by another ball");
            result.Add(ball);
        }
        return result;
    }

    private static BallDefinition ReadBall(ContentReader e, BallFamily family, int index)
    {
        e.Fields("name", "recipe", "colors", "params", "shadow", "trail", "fire", "fireColor");
        var name = e.Text("name");
        var recipeField = e.Required("recipe");
        var recipeName = recipeField.AsText();
        if (!BallRecipes.All.TryGetValue(recipeName, out var recipe))
            throw recipeField.Fault($"\"{recipeName}\" is not a known recipe");
        var colors = Colors(e, "colors");
        if (colors.Count < recipe.MinColors)
            throw e.Field("colors").Fault($"recipe \"{recipeName}\" needs at least {recipe.MinColors} colours, got {colors.Count}");
        var parameters = new Dictionary<string, float>();
        var ps = e.Field("params");
        if (!ps.IsMissing)
        {
            if (!ps.IsObject) throw ps.Fault($"must be an object of numbers, found {ps.Found()}");
            foreach (var (key, p) in ps.Entries())
            {
                if (key != "seed" && !recipe.Parameters.ContainsKey(key))
                    throw p.Fault($"recipe \"{recipeName}\" has no parameter \"{key}\" (it takes: {string.Join(", ", recipe.Parameters.Keys.Append("seed"))})");
                parameters[key] = recipe.Parameters.TryGetValue(key, out var spec) ? p.AsFloat(spec.Min, spec.Max) : p.AsFloat();
            }
        }
        var shadow = e.Bool("shadow");
        var trail = OneColor(e.Required("trail"));
        var fire = Colors(e, "fire");
        if (fire.Count < 2) throw e.Field("fire").Fault("needs at least two colours (start and end of the fire)");
        var fireColor = OneColor(e.Required("fireColor"));
        return new BallDefinition(family, index, name, recipeName, colors, parameters, shadow, trail,
            ColorGradient.Even([.. fire]), fireColor);
    }

    private static Color OneColor(ContentReader e)
    {
        if (e.IsMissing || !Color.TryFromHex(e.AsText(), out var c))
            throw e.Fault($"{e.Found()} is not a colour (#RRGGBB or #RRGGBBAA)");
        return c;
    }

    private static List<Color> Colors(ContentReader e, string key) => [.. e.List(key).Select(OneColor)];
}
