/*
 * Runs the game's dll with dotnet, waits for it to end and returns its exit code and output. For a
 * window, Run puts xvfb-run in front of the same command; the game's own arguments follow in both
 * cases.
 */
using System.Diagnostics;

namespace Hoopvale.Tests.Hosting;

/// <summary>Runs the built game as its own process, under a virtual screen when it needs a window.</summary>
internal static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hoopvale.dll");

    public static bool IsCi => Tools.IsCi;

    public static string? XvfbRun => Tools.Find("xvfb-run");

    /// <summary>Runs the game to its end; <paramref name="inWindow"/> runs it under xvfb-run (a test that does is a <c>[WindowFact]</c>).</summary>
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
            Tools.Require(Tools.Window);
            psi.FileName = XvfbRun!;
            // "-a" lets xvfb-run pick a free display number, and "-s" hands the screen size to the
            // virtual server.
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
                // A null value removes a variable the child would otherwise inherit.
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        // Reading starts before the wait, since a full pipe would stall the game until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the game is a child of the started process, so the whole tree must be
            // killed.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', args)}");
        }
        // Standard error follows all of standard output, so the text does not show how their lines
        // interleaved.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
