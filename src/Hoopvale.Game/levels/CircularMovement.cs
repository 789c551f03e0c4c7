using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Orbits its object round the local point it starts at. Angle 0 is straight up and growing angles go
/// clockwise; with <see cref="willStop"/> the orbit pauses every <see cref="stopIntervals"/> degrees of travel.
/// </summary>
public sealed class CircularMovement : Component
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;
    private const float FirstPause = 1f;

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
    /// <summary>Degrees.</summary>
    public float nextStopValue;
    public float originalSpeed;

    public void SetSpeed(float speedSetter) => rotateSpeed = speedSetter;
    public float GetSpeed() => rotateSpeed;

    protected override void Awake() => originalSpeed = rotateSpeed;

    protected override void OnEnable() => shouldWait = false;

    protected override void Start()
    {
        nextStopValue = initialAngle + stopIntervals;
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
        if (willStop && MathF.Abs(angle * RadToDeg) > nextStopValue - stopBuffer)
        {
            Place(nextStopValue * DegToRad);
            StartSequence(WaitForTime(waitTime));
            nextStopValue += stopIntervals;
        }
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
