namespace Hoopvale.Game.Race;

/// <summary>A piece that moves on each of the player's points (a backboard that jumps to a new place).</summary>
public interface IMovesAfterMadeShot
{
    void FindNewLocation(int score);
}
