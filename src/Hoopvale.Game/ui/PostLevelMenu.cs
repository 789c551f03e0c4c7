using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The level-complete screen's texts that show the completed level's number.</summary>
public sealed class PostLevelMenu
{
    public List<UiText> levelCompleteText = new();
}
