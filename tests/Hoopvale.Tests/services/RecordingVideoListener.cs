using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

/// <summary>Writes down every report of a video network as a short line ("loaded P", "show failed P 5"...).</summary>
internal sealed class RecordingVideoListener : IRewardedVideoListener
{
    public List<string> Heard { get; } = new();

    /// <summary>Called after each report is written down, so a test can answer the way the game does.</summary>
    public Action<string>? Then { get; set; }

    private void Hear(string line)
    {
        Heard.Add(line);
        Then?.Invoke(line);
    }

    public void OnInitialized() => Hear("initialized");
    public void OnInitializationFailed(int code, string message) => Hear($"init failed {code}");
    public void OnLoaded(string placement) => Hear($"loaded {placement}");
    public void OnLoadFailed(string placement, int code, string message) => Hear($"load failed {placement} {code}");
    public void OnShowFailed(string placement, int code, string message) => Hear($"show failed {placement} {code}");
    public void OnShowStarted(string placement) => Hear($"started {placement}");
    public void OnClicked(string placement) => Hear($"clicked {placement}");
    public void OnShowCompleted(string placement, VideoCompletion completion) => Hear($"completed {placement} {completion}");
}
