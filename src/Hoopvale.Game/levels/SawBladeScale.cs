using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A saw blade that grows and shrinks on a timer, the change itself played by the clips
/// "SawBladeBigToSmall" and "SawBladeSmallToBig" of its animation player.
/// </summary>
public sealed class SawBladeScale : Component
{
    public const string BigToSmallClip = "SawBladeBigToSmall";
    public const string SmallToBigClip = "SawBladeSmallToBig";

    public float bigSizeScale;
    public float smallSizeScale;
    public bool startsBig;
    public float timeBeforeGoingBig;
    public float timeBeforeGoingSmall;
    public AnimationPlayer? attachedAnimation;
    public bool startCalled;

    protected override void Start()
    {
        attachedAnimation = GetComponent<AnimationPlayer>();
        BeginCycle();
        startCalled = true;
    }

    protected override void OnEnable()
    {
        if (startCalled) BeginCycle();
    }

    private void BeginCycle()
    {
        if (startsBig)
        {
            Transform.SetScale(bigSizeScale, bigSizeScale, 1);
            StartSequence(WaitAndThenGoSmall());
        }
        else
        {
            Transform.SetScale(smallSizeScale, smallSizeScale, 1);
            StartSequence(WaitAndThenGoBig());
        }
    }

    /// <summary>Waits <see cref="timeBeforeGoingSmall"/>, plays the shrink clip and starts the grow wait.</summary>
    public IEnumerator<Wait> WaitAndThenGoSmall()
    {
        yield return Wait.Seconds(timeBeforeGoingSmall);
        attachedAnimation?.Play(BigToSmallClip);
        StartSequence(WaitAndThenGoBig());
    }

    /// <summary>Waits <see cref="timeBeforeGoingBig"/>, plays the grow clip and starts the shrink wait.</summary>
    public IEnumerator<Wait> WaitAndThenGoBig()
    {
        yield return Wait.Seconds(timeBeforeGoingBig);
        attachedAnimation?.Play(SmallToBigClip);
        StartSequence(WaitAndThenGoSmall());
    }
}
