using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// What the player sees of the prize chest. On the main menu the chest button is always there: while the chest fills
/// its label counts down, and when the countdown reaches 0 the chest checks the clock and, ready, takes its glowing
/// look. The prize menu shows the chest filling (the time left), ready (tap it to open), or open with its prize, whose
/// coins fly from the chest into the menu's counter.
/// </summary>
public sealed class PrizeChestView : Component
{
    public Prize? prize;

    // ---- the main menu's chest button ---------------------------------------------------------------------
    public UiText? buttonLabel;
    public string readyLabel = "Open!";

    // ---- the prize menu -----------------------------------------------------------------------------------
    public SceneObject? fillingGroup, readyGroup, openedGroup;

    /// <summary>The menu's close cross, hidden once the chest is open (only Claim leaves then).</summary>
    public SceneObject? closeButton;
    public UiText? countdownText;

    /// <summary>How full the chest is: the part of the wait that has passed.</summary>
    public UiImage? fillBar;
    public UiImage? chestImage;
    public Sprite? closedChest, openChest;

    /// <summary>The chest's little shake, played only while it is ready to open.</summary>
    public AnimationPlayer? readyWobble;

    /// <summary>The coins paid flying from the chest into the menu's counter.</summary>
    public CoinFlight? coinFlight;

    /// <summary>Whether the chest in the prize menu has been opened since the menu last opened.</summary>
    public bool opened;

    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);
    private const float RecheckSeconds = 0.25f;
    private float sinceCheck = RecheckSeconds;
    private long shownSecond = -1;
    private bool shownReady;

    protected override void Start()
    {
        if (prize is not null) prize.PrizePaid += FlyCoins;
    }

    protected override void Update()
    {
        if (prize is null) return;
        sinceCheck += Time.UnscaledDeltaTime;
        if (!prize.canOpenButton && prize.timeLeft < OneSecond && sinceCheck >= RecheckSeconds)
        {
            // The countdown is spent (it stops under a whole second): the clock says whether the chest is ready, else
            // the countdown runs on for what is left.
            sinceCheck = 0f;
            prize.CheckTimer();
            prize.ShowMainMenuButton();
        }
        if (!prize.canOpenButton && prize.mainMenuPrizeButtonOpenAnimation is { IsOpen: true } look) look.Close(forced: true);
        var second = (long)Math.Ceiling(prize.timeLeft.TotalSeconds);
        if (second == shownSecond && prize.canOpenButton == shownReady) return;
        shownSecond = second;
        var readyNow = prize.canOpenButton && !shownReady;
        shownReady = prize.canOpenButton;
        var left = Countdown(prize.timeLeft);
        if (buttonLabel is not null) buttonLabel.Text = prize.canOpenButton ? readyLabel : left;
        if (countdownText is not null) countdownText.Text = "Ready in " + left;
        if (fillBar is not null)
            fillBar.FillAmount = prize.canOpenButton ? 1f : Math.Clamp(1f - (float)(prize.timeLeft.TotalSeconds / prize.Delay.TotalSeconds), 0f, 1f);
        // The chest became ready while its menu shows it filling.
        if (readyNow && !opened) ShowState();
    }

    /// <summary>The prize menu opens: the chest as it stands, filling or ready, shut.</summary>
    public void ShowState()
    {
        opened = false;
        var ready = prize is { canOpenButton: true };
        fillingGroup?.SetActive(!ready);
        readyGroup?.SetActive(ready);
        openedGroup?.SetActive(false);
        closeButton?.SetActive(true);
        if (chestImage is not null && closedChest is not null) chestImage.Sprite = closedChest;
        if (chestImage is not null) chestImage.Color = ready ? Color.White : new Color(0.62f, 0.66f, 0.8f, 1f);
        Shake(ready);
        if (prize is not null)
        {
            prize.prizeCoinAmountAndIcon?.SetActive(false);
            prize.claimOnlyHolder?.SetActive(false);
            prize.claimAndDoubleHolder?.SetActive(false);
        }
        coinFlight?.ShowBalance();
    }

    /// <summary>The chest in the prize menu was tapped: a ready chest opens and pays.</summary>
    public void OpenChest()
    {
        if (prize is not { canOpenButton: true } || opened) return;
        ShowOpen();
        prize.PickPrize();
    }

    /// <summary>The chest thrown open, its prize's place shown and only Claim left to leave by (what opening it shows).</summary>
    public void ShowOpen()
    {
        opened = true;
        readyGroup?.SetActive(false);
        fillingGroup?.SetActive(false);
        openedGroup?.SetActive(true);
        closeButton?.SetActive(false);
        if (chestImage is not null && openChest is not null) chestImage.Sprite = openChest;
        Shake(false);
    }

    private void Shake(bool on)
    {
        if (readyWobble is null) return;
        readyWobble.Enabled = on;
        if (!on && chestImage is not null) chestImage.Rect.Rotation = 0f;
    }

    /// <summary>"1:05:09": the hours, minutes and seconds left.</summary>
    public static string Countdown(TimeSpan left)
    {
        var seconds = Math.Max(0L, (long)Math.Ceiling(left.TotalSeconds));
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }

    // The coins just paid leave the chest for the counter.
    private void FlyCoins(int coins)
    {
        if (chestImage is null) coinFlight?.ShowBalance();
        else coinFlight?.Fly(coins, chestImage.Transform.Position);
    }
}
