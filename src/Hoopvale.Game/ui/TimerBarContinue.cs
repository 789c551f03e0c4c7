using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>The continue screen's countdown bar: it empties over <see cref="timeAmount"/> seconds, then ends the match.</summary>
public sealed class TimerBarContinue : Component
{
    /// <summary>The bar, drawn by its fill amount (1 full, 0 empty).</summary>
    public UiImage? timerBar;
    public float timeAmount = 5f;
    public MenuNavigation? menuNavigation;
    public float currentTime;
    public bool runTimer;

    public void ResetTimer(bool startTimer) { }

    public void SetRunTimer(bool setter) { }
}
