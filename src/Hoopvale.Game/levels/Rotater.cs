using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>Turns its object steadily about its own axes.</summary>
public sealed class Rotater : Component
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 RotationPerSecond;

    protected override void Update() => Transform.Rotate(RotationPerSecond * Time.DeltaTime);
}
