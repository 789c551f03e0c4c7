namespace Hoopvale.Platform.Services;

/// <summary>What a rewarded-video network reports back, one call per event.</summary>
public interface IRewardedVideoListener
{
    void OnInitialized();
    void OnInitializationFailed(int code, string message);
    void OnLoaded(string placement);
    void OnLoadFailed(string placement, int code, string message);
    void OnShowFailed(string placement, int code, string message);
    void OnShowStarted(string placement);
    void OnClicked(string placement);

    /// <summary>The video ended: watched to the end (<see cref="VideoCompletion.Completed"/>), closed early, or unknown.</summary>
    void OnShowCompleted(string placement, VideoCompletion completion);
}
