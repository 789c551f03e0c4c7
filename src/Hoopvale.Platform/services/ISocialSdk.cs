namespace Hoopvale.Platform.Services;

/// <summary>The social network's SDK, used only to start it and to report that the app was activated.</summary>
/// <remarks>Its reports arrive on the main thread.</remarks>
public interface ISocialSdk
{
    /// <summary>Whether <see cref="Initialize"/> has finished.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> is called once it is ready.</summary>
    void Initialize(Action? onInitialized);

    /// <summary>Reports that the app was opened or brought back.</summary>
    void ActivateApp();
}
