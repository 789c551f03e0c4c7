using System.Numerics;
using System.Runtime.InteropServices;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Moves, spins, re-places and fades every <see cref="BackgroundDecorations"/> below its object in one pass over
/// plain arrays: one update and one timed sequence for a whole sky instead of one of each per star. A sky's
/// decorations are built one after the other right below their driver, so the driver's update and its sequence
/// sit where the first decoration's did and every draw from the shared random comes in the same order as it
/// would from each decoration on its own. Transforms are written when the change would show: a move of at least
/// <see cref="MinStep"/> units, a turn of at least <see cref="MinTurn"/> degrees.
/// </summary>
public sealed class BackgroundDecorationsDriver : Component
{
    /// <summary>The smallest move written to a transform (about a fifth of a pixel on a tall phone screen).</summary>
    public const float MinStep = 0.002f;

    /// <summary>The smallest turn written to a transform, in degrees (a tenth of a pixel at a star's tips).</summary>
    public const float MinTurn = 0.25f;

    private const float Radians = MathF.PI / 180f;

    /// <summary>What one moving decoration needs each frame; its position is the exact one the reset lines see.</summary>
    private struct Motion
    {
        public BackgroundDecorations decoration;
        public Transform transform;
        public Camera? camera;
        public Vector3 position;
        public Vector3 shownPosition;
        public Quaternion baseRotation, shownRotation;
        public float xSpeed, ySpeed, spin, angle, shownAngle;
        public float lineAt;
        public int version;
        public Line line;
        public bool live, rotates, plainParent;
    }

    /// <summary>A star that only spins: what each frame reads and writes, four to a cache line.</summary>
    private struct Spin
    {
        public float angle, shownAngle, spin;
        public bool live;
    }

    /// <summary>What a spinning star's turn is written to, read only when the turn shows.</summary>
    private struct SpinTarget
    {
        public BackgroundDecorations decoration;
        public Transform transform;
        public Quaternion baseRotation, shownRotation;
        public int version;
    }

    private enum Line : byte { None, PastRight, PastLeft, PastTop, PastBottom }

    /// <summary>Where one decoration is in its fade cycle, and the wait it is on (timed as a sequence's wait is).</summary>
    private struct Fade
    {
        public BackgroundDecorations decoration;
        public double waitStartedAt, waitDuration;
        public long resumeAfterFrame;
        public float fadeTime;
        public int step;
        public bool running;
    }

    // Fade steps: 0 begins a cycle (the wait before it); 1..11 fade in (alpha 0..1); 12 is fully shown; 13 the pause
    // before fading out; 14..24 fade out (alpha 1..0), the last one beginning the next cycle at once.
    private const int FirstFadeIn = 1, Shown = 12, Hold = 13, FirstFadeOut = 14, LastFadeOut = 24;

    private List<Motion> motions = new();
    private List<Spin> spins = new();
    private List<SpinTarget> spinTargets = new();
    private List<Fade> fades = new();
    private SequenceHandle ticking;
    private double nextFadeCheck = double.MaxValue;

    /// <summary>Decorations moved each frame (those that drift, spin or watch a reset line).</summary>
    public int MovingCount => motions.Count + spins.Count;

    /// <summary>Decorations whose fade cycle is running.</summary>
    public int FadingCount
    {
        get
        {
            var n = 0;
            foreach (var f in fades) n += f.running ? 1 : 0;
            return n;
        }
    }

    /// <summary>The driver on the decoration's object or the nearest one above it; a lone decoration gets its own.</summary>
    internal static BackgroundDecorationsDriver For(BackgroundDecorations decoration)
    {
        for (var t = decoration.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<BackgroundDecorationsDriver>() is { } driver) return driver;
        return decoration.Owner.AddComponent<BackgroundDecorationsDriver>();
    }

    // ---- moving ------------------------------------------------------------------------------------------------

