using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// The prize chest in the real game scene: ready at the first start, opened and claimed through its menu, shut for
/// three hours of the wall clock across restarts, ready when its countdown runs out, never shut for ever by a damaged
/// or far-ahead stored time, doubled once by a watched video, and paying 50 to 150 coins by its table.
/// </summary>
public class PrizeTest
{
    // 2026-03-10 12:00 UTC; the local clock is an hour ahead, as the chest keeps local time.
    static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    static readonly TimeSpan LocalOffset = TimeSpan.FromHours(1);

    static MenuScreensFixture Game(PreferenceStore? store = null, DateTime? utc = null, Action<PreferenceStore>? saved = null, ServiceSet? services = null) =>
        new(store: store, utcStart: utc ?? Noon, localOffset: LocalOffset, saved: saved, services: services);

    static Prize Chest(MenuScreensFixture f) => f.Scene.FindObjectOfType<Prize>()!;

    static PrizeChestView View(MenuScreensFixture f) => Chest(f).GetComponent<PrizeChestView>()!;

    static UiButton OnPrizeMenu(MenuScreensFixture f, string name)
    {
        var buttons = new List<UiButton>();
        f.Menus.prizeMenu.Root!.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);
    }

    static bool PrizeMenuOpen(MenuScreensFixture f) => MenuScreensFixture.IsOpen(f.Menus.prizeMenu.Root, f.Menus.prizeMenu.Motions);

    /// <summary>The chest's stored claim time as local time.</summary>
    static void StoreClaim(PreferenceStore s, DateTime local)
    {
        s.SetInt(SaveKeys.DailyPrizeYear, local.Year);
        s.SetInt(SaveKeys.DailyPrizeMonth, local.Month);
        s.SetInt(SaveKeys.DailyPrizeDay, local.Day);
        s.SetInt(SaveKeys.DailyPrizeHour, local.Hour);
        s.SetInt(SaveKeys.DailyPrizeMinute, local.Minute);
        s.SetInt(SaveKeys.DailyPrizeSecond, local.Second);
    }

    [Fact]
    public void TheChest_IsReadyAtFirstStart_OpensAndPays_AndAfterTheClaimStaysShutForThreeHoursAcrossRestarts()
    {
        var store = PreferenceStore.InMemory();
        var f = Game(store);
        var prize = Chest(f);
        Assert.True(prize.canOpenButton);
        Assert.True(prize.mainMenuPrizeButtonOpenAnimation!.IsOpen);
        Assert.Equal("Open!", View(f).buttonLabel!.Text);

        f.Tap("MainMenuPrizeButton", 2f); // the chest takes no touch for a moment after the menu opens
        Assert.True(PrizeMenuOpen(f));
        f.Tap(OnPrizeMenu(f, "PrizeMenuBigButton"));
        var paid = store.GetInt(SaveKeys.Coins);
        Assert.Contains(paid, new[] { 50, 75, 100, 125, 150 });
        Assert.Equal("+" + paid, prize.prizeCoinAmountText!.attachedText!.Text);
        Assert.Equal("+" + paid + " Coins!", prize.prizeTitleBarText!.attachedText!.Text);
        // No video network here: only Claim, and no way out but Claim.
        Assert.False(prize.claimAndDoubleHolder!.ActiveSelf);
        Assert.False(View(f).closeButton!.ActiveSelf);
        // The coins fly into the menu's counter, which counts up to the balance.
        Assert.True(f.Host.StepUntil(() => View(f).coinFlight!.Shown == paid, 240), "the coins did not reach the counter");

        f.Tap(OnPrizeMenu(f, "ClaimButton"), 1f);
        Assert.False(PrizeMenuOpen(f));
        var claimed = Noon + LocalOffset;
        Assert.Equal((2026, 3, 10, 13), (store.GetInt("DailyPrizeYear"), store.GetInt("DailyPrizeMonth"), store.GetInt("DailyPrizeDay"), store.GetInt("DailyPrizeHour")));
        Assert.False(prize.canOpenButton);
        Assert.False(prize.mainMenuPrizeButtonOpenAnimation.IsOpen);
        Assert.Matches(@"^(3:00:00|2:59:\d\d)$", View(f).buttonLabel!.Text);

        // Restarts: shut until three hours of the wall clock have passed since the claim, then ready.
        var later = Game(store, Noon.AddHours(2).AddMinutes(59));
        Assert.False(Chest(later).canOpenButton);
        Assert.InRange(Chest(later).timeLeft, TimeSpan.FromSeconds(50), TimeSpan.FromSeconds(75));
        Assert.Equal(claimed.Hour, store.GetInt("DailyPrizeHour"));
        Assert.True(Chest(Game(store, Noon.AddHours(3).AddSeconds(5))).canOpenButton);
        f.AssertNoErrors();
    }

    [Fact]
    public void TheFillingChestsMenu_ShowsTheTimeLeft_AndItsOkGoesBackWithoutAClaim()
    {
        var f = Game(saved: s => StoreClaim(s, Noon + LocalOffset - TimeSpan.FromMinutes(30)));
        f.Tap("MainMenuPrizeButton", 1f);
        var view = View(f);
        Assert.True(view.fillingGroup!.ActiveSelf);
        Assert.False(view.readyGroup!.ActiveSelf);
        Assert.Matches(@"^Ready in 2:29:\d\d$", view.countdownText!.Text);
        f.Tap(view.chestImage!.Owner.GetComponent<UiButton>()!);
        Assert.False(view.opened);
        Assert.Equal(0, f.Scene.Store.GetInt(SaveKeys.Coins));
        f.Tap(OnPrizeMenu(f, "BackButton"), 1f);
        Assert.False(PrizeMenuOpen(f));
        Assert.Equal(30, f.Scene.Store.GetInt(SaveKeys.DailyPrizeMinute));
    }

    [Fact]
    public void WhenTheCountdownRunsOut_TheChestChecksTheClock_AndBecomesReadyWithoutARestart()
    {
        var f = Game(saved: s => StoreClaim(s, Noon + LocalOffset - TimeSpan.FromHours(3) + TimeSpan.FromSeconds(4)));
        var prize = Chest(f);
        Assert.False(prize.canOpenButton);
        Assert.True(f.Host.StepUntil(() => prize.canOpenButton, 60 * 8), "the chest did not become ready");
        f.Host.Step();
        Assert.True(prize.mainMenuPrizeButtonOpenAnimation!.IsOpen);
        Assert.Equal("Open!", View(f).buttonLabel!.Text);
    }

    // the stored claim time, from now (local), or a date that cannot be ── ready?, hours left
    [Theory]
    [InlineData(-1.0, false, 2.0)]    // an hour ago: two hours to go
    [InlineData(1.0, false, 4.0)]     // an hour ahead (a clock set back an hour): a longer wait, not for ever
    [InlineData(3.5, true, 0.0)]      // further ahead than a whole wait: ready
    [InlineData(-400.0, true, 0.0)]   // long ago
    public void AStoredTimeAhead_NeverKeepsTheChestShutForMoreThanAWait(double hoursFromNow, bool ready, double hoursLeft)
    {
        var f = Game(saved: s => StoreClaim(s, Noon + LocalOffset + TimeSpan.FromHours(hoursFromNow)));
        Assert.Equal(ready, Chest(f).canOpenButton);
        Assert.Equal(hoursLeft, Chest(f).timeLeft.TotalHours, 0.01);
    }

    [Theory]
    [InlineData(2026, 2, 31)] // no such day
    [InlineData(2026, 4, 31)]
    public void ADamagedStoredDate_CountsAsReady(int year, int month, int day)
    {
        var f = Game(saved: s =>
        {
            StoreClaim(s, Noon + LocalOffset);
            s.SetInt(SaveKeys.DailyPrizeYear, year);
            s.SetInt(SaveKeys.DailyPrizeMonth, month);
            s.SetInt(SaveKeys.DailyPrizeDay, day);
        });
        Assert.True(Chest(f).canOpenButton);
    }

    [Fact]
    public void AResume_ChecksTheClockAgain_ButTheFirstResumeOfAStartOnlyMarksTheStart()
    {
        var f = Game(saved: s => StoreClaim(s, Noon + LocalOffset - TimeSpan.FromHours(1)));
        var prize = Chest(f);
        Assert.False(prize.fromStart); // the start's own resume
        Assert.False(prize.canOpenButton);
        f.Scene.SendApplicationPause(true);
        f.Host.WallClock.UtcNow = Noon.AddHours(2).AddSeconds(1);
        Assert.False(prize.canOpenButton);
        f.Scene.SendApplicationPause(false);
        Assert.True(prize.canOpenButton);
    }

    [Theory]
    [InlineData(VideoCompletion.Completed, 2)]
    [InlineData(VideoCompletion.Skipped, 1)]
    public void TheDoubleByVideo_PaysThePrizeOnceMore_OnlyWhenWatched(VideoCompletion ending, int times)
    {
        var videos = new TestVideos { Ending = ending };
        var f = Game(services: TestVideos.Services(videos, GameLog.CreateForTests()));
        videos.PumpIn(f.Scene);
        f.Host.Step(3);
        var prize = Chest(f);
        f.Tap("MainMenuPrizeButton", 2f);
        f.Tap(OnPrizeMenu(f, "OpenButton"));
        var paid = prize.coinsGiven;
        Assert.Equal(paid, f.Scene.Store.GetInt(SaveKeys.Coins));
        Assert.True(prize.claimAndDoubleHolder!.ActiveSelf);

        f.Tap(OnPrizeMenu(f, "DoubleButton"), 0.5f);
        Assert.Equal(times * paid, f.Scene.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(ending == VideoCompletion.Completed, prize.claimOnlyHolder!.ActiveSelf);
        if (ending == VideoCompletion.Completed)
        {
            Assert.Equal("+" + 2 * paid, prize.prizeCoinAmountText!.attachedText!.Text);
            Assert.Equal("+" + 2 * paid + " Coins!", prize.prizeTitleBarText!.attachedText!.Text);
            Assert.False(prize.claimAndDoubleHolder.ActiveSelf);
        }
        // Nothing more comes of it: later frames, a further video of another kind, the claim.
        f.Host.StepSeconds(2f);
        f.Menus.ironSourceScript!.ShowVideoAdEarnCoins(0);
        f.Host.Step(6);
        f.Tap(OnPrizeMenu(f, "ClaimButton"), 1f);
        Assert.Equal(times * paid, f.Scene.Store.GetInt(SaveKeys.Coins));
        Assert.True(f.Host.StepUntil(() => View(f).coinFlight!.Shown == times * paid, 240) || !PrizeMenuOpen(f));
        f.AssertNoErrors(ending == VideoCompletion.Completed ? [] : ["Ad not completed"]);
    }

    [Fact]
    public void ThePrizes_AreDrawnByTheirTable()
    {
        var f = Game();
        var prize = Chest(f);
        f.Scene.Random.InitState(7);
        var seen = new Dictionary<int, int>();
        const int draws = 5000;
        for (var i = 0; i < draws; i++)
        {
            prize.PickPrize();
            seen[prize.coinsGiven] = seen.GetValueOrDefault(prize.coinsGiven) + 1;
        }
        Assert.Equal([50, 75, 100, 125, 150], seen.Keys.Order());
        var chances = new Dictionary<int, double> { [50] = 0.2, [75] = 0.2, [100] = 0.3, [125] = 0.2, [150] = 0.1 };
        foreach (var (coins, chance) in chances) Assert.InRange(seen[coins] / (double)draws, chance - 0.025, chance + 0.025);
    }
}
