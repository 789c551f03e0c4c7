/*
 * Tests the beam by building a scene with an emitter and obstacles, running a few frames and
 * reading back where the beam ended. The obstacles are created inside the fixture's build
 * callback, so they exist before the first frame. Some tests leave the beam unlit and check its
 * length. Others start a flash and run the fixture's clock to a chosen moment in it, because what
 * the beam does to a ball depends on the phase it is in. Each test case gets its own instance, and
 * so a fresh fixture and scene.
 */
using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>The blockable beam: where it ends, what it ignores, and what the lit beam does to a ball.</summary>
public class HazardBeamTest
{
    private readonly HazardFixture f = new();

    /// <summary>
    /// Names what is placed or changed in front of the wall; the switch in the test that takes it
    /// gives each value its meaning. The last one adds no object but moves a bound of the beam.
    /// </summary>
    public enum Blocker { None, BallOnItsLayer, BallOnTheCourtLayer, CloseCallSensor, HitAtTheLowerBound }

    private static SceneObject Box(Scene scene, string name, Vector2 at, Vector2 size, int layer = PhysicsLayers.Court, string tag = "Untagged")
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Layer = layer;
        o.Tag = tag;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Builds an emitter that waits to be called, so no flash starts on its own timer during a
    /// test. The layer rules are applied before anything else, since the case of a ball on its own
    /// layer rests on them. The setup callback runs before the first frame and may still change the
    /// beam's settings.
    /// </summary>
    private BlockableLaser Emitter(bool pointingLeft, Action<Scene, BlockableLaser>? setup = null)
    {
        BlockableLaser beam = null!;
        f.Build(scene =>
        {
            PhysicsLayers.Apply(scene.Physics);
            var laser = HazardPieces.LaserEmitter(scene, pointingLeft: pointingLeft);
            laser.callLaserFromOtherScript = true;
            beam = laser.GetComponent<BlockableLaser>()!;
            setup?.Invoke(scene, beam);
        });
        f.Host.Step(2);
        return beam;
    }

