namespace Hoopvale.Game.Art;

/// <summary>The three families of collectable balls; the values are the saved "BallType".</summary>
public enum BallFamily
{
    Normal = 0,
    Bonus = 1,
    Challenge = 2,
}
