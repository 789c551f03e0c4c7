using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Spins its object about the view axis at <see cref="rotationSpeed"/> degrees per second, optionally
/// stopping every <see cref="stopIntervals"/> degrees; a stop can fire a laser or play a path tween.
/// </summary>
public sealed class Rotate : Component
{
    public float rotationSpeed;
    public float initialAngle;
    public bool willStop;
    public float stopIntervals;
    public float stopBuffer;
    public float waitTime;
    public bool effectedByPathTween;
    public PathTween? pathToActivate;
    public bool callsLaser;
    public ILaserPartner? laserController;

    /// <summary>Whether the next stop plays the path tween forward (it alternates, starting forward).</summary>
    public bool forward = true;
    public bool shouldWait;
    /// <summary>Degrees, kept in [0, 360).</summary>
    public float nextStopValue;

    public void SetSpeed(float speedSetter) => rotationSpeed = speedSetter;
    public float GetSpeed() => rotationSpeed;

    protected override void OnEnable() => shouldWait = false;

    protected override void Start()
    {
        nextStopValue = initialAngle + stopIntervals;
        Transform.SetZRotation(initialAngle);
    }

    protected override void Update()
    {
        // Tested only while turning: a stop sets the angle exactly and its read-back may fall a hair short.
        if (shouldWait) return;
        Transform.RotateZ(rotationSpeed * Time.DeltaTime, worldSpace: true);
        if (!willStop) return;
        var z = Transform.EulerAngles.Z;
        var stop = nextStopValue == 0 ? z < 360 - stopIntervals : z > nextStopValue - stopBuffer;
        if (!stop) return;
        Transform.SetRotation(0, 0, nextStopValue);
        StartSequence(WaitForTime(waitTime));
        nextStopValue += stopIntervals;
        if (nextStopValue >= 360) nextStopValue -= 360;
    }

    /// <summary>The pause at a stop: fires the partner, plays the path tween one way, waits.</summary>
    public IEnumerator<Wait> WaitForTime(float wait)
    {
        shouldWait = true;
        if (callsLaser) laserController?.PlayLaserAnimation();
        if (effectedByPathTween && pathToActivate is not null)
        {
            if (forward) pathToActivate.Play();
            else pathToActivate.PlayBackwards();
            forward = !forward;
        }
        yield return Wait.Seconds(wait);
        shouldWait = false;
    }
}
