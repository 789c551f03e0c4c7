using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Spins its object about the view axis at <see cref="rotationSpeed"/> degrees per second, optionally
/// stopping every <see cref="stopIntervals"/> degrees; a stop can fire a laser or play a path tween.
/// </summary>
/// <remarks>
/// The stops lie at <see cref="initialAngle"/> plus whole multiples of <see cref="stopIntervals"/> (which divides 360,
/// so they are the same angles on every turn), and the next one is always the first ahead in the direction of travel,
/// wrapping at 360: a spin either way, or turned round when it is shown again, stops where it is heading.
/// </remarks>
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

    // The turn so far and the next stop on the same unwrapped scale (the object's own angle wraps at 360), the
    // angle last read back, and the direction the next stop was chosen for.
    private float turned;
    private float nextStop;
    private float lastZ;
    private int stopDirection;

    public void SetSpeed(float speedSetter) => rotationSpeed = speedSetter;
    public float GetSpeed() => rotationSpeed;

    protected override void OnEnable() => shouldWait = false;

    protected override void Start()
    {
        Transform.SetZRotation(initialAngle);
        turned = initialAngle;
        lastZ = Transform.EulerAngles.Z;
        stopDirection = Direction;
        SetNextStop(initialAngle + stopDirection * stopIntervals);
    }

    protected override void Update()
    {
        // Tested only while turning: a stop sets the angle exactly and its read-back may fall a hair short.
        if (shouldWait) return;
        Transform.RotateZ(rotationSpeed * Time.DeltaTime, worldSpace: true);
        if (!willStop) return;
        var z = Transform.EulerAngles.Z;
        // A frame turns far less than half a turn, so the shorter way between two readings is the way it went.
        turned += EulerMath.Wrap(z - lastZ + 180f) - 180f;
        lastZ = z;
        if (stopIntervals <= 0) return;
        if (Direction != stopDirection)
        {
            stopDirection = Direction;
            SetNextStop(CircularMovement.NextStopAhead(turned, initialAngle, stopIntervals, stopDirection));
        }
        // Reaching the stop angle to within rounding counts.
        if (stopDirection * (turned - nextStop) <= -stopBuffer - 1e-3f) return;
        Transform.SetRotation(0, 0, nextStopValue);
        turned = nextStop;
        lastZ = Transform.EulerAngles.Z;
        StartSequence(WaitForTime(waitTime));
        SetNextStop(nextStop + stopDirection * stopIntervals);
    }

    private int Direction => rotationSpeed < 0 ? -1 : 1;

    private void SetNextStop(float unwrapped)
    {
        nextStop = unwrapped;
        nextStopValue = EulerMath.Wrap(unwrapped);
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
