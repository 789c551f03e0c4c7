/*
 * Follows the smoke vent through its puffs and the laser through its hum, reading the state of the
 * emitter, the collider and the audio at chosen times. The vent's collider lags behind its smoke
 * at both ends, so the tests look at the two separately. The hum is tested first by direct calls,
 * for distance and the saved setting, and then as part of a whole flash beside a launcher.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Levels;

/// <summary>The smoke vent's puffs and the collider inside its smoke; the laser's hum and who hears it.</summary>
public class HazardSmokeAndSoundTest
{
    private readonly HazardFixture f = new();

    /// <summary>
    /// Applies the settings before the first frame runs, because the vent's own cycle starts with
    /// it.
    /// </summary>
    private SmokeParticlePlayer Vent(Action<SmokeParticlePlayer> setup)
    {
        SmokeParticlePlayer vent = null!;
        f.Build(scene =>
        {
            vent = HazardPieces.SmokeVent(scene);
            setup(vent);
        });
        return vent;
    }

    [Fact]
    public void SinglePuffs_ColliderAppearsAfterTheSmoke_AndOutlastsIt()
    {
        // puff at 0 (its clip starts the smoke 0.0625 s in), off at 0.5, next puff at 1.5
        var vent = Vent(v => (v.timeBeforeTurningOff, v.timeBetweenShot) = (0.5f, 1f));
        var cushion = vent.smokeCollider!;
        // The event at 0.0625 s is seen one frame of 1/64 s later, so the smoke starts at about
        // 0.078 s. Collider times are counted from here, not from the puff.
        var on = HazardPieces.PuffClip().Events[0].Time + HazardFixture.Frame; // one frame late, as every clip event

        (float At, bool Smoke, bool Collider)[] timeline =
        [
            (on + 0.05f, true, false),
            (on + SmokeParticlePlayer.ColliderShowDelay + 0.02f, true, true),
            (0.5f + 0.02f, false, true),
            (0.5f + SmokeParticlePlayer.ColliderHideDelay - 0.02f, false, true),
            (0.5f + SmokeParticlePlayer.ColliderHideDelay + 0.02f, false, false),
            (1.5f + on + SmokeParticlePlayer.ColliderShowDelay + 0.02f, true, true),
        ];
        // The times must rise from row to row, as the clock only runs forward. Small margins of
        // 0.02 s keep each look off the exact frame of a change.
        foreach (var (at, smoke, collider) in timeline)
        {
            f.RunUntil(at);
            Assert.True(smoke == vent.smokeParticle!.IsEmitting, $"smoke at {at}");
            Assert.True(collider == cushion.ActiveSelf, $"collider at {at}");
        }
    }

    [Fact]
    public void EmptyBurst_NeverPuffs_ButStillTurnsTheSmokeOffEachCycle()
    {
        var puffs = new List<float>();
        var vent = Vent(v =>
        {
            v.multipleConsecutiveShots = true;
            // A count of zero with bursts on gives a cycle without puffs; it still reaches its
            // turning-off step.
            v.howManyConsecutiveShots = 0;
            (v.timeBeforeTurningOff, v.timeBetweenShot) = (0.25f, 0.5f);
            v.smokeAnimation!.AddClip(f.RecordingClip(puffs), isDefault: true);
        });
        vent.smokeParticle!.Play(); // smoke left running from outside is stopped by the cycle
        f.RunUntil(2f);
        Assert.Empty(puffs);
        Assert.False(vent.smokeParticle.IsEmitting);
    }

    [Fact]
    public void ShownAgainWhileTheColliderShows_HidesItAtOnce_AndStartsOver()
    {
        var puffs = new List<float>();
        var vent = Vent(v =>
        {
            (v.initialDelay, v.timeBeforeTurningOff, v.timeBetweenShot) = (0.25f, 1f, 1f);
        });
        // The puff came at 0.25 and is turned off at 1.25, so the vent is hidden in the middle of
        // it with the collider up.
        f.RunUntil(0.75f);
        Assert.True(vent.smokeCollider!.ActiveSelf);
        vent.Owner.SetActive(false);
        // Swapped while hidden, so the list holds just the puffs made after the vent is shown
        // again.
        vent.smokeAnimation!.AddClip(f.RecordingClip(puffs), isDefault: true);
        vent.Owner.SetActive(true);
        Assert.False(vent.smokeCollider.ActiveSelf);
        var shownAt = f.Now;
        f.RunUntil(shownAt + 0.5f);
        // Shown at 0.75, the vent must wait the whole first delay again and puff at 1.0.
        HazardFixture.AssertTimes([shownAt + 0.25f], puffs);
    }

    [Fact]
    public void CalledFromOutside_PuffsOnceAndTurnsOff()
    {
        var vent = Vent(v => (v.callLaserFromOtherScript, v.timeBeforeTurningOff) = (true, 0.5f));
        // Two seconds without a call show that the vent's own timer is off. The call at 2 then
        // turns the smoke off at 2.5, between the looks at 2.4 and 2.55.
        f.RunUntil(2f);
        Assert.False(vent.smokeCollider!.ActiveSelf);
        vent.CallParticleFromOtherScript();
        f.RunUntil(2.4f);
        Assert.True(vent.smokeParticle!.IsEmitting);
        Assert.True(vent.smokeCollider.ActiveSelf);
        f.RunUntil(2.55f);
        Assert.False(vent.smokeParticle.IsEmitting);
        f.RunUntil(4f);
        Assert.False(vent.smokeCollider.ActiveSelf);
    }

    // camera's horizontal distance from the emitter, saved "SoundVolume" (null = never written), heard
    public static TheoryData<float, int?, bool> Hearing => new()
    {
        { 0f, 1, true },
        { 5.4f, 1, true },
        { -5.4f, 1, true },
        { 5.5f, 1, false },
        { 0f, 0, false },
        { 0f, null, false },
    };

    [Theory]
    [MemberData(nameof(Hearing))]
    public void LaserHum_IsHeardNearTheCameraWithSoundOn(float cameraX, int? soundVolume, bool heard)
    {
        LaserController laser = null!;
        f.Build(scene =>
        {
            // The laser stands at x = 1 and the camera is shifted by the same 1, so the table's
            // value is the distance between them. A check against the camera's plain position
            // would fail the case at 5.4, where the camera is at 6.4.
            scene.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new System.Numerics.Vector3(cameraX + 1, 3, -10);
            laser = HazardPieces.LaserEmitter(scene);
            laser.Transform.Position = new System.Numerics.Vector3(1, -4, 0); // height never matters
            laser.callLaserFromOtherScript = true;
        });
        // Removed first, so the null case really runs with no saved value; a missing setting
        // counts as sound off.
        f.Scene.Store.DeleteKey(SaveKeys.SoundVolume);
        if (soundVolume is { } v) f.Scene.Store.SetInt(SaveKeys.SoundVolume, v);

        laser.PlaySoundEffect();
        Assert.Equal(heard ? 1 : 0, f.Scene.Audio.CountPlaying(LaserSound.Hum));

        // The clip stops the hum when the beam goes out.
        laser.StopSoundEffect();
        Assert.Equal(0, f.Scene.Audio.CountPlaying(LaserSound.Hum));
    }

    [Fact]
    public void LaserFlash_HumsWhileLit_AndTheLauncherSoundsEachLaunch()
    {
        LaserController laser = null!;
        ProjectileController launcher = null!;
        f.Build(scene =>
        {
            SoundSetup.AddSoundPlayer(scene);
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            laser = HazardPieces.LaserEmitter(scene);
            launcher = HazardPieces.Launcher(scene);
            launcher.callProjectileFromOtherScript = laser.callLaserFromOtherScript = true;
        });
        laser.PlayLaserAnimation();
        launcher.PlayProjectileAnimation();
        // At 0.75 s the beam is lit, so the hum and the collider must be on together; by 2 s the
        // flash is over and both must be gone.
        f.RunUntil(0.75f);
        Assert.Equal(1, f.Scene.Audio.CountPlaying(LaserSound.Hum));
        Assert.True(laser.GetComponent<BlockableLaser>()!.edge!.Owner.ActiveSelf);
        // The launch is checked through the log entry, not through a playing sound.
        Assert.Contains(f.Scene.Log.Entries, e => e.Message == "Calling Projectile sound effect");
        f.RunUntil(2f);
        Assert.Equal(0, f.Scene.Audio.CountPlaying(LaserSound.Hum));
        Assert.False(laser.GetComponent<BlockableLaser>()!.edge!.Owner.ActiveSelf);
    }
}
