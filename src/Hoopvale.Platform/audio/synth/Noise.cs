using Hoopvale.Platform.Maths;

namespace Hoopvale.Platform.Audio;

/// <summary>White and pink noise from a seeded stream of its own, -1..1 (pink about the same loudness as white).</summary>
public sealed class Noise(int seed)
{
    private readonly RandomStream random = new(seed, "noise");
    private float b0, b1, b2, b3, b4, b5, b6;

    public float White() => random.Range(-1f, 1f);

    /// <summary>Noise falling 3 dB per octave (Paul Kellet's filter), softer and warmer than white.</summary>
    public float Pink()
    {
        var white = random.Range(-1f, 1f);
        b0 = 0.99886f * b0 + white * 0.0555179f;
        b1 = 0.99332f * b1 + white * 0.0750759f;
        b2 = 0.96900f * b2 + white * 0.1538520f;
        b3 = 0.86650f * b3 + white * 0.3104856f;
        b4 = 0.55000f * b4 + white * 0.5329522f;
        b5 = -0.7616f * b5 - white * 0.0168980f;
        var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
        b6 = white * 0.115926f;
        return pink * 0.11f;
    }
}
