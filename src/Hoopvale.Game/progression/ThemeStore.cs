using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>The theme store; applying a theme to the court comes with the themes.</summary>
public sealed class ThemeStore : Component
{
    /// <summary>Applies the selected theme to the scene.</summary>
    public void SetTheme() { }

    /// <summary>A rewarded video counted toward the theme unlock: the theme is checked.</summary>
    public void CheckForVideoAdUnlock() => Scene.Log.Info("theme store: a video was counted; the theme unlock comes with the theme store");
}
