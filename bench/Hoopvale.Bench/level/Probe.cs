/*
 * Reads the command-line switches and either hands over to one of the other probes or runs its own
 * default measurement. The modes for layouts, levels, physics and builds are tested before the
 * shared world is made, because they make worlds of their own. The rest receive one world that has
 * already played its warm-up frames. With no mode switch, Run plays three timed rounds on that
 * world, reading the physics counters around each, and then times the net's simulation by itself.
 */
using System.Diagnostics;
using System.Globalization;
using Hoopvale.Game.Levels;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe`: plays the full level for a while outside BenchmarkDotNet and prints where a simulated second goes: frames,
/// the library's own steps inside them, and the allocations of each side. Also a quick way to hold the game busy
/// under dotnet-trace or dotnet-counters (`probe --seconds 60`).
/// </summary>
internal static class Probe
{
    /// <summary>
    /// Modes are tested from top to bottom and the first match returns, so `--fx --ui` runs only
    /// the effects probe. The return value is the chosen probe's own exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        var seconds = 20;
        var level = FullLevel.DefaultLevel;
        // The loop stops one short of the end so that args[i + 1] exists. A trailing `--seconds`
        // with no value therefore keeps the default, a repeated switch takes its last value, and
        // text that is not a number throws from int.Parse.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--seconds") seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--level") level = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (args.Contains("--layouts")) return Layouts();
        // The pattern stores the index and tests it in one go. The 20-second default belongs to
        // the plain probe, so a levels run gets 60 unless `--seconds` was really given.
        if (Array.IndexOf(args, "--levels") is var levelsAt and >= 0)
            return LevelsProbe.Run(levelsAt + 1 < args.Length ? args[levelsAt + 1] : "30-109", args.Contains("--seconds") ? seconds : 60);
        if (args.Contains("--physics") || args.Contains("--physics-hash")) return PhysicsProbe.Run(args);
        if (args.Contains("--builds"))
        {
            // Setup makes the world and prints the growth figures itself, so calling it directly
            // is enough without BenchmarkDotNet.
            var b = new LevelBuildBench();
            b.Setup();
            return 0;
        }

        var world = new FullLevel(level);
        for (var i = 0; i < 3000; i++) world.Frame(); // warm up: every hazard fired, shots taken, code jitted
        Console.WriteLine(world.Describe());
        if (args.Contains("--components")) return ComponentProbe.Run(world);
        if (args.Contains("--toggles")) return ToggleProbe.Run(world);
        if (args.Contains("--fx")) return FxProbe.Run(world);
        if (args.Contains("--frame")) return FrameTimes(world);
        if (args.Contains("--decor")) return DecorationProbe.Run(world);
        if (args.Contains("--ui")) return UiProbe.Run(world);
        // The argument after the switch is the output path. Seconds become frames at 60 a second,
        // so the default 20 gives 1200.
        if (Array.IndexOf(args, "--decor-trace") is var at and >= 0) return DecorationProbe.Trace(world, args[at + 1], seconds * 60);
        if (Array.IndexOf(args, "--fx-trace") is var fxAt and >= 0) return FxTrace.Run(world, args[fxAt + 1], seconds * 60);
        var physics = world.Scene.Physics;
        for (var round = 0; round < 3; round++)
        {
            // The counters are zeroed before each round so that a round's figures cover only its
            // own frames.
            physics.MeasureLibraryAllocations = true;
            physics.LibraryAllocatedBytes = 0;
            physics.LibraryElapsedTicks = 0;
            physics.LibrarySteps = 0;
            var frames = seconds * 60;
            // Holds the starting reading here and becomes the difference after the loop. It counts
            // this thread's allocations only.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            var started = Stopwatch.GetTimestamp();
            var inPlay = 0;
            var netAsleep = 0;
            for (var i = 0; i < frames; i++)
            {
                world.Frame();
                if (world.InPlay) inPlay++;
                if (world.Parts.Court.Net.IsAsleep) netAsleep++;
            }
            var elapsed = Stopwatch.GetElapsedTime(started);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            physics.MeasureLibraryAllocations = false;
            // Converts Stopwatch ticks to TimeSpan ticks, multiplying first so the integer
            // division loses little. At a frequency of 1,000,000,000, a count of 5,000,000 becomes
            // 50,000 ticks, or 5 ms. The product fits a long up to about 922 seconds of library
            // time at that frequency.
            var library = TimeSpan.FromTicks(physics.LibraryElapsedTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency);
            // The two closing percentages use integer division and round down: 1199 of 1200 frames
            // prints as 99%.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{seconds} s simulated: {elapsed.TotalMilliseconds / seconds:0.000} ms per simulated second ({elapsed.TotalMicroseconds / frames:0.0} µs a frame); " +
                $"library steps {physics.LibrarySteps / (double)seconds:0.0}/s taking {library.TotalMilliseconds / seconds:0.000} ms/s → ratio {elapsed / library:0.00}; " +
                $"allocated {allocated / (double)seconds:0} B/s in all, {physics.LibraryAllocatedBytes / (double)seconds:0} B/s inside the library, ours {(allocated - physics.LibraryAllocatedBytes) / (double)seconds:0} B/s; " +
                $"gen0 GCs {GC.CollectionCount(0) - gcs}; in play {inPlay * 100 / frames}%, net asleep {netAsleep * 100 / frames}%"));
        }
        Console.WriteLine(world.Describe());
        var net = world.Parts.Court.Net;
        Console.WriteLine($"net {net.PointCount} points, spheres {net.SphereColliders.Count}, iterations {net.Iterations}, step {net.StepLength}, enabled {net.IsActiveAndEnabled}");
        for (var rep = 0; rep < 3; rep++)
        {
            // No frame runs between these calls, so this is the net's cost called back to back,
            // unlike FxProbe, which steps it once after each frame.
            var tn = Stopwatch.GetTimestamp();
            for (var i = 0; i < 20000; i++) net.Simulate(1f / 60f);
            Console.WriteLine($"net.Simulate(1/60): {Stopwatch.GetElapsedTime(tn).TotalMicroseconds / 20000:0.00} us");
        }
        return 0;
    }

    /// <summary>`probe --frame`: the frame's time in twenty rounds after a long warm-up; the least and the median, for comparing two builds on a busy machine.</summary>
    private static int FrameTimes(FullLevel world)
    {
        for (var i = 0; i < 6000; i++) world.Frame();
        var rounds = new List<double>();
        for (var round = 0; round < 20; round++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < 600; i++) world.Frame();
            rounds.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 600);
        }
        // Ascending order puts the least at index 0. Of twenty rounds, index 10 is the upper of
        // the two middle values.
        rounds.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame: least {rounds[0]:0.00} µs, median {rounds[10]:0.00} µs"));
        return 0;
    }

    private static int Layouts()
    {
        var world = new FullLevel(30);
        var levels = world.Parts.LevelManager;
        // LastLayout is read through this concrete type, so the cast throws if the level manager
        // holds another kind of builder.
        var generator = (ProceduralLevelGenerator)levels.proceduralLevelBuilder!;
        for (var n = 30; n < 70; n++)
        {
            // The level number reaches the generator through the save store, so it must be set
            // before GenerateLevel.
            world.Scene.Store.SetInt(Game.Core.SaveKeys.CurrentLevel, n);
            levels.GenerateLevel();
            world.Step();
            world.Step();
            Console.WriteLine($"{n}: {generator.LastLayout}");
        }
        return 0;
    }
}
