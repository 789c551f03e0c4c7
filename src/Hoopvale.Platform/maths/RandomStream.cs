namespace Hoopvale.Platform.Maths;

/// <summary>
/// A seeded pseudo-random sequence (xoshiro128**, its state filled by SplitMix64), so the same seed gives the same
/// draws on every machine. Integer draws exclude the upper bound; float draws include both.
/// </summary>
/// <remarks>
/// Without a name it is the scene's shared sequence that every game system draws from (generated levels and stored
/// solutions depend on its exact draws). A named stream starts from its seed and its name, so it never meets the
/// shared sequence or another name's: sounds, particles and art draw from streams of their own, and drawing from one
/// never moves another.
/// </remarks>
public sealed class RandomStream
{
    private readonly uint nameKey;
    private uint s0, s1, s2, s3;

    /// <summary>The stream of <paramref name="name"/> from <paramref name="seed"/>; the shared sequence when unnamed.</summary>
    public RandomStream(int seed = 0, string? name = null)
    {
        Name = name;
        nameKey = name is null ? 0u : NameKey(name);
        InitState(seed);
    }

    /// <summary>The stream's name; null for the shared sequence.</summary>
    public string? Name { get; }

    /// <summary>Restarts the stream (keeping its name) from a seed.</summary>
    public void InitState(int seed)
    {
        // The shared sequence starts from the bare seed; a name sets the upper half, so no two streams start alike.
        var x = ((ulong)nameKey << 32) | (uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>An integer in [min, max); min itself when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        // Lemire's multiply-shift with rejection keeps the draw unbiased.
        var m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A float in [min, max], both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // FNV-1a over the name's characters: the same on every machine and run (string.GetHashCode is not), never 0.
    private static uint NameKey(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return h == 0 ? 1u : h;
    }
}
