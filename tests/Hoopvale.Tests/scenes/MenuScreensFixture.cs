using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Scenes;

/// <summary>
/// The whole game in the headless host, opened as a player opens it (on the main menu), with the first-game card
/// already seen. Buttons are found by name and pressed with real touches at their centres.
/// </summary>
internal sealed class MenuScreensFixture
{
    /// <param name="rivalsHoldFire">The levels' rivals stay on the court but never shoot (the test scores for them).</param>
    /// <param name="settings">The build settings the game is built with (the shipped ones when null).</param>
    /// <param name="services">The outside services; the test ones (no video network) unless given.</param>
    public MenuScreensFixture(PreferenceStore? store = null, Action<PreferenceStore>? saved = null, bool rivalsHoldFire = false,
        DateTime? utcStart = null, TimeSpan localOffset = default, ServiceSet? services = null, GameSettings? settings = null)
    {
        Host = new HeadlessHost(utcStart: utcStart, store: store, services: services);
        Host.WallClock.LocalOffset = localOffset;
        Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        saved?.Invoke(Scene.Store);
        Host.Build(s =>
        {
            Parts = GameSceneBuilder.Build(s, waitForMusic: true, settings);
            if (!rivalsHoldFire) return;
            foreach (var level in Parts.LevelManager.handcraftedLevels)
                level.GetComponentInChildren<Game.Opponent.OpponentAI>(includeInactive: true)!.neverShoots = true;
        });
        Host.StepSeconds(0.5f);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameSceneParts Parts { get; private set; } = null!;
    public MenuNavigation Menus => Parts.Menus;
    public GameManager Game => Parts.GameManager;

    public UiButton Button(string name) =>
        Scene.Find(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button named {name}");

    /// <summary>Where the element's middle is, in view pixels, as its canvas last laid it out.</summary>
    public Vector2 ViewCentre(UiRect rect)
    {
        var t = rect.Transform;
        while (t.Parent is not null) t = t.Parent;
        var canvas = t.Owner.GetComponent<UiCanvas>()!;
        canvas.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        return canvas.CanvasToView((corners[0] + corners[2]) / 2f);
    }

    /// <summary>A finger pressed and lifted on the button's middle, then a moment for the screens to move.</summary>
    public void Tap(string name, float settleSeconds = 0.6f) => Tap(Button(name), settleSeconds);

    public void Tap(UiButton button, float settleSeconds = 0.6f)
    {
        var at = ViewCentre(button.Owner.GetComponent<UiRect>()!);
        Host.Input.Press(at);
        Host.Step();
        Host.Input.Release();
        Host.Step();
        Host.StepSeconds(settleSeconds);
    }

    public void Key(Key key, float settleSeconds = 0.6f)
    {
        Host.Input.PressKey(key);
        Host.Step();
        Host.StepSeconds(settleSeconds);
    }

    /// <summary>True when every motion of the list that is switched on is open and the screen's root is shown.</summary>
    public static bool IsOpen(SceneObject? root, List<PanelMotion> list) =>
        root is { ActiveInHierarchy: true } && list.Count > 0 && list.TrueForAll(m => !m.Owner.ActiveSelf || m.IsOpen);

    public static bool IsClosed(List<PanelMotion> list) => list.TrueForAll(m => !m.IsOpen && !m.IsMoving);

    /// <summary>Presses Play on the main menu and waits until the ball can be aimed.</summary>
    public void Play()
    {
        Tap("MainMenuPlayButton", 0f);
        WaitForAim();
    }

    /// <summary>Waits until the ball can be aimed; a shot tutorial that opens as the level starts is read and closed first.</summary>
    public void WaitForAim()
    {
        var ball = Parts.Ball;
        var tutorials = Scene.FindObjectOfType<Game.Progression.UnlockChallenges>()!.tutorialStuff;
        UiButton? Tutorial() => tutorials.ContinueButtons.FirstOrDefault(b => b is { Owner.ActiveInHierarchy: true } && b.IsInteractable());
        Assert.True(Host.StepUntil(() => (ball.gameIsActive && ball.ballRenderer is { Color.A: 1f }) || Tutorial() is not null, 400), "the match did not start");
        if (Tutorial() is { } next) Tap(next, 0f);
        Assert.True(Host.StepUntil(() => ball.gameIsActive && ball.ballRenderer is { Color.A: 1f }, 240), "the match did not start");
    }

    /// <summary>Where a drag starts: the open court, clear of every overlay button.</summary>
    public static readonly Vector2 OnCourt = new(300, 600);

    /// <summary>A finger down on the court and pulled back, held there: the game aims in slow motion.</summary>
    public void Aim()
    {
        Host.Input.Press(OnCourt);
        Host.Step();
        Host.Input.MoveTo(OnCourt + new Vector2(-60, -160));
        Host.Step(2);
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Drops the ball through the ring and waits until the detector has counted the player's basket.</summary>
    public void ScoreBasket() => Levels.Baskets.DropThroughRing(Host, Parts, holdAfterDecidingBasket: false);

    /// <summary>The rival's basket as its detector reports it.</summary>
    public void OpponentScores() => Levels.Baskets.Opponent(Host, Parts);

    public float TimeScale => Scene.Time.TimeScale;

    public bool Paused => IsOpen(Menus.pauseMenu.Root, Menus.pauseMenu.Motions);

    /// <summary>No error was logged, but for the messages given (errors the game logs on purpose, such as a video not watched).</summary>
    public void AssertNoErrors(params string[] expected) =>
        Assert.DoesNotContain(Scene.Log.Entries, e => e.Level >= GameLog.Level.Error && !expected.Contains(e.Message));
}
