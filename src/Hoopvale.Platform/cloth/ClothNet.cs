using System.Numerics;
using System.Runtime.CompilerServices;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Cloth;

/// <summary>
/// A net hanging from a ring: a grid of points, <see cref="Columns"/> around and <see cref="Rows"/> down,
/// whose top row is pinned to the ring (points on a circle in the <see cref="Ring"/> transform's x-z plane)
/// and which narrows to <see cref="BottomRadius"/>. The rest is simulated with Verlet integration, distance
/// constraints along its strings and round its rows, gravity, a gentle pull back to its hanging shape, and
/// the spheres of <see cref="SphereColliders"/> pushing points out. Steps on scaled time, once a frame away from a
/// ball; a net settled on a steadily moving ring is carried as one piece. It only simulates: a renderer on the same
/// object draws its strings (<see cref="StringEnds"/>).
/// </summary>
public sealed partial class ClothNet : Component
{
    private int builtColumns;
    private int builtRows;
    // The knots one array per axis, row after row (row 0 is the pinned ring): where they are, where they were a step
    // ago and where they hang this step. Whole rows are then whole vectors.
    private float[] x = [], y = [], z = [];
    private float[] lastX = [], lastY = [], lastZ = [];
    private float[] hangX = [], hangY = [], hangZ = [];
    private float[] restX = [], restY = [], restZ = [];
    // The knots as points, filled from the axes when asked for (drawing, tests).
    private Vector3[] positions = [];
    private bool positionsStale;
    private Link[] links = [];
    private Pusher[] pushers = new Pusher[4];
    private int stringCount;
    private bool placed;
    private Vector3 lastRingCentre;
    private float lastStep;
    private float pending;
    // A net hanging still, with no sphere near it, sleeps: its steps are skipped until the ring moves or a sphere comes near.
    private bool asleep;
    private float stillTime;
    private Matrix4x4 stillRing;
    private float reach;

    /// <summary>Seconds in a row of a still net (every point slower than <see cref="SettleSpeed"/>) before it sleeps.</summary>
    private const float SecondsToSleep = 0.2f;

    /// <summary>How fast a point may move for the net to count as hanging still, in world units per second.</summary>
    private const float SettleSpeed = 0.024f;

    /// <summary>How much closer than the net's own reach a sphere wakes a sleeping net, in world units.</summary>
    private const float WakeMargin = 0.5f;

    /// <summary>Shortest simulation step: shorter frames are gathered until they add up to it.</summary>
    private const float ShortestStep = 0.75f * ReferenceStep;

    /// <summary>Most steps in one frame; time beyond them is dropped.</summary>
    private const int MaxStepsPerFrame = 8;

    private struct Link
    {
        public int A;
        public int B;
        public float Length;
    }

    private readonly record struct Pusher(Vector3 Centre, float Radius);

    /// <summary>Points around the ring (changing it rebuilds the net).</summary>
    public int Columns { get; set; } = 8;

    /// <summary>Rows of points, the pinned top row included (changing it rebuilds the net).</summary>
    public int Rows { get; set; } = 6;

    /// <summary>Radius of the ring the top row hangs from, in the ring's units.</summary>
    public float RingRadius { get; set; } = 0.6f;

    /// <summary>Radius of the net's open bottom.</summary>
    public float BottomRadius { get; set; } = 0.32f;

    /// <summary>Height of the net from the ring down.</summary>
    public float Length { get; set; } = 0.95f;

    /// <summary>The transform that carries the ring (its local x-z plane); the net's own by default.</summary>
    public Transform? Ring { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.8f, 0f);

    /// <summary>Fraction of velocity lost per <see cref="ReferenceStep"/> (steps of other lengths lose the same per second).</summary>
    public float Damping { get; set; } = 0.04f;

    /// <summary>Fraction of the way back to the hanging shape taken per <see cref="ReferenceStep"/> (0: a free cloth);
    /// steps of other lengths swing back at the same rate. At 0.024, on the net's steps (1/120 s near a ball, a frame long
    /// away from one), a swish swings and settles as it did on 1/120 s steps throughout at 0.03.</summary>
    public float ShapeStiffness { get; set; } = 0.024f;

    /// <summary>Constraint passes per step: more is stiffer.</summary>
    public int Iterations { get; set; } = 6;

