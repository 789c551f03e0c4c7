using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>What a ball in play meets when it is thrown at each hazard's solid parts.</summary>
public class HazardContactTest
{
    public enum Part { LaserHousing, LauncherBody, Projectile, VentGrate, SmokeCushion }

    private readonly HazardFixture f = new();

    // part, the ball's own bounciness, whether it comes back off the part faster than 1 unit/s. Bounces mix as the
    // larger: the game's ball (0.62) comes back off anything solid, while a dead ball (0) shows the part's own spring:
    // the laser's housing, the launcher's body and the vent's grate are plain walls, a projectile knocks back, and the smoke's
    // cushion adds none.
    public static TheoryData<Part, float, bool> Parts => new()
    {
        { Part.LaserHousing, BallTuning.OriginalBounciness, true },
        { Part.LaserHousing, 0f, false },
        { Part.LauncherBody, BallTuning.OriginalBounciness, true },
        { Part.LauncherBody, 0f, false },
        { Part.Projectile, BallTuning.OriginalBounciness, true },
        { Part.Projectile, 0f, true },
        { Part.VentGrate, BallTuning.OriginalBounciness, true },
        { Part.VentGrate, 0f, false },
        { Part.SmokeCushion, BallTuning.OriginalBounciness, true },
        { Part.SmokeCushion, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void BallThrownAtAPart_NeverPassesThrough_AndComesBackByThePartsSpring(Part part, float ballBounciness, bool bouncesBack)
    {
        Collider target = null!;
        Rigidbody ball = null!;
        f.Build(scene =>
        {
            PhysicsLayers.Apply(scene.Physics);
            scene.Physics.Gravity = Vector2.Zero;
            target = Target(scene, part);
            var o = scene.CreateObject("Ball");
            o.Tag = "Ball";
            o.Layer = PhysicsLayers.BallInPlay;
            ball = o.AddComponent<Rigidbody>();
            var circle = o.AddComponent<CircleCollider>();
            circle.Radius = BallTuning.BallRadius;
            circle.Material = new PhysicsMaterial(bounciness: ballBounciness);
        });
        var at = target.Transform.Position;
        ball.Position = new Vector2(at.X - 3, at.Y);
        ball.Velocity = new Vector2(8, 0);
        f.RunUntil(f.Now + 1f);

        Assert.Equal(HazardPieces.DangerTag, target.Owner.Tag);
        Assert.True(ball.Position.X < at.X, $"the ball went through the {part}");
        Assert.True(bouncesBack == ball.Velocity.X < -1f, $"off the {part} the ball moves at {ball.Velocity.X} units/s");
    }

    private static Collider Target(Scene scene, Part part)
    {
        switch (part)
        {
            case Part.LaserHousing:
                var laser = HazardPieces.LaserEmitter(scene);
                laser.callLaserFromOtherScript = true;
                return laser.Owner.Transform.Find("Housing")!.Owner.GetComponent<Collider>()!;
            case Part.LauncherBody:
            case Part.Projectile:
                var launcher = HazardPieces.Launcher(scene);
                launcher.callProjectileFromOtherScript = true;
                if (part == Part.LauncherBody) return launcher.Owner.Transform.Find("Body")!.Owner.GetComponent<Collider>()!;
                // A projectile parked in the air, out of the launcher's pool.
                var p = launcher.projectiles[0]!;
                p.Transform.SetParent(null);
                p.Transform.Position = new Vector3(0, 4, 0);
                p.GetComponent<ProjectileMovement>()!.horizontalSpeed = 0f;
                p.SetActive(true);
                return p.GetComponent<Collider>()!;
            default:
                var vent = HazardPieces.SmokeVent(scene);
                vent.callLaserFromOtherScript = true;
                if (part == Part.VentGrate) return vent.Owner.Transform.Find("Grate")!.Owner.GetComponent<Collider>()!;
                vent.smokeCollider!.SetActive(true);
                return vent.smokeCollider.GetComponent<Collider>()!;
        }
    }
}
