using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Physics;

/// <summary>What a component learns when its collider starts touching another one.</summary>
public readonly struct ContactInfo
{
    public ContactInfo(Collider collider, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider touched; its own object (not its body's) carries the tag, name and layer.</summary>
    public Collider Other { get; }

    public SceneObject OtherObject => Other.Owner;
    public string OtherTag => Other.Owner.Tag;

    /// <summary>Unit normal pointing from this collider toward the other.</summary>
    public Vector2 Normal { get; }

    public Vector2 Point { get; }

    /// <summary>The other's velocity minus this one's at first touch.</summary>
    public Vector2 RelativeVelocity { get; }
}
