namespace Hoopvale.Platform.Audio;

/// <summary>
/// The bookkeeping every backend shares: which plays are sounding, how far each has got, and when it ends.
/// Keeping it in one place is what makes the silent backend behave exactly like the device.
/// </summary>
internal sealed class VoiceTable
{
    internal struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Active;
        public int Generation;
        public long StartOrder;
    }

    private const float MinPitch = 0.01f;

    private Voice[] voices = new Voice[16];
    private long starts;

    /// <summary>Slots in use or used before; every active voice has a slot below this.</summary>
    public int Capacity => voices.Length;

    public ref Voice this[int slot] => ref voices[slot];

    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    public static float ClampPitch(float pitch) => float.IsNaN(pitch) || pitch < MinPitch ? MinPitch : pitch;

    /// <summary>
    /// Picks the slot for a new play of <paramref name="clip"/>. When the clip already has its most voices,
    /// the oldest of them is returned with <paramref name="stolen"/> set: the caller silences it first.
    /// </summary>
    public int Allocate(AudioClip clip, out bool stolen)
    {
        stolen = false;
        int free = -1, oldest = -1, playing = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active)
            {
                if (free < 0) free = i;
                continue;
            }
            if (v.Clip != clip) continue;
            playing++;
            if (oldest < 0 || v.StartOrder < voices[oldest].StartOrder) oldest = i;
        }
        if (playing >= IAudioBackend.MaxVoicesPerClip)
        {
            stolen = true;
            return oldest;
        }
        if (free >= 0) return free;
        var slot = voices.Length;
        Array.Resize(ref voices, voices.Length * 2);
        return slot;
    }

    public VoiceHandle Activate(int slot, AudioClip clip, float volume, float pitch, bool loop)
    {
        ref var v = ref voices[slot];
        var generation = v.Generation + 1;
        v = new Voice
        {
            Clip = clip,
            Position = 0,
            Volume = ClampVolume(volume),
            Pitch = ClampPitch(pitch),
            Loop = loop,
            Active = true,
            Generation = generation,
            StartOrder = ++starts,
        };
        return new VoiceHandle(slot, generation);
    }

    /// <summary>The slot of a handle whose play is still sounding, or -1.</summary>
    public int Find(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Slot >= (uint)voices.Length) return -1;
        ref var v = ref voices[handle.Slot];
        return v.Active && v.Generation == handle.Generation ? handle.Slot : -1;
    }

    public void Release(int slot)
    {
        ref var v = ref voices[slot];
        v.Active = false;
        v.Clip = null;
    }

    /// <summary>Moves one voice on by <paramref name="dt"/> seconds; true when a play that does not loop has reached its end.</summary>
    public static bool Advance(ref Voice v, double dt)
    {
        var length = v.Clip!.Length;
        v.Position += dt * v.Pitch;
        if (v.Loop)
        {
            if (v.Position >= length) v.Position = length > 0 ? v.Position % length : 0;
            return false;
        }
        return v.Position >= length;
    }

    public int CountPlaying(AudioClip? clip)
    {
        var n = 0;
        foreach (ref readonly var v in voices.AsSpan())
            if (v.Active && (clip is null || v.Clip == clip)) n++;
        return n;
    }
}
