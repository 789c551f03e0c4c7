using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// The social SDK on the desktop: talks to no one, logs what it would send and counts activations. It is ready at
/// once, unless made with <c>completeAtOnce: false</c>, when it waits for <see cref="CompleteInitialization"/>
/// (so a test can resume the app before the SDK is ready).
/// </summary>
public sealed class DesktopSocialSdk(GameLog log, bool completeAtOnce = true) : ISocialSdk
{
    Action? waiting;
    bool started;

    public bool IsInitialized { get; private set; }

    /// <summary>The application identifier the SDK was started with; null before <see cref="Initialize"/>.</summary>
    public string? AppId { get; private set; }

    /// <summary>How many app activations were reported.</summary>
    public int ActivationCount { get; private set; }

    public void Initialize(string appId, Action? onInitialized)
    {
        if (IsInitialized)
        {
            onInitialized?.Invoke();
            return;
        }
        waiting += onInitialized;
        if (!started)
        {
            AppId = appId;
            log.Info($"social: initialising for app '{appId}'");
        }
        started = true;
        if (completeAtOnce) CompleteInitialization();
    }

    /// <summary>Finishes a pending initialisation and calls the waiting callbacks.</summary>
    public void CompleteInitialization()
    {
        if (!started || IsInitialized) return;
        IsInitialized = true;
        log.Info("social: initialised");
        var callbacks = waiting;
        waiting = null;
        callbacks?.Invoke();
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            log.Warning("social: app activation reported before the SDK was initialised; not sent");
            return;
        }
        ActivationCount++;
        log.Info("social: app activated");
    }
}
