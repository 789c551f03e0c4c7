using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>A backboard that moves to a new place after each of the player's baskets; it registers with the game manager when it starts.</summary>
public sealed class BackboardMoveAfterMadeShot : Component
{
    protected override void Start() => GameManager.Instance.moveAfterMadeShot = this;

    /// <summary>Chooses and starts the move for the new score.</summary>
    public void FindNewLocation(int score) { }
}
