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

    /// <summary>
    /// The first access pays for the read while other threads wait for it. Lazy also keeps an
    /// exception from this factory, so a failed load is thrown again on later accesses rather than
    /// retried. The path starts from the program's own folder, not the working directory.
    /// </summary>
    private static readonly Lazy<BallCatalog> DefaultCatalog =
        new(() => Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content", FileName)));

    private BallCatalog(IReadOnlyList<BallDefinition> normal, IReadOnlyList<BallDefinition> bonus, IReadOnlyList<BallDefinition> challenge,
        IReadOnlyDictionary<BallFamily, int> firstPrize)
    {
        Normal = normal;
        Bonus = bonus;
        Challenge = challenge;
        this.firstPrize = firstPrize;
    }

    private readonly IReadOnlyDictionary<BallFamily, int> firstPrize;

    /// <summary>
    /// The first prize ball of a family: the balls below it are bought with coins, the ones from it on are won and
    /// show how (<see cref="BallDefinition.Description"/>).
    /// </summary>
    public int FirstPrizeCharacterId(BallFamily family) => firstPrize[family];

    /// <summary>
    /// A ball's position is its identity: Normal[i].Index equals i, so inserting or reordering
    /// entries in the JSON changes which ball an index held elsewhere refers to. Parse guarantees
    /// at least one entry here, while the other two lists may be empty.
    /// </summary>
    public IReadOnlyList<BallDefinition> Normal { get; }
    public IReadOnlyList<BallDefinition> Bonus { get; }
    public IReadOnlyList<BallDefinition> Challenge { get; }

    int IBallFamilySizes.NormalCount => Normal.Count;
    int IBallFamilySizes.BonusCount => Bonus.Count;
    int IBallFamilySizes.ChallengeCount => Challenge.Count;

    public IEnumerable<BallDefinition> All => Normal.Concat(Bonus).Concat(Challenge);

    /// <summary>The catalogue shipped with the game, loaded once.</summary>
    public static BallCatalog Default => DefaultCatalog.Value;

    /// <summary>
    /// The last arm also takes undefined enum values, so a number outside 0..2 cast to BallFamily
    /// yields the challenge list instead of an error.
    /// </summary>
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
        root.Fields("firstPrizeCharacterID", "normal", "bonus", "challenge");
        var prizes = root.Object("firstPrizeCharacterID", "normal", "bonus", "challenge");
        var firstPrize = new Dictionary<BallFamily, int>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var normal = ReadFamily(root, "normal", BallFamily.Normal, names, prizes, firstPrize);
        var bonus = ReadFamily(root, "bonus", BallFamily.Bonus, names, prizes, firstPrize);
        var challenge = ReadFamily(root, "challenge", BallFamily.Challenge, names, prizes, firstPrize);
        if (normal.Count == 0) throw root.Field("normal").Fault("needs at least one ball (normal ball 0 is every fallback)");
        return new BallCatalog(normal, bonus, challenge, firstPrize);
    }

    private static List<BallDefinition> ReadFamily(ContentReader root, string key, BallFamily family, HashSet<string> names,
        ContentReader prizes, Dictionary<BallFamily, int> firstPrize)
    {
        var list = root.List(key);
        var first = prizes.Int(key, 0, list.Count);
        firstPrize[family] = first;
        var result = new List<BallDefinition>(list.Count);
        var lastPrice = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var ball = ReadBall(list[i], family, i);
            if (!names.Add(ball.Name)) throw list[i].Field("name").Fault($"\"{ball.Name}\" is used by another ball");
            ball = ReadShop(list[i], ball, key, i < first, ref lastPrice);
            result.Add(ball);
        }
        return result;
    }

    /// <summary>
    /// What the shop shows of a ball. A bought ball (below its family's first prize ball) has a price, except normal
    /// ball 0 (every player's first ball) and the VIP balls; prices never fall along the list. A prize ball has a
    /// description of how it is won; only challenge balls say whether a lifetime total or videos win them.
    /// </summary>
    private static BallDefinition ReadShop(ContentReader e, BallDefinition ball, string family, bool bought, ref int lastPrice)
    {
        var normal = ball.Family == BallFamily.Normal;
        var challenge = ball.Family == BallFamily.Challenge;
        Refuse(e, "vip", !normal || !bought, $"is for normal balls the shop sells; {family}[{ball.Index}] is {(bought ? "not a normal ball" : "a prize ball")}");
        var vip = e.Bool("vip", false);
        var free = vip || (normal && ball.Index == 0);
        Refuse(e, "price", !bought || free, !bought ? "is for balls bought with coins; this one is a prize ball (give it a description)"
            : vip ? "is not asked of a VIP ball (every player owns it)" : "is not asked of normal ball 0 (every player owns it)");
        Refuse(e, "description", bought, "is for prize balls; this one is bought with coins (give it a price)");
        Refuse(e, "overTime", !challenge || bought, "is for challenge balls won by play");
        Refuse(e, "videos", !challenge || bought, "is for challenge balls won by play");
        var price = 0;
        if (bought && !free)
        {
            price = e.Int("price", 1, 1_000_000);
            if (price < lastPrice) throw e.Field("price").Fault($"is {price}, below the {lastPrice} of a ball before it: prices rise along the list");
            lastPrice = price;
        }
        return ball with
        {
            Price = price,
            Vip = vip,
            Description = bought ? null : e.Text("description"),
            OverTime = e.Bool("overTime", false),
            Videos = e.Int("videos", 1, 100, 0),
        };
    }

    private static void Refuse(ContentReader e, string key, bool refused, string why)
    {
        if (refused && e.Has(key)) throw e.Field(key).Fault(why);
    }

    private static BallDefinition ReadBall(ContentReader e, BallFamily family, int index)
    {
        e.Fields("name", "recipe", "colors", "params", "shadow", "trail", "fire", "fireColor", "vip", "price", "description", "overTime", "videos");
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
