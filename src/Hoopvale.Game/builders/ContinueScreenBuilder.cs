/*
 * Puts together the screen that offers to carry on a match, and ties its countdown to the screen's
 * own motion. The fade returned for the backdrop drives it: its open and close events start and
 * stop the timer. The timer and the menus refer to each other, so the menus can reach the
 * countdown and the countdown can reach the menus. Both ways out, the video and the refusal, are
 * handlers on the menus.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the continue screen: "Continue?" over a countdown bar that empties, a video button that keeps the
/// match going and "No thanks". The countdown starts as the screen opens and stops as it closes.
/// </summary>
public static class ContinueScreenBuilder
{
    public const float CountdownSeconds = 5f;

    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = EndScreenKit.Screen(scene, "ContinueMenu", CanvasOrders.LevelEnd);
        menus.continueMenu.Root = canvas.Owner;
        var list = menus.continueMenu.Motions;

        var backdrop = EndScreenKit.Backdrop(canvas.Root, "Backdrop", Palette.Navy.WithAlpha(0.8f));
        var screen = EndScreenKit.Fade(backdrop.Rect, list);
        var root = backdrop.Rect;

        var card = UiKit.Panel(root, "Card", UiKit.Card, new Placement(Centre, size: new(880, 760), offset: new(0, 80)), radius: 56f);
        EndScreenKit.Pop(card.Rect, list, delay: 0.03f, closedScale: 0.6f);
        EndScreenKit.Title(card.Rect, "Title", "Continue?", 120f, new Placement(Top, size: new(800, 160), offset: new(0, -60)));
        EndScreenKit.Caption(card.Rect, "Hint", "Watch a short video to keep your ball where it lies and play on", 46f, new Placement(Top, size: new(740, 120), offset: new(0, -230)),
            Palette.OffWhite.WithAlpha(0.8f));

        var well = UiKit.Panel(card.Rect, "TimerBar", UiKit.Well, new Placement(Top, size: new(720, 64), offset: new(0, -380)), radius: 32f, shadow: false);
        var bar = UiKit.Panel(well.Rect, "Fill", Palette.Teal, new Placement(Centre, size: Vector2.Zero), radius: 32f, shadow: false);
        // Replaces the zero size given above: the bar fills the 720 by 64 well less a margin of 8
        // on each side, which leaves 704 by 48.
        bar.Rect.Stretch(8, 8, 8, 8);
        // A filled image can be drawn in part without changing its rectangle, so the bar can empty
        // while its layout stays put.
        bar.Type = UiImageType.Filled;
        bar.FillMethod = UiFillMethod.Horizontal;
        var timer = well.Owner.AddComponent<TimerBarContinue>();
        timer.timerBar = bar;
        timer.timeAmount = CountdownSeconds;
        timer.menuNavigation = menus;
        menus.timerBarContinue = timer;

        var video = UiKit.Button(card.Rect, "VideoButton", "Continue", UiKit.Purple, new Placement(Bottom, size: new(620, 180), offset: new(0, 56)),
            IconKind.Video, fontSize: 72f);
        video.OnClick += menus.ContinueMenuWatchVideoButton;
        EndScreenKit.MainButton(video, screen, canvas);

        // A quiet way out under the card: a wide, tall touch area with a plain label.
        var noThanks = UiKit.Panel(root, "NoThanksButton", Color.White.WithAlpha(0f), new Placement(Centre, size: new(520, 130), offset: new(0, -430)), shadow: false);
        EndScreenKit.Caption(noThanks.Rect, "Label", "No thanks", 60f, new Placement(Centre, size: new(480, 110)), Palette.OffWhite.WithAlpha(0.75f));
        var close = noThanks.Owner.AddComponent<UiButton>();
        // This button is put together by hand, so its click sound is attached here, before the
        // action. The player is looked up on each click, and if there is none the click is silent
        // but still works.
        close.OnClick += static () => Core.SceneSingleton.Find<SoundPlayer>()?.PlayButtonSoundEffect();
        close.OnClick += menus.ContinueMenuNoThanksButton;
        EndScreenKit.Slide(noThanks.Rect, list, new Vector2(0, -200), delay: 0.1f);

        screen.OpenStarted += () => timer.ResetTimer(true);
        // Hooked to the start of closing, not its end, so the time cannot run out while the screen
        // is still moving away.
        screen.CloseStarted += () => timer.SetRunTimer(false);
    }
}
