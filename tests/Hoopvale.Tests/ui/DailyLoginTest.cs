/*
 * Exercises the daily-login calendar and the pause reminders in the menu-screens fixture, whose
 * wall clock the tests can set. Some tests tap the real buttons; others call DailyLogin directly:
 * CheckCurrentDate to offer the calendar, OpenMenuStuff to redraw it and PressedClaimButton to
 * claim. The state that links these calls is in the store: owned balls, the current day and the
 * date of the last claim. The claim itself does not look at the date, so tests can repeat it
 * without moving the clock.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// The daily-login calendar in the real game scene: when it is offered, what each claim pays and where the calendar
/// goes, its pictures, equipping the ball won, and the reminders it schedules on a pause and cancels on a resume (read
/// from the notification service's recorded schedule).
/// </summary>
public class DailyLoginTest
{
    /// <summary>
    /// The day and month in the data rows and in the saved-claim checks have to match this moment.
    /// Noon keeps both midnights twelve hours away, so a few simulated minutes cannot change the
    /// date.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    static MenuScreensFixture Game(DateTime? utc = null, Action<PreferenceStore>? saved = null, PreferenceStore? store = null, TimeSpan localOffset = default) =>
        new(store: store, utcStart: utc ?? Noon, localOffset: localOffset, rivalsHoldFire: true, saved: saved);

    static DailyLogin Daily(MenuScreensFixture f) => f.Scene.FindObjectOfType<DailyLogin>()!;

    static bool CalendarOpen(MenuScreensFixture f) => MenuScreensFixture.IsOpen(f.Menus.dailyLoginMenu.Root, f.Menus.dailyLoginMenu.Motions);

    /// <summary>
    /// The cast gives access to the Scheduled, Shown and Channels lists that the reminder tests
    /// read.
    /// </summary>
    static DesktopNotifications Notices(MenuScreensFixture f) => (DesktopNotifications)f.Scene.Services.Notifications;

    /// <summary>
    /// Several cells have a button of the same name, so just the one that is visible counts. Single
    /// fails when none or more than one is, which also checks that a single day can be claimed.
    /// </summary>
    static UiButton ButtonOn(MenuScreensFixture f, string name, Platform.Scenes.SceneObject? root = null)
    {
        var buttons = new List<UiButton>();
        (root ?? f.Menus.dailyLoginMenu.Root!).GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);
    }

    // games finished, last claim (day, month; 0 none) ── offered?
    [Theory]
    [InlineData(1, 0, 0, false)]   // the install's first game: never
    [InlineData(2, 0, 0, true)]    // from the second game on
    [InlineData(7, 10, 3, false)]  // claimed today
    [InlineData(7, 10, 2, true)]   // the same day of another month
    [InlineData(7, 9, 3, true)]    // yesterday
    public void TheCalendar_IsOfferedAfterAGame_FromTheSecondGameOn_UnlessClaimedToday(int games, int day, int month, bool offered)
    {
        var f = Game(saved: s =>
        {
            s.SetInt(SaveKeys.TotalGamesPlayed, games);
            s.SetInt(SaveKeys.LastLoginDay, day);
            s.SetInt(SaveKeys.LastLoginMonth, month);
        });
        // The check is called directly, so the number of games is a saved value and none is
        // played. The wait lets the calendar finish opening before it is read.
        Daily(f).CheckCurrentDate();
        f.Host.StepSeconds(0.8f);
        Assert.Equal(offered, CalendarOpen(f));
    }

    [Fact]
    public void ANewPlayer_IsOfferedTheCalendarAfterTheSecondGame_ClaimsIt_AndIsNotOfferedAgainThatDay_ButTheNextDay()
    {
        var store = PreferenceStore.InMemory();
        var f = Game(store: store);
        // Plays one game to its end with three baskets and then makes the call that offers the
        // calendar. The ball must be in play or about to be, since WaitForAim comes first.
        void FinishAGame()
        {
            f.WaitForAim();
            for (var i = 0; i < 3; i++) f.ScoreBasket();
            Assert.True(f.Host.StepUntil(() => !f.Game.GameIsActive, 600), "the game did not end");
            f.Host.StepSeconds(1f);
            // What the missions' after-game check does once the missions are in.
            Daily(f).CheckCurrentDate();
            f.Host.StepSeconds(0.8f);
        }

        f.Tap("MainMenuPlayButton", 0f);
        FinishAGame();
        Assert.False(CalendarOpen(f));
        // Enter: the pop-ups after the first win go (a ball won, a mission), then Next plays on.
        for (var i = 0; i < 8 && !f.Parts.Ball.gameIsActive; i++) f.Key(Platform.Input.Key.Enter, 1f);
        FinishAGame();
        Assert.True(CalendarOpen(f));
        // Day 1 is lit: its two cells in the reward colour with their claim buttons.
        var daily = Daily(f);
        Assert.Equal(daily.rewardDayPanelColor, daily.day1PanelBall.panelSprite!.Color);
        Assert.True(daily.day1PanelBall.claimButton!.ActiveInHierarchy);
        Assert.Equal(daily.normalDayPanelColor, daily.day2PanelBall.panelSprite!.Color);
        Assert.False(daily.day2PanelBall.claimButton!.ActiveSelf);

        f.Tap(ButtonOn(f, "ClaimButton"), 1f);
        // One claim does three things: it gives daily ball 0, moves the saved day from 1 to 2 and
        // counts one more owned ball.
        Assert.Equal((1, 2, 1), (store.GetInt("OwnsBonus0"), store.GetInt("DailyLoginCurrentDay"), store.GetInt("CharactersOwned")));
        Assert.Equal((10, 3), (store.GetInt("LastLoginDay"), store.GetInt("LastLoginMonth")));
        Assert.True(daily.reward.ballHolder!.ActiveInHierarchy);
        var badges = daily.newBallIcon!;
        Assert.True(badges.rewardBallsIcons[0].Shown && badges.rewardsHeaderNewBallIcon.Shown && badges.mainMenuNewIcon.Shown && badges.gameOverMenuNewIcon.Shown);
        f.Tap(ButtonOn(f, "EquipButton"), 1f);
        // Equipping counts as having seen the ball, so its badge and the tab's go out without a
        // visit to the shop.
        Assert.False(badges.rewardBallsIcons[0].Shown || badges.rewardsHeaderNewBallIcon.Shown);
        Assert.False(CalendarOpen(f));
        // Type 1 is the bonus family and 0 the ball within it. The normal ball goes to -1, so one
        // family is in use at a time.
        Assert.Equal((1, 0, -1), (store.GetInt("BallType"), store.GetInt("CurrentBonus"), store.GetInt("CurrentCharacter")));
        Assert.Same(BallArt.Sprite(BallFamily.Bonus, 0), f.Parts.Ball.ballSpriteInformation.mainMenuBallImage!.Sprite);

        daily.CheckCurrentDate();
        f.Host.StepSeconds(0.8f);
        Assert.False(CalendarOpen(f));

        // The next UTC day, the second day's reward (the next daily ball) is there.
        f.Host.WallClock.UtcNow = Noon.Date.AddDays(1).AddMinutes(1);
        // Only about twelve hours have passed since the first claim, but the date is new. The
        // calendar goes by the date, not by 24 hours elapsed.
        daily.CheckCurrentDate();
        f.Host.StepSeconds(0.8f);
        Assert.True(CalendarOpen(f));
        Assert.Equal(daily.rewardDayPanelColor, daily.day2PanelBall.panelSprite!.Color);
        Assert.Equal([true, false, false, false, false], daily.claimedMarks.Select(m => m.ActiveSelf));
        f.Tap(ButtonOn(f, "ClaimDay2Button"), 1f);
        Assert.Equal((1, 3), (store.GetInt("OwnsBonus1"), store.GetInt("DailyLoginCurrentDay")));
        f.AssertNoErrors();
    }

    [Fact]
    public void TenClaims_GiveTheDailyBallsInOrder_TheCalendarWrapsAfterDayFive_AndTheEleventhPaysItsDaysCoins()
    {
        var f = Game(saved: s => s.SetInt(SaveKeys.OwnsBonus(3), 1)); // a ball won some other way is skipped
        var daily = Daily(f);
        Assert.Equal(10, daily.reward.dailyRewardBallAmount);
        var store = f.Scene.Store;
        var days = new List<int>();
        // Nine claims are enough for the ten daily balls because ball 3 is owned already. Claims 0
        // to 2 give balls 0 to 2, claim 3 skips to ball 4, and claim 8 gives ball 9.
        for (var claim = 0; claim < 9; claim++)
        {
            daily.PressedClaimButton();
            days.Add(store.GetInt(SaveKeys.DailyLoginCurrentDay));
            Assert.Equal(claim < 3 ? claim : claim + 1, daily.newestUnlockID);
        }
        Assert.Equal([2, 3, 4, 5, 1, 2, 3, 4, 5], days);
        Assert.All(Enumerable.Range(0, 10), b => Assert.Equal(1, store.GetInt(SaveKeys.OwnsBonus(b))));
        // The seeded ball did not pass through a claim, so the count is 9 and not 10.
        Assert.Equal(9, store.GetInt(SaveKeys.CharactersOwned));

        // All daily balls won: day 5 pays its coins and moves to day 1; the calendar shows its coin cells.
        var coins = store.GetInt(SaveKeys.Coins);
        // The nine claims left the saved day at 5. With no daily ball left, this press takes the
        // coin branch for day 5 and wraps the day to 1.
        daily.PressedClaimButton();
        Assert.Equal(coins + daily.reward.day5PrizeCoinAmount, store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, store.GetInt(SaveKeys.DailyLoginCurrentDay));
        Assert.Equal("+" + daily.reward.day5PrizeCoinAmount, daily.reward.coinsGivenText!.attachedText!.Text);
        Assert.Equal(9, store.GetInt(SaveKeys.CharactersOwned));
        // HasKey is stricter than reading 0: the claim must not touch the ball after the daily
        // ten, which is won by missions.
        Assert.False(store.HasKey(SaveKeys.OwnsBonus(10)));
        daily.OpenMenuStuff();
        Assert.True(daily.dailyRewardObjects.CoinVariants.All(o => o!.ActiveSelf));
        Assert.True(daily.dailyRewardObjects.BallVariants.All(o => !o!.ActiveSelf));
    }

    [Fact]
    public void ACoinDaysCoins_FlyIntoTheCalendarsCounter()
    {
        var f = Game(saved: s =>
        {
            // Owning all ten daily balls is what makes the day pay coins; the saved day 2 picks
            // the cell and the amount.
            for (var b = 0; b < 10; b++) s.SetInt(SaveKeys.OwnsBonus(b), 1);
            s.SetInt(SaveKeys.TotalGamesPlayed, 3);
            s.SetInt(SaveKeys.DailyLoginCurrentDay, 2);
            s.SetInt(SaveKeys.Coins, 500);
        });
        var daily = Daily(f);
        daily.CheckCurrentDate();
        f.Host.StepSeconds(1f);
        Assert.True(daily.day2Panel.claimButton!.ActiveInHierarchy);
        // No time is given after the tap, so the coins are still in flight for the next checks.
        f.Tap(ButtonOn(f, "ClaimDay2Button"), 0f);
        var flight = f.Menus.dailyLoginMenu.Root!.GetComponentInChildren<CoinFlight>()!;
        Assert.Equal(500 + daily.reward.day2PrizeCoinAmount, f.Scene.Store.GetInt(SaveKeys.Coins));
        // The store has the full sum at once while the counter lags. The upper bound is one below
        // the final sum, so a counter that jumped straight there would fail.
        Assert.InRange(flight.Shown, 500, 500 + daily.reward.day2PrizeCoinAmount - 1);
        Assert.True(f.Host.StepUntil(() => flight.Shown == 500 + daily.reward.day2PrizeCoinAmount, 240), "the coins did not reach the counter");
        Assert.True(daily.reward.coinsHolder!.ActiveInHierarchy && daily.reward.adsNotAvailableHolder!.ActiveInHierarchy);
        f.Tap(ButtonOn(f, "OkButton"), 1f);
        Assert.False(CalendarOpen(f));
        f.AssertNoErrors();
    }

    [Fact]
    public void OnceTheFifthDailyBallIsWon_TheCalendarShowsTheSecondWeeksBalls()
    {
        var f = Game();
        var daily = Daily(f);
        daily.OpenMenuStuff();
        Assert.Equal(Enumerable.Range(0, 5).Select(b => BallArt.Sprite(BallFamily.Bonus, b)), daily.ballIcons.Select(i => i.Sprite));
        // Four claims win balls 0 to 3. Ball 4 is still missing, so the first five pictures stay;
        // the fifth claim switches the cells to balls 5 to 9.
        for (var claim = 0; claim < 4; claim++) daily.PressedClaimButton();
        daily.OpenMenuStuff();
        Assert.Same(BallArt.Sprite(BallFamily.Bonus, 0), daily.ballIcons[0].Sprite);
        daily.PressedClaimButton(); // daily ball 4
        daily.OpenMenuStuff();
        Assert.Equal(Enumerable.Range(5, 5).Select(b => BallArt.Sprite(BallFamily.Bonus, b)), daily.ballIcons.Select(i => i.Sprite));
        Assert.True(daily.dailyRewardObjects.BallVariants.All(o => o!.ActiveSelf));
        Assert.False(daily.dailyRewardObjects.prizeHolder!.ActiveSelf);
    }

    // the UTC time of the pause ── seconds to the first reminder
    [Theory]
    [InlineData(23, 59, 59, 1)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 30, 15, 41385)]
    public void APause_SchedulesTheReminderSeries_FromTheNextUtcMidnight_InLocalTime(int hour, int minute, int second, int first)
    {
        var at = new DateTime(2026, 3, 10, hour, minute, second, DateTimeKind.Utc);
        var f = Game(at, s => { s.SetInt(SaveKeys.CurrentLevel, 1); s.SetInt(SaveKeys.CurrentMission, 4); }, localOffset: TimeSpan.FromHours(-5));
        // Building the scene may have moved the clock, so it is set again to get exact seconds. At
        // 12:30:15 the day is 45015 seconds old, which leaves 86400 - 45015 = 41385 until the
        // first reminder.
        f.Host.WallClock.UtcNow = at;
        var local = f.Host.WallClock.Now;
        f.Scene.SendApplicationPause(true);

        var scheduled = Notices(f).Scheduled;
        // Seconds after the first reminder. 61200 is 17 hours and 86280 is 23 hours 58 minutes,
        // two minutes before that day ends. The rest are whole days from 2 to 8.
        int[] offsets = [0, 61200, 86280, 172800, 259200, 345600, 432000, 518400, 604800, 691200];
        Assert.Equal(offsets.Select(o => local.AddSeconds(first + o)), scheduled.Select(n => n.FireTime));
        Assert.All(scheduled, n => Assert.Equal("channel_id", n.ChannelId));
        const string level = "You've completed 1 level! 🌟😲", levelText = "Come back and complete level 2! 💪";
        const string collection = "You can collect over 100 balls in Hoopvale! 😲", collectionText = "Come and Collect some more! 🏀⚽🏈";
        const string mission = "You've completed 4 Missions! 🌟", missionText = "Come back and complete some more! 💪";
        (string, string)[] expected =
        [
            ("Your Daily Reward is Ready! 🎁", "Come claim it now! 🎊"), ("Time is Running Out! ⏰💀", "Come claim your prize now! 🎁"),
            (level, levelText), (collection, collectionText), (mission, missionText), (level, levelText), (collection, collectionText),
            (mission, missionText), (level, levelText), (collection, collectionText),
        ];
        // After the two reward reminders the titles rotate through level, collection and mission.
        // Eight places make three of the first two and two of the last.
        Assert.Equal(expected, scheduled.Select(n => (n.Title, n.Text)));
        Assert.Equal(["Default Channel"], Notices(f).Channels.Where(c => c.Id == "channel_id" && c.Importance == 3).Select(c => c.Name));
    }

    [Theory]
    [InlineData(0, 1, "You've completed 0 levels! 🌟😲", "You've completed 1 Mission! 🌟")]
    [InlineData(12, 0, "You've completed 12 levels! 🌟😲", "You've completed 0 Missions! 🌟")]
    public void TheLevelAndMissionTitles_SayOneOrMany(int level, int missions, string levelTitle, string missionTitle)
    {
        var f = Game(saved: s => { s.SetInt(SaveKeys.CurrentLevel, level); s.SetInt(SaveKeys.CurrentMission, missions); });
        f.Scene.SendApplicationPause(true);
        // Index 2 is the first level reminder and index 4 the first mission one, so these depend
        // on the series order. The singular is for exactly 1; 0 takes the plural.
        Assert.Equal(levelTitle, Notices(f).Scheduled[2].Title);
        Assert.Equal(missionTitle, Notices(f).Scheduled[4].Title);
    }

    [Fact]
    public void AResume_CancelsEverything_AndTheChestNoticeComesBackOnlyWhenTheChestArmsItAgain()
    {
        var f = Game();
        var notices = Notices(f);
        var prize = f.Scene.FindObjectOfType<Prize>()!;
        const string chest = "Your Treasure Chest is Ready! 🎁";
        prize.SetTimer();
        f.Host.StepSeconds(60f);
        f.Scene.SendApplicationPause(true);
        // The ten reminders of the series plus the chest's own.
        Assert.Equal(11, notices.Scheduled.Count);
        var notice = notices.Scheduled.Single(n => n.Title == chest);
        Assert.Equal("Come claim it now! 🎊", notice.Text);
        // The chest is due three hours after SetTimer, and 60 seconds of that have passed, hence
        // the subtraction. A second of tolerance absorbs the frame steps.
        Assert.Equal(f.Host.WallClock.Now.AddHours(3).AddSeconds(-60), notice.FireTime, TimeSpan.FromSeconds(1));

        // A reminder shown while the game stays paused is taken away too by the resume.
        f.Host.WallClock.UtcNow = Noon.Date.AddDays(1).AddSeconds(5);
        // The clock was moved past midnight; this step lets the service notice that the first
        // reminder is due and move it to Shown.
        f.Host.Step();
        Assert.Contains(notices.Shown, n => n.Title == "Your Daily Reward is Ready! 🎁");
        f.Scene.SendApplicationPause(false);
        Assert.Empty(notices.Scheduled);
        Assert.Empty(notices.Shown);

        // The chest's timer has not been set since the resume cancelled its notice, so this pause
        // brings back the series without it.
        f.Scene.SendApplicationPause(true);
        Assert.DoesNotContain(notices.Scheduled, n => n.Title == chest);
        f.Scene.SendApplicationPause(false);
        prize.SetTimer();
        f.Scene.SendApplicationPause(true);
        Assert.Single(notices.Scheduled, n => n.Title == chest);
    }
}
