using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>A touch as the UI's event system reports it to handlers.</summary>
/// <param name="ViewPosition">Where the finger is, start-up view pixels (bottom-left origin, y up).</param>
/// <param name="CanvasPosition">The same point in the canvas's units.</param>
/// <param name="PressCanvasPosition">Where the touch began, canvas units.</param>
/// <param name="CanvasDelta">Movement since the last frame, canvas units.</param>
/// <param name="Canvas">The canvas the touch began on.</param>
public readonly record struct UiPointer(Vector2 ViewPosition, Vector2 CanvasPosition, Vector2 PressCanvasPosition, Vector2 CanvasDelta, UiCanvas Canvas);
