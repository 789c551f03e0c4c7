using System.Numerics;
using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) one physics body. A dynamic body writes its
/// position and rotation to the object after every step; writing the object's position (or <see cref="Position"/>)
/// teleports it before the next step and keeps its velocity. A kinematic or static body moved by game code
/// follows with the velocity of that motion, so it pushes what it meets.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyType bodyType = RigidbodyType.Dynamic;
    private float? massOverride;
    private float gravityScale = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private bool simulated = true;
    private Vector2 velocity;
    private float angularVelocity;
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;

    internal PhysicsBody? Body;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body is { } b) Scene.Physics.ApplyBodyType(b);
        }
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? b.Aether.LinearVelocity.ToNumerics() : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            velocity = value;
            if (Body is { } b)
            {
                b.Aether.LinearVelocity = value.ToAether();
                b.FollowDriven = false;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.Aether.AngularVelocity * AetherConvert.RadiansToDegrees : angularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocity = value;
            if (Body is { } b)
            {
                b.Aether.AngularVelocity = value * AetherConvert.DegreesToRadians;
                b.FollowDriven = false;
            }
        }
    }

    /// <summary>
    /// Mass in kilograms. Until it is set, the colliders' areas give it (density 1); setting it overrides that
    /// and scales the rotational inertia to match. Values that are not positive are ignored.
    /// </summary>
    public float Mass
    {
        get => massOverride ?? AutoMass();
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) return;
            massOverride = value;
            if (Body is { } b) PhysicsWorld.ApplyMass(b);
        }
    }

    internal float? MassOverride => massOverride;

    /// <summary>Multiplies the world's gravity for this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) return;
            gravityScale = value;
            if (Body is { } b) b.Aether.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>Slows the body down in proportion to its speed (1/s).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            if (!float.IsFinite(value)) return;
            linearDrag = MathF.Max(0f, value);
            if (Body is { } b) b.Aether.LinearDamping = linearDrag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (!float.IsFinite(value)) return;
            angularDrag = MathF.Max(0f, value);
            if (Body is { } b) b.Aether.AngularDamping = angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (Body is { } b)
            {
                b.Aether.FixedRotation = value;
                PhysicsWorld.ApplyMass(b);
            }
        }
    }

    /// <summary>False takes the body (and its colliders) out of the simulation without disabling the component.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (Body is { } b) Scene.Physics.ApplySimulated(b);
        }
    }

    /// <summary>
    /// The body's position on the screen plane. Setting it places the object there: a dynamic body keeps its
    /// velocity, a kinematic or static one jumps there without pushing anything on the way.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            if (Body is { } b && b.Transform.Version == b.SyncedVersion) return b.Aether.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            if (Body is { IsDynamic: false } b) b.PendingTeleport = true;
        }
    }

    /// <summary>The body's angle in degrees, counter-clockwise; setting it turns the object about the view axis.</summary>
    public float Rotation
    {
        get
        {
            if (Body is { } b && b.Transform.Version == b.SyncedVersion) return b.Aether.Rotation * AetherConvert.RadiansToDegrees;
            return Transform.Angle2D;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            var delta = value - Rotation;
            if (delta == 0f) return;
            Transform.RotateZ(delta, worldSpace: true);
            if (Body is { IsDynamic: false } b) b.PendingTeleport = true;
        }
    }

    /// <summary>Pushes a dynamic body: a force over the next step, or an impulse that changes its velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (Body is not { } b)
        {
            // Not in the world yet (shown this frame): applied when the body is made.
            if (mode == ForceMode.Impulse) pendingImpulse += force;
            else pendingForce += force;
            return;
        }
        if (!b.IsDynamic) return;
        Scene.Physics.FlushPending(); // colliders added this frame give the mass the push divides by
        if (mode == ForceMode.Impulse) b.Aether.ApplyLinearImpulse(force.ToAether());
        else b.Aether.ApplyForce(force.ToAether(), b.Aether.WorldCenter);
    }

    internal void ApplySettingsTo(Body body)
    {
        body.SleepingAllowed = false;
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = freezeRotation;
        body.IgnoreGravity = gravityScale == 0f;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * AetherConvert.DegreesToRadians;
    }

    internal void ApplyPendingPushes(PhysicsBody b)
    {
        if (pendingImpulse == Vector2.Zero && pendingForce == Vector2.Zero) return;
        if (b.IsDynamic)
        {
            if (pendingImpulse != Vector2.Zero) b.Aether.ApplyLinearImpulse(pendingImpulse.ToAether());
            if (pendingForce != Vector2.Zero) b.Aether.ApplyForce(pendingForce.ToAether(), b.Aether.WorldCenter);
        }
        pendingImpulse = Vector2.Zero;
        pendingForce = Vector2.Zero;
    }

    /// <summary>Keeps the velocity while the body is out of the world (its object hidden), for when it comes back.</summary>
    internal void StoreState(Body body)
    {
        velocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity * AetherConvert.RadiansToDegrees;
    }

    private float AutoMass()
    {
        if (Body is not { } b) return 1f;
        Scene.Physics.FlushPending();
        var mass = 0f;
        foreach (var c in b.Colliders)
            foreach (var f in c.Fixtures)
                mass += f.Shape.MassData.Mass;
        return mass > 0f ? mass : 1f;
    }

    protected internal override void OnEnable() => Scene.Physics.OnRigidbodyEnabled(this);

    protected internal override void OnDisable() => Scene.Physics.OnRigidbodyDisabled(this);

    protected internal override void OnDestroy() => Scene.Physics.OnRigidbodyDestroyed();

    protected internal override void OnCopied()
    {
        Body = null;
        pendingForce = Vector2.Zero;
        pendingImpulse = Vector2.Zero;
    }
}
