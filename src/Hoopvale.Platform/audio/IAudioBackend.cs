namespace Hoopvale.Platform.Audio;

/// <summary>
/// Plays clips. Every backend keeps time the same way: a play of a clip lasts exactly the clip's length
/// divided by its pitch, counted in the unscaled frame time passed to <see cref="Update"/>, and a new play
/// of a clip overlaps the plays already sounding (up to <see cref="MaxVoicesPerClip"/>, after which the oldest is cut).
/// </summary>
/// <remarks>All calls come from the main thread. The host calls <see cref="Update"/> once per frame.</remarks>
public interface IAudioBackend : IDisposable
{
    /// <summary>How many plays of one clip may sound at once.</summary>
    public const int MaxVoicesPerClip = 8;

    /// <summary>True when the sound reaches a real device; false for the silent backend.</summary>
    bool IsAudible { get; }

    /// <summary>
    /// Starts a play of <paramref name="clip"/> from its beginning. Volume is clamped to 0..1; pitch is a
    /// playback-speed factor (values at or below 0.01 play at 0.01). A looping play runs until stopped.
    /// </summary>
    VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false);

    bool IsPlaying(VoiceHandle voice);

    void Stop(VoiceHandle voice);

    void StopAll();

    void SetVolume(VoiceHandle voice, float volume);

    /// <summary>The volume of a playing voice; 0 when it is not playing.</summary>
    float GetVolume(VoiceHandle voice);

    void SetPitch(VoiceHandle voice, float pitch);

    /// <summary>Seconds into the clip (at normal pitch) that a playing voice has reached; 0 when it is not playing.</summary>
    double GetPosition(VoiceHandle voice);

    /// <summary>How many plays of <paramref name="clip"/> are sounding now.</summary>
    int CountPlaying(AudioClip clip);

    /// <summary>How many plays of any clip are sounding now.</summary>
    int CountPlaying();

    /// <summary>Advances every play by the frame's unscaled time and feeds the streamed loops.</summary>
    void Update(float unscaledDeltaTime);
}
