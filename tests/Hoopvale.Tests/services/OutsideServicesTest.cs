using Hoopvale.Game.Core;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Services;

/// <summary>The game's outside services as the built game uses them: push sign-up across launches, the social SDK's activations.</summary>
public class OutsideServicesTest
{
    private static readonly GameSettings Settings = GameSettings.Default with { SocialAppId = "social-under-test", PushAppId = "push-under-test" };

    private static MenuScreensFixture Launch(PreferenceStore store, DateTime utc, ServiceSet? services = null, int localHours = 0) =>
        new(store, utcStart: utc, localOffset: TimeSpan.FromHours(localHours), services: services, settings: Settings);

    [Fact]
    public void PushSignUp_WaitsForAMission_RecordsTheFirstUtcDateOnce()
    {
        var store = PreferenceStore.InMemory();

        // First launch, no mission completed: nothing written, nobody signed up.
        var first = Launch(store, new DateTime(2026, 12, 31, 23, 30, 0, DateTimeKind.Utc));
        var push = first.Scene.FindObjectOfType<PushOneSignal>()!;
        Assert.False(push.oneSignalActivated);
        Assert.Null(PushOneSignal.Instance);
        Assert.False(first.Scene.Services.Push!.IsRegistered);
        Assert.False(store.HasKey(SaveKeys.OneSignalFirstMonth) || store.HasKey(SaveKeys.OneSignalFirstDay));

        // A mission completed meanwhile; the next launch, late on 31 December UTC (already 1 January where the
        // player lives), signs up and records the UTC date.
        store.SetInt(SaveKeys.CurrentMission, 1);
        var second = Launch(store, new DateTime(2026, 12, 31, 23, 30, 0, DateTimeKind.Utc), localHours: 2);
        push = second.Scene.FindObjectOfType<PushOneSignal>()!;
        Assert.True(push.oneSignalActivated);
        Assert.Same(push, PushOneSignal.Instance);
        Assert.Equal((12, 31), (store.GetInt(SaveKeys.OneSignalFirstMonth), store.GetInt(SaveKeys.OneSignalFirstDay)));
        Assert.Equal("push-under-test", Assert.IsType<DesktopPushMessages>(second.Scene.Services.Push).AppId);

        // Later launches keep the first date.
        var third = Launch(store, new DateTime(2027, 3, 5, 9, 0, 0, DateTimeKind.Utc));
        Assert.True(third.Scene.FindObjectOfType<PushOneSignal>()!.oneSignalActivated);
        Assert.Equal((12, 31), (store.GetInt(SaveKeys.OneSignalFirstMonth), store.GetInt(SaveKeys.OneSignalFirstDay)));
        third.AssertNoErrors();
    }

    [Fact]
    public void SocialSdk_IsActivatedWhenReady_AndOnEveryResume_NeverOnPauseOrBeforeItIsReady()
    {
        using var log = GameLog.CreateForTests();
        var sdk = new DesktopSocialSdk(log, completeAtOnce: false);
        var services = new ServiceSet(new DesktopHaptics(log), new RecordingBrowser(log), new FixedReachability(),
            new DesktopAnalytics(log), sdk, new DesktopNotifications(log, showOnDesktop: false));

        // The fixture has run the first frames: the start-up resume came while the SDK was still starting.
        var f = Launch(PreferenceStore.InMemory(), new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), services);
        Assert.Equal("social-under-test", sdk.AppId);
        Assert.False(sdk.IsInitialized);
        Assert.Equal(0, sdk.ActivationCount);

        sdk.CompleteInitialization();
        Assert.Equal(1, sdk.ActivationCount);
        f.Scene.SendApplicationPause(true);
        f.Host.Step();
        Assert.Equal(1, sdk.ActivationCount);
        f.Scene.SendApplicationPause(false);
        Assert.Equal(2, sdk.ActivationCount);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning)); // the game never asked the SDK before it was ready
        f.AssertNoErrors();
    }

    [Fact]
    public void SocialSdk_ReadyAtOnce_CountsTheStartAndTheStartUpResume()
    {
        var f = Launch(PreferenceStore.InMemory(), new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var sdk = Assert.IsType<DesktopSocialSdk>(f.Scene.Services.Social);
        Assert.True(sdk.IsInitialized);
        Assert.Equal(2, sdk.ActivationCount);
    }
}
