using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A solid copy of another ball (the opponent's) that only ghosts meet: it follows that ball before every physics step,
/// so ghosts bounce off it where the real ball would, without pushing it.
/// </summary>
public sealed class GhostObstacle : Component
{
    /// <summary>The physics layer of what only ghosts meet.</summary>
    public const int Layer = 21;

    public Transform? follow;

    protected override void FixedUpdate()
    {
        if (follow is not null) Transform.Position = follow.Position;
    }
}
