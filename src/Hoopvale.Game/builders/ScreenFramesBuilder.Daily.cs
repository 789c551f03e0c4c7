/*
 * Builds the daily-reward screen as a tree of UI objects and ties it to one DailyLogin component.
 * BuildDailyLogin creates that component, fills its prize lists, then lays out the calendar,
 * calling DayCell twice per day and BuildDailyReward once. The builders share state through the
 * component: each stores the objects it makes in DailyLogin's fields, and that is how the
 * component reaches them later. Control comes back through events: buttons call DailyLogin, whose
 * Claimed event hides the big Claim and updates the coin counter. Handlers run in the order they
 * are added, so the order of the subscriptions matters.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The daily-login calendar: five day cells, each with a ball variant (the daily ball pictured) and a coin variant (the
// day's coins), today's lit with its Claim button; a big Claim under them; and the reward card a claim opens over the
// calendar (the new ball with Equip, or the coins), with the coin counter on top. DailyLogin lives on an always-active
// object: it also schedules the reminders whenever the game is paused.
public static partial class ScreenFramesBuilder
{
    /// <summary>
    /// Five cells and four gaps span 5 * 160 + 4 * 12 = 848 units across the card. DaysTop is
    /// measured down from the card's top edge, hence negative.
    /// </summary>
    private const float DayWidth = 160f, DayHeight = 330f, DayGap = 12f, DaysTop = -390f;
    private static readonly Color DayTopTint = Color.FromHex("#28335F");

    private static DailyLogin BuildDailyLogin(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var daily = scene.CreateObject("DailyLogin").AddComponent<DailyLogin>();
        daily.rewardDayPanelColor = Palette.Teal;
        daily.menuNavigation = menus;
        daily.mainBall = parts.Ball;
        daily.levelManager = parts.LevelManager;
        var reward = daily.reward;
        var bonus = BallCatalog.Default.Bonus.Count;
        // At least five, because the calendar pictures a ball for each of its five days, and at
        // most ten: a catalogue of 7 gives 7, one of 14 gives 10.
        reward.dailyRewardBallAmount = Math.Clamp(bonus, 5, 10);
        for (var b = 0; b < reward.dailyRewardBallAmount; b++) reward.prizeBallSprites.Add(BallArt.Sprite(BallFamily.Bonus, b));
        // Starts at ball 5, the first one not pictured in the cells below. With an amount of 5 the
        // list stays empty; with 8 it holds balls 5, 6 and 7.
        for (var b = 5; b < reward.dailyRewardBallAmount; b++) daily.secondWeekBallSprites.Add(BallArt.Sprite(BallFamily.Bonus, b));

        var (canvas, card, screen) = Popup(scene, "DailyLoginMenu", menus.dailyLoginMenu.Motions, "Daily rewards", 1100f, menus.DailyLoginClose);
        menus.dailyLoginMenu.Root = canvas.Owner;
        var (pill, pillCoin, count) = EndScreenKit.CoinPill(card, "DailyCoins", new Placement(Top, size: new(300, 96), offset: new(0, -186)), "0");
        // Looked up by name, so the main menu has to be built before this runs; if the button is
        // not found, the text stays null.
        reward.mainMenuCoinsButtonText = scene.Find("MainMenuCoinsButton")?.GetComponentInChildren<TextSetter>();
        EndScreenKit.Caption(card, "Hint", "Come back every day for a new reward", 42f, new Placement(Top, size: new(820, 70), offset: new(0, -300)), Muted);

        // Day 5 is named the other way round: for days 1 to 4 the plain field is the coin record,
        // but day5Panel is the ball record and day5PanelCoin the coin one. Keep the pairs in
        // (Coin, Ball) order, since the loop relies on it.
        var days = new (DailyLoginPanelInformation Coin, DailyLoginPanelInformation Ball)[]
        {
            (daily.day1Panel, daily.day1PanelBall), (daily.day2Panel, daily.day2PanelBall), (daily.day3Panel, daily.day3PanelBall),
            (daily.day4Panel, daily.day4PanelBall), (daily.day5PanelCoin, daily.day5Panel),
        };
        var objects = daily.dailyRewardObjects;
        var coinCells = new SceneObject[5];
        var ballCells = new SceneObject[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on day 3: the steps are 160 + 12 = 172, so x runs -344, -172, 0,
            // 172, 344.
            var x = (i - 2) * (DayWidth + DayGap);
            var cell = UiKit.Node(card, $"Day{i + 1}", new Placement(Top, size: new(DayWidth, DayHeight), offset: new(x, DaysTop)));
            // Both variants are built in the same cell, one on top of the other, and neither is
            // switched off here; the arrays hand them to dailyRewardObjects, so that one can be
            // shown for the day. Days count from 1, the arrays from 0.
            coinCells[i] = DayCell(cell, i + 1, days[i].Coin, daily, coins: reward.CoinsOfDay(i + 1));
            ballCells[i] = DayCell(cell, i + 1, days[i].Ball, daily, coins: null);
            // Over both variants, where a lit day has its Claim: the tick of a day already claimed in this round.
            var tick = UiKit.Disc(cell, "Claimed", UiKit.Green, Placement.Square(Bottom, size: 62f, offset: new(0, 14)));
            // The tick overlaps the place of the day's Claim button, so it must not catch touches
            // meant for it.
            tick.RaycastTarget = false;
            UiKit.Picture(tick.Rect, "Check", IconArt.Get(IconKind.Check), new Placement(Centre, size: new(40, 40)));
            tick.Owner.SetActive(false);
            // Added in day order, so claimedMarks[0] belongs to day 1.
            daily.claimedMarks.Add(tick.Owner);
        }
        (objects.day1Panel, objects.day2Panel, objects.day3Panel, objects.day4Panel, objects.day5PanelCoin) = (coinCells[0], coinCells[1], coinCells[2], coinCells[3], coinCells[4]);
        (objects.day1PanelBall, objects.day2PanelBall, objects.day3PanelBall, objects.day4PanelBall, objects.day5PanelBall) = (ballCells[0], ballCells[1], ballCells[2], ballCells[3], ballCells[4]);

        // Sits 30 units under the cells: -390 - 330 - 30 = -750.
        EndScreenKit.Caption(card, "Note", "Every claim moves the calendar on a day", 40f, new Placement(Top, size: new(820, 64), offset: new(0, DaysTop - DayHeight - 30)), Muted);
        var claim = UiKit.Button(card, "ClaimButton", "Claim", UiKit.Green, new Placement(Bottom, size: new(560, 170), offset: new(0, 60)), IconKind.Check, fontSize: 70f);
        claim.OnClick += daily.PressedClaimButton;
        EndScreenKit.MainButton(claim, screen, canvas);
        // The big Claim shows while today's reward waits, like today's cell's own.
        daily.Claimed += (_, _) => claim.Owner.SetActive(false);
        // Added before OpenMenuStuff, so each opening first shows the button again after an
        // earlier claim hid it, and whatever OpenMenuStuff then does to it has the last word.
        screen.OpenStarted += () => claim.Owner.SetActive(true);
        screen.OpenStarted += daily.OpenMenuStuff;

        // Built after the cells and the big Claim so that the reward card lies over them. The
        // returned coin picture is where the flying coins start.
        var coin = BuildDailyReward(card, daily, menus, screen, canvas);
        // The coins of a coin day fly from the reward card into the calendar's counter.
        var flight = CoinFlight(card, "DailyFlyingCoins", pill, pillCoin, count);
        screen.OpenStarted += flight.ShowBalance;
        daily.Claimed += (ball, paid) =>
        {
            // A ball claim only refreshes the counter, with no flight. The coin's position is read
            // at the moment of the claim, not while building.
            if (ball) flight.ShowBalance();
            else flight.Fly(paid, coin.Transform.Position);
        };
        return daily;
    }

    /// <summary>One variant of one day: the cell, its top band with the day, the reward, and the claim button (lit days only).</summary>
    private static SceneObject DayCell(UiRect cell, int day, DailyLoginPanelInformation record, DailyLogin daily, int? coins)
    {
        var variant = EndScreenKit.Layer(cell, coins is null ? "Ball" : "Coins");
        var face = UiKit.Panel(variant, "Panel", daily.normalDayPanelColor, new Placement(Centre, size: Vector2.Zero), radius: 30f, shadow: false);
        // The panel was placed with zero size; stretching it is what makes it fill the cell.
        face.Rect.Stretch();
        // Each variant needs a record of its own, as a second call with the same one would
        // overwrite these references.
        record.panelSprite = face;
        var top = UiKit.Panel(variant, "Top", DayTopTint, new Placement(Top, size: new(DayWidth - 16, 60), offset: new(0, -8)), radius: 24f, shadow: false);
        top.RaycastTarget = false;
        record.panelTopSprite = top;
        EndScreenKit.Caption(top.Rect, "Label", $"Day {day}", 34f, new Placement(Centre, size: new(DayWidth - 20, 56)));
        // Only null means a ball day; an amount of 0 would still be drawn as coins.
        if (coins is { } amount)
        {
            UiKit.Picture(variant, "Reward", IconArt.Get(IconKind.Coin), new Placement(Top, size: new(104, 104), offset: new(0, -86)));
            EndScreenKit.Title(variant, "Amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f,
                new Placement(Top, size: new(DayWidth - 10, 52), offset: new(0, -184)), Palette.CoinGold);
        }
        else
        {
            // Day 1 shows bonus ball 0, matching the order of prizeBallSprites.
            var ball = UiKit.Picture(variant, "Reward", BallArt.Sprite(BallFamily.Bonus, day - 1), new Placement(Top, size: new(108, 108), offset: new(0, -78)));
            // Only ball variants add an icon, one per day in order, so ballIcons[day - 1] is that
            // day's picture.
            daily.ballIcons.Add(ball);
            EndScreenKit.Title(variant, "Amount", "Ball", 40f, new Placement(Top, size: new(DayWidth - 10, 52), offset: new(0, -184)));
        }
        var claim = UiKit.Button(variant, $"ClaimDay{day}Button", "Claim", UiKit.Green, new Placement(Bottom, size: new(DayWidth - 20, 70), offset: new(0, 10)), fontSize: 34f);
        // The same handler as the big Claim, and it is not told which day was pressed; DailyLogin
        // has to know the current day itself.
        claim.OnClick += daily.PressedClaimButton;
        record.claimButton = claim.Owner;
        // Starts hidden in every cell; the record's claimButton is the handle for lighting it.
        claim.Owner.SetActive(false);
        return variant.Owner;
    }

    /// <summary>The card a claim opens over the calendar: the ball won (Equip it, or OK) or the coins paid (OK).</summary>
    private static UiImage BuildDailyReward(UiRect card, DailyLogin daily, MenuNavigation menus, PanelMotion screen, UiCanvas canvas)
    {
        var reward = daily.reward;
        // Starts at 290, just below the coin counter, which ends at 186 + 96 = 282, and reaches
        // the card's bottom edge. The 1100 must match the height given to Popup.
        var holder = UiKit.Panel(card, "PrizeHolder", UiKit.Card, new Placement(Top, size: new(CardWidth, 1100f - 290f), offset: new(0, -290)), radius: 56f, shadow: false);
        // Catches touches, so the calendar's buttons underneath cannot be pressed through the open
        // reward card.
        holder.RaycastTarget = true;
        daily.dailyRewardObjects.prizeHolder = holder.Owner;
        Glow(holder.Rect, -210f, 420f);

        var ballHolder = EndScreenKit.Layer(holder.Rect, "BallHolder");
        reward.ballHolder = ballHolder.Owner;
        reward.ballImage = UiKit.Picture(ballHolder, "Ball", BallArt.Sprite(BallFamily.Bonus, 0), new Placement(Top, size: new(280, 280), offset: new(0, -70)));
        EndScreenKit.Title(ballHolder, "Text", "New ball!", 76f, new Placement(Top, size: new(780, 110), offset: new(0, -400)), Palette.CoinGold);
        EndScreenKit.Caption(ballHolder, "Hint", "It waits for you in the ball shop", 42f, new Placement(Top, size: new(780, 70), offset: new(0, -500)), Muted);

        var coinsHolder = EndScreenKit.Layer(holder.Rect, "CoinsHolder");
        reward.coinsHolder = coinsHolder.Owner;
        var coin = UiKit.Picture(coinsHolder, "Coin", IconArt.Get(IconKind.Coin), new Placement(Top, size: new(240, 240), offset: new(0, -90)));
        var given = EndScreenKit.Title(coinsHolder, "CoinsGiven", "+0", 96f, new Placement(Top, size: new(780, 120), offset: new(0, -400)), Palette.CoinGold);
        reward.coinsGivenText = Setter(given);
        EndScreenKit.Caption(coinsHolder, "Hint", "Come back tomorrow for more", 42f, new Placement(Top, size: new(780, 70), offset: new(0, -510)), Muted);

        // After a ball: equip it or carry on. After coins: carry on.
        var withEquip = EndScreenKit.Layer(holder.Rect, "AdsAvailableHolder");
        // Whatever the names suggest, nothing here depends on ads: this layer holds Equip and OK,
        // the other one OK alone.
        reward.adsAvailableHolder = withEquip.Owner;
        // At 360 wide and offset 200 either way, the two buttons leave a gap of 40 between them.
        var equip = UiKit.Button(withEquip, "EquipButton", "Equip", UiKit.Purple, new Placement(Bottom, size: new(360, 160), offset: new(-200, 60)), IconKind.Shop, fontSize: 62f);
        equip.OnClick += daily.EquipButton;
        // Added second, so the ball is equipped before the screen starts to close.
        equip.OnClick += menus.DailyLoginClose;
        var okBall = UiKit.Button(withEquip, "OkButton", "OK", UiKit.Green, new Placement(Bottom, size: new(360, 160), offset: new(200, 60)), fontSize: 68f);
        okBall.OnClick += menus.DailyLoginClose;
        EndScreenKit.MainButton(okBall, screen, canvas);
        var onlyOk = EndScreenKit.Layer(holder.Rect, "AdsNotAvailableHolder");
        reward.adsNotAvailableHolder = onlyOk.Owner;
        var ok = UiKit.Button(onlyOk, "OkButton", "OK", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 60)), fontSize: 68f);
        ok.OnClick += menus.DailyLoginClose;
        EndScreenKit.MainButton(ok, screen, canvas);

        // No menu's motion list is passed, so this pop is not joined to the calendar's own
        // opening; it is handed over as reward.flash to be played separately.
        var flash = EndScreenKit.Pop(holder.Rect, null, closedScale: 0.6f);
        reward.flash = flash;
        // The calendar must open without the reward card, which stays off until prizeHolder is
        // switched on.
        holder.Owner.SetActive(false);
        return coin;
    }
}
