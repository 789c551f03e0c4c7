using System.Diagnostics;
using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>The headless automatic runs of the command line: a range of levels, one line each and a summary.</summary>
public static class AutoplayCommand
{
    /// <summary>Exit code when, with the opponent off, a level was not won.</summary>
    public const int ExitNotWon = 6;

    /// <summary>Reads "A-B" (level numbers from 0 to <see cref="Core.LevelNumber.Max"/>, A ≤ B).</summary>
    public static bool TryParseRange(string text, out int first, out int last) => Core.LevelNumber.TryParseRange(text, out first, out last);

    /// <summary>
    /// Plays levels <paramref name="first"/> to <paramref name="last"/> (several at once, each in its own scene) and prints
    /// one line per level in order, then the summary. With the opponent off, a level not won gives <see cref="ExitNotWon"/>.
    /// </summary>
    public static int PlayLevels(int first, int last, bool opponentShoots, TextWriter stdout, int? parallelism = null, Skill skill = Skill.Perfect, int seed = 0)
    {
        var clock = Stopwatch.StartNew();
        var done = new Dictionary<int, LevelResult>();
        var next = first;
        var results = AutoplayRunner.PlayRange(first, last, opponentShoots, parallelism ?? Environment.ProcessorCount, skill: skill, seed: seed, finished: result =>
        {
            // Lines come out in level order, each as soon as every level before it has finished.
            done[result.Level] = result;
            while (done.TryGetValue(next, out var ready))
            {
                stdout.WriteLine(ready.Line());
                next++;
            }
        }, shotLimit: opponentShoots ? int.MaxValue : AutoplayRunner.DefaultShotLimit);
        var summary = AutoplaySummary.Of(results);
        stdout.WriteLine(summary.Line(first, last) + string.Create(CultureInfo.InvariantCulture, $", {clock.Elapsed.TotalSeconds:0} s"));
        stdout.WriteLine(summary.KindsLine());
        return !opponentShoots && summary.Won < summary.Levels ? ExitNotWon : 0;
    }
}
