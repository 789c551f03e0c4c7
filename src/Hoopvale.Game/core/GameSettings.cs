using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Core;

/// <summary>
/// The game's build settings: the outside services' identifiers and the web addresses the game opens, and how the
/// desktop video network behaves. The defaults are the shipped values; the settings file in the data folder
/// (<see cref="GameSettingsFile"/>) may change any of them.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The shipped settings.</summary>
    public static GameSettings Default { get; } = new();

    /// <summary>How the desktop video network behaves: working, every load failing, every show failing, or absent.</summary>
    public RewardedVideoMode VideoMode { get; init; } = RewardedVideoMode.Working;

    /// <summary>How long the sponsored video runs, in seconds (the player may close it after three).</summary>
    public float VideoSeconds { get; init; } = DesktopRewardedVideos.DefaultVideoSeconds;

    /// <summary>The game's identifier at the rewarded-video network.</summary>
    public string VideoGameId { get; init; } = "hoopvale-desktop";

    /// <summary>Whether the video network runs in its test mode.</summary>
    public bool VideoTestMode { get; init; }

    /// <summary>The social SDK's application identifier.</summary>
    public string SocialAppId { get; init; } = "hoopvale-social";

    /// <summary>The push-message service's application identifier.</summary>
    public string PushAppId { get; init; } = "hoopvale-push";

    /// <summary>The page the settings' rate button opens.</summary>
    public string RatePageAddress { get; init; } = "https://hoopvale.example/rate";

    /// <summary>The social-media profile page that wins challenge ball 0.</summary>
    public string SocialPageChallenge0 { get; init; } = "https://hoopvale.example/social/photos";

    /// <summary>The social-media profile page that wins challenge ball 2.</summary>
    public string SocialPageChallenge2 { get; init; } = "https://hoopvale.example/social/clips";
}
