namespace Hoopvale.Game.Autoplay;

/// <summary>The kinds of throw the automatic player considers.</summary>
public enum ShotFamily
{
    /// <summary>An arc that drops into the ring from above.</summary>
    Arc,

    /// <summary>An arc off the backboard's face into the ring.</summary>
    Bank,

    /// <summary>Up through the ring from below and back down into it.</summary>
    Under,

    /// <summary>An even spread of angles and speeds: walls, ceiling, obstacles and whatever bounce goes in.</summary>
    Spread,

    /// <summary>Small changes to a throw that came close.</summary>
    Nudge,
}
