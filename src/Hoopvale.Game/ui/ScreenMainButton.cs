using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Marks a screen's main button (Play, Next, Resume, Claim…) for the Enter key: while <see cref="screen"/> is
/// open and the button can be pressed, Enter presses it. The open screen drawn on top wins.
/// </summary>
public sealed class ScreenMainButton : Component
{
    public UiButton? button;

    /// <summary>The motion that says whether the screen is showing (open, or opening).</summary>
    public PanelMotion? screen;

    /// <summary>The canvas the screen is drawn on; a higher sort order is on top.</summary>
    public UiCanvas? canvas;

    /// <summary>True when Enter may press the button now.</summary>
    public bool IsAvailable => IsShowing && button!.IsInteractable();

    /// <summary>True while the button is on its open screen, whether or not it takes a press yet.</summary>
    public bool IsShowing => button is not null && Owner.ActiveInHierarchy && screen is { IsOpen: true } && button.Owner.ActiveInHierarchy;

    /// <summary>
    /// The main button of the open screen drawn on top (the highest canvas order among the buttons showing), when it
    /// takes a press now; none while that screen's buttons are locked, so a press never reaches a screen under it.
    /// <paramref name="settled"/> also passes over a screen still moving.
    /// </summary>
    public static ScreenMainButton? OnTop(Scene scene, bool settled = false)
    {
        ScreenMainButton? best = null;
        var top = int.MinValue;
        foreach (var candidate in scene.FindObjectsOfType<ScreenMainButton>())
        {
            if (!candidate.IsShowing) continue;
            var order = candidate.canvas?.SortOrder ?? 0;
            if (order < top) continue;
            if (order > top)
            {
                top = order;
                best = null;
            }
            if (candidate.IsAvailable && !(settled && candidate.screen is { IsMoving: true })) best = candidate;
        }
        return best;
    }
}
