using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The character screen's four tabs: the tab pictures, their on and off colours, and the panel each shows.</summary>
public sealed class CharacterMenuInformation
{
    public UiImage? ballsButonImage, rewardsButonImage, challengeButonImage, themesButonImage;
    public Color onColor = Color.FromHex("#2EC4B6");
    public Color offColor = Color.FromHex("#28335F");
    public SceneObject? ballsPanel, rewardsPanel, challengePanel, themesPanel;
}
