/*
 * Runs a soak with settings from environment variables and writes its timings and results to text
 * files under /tmp. It asserts nothing, so only an exception fails it; with no variables set it
 * plays 40 matches with one lane and two checks.
 */
using System.Diagnostics;
using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

public class ProbeTest
{
    [Fact]
    public void Probe()
    {
        var lanes = int.Parse(Environment.GetEnvironmentVariable("BOT_LANES") ?? "1");
        var checks = int.Parse(Environment.GetEnvironmentVariable("BOT_CHECKS") ?? "2");
        var dir = Directory.CreateTempSubdirectory("soakprobe").FullName;
        var sw = Stopwatch.StartNew();
        // Processor time is the whole process's, summed over its threads, so with several lanes it
        // can exceed the wall time.
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        using var writer = File.CreateText("/tmp/bot-soak-lanes" + lanes + ".txt");
        var soak = new SoakRun(dir, int.Parse(Environment.GetEnvironmentVariable("BOT_MATCHES") ?? "40"), writer, new PlannerOptions { Parallelism = lanes, Checks = checks });
        soak.Run();
        File.WriteAllLines("/tmp/bot-probe.txt", new[] {
            $"wall {sw.Elapsed.TotalSeconds:0.0} cpu {(Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds:0.0}",
            $"prepare {ShotPlanner.Watches[0].Elapsed.TotalSeconds:0.0} fly {ShotPlanner.Watches[1].Elapsed.TotalSeconds:0.0} checks {ShotPlanner.Watches[2].Elapsed.TotalSeconds:0.0}",
            $"won {soak.Results.Count(r => r.Won)}/{soak.Results.Count} shots {soak.Results.Sum(r => r.Shots)} blind {soak.Results.Sum(r => r.Blind)} failures {string.Join(";", soak.Failures)}" });
    }
}
