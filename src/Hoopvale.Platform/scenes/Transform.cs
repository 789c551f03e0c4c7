using System.Numerics;

namespace Hoopvale.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotations are full 3D
/// (Euler angles in degrees, applied z, then x, then y) because obstacles blend and spin about any
/// axis; the view looks down the z axis, so drawing and physics use the projected 2D part.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool dirty = true;
    private Matrix4x4 worldToLocal;
    private int inverseVersion;
    private bool inverseKnown;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Counts every change of this transform's world placement (own or an ancestor's); followers compare it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Counts every change inside this transform's subtree: its own or a descendant's placement, a child added or
    /// removed, an object shown, hidden or destroyed, a component added, removed, switched on or off (and what the UI
    /// reports); the UI canvas skips laying out what has not changed.
    /// </summary>
    internal int SubtreeVersion { get; private set; }

    /// <summary>Moves <see cref="SubtreeVersion"/> of this transform and every ancestor.</summary>
    internal void MarkSubtreeChanged()
    {
        for (var t = this; t is not null; t = t.parent) t.SubtreeVersion++;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // The same value to the bit changes nothing: nothing that follows the transform needs to look again.
            if (SameBits(value, localPosition)) return;
            if (value != localPosition) MarkSubtreeChanged();
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (SameBits(q, localRotation)) return;
            if (q != localRotation) MarkSubtreeChanged();
            localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(value, localScale)) return;
            if (value != localScale) MarkSubtreeChanged();
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty) Recompute();
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (parent is null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>The world angle of the object's x axis on the screen plane, in degrees.</summary>
    public float Angle2D
    {
        get
        {
            var m = LocalToWorld;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Children placed in world terms ask their parent for this every time; it changes only with the placement.
        if (inverseVersion != Version || !inverseKnown)
        {
            Matrix4x4.Invert(LocalToWorld, out worldToLocal);
            inverseVersion = Version;
            inverseKnown = true;
        }
        return Vector3.Transform(world, worldToLocal);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns by Euler angles (degrees), about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Turns about the view axis by degrees (counter-clockwise for positive values).</summary>
    public void RotateZ(float degrees, bool worldSpace = false) => Rotate(new Vector3(0, 0, degrees), worldSpace);

    /// <summary>Moves under a new parent (null: the scene root), by default keeping the world placement.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Owner.Name} under its own descendant {newParent!.Owner.Name}");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        parent?.MarkSubtreeChanged();
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            localScale = SafeDivide(worldScale, parentScale);
            localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        MarkSubtreeChanged();
        Owner.OnParentChanged();
    }

    /// <summary>Moves to the end of its parent's children, so it draws over the others (a canvas draws children in order).</summary>
    public void SetAsLastSibling()
    {
        if (parent is null || parent.children[^1] == this) return;
        parent.MarkSubtreeChanged();
        parent.children.Remove(this);
        parent.children.Add(this);
        MarkSubtreeChanged();
    }

    /// <summary>Leaves the parent for the scene root, keeping the world placement.</summary>
    public void DetachFromParent() => SetParent(null);

    /// <summary>The first direct child with this name (hidden ones included).</summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.Owner.Name == name) return c;
        return null;
    }

    internal void RemoveChildForDestroy(Transform child)
    {
        children.Remove(child);
        MarkSubtreeChanged();
    }

    private void MarkDirty()
    {
        if (dirty) { Version++; MarkChildren(); return; }
        dirty = true;
        Version++;
        MarkChildren();
    }

    private void MarkChildren()
    {
        foreach (var c in children) c.MarkDirty();
    }

    private void Recompute()
    {
        // Unturned and unscaled (most of the scene): scale × rotation × translation is the translation alone, to the
        // bit, a zero of either sign coming out positive as the products make it (-0 + 0 is 0).
        var local = localScale == Vector3.One && localRotation == Quaternion.Identity
            ? Matrix4x4.CreateTranslation(localPosition + Vector3.Zero)
            : Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = parent is null ? local : local * parent.LocalToWorld;
        dirty = false;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
