/*
 * Measures what groups of components cost by switching them off in the running level and timing
 * whole frames. Run gathers the components under the scene's roots, defines each group as a test
 * on a component, and lets the world settle. It then prints how many frame callbacks are
 * registered and live, and times each group off and on again. Groups overlap, so their costs must
 * not be added up.
 */
using System.Globalization;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --toggles`: the full level's frame timed in place with one group of components switched off at a time,
/// so each group's cost shows as the game really runs it (cold caches and all), not called again and again.
/// </summary>
internal static class ToggleProbe
{
    public static int Run(FullLevel world)
    {
        var scene = world.Scene;
        var all = new List<Component>();
        foreach (var root in scene.Roots.ToList())
            root.GetComponentsInChildren(all, true);
        var menus = scene.FindObjectsOfType<UiCanvas>().Where(c => c.Owner.Name != "HUD").Select(c => c.Owner).ToList();
        // A set, so that a component found under two nested canvases counts once and the group
        // test stays a quick lookup.
        var menuSet = new HashSet<Component>();
        foreach (var m in menus)
        {
            var list = new List<Component>();
            m.GetComponentsInChildren(list, true);
            foreach (var c in list) menuSet.Add(c);
        }
        // The last two groups match on the type's name as text, so renaming either class still
        // compiles but leaves its group empty, printed as x0.
        var groups = new List<(string Name, Func<Component, bool> Pick)>
        {
            ("menu canvases' components", c => menuSet.Contains(c)),
            ("HUD canvas", c => c is UiCanvas && c.Owner.Name == "HUD"),
            ("all UiCanvas", c => c is UiCanvas),
            ("all UiButton", c => c is UiButton),
            ("all PanelMotion", c => c is PanelMotion),
            ("net", c => c is ClothNet or ClothNetRenderer),
            ("particles", c => c is ParticleSystem),
            ("animation players", c => c is AnimationPlayer),
            ("decorations", c => c.GetType().Name == "BackgroundDecorations"),
            ("laser", c => c.GetType().Name == "BlockableLaser"),
        };
        for (var i = 0; i < 6000; i++) world.Frame(); // let tiered compilation settle
        foreach (var field in new[] { "updates", "lateUpdates", "fixedUpdates" })
        {
            // These are private fields of Scene found by name. If one is renamed there, GetField
            // returns null and the probe throws here.
            var list = typeof(Scene).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(scene)!;
            var count = (int)list.GetType().GetProperty("Count")!.GetValue(list)!;
            var indexer = list.GetType().GetProperty("Item")!;
            var live = 0;
            for (var i = 0; i < count; i++) if (indexer.GetValue(list, [i]) is Component { Started: true, IsActiveAndEnabled: true }) live++;
            Console.WriteLine($"{field}: {count} registered, {live} live");
        }
        var baseline = Time(world);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {baseline:0.00} µs with everything on"));
        foreach (var (name, pick) in groups)
        {
            // The list must be made before anything is switched off: the filter tests Enabled, so
            // a lazy query would find nothing to switch back on. Components already disabled are
            // left out and so stay disabled.
            var these = all.Where(c => c.Enabled && pick(c)).ToList();
            foreach (var c in these) c.Enabled = false;
            var off = Time(world);
            foreach (var c in these) c.Enabled = true;
            // The cost is taken against this fresh reading, not the baseline, so that slow drift
            // in the machine's speed matters less. Off 40.00 and on 45.50 gives 5.50; noise can
            // make a small cost negative.
            var on = Time(world);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-28} x{these.Count,-4}: off {off:0.00} µs, on again {on:0.00} µs → costs {(on - off):0.00} µs"));
        }
        return 0;
    }

    private static double Time(FullLevel world) => ComponentProbe.TimeFrames(world);
}