    /// <summary>Takes over a started decoration's motion, if it has any.</summary>
    internal void AddMotion(BackgroundDecorations d)
    {
        var speed = d.speedInformation;
        var reset = d.resetInformation;
        var rotates = d.rotationInformation.rotates;
        var moves = speed.minXSpeed != 0 || speed.maxXSpeed != 0 || speed.minYSpeed != 0 || speed.maxYSpeed != 0;
        if (!moves && !rotates && !reset.resetAtPointX && !reset.resetAtPointY) return;
        var t = d.Transform;
        if (!moves && !reset.resetAtPointX && !reset.resetAtPointY)
        {
            // Only spins: kept apart, so a frame walks a small record per star and touches its transform when the turn shows.
            spins.Add(new Spin { spin = d.currentRotationSpeed, live = d.IsActiveAndEnabled });
            spinTargets.Add(new SpinTarget { decoration = d, transform = t, baseRotation = t.LocalRotation, shownRotation = t.LocalRotation, version = t.Version });
            return;
        }
        var m = new Motion { decoration = d, transform = t, camera = d.mainCamera, rotates = rotates, live = d.IsActiveAndEnabled };
        m.position = m.shownPosition = t.Position;
        m.baseRotation = m.shownRotation = t.LocalRotation;
        m.plainParent = HasPlainParent(t);
        m.version = t.Version;
        TakeSettings(ref m);
        motions.Add(m);
    }

    internal void SetLive(BackgroundDecorations d, bool live)
    {
        var span = CollectionsMarshal.AsSpan(motions);
        for (var i = 0; i < span.Length; i++)
            if (span[i].decoration == d) span[i].live = live;
        var spinning = CollectionsMarshal.AsSpan(spins);
        for (var i = 0; i < spinning.Length; i++)
            if (spinTargets[i].decoration == d) spinning[i].live = live;
    }

    internal void Remove(BackgroundDecorations d)
    {
        motions.RemoveAll(m => m.decoration == d);
        for (var i = spins.Count - 1; i >= 0; i--)
        {
            if (spinTargets[i].decoration != d) continue;
            spins.RemoveAt(i);
            spinTargets.RemoveAt(i);
        }
        fades.RemoveAll(f => f.decoration == d);
    }

    /// <summary>The drawn speeds and the reset line, read again after every reset.</summary>
    private static void TakeSettings(ref Motion m)
    {
        var d = m.decoration;
        (m.xSpeed, m.ySpeed, m.spin) = (d.currentXSpeed, d.currentYSpeed, d.currentRotationSpeed);
        var reset = d.resetInformation;
        if (reset.resetAtPointX) (m.line, m.lineAt) = (reset.movingRight ? Line.PastRight : Line.PastLeft, reset.resetAtPointXPosition);
        else if (reset.resetAtPointY) (m.line, m.lineAt) = (reset.movingUp ? Line.PastTop : Line.PastBottom, reset.resetAtPointYPosition);
        else m.line = Line.None;
    }

    /// <summary>Reads the transform again after something else wrote it (a reset, a return to the start, a parent's move).</summary>
    private static void TakeTransform(ref Motion m)
    {
        var t = m.transform;
        var position = t.Position;
        // A change of scale leaves the position as written: keep the exact one behind it.
        if (position != m.shownPosition) m.position = m.shownPosition = position;
        var rotation = t.LocalRotation;
        if (rotation != m.shownRotation)
        {
            m.baseRotation = m.shownRotation = rotation;
            m.angle -= m.shownAngle;
            m.shownAngle = 0;
        }
        m.plainParent = HasPlainParent(t);
        m.version = t.Version;
    }

