using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the level-failed screen: "Level failed", how far the race got ("67%  Completed" over a bar that fills to
/// it), the skip-level panel, Try again (the level in progress, or the earlier level being replayed) and Home.
/// </summary>
/// <remarks>
/// When the screen starts opening: the skip panel closes at once, the bar empties; then its clip locks the
/// buttons for a moment on the first level, fills the bar to the percentage and, at 0.45 s, offers the skip
/// panel when the rules allow it.
/// </remarks>
public static class LevelFailedScreenBuilder
{
    public const string OpenClip = "LevelFailedOpen";
    public const float SkipPanelAt = 0.45f;

    private static readonly Color FailRed = Color.FromHex("#7A1622");

    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var levels = parts.LevelManager;
        var failed = levels.levelFailedObjects;
        var ui = levels.levelCompleteObjects;

        var canvas = EndScreenKit.Screen(scene, "LevelFailedMenu", CanvasOrders.LevelEnd);
        menus.levelFailedMenu.Root = canvas.Owner;
        failed.levelFailedMenu = canvas.Owner;
        var list = menus.levelFailedMenu.Motions;

        var backdrop = EndScreenKit.Backdrop(canvas.Root, "Backdrop", Palette.Navy.WithAlpha(0.9f));
        var screen = EndScreenKit.Fade(backdrop.Rect, list);
        var root = backdrop.Rect;

        var title = EndScreenKit.Title(root, "Title", "Level failed", 128f, new Placement(Top, size: new(960, 170), offset: new(0, -230)), drop: FailRed);
        EndScreenKit.Slide(title.Rect, list, new Vector2(0, 300));

        // How far the race got.
        var card = UiKit.Panel(root, "Progress", UiKit.Card, new Placement(Top, size: new(880, 300), offset: new(0, -470)), radius: 48f);
        EndScreenKit.Pop(card.Rect, list, delay: 0.05f, closedScale: 0.6f);
        // The second label is the first one's solid drop, so the figure reads as one chunky title.
        var drop = EndScreenKit.Caption(card.Rect, "PercentageDrop", "0%  Completed", 84f, new Placement(Top, size: new(800, 120), offset: new(0, -42)), FailRed);
        var percentage = EndScreenKit.Caption(card.Rect, "Percentage", "0%  Completed", 84f, new Placement(Top, size: new(800, 120), offset: new(0, -34)));
        failed.percentageCompleteText1 = percentage;
        failed.percentageCompleteText2 = drop;
        var well = UiKit.Panel(card.Rect, "Bar", UiKit.Well, new Placement(Bottom, size: new(740, 70), offset: new(0, 54)), radius: 35f, shadow: false);
        var fill = UiKit.Panel(well.Rect, "Fill", Palette.CourtOrange, new Placement(Centre, size: Vector2.Zero), radius: 35f, shadow: false);
        fill.Rect.Stretch(8, 8, 8, 8);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;

        var skip = BuildSkipPanel(root, parts);
        levels.skipLevelAnimation = skip;
        BuildButtons(root, parts, ui, list, screen, canvas);

        // The level-end steps of a lost level.
        var steps = canvas.Owner.AddComponent<AnimationPlayer>();
        steps.PlayOnEnable = false;
        var reached = 0f;
        var clip = new AnimationClip(OpenClip, SkipPanelAt)
            .AddEvent(0f, levels.TemporarilyDisableLevelFailedPlayButton)
            .Float("Backdrop/Progress/Bar/Fill", (o, k) => o.GetComponent<UiImage>()!.FillAmount = k * reached, Ease.OutCubic, (0.1f, 0f), (0.6f, 1f))
            .AddEvent(SkipPanelAt, levels.DetermineIfSkipLevelButtonAppears);
        steps.AddClip(clip);
        screen.OpenStarted += () =>
        {
            skip.Close(forced: true);
            fill.FillAmount = 0f;
            reached = LevelManager.PercentCompleted(parts.GameManager.shotsMadeUI.playersShotsMade) / 100f;
            steps.Play(clip);
        };
    }

    public const string SkipFreeText = "Stuck? Skip this level", SkipByVideoText = "Stuck? Skip with a video";

    // Offered after a failure of the level in progress (never on level 1 or a replay): count it as won and go on.
    // Where a video can be shown the skip is its reward, paid when the video is watched to the end; else it is free.
    private static PanelMotion BuildSkipPanel(UiRect root, GameSceneParts parts)
    {
        var panel = UiKit.Panel(root, "SkipLevel", UiKit.Card, new Placement(Centre, size: new(880, 220), offset: new(0, -60)), radius: 44f);
        var text = EndScreenKit.Caption(panel.Rect, "Text", SkipFreeText, 54f, new Placement(Left, size: new(440, 150), offset: new(40, 0)));
        text.Alignment = TextAnchor.MiddleLeft;
        var button = UiKit.Button(panel.Rect, "SkipButton", "Skip", Palette.CourtOrange, new Placement(Right, size: new(330, 140), offset: new(-34, 6)),
            IconKind.ArrowRight, fontSize: 60f);
        var menus = parts.Menus;
        var ads = menus.ironSourceScript;
        void MoveOn()
        {
            menus.LevelFailedMenuClose();
            EndScreenKit.PlayNextLevel(parts);
        }
        if (ads is not null) ads.LevelSkipped += MoveOn;
        button.OnClick += () =>
        {
            if (menus.VideoOffersAvailable)
            {
                ads!.ShowVideoAdSkipLevel();
                return;
            }
            parts.LevelManager.SkipLevel();
            MoveOn();
        };
        var motion = EndScreenKit.Pop(panel.Rect, null);
        motion.OpenStarted += () => text.Text = menus.VideoOffersAvailable ? SkipByVideoText : SkipFreeText;
        return motion;
    }

    private static void BuildButtons(UiRect root, GameSceneParts parts, LevelCompleteUIStuff ui, List<PanelMotion> list, PanelMotion screen, UiCanvas canvas)
    {
        var menus = parts.Menus;
        var row = UiKit.Node(root, "Buttons", new Placement(Bottom, size: new(1000, 440), offset: new(0, 60)));
        EndScreenKit.Slide(row, list, new Vector2(0, -560), delay: 0.08f);

        // The level in progress again: it is the player's next level, so it is built like a Play.
        var again = TryAgain(row, "ReplayButton");
        again.OnClick += () =>
        {
            menus.LevelFailedMenuClose();
            EndScreenKit.PlayNextLevel(parts);
        };
        // The earlier level that was being replayed, again as a replay.
        var previous = TryAgain(row, "PreviousReplayButton");
        previous.OnClick += () =>
        {
            menus.LevelFailedMenuClose();
            EndScreenKit.ReplayLevel(parts);
        };
        previous.Owner.SetActive(false);
        EndScreenKit.MainButton(again, screen, canvas);
        EndScreenKit.MainButton(previous, screen, canvas);

        var home = UiKit.IconButton(row, "HomeButton", IconKind.Home, UiKit.Grey, Placement.Square(Bottom, size: 160f, offset: new(0, 30)));
        home.OnClick += () =>
        {
            menus.LevelFailedMenuClose();
            menus.MainMenuOpen();
        };

        menus.levelFailedStuff.normalReplayButton = again.Owner;
        menus.levelFailedStuff.previousReplayButton = previous.Owner;
        ui.levelFailedPlayButton = again;
        ui.levelFailedPreviousReplayButton = previous;
        ui.levelFailedHomeButton = home;
    }

    private static UiButton TryAgain(UiRect row, string name)
    {
        var button = UiKit.Button(row, name, "Try again", UiKit.Green, new Placement(Top, size: new(620, 180), offset: new(0, -10)), fontSize: 74f);
        var face = button.Owner.GetComponent<UiRect>()!;
        UiKit.Picture(face, "Icon", EndScreenArt.Replay, new Placement(Left, size: new(100, 100), offset: new(34, UiKit.ButtonEdge / 2)));
        var label = face.Transform.Find("Label")!.Owner.GetComponent<UiText>()!;
        label.Rect.Stretch(150, 10 + UiKit.ButtonEdge / 2, 30, 10 - UiKit.ButtonEdge / 2);
        return button;
    }
}
