using Hoopvale.Game.Core;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The automatic player in a running game: after every frame it either works the screens (<see cref="MenuPilot"/>) or,
/// from the first frame the ball can be aimed until the race is decided, plays the level (<see cref="AutoPlayer"/>). The
/// scene's touches must come from a <see cref="ScriptedInput"/>, which it writes like a finger.
/// </summary>
public sealed class AutoPlayDriver : Component
{
    /// <summary>
    /// The saved values a copy of the level needs to play like the game: progress, controls and the ball chosen. Not the
    /// first-game tutorial: the copies skip it, and start their match later by the time the card was up.
    /// </summary>
    public static readonly string[] CopiedKeys =
    [
        SaveKeys.CurrentLevel, SaveKeys.HandcraftedLevelsCompleted, SaveKeys.Controls, SaveKeys.ControlScheme,
        SaveKeys.RandomBall, SaveKeys.TryBall, SaveKeys.BallType, SaveKeys.CurrentCharacter, SaveKeys.CurrentBonus,
        SaveKeys.CurrentChallengeCharacter, SaveKeys.PreviousLevelScore, SaveKeys.CurrentTheme, SaveKeys.TotalGamesPlayed, SaveKeys.HasDiedOnCurrentLevel,
    ];

    public GameSceneParts? parts;
    public ScriptedInput? input;
    public ShotPlanner planner = new();
    public StepClock? clock;
    public PlayStyle style = new() { PutCopiesRight = true };

    /// <summary>Called when a level's race is decided (or the level is left), with how it went.</summary>
    public event Action<LevelResult>? LevelFinished;

    /// <summary>Called on the first frame a level's ball can be aimed, with the level's number.</summary>
    public event Action<int>? LevelStarted;

    private MenuPilot? pilot;
    private LevelBuildWatch? watch;
    private LevelRunSetup? setup;
    private int sinceBuild = -1;
    private AutoPlayer? player;
    private int frame;

    /// <summary>The level being played, or null between levels.</summary>
    public AutoPlayer? Player => player;

    public MenuPilot? Pilot => pilot;

    /// <summary>Levels finished so far.</summary>
    public int LevelsFinished { get; private set; }

    protected override void Start()
    {
        if (parts is null || input is null) return;
        pilot = new MenuPilot(parts, input);
        watch = new LevelBuildWatch(parts.LevelManager);
    }

    protected override void LateUpdate()
    {
        if (parts is not { } p || pilot is null || watch is null) return;
        if (watch.Built())
        {
            OnBuilt(p);
            return;
        }
        if (player is { } playing)
        {
            if (Decided(p))
            {
                Finish(p, playing);
                return;
            }
            frame++;
            playing.History.AddFrameTime(Time.UnscaledDeltaTime);
            playing.Tick(frame);
            return;
        }
        if (setup is { } levelSetup)
        {
            sinceBuild++;
            if (p.Ball.gameIsActive && p.Ball.ballRenderer is { Color.A: 1f }) StartPlaying(p, levelSetup);
            else pilot.Tick(); // the first game's how-to card waits for a tap
            return;
        }
        pilot.Tick();
    }

    private void OnBuilt(GameSceneParts p)
    {
        if (player is { } playing) Finish(p, playing);
        var saved = new Dictionary<string, int>();
        foreach (var key in CopiedKeys)
            if (Scene.Store.HasKey(key)) saved[key] = Scene.Store.GetInt(key);
        var levels = p.LevelManager;
        setup = new LevelRunSetup(levels.replayedLevelNumber)
        {
            Start = levels.replayingLevel ? LevelStart.Replay : LevelStart.Play,
            OpponentShoots = true,
            SavedValues = saved,
            ViewWidth = Scene.View.Width,
            ViewHeight = Scene.View.Height,
        };
        sinceBuild = 0;
        if (input?.IsDown == true) input.Release();
    }

    private void StartPlaying(GameSceneParts p, LevelRunSetup levelSetup)
    {
        player = new AutoPlayer(p, input!, new LevelHistory(Matched(levelSetup)), planner, style);
        Scene.MakeCurrent();
        setup = null;
        frame = 0;
        LevelStarted?.Invoke(levelSetup.Level);
        player.Tick(0);
    }

    /// <summary>
    /// The setup of copies that reach the first aim as the game did: as many frames after the build (if the game's screens
    /// started the match later or sooner, so do the copies), and with the same physics time carried into that frame.
    /// </summary>
    private LevelRunSetup Matched(LevelRunSetup levelSetup)
    {
        var probe = new LevelRun(levelSetup);
        if (levelSetup.Start == LevelStart.Play && probe.BuildToAim >= 0 && probe.BuildToAim != sinceBuild)
        {
            levelSetup = levelSetup with { StartRequestDelay = sinceBuild - probe.BuildToAim };
            probe = new LevelRun(levelSetup);
        }
        if (clock is null) return levelSetup;
        var target = clock.Carried;
        var shift = target - probe.CarriedAtAim;
        if (Math.Abs(shift) < 1e-9) return levelSetup;
        // The first frame's length moves the carried time; try the shift and its neighbours one physics step away.
        var step = GameManager.BaseFixedStep;
        foreach (var extra in new[] { 0.0, -step, step })
        {
            var first = HeadlessHost.DefaultFrameTime + shift + extra;
            if (first is < 0 or > 0.09) continue;
            var tried = levelSetup with { FirstFrameTime = (float)first };
            if (Math.Abs(new LevelRun(tried).CarriedAtAim - target) < 1e-6) return tried;
        }
        Scene.Log.Debug($"autoplay: level {levelSetup.Level}: the copies could not carry the game's physics time ({target:0.00000})");
        return levelSetup;
    }

    private static bool Decided(GameSceneParts p)
    {
        var race = p.GameManager.shotsMadeUI;
        return race.playersShotsMade >= 3 || race.oppShotsMade >= 3 || !p.GameManager.GameIsActive;
    }

    private void Finish(GameSceneParts p, AutoPlayer playing)
    {
        playing.Stop();
        player = null;
        setup = null;
        LevelsFinished++;
        var race = p.GameManager.shotsMadeUI;
        var result = new LevelResult(playing.History.Setup.Level, race.playersShotsMade >= 3, p.Ball.shotsAttemptedGame, race.playersShotsMade,
            race.oppShotsMade, frame)
        {
            Blind = playing.Plans.Count(x => !x.Verified),
        };
        LevelFinished?.Invoke(result);
    }

    /// <summary>Adds a driver to a built game scene and gives it the scene's touches.</summary>
    public static AutoPlayDriver Attach(Platform.Scene scene, GameSceneParts parts, PlayStyle? style = null, PlannerOptions? options = null)
    {
        var input = scene.Input.Source as ScriptedInput ?? new ScriptedInput();
        scene.Input.Source = input;
        var driverObject = scene.CreateObject("AutoPlayer");
        var driver = driverObject.AddComponent<AutoPlayDriver>();
        driver.clock = driverObject.AddComponent<StepClock>();
        driver.parts = parts;
        driver.input = input;
        if (style is not null) driver.style = style;
        if (options is not null) driver.planner = new ShotPlanner(options);
        return driver;
    }
}
