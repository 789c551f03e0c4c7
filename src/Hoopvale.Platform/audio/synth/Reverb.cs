namespace Hoopvale.Platform.Audio;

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
    private const int BlockFrames = 1024;

    private readonly Comb[] combsLeft, combsRight;
    private readonly AllPass[] allPassLeft, allPassRight;
    private readonly float[] input = new float[BlockFrames], left = new float[BlockFrames], right = new float[BlockFrames];

    /// <param name="roomSize">0..1: how long the tail is.</param>
    /// <param name="damping">0..1: how quickly the highs die away.</param>
    /// <param name="width">0..1: 0 gives the same wet sound on both sides.</param>
    /// <param name="sampleRate">The sample rate of the sound it is used on.</param>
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
    public (float Left, float Right) Process(float inLeft, float inRight)
    {
        input[0] = inLeft + inRight;
        Run(1);
        return (left[0], right[0]);
    }

    /// <summary>
    /// Runs a whole mono send (a sound in the centre, as <see cref="Process"/> with the same sample on both sides)
    /// through the room and adds the reverberation, times <paramref name="wet"/>, to <paramref name="output"/>
    /// (interleaved stereo, or mono when <paramref name="channels"/> is 1).
    /// </summary>
    public void ProcessInto(ReadOnlySpan<float> send, Span<float> output, int channels, float wet)
    {
        for (var start = 0; start < send.Length; start += BlockFrames)
        {
            var n = Math.Min(BlockFrames, send.Length - start);
            for (var i = 0; i < n; i++) input[i] = 2f * send[start + i];
            Run(n);
            for (var i = 0; i < n; i++)
            {
                if (channels == 1)
                {
                    output[start + i] += 0.5f * (left[i] + right[i]) * wet;
                    continue;
                }
                output[(start + i) * 2] += left[i] * wet;
                output[(start + i) * 2 + 1] += right[i] * wet;
            }
        }
    }

    // Reverberates input[0..n) into left and right; block by block, one filter at a time, keeps the loops tight.
    private void Run(int n)
    {
        var inputs = input.AsSpan(0, n);
        var outL = left.AsSpan(0, n);
        var outR = right.AsSpan(0, n);
        for (var i = 0; i < n; i++) inputs[i] *= InputGain;
        outL.Clear();
        outR.Clear();
        foreach (var comb in combsLeft) comb.Process(inputs, outL);
        foreach (var comb in combsRight) comb.Process(inputs, outR);
        foreach (var pass in allPassLeft) pass.Process(outL);
        foreach (var pass in allPassRight) pass.Process(outR);
        var wet1 = WetGain * (0.5f + Width * 0.5f);
        var wet2 = WetGain * (1f - Width) * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var l = outL[i];
            var r = outR[i];
            outL[i] = l * wet1 + r * wet2;
            outR[i] = r * wet1 + l * wet2;
        }
    }

    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float[] buffer = new float[Math.Max(1, length)];
        private int index;
        private float store;

        public void Process(ReadOnlySpan<float> input, Span<float> output)
        {
            var buf = buffer;
            var i0 = index;
            var s = store;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = buf[i0];
                s = delayed * (1f - damp) + s * damp;
                buf[i0] = input[i] + s * feedback;
                output[i] += delayed;
                if (++i0 == buf.Length) i0 = 0;
            }
            index = i0;
            store = s;
        }
    }

    private sealed class AllPass(int length)
    {
        private const float Feedback = 0.5f;
        private readonly float[] buffer = new float[Math.Max(1, length)];
        private int index;

        public void Process(Span<float> signal)
        {
            var buf = buffer;
            var i0 = index;
            for (var i = 0; i < signal.Length; i++)
            {
                var x = signal[i];
                var delayed = buf[i0];
                buf[i0] = x + delayed * Feedback;
                signal[i] = delayed - x;
                if (++i0 == buf.Length) i0 = 0;
            }
            index = i0;
        }
    }
}
