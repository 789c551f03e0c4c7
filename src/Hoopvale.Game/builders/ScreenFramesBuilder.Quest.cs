using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The quest pop-up: the coin counter, three quest panels (text, progress bar, "n/m" and a Claim button that pulses
// while the quest waits), the line shown once all three are claimed, and the quest-complete banner on a canvas of its
// own over every screen. The quests themselves live on an always-active "Quests" object, so they renew at start-up
// whether or not the pop-up is ever opened; the ball refreshes them after every game.
public static partial class ScreenFramesBuilder
{
    private const int QuestBannerOrder = CanvasOrders.Pause + 5;
    private const float QuestPanelHeight = 190f, QuestPanelGap = 24f, QuestPanelsTop = -330f;
    private const int QuestCoinsPerClaim = 5;

    private static void BuildQuest(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var (canvas, card, screen) = Popup(scene, "QuestMenu", menus.questMenu.Motions, "Daily quests", 1240f, menus.QuestMenuClose);
        menus.questMenu.Root = canvas.Owner;
        var (pill, pillCoin, count) = EndScreenKit.CoinPill(card, "QuestCoins", new Placement(Top, size: new(300, 96), offset: new(0, -186)), "0");
        EndScreenKit.CoinBalance(count);
        menus.questCornerText = count;
        menus.questCornerCurrencyAnimation = EndScreenKit.Bump(pill.Owner);

        var quest = scene.CreateObject("Quests").AddComponent<Quest>();
        var ui = quest.questUI;
        quest.kindIcons.AddRange(new[] { IconKind.Levels, IconKind.Basket, IconKind.Swish, IconKind.Bank, IconKind.Bounce, IconKind.Rainbow, IconKind.Ceiling }
            .Select(IconArt.Get));
        ui.timeBeforeClosingPanel = 0.6f;
        var done = EndScreenKit.Caption(card, "AllQuestsComplete", "All quests complete!\nNew quests tomorrow", 54f,
            new Placement(Top, size: new(780, 200), offset: new(0, QuestPanelsTop - (3 * QuestPanelHeight + 2 * QuestPanelGap) / 2f + 100f)), Palette.CoinGold);
        UiKit.Disc(done.Rect, "Glow", Palette.Teal.WithAlpha(0.14f), Placement.Square(Top, size: 200f, offset: new(0, 230)));
        UiKit.Picture(done.Rect, "Trophy", IconArt.Get(IconKind.Trophy), new Placement(Top, size: new(140, 140), offset: new(0, 200)));
        done.Owner.SetActive(false);
        ui.allMissionsCompleteText = done;

        // The all-complete line lies under the panels and shows once they have gone; the coins of a claim fly over both.
        for (var n = 1; n <= 3; n++) BuildQuestPanel(card, ui[n], n);
        var flying = EndScreenKit.Layer(card, "QuestFlyingCoins");
        for (var n = 1; n <= 3; n++) BuildQuestCoins(flying, ui[n], n, pillCoin.Transform);
        quest.missionCompleteAnimation = BuildQuestBanner(scene);

        var close = UiKit.Button(card, "OkButton", "OK", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 50)), fontSize: 68f);
        close.OnClick += menus.QuestMenuClose;
        EndScreenKit.MainButton(close, screen, canvas);
        ui.mission1.completeButton!.OnClick += quest.PressedCompleteQuest1Button;
        ui.mission2.completeButton!.OnClick += quest.PressedCompleteQuest2Button;
        ui.mission3.completeButton!.OnClick += quest.PressedCompleteQuest3Button;
        // Opening the pop-up shows the panels as they stand now.
        screen.OpenStarted += quest.SetupQuestPanels;

        AddQuestBadge(scene, quest);
        parts.Ball.quests = quest;
        if (menus.mainMenu.Motions.Count > 0) menus.mainMenu.Motions[0].OpenStarted += quest.ShouldNewIconsBeOn;
    }

    private static void BuildQuestPanel(UiRect card, QuestPanelStuff ui, int n)
    {
        var top = QuestPanelsTop - (n - 1) * (QuestPanelHeight + QuestPanelGap);
        // Centred on its middle, so it shrinks into itself when it closes.
        var row = UiKit.Panel(card, $"Quest{n}", UiKit.Well, new Placement(Top, size: new(800, QuestPanelHeight), offset: new(0, top)), radius: 38f, shadow: false);
        row.Rect.Pivot = Centre;
        row.Rect.AnchoredPosition = new Vector2(0, top - QuestPanelHeight / 2f);
        ui.panel = row.Rect;

        UiKit.Disc(row.Rect, "Badge", UiKit.Card, Placement.Square(Left, size: 120f, offset: new(24, 0)));
        ui.icon = UiKit.Picture(row.Rect, "Icon", IconArt.Get(IconKind.Star), new Placement(Left, size: new(100, 100), offset: new(34, 0)));
        var text = EndScreenKit.Caption(row.Rect, "Text", "", 46f, new Placement(TopLeft, size: new(396, 80), offset: new(164, -22)));
        text.Alignment = TextAnchor.MiddleLeft;
        ui.text = text;

        var track = UiKit.Panel(row.Rect, "Bar", UiKit.Card, new Placement(BottomLeft, size: new(300, 44), offset: new(164, 34)), radius: 22f, shadow: false);
        var fill = UiKit.Panel(track.Rect, "Fill", Palette.Teal, new Placement(Centre, size: Vector2.Zero), radius: 18f, shadow: false);
        fill.Rect.Stretch(5, 5, 5, 5);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.bar = fill;
        var outOf = EndScreenKit.Caption(row.Rect, "OutOf", "0/0", 42f, new Placement(BottomLeft, size: new(130, 60), offset: new(474, 26)), Muted);
        outOf.Alignment = TextAnchor.MiddleLeft;
        ui.outOfText = outOf;

        var claim = UiKit.Button(row.Rect, $"ClaimQuest{n}Button", "Claim", UiKit.Green, new Placement(Right, size: new(200, 130), offset: new(-26, 0)), fontSize: 52f);
        claim.Interactable = false;
        ui.completeButton = claim;
        var claimRect = claim.Owner.GetComponent<UiRect>()!;
        claimRect.Pivot = Centre;
        claimRect.AnchoredPosition = new Vector2(-26 - 100, 0);
        ui.completeButtonAnimation = claim.Owner.AddComponent<AnimationPlayer>();
        ui.completeButtonAnimation.PlayOnEnable = false;
        ui.completeButtonAnimation.AddClip(new AnimationClip("Pulse", 0.9f) { Loop = true, Unscaled = true }
            .Scale("", Ease.InOutSine, (0f, Vector3.One), (0.45f, new Vector3(1.08f, 1.08f, 1f)), (0.9f, Vector3.One)));

        // A white sheet over the panel that flashes on a claim.
        var flash = UiKit.Panel(row.Rect, "Flash", Color.White, new Placement(Centre, size: Vector2.Zero), radius: 38f, shadow: false);
        flash.Rect.Stretch();
        flash.RaycastTarget = false;
        flash.Color = Color.White.WithAlpha(0f);
        ui.panelFlashAnimation = flash.Owner.AddComponent<AnimationPlayer>();
        ui.panelFlashAnimation.PlayOnEnable = false;
        ui.panelFlashAnimation.AddClip(new AnimationClip("Flash", 0.4f).Alpha("", Ease.OutQuad, (0f, 0.7f), (0.4f, 0f)));

        ui.panelAnimation = row.Owner.AddComponent<AnimationPlayer>();
        ui.panelAnimation.PlayOnEnable = false;
        ui.panelAnimation.AddClip(new AnimationClip("ClosePanel", 0.3f)
            .Scale("", Ease.InBack, (0f, Vector3.One), (0.3f, Vector3.Zero)));
    }

    private static void BuildQuestCoins(UiRect flying, QuestPanelStuff ui, int n, Transform counter)
    {
        var claimRect = ui.completeButton!.Owner.GetComponent<UiRect>()!;
        // The claim's coins leave from the button, one after another, and count into the counter on the card.
        var coins = new List<CurrencyMovement>();
        for (var i = 0; i < QuestCoinsPerClaim; i++)
        {
            var coin = UiKit.Picture(flying, $"Quest{n}Coin{i + 1}", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(80, 80)));
            coin.RaycastTarget = false;
            var move = coin.Owner.AddComponent<CurrencyMovement>();
            move.cornerDiamondLocation = counter;
            move.isQuest = true;
            move.coinAmount = Quest.Reward / QuestCoinsPerClaim;
            coin.Owner.SetActive(false);
            coins.Add(move);
        }
        ui.coinAnimation = flying.Owner.AddComponent<AnimationPlayer>();
        ui.coinAnimation.PlayOnEnable = false;
        var burst = new AnimationClip($"Quest{n}Coins", 0.3f);
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            var scatter = new Vector3((i - 2) * 34f, (i % 2 == 0 ? 1 : -1) * 26f, 0f);
            burst.AddEvent(i * 0.06f, () =>
            {
                coin.Transform.Position = claimRect.Transform.Position + scatter;
                coin.Owner.SetActive(true);
            });
        }
        ui.coinAnimation.AddClip(burst);
    }

    /// <summary>The banner that slides down from the top of the screen when a quest is first found complete, then leaves on its own.</summary>
    private static PanelMotion BuildQuestBanner(Scene scene) =>
        TopBanner(scene, "Quest", QuestBannerOrder, Palette.CoinGold.WithAlpha(0.25f), IconKind.Quest, "Quest complete!");

    /// <summary>
    /// A banner that slides down from the top of the screen, says what was just reached and leaves on its own after
    /// two seconds. It passes every touch through: the player may be aiming under it.
    /// </summary>
    private static PanelMotion TopBanner(Scene scene, string name, int order, Color glow, IconKind icon, string line)
    {
        var canvas = UiKit.Canvas(scene, $"{name}CompleteBanner", order);
        var root = UiKit.ScreenRoot(canvas, $"{name}BannerRoot");
        var banner = UiKit.Panel(root, "Banner", UiKit.Card, new Placement(Top, size: new(760, 150), offset: new(0, -60)), radius: 75f);
        banner.EdgeHeight = 10f;
        banner.EdgeColor = Color.FromHex("#1A2244");
        UiKit.Disc(banner.Rect, "Glow", glow, Placement.Square(Left, size: 116f, offset: new(18, 0)));
        UiKit.Picture(banner.Rect, "Icon", IconArt.Get(icon), new Placement(Left, size: new(86, 86), offset: new(33, 0)));
        var text = EndScreenKit.Title(banner.Rect, "Text", line, 62f, new Placement(Left, size: new(560, 110), offset: new(160, 0)), Palette.CoinGold);
        text.Alignment = TextAnchor.MiddleLeft;
        var graphics = new List<UiGraphic>();
        banner.Owner.GetComponentsInChildren(graphics, includeInactive: true);
        graphics.ForEach(g => g.RaycastTarget = false);
        var motion = UiKit.Slide(banner.Rect, new Vector2(0, 320));
        motion.OpenEase = Ease.OutBack;
        var close = banner.Owner.AddComponent<AutoClosePanel>();
        close.panel = motion;
        close.showSeconds = 2f;
        return motion;
    }

    /// <summary>A gold dot with a "!" on the main menu's quest button, lit while a quest waits to be claimed.</summary>
    private static void AddQuestBadge(Scene scene, Quest quest)
    {
        if (scene.Find("MainMenuQuestButton")?.GetComponent<UiRect>() is not { } button) return;
        var badge = UiKit.Disc(button, "QuestBadge", Palette.CourtOrange, Placement.Square(TopRight, size: 62f, offset: new(12, 12)));
        badge.RaycastTarget = false;
        var mark = UiKit.Label(badge.Rect, "Mark", "!", 46f, new Placement(Centre, size: new(62, 62)));
        mark.RaycastTarget = false;
        badge.Owner.SetActive(false);
        quest.newIcons.Add(badge.Owner);
    }
}
