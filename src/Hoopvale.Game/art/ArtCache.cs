using System.Collections.Concurrent;
using Hoopvale.Platform;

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
            DrawInBackground(sprite);
            return sprite;
        });

    private static readonly ConcurrentQueue<Sprite> toDraw = new();
    private static int drawing;

    private static void DrawInBackground(Sprite sprite)
    {
        toDraw.Enqueue(sprite);
        if (Interlocked.CompareExchange(ref drawing, 1, 0) == 0) Task.Run(DrawQueued);
    }

    private static void DrawQueued()
    {
        while (true)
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
            Volatile.Write(ref drawing, 0);
            // A sprite queued after the queue ran dry but before the flag fell: take it too, unless another drawer has.
            if (toDraw.IsEmpty || Interlocked.CompareExchange(ref drawing, 1, 0) != 0) return;
        }
    }

    public bool Contains(string key) => sprites.TryGetValue(key, out var s) && s.IsValueCreated;

    public void Clear() => sprites.Clear();
}
