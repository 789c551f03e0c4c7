namespace Hoopvale.Platform.Ui;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum UiFillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep about the centre, a full turn at fill amount 1.</summary>
    Radial360,
}
