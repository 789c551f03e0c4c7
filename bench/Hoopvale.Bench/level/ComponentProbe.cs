using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --components`: after the full level has warmed up, times each live component's per-frame update and
/// after-update call on its own (called again in place, many times) and prints the totals by type and by the root
/// object it sits under, so the cost of screens that wait hidden during play shows apart from the court's. Calling an
/// update again moves what it moves, so the ones that drift things (the background decorations, past their reset line at
/// once) read high; idle components (hidden screens' buttons, motions, canvases) read true. `DUMP=name` prints a canvas's
/// tree first, `LOOP=name` only lays that canvas out again and again (to keep it busy under a profiler).
/// </summary>
internal static class ComponentProbe
{
    public static int Run(FullLevel world)
    {
        var scene = world.Scene;
        foreach (var canvas in scene.FindObjectsOfType<UiCanvas>())
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var r = 0; r < 2000; r++) canvas.UpdateLayout();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"layout of {canvas.Owner.Name,-28}: {Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 2000:0.00} µs"));
        }
        if (Environment.GetEnvironmentVariable("DUMP") is { } dump) Dump(scene.FindObjectsOfType<UiCanvas>().First(c => c.Owner.Name == dump).Transform, 0);
        if (Environment.GetEnvironmentVariable("LOOP") is { } loop)
        {
            var c = scene.FindObjectsOfType<UiCanvas>().First(c => c.Owner.Name == loop);
            for (var r = 0; r < 400000; r++) c.UpdateLayout();
            return 0;
        }
        var frame = TimeFrames(world);
        var menus = scene.FindObjectsOfType<UiCanvas>().Where(c => c.Owner.Name != "HUD").Select(c => c.Owner).ToList();
        var menuComponents = new List<Component>();
        foreach (var m in menus) m.GetComponentsInChildren(menuComponents, true);
        foreach (var kind in new[] { typeof(UiButton), typeof(PanelMotion), typeof(AnimationPlayer), typeof(UiCanvas) })
        {
            var these = menuComponents.Where(c => c.GetType() == kind && c.Enabled).ToList();
            foreach (var c in these) c.Enabled = false;
            var off = TimeFrames(world);
            foreach (var c in these) c.Enabled = true;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {off:0.00} µs with the menus' {these.Count} {kind.Name} off"));
        }
        var others = menuComponents.GroupBy(c => c.GetType().Name).Select(g => $"{g.Key} x{g.Count()}");
        Console.WriteLine(string.Join(", ", others));
        foreach (var m in menus) m.SetActive(false);
        var without = TimeFrames(world);
        foreach (var m in menus) m.SetActive(true);
        var again = TimeFrames(world);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame:0.00} µs with the menu canvases, {without:0.00} µs with them off, {again:0.00} µs back on"));
        var byType = new Dictionary<string, (int Count, double Micros)>();
        var byRoot = new Dictionary<string, (int Count, double Micros)>();
        foreach (var (field, late) in new[] { ("updates", false), ("lateUpdates", true) })
        {
            var list = typeof(Scene).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(scene)!;
            var count = (int)list.GetType().GetProperty("Count")!.GetValue(list)!;
            var indexer = list.GetType().GetProperty("Item")!;
            for (var i = 0; i < count; i++)
            {
                var c = (Component)indexer.GetValue(list, [i])!;
                if (!c.Started || !c.IsActiveAndEnabled || c.FrameCallsAsleep) continue; // as the frame skips them
                if (c is ClothNet) continue; // the net steps its own simulation: timed by the probe already
                const int reps = 400;
                var t0 = Stopwatch.GetTimestamp();
                for (var r = 0; r < reps; r++)
                {
                    if (late) c.LateUpdate();
                    else c.Update();
                }
                var micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / reps;
                var type = (late ? "late " : "upd  ") + c.GetType().Name;
                var root = c.Transform;
                while (root.Parent is not null) root = root.Parent;
                Add(byType, type, micros);
                Add(byRoot, root.Owner.Name, micros);
            }
        }
        Print("by type", byType);
        Print("by root object", byRoot);
        foreach (var canvas in scene.FindObjectsOfType<UiCanvas>())
        {
            canvas.BuildDrawList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"canvas {canvas.Owner.Name,-28} order {canvas.SortOrder,4}: {canvas.Nodes.Count,4} nodes, {canvas.QuadCount,4} quads"));
        }
        return 0;
    }

    private static void Dump(Transform t, int depth)
    {
        if (depth > 4) return;
        var o = t.Owner;
        var g = o.GetComponent<UiGroup>();
        Console.WriteLine($"{new string(' ', depth * 2)}{o.Name} active={o.ActiveSelf} scale={t.LocalScale.X:0.##} alpha={(g is null ? "-" : g.Alpha.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture))} children={t.ChildCount} [{string.Join(",", o.Components.Select(c => c.GetType().Name))}]");
        for (var i = 0; i < t.ChildCount; i++) Dump(t.GetChild(i), depth + 1);
    }

    internal static double TimeFrames(FullLevel world)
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

    private static void Add(Dictionary<string, (int Count, double Micros)> d, string key, double micros)
    {
        d.TryGetValue(key, out var v);
        d[key] = (v.Count + 1, v.Micros + micros);
    }

    private static void Print(string title, Dictionary<string, (int Count, double Micros)> d)
    {
        Console.WriteLine($"-- {title} (µs per frame, sum {d.Values.Sum(v => v.Micros):0.0})");
        foreach (var (k, v) in d.OrderByDescending(p => p.Value.Micros).Take(30))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{v.Micros,8:0.00}  x{v.Count,-4} {k}"));
    }
}
