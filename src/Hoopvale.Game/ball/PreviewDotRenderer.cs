using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Ball;

/// <summary>
/// One dot of the path preview: a core in the renderer's colour (the ball's fire colour, set by the drag) drawn on a
/// rim in its own colours, so the dot reads on any court with any ball. Both take the renderer's alpha, which the drag
/// fades with the strength of the shot.
/// </summary>
public sealed class PreviewDotRenderer : Renderer
{
    public Sprite? Core { get; set; }
    public Sprite? Rim { get; set; }

    protected override void Draw(DrawContext context)
    {
        var colour = EffectiveColor;
        if (colour.A <= 0f) return;
        var m = Transform.LocalToWorld;
        if (Rim is { } rim) context.DrawSprite(rim, m, Color.White.WithAlpha(colour.A));
        if (Core is { } core) context.DrawSprite(core, m, colour);
    }
}
