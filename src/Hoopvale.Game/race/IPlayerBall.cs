using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Race;

/// <summary>The player's ball as the match drives it: shown for a game, zoomed on, faded out when the level is won.</summary>
public interface IPlayerBall
{
    SceneObject Owner { get; }
    Transform Transform { get; }

    /// <summary>Whether the ball plays in the running game (off once the game is decided).</summary>
    bool GameIsActive { get; set; }

    /// <summary>Whether the player is dragging a shot now.</summary>
    bool IsDragging { get; }

    /// <summary>Lets the camera zoom in on the ball's next shot.</summary>
    bool CameraCanZoom { set; }

    SpriteRenderer? Shadow { get; }

    void FadeBallOut();

    /// <summary>Dresses the ball as the saved choice of ball says.</summary>
    void SetBallSpriteAndImage();
}
