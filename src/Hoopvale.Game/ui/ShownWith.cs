using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>Keeps another object (a label's backing pill, say) shown exactly while this one is.</summary>
public sealed class ShownWith : Component
{
    public SceneObject? follower;

    protected override void OnEnable() => follower?.SetActive(true);

    protected override void OnDisable() => follower?.SetActive(false);
}
