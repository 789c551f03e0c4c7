using Hoopvale.Game.Progression;

namespace Hoopvale.Game.Ui;

// The missions reach the mission and reward screens through IMissionScreens; the reward screen's shop button.
public sealed partial class MenuNavigation : IMissionScreens
{
    /// <summary>
    /// The first mission's reward screen sends the player to the ball shop to spend the coins: the reward closes, and
    /// the screen under it (the level-end screen the game ended on, else the main menu) goes to the character screen.
    /// </summary>
    public void UnlockMenuShopButton()
    {
        UnlockMenuClose();
        var from = levelCompleteMenu.Motions is [{ IsOpen: true }, ..] ? levelCompleteMenu
            : levelFailedMenu.Motions is [{ IsOpen: true }, ..] ? levelFailedMenu
            : mainMenu;
        GoFromTo(from, characterMenu);
    }
}
