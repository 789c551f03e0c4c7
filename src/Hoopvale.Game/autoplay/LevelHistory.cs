using Hoopvale.Game.Levels;
using Hoopvale.Platform;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A level's game so far, enough to play it again from the start in another scene: how it was set up, the drags made
/// (frames counted from the first frame the ball could be aimed) and the length of every frame since then.
/// </summary>
public sealed class LevelHistory
{
    private readonly List<SolutionStep> drags;
    private readonly List<float> frameTimes;

    public LevelHistory(LevelRunSetup setup, IEnumerable<SolutionStep>? drags = null, IEnumerable<float>? frameTimes = null)
    {
        Setup = setup;
        this.drags = drags?.ToList() ?? new List<SolutionStep>();
        this.frameTimes = frameTimes?.ToList() ?? new List<float>();
    }

    public LevelRunSetup Setup { get; }
    public IReadOnlyList<SolutionStep> Drags => drags;

    /// <summary>Frame lengths recorded so far; frames past them take the fixed length.</summary>
    public IReadOnlyList<float> FrameTimes => frameTimes;

    public float FrameTime(int frame) => frame >= 0 && frame < frameTimes.Count ? frameTimes[frame] : HeadlessHost.DefaultFrameTime;

    public void AddDrag(SolutionStep drag) => drags.Add(drag);

    public void AddFrameTime(float seconds) => frameTimes.Add(seconds);

    /// <summary>A copy that later additions to this one do not change (for planning on other threads).</summary>
    public LevelHistory Snapshot() => new(Setup, drags, frameTimes);

    /// <summary>This history with one more drag.</summary>
    public LevelHistory With(SolutionStep drag)
    {
        var copy = Snapshot();
        copy.AddDrag(drag);
        return copy;
    }
}
