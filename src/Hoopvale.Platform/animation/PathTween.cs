using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Animation;

/// <summary>
/// Moves its object along a path of points (straight legs or a smooth Catmull-Rom curve) at an even speed
/// over <see cref="Duration"/> seconds with an easing curve. It can be played forward, backwards (back to
/// the start) or restarted; <see cref="IsComplete"/> says it reached the end it was heading for.
/// Runs on scaled time unless <see cref="Unscaled"/>.
/// </summary>
public sealed class PathTween : Component
{
    private const int SamplesPerLeg = 16;

    private List<Vector3> points = new();
    private Vector3[] path = [];
    private float[] sampleLength = [];
    private float[] sampleParam = [];
    private bool dirty = true;
    private float elapsed;
    private bool playing;
    private bool backwards;
    private bool complete;
    private PathKind kind = PathKind.Linear;

    /// <summary>The path's points, in world space or in the parent's space (<see cref="Space"/>).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Seconds for one run along the path.</summary>
    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.Linear;
    public PathKind Kind
    {
        get => kind;
        set { kind = value; dirty = true; }
    }

    /// <summary>World positions, or local positions (relative to the object's parent).</summary>
    public CoordinateSpace Space { get; set; } = CoordinateSpace.World;

    /// <summary>Runs along the path this many times (-1: for ever).</summary>
    public int Loops { get; set; } = 1;

    public TweenLoop LoopMode { get; set; } = TweenLoop.Restart;

    public bool Unscaled { get; set; }

    /// <summary>Starts playing forward when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Turns the object about the view axis so that its x axis follows the path.</summary>
    public bool OrientToPath { get; set; }

    /// <summary>Called when a play (forward or backwards) reaches its end.</summary>
    public Action? Completed { get; set; }

    public bool IsPlaying => playing;

    /// <summary>True once the last play reached its end (the path's end forward, its start backwards), until the next play.</summary>
    public bool IsComplete => complete;

    public bool IsBackwards => backwards;

    /// <summary>Seconds into the tween, counted over all loops.</summary>
    public float Elapsed => elapsed;

    public void SetPoints(params ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
        dirty = true;
    }

    /// <summary>Plays forward from where it is; does nothing once it is complete at the end.</summary>
    public void Play() => Run(backwards: false);

    /// <summary>Plays back toward the start from where it is.</summary>
    public void PlayBackwards() => Run(backwards: true);

    /// <summary>Jumps to the start and plays forward.</summary>
    public void Restart()
    {
        elapsed = 0f;
        complete = false;
        backwards = false;
        playing = true;
        ApplyAt(0f);
    }

    public void Pause() => playing = false;

    /// <summary>The point at a fraction (0..1) of the path's length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        Build();
        if (path.Length == 0) return Transform.Position;
        if (path.Length == 1 || sampleLength[^1] <= 0f) return path[0];
        var target = Math.Clamp(fraction, 0f, 1f) * sampleLength[^1];
        int lo = 0, hi = sampleLength.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (sampleLength[mid] < target) lo = mid;
            else hi = mid;
        }
        var span = sampleLength[hi] - sampleLength[lo];
        var u = span <= 0f ? 0f : (target - sampleLength[lo]) / span;
        return PointAt(sampleParam[lo] + (sampleParam[hi] - sampleParam[lo]) * u);
    }

    protected internal override void Start()
    {
        if (PlayOnStart) Restart();
    }

    protected internal override void Update()
    {
        if (!playing) return;
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!(dt > 0f)) return;
        var total = TotalDuration;
        if (backwards)
        {
            elapsed -= dt;
            if (elapsed <= 0f) { elapsed = 0f; Finish(); return; }
        }
        else
        {
            elapsed += dt;
            if (elapsed >= total) { elapsed = total; Finish(); return; }
        }
        ApplyAt(elapsed);
    }

    protected internal override void OnCopied()
    {
        points = new List<Vector3>(points);
        dirty = true;
    }

    private float TotalDuration => Loops < 0 ? float.PositiveInfinity : Math.Max(0f, Duration) * Math.Max(1, Loops);

    private void Run(bool backwards)
    {
        this.backwards = backwards;
        var atEnd = backwards ? elapsed <= 0f : elapsed >= TotalDuration;
        if (atEnd)
        {
            // Already where this direction leads: nothing to play, but the play counts as complete.
            playing = false;
            complete = true;
            ApplyAt(elapsed);
            return;
        }
        complete = false;
        playing = true;
    }

    private void Finish()
    {
        ApplyAt(elapsed);
        playing = false;
        complete = true;
        Completed?.Invoke();
    }

    private void ApplyAt(float seconds)
    {
        var duration = Math.Max(0f, Duration);
        float u;
        if (duration <= 0f)
        {
            u = !backwards && (playing || complete) ? 1f : 0f; // a zero-length tween jumps straight to where it is heading
        }
        else
        {
            var cycle = MathF.Floor(seconds / duration);
            var local = seconds - cycle * duration;
            if (cycle > 0 && local <= 0f && seconds > 0f) { cycle -= 1; local = duration; } // the end of a round, not the start of the next
            u = local / duration;
            if (LoopMode == TweenLoop.Yoyo && ((int)cycle & 1) == 1) u = 1f - u;
        }
        var e = Easing.Evaluate(Ease, u);
        var p = Evaluate(e);
        if (Space == CoordinateSpace.World) Transform.Position = p;
        else Transform.LocalPosition = p;
        if (OrientToPath && path.Length > 1)
        {
            var ahead = Evaluate(Math.Min(1f, e + 0.01f));
            var behind = Evaluate(Math.Max(0f, e - 0.01f));
            var d = ahead - behind;
            if (d.LengthSquared() > 1e-10f)
            {
                var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                if (Space == CoordinateSpace.World) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
                else Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            }
        }
    }

    private void Build()
    {
        if (!dirty) return;
        dirty = false;
        path = points.ToArray();
        if (path.Length < 2)
        {
            sampleLength = path.Length == 1 ? [0f] : [];
            sampleParam = path.Length == 1 ? [0f] : [];
            return;
        }
        var legs = path.Length - 1;
        var perLeg = kind == PathKind.Linear ? 1 : SamplesPerLeg;
        var n = legs * perLeg + 1;
        sampleLength = new float[n];
        sampleParam = new float[n];
        var prev = path[0];
        for (var i = 1; i < n; i++)
        {
            var t = (float)i / perLeg;
            var p = PointAt(t);
            sampleParam[i] = t;
            sampleLength[i] = sampleLength[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <summary>The point at a path parameter: leg index plus the fraction along that leg.</summary>
    private Vector3 PointAt(float t)
    {
        var legs = path.Length - 1;
        var i = Math.Clamp((int)MathF.Floor(t), 0, legs - 1);
        var u = Math.Clamp(t - i, 0f, 1f);
        var p1 = path[i];
        var p2 = path[i + 1];
        if (kind == PathKind.Linear) return Vector3.Lerp(p1, p2, u);
        // Uniform Catmull-Rom; the ends repeat their point so the curve starts and stops on them.
        var p0 = i > 0 ? path[i - 1] : p1;
        var p3 = i + 2 < path.Length ? path[i + 2] : p2;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
