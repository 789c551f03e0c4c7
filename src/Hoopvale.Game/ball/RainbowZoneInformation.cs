using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>The object carrying the rainbow areas, moved above the throw point at every drag and release.</summary>
public sealed class RainbowZoneInformation
{
    public SceneObject? rainbowZone;
    public float rainbowZoneHowFarAboveThrow = 4f;
}
