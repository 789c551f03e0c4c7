using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Time;

/// <summary>
/// One running iterator and the wait it is parked on. Pooled by the scheduler; a generation number
/// keeps old handles from stopping a reused instance.
/// </summary>
internal sealed class TimedSequence
{
    public IEnumerator<Wait>? Routine;
    public Component? Owner;
    public int Generation;
    public Wait Current;
    public double WaitStartedAt;
    public long ResumeAfterFrame;

    public bool IsRunning => Routine is not null;
}
