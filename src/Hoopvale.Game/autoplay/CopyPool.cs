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
    private readonly ConcurrentDictionary<Task, bool> builds = new();
    private readonly int size;
    private int building;
    private volatile bool disposed;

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
        var task = Task.Run(() =>
        {
            try
            {
                if (!disposed) ready.Enqueue(new LevelRun(Setup));
            }
            finally
            {
                SceneRelease.OnThisThread();
                Interlocked.Decrement(ref building);
            }
        });
        builds[task] = true;
        _ = task.ContinueWith(t => builds.TryRemove(t, out _), TaskScheduler.Default);
    }

    /// <summary>Stops building, waits for the copies being built and lets them all go.</summary>
    public void Dispose()
    {
        disposed = true;
        try
        {
            Task.WaitAll([.. builds.Keys]);
        }
        catch (AggregateException)
        {
            // A copy that failed to build is of no use any more; Take builds its own and shows the fault.
        }
        ready.Clear();
    }
}
