/*
 * Picks the run from the first argument: four words each pass the remaining arguments to their own
 * runner and return its exit code, and anything else goes whole to BenchmarkSwitcher.
 */
using BenchmarkDotNet.Running;

namespace Hoopvale.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe") return Level.Probe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "rss") return Window.WindowMemory.Run(args[1..]);
        if (args.Length > 0 && args[0] == "start") return Startup.StartRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "frames") return Window.PacedFrames.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
