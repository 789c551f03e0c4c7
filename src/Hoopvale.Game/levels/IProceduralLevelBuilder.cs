namespace Hoopvale.Game.Levels;

/// <summary>
/// The generator of levels past the hand-made list. The level manager seeds the shared random sequence
/// with the level number and then asks it, in this order, to stop the previous carrier, clear the previous
/// obstacle and lay out the new level; the tear-down asks it to hide its court. Until one is set, those
/// levels replay a hand-made layout.
/// </summary>
public interface IProceduralLevelBuilder
{
    /// <summary>Stops the generated backboard carrier's mover, so the hoop stands still (end screens, the next build).</summary>
    void DisableBackboardCarrierMover(LevelManager levels);

    /// <summary>Destroys the generated obstacle of the previous level, if any.</summary>
    void DeleteObstacleChildren(LevelManager levels);

    /// <summary>Lays out a generated level from the shared random sequence as it stands (the caller seeded it).</summary>
    void SetupProceduralObstacles(LevelManager levels);

    /// <summary>Hides the generated court container.</summary>
    void HideProceduralLevel(LevelManager levels);
}
