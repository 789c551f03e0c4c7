using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Draws the catalogue's balls: each recipe paints its motif inside the disc, then a finish (rim shadow and highlight) and a thin rim, light inside a darker edge, go over it.
/// Sprites are 256 px, supersampled 2×, with a pixels-per-unit that makes the disc <see cref="WorldDiameter"/> units wide.
/// </summary>
public static class BallArt
{
    /// <summary>The ball's diameter on the court, in world units.</summary>
    public const float WorldDiameter = 0.9f;

    /// <summary>Width and height of a ball sprite in pixels.</summary>
    public const int SpriteSize = 256;

    /// <summary>Pixels per world unit of ball sprites: the disc (the sprite less a 2 px margin each side) spans <see cref="WorldDiameter"/>.</summary>
    public const float PixelsPerUnit = (SpriteSize - 4) / WorldDiameter;

    /// <summary>Radius of the disc in a picture <paramref name="size"/> pixels wide: a margin of 1/128 of the size keeps the anti-aliased edge inside.</summary>
    public static float DiscRadius(int size) => size / 2f - size / 128f;

    /// <summary>The ball's picture at <paramref name="size"/> pixels.</summary>
    public static PixelImage Draw(BallDefinition ball, int size = SpriteSize, int supersample = 2)
    {
        var canvas = new Canvas(size, size, supersample);
        Paint(canvas, ball, new Vector2(size / 2f), DiscRadius(size));
        return canvas.ToImage();
    }

    /// <summary>Paints a ball into any canvas, centred at <paramref name="center"/> with radius <paramref name="radius"/>.</summary>
    public static void Paint(Canvas canvas, BallDefinition ball, Vector2 center, float radius)
    {
        var recipe = BallRecipes.All[ball.Recipe];
        canvas.Save();
        canvas.Translate(center);
        canvas.Scale(radius);
        canvas.ClipToCircle(Vector2.Zero, 1);
        var painter = new BallPainter(canvas, ball, recipe);
        recipe.Draw(painter);
        Finish(canvas, recipe.Shading);
        // A thin rim keeps every ball apart from any theme's background: a light line inside a darker edge, so the
        // darkest ball shows on a night sky and the palest on a desert noon.
        canvas.StrokeCircle(Vector2.Zero, 0.92f, 0.06f, new Color(1, 1, 1, 0.5f));
        canvas.StrokeCircle(Vector2.Zero, 0.975f, 0.05f, new Color(0.06f, 0.08f, 0.16f, 0.5f));
        canvas.Restore();
    }

    /// <summary>The ball's sprite; its pixels are drawn the first time they are needed, so listing every ball costs nothing (and again when a window let them go with its GPU copy: a rival's ball comes and goes).</summary>
    public static Sprite Sprite(BallDefinition ball, ArtCache? cache = null) =>
        (cache ?? ArtCache.Shared).Get(ball.Key, () => new Sprite(ball.Key, SpriteSize, SpriteSize, () => Draw(ball), PixelsPerUnit) { RedrawnWhenBack = true });

    /// <summary>The sprite of the shipped catalogue's ball; an index outside its family gives normal ball 0, as the game falls back.</summary>
    public static Sprite Sprite(BallFamily family, int index) =>
        Sprite(BallCatalog.Default.Find(family, index) ?? BallCatalog.Default.Normal[0]);

    /// <summary>
    /// Draws every ball's sprite into the cache on all cores (about 0.3 s for the whole catalogue on 8 cores), for a loading
    /// screen or a background task; sprites asked for meanwhile are made once, not twice.
    /// </summary>
    public static void Prewarm(BallCatalog? catalog = null, ArtCache? cache = null) =>
        Parallel.ForEach((catalog ?? BallCatalog.Default).All, b => _ = Sprite(b, cache).Image);

    private static void Finish(Canvas c, BallShading shading)
    {
        if (shading == BallShading.None) return;
        // Light comes from the upper left: the lower right rim darkens, a broad soft highlight sits up left.
        c.FillAll(Platform.Rendering.Paint.Radial(new Vector2(-0.18f, -0.22f), 1.22f, new ColorGradient(
            (0f, Color.Clear), (0.62f, Color.Clear), (0.86f, new Color(0, 0, 0, 0.16f)), (1f, new Color(0, 0, 0, 0.38f)))));
        c.FillAll(Platform.Rendering.Paint.Radial(new Vector2(-0.36f, -0.42f), 0.75f, new ColorGradient(
            (0f, new Color(1, 1, 1, shading == BallShading.Gloss ? 0.34f : 0.24f)), (1f, new Color(1, 1, 1, 0)))));
        if (shading == BallShading.Gloss)
        {
            c.Save();
            c.Translate(-0.4f, -0.5f);
            c.Rotate(-0.6f);
            c.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.24f, 0.12f)),
                Platform.Rendering.Paint.Elliptical(Vector2.Zero, new Vector2(0.24f, 0.12f), new ColorGradient(
                    (0f, new Color(1, 1, 1, 0.8f)), (0.55f, new Color(1, 1, 1, 0.55f)), (1f, new Color(1, 1, 1, 0)))));
            c.Restore();
        }
    }
}
