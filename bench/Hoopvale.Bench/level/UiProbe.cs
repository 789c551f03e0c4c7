/*
 * Finds which UI components the frame's passes call and times the HUD's layout work apart from the
 * rest of the game. Run first counts the live callbacks by type, then plays real frames and
 * records where the ball label stood in each. Those recorded places are replayed through several
 * variants of move, mark and layout, each timed by Best. No game frames run during the replay, so
 * the timings hold only the calls inside each action.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --ui`: the UI's share of the full level's frame. Lists the UI components the frame's passes really call
/// (not asleep, not stepped over), then times in place, over the ball label's places recorded from real frames, the
/// label's move and the HUD's layout after it, and the other canvases' after-updates.
/// </summary>
internal static class UiProbe
{
    public static int Run(FullLevel world)
    {
        var scene = world.Scene;
        for (var i = 0; i < 3000; i++) world.Frame();
        foreach (var field in new[] { "updates", "lateUpdates" })
        {
            // The list is found by its private field name, so renaming the field in Scene breaks
            // this at run time and not at compile time. The cast to CallbackList gives access to
            // MaybeLive.
            var list = typeof(Scene).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(scene)!;
            var live = (CallbackList)list;
            var called = new Dictionary<string, int>();
            for (var i = 0; i < live.Count; i++)
            {
                var c = live[i];
                // A component must pass all four tests to be counted. MaybeLive takes the index in
                // the list, not the component, so the loop needs i.
                if (!live.MaybeLive(i) || !c.Started || !c.IsActiveAndEnabled || c.FrameCallsAsleep) continue;
                var name = c.GetType().Name;
                called[name] = called.GetValueOrDefault(name) + 1;
            }
            Console.WriteLine($"{field} called each frame: " + string.Join(", ", called.OrderBy(p => p.Key).Select(p => $"{p.Key} x{p.Value}")));
        }
        var hud = world.Parts.Hud.Canvas;
        var you = world.Parts.Hud.YouText.Transform;
        // At 60 frames a second, 600 places are ten simulated seconds of the label's real path.
        var places = new Vector3Ring(600);
        for (var i = 0; i < places.Length; i++)
        {
            world.Frame();
            places[i] = you.Position;
        }
        // With this variable set, the probe makes 40,000 × 600 = 24 million move-and-layout passes
        // and returns without printing timings.
        if (Environment.GetEnvironmentVariable("UILOOP") is not null)
        {
            var youRect0 = world.Parts.Hud.YouText.GetComponent<UiRect>()!;
            // The label's move and the HUD's layout again and again, to keep them busy under a profiler.
            for (var r = 0; r < 40000; r++)
                for (var i = 0; i < places.Length; i++)
                {
                    hud.MoveElement(youRect0, places[i]);
                    hud.UpdateLayout();
                }
            return 0;
        }
        var canvases = scene.FindObjectsOfType<UiCanvas>().Where(c => c != hud).ToList();
        for (var round = 0; round < 3; round++)
        {
            // The move alone, timed so that it can be subtracted from the next figure: 0.200 µs
            // moved and 0.700 µs moved and laid out leaves 0.500 µs for the layout.
            var move = Best(() =>
            {
                for (var i = 0; i < places.Length; i++) you.Position = places[i];
            }, places.Length);
            var moveAndLayout = Best(() =>
            {
                for (var i = 0; i < places.Length; i++)
                {
                    you.Position = places[i];
                    hud.UpdateLayout();
                }
            }, places.Length);
            // One pass here covers all the other canvases, so the figure is their sum for a frame,
            // not the cost of one canvas. Nothing is moved between passes.
            var others = Best(() =>
            {
                for (var i = 0; i < places.Length; i++)
                    for (var c = 0; c < canvases.Count; c++) canvases[c].UpdateLayout();
            }, places.Length);
            var youRect = world.Parts.Hud.YouText.GetComponent<UiRect>()!;
            // Moves the label through the canvas's own call instead of the position setter. Set
            // beside the moved-and-laid-out figure, it shows what that route changes.
            var moveElement = Best(() =>
            {
                for (var i = 0; i < places.Length; i++)
                {
                    hud.MoveElement(youRect, places[i]);
                    hud.UpdateLayout();
                }
            }, places.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"label moved through the canvas (as the game moves it), then the HUD's pass: {moveElement:0.000} µs"));
            // Marks the label as changed without giving it a new place, which separates the cost
            // of a marked subtree from that of a real move.
            var marked = Best(() =>
            {
                for (var i = 0; i < places.Length; i++)
                {
                    you.MarkSubtreeChanged();
                    hud.UpdateLayout();
                }
            }, places.Length);
            // The same with the mark on the canvas's root, to compare marking the whole tree with
            // marking one label.
            var rootMarked = Best(() =>
            {
                for (var i = 0; i < places.Length; i++)
                {
                    hud.Transform.MarkSubtreeChanged();
                    hud.UpdateLayout();
                }
            }, places.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"label marked, not moved: {marked:0.000} µs; the canvas marked: {rootMarked:0.000} µs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"label moved {move:0.000} µs, moved and HUD laid out {moveAndLayout:0.000} µs (layout {moveAndLayout - move:0.000} µs), the other {canvases.Count} canvases {others:0.000} µs"));
        }
        return 0;
    }

    /// <summary>
    /// Runs the action 30 times and returns the fastest run in microseconds, divided by the number
    /// of passes inside it. Interruptions can only lengthen a run, so the least is the steadiest
    /// figure. A best run of 300 µs over 600 places gives 0.5. The caller must pass the action's
    /// real pass count, or the result is scaled wrongly.
    /// </summary>
    private static double Best(Action run, int per)
    {
        var best = double.MaxValue;
        for (var r = 0; r < 30; r++)
        {
            var t0 = Stopwatch.GetTimestamp();
            run();
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / per);
        }
        return best;
    }

    /// <summary>
    /// A fixed-length array behind an indexer. The index does not wrap: anything outside 0 to
    /// Length - 1 throws.
    /// </summary>
    private sealed class Vector3Ring(int length)
    {
        private readonly System.Numerics.Vector3[] items = new System.Numerics.Vector3[length];
        public int Length => items.Length;
        public System.Numerics.Vector3 this[int i] { get => items[i]; set => items[i] = value; }
    }
}
