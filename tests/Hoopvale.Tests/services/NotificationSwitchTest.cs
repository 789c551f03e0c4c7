/*
 * Drives the notification switch through the real menu scene: taps on named buttons go in, and the
 * saved setting and the state of the scene's notification service are checked after them. The
 * second test starts from a saved value instead and checks what the service makes of it at launch.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Services;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Services;

/// <summary>The player's "Notifications" switch, as the game's settings screen writes it, drives the notification service.</summary>
public class NotificationSwitchTest
{
    [Fact]
    public void SwitchingOffInTheSettings_DropsWhatIsScheduled_AndOnAgainLetsNewOnesIn()
    {
        var f = new MenuScreensFixture();
        var notifications = Assert.IsType<DesktopNotifications>(f.Scene.Services.Notifications);
        var later = f.Host.WallClock.Now.AddHours(3);
        notifications.Schedule(new("channel_id", "chest", "ready", later));
        Assert.True(notifications.Enabled);

        f.Tap("MainMenuSettingsButton");
        f.Tap("SettingsMenuNotificationsButton");
        // The fallback is 1, so reading 0 proves that the tap wrote the key; a missing key would
        // give 1 and fail here.
        Assert.Equal(0, f.Scene.Store.GetInt(SaveKeys.Notifications, 1));
        Assert.False(notifications.Enabled);
        Assert.Empty(notifications.Scheduled);
        // A request made while the switch is off is dropped rather than held back, which is why
        // exactly one entry is found after switching on again.
        notifications.Schedule(new("channel_id", "reminder", "come back", later));
        Assert.Empty(notifications.Scheduled);

        f.Tap("SettingsMenuNotificationsButton");
        Assert.True(notifications.Enabled);
        notifications.Schedule(new("channel_id", "reminder", "come back", later));
        Assert.Single(notifications.Scheduled);
        f.AssertNoErrors();
    }

    // A saved 0 holds from the first frame; any other value leaves them on.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void TheSavedSwitch_HoldsFromTheStart(int saved, bool enabled)
    {
        var f = new MenuScreensFixture(saved: s => s.SetInt(SaveKeys.Notifications, saved));
        Assert.Equal(enabled, f.Scene.Services.Notifications.Enabled);
    }
}
