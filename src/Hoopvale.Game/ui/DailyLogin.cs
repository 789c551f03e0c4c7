using System.Globalization;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Progression;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The five-day login calendar, offered after a finished game once a UTC day, and the game's local notifications.
/// Until every daily ball is won each claim gives the next one (bonus balls 0 up); then each day pays its coins. The
/// calendar moves on one day per claim and wraps after day 5; missed days change nothing.
/// </summary>
/// <remarks>
/// Whenever the app is paused (on the desktop: minimised or losing focus) every notification is cancelled and the
/// reminder series is scheduled anew, with the chest-ready notice when the chest armed it; a resume cancels them all.
/// Whether they are shown at all is the notification service's business (the player's "Notifications" switch).
/// </remarks>
public sealed class DailyLogin : Component, IDailyLoginOffer
{
    public const string ChannelId = "channel_id";

    /// <summary>The chest-ready notice comes this long after the chest is claimed.</summary>
    public static readonly TimeSpan PrizeNotificationDelay = TimeSpan.FromHours(3);

    // ---- the calendar's cells: each day's coin variant and ball variant (day 5: day5Panel is its ball variant) ----
    public DailyLoginPanelInformation day1Panel = new(), day1PanelBall = new(), day2Panel = new(), day2PanelBall = new();
    public DailyLoginPanelInformation day3Panel = new(), day3PanelBall = new(), day4Panel = new(), day4PanelBall = new();
    public DailyLoginPanelInformation day5Panel = new(), day5PanelCoin = new();

    public Color rewardDayPanelColor = Palette.CoinGold, normalDayPanelColor = Color.FromHex("#141B33");
    public Color rewardDayPanelTopColor = Palette.CourtOrange, normalDayPanelTopColor = Color.FromHex("#28335F");

    public DailyLoginRewardInformation reward = new();
    public DailyRewardObjectsStuff dailyRewardObjects = new();

    /// <summary>The balls pictured on the calendar, and their pictures once the first five daily balls are won.</summary>
    public List<UiImage> ballIcons = new();
    public List<Sprite> secondWeekBallSprites = new();

    /// <summary>Each day's "claimed" tick, shown on the days before today's in this round of the calendar.</summary>
    public List<SceneObject> claimedMarks = new();

    public MenuNavigation? menuNavigation;
    public MainBall? mainBall;
    public LevelManager? levelManager;

    /// <summary>The new-ball badges: a daily ball won lights its own, the rewards tab's and the two ball buttons'.</summary>
    public NewBallIconInfo? newBallIcon;

    // ---- run-time state -----------------------------------------------------------------------------------
    public int currentDay = 1;
    public int newestUnlockID;
    public bool shouldSendPrizeNotification;
    public DateTime startTimeForPrizeTimer;

    /// <summary>Raised after every claim, with what it paid: a ball (its bonus index) or coins.</summary>
    public event Action<bool, int>? Claimed;

    private IEnumerable<DailyLoginPanelInformation> AllPanels =>
        [day1Panel, day1PanelBall, day2Panel, day2PanelBall, day3Panel, day3PanelBall, day4Panel, day4PanelBall, day5Panel, day5PanelCoin];

    protected override void Awake()
    {
        currentDay = CustomPlayerPrefs.GetInt(SaveKeys.DailyLoginCurrentDay, SaveKeys.DailyLoginCurrentDayDefault);
        Scene.Services.Notifications.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", 3));
    }

    /// <summary>Whether every daily ball is won (the calendar pays coins from then on).</summary>
    public bool AllDailyBallsWon => CustomPlayerPrefs.GetInt(SaveKeys.OwnsBonus(reward.dailyRewardBallAmount - 1)) == 1;

