namespace Hoopvale.Game.Progression;

/// <summary>The rewarded videos the missions offer: skipping a mission and four times the coins of a mission reward.</summary>
public interface IMissionVideos
{
    /// <summary>Whether a video can be offered now (a video network, the network reachable).</summary>
    bool VideosAvailable { get; }

    void ShowVideoSkipMission();

    void ShowVideoAdMission4XCoins();
}
