using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The level flow: which level is played, building it and tearing the previous one down, the records of
/// completion and failure, and the small steps around the end-of-level screens (stars, the "%  Completed"
/// line, button locks, the level's colour theme, the white light). The outcome and presentation steps live
/// in the other parts of this class.
/// </summary>
public sealed partial class LevelManager : Component
{
    public const string ObjectName = "LevelManager";

    // Layouts
    /// <summary>The hand-made layout templates; index = level number (each built when first asked for).</summary>
    public TemplateList handcraftedLevels = new();

    /// <summary>The live copy of the hand-made layout being played, or null.</summary>
    public SceneObject? currentLevelTransform;

    /// <summary>Builds the levels past the hand-made list; null until the generator is wired in.</summary>
    public IProceduralLevelBuilder? proceduralLevelBuilder;

    /// <summary>The generated obstacle and opponent of the level in progress (set by the generator).</summary>
    public SceneObject? obstacle1, opponentProcedural;

    // Flow state
    /// <summary>True from Play until the end of the game (the game manager clears it after the end event).</summary>
    public bool levelCurrentlyPlayed;
    public bool levelSuccessfullyCompleted;
    public bool currentLevelComplete;
    public bool replayingLevel;

    /// <summary>The number of the level in progress (for a normal level, "CurrentLevel" when it was built).</summary>
    public int replayedLevelNumber;
    public int starsCollectedForCurrentLevel;

    /// <summary>Design-time switch: the normal builder always builds hand-made layout <see cref="levelSelectOverrideNumber"/>.</summary>
    public bool levelSelectOverride;
    public int levelSelectOverrideNumber;

    /// <summary>Design-time switch: on creation both level counters are overwritten with <see cref="testLevelNumber"/>.</summary>
    public bool testingLevel;
    public int testLevelNumber;

    // Scene references
    public MainBall? mainBall;
    public IMatchMenus? menuNavigation;
    public UiText? mainMenuCurrentLevelText;
    public LevelCompleteUIStuff levelCompleteObjects = new();
    public LevelFailedUIStuff levelFailedObjects = new();
    public PanelMotion? skipLevelAnimation;
    public AnimationPlayer? endLevelCoinAnimation, levelCompleteCoinAnimation;
    public Renderer? whiteLight;
    public ParticleSystem? whiteLightParticleSystem;
    public SpriteRenderer? backgroundSpriteRenderer;
    public List<Sprite> levelThemes = new();
    public ThemeInfo themeInfo = new();
    public LevelColorThemes levelColorThemes = new();

    /// <summary>The leaderboards and achievements (found when the level manager starts).</summary>
    public Services.SocialAPI? socialAPI;

    private bool warnedNoGenerator;

    public static LevelManager Instance => SceneSingleton.Get<LevelManager>(ObjectName);

    private static GameManager Game => GameManager.Instance;

