using System.Diagnostics;
using System.Globalization;
using Hoopvale.Platform;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --decor`: the background skies' and the animation players' share of the full level's frame, timed in place.
/// The night sky is hidden and shown again in turns (hiding stops everything it runs: updates and fades alike), and
/// the animation players that play during the match are listed with their clips.
/// </summary>
internal static class DecorationProbe
{
    public static int Run(FullLevel world)
    {
        var scene = world.Scene;
        var players = scene.FindObjectsOfType<AnimationPlayer>(includeInactive: true);
        var live = players.Where(p => p.IsActiveAndEnabled).ToList();
        Console.WriteLine($"animation players: {players.Count} in the scene, {live.Count} live, {live.Count(p => p.IsPlaying)} playing");
        foreach (var p in live.Where(p => p.IsPlaying))
            Console.WriteLine($"  playing '{p.CurrentClip!.Name}' on {p.Owner.Name} (loop {p.CurrentClip.Loop})");
        for (var i = 0; i < 6000; i++) world.Frame(); // let tiered compilation settle
        var sky = scene.Find("NightSky") ?? throw new InvalidOperationException("no night sky in the scene");
        var costs = new List<double>();
        for (var round = 0; round < 7; round++)
        {
            var on = Time(world);
            sky.SetActive(false);
            var off = Time(world);
            sky.SetActive(true);
            for (var i = 0; i < 600; i++) world.Frame(); // the fades under way again
            costs.Add(on - off);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {on:0.00} µs with the night sky, {off:0.00} µs without it: {on - off:0.00} µs"));
        }
        costs.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"night sky: median {costs[costs.Count / 2]:0.00} µs a frame"));
        return 0;
    }

    private static double Time(FullLevel world)
    {
        var best = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < 1200; i++) world.Frame();
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 1200);
        }
        return best;
    }
}
