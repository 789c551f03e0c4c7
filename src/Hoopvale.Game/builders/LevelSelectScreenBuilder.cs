using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the level-select screen on its own canvas: a title, the page's stars out of 60, one page of 20 level
/// buttons (four across, five down) that shows every page in turn, and two arrows; in the game also Home and the coin
/// counter. It starts closed; the menus open it, and each opening shows the page of the latest level won with every
/// button brought up to date.
/// </summary>
public static class LevelSelectScreenBuilder
{
    public const int Columns = 4, Rows = 5;
    public const int CanvasOrder = 20;

    private static readonly Color Backdrop = Palette.Navy.WithAlpha(0.96f);
    private static readonly Color Open = Palette.Teal;
    private const float ButtonSize = 210f, Spacing = 240f;

    /// <summary>The screen open on its own over the night background, showing the saved progress.</summary>
    public static void BuildGallery(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Navy;
        Build(scene, startsOpen: true);
    }

    /// <summary>The screen in the game, wired to the menu hub: its root, motions and flash, Home and the coin counter.</summary>
    public static LevelSelectMenu Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var (menu, screen, content) = BuildScreen(scene, startsOpen: false);
        menus.levelSelectMenu.Root = screen.Owner.Transform.Parent!.Owner;
        menus.levelSelectMenu.Motions.Add(menu.screenMotion!);
        menus.levelSelectMenu.Motions.Add(UiKit.Pop(content, from: 0.85f));
        menu.closeLevelSelectScreen = menus.LevelSelectMenuClose;
        menu.levelSelectPlayButton = menus.LevelSelectPlayButton;
        if (menus.ironSourceScript is { } coinLabels) menu.screenMotion!.OpenStarted += coinLabels.UpdateCoinText;

        var home = UiKit.IconButton(content, "LevelSelectMenuHomeButton", IconKind.Home, Palette.Teal, Placement.Square(TopLeft, size: 136f, offset: new(44, -44)));
        home.OnClick += menus.LevelSelectMenuHomeButton;
        UiKit.CoinCounter(content, "LevelSelectCoinsButton", TopRight, offset: new(-44, -52), pressed: menus.LevelSelectCoinsButton);
        menus.levelSelectMenu.Flash = UiKit.Flash(screen.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!, "LevelSelectFlash");
        return menu;
    }

    /// <summary>The screen on its own (galleries and tests): closing it closes its own motion.</summary>
    public static LevelSelectMenu Build(Scene scene, bool startsOpen = false) => BuildScreen(scene, startsOpen).Menu;

    private static (LevelSelectMenu Menu, UiImage Screen, UiRect Content) BuildScreen(Scene scene, bool startsOpen)
    {
        var canvas = UiKit.Canvas(scene, "LevelSelect", CanvasOrder);
        var root = UiKit.ScreenRoot(canvas, "LevelSelectMenu");
        // The sheet catches every touch, and the screen fades as one with it.
        var screen = UiKit.Sheet(root, "LevelSelectScreen", Backdrop);
        var menu = screen.Owner.AddComponent<LevelSelectMenu>();
        var motion = UiKit.Fade(screen.Rect);
        motion.StartsOpen = startsOpen;
        menu.screenMotion = motion;
        var content = UiKit.Column(screen.Rect, "Column");

        UiKit.Label(content, "Title", "Levels", 100f, new Placement(Top, size: new(560, 140), offset: new(0, -150))).ShadowOffset = new Vector2(0, -8);
        var star = UiKit.Picture(content, "StarIcon", IconArt.Get(IconKind.Star), new Placement(Top, size: new(86, 86), offset: new(-100, -294)));
        star.RaycastTarget = false;
        var count = UiKit.Label(content, "StarsCollected", "0/60", 70f, new Placement(Top, size: new(260, 90), offset: new(60, -292)));
        menu.starsCollectedText = count;

        var page = UiKit.Node(content, "LevelSet", new Placement(Centre, size: new(Columns * Spacing, Rows * Spacing), offset: new(0, -40)));
        for (var i = 0; i < LevelSelectMenu.LevelsPerPage; i++) menu.pageButtons.Add(LevelButton(page, menu, i, i));
        menu.levelSets.Add(page.Owner);
        menu.leftArrow = Arrow(content, "LeftArrow", IconKind.ArrowLeft, -300, menu.LeftArrowPressed).Owner;
        menu.rightArrow = Arrow(content, "RightArrow", IconKind.ArrowRight, 300, menu.RightArrowPressed).Owner;
        menu.HandleWhichLevelSetIsActive();

        // The page stays shown while the screen is closed, so its buttons would keep the look of the last visit: every
        // opening turns to the page of the latest level won and sets every button up again.
        motion.OpenStarted += () =>
        {
            var latestWon = Math.Max(0, Core.CustomPlayerPrefs.GetInt(Core.SaveKeys.CurrentLevel) - 1);
            menu.currentIndex = latestWon / LevelSelectMenu.LevelsPerPage;
            menu.HandleWhichLevelSetIsActive();
        };
        return (menu, screen, content);
    }

    private static LevelSelectButton LevelButton(UiRect page, LevelSelectMenu menu, int level, int slot)
    {
        var column = slot % Columns;
        var row = slot / Columns;
        var at = new Vector2((column - (Columns - 1) / 2f) * Spacing, ((Rows - 1) / 2f - row) * Spacing);
        var face = UiKit.Panel(page, LevelSelectButton.NameFor(level), Open, new Placement(Centre, size: new(ButtonSize, ButtonSize), offset: at), radius: 40f);
        face.EdgeHeight = 12f;
        var button = face.Owner.AddComponent<LevelSelectButton>();
        button.levelID = level;
        button.levelSelectMenu = menu;
        button.mainButton = face.Owner.AddComponent<UiButton>();
        // A locked level keeps its gold lock bright on the greyed face.
        button.mainButton.DisabledAlpha = 1f;

        var number = UiKit.Label(face.Rect, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), 80f, new Placement(Centre, size: new(ButtonSize - 30, 100), offset: new(0, 22)));
        number.RaycastTarget = false;
        button.levelNumberText = number;
        var lockIcon = UiKit.Picture(face.Rect, "Lock", IconArt.Get(IconKind.Lock), new Placement(Centre, size: new(96, 96)));
        lockIcon.Color = Palette.OffWhite.WithAlpha(0.8f);
        button.lockIcon = lockIcon;
        for (var s = 0; s < 3; s++)
        {
            var mark = UiKit.Label(face.Rect, $"Star{s + 1}", "★", 50f, new Placement(Bottom, size: new(56, 56), offset: new((s - 1) * 52, 26)));
            mark.Shadow = false;
            mark.RaycastTarget = false;
            button.stars.Add(mark);
        }
        return button;
    }

    private static UiButton Arrow(UiRect parent, string name, IconKind icon, float x, Action pressed)
    {
        var button = UiKit.Button(parent, name, "", Palette.CourtOrange, new Placement(Bottom, size: new(180, 150), offset: new(x, 110)), icon);
        button.OnClick += pressed;
        return button;
    }
}
