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
    public bool IsAvailable =>
        button is not null && Owner.ActiveInHierarchy && screen is { IsOpen: true } && button.Owner.ActiveInHierarchy && button.IsInteractable();
}
