using Raylib_cs;

namespace Hoopvale.Platform.Audio;

/// <summary>
/// Plays clips on the sound device through Raylib. A clip that does not loop becomes a Raylib sound, with a
/// small pool of aliases so that plays of one clip overlap; a looping play (the music) is an audio stream
/// fed from the clip every frame, wrapping at its end, so a long loop never needs a second copy in native memory.
/// </summary>
/// <remarks>Made by <see cref="AudioBackends.Create"/>, which falls back to the silent backend when there is no device.</remarks>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Frames per half of a stream's double buffer: about 0.19 s, so a long frame does not starve the music.
    private const int StreamBufferFrames = 8192;

    private sealed class NativeClip
    {
        public readonly Sound[] Sounds = new Sound[IAudioBackend.MaxVoicesPerClip];
        public readonly int[] Owners = new int[IAudioBackend.MaxVoicesPerClip];
        public int Count;
    }

    private sealed class StreamVoice
    {
        public AudioStream Stream;
        public AudioClip Clip = null!;
        public int Cursor;
    }

    // What a voice table slot holds natively: a sound of a clip's pool, or a stream.
    private struct NativeVoice
    {
        public NativeClip? Clip;
        public int SoundIndex;
        public StreamVoice? Stream;
    }

    private readonly VoiceTable voices = new();
    private readonly Dictionary<int, NativeClip> clips = [];
    private NativeVoice[] natives = new NativeVoice[16];
    private float[] streamScratch = new float[StreamBufferFrames * 2];
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the sound device; null when there is none (Raylib has then already released what it opened).</summary>
    internal static RaylibAudioBackend? TryCreate()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (clip.FrameCount == 0) return VoiceHandle.None;
        var slot = voices.Allocate(clip, out var stolen);
        if (stolen) Silence(slot);
        if (natives.Length < voices.Capacity) Array.Resize(ref natives, voices.Capacity);
        var handle = voices.Activate(slot, clip, volume, pitch, loop);
        ref var v = ref voices[slot];
        natives[slot] = loop ? StartStream(clip, v.Volume, v.Pitch) : StartSound(clip, slot, v.Volume, v.Pitch);
        return handle;
    }

    public bool IsPlaying(VoiceHandle voice) => voices.Find(voice) >= 0;

    public void Stop(VoiceHandle voice)
    {
        var slot = voices.Find(voice);
        if (slot < 0) return;
        Silence(slot);
        voices.Release(slot);
    }

    public void StopAll()
    {
        for (var i = 0; i < voices.Capacity; i++)
        {
            if (!voices[i].Active) continue;
            Silence(i);
            voices.Release(i);
        }
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        var slot = voices.Find(voice);
        if (slot < 0) return;
        var v = voices[slot].Volume = VoiceTable.ClampVolume(volume);
        ref var n = ref natives[slot];
        if (n.Stream is not null) Raylib.SetAudioStreamVolume(n.Stream.Stream, v);
        else if (n.Clip is not null) Raylib.SetSoundVolume(n.Clip.Sounds[n.SoundIndex], v);
    }

    public float GetVolume(VoiceHandle voice)
    {
        var slot = voices.Find(voice);
        return slot >= 0 ? voices[slot].Volume : 0f;
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        var slot = voices.Find(voice);
        if (slot < 0) return;
        var p = voices[slot].Pitch = VoiceTable.ClampPitch(pitch);
        ref var n = ref natives[slot];
        if (n.Stream is not null) Raylib.SetAudioStreamPitch(n.Stream.Stream, p);
        else if (n.Clip is not null) Raylib.SetSoundPitch(n.Clip.Sounds[n.SoundIndex], p);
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
        if (disposed) return;
        var dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0 ? unscaledDeltaTime : 0f;
        for (var i = 0; i < voices.Capacity; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active) continue;
            if (VoiceTable.Advance(ref v, dt))
            {
                // The sound has played out (or is in its last few device frames): free its pool entry, let it finish.
                ref var n = ref natives[i];
                if (n.Clip is not null) n.Clip.Owners[n.SoundIndex] = -1;
                n = default;
                voices.Release(i);
            }
            else if (natives[i].Stream is { } stream)
            {
                Feed(stream);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        StopAll();
        foreach (var clip in clips.Values)
        {
            for (var i = clip.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(clip.Sounds[i]);
            if (clip.Count > 0) Raylib.UnloadSound(clip.Sounds[0]);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }

    private NativeVoice StartSound(AudioClip clip, int slot, float volume, float pitch)
    {
        var native = GetNativeClip(clip);
        var index = PickSound(native);
        if (index < 0) return default;
        native.Owners[index] = slot;
        var sound = native.Sounds[index];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return new NativeVoice { Clip = native, SoundIndex = index };
    }

    // A free sound of the pool that has finished sounding; else a new alias; else any free one (restarted).
    private static int PickSound(NativeClip native)
    {
        var free = -1;
        for (var i = 0; i < native.Count; i++)
        {
            if (native.Owners[i] >= 0) continue;
            if (!Raylib.IsSoundPlaying(native.Sounds[i])) return i;
            if (free < 0) free = i;
        }
        // An alias of an invalid sound crashes the native library, so only a valid first sound is aliased.
        if (native.Count > 0 && native.Count < native.Sounds.Length && Raylib.IsSoundValid(native.Sounds[0]))
        {
            native.Sounds[native.Count] = Raylib.LoadSoundAlias(native.Sounds[0]);
            native.Owners[native.Count] = -1;
            return native.Count++;
        }
        return free;
    }

    private NativeClip GetNativeClip(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var native)) return native;
        native = new NativeClip();
        Array.Fill(native.Owners, -1);
        var samples = clip.Samples;
        var bytes = (uint)(samples.Length * sizeof(float));
        var data = (float*)Raylib.MemAlloc(bytes);
        samples.CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount, // frames, whatever the field's name says
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        native.Sounds[0] = Raylib.LoadSoundFromWave(wave);
        native.Count = 1;
        Raylib.UnloadWave(wave);
        clips.Add(clip.Id, native);
        return native;
    }

    private NativeVoice StartStream(AudioClip clip, float volume, float pitch)
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var stream = new StreamVoice
        {
            Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels),
            Clip = clip,
        };
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (streamScratch.Length < StreamBufferFrames * clip.Channels)
            streamScratch = new float[StreamBufferFrames * clip.Channels];
        Raylib.SetAudioStreamVolume(stream.Stream, volume);
        Raylib.SetAudioStreamPitch(stream.Stream, pitch);
        Feed(stream);
        Raylib.PlayAudioStream(stream.Stream);
        return new NativeVoice { Stream = stream };
    }

    // Fills whichever halves of the stream's buffer the device has played, continuing round the clip.
    private void Feed(StreamVoice voice)
    {
        var channels = voice.Clip.Channels;
        var frames = voice.Clip.FrameCount;
        var samples = voice.Clip.Samples;
        for (var guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); guard++)
        {
            var written = 0;
            while (written < StreamBufferFrames)
            {
                var run = Math.Min(StreamBufferFrames - written, frames - voice.Cursor);
                samples.Slice(voice.Cursor * channels, run * channels).CopyTo(streamScratch.AsSpan(written * channels));
                written += run;
                voice.Cursor = (voice.Cursor + run) % frames;
            }
            fixed (float* p = streamScratch)
                Raylib.UpdateAudioStream(voice.Stream, p, StreamBufferFrames);
        }
    }

    private void Silence(int slot)
    {
        ref var n = ref natives[slot];
        if (n.Stream is not null)
        {
            Raylib.StopAudioStream(n.Stream.Stream);
            Raylib.UnloadAudioStream(n.Stream.Stream);
        }
        else if (n.Clip is not null)
        {
            Raylib.StopSound(n.Clip.Sounds[n.SoundIndex]);
            n.Clip.Owners[n.SoundIndex] = -1;
        }
        n = default;
    }
}
