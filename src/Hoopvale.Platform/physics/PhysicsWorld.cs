using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>The scene's physics world (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int VelocityIterations { get; set; } = 8;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    internal Scene Scene { get; }

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, then the contact and trigger reports.</summary>
    internal void Step(float dt) { }
}
