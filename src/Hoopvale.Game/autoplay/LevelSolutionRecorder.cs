using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Finds a solution for every hand-made level of a folder and writes it into the level's file (its "solution" list),
/// leaving the rest of the file as it is. The automatic player plays each level as a replay with the opponent off;
/// its drags are the solution, kept when they win the level again on their own.
/// </summary>
public static partial class LevelSolutionRecorder
{
    /// <summary>Returns the numbers of the levels for which no solution was found.</summary>
    public static List<int> Record(string folder, TextWriter report)
    {
        var layouts = LevelLayoutLoader.LoadFolder(folder);
        var files = Directory.GetFiles(folder, LevelLayoutLoader.FilePattern);
        Array.Sort(files, StringComparer.Ordinal);
        var missing = new List<int>();
        foreach (var layout in layouts)
        {
            var steps = Find(layout.Number, layouts);
            if (steps is null)
            {
                report.WriteLine($"{Path.GetFileName(files[layout.Number])}: no solution found");
                missing.Add(layout.Number);
                continue;
            }
            var path = files[layout.Number];
            var text = File.ReadAllText(path);
            var written = WriteSolution(text, steps);
            LevelLayoutLoader.Parse(written, Path.GetFileName(path));
            File.WriteAllText(path, written);
            report.WriteLine($"{Path.GetFileName(path)}: {steps.Count} drags recorded");
        }
        return missing;
    }

    /// <summary>Throws the automatic player may take for a stored solution.</summary>
    public const int ShotLimit = 12;

    /// <summary>A winning list of drags for level <paramref name="level"/> of <paramref name="layouts"/>, or null.</summary>
    public static IReadOnlyList<SolutionStep>? Find(int level, IReadOnlyList<LevelLayout> layouts)
    {
        var run = new LevelRun(new LevelRunSetup(level) { Layouts = layouts });
        var result = AutoplayRunner.Play(run, new PlannerOptions { Parallelism = Environment.ProcessorCount }, ShotLimit, out var drags);
        return result.Won && LevelRun.Wins(level, drags, layouts) ? drags : null;
    }

    /// <summary>The layout text with its "solution" list replaced (or added at the end).</summary>
    public static string WriteSolution(string json, IReadOnlyList<SolutionStep> steps)
    {
        var list = new StringBuilder("[");
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            list.Append(i == 0 ? "\n" : ",\n").Append(CultureInfo.InvariantCulture,
                $"    {{\"frame\": {s.Frame}, \"startX\": {N(s.StartX)}, \"startY\": {N(s.StartY)}, \"endX\": {N(s.EndX)}, \"endY\": {N(s.EndY)}, \"holdFrames\": {s.HoldFrames}}}");
        }
        list.Append(steps.Count > 0 ? "\n  ]" : "]");
        var field = SolutionField();
        if (field.IsMatch(json)) return field.Replace(json, "\"solution\": " + list, 1);
        var close = json.LastIndexOf('}');
        return json[..close].TrimEnd() + ",\n  \"solution\": " + list + "\n}\n";
    }

    private static string N(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture);

    [GeneratedRegex("\"solution\"\\s*:\\s*\\[[^\\]]*\\]")]
    private static partial Regex SolutionField();
}
