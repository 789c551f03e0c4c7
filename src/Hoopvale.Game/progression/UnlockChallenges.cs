using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>The missions; their list and rewards come with that feature. The ball reports each basket and each game here.</summary>
public sealed class UnlockChallenges : Component
{
    public void CheckIfMissionComplete(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score)
    { }

    public void CheckIfMissionCompleteAfterGame(int gameMode, int totalShotsMade, int bankShotsMade, int swishShotsMade, int bounceShotsMade,
        int rainbowShotsMade, int ceilingShotsMade, int score, bool levelPlayed)
    { }
}
