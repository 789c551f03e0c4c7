using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>Draws a flat shape of a size in world units at its object's transform (walls, floors, debug pieces).</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in world units at scale 1 (a circle uses the width as its diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius in world units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 0.1f;

    protected internal override void Draw(DrawContext context)
    {
        var m = Transform.LocalToWorld;
        switch (Shape)
        {
            case ShapeKind.Circle: context.FillEllipse(m, new Vector2(Size.X, Size.X), EffectiveColor); break;
            case ShapeKind.RoundedRectangle: context.FillRoundedRect(m, Size, CornerRadius, EffectiveColor); break;
            default: context.FillRect(m, Size, EffectiveColor); break;
        }
    }
}
