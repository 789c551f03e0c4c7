using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Core;

/// <summary>
/// How the game's managers are reached: the one registered in the running scene, else one already built
/// into it (found by type, hidden ones too), else a new object with that name carrying a new one.
/// </summary>
public static class SceneSingleton
{
    public static T Get<T>(string objectName) where T : Component, new()
    {
        var scene = Scene.Current;
        return scene.GetSingleton<T>() ?? scene.FindOrCreate<T>(objectName);
    }

    /// <summary>The registered or built-in one, without creating anything.</summary>
    public static T? Find<T>() where T : Component
    {
        var scene = Scene.CurrentOrNull;
        return scene is null ? null : scene.GetSingleton<T>() ?? scene.FindObjectOfType<T>(includeInactive: true);
    }
}
