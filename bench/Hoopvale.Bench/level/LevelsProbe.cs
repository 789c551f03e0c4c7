using System.Diagnostics;
using System.Globalization;
using Hoopvale.Game.Core;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --levels A-B`: the frame against the floor under it on every generated level of the range, each played as
/// the generator made it (the rival shooting, the player dragging and shooting every two seconds, the score kept
/// short of the end). The floor is the physics library's own steps of that same live world, timed inside the very
/// frames measured (the world the touches and hazards really make: balls in flight, contacts as in play), so the
/// ratio is our frame over the library's share of it. Per level: a warm-up, then three rounds of `--seconds` (60)
/// simulated seconds; the ratio of each round, the median printed, with the worst level at the end.
/// </summary>
internal static class LevelsProbe
{
    public static int Run(string range, int seconds)
    {
        if (!LevelNumber.TryParseRange(range, out var first, out var last))
        {
            Console.Error.WriteLine($"probe --levels takes a range like 30-109, not '{range}'");
            return 2;
        }
        Console.WriteLine("| level | template | frame | library steps in it | ratio (three rounds, median first) |");
        Console.WriteLine("|---:|---|---:|---:|---|");
        var ratios = new List<(int Level, double Ratio)>();
        for (var level = first; level <= last; level++)
        {
            var world = new FullLevel(level, hazards: false);
            for (var i = 0; i < 1200; i++) world.Frame(); // shots taken, pieces moving, code compiled
            var physics = world.Scene.Physics;
            physics.MeasureLibraryAllocations = true; // times the library's steps in place (and counts their allocations)
            var rounds = new List<(double Ratio, double Frame, double Library)>();
            for (var round = 0; round < 3; round++)
            {
                physics.LibraryElapsedTicks = 0;
                var frames = seconds * 60;
                var started = Stopwatch.GetTimestamp();
                for (var i = 0; i < frames; i++) world.Frame();
                var elapsed = Stopwatch.GetTimestamp() - started;
                var library = physics.LibraryElapsedTicks;
                rounds.Add((elapsed / (double)library, elapsed * 1e6 / Stopwatch.Frequency / frames, library * 1e6 / Stopwatch.Frequency / frames));
            }
            var sorted = rounds.OrderBy(r => r.Ratio).ToList();
            var median = sorted[1];
            ratios.Add((level, median.Ratio));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {world.Layout.TemplateName} | {median.Frame:0.0} µs | {median.Library:0.0} µs | **{median.Ratio:0.00}** ({string.Join(", ", rounds.Select(r => r.Ratio.ToString("0.00", CultureInfo.InvariantCulture)))}) |"));
        }
        var worst = ratios.MaxBy(r => r.Ratio);
        var over = ratios.Count(r => r.Ratio > 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels {first}-{last}: median ratio {ratios.Select(r => r.Ratio).Order().ElementAt(ratios.Count / 2):0.00}, worst {worst.Ratio:0.00} (level {worst.Level}), {over} of {ratios.Count} over 2"));
        return 0;
    }
}
