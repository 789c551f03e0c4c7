using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// The desktop's rewarded-video network: a video loads after a short moment and plays on the screen the game
/// registered (<see cref="Screen"/>). <see cref="Mode"/> makes every load or every show fail, so the game's failure
/// paths can be tried.
/// </summary>
/// <remarks>
/// States: the network is not initialised until its initialisation has been reported; each placement goes idle →
/// loading → loaded → showing → idle. Every report is queued and delivered by <see cref="Advance"/>, which
/// <see cref="ServiceSet.Update"/> calls once a frame on the frame loop's thread; a report is never delivered inside
/// the call that caused it, and reports a listener causes while being told something wait for the next frame.
/// </remarks>
public sealed class DesktopRewardedVideos : IRewardedVideos
{
    /// <summary>How long a video takes to load, in unscaled seconds.</summary>
    public const float DefaultLoadSeconds = 0.5f;

    /// <summary>How long the sponsored video runs, and after how long the player may close it.</summary>
    public const float DefaultVideoSeconds = 6f;
    public const float DefaultClosableAfter = 3f;

    // The error codes the listener hears.
    public const int ErrorNotInitialized = 1;
    public const int ErrorNoVideo = 2;
    public const int ErrorNotLoaded = 3;
    public const int ErrorShowFailed = 4;
    public const int ErrorNoScreen = 5;
    public const int ErrorBusy = 6;
    public const int ErrorNoGameId = 7;

    /// <summary>Where a placement stands.</summary>
    public enum PlacementState { Idle, Loading, Loaded, Showing }

    private readonly GameLog log;
    private readonly Dictionary<string, PlacementState> placements = new(StringComparer.Ordinal);
    private readonly List<(double At, Action Report)> queue = new();
    private bool initializing;
    private double now;

    public DesktopRewardedVideos(GameLog log, RewardedVideoMode mode = RewardedVideoMode.Working,
        float videoSeconds = DefaultVideoSeconds, float closableAfter = DefaultClosableAfter, float loadSeconds = DefaultLoadSeconds)
    {
        if (mode == RewardedVideoMode.Absent) throw new ArgumentException("an absent network has no provider: leave ServiceSet.Videos null", nameof(mode));
        this.log = log;
        Mode = mode;
        VideoSeconds = videoSeconds;
        ClosableAfter = Math.Min(closableAfter, videoSeconds);
        LoadSeconds = loadSeconds;
    }

    public RewardedVideoMode Mode { get; }
    public float VideoSeconds { get; }
    public float ClosableAfter { get; }
    public float LoadSeconds { get; }

    /// <summary>The screen videos play on; without one, showing fails with <see cref="ErrorNoScreen"/>.</summary>
    public ISponsoredVideoScreen? Screen { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Reports waiting for the next <see cref="Advance"/>.</summary>
    public int PendingReports => queue.Count;

    public PlacementState StateOf(string placement) => placements.GetValueOrDefault(placement);

    public void Initialize(string gameId, bool testMode, IRewardedVideoListener listener)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Report(() => listener.OnInitializationFailed(ErrorNoGameId, "no game identifier was given"));
            return;
        }
        if (IsInitialized || initializing)
        {
            if (IsInitialized) Report(listener.OnInitialized);
            return;
        }
        initializing = true;
        log.Info($"Videos: starting the desktop video network for '{gameId}'{(testMode ? " in test mode" : "")} ({Describe(Mode)})");
        Report(() =>
        {
            initializing = false;
            IsInitialized = true;
            listener.OnInitialized();
        });
    }

    public void Load(string placement, IRewardedVideoListener listener)
    {
        if (!IsInitialized && !initializing)
        {
            Report(() => listener.OnLoadFailed(placement, ErrorNotInitialized, "the video network is not initialised"));
            return;
        }
        switch (StateOf(placement))
        {
            case PlacementState.Loaded:
                Report(() => listener.OnLoaded(placement));
                return;
            case PlacementState.Loading or PlacementState.Showing:
                Report(() => listener.OnLoadFailed(placement, ErrorBusy, $"'{placement}' is already {Describe(StateOf(placement))}"));
                return;
        }
        placements[placement] = PlacementState.Loading;
        Report(LoadSeconds, () =>
        {
            if (Mode == RewardedVideoMode.FailLoad)
            {
                placements[placement] = PlacementState.Idle;
                listener.OnLoadFailed(placement, ErrorNoVideo, "no video to show (the video network is set to fail loading)");
                return;
            }
            placements[placement] = PlacementState.Loaded;
            listener.OnLoaded(placement);
        });
    }

    public void Show(string placement, IRewardedVideoListener listener)
    {
        if (StateOf(placement) != PlacementState.Loaded)
        {
            var state = StateOf(placement);
            Report(() => listener.OnShowFailed(placement, ErrorNotLoaded, $"'{placement}' has no loaded video (it is {Describe(state)})"));
            return;
        }
        if (Mode == RewardedVideoMode.FailShow)
        {
            placements[placement] = PlacementState.Idle;
            Report(() => listener.OnShowFailed(placement, ErrorShowFailed, "the video could not be shown (the video network is set to fail showing)"));
            return;
        }
        if (Screen is not { } screen)
        {
            // The video stays loaded: a screen registered later can still show it.
            Report(() => listener.OnShowFailed(placement, ErrorNoScreen, "no screen to show the video on"));
            return;
        }
        placements[placement] = PlacementState.Showing;
        Report(() => listener.OnShowStarted(placement));
        var done = false;
        screen.Open(placement, VideoSeconds, ClosableAfter, watched =>
        {
            if (done) return;
            done = true;
            Report(() =>
            {
                placements[placement] = PlacementState.Idle;
                listener.OnShowCompleted(placement, watched ? VideoCompletion.Completed : VideoCompletion.Skipped);
            });
        });
    }

    /// <summary>
    /// Moves the network's clock on by <paramref name="seconds"/> and delivers the reports that are due, in the order
    /// they were made; reports made while delivering wait for the next call.
    /// </summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) now += seconds;
        if (queue.Count == 0) return;
        var due = new List<Action>();
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].At > now) continue;
            due.Add(queue[i].Report);
            queue.RemoveAt(i--);
        }
        foreach (var report in due) report();
    }

    private void Report(Action report) => Report(0, report);

    private void Report(double after, Action report) => queue.Add((now + after, report));

    private static string Describe(RewardedVideoMode mode) => mode switch
    {
        RewardedVideoMode.FailLoad => "every load fails",
        RewardedVideoMode.FailShow => "every show fails",
        _ => "working",
    };

    private static string Describe(PlacementState state) => state switch
    {
        PlacementState.Loading => "loading",
        PlacementState.Loaded => "loaded",
        PlacementState.Showing => "showing",
        _ => "idle",
    };
}
