using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

public class WaypointMotionTest
{
    private static readonly Vector3 A = Vector3.Zero, B = new(1, 0, 0), C = new(1, 1, 0);
    private const float Speed = 2f, Wait = 0.25f;

    /// <summary>A mover on an object at A with the route A, B, C.</summary>
    private static (HeadlessHost Host, Component Mover) Build(string kind, bool cyclic, float easeAmount = 0f, Vector3[]? route = null)
    {
        route ??= [A, B, C];
        var host = new HeadlessHost();
        Component mover = null!;
        host.Build(s =>
        {
            var obj = s.CreateObject("Platform");
            if (kind == "full")
            {
                var m = obj.AddComponent<PlatformControllerOriginal>();
                (m.speed, m.waitTime, m.cyclic, m.easeAmount) = (Speed, Wait, cyclic, easeAmount);
                m.localWaypoints.AddRange(route);
                mover = m;
            }
            else
            {
                var m = obj.AddComponent<PlatformController>();
                (m.speed, m.waitTime, m.cyclic, m.easeAmount) = (Speed, Wait, cyclic, easeAmount);
                m.localWaypoints.AddRange(route);
                mover = m;
            }
        });
        return (host, mover);
    }

    [Theory]
    // Back and forth along the same route, or round the loop; the offset mover always loops.
    [InlineData("full", false, 1f, "BCBABC")]
    [InlineData("full", true, 1f, "BCABC")]
    [InlineData("offset", false, 1f, "BCABC")]
    // A lower time scale slows travel and pauses alike.
    [InlineData("full", false, 0.5f, "BCB")]
    public void Route_VisitsItsWaypointsInOrder_WithTimedLegsAndPauses(string kind, bool cyclic, float timeScale, string expected)
    {
        var (host, mover) = Build(kind, cyclic);
        host.Scene.Time.TimeScale = timeScale;
        var stops = WaypointTrace.Run(host, mover.Transform, 4.6f);

        Assert.Equal(expected, WaypointTrace.Names(stops, A, B, C));
        var tolerance = 1.5f * host.FrameTime;
        var previous = A;
        foreach (var stop in stops)
        {
            Assert.InRange(stop.Paused, Wait / timeScale - tolerance, Wait / timeScale + tolerance);
            var leg = Vector3.Distance(previous, stop.At) / Speed / timeScale;
            Assert.InRange(stop.Travelled, leg - tolerance, leg + tolerance);
            previous = stop.At;
        }
    }

    [Theory]
    // Where the mover is a quarter, a half and three quarters of the way through a 4-unit leg's time.
    [InlineData(0f, 1f, 2f, 3f)]
    [InlineData(2f, 0.143f, 2f, 3.857f)]
    public void Easing_ZeroIsSteady_LargerStartsAndEndsSlowly(float easeAmount, float quarter, float half, float threeQuarters)
    {
        foreach (var kind in new[] { "full", "offset" })
        {
            var far = new Vector3(4, 0, 0);
            var (host, mover) = Build(kind, cyclic: false, easeAmount, [A, far]);
            // The 4-unit leg takes 2 s at speed 2, that is 120 frames.
            host.Step(30);
            Assert.Equal(quarter, mover.Transform.Position.X, 0.01f);
            host.Step(30);
            Assert.Equal(half, mover.Transform.Position.X, 0.01f);
            host.Step(30);
            Assert.Equal(threeQuarters, mover.Transform.Position.X, 0.01f);
        }
    }

    public static TheoryData<string, bool, Vector3[]> BadRoutes => new()
    {
        { "full", false, [] },
        { "full", false, [A] },
        { "full", false, [A, A, B] },
        { "full", true, [A, B, A] },
        { "offset", false, [B] },
        { "offset", false, [A, B, B] },
        // The offset mover always loops, so a last waypoint equal to the first is a zero-length leg.
        { "offset", false, [A, B, A] },
    };

    [Theory]
    [MemberData(nameof(BadRoutes))]
    public void BadRoute_IsLoggedAndTheMoverStaysStill(string kind, bool cyclic, Vector3[] route)
    {
        var (host, mover) = Build(kind, cyclic, 0f, route);
        var start = new Vector3(0.5f, 0.5f, 0);
        mover.Transform.Position = start;
        host.StepSeconds(2f);

        Assert.Equal(start, mover.Transform.Position);
        Assert.False(mover is PlatformController p ? p.HasRoute : ((PlatformControllerOriginal)mover).HasRoute);
        Assert.Contains(host.Scene.Log.Entries, e => e.Level == GameLog.Level.Warning && e.Message.Contains("'Platform' stays still"));
    }

    [Fact]
    public void BackAndForthRoute_MayReturnToItsStart()
    {
        // Going back the way it came, A, B, A never travels from the last waypoint to the first.
        var (host, mover) = Build("full", cyclic: false, 0f, [A, B, A]);
        var stops = WaypointTrace.Run(host, mover.Transform, 2.5f);
        Assert.StartsWith("BAB", WaypointTrace.Names(stops, A, B));
        Assert.DoesNotContain(host.Scene.Log.Entries, e => e.Level >= GameLog.Level.Warning);
    }
}
