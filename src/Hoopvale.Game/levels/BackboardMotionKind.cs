namespace Hoopvale.Game.Levels;

/// <summary>How a hand-made layout moves its backboard.</summary>
public enum BackboardMotionKind
{
    /// <summary>The backboard stays where the layout puts it.</summary>
    None,

    /// <summary>After each of the player's baskets it glides on to the next place of a list.</summary>
    JumpAfterBasket,

    /// <summary>It glides from where the layout puts it to a rest point, and stops when the game starts.</summary>
    GlideToRest,
}
