using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>The level-failed screen's parts: the tap-to-continue prompt, the menu and the two "%  Completed" labels.</summary>
public sealed class LevelFailedUIStuff
{
    public PanelMotion? tapToContinueOpen;
    public AnimationPlayer? tapToContinueAnimation;
    public SceneObject? levelFailedMenu;
    public UiText? percentageCompleteText1, percentageCompleteText2;
}
