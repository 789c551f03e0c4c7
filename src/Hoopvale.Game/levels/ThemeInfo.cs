using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>The title and settings-button parts that take the colour of the level's background theme.</summary>
public sealed class ThemeInfo
{
    public UiText? titleShadow, titleGlow;
    public List<UiImage> settingsButtonImage = new();

    /// <summary>One title colour per background theme.</summary>
    public List<Color> titleColor = new();
}
