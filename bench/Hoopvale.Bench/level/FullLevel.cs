using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Bench.Level;

/// <summary>
/// The real game scene in the headless host, playing a generated level (a moving hoop carrier and a moving obstacle)
/// with two firing hazards added to its court: a laser high on the left wall and a launcher on the right. The rival
/// shoots on its own; the player drags and shoots every two seconds. Neither side is allowed to reach three baskets,
/// so the match never ends and every frame is a frame of steady play.
/// </summary>
internal sealed class FullLevel
{
    /// <summary>A generated level whose hoop slides on a long route and whose obstacle has two moving pieces.</summary>
    public const int DefaultLevel = 33;

    /// <summary>Frames between the player's shots (a press, a held drag, a release).</summary>
    public const int ShotCycle = 120;

    private int frameInCycle;

    /// <summary>The level in the headless host, logging as the game does (Info and up, nothing kept in memory).</summary>
    public FullLevel(int level = DefaultLevel, bool hazards = true) : this(new HeadlessHost(log: GameLog.CreateDesktop(null)), level, hazards)
    {
    }

    private FullLevel(HeadlessHost host, int level, bool hazards) : this(host.Scene, host.Input, () => host.Step(), level, hazards)
    {
    }

    /// <summary>The level in any scene (a window's too): <paramref name="step"/> runs one whole frame, touches come from <paramref name="input"/>.
    /// Without <paramref name="hazards"/> the generated level plays as the generator made it.</summary>
    public FullLevel(Scene scene, ScriptedInput input, Action step, int level = DefaultLevel, bool hazards = true)
    {
        Scene = scene;
        Input = input;
        stepFrame = step;
        scene.Input.Source = input;
        var store = scene.Store;
        store.SetInt(SaveKeys.HasShownTutorial, 1);
        using (scene.BeginBuild())
        {
            Parts = GameSceneBuilder.Build(scene);
            Parts.Starter.Owner.SetActive(false);
        }
        Step();
        Level = level;
        store.SetInt(SaveKeys.CurrentLevel, level);
        store.SetInt(SaveKeys.HandcraftedLevelsCompleted, Math.Max(level, Parts.LevelManager.handcraftedLevels.Count));
        Parts.Starter.StartMatch();
        for (var i = 0; i < 600 && !(Parts.Ball.gameIsActive && Parts.Ball.ballRenderer is { Color.A: 1f }); i++) Step();
        if (!Parts.Ball.gameIsActive) throw new InvalidOperationException($"level {level}: the match never became playable");
        Layout = ((ProceduralLevelGenerator)Parts.LevelManager.proceduralLevelBuilder!).LastLayout!;
        if (hazards) AddHazards();
    }

    private readonly Action stepFrame;

    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public GameSceneParts Parts { get; }
    public int Level { get; }
    public GeneratedLayout Layout { get; }

    /// <summary>Baskets taken back so the match goes on (for the report: a busy match scores now and then).</summary>
    public int BasketsTakenBack { get; private set; }

    /// <summary>Shots the player has released.</summary>
    public int PlayerShots { get; private set; }

    private void AddHazards()
    {
        var court = Parts.LevelManager.obstacle1 ?? throw new InvalidOperationException("the generated level has no obstacle");
        var laser = HazardPieces.LaserEmitter(Scene, court);
        laser.Transform.Position = new Vector3(-4.45f, 6.6f, 0);
        (laser.initialDelay, laser.timeBetweenShot) = (0.5f, 1.6f);
        var launcher = HazardPieces.Launcher(Scene, court);
        launcher.Transform.Position = new Vector3(4.5f, -1.5f, 0);
        launcher.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        (launcher.initialDelay, launcher.timeBetweenShot) = (0.3f, 1.2f);
    }

    /// <summary>One frame of play: the player's scripted drag where the cycle says, the frame, then the score kept short of the end.</summary>
    public void Frame()
    {
        var input = Input;
        switch (frameInCycle)
        {
            case 0:
                input.Press(291f, 549f);
                break;
            case 1:
                input.MoveTo(262f, 420f);
                break;
            case 20:
                input.MoveTo(249f, 331f);
                break;
            case 24:
                input.Release();
                PlayerShots++;
                break;
        }
        if (++frameInCycle == ShotCycle) frameInCycle = 0;
        Step();
        var score = Parts.GameManager.shotsMadeUI;
        if (score.playersShotsMade >= 2) { score.playersShotsMade = 0; BasketsTakenBack++; }
        if (score.oppShotsMade >= 2) { score.oppShotsMade = 0; BasketsTakenBack++; }
    }

    /// <summary>One frame with no scripted touch.</summary>
    public void Step() => stepFrame();

    /// <summary>Presses and drags back for a shot at the hoop, and keeps holding: slow motion, the grey fade and the dots stay on.</summary>
    public void HoldAim()
    {
        Input.Press(291f, 549f);
        Step();
        Input.MoveTo(262f, 420f);
        for (var i = 0; i < 20; i++) Step();
        Input.MoveTo(249f, 331f);
        for (var i = 0; i < 100; i++) Step();
        if (!Parts.PullBack.screenTouched) throw new InvalidOperationException("not aiming");
    }

    /// <summary>True while the match is on: the ball in play and no end of game.</summary>
    public bool InPlay => Parts.Ball.gameIsActive;

    public string Describe()
    {
        var p = Scene.Physics;
        return $"level {Level} ({Layout.TemplateName}, hoop {(Layout.Moving ? "moving" : "still")}): {Scene.CountObjects()} objects, {p.BodyCount} bodies, " +
               $"{p.FixtureCount} fixtures, {Scene.RunningSequenceCount} sequences; {PlayerShots} player shots, {BasketsTakenBack} baskets taken back";
    }
}
