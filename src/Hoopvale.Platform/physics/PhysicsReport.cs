using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Physics;

/// <summary>One contact or trigger change, queued during a step and delivered to both sides after it.</summary>
internal struct PhysicsReport
{
    public ReportKind Kind;

    /// <summary>The pair's colliders; <see cref="Normal"/> points from A toward B.</summary>
    public Collider A;
    public Collider B;

    /// <summary>The objects of the rigid bodies the colliders belonged to, when they differ from the colliders' own.</summary>
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;

    public Vector2 Normal;
    public Vector2 Point;

    /// <summary>B's velocity minus A's at the point, at first touch.</summary>
    public Vector2 RelativeVelocity;
}
