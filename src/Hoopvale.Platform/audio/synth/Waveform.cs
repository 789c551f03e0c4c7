namespace Hoopvale.Platform.Audio;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Pulse,
}
