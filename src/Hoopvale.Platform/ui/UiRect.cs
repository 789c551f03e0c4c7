using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors, pivot, anchored position and size delta,
/// as a component on an ordinary scene object whose transform hierarchy is the UI hierarchy.
/// </summary>
/// <remarks>
/// Canvas units are reference pixels (see <see cref="UiCanvas"/>), origin bottom-left, y up. The anchors are
/// fractions of the parent's rectangle; the element's size is the anchors' span plus <see cref="SizeDelta"/>;
/// its pivot sits at the anchors' reference point (the anchors interpolated by the pivot) plus
/// <see cref="AnchoredPosition"/>. The element's transform is kept in step: its local position is that pivot
/// point in the parent's space, so a UI object's <see cref="Transform.Position"/> is in canvas units, and
/// moving the transform moves the element (its anchored position follows). Scale and rotation are the
/// transform's own.
/// </remarks>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 lastWrittenLocal;
    private bool synced;

    // Layout results of the canvas's last pass.
    internal Matrix3x2 CanvasMatrix = Matrix3x2.Identity;
    internal Vector2 LayoutSize;

    private Vector2 drawOffset;
    private float drawAlpha = 1f;

    /// <summary>Drawn this far (in its own space) from its place with its whole subtree, without moving the layout or hit area (a pressed button sinks).</summary>
    internal Vector2 DrawOffset
    {
        get => drawOffset;
        set
        {
            if (drawOffset == value) return;
            drawOffset = value;
            Changed();
        }
    }

    /// <summary>Opacity applied to this element and its subtree when drawn (a disabled button fades).</summary>
    internal float DrawAlpha
    {
        get => drawAlpha;
        set
        {
            if (drawAlpha.Equals(value)) return;
            drawAlpha = value;
            Changed();
        }
    }

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(ref anchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(ref anchorMax, value);
    }

    /// <summary>The point of the element (0..1 of its own size) that its position refers to and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (!synced || !MovedFromOutside()) return anchoredPosition;
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(ParentSize(), ParentPivot());
        }
        set
        {
            // A transform moved from outside is written back, which says so itself.
            if (anchoredPosition != value) Changed();
            anchoredPosition = value;
            WriteTransform(ParentSize(), ParentPivot());
        }
    }

    /// <summary>The size beyond the anchors' span, in canvas units (the whole size when both anchors are at one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(ref sizeDelta, value);
    }

    /// <summary>The transform's local scale in x and y.</summary>
    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>The turn about the view axis, in degrees counter-clockwise.</summary>
    public float Rotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The element's size in canvas units, from its parent's current size.</summary>
    public Vector2 Size => ComputeSize(ParentSize());

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The element's rectangle in its own space: the pivot is at the origin.</summary>
    public UiBounds LocalBounds
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            return new UiBounds(min, min + size);
        }
    }

    /// <summary>Where the pivot is, in canvas units.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Stretches the element over its parent, inset by the given margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var was = (anchorMin, anchorMax, sizeDelta, pivot, anchoredPosition);
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        if (was != (anchorMin, anchorMax, sizeDelta, pivot, anchoredPosition)) Changed();
        WriteTransform(ParentSize(), ParentPivot());
    }

    /// <summary>Anchors the element at one point of its parent (0..1), sets its pivot to the same point, its size and its offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var was = (anchorMin, anchorMax, sizeDelta, pivot, anchoredPosition);
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        if (was != (anchorMin, anchorMax, sizeDelta, pivot, anchoredPosition)) Changed();
        WriteTransform(ParentSize(), ParentPivot());
    }

    /// <summary>Places the element as <paramref name="placement"/> says (see <see cref="Place(Vector2, Vector2, Vector2)"/>).</summary>
    public void Place(Placement placement) => Place(placement.Anchor, placement.Size, placement.Offset);

    /// <summary>The four corners in canvas units from the canvas's last layout: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var min = -pivot * LayoutSize;
        var max = min + LayoutSize;
        corners[0] = Vector2.Transform(min, CanvasMatrix);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), CanvasMatrix);
        corners[2] = Vector2.Transform(max, CanvasMatrix);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), CanvasMatrix);
    }

    /// <summary>Whether a canvas point falls inside the element as the canvas last laid it out (turns and scales included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var min = -pivot * LayoutSize;
        var max = min + LayoutSize;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>A canvas point in the element's own space (pivot at the origin).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(CanvasMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    // ---- layout ---------------------------------------------------------------------------------------------

    /// <summary>One step of the canvas's layout pass: the size from the parent's, and the transform kept at the anchored position.</summary>
    internal void Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        if (synced && MovedFromOutside())
        {
            var local = Transform.LocalPosition;
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentSize, parentPivot);
        }
        LayoutSize = ComputeSize(parentSize);
        WriteTransform(parentSize, parentPivot);
    }

    private Vector2 ComputeSize(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var aMin = parentMin + anchorMin * parentSize;
        var aMax = parentMin + anchorMax * parentSize;
        return aMin + (aMax - aMin) * pivot;
    }

    private void WriteTransform(Vector2 parentSize, Vector2 parentPivot)
    {
        if (Owner is null) return;
        var target = AnchorReference(parentSize, parentPivot) + anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        lastWrittenLocal = target;
        synced = true;
    }

    private bool MovedFromOutside()
    {
        var local = Transform.LocalPosition;
        return local.X != lastWrittenLocal.X || local.Y != lastWrittenLocal.Y;
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        // Keep an outside move of the transform before the anchors it was measured against change.
        if (synced && MovedFromOutside()) anchoredPosition = AnchoredPosition;
        field = value;
        WriteTransform(ParentSize(), ParentPivot());
        Changed();
    }

    // The canvas lays out again only what changed: every change of the layout's inputs says so up the tree.
    private void Changed() => Owner?.Transform.MarkSubtreeChanged();

    private UiRect? ParentRect => Owner?.Transform.Parent?.Owner.GetComponent<UiRect>();

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 ParentPivot() => ParentRect?.pivot ?? Vector2.Zero;

    protected internal override void Awake() => WriteTransform(ParentSize(), ParentPivot());
}
