using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// The root of a UI: its object's subtree is laid out in canvas units and drawn over the world in hierarchy
/// order (parents under children). The canvas is designed at <see cref="ReferenceResolution"/> and scaled to the
/// start-up view by a width-or-height match: scale = 2^lerp(log2(view width ÷ reference width), log2(view height ÷
/// reference height), match), so match 0 keeps the reference width across the view and 1 the reference height.
/// </summary>
/// <remarks>
/// Put a canvas on a root object. Canvas units have their origin at the bottom-left, y up. The layout runs after
/// all updates (and again before touches are routed and before drawing), so what a frame's code changed is what
/// that frame shows. Each pass lays out only what changed since the last one (transforms, elements, groups,
/// components, activation, the view), so a frame in which nothing under the canvas changed costs next to nothing.
/// A canvas makes sure the scene has a <see cref="UiEventSystem"/>.
/// </remarks>
public sealed class UiCanvas : Component, IScreenOverlay
{
    private List<UiNode> nodes = new();
    private List<UiNode> oldNodes = new();
    private List<WalkRecord> records = new();
    private List<WalkRecord> oldRecords = new();
    private Vector2 laidOutSize;
    private (int Width, int Height, Vector2 Reference, float Match) scaleKey;
    private float scale = 1f;
    private UiDrawList drawList = new();
    private float match = 0.5f;
    private int sortOrder;
    private bool registered;
    private UiRect? root;
    private int[] movePath = new int[8];
    private UiNode spareNode; // what an element without a rect would write its node to

