using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Time;

/// <summary>
/// Runs the scene's timed sequences. A sequence runs at once up to its first wait, then resumes in the
/// frame's sequence phase, after the per-frame updates, once its wait has elapsed.
/// </summary>
internal sealed class SequenceScheduler
{
    private readonly GameTime time;
    private readonly List<TimedSequence> running = new();
    private readonly Stack<TimedSequence> pool = new();
    private readonly GameLog log;

    public SequenceScheduler(GameTime time, GameLog log)
    {
        this.time = time;
        this.log = log;
    }

    public int RunningCount => running.Count;

    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var seq = pool.Count > 0 ? pool.Pop() : new TimedSequence();
        seq.Generation++;
        seq.Routine = routine;
        seq.Owner = owner;
        var handle = new SequenceHandle(seq, seq.Generation);
        owner.AddSequence(seq);
        running.Add(seq);
        Advance(seq);
        return handle;
    }

    public void Stop(TimedSequence seq)
    {
        if (seq.Routine is null) return;
        var routine = seq.Routine;
        seq.Routine = null;
        seq.Owner?.RemoveSequence(seq);
        seq.Owner = null;
        routine.Dispose();
    }

    /// <summary>The frame's sequence phase: resume every sequence whose wait has elapsed.</summary>
    public void Resume()
    {
        // Sequences started during this phase wait for the next frame: only look at those present now.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var seq = running[i];
            if (seq.Routine is not null && IsDue(seq)) Advance(seq);
        }
        // Compact: finished sequences go back to the pool (their handles see a new generation).
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var seq = running[i];
            if (seq.Routine is null) pool.Push(seq);
            else running[kept++] = seq;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsDue(TimedSequence seq)
    {
        if (time.FrameCount <= seq.ResumeAfterFrame) return false;
        var w = seq.Current;
        switch (w.Kind)
        {
            case Wait.WaitKind.Frame:
                return true;
            case Wait.WaitKind.ScaledSeconds:
                return w.Duration <= 0 || time.Time - seq.WaitStartedAt >= w.Duration - 1e-9;
            case Wait.WaitKind.UnscaledSeconds:
                return w.Duration <= 0 || time.UnscaledTime - seq.WaitStartedAt >= w.Duration - 1e-9;
            case Wait.WaitKind.Sequence:
                return !w.Other.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(TimedSequence seq)
    {
        var routine = seq.Routine!;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"timed sequence on {seq.Owner?.Owner.Name ?? "?"} failed: {e}");
            more = false;
        }
        if (seq.Routine != routine) return; // stopped from inside its own step
        if (!more)
        {
            Stop(seq);
            return;
        }
        seq.Current = routine.Current;
        seq.ResumeAfterFrame = time.FrameCount;
        seq.WaitStartedAt = routine.Current.Kind == Wait.WaitKind.UnscaledSeconds ? time.UnscaledTime : time.Time;
    }
}
