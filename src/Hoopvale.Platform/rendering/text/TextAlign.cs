namespace Hoopvale.Platform.Rendering;

/// <summary>Where a line of text sits relative to the x of the point it is drawn at.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
