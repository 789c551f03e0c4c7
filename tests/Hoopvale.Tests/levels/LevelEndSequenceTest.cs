/*
 * Plays whole matches through LevelFlowFixture and checks what the end screens show, what is saved
 * and which level their buttons start. Each test builds its own fixture, starts a match with Play
 * or Replay, and brings it to an end with baskets, since three by either side decide it. Win and
 * Lose then step the host until the screen has finished opening, and only after that are texts,
 * colours and buttons read. Buttons go through Press, and a following match is awaited by stepping
 * until the ball's game is active again.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Levels;

/// <summary>The end of a level as the player sees it: the real game scene with its level-complete and level-failed screens.</summary>
public class LevelEndSequenceTest
{
    // The whole open sequence of the level-complete screen (stars, coins, buttons, offer) is over by then.
    private const float SequenceSeconds = 3f;

    //  rival scores r ── three baskets ── celebration ── end ── screen opens ── stars saved, coloured, popped ── buttons
    [Theory]
    [InlineData(0, 0, 3, 3)]
    [InlineData(1, 0, 2, 2)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(2, 3, 1, 3)]   // a worse result shows its own stars but keeps the stored best
    public void AWin_OpensTheLevelCompleteScreen_WithStarsByTheRivalsBaskets(int rivalBaskets, int storedBest, int shown, int saved)
    {
        var f = new LevelFlowFixture(2);
        f.Scene.Store.SetInt(SaveKeys.StarsCollectedLevel(2), storedBest);
        f.Play();
        // The rival scores first because the third basket of the player ends the match; the rows
        // stop at two rival baskets, so the rival never wins here.
        for (var i = 0; i < rivalBaskets; i++) f.OpponentScores();
        Win(f);

        var menus = f.Parts.Menus;
        var ui = f.Levels.levelCompleteObjects;
        Assert.True(menus.levelCompleteMenu.Root!.ActiveSelf);
        Assert.True(menus.levelCompleteMenu.Motions[0].IsOpen);
        Assert.False(menus.levelFailedMenu.Motions[0].IsOpen);
        // Levels are counted from 0 in the save and from 1 on the screen, so stored level 2 reads
        // as 3.
        Assert.Equal("Level  3", menus.postLevelMenu.levelCompleteText[0].Text);
        Assert.Equal(shown, f.Levels.starsCollectedForCurrentLevel);
        Assert.Equal(saved, f.Saved(SaveKeys.StarsCollectedLevel(2)));
        // The first stars are the lit ones: with shown = 2 the expected colours are collected,
        // collected, not collected.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < shown ? ui.starCollectedColor : ui.starNotCollectedColor), ui.stars.Select(s => s.Color));
        Assert.All(ui.stars, s => Assert.Equal(Vector2.One, s.Rect.Scale));
        Assert.Equal(Vector2.One, ui.completedText!.Rect.Scale);
        Assert.True(ui.buttonsUIAnimation!.IsOpen);
        Assert.True(ui.playButton!.IsInteractable());

        // The level-select screen shows the saved best.
        Press(ui.homeButton!);
        f.Host.StepSeconds(0.5f);
        menus.MainMenuLevelSelectButton();
        f.Host.StepSeconds(0.5f);
        var selects = new List<LevelSelectButton>();
        menus.levelSelectMenu.Root!.GetComponentsInChildren(selects);
        // The levelID is the stored number, not the one on the label, and Single fails if no
        // button or two carry it.
        var won = selects.Single(b => b.levelID == 2);
        // In the row (2, 3, 1, 3) the end screen lit one star, yet three are lit here, because
        // this screen reads the save.
        Assert.Equal(saved, won.stars.Count(s => s.Color == LevelSelectButton.StarOn));
    }

    [Fact]
    public void AWin_CountsTheMatchsCoinsIntoTheCorner_OffersToMultiplyThePickups_AndTheCountStartsOverWithTheNextLevel()
    {
        var f = new LevelFlowFixture(2, videos: new TestVideos());
        // A balance other than zero lets the checks tell the old total (100) from the match's
        // earnings and from their sum.
        f.Scene.Store.SetInt(SaveKeys.Coins, 100);
        // The first mission done: its 300 coins would be paid during the level's end.
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, 1);
        f.Play();
        var ballCollider = f.Parts.Ball.Owner.GetComponentInChildren<Collider>()!;
        // The pickups are triggered by hand with the ball's collider, so the ball need not travel
        // to them. These two alone make up the +10 of the offer below; the coins for baskets stay
        // out of it.
        for (var i = 0; i < 2; i++) Game.Levels.ObstaclePieces.Coin(f.Scene, new Vector3(i, 0, 0)).OnTriggerEnter(ballCollider);
        f.ScoreBasket();
        f.ScoreBasket();
        f.ScoreBasket();
        // Read before the end is awaited, so a payment made during the end sequence would show as
        // a difference in the later comparisons with this balance.
        var balance = f.Saved(SaveKeys.Coins);
        var earned = balance - 100;
        Assert.True(earned > 10, "the baskets paid coins too");
        f.WaitForEnd();
        // A short step only: the corner must still be caught at the old 100, before the count runs
        // up to the full balance during the sequence.
        f.Host.StepSeconds(0.1f);

        var menus = f.Parts.Menus;
        Assert.Equal((100).ToString(), menus.levelCompleteCornerText!.Text);
        Assert.Equal("+" + earned, f.Levels.coinsGivenText!.Text);
        f.Host.StepSeconds(SequenceSeconds);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), menus.levelCompleteCornerText.Text);
        Assert.Equal(balance, f.Game.totalCoinsWhenLevelIsComplete);
        Assert.All(f.Levels.flyingCoins, c => Assert.False(c.Owner.ActiveSelf));
        Assert.True(menus.doubleCoinsStuff.doubleCoinsAnimation!.IsOpen);
        Assert.Equal("+10", menus.doubleCoinsStuff.coinAmountText!.Text);
        // The save still equals the balance from before the end: the count in the corner is
        // display only, and opening the offer pays nothing.
        Assert.Equal(balance, f.Saved(SaveKeys.Coins));

        Press(f.Levels.levelCompleteObjects.playButton!);
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120), "the next level did not start");
        var match = MatchCoins.Instance;
        Assert.Equal(0, match.coinsCollectedDuringMatch);
        Assert.Equal(0, match.CoinsEarnedThisMatch);
        // The field holds the number of the level in play even when it is no replay: level 2 was
        // won, so Next gives 3.
        Assert.Equal(3, f.Levels.replayedLevelNumber);
    }

    //  the rival wins ── end ── level-failed screen: "%  Completed", the bar, the right replay button, maybe the skip panel
    [Theory]
    [InlineData(0, -1, 1, "33%  Completed", false, false)]  // level 1: no skip yet
    [InlineData(3, -1, 2, "67%  Completed", true, false)]
    [InlineData(3, 1, 0, "0%  Completed", false, true)]     // a replay: its own replay button, no skip
    public void ALoss_OpensTheLevelFailedScreen(int currentLevel, int replayOf, int playerBaskets, string percentage, bool skipOffered, bool previousButton)
    {
        // A replayOf of -1 means the level of the saved progress is played; 0 or more picks that
        // level as a replay.
        var f = new LevelFlowFixture(currentLevel);
        if (replayOf >= 0) f.Replay(replayOf);
        else f.Play();
        Lose(f, playerBaskets);

        var menus = f.Parts.Menus;
        var failed = f.Levels.levelFailedObjects;
        Assert.True(menus.levelFailedMenu.Root!.ActiveSelf);
        Assert.True(menus.levelFailedMenu.Motions[0].IsOpen);
        Assert.False(menus.levelCompleteMenu.Motions[0].IsOpen);
        // The percentage is the player's share of the three baskets needed, rounded: 1 gives 33, 2
        // gives 67, 0 gives 0.
        Assert.Equal(percentage, failed.percentageCompleteText1!.Text);
        Assert.Equal(percentage, failed.percentageCompleteText2!.Text);
        Assert.Equal(previousButton, menus.levelFailedStuff.previousReplayButton!.ActiveSelf);
        Assert.Equal(!previousButton, menus.levelFailedStuff.normalReplayButton!.ActiveSelf);
        Assert.Equal(skipOffered, f.Levels.skipLevelAnimation!.IsOpen);
        // The fill is reached by object names, so renaming any step of this path in the menu
        // breaks the lookup.
        var bar = menus.levelFailedMenu.Root.Transform.Find("Backdrop")!.Find("Progress")!.Find("Bar")!.Find("Fill")!.Owner.GetComponent<UiImage>()!;
        Assert.Equal(LevelManager.PercentCompleted(playerBaskets) / 100f, bar.FillAmount, 3);
    }

    // A skip comes after the game has ended: the level counts as won, the game's statistics are not counted again,
    // and the next level starts.
    [Fact]
    public void SkippingAfterAFailure_CountsTheLevelOnce_AndPlaysTheNextOne()
    {
        var f = new LevelFlowFixture(3);
        f.Play();
        Lose(f, 1);
        // Taken after the loss, so the lost game is already counted in both totals and any later
        // rise could only come from the skip.
        var games = f.Saved(SaveKeys.TotalGamesPlayed);
        var shots = f.Saved(SaveKeys.TotalShotsMade);

        Press(f.Levels.skipLevelAnimation!.Owner.Transform.Find("SkipButton")!.Owner.GetComponent<UiButton>()!);
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120), "the next level did not start");

        // Still the one end event from the loss: the skip moves the progress from 3 to 4 without
        // ending the game a second time.
        Assert.Single(f.Ends);
        Assert.Equal(4, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(0, f.Saved(SaveKeys.HasDiedOnCurrentLevel));
        Assert.Equal(games, f.Saved(SaveKeys.TotalGamesPlayed));
        Assert.Equal(shots, f.Saved(SaveKeys.TotalShotsMade));
        // The skipped level passes without earning stars.
        Assert.Equal(0, f.Saved(SaveKeys.StarsCollectedLevel(3)));
        Assert.Equal(4, f.Levels.replayedLevelNumber);
        Assert.False(f.Levels.replayingLevel);
        Assert.False(f.Parts.Menus.levelFailedMenu.Motions[0].IsOpen);
    }

    // What the end screens' buttons play: Next the following level, Replay the level just won (again a replay), the
    // failed screen's buttons the level that was lost, as it was played.
    [Theory]
    [InlineData(true, -1, "NextButton", 3, false)]
    [InlineData(true, -1, "ReplayButton", 2, true)]
    [InlineData(true, 1, "NextButton", 2, false)]    // after a replay, Next goes back to the progress
    [InlineData(true, 1, "ReplayButton", 1, true)]
    [InlineData(false, -1, "ReplayButton", 2, false)]
    [InlineData(false, 1, "PreviousReplayButton", 1, true)]
    public void TheEndScreensButtons_BuildTheLevelTheySay(bool win, int replayOf, string button, int levelBuilt, bool asReplay)
    {
        var f = new LevelFlowFixture(2);
        if (replayOf >= 0) f.Replay(replayOf);
        else f.Play();
        if (win) Win(f);
        else Lose(f, 0);
        var screen = win ? f.Parts.Menus.levelCompleteMenu.Root! : f.Parts.Menus.levelFailedMenu.Root!;
        // Read after the match has ended, so whatever the result did to the progress is already in
        // it, and the comparison below tests the button press alone.
        var progress = f.Saved(SaveKeys.CurrentLevel);

        Press(FindButton(screen, button));
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive && f.Levels.levelCurrentlyPlayed, 120), "no level started");

        Assert.Equal(levelBuilt, f.Levels.replayedLevelNumber);
        Assert.Equal(asReplay, f.Levels.replayingLevel);
        Assert.Equal(progress, f.Saved(SaveKeys.CurrentLevel));
        Assert.False((win ? f.Parts.Menus.levelCompleteMenu.Motions : f.Parts.Menus.levelFailedMenu.Motions)[0].IsOpen);
    }

    /// <summary>
    /// Tops the player up to three baskets from the count already made, then waits out the end and
    /// the full opening sequence.
    /// </summary>
    private static void Win(LevelFlowFixture f)
    {
        for (var i = f.Game.shotsMadeUI.playersShotsMade; i < 3; i++) f.ScoreBasket();
        // The fixture's list of ends is not cleared, so this wait works for the first end only; in
        // a second match on the same fixture it would return at once.
        f.WaitForEnd();
        f.Host.StepSeconds(SequenceSeconds);
    }

    /// <summary>
    /// Needs playerBaskets below 3, or the player would win before the rival scores. The rival's
    /// count is read again before each basket, so baskets it already has are included.
    /// </summary>
    private static void Lose(LevelFlowFixture f, int playerBaskets)
    {
        for (var i = 0; i < playerBaskets; i++) f.ScoreBasket();
        while (f.Game.shotsMadeUI.oppShotsMade < 3) f.OpponentScores();
        f.WaitForEnd();
        f.Host.StepSeconds(1.5f);
    }

    private static void Press(UiButton button)
    {
        // Click is called from code, so this check stands in for what a real tap needs: a button
        // that is visible and enabled. The message names the one that was not.
        Assert.True(button.Owner.ActiveInHierarchy && button.IsInteractable(), $"{button.Owner.Name} cannot be pressed");
        button.Click();
    }

    /// <summary>
    /// Searches below the given screen only, because both end screens have a ReplayButton; Single
    /// throws when the name is missing there or appears twice.
    /// </summary>
    private static UiButton FindButton(SceneObject screen, string name)
    {
        var buttons = new List<UiButton>();
        screen.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Owner.Name == name);
    }
}
