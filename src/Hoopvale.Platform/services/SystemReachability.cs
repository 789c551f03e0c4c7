using System.Net.NetworkInformation;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// Asks the operating system whether any network is up (the same question a phone's reachability check answers),
/// at most once every two seconds; <see cref="Offline"/> forces "not reachable".
/// </summary>
public sealed class SystemReachability(GameLog log, bool offline = false) : IReachability
{
    const long RefreshMilliseconds = 2000;

    long checkedAt = long.MinValue;
    bool available;
    bool warned;

    /// <summary>When set, the game behaves as if there were no network (the command line's offline switch).</summary>
    public bool Offline { get; set; } = offline;

    public bool IsReachable => !Offline && NetworkAvailable();

    bool NetworkAvailable()
    {
        var now = Environment.TickCount64;
        if (checkedAt != long.MinValue && now - checkedAt < RefreshMilliseconds) return available;
        checkedAt = now;
        try
        {
            available = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException e)
        {
            available = false;
            if (!warned) log.Warning($"reachability: the system cannot tell ({e.Message}); treating the network as down");
            warned = true;
        }
        return available;
    }
}
