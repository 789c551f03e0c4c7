/*
 * Creates the level-select objects in code and hands their references to a LevelSelectMenu, which
 * the caller gets back. Build makes the canvas and full-size backdrop first, then the menu and its
 * open/close motion, because the pages, level buttons and arrows made afterwards store references
 * to that menu. LevelButton fills one grid cell and Arrow makes one paging button whose press
 * calls the menu. Levels are numbered from zero inside and from one in object names and on the
 * faces.
 */
using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Levels;
using Hoopvale.Platform;

namespace Hoopvale.Game.Scene;

/// <summary>
/// Builds the level-select screen on its own canvas: a title, the page's stars out of 60, pages of 20 level
/// buttons (four across, five down) and two arrows. It starts closed; the menus open it.
/// </summary>
public static class LevelSelectScreenBuilder
{
    public const int Columns = 4, Rows = 5;
    public const int CanvasOrder = 20;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly Color Backdrop = Palette.Navy.WithAlpha(0.96f);
    private static readonly Color Open = Palette.Teal;
    /// <summary>
    /// Centre-to-centre distance: 240 less the 210 button leaves a gap of 30, and a page measures
    /// 960 by 1200.
    /// </summary>
    private const float ButtonSize = 210f, Spacing = 240f;

    /// <summary>The screen open on its own over the night background, showing the saved progress.</summary>
    public static void BuildGallery(Platform.Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Navy;
        Build(scene, startsOpen: true);
    }

    public static LevelSelectMenu Build(Platform.Scene scene, int pages = 5, bool startsOpen = false)
    {
        var canvas = scene.CreateObject("LevelSelect").AddComponent<UiCanvas>();
        canvas.SortOrder = CanvasOrder;
        var screen = UiKit.Panel(canvas.Root, "LevelSelectScreen", Backdrop, Centre, Vector2.Zero, Vector2.Zero, radius: 0f, shadow: false);
        screen.Rect.Stretch();
        var menu = screen.Owner.AddComponent<LevelSelectMenu>();
        var motion = screen.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Scale;
        motion.ClosedScale = new Vector2(0.85f, 0.85f);
        motion.StartsOpen = startsOpen;
        menu.screenMotion = motion;

        UiKit.Label(screen.Rect, "Title", "Levels", 110f, Top, new Vector2(900, 150), new Vector2(0, -110)).RaycastTarget = false;
        var star = UiKit.Label(screen.Rect, "StarIcon", "★", 80f, Top, new Vector2(100, 100), new Vector2(-110, -270), Palette.CoinGold);
        star.RaycastTarget = false;
        var count = UiKit.Label(screen.Rect, "StarsCollected", "0/60", 70f, Top, new Vector2(260, 100), new Vector2(60, -270));
        count.RaycastTarget = false;
        menu.starsCollectedText = count;

        for (var p = 0; p < pages; p++)
        {
            var page = UiKit.Node(screen.Rect, $"LevelSet{p + 1}", Centre, new Vector2(Columns * Spacing, Rows * Spacing), new Vector2(0, -40));
            // Level numbers run on across pages while the slot restarts: page index 1, slot 3
            // gives level 23, shown as 24. LevelsPerPage has to match Columns * Rows, or buttons
            // would spill below the page or leave cells empty.
            for (var i = 0; i < LevelSelectMenu.LevelsPerPage; i++) LevelButton(page, menu, p * LevelSelectMenu.LevelsPerPage + i, i);
            // Just the first page starts active, which agrees with the hidden left arrow below.
            page.Owner.SetActive(p == 0);
            menu.levelSets.Add(page.Owner);
        }
        // Index of the last page, counted from zero: 5 pages give 4.
        menu.maxIndex = pages - 1;
        menu.leftArrow = Arrow(screen.Rect, "LeftArrow", IconKind.ArrowLeft, -300, menu.LeftArrowPressed).Owner;
        menu.rightArrow = Arrow(screen.Rect, "RightArrow", IconKind.ArrowRight, 300, menu.RightArrowPressed).Owner;
        menu.leftArrow.SetActive(false);
        menu.rightArrow.SetActive(pages > 1);
        // Comes last, once the label, the pages and the index limit are set on the menu.
        menu.SetStarsCollectedText();
        return menu;
    }

    private static void LevelButton(UiRect page, LevelSelectMenu menu, int level, int slot)
    {
        // Slots fill left to right, then downward: slot 7 is column 3, row 1.
        var column = slot % Columns;
        var row = slot / Columns;
        // Offsets from the page's centre, with y pointing up: slot 0 lands at (-360, 480) and slot
        // 19 at (360, -480). Dividing by 2f keeps the half step; integer division would shift the
        // columns by 120.
        var at = new Vector2((column - (Columns - 1) / 2f) * Spacing, ((Rows - 1) / 2f - row) * Spacing);
        var face = UiKit.Panel(page, $"Level{level + 1}", Open, Centre, new Vector2(ButtonSize, ButtonSize), at, radius: 40f);
        face.EdgeHeight = 12f;
        var button = face.Owner.AddComponent<LevelSelectButton>();
        button.levelID = level;
        button.levelSelectMenu = menu;
        button.mainButton = face.Owner.AddComponent<UiButton>();

        var number = UiKit.Label(face.Rect, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), 80f, Centre,
            new Vector2(ButtonSize - 30, 100), new Vector2(0, 22));
        number.RaycastTarget = false;
        button.levelNumberText = number;
        var lockIcon = UiKit.Picture(face.Rect, "Lock", IconArt.Get(IconKind.Lock), Centre, new Vector2(96, 96), Vector2.Zero);
        lockIcon.Color = Palette.OffWhite.WithAlpha(0.8f);
        button.lockIcon = lockIcon;
        for (var s = 0; s < 3; s++)
        {
            // Offsets of -52, 0 and 52 centre the three marks, and they join the button's list
            // from left to right.
            var mark = UiKit.Label(face.Rect, $"Star{s + 1}", "★", 50f, Bottom, new Vector2(56, 56), new Vector2((s - 1) * 52, 26));
            mark.Shadow = false;
            mark.RaycastTarget = false;
            button.stars.Add(mark);
        }
    }

    /// <summary>
    /// Anchored to the bottom centre, so x is the signed distance from the middle of the screen.
    /// </summary>
    private static UiButton Arrow(UiRect parent, string name, IconKind icon, float x, Action pressed)
    {
        var face = UiKit.Panel(parent, name, Palette.CourtOrange, Bottom, new Vector2(180, 150), new Vector2(x, 150), radius: 44f);
        face.EdgeHeight = 14f;
        UiKit.Picture(face.Rect, "Icon", IconArt.Get(icon), Centre, new Vector2(90, 90), new Vector2(0, 6));
        var button = face.Owner.AddComponent<UiButton>();
        button.OnClick += pressed;
        return button;
    }
}
