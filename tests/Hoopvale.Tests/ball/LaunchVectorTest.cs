using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Ball;

public class LaunchVectorTest
{
    private readonly HeadlessHost host = new();
    private PullBackMechanic aim = null!;

    public LaunchVectorTest() =>
        host.Build(scene =>
        {
            aim = scene.CreateObject("Aim").AddComponent<PullBackMechanic>();
            aim.minPowerLevel = 2f;
            aim.maxPowerLevel = 6f;
            aim.minPowerLevelForRotation = 0.5f;
        });

    // The strength is |X| + |Y| of the scaled drag (not its length); below the minimum there is no shot, above the cap the
    // length is the cap, and in between the launch has the strength as its length, along the drag's direction.
    [Theory]
    //         controls power  first     release    expected launch
    [InlineData(0, 1f, 3f, 4f, 0f, 0f, 3.6f, 4.8f)] // strength 7, capped at 6 along (3, 4)
    [InlineData(0, 1f, 0f, 0f, -3f, -4f, 3.6f, 4.8f)] // drag back: dragging down-left shoots up-right
    [InlineData(1, 1f, 0f, 0f, 3f, 4f, 3.6f, 4.8f)] // drag ahead: dragging up-right shoots up-right
    [InlineData(1, 1f, 3f, 4f, 0f, 0f, -3.6f, -4.8f)]
    [InlineData(0, 1f, 0f, 4f, 3f, 0f, -3.6f, 4.8f)] // a negative component counts with its size
    [InlineData(0, 1f, 1f, 2f, 0f, 0f, 1.3416408f, 2.6832816f)] // strength 3: length 3 along (1, 2), longer than the drag
    [InlineData(0, 2f, 0.5f, 1f, 0f, 0f, 1.3416408f, 2.6832816f)] // the same after power
    [InlineData(0, 1f, 1f, 1f, 0f, 0f, 1.4142135f, 1.4142135f)] // exactly the minimum launches
    [InlineData(0, 1f, 0.99f, 1f, 0f, 0f, 0f, 0f)] // just below it does not
    [InlineData(0, 1f, 0.3f, 0.3f, 0f, 0f, 0f, 0f)]
    public void LaunchVector_FollowsTheStrengthRule(int controls, float power, float fx, float fy, float rx, float ry, float ex, float ey)
    {
        host.Scene.Store.SetInt(SaveKeys.Controls, controls);
        aim.power = power;
        var v = aim.SetForceAmount(new Vector3(fx, fy, 0), new Vector3(rx, ry, 0));
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }

    [Fact]
    public void TheSpriteTurn_UsesTheLowerThreshold()
    {
        aim.power = 1f;
        var first = new Vector3(0.3f, 0.3f, 0);
        Assert.Equal(Vector2.Zero, aim.SetForceAmount(first, Vector3.Zero));
        var turn = aim.SetForceAmountWithoutMinimum(first, Vector3.Zero);
        Assert.Equal(0.6f, turn.Length(), 5);
        Assert.Equal(Vector2.Zero, aim.SetForceAmountWithoutMinimum(new Vector3(0.2f, 0.2f, 0), Vector3.Zero));
    }
}
