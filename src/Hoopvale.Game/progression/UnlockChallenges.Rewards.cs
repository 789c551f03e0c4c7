using Hoopvale.Game.Core;

namespace Hoopvale.Game.Progression;

// The reward (unlock) screen, the four-times coins, equipping a won ball, and skipping a mission by video.
public sealed partial class UnlockChallenges
{
    /// <summary>Missions before this index cannot be skipped.</summary>
    public const int FirstSkippableMission = MissionList.FirstSkippableMission;

    /// <summary>Whether a reward waits for the mission screen to close.</summary>
    public bool RewardArmed => openUnlockMenuWhenMissionMenuCloses;

    /// <summary>What the armed reward is: the first mission's coins, a theme, a ball, or coins.</summary>
    public MissionReward ArmedReward =>
        rewardMission == 1 ? MissionReward.FirstCoins
        : unlockMenuStuff.unlockedTheme ? MissionReward.Theme
        : unlockMenuStuff.unlockedBall ? MissionReward.Ball
        : MissionReward.Coins;

    /// <summary>When the mission screen closes: the armed reward, on the reward screen (nothing when none is armed).</summary>
    public void OpenUnlockMenu()
    {
        if (!openUnlockMenuWhenMissionMenuCloses) return;
        openUnlockMenuWhenMissionMenuCloses = false;
        ShowRewardBadges();
        Restart(missionParticle);
        var ui = unlockMenuStuff;
        var reward = ArmedReward;
        Scene.Log.Info($"missions: the reward screen shows {reward} for mission {rewardMission}");
        Show(ui.titleBarCoinsText, reward is MissionReward.FirstCoins or MissionReward.Coins);
        Show(ui.titleBarThemeText, reward == MissionReward.Theme);
        Show(ui.titleBarBallText, reward == MissionReward.Ball);
        Show(ui.unlockCoinsImage?.Owner, reward is MissionReward.FirstCoins or MissionReward.Coins);
        Show(ui.CoinsText?.Owner, reward is MissionReward.FirstCoins or MissionReward.Coins);
        Show(ui.unlockThemeImage?.Owner, reward == MissionReward.Theme);
        Show(ui.shopLocationThemeText, reward == MissionReward.Theme);
        Show(ui.unlockBallImage?.Owner, reward == MissionReward.Ball);
        Show(ui.shopLocationBallText, reward == MissionReward.Ball);
        Show(ui.ballShadow, reward == MissionReward.Ball && ui.unlockedIndex != 7);
        Show(ui.shopButton, reward == MissionReward.FirstCoins);
        Show(ui.equipButton, reward == MissionReward.Ball);
        var fourTimes = reward == MissionReward.Coins && (ironSourceScript?.VideosAvailable ?? false);
        Show(ui.fourXCoinsButtonGroup, fourTimes);
        coinRewardOnShow = reward == MissionReward.Coins;
        Show(ui.exitButton, reward is MissionReward.Theme or MissionReward.Coins && !fourTimes);
        Show(ui.shopLocationCoinsText, reward == MissionReward.FirstCoins || (reward == MissionReward.Coins && !fourTimes));
        switch (reward)
        {
            case MissionReward.FirstCoins:
                SetText(ui.CoinsText, "+300 Coins!");
                break;
            case MissionReward.Theme:
                if (ui.unlockThemeImage is { } theme && ui.unlockedIndex < ui.unlockableThemes.Count)
                {
                    theme.Sprite = ui.unlockableThemes[ui.unlockedIndex];
                    theme.SetNativeSize();
                }
                break;
            case MissionReward.Ball:
                if (ui.unlockBallImage is { } ball && ui.unlockedIndex < ui.unlockableBalls.Count) ball.Sprite = ui.unlockableBalls[ui.unlockedIndex];
                break;
            default:
                SetText(ui.CoinsText, "+25 Coins!");
                break;
        }
        menuNavigation?.UnlocknMenuOpen();
    }

    /// <summary>
    /// The four-times video was watched: the coin reward on show becomes 100, the 75 more paid now (the 25 were paid
    /// when the mission advanced); the exit button and the shop line come back in place of the offer.
    /// </summary>
    public void Mission4XCoinsResult()
    {
        var ui = unlockMenuStuff;
        if (!coinRewardOnShow || coinRewardPaid >= FourTimesCoins)
        {
            Scene.Log.Warning("missions: a 4x-coins video ended with no coin reward on show; nothing paid");
            return;
        }
        PayCoins(FourTimesCoins - coinRewardPaid);
        SetText(ui.CoinsText, "+100 Coins!");
        Show(ui.exitButton, true);
        Show(ui.shopLocationCoinsText, true);
        Show(ui.fourXCoinsButtonGroup, false);
    }

    /// <summary>The reward screen's four-times button: asks for the video.</summary>
    public void FourTimesCoinsButton() => ironSourceScript?.ShowVideoAdMission4XCoins();

    /// <summary>Leaving a coin reward: credits what the reward screen still owes (nothing once the prize is paid).</summary>
    public void GiveCoins()
    {
        if (coinsToGive == 0) return;
        Coins.Add(coinsToGive);
        Coins.Refresh();
        coinsToGive = 0;
    }

    /// <summary>Equips the reward ball just won, clears its badge and shows it on the ball.</summary>
    public void EquipButton()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.OwnsBonus(newestUnlockID)) != 1)
        {
            Scene.Log.Warning($"missions: bonus ball {newestUnlockID} is not owned; not equipped");
            return;
        }
        CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 0);
        CustomPlayerPrefs.SetInt(SaveKeys.BallType, 1);
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentCharacter, -1);
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, newestUnlockID);
        newBallIcon?.DisableRewardBallIcon(newestUnlockID);
        newBallIcon?.DetermineIfAnyIconsAreActive();
        setBallSpriteAndImage?.Invoke();
    }

    // ---- skipping by video ------------------------------------------------------------------------------

    /// <summary>The skip button shows from mission 10 to the last, when a video can be offered.</summary>
    public void DisplaySkipButton()
    {
        var i = CurrentMission;
        var on = (ironSourceScript?.VideosAvailable ?? false) && i > FirstSkippableMission - 1 && i <= L - 1;
        skipButton?.Owner.SetActive(on);
        skipButtonShadow?.SetActive(on);
    }

    public void SkipButton() => ironSourceScript?.ShowVideoSkipMission();

    /// <summary>The skip video was watched: the current mission completes on the mission screen, as the first one does.</summary>
    public void SkipMissionResult()
    {
        var i = CurrentMission;
        if (i < FirstSkippableMission || i >= L)
        {
            Scene.Log.Warning($"missions: a skip video ended at mission {i}, which cannot be skipped; nothing skipped");
            return;
        }
        currentMissionComplete = true;
        MissionCompleteAnimationStart();
        skipButton?.Owner.SetActive(false);
        skipButtonShadow?.SetActive(false);
    }

    private static void Show(Hoopvale.Platform.Scenes.SceneObject? o, bool on) => o?.SetActive(on);
}

/// <summary>What a completed mission's reward screen shows.</summary>
public enum MissionReward
{
    FirstCoins,
    Theme,
    Ball,
    Coins,
}
