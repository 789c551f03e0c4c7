namespace Hoopvale.Game.Ui;

// The settings and pause screens' toggles. (Bodies come with the settings logic.)
public sealed partial class MenuNavigation
{
    public void SettingsMenuMusicButton() { }
    public void PauseMenuMusicButton() { }
    public void SettingsMenuVolumeButton() { }
    public void PauseMenuVolumeButton() { }
    public void SetMusicAndVolumeButtonColors() { }
    public void SettingsMenuVibrationsButton() { }
    public void SetVibrationsButtonText() { }
    public void SettingsMenuControlsButton() { }
    public void SettingsMenuSetupControlsButton() { }
    public void SettingsMenuNotificationsButton() { }
    public void SetNotificationsButtonText() { }
    public void SettingsSetNotifications(int setter) { }
    public void SettingsMenuSendToRating(bool giveCoins) { }
}
