using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Art;

namespace Hoopvale.Bench.Art;

/// <summary>
/// Drawing a ball on the CPU, as the game does on first use: at game size (90 px, the largest the ball appears on a
/// 540×960 window) and at sprite size (256 px). The goal is one ball in under a 60 fps frame (16.7 ms).
/// </summary>
[MemoryDiagnoser]
public class BallDrawingBench
{
    private BallDefinition classic = null!;
    private BallDefinition busiest = null!;

    [GlobalSetup]
    public void Setup()
    {
        classic = BallCatalog.Default.Normal[0];
        // the galaxy draws hundreds of soft glows: the most work of any ball
        busiest = BallCatalog.Default.Challenge.First(b => b.Recipe == "galaxy");
    }

    [Benchmark(Baseline = true)]
    public object ClassicAtGameSize() => BallArt.Draw(classic, 90);

    [Benchmark]
    public object BusiestAtGameSize() => BallArt.Draw(busiest, 90);

    [Benchmark]
    public object ClassicSprite() => BallArt.Draw(classic, BallArt.SpriteSize);

    [Benchmark]
    public object AllBallsAtGameSize()
    {
        object? last = null;
        foreach (var b in BallCatalog.Default.All) last = BallArt.Draw(b, 90);
        return last!;
    }
}
