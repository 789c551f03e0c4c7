namespace Hoopvale.Game.Art;

/// <summary>
/// The groups of background decorations a theme can show, in the order the court builds them (the value is the
/// group's index in the theme store's decoration list).
/// </summary>
public enum ThemeDecor
{
    /// <summary>Twinkling stars, dim clouds and sky lanterns rising.</summary>
    NightSky,

    /// <summary>White clouds, birds and a far balloon.</summary>
    DaySky,

    /// <summary>Snowflakes falling and swaying.</summary>
    Snow,

    /// <summary>Leaves drifting down and turning.</summary>
    Leaves,

    /// <summary>Blossom petals drifting down.</summary>
    Petals,

    /// <summary>Bubbles rising.</summary>
    Bubbles,

    /// <summary>Glowing embers rising.</summary>
    Embers,

    /// <summary>Soft neon lights that glow and fade.</summary>
    NeonLights,

    /// <summary>Still stars and the odd comet crossing.</summary>
    Comets,

    /// <summary>Fireflies that glow and fade where they float.</summary>
    Fireflies,

    /// <summary>Camera flashes in the stands.</summary>
    Flashes,

    /// <summary>Warm clouds and gulls gliding over the sea.</summary>
    Gulls,

    /// <summary>Dust drifting across the canyon.</summary>
    Dust,
}
