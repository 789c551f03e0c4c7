using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Race;

/// <summary>The computer opponent as the match sees it: it is let shoot, and switched off when a game ends.</summary>
public interface IMatchRival
{
    bool Enabled { get; set; }

    /// <summary>The opponent's own basket detector.</summary>
    Component? Detector { get; }

    SpriteRenderer? BallSprite { get; }
    SpriteRenderer? Shadow { get; }
    SceneObject? NameTag { get; }

    void AllowToShoot();
}
