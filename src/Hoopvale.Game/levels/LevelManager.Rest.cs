using Hoopvale.Game.Core;
using Hoopvale.Game.Race;

namespace Hoopvale.Game.Levels;

// The court the menus show between games.
public sealed partial class LevelManager
{
    /// <summary>
    /// Puts the court at rest, as the menus and the level-end screens show it: the floor, the walls and the
    /// background, with the last level's pieces, its rival and the hoop hidden, so nothing of the game just played
    /// competes with a screen (or with a theme shown on the court). The next level shows its own pieces and puts the
    /// hoop back in its place; the hidden copy is destroyed when that level is built.
    /// </summary>
    public void PutCourtAtRest()
    {
        mainBall?.Transform.DetachFromParent();
        DetachBackboardHolder();
        SceneSingleton.Find<GameManager>()?.backboardHolder?.SetActive(false);
        currentLevelTransform?.SetActive(false);
        proceduralLevelBuilder?.HideProceduralLevel(this);
        opponentProcedural?.SetActive(false);
    }
}
