/*
 * Sets up a level manager for one rule at a time, calls the method that applies it and checks
 * saved values, panel or button states, or the clock. UI parts the fixture does not supply are
 * added in its build callback and kept in local variables for the checks. Where a rule works over
 * time, the test steps the host before it looks.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Levels;

/// <summary>The level manager's small rules: the skip-level panel, stars, button locks, colour themes and the level's clock.</summary>
public class LevelRecordsTest
{
    /// <summary>
    /// Only the first row opens the panel. The others each change one condition of it: no failure,
    /// a replay, or level 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3, true)]
    [InlineData(0, false, 3, false)]
    [InlineData(1, true, 3, false)]
    [InlineData(1, false, 0, false)]
    public void SkipLevelPanel_OpensOnlyAfterAFailureOfTheCurrentLevel_NotOnAReplayOrLevelZero(int died, bool replay, int level, bool opens)
    {
        // The build callback fills this in while the fixture is being constructed, so it is set
        // before the first use below.
        PanelMotion panel = null!;
        var f = new LevelFlowFixture(level, build: parts =>
        {
            var canvas = parts.GameManager.Scene.CreateObject("Skip").AddComponent<UiCanvas>();
            panel = parts.GameManager.Scene.CreateObject("SkipLevel", canvas.Owner).AddComponent<PanelMotion>();
            parts.LevelManager.skipLevelAnimation = panel;
        });
        f.Scene.Store.SetInt(SaveKeys.HasDiedOnCurrentLevel, died);
        f.Levels.replayingLevel = replay;

        f.Levels.DetermineIfSkipLevelButtonAppears();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(opens, panel.IsOpen);
    }

    [Fact]
    public void SkipLevel_CountsTheLevelAsWon()
    {
        var f = new LevelFlowFixture(3);
        f.Play();
        f.Scene.Store.SetInt(SaveKeys.HasDiedOnCurrentLevel, 1);
        f.Levels.SkipLevel();
        // The same single end value as after a win on the court, and the earlier failure is wiped
        // as well.
        Assert.Equal([false], f.Ends);
        Assert.Equal(4, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(0, f.Saved(SaveKeys.HasDiedOnCurrentLevel));
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 0, 1)]
    public void SavedStars_AreNeverLowered(int stored, int earned, int kept)
    {
        var f = new LevelFlowFixture(9);
        f.Scene.Store.SetInt(SaveKeys.StarsCollectedLevel(4), stored);
        // The replayed level is 4 while progress stands at 9, so the stars must be saved under the
        // level being played and not under the current one.
        f.Replay(4);
        f.Levels.starsCollectedForCurrentLevel = earned;
        f.Levels.SaveStarsCollected();
        Assert.Equal(kept, f.Saved(SaveKeys.StarsCollectedLevel(4)));
    }

    /// <summary>
    /// The expected index is k itself while k is below the number of clips, and after that the
    /// remainder of k divided by one less than that number. With 4 clips, 3 gives 3, 4 gives 4 mod
    /// 3 = 1 and 6 gives 0. With no clips the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 4, 1)]
    [InlineData(4, 6, 0)]
    [InlineData(4, 7, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(2, 5, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(0, 5, -1)]
    public void ThemeIndex_UsesEveryClipOnce_ThenCyclesThroughAllButTheLast(int clips, int k, int index) =>
        Assert.Equal(index, LevelManager.ThemeIndex(k, clips));

    // 2 s in the menus ── build (0 s) ── half a second of slow motion: a quarter ── the next build (0 s)
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachBuild_RestartsTheTimeSinceTheLevelLoaded(bool replay)
    {
        var f = new LevelFlowFixture(currentLevel: 3);
        var time = f.Scene.Time;
        void Build()
        {
            if (replay) f.Levels.GenerateLevelSelectMenuLevel(1);
            else f.Levels.GenerateLevel();
        }
        // Lets the clock run first, so that the 0 after the build is a real reset and not just the
        // starting value.
        f.Host.StepSeconds(2f);
        Assert.True(time.TimeSinceLevelLoad > 1.9f, $"{time.TimeSinceLevelLoad}");

        Build();
        Assert.Equal(0f, time.TimeSinceLevelLoad);
        time.TimeScale = 0.5f;
        f.Host.StepSeconds(0.5f);
        // Half a second at half speed counts as 0.25, so this clock follows the time scale.
        Assert.Equal(0.25f, time.TimeSinceLevelLoad, 1e-4f);
        time.TimeScale = 1f;

        Build();
        Assert.Equal(0f, time.TimeSinceLevelLoad);
    }

    /// <summary>
    /// A win locks the buttons when either the current level is 1 or only 2 games have been played.
    /// With neither, or after a loss, there is no lock.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 5, true, false)]
    [InlineData(1, 5, false, false)]
    public void LevelCompleteButtons_StayLockedForAMomentAfterTheFirstWin(int currentLevel, int gamesPlayed, bool won, bool locked)
    {
        var buttons = new List<UiButton>();
        var f = new LevelFlowFixture(currentLevel, build: parts =>
        {
            var ui = parts.LevelManager.levelCompleteObjects;
            UiButton Make(string name)
            {
                var b = parts.GameManager.Scene.CreateObject(name).AddComponent<UiButton>();
                // Buttons start disabled, so the four that are enabled at once in the unlocked
                // case are told apart from the two failure-screen buttons, which stay untouched.
                b.Interactable = false;
                buttons.Add(b);
                return b;
            }
            ui.playButton = Make("Play");
            ui.missionButton = Make("Missions");
            ui.shopButton = Make("Shop");
            ui.homeButton = Make("Home");
            ui.levelFailedPlayButton = Make("FailedPlay");
            ui.levelFailedHomeButton = Make("FailedHome");
            ui.playButtonDisableTime = 1f;
        });
        f.Scene.Store.SetInt(SaveKeys.TotalGamesPlayed, gamesPlayed);
        f.Levels.currentLevelComplete = won;

        f.Levels.TemporarilyDisableLevelCompletePlayButton();
        f.Host.StepSeconds(0.5f);
        // The list follows the order of the Make calls above, so the last two values are the
        // failure-screen buttons.
        Assert.Equal(locked ? [false, false, false, false, false, false] : [true, true, true, true, false, false],
            buttons.Select(b => b.Interactable));
        // Brings the total to 1.1 s, just past the disable time of 1 s.
        f.Host.StepSeconds(0.6f);
        if (locked) Assert.All(buttons, b => Assert.True(b.Interactable));
    }
}
