using Hoopvale.Game.Ball;
using Hoopvale.Platform;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// The computer opponent. Its aiming and shooting come with the opponent itself; this holds the parts of
/// its ball the match turns off at the end of a game.
/// </summary>
public sealed class OpponentAI : Component
{
    public BasketMadeDetector? basketMadeDetector;
    public SpriteRenderer? ballSprite;
    public SpriteRenderer? ballShadow;
    public SceneObject? nameText;

    /// <summary>The player has touched the ball: the opponent may start shooting.</summary>
    public void AllowToShoot() { }
}
