using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>Moves a straight projectile along its own x axis at a steady speed (scaled time).</summary>
public sealed class ProjectileMovement : Component
{
    /// <summary>World units per second along the projectile's own x axis.</summary>
    public float horizontalSpeed = 4f;

    /// <summary>Kept with the projectile's settings; the flight is straight along x, so nothing reads it.</summary>
    public float verticalSpeed;

    public Transform? projectileTransform;

    protected override void Awake() => projectileTransform = Transform;

    protected override void Update()
    {
        var t = projectileTransform ?? Transform;
        t.Position += t.Right * (horizontalSpeed * Time.DeltaTime);
    }
}
