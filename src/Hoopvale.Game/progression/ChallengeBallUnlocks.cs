using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>
/// Challenge balls won by play: feats within one game, lifetime totals, level progress and rewarded videos. Checked
/// after every made basket, at the end of every game and after every challenge-ball video; a won ball is saved as
/// owned and shown in the "ball unlocked" pop-up.
/// </summary>
public sealed class ChallengeBallUnlocks : Component
{
    /// <summary>One entry per challenge ball; true once the ball is owned.</summary>
    public readonly List<bool> challengeCompleted = new();
    public readonly BallUnlockedUI ballUnlockedUI = new();
    public NewBallIconInfo? newBallIcon;
    public IChallengeLevelState? levelManager;

    // The lifetime stats as they stood when the current game began.
    public int allTimeTotalShots, allTimeBankShots, allTimeSwishes, allTimeBounceShots, allTimeRainbowShots, allTimeCeilingShots,
        allTimeBarrierShots, allTimeShotsAttempted;

    /// <summary>The challenge ball shown by the pop-up last (-1 before any).</summary>
    public int LastUnlocked { get; private set; } = -1;

    // The balls waiting for their pop-up, one after another. A ball won by a basket waits for the end of the game
    // (a pop-up in the middle of a game would take the player's next drag).
    private readonly Queue<int> toShow = new();
    private bool gameRunning;

    /// <summary>Sizes the list to the challenge balls and marks the owned ones.</summary>
    public void SetBallCount(int count)
    {
        challengeCompleted.Clear();
        for (var i = 0; i < count; i++) challengeCompleted.Add(CustomPlayerPrefs.GetInt(SaveKeys.OwnsChallenge(i)) == 1);
    }

    protected override void Start() => SetBallCount(challengeCompleted.Count);