    /// <summary>
    /// After a finished game: from the install's second game on, when the last claim was not today (UTC day and month),
    /// the calendar opens with today's cells lit.
    /// </summary>
    public void CheckCurrentDate()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.TotalGamesPlayed) < 2) return;
        var today = Time.WallClock.UtcNow;
        if (CustomPlayerPrefs.GetInt(SaveKeys.LastLoginDay) == today.Day && CustomPlayerPrefs.GetInt(SaveKeys.LastLoginMonth) == today.Month) return;
        Scene.Log.Info($"daily login: day {currentDay.ToString(CultureInfo.InvariantCulture)} is offered");
        menuNavigation?.DailyLoginFromMainMenu();
        levelManager?.DisableLevelCompletePlayButton();
        LightToday();
    }

    /// <summary>Gives every cell the normal colours with its claim button hidden, then lights today's two cells with their buttons.</summary>
    public void LightToday()
    {
        foreach (var panel in AllPanels) Colour(panel, reward: false);
        var (coin, ball) = currentDay switch
        {
            2 => (day2Panel, day2PanelBall),
            3 => (day3Panel, day3PanelBall),
            4 => (day4Panel, day4PanelBall),
            5 => (day5PanelCoin, day5Panel),
            _ => (day1Panel, day1PanelBall),
        };
        Colour(coin, reward: true);
        Colour(ball, reward: true);
        for (var i = 0; i < claimedMarks.Count; i++) claimedMarks[i].SetActive(currentDay is >= 2 and <= 5 && i + 1 < currentDay);
    }

    private void Colour(DailyLoginPanelInformation panel, bool reward)
    {
        if (panel.panelSprite is { } cell) cell.Color = reward ? rewardDayPanelColor : normalDayPanelColor;
        if (panel.panelTopSprite is { } top) top.Color = reward ? rewardDayPanelTopColor : normalDayPanelTopColor;
        panel.claimButton?.SetActive(reward);
    }

    /// <summary>When the calendar opens: the second week's pictures once daily ball 4 is won, coin or ball cells, the reward card hidden.</summary>
    public void OpenMenuStuff()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.OwnsBonus(4)) > 0)
            for (var i = 0; i < ballIcons.Count && i < secondWeekBallSprites.Count; i++)
                ballIcons[i].Sprite = secondWeekBallSprites[i];
        var coins = AllDailyBallsWon;
        foreach (var cell in dailyRewardObjects.CoinVariants) cell?.SetActive(coins);
        foreach (var cell in dailyRewardObjects.BallVariants) cell?.SetActive(!coins);
        dailyRewardObjects.prizeHolder?.SetActive(false);
    }

    /// <summary>Pays today's reward: the next daily ball, or once all are won the coins of the calendar day; the calendar moves on.</summary>
    public void PressedClaimButton()
    {
        var r = reward;
        bool wasBall;
        int paid;
        if (AllDailyBallsWon)
        {
            paid = r.CoinsOfDay(currentDay);
            Coins.Add(paid);
            r.coinsHolder?.SetActive(true);
            r.ballHolder?.SetActive(false);
            r.coinsGivenText?.SetText("+" + paid.ToString(CultureInfo.InvariantCulture));
            // A day outside the calendar pays nothing and stays where it is.
            if (currentDay is >= 1 and <= 5) currentDay = currentDay % 5 + 1;
            r.adsAvailableHolder?.SetActive(false);
            r.adsNotAvailableHolder?.SetActive(true);
            wasBall = false;
        }
        else
        {
            var b = 0;
            while (b < r.dailyRewardBallAmount && CustomPlayerPrefs.GetInt(SaveKeys.OwnsBonus(b)) != 0) b++;
            CustomPlayerPrefs.SetInt(SaveKeys.OwnsBonus(b), 1);
            r.coinsHolder?.SetActive(false);
            r.ballHolder?.SetActive(true);
            newestUnlockID = b;
            if (r.ballImage is { } image && b < r.prizeBallSprites.Count) image.Sprite = r.prizeBallSprites[b];
            newBallIcon?.ShowRewardBall(b);
            currentDay = currentDay >= 5 ? 1 : currentDay + 1;
            CustomPlayerPrefs.Add(SaveKeys.CharactersOwned, 1);
            r.adsAvailableHolder?.SetActive(true);
            r.adsNotAvailableHolder?.SetActive(false);
            wasBall = true;
            paid = b;
        }
        // Today's cells take no second claim.
        foreach (var panel in AllPanels) panel.claimButton?.SetActive(false);
        if (r.flash is { } flash)
        {
            flash.Owner.SetActive(true);
            if (flash.IsOpen) flash.Close(forced: true);
            flash.Open();
        }
        r.dailyLoginMenuCoinsButtonText?.SetText("");
        r.mainMenuCoinsButtonText?.SetText("");
        var today = Time.WallClock.UtcNow;
        CustomPlayerPrefs.SetInt(SaveKeys.LastLoginMonth, today.Month);
        CustomPlayerPrefs.SetInt(SaveKeys.LastLoginDay, today.Day);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyLoginCurrentDay, currentDay);
        Scene.Log.Info(wasBall ? $"daily login: daily ball {paid.ToString(CultureInfo.InvariantCulture)} won" : $"daily login: {paid.ToString(CultureInfo.InvariantCulture)} coins paid");
        Claimed?.Invoke(wasBall, paid);
    }

    /// <summary>The ball just won becomes the player's ball.</summary>
    public void EquipButton()
    {
        CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 0);
        CustomPlayerPrefs.SetInt(SaveKeys.BallType, 1);
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentCharacter, -1);
        Scene.Log.Info("Newest Unlock ID: " + newestUnlockID.ToString(CultureInfo.InvariantCulture));
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, newestUnlockID);
        newBallIcon?.DisableRewardBallIcon(newestUnlockID);
        newBallIcon?.DetermineIfAnyIconsAreActive();
        mainBall?.SetBallSpriteAndImage();
    }

    /// <summary>The chest's timer started: the next pause schedules the chest-ready notice (once).</summary>
    public void SendPrizeNotification()
    {
        startTimeForPrizeTimer = Time.WallClock.UtcNow;
        shouldSendPrizeNotification = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        var notifications = Scene.Services.Notifications;
        notifications.CancelAllScheduled();
        notifications.CancelAllShown();
        if (!paused) return;

        var utc = Time.WallClock.UtcNow;
        var local = Time.WallClock.Now;
        var (h, m, s) = (23 - utc.Hour, 59 - utc.Minute, 60 - utc.Second);
        Scene.Log.Info($"{h}:{m}:{s}");
        var untilMidnight = h * 3600 + m * 60 + s;
        foreach (var (offset, title, text) in ReminderSeries(untilMidnight))
            notifications.Schedule(new LocalNotification(ChannelId, title, text, local.AddSeconds(offset)));

        var ready = startTimeForPrizeTimer + PrizeNotificationDelay;
        if (shouldSendPrizeNotification && ready > utc)
        {
            shouldSendPrizeNotification = false;
            var span = ready - utc;
            var seconds = span.Hours * 3600 + span.Minutes * 60 + span.Seconds;
            notifications.Schedule(new LocalNotification(ChannelId, "Your Treasure Chest is Ready! " + EmojiList.WrappedGift,
                "Come claim it now! " + EmojiList.ConfettiBall, local.AddSeconds(seconds)));
        }
    }

    /// <summary>The reminders a pause schedules: seconds from now, title and text (the player's level and missions as they stand).</summary>
    public static IReadOnlyList<(int Offset, string Title, string Text)> ReminderSeries(int untilMidnight)
    {
        var n = CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);
        var missions = CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission);
        var levelTitle = "You've completed " + Number(n) + (n == 1 ? " level! " : " levels! ") + EmojiList.GlowingStar + EmojiList.AstonishedFace;
        var levelText = "Come back and complete level " + Number(n + 1) + "! " + EmojiList.FlexedBiceps;
        const string collectionTitle = "You can collect over 100 balls in Hoopvale! " + EmojiList.AstonishedFace;
        const string collectionText = "Come and Collect some more! " + EmojiList.BasketballEmoji + EmojiList.SoccerBallEmoji + EmojiList.FootballEmoji;
        var missionTitle = "You've completed " + Number(missions) + (missions == 1 ? " Mission! " : " Missions! ") + EmojiList.GlowingStar;
        var missionText = "Come back and complete some more! " + EmojiList.FlexedBiceps;
        var t = untilMidnight;
        return
        [
            (t, "Your Daily Reward is Ready! " + EmojiList.WrappedGift, "Come claim it now! " + EmojiList.ConfettiBall),
            (t + 61200, "Time is Running Out! " + EmojiList.AlarmClock + EmojiList.Skull, "Come claim your prize now! " + EmojiList.WrappedGift),
            (t + 86280, levelTitle, levelText),
            (t + 172800, collectionTitle, collectionText),
            (t + 259200, missionTitle, missionText),
            (t + 345600, levelTitle, levelText),
            (t + 432000, collectionTitle, collectionText),
            (t + 518400, missionTitle, missionText),
            (t + 604800, levelTitle, levelText),
            (t + 691200, collectionTitle, collectionText),
        ];
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
