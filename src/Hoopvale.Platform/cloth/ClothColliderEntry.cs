namespace Hoopvale.Platform.Cloth;

/// <summary>One entry of a cloth's collider list: the spheres of one body (a ball), any number of them.</summary>
public sealed class ClothColliderEntry
{
    public ClothColliderEntry(params ClothSphere[] spheres) => Spheres = new List<ClothSphere>(spheres);

    public List<ClothSphere> Spheres { get; }
}
