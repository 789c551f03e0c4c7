namespace Hoopvale.Platform.Audio;

/// <summary>An echo: a delay line whose repeats come back <see cref="Feedback"/> times quieter and a little darker each time.</summary>
public sealed class FeedbackDelay
{
    private readonly float[] line;
    private int index;
    private float damped;

    public FeedbackDelay(float seconds, float feedback, float damping = 0.3f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        line = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        Feedback = Math.Clamp(feedback, 0f, 0.95f);
        Damping = Math.Clamp(damping, 0f, 1f);
    }

    public float Feedback { get; }
    public float Damping { get; }

    /// <summary>Takes one dry sample and returns the echoes (wet only).</summary>
    public float Process(float input)
    {
        var delayed = line[index];
        damped = delayed * (1f - Damping) + damped * Damping;
        line[index] = input + damped * Feedback;
        if (++index == line.Length) index = 0;
        return delayed;
    }
}
