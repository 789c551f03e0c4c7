using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Lets a worker thread forget the last copy it ran: a thread keeps its current scene, so a finished copy would stay
/// in memory for as long as the thread lives. An empty scene that never runs takes its place.
/// </summary>
public static class SceneRelease
{
    private static readonly Scene Empty = new(log: GameLog.CreateForTests());

    public static void OnThisThread() => Empty.MakeCurrent();
}
