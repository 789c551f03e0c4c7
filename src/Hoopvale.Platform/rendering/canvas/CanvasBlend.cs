namespace Hoopvale.Platform.Rendering;

/// <summary>How a painted colour combines with what is already on the canvas.</summary>
public enum CanvasBlend
{
    /// <summary>Ordinary painting over (source-over).</summary>
    Normal,
    /// <summary>Adds light: glows and shines.</summary>
    Add,
    /// <summary>Darkens by multiplying: shading and shadows that keep the colour underneath.</summary>
    Multiply,
    /// <summary>Paints only where the canvas already has something, keeping its alpha (source-atop).</summary>
    Atop,
    /// <summary>Removes what is under the shape (destination-out): holes, cut-outs.</summary>
    Erase,
}
