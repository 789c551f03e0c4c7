namespace Hoopvale.Platform.Ui;

/// <summary>The shape an image without a sprite draws.</summary>
public enum UiShape
{
    Rectangle,
    /// <summary>A rounded rectangle (<see cref="UiImage.CornerRadius"/>), the game's panel and button shape.</summary>
    RoundedRect,
    Ellipse,
}
