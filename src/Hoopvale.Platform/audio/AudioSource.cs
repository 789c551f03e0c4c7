using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Audio;

/// <summary>
/// Plays clips from a scene object through the scene's audio backend: one main play (<see cref="Play"/>,
/// looping if <see cref="Loop"/>) and any number of one-shots that overlap it and each other.
/// Volume and pitch changes apply at once to everything the source is playing.
/// </summary>
/// <remarks>Disabling the source, hiding or destroying its object stops its sound.</remarks>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;

    private VoiceHandle[] oneShots = new VoiceHandle[MaxOneShots];
    private float[] oneShotScales = new float[MaxOneShots];
    private int nextOneShot;
    private VoiceHandle main;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Play"/> whenever the source becomes enabled in an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1, applied at once to what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Owner is null) return;
            var audio = Scene.Audio;
            audio.SetVolume(main, volume);
            for (var i = 0; i < MaxOneShots; i++) audio.SetVolume(oneShots[i], volume * oneShotScales[i]);
        }
    }

    /// <summary>Playback speed (1 is normal; 2 is an octave up and half as long), applied at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (Owner is null) return;
            var audio = Scene.Audio;
            audio.SetPitch(main, pitch);
            for (var i = 0; i < MaxOneShots; i++) audio.SetPitch(oneShots[i], pitch);
        }
    }

    /// <summary>True while the main play or any one-shot of this source is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Owner is null) return false;
            var audio = Scene.Audio;
            if (audio.IsPlaying(main)) return true;
            foreach (var v in oneShots)
                if (audio.IsPlaying(v)) return true;
            return false;
        }
    }

    /// <summary>The backend's voice of the main play (for tests that check what is really sounding).</summary>
    internal VoiceHandle MainVoice => main;

    /// <summary>Seconds into the clip the main play has reached (0 when it is not playing).</summary>
    public double PlaybackPosition => Owner is null ? 0 : Scene.Audio.GetPosition(main);

    /// <summary>Plays <see cref="Clip"/> from the start, cutting the main play (not the one-shots) if it was sounding.</summary>
    public void Play()
    {
        if (!CanPlay(Clip)) return;
        var audio = Scene.Audio;
        audio.Stop(main);
        main = audio.Play(Clip!, volume, pitch, Loop);
    }

    /// <summary>Plays a clip (this source's own when none is given) once, over whatever is already sounding.</summary>
    public void PlayOneShot(AudioClip? clip = null, float volumeScale = 1f)
    {
        clip ??= Clip;
        if (!CanPlay(clip)) return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var audio = Scene.Audio;
        var slot = FreeOneShotSlot(audio);
        oneShots[slot] = audio.Play(clip!, volume * scale, pitch, loop: false);
        oneShotScales[slot] = scale;
    }

    /// <summary>Stops the main play and every one-shot of this source.</summary>
    public void Stop()
    {
        if (Owner is null) return;
        var audio = Scene.Audio;
        audio.Stop(main);
        main = VoiceHandle.None;
        for (var i = 0; i < MaxOneShots; i++)
        {
            audio.Stop(oneShots[i]);
            oneShots[i] = VoiceHandle.None;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCopied()
    {
        // A copy must not share the original's list of plays.
        main = VoiceHandle.None;
        oneShots = new VoiceHandle[MaxOneShots];
        oneShotScales = new float[MaxOneShots];
        nextOneShot = 0;
    }

    private bool CanPlay(AudioClip? clip) => clip is not null && Owner is not null && IsActiveAndEnabled;

    // A slot whose one-shot has ended, else the oldest (which keeps sounding, only this source forgets it).
    private int FreeOneShotSlot(IAudioBackend audio)
    {
        for (var i = 0; i < MaxOneShots; i++)
            if (!audio.IsPlaying(oneShots[i])) return i;
        var slot = nextOneShot;
        nextOneShot = (nextOneShot + 1) % MaxOneShots;
        return slot;
    }
}
