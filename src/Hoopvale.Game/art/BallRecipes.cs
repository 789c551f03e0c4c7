/*
 * Gathers the recipes registered by the motif classes into one lookup by name, built once on first
 * use; BallCatalog validates entries against it and BallArt draws through it.
 */
namespace Hoopvale.Game.Art;

/// <summary>Every ball recipe by name; the catalogue's "recipe" field picks one.</summary>
internal static class BallRecipes
{
    public static readonly IReadOnlyDictionary<string, BallRecipe> All = Build();

    private static Dictionary<string, BallRecipe> Build()
    {
        var list = new List<BallRecipe>();
        BasketballRecipes.Register(list);
        PatternRecipes.Register(list);
        PictureRecipes.Register(list);
        FaceRecipes.Register(list);
        SportRecipes.Register(list);
        PlanetRecipes.Register(list);
        FoodRecipes.Register(list);
        MaterialRecipes.Register(list);
        EmblemRecipes.Register(list);
        // Throws on a repeated name, so recipe names must be unique across all the registering
        // classes.
        return list.ToDictionary(r => r.Name);
    }

    /// <summary>Shorthand for a recipe parameter.</summary>
    public static ParamSpec S(string name, float value, float min, float max) => new(name, value, min, max);

    /// <summary>
    /// The one-argument call binds to the list's own Add, not back to this extension.
    /// </summary>
    public static void Add(this List<BallRecipe> list, string name, int minColors, BallShading shading, Action<BallPainter> draw, params ParamSpec[] ps) =>
        list.Add(new BallRecipe(name, minColors, shading, draw, ps));
}
