/*
 * Pins down the random generator that level building depends on: repeatable sequences,
 * independence of named streams, range bounds and an even spread. The seeds are fixed, so every
 * statistical check gives the same result on each run. A failure therefore means that the
 * generator or the way it maps draws to ranges has changed, not that a run was unlucky.
 */
using Hoopvale.Platform.Maths;

namespace Hoopvale.Tests.Maths;

public class RandomStreamTest
{
    [Fact]
    public void SameSeed_SameSequence_AndTheSharedSequenceIsPinned()
    {
        var a = new RandomStream(42);
        var b = new RandomStream(7);
        // The stream was created with another seed, so matching draws prove that reseeding
        // replaces the old state entirely.
        b.InitState(42);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var drawsB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, drawsB);
        // Pinned so a change of algorithm (which would change every generated level) cannot slip in.
        var r = new RandomStream(1);
        Assert.Equal([6, 27, 39], new[] { r.Range(0, 100), r.Range(0, 100), r.Range(0, 100) });
        // This draw follows the three integer draws on the same stream, so its pinned value also
        // depends on how much state they consume.
        Assert.Equal(0.12466229f, r.Range(0f, 1f));
        var z = new RandomStream(0);
        Assert.Equal([0xCB75F2B4u, 0x49564572u, 0x176FE55Du], new[] { z.NextUInt(), z.NextUInt(), z.NextUInt() });
    }

    [Fact]
    public void NamedStreams_RepeatForTheSameNameAndSeed_AndDifferFromEveryOther()
    {
        static uint[] Draws(RandomStream r) => Enumerable.Range(0, 8).Select(_ => r.NextUInt()).ToArray();

        Assert.Equal(Draws(new RandomStream(5, "particles")), Draws(new RandomStream(5, "particles")));
        var streams = new[]
        {
            new RandomStream(5), new RandomStream(5, "particles"), new RandomStream(5, "noise"), new RandomStream(6, "particles"),
            new RandomStream(5, "Particles"), new RandomStream(5, ""),
        };
        var draws = streams.Select(Draws).ToArray();
        // Each pair is compared once, and a single common value among their eight draws fails,
        // which also catches one stream being a shifted copy of another.
        for (var i = 0; i < draws.Length; i++)
            for (var j = i + 1; j < draws.Length; j++)
                Assert.False(draws[i].Intersect(draws[j]).Any(), $"{streams[i].Name ?? "shared"} and {streams[j].Name ?? "shared"} share draws");

        // Restarting a named stream restarts that stream, not the shared one.
        var named = new RandomStream(9, "music");
        var first = Draws(named);
        named.InitState(9);
        Assert.Equal(first, Draws(named));
        Assert.Equal("music", named.Name);
    }

    [Fact]
    public void IntegerDraws_ExcludeTheUpperBound_FloatDrawsReachBoth()
    {
        var r = new RandomStream(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(r.Range(1, 3));
        Assert.Equal([1, 2], seen.Order());
        Assert.Equal(5, r.Range(5, 5));
        // An empty or reversed integer range returns its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 2));

        // The starting values are deliberately swapped, so the first draw replaces both. With
        // 200,000 draws the typical gap at either end is about 0.000005, far inside the 0.0001
        // allowed.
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
        var r = new RandomStream(9);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++) counts[r.Range(0, 6)]++;
        // Each face is expected 10,000 times with a standard deviation of about 91, so a margin of
        // 500 is wide for an even generator but catches a real bias.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }
}
