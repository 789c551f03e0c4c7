using System.Collections.Concurrent;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Pictures made on first use and kept by name. The pictures are fixed drawings, so one cache serves every scene in the process;
/// a test that wants fresh drawings makes its own.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> sprites = new();

    /// <summary>The process's cache.</summary>
    public static ArtCache Shared { get; } = new();

    public int Count => sprites.Count;

    /// <summary>The sprite named <paramref name="key"/>, made by <paramref name="make"/> the first time (once, even when asked from several threads).</summary>
    public Sprite Get(string key, Func<Sprite> make) =>
        sprites.GetOrAdd(key, _ => new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// The sprite named <paramref name="key"/>, of a size known before it is drawn: made at once, its picture drawn by
    /// <paramref name="draw"/> on a worker thread soon after, or by the first use of its image if that comes sooner.
    /// </summary>
    public Sprite GetDrawnLater(string key, int width, int height, Func<PixelImage> draw, float pixelsPerUnit = 100f) =>
        Get(key, () =>
        {
            var sprite = new Sprite(key, width, height, draw, pixelsPerUnit);
            if (DrawAhead) DrawInBackground(sprite);
            return sprite;
        });

    private static readonly ConcurrentQueue<Sprite> toDraw = new();
    // Several drawers at most, each on a thread of its own: a queue of many scenes' pictures (the tests build hundreds
    // of scenes side by side) is not drained by one, and a thread pool kept busy elsewhere cannot hold it up.
    private static readonly int MaxDrawers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
    private static int drawers;

    /// <summary>
    /// Whether <see cref="GetDrawnLater"/> draws ahead on workers (the default). A headless run, where no picture is
    /// ever shown, switches it off: a picture is then drawn only if something asks for its pixels.
    /// </summary>
    public bool DrawAhead { get; set; } = true;

    private static void DrawInBackground(Sprite sprite)
    {
        toDraw.Enqueue(sprite);
        if (TryBecomeDrawer()) _ = Task.Factory.StartNew(DrawQueued, TaskCreationOptions.LongRunning);
    }

    private static bool TryBecomeDrawer()
    {
        while (true)
        {
            var n = Volatile.Read(ref drawers);
            if (n >= MaxDrawers) return false;
            if (Interlocked.CompareExchange(ref drawers, n + 1, n) == n) return true;
        }
    }

    private static void DrawQueued()
    {
        do
        {
            while (toDraw.TryDequeue(out var sprite))
            {
                try
                {
                    _ = sprite.Image;
                }
                catch (Exception)
                {
                    // The sprite keeps the failure: whoever first uses its image sees it there, on its own thread.
                }
            }
            Interlocked.Decrement(ref drawers);
            // A sprite queued after the queue ran dry but before this drawer left: take it too, unless enough drawers run.
        }
        while (!toDraw.IsEmpty && TryBecomeDrawer());
    }

    public bool Contains(string key) => sprites.TryGetValue(key, out var s) && s.IsValueCreated;

    public void Clear() => sprites.Clear();
}
