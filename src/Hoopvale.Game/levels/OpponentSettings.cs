using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The opponent a hand-made layout brings: where its ball starts and its tuning, named as the opponent's
/// own fields (seconds between shots, shot forces, aim rules), so whoever builds the opponent copies them across.
/// </summary>
public sealed class OpponentSettings
{
    public Vector2 start;
    public float minTimeBetweenShots, maxTimeBetweenShots;
    public float minimumPowerLevelWhenBelowRim, maximumPowerLevelWhenBelowRim;
    public float minimumPowerLevelWhenAboveRim, maximumPowerLevelWhenAboveRim;
    public OpponentAimSettings pointDeterminations = new();
}
