namespace Hoopvale.Platform.Ui;

/// <summary>What a panel motion changes between its closed and open states.</summary>
public enum PanelMotionKind
{
    /// <summary>The anchored position.</summary>
    Move,
    /// <summary>The scale.</summary>
    Scale,
    /// <summary>The turn about the view axis.</summary>
    Rotate,
    /// <summary>The opacity of the element and its subtree (through a <see cref="UiGroup"/>).</summary>
    Fade,
}
