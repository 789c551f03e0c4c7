using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the pause screen over everything: the frozen court dimmed behind a card with "Paused", Resume (its main
/// button), Restart and Home, and the music and sound toggles. It also wires the overlay's pause button to it.
/// </summary>
public static class PauseScreenBuilder
{
    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = UiKit.Canvas(scene, "PauseCanvas", CanvasOrders.Pause);
        var root = UiKit.ScreenRoot(canvas, "PauseMenu");
        menus.pauseMenu.Root = root.Owner;
        var ui = menus.pauseMenu.Motions;

        // The sheet catches every touch while paused, so nothing on the court or the overlay can be pressed; the card
        // sits on it and fades with it.
        var dim = UiKit.Sheet(root, "Dim", Palette.Navy.WithAlpha(0.74f));
        ui.Add(UiKit.Fade(dim.Rect, openSeconds: 0.15f));

        var card = UiKit.CardPanel(dim.Rect, "Card", new Placement(Centre, size: new(860, 1090), offset: new(0, 20)));
        card.Rect.Pivot = Centre;
        card.RaycastTarget = false;
        ui.Add(UiKit.Pop(card.Rect, from: 0.6f));
        UiKit.Label(card.Rect, "Title", "Paused", 120f, new Placement(Top, size: new(760, 150), offset: new(0, -60))).ShadowOffset = new Vector2(0, -8);

        var resume = UiKit.Button(card.Rect, "PauseMenuResumeButton", "Resume", UiKit.Green, new Placement(Centre, size: new(640, 200), offset: new(0, 190)),
            IconKind.Play, fontSize: 84f);
        resume.OnClick += menus.PauseMenuResumeButton;
        var restart = UiKit.Button(card.Rect, "PauseMenuRestartButton", "Restart", Palette.CourtOrange, new Placement(Centre, size: new(310, 170), offset: new(-165, -45)),
            IconKind.Restart, fontSize: 52f);
        // The level manager rebuilds the level while it still counts as being played, then the menus restart the match.
        restart.OnClick += parts.LevelManager.PressedRestartButton;
        restart.OnClick += menus.PauseMenuRestartButton;
        var home = UiKit.Button(card.Rect, "PauseMenuHomeButton", "Home", Palette.Teal, new Placement(Centre, size: new(310, 170), offset: new(165, -45)),
            IconKind.Home, fontSize: 52f);
        home.OnClick += menus.PauseMenuHomeButton;

        var divider = UiKit.Panel(card.Rect, "Divider", UiKit.Well.WithAlpha(0.6f), new Placement(Centre, size: new(700, 8), offset: new(0, -190)), radius: 4f, shadow: false);
        divider.RaycastTarget = false;
        var info = menus.musicAndVolumeInfoPause;
        var music = UiKit.ToggleChip(card.Rect, "PauseMenuMusicButton", new Placement(Centre, size: new(310, 150), offset: new(-165, -310)), info.offColor,
            IconKind.Music, IconKind.MusicOff);
        music.Button.OnClick += menus.PauseMenuMusicButton;
        var sound = UiKit.ToggleChip(card.Rect, "PauseMenuVolumeButton", new Placement(Centre, size: new(310, 150), offset: new(165, -310)), info.onColor,
            IconKind.Sound, IconKind.SoundOff);
        sound.Button.OnClick += menus.PauseMenuVolumeButton;
        (info.musicButtonImage, info.musicButtonShadowImage, info.musicOnOffText) = (music.Face, music.Disc, music.Label);
        (info.volumeButtonImage, info.volumeButtonShadowImage, info.volumeOnOffText) = (sound.Face, sound.Disc, sound.Label);
        Caption(card.Rect, "MusicCaption", "Music", new Vector2(-165, -418));
        Caption(card.Rect, "SoundCaption", "Sound", new Vector2(165, -418));

        var main = resume.Owner.AddComponent<ScreenMainButton>();
        (main.button, main.screen, main.canvas) = (resume, ui[0], canvas);
        menus.pauseMenu.Flash = UiKit.Flash(root, "PauseMenuFlash");

        var pause = parts.Hud.PauseButton;
        var press = pause.Owner.AddComponent<PauseButton>();
        (press.button, press.menus, press.pullBack, press.pauseScreen) = (pause, menus, parts.PullBack, ui[0]);
        var keys = scene.CreateObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>();
        (keys.pauseButton, keys.resumeButton, keys.pauseScreen, keys.menus) = (pause, resume, ui[0], menus);
    }

    private static void Caption(UiRect card, string name, string text, Vector2 at)
    {
        var label = UiKit.Label(card, name, text, 40f, new Placement(Centre, size: new(300, 56), offset: at), Palette.OffWhite.WithAlpha(0.75f));
        label.Shadow = false;
    }
}
