/*
 * Runs one export per call and returns the process exit code. An entry point has OutputPath check
 * the target first, then passes Write a delegate that does the job with the full path and returns
 * the paths written. Write prints those paths to stdout and turns a file error into the
 * cannot-write message. Error messages show the path as it was typed, not the full one.
 */
namespace Hoopvale;

/// <summary>The command-line jobs that write the game's pictures and sounds to files and quit.</summary>
internal static class ArtExports
{
    public static int Sounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        if (OutputPath.ProblemWithFolder(folder, out var full) is { } problem) return CommandLine.CannotWrite(stderr, "the sounds", folder, problem);
        return Write(stdout, stderr, folder, "the sounds", () => Game.Art.SoundExporter.ExportAll(full));
    }

    public static int BallSheet(string path, TextWriter stdout, TextWriter stderr)
    {
        if (OutputPath.ProblemWithFile(path, ".png", out var full) is { } problem) return CommandLine.CannotWrite(stderr, "the ball contact sheet", path, problem);
        // The sheet writer hands back no paths, so the delegate supplies the single path for Write
        // to print.
        return Write(stdout, stderr, path, "the ball contact sheet", () => { Game.Art.ContactSheet.WriteBalls(full); return [full]; });
    }

    public static int ArtSheet(string path, TextWriter stdout, TextWriter stderr)
    {
        if (OutputPath.ProblemWithFile(path, ".png", out var full) is { } problem) return CommandLine.CannotWrite(stderr, "the court and icon contact sheet", path, problem);
        return Write(stdout, stderr, path, "the court and icon contact sheet", () => { Game.Art.ContactSheet.WriteArt(full); return [full]; });
    }

    public static int ThemeSheet(string path, TextWriter stdout, TextWriter stderr)
    {
        if (OutputPath.ProblemWithFile(path, ".png", out var full) is { } problem) return CommandLine.CannotWrite(stderr, "the theme contact sheet", path, problem);
        return Write(stdout, stderr, path, "the theme contact sheet", () => { Game.Art.ThemeSheet.Write(full); return [full]; });
    }

    private static int Write(TextWriter stdout, TextWriter stderr, string target, string what, Func<IEnumerable<string>> write)
    {
        try
        {
            // Looping inside the try matters: a sequence that does its work while being read can
            // fail here too, after earlier paths have been printed. Exceptions outside the filter
            // pass on to CommandLine.Run, which looks for a content fault in them.
            foreach (var path in write()) stdout.WriteLine(path);
            return CommandLine.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return CommandLine.CannotWrite(stderr, what, target, e.Message);
        }
    }
}
