namespace Hoopvale.Game.Ball;

/// <summary>The owned ball indices of each family, ascending.</summary>
public sealed class UnlockedBallList
{
    public List<int> normalBallsUnlocked = new(), specialBallsUnlocked = new(), challengeBallsUnlocked = new();
    public int[] normalBallsUnlockedArray = [], specialBallsUnlockedArray = [], challengeBallsUnlockedArray = [];
}
