/*
 * Drives a TrailRenderer through a headless host to check when trail points are laid, expire and
 * are cleared. One trail lives through the whole test, so each phase starts from the points the
 * phase before it left.
 */
using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

public class TrailRendererTest
{
    [Fact]
    public void Trail_FollowsItsObject_FadesAfterItsLifetime_AndSwitchingItClearsIt()
    {
        var host = new HeadlessHost();
        TrailRenderer trail = null!;
        host.Build(s =>
        {
            trail = s.CreateObject("Ball").AddComponent<TrailRenderer>();
            trail.Lifetime = 0.5f;
            trail.MinVertexDistance = 0.1f;
        });
        // Each step moves 0.2, twice MinVertexDistance, so each step is far enough to earn a point
        // of its own.
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
        }
        Assert.InRange(trail.PointCount, 25, 31);

        host.StepSeconds(0.6f); // standing still: every point laid in motion expires, one stays under the object
        Assert.Equal(1, trail.PointCount);

        // Moving again rebuilds a trail of several points, so the zero after switching off comes
        // from the clearing and not from expiry.
        trail.Transform.Position = Vector3.Zero;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position += new Vector3(0.2f, 0, 0);
            host.Step();
        }
        Assert.True(trail.PointCount > 5);
        trail.Enabled = false;
        Assert.Equal(0, trail.PointCount);
        trail.Transform.Position = new Vector3(50, 0, 0); // a teleport while off leaves no streak
        trail.Enabled = true;
        host.Step();
        Assert.Equal(1, trail.PointCount);
    }
}
