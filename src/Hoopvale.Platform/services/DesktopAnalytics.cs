using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>Analytics on the desktop: sends nothing, logs each report and keeps the list of report names.</summary>
public sealed class DesktopAnalytics(GameLog log) : IAnalytics
{
    public const string GameStartEvent = "game_start";

    readonly List<string> reports = [];

    /// <summary>The names of the reports made so far, in order.</summary>
    public IReadOnlyList<string> Reports => reports;

    public void ReportGameStart() => Report(GameStartEvent);

    public void Report(string eventName)
    {
        reports.Add(eventName);
        log.Info($"analytics: {eventName}");
    }
}
