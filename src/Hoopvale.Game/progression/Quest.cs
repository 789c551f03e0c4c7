using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>The daily quests; their panels come with that feature.</summary>
public sealed class Quest : Component
{
    /// <summary>Refreshes the quest panel from the day's counters.</summary>
    public void SetupQuestPanels() { }
}
