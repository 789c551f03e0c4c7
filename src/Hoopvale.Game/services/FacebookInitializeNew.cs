using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Services;

/// <summary>
/// Starts the social SDK when it is created and reports each app activation to it: once the SDK says it is ready,
/// and again whenever the app comes back (never when it goes away, and not while the SDK is still starting).
/// </summary>
public sealed class FacebookInitializeNew : Component
{
    public const string ObjectName = "FacebookInitializeNew";

    /// <summary>The social network's application identifier (a build setting).</summary>
    public string appId = GameSettings.Default.SocialAppId;

    protected override void Awake() => Scene.Services.Social.Initialize(appId, FBInitCallback);

    /// <summary>The SDK's report that it finished starting.</summary>
    public void FBInitCallback()
    {
        var social = Scene.Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else Scene.Log.Warning("social: the SDK reported its start but is not initialised");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var social = Scene.Services.Social;
        if (social.IsInitialized) social.ActivateApp();
    }
}
