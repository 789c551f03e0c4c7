/*
 * Pins the order and timing of what DesktopRewardedVideos reports to its listener. Calls to
 * Initialize, Load and Show only queue their reports; Advance moves the network's time on and
 * delivers those due, so the tests alternate calls with Advance and then read the listener's Heard
 * list. A ScriptedVideoScreen decides when and how a shown video ends. The last test runs the same
 * network through ServiceSet.Update, where time comes from a clock instead.
 */
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;
using static Hoopvale.Platform.Services.DesktopRewardedVideos;

namespace Hoopvale.Tests.Services;

public class RewardedVideosTest
{
    private const string P = "Rewarded";

    /// <summary>
    /// Returns a network that has already reported on its initialisation: Advance(0) delivers that
    /// report, so Heard starts with one line. Without a screen the video screen is still returned,
    /// unattached, for a test to plug in later.
    /// </summary>
    private static (DesktopRewardedVideos Videos, RecordingVideoListener Listener, ScriptedVideoScreen Screen) Network(
        RewardedVideoMode mode = RewardedVideoMode.Working, bool withScreen = true)
    {
        var videos = new DesktopRewardedVideos(GameLog.CreateForTests(), mode);
        var screen = new ScriptedVideoScreen();
        if (withScreen) videos.Screen = screen;
        var listener = new RecordingVideoListener();
        videos.Initialize("game", testMode: false, listener);
        videos.Advance(0);
        return (videos, listener, screen);
    }

    [Theory]
    [InlineData(true, VideoCompletion.Completed)]
    [InlineData(false, VideoCompletion.Skipped)]
    public void AWorkingNetwork_LoadsAfterAMoment_ShowsOnTheScreen_AndReportsHowItEnded(bool watched, VideoCompletion expected)
    {
        var videos = new DesktopRewardedVideos(GameLog.CreateForTests());
        var screen = new ScriptedVideoScreen();
        videos.Screen = screen;
        var l = new RecordingVideoListener();

        videos.Initialize("game", testMode: false, l);
        Assert.False(videos.IsInitialized);
        Assert.Empty(l.Heard);
        videos.Advance(0);
        Assert.True(videos.IsInitialized);

        videos.Load(P, l);
        Assert.Equal(PlacementState.Loading, videos.StateOf(P));
        // 0.8 of the load time is too early; the further 0.3 brings the total to 1.1, so the load
        // report falls due in the second step.
        videos.Advance(DefaultLoadSeconds * 0.8);
        Assert.Equal(["initialized"], l.Heard);
        videos.Advance(DefaultLoadSeconds * 0.3);
        Assert.Equal(["initialized", $"loaded {P}"], l.Heard);
        Assert.Equal(PlacementState.Loaded, videos.StateOf(P));

        videos.Show(P, l);
        Assert.Equal(PlacementState.Showing, videos.StateOf(P));
        Assert.Equal([P], screen.Shown);
        Assert.Equal(2, l.Heard.Count); // nothing is told inside the call
        videos.Advance(0);
        Assert.Equal($"started {P}", l.Heard[^1]);

        // Finishing the video on the screen only queues the ending. Heard stays at three lines
        // (initialized, loaded, started) until the next Advance.
        screen.Finish(watched);
        Assert.Equal(3, l.Heard.Count);
        videos.Advance(0);
        Assert.Equal($"completed {P} {expected}", l.Heard[^1]);
        Assert.Equal(PlacementState.Idle, videos.StateOf(P));
        Assert.Equal(0, videos.PendingReports);
    }

