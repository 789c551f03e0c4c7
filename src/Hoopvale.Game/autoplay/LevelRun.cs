using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// One level played in a headless scene of its own, with scripted touches. Frames count from the first frame the
/// ball can be aimed. Stored solutions are replayed with it, and the automatic player both plays in it and tries its
/// shots in copies of it: the same setup, touches and frame times give the same game.
/// </summary>
public sealed class LevelRun
{
    /// <summary>Frames the start may take before the run gives up.</summary>
    public const int StartLimit = 400;

    public LevelRun(int level, IReadOnlyList<LevelLayout>? layouts = null) : this(new LevelRunSetup(level) { Layouts = layouts })
    {
    }

    public LevelRun(LevelRunSetup setup)
    {
        Setup = setup;
        Host = new HeadlessHost(setup.ViewWidth, setup.ViewHeight, log: GameLog.CreateForTests());
        var store = Host.Scene.Store;
        store.SetInt(SaveKeys.HasShownTutorial, 1);
        if (setup.Start == LevelStart.Play)
        {
            store.SetInt(SaveKeys.CurrentLevel, setup.Level);
            store.SetInt(SaveKeys.HandcraftedLevelsCompleted, setup.Level);
        }
        if (setup.SavedValues is { } saved)
            foreach (var (key, value) in saved) store.SetInt(key, value);
        Host.Build(scene =>
        {
            Parts = GameSceneBuilder.Build(scene);
            Clock = scene.CreateObject("StepClock").AddComponent<StepClock>();
            Parts.Starter.Owner.SetActive(false);
            if (setup.Layouts is not { } layouts) return;
            Parts.LevelManager.handcraftedLevels.Clear();
            foreach (var layout in layouts) Parts.LevelManager.handcraftedLevels.Add(LevelTemplateBuilder.Build(scene, layout, Parts.OpponentTemplate));
        });
        Host.FrameTime = setup.FirstFrameTime ?? HeadlessHost.DefaultFrameTime;
        Host.Step();
        var watch = new LevelBuildWatch(Parts.LevelManager);
        var builtAt = -1L;
        if (setup.Start == LevelStart.Replay)
        {
            Parts.LevelManager.GenerateLevelSelectMenuLevel(setup.Level);
            // Play from the title screen: it starts the match and closes, so the drags reach the court.
            Parts.Menus.MainMenuPlayButton();
            builtAt = Host.FramesRun;
            watch.Built();
        }
        else
        {
            StartByPlay(setup.StartRequestDelay);
        }
        var ball = Parts.Ball;
        for (var i = 0; !CanAim; i++)
        {
            if (i >= StartLimit) throw new InvalidOperationException($"level {setup.Level}: the game did not start");
            StepHost(HeadlessHost.DefaultFrameTime);
            if (watch.Built()) builtAt = Host.FramesRun;
        }
        BuildToAim = builtAt < 0 ? -1 : (int)(Host.FramesRun - builtAt);
        CarriedAtAim = Clock.Carried;
        OriginTime = Host.Scene.Time.Time;
        Frame = 0;
        if (setup.Lean) MakeLean(Host.Scene);
    }

