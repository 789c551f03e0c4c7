using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Keeps a UI element over a world object (the "YOU" label over the ball), offset in world units, and wholly on the
/// canvas: by the screen's edges it slides inward instead of being cut off.
/// </summary>
public sealed class FollowWorldObject : Component
{
    public Transform? target;
    public Vector3 worldOffset = new(0, 0.85f, 0);
    public UiCanvas? canvas;

    private UiRect? rect;

    protected override void Start()
    {
        rect = GetComponent<UiRect>();
        canvas ??= Scene.FindObjectOfType<UiCanvas>();
    }

    protected override void LateUpdate()
    {
        if (target is null || rect is null || canvas is null || Scene.Rendering.MainCamera is not { } camera) return;
        var view = camera.WorldToScreenPoint(target.Position + worldOffset);
        var at = OnCanvas(canvas.ViewToCanvas(view), rect.Size * rect.Scale, rect.Pivot, canvas.Size);
        // Told to the canvas as a move, so the label's place is laid out at once instead of by a pass over the canvas.
        canvas.MoveElement(rect, new Vector3(at, 0));
    }

    /// <summary>The pivot's place nearest <paramref name="at"/> that keeps an element of <paramref name="size"/> inside the canvas.</summary>
    public static Vector2 OnCanvas(Vector2 at, Vector2 size, Vector2 pivot, Vector2 canvasSize)
    {
        var low = pivot * size;
        var high = canvasSize - (Vector2.One - pivot) * size;
        return new Vector2(Math.Clamp(at.X, low.X, MathF.Max(low.X, high.X)), Math.Clamp(at.Y, low.Y, MathF.Max(low.Y, high.Y)));
    }
}