    [Fact]
    public void FailModes_AndMisuse_ReportTheirFailureWithACode_AndLeaveThePlacementUsable()
    {
        // Every load fails.
        var (videos, l, screen) = Network(RewardedVideoMode.FailLoad);
        videos.Load(P, l);
        videos.Advance(1);
        Assert.Equal($"load failed {P} {ErrorNoVideo}", l.Heard[^1]);
        Assert.Equal(PlacementState.Idle, videos.StateOf(P));

        // Every show fails, and the screen never opens.
        (videos, l, screen) = Network(RewardedVideoMode.FailShow);
        videos.Load(P, l);
        videos.Advance(1);
        videos.Show(P, l);
        videos.Advance(0);
        Assert.Equal($"show failed {P} {ErrorShowFailed}", l.Heard[^1]);
        Assert.Empty(screen.Shown);
        Assert.Equal(PlacementState.Idle, videos.StateOf(P));

        // No screen registered: the show fails, the video stays loaded for a screen that comes later.
        (videos, l, screen) = Network(withScreen: false);
        videos.Load(P, l);
        videos.Advance(1);
        videos.Show(P, l);
        videos.Advance(0);
        Assert.Equal($"show failed {P} {ErrorNoScreen}", l.Heard[^1]);
        Assert.Equal(PlacementState.Loaded, videos.StateOf(P));
        // The video loaded earlier is shown without a second Load. As the outcome is set
        // beforehand, the screen finishes while opening, and one Advance(0) delivers both the
        // start and the completion.
        videos.Screen = screen;
        screen.Outcome = true;
        videos.Show(P, l);
        videos.Advance(0);
        Assert.Equal([$"started {P}", $"completed {P} Completed"], l.Heard[^2..]);

        // Showing what was never loaded, loading twice, and loading before initialising.
        (videos, l, _) = Network();
        // The show comes before any load and is refused; the first load then makes the placement
        // busy for the second. Advance(0) delivers both refusals, in call order, but passes no
        // time, so the first load's own report is not yet among them.
        videos.Show(P, l);
        videos.Load(P, l);
        videos.Load(P, l);
        videos.Advance(0);
        Assert.Equal([$"show failed {P} {ErrorNotLoaded}", $"load failed {P} {ErrorBusy}"], l.Heard[^2..]);
        var fresh = new DesktopRewardedVideos(GameLog.CreateForTests());
        var early = new RecordingVideoListener();
        // Neither misuse throws. Both are answered through the listener, in the order of the
        // calls, and a blank game id leaves the network uninitialised.
        fresh.Load(P, early);
        fresh.Initialize(" ", testMode: false, early);
        fresh.Advance(1);
        Assert.Equal([$"load failed {P} {ErrorNotInitialized}", $"init failed {ErrorNoGameId}"], early.Heard);
        Assert.False(fresh.IsInitialized);
    }

    [Fact]
    public void AListenerThatShowsAsSoonAsItLoaded_HearsTheStartOnTheNextFrame_NotInsideItsOwnReport()
    {
        var (videos, l, screen) = Network();
        screen.Outcome = true; // the screen finishes inside Open: still no report inside the call
        var inside = false;
        var heardInside = new List<string>();
        // Calls Show from within the loaded report. The flag is up only during that call, so any
        // line caught in heardInside was reported before Show returned.
        l.Then = line =>
        {
            if (inside) heardInside.Add(line);
            if (line != $"loaded {P}") return;
            inside = true;
            videos.Show(P, l);
            inside = false;
        };

        videos.Load(P, l);
        // The show is requested while this Advance is delivering, yet "loaded" must remain the
        // last line: reports queued during a delivery wait for the next one, even when a full
        // second has passed.
        videos.Advance(1);
        Assert.Equal($"loaded {P}", l.Heard[^1]);
        videos.Advance(0);
        Assert.Equal([$"started {P}", $"completed {P} Completed"], l.Heard[^2..]);
        Assert.Empty(heardInside);
    }

    [Fact]
    public void ServiceSet_DeliversTheNetworksReportsInItsFrameUpdate_AndAnAbsentNetworkIsNull()
    {
        using var log = GameLog.CreateForTests();
        // A missing network is a null Videos property, not an object that refuses calls, so users
        // of the set have to test for null.
        Assert.Null(ServiceSet.CreateDesktop(log, videos: RewardedVideoMode.Absent).Videos);
        var services = ServiceSet.CreateDesktop(log, offline: true, videos: RewardedVideoMode.FailShow, videoSeconds: 7f);
        Assert.False(services.Reachability.IsReachable);
        var videos = Assert.IsType<DesktopRewardedVideos>(services.Videos);
        Assert.Equal((RewardedVideoMode.FailShow, 7f), (videos.Mode, videos.VideoSeconds));

        var l = new RecordingVideoListener();
        var t = new DateTime(2030, 1, 1, 12, 0, 0);
        // An update before the network is used, so the one-hour jump further down is measured from
        // a known earlier time.
        services.Update(t);
        videos.Initialize("game", testMode: true, l);
        videos.Load(P, l);
        // A frame at a time: the load takes its moment of frames, however far the wall clock jumps in one.
        services.Update(t.AddHours(1));
        Assert.Equal(["initialized"], l.Heard);
        // Steps of a sixtieth of a second, at most 60 of them. The loop stops as soon as the
        // second report arrives, so a load that never finishes fails the assertion instead of
        // hanging the test.
        for (var i = 1; i <= 60 && l.Heard.Count < 2; i++) services.Update(t.AddHours(1).AddSeconds(i / 60.0));
        Assert.Equal(["initialized", $"loaded {P}"], l.Heard);
    }
}
