namespace Hoopvale.Platform.Services;

/// <summary>The social network's SDK, used only to start it and to report that the app was activated.</summary>
/// <remarks>Its reports arrive on the main thread.</remarks>
public interface ISocialSdk
{
    /// <summary>Whether <see cref="Initialize"/> has finished.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK for the application <paramref name="appId"/>; <paramref name="onInitialized"/> is called once it
    /// is ready (at once when it already is).
    /// </summary>
    void Initialize(string appId, Action? onInitialized);

    /// <summary>Reports that the app was opened or brought back; ignored, with a log line, until the SDK is ready.</summary>
    void ActivateApp();
}
