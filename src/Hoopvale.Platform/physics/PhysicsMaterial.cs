namespace Hoopvale.Platform.Physics;

/// <summary>
/// Surface settings shared by every collider that uses it. A change applies from the next physics step on,
/// to contacts already under way too.
/// </summary>
/// <remarks>Two surfaces mix as the larger bounciness and the geometric mean of the frictions.</remarks>
public sealed class PhysicsMaterial
{
    private float bounciness;
    private float friction;

    public PhysicsMaterial(float friction = 0.4f, float bounciness = 0f, string name = "Material")
    {
        Friction = friction;
        Bounciness = bounciness;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>0 (no bounce) to 1 (keeps all its speed); impacts slower than 1 unit per second never bounce.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Sanitize(value);
    }

    public float Friction
    {
        get => friction;
        set => friction = Sanitize(value);
    }

    private static float Sanitize(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    public override string ToString() => $"{Name} (friction {Friction}, bounciness {Bounciness})";
}
