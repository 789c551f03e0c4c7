/*
 * Plays levels to their end by scoring baskets through LevelFlowFixture, then reads the saved
 * values and the level manager's flags. A win comes from the player's third basket and is
 * announced only after the celebration's timed sequence. A loss comes from three opponent baskets,
 * after which the test itself calls OnLevelFailed to record it.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Levels;

public class LevelOutcomeTest
{
    //  play ── basket ── basket ── basket ─┬─ confetti, ball fades, coin animation ─── CallLevelComplete ── end event
    //                                      └── (no end event yet)
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 3, 4)]
    [InlineData(true, 5, 5)]
    public void ThirdBasket_EndsTheLevelAfterItsSequence_AndAdvancesProgressUnlessReplaying(bool replay, int currentLevel, int levelAfter)
    {
        var f = new LevelFlowFixture(currentLevel);
        // The replayed level 2 differs from the saved progress of 5, so a replay that wrongly
        // advanced progress would show.
        if (replay) f.Replay(2);
        else f.Play();

        f.ScoreBasket();
        f.ScoreBasket();
        Assert.True(f.Levels.levelCurrentlyPlayed);
        var third = f.ScoreBasket();
        Assert.Empty(f.Ends);
        Assert.False(f.Levels.levelSuccessfullyCompleted);

        f.WaitForEnd();
        var celebration = f.Game.endGameAnimations;
        var sequence = celebration.timeBeforeCoinsAnimation + celebration.fadeOutBallTime + celebration.timeBeforeOpeningFinishLevelMenu;
        // The end event is due after the three delays added together. The small margin on both
        // sides allows for time moving in steps.
        Assert.InRange(f.Scene.Time.Time - third, sequence - 0.05, sequence + 0.1);
        Assert.Equal([false], f.Ends);
        // Won (the level's own record); the menus clear the flag once they have chosen the level-complete screen.
        Assert.True(f.Levels.currentLevelComplete);
        Assert.False(f.Levels.levelSuccessfullyCompleted);
        Assert.Equal(levelAfter, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(levelAfter, f.Saved(SaveKeys.HandcraftedLevelsCompleted));
        Assert.Equal(0, f.Saved(SaveKeys.HasDiedOnCurrentLevel));
        Assert.True(f.Game.Score > 0);
        Assert.Equal(f.Game.Score, f.Saved(SaveKeys.PreviousLevelScore));
        Assert.False(f.Levels.levelCurrentlyPlayed);
    }

    [Theory]
    [InlineData(0, "0%  Completed")]
    [InlineData(1, "33%  Completed")]
    [InlineData(2, "67%  Completed")]
    public void Loss_RecordsTheFailure_AndShowsHowFarThePlayerGot(int playerBaskets, string shown)
    {
        var f = new LevelFlowFixture(2);
        var label1 = f.Scene.CreateObject("First").AddComponent<UiText>();
        var label2 = f.Scene.CreateObject("Second").AddComponent<UiText>();
        f.Levels.levelFailedObjects.percentageCompleteText1 = label1;
        f.Levels.levelFailedObjects.percentageCompleteText2 = label2;
        // Starts from a score other than 0, so the later check proves that the loss cleared it.
        f.Scene.Store.SetInt(SaveKeys.PreviousLevelScore, 40);
        f.Play();
        for (var i = 0; i < playerBaskets; i++) f.ScoreBasket();
        for (var i = 0; i < 3; i++) f.OpponentScores();
        f.WaitForEnd();

        f.Levels.OnLevelFailed();

        Assert.Equal(1, f.Saved(SaveKeys.HasDiedOnCurrentLevel));
        Assert.Equal(0, f.Saved(SaveKeys.PreviousLevelScore));
        Assert.Equal(2, f.Saved(SaveKeys.CurrentLevel));
        Assert.False(f.Levels.currentLevelComplete);
        // The share is baskets out of three, rounded to a whole percent: 2 of 3 is 66.7 and shows
        // as 67.
        Assert.Equal(shown, label1.Text);
        Assert.Equal(shown, label2.Text);
    }
}
