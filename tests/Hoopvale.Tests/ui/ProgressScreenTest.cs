/*
 * Checks the progress screen's percentages and counts against values written to the scene's store,
 * then watches the gauges animate when the screen is opened through the menu. Build makes the
 * whole game scene and hands out the Progress component on the progress menu's root. The counting
 * tests call its methods directly without opening the screen; the last test goes through the menu
 * buttons and steps frames.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Tests.Levels;

namespace Hoopvale.Tests.Ui;

/// <summary>The progress screen's gauges in the real game scene: what they count, and how they count up when the screen opens.</summary>
public class ProgressScreenTest
{
    /// <summary>
    /// The seed runs once the fixture exists, so its values reach the store after the scene was
    /// built; the counts must read the store when they are asked.
    /// </summary>
    private static (LevelFlowFixture Flow, Progress Progress) Build(Action<Scene>? seed = null)
    {
        var f = new LevelFlowFixture();
        seed?.Invoke(f.Scene);
        var progress = f.Parts.Menus.progressMenu.Root!.GetComponent<Progress>()!;
        return (f, progress);
    }

    [Fact]
    public void AFreshInstall_CountsNothing()
    {
        var (_, progress) = Build();
        Assert.Equal(0f, progress.DetermineMissionUnlockedPercentage());
        Assert.Equal(0f, progress.DetermineBallsUnlockedPercentage());
        Assert.Equal(0f, progress.DetermineAchievementsUnlockedPercentage());
        Assert.Equal(34, progress.numberOfAchievements);
    }

    /// <summary>
    /// A total earns a point for each tier it has reached, so 999 gives 4 and 1000 gives 5. The
    /// mission gives one for every ten, 45 making 4, up to its limit.
    /// </summary>
    public static TheoryData<string, int, int> AchievementCases => new()
    {
        // a saved total, its value, the achievements it earns
        { SaveKeys.TotalBankShotsMade, 4, 0 },
        { SaveKeys.TotalBankShotsMade, 999, 4 },
        { SaveKeys.TotalBankShotsMade, 1000, 5 },
        { SaveKeys.TotalRainbowShotsMade, 1, 1 },
        { SaveKeys.TotalSwishShotsMade, 500, 5 },
        { SaveKeys.CurrentMission, 45, 4 }, // four mission steps (10 to 40)
        { SaveKeys.CurrentMission, 143, 9 }, // at most nine
    };

    [Theory]
    [MemberData(nameof(AchievementCases))]
    public void Achievements_CountTheHighestTierEachTotalReaches_AndTheMissionSteps(string key, int value, int achievements)
    {
        var (_, progress) = Build(s => s.Store.SetInt(key, value));
        Assert.Equal(achievements, progress.Achievements().Done);
        Assert.Equal(achievements / 34f, progress.DetermineAchievementsUnlockedPercentage(), 5);
    }

    [Fact]
    public void Balls_LeaveOutNormalBallZero_AndCountEveryFamily()
    {
        var (_, progress) = Build(s =>
        {
            foreach (var k in (string[])[SaveKeys.OwnsCharacter(0), SaveKeys.OwnsCharacter(7), SaveKeys.OwnsBonus(0), SaveKeys.OwnsChallenge(38)])
                s.Store.SetInt(k, 1);
        });
        // Four things are owned but three count, because character 0 is left out of both numbers:
        // 40 + 25 + 39 - 1 = 103. Bonus 0 does count.
        Assert.Equal((3, 40 + 25 + 39 - 1), progress.Balls());
    }

    [Fact]
    public void OpeningTheScreen_CountsEachGaugeUpFromZero_AndStopsAtItsTruncatedPercentage()
    {
        // 0.379 of the missions: the gauge stops at 37.
        var (f, progress) = Build(s => s.Store.SetInt(SaveKeys.CurrentMission, 0));
        // A round thousand makes mission 379 a share of 0.379, which tells truncation (37) from
        // rounding (38).
        progress.missionCount = 1000;
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, 379);
        f.Scene.Store.SetInt(SaveKeys.OwnsTheme(1), 1);
        var seen = new List<int>();
        f.Parts.Menus.MainMenuProgressButton();
        f.Host.Step();
        Assert.Equal("0%", progress.missionCircle.percentageNumber!.Text);
        // The condition returns false every time, so StepUntil serves as a sampler: it runs for
        // twice the counting time and looks at the gauge as it goes.
        Assert.True(f.Host.StepUntil(() =>
        {
            // Only changes are noted, so the list must come out as 0, 1, 2 up to 37; a skipped
            // number or a step back would show.
            if (seen.Count == 0 || seen[^1] != progress.missionCircle.Shown) seen.Add(progress.missionCircle.Shown);
            return false;
        }, (int)(progress.timeUntilTopPercentage * 60 * 2)) == false);
        Assert.Equal(Enumerable.Range(0, 38), seen);
        Assert.Equal("37%", progress.missionCircle.percentageNumber.Text);
        // The ring is filled to the truncated 0.37, in step with its label, not to 0.379.
        Assert.Equal(0.37f, progress.missionCircle.frontHollowCircle!.FillAmount, 4);
        Assert.Equal("379 of 1000", progress.missionCircle.countText!.Text);
        // The themes gauge counts theme 1 of the twelve past theme 0, the achievements the nine mission steps; no ball is owned.
        Assert.Equal(100 / 12, progress.themeCircle.Shown);
        // Mission 379 is far past the ninth step, so nine achievements count: 900 / 34 is 26 in
        // whole numbers.
        Assert.Equal(9 * 100 / 34, progress.achievementCircle.Shown);
        Assert.Equal("0%", progress.ballCircle.percentageNumber!.Text);

        // A second visit starts from 0 again.
        f.Parts.Menus.ProgressMenuHomeButton();
        f.Host.StepSeconds(0.5f);
        f.Parts.Menus.MainMenuProgressButton();
        // Waiting for 0 first matters: a gauge still standing at 37 from the first visit would
        // pass the next check at once.
        Assert.True(f.Host.StepUntil(() => progress.missionCircle.Shown == 0, 60), "the gauge did not start over");
        Assert.True(f.Host.StepUntil(() => progress.missionCircle.Shown == 37, 240));
    }
}
