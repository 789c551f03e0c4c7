using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

/// <summary>
/// A rewarded-video network for tests. Every report comes a frame after the call that causes it (a
/// <see cref="TestVideoPump"/> in the scene delivers them), as a real network's would: a load is answered the next
/// frame, a shown video starts the frame after and ends the frame after that, unless <see cref="HoldShow"/> keeps it
/// on screen until <see cref="EndShow"/>.
/// </summary>
internal sealed class TestVideos : IRewardedVideos
{
    private readonly Queue<Action> pending = new();
    private Action? heldEnding;

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool? TestMode { get; private set; }
    public bool LoadFails { get; set; }
    public bool ShowFails { get; set; }
    public bool HoldShow { get; set; }

    /// <summary>How the next shown videos end.</summary>
    public VideoCompletion Ending { get; set; } = VideoCompletion.Completed;

    public List<string> Loads { get; } = new();
    public List<string> Shows { get; } = new();
    public bool Showing => heldEnding is not null;

    /// <summary>Services for tests with this network in them (the other providers as <see cref="ServiceSet.CreateForTests"/> makes them).</summary>
    public static ServiceSet Services(TestVideos videos, GameLog log)
    {
        var b = ServiceSet.CreateForTests(log);
        return new ServiceSet(b.Haptics, b.Browser, b.Reachability, b.Analytics, b.Social, b.Notifications, videos, b.Push);
    }

    /// <summary>Puts the pump that delivers the reports into the scene (during its build).</summary>
    public void PumpIn(Scene scene) => scene.CreateObject("TestVideoPump").AddComponent<TestVideoPump>().videos = this;

    public void Initialize(string gameId, bool testMode, IRewardedVideoListener listener)
    {
        (GameId, TestMode) = (gameId, testMode);
        pending.Enqueue(() =>
        {
            IsInitialized = true;
            listener.OnInitialized();
        });
    }

    public void Load(string placement, IRewardedVideoListener listener)
    {
        Loads.Add(placement);
        var fails = LoadFails;
        pending.Enqueue(() =>
        {
            if (fails) listener.OnLoadFailed(placement, 3, "no fill");
            else listener.OnLoaded(placement);
        });
    }

    public void Show(string placement, IRewardedVideoListener listener)
    {
        Shows.Add(placement);
        var fails = ShowFails;
        pending.Enqueue(() =>
        {
            if (fails)
            {
                listener.OnShowFailed(placement, 4, "not ready");
                return;
            }
            listener.OnShowStarted(placement);
            var ending = Ending;
            void End() => listener.OnShowCompleted(placement, ending);
            if (HoldShow) heldEnding = End;
            else pending.Enqueue(End);
        });
    }

    /// <summary>Ends a held video on the next frame.</summary>
    public void EndShow()
    {
        if (heldEnding is { } end) pending.Enqueue(end);
        heldEnding = null;
    }

    /// <summary>Delivers the reports due this frame (those queued before it began).</summary>
    public void Deliver()
    {
        for (var n = pending.Count; n > 0; n--) pending.Dequeue()();
    }
}

/// <summary>Delivers <see cref="TestVideos"/>' reports once a frame.</summary>
internal sealed class TestVideoPump : Component
{
    public TestVideos? videos;

    protected internal override void Update() => videos?.Deliver();
}