    /// <summary>Longest simulation step in seconds away from a ball: the net steps once a frame (frames much shorter than
    /// <see cref="ReferenceStep"/> are gathered), and a longer frame is split into equal steps.</summary>
    public float StepLength { get; set; } = 1f / 45f;

    /// <summary>The step length <see cref="Damping"/> and <see cref="ShapeStiffness"/> are given for, in seconds.</summary>
    public const float ReferenceStep = 1f / 120f;

    public bool Unscaled { get; set; }

    /// <summary>The bodies that push the net: each entry holds the spheres of one of them. Other code adds its own.</summary>
    public List<ClothColliderEntry> SphereColliders { get; set; } = new();

    public int PointCount => x.Length;

    /// <summary>True while the net hangs still and skips its simulation (nothing pushes it and its ring has not moved).</summary>
    public bool IsAsleep => asleep;

    /// <summary>The world position of a point now (row 0 is the pinned ring).</summary>
    public Vector3 GetPoint(int column, int row)
    {
        EnsureBuilt();
        return Points()[Index(column, row)];
    }

    /// <summary>Where a point hangs when nothing pushes the net, in world space.</summary>
    public Vector3 GetRestPoint(int column, int row)
    {
        EnsureBuilt();
        var i = Index(column, row);
        var m = RingTransform.LocalToWorld;
        return new Vector3(
            Hang(restX[i], restY[i], restZ[i], m.M11, m.M21, m.M31, m.M41),
            Hang(restX[i], restY[i], restZ[i], m.M12, m.M22, m.M32, m.M42),
            Hang(restX[i], restY[i], restZ[i], m.M13, m.M23, m.M33, m.M43));
    }

    /// <summary>Puts every point where it hangs at rest, with no motion.</summary>
    public void ResetToRest()
    {
        EnsureBuilt();
        var m = RingTransform.LocalToWorld;
        HangingShape(m);
        hangX.CopyTo(x, 0);
        hangY.CopyTo(y, 0);
        hangZ.CopyTo(z, 0);
        hangX.CopyTo(lastX, 0);
        hangY.CopyTo(lastY, 0);
        hangZ.CopyTo(lastZ, 0);
        positionsStale = true;
        lastRingCentre = m.Translation;
        lastStep = 0f;
        pending = 0f;
        stepRing = m;
        ringVelocity = Vector3.Zero;
        settledTime = 0f;
        placed = true;
        asleep = false;
        stillTime = 0f;
        (stuckTime, catchTime) = (0f, 0f);
        MeasureReach(lastRingCentre);
    }

    private void MeasureReach(Vector3 centre)
    {
        var far = 0f;
        for (var i = 0; i < x.Length; i++)
            far = MathF.Max(far, new Vector3(x[i] - centre.X, y[i] - centre.Y, z[i] - centre.Z).LengthSquared());
        reach = MathF.Sqrt(far);
    }

    protected internal override void OnEnable() => ResetToRest();

