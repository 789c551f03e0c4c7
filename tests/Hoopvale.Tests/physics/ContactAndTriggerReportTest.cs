/*
 * Fixes what the physics world reports when colliders touch or triggers overlap: which objects
 * hear of it, how often, in what order and with what contact data. Scenes are built from boxes and
 * balls in a PhysicsTestWorld, run for a number of frames, and then compared with the event lists
 * of ReportRecorder components. An event reads as a verb, the other object's name and its tag, as
 * in "enter Net:Net". Vector2Comparer at the end serves the checks on vectors and is used by other
 * physics tests too.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class ContactAndTriggerReportTest
{
    [Fact]
    public void FallingBall_ReportsTriggerEnterExitThenOneContact_ToBothSides()
    {
        var w = new PhysicsTestWorld();
        var floor = w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1), tag: "Floor").Owner.AddComponent<ReportRecorder>();
        var net = w.Box("Net", new Vector2(0, 2.5f), new Vector2(2, 0.5f), trigger: true, tag: "Net").Owner.AddComponent<ReportRecorder>();
        var rb = w.Ball("Ball", new Vector2(0, 5));
        var ball = rb.Owner.AddComponent<ReportRecorder>();

        // Time enough to fall through the net and lie on the floor for a while. A resting contact
        // must not be reported again, hence the single hit.
        w.Frames(150);

        Assert.Equal(["enter Net:Net", "exit Net:Net", "hit Floor:Floor"], ball.Events);
        Assert.Equal(["enter Ball:Ball", "exit Ball:Ball"], net.Events);
        Assert.Equal(["hit Ball:Ball"], floor.Events);
        var hit = Assert.Single(ball.Contacts);
        // The normal points from the listener towards the other object: down for the ball, up for
        // the floor.
        Assert.Equal(new Vector2(0, -1), hit.Normal, new Vector2Comparer(1e-3f));
        // Relative velocity is the other object's minus the listener's own, so a still floor seen
        // from a falling ball moves upwards.
        Assert.True(hit.RelativeVelocity.Y > 5f, $"the floor approaches the falling ball: {hit.RelativeVelocity}");
        Assert.Equal(0f, hit.Point.Y, 0.05f);
        Assert.Equal(new Vector2(0, 1), floor.Contacts[0].Normal, new Vector2Comparer(1e-3f));
        Assert.Same(rb.Owner, floor.Contacts[0].OtherObject);
    }

    /// <summary>
    /// Ways a trigger can be set up: with no Rigidbody, with a static or a kinematic one, and
    /// standing still or being moved. The ball must see the same two events in each case.
    /// </summary>
    public enum TriggerKind
    {
        Static,
        StaticRigidbody,
        KinematicRigidbody,
        MovedWithoutRigidbody,
        MovedKinematicRigidbody,
    }

    [Theory]
    [InlineData(TriggerKind.Static)]
    [InlineData(TriggerKind.StaticRigidbody)]
    [InlineData(TriggerKind.KinematicRigidbody)]
    [InlineData(TriggerKind.MovedWithoutRigidbody)]
    [InlineData(TriggerKind.MovedKinematicRigidbody)]
    public void DynamicBall_PassingATrigger_EntersAndExitsOnce(TriggerKind kind)
    {
        var w = new PhysicsTestWorld();
        var area = w.Box("Area", new Vector2(0, 2), new Vector2(3, 1), trigger: true, tag: "Hoop");
        if (kind is TriggerKind.StaticRigidbody or TriggerKind.KinematicRigidbody or TriggerKind.MovedKinematicRigidbody)
        {
            var body = area.Owner.AddComponent<Rigidbody>();
            // The two kinds that keep or move a body without being static both end up kinematic.
            body.BodyType = kind == TriggerKind.StaticRigidbody ? RigidbodyType.Static : RigidbodyType.Kinematic;
        }
        // In 120 frames the area shifts by about 1 unit. It is 1.5 wide to each side, so it still
        // lies under the ball's path at x = 0.
        if (kind is TriggerKind.MovedWithoutRigidbody or TriggerKind.MovedKinematicRigidbody)
            area.Owner.AddComponent<Mover>().Velocity = new Vector2(0.5f, 0);
        var areaLog = area.Owner.AddComponent<ReportRecorder>();
        var ball = w.Ball("Ball", new Vector2(0, 5)).Owner.AddComponent<ReportRecorder>();

        w.Frames(120);

        Assert.Equal(["enter Area:Hoop", "exit Area:Hoop"], ball.Events);
        Assert.Equal(["enter Ball:Ball", "exit Ball:Ball"], areaLog.Events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TriggerCarriedPastAStaticArea_ReportsAsItsOwnObject(bool carrierHasRigidbody, bool moveInFixedUpdate)
    {
        var w = new PhysicsTestWorld();
        var zone = w.Box("Zone", new Vector2(0, 2), new Vector2(2, 2), trigger: true, tag: "Zone").Owner.AddComponent<ReportRecorder>();
        var carrier = w.Object("Carrier", new Vector2(-5, 2));
        // Neither side is ever dynamic here, and in one case no Rigidbody exists at all; the
        // overlap must be reported even so.
        if (carrierHasRigidbody) carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = carrier.AddComponent<Mover>();
        mover.Velocity = new Vector2(3, 0);
        mover.InFixedUpdate = moveInFixedUpdate;
        var carrierLog = carrier.AddComponent<ReportRecorder>();
        // Positions are given in world space even with a parent, so the sensor starts 0.3 above
        // the carrier and rides along with it.
        var sensor = w.Box("Sensor", new Vector2(-5, 2.3f), new Vector2(0.5f, 0.5f), trigger: true, tag: "Rim", parent: carrier).Owner.AddComponent<ReportRecorder>();

        w.Frames(240); // about 12 units: across the zone and well past it

        Assert.True(carrier.Transform.Position.X > 5f);
        Assert.Equal(["enter Sensor:Rim", "exit Sensor:Rim"], zone.Events);
        Assert.Equal(["enter Zone:Zone", "exit Zone:Zone"], sensor.Events);
        // The rigid body's object hears its colliders' reports too; a plain parent does not.
        Assert.Equal(carrierHasRigidbody ? ["enter Zone:Zone", "exit Zone:Zone"] : [], carrierLog.Events);
    }

    [Fact]
    public void BallHittingAMovingCarrier_NamesTheTaggedChildCollider_AndTellsTheCarrier()
    {
        var w = new PhysicsTestWorld();
        var carrier = w.Object("Backboard", new Vector2(-1, 1), tag: "Board");
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        carrier.AddComponent<Mover>().Velocity = new Vector2(0.5f, 0);
        var carrierLog = carrier.AddComponent<ReportRecorder>();
        // The rim spans -2.5 to 0.5 and drifts right by at most 0.5 in the run, so it stays under
        // the ball falling at x = -0.5.
        var rim = w.Box("Rim", new Vector2(-1, 1), new Vector2(3, 0.2f), tag: "Rim", parent: carrier);
        var rimLog = rim.Owner.AddComponent<ReportRecorder>();
        var ball = w.Ball("Ball", new Vector2(-0.5f, 4)).Owner.AddComponent<ReportRecorder>();

        w.Frames(60);

        Assert.Equal(["hit Rim:Rim"], ball.Events);
        // The ball is told of the child collider that was hit, not of the carrier that owns the
        // Rigidbody.
        Assert.Same(rim, ball.Contacts[0].Other);
        Assert.Equal(["hit Ball:Ball"], rimLog.Events);
        var toCarrier = Assert.Single(carrierLog.Contacts);
        // The carrier hears the same contact, with Collider naming which of its own pieces was
        // struck.
        Assert.Same(rim, toCarrier.Collider);
        Assert.Equal(new Vector2(0, 1), toCarrier.Normal, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void HandlersMayChangeTheWorld_AndHidingReportsExitsAfterTheNextStep()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1), tag: "Floor");
        var zone = w.Box("Zone", new Vector2(0, 1), new Vector2(4, 4), trigger: true, tag: "Zone").Owner.AddComponent<ReportRecorder>();
        var ball = w.Ball("Ball", new Vector2(0, 0.6f));
        w.Frames(30);
        var before = (w.Physics.BodyCount, w.Physics.FixtureCount);
        Assert.Equal(["enter Ball:Ball"], zone.Events);

        ball.Owner.SetActive(false);
        // Hiding takes the body and its fixture out of the counts at once, while the exit is
        // reported only when the world steps.
        Assert.Equal((before.BodyCount - 1, before.FixtureCount - 1), (w.Physics.BodyCount, w.Physics.FixtureCount));
        w.Frames(2);
        Assert.Equal(["enter Ball:Ball", "exit Ball:Ball"], zone.Events);

        ball.Owner.SetActive(true);
        w.Frames(2);
        Assert.Equal(["enter Ball:Ball", "exit Ball:Ball", "enter Ball:Ball"], zone.Events);

        // Hidden and shown again between two steps: nothing changed at any step boundary, so nothing is reported.
        ball.Owner.SetActive(false);
        ball.Owner.SetActive(true);
        w.Frames(10);
        Assert.Equal(3, zone.Events.Count);

        // Loops over a copy, because destroying a root may change the collection being walked.
        foreach (var root in w.Scene.Roots.ToArray()) root.Destroy();
        w.Frames(2);
        Assert.Equal((0, 0, 0), (w.Physics.BodyCount, w.Physics.FixtureCount, w.Physics.TrackedPairCount));
    }
}

/// <summary>
/// Treats two vectors as equal when they lie no further apart than the tolerance, limit included.
/// Such equality does not chain (a near b and b near c does not make a near c), so it suits
/// assertions rather than use as dictionary keys.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that differ slightly can be equal here, and equal values must share a hash code. A
    /// constant keeps that rule; a hash of the components would break it.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
