/*
 * Runs an export job and turns its outcome into a process exit code. Each entry point hands Write
 * a delegate that does the work and returns the paths written; Write prints those to stdout, or
 * reports the failure on stderr.
 */
namespace Hoopvale;

/// <summary>The command-line jobs that write the game's pictures and sounds to files and quit.</summary>
internal static class ArtExports
{
    public static int Sounds(string folder, TextWriter stdout, TextWriter stderr) =>
        Write(stdout, stderr, folder, "the sounds", () => Game.Art.SoundExporter.ExportAll(folder));

    public static int BallSheet(string path, TextWriter stdout, TextWriter stderr) =>
        Write(stdout, stderr, path, "the ball contact sheet", () => { Game.Art.ContactSheet.WriteBalls(path); return [path]; });

    public static int ArtSheet(string path, TextWriter stdout, TextWriter stderr) =>
        Write(stdout, stderr, path, "the court and icon contact sheet", () => { Game.Art.ContactSheet.WriteArt(path); return [path]; });

    private static int Write(TextWriter stdout, TextWriter stderr, string target, string what, Func<IEnumerable<string>> write)
    {
        try
        {
            // Both the call and the enumeration sit inside the try, so a sequence that does its
            // work lazily and fails midway is still reported here.
            foreach (var path in write()) stdout.WriteLine(path);
            return CommandLine.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"hoopvale: cannot write {what} to '{target}': {e.Message}");
            return CommandLine.ExitDataFolder;
        }
    }
}
