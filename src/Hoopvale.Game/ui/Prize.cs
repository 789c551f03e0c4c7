using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The treasure chest of the main menu: it refills <see cref="productionDelay"/> hours after it was last claimed. Opened
/// it pays 50 to 150 coins; a watched video pays the same again. Claiming stores the local time in the six
/// "DailyPrize" keys (so the timer runs on while the game is closed), starts the countdown again and arms the
/// chest-ready notification.
/// </summary>
/// <remarks>
/// Readiness is decided by <see cref="CheckTimer"/>: at start-up, on every resume, and when the main menu's chest
/// button sees the countdown reach 0. A stored time that cannot be a date (a damaged file), or that lies more than one
/// whole delay ahead of now (the clock was set far back after a claim), counts as ready, so the chest never stays shut
/// for ever; a clock set back by less (a summer-time change) only makes the wait that much longer. The countdown waits in scaled time; it only keeps the time shown, <see cref="CheckTimer"/> reads the clock.
/// </remarks>
public sealed class Prize : Component, IPrizeVideoReward
{
    /// <summary>Hours between claims: 3, the same as the chest-ready notification's wait.</summary>
    public int productionDelay = 3;

    public SceneObject? prizeCoinAmountAndIcon;
    public TextSetter? prizeCoinAmountText, prizeTitleBarText;

    /// <summary>The claim button alone, or claim and double-by-video.</summary>
    public SceneObject? claimOnlyHolder, claimAndDoubleHolder;

    /// <summary>The chest in the prize menu, which opens it.</summary>
    public UiButton? prizeMenuBigButton;

    /// <summary>The main menu chest button's ready look, opened (forced) when the chest is ready.</summary>
    public PanelMotion? mainMenuPrizeButtonOpenAnimation;

    public IronSourceInGame? ironSourceScript;
    public DailyLogin? dailyLogin;

    // ---- run-time state -----------------------------------------------------------------------------------
    public TimeSpan timeLeft;
    public bool shouldCountdownStop;
    public bool inCountdown;
    public bool fromStart = true;

    /// <summary>The last prize paid.</summary>
    public int coinsGiven = 50;

    public bool canOpenButton;
    public TimeSpan oneSecondTimespan;

    /// <summary>Raised when a prize is drawn and paid, with its coins (the chest's coins fly off then).</summary>
    public event Action<int>? PrizePaid;

    private SequenceHandle countdown;
    private SequenceHandle buttonLock;

    // The prize table: a draw from 1 to 10 and the coins it pays.
    private static readonly int[] CoinsByDraw = [0, 50, 50, 75, 75, 100, 100, 100, 125, 125, 150];

    public TimeSpan Delay => TimeSpan.FromHours(productionDelay);

    protected override void Start()
    {
        CheckTimer();
        oneSecondTimespan = TimeSpan.FromSeconds(1);
    }

    /// <summary>Works out from the stored time whether the chest is ready; if not, the countdown runs.</summary>
    public void CheckTimer()
    {
        var now = Time.WallClock.Now;
        if (StoredTime() is not { } stored)
        {
            Scene.Log.Warning("prize: the stored chest time is not a date; the chest counts as ready");
            timeLeft = TimeSpan.Zero;
        }
        else
        {
            timeLeft = stored + Delay - now;
            if (stored > now + Delay)
            {
                Scene.Log.Warning($"prize: the stored chest time {stored:yyyy-MM-dd HH:mm:ss} lies more than a whole wait ahead of now; the chest counts as ready");
                timeLeft = TimeSpan.Zero;
            }
        }
        if (timeLeft <= TimeSpan.Zero)
        {
            timeLeft = TimeSpan.Zero;
            canOpenButton = true;
            return;
        }
        canOpenButton = false;
        shouldCountdownStop = false;
        if (!inCountdown) StartCountdown();
    }

