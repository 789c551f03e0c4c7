/*
 * Opens the game on its main menu, taps through to the settings screen and prints the state of its
 * panels before the last assertion, so the values are written even when that check fails.
 */
namespace Hoopvale.Tests.Scene;

public class MenuDebugTest
{
    [Fact]
    public void Debug()
    {
        var f = new MenuScreensFixture();
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.mainMenu, f.Menus.mainMenuUI), "main");
        f.Tap("MainMenuSettingsButton");
        foreach (var m in f.Menus.settingsMenuUI) System.Console.WriteLine($"{m.Owner.Name} open={m.IsOpen} active={m.Owner.ActiveInHierarchy} p={m.Progress}");
        System.Console.WriteLine($"root {f.Menus.settingsMenu!.ActiveInHierarchy}");
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.settingsMenu, f.Menus.settingsMenuUI), "settings");
    }
}
