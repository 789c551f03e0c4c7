using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A level's game so far, enough to play it again from the start in another scene: how it was set up, the drags made
/// (frames counted from the first frame the ball could be aimed) and the length of every frame since then.
/// </summary>
public sealed class LevelHistory
{
    private readonly List<SolutionStep> drags;
    private readonly List<float> frameTimes;
    private readonly Dictionary<int, CourtState> states;

    public LevelHistory(LevelRunSetup setup, IEnumerable<SolutionStep>? drags = null, IEnumerable<float>? frameTimes = null,
        IReadOnlyDictionary<int, CourtState>? states = null)
    {
        Setup = setup;
        this.drags = drags?.ToList() ?? new List<SolutionStep>();
        this.frameTimes = new List<float>();
        foreach (var t in frameTimes ?? []) AddFrameTime(t);
        this.states = states is null ? new Dictionary<int, CourtState>() : new Dictionary<int, CourtState>(states);
    }

    public LevelRunSetup Setup { get; }
    public IReadOnlyList<SolutionStep> Drags => drags;

    /// <summary>Frame lengths recorded so far; frames past them are expected to last as long as the recent ones did.</summary>
    public IReadOnlyList<float> FrameTimes => frameTimes;

    /// <summary>Recent frames whose mean length is expected of the frames to come.</summary>
    public const int RecentFrames = 30;

    public float FrameTime(int frame) => frame >= 0 && frame < frameTimes.Count ? frameTimes[frame] : expected;

    // A window's frames may be longer than the fixed length (a slow machine): the copies expect what was seen lately.
    private float expected = HeadlessHost.DefaultFrameTime;

    public void AddDrag(SolutionStep drag) => drags.Add(drag);

    /// <summary>
    /// Notes how the live game looked after <paramref name="frame"/>, for a game its copies may drift from: a copy replaying
    /// the history is put right on that frame.
    /// </summary>
    public void AddState(int frame, CourtState state) => states[frame] = state;

    /// <summary>The live game's state noted after <paramref name="frame"/>, if any.</summary>
    public CourtState? StateAfter(int frame) => states.TryGetValue(frame, out var state) ? state : null;

    public void AddFrameTime(float seconds)
    {
        frameTimes.Add(seconds);
        var n = Math.Min(RecentFrames, frameTimes.Count);
        var sum = 0f;
        for (var i = frameTimes.Count - n; i < frameTimes.Count; i++) sum += frameTimes[i];
        expected = sum / n;
    }

    /// <summary>A copy that later additions to this one do not change (for planning on other threads).</summary>
    public LevelHistory Snapshot() => new(Setup, drags, frameTimes, states);

    /// <summary>This history with one more drag.</summary>
    public LevelHistory With(SolutionStep drag)
    {
        var copy = Snapshot();
        copy.AddDrag(drag);
        return copy;
    }
}
