using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The prize chest: the Prize component on an always-active object, the prize pop-up (the chest filling, ready or open,
// the prize, Claim and the double-by-video), and the main menu's chest button, which counts down while the chest
// fills and glows once it is ready.
public static partial class ScreenFramesBuilder
{
    private const int PrizeFlyingCoins = 6;

    private static Prize BuildPrize(Scene scene, GameSceneParts parts, DailyLogin dailyLogin)
    {
        var menus = parts.Menus;
        var prize = scene.CreateObject("Prize").AddComponent<Prize>();
        prize.ironSourceScript = menus.ironSourceScript;
        prize.dailyLogin = dailyLogin;
        if (menus.ironSourceScript is { } videos) videos.prizeScript = prize;
        var view = prize.Owner.AddComponent<PrizeChestView>();
        view.prize = prize;
        (view.closedChest, view.openChest) = (ChestArt.Closed, ChestArt.Open);

        // The darkened court behind the chest, faded in and out by the menus, under the screen's own backdrop.
        var (canvas, card, screen) = Popup(scene, "PrizeMenu", menus.prizeMenu.Motions, "Prize chest", 1280f, menus.PrizeMenuClaimButton, beneath: root =>
        {
            var shade = EndScreenKit.Backdrop(root, "PrizeBackground", Color.Black.WithAlpha(0f));
            shade.RaycastTarget = false;
            menus.prizeMenuInformation.prizeMenuBackgroundRenderer = shade;
        });
        menus.prizeMenu.Root = canvas.Owner;
        // The cross leaves the chest for later; once it is open, only Claim leaves.
        view.closeButton = card.Transform.Find("CloseButton")?.Owner;
        // The same motions close the screen when the prize is claimed.
        menus.prizeMenu.CloseMotions.AddRange(menus.prizeMenu.Motions);
        screen.OpenStarted += menus.FadeInPrizeMenuBackground;
        screen.CloseStarted += menus.FadeOutPrizeMenuBackground;
        screen.OpenStarted += view.ShowState;
        screen.OpenStarted += prize.CallTemporarilyDisableButtons;

        var (pill, pillCoin, count) = EndScreenKit.CoinPill(card, "PrizeCoins", new Placement(Top, size: new(300, 96), offset: new(0, -186)), "0");

        // The chest itself is the big button: tapped when ready, it opens.
        Glow(card, -560f, 520f);
        var chest = UiKit.Picture(card, "PrizeMenuBigButton", ChestArt.Closed, new Placement(Top, size: new(420, 420), offset: new(0, -350)));
        chest.RaycastTarget = true;
        view.chestImage = chest;
        var big = chest.Owner.AddComponent<UiButton>();
        big.OnClick += view.OpenChest;
        prize.prizeMenuBigButton = big;
        var chestButton = chest.Rect;
        var wobble = chestButton.Owner.AddComponent<AnimationPlayer>();
        wobble.AddClip(new AnimationClip("Wobble", 1.8f) { Loop = true, Unscaled = true }
            .Float("", (o, r) => o.GetComponent<UiRect>()!.Rotation = r, Ease.InOutSine, (0f, 0f), (1.0f, 0f), (1.15f, -4f), (1.3f, 4f), (1.45f, -2f), (1.6f, 0f), (1.8f, 0f)), isDefault: true);
        view.readyWobble = wobble;

        const float textTop = -800f;
        // Filling: how full the chest is, the time left, and the way back.
        var filling = EndScreenKit.Layer(card, "Filling");
        view.fillingGroup = filling.Owner;
        EndScreenKit.Caption(filling, "Status", "Your chest is filling up", 58f, new Placement(Top, size: new(780, 90), offset: new(0, textTop + 10)));
        var track = UiKit.Panel(filling, "Bar", UiKit.Well, new Placement(Top, size: new(520, 40), offset: new(0, textTop - 88)), radius: 20f, shadow: false);
        var fill = UiKit.Panel(track.Rect, "Fill", Palette.CoinGold, new Placement(Centre, size: Vector2.Zero), radius: 15f, shadow: false);
        fill.Rect.Stretch(5, 5, 5, 5);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.fillBar = fill;
        view.countdownText = EndScreenKit.Caption(filling, "Countdown", "Ready in 3:00:00", 46f, new Placement(Top, size: new(780, 66), offset: new(0, textTop - 140)), Palette.CoinGold);
        var back = UiKit.Button(filling, "BackButton", "OK", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 60)), fontSize: 68f);
        back.OnClick += menus.PrizeMenuClaimButton;
        EndScreenKit.MainButton(back, screen, canvas);

        // Ready: tap the chest (Enter opens it too), or come back later.
        var ready = EndScreenKit.Layer(card, "Ready");
        view.readyGroup = ready.Owner;
        EndScreenKit.Caption(ready, "Status", "Your chest is ready!", 62f, new Placement(Top, size: new(780, 90), offset: new(0, textTop)), Palette.CoinGold);
        EndScreenKit.Caption(ready, "Hint", "Tap the chest to open it", 46f, new Placement(Top, size: new(780, 80), offset: new(0, textTop - 90)), Muted);
        var open = UiKit.Button(ready, "OpenButton", "Open", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 60)), fontSize: 68f);
        open.OnClick += view.OpenChest;
        EndScreenKit.MainButton(open, screen, canvas);

        // Open: the prize, then Claim, with the double-by-video beside it when a video can be shown.
        var opened = EndScreenKit.Layer(card, "Opened");
        view.openedGroup = opened.Owner;
        var amount = UiKit.Node(opened, "PrizeCoinAmountAndIcon", new Placement(Top, size: new(460, 110), offset: new(0, textTop + 10)));
        prize.prizeCoinAmountAndIcon = amount.Owner;
        UiKit.Picture(amount, "Coin", IconArt.Get(IconKind.Coin), new Placement(Left, size: new(110, 110), offset: new(40, 0)));
        var amountText = EndScreenKit.Title(amount, "Amount", "+50", 96f, new Placement(Right, size: new(300, 110), offset: new(-20, 0)), Palette.CoinGold);
        amountText.Alignment = TextAnchor.MiddleLeft;
        prize.prizeCoinAmountText = Setter(amountText);
        var title = EndScreenKit.Caption(opened, "TitleBar", "+50 Coins!", 50f, new Placement(Top, size: new(780, 80), offset: new(0, textTop - 110)), Muted);
        prize.prizeTitleBarText = Setter(title);

        var claimOnly = EndScreenKit.Layer(opened, "ClaimOnly");
        prize.claimOnlyHolder = claimOnly.Owner;
        var claim = UiKit.Button(claimOnly, "ClaimButton", "Claim", UiKit.Green, new Placement(Bottom, size: new(560, 170), offset: new(0, 60)), IconKind.Check, fontSize: 70f);
        Claims(claim, prize, menus);
        EndScreenKit.MainButton(claim, screen, canvas);

        var claimAndDouble = EndScreenKit.Layer(opened, "ClaimAndDouble");
        prize.claimAndDoubleHolder = claimAndDouble.Owner;
        var claimSide = UiKit.Button(claimAndDouble, "ClaimButton", "Claim", UiKit.Green, new Placement(Bottom, size: new(360, 170), offset: new(-200, 60)), IconKind.Check, fontSize: 64f);
        Claims(claimSide, prize, menus);
        EndScreenKit.MainButton(claimSide, screen, canvas);
        var twice = UiKit.Button(claimAndDouble, "DoubleButton", "x2", UiKit.Purple, new Placement(Bottom, size: new(360, 170), offset: new(200, 60)), IconKind.Video, fontSize: 70f);
        if (menus.ironSourceScript is { } ads) twice.OnClick += ads.ShowVideoAdPrize;
        claimAndDouble.Owner.SetActive(false);
        claimOnly.Owner.SetActive(false);
        opened.Owner.SetActive(false);
        ready.Owner.SetActive(false);

        // The coins fly from the chest into the counter, over everything on the card.
        view.coinFlight = CoinFlight(card, "PrizeFlyingCoins", pill, pillCoin, count);

        BuildChestButton(scene, menus, prize, view);
        return prize;
    }

    /// <summary>Coins that fly into a card's coin pill, over everything on the card (added last).</summary>
    private static CoinFlight CoinFlight(UiRect card, string name, UiImage pill, UiImage pillCoin, UiText count)
    {
        var flying = EndScreenKit.Layer(card, name);
        var flight = flying.Owner.AddComponent<CoinFlight>();
        flight.counterText = count;
        flight.counterBump = EndScreenKit.Bump(pill.Owner);
        for (var i = 0; i < PrizeFlyingCoins; i++)
        {
            var coin = UiKit.Picture(flying, $"{name}{i + 1}", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(84, 84)));
            var move = coin.Owner.AddComponent<CurrencyMovement>();
            move.cornerDiamondLocation = pillCoin.Transform;
            coin.Owner.SetActive(false);
            flight.coins.Add(move);
        }
        return flight;
    }

    /// <summary>A soft glow: discs of rising strength, centred <paramref name="centreY"/> below the card's top.</summary>
    private static void Glow(UiRect card, float centreY, float size)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = size * (1f - i * 0.2f);
            var disc = UiKit.Disc(card, $"Glow{i + 1}", Palette.Teal.WithAlpha(0.08f + i * 0.05f), Placement.Square(Top, size: d, offset: new(0, centreY + d / 2f)));
            disc.RaycastTarget = false;
        }
    }

    private static void Claims(UiButton claim, Prize prize, MenuNavigation menus)
    {
        claim.OnClick += prize.SetTimer;
        claim.OnClick += menus.PrizeMenuClaimButton;
    }

    private static TextSetter Setter(UiText text)
    {
        var setter = text.Owner.AddComponent<TextSetter>();
        setter.attachedText = text;
        return setter;
    }

    /// <summary>
    /// The main menu's chest button: its label counts down while the chest fills, and a gold ring pulses behind it, with
    /// a "!" badge, once the chest is ready (the ready look, opened when the main menu opens or the countdown ends).
    /// </summary>
    private static void BuildChestButton(Scene scene, MenuNavigation menus, Prize prize, PrizeChestView view)
    {
        if (scene.Find("MainMenuPrizeButtonSlot")?.GetComponent<UiRect>() is not { } slot) return;
        var button = slot.Transform.Find("MainMenuPrizeButton")!.Owner.GetComponent<UiRect>()!;
        view.buttonLabel = slot.Transform.Find("Label")?.Owner.GetComponent<UiText>();
        var look = slot.Transform.Find("PrizeReadyLook")!.Owner.GetComponent<UiRect>()!;
        var motion = UiKit.Fade(look, 0f);
        prize.mainMenuPrizeButtonOpenAnimation = motion;

        var badge = UiKit.Disc(button, "PrizeBadge", Palette.CourtOrange, Placement.Square(TopRight, size: 62f, offset: new(12, 12)));
        badge.RaycastTarget = false;
        UiKit.Label(badge.Rect, "Mark", "!", 46f, new Placement(Centre, size: new(62, 62))).RaycastTarget = false;
        var badgeGroup = badge.Owner.AddComponent<UiGroup>();
        motion.OpenStarted += () => badgeGroup.Alpha = 1f;
        motion.Closed += () => badgeGroup.Alpha = 0f;
        badgeGroup.Alpha = 0f;

        // The chest button takes its look whenever the main menu opens.
        if (menus.mainMenu.Motions.Count > 0) menus.mainMenu.Motions[0].OpenStarted += prize.ShowMainMenuButton;
    }
}
