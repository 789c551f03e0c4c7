using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>A bounce block's own reaction: its bounce animation when a kicked hazard (tagged "NoEffectOnPlayer") enters it, at most every half second.</summary>
public sealed class BounceBlock : Component
{
    public const string KickedTag = "NoEffectOnPlayer";
    private const float CheckCooldown = 0.5f;

    public AnimationPlayer? ballBounceAnimation;
    public bool canCheck = true;

    protected override void OnEnable() => canCheck = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != KickedTag || !canCheck) return;
        ballBounceAnimation?.Play();
        StartSequence(CheckCooldownSequence());
    }

    private IEnumerator<Wait> CheckCooldownSequence()
    {
        canCheck = false;
        yield return Wait.Seconds(CheckCooldown);
        canCheck = true;
    }
}
