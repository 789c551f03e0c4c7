using System.Diagnostics;
using System.Globalization;

namespace Hoopvale;

/// <summary>Pictures of levels for checking layouts by eye: one level in this process, a range as one child process each.</summary>
public static class LevelPictures
{
    /// <summary>Frames run before the picture: the match starts and moving pieces travel a little.</summary>
    public const int Frames = 150;

    /// <summary>The launch for one picture in <paramref name="dataDir"/> (a throwaway folder unless the player gave one, so the saved progress stays untouched).</summary>
    public static LaunchOptions Options(int level, string path, string dataDir) => new()
    {
        DataDir = dataDir,
        Mute = true,
        Frames = Frames,
        ScreenshotPath = path,
        RenderLevel = level,
    };

    public static int RenderRange(string range, string folder, TextWriter stdout, TextWriter stderr, int? theme = null)
    {
        if (!Game.Core.LevelNumber.TryParseRange(range, out var first, out var last))
        {
            stderr.WriteLine($"hoopvale: --render-levels takes a range like 10-29 (each {Game.Core.LevelNumber.Expected}, first not after last) and a folder, not '{range}'");
            return CommandLine.ExitUsage;
        }
        if (OutputPath.ProblemWithFolder(folder, out var full) is { } problem)
            return CommandLine.CannotWrite(stderr, "the level pictures", folder, problem);
        var self = Environment.ProcessPath ?? "dotnet";
        var viaDotnet = Path.GetFileNameWithoutExtension(self) == "dotnet";
        for (var level = first; level <= last; level++)
        {
            var path = Path.Combine(full, $"level{level:00}.png");
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            // Run through dotnet: the game's own assembly sits in the program's folder (a native build has no assembly file).
            if (viaDotnet) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(LevelPictures).Assembly.GetName().Name + ".dll"));
            foreach (var a in new[] { "--render-level", level.ToString(CultureInfo.InvariantCulture), path }) start.ArgumentList.Add(a);
            if (theme is { } t)
            {
                start.ArgumentList.Add("--theme");
                start.ArgumentList.Add(t.ToString(CultureInfo.InvariantCulture));
            }
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != CommandLine.ExitOk)
            {
                stderr.Write(errors.Result);
                stderr.WriteLine($"hoopvale: level {level}: the picture failed (exit {child.ExitCode})");
                return child.ExitCode;
            }
            stdout.WriteLine($"level {level}: {path}");
        }
        return CommandLine.ExitOk;
    }
}
