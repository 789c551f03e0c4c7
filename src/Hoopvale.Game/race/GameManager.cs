using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Race;

/// <summary>
/// The match controller: the player's score, the game events, the race to three baskets per side, the
/// end-of-level celebration, the guard against ending a game twice, and a few shared services.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string ObjectName = "GameManager";

    // Scene references
    public IPlayerBall? mainBall;
    public IMatchMenus? menuNavigation;
    public ThemeStore? themeStore;
    public ChallengeBallUnlocks? challengeBallUnlocks;
    public ILevelFlow? levelManager;
    public IronSourceInGame? ironSourceScript;
    public SceneObject? backboardHolder;
    public Transform? rimTransform;
    public List<string> namesList = new();
    public ClothNet? cloth;
    public EndGameAnimations endGameAnimations = new();
    public ShotsMadeUI shotsMadeUI = new();
    public float timeBeforeAllowingGameToStart = 0.5f;

    // Run-time state
    private int score;
    public bool GameIsActive;

    /// <summary>
    /// Set by the deciding basket of either side (<see cref="EndGame"/>) and cleared by the next start request (or a
    /// restart): from then on the result stands, so the game can no longer be paused (the celebration and its
    /// bookkeeping run once).
    /// </summary>
    public bool GameIsDecided { get; private set; }

    /// <summary>Whether the running game may be paused now: it runs and has not been decided yet.</summary>
    public bool CanPause => GameIsActive && !GameIsDecided;
    public bool canCallEndGame = true;
    public bool allowZoom;
    public bool vibrationOn;
    public int totalCoinsWhenLevelIsComplete;
    public IMatchRival? opponent;
    public IMovesAfterMadeShot? moveAfterMadeShot;

    // The game events, raised to their subscribers in subscription order.
    public readonly GameEvent startGameEvent = new();
    public readonly GameEvent<int> scoreEvent = new();
    public readonly GameEvent<bool> endGameEvent = new();
    public readonly GameEvent<bool> restartGameEvent = new();
    public readonly GameEvent<bool> continueGameEvent = new();

    /// <summary>The running scene's game manager, made on demand.</summary>
    public static GameManager Instance => SceneSingleton.Get<GameManager>(ObjectName);

    /// <summary>The physics step that goes with the normal time scale.</summary>
    public const float BaseFixedStep = 0.02f;

    /// <summary>Sets the global time scale and the physics step that goes with it.</summary>
    public static void SetTimeScaleAndStep(Scene scene, float timeScale)
    {
        scene.Time.TimeScale = timeScale;
        scene.Time.FixedDeltaTime = BaseFixedStep * scene.Time.TimeScale;
    }

    protected override void Awake()
    {
        CustomPlayerPrefs.SetInt(SaveKeys.Vibration, CustomPlayerPrefs.GetInt(SaveKeys.Vibration, SaveKeys.VibrationDefault));
        SetVibrationOn();
        Scene.SetSingleton(this);
        Time.TargetFrameRate = 60;
        themeStore?.SetTheme();
        GameIsActive = false;
        Scene.Services.Analytics.ReportGameStart();
    }

    protected override void Start() => ResetTryBall();

    protected override void OnDestroy() => Scene.ClearSingleton(this);

    /// <summary>
    /// The player's score. Writing a non-zero value adds points (score event, moving backboard); writing
    /// 0 is a request to start a game, which restores the score carried over from a won level.
    /// </summary>
    public int Score
    {
        get => score;
        set
        {
            score = value;
            if (value != 0)
            {
                if (scoreEvent.SubscriberCount == 0) return;
                // With two made, these points belong to the third basket: its slow motion keeps running.
                if (shotsMadeUI.playersShotsMade != 2) SetTimeScaleAndStep(Scene, 1f);
                scoreEvent.Raise(score);
                moveAfterMadeShot?.FindNewLocation(score);
                return;
            }
            if (startGameEvent.SubscriberCount == 0) return;
            score = CustomPlayerPrefs.GetInt(SaveKeys.PreviousLevelScore);
            var text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            menuNavigation?.ShowScore(text);
            GameIsActive = true;
            GameIsDecided = false;
            ForgetContinue();
            mainBall?.Owner.SetActive(true);
            challengeBallUnlocks?.SetAllTimeStatsPreGame();
            StartSequence(StartSequenceRoutine());
            canCallEndGame = true;
        }
    }

    private IEnumerator<Wait> StartSequenceRoutine()
    {
        yield return Wait.Seconds(timeBeforeAllowingGameToStart);
        // The menus showed the court without a hoop; the level built for this game has put it in its place.
        backboardHolder?.SetActive(true);
        startGameEvent.Raise();
        SetUpShotsMadeUI();
    }

    /// <summary>
    /// The race indicator at rest for a new game: every marker and disc unlit at its own size (a marker's pop the last
    /// game ended in the middle of is stopped), both panels opening, both counters at 0.
    /// </summary>
    public void SetUpShotsMadeUI()
    {
        shotsMadeUI.playerShotsMadeAnimation?.Stop();
        shotsMadeUI.oppShotsMadeAnimation?.Stop();
        foreach (var marker in shotsMadeUI.Markers)
            if (marker is not null)
            {
                marker.Color = shotsMadeUI.ballOffColor;
                marker.Rect.Scale = Vector2.One;
            }
        foreach (var disc in shotsMadeUI.WhiteBackgrounds)
            if (disc is not null)
            {
                disc.Color = shotsMadeUI.whiteBackgroundOffColor;
                disc.Rect.Scale = Vector2.One;
            }
        shotsMadeUI.playerBalls?.Open();
        shotsMadeUI.oppBalls?.Open();
        shotsMadeUI.playersShotsMade = 0;
        shotsMadeUI.oppShotsMade = 0;
    }

    /// <summary>The player's detector counted a basket (it has already raised the player's counter).</summary>
    public void PlayerMadeShot()
    {
        var p = shotsMadeUI.playersShotsMade;
        var o = shotsMadeUI.oppShotsMade;
        if (o == 3) return;
        switch (p)
        {
            case 1:
                PlayShotMadeConfetti();
                shotsMadeUI.playerShotsMadeAnimation?.Play(shotsMadeUI.fadeBall1);
                break;
            case 2:
                PlayShotMadeConfetti();
                shotsMadeUI.playerShotsMadeAnimation?.Play(shotsMadeUI.fadeBall2);
                if (mainBall is not null) mainBall.CameraCanZoom = true;
                StartSequence(AllowZoomSoon());
                break;
            case 3:
                allowZoom = false;
                shotsMadeUI.playerShotsMadeAnimation?.Play(shotsMadeUI.fadeBall3);
                if (mainBall?.Shadow is { } shadow) shadow.Enabled = false;
                if (mainBall is { IsDragging: true }) SetTimeScaleAndStep(Scene, 1f);
                EndGame(true);
                SoundPlayer.Instance.PlayLevelCompleteSoundEffect();
                break;
        }
    }

    private IEnumerator<Wait> AllowZoomSoon()
    {
        yield return Wait.Seconds(0.3f);
        allowZoom = true;
    }

    private void PlayShotMadeConfetti()
    {
        if (endGameAnimations.shotMadeConfetti is not { } confetti || mainBall is null) return;
        confetti.Transform.Position = mainBall.Transform.Position;
        confetti.Play();
    }

    /// <summary>The opponent's detector counted a basket (it has already raised the opponent's counter).</summary>
    public void OppMadeShot()
    {
        switch (shotsMadeUI.oppShotsMade)
        {
            case 1:
                shotsMadeUI.oppShotsMadeAnimation?.Play(shotsMadeUI.fadeBall1);
                break;
            case 2:
                shotsMadeUI.oppShotsMadeAnimation?.Play(shotsMadeUI.fadeBall2);
                break;
            case 3 when shotsMadeUI.playersShotsMade != 3:
                allowZoom = false;
                shotsMadeUI.oppShotsMadeAnimation?.Play(shotsMadeUI.fadeBall3);
                if (CanOfferContinue) OfferContinue();
                else EndGame(false);
                break;
        }
    }

    public void EndGame(bool completedLevel)
    {
        GameIsDecided = true;
        backboardHolder?.Transform.DetachFromParent();
        if (completedLevel)
        {
            endGameAnimations.bottomConfetti?.Play();
            if (endGameAnimations.confettiBlast is { } blast && mainBall is not null)
            {
                blast.Transform.Position = mainBall.Transform.Position;
                blast.Play();
            }
            StartSequence(EndOfLevelSequence());
        }
        else
        {
            CallEndGameEvent(false);
        }
        if (mainBall is not null) mainBall.GameIsActive = false;
        TurnOffOppBall();
    }

    private IEnumerator<Wait> EndOfLevelSequence()
    {
        yield return Wait.Seconds(endGameAnimations.timeBeforeCoinsAnimation);
        mainBall?.FadeBallOut();
        yield return Wait.Seconds(endGameAnimations.fadeOutBallTime);
        levelManager?.EndLevelCoinAnimation?.Play();
        yield return Wait.Seconds(endGameAnimations.timeBeforeOpeningFinishLevelMenu);
        levelManager?.CallLevelComplete();
    }

    public void TurnOffOppBall()
    {
        if (opponent is null) return;
        opponent.Detector?.StopAllSequences();
        if (opponent.BallSprite is { } sprite && levelManager is not null)
            StartSequence(levelManager.FadeRenderer(sprite, 0f, 0.5f, deactivateAtEnd: true));
        opponent.NameTag?.SetActive(false);
        if (opponent.Shadow is { } shadow) shadow.Enabled = false;
        opponent.Enabled = false;
    }

    public void CallEndGameEvent(bool calledFromHomeButton)
    {
        if (!canCallEndGame) return;
        GameIsActive = false;
        // A ball still flying when the game ends (the pause screen's Home) must not zoom behind the menus.
        allowZoom = false;
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentScore, Score);
        endGameEvent.Raise(calledFromHomeButton);
        ResetTryBall();
        if (vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Heavy);
        if (levelManager is not null) levelManager.LevelCurrentlyPlayed = false;
        StartSequence(EndGuard());
    }

    private IEnumerator<Wait> EndGuard()
    {
        canCallEndGame = false;
        yield return Wait.Seconds(1f);
        canCallEndGame = true;
    }

    public void CallRestartGameEvent(bool fromContinue)
    {
        if (fromContinue && ContinueOpen) PutRivalBackForContinue();
        GameIsActive = true;
        GameIsDecided = false; // a game that goes on (a continue) is open again
        restartGameEvent.Raise(fromContinue);
    }

    /// <summary>Puts back the ball the player had before a one-game try.</summary>
    public void ResetTryBall()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.TryBall) != 1) return;
        CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 0);
        CustomPlayerPrefs.SetInt(SaveKeys.TryBall, 0);
        CustomPlayerPrefs.SetInt(SaveKeys.BallType, CustomPlayerPrefs.GetInt(SaveKeys.PreviousBallType));
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentCharacter, CustomPlayerPrefs.GetInt(SaveKeys.PreviousCurrentCharacter));
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, CustomPlayerPrefs.GetInt(SaveKeys.PreviousCurrentBonus));
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentChallengeCharacter, CustomPlayerPrefs.GetInt(SaveKeys.PreviousCurrentChallengeCharacter));
        mainBall?.SetBallSpriteAndImage();
    }

    public void GiveCoins(int coinAmount)
    {
        Coins.Add(coinAmount);
        ironSourceScript?.UpdateCoinText();
    }

    public void SetEndLevelCoins() => totalCoinsWhenLevelIsComplete = CustomPlayerPrefs.GetInt(SaveKeys.Coins);

    /// <summary>
    /// A fade of a renderer's colour (white, alpha toward <paramref name="aValue"/>) that the caller starts
    /// on itself, optionally moving the object at the end and fading back in.
    /// </summary>
    public IEnumerator<Wait> FadeTo(float aValue, float aTime, bool recall, float recallTime, Renderer objectToFade,
        bool setLocationAfterFade = false, Vector3 newLocation = default)
    {
        var a0 = objectToFade.Color.A;
        var t = 0f;
        objectToFade.Color = Color.White.WithAlpha(a0 + Math.Clamp(t, 0f, 1f) * (aValue - a0));
        yield return Wait.Frame;
        while (true)
        {
            // A fade of no length ends at once, also while the game is paused (0 / 0 would never end).
            t += aTime > 0f ? Time.DeltaTime / aTime : float.PositiveInfinity;
            if (t >= 1f) break;
            objectToFade.Color = Color.White.WithAlpha(a0 + t * (aValue - a0));
            yield return Wait.Frame;
        }
        objectToFade.Color = Color.White.WithAlpha(aValue);
        if (setLocationAfterFade) objectToFade.Transform.Position = newLocation;
        if (recall) StartSequence(FadeTo(1f, recallTime, false, 0f, objectToFade));
    }

    public void CallFadeTo(Renderer objectToFade) => StartSequence(FadeTo(0.6f, 0.5f, false, 0f, objectToFade));

    public void SetTimeScale(float setter) => Time.TimeScale = setter;

    public void SetMultiTouch(bool setter) => Scene.Input.MultiTouchEnabled = setter;

    public void SetVibrationOn() => vibrationOn = CustomPlayerPrefs.GetInt(SaveKeys.Vibration, SaveKeys.VibrationDefault) != 0;
}
