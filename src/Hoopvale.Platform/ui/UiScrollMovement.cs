namespace Hoopvale.Platform.Ui;

/// <summary>What a scroll view does when its content is pulled past its ends.</summary>
public enum UiScrollMovement
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,
    /// <summary>The content stretches past its ends while dragged and springs back when let go.</summary>
    Elastic,
    /// <summary>The content never leaves its ends.</summary>
    Clamped,
}
