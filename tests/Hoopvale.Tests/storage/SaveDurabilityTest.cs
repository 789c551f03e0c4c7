/*
 * Runs the game headless under strace in a temporary data folder, then searches the recorded
 * openat, fsync and rename calls for the steps of one save. The last successful rename of a
 * temporary file onto prefs.json is the anchor: the file's open and sync are looked for before it,
 * the folder's after it. Calls are tied together by the descriptor number that openat returned.
 * All of this needs whole lines, so the trace first goes through JoinInterruptedCalls, which has a
 * test of its own that needs no strace.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Storage;

/// <summary>The system calls of a real save: the new file is synced, renamed over the old one, and then the folder is synced.</summary>
public partial class SaveDurabilityTest
{
    [ToolFact("strace")]
    public void Save_SyncsTheFile_RenamesIt_ThenSyncsTheFolder()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.txt");
        var psi = new ProcessStartInfo(Tools.Find("strace") ?? "strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -f follows the game's other threads too, and -o sends the trace to its own file, so it
        // doesn't mix with the output captured below.
        foreach (var a in new[] { "-f", "-e", "trace=openat,fsync,rename", "-o", trace, "dotnet", GameProcess.GameDll, "--headless", "--frames", "10", "--data-dir", folder.Path })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        // Both pipes are drained while the game runs; if one filled up unread, the game would
        // block on writing and the wait would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
        Assert.True(game.ExitCode == 0, output.Result + errors.Result);

        var lines = JoinInterruptedCalls(File.ReadAllLines(trace));
        var prefs = Regex.Escape(folder.File("prefs.json"));
        // The path is escaped because its dots would otherwise match any character. The last match
        // is taken, since a run may save more than once, and "= 0" leaves out failed renames.
        var rename = Array.FindLastIndex(lines, l => Regex.IsMatch(l, $"""rename\("{prefs}\.[0-9a-f]+\.tmp", "{prefs}"\) = 0"""));
        Assert.True(rename > 0, "no rename of a temporary file over the save");
        var temp = Regex.Match(lines[rename], "rename\\(\"([^\"]+)\"").Groups[1].Value;

        // The temporary file was synced before the rename.
        var opened = Array.FindLastIndex(lines, rename, l => l.Contains($"\"{temp}\"") && l.Contains("openat"));
        // The search ran backwards from the rename, so it found the nearest open of that name
        // before it.
        Assert.True(opened >= 0, "the temporary file was not opened");
        var tempFd = Fd().Match(lines[opened]).Groups[1].Value;
        // The range starts at the open because descriptor numbers are reused: an earlier fsync(9)
        // could belong to another file.
        Assert.Contains(lines[opened..rename], l => l.Contains($"fsync({tempFd})") && l.EndsWith("= 0", StringComparison.Ordinal));

        // After the rename, the folder itself is opened and synced.
        var folderOpen = Array.FindIndex(lines, rename, l => l.Contains("openat") && l.Contains($"\"{folder.Path}\""));
        Assert.True(folderOpen > rename, "the folder was not opened after the rename");
        var folderFd = Fd().Match(lines[folderOpen]).Groups[1].Value;
        Assert.Contains(lines[folderOpen..], l => l.Contains($"fsync({folderFd})") && l.EndsWith("= 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// With several threads traced, strace splits a call another thread interrupted into
    /// "PID call(args <unfinished ...>" and a later "PID <... call resumed>rest": each pair becomes one whole line,
    /// standing where the call finished.
    /// </summary>
    internal static string[] JoinInterruptedCalls(IEnumerable<string> lines)
    {
        // Keyed by the PID column: a thread can be inside only one system call at a time, so one
        // pending start for each is enough.
        var started = new Dictionary<string, string>(StringComparer.Ordinal);
        var joined = new List<string>();
        foreach (var line in lines)
        {
            var pid = line.Split(' ', 2)[0];
            if (line.EndsWith(" <unfinished ...>", StringComparison.Ordinal))
            {
                started[pid] = line[..^" <unfinished ...>".Length];
                continue;
            }
            var resumed = Resumed().Match(line);
            // Remove both finds and clears the start, so "101 fsync(9" plus ") = 0" gives "101
            // fsync(9) = 0". A resumed line without a known start is kept as it stands.
            if (resumed.Success && started.Remove(pid, out var start))
                joined.Add(start + resumed.Groups[1].Value);
            else
                joined.Add(line);
        }
        return [.. joined];
    }

    [Fact]
    public void JoinInterruptedCalls_MakesOneLineOfACallSplitByAnotherThread()
    {
        var lines = JoinInterruptedCalls([
            "101 openat(AT_FDCWD, \"/d/prefs.json.1.tmp\", O_WRONLY <unfinished ...>",
            "102 openat(AT_FDCWD, \"/x\", O_RDONLY) = 7",
            "101 <... openat resumed>) = 9",
            "101 fsync(9 <unfinished ...>",
            "102 fsync(7) = 0",
            "101 <... fsync resumed>) = 0",
        ]);
        Assert.Equal([
            "102 openat(AT_FDCWD, \"/x\", O_RDONLY) = 7",
            "101 openat(AT_FDCWD, \"/d/prefs.json.1.tmp\", O_WRONLY) = 9",
            "102 fsync(7) = 0",
            "101 fsync(9) = 0",
        ], lines);
    }

    /// <summary>
    /// Takes the result of a successful call from the end of the line, 9 from "= 9". A failed call
    /// ends in an error text and doesn't match.
    /// </summary>
    [GeneratedRegex(@"= (\d+)$")]
    private static partial Regex Fd();

    [GeneratedRegex(@"^\S+\s+<\.\.\. \w+ resumed>(.*)$")]
    private static partial Regex Resumed();
}
