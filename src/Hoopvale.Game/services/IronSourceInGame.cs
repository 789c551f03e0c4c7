using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Services;

/// <summary>
/// The single entry to rewarded videos. A request remembers the kind of reward in its flag, loads a video for the one
/// placement and shows it as soon as it has loaded; a video watched to the end pays the reward of the first flag set
/// (<see cref="HandleShowResult"/>), and every ending clears all flags. The music is silent while a video shows.
/// </summary>
/// <remarks>
/// Without a video network (<see cref="ServiceSet.Videos"/> null) or without a reachable network no request is made.
/// A load or a show that fails ends the request as a skipped video does, so the next video the player asks for pays
/// what that one promised rather than an older, failed kind.
/// </remarks>
public sealed class IronSourceInGame : Component, IRewardedVideoListener
{
    public const string Placement = "Android_Rewarded";

    // ---- scene references ---------------------------------------------------------------------------------
    public IContinueVideoScreen? menuNavigation;

    /// <summary>The three ball carousels (normal, bonus, challenge): a try video pays the first one on show.</summary>
    public ITryBallCarousel? scrollRectSnapNormal, scrollRectSnapReward, scrollRectSnapChallenge;
    public IContinueCountdown? timerBarContinue;
    public UnlockChallenges? unlockChallenges;
    public ChallengeBallUnlocks? challengeBalls;
    public ThemeStore? themeStore;
    public ILevelVideoRewards? levelManager;

    /// <summary>The prize chest, which a prize video doubles.</summary>
    public IPrizeVideoReward? prizeScript;

    /// <summary>The build's settings: the video network's game identifier and test mode.</summary>
    public GameSettings settings = GameSettings.Default;

    // ---- the pending request ------------------------------------------------------------------------------
    public bool tryButtonAd, continueGameAd, continueLevel, prizeAd, skipMission, challengeBallAd, themeUnlockAd, coinsGiven, mission4X;

    /// <summary>The skip-level panel's video: the level counts as won. Paid after every other kind.</summary>
    public bool skipLevelAd;

    /// <summary>The challenge ball a video counts for; -1 when none.</summary>
    public int challengeBallAdNumber = -1;

    /// <summary>The level of a level-unlock video; -1 when none.</summary>
    public int levelAdNumber = -1;

    /// <summary>The coins a coin video pays.</summary>
    public int coinsGivenAmount;

    public bool interstitialPlaying;
    public DateTime lastDisplayedInterstitial;

    /// <summary>Raised after a skip video has counted the level as won, so the screens can move on to the next level.</summary>
    public event Action? LevelSkipped;

    private IRewardedVideos? Videos => Scene.Services.Videos;

    /// <summary>Whether an offer that needs a video can be made now: this script runs, a video network exists and the network is reachable.</summary>
    public bool VideosAvailable => Enabled && Videos is not null && Scene.Services.Reachability.IsReachable;

    protected override void Awake()
    {
        if (Videos is { IsInitialized: false } videos) videos.Initialize(settings.VideoGameId, settings.VideoTestMode, this);
    }

    // ---- requests -----------------------------------------------------------------------------------------

    public void ShowVideoAdTryBallButton()
    {
        if (!CanRequest()) return;
        tryButtonAd = true;
        LoadRewardedAd();
    }

    /// <summary>The continue screen's video: during a level it continues the level too.</summary>
    public void ShowVideoAdContinueGame()
    {
        if (!CanRequest()) return;
        if (levelManager is { LevelCurrentlyPlayed: true }) continueLevel = true;
        else continueGameAd = true;
        LoadRewardedAd();
    }

    public void ShowVideoAdPrize()
    {
        if (!CanRequest()) return;
        prizeAd = true;
        LoadRewardedAd();
    }

    public void ShowVideoSkipMission()
    {
        if (!CanRequest()) return;
        skipMission = true;
        LoadRewardedAd();
    }

    public void ShowVideoAdChallengeBall(int ballNumber)
    {
        if (!CanRequest()) return;
        challengeBallAd = true;
        challengeBallAdNumber = ballNumber;
        LoadRewardedAd();
    }

    public void ShowVideoAdThemeUnlock()
    {
        if (!CanRequest()) return;
        themeUnlockAd = true;
        LoadRewardedAd();
    }

    /// <summary>A video that pays <paramref name="coinAmount"/> coins when watched to the end.</summary>
    public void ShowVideoAdEarnCoins(int coinAmount)
    {
        if (!CanRequest()) return;
        coinsGiven = true;
        coinsGivenAmount = coinAmount;
        LoadRewardedAd();
    }

    public void ShowVideoAdMission4XCoins()
    {
        if (!CanRequest()) return;
        mission4X = true;
        LoadRewardedAd();
    }

    /// <summary>The skip-level panel's video: watched to the end, the level counts as won.</summary>
    public void ShowVideoAdSkipLevel()
    {
        if (!CanRequest()) return;
        skipLevelAd = true;
        LoadRewardedAd();
    }

    /// <summary>Remembers the level a video would unlock; such a video pays nothing.</summary>
    public void ShowVideoAdLevelUnlock(int levelNumber)
    {
        if (!CanRequest()) return;
        levelAdNumber = levelNumber;
        LoadRewardedAd();
    }

    /// <summary>A video that pays nothing, shown without asking about the network.</summary>
    public void ShowAd() => LoadRewardedAd();

    public void LoadRewardedAd() => Videos?.Load(Placement, this);

    private bool CanRequest()
    {
        if (Videos is null)
        {
            Scene.Log.Debug("IS: no video network; the request is dropped");
            return false;
        }
        if (Scene.Services.Reachability.IsReachable) return true;
        Scene.Log.Debug("IS: network not reachable; the request is dropped");
        return false;
    }

