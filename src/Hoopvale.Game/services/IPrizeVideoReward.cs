namespace Hoopvale.Game.Services;

/// <summary>What a watched prize video pays: the prize chest implements it.</summary>
public interface IPrizeVideoReward
{
    /// <summary>The prize just drawn is paid once more.</summary>
    void GiveDoubleCoins();
}
