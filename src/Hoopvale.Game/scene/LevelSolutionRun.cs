using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform;

namespace Hoopvale.Game.Scene;

/// <summary>
/// One hand-made level played headless as a replay (the saved progress is a blank in-memory store) with
/// scripted drags; the level's opponent is on the court but never shoots. Frames count from the first frame the ball can be
/// aimed. Stored solutions are played, and searched for, with it.
/// </summary>
public sealed class LevelSolutionRun
{
    /// <summary>Where a drag's press lands when it is centred on the view: clear of the overlay's buttons.</summary>
    public static readonly Vector2 ViewCentre = new(270f, 440f);

    public LevelSolutionRun(int level, IReadOnlyList<LevelLayout>? layouts = null)
    {
        Host = new HeadlessHost(log: GameLog.CreateForTests());
        Host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        Host.Build(scene =>
        {
            Parts = GameSceneBuilder.Build(scene);
            Parts.Starter.Owner.SetActive(false);
            if (layouts is null) return;
            Parts.LevelManager.handcraftedLevels.Clear();
            foreach (var layout in layouts) Parts.LevelManager.handcraftedLevels.Add(LevelTemplateBuilder.Build(scene, layout, Parts.OpponentTemplate));
        });
        Host.Step();
        Parts.LevelManager.GenerateLevelSelectMenuLevel(level);
        // Play from the title screen: it starts the match and closes, so the drags reach the court.
        Parts.Menus.MainMenuPlayButton();
        var ball = Parts.Ball;
        if (!Host.StepUntil(() => ball.gameIsActive && ball.ballRenderer is { Color.A: 1f }, 240))
            throw new InvalidOperationException($"level {level}: the game did not start");
        Frame = 0;
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; private set; } = null!;

    /// <summary>Frames run since the ball could first be aimed.</summary>
    public int Frame { get; private set; }

    public int PlayerBaskets => Parts.GameManager.shotsMadeUI.playersShotsMade;
    public int OpponentBaskets => Parts.GameManager.shotsMadeUI.oppShotsMade;
    public bool Won => PlayerBaskets >= 3;
    public Vector3 BallPosition => Parts.Ball.Transform.Position;
    public Vector3 RingPosition => Parts.Court.BackboardHolder.Transform.Position;

    public void Step()
    {
        if (Parts.GameManager.opponent is { neverShoots: false } opponent) opponent.neverShoots = true;
        Host.Step();
        Frame++;
    }

    public void StepTo(int frame)
    {
        while (Frame < frame) Step();
    }

    /// <summary>Plays one drag: press on its frame, move on the next, hold, release; returns the frame after the release.</summary>
    public int Drag(SolutionStep step)
    {
        StepTo(step.Frame);
        Host.Input.Press(step.StartX, step.StartY);
        Step();
        Host.Input.MoveTo(step.EndX, step.EndY);
        for (var i = 0; i < step.HoldFrames; i++) Step();
        Host.Input.Release();
        Step();
        return Frame;
    }

    public void Play(IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps) Drag(step);
    }

    /// <summary>Runs until the ball and the hoop have kept still for a moment (or a limit); returns whether they did.</summary>
    public bool WaitUntilStill(int maxFrames = 480)
    {
        var stillFor = 0;
        var ring = RingPosition;
        for (var i = 0; i < maxFrames && stillFor < 12; i++)
        {
            Step();
            var speed = Parts.Ball.Body?.Velocity.Length() ?? 0f;
            var moved = Vector3.Distance(ring, RingPosition);
            ring = RingPosition;
            stillFor = speed < 0.05f && moved < 1e-4f ? stillFor + 1 : 0;
        }
        return stillFor >= 12;
    }

    /// <summary>Plays a whole solution and lets the last shot finish; true when it wins before the opponent scores.</summary>
    public static bool Wins(int level, IReadOnlyList<SolutionStep> steps, IReadOnlyList<LevelLayout>? layouts = null)
    {
        var run = new LevelSolutionRun(level, layouts);
        run.Play(steps);
        for (var i = 0; i < 360 && !run.Won; i++) run.Step();
        return run.Won && run.OpponentBaskets == 0;
    }
}
