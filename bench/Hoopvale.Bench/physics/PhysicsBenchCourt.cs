/*
 * Builds a closed physics scene in its constructor and runs it for 300 steps, so a caller receives
 * a court already in motion. The caller then steps the scene, or its physics alone, and calls
 * KeepBallsMoving from time to time, because nothing in the stepping itself holds the balls to a
 * speed range. The hoop's board, rim and net are children of one kinematic carrier, and moving
 * that single object moves all three.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Bench.Physics;

/// <summary>
/// A court of about forty colliders: four walls, a floor of edges, pegs, a rim and board on a carrier that
/// slides back and forth, basket triggers, and two balls that keep bouncing (bounciness 1, no friction).
/// </summary>
internal sealed class PhysicsBenchCourt
{
    public PhysicsBenchCourt()
    {
        Scene = new Scene(new ManualWallClock(new DateTime(2024, 1, 1)));
        // Equal to the 0.02 passed to Scene.Step below, so that a frame and a physics step cover
        // the same time.
        Scene.Time.FixedDeltaTime = 0.02f;
        var bouncy = new PhysicsMaterial(0f, 1f, "Bouncy");
        Wall("Left", new Vector2(-7, 9), new Vector2(2, 22), bouncy);
        Wall("Right", new Vector2(7, 9), new Vector2(2, 22), bouncy);
        Wall("Top", new Vector2(0, 19), new Vector2(16, 2), bouncy);
        var floor = Scene.CreateObject("Floor").AddComponent<EdgeCollider>();
        // The ends sit 0.5 above the flat middle and reach the inner faces of the side walls: -7 +
        // 2 / 2 = -6 on the left.
        floor.Points = [new Vector2(-6, 0.5f), new Vector2(-2, 0), new Vector2(2, 0), new Vector2(6, 0.5f)];
        floor.Material = bouncy;
        for (var i = 0; i < 24; i++)
        {
            var peg = Scene.CreateObject("Peg" + i);
            // Six columns by four rows. The division i / 6 is done on integers before the
            // multiplication, which gives the row: peg 13 is column 1, row 2, at x = -2.7 and y =
            // 8.
            peg.Transform.Position = new Vector3(-4.5f + i % 6 * 1.8f, 3f + i / 6 * 2.5f, 0);
            var c = peg.AddComponent<CircleCollider>();
            c.Radius = 0.2f;
            c.Material = bouncy;
        }
        for (var i = 0; i < 6; i++)
        {
            var zone = Scene.CreateObject("Zone" + i);
            zone.Transform.Position = new Vector3(-4.5f + i * 1.8f, 14f, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector2(1f, 0.6f);
            box.IsTrigger = true;
        }
        Carrier = Scene.CreateObject("Carrier");
        Carrier.Transform.Position = new Vector3(0, 16, 0);
        // Kinematic, so the balls' hits don't push the hoop; its place comes from Slider.
        Carrier.AddComponent<Rigidbody>().IsKinematic = true;
        Carrier.AddComponent<Slider>();
        var board = Scene.CreateObject("Board", Carrier).AddComponent<BoxCollider>();
        board.Size = new Vector2(0.2f, 2f);
        board.Offset = new Vector2(1.2f, 0.5f);
        var rim = Scene.CreateObject("Rim", Carrier).AddComponent<CapsuleCollider>();
        rim.Size = new Vector2(2f, 0.15f);
        rim.Direction = CapsuleDirection.Horizontal;
        var net = Scene.CreateObject("Net", Carrier).AddComponent<BoxCollider>();
        net.Size = new Vector2(1.5f, 0.8f);
        net.Offset = new Vector2(0, -0.5f);
        net.IsTrigger = true;
        BallA = Ball("BallA", new Vector2(-2, 8), new Vector2(6, 9), bouncy);
        BallB = Ball("BallB", new Vector2(3, 11), new Vector2(-7, 4), bouncy);
        // Settle into the steady state: every collider attached, contacts and pairs found.
        for (var i = 0; i < 300; i++) Scene.Step(0.02f);
    }

    public Scene Scene { get; }
    public SceneObject Carrier { get; }
    public Rigidbody BallA { get; }
    public Rigidbody BallB { get; }

    /// <summary>Keeps both balls in lively but sane motion (bounces off moving parts can feed or drain them).</summary>
    public void KeepBallsMoving()
    {
        Keep(BallA);
        Keep(BallB);
    }

    /// <summary>
    /// Leaves a speed from 4 to 20 alone and otherwise resets it to 10 along the same direction:
    /// (0, 2) becomes (0, 10). A ball almost at rest has no usable direction, and dividing by its
    /// speed could give NaN, so it gets (6, 8), whose length is also 10.
    /// </summary>
    private static void Keep(Rigidbody ball)
    {
        var v = ball.Velocity;
        var speed = v.Length();
        if (speed is >= 4f and <= 20f) return;
        ball.Velocity = speed > 1e-3f ? v / speed * 10f : new Vector2(6f, 8f);
    }

    public string Describe() =>
        $"{Scene.Physics.BodyCount} bodies, {Scene.Physics.FixtureCount} fixtures; ball speeds {BallA.Velocity.Length():0.0} and {BallB.Velocity.Length():0.0}";

    private void Wall(string name, Vector2 at, Vector2 size, PhysicsMaterial material)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
    }

    private Rigidbody Ball(string name, Vector2 at, Vector2 velocity, PhysicsMaterial material)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.AngularDrag = 0f;
        rb.Velocity = velocity;
        var c = o.AddComponent<CircleCollider>();
        c.Radius = 0.35f;
        c.Material = material;
        return rb;
    }

    /// <summary>Slides the hoop carrier back and forth in Update, as the level's movers do.</summary>
    private sealed class Slider : Component
    {
        protected internal override void Update()
        {
            var t = (float)Time.Time;
            // Computed from the scene's clock rather than added up, so errors don't accumulate. x
            // swings between -3 and 3 in about 7.9 seconds (2π / 0.8), and at time 0 it gives (0,
            // 16), where the constructor put the carrier.
            Transform.Position = new Vector3(MathF.Sin(t * 0.8f) * 3f, 16f, 0);
        }
    }
}