    /// <summary>The chest is claimed: the timer starts again from now, and the chest-ready notification is armed.</summary>
    public void SetTimer()
    {
        var now = Time.WallClock.Now;
        now = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind);
        shouldCountdownStop = false;
        canOpenButton = false;
        timeLeft = Delay;
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeYear, now.Year);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeMonth, now.Month);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeDay, now.Day);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeHour, now.Hour);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeMinute, now.Minute);
        CustomPlayerPrefs.SetInt(SaveKeys.DailyPrizeSecond, now.Second);
        dailyLogin?.SendPrizeNotification();
        if (!inCountdown) StartCountdown();
        Scene.Log.Info($"prize: claimed; the chest is ready again at {now + Delay:yyyy-MM-dd HH:mm:ss}");
    }

    /// <summary>The chest is opened: a prize of 50 to 150 coins is drawn and paid, and the claim buttons are offered.</summary>
    public void PickPrize()
    {
        var draw = Scene.Random.Range(1, 11);
        var coins = CoinsByDraw[draw];
        prizeCoinAmountAndIcon?.SetActive(true);
        prizeCoinAmountText?.SetText("+" + Number(coins));
        prizeTitleBarText?.SetText("+" + Number(coins) + " Coins!");
        coinsGiven = coins;
        Coins.Add(coins);
        var canDouble = ironSourceScript is { VideosAvailable: true };
        claimAndDoubleHolder?.SetActive(canDouble);
        claimOnlyHolder?.SetActive(!canDouble);
        Scene.Log.Info($"prize: the chest paid {coins} coins");
        PrizePaid?.Invoke(coins);
    }

    /// <summary>A prize video was watched to the end: the prize is paid once more.</summary>
    public void GiveDoubleCoins()
    {
        StopSequence(countdown);
        inCountdown = false;
        Coins.Add(coinsGiven);
        prizeCoinAmountText?.SetText("+" + Number(2 * coinsGiven));
        prizeTitleBarText?.SetText("+" + Number(2 * coinsGiven) + " Coins!");
        claimAndDoubleHolder?.SetActive(false);
        claimOnlyHolder?.SetActive(true);
        StartCountdown();
        Scene.Log.Info($"prize: a video doubled the prize to {2 * coinsGiven} coins");
        PrizePaid?.Invoke(coinsGiven);
    }

    /// <summary>The main menu shows the chest button's ready look when the chest is ready.</summary>
    public void ShowMainMenuButton()
    {
        if (canOpenButton) mainMenuPrizeButtonOpenAnimation?.Open(forced: true);
    }

    /// <summary>The prize menu's chest takes no touch for 1.5 s (scaled).</summary>
    public void CallTemporarilyDisableButtons()
    {
        StopSequence(buttonLock);
        buttonLock = StartSequence(TemporarilyDisableButtons());
    }

    public void SetShouldCountdownStop(bool condition) => shouldCountdownStop = condition;

    protected override void OnApplicationPause(bool paused)
    {
        // The app's first pause or resume is the one every start sends: the start has checked already.
        if (fromStart)
        {
            fromStart = false;
            return;
        }
        if (paused) return;
        StopAllSequences();
        inCountdown = false;
        if (prizeMenuBigButton is not null) prizeMenuBigButton.Interactable = true;
        CheckTimer();
    }

    /// <summary>The local time the chest was last claimed, or null when the stored fields make no date.</summary>
    private static DateTime? StoredTime()
    {
        var year = CustomPlayerPrefs.GetInt(SaveKeys.DailyPrizeYear, SaveKeys.DailyPrizeYearDefault);
        int Field(string key) => CustomPlayerPrefs.GetInt(key, SaveKeys.DailyPrizeFieldDefault);
        var (month, day) = (Field(SaveKeys.DailyPrizeMonth), Field(SaveKeys.DailyPrizeDay));
        var (hour, minute, second) = (Field(SaveKeys.DailyPrizeHour), Field(SaveKeys.DailyPrizeMinute), Field(SaveKeys.DailyPrizeSecond));
        if (year is < 1 or > 9998 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }

    private void StartCountdown() => countdown = StartSequence(Countdown());

    // Once a second (scaled) the time left goes down by a second, until it is spent or the countdown is told to stop.
    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            if (shouldCountdownStop)
            {
                inCountdown = false;
                yield return Wait.Frame;
                yield break;
            }
            if (timeLeft.Hours <= 0 && timeLeft.Minutes <= 0 && timeLeft.Seconds <= 0 && timeLeft.Days <= 0)
            {
                shouldCountdownStop = true;
                inCountdown = false;
                yield break;
            }
            yield return Wait.Seconds(1f);
            if (shouldCountdownStop)
            {
                inCountdown = false;
                yield return Wait.Frame;
                yield break;
            }
            inCountdown = true;
            timeLeft -= oneSecondTimespan;
        }
    }

    private IEnumerator<Wait> TemporarilyDisableButtons()
    {
        if (prizeMenuBigButton is null) yield break;
        prizeMenuBigButton.Interactable = false;
        yield return Wait.Seconds(1.5f);
        prizeMenuBigButton.Interactable = true;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