    public void SetAllTimeStatsPreGame()
    {
        gameRunning = false; // a game that ended without its end check holds no pop-up back

        allTimeTotalShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalShotsMade);
        allTimeBankShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalBankShotsMade);
        allTimeSwishes = CustomPlayerPrefs.GetInt(SaveKeys.TotalSwishShotsMade);
        allTimeBounceShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalBounceShotsMade);
        allTimeRainbowShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalRainbowShotsMade);
        allTimeCeilingShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalCeilingShotsMade);
        allTimeBarrierShots = CustomPlayerPrefs.GetInt(SaveKeys.TotalBarrierShotsMade);
        allTimeShotsAttempted = CustomPlayerPrefs.GetInt(SaveKeys.TotalShotsAttempted);
    }

    /// <summary>After every made basket, with this game's counts so far and its score.</summary>
    public void CheckForUnlocks(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, int barrierShotsMade, int shotsAttempted)
    {
        var level = levelManager?.LevelCurrentlyPlayed ?? false;
        // Ball, condition, whether a level must be being played, whether the ball gets a badge.
        var rows = new (int Ball, bool Met, bool Level, bool Badge)[]
        {
            (0, swishShotsMade >= 3, false, false),
            (1, ceilingShotsMade >= 3, false, false),
            (2, bounceShotsMade >= 2, true, false),
            (3, score >= 50, true, false),
            (4, bankShotsMade >= 1 && rainbowShotsMade >= 1, true, false),
            (5, swishShotsMade >= 1 && bounceShotsMade >= 1, true, false),
            (6, barrierShotsMade >= 2, true, false),
            (7, bankShotsMade >= 2, true, false),
            (8, barrierShotsMade >= 1 && ceilingShotsMade >= 1, true, true),
            (9, allTimeTotalShots + totalShotsMade >= 100, false, true),
            (10, allTimeBankShots + bankShotsMade >= 30, false, true),
            (11, allTimeSwishes + swishShotsMade >= 50, false, true),
            (12, allTimeBounceShots + bounceShotsMade >= 20, false, true),
            (13, allTimeRainbowShots + rainbowShotsMade >= 30, false, true),
            (14, allTimeCeilingShots + ceilingShotsMade >= 40, false, true),
            (15, allTimeBarrierShots + barrierShotsMade >= 20, false, true),
            (16, bankShotsMade == 1 && swishShotsMade >= 2, true, true),
            (17, bounceShotsMade >= 3, true, true),
            (18, score >= 100, true, true),
            (19, bankShotsMade >= 1 && swishShotsMade >= 1 && bounceShotsMade >= 1, true, true),
            (20, rainbowShotsMade >= 1 && bounceShotsMade >= 1 && ceilingShotsMade >= 1, true, true),
            (24, bankShotsMade >= 3, false, true),
            (25, barrierShotsMade >= 3, false, true),
            (26, allTimeShotsAttempted + shotsAttempted >= 1000, false, true),
            (27, bankShotsMade >= 3, true, true),
        };
        foreach (var (ball, met, needsLevel, badge) in rows)
            if (met && (level || !needsLevel)) Unlock(ball, badge, duringGame: true);
    }

    /// <summary>At the end of every game, after the game has been added to the lifetime stats and a won level has advanced.</summary>
    public void CheckForUnlocksPostGame(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, int barrierShotsMade, int shotsAttempted)
    {
        var completed = levelManager?.LevelSuccessfullyCompleted ?? false;
        var currentLevel = CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);
        if (completed && shotsAttempted <= 5) Unlock(21, badge: true);
        if (completed && shotsAttempted >= 20) Unlock(22, badge: true);
        if (CustomPlayerPrefs.GetInt(SaveKeys.Shutouts) >= 5) Unlock(23, badge: true);
        if (CustomPlayerPrefs.GetInt(SaveKeys.RandomBall) == 1) Unlock(28, badge: true);
        // Every fifth level from level 5 to level 50 wins the next ball, 29 to 38.
        for (var i = 0; i < 10; i++)
            if (currentLevel >= 5 * (i + 1)) Unlock(29 + i, badge: true);
        gameRunning = false;
        ShowNextIfIdle();
    }

    /// <summary>A rewarded video was counted for a challenge ball: balls 0 to 2 take two videos, balls 3 to 5 four.</summary>
    public void CheckForVideoUnlocks()
    {
        Scene.Log.Info("challenge balls: a video was counted");
        for (var ball = 0; ball < 6; ball++)
            if (CustomPlayerPrefs.GetInt(SaveKeys.VideoAdsChallengeBall(ball)) >= (ball < 3 ? 2 : 4)) Unlock(ball, badge: false);
    }

    /// <summary>
    /// Challenge ball <paramref name="ball"/> is won (once): saved as owned and badged if asked; its pop-up comes in
    /// turn, once the game is over when a basket won it.
    /// </summary>
    private void Unlock(int ball, bool badge, bool duringGame = false)
    {
        if (ball >= challengeCompleted.Count || challengeCompleted[ball]) return;
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsChallenge(ball), 1);
        challengeCompleted[ball] = true;
        Scene.Log.Info($"challenge ball {ball} unlocked");
        LastUnlocked = ball;
        if (badge) newBallIcon?.ShowChallengeBall(ball);
        toShow.Enqueue(ball);
        gameRunning |= duringGame;
        ShowNextIfIdle();
    }

    /// <summary>Whether a won ball still waits for its pop-up.</summary>
    public bool PopUpsWaiting => toShow.Count > 0;

    // The next pop-up opens a moment after the one before has closed (its root hidden), never during a game: a
    // player who presses Next between two pop-ups finds the rest at the end of that level.
    private const double PauseBetweenPopUps = 0.35;
    private double closedAt = double.NegativeInfinity;

    protected override void Update()
    {
        if (ballUnlockedUI.root is { ActiveSelf: true }) closedAt = double.PositiveInfinity;
        else if (double.IsPositiveInfinity(closedAt)) closedAt = Scene.Time.UnscaledTime;
        ShowNextIfIdle();
    }

    private void ShowNextIfIdle()
    {
        if (gameRunning || levelManager is { LevelCurrentlyPlayed: true } || toShow.Count == 0 || ballUnlockedUI.root is { ActiveSelf: true })
            return;
        if (Scene.Time.UnscaledTime - closedAt < PauseBetweenPopUps) return;
        closedAt = double.PositiveInfinity;
        ballUnlockedUI.Show(toShow.Dequeue());
    }

    /// <summary>Closes the "ball unlocked" pop-up (its button).</summary>
    public void CloseBallUnlocked() => ballUnlockedUI.ballUnlockedAnimation?.Close();
}

/// <summary>The "ball unlocked" pop-up: its root, the picture and name it shows, and the motions that open and close it.</summary>
public sealed class BallUnlockedUI
{
    /// <summary>The challenge balls' pictures and names, by index.</summary>
    public readonly List<Sprite> challengeBallSprite = new();
    public readonly List<string> challengeBallNames = new();
    public SceneObject? root;
    public UiImage? ballImage;
    public UiText? ballName;
    public PanelMotionGroup? ballUnlockedAnimation;

    public bool IsOpen => root is { ActiveSelf: true } && ballUnlockedAnimation is { IsOpen: true };

    public void Show(int ball)
    {
        if (ballImage is not null && ball < challengeBallSprite.Count) ballImage.Sprite = challengeBallSprite[ball];
        if (ballName is not null && ball < challengeBallNames.Count) ballName.Text = challengeBallNames[ball];
        root?.SetActive(true);
        ballUnlockedAnimation?.Open();
    }
}
