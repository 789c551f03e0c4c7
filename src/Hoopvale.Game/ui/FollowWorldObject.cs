using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>Keeps a UI element over a world object (the "YOU" label over the ball), offset in world units.</summary>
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
        // Told to the canvas as a move, so the label's place is laid out at once instead of by a pass over the canvas.
        canvas.MoveElement(rect, new Vector3(canvas.ViewToCanvas(view), 0));
    }
}
