using System.Runtime;

namespace Hoopvale.Platform.Hosting;

/// <summary>
/// The runtime's multi-core JIT for the start: it records which methods a start compiled into a file in the data
/// folder, and on the next start compiles them on a worker thread from the beginning, so the main thread mostly finds
/// them ready. It changes when code is compiled, never what it does; a missing, stale or unwritable file only
/// means no head start.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Plays back the last start's profile from <paramref name="dataFolder"/> and records this one there.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
