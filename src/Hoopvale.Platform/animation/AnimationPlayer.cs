using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Animation;

/// <summary>
/// Plays named clips on its object and the object's children. Playing a clip stops the one playing and
/// starts the new one from its beginning; the default clip plays whenever the player is enabled. Clips run
/// on scaled time unless marked unscaled, so at time scale 0 nothing moves and no event fires; each event
/// fires once each time playback passes its time, however small the steps.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private List<AnimationClip> clips = new();
    private List<AnimationClip>? warnedClips;
    private object?[] targets = new object?[4];
    private AnimationClip? current;
    private float time;
    private bool atStart;
    private int playSerial;

    /// <summary>The clip played when the player is enabled (when <see cref="PlayOnEnable"/> is set), and by <see cref="Play()"/>.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Playback speed factor on top of the clock.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip playing now (null when stopped).</summary>
    public AnimationClip? CurrentClip => current;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => time;

    public bool IsPlaying => current is not null;

    public bool IsPlayingClip(string name) => current is not null && current.Name == name;

    /// <summary>Adds a clip (replacing one with the same name); the first clip added becomes the default unless one is set.</summary>
    public AnimationPlayer AddClip(AnimationClip clip, bool isDefault = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var i = clips.FindIndex(c => c.Name == clip.Name);
        if (i >= 0) clips[i] = clip;
        else clips.Add(clip);
        if (isDefault || DefaultClip is null) DefaultClip = clip;
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Plays the default clip from its beginning.</summary>
    public void Play()
    {
        if (DefaultClip is { } clip) Play(clip);
    }

    /// <summary>Stops the clip playing and starts the named clip from its beginning. Returns false (and logs) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Owner.Scene.Log.Warning($"animation player on '{Owner.Name}' has no clip named '{name}'");
            return false;
        }
        Play(clip);
        return true;
    }

    /// <summary>Stops the clip playing and starts this one from its beginning (its pose at time 0 applies at once).</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        playSerial++;
        current = clip;
        WakeFrameCalls();
        time = 0f;
        atStart = true;
        Bind(clip);
        Apply(clip, 0f);
    }

    /// <summary>Stops playback; the animated properties keep the values they have.</summary>
    public void Stop()
    {
        playSerial++;
        current = null;
    }

    /// <summary>Applies a clip's pose at a time without playing it or firing its events.</summary>
    public void Sample(AnimationClip clip, float seconds)
    {
        Bind(clip);
        Apply(clip, Math.Clamp(seconds, 0f, clip.Length));
        if (current is not null && current != clip) Bind(current);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && DefaultClip is not null) Play(DefaultClip);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (current is null)
        {
            SleepFrameCalls(); // nothing playing until the next Play
            return;
        }
        Advance((current.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed);
    }

    protected internal override void OnCopied()
    {
        clips = new List<AnimationClip>(clips);
        targets = new object?[targets.Length];
        warnedClips = null;
        current = null;
    }

    /// <summary>Moves the current clip on by this many seconds: pose, then the events passed on the way.</summary>
    internal void Advance(float seconds)
    {
        var clip = current;
        if (clip is null || !(seconds > 0f)) return;
        var serial = playSerial;
        var length = clip.Length;
        var from = time;
        var to = time + seconds;

        if (!clip.Loop || length <= 0f)
        {
            var end = Math.Min(to, length);
            time = end;
            Apply(clip, end);
            if (!StillPlaying(serial)) return;
            if (!FireEvents(clip, from, end, serial)) return;
            if (to >= length) current = null;
            return;
        }

        // Looping: fire what lies before the end, wrap, and go on; a huge step wraps at most a few times.
        var wraps = 0;
        while (to >= length)
        {
            if (!FireEvents(clip, from, length, serial)) return;
            to -= length;
            from = 0f;
            atStart = true;
            if (++wraps >= 4) to %= length;
        }
        time = to;
        Apply(clip, to);
        if (!StillPlaying(serial)) return;
        FireEvents(clip, from, to, serial);
    }

    /// <summary>Fires the events in (from, to], or [from, to] right after a start or wrap; false when an event replaced or stopped playback.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, int serial)
    {
        var includeFrom = atStart;
        atStart = false;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !includeFrom)) continue;
            try { e.Call(this); }
            catch (Exception ex) { Owner.Scene.Log.Error($"event at {e.Time:0.###} s of clip '{clip.Name}' on '{Owner.Name}' failed: {ex}"); }
            if (!StillPlaying(serial)) return false;
        }
        return true;
    }

    private bool StillPlaying(int serial) => serial == playSerial && IsActiveAndEnabled;

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (targets.Length < tracks.Count) targets = new object?[Math.Max(tracks.Count, targets.Length * 2)];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var obj = Resolve(track.Segments);
            var bound = obj is null ? null : track.Bind(obj);
            targets[i] = bound;
            if (bound is null) WarnOnce(clip, obj is null
                ? $"clip '{clip.Name}' on '{Owner.Name}' animates '{track.Path}', which is not there"
                : $"clip '{clip.Name}' on '{Owner.Name}' animates '{track.Path}', which has no {track.Needs}");
        }
    }

    private SceneObject? Resolve(string[] segments)
    {
        var t = Owner.Transform;
        foreach (var s in segments)
        {
            t = t.Find(s);
            if (t is null) return null;
        }
        return t.Owner;
    }

    private void Apply(AnimationClip clip, float at)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (targets[i] is { } bound) tracks[i].Apply(bound, at);
    }

    private void WarnOnce(AnimationClip clip, string message)
    {
        warnedClips ??= new List<AnimationClip>();
        if (warnedClips.Contains(clip)) return;
        warnedClips.Add(clip);
        Owner.Scene.Log.Warning(message);
    }
}
