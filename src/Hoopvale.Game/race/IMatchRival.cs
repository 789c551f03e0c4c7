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

    /// <summary>The continue screen opens: the rival stops shooting and its ball stays still where it is.</summary>
    void HoldForContinue();

    /// <summary>
    /// The continue screen closes. Playing on, the rival is as it was before its winning basket: shown, its ball
    /// falling from where it was held, shooting again after its usual pause. Otherwise its ball flies on as it did.
    /// </summary>
    void LetGoAfterContinue(bool playOn);
}
