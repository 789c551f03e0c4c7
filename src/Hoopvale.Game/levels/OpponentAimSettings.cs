namespace Hoopvale.Game.Levels;

/// <summary>
/// The opponent's aim-point rules for one layout, named as the opponent's own fields: horizontal distances
/// in world units, chances in percent.
/// </summary>
public sealed class OpponentAimSettings
{
    public float underTheRimAbs;
    public float minXDifferenceWhenUnderRim, maxXDifferenceWhenUnderRim;
    public float minXDifference, maxXDifference;
    public float chanceToShootDirectlyToSide;
    public float directlySideXMin, directlySideXMax;
    public float chanceToShootDirectlyToCeiling;
    public float shootingFromAboveX;
}
