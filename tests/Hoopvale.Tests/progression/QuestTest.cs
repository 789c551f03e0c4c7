/*
 * Runs the daily quests inside the built game scene, with preset saved values and a settable UTC
 * clock. A test usually starts through Today, which stores quests and the current date before
 * start-up, and reaches the quest code through Quests. Data then flows through the preference
 * store: the test sets a counter, calls SetupQuestPanels or opens the quest menu, and reads back
 * panels, flags and coins. Because counters and flags live in that store, passing one store to
 * several fixtures checks what survives a restart.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Progression;

/// <summary>The daily quests in the real game scene: the day check at start-up, the draws, the panels, claims, the banner and the badge.</summary>
public class QuestTest
{
    /// <summary>
    /// Noon leaves twelve hours to midnight on both sides, so a test can move a few hours and stay
    /// on the same date, or step over midnight on purpose.
    /// </summary>
    static readonly DateTime Day = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The game opened on <see cref="Day"/> with today's quests already made as given (kind, target per quest).</summary>
    static MenuScreensFixture Today(PreferenceStore? store = null, Action<PreferenceStore>? saved = null, bool rivals = false, params (int Kind, int Total)[] quests) =>
        new(store: store, utcStart: Day, rivalsHoldFire: rivals, saved: s =>
        {
            // The stored day and month match the fixture's start date, so the start-up check sees
            // no new day and keeps the quests below. Without these two values start-up would draw
            // its own quests and overwrite them.
            s.SetInt(SaveKeys.LastQuestDay, Day.Day);
            s.SetInt(SaveKeys.LastQuestMonth, Day.Month);
            // Save keys count quests from 1 while the array counts from 0, hence the n - 1.
            for (var n = 1; n <= quests.Length; n++)
            {
                s.SetInt(SaveKeys.Quest(n), quests[n - 1].Kind);
                s.SetInt(SaveKeys.Quest(n, "Total"), quests[n - 1].Total);
            }
            // Runs last, so a test's own values win over the ones set above.
            saved?.Invoke(s);
        });

    static Quest Quests(MenuScreensFixture f) => f.Parts.Ball.quests!;

    /// <summary>
    /// The second and third kinds follow from the first by adding 2 and 4 modulo 7. A first kind of
    /// 5 gives 5, then 7 % 7 = 0, then 9 % 7 = 2.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 0, 2 })]
    [InlineData(6, new[] { 6, 1, 3 })]
    [InlineData(0, new[] { 0, 2, 4 })]
    [InlineData(3, new[] { 3, 5, 0 })]
    public void TheFirstKind_GivesTheOthersTwoAndFourOn_RoundSeven_AndTargetsFromTheirRanges(int first, int[] kinds)
    {
        var f = Today(quests: [(1, 5), (2, 2), (3, 1)]);
        // Searches for a seed whose first Range(0, 7) draw is the wanted kind. This holds only
        // while CreateQuests makes that same draw first; a draw added before it would shift the
        // sequence and break the expected kinds.
        var seed = Enumerable.Range(0, 1000).First(s => new RandomStream(s).Range(0, 7) == first);
        f.Scene.Random.InitState(seed);
        Quests(f).CreateQuests();

        var store = f.Scene.Store;
        Assert.Equal(kinds, new[] { store.GetInt("Quest1"), store.GetInt("Quest2"), store.GetInt("Quest3") });
        (int, int)[] ranges = [(2, 2), (5, 8), (2, 4), (1, 3), (1, 2), (1, 3), (1, 3)];
        for (var n = 1; n <= 3; n++)
        {
            // The ranges are indexed by kind, not by quest number, and both ends are allowed. With
            // kinds 5, 0, 2 the three targets must lie in 1 to 3, exactly 2, and 2 to 4.
            var (min, max) = ranges[kinds[n - 1]];
            Assert.InRange(store.GetInt($"Quest{n}Total"), min, max);
        }
    }

    [Fact]
    public void EveryTargetOfEveryKind_IsDrawnWithinItsRange_BothEndsReached()
    {
        var f = Today(quests: [(1, 5), (2, 2), (3, 1)]);
        var seen = new Dictionary<int, HashSet<int>>();
        // Each round draws three of the seven kinds, so 400 rounds give 1200 targets, roughly 170
        // per kind. That is ample for the widest range, four values, to show both of its ends.
        for (var i = 0; i < 400; i++)
        {
            Quests(f).CreateQuests();
            for (var n = 1; n <= 3; n++)
            {
                var kind = f.Scene.Store.GetInt($"Quest{n}");
                if (!seen.TryGetValue(kind, out var totals)) seen[kind] = totals = [];
                totals.Add(f.Scene.Store.GetInt($"Quest{n}Total"));
            }
        }
        int[][] expected = [[2], [5, 6, 7, 8], [2, 3, 4], [1, 2, 3], [1, 2], [1, 2, 3], [1, 2, 3]];
        // The sets have no order of their own, so they are sorted before the comparison. A kind
        // that was not drawn at all makes the dictionary lookup throw, so the loop also proves
        // that all seven kinds turn up.
        for (var kind = 0; kind < 7; kind++) Assert.Equal(expected[kind], seen[kind].Order());
    }

    // Kind, target, the counter, its value: the panel's text and progress text.
    [Theory]
    [InlineData(0, 2, "QuestLevels", 1, "Complete 2 Levels", "1/2")]
    [InlineData(1, 5, "QuestTotalShots", 3, "Make 5 Total Shots", "3/5")]
    [InlineData(2, 2, "QuestSwishShots", 0, "Make 2 Swishes", "0/2")]
    [InlineData(3, 1, "QuestBankShots", 0, "Make 1 Bank Shot", "0/1")]
    [InlineData(3, 3, "QuestBankShots", 2, "Make 3 Bank Shots", "2/3")]
    [InlineData(4, 1, "QuestBounceShots", 0, "Make 1 Bounce Shot", "0/1")]
    [InlineData(4, 2, "QuestBounceShots", 1, "Make 2 Bounce Shots", "1/2")]
    [InlineData(5, 1, "QuestRainbowShots", 0, "Make 1 Rainbow Shot", "0/1")]
    [InlineData(5, 3, "QuestRainbowShots", 2, "Make 3 Rainbow Shots", "2/3")]
    [InlineData(6, 1, "QuestCeilingShots", 0, "Make 1 Ceiling Shot", "0/1")]
    [InlineData(6, 2, "QuestCeilingShots", 1, "Make 2 Ceiling Shots", "1/2")]
    [InlineData(3, 2, "QuestBankShots", 7, "Make 2 Bank Shots", "2/2")] // past the target: complete, the bar full
    [InlineData(9, 2, "QuestBankShots", 7, "", "")]                    // a kind the game does not know never completes
    public void APanel_ShowsItsQuestsText_AndProgress(int kind, int total, string counter, int value, string text, string outOf)
    {
        var f = Today(quests: [(1, 8), (1, 8), (2, 4)]);
        // Written after start-up, as the game's start-up pulls a stored kind into range.
        f.Scene.Store.SetInt("Quest1", kind);
        f.Scene.Store.SetInt("Quest1Total", total);
        f.Scene.Store.SetInt(counter, value);
        // Rereads kind, target and counter from the store, which is how values written after
        // start-up reach the panel.
        Quests(f).SetupQuestPanels();
        var panel = Quests(f).questUI.mission1;
        Assert.Equal(text, panel.text!.Text);
        Assert.Equal(outOf, panel.outOfText!.Text);
        // Kind 9 with a counter of 7 against a target of 2 must stay incomplete, so the kind is
        // tested as well as the count.
        var complete = kind < 7 && value >= total;
        Assert.Equal(complete, panel.completeButton!.Interactable);
        Assert.Equal(complete, Quests(f).CheckIfQuestComplete(1));
        // The fill is capped at 1: 3 of 5 gives 0.6, while 7 of 2 would be 3.5 and shows as 1. The
        // last argument compares to three decimals.
        if (kind < 7) Assert.Equal(Math.Min(1f, (float)value / total), panel.bar!.FillAmount, 3);
    }

    [Fact]
    public void EachKindOfQuest_ShowsItsOwnPicture()
    {
        var f = Today(quests: [(0, 2), (2, 3), (4, 1)]);
        var seen = new List<Sprite?>();
        for (var kind = 0; kind < Quest.KindCount; kind++)
        {
            f.Scene.Store.SetInt("Quest1", kind);
            Quests(f).SetupQuestPanels();
            seen.Add(Quests(f).questUI.mission1.icon!.Sprite);
        }
        // As many distinct sprites as kinds means no two kinds share a picture.
        Assert.Equal(Quest.KindCount, seen.Distinct().Count());
        Assert.Same(IconArt.Get(IconKind.Swish), seen[2]);
        Assert.Same(IconArt.Get(IconKind.Levels), seen[0]);
    }

    [Fact]
    public void TheQuestsRenew_AtTheFirstStartOnANewUtcDate_NotDuringARunPastMidnight_AndNotAYearLater()
    {
        // One store serves all three starts below, so what one run leaves behind is what the next
        // one finds.
        var store = PreferenceStore.InMemory();
        var f = Today(store, s =>
        {
            // Progress, a claimed quest and a shown banner are all set up front, so a renewal at
            // the wrong moment would visibly wipe at least one of them.
            s.SetInt(SaveKeys.QuestBankShots, 2);
            s.SetInt(SaveKeys.QuestLevels, 1);
            s.SetInt("Quest1Complete", 1);
            s.SetInt("Quest2Notif", 1);
        }, quests: [(3, 1), (5, 2), (0, 2)]);

        // Past midnight in the same run: nothing changes.
        f.Host.WallClock.UtcNow = Day.Date.AddDays(1).AddMinutes(5);
        f.Host.StepSeconds(0.5f);
        f.Menus.QuestMenuOpen();
        f.Host.StepSeconds(0.8f);
        Assert.Equal((2, 1, 1, 5), (store.GetInt(SaveKeys.QuestBankShots), store.GetInt("Quest1Complete"), store.GetInt("Quest2Notif"), store.GetInt(SaveKeys.LastQuestDay)));

        // The same day and month a year later is not a new day.
        _ = new MenuScreensFixture(store: store, utcStart: Day.AddYears(1));
        Assert.Equal((2, 1, 3), (store.GetInt(SaveKeys.QuestBankShots), store.GetInt("Quest1Complete"), store.GetInt("Quest1")));

        // The next start after UTC midnight: counters and flags cleared, today stored, three new quests.
        var next = new MenuScreensFixture(store: store, utcStart: Day.Date.AddDays(1).AddMinutes(1));
        foreach (var key in new[] { "QuestLevels", "QuestTotalShots", "QuestSwishShots", "QuestBankShots", "QuestBounceShots", "QuestRainbowShots", "QuestCeilingShots",
                     "Quest1Complete", "Quest2Complete", "Quest3Complete", "Quest1Notif", "Quest2Notif", "Quest3Notif" })
            Assert.Equal(0, store.GetInt(key));
        Assert.Equal((6, 1), (store.GetInt(SaveKeys.LastQuestDay), store.GetInt(SaveKeys.LastQuestMonth)));
        var k = store.GetInt("Quest1");
        // No seed is set here, so the kinds are checked relative to the first one: if it is 5, the
        // others must be 0 and 2.
        Assert.Equal(((k + 2) % 7, (k + 4) % 7), (store.GetInt("Quest2"), store.GetInt("Quest3")));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.NotEqual("", Quests(next).questUI[n].text!.Text));
    }

    [Fact]
    public void FirstStartEver_MakesQuestsAtOnce()
    {
        // No quest date is stored, which has to count as a new day.
        var f = new MenuScreensFixture(utcStart: Day);
        Assert.Equal((5, 1), (f.Scene.Store.GetInt(SaveKeys.LastQuestDay), f.Scene.Store.GetInt(SaveKeys.LastQuestMonth)));
        // Kind 0 has the single target 2, hence the fixed levels text; the other kinds have
        // targets between 1 and 8, which the character class covers.
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Matches("^(Complete 2 Levels|Make [1-8] .+)$", Quests(f).questUI[n].text!.Text));
        Assert.Equal(3, new[] { 1, 2, 3 }.Select(n => f.Scene.Store.GetInt($"Quest{n}")).Distinct().Count());
    }

    [Fact]
    public void ClaimingACompleteQuest_PaysOneHundredOnce_BurstsCoins_ClosesItsPanel_AndClearsTheBadge()
    {
        var f = Today(saved: s =>
        {
            s.SetInt(SaveKeys.Coins, 40);
            // One bank shot already meets the first quest's target of 1, so a reward is waiting
            // from the moment the scene starts.
            s.SetInt(SaveKeys.QuestBankShots, 1);
        }, quests: [(3, 1), (5, 2), (0, 2)]);
        var quests = Quests(f);
        var badge = quests.newIcons.Single();
        Assert.True(badge.ActiveSelf, "a quest waits to be claimed: the quest button shows its badge");
        f.Menus.QuestMenuOpen();
        f.Host.StepSeconds(0.8f);
        var panel = quests.questUI.mission1;
        Assert.True(panel.completeButtonAnimation!.IsPlaying, "the claim button pulses");

        // The short wait lets the test see the payment, 40 + 100 = 140, before the closing panel
        // and the flying coins have finished.
        f.Tap("ClaimQuest1Button", 0.1f);
        Assert.Equal(140, f.Scene.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, f.Scene.Store.GetInt("Quest1Complete"));
        Assert.False(panel.completeButton!.Interactable);
        Assert.False(badge.ActiveSelf);
        var coins = new List<Game.Levels.CurrencyMovement>();
        // Inactive children are included so that the list holds the whole set of coins; the same
        // list is used later to wait until they have all been switched off again.
        f.Menus.questMenu.Root!.GetComponentsInChildren(coins, includeInactive: true);
        Assert.Contains(coins, c => c.Owner.ActiveSelf);

        Assert.True(f.Host.StepUntil(() => panel.panel!.Scale == Vector2.Zero, 120), "the claimed panel did not close");
        // Tries the claim again by tap and by direct call, then refreshes the panels and reopens
        // the menu. The balance has to stay at 140 and the claimed panel at zero scale throughout.
        f.Tap("ClaimQuest1Button");
        quests.PressedCompleteQuest1Button();
        quests.SetupQuestPanels();
        f.Menus.QuestMenuClose();
        f.Host.StepSeconds(0.5f);
        f.Menus.QuestMenuOpen();
        f.Host.StepSeconds(0.8f);
        Assert.Equal(140, f.Scene.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(Vector2.Zero, panel.panel!.Scale);
        Assert.NotEqual(Vector2.Zero, quests.questUI.mission2.panel!.Scale);
        Assert.True(f.Host.StepUntil(() => coins.TrueForAll(c => !c.Owner.ActiveSelf), 240), "the claim's coins did not land");
        Assert.Equal("140", f.Menus.questCornerText!.Text);
        f.AssertNoErrors();
    }

    [Fact]
    public void AllThreeClaimed_ShowsTheAllCompleteLine()
    {
        // All three counters meet their targets at start-up, and no coins are stored, so three
        // claims must end at exactly 300.
        var f = Today(saved: s =>
        {
            s.SetInt(SaveKeys.QuestBankShots, 1);
            s.SetInt(SaveKeys.QuestRainbowShots, 2);
            s.SetInt(SaveKeys.QuestLevels, 2);
        }, quests: [(3, 1), (5, 2), (0, 2)]);
        var quests = Quests(f);
        f.Menus.QuestMenuOpen();
        f.Host.StepSeconds(0.8f);
        var line = quests.questUI.allMissionsCompleteText!;
        Assert.False(line.Owner.ActiveSelf);
        f.Tap("ClaimQuest1Button", 0.1f);
        f.Tap("ClaimQuest2Button", 0.1f);
        Assert.False(line.Owner.ActiveSelf);
        // The third quest is still unclaimed, so the badge stays lit after two claims.
        Assert.True(quests.newIcons.Single().ActiveSelf);
        f.Tap("ClaimQuest3Button", 0.1f);
        Assert.False(line.Owner.ActiveSelf, "the line waits for the last panel to close");
        Assert.Equal(300, f.Scene.Store.GetInt(SaveKeys.Coins));
        // ActiveInHierarchy also requires the parents to be active, so this proves the line is
        // really on show and not merely switched on under a hidden parent.
        Assert.True(f.Host.StepUntil(() => line.Owner.ActiveInHierarchy, 180), "the all-complete line did not show");
        Assert.False(quests.newIcons.Single().ActiveSelf);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(Vector2.Zero, quests.questUI[n].panel!.Scale));
    }

    [Fact]
    public void TheBanner_ShowsOncePerQuestPerDay_HoweverOftenThePanelsRefresh()
    {
        var f = Today(quests: [(3, 1), (5, 2), (0, 2)]);
        var quests = Quests(f);
        var opened = 0;
        quests.missionCompleteAnimation!.OpenStarted += () => opened++;
        quests.SetupQuestPanels();
        Assert.Equal(0, opened);

        // Completes quest 2, the rainbow quest with target 2. Its Quest2Notif flag is what keeps
        // the following refreshes from opening the banner again.
        f.Scene.Store.SetInt(SaveKeys.QuestRainbowShots, 2);
        for (var i = 0; i < 3; i++)
        {
            quests.SetupQuestPanels();
            f.Host.StepSeconds(0.2f);
        }
        Assert.Equal(1, opened);
        var graphics = new List<UiGraphic>();
        quests.missionCompleteAnimation.Owner.GetComponentsInChildren(graphics, includeInactive: true);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{g.Owner.Name} on the banner would catch the player's aim"));
        Assert.Equal((0, 1, 0), (f.Scene.Store.GetInt("Quest1Notif"), f.Scene.Store.GetInt("Quest2Notif"), f.Scene.Store.GetInt("Quest3Notif")));
        Assert.True(f.Host.StepUntil(() => !quests.missionCompleteAnimation.IsOpen && !quests.missionCompleteAnimation.IsMoving, 400), "the banner stays up");

        // Completing quest 1 later must open one more banner, because the flags are kept per
        // quest. The second refresh shows that this flag holds too.
        f.Scene.Store.SetInt(SaveKeys.QuestBankShots, 1);
        quests.SetupQuestPanels();
        quests.SetupQuestPanels();
        Assert.Equal(2, opened);

        // A new start on the same day: the banners were seen.
        var again = new MenuScreensFixture(store: f.Scene.Store, utcStart: Day.AddHours(3));
        var reopened = 0;
        Quests(again).missionCompleteAnimation!.OpenStarted += () => reopened++;
        Quests(again).SetupQuestPanels();
        Assert.Equal(0, reopened);
    }

    [Fact]
    public void AWonLevel_CountsIntoTheDaysQuests_AndTheirPanels()
    {
        // Three baskets win the level, so one game feeds two quests at once: 3 of 5 total shots
        // fills the bar to 0.6, and one level of two leaves the second quest unclaimable.
        var f = Today(rivals: true, quests: [(1, 5), (0, 2), (3, 3)]);
        f.Play();
        for (var i = 0; i < 3; i++) f.ScoreBasket();
        Assert.True(f.Host.StepUntil(() => f.Scene.Store.GetInt(SaveKeys.QuestLevels) == 1, 900), "the won level was not counted");

        var ui = Quests(f).questUI;
        Assert.Equal(3, f.Scene.Store.GetInt(SaveKeys.QuestTotalShots));
        Assert.Equal("3/5", ui.mission1.outOfText!.Text);
        Assert.Equal(0.6f, ui.mission1.bar!.FillAmount, 3);
        Assert.Equal("1/2", ui.mission2.outOfText!.Text);
        Assert.False(ui.mission2.completeButton!.Interactable);
    }
}
