using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// The outside services one scene uses: haptics, browser, reachability, analytics, social SDK, notifications,
/// rewarded videos and push messages.
/// </summary>
public sealed class ServiceSet(IHaptics haptics, IBrowser browser, IReachability reachability, IAnalytics analytics,
    ISocialSdk social, INotifications notifications, IRewardedVideos? videos = null, IPushMessages? push = null)
{
    public IHaptics Haptics { get; } = haptics;
    public IBrowser Browser { get; } = browser;
    public IReachability Reachability { get; } = reachability;
    public IAnalytics Analytics { get; } = analytics;
    public ISocialSdk Social { get; } = social;
    public INotifications Notifications { get; } = notifications;

    /// <summary>The rewarded-video network; null where there is none, and every offer that needs a video hides.</summary>
    public IRewardedVideos? Videos { get; } = videos;

    /// <summary>The push-message service; null where there is none.</summary>
    public IPushMessages? Push { get; } = push;

    /// <summary>
    /// The desktop providers; <paramref name="offline"/> makes reachability always answer "not reachable", and
    /// <paramref name="videos"/> says how the video network behaves (<see cref="RewardedVideoMode.Absent"/>: none).
    /// </summary>
    public static ServiceSet CreateDesktop(GameLog log, bool offline = false, RewardedVideoMode videos = RewardedVideoMode.Working,
        float videoSeconds = DesktopRewardedVideos.DefaultVideoSeconds) => new(
        new DesktopHaptics(log), new SystemBrowser(log), new SystemReachability(log, offline), new DesktopAnalytics(log),
        new DesktopSocialSdk(log), new DesktopNotifications(log),
        videos == RewardedVideoMode.Absent ? null : new DesktopRewardedVideos(log, videos, videoSeconds), new DesktopPushMessages(log));

    /// <summary>
    /// Providers for tests: they record what the game sent, open no browser, show no notification, and report the
    /// network as reachable (a <see cref="FixedReachability"/> the test can switch); <paramref name="videos"/> is the
    /// video network, none unless given.
    /// </summary>
    public static ServiceSet CreateForTests(GameLog? log = null, IRewardedVideos? videos = null)
    {
        log ??= GameLog.CreateForTests();
        return new ServiceSet(new DesktopHaptics(log), new RecordingBrowser(log), new FixedReachability(),
            new DesktopAnalytics(log), new DesktopSocialSdk(log), new DesktopNotifications(log, showOnDesktop: false), videos,
            new DesktopPushMessages(log));
    }

    // The longest step the video network's clock takes in one frame, so a wall clock set forward does not skip a load.
    private const double MaxVideoStepSeconds = 0.25;
    private DateTime? lastUpdate;

    /// <summary>
    /// The host calls this once a frame with the wall clock's local time, so due notifications are shown and the
    /// video network's reports are delivered (on the frame loop's thread).
    /// </summary>
    public void Update(DateTime localNow)
    {
        if (Notifications is DesktopNotifications desktop) desktop.DeliverDue(localNow);
        var step = lastUpdate is { } last ? Math.Clamp((localNow - last).TotalSeconds, 0, MaxVideoStepSeconds) : 0;
        lastUpdate = localNow;
        if (Videos is DesktopRewardedVideos videos) videos.Advance(step);
    }
}
