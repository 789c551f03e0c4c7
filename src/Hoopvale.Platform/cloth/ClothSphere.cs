using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Cloth;

/// <summary>
/// A sphere that pushes a cloth: centred on a transform, its radius scaled by the transform's largest
/// x/y scale (as a collider's would be). A sphere on a hidden object pushes nothing.
/// </summary>
public sealed class ClothSphere(Transform? centre, float radius)
{
    public Transform? Centre { get; set; } = centre;
    public float Radius { get; set; } = radius;
}
