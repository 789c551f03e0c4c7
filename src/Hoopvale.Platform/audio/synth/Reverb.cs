namespace Hoopvale.Platform;

/// <summary>
/// A stereo room (the Schroeder-Moorer design made popular as Freeverb): eight damped comb filters in parallel
/// and four all-pass filters in series per side, the right side's lines slightly longer for width.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTuning = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float InputGain = 0.015f;
    private const float WetGain = 3f;

    private readonly Comb[] combsLeft, combsRight;
    private readonly AllPass[] allPassLeft, allPassRight;

    /// <param name="roomSize">0..1: how long the tail is.</param>
    /// <param name="damping">0..1: how quickly the highs die away.</param>
    /// <param name="width">0..1: 0 gives the same wet sound on both sides.</param>
    public Reverb(float roomSize = 0.6f, float damping = 0.5f, float width = 1f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var scale = sampleRate / 44100f;
        var feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        var damp = 0.4f * Math.Clamp(damping, 0f, 1f);
        combsLeft = CombTuning.Select(n => new Comb((int)(n * scale), feedback, damp)).ToArray();
        combsRight = CombTuning.Select(n => new Comb((int)((n + StereoSpread) * scale), feedback, damp)).ToArray();
        allPassLeft = AllPassTuning.Select(n => new AllPass((int)(n * scale))).ToArray();
        allPassRight = AllPassTuning.Select(n => new AllPass((int)((n + StereoSpread) * scale))).ToArray();
        Width = Math.Clamp(width, 0f, 1f);
    }

    public float Width { get; }

    /// <summary>Takes one stereo frame of dry sound and returns the reverberation (wet only).</summary>
    public (float Left, float Right) Process(float left, float right)
    {
        var input = (left + right) * InputGain;
        float outL = 0f, outR = 0f;
        for (var i = 0; i < combsLeft.Length; i++)
        {
            outL += combsLeft[i].Process(input);
            outR += combsRight[i].Process(input);
        }
        for (var i = 0; i < allPassLeft.Length; i++)
        {
            outL = allPassLeft[i].Process(outL);
            outR = allPassRight[i].Process(outR);
        }
        var wet1 = WetGain * (0.5f + Width * 0.5f);
        var wet2 = WetGain * (1f - Width) * 0.5f;
        return (outL * wet1 + outR * wet2, outR * wet1 + outL * wet2);
    }

    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float[] buffer = new float[Math.Max(1, length)];
        private int index;
        private float store;

        public float Process(float input)
        {
            var output = buffer[index];
            store = output * (1f - damp) + store * damp;
            buffer[index] = input + store * feedback;
            if (++index == buffer.Length) index = 0;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private const float Feedback = 0.5f;
        private readonly float[] buffer = new float[Math.Max(1, length)];
        private int index;

        public float Process(float input)
        {
            var delayed = buffer[index];
            buffer[index] = input + delayed * Feedback;
            if (++index == buffer.Length) index = 0;
            return delayed - input;
        }
    }
}
