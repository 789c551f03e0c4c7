using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Ui;

/// <summary>The statistics pop-up in the real game scene: what it shows for known saved totals, and the way to it from the progress screen and back.</summary>
public class StatisticsScreenTest
{
    private static MenuScreensFixture OpenFromProgress(Action<PreferenceStore>? saved = null)
    {
        var f = new MenuScreensFixture(saved: saved);
        f.Tap("MainMenuProgressButton");
        f.Tap(ButtonOn(f, "ProgressMenu", "StatisticsButton"));
        return f;
    }

    private static UiButton ButtonOn(MenuScreensFixture f, string canvas, string button)
    {
        var buttons = new List<UiButton>();
        f.Scene.Find(canvas)!.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Owner.Name == button);
    }

    private static StatisticsView View(MenuScreensFixture f) => f.Menus.statisticsMenu.Root!.GetComponent<StatisticsView>()!;

    private static string[] Tiles(StatisticsView v) =>
        [v.games!.Text, v.throws!.Text, v.baskets!.Text, v.accuracy!.Text, v.levels!.Text, v.threeStars!.Text];

    public static TheoryData<string, (string Key, int Value)[], string[], string[]> Cases => new()
    {
        // the saved totals; games, throws, baskets, accuracy, levels won, three-star levels; the shares swish, bank, bounce, rainbow, ceiling, barrier
        {
            "a few games",
            [
                (SaveKeys.TotalGamesPlayed, 7), (SaveKeys.TotalShotsAttempted, 40), (SaveKeys.TotalShotsMade, 30),
                (SaveKeys.TotalSwishShotsMade, 15), (SaveKeys.TotalBankShotsMade, 10), (SaveKeys.TotalBounceShotsMade, 3),
                (SaveKeys.TotalRainbowShotsMade, 1), (SaveKeys.TotalCeilingShotsMade, 0), (SaveKeys.TotalBarrierShotsMade, 2),
                (SaveKeys.CurrentLevel, 5), (SaveKeys.StarsCollectedLevel(0), 3), (SaveKeys.StarsCollectedLevel(2), 3), (SaveKeys.StarsCollectedLevel(3), 2),
            ],
            ["7", "40", "30", "75%", "5", "2"],
            ["50%", "33%", "10%", "3%", "0%", "6%"]
        },
        {
            // accuracy and shares round down: 2 of 3 is 66 %, not 67 %; stars of a level not yet reached do not count
            "rounding",
            [
                (SaveKeys.TotalGamesPlayed, 1), (SaveKeys.TotalShotsAttempted, 3), (SaveKeys.TotalShotsMade, 2),
                (SaveKeys.TotalSwishShotsMade, 2), (SaveKeys.CurrentLevel, 1), (SaveKeys.StarsCollectedLevel(1), 3), (SaveKeys.StarsCollectedLevel(9), 3),
            ],
            ["1", "3", "2", "66%", "1", "1"],
            ["100%", "0%", "0%", "0%", "0%", "0%"]
        },
        {
            // games played, nothing thrown: no division by zero
            "zero throws",
            [(SaveKeys.TotalGamesPlayed, 2)],
            ["2", "0", "0", "–", "0", "0"],
            ["–", "–", "–", "–", "–", "–"]
        },
        {
            // totals pushed out of step (more baskets than throws) still read as at most 100 %
            "more baskets than throws",
            [(SaveKeys.TotalShotsAttempted, 4), (SaveKeys.TotalShotsMade, 6), (SaveKeys.TotalSwishShotsMade, 6)],
            ["0", "4", "6", "100%", "0", "0"],
            ["100%", "0%", "0%", "0%", "0%", "0%"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePopup_ShowsTheSavedTotals(string name, (string Key, int Value)[] saved, string[] tiles, string[] shares)
    {
        var f = OpenFromProgress(s =>
        {
            foreach (var (key, value) in saved) s.SetInt(key, value);
        });
        var view = View(f);
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.statisticsMenu.Root, f.Menus.statisticsMenu.Motions), name);
        Assert.Equal(tiles, Tiles(view));
        Assert.Equal(shares, view.rows.Select(r => r.Share.Text));
        var stats = view.Shown!;
        for (var i = 0; i < view.rows.Count; i++)
        {
            Assert.Equal(stats.ShotKinds[i].Baskets.ToString(System.Globalization.CultureInfo.InvariantCulture), view.rows[i].Count.Text);
            Assert.Equal(stats.Share(stats.ShotKinds[i].Baskets), view.rows[i].Bar.FillAmount, 5);
        }
        f.AssertNoErrors();
    }

    [Fact]
    public void AFreshInstall_ShowsZerosAndDashes_AndEmptyBars()
    {
        var view = View(OpenFromProgress());
        Assert.Equal(["0", "0", "0", "–", "0", "0"], Tiles(view));
        Assert.All(view.rows, r => Assert.Equal((0f, "–", "0"), (r.Bar.FillAmount, r.Share.Text, r.Count.Text)));
    }

    [Fact]
    public void TheProgressScreensButton_OpensThePopup_AndOkOrTheCrossCloseItBackToTheProgressScreen()
    {
        var f = OpenFromProgress(s => s.SetInt(SaveKeys.TotalShotsMade, 3));
        var (stats, progress) = (f.Menus.statisticsMenu, f.Menus.progressMenu);
        Assert.True(MenuScreensFixture.IsOpen(stats.Root, stats.Motions));
        Assert.All(f.Menus.progressMenuButtons, b => Assert.False(b.Interactable));

        // A game played meanwhile shows on the next visit: the pop-up reads the totals each time it opens.
        f.Tap(ButtonOn(f, "StatisticsMenu", "OkButton"), 1f);
        Assert.True(MenuScreensFixture.IsClosed(stats.Motions));
        Assert.True(MenuScreensFixture.IsOpen(progress.Root, progress.Motions));
        Assert.All(f.Menus.progressMenuButtons, b => Assert.True(b.Interactable));
        f.Scene.Store.SetInt(SaveKeys.TotalShotsMade, 5);

        f.Tap(ButtonOn(f, "ProgressMenu", "StatisticsButton"));
        Assert.Equal("5", View(f).baskets!.Text);
        f.Tap(ButtonOn(f, "StatisticsMenu", "CloseButton"), 1f);
        Assert.True(MenuScreensFixture.IsClosed(stats.Motions));
        Assert.True(MenuScreensFixture.IsOpen(progress.Root, progress.Motions));

        // Enter presses the pop-up's OK, drawn over the progress screen's Play: no match starts.
        f.Tap(ButtonOn(f, "ProgressMenu", "StatisticsButton"));
        f.Key(Key.Enter, 1f);
        Assert.True(MenuScreensFixture.IsClosed(stats.Motions));
        Assert.True(MenuScreensFixture.IsOpen(progress.Root, progress.Motions));
        Assert.False(f.Parts.Ball.gameIsActive);
        f.Tap(ButtonOn(f, "ProgressMenu", "HomeButton"), 1f);
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
        f.AssertNoErrors();
    }
}
