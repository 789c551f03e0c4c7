/*
 * Starts the game's dll with dotnet, directly or inside xvfb-run, and returns its exit code and
 * collected output. Window tests ask WhyNoWindowTests first and skip if it gives a reason; only
 * then may they call Run with inWindow set, which relies on xvfb-run being found.
 */
using System.Diagnostics;

namespace Hoopvale.Tests.Hosting;

/// <summary>Runs the built game as its own process, under a virtual screen when it needs a window.</summary>
internal static class GameProcess
{
    /// <summary>
    /// The game is expected beside the test assembly, in the same output folder.
    /// </summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hoopvale.dll");

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>
    /// Null when window tests can run here; otherwise why not. On CI a missing virtual screen is a
    /// failure, not a skip, so a broken renderer can never pass unseen.
    /// </summary>
    public static string? WhyNoWindowTests()
    {
        if (XvfbRun is not null) return null;
        var message = "xvfb-run is not installed: install Debian's xvfb and xauth packages (apt-get install xvfb xauth) to run the window tests";
        if (IsCi) throw new InvalidOperationException(message);
        return message;
    }

    /// <summary>
    /// Blocks until the game exits, for two minutes unless told otherwise, and throws
    /// TimeoutException after that. A non-zero exit code is returned, not thrown.
    /// </summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool inWindow, TimeSpan? timeout = null, IDictionary<string, string?>? environment = null,
        string? gameDll = null)
    {
        gameDll ??= GameDll;
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (inWindow)
        {
            psi.FileName = XvfbRun!;
            // With -a xvfb-run picks a free display number, and -s passes the screen's size and
            // depth to the virtual server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1920x24", "dotnet", gameDll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(gameDll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment)
            {
                // The child starts with a copy of this process's environment; null takes a
                // variable out of it, which differs from setting it empty.
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        // Reading starts before the wait, because a child that fills an unread pipe stops and
        // would run into the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            // In a window the game is a child of xvfb-run, so killing only the started process
            // could leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', args)}");
        }
        // All of standard output comes first, then all of standard error, so the text doesn't show
        // how they interleaved.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        // Folders are tried in PATH order and the first hit wins; null means that none has the
        // file.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
