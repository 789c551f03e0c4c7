using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Scenes;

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

    /// <summary>Called on the first frame a level's ball can be aimed (before the level's copies are made), with the level's number.</summary>
    public event Action<int>? LevelStarted;

    private MenuPilot? pilot;
    private LevelBuildWatch? watch;
    private LevelRunSetup? setup;
    private int sinceBuild = -1;
    private AutoPlayer? player;
    private int frame;
    private Task<(int BuildToAim, double Carried)>? probe;
    private CopyPool? pool;

    /// <summary>The level being played, or null between levels.</summary>
    public AutoPlayer? Player => player;

    public MenuPilot? Pilot => pilot;

    /// <summary>The physics time the game carried into the first aimable frame of the level being played.</summary>
    public double CarriedAtStart { get; private set; }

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
            // In practice (the rival switched off) the copies' rival never shoots either.
            OpponentShoots = Scene.FindObjectOfType<Opponent.RivalSwitchedOff>() is null,
            SavedValues = saved,
            Lean = style.PutCopiesRight,
            ViewWidth = Scene.View.Width,
            ViewHeight = Scene.View.Height,
        };
        sinceBuild = 0;
        if (input?.IsDown == true) input.Release();
        // How a copy started the usual way reaches its first aim, found (once per way of starting) while the game gets there.
        var probed = setup;
        if (!probes.TryGetValue(probed.Start, out var known))
            probes[probed.Start] = known = Task.Run(() =>
            {
                var run = new LevelRun(probed);
                SceneRelease.OnThisThread();
                return (run.BuildToAim, run.CarriedAtAim);
            });
        probe = known;
    }

    // A copy's way to its first aim depends on how it starts, not on the level: copies all start on the same frames.
    private readonly Dictionary<LevelStart, Task<(int BuildToAim, double Carried)>> probes = new();

    private void StartPlaying(GameSceneParts p, LevelRunSetup levelSetup)
    {
        // Before this level's copies exist, so what is measured then is the game alone.
        LevelStarted?.Invoke(levelSetup.Level);
        var matched = Matched(levelSetup);
        pool?.Dispose();
        pool = new CopyPool(matched, PoolSize);
        planner.Pool = pool;
        player = new AutoPlayer(p, input!, new LevelHistory(matched), planner, style);
        Scene.MakeCurrent();
        setup = null;
        frame = 0;
        player.Tick(0);
    }

    /// <summary>Copies kept ready: enough for two throws' rounds of ghosts and checks.</summary>
    private int PoolSize => 2 * (planner.Options.Parallelism + planner.Options.Checks) + 2;

    /// <summary>
    /// The setup of copies that reach the first aim as the game did: as many frames after the build (if the game's screens
    /// started the match later or sooner, so do the copies), and with the same physics time carried into that frame
    /// (the length of the copy's first frame, before anything starts, moves it).
    /// </summary>
    private LevelRunSetup Matched(LevelRunSetup levelSetup)
    {
        var (buildToAim, carried) = probe?.GetAwaiter().GetResult() ?? (-1, 0.0);
        probe = null;
        if (levelSetup.Start == LevelStart.Play && buildToAim >= 0 && buildToAim != sinceBuild)
        {
            // The start request moves by whole frames, and the carried time with them.
            levelSetup = levelSetup with { StartRequestDelay = sinceBuild - buildToAim };
            carried += (sinceBuild - buildToAim) * (double)HeadlessHost.DefaultFrameTime;
        }
        CarriedAtStart = clock?.Carried ?? 0;
        if (clock is null) return levelSetup;
        var shift = clock.Carried - carried;
        if (Math.Abs(shift) < 1e-9) return levelSetup;
        var first = HeadlessHost.DefaultFrameTime + shift;
        // The carried time wraps at the physics step: a first frame a step longer or shorter carries the same.
        while (first < 0) first += GameManager.BaseFixedStep;
        while (first > 0.09) first -= GameManager.BaseFixedStep;
        return levelSetup with { FirstFrameTime = (float)first };
    }

    protected override void OnDestroy() => pool?.Dispose();

    private static bool Decided(GameSceneParts p)
    {
        var race = p.GameManager.shotsMadeUI;
        return race.playersShotsMade >= 3 || race.oppShotsMade >= 3 || !p.GameManager.GameIsActive;
    }

    private void Finish(GameSceneParts p, AutoPlayer playing)
    {
        playing.Stop();
        pool?.Dispose();
        pool = null;
        player = null;
        setup = null;
        if (style.CompactAfterLevel) CompactHeap();
        LevelsFinished++;
        var race = p.GameManager.shotsMadeUI;
        var result = new LevelResult(playing.History.Setup.Level, race.playersShotsMade >= 3, p.Ball.shotsAttemptedGame, race.playersShotsMade,
            race.oppShotsMade, frame)
        {
            Blind = playing.Plans.Count(x => !x.Verified),
        };
        LevelFinished?.Invoke(result);
    }

    // A blocking, compacting collection of every generation, the large objects' heap included: a few tens of
    // milliseconds, spent while the race's end plays rather than in the middle of a throw.
    private static void CompactHeap()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// The automatic player to watch (<c>--autoplay</c>). In a window it plans each throw on other threads a moment ahead,
    /// while the game runs on, and aims slowly enough to be seen; headless it plays as the soak run does.
    /// </summary>
    public static AutoPlayDriver AttachToWatch(Scene scene, GameSceneParts parts, bool window) => window
        ? Attach(scene, parts, new PlayStyle { PutCopiesRight = true, PlanAhead = 40, GlideFinger = true, CompactAfterLevel = true },
            new PlannerOptions { HoldFrames = 24, Parallelism = Math.Max(1, Environment.ProcessorCount / 2), Checks = 2 })
        : Attach(scene, parts, options: SoakRun.DefaultOptions);

    /// <summary>Adds a driver to a built game scene and gives it the scene's touches (a window keeps its keys).</summary>
    public static AutoPlayDriver Attach(Scene scene, GameSceneParts parts, PlayStyle? style = null, PlannerOptions? options = null)
    {
        var source = scene.Input.Source;
        var input = source as ScriptedInput ?? (source as FingerInput)?.Finger ?? new ScriptedInput();
        if (source is not ScriptedInput and not FingerInput) scene.Input.Source = new FingerInput(input, source);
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
