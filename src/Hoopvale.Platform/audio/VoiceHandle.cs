namespace Hoopvale.Platform.Audio;

/// <summary>
/// One play of a clip on an audio backend. A handle stays safe to use after its play has ended:
/// the backend then reports it as not playing and ignores changes to it.
/// </summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    /// <summary>A handle that never plays (what a play of an empty clip returns).</summary>
    public static readonly VoiceHandle None = default;

    public bool IsNone => Generation == 0;
}
