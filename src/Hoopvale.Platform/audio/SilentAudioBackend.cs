/*
 * Each play is only an entry in the voice table: Play claims a slot, and Update moves its position
 * on and releases it once a clip that does not loop reaches its end. Calls that take a handle look
 * it up first, so a handle whose play has ended changes nothing and reads as zero or not playing.
 * Time passes only through Update; without it no play ends by itself.
 */
namespace Hoopvale.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time exactly as the device backend does: the backend of the headless host,
/// of tests, of machines without a sound device and of a muted game.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceTable voices = new();

    public bool IsAudible => false;

    public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0) return VoiceHandle.None;
        // A stolen slot needs no silencing, as nothing native sounds behind it. Activate
        // overwrites the entry with a new generation, so the old play's handle stops matching.
        var slot = voices.Allocate(clip, out _);
        return voices.Activate(slot, clip, volume, pitch, loop);
    }

    public bool IsPlaying(VoiceHandle voice) => voices.Find(voice) >= 0;

    public void Stop(VoiceHandle voice)
    {
        var slot = voices.Find(voice);
        if (slot >= 0) voices.Release(slot);
    }

    public void StopAll()
    {
        for (var i = 0; i < voices.Capacity; i++)
            if (voices[i].Active) voices.Release(i);
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        var slot = voices.Find(voice);
        if (slot >= 0) voices[slot].Volume = VoiceTable.ClampVolume(volume);
    }

    public float GetVolume(VoiceHandle voice)
    {
        var slot = voices.Find(voice);
        return slot >= 0 ? voices[slot].Volume : 0f;
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        var slot = voices.Find(voice);
        if (slot >= 0) voices[slot].Pitch = VoiceTable.ClampPitch(pitch);
    }

    public double GetPosition(VoiceHandle voice)
    {
        var slot = voices.Find(voice);
        return slot >= 0 ? voices[slot].Position : 0;
    }

    public int CountPlaying(AudioClip clip) => voices.CountPlaying(clip);

    public int CountPlaying() => voices.CountPlaying(null);

    public void Update(float unscaledDeltaTime)
    {
        // A NaN, infinite or negative step counts as zero, so positions never run backwards or
        // turn into NaN.
        var dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0 ? unscaledDeltaTime : 0f;
        for (var i = 0; i < voices.Capacity; i++)
        {
            ref var v = ref voices[i];
            if (v.Active && VoiceTable.Advance(ref v, dt)) voices.Release(i);
        }
    }

    public void Dispose() => StopAll();
}
