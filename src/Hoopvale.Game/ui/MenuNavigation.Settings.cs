using Hoopvale.Game.Core;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// The settings and pause screens' toggles. Each flips a saved 1/0 and shows the new state; a stored value
// that is neither (never written by the game) is left alone, and so are the button's label and colours.
public sealed partial class MenuNavigation
{
    public const string OnText = "On", OffText = "Off";
    public const string DragBackText = "Drag\nBack", DragAheadText = "Drag\nAhead";

    /// <summary>The coins the rating button gives when its screen asks for them.</summary>
    public const int RatingCoins = 300;

    public void SettingsMenuMusicButton() => ToggleMusic(musicAndVolumeInfoSettings);

    public void PauseMenuMusicButton() => ToggleMusic(musicAndVolumeInfoPause);

    public void SettingsMenuVolumeButton() => ToggleSound(musicAndVolumeInfoSettings);

    public void PauseMenuVolumeButton() => ToggleSound(musicAndVolumeInfoPause);

    // Each screen's button shows only its own press; the other catches up at the next pause or its own press.
    private void ToggleMusic(MusicAndVolumeButtonInformation buttons)
    {
        if (Toggle(SaveKeys.MusicVolume, 0) is not { } on) return;
        ShowMusicLook(buttons, on);
        Music.Instance.SetMusicVolume();
    }

    private void ToggleSound(MusicAndVolumeButtonInformation buttons)
    {
        if (Toggle(SaveKeys.SoundVolume, 1) is { } on) ShowSoundLook(buttons, on);
    }

    /// <summary>Brings the music and sound buttons of both screens up to date without changing anything saved.</summary>
    public void SetMusicAndVolumeButtonColors()
    {
        if (Stored(SaveKeys.MusicVolume, 0) is { } music)
        {
            ShowMusicLook(musicAndVolumeInfoSettings, music);
            ShowMusicLook(musicAndVolumeInfoPause, music);
        }
        if (Stored(SaveKeys.SoundVolume, 1) is { } sound)
        {
            ShowSoundLook(musicAndVolumeInfoSettings, sound);
            ShowSoundLook(musicAndVolumeInfoPause, sound);
        }
    }

    public void SettingsMenuVibrationsButton()
    {
        if (Toggle(SaveKeys.Vibration, SaveKeys.VibrationDefault) is not { } on) return;
        ShowVibrationLook(on);
        Game.SetVibrationOn();
    }

    public void SetVibrationsButtonText()
    {
        if (Stored(SaveKeys.Vibration, SaveKeys.VibrationDefault) is { } on) ShowVibrationLook(on);
    }

    /// <summary>Switches between drag back (0, the on colour) and drag ahead (1, the off colour).</summary>
    public void SettingsMenuControlsButton()
    {
        if (Toggle(SaveKeys.Controls, 0) is { } dragAhead) ShowControlsLook(dragAhead);
    }

    public void SettingsMenuSetupControlsButton()
    {
        if (Stored(SaveKeys.Controls, 0) is { } dragAhead) ShowControlsLook(dragAhead);
    }

    public void SettingsMenuNotificationsButton()
    {
        if (Toggle(SaveKeys.Notifications, 1) is { } on) ShowNotificationsLook(on);
    }

    public void SetNotificationsButtonText()
    {
        if (Stored(SaveKeys.Notifications, 1) is { } on) ShowNotificationsLook(on);
    }

    public void SettingsSetNotifications(int setter) => CustomPlayerPrefs.SetInt(SaveKeys.Notifications, setter);

    /// <summary>Opens the rating page for the settings screen; without a browser, the screen shows the address instead.</summary>
    public WebPageOpener? ratingPageOpener;

    /// <summary>Opens the store's rating page and marks the review as done; with <paramref name="giveCoins"/>, pays the coins.</summary>
    public void SettingsMenuSendToRating(bool giveCoins)
    {
        if (ratingPageOpener is not null) ratingPageOpener.Open(ratingAddress);
        else Scene.Services.Browser.OpenUrl(ratingAddress);
        CustomPlayerPrefs.SetInt(SaveKeys.ReviewClicked, 1);
        if (giveCoins) Coins.Add(RatingCoins);
    }

    // ---- saved switches -----------------------------------------------------------------------------------

    /// <summary>Flips a stored 1 to 0 or 0 to 1 and returns the new state; any other value is left alone (null).</summary>
    private static bool? Toggle(string key, int defaultValue)
    {
        if (Stored(key, defaultValue) is not { } on) return null;
        CustomPlayerPrefs.SetInt(key, on ? 0 : 1);
        return !on;
    }

    /// <summary>A stored switch: 1 true, 0 false, anything else null.</summary>
    private static bool? Stored(string key, int defaultValue) => CustomPlayerPrefs.GetInt(key, defaultValue) switch
    {
        1 => true,
        0 => false,
        _ => null,
    };

    // ---- looks --------------------------------------------------------------------------------------------

    private static void ShowMusicLook(MusicAndVolumeButtonInformation b, bool on) =>
        ShowLook(b, b.musicOnOffText, b.musicButtonImage, b.musicButtonShadowImage, on);

    private static void ShowSoundLook(MusicAndVolumeButtonInformation b, bool on) =>
        ShowLook(b, b.volumeOnOffText, b.volumeButtonImage, b.volumeButtonShadowImage, on);

    // The vibration button has no colours of its own: it wears the settings screen's.
    private void ShowVibrationLook(bool on)
    {
        var v = vibrationsButtonInformation;
        ShowLook(musicAndVolumeInfoSettings, v.vibrationsButtonText, v.vibrationButtonImage, v.vibrationButtonShadowImage, on);
    }

    private static void ShowLook(MusicAndVolumeButtonInformation colours, UiText? label, UiImage? button, UiImage? shadow, bool on)
    {
        if (label is not null) label.Text = on ? OnText : OffText;
        if (button is not null) button.Color = on ? colours.onColor : colours.offColor;
        if (shadow is not null) shadow.Color = on ? colours.onColorShadow : colours.offColorShadow;
    }

    private void ShowControlsLook(bool dragAhead)
    {
        var c = controlsButtonInfo;
        if (c.controlsText is not null) c.controlsText.Text = dragAhead ? DragAheadText : DragBackText;
        if (c.controlsButton is not null) c.controlsButton.Color = dragAhead ? c.offColor : c.onColor;
    }

    private void ShowNotificationsLook(bool on)
    {
        if (notificationsButtonOnOffText is not null) notificationsButtonOnOffText.Text = on ? OnText : OffText;
    }
}
