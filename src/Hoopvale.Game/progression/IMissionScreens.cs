namespace Hoopvale.Game.Progression;

/// <summary>
/// The screens as the missions see them: the mission screen, the reward (unlock) screen and the new-ball mark on the
/// ball button. The menu hub implements it; the missions hold it by this interface because they sit below the screens.
/// </summary>
public interface IMissionScreens
{
    void MissionMenuOpen();

    void UnlocknMenuOpen();

    void SetNewBallButtonIcon(bool turnOn);
}
