/*
 * Runs a set number of frames on a level the caller has already built, then prints two lines that
 * split time and allocation between the physics library and the rest. The library's counters live
 * on the scene's physics object, so they are zeroed before the loop and read after it, and the
 * figures cover this run alone. Sixty frames count as one simulated second.
 */
using System.Diagnostics;
using System.Globalization;

namespace Hoopvale.Bench.Level;

/// <summary>
/// Plays the full level for a number of simulated seconds and prints, per simulated second: the time of the frames, the
/// library's own steps inside them, and what each side allocated.
/// </summary>
internal static class PlayReport
{
    public static void Print(FullLevel world, int seconds)
    {
        var physics = world.Scene.Physics;
        physics.MeasureLibraryAllocations = true;
        physics.LibraryAllocatedBytes = 0;
        physics.LibraryElapsedTicks = 0;
        physics.LibrarySteps = 0;
        var frames = seconds * 60;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var outOfPlay = 0;
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
            if (!world.InPlay) outOfPlay++;
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        // The starting reading turns into the difference here, before the report's strings are
        // formatted, so they are not counted.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        physics.MeasureLibraryAllocations = false;
        // Stopwatch ticks become TimeSpan ticks, multiplying first to keep precision: at a
        // frequency of 1,000,000,000, a count of 500,000 gives 5,000 ticks, or 0.5 ms.
        var library = TimeSpan.FromTicks(physics.LibraryElapsedTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency);
        var ours = allocated - physics.LibraryAllocatedBytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {seconds} simulated s: {elapsed.TotalMilliseconds / seconds:0.000} ms per simulated s ({elapsed.TotalMicroseconds / frames:0.0} µs a frame), " +
            $"{physics.LibrarySteps / (double)seconds:0.0} library steps per s taking {library.TotalMilliseconds / seconds:0.000} ms (in place: frames ÷ steps = {elapsed / library:0.00})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// allocated per simulated s: ours {ours / (double)seconds:0} B, the physics library's own {physics.LibraryAllocatedBytes / (double)seconds:0} B; out of play for {outOfPlay} frames"));
    }
}
