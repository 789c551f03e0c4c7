using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// One screen of the menu hub: its root (shown when the screen is switched to, never hidden by closing it), the
/// motions that open and close its elements, and the flash a Play button leaves it with (none on most screens).
/// The scene's builders fill it in.
/// </summary>
/// <remarks>A class, not a value: the hub compares motion lists by identity, and a screen is one place in the scene.</remarks>
public class MenuScreen
{
    public SceneObject? Root { get; set; }

    public List<PanelMotion> Motions { get; } = new();

    /// <summary>A single motion shown and opened, forced, when a Play button leaves the screen.</summary>
    public PanelMotion? Flash { get; set; }
}

/// <summary>The main menu, which opens a second list once the progress screen's Levels button has been used.</summary>
public sealed class MainMenuScreen : MenuScreen
{
    /// <summary>Opened in place of <see cref="MenuScreen.Motions"/> once <see cref="MenuNavigation.levelMenuActive"/> is set.</summary>
    public List<PanelMotion> LevelActiveMotions { get; } = new();
}

/// <summary>The prize screen, which closes by a list of its own.</summary>
public sealed class PrizeScreen : MenuScreen
{
    public List<PanelMotion> CloseMotions { get; } = new();
}

/// <summary>The mission screen, whose main panel closes on its own a moment after its button is pressed.</summary>
public sealed class MissionScreen : MenuScreen
{
    public List<PanelMotion> MainPanel { get; } = new();
}
