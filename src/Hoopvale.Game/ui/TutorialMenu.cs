using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>The tutorial screen: its clip shows the "tap to continue" line once the explanation has played.</summary>
public sealed class TutorialMenu : Component
{
    public SceneObject? tapToContinueText;

    /// <summary>Called by the tutorial's clip.</summary>
    public void SetTapToContinueTextActive() => tapToContinueText?.SetActive(true);
}
