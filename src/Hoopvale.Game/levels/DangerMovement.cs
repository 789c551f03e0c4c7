using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A straight mover. As a conveyor (<see cref="resetPosition"/>, the default) it moves one way and jumps
/// back to the start of its range when it reaches the end; as a shuttle it turns round at each end of its
/// local range, optionally pausing there first.
/// </summary>
public sealed class DangerMovement : Component
{
    public bool isHorizontalMovement;
    public bool isVerticalMovement;
    /// <summary>Units per second along x; the sign is the direction.</summary>
    public float horizontalSpeed;
    /// <summary>Units per second along y; the sign is the direction.</summary>
    public float verticalSpeed;
    public float minXPosition;
    public float maxXPosition;
    public float minYPosition;
    public float maxYPosition;
    public bool resetPosition = true;
    public bool pauseAtMin;
    public bool pauseAtMax;
    public float pauseTime;

    public bool isPaused;
    public float originalHorizontalSpeed;
    public float originalVerticalSpeed;

    public void SetSpeed(float speedSetter) => horizontalSpeed = speedSetter;
    public float GetSpeed() => horizontalSpeed;

    protected override void Awake()
    {
        originalHorizontalSpeed = horizontalSpeed;
        originalVerticalSpeed = verticalSpeed;
    }

    protected override void OnEnable() => isPaused = false;

    protected override void Update()
    {
        if (resetPosition) Convey(Time.DeltaTime);
        else if (!isPaused) Shuttle(Time.DeltaTime);
    }

    private void Convey(float dt)
    {
        var both = isHorizontalMovement && isVerticalMovement;
        if (both) Transform.Position += new Vector3(horizontalSpeed, verticalSpeed, 0) * dt;
        else if (isHorizontalMovement) Transform.Position += new Vector3(horizontalSpeed * dt, 0, 0);
        else if (isVerticalMovement) Transform.Position += new Vector3(0, verticalSpeed * dt, 0);

        if (isVerticalMovement && !isHorizontalMovement)
        {
            var y = Transform.Position.Y;
            if (verticalSpeed > 0 && y >= maxYPosition) Transform.SetYPosition(minYPosition);
            else if (verticalSpeed < 0 && y <= minYPosition) Transform.SetYPosition(maxYPosition);
        }

        var x = Transform.Position.X;
        if (horizontalSpeed > 0 && x >= maxXPosition)
        {
            if (both) Transform.LocalPosition = new Vector3(minXPosition, minYPosition, Transform.LocalPosition.Z);
            else Transform.SetXPosition(minXPosition);
        }
        else if (horizontalSpeed < 0 && x <= minXPosition)
        {
            if (both) Transform.LocalPosition = new Vector3(maxXPosition, minYPosition, Transform.LocalPosition.Z);
            else Transform.SetXPosition(maxXPosition);
        }
    }

    private void Shuttle(float dt)
    {
        if (isHorizontalMovement)
        {
            Transform.Position += new Vector3(horizontalSpeed * dt, 0, 0);
            var x = Transform.LocalPosition.X;
            if (horizontalSpeed > 0 && x >= maxXPosition) ReachEnd(true, pauseAtMax);
            else if (horizontalSpeed < 0 && x <= minXPosition) ReachEnd(true, pauseAtMin);
        }
        if (isVerticalMovement)
        {
            Transform.Position += Transform.TransformDirection(Vector3.UnitY) * (verticalSpeed * dt);
            var y = Transform.LocalPosition.Y;
            if (verticalSpeed > 0 && y >= maxYPosition) ReachEnd(false, pauseAtMax);
            else if (verticalSpeed < 0 && y <= minYPosition) ReachEnd(false, pauseAtMin);
        }
    }

    private void ReachEnd(bool horizontal, bool pause)
    {
        if (pause) StartSequence(PauseWaitThenSetSpeed(horizontal, horizontal ? horizontalSpeed : verticalSpeed));
        else if (horizontal) horizontalSpeed = -horizontalSpeed;
        else verticalSpeed = -verticalSpeed;
    }

    /// <summary>Stops both axes for <see cref="pauseTime"/>, then sends the paused axis back the way it came.</summary>
    public IEnumerator<Wait> PauseWaitThenSetSpeed(bool isHorizontal, float originalSpeed)
    {
        isPaused = true;
        yield return Wait.Seconds(pauseTime);
        if (isHorizontal) horizontalSpeed = -originalSpeed;
        else verticalSpeed = -originalSpeed;
        isPaused = false;
    }
}
