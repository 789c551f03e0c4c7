using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>Challenge balls won by lifetime statistics and feats; the unlock rules come with that feature.</summary>
public sealed class ChallengeBallUnlocks : Component
{
    public void SetAllTimeStatsPreGame() { }

    public void CheckForUnlocks(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, int barrierShotsMade, int shotsAttempted)
    { }

    public void CheckForUnlocksPostGame(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, int barrierShotsMade, int shotsAttempted)
    { }

    /// <summary>A rewarded video counted for a challenge ball: the balls won by videos are checked.</summary>
    public void CheckForVideoUnlocks() => Scene.Log.Info("challenge balls: a video was counted; the video unlocks come with the challenge balls");
}
