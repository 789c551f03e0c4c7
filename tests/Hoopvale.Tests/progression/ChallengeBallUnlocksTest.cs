/*
 * Drives the challenge-ball unlocks through a headless match and through direct calls to their
 * checks, then compares the saved ownership, the component's own flags, the pop-up and the "new"
 * badges. Each test builds its own MatchCourt, so store values, level flags and badges do not
 * carry over from one test to the next. One test throws real shots and follows the pop-ups to the
 * end of the game; the others set the store and the level flags first, then call a check with
 * ready-made counts. That order matters, because a check judges by the store and flags as they
 * stand when it runs.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Tests.Ball;

namespace Hoopvale.Tests.Progression;

public class ChallengeBallUnlocksTest
{
    /// <summary>
    /// Looks the component up by its object's name in the built scene, so the tests work on the
    /// instance the game itself uses. If the object or component is absent, the test fails here or
    /// at first use with a null reference.
    /// </summary>
    private static ChallengeBallUnlocks Unlocks(MatchCourt court) =>
        court.Scene.Find(ScreenFramesBuilder.ChallengeBallsObjectName)!.GetComponent<ChallengeBallUnlocks>()!;

    /// <summary>
    /// Reads ownership from the store alone, independent of the component's challengeCompleted
    /// flags. The indexes come out in ascending order, so expected lists must be written ascending
    /// too.
    /// </summary>
    private static List<int> Owned(MatchCourt court) =>
        Enumerable.Range(0, BallCatalog.Default.Challenge.Count).Where(i => court.Store.GetInt(SaveKeys.OwnsChallenge(i)) == 1).ToList();

    /// <summary>A launch from the ball's start that drops through the ring's centre, steeply, without touching anything.</summary>
    private static Vector2 SwishFrom(Vector3 start, Vector3 hoop)
    {
        // The launch is solved for 70 fixed steps. When each step adds gravity to the speed before
        // moving, the fall after n steps is g·h²·n(n+1)/2, which equals g·t·(t+h)/2 with t = n·h.
        // The plain g·t²/2 would leave out the extra h and miss the aim.
        const float h = GameManager.BaseFixedStep;
        const int n = 70;
        var t = n * h;
        // Aims 0.2 above the hoop's position, so at step 70 the ball is still over the ring and
        // comes down through it.
        var dy = hoop.Y + 0.2f - start.Y;
        return new Vector2((hoop.X - start.X) / t, (dy - BallTuning.Gravity * t * (t + h) / 2) / t);
    }

    [Fact]
    public void ThreeSwishesInOneGame_UnlockTheFirstChallengeBall_WithItsPopUp_AndNoBadge()
    {
        var court = new MatchCourt();
        var unlocks = Unlocks(court);
        // The ball and the manager must both hold this very component; unlocks recorded on another
        // instance would not show in the assertions below.
        Assert.Same(unlocks, court.Ball.challengeBallUnlocks);
        Assert.Same(unlocks, court.Manager.challengeBallUnlocks);
        // Fixes the number of challenge balls at 39, indexes 0 to 38. The table test below walks
        // the same range.
        Assert.Equal(39, unlocks.challengeCompleted.Count);
        court.StartGame();
        court.Throw(SwishFrom(court.Ball.Transform.Position, court.Hoop));
        for (var basket = 1; basket <= 3; basket++)
        {
            // Checked before each basket, so the ball is shown to be still locked after one swish
            // and after two; only the third may unlock it.
            Assert.False(unlocks.challengeCompleted[0]);
            Assert.True(court.Host.StepUntil(() => court.Race.playersShotsMade >= basket, 240), $"basket {basket} was not made");
            // Leaves before another ball is placed in flight, since a fourth basket would spoil
            // the count of three asserted below.
            if (basket == 3) break;
            court.Host.StepSeconds(0.7f); // past the detector's cool-down
            // The next throws drop the ball straight through the ring from above it, touching nothing.
            court.PlaceInFlight(court.Hoop + new Vector3(0f, 2.5f, 0f), new Vector2(0f, -6f));
        }
        // Counts swishes, not just baskets: a throw that touched the ring would still pass the
        // loop above but fail here.
        Assert.Equal(3, court.Ball.swishShotsMadeGame);
        // Only asks that ball 0 is among the owned balls, as the exact list is compared later,
        // once the game's end has added ball 21.
        Assert.Contains(0, Owned(court));
        var ui = unlocks.ballUnlockedUI;
        // Won by a basket, the ball's pop-up waits for the end of the game, then opens first.
        Assert.True(court.Host.StepUntil(() => ui.IsOpen, 900), "the pop-up did not open");
        Assert.True(court.EndEvents.Count > 0, "the pop-up opened before the game was over");
        Assert.Equal(BallCatalog.Default.Challenge[0].Name, ui.ballName!.Text);
        Assert.Same(ui.challengeBallSprite[0], ui.ballImage!.Sprite);
        // The picture pops in with the card and is shown whole once the pop-up has settled.
        var picture = ui.ballImage.Owner.GetComponent<Hoopvale.Platform.Ui.UiRect>()!;
        // The scale is compared with exactly one, so the animation has to stop first; a value read
        // halfway would fail.
        Assert.True(court.Host.StepUntil(() => !ui.ballUnlockedAnimation!.IsMoving, 120), "the pop-up never settled");
        Assert.Equal(Vector2.One, picture.Scale);
        Assert.True(picture.Owner.ActiveInHierarchy);
        // Ball 0 carries no badge (ball 21, won at the end, carries the main menu's).
        var icons = unlocks.newBallIcon!;
        Assert.False(icons.challengeBallsIcons[0].Shown);

        // The first pop-up has to be closed by hand and its root switched off before the second
        // can be awaited; otherwise IsOpen could still be reporting the first.
        unlocks.CloseBallUnlocked();
        Assert.True(court.Host.StepUntil(() => !ui.root!.ActiveSelf, 120), "the pop-up did not close");

        // The level was won in three throws: ball 21 was won at the game's end too, and its pop-up follows, with its badges.
        Assert.Equal([0, 21], Owned(court));
        Assert.Equal(21, unlocks.LastUnlocked);
        Assert.True(court.Host.StepUntil(() => ui.IsOpen, 120), "the second pop-up did not open");
        Assert.Equal(BallCatalog.Default.Challenge[21].Name, ui.ballName!.Text);
        Assert.True(icons.challengeBallsIcons[21].Shown && icons.challengeHeaderNewBallIcon.Shown && icons.mainMenuNewIcon.Shown);
        Assert.All(icons.mainMenuNewIcon.Icons, badge => Assert.True(badge.ActiveSelf));
        court.AssertNoErrors();
    }

    // Each case: a name, whether a level is played (in game) or was completed (after the game), the saved values
    // before the check, this game's counts, and the balls it unlocks.
    public sealed record Case(string Name, bool PostGame, bool Level, (string Key, int Value)[] Saved, Counts Game, int[] Balls);

    /// <summary>
    /// Counts left out are zero, so a case names only what matters to it. The order matches the
    /// arguments after the leading 0 in both checks: in the later call (0, 3, 1, 2, 0, 0, 0, 6, 0,
    /// 3) that reads 3 made, 1 bank, 2 swishes, score 6 and 3 attempts.
    /// </summary>
    public sealed record Counts(int Made = 0, int Bank = 0, int Swish = 0, int Bounce = 0, int Rainbow = 0, int Ceiling = 0,
        int Score = 0, int Barrier = 0, int Attempts = 0);

    /// <summary>
    /// Many rows come in pairs on either side of a limit or of the level flag: 99 saved plus 1 made
    /// gives 100 and wins ball 9, while 98 plus 1 gives 99 and wins nothing. One set of counts can
    /// win several balls, as three banks in a level win 7, 24 and 27. Ball lists must be ascending,
    /// because the last entry is also the expected LastUnlocked.
    /// </summary>
    public static TheoryData<Case> Cases() => new(
        new Case("three swishes, no level", false, false, [], new(Swish: 3), [0]),
        new Case("two swishes", false, true, [], new(Swish: 2), []),
        new Case("three ceiling shots, no level", false, false, [], new(Ceiling: 3), [1]),
        new Case("two bounces outside a level", false, false, [], new(Bounce: 2), []),
        new Case("two bounces in a level", false, true, [], new(Bounce: 2), [2]),
        new Case("one bank and two swishes", false, true, [], new(Bank: 1, Swish: 2), [16]),
        new Case("two banks and two swishes", false, true, [], new(Bank: 2, Swish: 2), [7]),
        new Case("three banks outside a level", false, false, [], new(Bank: 3), [24]),
        new Case("three banks in a level", false, true, [], new(Bank: 3), [7, 24, 27]),
        new Case("score 100 in a level", false, true, [], new(Score: 100), [3, 18]),
        new Case("score 100 outside a level", false, false, [], new(Score: 100), []),
        new Case("bank, swish and bounce", false, true, [], new(Bank: 1, Swish: 1, Bounce: 1), [5, 19]),
        new Case("rainbow, bounce and ceiling", false, true, [], new(Rainbow: 1, Bounce: 1, Ceiling: 1), [20]),
        new Case("barrier and ceiling", false, true, [], new(Barrier: 1, Ceiling: 1), [8]),
        new Case("three barriers in a level", false, true, [], new(Barrier: 3), [6, 25]),
        new Case("99 made before the game and one now", false, false, [(SaveKeys.TotalShotsMade, 99)], new(Made: 1), [9]),
        new Case("98 made before the game and one now", false, false, [(SaveKeys.TotalShotsMade, 98)], new(Made: 1), []),
        new Case("lifetime totals reached", false, false,
            [(SaveKeys.TotalBankShotsMade, 29), (SaveKeys.TotalSwishShotsMade, 49), (SaveKeys.TotalBounceShotsMade, 19),
             (SaveKeys.TotalRainbowShotsMade, 29), (SaveKeys.TotalCeilingShotsMade, 39), (SaveKeys.TotalBarrierShotsMade, 19),
             (SaveKeys.TotalShotsAttempted, 999)],
            new(Bank: 1, Swish: 1, Bounce: 1, Rainbow: 1, Ceiling: 1, Barrier: 1, Attempts: 1), [10, 11, 12, 13, 14, 15, 26]),
        new Case("a level won in five shots", true, true, [], new(Attempts: 5), [21]),
        new Case("a level won in six shots", true, true, [], new(Attempts: 6), []),
        new Case("a level won in nineteen shots", true, true, [], new(Attempts: 19), []),
        new Case("a level won in twenty shots", true, true, [], new(Attempts: 20), [22]),
        new Case("a lost game of five shots", true, false, [], new(Attempts: 5), []),
        new Case("five shutouts", true, false, [(SaveKeys.Shutouts, 5)], new(), [23]),
        new Case("the random ball on", true, false, [(SaveKeys.RandomBall, 1)], new(), [28]),
        new Case("level 10 reached", true, false, [(SaveKeys.CurrentLevel, 10)], new(), [29, 30]),
        new Case("level 9 reached", true, false, [(SaveKeys.CurrentLevel, 9)], new(), [29]),
        new Case("level 50 reached", true, false, [(SaveKeys.CurrentLevel, 50)], new(), [29, 30, 31, 32, 33, 34, 35, 36, 37, 38]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTables_UnlockExactlyTheirBalls(Case c)
    {
        var court = new MatchCourt();
        var unlocks = Unlocks(court);
        foreach (var (key, value) in c.Saved) court.Store.SetInt(key, value);
        // Must follow the saved values and precede the check: the lifetime cases hold the old
        // total only in the store and this game's share only in the arguments.
        unlocks.SetAllTimeStatsPreGame();
        // At most one of the two flags is set. A level case counts as being played for the in-game
        // check and as completed for the post-game one; with Level false both stay off, which is
        // why the lost game of five shots wins nothing.
        court.Levels.levelCurrentlyPlayed = c.Level && !c.PostGame;
        court.Levels.levelSuccessfullyCompleted = c.Level && c.PostGame;
        var g = c.Game;
        if (c.PostGame) unlocks.CheckForUnlocksPostGame(0, g.Made, g.Bank, g.Swish, g.Bounce, g.Rainbow, g.Ceiling, g.Score, g.Barrier, g.Attempts);
        else unlocks.CheckForUnlocks(0, g.Made, g.Bank, g.Swish, g.Bounce, g.Rainbow, g.Ceiling, g.Score, g.Barrier, g.Attempts);
        // Compares whole lists, so a ball unlocked by mistake fails the case as surely as one left
        // locked. The next line demands the same answer from the component's flags.
        Assert.Equal(c.Balls, Owned(court));
        Assert.Equal(c.Balls, Enumerable.Range(0, 39).Where(i => unlocks.challengeCompleted[i]));
        // The pop-up shows the last ball of the table that unlocked.
        Assert.Equal(c.Balls.Length > 0 ? c.Balls[^1] : -1, unlocks.LastUnlocked);
    }

    [Fact]
    public void AnOwnedBall_IsNotUnlockedAgain_AndStaysOwnedAfterARestart()
    {
        // Ownership goes in through the constructor's callback instead of after it, so that the
        // component already finds ball 16 owned when it fills its flags.
        var court = new MatchCourt(c => c.Store.SetInt(SaveKeys.OwnsChallenge(16), 1));
        var unlocks = Unlocks(court);
        Assert.True(unlocks.challengeCompleted[16]);
        court.Levels.levelCurrentlyPlayed = true;
        // One bank and two swishes in a level would win ball 16, as the table test shows. Here
        // LastUnlocked stays at -1, so neither a pop-up nor a badge has a reason to appear.
        unlocks.CheckForUnlocks(0, 3, 1, 2, 0, 0, 0, 6, 0, 3);
        Assert.Equal(-1, unlocks.LastUnlocked);
        Assert.False(unlocks.newBallIcon!.mainMenuNewIcon.Shown);
    }

    /// <summary>
    /// The rows stand on either side of the limits: ball 1 needs 2 videos and ball 3 needs 4, while
    /// 9 are not yet enough for ball 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(6, 9, false)]
    public void AVideoCount_ReachingItsNumber_UnlocksTheBall(int ball, int videos, bool unlocked)
    {
        var court = new MatchCourt();
        var unlocks = Unlocks(court);
        var ads = court.Scene.FindObjectsOfType<Hoopvale.Game.Services.IronSourceInGame>().Single();
        Assert.Same(unlocks, ads.challengeBalls);
        court.Store.SetInt(SaveKeys.VideoAdsChallengeBall(ball), videos);
        // Called through the ads object's own reference, checked just above to be the same
        // component, as the game would reach it after a video.
        ads.challengeBalls!.CheckForVideoUnlocks();
        Assert.Equal(unlocked ? [ball] : [], Owned(court));
        // A video unlock opens the pop-up at once, unlike one won by a basket, which waits for the
        // game to end. It also leaves the main menu's badge off.
        Assert.Equal(unlocked, unlocks.ballUnlockedUI.root!.ActiveSelf);
        Assert.False(unlocks.newBallIcon!.mainMenuNewIcon.Shown);
    }

    [Fact]
    public void Badges_ShowOnUnlock_AndClearWhenSeen()
    {
        var court = new MatchCourt();
        var unlocks = Unlocks(court);
        var icons = unlocks.newBallIcon!;
        var pictures = icons.mainMenuNewIcon.Icons.Concat(icons.gameOverMenuNewIcon.Icons).ToList();
        // One picture for the main menu and one for the game-over menu. The count keeps the
        // Assert.All checks from passing on an empty list.
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, p => Assert.False(p.ActiveSelf));

        court.Levels.levelCurrentlyPlayed = true;
        unlocks.CheckForUnlocks(0, 3, 1, 2, 0, 0, 0, 6, 0, 3); // ball 16
        unlocks.CheckForUnlocksPostGame(0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // The post-game call below passes only zeros, so ball 23 can come only from the shutouts
        // saved here.
        court.Store.SetInt(SaveKeys.Shutouts, 5);
        unlocks.CheckForUnlocksPostGame(0, 0, 0, 0, 0, 0, 0, 0, 0, 0); // ball 23
        Assert.True(icons.challengeBallsIcons[16].Shown && icons.challengeBallsIcons[23].Shown);
        Assert.True(icons.challengeHeaderNewBallIcon.Shown && icons.mainMenuNewIcon.Shown && icons.gameOverMenuNewIcon.Shown);
        Assert.All(pictures, p => Assert.True(p.ActiveSelf));

        // Clearing one ball's badge turns the shared badges off only when no other ball is still
        // new: after 16 is seen, 23 keeps them lit, and after 23 they all go out.
        icons.DisableChallengeBallIcon(16);
        Assert.True(icons.mainMenuNewIcon.Shown, "ball 23 is still new");
        icons.DisableChallengeBallIcon(23);
        Assert.False(icons.challengeHeaderNewBallIcon.Shown || icons.mainMenuNewIcon.Shown || icons.gameOverMenuNewIcon.Shown);
        Assert.All(pictures, p => Assert.False(p.ActiveSelf));

        // A theme badge keeps the ball buttons' badges until the themes tab is shown.
        icons.ShowTheme();
        // Reward ball 2 is shown and seen again, so its header goes dark while the theme badge
        // alone keeps the main menu's lit.
        icons.ShowRewardBall(2);
        icons.DisableRewardBallIcon(2);
        Assert.True(icons.mainMenuNewIcon.Shown && !icons.rewardsHeaderNewBallIcon.Shown);
        icons.DisableThemeHeader();
        Assert.False(icons.mainMenuNewIcon.Shown);
    }

    [Fact]
    public void AfterARestart_NoBadgeShows_ThoughTheBallsStayOwned()
    {
        var court = new MatchCourt(c => c.Store.SetInt(SaveKeys.OwnsChallenge(30), 1));
        var unlocks = Unlocks(court);
        Assert.True(unlocks.challengeCompleted[30]);
        var icons = unlocks.newBallIcon!;
        // Badges are not rebuilt from ownership: the flag for ball 30 comes back from the store,
        // yet no ball's badge does.
        Assert.False(icons.mainMenuNewIcon.Shown || icons.challengeBallsIcons.Exists(b => b.Shown));
    }
}
