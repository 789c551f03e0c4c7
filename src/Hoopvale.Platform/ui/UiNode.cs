using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>One element of a canvas's last layout pass, in hierarchy (drawing) order.</summary>
internal struct UiNode
{
    public UiRect Rect;
    public UiGraphic? Graphic;
    /// <summary>Element space to canvas space, with the subtree's drawing offset.</summary>
    public Matrix3x2 DrawMatrix;
    public float Alpha;
    public UiBounds Clip;
    public bool BlocksTouches;
}
