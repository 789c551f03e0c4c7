using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A strip of content the player drags sideways (or up and down) inside a viewport that clips it. The content
/// must be a direct child of the viewport; its anchored position is the scroll position, readable and settable
/// at any time. Inertia is off unless asked for: the content stops where the finger lets go.
/// </summary>
/// <remarks>The viewport needs a graphic that catches touches (a panel or a clear image) for a drag to begin on it.</remarks>
public sealed class UiScrollView : Component, IUiDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 velocity;
    private Vector2 springVelocity;

    /// <summary>The dragged element, a direct child of the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The clipping window; null is this object's own element.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }

    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Elastic;

    /// <summary>Seconds an elastic strip takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after the finger lets go, slowing by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; }

    /// <summary>Fraction of its speed a coasting strip keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging { get; private set; }

    public event Action? DragBegan;
    public event Action? DragEnded;

    /// <summary>Raised when the content moves, with its new anchored position.</summary>
    public event Action<Vector2>? PositionChanged;

    /// <summary>The content's anchored position: where the strip is scrolled to.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set => SetContentPosition(value, keepOtherAxis: false);
    }

    /// <summary>The scroll position across the overflow, 0 at the left (bottom) end, 1 at the right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var overflow = content.Size - view.Size;
            return new Vector2(
                overflow.X > 0.001f ? (view.Min.X - content.Min.X) / overflow.X : 0f,
                overflow.Y > 0.001f ? (view.Min.Y - content.Min.Y) / overflow.Y : 0f);
        }
    }

    private UiRect ViewRect => Viewport ?? Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    protected internal override void Awake()
    {
        var view = ViewRect.Owner;
        if (view.GetComponent<UiMask>() is null) view.AddComponent<UiMask>();
    }

    void IUiDragHandler.OnBeginDrag(in UiPointer pointer)
    {
        if (Content is null) return;
        IsDragging = true;
        velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
        // From where the finger went down, so the strip stays under the finger once the drag threshold is passed.
        pointerStart = ViewRect.CanvasToLocal(pointer.PressCanvasPosition);
        contentStart = Content.AnchoredPosition;
        DragBegan?.Invoke();
    }

    void IUiDragHandler.OnDrag(in UiPointer pointer)
    {
        if (Content is null || !IsDragging) return;
        var delta = ViewRect.CanvasToLocal(pointer.CanvasPosition) - pointerStart;
        var target = contentStart + Axes(delta);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (Movement == UiScrollMovement.Elastic)
        {
            var size = ViewRect.Size;
            if (offset.X != 0) target.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, size.Y);
        }
        else if (Movement == UiScrollMovement.Unrestricted)
        {
            target -= offset;
        }
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, (target - Content.AnchoredPosition) / dt, 0.5f);
        SetContentPosition(target);
    }

    void IUiDragHandler.OnEndDrag(in UiPointer pointer)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia) velocity = Vector2.Zero;
        DragEnded?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || IsDragging) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (Movement == UiScrollMovement.Elastic && offset != Vector2.Zero)
        {
            // Spring back toward the nearest end, like a critically damped spring.
            var target = position + offset;
            position = SmoothDamp(position, target, ref springVelocity, MathF.Max(0.01f, Elasticity), dt);
            if (Vector2.Distance(position, target) < 0.05f) position = target;
            velocity = Vector2.Zero;
        }
        else if (Inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            position += Axes(velocity) * dt;
            if (Movement == UiScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
        }
        else if (Movement == UiScrollMovement.Clamped && offset != Vector2.Zero)
        {
            position += offset;
        }
        if (position != Content.AnchoredPosition) SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position, bool keepOtherAxis = true)
    {
        if (Content is null) return;
        if (keepOtherAxis && !Horizontal) position.X = Content.AnchoredPosition.X;
        if (keepOtherAxis && !Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        PositionChanged?.Invoke(position);
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The viewport's rectangle and the content's, in the viewport's space.</summary>
    private (UiBounds View, UiBounds Content) Bounds()
    {
        var view = ViewRect.LocalBounds;
        if (Content is null) return (view, view);
        var c = Content.LocalBounds;
        var scale = Content.Scale;
        var local = Content.Transform.LocalPosition;
        var min = new Vector2(local.X, local.Y) + c.Min * scale;
        var max = new Vector2(local.X, local.Y) + c.Max * scale;
        return (view, new UiBounds(Vector2.Min(min, max), Vector2.Max(min, max)));
    }

    /// <summary>How far the content, moved by delta, must move back to cover the viewport (a shorter strip keeps to its pivot's side).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var pivot = Content?.Pivot ?? new Vector2(0.5f);
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var vMin = axis == 0 ? view.Min.X : view.Min.Y;
            var vMax = axis == 0 ? view.Max.X : view.Max.Y;
            var cMin = axis == 0 ? min.X : min.Y;
            var cMax = axis == 0 ? max.X : max.Y;
            var excess = (vMax - vMin) - (cMax - cMin);
            if (excess > 0)
            {
                var p = axis == 0 ? pivot.X : pivot.Y;
                cMin -= excess * p;
                cMax += excess * (1 - p);
            }
            var o = 0f;
            if (vMin - cMin < -0.001f) o = vMin - cMin;
            else if (vMax - cMax > 0.001f) o = vMax - cMax;
            if (axis == 0) offset.X = o;
            else offset.Y = o;
        }
        return offset;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);

    private static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
