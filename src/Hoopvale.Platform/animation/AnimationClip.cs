using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Animation;

/// <summary>
/// A named animation made in code: tracks of property keys over time on the player's object or its
/// children (by a path of child names joined by '/', "" for the object itself), and events that call
/// the game's operations at given times. Clips are shared resources: one clip can be played by many players.
/// </summary>
/// <example><code>
/// var popIn = new AnimationClip("PopInAnimation", 0.4f)
///     .Scale("", Ease.OutBack, (0f, Vector3.Zero), (0.4f, Vector3.One))
///     .AddEvent&lt;PopInBlock&gt;(0.2f, b => b.EnableColliders());
/// </code></example>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<ClipEvent> events = new();
    private float length;

    public AnimationClip(string name, float length = 0f)
    {
        Name = name;
        this.length = Math.Max(0f, length);
    }

    public string Name { get; }

    /// <summary>Seconds from start to end: at least the time of the last key or event.</summary>
    public float Length
    {
        get => length;
        set => length = Math.Max(Math.Max(0f, value), LastKeyTime());
    }

    /// <summary>Starts over from the beginning when it reaches the end (events fire again each time round).</summary>
    public bool Loop { get; set; }

    /// <summary>Runs on real time, ignoring the time scale (menus that move while the game is paused).</summary>
    public bool Unscaled { get; set; }

    internal IReadOnlyList<ClipTrack> Tracks => tracks;
    internal IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Local position keys.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, Ease.Linear, keys);

    public AnimationClip Position(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyTrack<Vector3>(path, keys, ease, ClipTracks.LerpVector, ClipTracks.BindTransform, ClipTracks.ApplyPosition, "a transform"));

    /// <summary>Local scale keys.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Ease.Linear, keys);

    public AnimationClip Scale(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyTrack<Vector3>(path, keys, ease, ClipTracks.LerpVector, ClipTracks.BindTransform, ClipTracks.ApplyScale, "a transform"));

    /// <summary>Local rotation keys as Euler angles in degrees, blended angle by angle (so 0 to 720 turns twice).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) => Rotation(path, Ease.Linear, keys);

    public AnimationClip Rotation(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyTrack<Vector3>(path, keys, ease, ClipTracks.LerpVector, ClipTracks.BindTransform, ClipTracks.ApplyRotation, "a transform"));

    /// <summary>Colour keys of the object's first colour target (a renderer or a UI image or text).</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) => Color(path, Ease.Linear, keys);

    public AnimationClip Color(string path, Ease ease, params (float Time, Color Value)[] keys) =>
        Add(new KeyTrack<Color>(path, keys, ease, ClipTracks.LerpColor, ClipTracks.BindColor, ClipTracks.ApplyColor, "a colour target (renderer, image or text)"));

    /// <summary>Alpha keys of the object's first colour target; its red, green and blue are left alone.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) => Alpha(path, Ease.Linear, keys);

    public AnimationClip Alpha(string path, Ease ease, params (float Time, float Value)[] keys) =>
        Add(new KeyTrack<float>(path, keys, ease, ClipTracks.LerpFloat, ClipTracks.BindColor, ClipTracks.ApplyAlpha, "a colour target (renderer, image or text)"));

    /// <summary>Shows or hides the object; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(new KeyTrack<bool>(path, keys, Ease.Linear, null, ClipTracks.BindObject, ClipTracks.ApplyActive, "nothing"));

    /// <summary>Swaps the sprite of the object's sprite renderer or image; each key holds until the next.</summary>
    public AnimationClip Sprite(string path, params (float Time, Sprite? Value)[] keys) =>
        Add(new KeyTrack<Sprite?>(path, keys, Ease.Linear, null, ClipTracks.BindSprite, ClipTracks.ApplySprite, "a sprite target (sprite renderer or image)"));

    /// <summary>Any float the game wants animated (a material parameter, a fill amount), written through <paramref name="apply"/>.</summary>
    public AnimationClip Float(string path, Action<SceneObject, float> apply, params (float Time, float Value)[] keys) => Float(path, apply, Ease.Linear, keys);

    public AnimationClip Float(string path, Action<SceneObject, float> apply, Ease ease, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new KeyTrack<float>(path, keys, ease, ClipTracks.LerpFloat, ClipTracks.BindObject, (o, v) => apply((SceneObject)o, v), "nothing"));
    }

    /// <summary>Calls <paramref name="call"/> once each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return AddEvent(time, _ => call());
    }

    /// <summary>Calls <paramref name="call"/> with the player that passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<AnimationPlayer> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var e = new ClipEvent(Math.Max(0f, time), call);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        length = Math.Max(length, e.Time);
        return this;
    }

    /// <summary>
    /// Calls an operation of the component of type <typeparamref name="T"/> on the player's own object, so the
    /// clip works for every copy of a template (as an event naming a method of the animated object would).
    /// </summary>
    public AnimationClip AddEvent<T>(float time, Action<T> call) where T : class
    {
        ArgumentNullException.ThrowIfNull(call);
        return AddEvent(time, player =>
        {
            if (player.Owner.GetComponent<T>() is { } target) call(target);
            else player.Scene.Log.Warning($"clip '{Name}' on '{player.Owner.Name}' has an event for {typeof(T).Name}, which the object does not carry");
        });
    }

    private AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        length = Math.Max(length, track.LastTime);
        return this;
    }

    private float LastKeyTime()
    {
        var t = 0f;
        foreach (var tr in tracks) t = Math.Max(t, tr.LastTime);
        foreach (var e in events) t = Math.Max(t, e.Time);
        return t;
    }

    public override string ToString() => Name;
}