    // Under parents that neither move, turn nor scale, a world position is the local one.
    private static bool HasPlainParent(Transform t) => t.Parent is null || t.Parent.LocalToWorld.IsIdentity;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (spins.Count > 0) SpinStars(dt);
        var span = CollectionsMarshal.AsSpan(motions);
        if (span.Length == 0) return;
        Camera? lastCamera = null;
        var cameraX = 0f;
        for (var i = 0; i < span.Length; i++)
        {
            ref var m = ref span[i];
            if (!m.live) continue;
            if (m.rotates)
            {
                m.angle += m.spin * dt;
                if (MathF.Abs(m.angle) >= 360f)
                {
                    var turns = m.angle - m.angle % 360f;
                    m.angle -= turns;
                    m.shownAngle -= turns;
                }
            }
            if (m.transform.Version != m.version) TakeTransform(ref m);
            m.position.X += m.xSpeed * dt;
            m.position.Y += m.ySpeed * dt;
            var passed = false;
            if (m.line is Line.PastRight or Line.PastLeft)
            {
                var camera = m.camera ?? Scene.Rendering.MainCamera;
                if (camera != lastCamera) (lastCamera, cameraX) = (camera, camera?.Transform.Position.X ?? 0f);
                var line = cameraX + m.lineAt;
                passed = m.line == Line.PastRight ? m.position.X > line : m.position.X < line;
            }
            else if (m.line != Line.None)
            {
                passed = m.line == Line.PastTop ? m.position.Y > m.lineAt : m.position.Y < m.lineAt;
            }
            if (passed) Reset(ref m);
            else Show(ref m, false);
        }
    }

    /// <summary>Turns the stars that only spin; a star is looked at when its turn shows, not every frame. They draw nothing
    /// from the shared random, so their place in the frame's pass leaves its draws as they were.</summary>
    private void SpinStars(float dt)
    {
        var span = CollectionsMarshal.AsSpan(spins);
        for (var i = 0; i < span.Length; i++)
        {
            ref var s = ref span[i];
            if (!s.live) continue;
            s.angle += s.spin * dt;
            if (MathF.Abs(s.angle) >= 360f)
            {
                var turns = s.angle - s.angle % 360f;
                s.angle -= turns;
                s.shownAngle -= turns;
            }
            if (MathF.Abs(s.angle - s.shownAngle) < MinTurn) continue;
            ref var target = ref CollectionsMarshal.AsSpan(spinTargets)[i];
            var t = target.transform;
            if (t.Version != target.version)
            {
                // Something else wrote the transform: its rotation is the new base of the spin.
                var rotation = t.LocalRotation;
                if (rotation != target.shownRotation)
                {
                    target.baseRotation = target.shownRotation = rotation;
                    s.angle -= s.shownAngle;
                    s.shownAngle = 0;
                }
            }
            t.LocalRotation = target.baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.angle * Radians);
            target.shownRotation = t.LocalRotation;
            s.shownAngle = s.angle;
            target.version = t.Version;
        }
    }

    /// <summary>Writes the position and the turn when they changed by enough to see (always, when <paramref name="exactly"/>).</summary>
    private static void Show(ref Motion m, bool exactly)
    {
        var t = m.transform;
        var wrote = false;
        if (!m.plainParent)
        {
            // Under a moved or scaled parent the position goes through the parent and is read back, as a world write does.
            t.Position = m.position;
            m.position = m.shownPosition = t.Position;
            wrote = true;
        }
        else if (exactly || MathF.Abs(m.position.X - m.shownPosition.X) >= MinStep || MathF.Abs(m.position.Y - m.shownPosition.Y) >= MinStep)
        {
            t.LocalPosition = m.shownPosition = m.position;
            wrote = true;
        }
        if (m.rotates && MathF.Abs(m.angle - m.shownAngle) >= MinTurn)
        {
            Turn(ref m);
            return;
        }
        if (wrote) m.version = t.Version;
    }

    private static void Turn(ref Motion m)
    {
        var t = m.transform;
        t.LocalRotation = m.baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, m.angle * Radians);
        m.shownRotation = t.LocalRotation;
        m.shownAngle = m.angle;
        m.version = t.Version;
    }

    private void Reset(ref Motion m)
    {
        Show(ref m, true); // the reset reads the transform: it must hold the exact position
        m.decoration.ResetDecoration();
        TakeSettings(ref m);
        TakeTransform(ref m);
    }

    // ---- fading ------------------------------------------------------------------------------------------------

    /// <summary>Starts (or restarts) a decoration's fade cycle from its wait, running it at once up to that wait.</summary>
    internal void StartFade(BackgroundDecorations d)
    {
        var i = IndexOfFade(d);
        if (i < 0)
        {
            fades.Add(new Fade { decoration = d });
            i = fades.Count - 1;
        }
        ref var f = ref CollectionsMarshal.AsSpan(fades)[i];
        f.running = true;
        f.step = 0;
        Advance(ref f);
        nextFadeCheck = Math.Min(nextFadeCheck, CheckAt(f));
        if (!ticking.IsRunning) ticking = StartSequence(Tick());
    }

    internal void StopFade(BackgroundDecorations d)
    {
        var i = IndexOfFade(d);
        if (i >= 0) CollectionsMarshal.AsSpan(fades)[i].running = false;
    }

    private int IndexOfFade(BackgroundDecorations d)
    {
        for (var i = 0; i < fades.Count; i++)
            if (fades[i].decoration == d) return i;
        return -1;
    }

    /// <summary>The driver's object was hidden: every fade below it stops, as each decoration's sequence would have.</summary>
    protected override void OnDisable()
    {
        if (Owner.ActiveInHierarchy) return;
        var span = CollectionsMarshal.AsSpan(fades);
        for (var i = 0; i < span.Length; i++) span[i].running = false;
    }

    /// <summary>Each frame, in the sequence phase, resumes the fades whose waits are over, in the order they started.</summary>
    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.Frame;
            if (Time.Time < nextFadeCheck) continue;
            var any = false;
            var next = double.MaxValue;
            var span = CollectionsMarshal.AsSpan(fades);
            for (var i = 0; i < span.Length; i++)
            {
                ref var f = ref span[i];
                if (!f.running) continue;
                if (IsDue(f))
                {
                    if (!f.decoration.Owner.ActiveInHierarchy) { f.running = false; continue; }
                    Advance(ref f);
                }
                any = true;
                next = Math.Min(next, CheckAt(f));
            }
            nextFadeCheck = next;
            if (!any) yield break;
        }
    }

    // The scheduler's own test for a wait of scaled seconds, so each step lands on the very frame a sequence's would.
    private bool IsDue(in Fade f) =>
        Time.FrameCount > f.resumeAfterFrame && (f.waitDuration <= 0 || Time.Time - f.waitStartedAt >= f.waitDuration - 1e-9);

    // A little early, so rounding never lets a due fade slip past a frame.
    private static double CheckAt(in Fade f) => f.waitStartedAt + Math.Max(0, f.waitDuration) - 1e-6;

    /// <summary>Runs one fade from where it waits up to its next wait: the steps of the decoration's fade cycle.</summary>
    private void Advance(ref Fade f)
    {
        var d = f.decoration;
        var info = d.fadeInformation;
        var random = Scene.Random;
        float wait;
        if (f.step >= FirstFadeOut)
        {
            var alpha = LastFadeOut - f.step;
            d.SetAlpha(alpha / 10f);
            f.step = alpha > 0 ? f.step + 1 : 0;
        }
        if (f.step == 0)
        {
            wait = random.Range(info.minDelayTime, info.maxDelayTime);
            f.fadeTime = random.Range(info.minFadeTime, info.maxFadeTime);
            f.step = FirstFadeIn;
        }
        else if (f.step < Shown)
        {
            d.SetAlpha((f.step - FirstFadeIn) / 10f);
            wait = info.fadeInTime;
            f.step++;
        }
        else if (f.step == Shown)
        {
            f.fadeTime = random.Range(info.minFadeTime, info.maxFadeTime);
            wait = random.Range(info.minOnTime, info.maxOnTime);
            f.step = Hold;
        }
        else
        {
            // Hold, or a fade-out step that was not the last: the wait before the next step down.
            wait = f.fadeTime;
            if (f.step == Hold) f.step = FirstFadeOut;
        }
        f.waitDuration = wait;
        f.waitStartedAt = Time.Time;
        f.resumeAfterFrame = Time.FrameCount;
    }

    protected override void OnCopied()
    {
        motions = new List<Motion>();
        spins = new List<Spin>();
        spinTargets = new List<SpinTarget>();
        fades = new List<Fade>();
        ticking = default;
        nextFadeCheck = double.MaxValue;
    }
}
