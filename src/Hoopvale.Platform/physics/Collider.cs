using System.Numerics;
using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// A shape that touches others or, as a trigger area, reports overlaps. It belongs to the body of the nearest
/// enabled <see cref="Rigidbody"/> on its object or above it, or else to a static body of its own that follows
/// its transform. Its object's layer, position, rotation and scale are picked up before each physics step.
/// </summary>
/// <remarks>
/// Reports go to every component of the collider's own object and of its rigid body's object, disabled
/// components included (they may enable themselves in response), after the physics step that found them.
/// A hidden, disabled or destroyed collider leaves the world at once (queries stop seeing it); its partners
/// get their trigger exits with the next step's reports, since reports come from the pairs touching at step
/// boundaries: hidden and shown again with no step between, it reports nothing. A shown collider enters
/// what it overlaps at the next step.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial? material;
    private Vector2 offset;

    private protected Collider()
    {
    }

    /// <summary>A trigger never pushes: it reports entry and exit of the colliders that overlap it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The shared surface settings; null uses the world's <see cref="PhysicsWorld.DefaultMaterial"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>Centre of the shape in the object's own coordinates.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a collider of its own.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The collision layer of this collider's own object.</summary>
    public int Layer => Owner.Layer;

    // ---- engine state (dropped on copies) -------------------------------------------------------------------

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>The switched-off body of its own kept while the collider is hidden, ready to be shown again.</summary>
    internal PhysicsBody? ParkedBody;
    internal List<Fixture> Fixtures = new(1);
    internal int Id;
    internal int Index = -1;
    internal int SyncedVersion;
    internal int AppliedLayer;
    internal bool ShapeDirty;
    internal bool AttachPending;

    /// <summary>
    /// The last shape was computed on its body's own object with this screen-plane matrix part (the moves of
    /// such an object alone leave its shape in body coordinates exactly as it was).
    /// </summary>
    internal bool ShapeOnOwnPose;

    /// <summary>Some piece is a rounded box or thick line, which ray casts test themselves (see <see cref="ThickRayCast"/>).</summary>
    internal bool HasThickPiece;
    internal float ShapeM11, ShapeM12, ShapeM21, ShapeM22;

    /// <summary>The objects above this one, and the world's rigid-body epoch, when its rigid body was last looked up.</summary>
    internal SceneObject?[] CheckedAncestors = [];
    internal int CheckedAncestorCount;
    internal int CheckedRigidbodyEpoch = -1;

    /// <summary>Fills the buffer with this collider's pieces, mapped by <paramref name="toBody"/> from the object's coordinates.</summary>
    internal abstract void BuildShape(in Affine2 toBody, ShapeBuffer buffer);

    internal PhysicsMaterial MaterialOr(PhysicsMaterial fallback) => material ?? fallback;

    private protected void MarkShapeDirty()
    {
        if (Body is not null) ShapeDirty = true;
    }

    protected internal override void OnEnable() => Scene.Physics.OnColliderEnabled(this);

    protected internal override void OnDisable() => Scene.Physics.OnColliderDisabled(this);

    protected internal override void OnDestroy() => Scene.Physics.OnColliderDestroyed(this);

    protected internal override void OnCopied()
    {
        World = null;
        Body = null;
        ParkedBody = null;
        Fixtures = new List<Fixture>(1);
        Id = 0;
        Index = -1;
        SyncedVersion = 0;
        AppliedLayer = 0;
        ShapeDirty = false;
        AttachPending = false;
        ShapeOnOwnPose = false;
        HasThickPiece = false;
        CheckedAncestors = [];
        CheckedAncestorCount = 0;
        CheckedRigidbodyEpoch = -1;
    }
}