    // A wall 3 units along the beam, and something else in front of it at 1.5.
    public static TheoryData<Blocker, bool, float> Blockers => new()
    {
        { Blocker.None, false, 2.75f },
        { Blocker.None, true, -2.75f },
        { Blocker.BallOnItsLayer, false, 2.75f },               // the ray sees through the ball
        { Blocker.BallOnTheCourtLayer, false, HazardPieces.BeamReach }, // a ball it does meet leaves the beam as it was
        { Blocker.CloseCallSensor, true, -HazardPieces.BeamReach },
        { Blocker.HitAtTheLowerBound, false, HazardPieces.BeamReach }, // only hits strictly inside the bounds move the end
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Beam_EndsAtTheFirstThingInItsWay(Blocker blocker, bool left, float end)
    {
        var side = left ? -1f : 1f;
        var beam = Emitter(left, (scene, b) =>
        {
            // The wall is 0.5 wide and centred 3 units out, so its near face is at 3 - 0.25 =
            // 2.75, the end expected when nothing else stops the ray.
            Box(scene, "Wall", new Vector2(side * 3, 0), new Vector2(0.5f, 4));
            switch (blocker)
            {
                case Blocker.BallOnItsLayer: Box(scene, "Ball", new Vector2(side * 1.5f, 0), new Vector2(0.5f, 0.5f), PhysicsLayers.BallInPlay, "Ball"); break;
                case Blocker.BallOnTheCourtLayer: Box(scene, "Ball", new Vector2(side * 1.5f, 0), new Vector2(0.5f, 0.5f), tag: "Ball"); break;
                case Blocker.CloseCallSensor: Box(scene, BlockableLaser.CloseCallName, new Vector2(side * 1.5f, 0), new Vector2(0.5f, 0.5f)); break;
                // The ray runs along the height 0 and meets the wall at (2.75, 0). With the lower
                // bound at 0 too, that hit is on the bound and not inside it, so the end stays at
                // the full reach.
                case Blocker.HitAtTheLowerBound: b.laserHitMin = 0f; break;
            }
        });

        Assert.Equal(end, beam.laserHit!.Position.X, 1e-3f);
        // The drawn line, the hit marker and both colliders must agree, or the player would see a
        // beam that differs from the one the ball meets.
        Assert.Equal(beam.laserHit.Position, beam.lineRenderer!.GetPosition(1));
        Assert.Equal(Vector3.Zero, beam.lineRenderer.GetPosition(0));
        // The colliders stop short of the end by the offset, on the beam's side.
        Assert.Equal(end - side * 0.08f, beam.edge!.Points[1].X, 1e-3f);
        Assert.Equal(beam.edge.Points, beam.solidEdge!.Points);
        Assert.True(beam.edge.IsTrigger);
        // The log entry shows that the ray really met the ball. Without it, a beam at full reach
        // could also mean that the ray had hit nothing.
        Assert.Equal(blocker == Blocker.BallOnTheCourtLayer, f.Scene.Log.Entries.Any(e => e.Message == "Hit Ball"));
    }

    [Fact]
    public void Beam_FollowsAMovingObstacle_AndKeepsItsLengthWhenNothingIsInTheWay()
    {
        SceneObject wall = null!;
        var beam = Emitter(false, (scene, _) => wall = Box(scene, "Wall", new Vector2(3, 0), new Vector2(0.5f, 4)));
        // Placed, not slid: a jump of more than a unit puts the collider exactly at its transform.
        wall.Transform.Position = new Vector3(1.5f, 0, 0);
        f.Host.Step(2);
        Assert.Equal(1.25f, beam.laserHit!.Position.X, 1e-3f);

        // With the wall gone the ray has nothing to hit, and the end stays at the last hit, 1.5 -
        // 0.25 = 1.25, instead of jumping to the full reach.
        wall.SetActive(false);
        f.Host.Step(2);
        Assert.Equal(1.25f, beam.laserHit.Position.X, 1e-3f);
    }

    [Fact]
    public void LitBeam_GrowsBackOut_WhenWhatStoppedItMovesAway()
    {
        SceneObject block = null!;
        var beam = Emitter(false, (scene, _) =>
        {
            Box(scene, "Wall", new Vector2(3, 0), new Vector2(0.5f, 4));
            block = Box(scene, "Block", new Vector2(1.5f, 0), new Vector2(0.5f, 4));
        });
        beam.GetComponent<LaserController>()!.PlayLaserAnimation();
        // By 0.7 s the flash has passed its faint warning and the beam's child object is on, so
        // the block is taken away from a lit beam.
        f.RunUntil(f.Now + 0.7f);
        Assert.True(beam.child!.Owner.ActiveSelf);
        Assert.Equal(1.25f, beam.laserHit!.Position.X, 1e-3f);

        block.SetActive(false);
        f.Host.Step(2);
        Assert.True(beam.child.Owner.ActiveSelf);
        // The wall behind the block gives the ray a new hit at 2.75. The lit beam's own collider,
        // which ended at 1.25 - 0.08 = 1.17, must not stop the ray, or the beam would stay short.
        Assert.Equal(2.75f, beam.laserHit.Position.X, 1e-3f);
    }

    [Fact]
    public void FlashCutShortByHiding_ComesBackOut()
    {
        var beam = Emitter(false);
        var laser = beam.GetComponent<LaserController>()!;
        laser.PlayLaserAnimation();
        f.RunUntil(f.Now + 0.75f);
        Assert.True(beam.child!.Owner.ActiveSelf);

        // No frame runs between hiding, showing and the checks, so the beam must be put out by the
        // switching itself and not by a later update.
        laser.Owner.SetActive(false);
        laser.Owner.SetActive(true);
        Assert.False(beam.child.Owner.ActiveSelf);
        Assert.Equal(0f, beam.lineRenderer!.Color.A);
    }

    [Theory]
    [InlineData(0.2f, false)] // the faint warning line: the ball drops through
    [InlineData(0.7f, true)]  // the lit beam: the ball bounces off it
    public void LitBeam_TurnsTheBallAway(float intoTheFlash, bool deflected)
    {
        Rigidbody ball = null!;
        var beam = Emitter(false, (scene, _) =>
        {
            var o = scene.CreateObject("Ball");
            o.Tag = "Ball";
            o.Layer = PhysicsLayers.BallInPlay;
            o.Transform.Position = new Vector3(2, 100, 0); // kept away until the beam is in the right phase
            ball = o.AddComponent<Rigidbody>();
            o.AddComponent<CircleCollider>().Radius = 0.25f;
        });
        beam.GetComponent<LaserController>()!.PlayLaserAnimation();
        f.RunUntil(f.Now + intoTheFlash);
        // The ball's lower edge starts at 0.6 - 0.25 = 0.35, clear of the beam. At 6 units/s, 12
        // frames of 1/64 s carry it 1.125 units before gravity is counted, enough to end below the
        // beam if nothing turns it.
        ball.Position = new Vector2(2, 0.6f);
        ball.Velocity = new Vector2(0, -6);
        var rose = false;
        for (var i = 0; i < 12; i++)
        {
            f.Host.Step();
            // Kept once true, because a ball that has bounced may already be falling again by the
            // last frame.
            rose |= ball.Velocity.Y > 0;
        }
        Assert.Equal(deflected, rose);
        Assert.Equal(deflected, ball.Position.Y > 0);
    }
}