    protected internal override void LateUpdate()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) Simulate(dt);
    }

    protected internal override void OnCopied()
    {
        builtColumns = builtRows = 0;
        x = y = z = lastX = lastY = lastZ = hangX = hangY = hangZ = restX = restY = restZ = [];
        positions = [];
        links = [];
        placed = false;
        asleep = false;
        stillTime = 0f;
        (stuckTime, catchTime) = (0f, 0f);
    }

    private Transform RingTransform => Ring ?? Transform;

    private int Index(int column, int row) => row * builtColumns + ((column % builtColumns) + builtColumns) % builtColumns;

    private Vector3[] Points()
    {
        if (!positionsStale) return positions;
        for (var i = 0; i < positions.Length; i++) positions[i] = new Vector3(x[i], y[i], z[i]);
        positionsStale = false;
        return positions;
    }

    /// <summary>Steps the net through a frame of this many seconds: one step, or a few equal ones for a long frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Simulate(float seconds)
    {
        EnsureBuilt();
        if (!placed) ResetToRest();
        WasCarried = false;
        var ring = RingTransform.LocalToWorld;
        var centre = ring.Translation;
        if (Vector3.DistanceSquared(centre, lastRingCentre) > 1f)
        {
            // The hoop was placed somewhere new, not moved: the net appears there at rest.
            ResetToRest();
            return;
        }
        lastRingCentre = centre;
        if (!(seconds > 0f)) return;
        // Frames much shorter than the reference step (slow motion) are gathered into one step: on such short steps the
        // pull back to shape grows too weak against the constraint passes to untangle a pushed net.
        pending += seconds;
        if (pending < ShortestStep) return;
        var elapsed = pending;
        pending = 0f;
        // The spheres and the ring stand still while the net catches up with the frame: read them once.
        var sphereCount = GatherSpheres();
        var pushed = AnySphereNear(sphereCount, centre);
        // A net a ball holds out of shape may stand still, but it is not settled: it must swing back once let go.
        // Nor is it caught on itself.
        nearBall = pushed;
        if (pushed) (settledTime, stuckTime, catchTime) = (0f, 0f, 0f);
        WasCarried = !asleep && !pushed && CanCarry(ring, elapsed);
        if (WasCarried)
        {
            NoteStillness(Carry(ring, elapsed), elapsed, ring, sphereCount);
            NoteRingMotion(ring, elapsed);
            return;
        }
        // A ball near the net steps it at the reference step: the ball is read once a frame, so its push lands in the
        // frame's first step, and the steps after it carry the pushed knots on; that kick is what makes a swish.
        var longest = pushed ? ReferenceStep : Math.Max(ReferenceStep, StepLength);
        // As few equal steps as keep each within the longest, but none shorter than the shortest.
        var steps = Math.Clamp(Math.Min((int)MathF.Ceiling(elapsed / longest - 1e-3f), (int)(elapsed / ShortestStep)), 1, MaxStepsPerFrame);
        // Past the most steps a frame may take, the rest of its time is dropped.
        var dt = steps == MaxStepsPerFrame ? MathF.Min(elapsed / steps, longest) : elapsed / steps;
        var shift = centre - stepRing.Translation;
        for (var s = 0; s < steps; s++)
        {
            if (asleep && !ShouldWake(ring, sphereCount)) break;
            asleep = false;
            var moved = StepOnce(ring, dt, sphereCount, s == 0 ? shift : Vector3.Zero);
            NoteStillness(moved, dt, ring, sphereCount);
        }
        NoteRingMotion(ring, elapsed);
    }

    /// <summary>Counts the time the net has hung still, and puts it to sleep after long enough.</summary>
    private void NoteStillness(float movedSquared, float dt, Matrix4x4 ring, int sphereCount)
    {
        var settle = SettleSpeed * dt;
        var still = movedSquared < settle * settle && ring == stillRing && !AnySphereNear(sphereCount, ring.Translation);
        stillRing = ring;
        stillTime = still ? stillTime + dt : 0f;
        if (stillTime < SecondsToSleep || stuckTime > 0f) return;
        // A net off its hanging shape is caught on itself: it stays awake and is pulled back.
        if (OffShapeToSleep(ring))
        {
            stuckTime = dt;
            return;
        }
        // Asleep it hangs exactly still: it wakes with no motion left over.
        x.CopyTo(lastX, 0);
        y.CopyTo(lastY, 0);
        z.CopyTo(lastZ, 0);
        MeasureReach(ring.Translation);
        asleep = true;
        stillTime = 0f;
    }

    private bool ShouldWake(Matrix4x4 ring, int sphereCount) => ring != stillRing || AnySphereNear(sphereCount, ring.Translation);

    /// <summary>Whether a sphere is near enough to the ring that it could reach the net within a step or two.</summary>
    private bool AnySphereNear(int sphereCount, Vector3 centre)
    {
        for (var s = 0; s < sphereCount; s++)
        {
            var limit = reach + pushers[s].Radius + WakeMargin;
            if (Vector3.DistanceSquared(pushers[s].Centre, centre) < limit * limit) return true;
        }
        return false;
    }

    /// <summary>The centres and radii of the spheres that push this frame (shown, not destroyed, of positive size).</summary>
    private int GatherSpheres()
    {
        var n = 0;
        var entries = SphereColliders;
        for (var e = 0; e < entries.Count; e++)
        {
            var spheres = entries[e]?.Spheres;
            if (spheres is null) continue;
            for (var s = 0; s < spheres.Count; s++)
            {
                var sphere = spheres[s];
                var t = sphere?.Centre;
                if (t is null || !t.Owner.ActiveInHierarchy || t.Owner.IsDestroyed) continue;
                var scale = t.LossyScale;
                var r = sphere!.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                if (!(r > 0f)) continue;
                if (n == pushers.Length) Array.Resize(ref pushers, n * 2);
                pushers[n++] = new Pusher(t.Position, r);
            }
        }
        return n;
    }

    private void EnsureBuilt()
    {
        var cols = Math.Max(3, Columns);
        var rows = Math.Max(2, Rows);
        if (cols == builtColumns && rows == builtRows && restX.Length > 0) return;
        builtColumns = cols;
        builtRows = rows;
        var n = cols * rows;
        x = new float[n];
        y = new float[n];
        z = new float[n];
        lastX = new float[n];
        lastY = new float[n];
        lastZ = new float[n];
        hangX = new float[n];
        hangY = new float[n];
        hangZ = new float[n];
        restX = new float[n];
        restY = new float[n];
        restZ = new float[n];
        positions = new Vector3[n];
        var rest = new Vector3[n];
        for (var r = 0; r < rows; r++)
        {
            var f = (float)r / (rows - 1);
            var radius = RingRadius + (BottomRadius - RingRadius) * f;
            for (var c = 0; c < cols; c++)
            {
                // Every other row sits half a mesh round, which makes the diamonds.
                var a = MathF.Tau * (c + 0.5f * (r & 1)) / cols;
                var p = new Vector3(radius * MathF.Cos(a), -Length * f, radius * MathF.Sin(a));
                rest[r * cols + c] = p;
                (restX[r * cols + c], restY[r * cols + c], restZ[r * cols + c]) = (p.X, p.Y, p.Z);
            }
        }
        links = ListLinks(rest, cols, rows, out stringCount);
        restLengths = [];
        placed = false;
    }

    /// <summary>
    /// The links in solving order, in groups that share no knot: the strings between rows 0-1, 2-3, ... (each pair's
    /// left strings, then its right ones), then those between rows 1-2, 3-4, ..., then every ring's even links, then its
    /// odd ones. The groups in a run touch separate rows, so a vector solver works on several at once.
    /// </summary>
    private static Link[] ListLinks(Vector3[] rest, int cols, int rows, out int strings)
    {
        var list = new List<Link>();
        for (var first = 0; first < 2; first++)
            for (var side = 0; side < 2; side++)
                for (var r = first; r < rows - 1; r += 2)
                    for (var c = 0; c < cols; c++)
                    {
                        var a = r * cols + c;
                        // The two strings from each knot down to the next row.
                        var (left, right) = (r & 1) == 0 ? (c - 1, c) : (c, c + 1);
                        list.Add(NewLink(rest, a, (r + 1) * cols + Wrap(side == 0 ? left : right, cols)));
                    }
        strings = list.Count;
        for (var parity = 0; parity < 2; parity++)
            for (var r = 1; r < rows; r++)
                for (var c = parity; c < cols; c += 2)
                    list.Add(NewLink(rest, r * cols + c, r * cols + Wrap(c + 1, cols))); // round each row: keeps the net open
        return list.ToArray();
    }

    private static Link NewLink(Vector3[] rest, int a, int b) => new() { A = a, B = b, Length = Vector3.Distance(rest[a], rest[b]) };

    private static int Wrap(int c, int cols) => ((c % cols) + cols) % cols;

    /// <summary>Whether the net has points to show: it has been built and placed on its ring.</summary>
    public bool IsPlaced => placed && x.Length > 0;

    /// <summary>Rows of the built net (row 0 is the pinned ring).</summary>
    public int BuiltRows => builtRows;

    /// <summary>Points around the ring of the built net.</summary>
    public int BuiltColumns => builtColumns;

    /// <summary>The transform the net hangs from: <see cref="Ring"/>, else its own.</summary>
    public Transform RingFrame => RingTransform;

    /// <summary>The knots' world positions now, indexed row after row (the index's row is index / <see cref="BuiltColumns"/>).</summary>
    public ReadOnlySpan<Vector3> Knots => Points();

    /// <summary>How many strings the net has: the links that run down it, not the ones round its rows.</summary>
    public int StringCount => stringCount;

    /// <summary>The knots string <paramref name="index"/> joins (indices into <see cref="Knots"/>).</summary>
    public (int A, int B) StringEnds(int index) => (links[index].A, links[index].B);
}
