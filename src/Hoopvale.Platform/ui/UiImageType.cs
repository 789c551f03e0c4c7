namespace Hoopvale.Platform.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum UiImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="UiImage.FillAmount"/> and <see cref="UiImage.FillMethod"/>.</summary>
    Filled,
}