    /// <summary>The design size in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 keeps the reference width across the view, 1 the reference height, in between a blend; may change at any time.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>Canvases draw in ascending order; the highest one gets touches first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (!registered) return;
            Scene.Rendering.RemoveOverlay(this);
            Scene.Rendering.AddOverlay(this);
        }
    }

    int IScreenOverlay.OverlayOrder => sortOrder;

    /// <summary>View pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var view = Scene.View;
            var key = (view.Width, view.Height, ReferenceResolution, match);
            if (key == scaleKey) return scale;
            var ref_ = key.ReferenceResolution;
            if (ref_.X <= 0 || ref_.Y <= 0) return 1f;
            var logW = MathF.Log2(view.Width / ref_.X);
            var logH = MathF.Log2(view.Height / ref_.Y);
            scale = MathF.Pow(2f, logW + (logH - logW) * match);
            scaleKey = key;
            return scale;
        }
    }

    /// <summary>The canvas's size in canvas units: the view divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(Scene.View.Width, Scene.View.Height) / ScaleFactor;

    /// <summary>Target pixels per canvas unit when last drawn (the scale factor until then); text picks its sharpness by it.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The canvas's own element (the whole canvas).</summary>
    public UiRect Root => root ??= Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Start-up view pixels (bottom-left origin, y up: touch positions) to canvas units.</summary>
    public Vector2 ViewToCanvas(Vector2 viewPixels) => viewPixels / ScaleFactor;

    public Vector2 CanvasToView(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Quads in the last drawing list (for tests and measurements).</summary>
    internal int QuadCount => drawList.Count;

    internal UiDrawList DrawList => drawList;

    internal List<UiNode> Nodes => nodes;

    /// <summary>
    /// Lays out every active element: sizes from anchors, transforms kept at their anchored positions, opacity and
    /// clipping inherited. Only what changed since the last pass is laid out again: a subtree whose transforms, elements,
    /// groups, components and activation are as they were, under the same parent layout, keeps its results.
    /// </summary>
    public void UpdateLayout()
    {
        if (Owner is null) return;
        var size = Size;
        var t = Transform;
        // Nothing under the canvas changed and the view is as it was: the last pass stands.
        if (size == laidOutSize && LastPassStands(t)) return;
        laidOutSize = size;
        var r = Root;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = size / 2f;
        if (LastPassStands(t)) return;
        LayoutPasses++;
        // Most changes (a label that follows the ball, a panel that slides) leave the tree's shape alone.
        if (records.Count > 0 && CollectionsMarshal.AsSpan(records)[0].T == t && WalkInPlace(0, t, Inherited.Top)) return;
        (oldNodes, nodes) = (nodes, oldNodes);
        (oldRecords, records) = (records, oldRecords);
        nodes.Clear();
        records.Clear();
        Walk(t, oldRecords.Count > 0 ? 0 : -1, Inherited.Top);
        oldNodes.Clear();
        oldRecords.Clear();
    }

    /// <summary>
    /// Puts an element of this canvas at a point in canvas units (its transform's <see cref="Transform.Position"/>),
    /// and, when nothing else under the canvas had changed since the last pass, brings that pass up to date with the
    /// move at once: an element that follows something across the view moves every frame without a layout pass.
    /// </summary>
    public void MoveElement(UiRect rect, Vector3 position)
    {
        var current = Owner is not null && records.Count > 0 && Size == laidOutSize && LastPassStands(Transform);
        rect.Transform.Position = position;
        if (current) LayOutMoved(rect.Transform);
    }

    /// <summary>Moves laid out in place by <see cref="MoveElement"/> (for tests and measurements).</summary>
    internal int MovesInPlace { get; private set; }

    // Only the moved element's own placement changed since a pass that stands: what it inherits is what its record
    // says, so its subtree is laid out again from there, exactly as a pass would, and the records above it stand as
    // they are (nothing about an element's layout depends on its children).
    private void LayOutMoved(Transform moved)
    {
        var span = CollectionsMarshal.AsSpan(records);
        var depth = 0;
        var ri = 0;
        while (span[ri].T != moved)
        {
            var end = ri + span[ri].RecordCount;
            var c = ri + 1;
            while (c < end && !IsAtOrUnder(moved, span[c].T)) c += span[c].RecordCount;
            if (c >= end) return; // not laid out (hidden, or under a faded element): the next pass sees to it
            if (depth == movePath.Length) Array.Resize(ref movePath, depth * 2);
            movePath[depth++] = ri;
            ri = c;
        }
        // The canvas's own element is kept at the canvas's middle by the pass itself.
        if (ri == 0 || !WalkInPlace(ri, moved, span[ri].From)) return;
        for (var i = 0; i < depth; i++)
        {
            ref var above = ref span[movePath[i]];
            above.Version = above.T.Version;
            above.SubtreeVersion = above.T.SubtreeVersion;
        }
        MovesInPlace++;
    }

    private static bool IsAtOrUnder(Transform t, Transform ancestor)
    {
        for (var a = t; a is not null; a = a.Parent)
            if (a == ancestor) return true;
        return false;
    }

    private bool LastPassStands(Transform t)
    {
        if (records.Count == 0) return false;
        ref readonly var top = ref CollectionsMarshal.AsSpan(records)[0];
        return top.T == t && top.Version == t.Version && top.SubtreeVersion == t.SubtreeVersion;
    }

    /// <summary>Layout passes that found something changed (for tests and measurements).</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>Lays everything out again from nothing into a list of its own, keeping the canvas's last pass (tests compare the two).</summary>
    internal List<UiNode> LayoutFromScratch()
    {
        var (keptNodes, keptRecords) = (nodes, records);
        nodes = new List<UiNode>();
        records = new List<WalkRecord>();
        Walk(Transform, -1, Inherited.Top);
        var fresh = nodes;
        (nodes, records) = (keptNodes, keptRecords);
        return fresh;
    }

    // One visited transform of a layout pass, in the pass's (depth-first) order: what it was laid out from, the
    // UI components found on it, and the nodes and records its subtree produced (its own included).
    private struct WalkRecord
    {
        public Transform T;
        public int Version;
        public int SubtreeVersion;
        public Inherited From;
        public UiRect? Rect;
        public UiGroup? Group;
        public UiGraphic? Graphic;
        public UiMask? Mask;
        public UiButton? Button;
        public int NodeStart;
        public int NodeCount;
        public int RecordCount;
    }

    // What a subtree inherits from above: the parent's layout size and pivot, the drawing offset, the opacity, the clip,
    // and whether touches are caught and buttons free.
    private struct Inherited
    {
        public Vector2 Size;
        public Vector2 Pivot;
        public Vector2 Offset;
        public float Alpha;
        public UiBounds Clip;
        public bool Blocks;
        public bool Unlocked;

        public static readonly Inherited Top = new() { Alpha = 1f, Clip = UiBounds.Everything, Blocks = true, Unlocked = true };

        public readonly bool SameAs(in Inherited other) =>
            Size == other.Size && Pivot == other.Pivot && Offset == other.Offset && Alpha.Equals(other.Alpha) &&
            Clip == other.Clip && Blocks == other.Blocks && Unlocked == other.Unlocked;
    }

    private static bool SameInputs(in WalkRecord old, Transform t, in Inherited from) =>
        old.SubtreeVersion == t.SubtreeVersion && old.Version == t.Version && old.From.SameAs(from);

    /// <summary>Lays out one element from what it inherits; returns what its children inherit, and its node when it has a rect.</summary>
    private static void LayOutOne(Transform t, in WalkRecord record, in Inherited from, out Inherited to, ref UiNode node)
    {
        to = from;
        if (record.Group is { Enabled: true } group)
        {
            to.Alpha *= group.Alpha;
            to.Blocks &= group.BlocksTouches;
            to.Unlocked &= group.Interactable;
        }
        // A button laid out again may have been locked or freed by a group above, or moved: its look goes first, as it
        // sinks and fades the element.
        if (record.Button is { Enabled: true } button) button.ApplyLook();
        if (record.Rect is not { } rect) return;
        rect.Layout(from.Size, from.Pivot);
        var m = t.LocalToWorld;
        var canvasMatrix = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        rect.CanvasMatrix = canvasMatrix;
        to.Offset += Vector2.TransformNormal(rect.DrawOffset, canvasMatrix);
        to.Alpha *= rect.DrawAlpha;
        var graphic = record.Graphic;
        node.Rect = rect;
        node.Graphic = graphic is { Enabled: true } ? graphic : null;
        node.DrawMatrix = canvasMatrix * Matrix3x2.CreateTranslation(to.Offset);
        node.Alpha = to.Alpha;
        node.Clip = to.Clip;
        node.BlocksTouches = to.Blocks;
        if (record.Mask is { Enabled: true }) to.Clip = to.Clip.Intersect(CanvasBoundsOf(rect));
        to.Size = rect.LayoutSize;
        to.Pivot = rect.Pivot;
    }

    /// <summary>
    /// Lays out what changed over the last pass's own lists, as long as the tree's shape is as it was (same children
    /// shown, same elements, same subtrees reached); false when it is not, and the copying pass takes over. A record is
    /// written only once its whole subtree is done, so an attempt given up midway leaves each record either current or
    /// as it was, and the copying pass lays out again whatever is not current.
    /// </summary>
    private bool WalkInPlace(int ri, Transform t, in Inherited from)
    {
        var span = CollectionsMarshal.AsSpan(records);
        ref readonly var old = ref span[ri];
        if (SameInputs(old, t, from)) return true;
        return RelayInPlace(ri, t, from);
    }

    // Kept out of line: most elements a pass looks at are unchanged, and their check stays small. The record is worked
    // on where it lies; what the copying pass trusts (what it was laid out from, and when) is written last.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool RelayInPlace(int ri, Transform t, in Inherited from)
    {
        var span = CollectionsMarshal.AsSpan(records);
        ref var record = ref span[ri];
        var end = ri + record.RecordCount;
        if (record.SubtreeVersion != t.SubtreeVersion)
        {
            var hadRect = record.Rect is not null;
            FindComponents(t.Owner, ref record);
            if ((record.Rect is null) == hadRect) return false;
        }
        LayOutOne(t, record, from, out var to, ref record.Rect is null ? ref spareNode : ref CollectionsMarshal.AsSpan(nodes)[record.NodeStart]);
        var cursor = ri + 1;
        if (to.Alpha > 0f)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (!child.Owner.ActiveInHierarchy || child.Owner.IsDestroyed) continue;
                if (cursor >= end) return false;
                ref readonly var next = ref span[cursor];
                if (next.T != child) return false;
                var childRecords = next.RecordCount;
                if (!WalkInPlace(cursor, child, to)) return false;
                cursor += childRecords;
            }
        }
        if (cursor != end) return false;
        record.From = from;
        record.Version = t.Version;
        record.SubtreeVersion = t.SubtreeVersion;
        return true;
    }

    private void Walk(Transform t, int oldIndex, Inherited from)
    {
        var ri = records.Count;
        var record = new WalkRecord { T = t, From = from, NodeStart = nodes.Count };
        if (oldIndex >= 0)
        {
            ref readonly var old = ref CollectionsMarshal.AsSpan(oldRecords)[oldIndex];
            if (SameInputs(old, t, from))
            {
                KeepSubtree(oldIndex);
                return;
            }
            // Nothing on or under it changed, only what it inherits: its components are the ones found last time.
            if (old.SubtreeVersion == t.SubtreeVersion) CopyComponents(old, ref record);
            else FindComponents(t.Owner, ref record);
        }
        else
        {
            FindComponents(t.Owner, ref record);
        }
        records.Add(record);
        if (record.Rect is not null) nodes.Add(default);
        LayOutOne(t, record, from, out var to, ref record.Rect is null ? ref spareNode : ref CollectionsMarshal.AsSpan(nodes)[^1]);
        if (to.Alpha > 0f) // nothing under a fully faded element shows or catches touches
        {
            // The old records of the children follow the old record of this transform, in the same order.
            var oldChild = oldIndex >= 0 ? oldIndex + 1 : -1;
            var oldEnd = oldIndex >= 0 ? oldIndex + oldRecords[oldIndex].RecordCount : -1;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (!child.Owner.ActiveInHierarchy || child.Owner.IsDestroyed) continue;
                var match = -1;
                if (oldChild >= 0 && oldChild < oldEnd && oldRecords[oldChild].T == child)
                {
                    match = oldChild;
                    oldChild += oldRecords[oldChild].RecordCount;
                }
                Walk(child, match, to);
            }
        }
        ref var done = ref CollectionsMarshal.AsSpan(records)[ri];
        // Read after the pass wrote this subtree's transforms, so its own writes do not count as changes next time.
        done.Version = t.Version;
        done.SubtreeVersion = t.SubtreeVersion;
        done.NodeCount = nodes.Count - done.NodeStart;
        done.RecordCount = records.Count - ri;
    }

    private static void CopyComponents(in WalkRecord from, ref WalkRecord to)
    {
        to.Rect = from.Rect;
        to.Group = from.Group;
        to.Graphic = from.Graphic;
        to.Mask = from.Mask;
        to.Button = from.Button;
    }

    // The first live component of each kind, as GetComponent finds them, in one look over the object's components.
    private static void FindComponents(SceneObject obj, ref WalkRecord record)
    {
        record.Rect = null;
        record.Group = null;
        record.Graphic = null;
        record.Mask = null;
        record.Button = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            switch (c)
            {
                case UiRect rect: record.Rect ??= rect; break;
                case UiGraphic graphic: record.Graphic ??= graphic; break;
                case UiGroup group: record.Group ??= group; break;
                case UiButton button: record.Button ??= button; break;
                case UiMask mask: record.Mask ??= mask; break;
            }
        }
    }

    /// <summary>Carries an unchanged subtree's nodes and records over from the last pass.</summary>
    private void KeepSubtree(int oldIndex)
    {
        var oldSpan = CollectionsMarshal.AsSpan(oldRecords);
        ref readonly var old = ref oldSpan[oldIndex];
        var shift = nodes.Count - old.NodeStart;
        nodes.AddRange(CollectionsMarshal.AsSpan(oldNodes).Slice(old.NodeStart, old.NodeCount));
        var first = records.Count;
        records.AddRange(oldSpan.Slice(oldIndex, old.RecordCount));
        if (shift == 0) return;
        var kept = CollectionsMarshal.AsSpan(records)[first..];
        for (var i = 0; i < kept.Length; i++) kept[i].NodeStart += shift;
    }

    private static UiBounds CanvasBoundsOf(UiRect rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new UiBounds(min, max);
    }

    /// <summary>Lays out, then fills the drawing list from every visible graphic.</summary>
    internal void BuildDrawList()
    {
        UpdateLayout();
        drawList.Clear();
        var ppu = PixelsPerUnit > 0 ? PixelsPerUnit : ScaleFactor;
        for (var i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Graphic is not { } g || n.Alpha <= 0.001f) continue;
            drawList.Matrix = n.DrawMatrix;
            drawList.Clip = n.Clip;
            g.Populate(drawList, new UiDrawState(n.Rect, n.Alpha, ppu));
        }
    }

    /// <summary>The top-most visible element that catches touches at a canvas point, from the last layout.</summary>
    internal UiGraphic? Raycast(Vector2 canvasPoint)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.Graphic is not { RaycastTarget: true } g || !n.BlocksTouches || n.Alpha <= 0.001f) continue;
            if (!g.IsActiveAndEnabled || !n.Clip.Contains(canvasPoint)) continue;
            if (n.Rect.ContainsCanvasPoint(canvasPoint)) return g;
        }
        return null;
    }

    /// <summary>Whether a canvas point is inside an element and inside every mask above it, from the last layout.</summary>
    internal bool IsInside(UiRect rect, Vector2 canvasPoint)
    {
        for (var i = 0; i < nodes.Count; i++)
            if (nodes[i].Rect == rect) return nodes[i].Clip.Contains(canvasPoint) && rect.ContainsCanvasPoint(canvasPoint);
        return false;
    }

    void IScreenOverlay.DrawOverlay(DrawContext context)
    {
        var size = Size;
        var sx = context.TargetWidth / size.X;
        var sy = context.TargetHeight / size.Y;
        PixelsPerUnit = sx;
        BuildDrawList();
        var h = context.TargetHeight;
        for (var i = 0; i < drawList.Count; i++)
        {
            ref var q = ref drawList[i];
            context.DrawQuadPixels(q.Texture,
                new Vector2(q.P0.X * sx, h - q.P0.Y * sy), q.T0,
                new Vector2(q.P1.X * sx, h - q.P1.Y * sy), q.T1,
                new Vector2(q.P2.X * sx, h - q.P2.Y * sy), q.T2,
                new Vector2(q.P3.X * sx, h - q.P3.Y * sy), q.T3,
                q.Color);
        }
    }

    /// <summary>The pixels per canvas unit of the canvas above a UI element (1 outside any canvas).</summary>
    internal static float DefaultPixelsPerUnitFor(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiCanvas>() is { } canvas)
                return canvas.PixelsPerUnit > 0 ? canvas.PixelsPerUnit : canvas.ScaleFactor;
        }
        return 1f;
    }

    protected internal override void Awake()
    {
        _ = Root;
        UiFont.Prepare(Scene.Log);
        if (Transform.Parent is not null) Scene.Log.Warning($"the UI canvas on '{Name}' is not a root object: its parent's placement shifts what it draws");
    }

    protected internal override void OnEnable()
    {
        if (!registered)
        {
            Scene.Rendering.AddOverlay(this);
            registered = true;
        }
        if (Scene.FindObjectOfType<UiEventSystem>(includeInactive: true) is null)
            Scene.CreateObject("EventSystem").AddComponent<UiEventSystem>();
        UpdateLayout();
    }

    protected internal override void OnDisable()
    {
        if (!registered) return;
        Scene.Rendering.RemoveOverlay(this);
        registered = false;
    }

    protected internal override void LateUpdate() => UpdateLayout();

    protected internal override void OnCopied()
    {
        drawList = new UiDrawList();
        nodes = new List<UiNode>();
        oldNodes = new List<UiNode>();
        records = new List<WalkRecord>();
        oldRecords = new List<WalkRecord>();
        registered = false;
        root = null;
        movePath = new int[8];
        PixelsPerUnit = 0;
        laidOutSize = default;
    }
}
