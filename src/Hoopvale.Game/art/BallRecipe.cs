namespace Hoopvale.Game.Art;

/// <summary>A named way of drawing a ball, with the colours and parameters it needs.</summary>
internal sealed class BallRecipe(string name, int minColors, BallShading shading, Action<BallPainter> draw, ParamSpec[] parameters)
{
    public string Name { get; } = name;
    public int MinColors { get; } = minColors;
    public BallShading Shading { get; } = shading;
    public Action<BallPainter> Draw { get; } = draw;
    public IReadOnlyDictionary<string, ParamSpec> Parameters { get; } = parameters.ToDictionary(p => p.Name);
}
