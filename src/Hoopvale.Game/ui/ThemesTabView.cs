using Hoopvale.Game.Progression;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The themes tab of the character screen, on the tab's panel: while it shows, the screen's backdrop and card let the
/// court through (the theme browsed is previewed on it) and the tab's own Play stands in for the screen's. Showing it
/// checks the mission unlocks and opens the store on the theme in play; leaving it any way (another tab, or the screen
/// closing for Home, Play or the coin shop) puts the current theme back on the court.
/// </summary>
public sealed class ThemesTabView : Component
{
    public ThemeStore? store;

    /// <summary>The screen's pictures that are opaque elsewhere and see-through on this tab, with the alpha they take here.</summary>
    public List<UiImage> seeThrough = new();
    public float seeThroughAlpha = 0.12f;

    /// <summary>The screen's Play, hidden while the tab's own shows.</summary>
    public SceneObject? screenPlay, tabPlay;

    private readonly List<Color> kept = new();
    private PanelMotion? screen;
    private bool browsing, letThrough;

    /// <summary>Follows the screen's own motion: the tab is left when the screen starts closing and entered again when it opens.</summary>
    public void Watch(PanelMotion screenMotion)
    {
        screen = screenMotion;
        screen.CloseStarted += () =>
        {
            if (browsing) Leave();
        };
        screen.Closed += () =>
        {
            if (!browsing) Restore();
        };
        screen.OpenStarted += () =>
        {
            if (Owner.ActiveInHierarchy && !browsing) Enter();
        };
    }

    // The tab shown on a screen that is closed (the menus' roots come back at the end of a match) waits for the screen to open.
    protected override void OnEnable()
    {
        if (screen is null || screen.IsOpen || screen.IsMoving) Enter();
    }

    protected override void OnDisable()
    {
        if (browsing) Leave();
        Restore();
    }

    private void Enter()
    {
        browsing = true;
        if (!letThrough)
        {
            letThrough = true;
            kept.Clear();
            foreach (var image in seeThrough)
            {
                kept.Add(image.Color);
                image.Color = image.Color.WithAlpha(seeThroughAlpha);
            }
            screenPlay?.SetActive(false);
            tabPlay?.SetActive(true);
        }
        if (store is null) return;
        store.CheckForUnlock();
        store.ShowCurrentTheme();
        store.SetIfArrowsActive();
        store.SetThemeWithinShop();
    }

    private void Leave()
    {
        browsing = false;
        store?.PressedHomeOrOtherSubMenuButton();
    }

    private void Restore()
    {
        if (!letThrough) return;
        letThrough = false;
        for (var i = 0; i < seeThrough.Count && i < kept.Count; i++) seeThrough[i].Color = kept[i];
        kept.Clear();
        tabPlay?.SetActive(false);
        screenPlay?.SetActive(true);
    }
}
