using System.Diagnostics;
using System.Globalization;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --fx`: which particle effects are alive in steady play (share of frames, particles on average) and how often
/// the net is awake, carried with its ring or near a ball; then the net's and the particles' own calls timed in place
/// (switched off in the scene and stepped here after each frame, the net's calls also by what they did), and the frame
/// with each group switched off and on in turn (the best of several interleaved rounds, to see through a busy machine).
/// </summary>
internal static class FxProbe
{
    public static int Run(FullLevel world)
    {
        var scene = world.Scene;
        Console.WriteLine($"hoop route: to {world.Layout.Waypoint1}, speed {world.Layout.Speed}, pause {world.Layout.WaitTime}");
        var effects = scene.FindObjectsOfType<ParticleSystem>().ToList();
        var alive = new int[effects.Count];
        var particles = new long[effects.Count];
        var net = world.Parts.Court.Net;
        var awake = 0;
        var near = 0;
        var carried = 0;
        var ringT = net.Ring ?? net.Transform;
        var reach = 0f;
        for (var r = 0; r < net.Rows; r++) for (var c = 0; c < net.Columns; c++) reach = MathF.Max(reach, System.Numerics.Vector3.Distance(net.GetRestPoint(c, r), ringT.Position));
        const int frames = 3600;
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
            if (!net.IsAsleep) awake++;
            if (net.WasCarried) carried++;
            var anyNear = false;
            foreach (var entry in net.SphereColliders)
                foreach (var sphere in entry.Spheres)
                    if (sphere.Centre is { } t && t.Owner.ActiveInHierarchy &&
                        System.Numerics.Vector3.Distance(t.Position, ringT.Position) < reach + sphere.Radius + 0.5f) anyNear = true;
            if (anyNear) near++;
            for (var e = 0; e < effects.Count; e++)
            {
                if (effects[e].IsAlive) alive[e]++;
                particles[e] += effects[e].ParticleCount;
            }
        }
        for (var e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path(fx.Transform),-48} alive {alive[e] * 100.0 / frames,5:0.0}%, {particles[e] / (double)frames,6:0.0} particles, looping {fx.Looping}, rate {fx.RateOverTime}, emitting now {fx.IsEmitting}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"net awake {awake * 100.0 / frames:0.0}% of frames, a ball within its reach and half a unit {near * 100.0 / frames:0.0}%, carried as one piece {carried * 100.0 / frames:0.0}%"));

        // Each group's own calls timed where they run: the group switched off in the scene and stepped here after each
        // frame with the frame's time, so only its own work is on the clock.
        var time = scene.Time;
        var running = effects.Where(e => e.Enabled && e.Owner.ActiveInHierarchy).ToList();
        var perSystem = new long[running.Count];
        foreach (var (name, step) in new (string, Action)[]
        {
            ("net", () => net.Simulate(net.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime)),
            ("particles", () =>
            {
                foreach (var e in running) e.Simulate(e.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }),
            ("particles one by one", () =>
            {
                for (var k = 0; k < running.Count; k++)
                {
                    var e = running[k];
                    var t0 = Stopwatch.GetTimestamp();
                    e.Simulate(e.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
                    perSystem[k] += Stopwatch.GetTimestamp() - t0;
                }
            }),
        })
        {
            var group = name == "net" ? new List<Component> { net } : running.Cast<Component>().ToList();
            var rounds9 = name.EndsWith("one by one", StringComparison.Ordinal) ? 1 : 9;
            foreach (var c in group) c.Enabled = false;
            var rounds = new List<double>();
            var calls = new long[1200];
            var buckets = new Dictionary<string, (int Count, long Ticks)>();
            for (var round = 0; round < rounds9; round++)
            {
                for (var i = 0; i < calls.Length; i++)
                {
                    world.Frame();
                    var t0 = Stopwatch.GetTimestamp();
                    step();
                    calls[i] = Stopwatch.GetTimestamp() - t0;
                    if (name != "net") continue;
                    var key = (net.IsAsleep ? "asleep " : net.WasCarried ? "carried" : "solved ") + $" at a {(time.DeltaTime < 0.01f ? "slow-motion" : "full")} frame";
                    buckets.TryGetValue(key, out var b);
                    buckets[key] = (b.Count + 1, b.Ticks + calls[i]);
                }
                // A call the machine took the processor away from in the middle lasts a thousand times longer: the slowest
                // one in a hundred are left out of the mean.
                Array.Sort(calls);
                var kept = calls.Length * 99 / 100;
                rounds.Add(calls.Take(kept).Sum() * 1e6 / Stopwatch.Frequency / kept);
            }
            foreach (var c in group) c.Enabled = true;
            foreach (var (k, b) in buckets.OrderBy(k => k.Key))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  net {k}: {b.Count} calls, {b.Ticks * 1e6 / Stopwatch.Frequency / b.Count:0.00} µs each"));
            rounds.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-10}: its own calls (the slowest 1 % left out) {rounds[0]:0.000} µs a frame at best, {rounds[rounds.Count / 2]:0.000} µs median of {rounds.Count} rounds ({string.Join(" ", rounds.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))})"));
        }

        Console.WriteLine("each effect on its own:");
        for (var k = 0; k < running.Count; k++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {running[k].Owner.Name,-28}: {perSystem[k] * 1e6 / Stopwatch.Frequency / 1200:0.000} µs a frame (with about 0.03 µs of clock reading)"));
        var netGroup = new List<Component> { net };
        var effectGroup = effects.Where(e => e.Enabled).Cast<Component>().ToList();
        foreach (var (name, group) in new[] { ("net", netGroup), ("particles", effectGroup) })
        {
            var bestOn = double.MaxValue;
            var bestOff = double.MaxValue;
            for (var round = 0; round < 8; round++)
            {
                foreach (var c in group) c.Enabled = false;
                bestOff = Math.Min(bestOff, Time(world));
                foreach (var c in group) c.Enabled = true;
                bestOn = Math.Min(bestOn, Time(world));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-10}: frame {bestOn:0.00} µs on, {bestOff:0.00} µs off → costs {bestOn - bestOff:0.00} µs"));
        }
        return 0;
    }

    private static string Path(Transform t) => t.Parent is null ? t.Owner.Name : Path(t.Parent) + "/" + t.Owner.Name;

    private static double Time(FullLevel world)
    {
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < 1200; i++) world.Frame();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 1200;
    }
}
