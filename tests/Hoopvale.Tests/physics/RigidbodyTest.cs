/*
 * Checks the rigid body's own settings (gravity scale, mass, drag, frozen rotation) and the forces
 * put on it, against values from simple mechanics. Some tests step whole frames, in which the
 * number of fixed steps varies, and others call the physics step directly when the exact number
 * matters. Speeds are read straight from the body.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class RigidbodyTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityScale_ScalesTheFall(float scale)
    {
        var w = new PhysicsTestWorld();
        var ball = w.Ball("Ball", Vector2.Zero);
        ball.GravityScale = scale;
        w.Frames(50); // 1 s: 50 steps of 0.02 s at 60 frames a second... about 0.83 s of steps

        var elapsed = 0.02f * CountSteps(50);
        // For scale 1 this is 41 steps, 0.82 s, and about −8.04. One step more or less would
        // change it by 0.196, well beyond the tolerance.
        Assert.Equal(-9.81f * scale * elapsed, ball.Velocity.Y, 0.02f);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(4f, 0.5f)]
    public void Impulse_ChangesVelocityByImpulseOverMass(float mass, float expectedSpeed)
    {
        var w = new PhysicsTestWorld();
        var ball = w.Ball("Ball", Vector2.Zero);
        ball.GravityScale = 0f;
        ball.Mass = mass;
        w.Frames(1);
        ball.AddForce(new Vector2(2, 0), ForceMode.Impulse);
        // Read without a step in between: an impulse changes the velocity at once.
        Assert.Equal(expectedSpeed, ball.Velocity.X, 1e-4f);

        ball.Velocity = Vector2.Zero;
        for (var i = 0; i < 5; i++)
        {
            // Added anew before each step because a step uses the force up. If forces stayed, the
            // speed would reach 0.3 instead of 0.1.
            ball.AddForce(new Vector2(mass, 0)); // 1 m/s² for five steps
            w.Physics.Step(0.02f);
        }
        Assert.Equal(0.1f, ball.Velocity.X, 1e-4f);
    }

    [Fact]
    public void MassWithoutOverride_ComesFromTheArea_AndPushesBeforeTheFirstStepAreKept()
    {
        var w = new PhysicsTestWorld();
        var o = w.Object("Puck", Vector2.Zero);
        var rb = o.AddComponent<Rigidbody>();
        rb.GravityScale = 0f;
        o.AddComponent<CircleCollider>().Radius = 1f;
        rb.AddForce(new Vector2(MathF.PI, 0), ForceMode.Impulse); // before the collider is in the world
        w.Frames(1);

        // A circle of radius 1 has area π, and with no mass set that is its mass; the earlier
        // impulse of π then gives a speed of 1.
        Assert.Equal(MathF.PI, rb.Mass, 1e-3f);
        Assert.Equal(1f, rb.Velocity.X, 1e-3f);
    }

    [Fact]
    public void LinearDrag_SlowsTheBody()
    {
        var w = new PhysicsTestWorld();
        var ball = w.Ball("Ball", Vector2.Zero);
        ball.GravityScale = 0f;
        ball.LinearDrag = 1f;
        ball.Velocity = new Vector2(4, 0);
        for (var i = 0; i < 50; i++) w.Physics.Step(0.02f);
        // Drag 1 over 50 steps of 0.02 s should leave about 4/e, or 1.47. The 5% either way in the
        // exponent allows for stepwise integration.
        Assert.InRange(ball.Velocity.X, 4f * MathF.Exp(-1.05f), 4f * MathF.Exp(-0.95f));
    }

    [Fact]
    public void FreezeRotation_KeepsARollingBallUnturned()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var free = w.Ball("Free", new Vector2(-5, 0.5f));
        var frozen = w.Ball("Frozen", new Vector2(5, 0.5f));
        frozen.FreezeRotation = true;
        free.Velocity = frozen.Velocity = new Vector2(3, 0);
        w.Frames(30);
        // Rolling at 2 units a second, a ball of radius 0.5 turns at 4 radians, about 229 degrees,
        // a second, so 100 leaves room for slipping.
        Assert.True(MathF.Abs(free.AngularVelocity) > 100f, $"rolls: {free.AngularVelocity}°/s");
        Assert.Equal(0f, frozen.AngularVelocity);
        Assert.Equal(0f, frozen.Rotation, 1e-3f);
        Assert.True(free.Transform.Angle2D != 0f);
    }

    /// <summary>
    /// Repeats the frame-to-step bookkeeping: time left over is carried to the next frame, and the
    /// small slack counts a step that rounding leaves just short. 50 frames give 41 steps, not 50.
    /// </summary>
    private static int CountSteps(int frames)
    {
        var acc = 0.0;
        var steps = 0;
        for (var i = 0; i < frames; i++)
        {
            acc += PhysicsTestWorld.Frame;
            while (acc >= 0.02 - 1e-7)
            {
                acc -= 0.02;
                steps++;
            }
        }
        return steps;
    }
}
