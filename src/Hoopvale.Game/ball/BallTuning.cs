namespace Hoopvale.Game.Ball;

/// <summary>
/// How shooting feels. From the start area on the first court a drag of about a quarter of the screen at
/// the right angle swishes; a drag of the full height reaches the ceiling. The ball's body has mass 1, so
/// the launch vector is its starting velocity and the preview dots are the flight.
/// </summary>
public static class BallTuning
{
    /// <summary>World gravity (units per second²), about twice the real value for a snappy arc on an 18-unit court.</summary>
    public const float Gravity = -20f;

    public const float BallRadius = 0.45f;
    public const float Mass = 1f;

    /// <summary>A drag of one screen height (normalised) times this is the launch speed, capped by <see cref="MaxPowerLevel"/>.</summary>
    public const float Power = 70f;
    public const float MinPowerLevel = 2.2f;
    public const float MaxPowerLevel = 26f;
    public const float MinPowerLevelForDots = 6.5f;
    public const float MinAlphaLevel = 0.25f;
    public const float MinPowerLevelForRotation = 0.8f;

    /// <summary>Enough sub-steps for all ten dots (they are taken every 25).</summary>
    public const int PlotAmount = 250;
    public const float PlotYMultiplier = 0.35f;
    public const float PlotYMultiplierIncrementAmount = 0.3f;

    /// <summary>The game runs at this speed while the player aims.</summary>
    public const float AimingTimeScale = 0.25f;
    public const float GreyWhileAiming = 0.75f;
    public const float GreyFadeSeconds = 0.3f;

    public const float OriginalBounciness = 0.62f;
    public const float BouncinessMultiplier = 0.78f;
    public const float MinimumBounciness = 0.12f;
    public const float Friction = 0.35f;
    public const float LinearDrag = 0f;
    public const float SpinPerUnitSpeed = 0.9f;
}
