using Hoopvale.Game.Core;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

// The four shot tutorials of the early missions, and the review-request bookkeeping.
public sealed partial class UnlockChallenges
{
    /// <summary>Scaled seconds a tutorial's continue buttons stay locked after it opens.</summary>
    public const float TutorialLockSeconds = 2.5f;

    /// <summary>The least time between two recorded review requests.</summary>
    public static readonly TimeSpan ReviewSpacing = TimeSpan.FromHours(48);

    /// <summary>Whether a shot tutorial is on show (the ball is held until it is closed).</summary>
    public bool TutorialOpen => tutorialStuff.Panels.Any(p => p is { IsOpen: true } || p is { IsMoving: true });

    /// <summary>When a game starts: the tutorial of the shot the current mission asks for, the first time only.</summary>
    public void OpenMissionTutorial()
    {
        OpenBankShotTutorial();
        OpenSwishShotTutorial();
        OpenBounceShotTutorial();
        OpenRainbowShotTutorial();
    }

    public void OpenBankShotTutorial()
    {
        if (CurrentMission == 2 && !Shown(SaveKeys.HasShownBankShotTutorial) && CustomPlayerPrefs.GetInt(SaveKeys.TotalGamesPlayed) != 2)
            OpenTutorial(tutorialStuff.bankShotTutorial, SaveKeys.HasShownBankShotTutorial);
    }

    public void OpenSwishShotTutorial()
    {
        if (CurrentMission == 3 && !Shown(SaveKeys.HasShownSwishShotTutorial)) OpenTutorial(tutorialStuff.swishShotTutorial, SaveKeys.HasShownSwishShotTutorial);
    }

    public void OpenBounceShotTutorial()
    {
        if (CurrentMission == 4 && !Shown(SaveKeys.HasShownBounceShotTutorial)) OpenTutorial(tutorialStuff.bounceShotTutorial, SaveKeys.HasShownBounceShotTutorial);
    }

    public void OpenRainbowShotTutorial()
    {
        if (CurrentMission == 5 && !Shown(SaveKeys.HasShownRainbowShotTutorial)) OpenTutorial(tutorialStuff.rainbowShotTutorial, SaveKeys.HasShownRainbowShotTutorial);
    }

    // The level variants: the first time, whatever the mission.
    public void OpenBankShotTutorialLevel() => OpenIfNotShown(tutorialStuff.bankShotTutorial, SaveKeys.HasShownBankShotTutorial);
    public void OpenSwishShotTutorialLevel() => OpenIfNotShown(tutorialStuff.swishShotTutorial, SaveKeys.HasShownSwishShotTutorial);
    public void OpenBounceShotTutorialLevel() => OpenIfNotShown(tutorialStuff.bounceShotTutorial, SaveKeys.HasShownBounceShotTutorial);
    public void OpenRainbowShotTutorialLevel() => OpenIfNotShown(tutorialStuff.rainbowShotTutorial, SaveKeys.HasShownRainbowShotTutorial);

    // The always variants: every time.
    public void OpenBankShotTutorialAlways() => OpenTutorial(tutorialStuff.bankShotTutorial, SaveKeys.HasShownBankShotTutorial);
    public void OpenSwishShotTutorialAlways() => OpenTutorial(tutorialStuff.swishShotTutorial, SaveKeys.HasShownSwishShotTutorial);
    public void OpenBounceShotTutorialAlways() => OpenTutorial(tutorialStuff.bounceShotTutorial, SaveKeys.HasShownBounceShotTutorial);
    public void OpenRainbowShotTutorialAlways() => OpenTutorial(tutorialStuff.rainbowShotTutorial, SaveKeys.HasShownRainbowShotTutorial);

    /// <summary>A tutorial's continue button: the panel closes and the ball may be aimed.</summary>
    public void CloseTutorial()
    {
        foreach (var panel in tutorialStuff.Panels)
            if (panel is { IsOpen: true }) panel.Close();
        setGameIsActive?.Invoke(true);
    }

    private static bool Shown(string flag) => CustomPlayerPrefs.GetInt(flag) != 0;

    private void OpenIfNotShown(PanelMotion? panel, string flag)
    {
        if (!Shown(flag)) OpenTutorial(panel, flag);
    }

    private void OpenTutorial(PanelMotion? panel, string flag)
    {
        panel?.Owner.SetActive(true);
        panel?.Open();
        CustomPlayerPrefs.SetInt(flag, 1);
        setGameIsActive?.Invoke(false);
        Scene.Log.Info($"missions: tutorial {flag} opened");
        StartSequence(LockContinueButtons());
    }

    private IEnumerator<Wait> LockContinueButtons()
    {
        SetContinueButtons(false);
        yield return Wait.Seconds(TutorialLockSeconds);
        SetContinueButtons(true);
    }

    private void SetContinueButtons(bool on)
    {
        foreach (var button in tutorialStuff.ContinueButtons)
            if (button is not null) button.Interactable = on;
    }

    // ---- review requests ----------------------------------------------------------------------------------

    /// <summary>
    /// Records a review request when the level and the count allow one: at level 10, again once in levels 20 to 29,
    /// and a last one from level 30 on, each at least 48 hours after the last recorded request (the first whenever it
    /// comes). Only the bookkeeping: nothing is shown to the player.
    /// </summary>
    public void CheckIfShouldAskForRating()
    {
        var requests = CustomPlayerPrefs.GetInt(SaveKeys.RequestsForReview);
        var now = Time.WallClock.Now;
        if (CustomPlayerPrefs.GetInt(SaveKeys.ReviewClicked) == 1) return;
        var level = CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);
        if (!(level == 10 || (level is >= 20 and <= 29 && requests == 1) || level >= 30)) return;
        if (!SpacedFromLastRequest(requests, now) || requests > 2) return;
        CustomPlayerPrefs.SetInt(SaveKeys.RequestsForReview, level >= 30 ? 3 : requests + 1);
        CustomPlayerPrefs.SetInt(SaveKeys.ReviewYear, now.Year);
        CustomPlayerPrefs.SetInt(SaveKeys.ReviewMonth, now.Month);
        CustomPlayerPrefs.SetInt(SaveKeys.ReviewDay, now.Day);
        CustomPlayerPrefs.SetInt(SaveKeys.ReviewHour, now.Hour);
        Scene.Log.Info($"missions: review request {CustomPlayerPrefs.GetInt(SaveKeys.RequestsForReview)} recorded at level {level}");
    }

    /// <summary>
    /// True when no request is recorded (none counted, or the year still at its 2100 default), or the stored request time (local) lies at least
    /// 48 hours before <paramref name="now"/>. A stored time that is not a date counts as none recorded.
    /// </summary>
    public static bool SpacedFromLastRequest(int requests, DateTime now)
    {
        if (requests == 0) return true;
        var year = CustomPlayerPrefs.GetInt(SaveKeys.ReviewYear, SaveKeys.ReviewYearDefault);
        var month = CustomPlayerPrefs.GetInt(SaveKeys.ReviewMonth, SaveKeys.ReviewFieldDefault);
        var day = CustomPlayerPrefs.GetInt(SaveKeys.ReviewDay, SaveKeys.ReviewFieldDefault);
        var hour = CustomPlayerPrefs.GetInt(SaveKeys.ReviewHour, SaveKeys.ReviewFieldDefault);
        if (year == SaveKeys.ReviewYearDefault) return true; // the stored time was never written
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour is < 0 or > 23) return true;
        var last = new DateTime(year, month, day, hour, 1, 1, DateTimeKind.Unspecified);
        return now - last >= ReviewSpacing;
    }
}
