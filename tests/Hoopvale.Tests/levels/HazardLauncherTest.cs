using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>The launcher fired by a moving obstacle, its pool of projectiles and where launched projectiles go.</summary>
public class HazardLauncherTest
{
    private readonly HazardFixture f = new();

    private ProjectileController Launcher(int pool = 3, bool arced = false, bool outside = true, Action<Scene, ProjectileController>? setup = null)
    {
        ProjectileController launcher = null!;
        f.Build(scene =>
        {
            launcher = HazardPieces.Launcher(scene, poolSize: pool, arced: arced);
            launcher.callProjectileFromOtherScript = outside;
            setup?.Invoke(scene, launcher);
        });
        return launcher;
    }

    private static int Shown(ProjectileController l) => l.projectiles.Count(p => p!.ActiveSelf);

    [Fact]
    public void FiredFromOutside_NeverFiresOnItsOwn_AndASingleCallLaunchesOne()
    {
        var launcher = Launcher();
        f.RunUntil(5f);
        Assert.Equal(0, Shown(launcher));

        launcher.PlayProjectileAnimation();
        f.RunUntil(6f);
        Assert.Equal(1, Shown(launcher));
        Assert.Equal(1, launcher.projectileIndex);
    }

    [Fact]
    public void FiredFromOutsideInBursts_OneCallLaunchesTheWholeBurst_AndTheStepAfterItRestoresTheCount()
    {
        var launcher = Launcher(pool: 8, setup: (_, l) =>
        {
            l.multipleConsecutiveShots = true;
            l.howManyConsecutiveShots = 3;
            l.waitBetweenConsecutive = 0.25f;
        });
        var launches = new List<float>();
        launcher.projectileAnimation!.AddClip(f.RecordingClip(launches), isDefault: true);

        //  call 0 ── 0.25 ── 0.5 ── 0.75: the step that finds the count spent restores it and launches nothing
        launcher.PlayProjectileAnimation();
        f.RunUntil(0.7f);
        Assert.Equal(0, launcher.howManyConsecutiveShots);
        f.RunUntil(2f);
        HazardFixture.AssertTimes([0f, 0.25f, 0.5f], launches);
        Assert.Equal(3, launcher.howManyConsecutiveShots);

        // The obstacle's next call starts a full new burst.
        launcher.PlayProjectileAnimation();
        f.RunUntil(3f);
        HazardFixture.AssertTimes([0f, 0.25f, 0.5f, 2f, 2.25f, 2.5f], launches);
    }

    [Fact]
    public void FiredFromOutsideInBursts_ACallWhileTheCountIsSpent_OnlyRestoresIt_AndThePendingStepRunsTheNextBurst()
    {
        var launcher = Launcher(pool: 8, setup: (_, l) =>
        {
            l.multipleConsecutiveShots = true;
            l.howManyConsecutiveShots = 2;
            l.waitBetweenConsecutive = 0.5f;
        });
        var launches = new List<float>();
        launcher.projectileAnimation!.AddClip(f.RecordingClip(launches), isDefault: true);

        launcher.PlayProjectileAnimation();
        f.RunUntil(0.75f); // both launched, the restoring step still pending
        launcher.PlayProjectileAnimation();
        Assert.Equal(2, launcher.howManyConsecutiveShots);
        f.RunUntil(2.25f); // the pending step now finds a full count and goes on with it
        HazardFixture.AssertTimes([0f, 0.5f, 1f, 1.5f], launches);
    }

    [Fact]
    public void Pool_IsUsedInTurn_AndALaunchTakesAProjectileBackToTheMuzzle()
    {
        var launcher = Launcher(pool: 2);
        launcher.Transform.Position = new Vector3(-2, 1, 0);
        launcher.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // firing straight up
        var muzzle = launcher.Transform.TransformPoint(launcher.projectileInitialLocation);
        var first = launcher.projectiles[0]!;

        launcher.ActivateProjectile();
        f.RunUntil(1f);
        var speed = first.GetComponent<ProjectileMovement>()!.horizontalSpeed;
        Assert.Equal(muzzle.X, first.Transform.Position.X, 1e-3f);
        Assert.Equal(muzzle.Y + speed * 1f, first.Transform.Position.Y, 0.1f); // along its own x axis, now the world's up

        launcher.ActivateProjectile();
        launcher.ActivateProjectile(); // the pool comes round: the first is taken back to the muzzle
        Assert.Equal(1, launcher.projectileIndex);
        Assert.Equal(muzzle, first.Transform.Position, new HazardVector3Comparer(1e-3f));
        Assert.Equal(2, Shown(launcher));
    }

