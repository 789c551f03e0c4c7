/*
 * Puts a launcher and a laser on one swinging pendulum and checks which of them it fires, when and
 * in what direction. Neither hazard runs on its own timer, so a launch or flash can come only from
 * the pendulum's calls. The launcher is read through its projectiles and pool index, the laser
 * through a recording clip.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

/// <summary>Hazards fired by the moving obstacles they ride on.</summary>
public class HazardPartnerTest
{
    private readonly HazardFixture f = new();

    [Fact]
    public void SwingingLauncher_FiresAtEachEndOfTheSwing_AlongWhereItPoints()
    {
        ProjectileController launcher = null!;
        LaserController laser = null!;
        f.Build(scene =>
        {
            var pendulum = scene.CreateObject("Pendulum").AddComponent<RotateBackAndForth>();
            launcher = HazardPieces.Launcher(scene, pendulum.Owner, poolSize: 4);
            launcher.callProjectileFromOtherScript = true;
            laser = HazardPieces.LaserEmitter(scene, pendulum.Owner);
            laser.callLaserFromOtherScript = true;
            // Both partners set: only the launcher fires.
            (pendulum.shouldWait, pendulum.waitTime, pendulum.callsProjectile, pendulum.projectileController) = (true, 0.5f, true, launcher);
            (pendulum.callsLaser, pendulum.laserController) = (true, laser);
        });
        var flashes = new List<float>();
        laser.laserAnimation!.AddClip(f.RecordingClip(flashes), isDefault: true);

        // The swing reaches its -45° end at 0.5 s, pauses to 1 s, and reaches +45° at 2 s.
        f.RunUntil(1f);
        var first = launcher.projectiles[0]!;
        Assert.True(first.ActiveSelf);
        // The unit vector at -45°, about (0.707, -0.707): the projectile must keep the heading the
        // launcher had at that end.
        var down = new Vector3(MathF.Cos(-MathF.PI / 4), MathF.Sin(-MathF.PI / 4), 0);
        Assert.Equal(down, first.Transform.Right, new HazardVector3Comparer(0.02f));
        f.RunUntil(2.4f);
        // Two launches, at 0.5 s and 2 s, move the index from 0 to 2. The pool of four keeps it
        // from coming round to 0.
        Assert.Equal(2, launcher.projectileIndex);
        Assert.Empty(flashes);
    }
}
