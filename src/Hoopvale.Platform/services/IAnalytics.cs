namespace Hoopvale.Platform.Services;

/// <summary>Usage reports to an analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Reports that a game has started.</summary>
    void ReportGameStart();

    /// <summary>Reports a named event.</summary>
    void Report(string eventName);
}
