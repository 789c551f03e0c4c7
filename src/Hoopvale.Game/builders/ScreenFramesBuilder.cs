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
/// mission, quest, unlock and notification pop-ups. Their contents come later; until then each shows a calm
/// empty state in its card.
/// </summary>
public static partial class ScreenFramesBuilder
{
    private const float CardWidth = 900f;

    public static void Build(Scene scene, GameSceneParts parts)
    {
        BuildCharacter(scene, parts);
        BuildProgress(scene, parts);
        BuildPrize(scene, parts.Menus);
        BuildDailyLogin(scene, parts.Menus);
        BuildMission(scene, parts.Menus);
        BuildQuest(scene, parts);
        BuildUnlock(scene, parts.Menus);
        BuildNotification(scene, parts.Menus);
    }

    private static void BuildPrize(Scene scene, MenuNavigation menus)
    {
        // The darkened court behind the chest, faded in and out by the menus, under the screen's own backdrop.
        var (canvas, card, screen) = Popup(scene, "PrizeMenu", menus.prizeMenu.Motions, "Prize", 1060f, close: null, beneath: root =>
        {
            var shade = EndScreenKit.Backdrop(root, "PrizeBackground", Color.Black.WithAlpha(0f));
            shade.RaycastTarget = false;
            menus.prizeMenuInformation.prizeMenuBackgroundRenderer = shade;
        });
        menus.prizeMenu.Root = canvas.Owner;
        // The same motions close the screen when the prize is claimed.
        menus.prizeMenu.CloseMotions.AddRange(menus.prizeMenu.Motions);
        screen.OpenStarted += menus.FadeInPrizeMenuBackground;
        screen.CloseStarted += menus.FadeOutPrizeMenuBackground;

        UiKit.Disc(card, "Glow", Palette.CoinGold.WithAlpha(0.3f), Placement.Square(Top, size: 400f, offset: new(0, -200)));
        UiKit.Picture(card, "Chest", IconArt.Get(IconKind.Chest), new Placement(Top, size: new(320, 320), offset: new(0, -240)));
        EndScreenKit.Caption(card, "Status", "Your chest is filling up", 58f, new Placement(Top, size: new(780, 90), offset: new(0, -590)));
        EndScreenKit.Caption(card, "Hint", "Come back soon for a coin prize", 44f, new Placement(Top, size: new(780, 80), offset: new(0, -680)), Muted);
        var claim = UiKit.Button(card, "ClaimButton", "Claim", UiKit.Green, new Placement(Bottom, size: new(560, 170), offset: new(0, 60)), IconKind.Check, fontSize: 70f);
        claim.OnClick += menus.PrizeMenuClaimButton;
        EndScreenKit.MainButton(claim, screen, canvas);
    }

    private static void BuildDailyLogin(Scene scene, MenuNavigation menus)
    {
        var (canvas, card, screen) = Popup(scene, "DailyLoginMenu", menus.dailyLoginMenu.Motions, "Daily rewards", 860f, menus.DailyLoginClose);
        menus.dailyLoginMenu.Root = canvas.Owner;
        EndScreenKit.Caption(card, "Hint", "Come back every day for a bigger reward", 44f, new Placement(Top, size: new(800, 80), offset: new(0, -200)), Muted);

        const float day = 150f, gap = 14f;
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * (day + gap);
            var cell = UiKit.Panel(card, $"Day{i + 1}", UiKit.Well, new Placement(Top, size: new(day, 260), offset: new(x, -320)), radius: 30f, shadow: false);
            EndScreenKit.Caption(cell.Rect, "Label", $"Day {i + 1}", 34f, new Placement(Top, size: new(day - 10, 50), offset: new(0, -16)), Muted);
            var reward = i == 4 ? IconKind.Chest : IconKind.Coin;
            UiKit.Picture(cell.Rect, "Reward", IconArt.Get(reward), new Placement(Centre, size: new(100, 100), offset: new(0, -10)));
            UiKit.Picture(cell.Rect, "Lock", IconArt.Get(IconKind.Lock), new Placement(Bottom, size: new(48, 48), offset: new(0, 16))).Color = Palette.OffWhite.WithAlpha(0.55f);
        }
        OkButton(card, "CollectButton", menus.DailyLoginClose, screen, canvas);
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
