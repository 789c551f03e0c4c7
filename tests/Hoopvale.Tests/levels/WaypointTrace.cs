using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// Runs a mover frame by frame and writes down its stops: where it stood still, when it got there (real seconds),
/// how long it stood, and how long the leg before took.
/// </summary>
internal static class WaypointTrace
{
    public readonly record struct Stop(Vector3 At, float Arrived, float Paused, float Travelled);

    public static List<Stop> Run(HeadlessHost host, Transform mover, float seconds)
    {
        var frames = (int)MathF.Round(seconds / host.FrameTime);
        var positions = new List<Vector3>(frames + 1) { mover.Position };
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            positions.Add(mover.Position);
        }

        var stops = new List<Stop>();
        var departed = 0;
        for (var i = 0; i < positions.Count - 1; i++)
        {
            if (positions[i + 1] != positions[i]) continue;
            var j = i + 1;
            while (j + 1 < positions.Count && positions[j + 1] == positions[i]) j++;
            // A stop still running at the end of the trace has no known length: leave it out.
            if (j == positions.Count - 1) break;
            stops.Add(new Stop(positions[i], i * host.FrameTime, (j - i) * host.FrameTime, (i - departed) * host.FrameTime));
            departed = j;
            i = j;
        }
        return stops;
    }

    /// <summary>Names each stop by the waypoint it is at ('A', 'B', …), or '?' when it is at none of them.</summary>
    public static string Names(List<Stop> stops, params Vector3[] waypoints)
    {
        var names = new char[stops.Count];
        for (var i = 0; i < stops.Count; i++)
        {
            var k = Array.FindIndex(waypoints, w => Vector3.Distance(w, stops[i].At) < 1e-4f);
            names[i] = k < 0 ? '?' : (char)('A' + k);
        }
        return new string(names);
    }
}
