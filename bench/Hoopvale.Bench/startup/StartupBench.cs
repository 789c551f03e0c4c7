using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Hoopvale.Bench.Startup;

/// <summary>
/// Start-up measured from outside, both processes started the same way (<c>dotnet X.dll</c>) in the same run: a bare
/// console program that prints one line, and the game started headless up to its first playable frame (data folder,
/// log file, saved state and services opened, the whole scene built, the first frame stepped, Play pressed and frames
/// run until the match accepts a drag). Each operation is one process from start to exit. The goal is at most 3× the
/// bare program. Between the two, the floor: the libraries the start uses (log, JSON, physics, fontconfig), each used
/// once, with none of the game's code.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartupBench
{
    private string bare = null!;
    private string game = null!;
    private string floor = null!;
    private string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = ChildProgram.Find("Hoopvale.Bare");
        game = ChildProgram.Find("Hoopvale.Startup");
        floor = ChildProgram.Find("Hoopvale.Floor");
        dataDir = Path.Combine(Path.GetTempPath(), "hoopvale-startup-bench");
        Directory.CreateDirectory(dataDir);
        Console.WriteLine("// " + Run(game, dataDir).Trim()); // a returning player's folder from here on
    }

    [Benchmark(Baseline = true, Description = "bare console program, start to exit")]
    public void Bare() => Run(bare, null);

    [Benchmark(Description = "the libraries alone, each used once, then exit")]
    public void Floor() => Run(floor, dataDir);

    [Benchmark(Description = "game headless, start to first playable frame, then exit")]
    public void Game() => Run(game, dataDir);

    private static string Run(string dll, string? argument)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        if (argument is not null) psi.ArgumentList.Add(argument);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}: {errors.Result}");
        return output.Result;
    }
}
