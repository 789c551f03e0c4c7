using System.Diagnostics;
using System.Globalization;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;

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
        // Short blocks in turns, many of them: the shared machine's noise comes in bursts, and the quiet blocks of
        // each side are compared (their fifth percentile and median).
        var on = new List<double>();
        var off = new List<double>();
        for (var round = 0; round < 80; round++)
        {
            Frames(world, 300); // the fades under way again
            on.Add(Frames(world, 300));
            sky.SetActive(false);
            Frames(world, 30);
            off.Add(Frames(world, 300));
            sky.SetActive(true);
        }
        Report("night sky", on, off);

        return 0;
    }

    /// <summary>
    /// `probe --decor-trace FILE`: plays the full level for a while and writes, each frame, the shared random's state
    /// and every night-sky decoration's alpha, sprite and scale, and every half second their positions and angles,
    /// so two builds can be compared line by line.
    /// </summary>
    public static int Trace(FullLevel world, string path, int frames)
    {
        var scene = world.Scene;
        var sky = scene.Find("NightSky") ?? throw new InvalidOperationException("no night sky in the scene");
        var sprites = new List<SpriteRenderer>();
        sky.GetComponentsInChildren(sprites, true);
        var state = typeof(RandomStream).GetFields(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(uint)).OrderBy(f => f.Name).ToArray();
        using var writer = new StreamWriter(path);
        for (var frame = 0; frame < frames; frame++)
        {
            world.Frame();
            var line = new System.Text.StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"F {frame}");
            foreach (var f in state) line.Append(CultureInfo.InvariantCulture, $" {(uint)f.GetValue(scene.Random)!:x8}");
            foreach (var r in sprites)
            {
                var scale = r.Transform.LocalScale;
                line.Append(CultureInfo.InvariantCulture, $" | {r.Color.A:R} {r.Sprite?.Name} {scale.X:R},{scale.Y:R}");
            }
            writer.WriteLine(line);
            if (frame % 30 != 0) continue;
            line.Clear().Append(CultureInfo.InvariantCulture, $"P {frame}");
            foreach (var r in sprites)
            {
                var p = r.Transform.Position;
                line.Append(CultureInfo.InvariantCulture, $" {p.X:R},{p.Y:R},{r.Transform.Angle2D:R}");
            }
            writer.WriteLine(line);
        }
        return 0;
    }

    private static void Report(string what, List<double> on, List<double> off)
    {
        on.Sort();
        off.Sort();
        double At(List<double> list, double q) => list[(int)(q * (list.Count - 1))];
        foreach (var q in new[] { 0.05, 0.5 })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what}, {q * 100:0}th percentile: frame {At(on, q):0.00} µs with them, {At(off, q):0.00} µs without: costs {At(on, q) - At(off, q):0.00} µs"));
    }

    private static double Frames(FullLevel world, int frames)
    {
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) world.Frame();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / frames;
    }
}
