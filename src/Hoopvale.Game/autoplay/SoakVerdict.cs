using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Whether what a running game holds grows from level to level: the first and last thirds of a soak's samples (from
/// the generated levels on, whose courts are alike) are compared, the counts by their largest value and the managed
/// memory by its median.
/// </summary>
public static class SoakVerdict
{
    /// <summary>Samples needed before growth is judged at all.</summary>
    public const int MinimumSamples = 30;

    public const int ObjectTolerance = 4;
    public const int BodyTolerance = 4;
    public const int SequenceTolerance = 10;
    public const long MemoryTolerance = 12_000_000;

    /// <summary>Whether there are enough samples from the generated levels to judge growth.</summary>
    public static bool CanJudge(IReadOnlyList<SoakSample> samples, int fromLevel = 30) => samples.Count(s => s.Level >= fromLevel) >= MinimumSamples;

    /// <summary>The ways the samples grew, one text each; empty when nothing grew (or too few samples to tell).</summary>
    public static List<string> Growth(IReadOnlyList<SoakSample> samples, int fromLevel = 30)
    {
        var judged = samples.Where(s => s.Level >= fromLevel).ToList();
        var problems = new List<string>();
        if (judged.Count < MinimumSamples) return problems;
        var third = judged.Count / 3;
        var early = judged.Take(third).ToList();
        var late = judged.Skip(judged.Count - third).ToList();
        void Count(string what, Func<SoakSample, int> value, int tolerance)
        {
            var (before, after) = (early.Max(value), late.Max(value));
            if (after > before + tolerance) problems.Add($"{what} grew from at most {before} to {after}");
        }
        Count("scene objects", s => s.Objects, ObjectTolerance);
        Count("physics bodies", s => s.Bodies, BodyTolerance);
        Count("colliders", s => s.Fixtures, BodyTolerance);
        Count("timed sequences", s => s.Sequences, SequenceTolerance);
        var (memoryBefore, memoryAfter) = (Median(early), Median(late));
        if (memoryAfter > memoryBefore + MemoryTolerance)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"managed memory grew from {memoryBefore / 1e6:0.0} MB to {memoryAfter / 1e6:0.0} MB"));
        return problems;
    }

    private static long Median(List<SoakSample> samples)
    {
        var sorted = samples.Select(s => s.ManagedBytes).Where(b => b >= 0).Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
