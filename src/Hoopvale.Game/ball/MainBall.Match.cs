/*
 * Exposes the ball's own fields through IPlayerBall, so a write through the interface changes the
 * state that play reads.
 */
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Ball;

public sealed partial class MainBall : IPlayerBall
{
    bool IPlayerBall.GameIsActive { get => gameIsActive; set => gameIsActive = value; }
    bool IPlayerBall.IsDragging => isDragging;
    bool IPlayerBall.CameraCanZoom { set => cameraCanZoom = value; }
    SpriteRenderer? IPlayerBall.Shadow => ballShadow;
}
