using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        if (Sprite is { } sprite) context.DrawSprite(sprite, Transform.LocalToWorld, EffectiveColor, FlipX, FlipY);
    }
}
