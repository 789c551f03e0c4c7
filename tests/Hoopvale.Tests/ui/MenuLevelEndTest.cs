using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Levels;

namespace Hoopvale.Tests.Ui;

/// <summary>Which screen the end of a real match opens: level complete, level failed (with the right replay button) or none.</summary>
public class MenuLevelEndTest
{
    /// <summary>
    /// The expected text is the name of the screen, followed after a space by the replay button
    /// that must show. Empty means that no end screen may open.
    /// </summary>
    [Theory]
    [InlineData("win", 0, "levelCompleteMenu")]
    [InlineData("lose", 2, "levelFailedMenu normal")]
    [InlineData("lose a replay", 2, "levelFailedMenu previous")]
    [InlineData("home from pause", 2, "")]
    public void EndOfAMatch_OpensTheLevelEndScreenThatFits(string how, int currentLevel, string expected)
    {
        // Assigned in the callback below, which has to have run before the watching starts.
        MenuStandIns screens = null!;
        SceneObject normalReplay = null!, previousReplay = null!;
        var f = new LevelFlowFixture(currentLevel, parts =>
        {
            var scene = parts.Menus.Scene;
            screens = new MenuStandIns(scene, parts.Menus);
            normalReplay = scene.CreateObject("Normal replay");
            previousReplay = scene.CreateObject("Previous replay");
            parts.Menus.levelFailedStuff = new LevelFailedStuff { normalReplayButton = normalReplay, previousReplayButton = previousReplay };
        });
        var menus = f.Parts.Menus;
        // Level 0 is replayed while the current level is 2, so losing has to bring up the button
        // for a previous level.
        if (how == "lose a replay") f.Replay(0);
        else f.Play();
        // Watching starts once the match is under way, so the moves that belong to starting it are
        // not taken for the ending's.
        screens.Watch();

        switch (how)
        {
            case "win":
                for (var i = 0; i < 3; i++) f.ScoreBasket();
                break;
            case "home from pause":
                // Pausing sets the time scale to 0, so this row also needs the last check, that
                // time runs at 1 again.
                menus.PressedPauseButton();
                f.Host.Step(2);
                menus.PauseMenuHomeButton();
                break;
            default:
                for (var i = 0; i < 3; i++) f.OpponentScores();
                break;
        }
        f.WaitForEnd();
        // The end screens wait out the open delay; the extra 0.1 s leaves room for the frame in
        // which the motion starts.
        f.Host.StepSeconds(menus.timeBeforeMenuOpen + 0.1f);

        // Both end screens are looked at in each case, so a wrong one that opens beside the right
        // one fails too.
        var endScreens = new[] { "levelCompleteMenu", "levelFailedMenu" }.Where(n => screens.Root(n).ActiveSelf).ToList();
        var lists = screens.Moves.Select(m => m.Motion).Where(m => m.StartsWith("open level", StringComparison.Ordinal)).ToList();
        if (expected.Length == 0)
        {
            Assert.Empty(endScreens);
            Assert.Empty(lists);
            Assert.Contains("open mainMenu.Motions", screens.Moves.Select(m => m.Motion));
        }
        else
        {
            var screen = expected.Split(' ')[0];
            Assert.Equal([screen], endScreens);
            Assert.Equal(["open " + screen + ".Motions"], lists);
        }
        // The buttons are checked as a pair: showing both would fail as much as showing the wrong
        // one.
        if (expected.EndsWith("normal", StringComparison.Ordinal)) Assert.Equal((true, false), (normalReplay.ActiveSelf, previousReplay.ActiveSelf));
        if (expected.EndsWith("previous", StringComparison.Ordinal)) Assert.Equal((false, true), (normalReplay.ActiveSelf, previousReplay.ActiveSelf));
        // The failure was recorded (the level manager's own step) only when the failed screen opened.
        Assert.Equal(expected.StartsWith("levelFailedMenu", StringComparison.Ordinal) ? 1 : 0, f.Saved(SaveKeys.HasDiedOnCurrentLevel));
        Assert.False(f.Levels.levelCurrentlyPlayed || f.Levels.levelSuccessfullyCompleted);
        Assert.Equal(1f, f.Scene.Time.TimeScale);
    }

    //  the title shows the level the player counts: a replay its own number + 1, a normal level the advanced "CurrentLevel"
    [Theory]
    [InlineData(false, 0, 1, "Level  1")]
    [InlineData(false, 0, 12, "Level  12")]
    [InlineData(true, 4, 9, "Level  5")]
    public void LevelCompleteTitle_ShowsTheLevelAsThePlayerCountsIt(bool replaying, int replayed, int currentLevel, string title)
    {
        var f = new MenuFixture();
        // Two titles, because the hub holds a list of them and each has to be written.
        var texts = Enumerable.Range(0, 2).Select(i => f.Scene.CreateObject($"Title {i}").AddComponent<UiText>()).ToList();
        f.Menus.postLevelMenu.levelCompleteText.AddRange(texts);
        // In the replay row the stored 9 is a decoy: the title must come from the replayed level,
        // 4 + 1 = 5.
        f.Store.SetInt(SaveKeys.CurrentLevel, currentLevel);
        (f.Levels.replayingLevel, f.Levels.replayedLevelNumber, f.Levels.levelSuccessfullyCompleted) = (replaying, replayed, true);

        f.Menus.LevelCompleteMenuOpen();

        Assert.All(texts, t => Assert.Equal(title, t.Text));
        Assert.Contains(f.Scene.Log.Entries, e => e.Message == "LEVEL COMPLETE");
    }
}
