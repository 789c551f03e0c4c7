using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>The theme store; applying a theme to the court comes with the themes.</summary>
public sealed class ThemeStore : Component
{
    /// <summary>Applies the selected theme to the scene.</summary>
    public void SetTheme() { }
}
