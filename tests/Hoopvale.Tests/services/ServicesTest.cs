/*
 * Checks the desktop services on their own, without a game scene. The first test uses a whole
 * ServiceSet made for tests and reads back, through the concrete types behind its interfaces, what
 * each provider recorded. The other two build a single service, the social SDK or the reachability
 * check, and take it through its states by hand.
 */
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

public class ServicesTest
{
    [Fact]
    public void TestServices_RecordWhatTheGameSent()
    {
        using var log = GameLog.CreateForTests();
        var services = ServiceSet.CreateForTests(log);

        services.Haptics.Play(HapticPreset.Heavy);
        services.Haptics.Play(HapticPreset.Light);
        services.Haptics.Play(HapticPreset.Heavy);
        services.Analytics.ReportGameStart();
        services.Browser.OpenUrl("https://example.com/");
        services.Notifications.RegisterChannel(new("channel_id", "Default Channel", "Generic notifications", 3));
        // Scheduled for the very time passed to Update on the next line, so it is due at once. It
        // ends up in Shown because the set's update also delivers notifications.
        services.Notifications.Schedule(new("channel_id", "Ready", "Come back", new DateTime(2030, 1, 1)));
        services.Update(new DateTime(2030, 1, 1));

        var haptics = Assert.IsType<DesktopHaptics>(services.Haptics);
        Assert.Equal(2, haptics.CountOf(HapticPreset.Heavy));
        Assert.Equal(1, haptics.CountOf(HapticPreset.Light));
        Assert.Equal(0, haptics.CountOf(HapticPreset.SoftImpact));
        Assert.Equal(3, haptics.Total);
        Assert.Equal(HapticPreset.Heavy, haptics.Last);
        Assert.Equal([DesktopAnalytics.GameStartEvent], Assert.IsType<DesktopAnalytics>(services.Analytics).Reports);
        Assert.Equal(["https://example.com/"], Assert.IsType<RecordingBrowser>(services.Browser).Opened);
        Assert.Single(Assert.IsType<DesktopNotifications>(services.Notifications).Shown);
        Assert.True(services.Reachability.IsReachable);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void SocialSdk_ActivationBeforeInitialisation_IsNotSent()
    {
        using var log = GameLog.CreateForTests();
        var sdk = new DesktopSocialSdk(log, completeAtOnce: false);
        var ready = 0;
        // Activates from inside the ready callback, as a game may do. That activation has to
        // count, so the SDK must already regard itself as initialised when it calls back.
        sdk.Initialize("app", () => { ready++; sdk.ActivateApp(); });

        sdk.ActivateApp(); // the app resumed before the SDK finished
        Assert.False(sdk.IsInitialized);
        Assert.Equal(0, sdk.ActivationCount);

        // The second completion must do nothing: the callback runs once, so ready stays at 1. The
        // total of 2 is the activation in the callback plus the explicit one after it; the early
        // call is neither counted nor replayed.
        sdk.CompleteInitialization();
        sdk.CompleteInitialization();
        sdk.ActivateApp();
        Assert.Equal(1, ready);
        Assert.Equal(2, sdk.ActivationCount);
    }

    [Fact]
    public void SystemReachability_Offline_IsNeverReachable()
    {
        using var log = GameLog.CreateForTests();
        var reachability = new SystemReachability(log, offline: true);
        Assert.False(reachability.IsReachable);
        reachability.Offline = false;
        // Read for its side effects only: the query must not throw, and it lets a real answer come
        // in between, which the switch back to offline then has to override.
        _ = reachability.IsReachable; // asks the system; either answer is fine here
        reachability.Offline = true;
        Assert.False(reachability.IsReachable);
    }
}
