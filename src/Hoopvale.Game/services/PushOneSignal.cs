using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Services;

/// <summary>
/// Signs the player up for push messages once they are eligible (they have completed a mission), and records the
/// UTC month and day of the first launch that found them eligible. Eligibility is checked only at start, so a
/// player who completes the first mission is signed up at the next launch; the date is written once, never changed.
/// </summary>
public sealed class PushOneSignal : Component
{
    public const string ObjectName = "PushOneSignal";

    /// <summary>The push service's application identifier (a build setting).</summary>
    public string appId = GameSettings.Default.PushAppId;

    public bool oneSignalActivated;

    /// <summary>The running scene's activated one; null until a launch finds the player eligible.</summary>
    public static PushOneSignal? Instance => Scene.CurrentOrNull?.GetSingleton<PushOneSignal>();

    protected override void Start() => StartOneSignal();

    protected override void OnDestroy() => Scene.ClearSingleton(this);

    public void StartOneSignal()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission) <= 0) return;
        Scene.SetSingleton(this);
        if (CustomPlayerPrefs.GetInt(SaveKeys.OneSignalFirstMonth) == 0)
        {
            var now = Time.WallClock.UtcNow;
            CustomPlayerPrefs.SetInt(SaveKeys.OneSignalFirstMonth, now.Month);
            CustomPlayerPrefs.SetInt(SaveKeys.OneSignalFirstDay, now.Day);
        }
        Scene.Services.Push?.Register(appId);
        oneSignalActivated = true;
    }

    /// <summary>An entry point for a coin label beside the sign-up; the game shows none, so it does nothing.</summary>
    public void SetCoinText() { }
}
