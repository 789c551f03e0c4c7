using System.Numerics;
using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// One body of the physics world and what the platform keeps about it: the transform it follows, the
/// colliders it carries, and the bookkeeping that turns moves by game code into velocities.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body aether, Transform transform, Rigidbody? rigidbody, int id)
    {
        Aether = aether;
        Transform = transform;
        Rigidbody = rigidbody;
        Id = id;
        aether.Tag = this;
    }

    public Body Aether { get; }

    /// <summary>The transform whose placement is the body's: the rigid body's object, or a lone collider's own.</summary>
    public Transform Transform { get; }

    /// <summary>Null for the body of a collider that has no rigid body above it.</summary>
    public Rigidbody? Rigidbody { get; }

    public int Id { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>Index in the world's body list.</summary>
    public int Index;

    /// <summary>The transform version the body last agreed with; a different one means game code moved it.</summary>
    public int SyncedVersion;

    /// <summary>The placement (angle in radians) that <see cref="SyncedVersion"/> stands for.</summary>
    public Vector2 RefPosition;
    public float RefAngle;

    /// <summary>Scaled time of the last end-of-frame look at the transform.</summary>
    public double FrameClock;

    /// <summary>Velocity of the transform's motion during the last frame's updates; used for every step of the next frame.</summary>
    public Vector2 FrameVelocity;
    public float FrameAngularVelocity;

    /// <summary>The body must be put on the transform's placement before the next step.</summary>
    public bool NeedsSnap;

    /// <summary>The next step starts with a jump to the transform's placement at zero velocity.</summary>
    public bool PendingTeleport;

    /// <summary>The body's current velocity came from following its transform (not from game code or the solver).</summary>
    public bool FollowDriven;

    /// <summary>A static body made kinematic because game code moves it; it stays kinematic.</summary>
    public bool Promoted;

    /// <summary>Fixtures changed: mass and broad-phase boxes must be refreshed before the next step.</summary>
    public bool ShapesChanged;

    /// <summary>Switched off and kept for a hidden collider (not in the world's body list).</summary>
    public bool Parked;

    /// <summary>Forgets how the body was moving, as a new body would.</summary>
    public void ResetMotion()
    {
        FrameVelocity = Vector2.Zero;
        FrameAngularVelocity = 0f;
        NeedsSnap = PendingTeleport = FollowDriven = Promoted = false;
        Aether.SleepingAllowed = true;
    }

    public bool IsDynamic => Aether.BodyType == BodyType.Dynamic;

    /// <summary>The object that also hears about this body's contacts (the rigid body's), if any.</summary>
    public SceneObject? ReportObject => Rigidbody?.Owner;

    /// <summary>The world placement of a transform on the screen plane: position and the angle of its x axis in radians.</summary>
    public static void ReadPose(Transform t, out Vector2 position, out float angle)
    {
        var m = t.LocalToWorld;
        position = new Vector2(m.M41, m.M42);
        angle = MathF.Atan2(m.M12, m.M11);
    }

    /// <summary>
    /// <see cref="ReadPose"/> of the body's own transform; the angle is worked out again only when the matrix's
    /// x axis changed (the same two numbers give the same angle).
    /// </summary>
    public void ReadPose(out Vector2 position, out float angle)
    {
        var m = Transform.LocalToWorld;
        position = new Vector2(m.M41, m.M42);
        if (poseKnown && BitConverter.SingleToInt32Bits(m.M11) == BitConverter.SingleToInt32Bits(poseM11)
            && BitConverter.SingleToInt32Bits(m.M12) == BitConverter.SingleToInt32Bits(poseM12))
        {
            angle = poseAngle;
            return;
        }
        angle = MathF.Atan2(m.M12, m.M11);
        (poseM11, poseM12, poseAngle, poseKnown) = (m.M11, m.M12, angle, true);
    }

    private float poseM11, poseM12, poseAngle;
    private bool poseKnown;

    public static float WrapAngle(float radians)
    {
        // Already in range: the remainder would return it unchanged.
        if (MathF.Abs(radians) <= MathF.PI) return radians;
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
