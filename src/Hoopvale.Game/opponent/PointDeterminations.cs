namespace Hoopvale.Game.Opponent;

/// <summary>
/// The opponent's aim-point rules, in world units (chances in percent). Aim x values are world x coordinates,
/// not offsets from the ball, except the spread of the shot from above, which is around the rim.
/// </summary>
public struct PointDeterminations
{
    /// <summary>Horizontal distance from the rim within which a ball at or below rim height is under the rim.</summary>
    public float underTheRimAbs;

    /// <summary>Aim x range under the rim, mirrored by a coin toss.</summary>
    public float minXDifferenceWhenUnderRim, maxXDifferenceWhenUnderRim;

    /// <summary>Aim x range below rim height away from the rim: as given when the rim is to the ball's left, mirrored when to its right.</summary>
    public float minXDifference, maxXDifference;

    /// <summary>Percent chance of a side shot when the ball is above the rim.</summary>
    public float chanceToShootDirectlyToSide;

    /// <summary>Aim x range of the side shot, mirrored by a coin toss.</summary>
    public float directlySideXMin, directlySideXMax;

    /// <summary>Percent chance of a ceiling shot when the ball is above the rim.</summary>
    public float chanceToShootDirectlyToCeiling;

    /// <summary>Half-width of the aim spread around the rim for the shot from above.</summary>
    public float shootingFromAboveX;
}
