using System.Diagnostics;
using System.Globalization;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --physics`: our physics bookkeeping timed in place in the full level (each whole step against the library's
/// own step inside it, and the ray casts). `probe --physics-hash`: a hash of every body's placement and motion after
/// every frame and of every contact and trigger report, for a few generated levels, to show that a change to the
/// bookkeeping leaves the simulation exactly as it was.
/// </summary>
internal static class PhysicsProbe
{
    public static int Run(string[] args)
    {
        if (args.Contains("--physics-hash")) return Hash(args);
        var world = new FullLevel();
        for (var i = 0; i < 6000; i++) world.Frame();
        var physics = world.Scene.Physics;
        for (var round = 0; round < 5; round++)
        {
            physics.MeasureLibraryAllocations = true;
            physics.LibraryElapsedTicks = physics.StepElapsedTicks = physics.RayElapsedTicks = 0;
            physics.LibrarySteps = physics.RayCasts = 0;
            const int frames = 3000;
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) world.Frame();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            physics.MeasureLibraryAllocations = false;
            var toMicro = 1e6 / Stopwatch.Frequency;
            var steps = (double)physics.LibrarySteps;
            var library = physics.LibraryElapsedTicks * toMicro;
            var whole = physics.StepElapsedTicks * toMicro;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame {elapsed / frames:0.00} µs; per step: library {library / steps:0.00} µs, ours around it {(whole - library) / steps:0.00} µs; " +
                $"rays {physics.RayCasts / (double)frames:0.00} a frame at {physics.RayElapsedTicks * toMicro / Math.Max(1, physics.RayCasts):0.00} µs each"));
        }
        return 0;
    }

    private static int Hash(string[] args)
    {
        var frames = 3000;
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        int[] levels = [33, 30, 31, 32, 34, 35, 36, 37, 38, 40, 45, 52];
        var all = 14695981039346656037UL;
        var allBodies = 14695981039346656037UL;
        foreach (var level in levels)
        {
            var world = new FullLevel(level);
            var h = 14695981039346656037UL;
            var bodies = 14695981039346656037UL;
            for (var f = 0; f < frames; f++)
            {
                world.Frame();
                var physics = world.Scene.Physics;
                foreach (var b in physics.LibraryWorld.BodyList) bodies = Mix(bodies, b);
                bodies = Add(bodies, (ulong)physics.LibraryWorld.ContactCount);
                h = Add(h, bodies);
                h = Add(h, (ulong)physics.TrackedPairCount);
                h = Add(h, physics.ReportChecksum);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {h:x16}, bodies alone {bodies:x16} ({world.PlayerShots} shots, {world.BasketsTakenBack} baskets taken back, reports {world.Scene.Physics.ReportChecksum:x16})"));
            all = Add(all, h);
            allBodies = Add(allBodies, bodies);
        }
        // The bodies' hash stands apart: a change that only drops reports nobody handles keeps it.
        Console.WriteLine($"all: {all:x16}, bodies alone {allBodies:x16}");
        return 0;
    }

    private static ulong Mix(ulong h, Body b)
    {
        h = Add(h, BitConverter.SingleToUInt32Bits(b.Position.X));
        h = Add(h, BitConverter.SingleToUInt32Bits(b.Position.Y));
        h = Add(h, BitConverter.SingleToUInt32Bits(b.Rotation));
        h = Add(h, BitConverter.SingleToUInt32Bits(b.LinearVelocity.X));
        h = Add(h, BitConverter.SingleToUInt32Bits(b.LinearVelocity.Y));
        h = Add(h, BitConverter.SingleToUInt32Bits(b.AngularVelocity));
        h = Add(h, (ulong)b.BodyType | (b.Enabled ? 8UL : 0UL) | (b.Awake ? 16UL : 0UL));
        return Add(h, (ulong)b.FixtureList.Count);
    }

    private static ulong Add(ulong h, ulong v) => (h ^ v) * 1099511628211UL;
}
