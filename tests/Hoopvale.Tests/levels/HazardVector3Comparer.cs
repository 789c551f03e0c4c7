/*
 * Treats vectors as equal within a distance tolerance; one shared hash lets Equals decide.
 */
using System.Numerics;

namespace Hoopvale.Tests.Levels;

internal sealed class HazardVector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
