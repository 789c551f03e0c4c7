/*
 * Wires the lifetime statistics pop-up and fills a gallery scene that shows it. BuildStatistics
 * takes its canvas, card and fade from the shared Popup helper, lays out the number tiles and
 * chart rows with placeholder texts, and hands their labels and bars to a StatisticsView. The real
 * values arrive only when the pop-up's fade raises OpenStarted and the view refreshes.
 * BuildStatisticsGallery writes sample saves first, then builds the whole game and reaches the
 * pop-up through the menus' own buttons.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The statistics pop-up over the progress screen: six lifetime numbers in tiles, and a bar per shot kind with
// its share of the baskets. Every game counts toward the same lifetime totals.
public static partial class ScreenFramesBuilder
{
    /// <summary>
    /// One colour per chart row, matched by index to LifetimeStatistics.Kinds. That list may not be
    /// longer than this one, or building the pop-up throws an index error.
    /// </summary>
    private static readonly Color[] KindColors = [Palette.Teal, Palette.CourtOrange, UiKit.Green, UiKit.Purple, Palette.CoinGold, Palette.OffWhite];

    private static void BuildStatistics(Scene scene, MenuNavigation menus)
    {
        var (canvas, card, screen) = Popup(scene, "StatisticsMenu", menus.statisticsMenu.Motions, "Statistics", 1640f, menus.StatisticsMenuClose);
        menus.statisticsMenu.Root = canvas.Owner;
        var view = canvas.Owner.AddComponent<StatisticsView>();
        screen.OpenStarted += view.Refresh;

        (string Name, string Caption)[] tiles =
        [
            ("Games", "Games"), ("Throws", "Throws"), ("Baskets", "Baskets"),
            ("Accuracy", "Accuracy"), ("LevelsWon", "Levels won"), ("ThreeStars", "3-star levels"),
        ];
        // Filled in tile order and handed to the view by position below, so reordering the tiles
        // means reordering that assignment too.
        var numbers = new UiText[tiles.Length];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Three tiles to a row; i / 3 is integer division, so it counts whole rows. Tile 4
            // lands at x = (1 - 1) * 270 = 0 and y = -200 - 1 * 230 = -430.
            var at = new Vector2((i % 3 - 1) * 270, -200 - i / 3 * 230);
            var tile = UiKit.Panel(card, tiles[i].Name + "Tile", UiKit.Well, new Placement(Top, size: new(250, 210), offset: at), radius: 32f, shadow: false);
            numbers[i] = UiKit.Label(tile.Rect, "Value", "0", 72f, new Placement(Top, size: new(240, 100), offset: new(0, -22)));
            EndScreenKit.Caption(tile.Rect, "Caption", tiles[i].Caption, 34f, new Placement(Bottom, size: new(240, 56), offset: new(0, 22)), Muted);
        }
        (view.games, view.throws, view.baskets, view.accuracy, view.levels, view.threeStars) = (numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5]);

        EndScreenKit.Caption(card, "ChartTitle", "Baskets by shot", 50f, new Placement(Top, size: new(760, 70), offset: new(0, -690)));
        for (var i = 0; i < LifetimeStatistics.Kinds.Length; i++)
        {
            // Row 0 starts at -770 and row 5 at -1270, 96 high, so it ends near -1366. The OK
            // button's top is at 1640 - 60 - 160 = 1420 down the card, so a seventh row would run
            // into it.
            var top = -770 - i * 100;
            var row = UiKit.Node(card, LifetimeStatistics.Kinds[i].Name + "Row", new Placement(Top, size: new(800, 96), offset: new(0, top)));
            EndScreenKit.Caption(row, "Name", LifetimeStatistics.Kinds[i].Name, 38f, new Placement(Left, size: new(190, 60)), Palette.OffWhite);
            var track = UiKit.Panel(row, "Track", UiKit.Well, new Placement(Left, size: new(420, 44), offset: new(200, 0)), radius: 22f, shadow: false);
            // Made as wide as the track, because the horizontal fill, not the width, shows the
            // share: a FillAmount of 0.5 covers 210 of the 420.
            var bar = UiKit.Panel(track.Rect, "Bar", KindColors[i], new Placement(Left, size: new(420, 44)), radius: 22f, shadow: false);
            bar.Type = UiImageType.Filled;
            bar.FillMethod = UiFillMethod.Horizontal;
            bar.FillAmount = 0f;
            var share = UiKit.Label(row, "Share", "–", 44f, new Placement(Right, size: new(150, 60), offset: new(-20, 0)));
            var count = EndScreenKit.Caption(row, "Count", "0", 30f, new Placement(Right, size: new(150, 40), offset: new(-20, -40)), Muted);
            // Added in the order of LifetimeStatistics.Kinds, so a row's index is also its kind's
            // index.
            view.rows.Add((bar, share, count));
        }
        OkButton(card, "OkButton", menus.StatisticsMenuClose, screen, canvas);
    }

    /// <summary>The statistics pop-up over the progress screen, for a player with a few dozen games behind them.</summary>
    public static void BuildStatisticsGallery(Scene scene)
    {
        // The common seed goes first, so the values below win wherever both write the same key,
        // and all of it is saved before the game is built.
        SeedGalleryPlayer(scene);
        var store = scene.Store;
        store.SetInt(SaveKeys.TotalGamesPlayed, 23);
        store.SetInt(SaveKeys.TotalCeilingShotsMade, 6);
        store.SetInt(SaveKeys.TotalBarrierShotsMade, 2);
        // Pairs of level index and stars: six levels, four of them with three stars.
        foreach (var (level, stars) in (ReadOnlySpan<(int, int)>)[(0, 3), (1, 3), (2, 2), (3, 3), (4, 1), (5, 3)]) store.SetInt(SaveKeys.StarsCollectedLevel(level), stars);
        var parts = GameSceneBuilder.Build(scene);
        var menus = parts.Menus;
        // The progress screen is opened before the statistics, which lie over it.
        scene.CreateObject("StatisticsGalleryStart").AddComponent<GalleryStart>().open = () =>
        {
            menus.MainMenuProgressButton();
            menus.ProgressStatisticsButton();
        };
    }
}
