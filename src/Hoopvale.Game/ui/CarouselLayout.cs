using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Lays out a shop tab for the shape of its panel: on a tall panel the strip of balls runs across the top with the
/// selected ball's details under it; on a wide one (a landscape window) the strip takes the left half and the details,
/// shrunk to fit when the panel is short, sit on the right. It follows the window when its size changes.
/// </summary>
public sealed class CarouselLayout : Component
{
    public UiRect? tab, viewport, details;

    /// <summary>The strip's height, its top inset on a tall panel, and where the details start under it.</summary>
    public float stripHeight = 420f, stripTop = -24f, detailsTop = -440f;

    private Vector2 laidOutFor = new(-1, -1);

    /// <summary>Whether the tab is laid out side by side.</summary>
    public bool IsWide { get; private set; }

    protected override void LateUpdate()
    {
        if (tab is null || viewport is null || details is null) return;
        var size = tab.Size;
        if (size == laidOutFor || size.X <= 0 || size.Y <= 0) return;
        laidOutFor = size;
        var detailSize = details.SizeDelta;
        IsWide = size.X > size.Y * 1.3f;
        if (!IsWide)
        {
            (viewport.AnchorMin, viewport.AnchorMax, viewport.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            (viewport.SizeDelta, viewport.AnchoredPosition) = (new Vector2(0, stripHeight), new Vector2(0, stripTop));
            viewport.Scale = Vector2.One;
            (details.AnchorMin, details.AnchorMax, details.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            details.AnchoredPosition = new Vector2(0, detailsTop);
            details.Scale = Vector2.One;
            return;
        }
        // A short panel shows the strip smaller, as a whole: its window keeps its own units, so the snap is unchanged.
        var stripScale = MathF.Min(1f, (size.Y - 20f) / stripHeight);
        (viewport.AnchorMin, viewport.AnchorMax, viewport.Pivot) = (new Vector2(0.275f, 0.5f), new Vector2(0.275f, 0.5f), new Vector2(0.5f, 0.5f));
        (viewport.SizeDelta, viewport.AnchoredPosition) = (new Vector2(size.X * 0.55f / stripScale, stripHeight), Vector2.Zero);
        viewport.Scale = new Vector2(stripScale);
        (details.AnchorMin, details.AnchorMax, details.Pivot) = (new Vector2(0.775f, 0.5f), new Vector2(0.775f, 0.5f), new Vector2(0.5f, 0.5f));
        details.AnchoredPosition = Vector2.Zero;
        var scale = MathF.Min(1f, MathF.Min((size.Y - 40f) / detailSize.Y, (size.X * 0.45f - 20f) / detailSize.X));
        details.Scale = new Vector2(MathF.Max(0.4f, scale));
    }
}
