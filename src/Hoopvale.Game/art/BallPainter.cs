using System.Numerics;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// What a ball recipe draws with: the canvas set to unit coordinates (the ball's centre at 0,0, its edge at radius 1, y down),
/// already clipped to the disc, and the ball's colours and parameters.
/// </summary>
internal sealed class BallPainter
{
    private readonly BallDefinition ball;
    private readonly BallRecipe recipe;

    public BallPainter(Canvas canvas, BallDefinition ball, BallRecipe recipe)
    {
        C = canvas;
        this.ball = ball;
        this.recipe = recipe;
        Rng = new RandomStream((int)P("seed"), "ball " + ball.Name);
    }

    public Canvas C { get; }

    /// <summary>Deterministic draws for scattered motifs, seeded by the ball's name and its "seed" parameter.</summary>
    public RandomStream Rng { get; }

    /// <summary>Colour <paramref name="i"/> of the ball; the recipe's minimum count is checked when the catalogue loads.</summary>
    public Color Col(int i) => ball.Colors[Math.Min(i, ball.Colors.Count - 1)];

    public int ColorCount => ball.Colors.Count;

    public float P(string name) =>
        ball.Parameters.TryGetValue(name, out var v) ? v : recipe.Parameters.TryGetValue(name, out var spec) ? spec.Default : 0;

    public int I(string name) => (int)MathF.Round(P(name));

    public float R(float min, float max) => Rng.Range(min, max);

    /// <summary>Paints the whole disc.</summary>
    public void Fill(Paint paint) => C.FillAll(paint);

    public void Fill(VectorPath path, Paint paint) => C.Fill(path, paint);

    public void Stroke(VectorPath path, float width, Paint paint) => C.Stroke(path, width, paint);

    public void Circle(float x, float y, float r, Paint paint) => C.FillCircle(new Vector2(x, y), r, paint);

    public void Ring(float x, float y, float r, float width, Paint paint) => C.StrokeCircle(new Vector2(x, y), r, width, paint);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint) =>
        C.StrokeLine(new Vector2(x0, y0), new Vector2(x1, y1), width, paint);

    public void Ellipse(float x, float y, float rx, float ry, Paint paint) => C.Fill(VectorPath.Ellipse(new Vector2(x, y), new Vector2(rx, ry)), paint);

    public void Rect(float x, float y, float w, float h, Paint paint) => C.FillRect(x, y, w, h, paint);

    /// <summary>Runs <paramref name="draw"/> with the canvas rotated by <paramref name="degrees"/> about the centre.</summary>
    public void Rotated(float degrees, Action draw)
    {
        C.Save();
        C.Rotate(degrees * MathF.PI / 180);
        draw();
        C.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> clipped to <paramref name="path"/>.</summary>
    public void Clipped(VectorPath path, Action draw)
    {
        C.Save();
        C.ClipTo(path);
        draw();
        C.Restore();
    }
}
