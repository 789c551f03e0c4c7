using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The continue screen's countdown bar: while running it empties over <see cref="timeAmount"/> scaled seconds;
/// once empty it turns the continue down (the match ends) and closes the screen, unless the player has no points
/// yet, in which case it stays armed. It also has the menus look each frame at a continue video that was asked for.
/// </summary>
public sealed class TimerBarContinue : Component, IContinueCountdown
{
    /// <summary>The bar, drawn by its fill amount (1 full, 0 empty).</summary>
    public UiImage? timerBar;
    public float timeAmount = 5f;
    public MenuNavigation? menuNavigation;
    public float currentTime;
    public bool runTimer;

    // The bar's fill, kept here too so the countdown works without a bar to draw.
    private float fill = 1f;

    protected override void Start()
    {
        currentTime = timeAmount;
        SetFill(1f);
    }

    protected override void Update()
    {
        menuNavigation?.CheckContinueVideo();
        if (!runTimer) return;
        if (fill > 0f)
        {
            currentTime -= Time.DeltaTime;
            // A countdown of no length is over at once.
            SetFill(timeAmount > 0f ? Math.Clamp(currentTime / timeAmount, 0f, 1f) : 0f);
        }
        if (fill > 0f || GameManager.Instance.Score < 1) return;
        GameManager.Instance.DeclineContinue();
        menuNavigation?.ContinueMenuClose();
        runTimer = false;
        Scene.Log.Info("Time Over");
    }

    /// <summary>Fills the bar and starts the countdown from the top (running or not).</summary>
    public void ResetTimer(bool startTimer)
    {
        SetFill(1f);
        currentTime = timeAmount;
        runTimer = startTimer;
    }

    public void SetRunTimer(bool setter) => runTimer = setter;

    private void SetFill(float value)
    {
        fill = value;
        if (timerBar is not null) timerBar.FillAmount = value;
    }
}
