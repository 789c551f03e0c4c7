/*
 * Builds the level-select screen on a game fixture with chosen progress and stars, then reads what
 * its buttons, arrows and star total show. Levels count from 0 in code and saved keys but from 1
 * on the buttons, and a page holds twenty. The helpers Screen, Button and Shown set up the menu,
 * turn to a level's page and sum up a page as text. Two tests go on to click a button and follow
 * the replay into the running game.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Levels;

public class LevelSelectTest
{
    private static (LevelFlowFixture F, LevelSelectMenu Menu) Screen(int currentLevel, params (int Level, int Stars)[] stars)
    {
        LevelSelectMenu menu = null!;
        var f = new LevelFlowFixture(currentLevel, build: parts =>
        {
            // Stars go into the store before the screen is built, so the first page is drawn from
            // them.
            foreach (var (level, count) in stars) parts.GameManager.Scene.Store.SetInt(SaveKeys.StarsCollectedLevel(level), count);
            menu = LevelSelectScreenBuilder.Build(parts.GameManager.Scene, startsOpen: true);
        });
        return (f, menu);
    }

    // Turns to the level's page and finds the button showing it.
    private static LevelSelectButton Button(LevelSelectMenu menu, int level)
    {
        // Whole-number division gives the page, and the refresh after it must run before the
        // lookup, because one set of buttons serves the different pages. Level 249 is on page 12
        // under the name "Level250".
        menu.currentIndex = level / LevelSelectMenu.LevelsPerPage;
        menu.HandleWhichLevelSetIsActive();
        return menu.levelSets[0].Transform.Find($"Level{level + 1}")!.Owner.GetComponent<LevelSelectButton>()!;
    }

    /// <summary>
    /// One entry per button on the page: its number, or "#" where the number is hidden, as on a
    /// locked level.
    /// </summary>
    private static string Shown(LevelSelectMenu menu) =>
        string.Join(" ", menu.pageButtons.Select(b => b.levelNumberText!.Owner.ActiveSelf ? b.levelNumberText.Text : "#"));

    [Theory]
    [InlineData(0, true, "1")]
    [InlineData(6, true, "7")]
    [InlineData(7, false, null)]
    [InlineData(19, false, null)]
    public void CompletedLevelsAreOpen_TheCurrentOneAndLaterAreLocked(int level, bool open, string? shown)
    {
        // With progress at 7, levels 0 to 6 are won. The rows for 6 and 7 test both sides of that
        // border.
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
        // Any colour other than white or black becomes "?", so a wrong tint fails the comparison
        // instead of passing as unearned.
        var marks = string.Concat(Button(menu, 2).stars.Select(s => s.Color == Color.White ? 'W' : s.Color == Color.Black ? 'B' : '?'));
        Assert.Equal(expected, marks);
    }

    [Fact]
    public void Arrows_TurnPagesWithinRange_AndEachPageCountsItsOwnTwentyLevels()
    {
        // The stars sit at page borders: 19 ends the first page, 20 starts the second, 40 and 59
        // are the ends of the third. A total that is off by one level shows up, and 60 is twenty
        // levels of three stars.
        var (f, menu) = Screen(60, (19, 3), (20, 2), (40, 3), (59, 1), (60, 3));
        menu.LeftArrowPressed();
        Assert.Equal(0, menu.currentIndex);
        Assert.False(menu.leftArrow!.ActiveSelf);
        Assert.True(menu.rightArrow!.ActiveSelf);
        Assert.Equal("3/60", menu.starsCollectedText!.Text);

        menu.RightArrowPressed();
        menu.RightArrowPressed();
        Assert.Equal(2, menu.currentIndex);
        Assert.Equal(string.Join(" ", Enumerable.Range(41, 20)), Shown(menu));
        Assert.Equal("4/60", menu.starsCollectedText.Text);

        // The last page is the one holding the level in progress (level 60, shown 61): every button on it is locked.
        for (var i = 0; i < 5; i++) menu.RightArrowPressed();
        // Level 60 divided by 20 per page gives page 3, and the surplus presses of the arrow stop
        // there.
        Assert.Equal(3, menu.maxIndex);
        Assert.Equal(3, menu.currentIndex);
        Assert.False(menu.rightArrow.ActiveSelf);
        Assert.Equal(string.Join(" ", Enumerable.Repeat("#", 20)), Shown(menu));
        Assert.Equal("3/60", menu.starsCollectedText.Text);
    }

    // Well past the hand-made levels and the first hundred, the pages follow the progress: opening the screen shows the
    // page of the latest level won with its own stars, the page after it is the last, and a button there replays its
    // generated level.
    [Fact]
    public void Pages_GoOnToTheProgress_PastLevel100_AndReplayTheLevelsOnThem()
    {
        var (f, menu) = Screen(250, (239, 3), (240, 2), (249, 1), (250, 3), (260, 3));
        // The page is chosen when the screen opens, so it is closed and opened again instead of
        // being turned by hand.
        menu.screenMotion!.Close(forced: true);
        menu.screenMotion.Open();
        Assert.Equal(12, menu.currentIndex);
        Assert.Equal(12, menu.maxIndex);
        Assert.False(menu.rightArrow!.ActiveSelf);
        Assert.True(menu.leftArrow!.ActiveSelf);
        Assert.Equal(string.Join(" ", Enumerable.Range(241, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(Enumerable.Repeat("#", 10))), Shown(menu));
        // Levels 240 to 259 only: 2 + 1 + 3, not 239's or 260's.
        Assert.Equal("6/60", menu.starsCollectedText!.Text);

        menu.LeftArrowPressed();
        Assert.Equal(string.Join(" ", Enumerable.Range(221, 20)), Shown(menu));
        Assert.Equal("3/60", menu.starsCollectedText.Text);
        menu.RightArrowPressed();
        menu.RightArrowPressed();
        // Coming from page 11, the first press reaches 12 and the second has no further page to go
        // to.
        Assert.Equal(12, menu.currentIndex);

        var last = Button(menu, 249);
        Assert.True(last.mainButton!.Interactable);
        Assert.Equal("250", last.levelNumberText!.Text);
        Assert.Equal("WBB", string.Concat(last.stars.Select(s => s.Color == Color.White ? 'W' : 'B')));
        Assert.False(Button(menu, 250).mainButton!.Interactable);
        f.Host.StepSeconds(0.5f);
        Button(menu, 249).mainButton!.Click();
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120));
        Assert.True(f.Levels.replayingLevel);
        Assert.Equal(249, f.Levels.replayedLevelNumber);
        // Progress stays at 250 although level 249 is now running as a replay.
        Assert.Equal(250, f.Saved(SaveKeys.CurrentLevel));
    }

    [Fact]
    public void ChoosingALevel_ClosesTheScreen_ReplaysIt_AndLeavesProgressAlone()
    {
        var (f, menu) = Screen(7);
        f.Host.StepSeconds(0.5f);
        Button(menu, 3).mainButton!.Click();
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120));

        Assert.False(menu.screenMotion!.IsOpen);
        Assert.True(f.Levels.replayingLevel);
        Assert.Equal(3, f.Levels.replayedLevelNumber);
        // The level object is named with the number from 0 in two digits, while the button clicked
        // for it is "Level4".
        Assert.StartsWith("Level03", f.Levels.currentLevelTransform!.Name);
        f.ScoreBasket();
        f.ScoreBasket();
        f.ScoreBasket();
        f.WaitForEnd();
        // Three baskets win the replay, yet both progress values keep the 7 they started with.
        Assert.Equal(7, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(7, f.Saved(SaveKeys.HandcraftedLevelsCompleted));
    }
}
