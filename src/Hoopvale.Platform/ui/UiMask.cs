using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// Clips everything under its element to the element's rectangle (on the canvas, axis-aligned), for drawing
/// and for touches: a scroll view's viewport.
/// </summary>
public sealed class UiMask : Component;
