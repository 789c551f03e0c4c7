using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the frames of the progression screens, each on its own canvas with its root, motions and buttons
/// wired to the menus: the character screen and the progress screen (full screens), and the prize, daily-login,
/// mission, quest, unlock and notification pop-ups. The prize chest, the daily-login calendar and the quests are
/// filled in (their own files); the others show a calm empty state in their card until their contents come.
/// </summary>
public static partial class ScreenFramesBuilder
{
    private const float CardWidth = 900f;

    public static void Build(Scene scene, GameSceneParts parts)
    {
        BuildCharacter(scene, parts);
        BuildProgress(scene, parts);
        BuildStatistics(scene, parts.Menus);
        var daily = BuildDailyLogin(scene, parts);
        BuildPrize(scene, parts, daily);
        BuildMission(scene, parts.Menus);
        BuildQuest(scene, parts);
        BuildUnlock(scene, parts.Menus);
        BuildNotification(scene, parts.Menus);
    }

    /// <summary>A pop-up's big green OK at the foot of its card: it closes the pop-up, and Enter presses it.</summary>
    private static void OkButton(UiRect card, string name, Action close, PanelMotion screen, UiCanvas canvas)
    {
        var ok = UiKit.Button(card, name, "OK", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 60)), fontSize: 68f);
        ok.OnClick += close;
        EndScreenKit.MainButton(ok, screen, canvas);
    }

    private static void BuildNotification(Scene scene, MenuNavigation menus)
    {
        var (canvas, card, screen) = Popup(scene, "NotificationMenu", menus.notificationMenu.Motions, "Reminders", 900f, menus.NotificationMenuClose);
        menus.notificationMenu.Root = canvas.Owner;
        EmptyState(card, IconKind.Chest, "Nothing new for now", "We'll let you know when a reward is ready", -190f);
        OkButton(card, "OkButton", menus.NotificationMenuClose, screen, canvas);
    }

    // ---- shared frame pieces ------------------------------------------------------------------------------

    private static readonly Color Muted = Palette.OffWhite.WithAlpha(0.7f);

    /// <summary>
    /// A pop-up on its own canvas: a dim backdrop that fades (its motion is the screen's), a card that pops in with its
    /// title, and (given a close handler) a close cross in the card's corner.
    /// </summary>
    private static (UiCanvas Canvas, UiRect Card, PanelMotion Screen) Popup(Scene scene, string name, List<PanelMotion> list, string title,
        float height, Action? close, Action<UiRect>? beneath = null)
    {
        var canvas = EndScreenKit.Screen(scene, name, CanvasOrders.Popups);
        beneath?.Invoke(canvas.Root);
        var backdrop = EndScreenKit.Backdrop(canvas.Root, "Backdrop", Palette.Navy.WithAlpha(0.7f));
        var screen = EndScreenKit.Fade(backdrop.Rect, list);
        var card = UiKit.Panel(backdrop.Rect, "Card", UiKit.Card, new Placement(Centre, size: new(CardWidth, height), offset: new(0, 20)), radius: 56f);
        EndScreenKit.Pop(card.Rect, list, delay: 0.03f, closedScale: 0.6f);
        EndScreenKit.Title(card.Rect, "Title", title, 92f, new Placement(Top, size: new(CardWidth - 340, 130), offset: new(0, -46)));
        if (close is not null)
        {
            var cross = UiKit.Button(card.Rect, "CloseButton", "", UiKit.Grey, new Placement(TopRight, size: new(120, 120), offset: new(-26, -30)));
            UiKit.Picture(cross.Owner.GetComponent<UiRect>()!, "Icon", EndScreenArt.Close, new Placement(Centre, size: new(70, 70), offset: new(0, UiKit.ButtonEdge / 2)));
            cross.OnClick += close;
        }
        return (canvas, card.Rect, screen);
    }

    /// <summary>An icon in a soft disc with a line and a smaller line under it: what a screen shows before it has content.</summary>
    private static void EmptyState(UiRect parent, IconKind icon, string line, string hint, float top = -50f)
    {
        UiKit.Disc(parent, "EmptyGlow", Palette.Teal.WithAlpha(0.14f), Placement.Square(Top, size: 220f, offset: new(0, top)));
        UiKit.Picture(parent, "EmptyIcon", IconArt.Get(icon), new Placement(Top, size: new(150, 150), offset: new(0, top - 35)));
        EndScreenKit.Caption(parent, "EmptyText", line, 54f, new Placement(Top, size: new(720, 80), offset: new(0, top - 250)));
        EndScreenKit.Caption(parent, "EmptyHint", hint, 42f, new Placement(Top, size: new(720, 70), offset: new(0, top - 330)), Muted);
    }
}
