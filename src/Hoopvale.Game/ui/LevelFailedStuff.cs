using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>The level-failed screen's two replay buttons: the level in progress, or the earlier level being replayed.</summary>
public sealed class LevelFailedStuff
{
    public SceneObject? normalReplayButton, previousReplayButton;
}
