using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Bench;

/// <summary>
/// A headless frame of the hazard page: two beams casting their rays, two launchers with their pools in flight,
/// a smoke vent and a bouncing ball. The beams and flights should allocate nothing per frame; a firing cycle
/// starting allocates one small sequence, a few times a second.
/// </summary>
[MemoryDiagnoser]
public class HazardBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        host.Build(HazardGallery.Build);
        host.StepSeconds(4f); // every hazard has fired and its projectiles are out
    }

    [Benchmark(Description = "hazard page, one frame")]
    public long Frame()
    {
        host.Step();
        return host.FramesRun;
    }
}
