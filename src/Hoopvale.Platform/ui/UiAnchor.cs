using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>The points of a parent's rectangle an element is anchored at (fractions of its width and height, from the bottom-left).</summary>
public static class UiAnchor
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f),
        Left = new(0f, 0.5f), Right = new(1f, 0.5f),
        TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);
}
