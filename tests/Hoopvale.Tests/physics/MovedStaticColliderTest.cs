using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class MovedStaticColliderTest
{
    // A wall moved once by less than the teleport distance glides there by velocity; once still, its body
    // must sit exactly where its transform is, not a step's motion further on.
    [Theory]
    [InlineData(1f / 60f, -0.5f)]
    [InlineData(1f / 30f, 0.8f)]
    [InlineData(1f / 50f, 0.3f)]
    public void AWallMovedOnce_EndsWhereItsTransformIs(float frameTime, float move)
    {
        var host = new HeadlessHost { FrameTime = frameTime };
        var wall = host.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 4f);
        host.Step(5);

        wall.Transform.Position = new Vector3(3f + move, 0f, 0f);
        host.Step(10);

        // Probe with points just inside each face of where the wall should be.
        var x = 3f + move;
        Assert.NotNull(host.Scene.Physics.OverlapPoint(new Vector2(x - 0.08f, 0f)));
        Assert.NotNull(host.Scene.Physics.OverlapPoint(new Vector2(x + 0.08f, 0f)));
        Assert.Null(host.Scene.Physics.OverlapPoint(new Vector2(x + Math.Sign(move) * 0.2f, 0f)));
    }
}
