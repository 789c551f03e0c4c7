using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A trigger area that plays a path tween when an object tagged "TriggerActivator" enters: once while the
/// tween has never finished, and again from its start each time it has.
/// </summary>
public sealed class PathTweenTriggerArea : Component
{
    public const string ActivatorTag = "TriggerActivator";

    public PathTween? pathToActivate;
    public AnimationPlayer? lightAnimation;
    public bool hasPlayed;

    protected override void Start() => lightAnimation = GetComponent<AnimationPlayer>() ?? lightAnimation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != ActivatorTag || pathToActivate is null) return;
        if (pathToActivate.IsComplete)
        {
            pathToActivate.Restart();
            lightAnimation?.Play();
        }
        else if (!hasPlayed)
        {
            pathToActivate.Play();
            lightAnimation?.Play();
            hasPlayed = true;
        }
    }
}
