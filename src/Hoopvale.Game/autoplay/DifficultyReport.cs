using System.Diagnostics;
using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The difficulty report: every level of a range played against its real rival by players of each skill (several
/// seeds for the skills below perfect, one game for perfect, whose play has no chance in it), several games at once,
/// with a progress line; the table goes to difficulty.csv and the chart to difficulty.png in the folder given.
/// </summary>
public static class DifficultyReport
{
    public const string CsvName = "difficulty.csv";
    public const string ChartName = "difficulty.png";

    /// <summary>Players of each skill below perfect, each a seed of its own.</summary>
    public const int DefaultSeeds = 4;

    /// <summary>Stretches of levels the closing lines sum up.</summary>
    public static readonly (int First, int Last)[] Stretches = [(0, 9), (10, 29), (30, 59), (60, 99), (100, 130), (131, 300)];

    /// <summary>Plays the games, writes the files and returns the table.</summary>
    public static DifficultyTable Run(int first, int last, string folder, TextWriter stdout, int jobs, int seeds = DefaultSeeds,
        IReadOnlyList<Skill>? skills = null)
    {
        var clock = Stopwatch.StartNew();
        var games = new List<(int Level, Skill Skill, int Seed)>();
        foreach (var skill in skills ?? Skills.All)
            for (var level = first; level <= last; level++)
                for (var seed = 0; seed < (skill == Skill.Perfect ? 1 : Math.Max(1, seeds)); seed++)
                    games.Add((level, skill, seed));
        // The slow games first (the planner's), so the last minutes are not spent waiting on one of them.
        games = games.OrderByDescending(g => g.Skill == Skill.Perfect).ThenByDescending(g => g.Level).ToList();
        var results = new (Skill, LevelResult)[games.Count];
        var done = 0;
        var gate = new object();
        var progress = new Progress(stdout, games.Count, clock);
        Parallel.For(0, games.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var (level, skill, seed) = games[i];
            var result = skill == Skill.Perfect
                ? AutoplayRunner.PlayLevel(level, opponentShoots: true, shotLimit: int.MaxValue)
                : AutoplayRunner.PlayLevel(level, opponentShoots: true, skill, seed, shotLimit: int.MaxValue);
            results[i] = (skill, result);
            lock (gate) progress.Show(++done);
        });
        progress.End();
        var table = DifficultyTable.Of(results);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CsvName), table.ToCsv());
        Platform.Rendering.PngWriter.Write(Path.Combine(folder, ChartName), DifficultyChart.Draw(table));
        foreach (var skill in table.Rows.Select(r => r.Skill).Distinct()) stdout.WriteLine(table.Summary(skill, Stretches));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels {first}-{last}: {games.Count} games in {clock.Elapsed.TotalSeconds:0} s; {Path.Combine(folder, CsvName)}, {Path.Combine(folder, ChartName)}"));
        return table;
    }

    // One line that is written over as the games finish (a line every tenth when the output is not a terminal).
    private sealed class Progress(TextWriter output, int total, Stopwatch clock)
    {
        private readonly bool overwrite = ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected;
        private int shownTenth;

        public void Show(int done)
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"played {done} of {total} games ({done * 100 / total}%), {clock.Elapsed.TotalSeconds:0} s");
            if (overwrite)
            {
                output.Write("\r" + line);
                return;
            }
            var tenth = done * 10 / total;
            if (tenth == shownTenth) return;
            shownTenth = tenth;
            output.WriteLine(line);
        }

        public void End()
        {
            if (overwrite) output.WriteLine();
        }
    }
}