    public LevelRunSetup Setup { get; }
    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; private set; } = null!;

    /// <summary>Frames run since the ball could first be aimed.</summary>
    public int Frame { get; private set; }

    /// <summary>Frames from the level's build to the first frame the ball could be aimed (-1 when not seen).</summary>
    public int BuildToAim { get; }

    /// <summary>The physics time carried into the first frame the ball could be aimed.</summary>
    public double CarriedAtAim { get; }

    public StepClock Clock { get; private set; } = null!;

    /// <summary>The scene's scaled time on the first frame the ball could be aimed.</summary>
    public double OriginTime { get; }

    /// <summary>Scaled seconds since the first frame the ball could be aimed.</summary>
    public double TimeSinceAim => Host.Scene.Time.Time - OriginTime;

    public int PlayerBaskets => Parts.GameManager.shotsMadeUI.playersShotsMade;
    public int OpponentBaskets => Parts.GameManager.shotsMadeUI.oppShotsMade;
    public bool Won => PlayerBaskets >= 3;
    public bool Lost => OpponentBaskets >= 3 && !Won;
    public bool Over => Won || Lost;

    /// <summary>Throws launched this game.</summary>
    public int Shots => Parts.Ball.shotsAttemptedGame;

    public Vector3 BallPosition => Parts.Ball.Transform.Position;
    public Vector3 RingPosition => Parts.Court.BackboardHolder.Transform.Position;

    /// <summary>Whether a touch now would start aiming: the game is on and the ball fully shown.</summary>
    public bool CanAim => Parts.Ball.gameIsActive && Parts.Ball.ballRenderer is { Color.A: 1f };

    // What only shows: the screens, particles, the net's cloth, the trails and the background's drifting shapes. Clips
    // stay, since their events drive hazards and pieces.
    private static void MakeLean(Scene scene)
    {
        foreach (var canvas in scene.FindObjectsOfType<UiCanvas>()) canvas.Owner.SetActive(false);
        foreach (var particles in scene.FindObjectsOfType<ParticleSystem>()) particles.Enabled = false;
        foreach (var net in scene.FindObjectsOfType<ClothNet>()) net.Enabled = false;
        foreach (var trail in scene.FindObjectsOfType<TrailRenderer>()) trail.Enabled = false;
        foreach (var shape in scene.FindObjectsOfType<Ui.BackgroundDecorations>()) shape.Enabled = false;
    }

    private void StartByPlay(int delay)
    {
        // The title screen's Play: the level manager's part and the menu's part (which starts the match and closes the menu).
        var levels = Parts.LevelManager;
        if (delay >= 0) levels.PressedPlayButton();
        else Parts.Menus.MainMenuPlayButton();
        for (var i = 0; i < Math.Abs(delay); i++) StepHost(HeadlessHost.DefaultFrameTime);
        if (delay >= 0) Parts.Menus.MainMenuPlayButton();
        else levels.PressedPlayButton();
    }

    private void StepHost(float frameTime)
    {
        if (!Setup.OpponentShoots && Parts.GameManager.opponent is OpponentAI { neverShoots: false } opponent) opponent.neverShoots = true;
        Host.FrameTime = frameTime;
        Host.Step();
    }

    /// <summary>Runs one frame (of the fixed length unless told otherwise).</summary>
    public void Step(float frameTime = HeadlessHost.DefaultFrameTime)
    {
        StepHost(frameTime);
        Frame++;
    }

    public void StepTo(int frame)
    {
        while (Frame < frame) Step();
    }

    /// <summary>Plays one drag (press, move, hold, release); returns the frame after the launch.</summary>
    public int Drag(SolutionStep step)
    {
        StepTo(step.Frame);
        while (Frame <= DragTouches.ReleaseAfter(step))
        {
            DragTouches.Apply(Host.Input, step, Frame);
            Step();
        }
        return Frame;
    }

    public void Play(IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps) Drag(step);
    }

    /// <summary>Replays a game so far up to <paramref name="frame"/>: its drags on their frames, its frames at their lengths.</summary>
    public void Replay(LevelHistory history, int frame)
    {
        while (Frame < frame)
        {
            history.StateAfter(Frame)?.ApplyTo(Parts);
            DragTouches.Apply(Host.Input, history.Drags, Frame);
            Step(history.FrameTime(Frame));
        }
    }

    /// <summary>Plays a whole solution and lets the last shot finish; true when it wins before the opponent scores.</summary>
    public static bool Wins(int level, IReadOnlyList<SolutionStep> steps, IReadOnlyList<LevelLayout>? layouts = null)
    {
        var run = new LevelRun(level, layouts);
        run.Play(steps);
        for (var i = 0; i < 360 && !run.Won; i++) run.Step();
        return run.Won && run.OpponentBaskets == 0;
    }
}
