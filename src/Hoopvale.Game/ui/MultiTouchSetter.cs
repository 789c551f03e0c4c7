using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Keeps two buttons from being pressed at once: a finger going down on this element switches the guarded
/// buttons off (they ignore touches) for half a second. The button being pressed is never cut off by its own
/// guard, so one list can serve every button of a group.
/// </summary>
public sealed class MultiTouchSetter : Component, IUiPointerHandler
{
    /// <summary>Scaled seconds the guarded buttons stay off.</summary>
    public const float LockSeconds = 0.5f;

    public List<UiButton> buttonsToDisable = new();

    /// <summary>A finger went down on the element: the other guarded buttons are off for <see cref="LockSeconds"/>.</summary>
    public void OnPointerDown() => StartSequence(SwitchOffForAMoment());

    public void OnPointerUp() { } // the lock runs its time whatever the finger does

    public void OnPointerExit() { } // the lock runs its time whatever the finger does

    void IUiPointerHandler.OnPointerDown(in UiPointer pointer) => OnPointerDown();

    private IEnumerator<Wait> SwitchOffForAMoment()
    {
        SetGuardedEnabled(false);
        yield return Wait.Seconds(LockSeconds);
        SetGuardedEnabled(true);
    }

    private void SetGuardedEnabled(bool on)
    {
        foreach (var button in buttonsToDisable)
            if (button is not null && button.Owner != Owner) button.Enabled = on;
    }
}