    [Fact]
    public void PoolOfOne_EveryLaunchTakesTheSameProjectile()
    {
        var launcher = Launcher(pool: 1);
        var only = launcher.projectiles[0]!;
        var muzzle = launcher.Transform.TransformPoint(launcher.projectileInitialLocation);
        for (var i = 0; i < 3; i++)
        {
            launcher.ActivateProjectile();
            Assert.Equal(0, launcher.projectileIndex);
            Assert.Equal(muzzle, only.Transform.Position, new HazardVector3Comparer(1e-3f));
            f.RunUntil(f.Now + 0.5f);
            Assert.NotEqual(muzzle, only.Transform.Position);
        }
    }

    [Fact]
    public void EmptyPool_IsLoggedAndTheLauncherKeepsFiring()
    {
        var launcher = Launcher(outside: false, setup: (_, l) => { l.projectiles.Clear(); l.timeBetweenShot = 0.5f; });
        f.RunUntil(2f); // four launches by its own clip, none with a projectile
        var warnings = f.Scene.Log.Entries.Count(e => e.Level == GameLog.Level.Warning && e.Message.Contains("no projectiles"));
        Assert.Equal(4, warnings);
        Assert.Equal(0, f.Scene.Log.CountAtLeast(GameLog.Level.Error));

        // A pool with a hole skips the hole and goes on with the next.
        launcher.projectiles.AddRange([null, HazardPieces.Launcher(f.Scene).projectiles[0]]);
        launcher.ActivateProjectile();
        launcher.ActivateProjectile();
        Assert.True(launcher.projectiles[1]!.ActiveSelf);
        Assert.Equal(0, launcher.projectileIndex);
    }

    // Launchers inside a mover inside a level: where does a launched projectile end up?
    public static TheoryData<bool, bool, int, string> Detaching => new()
    {
        // arced, detached, ancestors above the launcher, expected parent
        { false, true, 2, "Mover" },     // straight: under the launcher's parent
        { false, true, 0, "" },          // straight, launcher at the root: the scene root
        { true, true, 2, "Level" },      // arced: under the launcher's grandparent
        { true, true, 1, "Mover" },      // arced, no grandparent: under the parent
        { true, true, 0, "" },
        { false, false, 2, "Launcher" }, // kept: stays with the launcher
        { true, false, 2, "Launcher" },
    };

    [Theory]
    [MemberData(nameof(Detaching))]
    public void LaunchedProjectile_LeavesTheLauncherAsItsRulesSay(bool arced, bool detach, int ancestors, string parent)
    {
        var launcher = Launcher(arced: arced, setup: (scene, l) =>
        {
            SceneObject? above = null;
            if (ancestors >= 2) above = scene.CreateObject("Level");
            if (ancestors >= 1) above = scene.CreateObject("Mover", above);
            if (above is not null) l.Transform.SetParent(above.Transform, false);
            l.detachProjectiles = detach;
        });
        launcher.Transform.Parent?.Owner.Transform.Rotate(new Vector3(0, 0, 30));
        launcher.ActivateProjectile();

        var p = launcher.projectiles[0]!;
        Assert.Equal(parent, p.Parent?.Name ?? "");
        Assert.Equal(launcher.Transform.EulerAngles.Z, p.Transform.EulerAngles.Z, 1e-2f);
        if (!arced)
        {
            Assert.Equal(launcher.Transform.TransformPoint(launcher.projectileInitialLocation), p.Transform.Position, new HazardVector3Comparer(1e-3f));
            return;
        }
        // An arced projectile restarts its own lob.
        var tween = launcher.pathTweenProjectiles[0]!;
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, tween.Elapsed);
    }
}
