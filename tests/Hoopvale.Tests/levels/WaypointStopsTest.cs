/*
 * Checks what a PlatformControllerOriginal does around its pauses: which partner it sets off, when
 * it shakes the camera, and how disabling affects its route. Build makes one short two-point route
 * and lets each test change the mover before the scene starts. The tests then step to times chosen
 * between the known stops, so moving a check or changing speed or waitTime shifts which stops have
 * already happened. Counters on a fake hazard and the state of a tween show which partner acted.
 */
using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Levels;

public class WaypointStopsTest
{
    /// <summary>A hazard that counts what it is asked to fire.</summary>
    private sealed class CountingHazard : ILaserPartner, IProjectilePartner
    {
        /// <summary>
        /// One instance serves as both partners, so separate counters are needed to tell a laser
        /// call from a projectile call.
        /// </summary>
        public int Lasers, Projectiles;
        public void PlayLaserAnimation() => Lasers++;
        public void PlayProjectileAnimation() => Projectiles++;
    }

    /// <summary>
    /// A mover between (0,0) and (1,0) at 4 units per second pausing 0.2 s: a 0.25 s leg, so stops at 0.25 s, 0.70 s,
    /// 1.15 s… and a camera controller that can shake.
    /// </summary>
    private static (HeadlessHost Host, PlatformControllerOriginal Mover, CameraControl Camera) Build(Action<PlatformControllerOriginal> set)
    {
        var host = new HeadlessHost();
        PlatformControllerOriginal mover = null!;
        CameraControl camera = null!;
        host.Build(s =>
        {
            var holder = s.CreateObject("CameraHolder");
            camera = holder.AddComponent<CameraControl>();
            // The shake axis is a child of the holder, and the holder itself is the main axis, so
            // the controller has both objects it is given to work with.
            camera.ShakeAxis = s.CreateObject("ShakeAxis", holder);
            camera.MainAxis = holder;
            mover = s.CreateObject("Mover").AddComponent<PlatformControllerOriginal>();
            (mover.speed, mover.waitTime) = (4f, 0.2f);
            mover.localWaypoints.AddRange([Vector3.Zero, Vector3.UnitX]);
            set(mover);
        });
        return (host, mover, camera);
    }

    [Theory]
    // The first partner that is set acts, in the order laser, launcher, path tweens.
    [InlineData(true, true, true, 2, 0)]
    [InlineData(false, true, true, 0, 2)]
    [InlineData(false, false, true, 0, 0)]
    [InlineData(false, false, false, 0, 0)]
    public void EachStop_SetsOffTheFirstPartnerThatIsSet(bool laser, bool projectile, bool paths, int lasers, int projectiles)
    {
        var hazard = new CountingHazard();
        PathTween tween = null!;
        var (host, mover, _) = Build(m =>
        {
            tween = m.Scene.CreateObject("Sweep").AddComponent<PathTween>();
            tween.SetPoints(Vector3.Zero, new Vector3(0, 3, 0));
            // At 5 s the tween outlasts the whole 1 s test, so IsPlaying cannot turn false merely
            // because the sweep has finished.
            tween.Duration = 5f;
            (m.callsLaser, m.laserController) = (laser, hazard);
            (m.callsProjectile, m.projectileController) = (projectile, hazard);
            m.effectedByPathTween = paths;
            m.pathsToActivate.Add(tween);
        });

        // The first stop is at 0.25 s and the next at 0.70 s, so exactly one stop has happened
        // here.
        host.StepSeconds(0.3f);
        var pathsPlay = paths && !laser && !projectile;
        Assert.Equal(pathsPlay, tween.IsPlaying);
        Assert.False(tween.IsBackwards);
        // The forward flag flips only when the path tweens act: it is false after their first stop
        // and true again after the second, and it stays true in the other cases.
        Assert.Equal(!pathsPlay, mover.forward);
        // The total is now 1.0 s, past the stop at 0.70 s but short of the one at 1.15 s. That is
        // why a chosen partner is expected to have fired twice.
        host.StepSeconds(0.7f);
        Assert.Equal((lasers, projectiles), (hazard.Lasers, hazard.Projectiles));
        // Path tweens play forward at one stop and back at the next.
        Assert.Equal(pathsPlay, tween.IsPlaying && tween.IsBackwards);
        Assert.True(mover.forward);
    }

    [Fact]
    public void Camera_ShakesOnTheFirstPausedFrameAfterMoving_NotDuringTheInitialPause()
    {
        var (host, mover, camera) = Build(m => (m.causeScreenShake, m.waitBeforeStart, m.waitTimeBeforeStart) = (true, true, 0.5f));
        // Still inside the 0.5 s initial pause: the mover is standing, yet that must not count as
        // a stop that shakes.
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.False(camera.IsShaking);

        // The leg then ends about 0.25 s after the initial pause; the frame after it shakes.
        Assert.True(host.StepUntil(() => mover.Transform.Position == Vector3.UnitX, 30));
        Assert.False(camera.IsShaking);
        host.Step();
        Assert.True(camera.IsShaking);
        // The request is used up by the shake, so the remaining frames of the same pause do not
        // ask for another.
        Assert.False(mover.shouldShake);
    }

    [Fact]
    public void Disabling_StopsWhereItIs_AndEnablingAgainAddsTheInitialPause()
    {
        var (host, mover, _) = Build(m => (m.waitBeforeStart, m.waitTimeBeforeStart) = (true, 0.3f));
        host.StepSeconds(0.4f);
        var x = mover.Transform.Position.X;
        // After the 0.3 s pause about 0.1 s of travel remains, which at speed 4 puts x near 0.4;
        // the wide range just proves that it is in mid-leg.
        Assert.InRange(x, 0.1f, 0.9f);

        mover.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(x, mover.Transform.Position.X);

        mover.Enabled = true;
        // Shorter than the 0.3 s initial pause, so x must not have changed; the further 0.1 s
        // brings the total to 0.35 s and passes it.
        host.StepSeconds(0.25f);
        Assert.Equal(x, mover.Transform.Position.X);
        host.StepSeconds(0.1f);
        Assert.True(mover.Transform.Position.X > x, "the mover carries on along its leg after the new pause");
    }
}
