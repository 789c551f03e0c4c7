using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// Practice without the race: every level's rival stays on the court but never shoots. Levels bring their own
/// rival when they are built, so each new one is switched off as soon as the game manager knows it.
/// </summary>
public sealed class RivalSwitchedOff : Component
{
    protected override void Update()
    {
        if (SceneSingleton.Find<GameManager>()?.opponent is OpponentAI { neverShoots: false } rival) rival.neverShoots = true;
    }
}
