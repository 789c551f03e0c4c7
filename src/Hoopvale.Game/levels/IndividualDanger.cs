using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Gives the movers, orbits and spinners of one obstacle a shared random direction each time the obstacle
/// is shown: one draw from the scene's shared generator per non-empty list.
/// </summary>
public sealed class IndividualDanger : Component
{
    public DangerMovement[] dangerMovementObjects = [];
    public CircularMovement[] circularMovementObjects = [];
    public Rotate[] rotateObjects = [];

    protected override void OnEnable() => SetMovementDirection();

    /// <summary>Draws a direction per list (in the order movers, orbits, spinners) and gives every member the first member's speed with that sign.</summary>
    public void SetMovementDirection()
    {
        if (dangerMovementObjects.Length > 0)
        {
            var speed = Signed(dangerMovementObjects[0].GetSpeed());
            foreach (var m in dangerMovementObjects) m.SetSpeed(speed);
        }
        if (circularMovementObjects.Length > 0)
        {
            var speed = Signed(circularMovementObjects[0].GetSpeed());
            foreach (var m in circularMovementObjects) m.SetSpeed(speed);
        }
        if (rotateObjects.Length > 0)
        {
            var speed = Signed(rotateObjects[0].GetSpeed());
            foreach (var m in rotateObjects) m.SetSpeed(speed);
        }
    }

    // An integer draw of 1 or 2: 1 keeps the direction positive, 2 turns it negative.
    private float Signed(float speed) => Scene.Random.Range(1, 3) == 1 ? MathF.Abs(speed) : -MathF.Abs(speed);
}
