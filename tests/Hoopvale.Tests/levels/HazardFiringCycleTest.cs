/*
 * Checks when hazards fire by swapping their animation for a clip that notes the time of each
 * playing. The laser and the launcher go through the same cases, since both are set up with the
 * same delays and burst settings. A test builds one hazard, runs the fixture's clock, sometimes
 * hides the hazard or changes its count on the way, and compares the noted times with the expected
 * ones.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>The timers of the laser and the launcher: first delay, single shots and bursts, re-showing.</summary>
public class HazardFiringCycleTest
{
    public enum Kind { Laser, Launcher }

    private readonly HazardFixture f = new();
    /// <summary>
    /// Filled by the recording clip as frames run, in seconds since the first frame. Each case has
    /// its own test instance, so the list starts empty.
    /// </summary>
    private readonly List<float> fired = new();

    // hazard, burst size (0 = single shots), first delay, pause after a cycle, wait inside a burst, firings in 3.5 s
    public static TheoryData<Kind, int, float, float, float, float[]> Cycles => new()
    {
        { Kind.Laser, 0, 0f, 1f, 0.25f, [0f, 1f, 2f, 3f] },
        { Kind.Launcher, 0, 0f, 1f, 0.25f, [0f, 1f, 2f, 3f] },
        { Kind.Laser, 0, 0.5f, 1f, 0.25f, [0.5f, 1.5f, 2.5f] },
        { Kind.Launcher, 0, -1f, 1f, 0.25f, [0f, 1f, 2f, 3f] }, // a negative delay is no delay
        // a burst of 3 takes 3 × 0.25 + 1 = 1.75 s
        { Kind.Laser, 3, 0f, 1f, 0.25f, [0f, 0.25f, 0.5f, 1.75f, 2f, 2.25f] },
        { Kind.Launcher, 3, 0.5f, 1f, 0.25f, [0.5f, 0.75f, 1f, 2.25f, 2.5f, 2.75f] },
        // an empty burst never fires, only waits
        { Kind.Laser, -1, 0f, 0.5f, 0.25f, [] },
        { Kind.Launcher, -1, 0f, 0.5f, 0.25f, [] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void FiresOnItsOwnTimer(Kind kind, int burst, float delay, float between, float wait, float[] expected)
    {
        Build(kind, burst, delay, between, wait);
        // A firing due at exactly 3.5 s is not in the list, because its clip event runs one frame
        // later. That is why the case with a first delay of 0.5 ends at 2.5.
        f.RunUntil(3.5f);
        HazardFixture.AssertTimes(expected, fired);
    }

    [Theory]
    [InlineData(Kind.Laser)]
    [InlineData(Kind.Launcher)]
    public void ShownAgain_StartsOverFromTheFirstDelay(Kind kind)
    {
        var hazard = Build(kind, 0, 0.5f, 1f, 0.25f);
        f.RunUntil(1f);
        hazard.SetActive(false);
        f.RunUntil(3f); // nothing fires while hidden, and the cycle's progress is lost
        hazard.SetActive(true);
        // Shown at 3, the hazard waits its first delay again and fires at 3.5, then at 4.5. Had
        // the old cycle gone on, it would have fired at 1.5 and 2.5 as well.
        f.RunUntil(4.75f);
        HazardFixture.AssertTimes([0.5f, 3.5f, 4.5f], fired);
    }

    [Fact]
    public void CountChangedInsideABurst_IsReadBeforeEachFiring()
    {
        var laser = Build(Kind.Laser, 2, 0f, 1f, 0.25f).GetComponent<LaserController>()!;
        f.RunUntil(0.125f);
        // Raised between the first and second firing, so the running burst grows from two to four.
        // The next would start at 4 × 0.25 + 1 = 2 s, after the run ends.
        laser.howManyConsecutiveShots = 4;
        f.RunUntil(1.5f);
        HazardFixture.AssertTimes([0f, 0.25f, 0.5f, 0.75f], fired);
    }

    /// <summary>
    /// Everything is set before the first frame, when the timers start. A burst of 0 turns bursts
    /// off; -1 leaves them on with a count of 0, which is how the table asks for an empty burst.
    /// </summary>
    private SceneObject Build(Kind kind, int burst, float delay, float between, float wait)
    {
        SceneObject hazard = null!;
        f.Build(scene =>
        {
            if (kind == Kind.Laser)
            {
                var laser = HazardPieces.LaserEmitter(scene);
                laser.laserAnimation!.AddClip(f.RecordingClip(fired), isDefault: true);
                (laser.initialDelay, laser.timeBetweenShot, laser.waitBetweenConsecutive) = (delay, between, wait);
                laser.multipleConsecutiveShots = burst != 0;
                laser.howManyConsecutiveShots = Math.Max(0, burst);
                hazard = laser.Owner;
            }
            else
            {
                var launcher = HazardPieces.Launcher(scene);
                launcher.projectileAnimation!.AddClip(f.RecordingClip(fired), isDefault: true);
                (launcher.initialDelay, launcher.timeBetweenShot, launcher.waitBetweenConsecutive) = (delay, between, wait);
                launcher.multipleConsecutiveShots = burst != 0;
                launcher.howManyConsecutiveShots = Math.Max(0, burst);
                hazard = launcher.Owner;
            }
        });
        return hazard;
    }
}
