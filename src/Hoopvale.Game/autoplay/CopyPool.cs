using System.Collections.Concurrent;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Copies of one level, built and started on worker threads while the game runs, so a throw can be tried without
/// waiting for a scene to be built. Each copy stands on the first frame its ball can be aimed; taking one starts the
/// building of another.
/// </summary>
public sealed class CopyPool : IDisposable
{
    private readonly ConcurrentQueue<LevelRun> ready = new();
    private readonly int size;
    private int building;
    private bool disposed;

    public CopyPool(LevelRunSetup setup, int size)
    {
        Setup = setup;
        this.size = Math.Max(1, size);
        for (var i = 0; i < this.size; i++) BuildOne();
    }

    public LevelRunSetup Setup { get; }

    /// <summary>A copy on its first aimable frame: a ready one, or one built now when none is.</summary>
    public LevelRun Take()
    {
        var run = ready.TryDequeue(out var copy) ? copy : new LevelRun(Setup);
        BuildOne();
        return run;
    }

    private void BuildOne()
    {
        if (disposed || ready.Count + Volatile.Read(ref building) >= size) return;
        Interlocked.Increment(ref building);
        Task.Run(() =>
        {
            try
            {
                if (!disposed) ready.Enqueue(new LevelRun(Setup));
            }
            finally
            {
                Interlocked.Decrement(ref building);
            }
        });
    }

    /// <summary>Stops building; copies still being built are dropped when they finish.</summary>
    public void Dispose()
    {
        disposed = true;
        ready.Clear();
    }
}
