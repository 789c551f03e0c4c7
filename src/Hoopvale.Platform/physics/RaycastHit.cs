using System.Numerics;

namespace Hoopvale.Platform.Physics;

/// <summary>The closest solid collider a ray met, or nothing (<see cref="Hit"/> false).</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; }

    public bool Hit => Collider is not null;

    public Vector2 Point { get; }

    /// <summary>The surface normal at the point, facing the ray's origin.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }
}
