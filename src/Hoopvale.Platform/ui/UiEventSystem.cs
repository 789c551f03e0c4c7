using System.Numerics;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// Routes the touch to the UI. On the frame a touch begins, the canvases are hit-tested top-most first; when a
/// visible graphic that catches touches is under the finger the touch is given to the UI
/// (<see cref="InputState.CaptureForUi"/>, so the world never sees it) and its press, drag, release and click go to
/// the handlers above that graphic. Touches on the open court reach the world untouched.
/// </summary>
/// <remarks>
/// Runs on <see cref="Scene.InputRead"/>, right after the frame's input is read and before any game update, so a
/// handler's effects are visible to that frame's updates. A press becomes a drag of the nearest drag handler
/// once the finger has moved <see cref="DragThreshold"/> canvas units; a drag on another object than the press
/// cancels the press (no click). One per scene: the first canvas creates it when the scene has none.
/// </remarks>
public sealed class UiEventSystem : Component
{
    private enum Call { Down, Up, Enter, Exit, Click, BeginDrag, Drag, EndDrag }

    private Action? onInputRead;
    private UiCanvas? canvas;
    private SceneObject? pressTarget;
    private SceneObject? dragTarget;
    private UiRect? pressRect;
    private bool tracking;
    private bool dragging;
    private bool inside;
    private Vector2 pressPoint;
    private Vector2 lastPoint;

    /// <summary>How far, in canvas units, a finger moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    protected internal override void OnEnable()
    {
        onInputRead ??= Route;
        Scene.InputRead += onInputRead;
    }

    protected internal override void OnDisable()
    {
        if (onInputRead is not null) Scene.InputRead -= onInputRead;
        if (tracking) Cancel();
    }

    protected internal override void OnCopied()
    {
        onInputRead = null;
        Reset();
    }

    private void Route()
    {
        var input = Scene.Input;
        if (input.RawTouchCount == 0)
        {
            if (tracking) Cancel();
            return;
        }
        var touch = input.RawTouch;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (tracking) Cancel();
                Begin(touch.Position);
                break;
            case TouchPhase.Ended:
                if (tracking) End(touch.Position);
                break;
            default:
                if (tracking) Move(touch.Position);
                break;
        }
    }

    private void Begin(Vector2 viewPosition)
    {
        var overlays = Scene.Rendering.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            if (overlays[i] is not UiCanvas c || !c.IsActiveAndEnabled) continue;
            c.UpdateLayout();
            var p = c.ViewToCanvas(viewPosition);
            if (c.Raycast(p) is not { } hit) continue;
            Scene.Input.CaptureForUi();
            tracking = true;
            canvas = c;
            pressPoint = lastPoint = p;
            pressTarget = FindHandler<IUiPointerHandler>(hit.Owner, c);
            dragTarget = FindHandler<IUiDragHandler>(hit.Owner, c);
            pressRect = pressTarget?.GetComponent<UiRect>();
            if (pressTarget is not null)
            {
                var pointer = Pointer(viewPosition, p);
                inside = true;
                Send(pressTarget, Call.Enter, pointer);
                Send(pressTarget, Call.Down, pointer);
            }
            return;
        }
    }

    private void Move(Vector2 viewPosition)
    {
        var pointer = Advance(viewPosition);
        if (pressTarget is { } press && !IsLive(press)) pressTarget = null;
        if (dragTarget is { } drag && !IsLive(drag))
        {
            dragTarget = null;
            dragging = false;
        }
        if (dragTarget is not null && !dragging && Vector2.Distance(pointer.CanvasPosition, pressPoint) >= DragThreshold)
        {
            dragging = true;
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                Send(pressTarget, Call.Up, pointer);
                if (inside) Send(pressTarget, Call.Exit, pointer);
                pressTarget = null;
            }
            Send(dragTarget, Call.BeginDrag, pointer);
        }
        if (dragging && dragTarget is not null && pointer.CanvasDelta != Vector2.Zero) Send(dragTarget, Call.Drag, pointer);
        if (pressTarget is not null && pressRect is not null && canvas is not null)
        {
            var now = canvas.IsInside(pressRect, pointer.CanvasPosition);
            if (now != inside)
            {
                inside = now;
                Send(pressTarget, now ? Call.Enter : Call.Exit, pointer);
            }
        }
    }

    private void End(Vector2 viewPosition)
    {
        Move(viewPosition);
        var pointer = Pointer(viewPosition, lastPoint);
        if (pressTarget is { } press)
        {
            Send(press, Call.Up, pointer);
            if (inside) Send(press, Call.Click, pointer);
            if (inside) Send(press, Call.Exit, pointer);
        }
        if (dragging && dragTarget is not null) Send(dragTarget, Call.EndDrag, pointer);
        Reset();
    }

    private void Cancel()
    {
        var pointer = Pointer(canvas is null ? Vector2.Zero : canvas.CanvasToView(lastPoint), lastPoint);
        if (pressTarget is { } press && IsLive(press))
        {
            Send(press, Call.Up, pointer);
            if (inside) Send(press, Call.Exit, pointer);
        }
        if (dragging && dragTarget is { } drag && IsLive(drag)) Send(drag, Call.EndDrag, pointer);
        Reset();
    }

    private void Reset()
    {
        tracking = dragging = inside = false;
        canvas = null;
        pressTarget = dragTarget = null;
        pressRect = null;
    }

    private UiPointer Advance(Vector2 viewPosition)
    {
        var p = canvas!.ViewToCanvas(viewPosition);
        var delta = p - lastPoint;
        lastPoint = p;
        return new UiPointer(viewPosition, p, pressPoint, delta, canvas);
    }

    private UiPointer Pointer(Vector2 viewPosition, Vector2 canvasPoint) => new(viewPosition, canvasPoint, pressPoint, Vector2.Zero, canvas!);

    private static bool IsLive(SceneObject o) => o.ActiveInHierarchy && !o.IsDestroyed;

    /// <summary>The nearest object from <paramref name="start"/> up to the canvas with an enabled component of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start, UiCanvas canvas) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.Owner;
            if (t == canvas.Transform) break;
        }
        return null;
    }

    private void Send(SceneObject target, Call call, in UiPointer pointer)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case Call.Down when c is IUiPointerHandler h: h.OnPointerDown(pointer); break;
                    case Call.Up when c is IUiPointerHandler h: h.OnPointerUp(pointer); break;
                    case Call.Enter when c is IUiPointerHandler h: h.OnPointerEnter(pointer); break;
                    case Call.Exit when c is IUiPointerHandler h: h.OnPointerExit(pointer); break;
                    case Call.Click when c is IUiPointerHandler h: h.OnPointerClick(pointer); break;
                    case Call.BeginDrag when c is IUiDragHandler d: d.OnBeginDrag(pointer); break;
                    case Call.Drag when c is IUiDragHandler d: d.OnDrag(pointer); break;
                    case Call.EndDrag when c is IUiDragHandler d: d.OnEndDrag(pointer); break;
                }
            }
            catch (Exception e)
            {
                Scene.Log.Error($"UI {call} handler of {c} failed: {e}");
            }
        }
    }
}