    private static int CurrentLevel => CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);

    protected override void Awake()
    {
        Scene.SetSingleton(this);
        if (!testingLevel) return;
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentLevel, testLevelNumber);
        CustomPlayerPrefs.SetInt(SaveKeys.HandcraftedLevelsCompleted, testLevelNumber);
    }

    protected override void Start()
    {
        menuNavigation ??= Scene.FindObjectOfType<IMatchMenus>(includeInactive: true);
        mainBall ??= Scene.FindObjectOfType<MainBall>(includeInactive: true);
        socialAPI ??= Scene.FindObjectOfType<Services.SocialAPI>(includeInactive: true);
        SetMainMenuLevelText();
        if (whiteLight is not null) StartSequence(FadeTo(0f, 0.1f, whiteLight, false));
        // The game opens on the main menu, over the court at rest.
        PutCourtAtRest();
    }

    protected override void OnDestroy() => Scene.ClearSingleton(this);

    /// <summary>The main-menu label: "Level " and the level number as the player counts (from 1).</summary>
    public void SetMainMenuLevelText()
    {
        if (mainMenuCurrentLevelText is not null)
            mainMenuCurrentLevelText.Text = "Level " + (CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    // ---- play buttons -------------------------------------------------------------------------------------

    /// <summary>Starts the next normal level after the game's start wait.</summary>
    public void PressedPlayButton()
    {
        levelSuccessfullyCompleted = false;
        levelCurrentlyPlayed = true;
        StartSequence(GenerateLevelAfterStartWait());
    }

    /// <summary>Rebuilds the level just played as a replay, at once.</summary>
    public void PressedReplayButton()
    {
        levelSuccessfullyCompleted = false;
        levelCurrentlyPlayed = true;
        GenerateLevelSelectMenuLevel(replayedLevelNumber);
    }

    /// <summary>Rebuilds the level in progress; nothing when no level is being played.</summary>
    public void PressedRestartButton()
    {
        if (!levelCurrentlyPlayed) return;
        levelSuccessfullyCompleted = false;
        levelCurrentlyPlayed = true;
        if (replayingLevel) GenerateLevelSelectMenuLevel(replayedLevelNumber);
        else StartSequence(GenerateLevelAfterStartWait());
    }

    private IEnumerator<Wait> GenerateLevelAfterStartWait()
    {
        yield return Wait.Seconds(Game.timeBeforeAllowingGameToStart);
        GenerateLevel();
    }

    // ---- builders -----------------------------------------------------------------------------------------

    /// <summary>Builds the next level of the player's progress: a hand-made layout while any remain, else a generated one.</summary>
    public void GenerateLevel()
    {
        if (Game.backboardHolder is { } holder) holder.Transform.Rotation = Quaternion.Identity;
        HideProceduralLevel();
        DestroyCurrentLevel();
        Time.MarkLevelLoaded();
        currentLevelComplete = false;
        starsCollectedForCurrentLevel = 0;
        replayingLevel = false;
        SetThemeAtStartOfLevel();
        var level = CurrentLevel;
        replayedLevelNumber = level;
        var handcrafted = CustomPlayerPrefs.GetInt(SaveKeys.HandcraftedLevelsCompleted);
        if (handcrafted < 0)
        {
            Scene.Log.Warning($"saved {SaveKeys.HandcraftedLevelsCompleted} is {handcrafted}; building the first layout");
            handcrafted = 0;
        }
        if (levelSelectOverride && levelSelectOverrideNumber >= 0 && levelSelectOverrideNumber < handcraftedLevels.Count)
            BuildHandcrafted(levelSelectOverrideNumber);
        else if (handcrafted < handcraftedLevels.Count)
            BuildHandcrafted(handcrafted);
        else
            BuildGenerated(level, disablePreviousCarrier: true);
        levelCurrentlyPlayed = true;
    }

    /// <summary>Builds any level as a replay: progress is left alone, and a generated level comes out exactly as first played.</summary>
    public void GenerateLevelSelectMenuLevel(int levelNumber)
    {
        if (levelNumber < 0)
        {
            Scene.Log.Warning($"level {levelNumber} does not exist; replaying level 0");
            levelNumber = 0;
        }
        HideProceduralLevel();
        DestroyCurrentLevel();
        Time.MarkLevelLoaded();
        starsCollectedForCurrentLevel = 0;
        replayingLevel = true;
        replayedLevelNumber = levelNumber;
        SetThemeAtStartOfLevel();
        if (levelNumber < handcraftedLevels.Count) BuildHandcrafted(levelNumber);
        else BuildGenerated(levelNumber, disablePreviousCarrier: false);
        levelCurrentlyPlayed = true;
    }

    /// <summary>Replays the level just completed ("CurrentLevel" − 1).</summary>
    public void GeneratePreviousLevel() => GenerateLevelSelectMenuLevel(Math.Max(CurrentLevel - 1, 0));

    private void BuildHandcrafted(int index)
    {
        var template = handcraftedLevels[index];
        Scene.Log.Info($"{(replayingLevel ? "replaying" : "playing")} level {replayedLevelNumber}: {template.Name}");
        currentLevelTransform = Scene.Instantiate(template);
        // The ball's start moves with the layout at once, before the match puts the ball there.
        BallStartPlace.Put(Scene, currentLevelTransform.GetComponent<Levels>()?.ballStart ?? CourtLayout.BallStart);
    }

    /// <summary>The number of the generated level being laid out (or last laid out): its rival follows the curve by it.</summary>
    public int GeneratingLevel { get; private set; }

    private void BuildGenerated(int levelNumber, bool disablePreviousCarrier)
    {
        // Nothing may draw from the shared sequence between this seed and the end of the layout.
        Scene.Random.InitState(levelNumber);
        GeneratingLevel = levelNumber;
        // Generated levels start the ball where the court's layout puts it (a hand-made level may have moved it).
        BallStartPlace.Put(Scene, CourtLayout.BallStart);
        if (proceduralLevelBuilder is { } generator)
        {
            if (disablePreviousCarrier) generator.DisableBackboardCarrierMover(this);
            generator.DeleteObstacleChildren(this);
            generator.SetupProceduralObstacles(this);
            if (generator is ProceduralLevelGenerator { LastLayout: { TemplateName.Length: > 0 } layout })
                Scene.Log.Info($"{(replayingLevel ? "replaying" : "playing")} level {levelNumber}: generated, {layout.TemplateName} at hoop place {layout.LocationIndex}");
            return;
        }
        if (handcraftedLevels.Count == 0)
        {
            Scene.Log.Warning($"level {levelNumber}: no hand-made layouts and no generator; the court stays empty");
            return;
        }
        var stand = levelNumber % handcraftedLevels.Count;
        if (!warnedNoGenerator)
        {
            Scene.Log.Info($"no level generator yet: level {levelNumber} and later replay hand-made layouts (this one: {stand})");
            warnedNoGenerator = true;
        }
        BuildHandcrafted(stand);
    }

    /// <summary>Generation without seeding: clears the previous obstacle and lays out a level from the sequence as it stands.</summary>
    public void SetUpProceduralLevel()
    {
        DeleteObstacleChildren();
        SetupProceduralObstacles();
    }

    public void DeleteObstacleChildren() => proceduralLevelBuilder?.DeleteObstacleChildren(this);

    public void SetupProceduralObstacles() => proceduralLevelBuilder?.SetupProceduralObstacles(this);

    // ---- tear-down ----------------------------------------------------------------------------------------

    /// <summary>Hides the generated court, destroys its opponent, fades the white light out.</summary>
    public void HideProceduralLevel()
    {
        mainBall?.Transform.DetachFromParent();
        DetachBackboardHolder();
        proceduralLevelBuilder?.HideProceduralLevel(this);
        FadeOutWhiteLight();
        if (opponentProcedural is not null)
        {
            opponentProcedural.Destroy();
            opponentProcedural = null;
        }
    }

    /// <summary>Destroys the live hand-made layout copy (with its opponent and obstacles), if there is one.</summary>
    public void DestroyCurrentLevel()
    {
        if (currentLevelTransform is null) return;
        mainBall?.Transform.DetachFromParent();
        DetachBackboardHolder();
        currentLevelTransform.Destroy();
        currentLevelTransform = null;
        FadeOutWhiteLight();
    }

    // The hoop may hang from a carrier of the level being removed: a game won or lost detaches it, but one
    // ended from the pause screen's Home button does not, and hiding or destroying the carrier would take
    // the hoop with it.
    private void DetachBackboardHolder() => SceneSingleton.Find<GameManager>()?.backboardHolder?.Transform.DetachFromParent();

    private void FadeOutWhiteLight()
    {
        if (whiteLight is { } light && light.Color.A > 0f) StartSequence(FadeTo(0f, 0.5f, light, false));
        whiteLightParticleSystem?.Stop();
    }
}
