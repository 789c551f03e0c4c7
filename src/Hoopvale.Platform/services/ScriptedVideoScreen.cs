namespace Hoopvale.Platform.Services;

/// <summary>
/// A video screen for tests: it remembers what it was asked to show, and finishes the video at once the way
/// <see cref="Outcome"/> says (or stays open until <see cref="Finish"/> when the outcome is null).
/// </summary>
public sealed class ScriptedVideoScreen : ISponsoredVideoScreen
{
    private Action<bool>? finished;

    /// <summary>True: every video is watched to the end at once; false: closed at once; null: it stays open.</summary>
    public bool? Outcome { get; set; }

    /// <summary>The placements shown, in order.</summary>
    public List<string> Shown { get; } = new();

    public bool IsOpen => finished is not null;

    public void Open(string placement, float seconds, float closableAfter, Action<bool> finished)
    {
        Shown.Add(placement);
        this.finished = finished;
        if (Outcome is { } watched) Finish(watched);
    }

    /// <summary>Ends the open video: watched to the end, or closed early.</summary>
    public void Finish(bool watchedToEnd)
    {
        var done = finished ?? throw new InvalidOperationException("no video is open");
        finished = null;
        done(watchedToEnd);
    }
}
