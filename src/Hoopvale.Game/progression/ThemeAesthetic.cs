using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Progression;

/// <summary>One theme of the store: its pictures, the decorations it shows, its name and colours, and how it is unlocked.</summary>
public sealed class ThemeAesthetic
{
    public Sprite? background, topBackground, floor;

    /// <summary>Indices into the store's <see cref="ThemeStore.backgroundDecorations"/> of the decorations this theme shows.</summary>
    public List<int> decorationUsed = new();
    public string name = "";
    public Color scoreTextColor = Color.White;

    /// <summary>How to unlock the theme, shown while it is not owned; "$" stands for a line break until the store starts.</summary>
    public string unlockThemeText = "";

    /// <summary>The tint of the background and top background pictures.</summary>
    public Color backgroundColor = Color.White;
    public Color unlockRequirementTextColor = Color.White;
}
