/*
 * Steps obstacle pieces in a headless host and reads back their scene state. One test builds a
 * single pop-in block and follows the collider on its first child through a full cycle. The other
 * builds the whole gallery, so pieces that disturb one another show up as a ball that leaves the
 * court or stays on one side.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Levels;

public class ObstaclePiecesTest
{
    [Fact]
    public void PopInBlock_ClipsSwitchItsColliderWithThePop()
    {
        var host = new HeadlessHost();
        PopInIndividualMechanic pop = null!;
        host.Build(s => pop = ObstaclePieces.PopInBlock(s, Vector3.Zero));
        var collider = pop.Owner.Transform.GetChild(0).Owner.GetComponent<BoxCollider>()!;
        Assert.Same(collider, pop.attachedColliders[0]);

        host.Step(2);
        Assert.True(collider.Enabled, "popped in at once");
        // The extra 0.3 s lets the pop-out clip run to its end, where the collider goes off.
        host.StepSeconds(pop.timeBeforePopOut + 0.3f);
        Assert.False(collider.Enabled, "the pop-out clip's end switches it off");
        Assert.Equal(0f, collider.Transform.LocalScale.X, 3);
        host.StepSeconds(pop.timeBeforePopIn);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void Gallery_RunsEveryPieceTogether_AndItsBallKeepsLoopingThroughThePortals()
    {
        var host = new HeadlessHost();
        host.Build(ObstacleGallery.Build);
        var ball = host.Scene.Find("Ball")!.Transform;
        // Collects -1 and 1 for the halves visited, and 0 at exactly x = 0.
        var sides = new HashSet<int>();
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            Assert.InRange(ball.Position.Y, -9f, 9f);
            sides.Add(MathF.Sign(ball.Position.X));
        }
        Assert.Contains(-1, sides);
        Assert.Contains(1, sides);
    }
}
