using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Animation;

/// <summary>
/// One animated property of one object in a clip: the object's path below the player (child names joined
/// by '/', empty for the player's own object), the keys, and how a value is written.
/// </summary>
internal abstract class ClipTrack
{
    protected ClipTrack(string path)
    {
        Path = path ?? "";
        Segments = Path.Length == 0 ? [] : Path.Split('/', StringSplitOptions.RemoveEmptyEntries);
    }

    public string Path { get; }
    public string[] Segments { get; }
    public abstract float LastTime { get; }

    /// <summary>The thing this track writes to on the resolved object, or null when the object lacks it.</summary>
    public abstract object? Bind(SceneObject target);

    public abstract void Apply(object bound, float time);

    /// <summary>What the object must carry, for the warning when it does not.</summary>
    public abstract string Needs { get; }
}

/// <summary>A track of keyed values of one type, interpolated with an easing curve between keys (or stepped).</summary>
internal sealed class KeyTrack<T> : ClipTrack
{
    private readonly float[] times;
    private readonly T[] values;
    private readonly Ease ease;
    private readonly Func<T, T, float, T>? lerp;
    private readonly Func<SceneObject, object?> bind;
    private readonly Action<object, T> apply;

    public KeyTrack(string path, (float Time, T Value)[] keys, Ease ease, Func<T, T, float, T>? lerp,
        Func<SceneObject, object?> bind, Action<object, T> apply, string needs) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => Math.Max(0f, k.Time)).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
        this.ease = ease;
        this.lerp = lerp;
        this.bind = bind;
        this.apply = apply;
        Needs = needs;
    }

    public override float LastTime => times[^1];
    public override string Needs { get; }

    public override object? Bind(SceneObject target) => bind(target);

    public override void Apply(object bound, float time) => apply(bound, Evaluate(time));

    public T Evaluate(float time)
    {
        if (time <= times[0] || times.Length == 1) return values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return values[last];
        var i = 0;
        while (i < last - 1 && times[i + 1] <= time) i++;
        if (lerp is null) return values[i]; // stepped: the key holds until the next one
        var span = times[i + 1] - times[i];
        var u = span <= 0f ? 1f : (time - times[i]) / span;
        return lerp(values[i], values[i + 1], Easing.Evaluate(ease, u));
    }
}

/// <summary>Ready-made track kinds.</summary>
internal static class ClipTracks
{
    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = Vector3.Lerp;
    public static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static readonly Func<SceneObject, object?> BindTransform = static o => o.Transform;
    public static readonly Func<SceneObject, object?> BindObject = static o => o;
    public static readonly Func<SceneObject, object?> BindColor = static o => o.GetComponent<IColorTarget>();
    public static readonly Func<SceneObject, object?> BindSprite = static o => o.GetComponent<ISpriteTarget>();

    public static readonly Action<object, Vector3> ApplyPosition = static (o, v) =>
    {
        var t = (Transform)o;
        if (t.LocalPosition != v) t.LocalPosition = v;
    };

    public static readonly Action<object, Vector3> ApplyScale = static (o, v) =>
    {
        var t = (Transform)o;
        if (t.LocalScale != v) t.LocalScale = v;
    };

    public static readonly Action<object, Vector3> ApplyRotation = static (o, v) =>
    {
        var t = (Transform)o;
        var q = EulerMath.FromEuler(v);
        if (t.LocalRotation != q) t.LocalRotation = q;
    };

    public static readonly Action<object, Color> ApplyColor = static (o, c) => ((IColorTarget)o).Color = c;

    public static readonly Action<object, float> ApplyAlpha = static (o, a) =>
    {
        var t = (IColorTarget)o;
        t.Color = t.Color.WithAlpha(a);
    };

    public static readonly Action<object, bool> ApplyActive = static (o, b) => ((SceneObject)o).SetActive(b);

    public static readonly Action<object, Sprite?> ApplySprite = static (o, s) =>
    {
        var t = (ISpriteTarget)o;
        if (!ReferenceEquals(t.Sprite, s)) t.Sprite = s;
    };
}
