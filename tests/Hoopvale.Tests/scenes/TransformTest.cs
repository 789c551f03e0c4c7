using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

public class TransformTest
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 200)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var t = host.Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = EulerMath.FromEuler(t.LocalEulerAngles);
        // Compare rotations, not angle triples (several triples name one rotation).
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.LocalRotation)) > 0.9999f);
        if (x == 0 && y == 0) Assert.Equal(z, t.EulerAngles.Z, 3);
    }

    [Fact]
    public void Children_FollowParents_AndDetachKeepsTheWorldPlacement()
    {
        var parent = host.Scene.CreateObject("p").Transform;
        var child = host.Scene.CreateObject("c", parent.Owner).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(0, 3, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        AssertNear(new Vector3(0, 5, 0), child.Position);

        child.DetachFromParent();
        Assert.Null(child.Parent);
        AssertNear(new Vector3(0, 5, 0), child.Position);
        Assert.Equal(90, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(2, 2, 1), child.LocalScale);
        Assert.Contains(child.Owner, host.Scene.Roots);
    }

    [Fact]
    public void WorldRotationAboutTheViewAxis_AddsUp()
    {
        var t = host.Scene.CreateObject("t").Transform;
        for (var i = 0; i < 4; i++) t.RotateZ(100, worldSpace: true);
        Assert.Equal(40, t.EulerAngles.Z, 2);
        Assert.Equal(40, t.Angle2D, 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
