using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>The missions; their list and rewards come with that feature. The ball reports each basket and each game here.</summary>
public sealed class UnlockChallenges : Component
{
    /// <summary>The daily reward, which the after-game check offers (the daily-login screen).</summary>
    public IDailyLoginOffer? dailyLogin;

    public void CheckIfMissionComplete(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score)
    { }

    public void CheckIfMissionCompleteAfterGame(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, bool levelPlayed)
    { }

    /// <summary>A rewarded video skips the current mission.</summary>
    public void SkipMissionResult() => Scene.Log.Info("missions: a skip video was watched; skipping comes with the missions");

    /// <summary>A rewarded video turns the unlock screen's coins into 100.</summary>
    public void Mission4XCoinsResult() => Scene.Log.Info("missions: a 4x-coins video was watched; the mission coins come with the missions");
}
