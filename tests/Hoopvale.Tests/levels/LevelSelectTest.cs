/*
 * Builds the level select screen in a fixture scene with chosen progress and stars, then checks
 * its buttons, its page arrows and the replay that a click starts. Screen fills the store and
 * builds the menu; Button finds a level's button in the page that holds it. Levels count from zero
 * in the code and from one on the screen.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;

namespace Hoopvale.Tests.Levels;

public class LevelSelectTest
{
    private static (LevelFlowFixture F, LevelSelectMenu Menu) Screen(int currentLevel, params (int Level, int Stars)[] stars)
    {
        LevelSelectMenu menu = null!;
        var f = new LevelFlowFixture(currentLevel, build: parts =>
        {
            // Stars are stored before the menu is built, so that they are there when it first
            // reads them.
            foreach (var (level, count) in stars) parts.GameManager.Scene.Store.SetInt(SaveKeys.StarsCollectedLevel(level), count);
            menu = LevelSelectScreenBuilder.Build(parts.GameManager.Scene, pages: 5, startsOpen: true);
        });
        return (f, menu);
    }

    /// <summary>
    /// Pages hold twenty levels and object names run on across them: level 20 is on page 1 under
    /// the name Level21.
    /// </summary>
    private static LevelSelectButton Button(LevelSelectMenu menu, int level) =>
        menu.levelSets[level / LevelSelectMenu.LevelsPerPage].Transform.Find($"Level{level + 1}")!.Owner.GetComponent<LevelSelectButton>()!;

    /// <summary>
    /// With progress at 7, levels 0 to 6 are done. Level 7 is the boundary, still locked because it
    /// has not been won yet.
    /// </summary>
    [Theory]
    [InlineData(0, true, "1")]
    [InlineData(6, true, "7")]
    [InlineData(7, false, null)]
    [InlineData(19, false, null)]
    public void CompletedLevelsAreOpen_TheCurrentOneAndLaterAreLocked(int level, bool open, string? shown)
    {
        var (_, menu) = Screen(7);
        var b = Button(menu, level);
        Assert.Equal(open, b.mainButton!.Interactable);
        Assert.Equal(!open, b.lockIcon!.Owner.ActiveSelf);
        Assert.Equal(open, b.levelNumberText!.Owner.ActiveSelf);
        Assert.All(b.stars, s => Assert.Equal(open, s.Owner.ActiveSelf));
        if (shown is not null) Assert.Equal(shown, b.levelNumberText.Text);
    }

    [Theory]
    [InlineData(3, "WWW")]
    [InlineData(2, "WWB")]
    [InlineData(1, "WBB")]
    [InlineData(0, "BBB")]
    public void Stars_ShowTheBestCountInWhite(int stored, string expected)
    {
        var (_, menu) = Screen(5, (2, stored));
        // Any colour other than pure white or black becomes a question mark and fails the
        // comparison.
        var marks = string.Concat(Button(menu, 2).stars.Select(s => s.Color == Color.White ? 'W' : s.Color == Color.Black ? 'B' : '?'));
        Assert.Equal(expected, marks);
    }

    [Fact]
    public void Arrows_TurnPagesWithinRange_AndEachPageCountsItsOwnTwentyLevels()
    {
        // The stars sit on both sides of page borders. Page 0 counts only level 19, giving 3; page
        // 2 holds levels 40 to 59 and counts 3 + 1 = 4, leaving out level 60.
        var (f, menu) = Screen(60, (19, 3), (20, 2), (40, 3), (59, 1), (60, 3));
        menu.LeftArrowPressed();
        Assert.Equal(0, menu.currentIndex);
        Assert.False(menu.leftArrow!.ActiveSelf);
        Assert.True(menu.rightArrow!.ActiveSelf);
        Assert.Equal("3/60", menu.starsCollectedText!.Text);

        menu.RightArrowPressed();
        menu.RightArrowPressed();
        Assert.Equal(2, menu.currentIndex);
        Assert.Equal([false, false, true, false, false], menu.levelSets.Select(p => p.ActiveSelf));
        Assert.Equal("4/60", menu.starsCollectedText.Text);

        // More presses than there are pages left, so the extra ones must change nothing.
        for (var i = 0; i < 5; i++) menu.RightArrowPressed();
        Assert.Equal(menu.maxIndex, menu.currentIndex);
        Assert.False(menu.rightArrow.ActiveSelf);
    }

    [Fact]
    public void ChoosingALevel_ClosesTheScreen_ReplaysIt_AndLeavesProgressAlone()
    {
        var (f, menu) = Screen(7);
        f.Host.StepSeconds(0.5f);
        Button(menu, 3).mainButton!.Click();
        // The click only starts the change to the level; baskets can count once the ball's game is
        // active, so the test waits for that, up to a limit.
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120));

        Assert.False(menu.screenMotion!.IsOpen);
        Assert.True(f.Levels.replayingLevel);
        Assert.Equal(3, f.Levels.replayedLevelNumber);
        // Layout names use the zero-based number: the button Level4 leads to a layout whose name
        // starts with Level03.
        Assert.StartsWith("Level03", f.Levels.currentLevelTransform!.Name);
        f.ScoreBasket();
        f.ScoreBasket();
        f.ScoreBasket();
        f.WaitForEnd();
        // A normal win would have saved 8 here.
        Assert.Equal(7, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(7, f.Saved(SaveKeys.HandcraftedLevelsCompleted));
    }
}
