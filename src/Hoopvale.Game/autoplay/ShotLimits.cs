using System.Numerics;

namespace Hoopvale.Game.Autoplay;

/// <summary>The flight's gravity (a positive number) and the launch speeds a drag can give.</summary>
public readonly record struct ShotLimits(float Gravity, float MinSpeed, float MaxSpeed, float BallRadius)
{
    public bool Allows(Vector2 launch)
    {
        var s = launch.Length();
        return float.IsFinite(s) && s >= MinSpeed && s <= MaxSpeed;
    }
}
