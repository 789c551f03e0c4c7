using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Orbits its object round the local point it starts at. Angle 0 is straight up and growing angles go
/// clockwise; with <see cref="willStop"/> the orbit pauses every <see cref="stopIntervals"/> degrees of travel.
/// </summary>
/// <remarks>
/// The stops lie at <see cref="initialAngle"/> plus whole multiples of <see cref="stopIntervals"/>, and the next one is
/// always ahead in the direction of travel: an anticlockwise orbit stops at -120, -240 ... rather than at the mirror
/// points, and an orbit turned round when it is shown again stops at the nearest stop ahead of it the other way.
/// </remarks>
public sealed class CircularMovement : Component
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;
    private const float FirstPause = 1f;
    private const float AngleSlack = 1e-3f;

    /// <summary>Radians per second; negative orbits anticlockwise.</summary>
    public float rotateSpeed = 5f;
    public float radius = 1f;
    /// <summary>Degrees.</summary>
    public float initialAngle;
    public bool willStop;
    public float stopIntervals;
    public float stopBuffer;
    public float waitTime;

    public Vector2 center;
    /// <summary>Radians travelled from angle 0, never wrapped.</summary>
    public float angle;
    public bool shouldWait;
    /// <summary>Degrees of travel from angle 0, signed like <see cref="angle"/>: the next stop ahead.</summary>
    public float nextStopValue;
    public float originalSpeed;

    // The direction nextStopValue was chosen for: +1 clockwise, -1 anticlockwise.
    private int stopDirection;

    public void SetSpeed(float speedSetter) => rotateSpeed = speedSetter;
    public float GetSpeed() => rotateSpeed;

    protected override void Awake() => originalSpeed = rotateSpeed;

    protected override void OnEnable() => shouldWait = false;

    protected override void Start()
    {
        stopDirection = Direction;
        nextStopValue = initialAngle + stopDirection * stopIntervals;
        var local = Transform.LocalPosition;
        center = new Vector2(local.X, local.Y);
        angle = initialAngle * DegToRad;
        Place(angle);
        if (willStop) StartSequence(WaitForTime(FirstPause));
    }

    protected override void Update()
    {
        // The stop test runs only while moving, so a stop placed exactly on its angle cannot fire twice.
        if (shouldWait) return;
        angle += rotateSpeed * Time.DeltaTime;
        Place(angle);
        if (!willStop || stopIntervals <= 0) return;
        var degrees = angle * RadToDeg;
        if (Direction != stopDirection)
        {
            stopDirection = Direction;
            nextStopValue = NextStopAhead(degrees, initialAngle, stopIntervals, stopDirection);
        }
        // Reaching the stop angle to within rounding counts. The orbit waits on the stop and goes on from it, so it
        // never jumps on by the frame it overshot.
        if (stopDirection * (degrees - nextStopValue) > -stopBuffer - AngleSlack)
        {
            angle = nextStopValue * DegToRad;
            Place(angle);
            StartSequence(WaitForTime(waitTime));
            nextStopValue += stopDirection * stopIntervals;
        }
    }

    private int Direction => rotateSpeed < 0 ? -1 : 1;

    /// <summary>The first stop (start plus a whole number of intervals) strictly ahead of <paramref name="degrees"/> going <paramref name="direction"/>.</summary>
    internal static float NextStopAhead(float degrees, float start, float interval, int direction)
    {
        var steps = (degrees - start) / interval;
        var k = direction > 0 ? MathF.Floor(steps + 1e-4f) + 1 : MathF.Ceiling(steps - 1e-4f) - 1;
        return start + k * interval;
    }

    /// <summary>Holds the orbit still for <paramref name="wait"/> seconds of scaled time.</summary>
    public IEnumerator<Wait> WaitForTime(float wait)
    {
        shouldWait = true;
        yield return Wait.Seconds(wait);
        shouldWait = false;
    }

    private void Place(float radians) =>
        Transform.LocalPosition = new Vector3(center.X + radius * MathF.Sin(radians), center.Y + radius * MathF.Cos(radians), 0);
}
