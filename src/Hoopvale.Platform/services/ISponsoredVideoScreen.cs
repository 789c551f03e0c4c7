namespace Hoopvale.Platform.Services;

/// <summary>
/// Where the desktop video network plays a video: a full-window screen the game draws. The network opens it for a
/// placement; the screen calls <paramref name="finished"/> once, with true when the video was watched to its end and
/// false when the player closed it early.
/// </summary>
public interface ISponsoredVideoScreen
{
    /// <summary>
    /// Shows a video of <paramref name="seconds"/> that the player may close after <paramref name="closableAfter"/>
    /// seconds, both on unscaled time.
    /// </summary>
    void Open(string placement, float seconds, float closableAfter, Action<bool> finished);
}
