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

    public bool Contains(string key) => sprites.TryGetValue(key, out var s) && s.IsValueCreated;

    public void Clear() => sprites.Clear();
}
