using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Drawing order: sorting layer, then order within the layer, then the
/// order renderers were enabled in.
/// </summary>
public abstract class Renderer : Component, IColorTarget
{
    private int sortingOrder;
    private int sortingLayer;

    internal long RegistrationSerial;

    /// <summary>Tint multiplied with the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>
    /// Part of the world's backdrop (sky, background, floor): it is also drawn, dimmed and soft, as the continuation
    /// beside the court where the window is wider or taller than the world's view.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>
    /// Left out of the camera's post-effect: drawn in its own colours, in its own place in the drawing order, while the
    /// effect changes everything else (the grey fade leaves the few things the player must read through it in colour).
    /// </summary>
    public bool OutsidePostEffect { get; set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; Scene?.Rendering.MarkUnsorted(); } }
    }

    /// <summary>Coarse drawing band (background, default, foreground...), drawn in ascending order.</summary>
    public int SortingLayer
    {
        get => sortingLayer;
        set { if (sortingLayer != value) { sortingLayer = value; Scene?.Rendering.MarkUnsorted(); } }
    }

    /// <summary>The colour actually drawn: tint × material colour.</summary>
    public Color EffectiveColor => Material is { } m ? Color * m.Color : Color;

    /// <summary>Draws this renderer through the camera (window host only).</summary>
    protected internal abstract void Draw(DrawContext context);

    protected internal override void OnEnable() => Scene.Rendering.Add(this);
    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
