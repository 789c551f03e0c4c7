using System.Diagnostics;
using System.Collections.Concurrent;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Autoplay;

public class ProbeTest
{
    [Fact]
    public void Probe()
    {
        var lines = new ConcurrentBag<string>();
        var sw = Stopwatch.StartNew();
        Parallel.For(0, 30, new ParallelOptions { MaxDegreeOfParallelism = 15 }, level =>
        {
            var run = new LevelRun(new LevelRunSetup(level));
            var r = AutoplayRunner.Play(run, null, 15, out var drags);
            var wins = LevelRun.Wins(level, drags);
            lines.Add($"{r.Line()} blind {r.Blind}; replayed wins {wins}; stored {LevelLayoutLoader.Default[level].Solution.Count}");
        });
        File.WriteAllLines("/tmp/bot-probe.txt", lines.OrderBy(l => int.Parse(l.Split(' ', ':')[1])).Append($"total {sw.Elapsed.TotalSeconds:0} s"));
    }
}
