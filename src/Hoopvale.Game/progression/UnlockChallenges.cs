using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The missions: one list of goals worked through one at a time. The ball reports every made basket (the in-game
/// check shows the mission-complete banner once per game) and every finished game (the after-game check stores
/// progress, completes the mission and pays its prize). Owns the mission panel of the mission screen, the mission
/// screen's completion sequence, the reward (unlock) screen, skipping a mission by video, the four shot tutorials
/// and the review-request bookkeeping.
/// </summary>
/// <remarks>
/// A prize is paid when its mission advances, and the reward screen shows what was paid: the first mission's 300
/// coins, a later mission's 25 (100 after the four-times video, the 75 more paid when the video ends), or the theme
/// or ball the unlock table gives for that count, owned from that moment. Nothing waits for the reward screen to be
/// opened, so a player who never opens it loses nothing.
/// </remarks>
public sealed partial class UnlockChallenges : Component
{
    /// <summary>Coins of the first mission, paid when the mission screen shows it complete.</summary>
    public const int FirstMissionCoins = 300;

    /// <summary>Coins of a mission that wins neither theme nor ball.</summary>
    public const int MissionCoins = 25;

    /// <summary>Coins of such a mission once the four-times video has been watched.</summary>
    public const int FourTimesCoins = 100;

    // ---- configuration ------------------------------------------------------------------------------------
    public IReadOnlyList<UnlockParameters> unlockParameters = [];
    public string allMissionsCompleteDescription = "";

    /// <summary>Entry k: the mission count that wins the k-th theme of the unlock table.</summary>
    public IReadOnlyList<int> themeUnlockMissionNumber = [];

    /// <summary>Entry k: the mission count that wins bonus ball 10 + k.</summary>
    public IReadOnlyList<int> ballUnlockMissionNumber = [];

    /// <summary>Missions shown with their sub text.</summary>
    public IReadOnlyList<int> subTextMissionNumber = [];

    /// <summary>The shared table of prizes; a mission that advances makes the prizes of its count owned.</summary>
    public UnlockTable? unlockTable;

    // The mission panel.
    public UiText? missionHeaderText;
    public UiImage? filledBar;
    public UiText? filledBarOutOfText;
    public UiText? missionDescriptionText;
    public UiText? missionDescriptionTextWithSub, missionDescriptionSubText;
    public UiText? missionDescriptionTextWithSubAndButton, missionDescriptionSubTextWithButton;
    public UiButton? gameModeButton;
    public SceneObject? gameModeButtonShadow;

    /// <summary>The picture of what the current mission counts, from <see cref="missionKindIcons"/> (by <see cref="MissionKind"/>).</summary>
    public UiImage? missionKindIcon;
    public List<Sprite> missionKindIcons = new();

    /// <summary>The celebration shown when a mission completes and when its reward opens (shown again restarts it).</summary>
    public SceneObject? missionParticle;

    public UiButton? exitButton;
    public UiButton? skipButton;
    public SceneObject? skipButtonShadow;

    /// <summary>The full-panel tap target that leaves the mission screen after a completion.</summary>
    public SceneObject? bigButton;
    public UiButton? bigButtonButton;
    public SceneObject? tapToContinue;

    /// <summary>The banner shown over the game when the mission is reached.</summary>
    public PanelMotion? missionCompleteAnimation;

    /// <summary>The cover closed to reveal the next mission.</summary>
    public PanelMotion? newMissionAnimation;

    /// <summary>The line over the reveal that says a prize waits; hidden when the mission reached wins only coins.</summary>
    public SceneObject? themeUnlockText;

    /// <summary>The marks on the buttons to the mission screen, lit while a reward waits for it to close.</summary>
    public List<SceneObject> rewardBadges = new();

    public UnlockMenuStuff unlockMenuStuff = new();
    public TutorialStuff tutorialStuff = new();

    /// <summary>Scaled seconds the completed mission stays on show before the next one is revealed.</summary>
    public float waitBeforeAnimationTime = 2f;

    // ---- references ---------------------------------------------------------------------------------------
    public IMissionScreens? menuNavigation;

    /// <summary>The daily reward, asked after every game that completed no mission (none until the calendar is built).</summary>
    public IDailyLoginOffer? dailyLogin;

    public IMissionVideos? ironSourceScript;
    public NewBallIconInfo? newBallIcon;

    /// <summary>The ball takes the equipped look (the ball's <c>SetBallSpriteAndImage</c>).</summary>
    public Action? setBallSpriteAndImage;

    /// <summary>Holds the player's ball still (false) while a shot tutorial is read, and lets it go again (true).</summary>
    public Action<bool>? setGameIsActive;

    /// <summary>The match's start, end and restart events, subscribed to when the component starts.</summary>
    public GameEvent? startGameEvent;
    public GameEvent<bool>? endGameEvent, restartGameEvent;

    // ---- run-time state -----------------------------------------------------------------------------------
    public bool missionCompleteDuringGame;
    public bool currentMissionComplete;
    public bool inWaitBeforeAnimation;
    public bool openUnlockMenuWhenMissionMenuCloses;
    public int newestUnlockID;

    /// <summary>Coins the reward screen still owes (prizes are paid when their mission advances, so normally 0).</summary>
    public int coinsToGive;

    // What of the coin prize has been paid, whether the reward screen shows it, and the mission count the armed reward is for.
    private int coinRewardPaid;
    private bool coinRewardOnShow;
    private int rewardMission;

    private int L => unlockParameters.Count;
    private static int CurrentMission => CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission);
    private static int StatAmount => CustomPlayerPrefs.GetInt(SaveKeys.MissionStatAmount);

    /// <summary>The missions and their prize numbers from the mission list and the unlock table.</summary>
    public void Configure(MissionList missions, UnlockTable table)
    {
        unlockParameters = missions.unlockParameters;
        allMissionsCompleteDescription = missions.allMissionsCompleteDescription;
        subTextMissionNumber = missions.subTextMissionNumber;
        themeUnlockMissionNumber = table.themeUnlockMissionNumber;
        ballUnlockMissionNumber = table.ballUnlockMissionNumber;
        unlockTable = table;
    }

    protected override void Start()
    {
        // The daily reward is built with the screens; found here when it was not handed over.
        dailyLogin ??= Scene.FindObjectsOfType<IDailyLoginOffer>(includeInactive: true).FirstOrDefault();
        startGameEvent?.Subscribe(OnStartGame);
        endGameEvent?.Subscribe(OnEndGame);
        restartGameEvent?.Subscribe(OnRestartGame);
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentMission, CurrentMission);
        CustomPlayerPrefs.SetInt(SaveKeys.MissionStatAmount, StatAmount);
        SetMissionStatus();
    }

    protected override void OnDestroy()
    {
        startGameEvent?.Unsubscribe(OnStartGame);
        endGameEvent?.Unsubscribe(OnEndGame);
        restartGameEvent?.Unsubscribe(OnRestartGame);
    }

    public void OnStartGame()
    {
        missionCompleteDuringGame = false;
        OpenMissionTutorial();
    }

    public void OnEndGame(bool fromHomeButton) { }

    public void OnRestartGame(bool fromContinue) { }

    // ---- the description ----------------------------------------------------------------------------------

    /// <summary>The current mission's description, as the mission panel shows it; empty once all are complete.</summary>
    public string ConstructMissionString()
    {
        var i = CurrentMission;
        return i >= 0 && i < L ? Describe(unlockParameters[i]) : "";
    }

    /// <summary>A mission's description: lead, target, kind, "in  one  game" for a one-game mission, and the mode.</summary>
    public static string Describe(UnlockParameters m)
    {
        var n = m.statAmount;
        var one = n == 1;
        var (lead, kind) =
            m.totalShots ? ("Make  ", Shots("  Total  Shot", one))
            : m.bankShots ? ("Make  ", Shots("  Bank  Shot", one))
            : m.swishShots ? ("Make  ", one ? "  Swish  " : "  Swishes  ")
            : m.bounceShots ? ("Make  ", Shots("  Bounce  Shot", one))
            : m.rainbowShots ? ("Make  ", Shots("  Rainbow  Shot", one))
            : m.ceilingShots ? ("Make  ", Shots("  Ceiling  Shot", one))
            : m.gamesPlayed ? ("Play  ", Shots("  Game", one))
            : m.score ? ("Score  ", Shots("  Point", one))
            : m.levelsCompleted ? ("Complete  ", Shots("  Level", one))
            : ("", "");
        var mode = m.gameMode switch
        {
            0 => "in  Endless  Mode",
            1 => "in  Arcade  Mode",
            2 => "in  Timed  Mode",
            3 => "in  Hardcore  Mode",
            _ => "",
        };
        return lead + n.ToString(CultureInfo.InvariantCulture) + kind + (m.oneGameChallenge ? "in  one  game" : "") + mode;

        static string Shots(string word, bool one) => word + (one ? "  " : "s  ");
    }

    private static string Lines(string text) => text.Replace("$", "\n", StringComparison.Ordinal);

    /// <summary>Shows the description variant mission <paramref name="i"/> asks for, with its texts.</summary>
    private void ShowDescription(int i)
    {
        var m = unlockParameters[i];
        var text = Describe(m);
        var withButton = m.showGameModesButton;
        var withSub = !withButton && subTextMissionNumber.Contains(i);
        if (missionKindIcon is not null && (int)m.Kind < missionKindIcons.Count)
        {
            missionKindIcon.Sprite = missionKindIcons[(int)m.Kind];
            missionKindIcon.Owner.SetActive(true);
        }
        Show(missionDescriptionText, !withButton && !withSub);
        Show(missionDescriptionTextWithSub, withSub);
        Show(missionDescriptionSubText, withSub);
        Show(missionDescriptionTextWithSubAndButton, withButton);
        Show(missionDescriptionSubTextWithButton, withButton);
        gameModeButton?.Owner.Transform.Parent?.Owner.SetActive(withButton);
        if (withButton)
        {
            SetText(missionDescriptionTextWithSubAndButton, text);
            SetText(missionDescriptionSubTextWithButton, Lines(m.subText));
        }
        else if (withSub)
        {
            SetText(missionDescriptionTextWithSub, text);
            SetText(missionDescriptionSubText, Lines(m.subText));
        }
        else
        {
            SetText(missionDescriptionText, text);
        }
    }

    private void AllMissionsCompleteDisplay()
    {
        var all = L.ToString(CultureInfo.InvariantCulture);
        SetText(missionHeaderText, "Mission   " + all + "/" + all);
        SetText(missionDescriptionText, Lines(allMissionsCompleteDescription));
        Show(missionDescriptionText, true);
        Show(missionDescriptionTextWithSub, false);
        Show(missionDescriptionSubText, false);
        Show(missionDescriptionTextWithSubAndButton, false);
        Show(missionDescriptionSubTextWithButton, false);
        Bar(1f, all + "/" + all);
        missionKindIcon?.Owner.SetActive(false);
        gameModeButton?.Owner.SetActive(false);
        gameModeButtonShadow?.SetActive(false);
        skipButtonShadow?.SetActive(false);
    }

    /// <summary>Refreshes the mission panel: header, description, bar and "progress/target".</summary>
    public void SetMissionStatus()
    {
        var i = CurrentMission;
        if (i >= L)
        {
            AllMissionsCompleteDisplay();
            return;
        }
        if (i < 0) return;
        var target = unlockParameters[i].statAmount;
        SetText(missionHeaderText, "Mission   " + (i + 1).ToString(CultureInfo.InvariantCulture) + "/" + L.ToString(CultureInfo.InvariantCulture));
        ShowDescription(i);
        var s = StatAmount;
        Bar(target > 0 ? (float)s / target : 0f, s.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture));
    }

    private void Bar(float fill, string text)
    {
        if (filledBar is not null) filledBar.FillAmount = Math.Clamp(fill, 0f, 1f);
        SetText(filledBarOutOfText, text);
    }

    /// <summary>The panel shows mission <paramref name="n"/> fresh (bar empty), or the all-complete display past the last.</summary>
    private void ShowNewMission(int n)
    {
        if (n >= L)
        {
            AllMissionsCompleteDisplay();
            return;
        }
        Bar(0f, "0/" + unlockParameters[n].statAmount.ToString(CultureInfo.InvariantCulture));
        ShowDescription(n);
    }

    // ---- the checks ---------------------------------------------------------------------------------------

    private static bool ModeCounts(int reported, UnlockParameters m) => reported == m.gameMode || m.gameMode > 3;

    /// <summary>The counter of the first kind flag the mission sets among the ones a game counts, or null.</summary>
    private static int? GameCounter(UnlockParameters m, int total, int bank, int swish, int bounce, int rainbow, int ceiling, int score) =>
        m.totalShots ? total
        : m.bankShots ? bank
        : m.swishShots ? swish
        : m.bounceShots ? bounce
        : m.rainbowShots ? rainbow
        : m.ceilingShots ? ceiling
        : m.score ? score
        : null;

    /// <summary>After every made basket: the banner, once per game, when the mission is reached. Nothing is saved here.</summary>
    public void CheckIfMissionComplete(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score)
    {
        var i = CurrentMission;
        if (missionCompleteDuringGame || i >= L || i < 0) return;
        var s = StatAmount;
        var m = unlockParameters[i];
        if (!ModeCounts(gameMode, m)) return;
        if (GameCounter(m, totalShotsMade, bankShotsMade, swishShotsMade, bounceShotsMade, rainbowShotsMade, ceilingShotsMade, score) is not { } counter) return;
        bool met;
        if (m.oneGameChallenge) met = counter >= m.statAmount;
        else if (m.totalChallenge) met = counter + s >= m.statAmount;
        else return;
        if (!met) return;
        missionCompleteAnimation?.Open();
        missionCompleteDuringGame = true;
    }

    /// <summary>
    /// Once per finished game, with the game's counters: stores a cumulative mission's progress, or completes the
    /// mission and pays it; a game that completed none asks the daily reward whether today's is still to be offered.
    /// <paramref name="levelCompleted"/> tells a game that won its level.
    /// </summary>
    public void CheckIfMissionCompleteAfterGame(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, bool levelCompleted)
    {
        var i = CurrentMission;
        if (i >= L || i < 0) return;
        var s = StatAmount;
        var m = unlockParameters[i];
        var counter = GameCounter(m, totalShotsMade, bankShotsMade, swishShotsMade, bounceShotsMade, rainbowShotsMade, ceilingShotsMade, score);
        var complete = false;
        if (ModeCounts(gameMode, m))
        {
            if (m.oneGameChallenge)
            {
                complete = counter >= m.statAmount;
            }
            else if (m.totalChallenge)
            {
                var amount = counter ?? (m.gamesPlayed || (m.levelsCompleted && levelCompleted) ? 1 : 0);
                if (counter is not null || amount > 0)
                {
                    if (s + amount < m.statAmount) CustomPlayerPrefs.SetInt(SaveKeys.MissionStatAmount, s + amount);
                    else complete = true;
                }
            }
        }
        if (complete)
        {
            if (!missionCompleteDuringGame) missionCompleteAnimation?.Open();
            currentMissionComplete = true;
            NewRewardPlayerMethod();
        }
        if (!currentMissionComplete) dailyLogin?.CheckCurrentDate();
    }

    /// <summary>
    /// The prize of a mission completed in play. The first mission goes to the mission screen, whose sequence
    /// completes it; a later one advances here and is paid at once, and its reward screen is armed.
    /// </summary>
    public void NewRewardPlayerMethod()
    {
        if (CurrentMission == 0)
        {
            menuNavigation?.MissionMenuOpen();
            return;
        }
        var n = Advance();
        if (!unlockMenuStuff.unlockedTheme && !unlockMenuStuff.unlockedBall) PayCoins(MissionCoins);
        currentMissionComplete = false;
        bigButton?.SetActive(false);
        tapToContinue?.SetActive(false);
        ShowNewMission(n);
    }

    /// <summary>
    /// The mission count goes up by one and the progress starts again; the prizes of the new count become owned and
    /// their badges show. Returns the new count.
    /// </summary>
    private int Advance()
    {
        var n = CurrentMission + 1;
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentMission, n);
        CustomPlayerPrefs.SetInt(SaveKeys.MissionStatAmount, 0);
        coinRewardPaid = 0;
        coinRewardOnShow = false;
        coinsToGive = 0;
        var (theme, ball) = SetRewardFor(n);
        if (theme >= 0) newBallIcon?.ShowTheme();
        if (ball >= 0) newBallIcon?.ShowRewardBall(newestUnlockID);
        unlockTable?.GrantWon(n);
        Scene.Log.Info($"missions: mission {n} of {L} reached" + (theme >= 0 ? $", theme {UnlockTable.FirstMissionTheme + theme} won" : "")
            + (ball >= 0 ? $", ball {newestUnlockID} won" : ""));
        return n;
    }

    /// <summary>
    /// Arms the reward screen with what mission count <paramref name="n"/> wins: the theme or the ball of the unlock
    /// table (the ball when both), else coins. Saves nothing. Returns the table entries matched (-1 for none).
    /// </summary>
    public (int Theme, int Ball) SetRewardFor(int n)
    {
        var stuff = unlockMenuStuff;
        stuff.unlockedTheme = stuff.unlockedBall = false;
        var theme = IndexOf(themeUnlockMissionNumber, n);
        if (theme >= 0)
        {
            stuff.unlockedIndex = theme;
            stuff.unlockedTheme = true;
        }
        var ball = IndexOf(ballUnlockMissionNumber, n);
        if (ball >= 0)
        {
            stuff.unlockedIndex = ball;
            stuff.unlockedBall = true;
            stuff.unlockedTheme = false;
            newestUnlockID = UnlockTable.FirstRewardBall + ball;
        }
        rewardMission = n;
        openUnlockMenuWhenMissionMenuCloses = true;
        ShowRewardBadges();
        return (theme, ball);
    }

    /// <summary>Lights the mission buttons' marks while a reward is armed, and puts them out once it has been shown.</summary>
    public void ShowRewardBadges()
    {
        foreach (var badge in rewardBadges) badge.SetActive(openUnlockMenuWhenMissionMenuCloses);
    }

    private static int IndexOf(IReadOnlyList<int> numbers, int n)
    {
        for (var k = 0; k < numbers.Count; k++)
            if (numbers[k] == n) return k;
        return -1;
    }

    private void PayCoins(int amount)
    {
        Coins.Add(amount);
        Coins.Refresh();
        coinRewardPaid += amount;
    }

    // ---- the mission screen's sequence --------------------------------------------------------------------

    /// <summary>
    /// When the mission screen opens: with a completed mission waiting, "Mission  Complete!", the full bar and the
    /// celebration, then the reveal of the next mission after <see cref="waitBeforeAnimationTime"/>; else only the
    /// skip button is decided.
    /// </summary>
    public void MissionCompleteAnimationStart()
    {
        if (!currentMissionComplete)
        {
            // An ordinary visit: the panel as it stands, left by its exit button.
            missionParticle?.SetActive(false);
            themeUnlockText?.SetActive(false);
            bigButton?.SetActive(false);
            tapToContinue?.SetActive(false);
            newMissionAnimation?.Close(forced: true);
            exitButton?.Owner.SetActive(true);
            MakeExitButtonInteractable();
            DisplaySkipButton();
            return;
        }
        Scene.Log.Info($"missions: the mission screen shows mission {CurrentMission + 1} complete");
        SetText(missionHeaderText, "Mission  Complete!");
        Restart(missionParticle);
        if (exitButton is not null)
        {
            exitButton.Interactable = false;
            exitButton.Owner.SetActive(false);
        }
        if (gameModeButton is not null) gameModeButton.Interactable = false;
        var i = Math.Clamp(CurrentMission, 0, Math.Max(0, L - 1));
        var target = L > 0 ? unlockParameters[i].statAmount.ToString(CultureInfo.InvariantCulture) : "0";
        Bar(1f, target + "/" + target);
        themeUnlockText?.SetActive(false);
        // The big button stands over the card from now on, taking no tap until the next mission is revealed.
        bigButton?.SetActive(true);
        tapToContinue?.SetActive(false);
        if (bigButtonButton is not null) bigButtonButton.Interactable = false;
        // The cover stands where the description was; the next mission's shows when it has gone.
        Show(missionDescriptionText, false);
        Show(missionDescriptionTextWithSub, false);
        Show(missionDescriptionSubText, false);
        Show(missionDescriptionTextWithSubAndButton, false);
        Show(missionDescriptionSubTextWithButton, false);
        gameModeButton?.Owner.Transform.Parent?.Owner.SetActive(false);
        newMissionAnimation?.Open(forced: true);
        StartSequence(WaitBeforeAnimation(newMissionAnimation, waitBeforeAnimationTime));
        skipButton?.Owner.SetActive(false);
        skipButtonShadow?.SetActive(false);
    }

    private IEnumerator<Wait> WaitBeforeAnimation(PanelMotion? panel, float seconds)
    {
        inWaitBeforeAnimation = true;
        yield return Wait.Seconds(seconds);
        panel?.Close();
        yield return Wait.Seconds(0.5f);
        inWaitBeforeAnimation = false;
        if (bigButtonButton is not null) bigButtonButton.Interactable = true;
    }

    /// <summary>
    /// When the cover over the completed mission has closed: the mission advances and is paid, the next one shows
    /// under "New  Mission", and the tap that leaves the screen opens its reward.
    /// </summary>
    public void MissionCompleteAnimationEnd()
    {
        if (!currentMissionComplete) return;
        var n = Advance();
        bigButton?.SetActive(true);
        tapToContinue?.SetActive(true);
        var stuff = unlockMenuStuff;
        if (n == 1) PayCoins(FirstMissionCoins);
        else if (!stuff.unlockedTheme && !stuff.unlockedBall) PayCoins(MissionCoins);
        if (stuff.unlockedBall) menuNavigation?.SetNewBallButtonIcon(true);
        themeUnlockText?.SetActive(n == 1 || stuff.unlockedTheme || stuff.unlockedBall);
        if (n < L)
        {
            SetText(missionHeaderText, "New  Mission");
            ShowNewMission(n);
        }
        else
        {
            AllMissionsCompleteDisplay();
        }
        currentMissionComplete = false;
    }

    /// <summary>The exit and game-mode buttons work again, unless the reveal is still running.</summary>
    public void MakeExitButtonInteractable()
    {
        if (inWaitBeforeAnimation) return;
        if (exitButton is not null) exitButton.Interactable = true;
        if (gameModeButton is not null) gameModeButton.Interactable = true;
    }

    // ---- helpers ------------------------------------------------------------------------------------------

    private static void Show(UiText? text, bool on) => text?.Owner.SetActive(on);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private static void Restart(SceneObject? o)
    {
        if (o is null) return;
        o.SetActive(false);
        o.SetActive(true);
    }
}