    /// <summary>Whether a video that holds up the game is pending (the theme, coin, 4x-coins and skip kinds do not).</summary>
    public bool AnyAdActive() =>
        tryButtonAd || continueGameAd || skipMission || prizeAd || interstitialPlaying || challengeBallAd || continueLevel;

    public void CheckIfTryButtonAvailable() { }

    /// <summary>Tells every coin label to show the saved balance again.</summary>
    public void UpdateCoinText() => Coins.Refresh();

    // ---- the reward -------------------------------------------------------------------------------------

    /// <summary>The end of a shown video: watched to the end it pays the pending request's reward; in every case the request is over.</summary>
    public void HandleShowResult(VideoCompletion result)
    {
        if (result == VideoCompletion.Completed)
        {
            Scene.Log.Info("Video completed - Offer a reward to the player");
            PayReward();
            Scene.Log.Info("On Video Finish: Successful finish");
        }
        else
        {
            Scene.Log.Error("Ad not completed");
        }
        EndRequest();
    }

    /// <summary>The same routing as <see cref="HandleShowResult"/>, told by a flag whether the video was watched to the end.</summary>
    public void OnVideoAdFinish(bool successfulFinish)
    {
        if (successfulFinish)
        {
            var theme = themeUnlockAd;
            PayReward();
            Scene.Log.Info("On Video Finish: Successful finish");
            if (theme)
                Scene.Log.Info("AdsWatchedTheme1: " + CustomPlayerPrefs.GetInt(SaveKeys.AdsWatchedTheme1).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Scene.Log.Info("On Video Finish: Failed to finish");
        }
        EndRequest();
    }

    // The first flag set, in this order, is paid.
    private void PayReward()
    {
        if (tryButtonAd)
        {
            // The carousel on show pays; with none on show, nothing is paid.
            ITryBallCarousel?[] carousels = [scrollRectSnapNormal, scrollRectSnapReward, scrollRectSnapChallenge];
            var shown = Array.Find(carousels, c => c is { IsShownAndEnabled: true });
            if (shown is not null) shown.TryBallAdResult();
            else Scene.Log.Info("IS: no ball carousel to try a ball in");
        }
        else if (continueGameAd)
        {
            menuNavigation?.ContinueVideoAdResult();
        }
        else if (continueLevel)
        {
            menuNavigation?.ContinueLevelVideoAdResult();
            levelManager?.ContinueLevel();
        }
        else if (prizeAd)
        {
            prizeScript?.GiveDoubleCoins();
        }
        else if (skipMission)
        {
            unlockChallenges?.SkipMissionResult();
        }
        else if (challengeBallAd)
        {
            var n = challengeBallAdNumber.ToString(CultureInfo.InvariantCulture);
            CustomPlayerPrefs.Add(SaveKeys.VideoAdsChallengeBall(challengeBallAdNumber), 1);
            Scene.Log.Info("IS: VideoAdsChallengeBall" + n);
            challengeBalls?.CheckForVideoUnlocks();
        }
        else if (themeUnlockAd)
        {
            CustomPlayerPrefs.Add(SaveKeys.AdsWatchedTheme1, 1);
            themeStore?.CheckForVideoAdUnlock();
        }
        else if (coinsGiven)
        {
            Coins.Add(coinsGivenAmount);
            UpdateCoinText();
        }
        else if (mission4X)
        {
            unlockChallenges?.Mission4XCoinsResult();
        }
        else if (skipLevelAd)
        {
            levelManager?.SkipLevel();
            LevelSkipped?.Invoke();
        }
    }

    // Every ending clears the request and gives the music back its setting.
    private void EndRequest()
    {
        tryButtonAd = continueGameAd = continueLevel = prizeAd = skipMission = false;
        challengeBallAd = themeUnlockAd = coinsGiven = mission4X = skipLevelAd = false;
        coinsGivenAmount = 0;
        challengeBallAdNumber = -1;
        Music.Instance.SetMusicVolume();
    }

    // ---- what else the network reports ------------------------------------------------------------------

    public void OnVideoAdShown(bool successfulFinish)
    {
        if (!successfulFinish)
        {
            Scene.Log.Info("On Video Shown: Failed to show");
            return;
        }
        CustomPlayerPrefs.Add(SaveKeys.IronSourceVideoAds, 1);
        timerBarContinue?.SetRunTimer(false);
        Scene.Log.Info("On Video Shown: Successful show");
        Music.Instance.MuteSound();
    }

    public void OnInterstitialShown(bool successfulVideoStart)
    {
        if (!successfulVideoStart) return;
        interstitialPlaying = true;
        Music.Instance.MuteSound();
    }

    public void OnInterstitialFinish()
    {
        interstitialPlaying = false;
        Music.Instance.SetMusicVolume();
        lastDisplayedInterstitial = Time.WallClock.Now;
    }

    public void OnInitialized() => Scene.Log.Info("Initialized Ads");

    public void OnInitializationFailed(int code, string message) =>
        Scene.Log.Info("Failed to Initialize Ads");

    public void OnLoaded(string placement)
    {
        Scene.Log.Info("Ads Loaded");
        Videos?.Show(placement, this);
    }

    public void OnLoadFailed(string placement, int code, string message)
    {
        Scene.Log.Info("Ads did not Load");
        EndRequest();
    }

    public void OnShowFailed(string placement, int code, string message)
    {
        Scene.Log.Info("Ad Failed to Show");
        EndRequest();
    }

    public void OnShowStarted(string placement)
    {
        Scene.Log.Info("Ad Started to Show");
        OnVideoAdShown(true);
    }

    public void OnClicked(string placement) { }

    public void OnShowCompleted(string placement, VideoCompletion completion) => HandleShowResult(completion);
}
