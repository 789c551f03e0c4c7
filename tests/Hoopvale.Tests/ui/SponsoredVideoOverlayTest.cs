/*
 * Plays sponsored videos through the desktop video network inside the headless menu scene and
 * checks the overlay, the reports to the listener and the game underneath. Game wires network,
 * scene and listener together, and Watch then loads and shows a video until it has started. From
 * there each test lets the video run out, tries to close it, or touches the court through it. The
 * listener's last line tells whether the video ended as completed or skipped.
 */
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;
using Hoopvale.Tests.Scenes;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Ui;

public class SponsoredVideoOverlayTest
{
    private const string P = "Rewarded";

    /// <summary>The game with the desktop video network, initialised; the scene registered its overlay as the network's screen.</summary>
    private static (MenuScreensFixture F, DesktopRewardedVideos Videos, SponsoredVideoOverlay Overlay, RecordingVideoListener L) Game()
    {
        var log = GameLog.CreateForTests();
        // The network must exist before the scene, which receives it through its services and sets
        // its Screen while being built.
        var videos = new DesktopRewardedVideos(log);
        var f = new MenuScreensFixture(services: ServiceSet.CreateForTests(log, videos));
        var overlay = Assert.IsType<SponsoredVideoOverlay>(videos.Screen);
        var l = new RecordingVideoListener();
        videos.Initialize("game", testMode: false, l);
        f.Host.Step();
        return (f, videos, overlay, l);
    }

    /// <summary>Loads and shows a video the way the game asks for one, and waits until it plays.</summary>
    private static void Watch(MenuScreensFixture f, DesktopRewardedVideos videos, RecordingVideoListener l)
    {
        // The reaction is set before Load, so the loaded report cannot arrive unanswered; it is
        // what calls Show.
        l.Then = line => { if (line == $"loaded {P}") videos.Show(P, l); };
        videos.Load(P, l);
        Assert.True(f.Host.StepUntil(() => l.Heard.Contains($"started {P}"), 120), "the video did not start");
    }

    [Fact]
    public void WatchedToTheEnd_OnUnscaledTime_WhileTheGameIsStopped_ReportsCompleted()
    {
        var (f, videos, overlay, l) = Game();
        f.Play();
        f.Scene.Time.TimeScale = 0f;
        Watch(f, videos, l);
        Assert.True(overlay.IsShowing);
        Assert.True(overlay.root!.ActiveInHierarchy);
        Assert.Equal("Reward in 6", overlay.countdownText!.Text);

        // 3.5 of about 6 seconds leave 2.5, shown rounded up as 3, and fill 3.5 / 6 ≈ 0.58 of the
        // bar. With the time scale at zero, only unscaled time can move them.
        f.Host.StepSeconds(3.5f);
        Assert.Equal("Reward in 3", overlay.countdownText.Text);
        Assert.InRange(overlay.progressFill!.FillAmount, 0.5f, 0.7f);
        Assert.True(f.Host.StepUntil(() => !overlay.IsShowing, 200), "the video did not end on its own");
        f.Host.Step();
        Assert.Equal($"completed {P} Completed", l.Heard[^1]);
        Assert.False(overlay.root.ActiveInHierarchy);
        // The end of the video must leave the game stopped, as it was before.
        Assert.Equal(0f, f.TimeScale);
        f.AssertNoErrors();
    }

    [Fact]
    public void TheCloseButton_DoesNothingBeforeThreeSeconds_AndAfterThemClosesTheVideo_AsSkipped()
    {
        var (f, videos, overlay, l) = Game();
        Watch(f, videos, l);
        // At 2.5 seconds half a second of the three is left, which the wait label rounds up to 1.
        f.Host.StepSeconds(2.5f);
        Assert.False(overlay.closeButton!.Interactable);
        Assert.Equal("1", overlay.closeWait!.Text);
        f.Tap(overlay.closeButton, 0.2f);
        Assert.True(overlay.IsShowing);
        // Escape is claimed by the video, and closes it no sooner than the button.
        f.Key(Key.Escape, 0f);
        Assert.True(overlay.IsShowing);
        Assert.False(f.Paused);

        // With the early tap's 0.2 seconds this comes to about 3.1, just past the limit.
        f.Host.StepSeconds(0.4f);
        Assert.True(overlay.CanClose);
        Assert.True(overlay.closeButton.Interactable);
        Assert.True(overlay.closeCross!.Owner.ActiveInHierarchy);
        f.Tap(overlay.closeButton, 0.1f);
        Assert.False(overlay.IsShowing);
        Assert.Equal($"completed {P} Skipped", l.Heard[^1]);
        Assert.DoesNotContain($"completed {P} Completed", l.Heard);
    }

    [Fact]
    public void ATouchOnTheVideo_NeverReachesTheCourt()
    {
        var (f, videos, overlay, l) = Game();
        f.Play();
        Watch(f, videos, l);
        f.Aim();
        Assert.False(f.Parts.PullBack.screenTouched);
        Assert.Equal(1f, f.TimeScale); // no slow-motion aim began under the video
        f.Release();
        f.Host.StepSeconds(0.5f);
        // Letting go must not throw the ball either, so no attempt is counted.
        Assert.Equal(0, f.Parts.Ball.shotsAttemptedGame);
        Assert.True(overlay.IsShowing);
    }
}
