namespace Hoopvale.Platform.Services;

/// <summary>Opens web pages (the store's rating page, social-media profiles) in the player's browser.</summary>
public interface IBrowser
{
    /// <summary>
    /// Opens <paramref name="url"/> when it is a plain http or https address; anything else is refused with a log line.
    /// Returns whether the address was handed on.
    /// </summary>
    bool OpenUrl(string url);
}
