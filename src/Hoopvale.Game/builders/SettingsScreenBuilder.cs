/*
 * Assembles the settings screen in one pass and hands its pieces to the menus, which own the
 * behaviour. Build makes the sheet, then the top bar, the card of toggles, the two large buttons
 * and the note for a missing browser. Row makes one line of the card and returns its toggle, whose
 * face, disc and label Build stores in the menus' info objects so that their setters can repaint
 * them. Those setters are hooked to the sheet's fade, so they run when the screen starts to open.
 * Motions are collected by hand in the menu's list as each piece is made.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the settings screen: a card of five toggles (music, sound, vibration, the shot's direction, notifications)
/// each with its name and icon, a rating button, Home, Play (its main button) and the coin counter. The buttons show
/// the saved values each time the screen opens.
/// </summary>
/// <remarks>The rating button gives no coins: a rating is asked for, never paid for.</remarks>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// FirstRowY is the height of the first row's centre above the column's bottom edge. The card
    /// grows downwards from there: with five rows its bottom is at 625, just above the rating
    /// button's top at 605. A sixth row would bring it to 455 and cover that button.
    /// </summary>
    private const float RowHeight = 170f, FirstRowY = 1420f;
    /// <summary>
    /// 130 high in a row of 170, which leaves 20 above and below before the offset for the button's
    /// edge.
    /// </summary>
    private static readonly Vector2 ChipSize = new(300, 130);

    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = UiKit.Canvas(scene, "SettingsCanvas", CanvasOrders.Screens);
        var root = UiKit.ScreenRoot(canvas, "SettingsMenu");
        // The menu's root is the screen object inside the canvas, not the canvas object itself as
        // in the pop-ups.
        menus.settingsMenu.Root = root.Owner;
        var ui = menus.settingsMenu.Motions;

        var sheet = UiKit.Sheet(root, "Backdrop", Palette.Navy.WithAlpha(0.97f));
        var screen = UiKit.Fade(sheet.Rect);
        ui.Add(screen);
        // The toggles show what is saved each time the screen opens (the pause screen's music button may have changed it).
        screen.OpenStarted += menus.SetMusicAndVolumeButtonColors;
        screen.OpenStarted += menus.SetVibrationsButtonText;
        screen.OpenStarted += menus.SettingsMenuSetupControlsButton;
        screen.OpenStarted += menus.SetNotificationsButtonText;
        // Looked up once, while building: the coin script must already be set on the menus, or the
        // counter is not refreshed on opening.
        if (menus.ironSourceScript is { } coinLabels) screen.OpenStarted += coinLabels.UpdateCoinText;
        var column = UiKit.Column(sheet.Rect, "Column");

        var home = UiKit.IconButton(column, "SettingsMenuHomeButton", IconKind.Home, Palette.Teal, Placement.Square(TopLeft, size: 136f, offset: new(44, -44)));
        home.OnClick += menus.SettingsMenuHomeButton;
        ui.Add(UiKit.Slide(home.Owner.GetComponent<UiRect>()!, new Vector2(0, 260)));
        var (coins, _) = UiKit.CoinCounter(column, "SettingsMenuCoinsButton", TopRight, offset: new(-44, -52), pressed: menus.SettingsMenuCoinsButton);
        ui.Add(UiKit.Slide(coins!.Owner.GetComponent<UiRect>()!, new Vector2(0, 260), 0.03f));
        var title = UiKit.Label(column, "Title", "Settings", 110f, new Placement(Top, size: new(700, 150), offset: new(0, -210)));
        title.ShadowOffset = new Vector2(0, -8);
        ui.Add(UiKit.Pop(title.Rect, 0.02f, from: 0.5f));

        var rows = 5;
        // Five rows of 170 and a margin of 30 at top and bottom: 910.
        var cardHeight = rows * RowHeight + 60f;
        var card = UiKit.CardPanel(column, "Card", new Placement(Bottom, size: new(960, cardHeight)));
        card.RaycastTarget = false;
        // The card stays anchored to the bottom but is now placed by its centre, so the next line
        // can give the middle of the rows: 1420 - 4 * 170 / 2 = 1080.
        card.Rect.Pivot = Centre;
        card.Rect.AnchoredPosition = new Vector2(0, FirstRowY - (rows - 1) * RowHeight / 2f);
        ui.Add(UiKit.Pop(card.Rect, 0.05f, from: 0.7f));

        // Music and sound share this one info object, and its two colours also serve the vibration
        // and notification toggles. Its shadow image fields receive each toggle's disc.
        var sound = menus.musicAndVolumeInfoSettings;
        var music = Row(card.Rect, 0, "Music", IconKind.Music, "SettingsMenuMusicButton", sound.offColor, IconKind.Music, IconKind.MusicOff);
        music.Button.OnClick += menus.SettingsMenuMusicButton;
        (sound.musicButtonImage, sound.musicButtonShadowImage, sound.musicOnOffText) = (music.Face, music.Disc, music.Label);
        var effects = Row(card.Rect, 1, "Sound", IconKind.Sound, "SettingsMenuVolumeButton", sound.onColor, IconKind.Sound, IconKind.SoundOff);
        effects.Button.OnClick += menus.SettingsMenuVolumeButton;
        (sound.volumeButtonImage, sound.volumeButtonShadowImage, sound.volumeOnOffText) = (effects.Face, effects.Disc, effects.Label);
        var vibration = Row(card.Rect, 2, "Vibration", IconKind.Vibration, "SettingsMenuVibrationsButton", sound.onColor, IconKind.Vibration, IconKind.VibrationOff);
        vibration.Button.OnClick += menus.SettingsMenuVibrationsButton;
        var v = menus.vibrationsButtonInformation;
        (v.vibrationButtonImage, v.vibrationButtonShadowImage, v.vibrationsButtonText) = (vibration.Face, vibration.Disc, vibration.Label);

        var controlsInfo = menus.controlsButtonInfo;
        // No pair of icons is passed here, so this toggle shows its state by its label and colour
        // alone.
        var controls = Row(card.Rect, 3, "Aiming", IconKind.Aim, "SettingsMenuControlsButton", controlsInfo.onColor);
        controls.Label.Text = MenuNavigation.DragBackText;
        controls.Label.FontSize = 46f;
        controls.Label.LineSpacing = 1.0f;
        controls.Button.OnClick += menus.SettingsMenuControlsButton;
        (controlsInfo.controlsButton, controlsInfo.controlsText) = (controls.Face, controls.Label);

        var notifications = Row(card.Rect, 4, "Notifications", IconKind.Bell, "SettingsMenuNotificationsButton", sound.onColor);
        notifications.Button.OnClick += menus.SettingsMenuNotificationsButton;
        menus.notificationsButtonOnOffText = notifications.Label;
        // Only its label is set by the menus; the colour follows the label like the other toggles' colours do.
        var look = notifications.Button.Owner.AddComponent<ToggleLook>();
        (look.label, look.face, look.onColor, look.offColor) = (notifications.Label, notifications.Face, sound.onColor, sound.offColor);

        var rate = UiKit.Button(column, "SettingsMenuRatingButton", "Rate Hoopvale", UiKit.Purple, new Placement(Bottom, size: new(640, 150)),
            IconKind.Star, fontSize: 58f);
        // The note for a missing browser is placed at this same height further down; move the two
        // together.
        Centred(rate, 530f);
        rate.OnClick += () => menus.SettingsMenuSendToRating(false);
        ui.Add(UiKit.Pop(rate.Owner.GetComponent<UiRect>()!, 0.1f));

        var play = UiKit.Button(column, "SettingsMenuPlayButton", "Play", UiKit.Green, new Placement(Bottom, size: new(640, 200)), IconKind.Play, fontSize: 90f);
        Centred(play, 290f);
        // Handlers run in the order they are added: the level manager hears the press before the
        // menus do. The character screen's Play in the theme store keeps the same order.
        play.OnClick += parts.LevelManager.PressedPlayButton;
        play.OnClick += menus.SettingsMenuPlayButton;
        ui.Add(UiKit.Pop(play.Owner.GetComponent<UiRect>()!, 0.13f));

        // Made after the buttons so it is drawn over the rating button it explains.
        menus.ratingPageOpener = BrowserMissingNote(column, 530f);

        // Appended to the menus' list without clearing it, so building twice for the same menus
        // would leave both sets of buttons in it.
        menus.settingsMenuButtons.AddRange([home, coins, music.Button, effects.Button, vibration.Button, controls.Button, notifications.Button, rate, play]);
        var main = play.Owner.AddComponent<ScreenMainButton>();
        (main.button, main.screen, main.canvas) = (play, screen, canvas);
        // Made last under the root, so it is drawn over the sheet and everything on it.
        menus.settingsMenu.Flash = UiKit.Flash(root, "SettingsMenuFlash");
    }

    /// <summary>One row of the card: the setting's icon in a disc, its name, and its toggle on the right.</summary>
    private static UiKit.Toggle Row(UiRect card, int index, string name, IconKind icon, string buttonName, Color color,
        IconKind? onIcon = null, IconKind? offIcon = null)
    {
        // Measured from the card's centre: half its height, less the margin of 30 and half a row,
        // then one row down per index. With a height of 910, row 0 is at 455 - 30 - 85 = 340 and
        // row 4 at 340 - 680 = -340, which balances the rows about the middle.
        var y = (card.SizeDelta.Y / 2f - 30f - RowHeight / 2f) - index * RowHeight;
        var row = UiKit.Node(card, name + "Row", new Placement(Centre, size: new(900, RowHeight), offset: new(0, y)));
        // The divider lies on the row's top edge, so the first row goes without one and five rows
        // get four lines.
        if (index > 0)
        {
            var line = UiKit.Panel(row, "Line", UiKit.Well.WithAlpha(0.5f), new Placement(Top, size: new(860, 4)), radius: 2f, shadow: false);
            line.RaycastTarget = false;
        }
        var disc = UiKit.Disc(row, "IconDisc", UiKit.Well, Placement.Square(Left, size: 100f, offset: new(30, 0)));
        UiKit.Picture(disc.Rect, "Icon", IconArt.Get(icon), new Placement(Centre, size: new(70, 70)));
        // Runs from 150 to 570 across the row, and the toggle begins at 900 - 24 - 300 = 576, so a
        // wider name box would reach under it.
        var label = UiKit.Label(row, "Name", name, 56f, new Placement(Left, size: new(420, 90), offset: new(150, 0)));
        label.Alignment = TextAnchor.MiddleLeft;
        label.ShadowOffset = new Vector2(0, -4);
        return UiKit.ToggleChip(row, buttonName, new Placement(Right, size: ChipSize, offset: new(-24, UiKit.ButtonEdge / 2)), color, onIcon, offIcon);
    }

    /// <summary>The note the rating button shows when no browser opens: the address to visit by hand, for a few seconds.</summary>
    private static WebPageOpener BrowserMissingNote(UiRect parent, float y)
    {
        // The text starts empty; the opener gets both the note's motion and its label, so it can
        // fill in the address and show it.
        var (motion, text) = UiKit.SelfClosingNote(parent, "BrowserMissingNote", "", new Vector2(920, 180), y, 44f, 5f);
        var opener = motion.Owner.AddComponent<WebPageOpener>();
        (opener.note, opener.noteText) = (motion, text);
        return opener;
    }

    /// <summary>
    /// Places a button by its centre, y above the parent's bottom edge. It sets only the pivot and
    /// position, so the button must already be anchored to the bottom, as both callers' are.
    /// </summary>
    private static void Centred(UiButton button, float y)
    {
        var rect = button.Owner.GetComponent<UiRect>()!;
        rect.Pivot = Centre;
        rect.AnchoredPosition = new Vector2(0, y);
    }
}
