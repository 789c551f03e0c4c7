/*
 * Presses the settings and pause toggles through the menu's handlers and checks three things: the
 * stored switch, the look of the buttons, and what the switch drives, such as music volume,
 * vibration and sound effects. Screen wires plain images and texts into the menu and keeps, for
 * each button, a function that reads its look as short text like "On/on". Tests compare the looks
 * of all buttons before and after a press, so a change on the wrong button fails too.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>The settings and pause screens' toggles: the saved switches, the buttons' looks, and what each switch drives.</summary>
public class SettingsToggleTest
{
    private sealed class Buttons
    {
        /// <summary>
        /// Functions, not texts: a look is worked out from the label and colours at the moment it
        /// is called. The keys, such as "pause music", are the names the test cases use.
        /// </summary>
        public readonly Dictionary<string, Func<string>> Looks = new();
    }

    private static (MenuFixture, Buttons) Screen()
    {
        var buttons = new Buttons();
        var f = new MenuFixture(m =>
        {
            SoundSetup.AddSoundPlayer(m.Scene);
            SoundSetup.AddMusicPlayer(m.Scene);
            var menus = m.Menus;
            UiImage Image(string name) => m.Scene.CreateObject(name).AddComponent<UiImage>();
            UiText Text(string name)
            {
                var t = m.Scene.CreateObject(name).AddComponent<UiText>();
                // A label no setter has written yet stays "?", which cannot be taken for On or
                // Off.
                t.Text = "?";
                return t;
            }
            // The two screens get separate images and texts, so a test can see one repainted while
            // the other stays behind.
            foreach (var (screen, info) in new[] { ("settings", menus.musicAndVolumeInfoSettings), ("pause", menus.musicAndVolumeInfoPause) })
            {
                (info.musicButtonImage, info.musicButtonShadowImage, info.musicOnOffText) = (Image("m"), Image("ms"), Text("mt"));
                (info.volumeButtonImage, info.volumeButtonShadowImage, info.volumeOnOffText) = (Image("v"), Image("vs"), Text("vt"));
                // Each pass has its own info, so the stored function keeps reading the screen it
                // was made for.
                buttons.Looks[screen + " music"] = () => Look(info, info.musicOnOffText, info.musicButtonImage, info.musicButtonShadowImage);
                buttons.Looks[screen + " sound"] = () => Look(info, info.volumeOnOffText, info.volumeButtonImage, info.volumeButtonShadowImage);
            }
            var v = menus.vibrationsButtonInformation;
            (v.vibrationsButtonText, v.vibrationButtonImage, v.vibrationButtonShadowImage) = (Text("vib"), Image("vibi"), Image("vibs"));
            // The vibration button has no colours of its own here; it is judged by those of the
            // settings screen's music and sound buttons.
            buttons.Looks["vibration"] = () => Look(menus.musicAndVolumeInfoSettings, v.vibrationsButtonText, v.vibrationButtonImage, v.vibrationButtonShadowImage);
            var c = menus.controlsButtonInfo;
            (c.controlsButton, c.controlsText) = (Image("c"), Text("ct"));
            // Controls have one image and no shadow, so they are compared by that single colour.
            buttons.Looks["controls"] = () =>
                c.controlsText.Text + "/" + (c.controlsButton.Color == c.onColor ? "on" : c.controlsButton.Color == c.offColor ? "off" : "plain");
            // Notifications show their state by text alone, so their look has no colour part:
            // "On", not "On/on".
            menus.notificationsButtonOnOffText = Text("n");
            buttons.Looks["notifications"] = () => menus.notificationsButtonOnOffText.Text;
        });
        return (f, buttons);
    }

    /// <summary>
    /// A look counts as on or off only when button and shadow both carry the matching pair; a
    /// half-painted button, or one not painted yet, reads as "plain".
    /// </summary>
    private static string Look(MusicAndVolumeButtonInformation colours, UiText label, UiImage button, UiImage shadow)
    {
        var colour = (button.Color, shadow.Color) == (colours.onColor, colours.onColorShadow) ? "on"
            : (button.Color, shadow.Color) == (colours.offColor, colours.offColorShadow) ? "off" : "plain";
        return label.Text + "/" + colour;
    }

    /// <summary>
    /// Calls every look function now, giving a fixed copy that later presses cannot change.
    /// </summary>
    private static Dictionary<string, string> LooksNow(Buttons b) => b.Looks.ToDictionary(l => l.Key, l => l.Value());

    // handler, key, stored before (-1 absent) → stored after, the one button whose look changes (with its new look)
    [Theory]
    [InlineData("SettingsMenuMusicButton", SaveKeys.MusicVolume, 0, 1, "settings music", "On/on")]
    [InlineData("SettingsMenuMusicButton", SaveKeys.MusicVolume, 1, 0, "settings music", "Off/off")]
    [InlineData("PauseMenuMusicButton", SaveKeys.MusicVolume, 0, 1, "pause music", "On/on")] // the settings one waits for a refresh
    [InlineData("PauseMenuMusicButton", SaveKeys.MusicVolume, 1, 0, "pause music", "Off/off")]
    [InlineData("SettingsMenuMusicButton", SaveKeys.MusicVolume, 2, 2, "", "")]
    [InlineData("SettingsMenuVolumeButton", SaveKeys.SoundVolume, 1, 0, "settings sound", "Off/off")]
    [InlineData("PauseMenuVolumeButton", SaveKeys.SoundVolume, 0, 1, "pause sound", "On/on")]
    [InlineData("PauseMenuVolumeButton", SaveKeys.SoundVolume, 2, 2, "", "")]
    [InlineData("SettingsMenuVibrationsButton", SaveKeys.Vibration, 1, 0, "vibration", "Off/off")]
    [InlineData("SettingsMenuVibrationsButton", SaveKeys.Vibration, 0, 1, "vibration", "On/on")]
    [InlineData("SettingsMenuVibrationsButton", SaveKeys.Vibration, 2, 2, "", "")]
    [InlineData("SettingsMenuControlsButton", SaveKeys.Controls, -1, 1, "controls", "Drag\nAhead/off")]
    [InlineData("SettingsMenuControlsButton", SaveKeys.Controls, 1, 0, "controls", "Drag\nBack/on")]
    [InlineData("SettingsMenuControlsButton", SaveKeys.Controls, 2, 2, "", "")]
    [InlineData("SettingsMenuNotificationsButton", SaveKeys.Notifications, -1, 0, "notifications", "Off")]
    [InlineData("SettingsMenuNotificationsButton", SaveKeys.Notifications, 0, 1, "notifications", "On")]
    [InlineData("SettingsMenuNotificationsButton", SaveKeys.Notifications, -5, -5, "", "")]
    public void Toggle_FlipsOnlyAStoredOneOrZero_AndShowsItOnItsOwnButton(string handler, string key, int before, int after, string button, string look)
    {
        var (f, buttons) = Screen();
        // An absent key acts as its default: controls count as 0 and are pressed to 1,
        // notifications count as 1 and are pressed to 0. It has to be deleted, since storing -1
        // would be a value of its own.
        if (before == -1) f.Store.DeleteKey(key);
        else f.Store.SetInt(key, before);
        // Taken after the store is set but before the press, so only what the press itself
        // repaints can differ.
        var looks = LooksNow(buttons);

        f.Press(handler);

        // The default of -1 keeps a missing key apart from a stored 0.
        Assert.Equal(after, f.Store.GetInt(key, -1));
        // An empty name means that no button may change, and the copy is compared as it is.
        if (button.Length > 0) looks[button] = look;
        Assert.Equal(looks, LooksNow(buttons));
        // What the switches drive follows at once: the music's volume, the game manager's vibration switch.
        var music = Music.Instance;
        // Music sounds only at a stored 1, whereas vibration is on for anything but 0: a stored 2
        // gives silent music but working vibration.
        Assert.Equal(f.Store.GetInt(SaveKeys.MusicVolume) == 1 ? music.musicVolume : 0f, music.musicSource!.Volume);
        Assert.Equal(f.Store.GetInt(SaveKeys.Vibration) != 0, f.Game.vibrationOn);
    }

    [Fact]
    public void FirstLaunch_LookSetters_ShowMusicOff_AndTheRestOn_WithoutSavingAnything()
    {
        var (f, buttons) = Screen();
        // Read with -1 as the default, so keys that start-up left unwritten show up as -1. ToList
        // reads them now, before the setters run.
        var saved = new[] { SaveKeys.MusicVolume, SaveKeys.SoundVolume, SaveKeys.Vibration, SaveKeys.Controls, SaveKeys.Notifications }
            .Select(k => f.Store.GetInt(k, -1)).ToList();
        Assert.Equal([0, 1, 1, -1, -1], saved); // written back at start: music off, sound and vibration on

        // This one call paints music and sound on both screens; the other three setters paint one
        // button each.
        f.Menus.SetMusicAndVolumeButtonColors();
        f.Menus.SetVibrationsButtonText();
        f.Menus.SettingsMenuSetupControlsButton();
        f.Menus.SetNotificationsButtonText();

        Assert.Equal(new Dictionary<string, string>
        {
            ["settings music"] = "Off/off", ["pause music"] = "Off/off", ["settings sound"] = "On/on", ["pause sound"] = "On/on",
            ["vibration"] = "On/on", ["controls"] = "Drag\nBack/on", ["notifications"] = "On",
        }, LooksNow(buttons));
        // Controls and notifications must still be absent: showing a default may not store it.
        Assert.Equal(saved, new[] { SaveKeys.MusicVolume, SaveKeys.SoundVolume, SaveKeys.Vibration, SaveKeys.Controls, SaveKeys.Notifications }
            .Select(k => f.Store.GetInt(k, -1)));
    }

    [Fact]
    public void PauseMusicButton_LeavesTheSettingsButtonBehind_UntilTheNextPause()
    {
        var (f, buttons) = Screen();
        f.Menus.SetMusicAndVolumeButtonColors();
        // Music starts as off, so this press turns it on but repaints the pause screen's own
        // button only.
        f.Menus.PauseMenuMusicButton();
        Assert.Equal(("On/on", "Off/off"), (buttons.Looks["pause music"](), buttons.Looks["settings music"]()));

        // Opening the pause menu repaints both screens from the store, which brings the settings
        // button up to date.
        f.Menus.PressedPauseButton();
        Assert.Equal(("On/on", "On/on"), (buttons.Looks["pause music"](), buttons.Looks["settings music"]()));
    }

    [Fact]
    public void SoundOff_SilencesTheEffects_ButTheButtonsHapticStillPlaysWhileVibrationIsOn()
    {
        var (f, _) = Screen();
        var haptics = (DesktopHaptics)f.Scene.Services.Haptics;
        var sound = SoundPlayer.Instance;

        // Sound is on at start, so the first press turns it off; the press further down turns it
        // on again.
        f.Menus.SettingsMenuVolumeButton();
        sound.PlayButtonSoundEffect();
        sound.PlaySwishSoundEffect();
        var effects = f.Scene.Audio.CountPlaying(GameSounds.Button) + f.Scene.Audio.CountPlaying(GameSounds.Swish);
        // Both effects stay silent, while the button sound still gives its one Selection haptic.
        Assert.Equal((0, 1), (effects, haptics.CountOf(HapticPreset.Selection)));

        f.Menus.SettingsMenuVibrationsButton();
        sound.PlayButtonSoundEffect();
        // Still 1, the haptic from before: with vibration off as well, the button press adds none.
        Assert.Equal(1, haptics.Total);

        f.Menus.SettingsMenuVolumeButton();
        sound.PlaySwishSoundEffect();
        // With sound back on the swish plays although vibration is off, so the two switches work
        // apart.
        Assert.Equal(1, f.Scene.Audio.CountPlaying(GameSounds.Swish));
    }

    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 0)]
    public void Rating_OpensTheStorePage_MarksTheReview_AndPaysOnlyWhenAsked(bool giveCoins, int coins)
    {
        var (f, _) = Screen();
        f.Menus.SettingsMenuSendToRating(giveCoins);
        // Half of the expected sum after the first of two calls: 300 coins each time when asked
        // for, 0 otherwise.
        Assert.Equal(coins / 2, f.Store.GetInt(SaveKeys.Coins));
        f.Menus.SettingsMenuSendToRating(giveCoins);

        // The review is marked in both cases, also when no coins are paid, and the mark stays 1
        // after the second call.
        Assert.Equal((coins, 1), (f.Store.GetInt(SaveKeys.Coins), f.Store.GetInt(SaveKeys.ReviewClicked)));
        var browser = (RecordingBrowser)f.Scene.Services.Browser;
        // The services hold a browser that records addresses, so each call can be seen to have
        // opened the rating page.
        Assert.Equal([f.Menus.ratingAddress, f.Menus.ratingAddress], browser.Opened);
    }
}
