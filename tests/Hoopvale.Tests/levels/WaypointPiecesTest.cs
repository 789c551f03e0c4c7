/*
 * Runs the prefabricated movers from MoverPieces in a headless host and checks that they travel,
 * stop and act on neighbours as a level needs. The copied carrier and the laser test hinge on
 * setup order: the route and partner fields are written first, and only then does the mover run.
 * WaypointTrace turns the carrier's motion into stop letters, while the other tests step to a
 * chosen moment and inspect the state there.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Levels;

public class WaypointPiecesTest
{
    [Theory]
    [InlineData(3f, "BAB")]
    // The generator writing a second waypoint equal to the first leaves the hoop still, with a log line.
    [InlineData(0f, "")]
    public void CarrierCopy_TakesItsRouteFromWhereItStandsWhenEnabled(float slide, string expected)
    {
        var host = new HeadlessHost();
        PlatformControllerOriginal template = null!;
        host.Build(s => template = MoverPieces.BackboardCarrierTemplate(s));
        host.Step();

        // What the generator does: copy, place, write waypoint 1, the pause and speed, enable.
        var carrier = host.Scene.Instantiate(template.Owner).GetComponent<PlatformControllerOriginal>()!;
        Assert.False(carrier.Enabled);
        // Ten frames pass while the copy is disabled and not yet placed, so a route fixed at
        // copying time would not start at the position given below.
        host.Step(10);
        var a = new Vector3(-1.5f, 2f, 0);
        carrier.Transform.Position = a;
        carrier.localWaypoints[1] = new Vector3(slide, 0, 0);
        (carrier.waitTime, carrier.speed) = (0.3f, 2f);
        carrier.Enabled = true;

        // With a slide of 3 the leg takes 1.5 s and the pause 0.3 s, so stops begin at 1.5, 3.3
        // and 5.1 s and all end within 6 s. With 0 the single stop never ends, and the trace
        // leaves it out.
        var stops = WaypointTrace.Run(host, carrier.Transform, 6f);
        Assert.Equal(expected, WaypointTrace.Names(stops, a, a + new Vector3(slide, 0, 0)));
        Assert.Equal(slide == 0f, host.Scene.Log.Entries.Any(e => e.Message.Contains("stays still")));
        Assert.Equal(slide != 0f, carrier.HasRoute);
    }

    [Fact]
    public void MovingPlatform_IsASolidBarThatTravelsItsRoute()
    {
        var host = new HeadlessHost();
        PlatformControllerOriginal platform = null!;
        host.Build(s => platform = MoverPieces.MovingPlatform(s, new Vector3(1, -2, 0), [Vector3.Zero, new Vector3(0, 3, 0)],
            speed: 3f, waitTime: 0.2f, parent: s.CreateObject("Level")));
        Assert.Equal("Barrier", platform.Tag);
        Assert.NotNull(platform.GetComponent<BoxCollider>());

        // Three units at speed 3 take 1 s, so 1.05 s falls inside the 0.2 s pause, with y at -2 +
        // 3 = 1.
        host.StepSeconds(1.05f);
        Assert.Equal(new Vector3(1, 1, 0), platform.Transform.Position);
        Assert.True(host.Scene.Physics.RayCast(new Vector2(1, 5), -Vector2.UnitY).Point.Y > 1.1f, "the bar's collider travels with it");
    }

    [Fact]
    public void MovingPlatform_FlashesItsLaserAtEachStop_AndOnlyThen()
    {
        var host = new HeadlessHost();
        PlatformControllerOriginal platform = null!;
        LaserController laser = null!;
        host.Build(s =>
        {
            platform = MoverPieces.MovingPlatform(s, Vector3.Zero, [Vector3.Zero, new Vector3(2, 0, 0)], speed: 2f, waitTime: 2f);
            laser = HazardPieces.LaserEmitter(s, platform.Owner);
            laser.callLaserFromOtherScript = true;
            (platform.callsLaser, platform.laserController) = (true, laser);
        });

        // The 2-unit leg takes 1 s; the emitter stays dark until the platform stops.
        host.StepSeconds(0.9f);
        Assert.False(laser.laserAnimation!.IsPlaying);
        // This reaches 1.1 s in total, just past the arrival at 1 s and well inside the 2 s pause.
        host.StepSeconds(0.2f);
        Assert.True(laser.laserAnimation.IsPlaying);
    }
}
