using System.Diagnostics;
using System.Globalization;

namespace Hoopvale;

/// <summary>Pictures of levels for checking layouts by eye: one level in this process, a range as one child process each.</summary>
public static class LevelPictures
{
    /// <summary>Frames run before the picture: the match starts and moving pieces travel a little.</summary>
    public const int Frames = 150;

    /// <summary>The launch for one picture, with a throwaway data folder unless one is given (the saved progress stays untouched).</summary>
    public static LaunchOptions Options(int level, string path, string? dataDir) => new()
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("hoopvale-render-").FullName,
        Mute = true,
        Frames = Frames,
        ScreenshotPath = path,
        RenderLevel = level,
    };

    public static int RenderRange(string range, string folder, TextWriter stdout, TextWriter stderr)
    {
        var ends = range.Split('-');
        if (ends.Length != 2 ||
            !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first) ||
            !int.TryParse(ends[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last) || last < first)
        {
            stderr.WriteLine($"hoopvale: --render-levels takes a range like 10-29 and a folder, not '{range}'");
            return CommandLine.ExitUsage;
        }
        Directory.CreateDirectory(folder);
        var self = Environment.ProcessPath ?? "dotnet";
        var viaDotnet = Path.GetFileNameWithoutExtension(self) == "dotnet";
        for (var level = first; level <= last; level++)
        {
            var path = Path.GetFullPath(Path.Combine(folder, $"level{level:00}.png"));
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (viaDotnet) start.ArgumentList.Add(typeof(LevelPictures).Assembly.Location);
            foreach (var a in new[] { "--render-level", level.ToString(CultureInfo.InvariantCulture), path }) start.ArgumentList.Add(a);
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
