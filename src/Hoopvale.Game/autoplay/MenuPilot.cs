using Hoopvale.Game.Builders;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Gets the automatic player from one match to the next through the real screens, tapping their buttons with the
/// finger: the open screen's main button (Play on the title screen, Next after a win, Claim on a pop-up, a shot tutorial's
/// button at a level's start), and after a
/// loss the skip-level panel once it is offered (from level 1 on), else Try again. It waits a moment before each tap,
/// as a person reading the screen would.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Frames a button must have been ready before it is tapped.</summary>
    public const int ReadFrames = 20;

    /// <summary>Frames the finger stays down on a tap.</summary>
    public const int TapFrames = 2;

    /// <summary>Frames the level-failed screen is watched for the skip panel before Try again is tapped.</summary>
    public const int SkipWaitFrames = 90;

    private readonly GameSceneParts parts;
    private readonly ScriptedInput input;
    private UiButton? target;
    private int readyFor;
    private int failedScreenFor;
    private int tapDown = -1;

    public MenuPilot(GameSceneParts parts, ScriptedInput input)
    {
        this.parts = parts;
        this.input = input;
    }

    /// <summary>The buttons tapped so far, by name, in order.</summary>
    public List<string> Taps { get; } = new();

    /// <summary>Frames since the last tap (a long wait means the pilot found nothing to press).</summary>
    public int FramesSinceTap { get; private set; }

    /// <summary>Looks at the screens after a frame and moves the finger for the next one.</summary>
    public void Tick()
    {
        FramesSinceTap++;
        if (tapDown >= 0)
        {
            if (++tapDown >= TapFrames)
            {
                input.Release();
                tapDown = -1;
            }
            return;
        }
        if (input.IsDown) input.Release();
        var choice = Choose();
        if (choice != target)
        {
            target = choice;
            readyFor = 0;
            return;
        }
        if (target is null || ++readyFor < ReadFrames || !ButtonTap.TryPoint(target, out var point)) return;
        input.Press(point);
        tapDown = 0;
        Taps.Add(target.Owner.Name);
        FramesSinceTap = 0;
        target = null;
    }

    private UiButton? Choose()
    {
        var menus = parts.Menus;
        var levels = parts.LevelManager;
        if (parts.Hud.MainTutorial is { Owner.ActiveInHierarchy: true, closeArea: { } close } && Pressable(close)) return close;
        // A shot tutorial at the start of a level holds the ball until its button is pressed.
        if (ShotTutorialButton() is { } tutorial) return tutorial;
        if (parts.Ball.gameIsActive || levels.levelCurrentlyPlayed) return null;
        if (menus.levelFailedMenu.Root is { ActiveSelf: true } && menus.levelFailedMenu.Motions is [{ IsOpen: true }, ..])
        {
            // After a loss from level 1 on the skip panel is offered a moment after the screen opens: take it.
            failedScreenFor++;
            if (levels.SkipLevelOffered())
            {
                if (levels.skipLevelAnimation is { IsOpen: true, IsMoving: false } skip && Find(skip.Owner, "SkipButton") is { } button && Pressable(button))
                    return button;
                if (failedScreenFor < SkipWaitFrames) return null;
            }
        }
        else
        {
            failedScreenFor = 0;
        }
        return TopMainButton();
    }

    /// <summary>The main button of the open screen drawn on top, as the Enter key would press it.</summary>
    private UiButton? TopMainButton() => ScreenMainButton.OnTop(parts.Menus.Scene, settled: true)?.button;

    private UiButton? ShotTutorialButton() =>
        parts.Menus.Scene.FindObjectOfType<UnlockChallenges>()?.tutorialStuff.ContinueButtons.FirstOrDefault(b => b is not null && Pressable(b));

    private static bool Pressable(UiButton button) => button.Owner.ActiveInHierarchy && button.IsInteractable();

    private static UiButton? Find(SceneObject root, string name)
    {
        var buttons = new List<UiButton>();
        root.GetComponentsInChildren(buttons);
        return buttons.FirstOrDefault(b => b.Owner.Name == name);
    }
}
