using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// A browser for tests: checks addresses like the real one, opens nothing and remembers what it was asked. With
/// <see cref="OpenerMissing"/> it fails like a machine without a URL opener.
/// </summary>
public sealed class RecordingBrowser(GameLog log) : IBrowser
{
    readonly List<string> opened = [];
    readonly List<string> refused = [];

    /// <summary>The normalised addresses that would have been opened, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>The texts that were refused, as given.</summary>
    public IReadOnlyList<string> Refused => refused;

    /// <summary>When set, every valid address fails to open (and is not counted as opened), as without an opener.</summary>
    public bool OpenerMissing { get; set; }

    public bool OpenUrl(string url)
    {
        if (!BrowserAddress.TryValidate(url, out var uri, out var reason))
        {
            refused.Add(url);
            log.Warning($"browser: refused to open '{url}': {reason}");
            return false;
        }
        if (OpenerMissing)
        {
            log.Warning($"browser: cannot open {uri.AbsoluteUri} (no URL opener)");
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        log.Info($"browser: would open {uri.AbsoluteUri}");
        return true;
    }
}
