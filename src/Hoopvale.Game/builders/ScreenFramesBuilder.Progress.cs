/*
 * Builds the progress screen's object tree once and wires it to the menus, leaving the changing
 * values to components. BuildProgress makes the frame and top bar, then a card whose four gauges
 * hand their ring, percentage and count text to the circles of a Progress component on the canvas.
 * When the screen starts to open, Progress sets the percentages through those references. Button
 * presses go to handlers on the menus, and the buttons are also gathered in a list there.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The progress screen: four gauges (missions, balls, themes, achievements) that count up, shortcuts to the balls,
// the themes and the levels, the statistics in the gauges' card, and Play.
public static partial class ScreenFramesBuilder
{
    /// <summary>
    /// The order is shared by index with the circles array, the ring colours and the grid positions
    /// in BuildProgress, so reordering one means reordering all. A name is both the caption and
    /// part of the object's name, as in "MissionsCircle".
    /// </summary>
    private static readonly string[] Gauges = ["Missions", "Balls", "Themes", "Achievements"];

    private static void BuildProgress(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var list = menus.progressMenu.Motions;
        var (canvas, content, screen) = FullScreen(scene, "ProgressMenu", list);
        menus.progressMenu.Root = canvas.Owner;
        var home = TopBar(content, "Progress", menus.ProgressMenuHomeButton, menus.ProgressMenuCoinsButton, out var coins);

        var card = UiKit.Panel(content, "Gauges", UiKit.Card, new Placement(Centre, size: Vector2.Zero), radius: 52f);
        card.Rect.Stretch(60, 520, 60, 210);
        var close = UiKit.Button(card.Rect, "CloseButton", "", UiKit.Grey, new Placement(TopRight, size: new(120, 120), offset: new(-22, -22)));
        UiKit.Picture(close.Owner.GetComponent<UiRect>()!, "Icon", EndScreenArt.Close, new Placement(Centre, size: new(64, 64), offset: new(0, UiKit.ButtonEdge / 2)));
        close.OnClick += menus.ProgressMenuClose;
        var progress = canvas.Owner.AddComponent<Progress>();
        // The mission and theme totals are counted from the shipped content, so they follow it
        // when content is added.
        var shipped = MissionContent.Shipped(BallCatalog.Default);
        (progress.missionCount, progress.themeCount, progress.mainBall) = (shipped.Missions.Count, shipped.Unlocks.ThemeCount, parts.Ball);
        // Must stay in the order of Gauges. The circles get their graphics only in the loop below,
        // so the screen must not open before this build is done.
        CirclePercentage[] circles = [progress.missionCircle, progress.ballCircle, progress.themeCircle, progress.achievementCircle];
        // Every visit counts the gauges up from 0.
        screen.OpenStarted += progress.SetAllPercentages;
        var layout = canvas.Owner.AddComponent<ProgressLayout>();
        layout.card = card.Rect;
        for (var i = 0; i < Gauges.Length; i++)
        {
            // Two by two, row by row: index 0 lands at (-220, 250), 1 at (220, 250), 2 at (-220,
            // -220) and 3 at (220, -220).
            var at = new Vector2(i % 2 == 0 ? -220 : 220, i < 2 ? 250 : -220);
            var gauge = UiKit.Node(card.Rect, $"{Gauges[i]}Circle", new Placement(Centre, size: new(300, 330), offset: at));
            layout.gauges.Add(gauge);
            var track = UiKit.Picture(gauge, "Track", EndScreenArt.Ring, new Placement(Top, size: new(250, 250)));
            track.Color = UiKit.Well;
            var front = UiKit.Picture(track.Rect, "FrontHollowCircle", EndScreenArt.Ring, new Placement(Centre, size: new(250, 250)));
            front.Color = i switch { 0 => Palette.Teal, 1 => Palette.CourtOrange, 2 => UiKit.Purple, _ => Palette.CoinGold };
            front.Type = UiImageType.Filled;
            front.FillMethod = UiFillMethod.Radial360;
            front.FillOrigin = UiFillOrigin.Top;
            // Empty at first, so only the track ring shows until a percentage is set.
            front.FillAmount = 0f;
            circles[i].frontHollowCircle = front;
            circles[i].percentageNumber = UiKit.Label(track.Rect, "PercentageNumber", "0%", 64f, new Placement(Centre, size: new(170, 90)));
            EndScreenKit.Caption(gauge, "Label", Gauges[i], 44f, new Placement(Bottom, size: new(300, 64), offset: new(0, 10)), Palette.OffWhite.WithAlpha(0.8f));
            // The offset hangs the count below the gauge's own box: it spans -40 to 8, just under
            // the label, which starts at 10.
            circles[i].countText = EndScreenKit.Caption(gauge, "Count", "", 34f, new Placement(Bottom, size: new(300, 48), offset: new(0, -40)), Muted);
        }

        (string Name, string Text, IconKind Icon, Action Press)[] shortcuts =
        [
            ("BallsButton", "Balls", IconKind.Shop, menus.ProgressCharacterButton),
            ("ThemesButton", "Themes", IconKind.Star, menus.ProgressThemeButton),
            ("LevelsButton", "Levels", IconKind.Trophy, menus.ProgressLevelsButton),
        ];
        menus.progressMenuButtons.Add(home);
        menus.progressMenuButtons.Add(coins);
        menus.progressMenuButtons.Add(close);
        var statistics = UiKit.Button(card.Rect, "StatisticsButton", "Statistics", UiKit.Purple, new Placement(Bottom, size: new(420, 112), offset: new(0, 30)), IconKind.Aim, fontSize: 46f);
        statistics.OnClick += menus.ProgressStatisticsButton;
        menus.progressMenuButtons.Add(statistics);
        for (var i = 0; i < shortcuts.Length; i++)
        {
            var (name, text, icon, press) = shortcuts[i];
            // Centres fall at -320, 0 and 320, so buttons 300 wide keep a gap of 20. A fourth
            // shortcut would put the row off centre.
            var button = UiKit.Button(content, name, text, Palette.Teal, new Placement(Bottom, size: new(300, 150), offset: new((i - 1) * 320, 320)), icon, fontSize: 48f);
            button.OnClick += press;
            menus.progressMenuButtons.Add(button);
        }

        var play = PlayButton(content, () =>
        {
            // Runs at the press, not at build time, and readies the level before the menus act on
            // Play.
            PrepareLevel(parts);
            menus.ProgressMenuPlayButton();
        });
        menus.progressMenuButtons.Add(play);
        EndScreenKit.MainButton(play, screen, canvas);
        menus.progressMenu.Flash = EndScreenKit.Flash(canvas.Root, "Flash");
    }
}
