/*
 * Checks that SharedRandom repeats its sequence for a given seed, keeps to its range limits and
 * spreads its integers evenly. The seeds are fixed, so every run sees the same draws.
 */
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

public class SharedRandomTest
{
    [Fact]
    public void SameSeed_SameSequence_AndTheSequenceIsPinned()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(7);
        // Reseeding must wipe out the 7 completely, or the two sequences would differ.
        b.InitState(42);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var drawsB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, drawsB);
        // Pinned so a change of algorithm (which would change every generated level) cannot slip in.
        var r = new SharedRandom(1);
        Assert.Equal([6, 27, 39], new[] { r.Range(0, 100), r.Range(0, 100), r.Range(0, 100) });
        // Continues the same generator after three integer draws, so the order of these calls is
        // part of the pinned result.
        Assert.Equal(0.12466229f, r.Range(0f, 1f));
    }

    [Fact]
    public void IntegerDraws_ExcludeTheUpperBound_FloatDrawsReachBoth()
    {
        var r = new SharedRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(r.Range(1, 3));
        Assert.Equal([1, 2], seen.Order());
        // An empty or reversed range gives back its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2));

        float min = 1, max = 0;
        for (var i = 0; i < 200000; i++)
        {
            var v = r.Value;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        Assert.InRange(min, 0f, 1e-4f);
        Assert.InRange(max, 1f - 1e-4f, 1f);
    }

    [Fact]
    public void IntegerDraws_AreRoughlyUniform()
    {
        var r = new SharedRandom(9);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++) counts[r.Range(0, 6)]++;
        // 60000 draws over six values average 10000 each; the limits allow 5% either way.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }
}
