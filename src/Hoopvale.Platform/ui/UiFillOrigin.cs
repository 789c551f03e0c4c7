namespace Hoopvale.Platform.Ui;

/// <summary>Where a fill starts: the edge a horizontal or vertical fill grows from, or the direction a radial sweep starts in.</summary>
public enum UiFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
