/*
 * Checks how bounciness decides a rebound, by dropping a ball of radius 0.5 on a floor whose top
 * is at 0 and measuring how high it comes back. Heights are taken from the ball's underside
 * (position minus 0.5), so a start at 4.5 is a drop of 4. A helper component changes the ball's
 * material from within the physics steps, since the change has to fall between two steps close to
 * the touch.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Physics;

public class MaterialTest
{
    [Fact]
    public void BouncinessChanged_WhileTheNextContactIsAlreadyMade_AppliesToThatBounce()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var rubber = new PhysicsMaterial(0.4f, 0.5f, "Ball");
        var ball = w.Ball("Ball", new Vector2(0, 4.5f), material: rubber);
        var changer = ball.Owner.AddComponent<ChangeBeforeTouch>();
        changer.Material = rubber;

        var apexes = new List<float>();
        var wasRising = false;
        for (var i = 0; i < 600 && apexes.Count < 2; i++)
        {
            w.Scene.Step(PhysicsTestWorld.Frame);
            var rising = ball.Velocity.Y > 0;
            // The first frame in which the ball no longer rises marks the peak, so the value can
            // be a frame's motion low; the tolerances cover that.
            if (wasRising && !rising) apexes.Add(ball.Position.Y - 0.5f);
            wasRising = rising;
            // Ask for the change once the first rebound has peaked, to happen just before the second touch.
            if (apexes.Count == 1) changer.Armed = true;
        }

        // Rebound height ≈ bounciness² × drop height: first 0.5² of 4, then 0.9² of the first rebound.
        Assert.Equal(1f, apexes[0], 0.12f);
        // Measured against the actual first rebound, so its error is not counted twice. With the
        // old bounciness the second would reach only a quarter of the first.
        Assert.Equal(0.81f * apexes[0], apexes[1], 0.1f);
        Assert.True(changer.ChangedAtHeight is > 0f and < 0.1f, $"changed at {changer.ChangedAtHeight} above the floor");
    }

    [Fact]
    public void Mixing_TakesTheLargerBounciness()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1)).Material = new PhysicsMaterial(0.4f, 0.8f);
        var ball = w.Ball("Ball", new Vector2(0, 4.5f), material: new PhysicsMaterial(0.4f, 0f));
        var peak = 0f;
        // Waits for the rebound, so the start height of 4 does not count as the peak.
        w.FramesUntil(() => ball.Velocity.Y > 0);
        for (var i = 0; i < 120; i++)
        {
            w.Scene.Step(PhysicsTestWorld.Frame);
            peak = MathF.Max(peak, ball.Position.Y - 0.5f);
        }
        // 0.8² of 4 is 2.56. The average of the two values, 0.4, would give only 0.64, and the
        // ball's own 0 no rebound.
        Assert.Equal(0.64f * 4f, peak, 0.25f);
    }

    /// <summary>Turns the ball bouncier while it falls within a hand's breadth of the floor, before it touches.</summary>
    private sealed class ChangeBeforeTouch : Component
    {
        public PhysicsMaterial Material { get; set; } = null!;
        public bool Armed { get; set; }
        /// <summary>
        /// Stays at −1 until the change is made, which also keeps the change from being made twice.
        /// </summary>
        public float ChangedAtHeight { get; private set; } = -1f;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var height = rb.Position.Y - 0.5f;
            if (!Armed || ChangedAtHeight >= 0 || rb.Velocity.Y >= 0 || height > 0.08f) return;
            Material.Bounciness = 0.9f;
            ChangedAtHeight = height;
        }
    }
}
