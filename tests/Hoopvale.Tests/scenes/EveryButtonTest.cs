using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Scenes;

/// <summary>
/// No button leads to a dead end: every screen is opened the way the game opens it, and each button a finger can
/// reach on it is pressed in a game of its own; afterwards a match runs, or some screen shows a button that a
/// finger can reach and press.
/// </summary>
public class EveryButtonTest
{
    // How each screen is reached from a fresh start on the main menu (two levels won, so level select has replays).
    private static readonly Dictionary<string, Action<MenuScreensFixture>> Screens = new()
    {
        ["main menu"] = _ => { },
        ["settings"] = f => f.Tap("MainMenuSettingsButton"),
        ["coin shop"] = f => f.Tap("MainMenuCoinsButton"),
        ["coin shop from settings"] = f => { f.Tap("MainMenuSettingsButton"); f.Tap("SettingsMenuCoinsButton"); },
        ["coin shop from progress"] = f => { f.Tap("MainMenuProgressButton"); TapOn(f, "ProgressMenu", "CoinsButton"); },
        ["coin shop from level select"] = f => { f.Tap("MainMenuLevelSelectButton"); f.Tap("LevelSelectCoinsButton"); },
        ["character"] = f => f.Tap("MainMenuCharacterButton"),
        ["prize"] = f => f.Tap("MainMenuPrizeButton"),
        ["progress"] = f => f.Tap("MainMenuProgressButton"),
        ["statistics"] = f => { f.Tap("MainMenuProgressButton"); TapOn(f, "ProgressMenu", "StatisticsButton"); },
        ["level select"] = f => f.Tap("MainMenuLevelSelectButton"),
        ["quests"] = f => f.Tap("MainMenuQuestButton"),
        // The pop-ups the progression opens over the main menu.
        ["daily login"] = f => Open(f, f.Menus.DailyLoginFromMainMenu),
        ["missions"] = f => Open(f, f.Menus.MissionMenuOpen),
        ["unlock"] = f => Open(f, f.Menus.UnlocknMenuOpen),
        ["mini coin shop"] = f => Open(f, f.Menus.MiniCoinShopMenuOpen),
        ["match"] = f => f.Play(),
        ["pause"] = f => { f.Play(); f.Tap("PauseButton"); },
        ["continue"] = f => { f.Play(); Open(f, () => f.Menus.ContinueMenuOpen(0)); },
        ["level complete"] = f => { f.Play(); for (var i = 0; i < 3; i++) f.ScoreBasket(); Settle(f); },
        ["level failed"] = f => { f.Play(); for (var i = 0; i < 3; i++) f.OpponentScores(); Settle(f); },
    };

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryButtonOfTheScreen_LeadsToAMatchOrAScreenWithAWorkingButton(string screen)
    {
        var first = Reach(screen);
        var buttons = ReachableButtons(first).Select(Path).ToList();
        Assert.NotEmpty(buttons);

        var deadEnds = new List<string>();
        foreach (var path in buttons)
        {
            var f = Reach(screen);
            var button = ReachableButtons(f).FirstOrDefault(b => Path(b) == path);
            Assert.True(button is not null, $"{screen}: {path} is not there the second time");
            f.Tap(button!, 0f);
            Settle(f);
            var matchRuns = f.Game.GameIsActive && f.Parts.Ball.gameIsActive && f.TimeScale > 0f;
            if (!matchRuns && !ReachableButtons(f).Any()) deadEnds.Add(path);
            f.AssertNoErrors();
        }
        Assert.True(deadEnds.Count == 0, $"{screen}: nothing to press after {string.Join(", ", deadEnds)}");
    }

    private static MenuScreensFixture Reach(string screen)
    {
        var f = new MenuScreensFixture(saved: s =>
        {
            s.SetInt(SaveKeys.CurrentLevel, 2);
            s.SetInt(SaveKeys.HandcraftedLevelsCompleted, 2);
        }, rivalsHoldFire: true);
        Screens[screen](f);
        Settle(f);
        return f;
    }

    // Long enough for any screen to finish moving and for buttons locked for a moment to come back.
    private static void Settle(MenuScreensFixture f) => f.Host.StepSeconds(3.5f);

    private static void Open(MenuScreensFixture f, Action open) => open();

    private static void TapOn(MenuScreensFixture f, string canvas, string button)
    {
        var buttons = new List<UiButton>();
        f.Scene.Find(canvas)!.GetComponentsInChildren(buttons);
        f.Tap(buttons.First(b => b.Owner.Name == button));
    }

    /// <summary>The buttons a finger pressing their middle would press: shown, interactable and top-most there.</summary>
    internal static IEnumerable<UiButton> ReachableButtons(MenuScreensFixture f)
    {
        return f.Scene.FindObjectsOfType<UiButton>().Where(b => b.IsActiveAndEnabled && b.Interactable && HandlerUnder(f, f.ViewCentre(b.Owner.GetComponent<UiRect>()!)) == b.Owner).ToList();
    }

    // What the UI's event system does when a touch begins: the top-most canvas with a graphic there that catches it,
    // and the nearest pointer handler above that graphic.
    private static SceneObject? HandlerUnder(MenuScreensFixture f, System.Numerics.Vector2 view)
    {
        var overlays = f.Scene.Rendering.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            if (overlays[i] is not UiCanvas c || !c.IsActiveAndEnabled) continue;
            c.UpdateLayout();
            if (c.Raycast(c.ViewToCanvas(view)) is not { } hit) continue;
            for (var t = hit.Owner.Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.Components.Any(x => x is IUiPointerHandler && x.IsActiveAndEnabled)) return t.Owner;
                if (t == c.Transform) break;
            }
            return null;
        }
        return null;
    }

    private static string Path(UiButton button)
    {
        var names = new List<string>();
        for (var t = button.Owner.Transform; t is not null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
