using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// What the level generator works with: the generated court and its obstacle parent, the opponent, obstacle and
/// carrier templates, and the places, routes and speeds it chooses between.
/// </summary>
public sealed class ProcedurallyGeneratedLevelStuff
{
    /// <summary>The generated court's container: shown at generation, hidden by the next tear-down.</summary>
    public SceneObject? proceduralLevel;
    /// <summary>Where the generated obstacle hangs (not the level manager's field of the same name).</summary>
    public SceneObject? obstacle1;
    public SceneObject? opponentPrefab;
    /// <summary>The obstacle templates of each family, each built when first chosen.</summary>
    public TemplateList proceduralHorizontalObstacles = new();
    public TemplateList proceduralVerticalObstacles = new();
    public Vector3 opponentProceduralStartingPosition;

    /// <summary>The rival by level number; null: the standard rival.</summary>
    public Opponent.OpponentCurve? rivalCurve;

    /// <summary>Shifts of the obstacle from its family's place, one drawn after the template; empty: no draw.</summary>
    public List<Vector3> obstacleShifts = new();

    /// <summary>The live carrier of the generated level in progress.</summary>
    public PlatformControllerOriginal? backboardParent;
    public PlatformControllerOriginal? backboardParentPrefab;
    public Vector3 lowHorizontalDangerPosition, highHorizontalDangerPosition;
    public float horizontalHeightCheck;
    public float waitTime, waitSpeed, nonWaitSpeed;
    public Vector3 horizontalLongRightPlatform, horizontalLongLeftPlatform;
    public Vector3 leftVerticalDangerPosition, rightVerticalDangerPosition;
    public Vector3 verticalLongUpPlatform, verticalLongDownPlatform;
}
