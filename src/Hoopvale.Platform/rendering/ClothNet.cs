using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>
/// A net hanging from a ring: a grid of points, <see cref="Columns"/> around and <see cref="Rows"/> down,
/// whose top row is pinned to the ring (points on a circle in the <see cref="Ring"/> transform's x-z plane)
/// and which narrows to <see cref="BottomRadius"/>. The rest is simulated with Verlet integration, distance
/// constraints along its strings and round its rows, gravity, a gentle pull back to its hanging shape, and
/// the spheres of <see cref="SphereColliders"/> pushing points out. It is drawn as diamond-meshed strings
/// that thin toward the bottom, the far side fainter. Steps on scaled time; headless it simulates without drawing.
/// </summary>
public sealed partial class ClothNet : Renderer
{
    private int builtColumns;
    private int builtRows;
    private Vector3[] positions = [];
    private Vector3[] previous = [];
    private Vector3[] rest = [];
    private Vector3[] restWorld = [];
    private Link[] links = [];
    private Pusher[] pushers = new Pusher[4];
    private int stringCount;
    private float accumulator;
    private bool placed;
    private Vector3 lastRingCentre;
    // A net hanging still, with no sphere near it, sleeps: its steps are skipped until the ring moves or a sphere comes near.
    private bool asleep;
    private int stillSteps;
    private Matrix4x4 stillRing;
    private float reach;

    /// <summary>Steps in a row of a still net (every point moving less than <see cref="SettleDistance"/>) before it sleeps.</summary>
    private const int StepsToSleep = 24;

    /// <summary>How far a point may move in a step for the net to count as hanging still, in world units.</summary>
    private const float SettleDistance = 2e-4f;

    /// <summary>How much closer than the net's own reach a sphere wakes a sleeping net, in world units.</summary>
    private const float WakeMargin = 0.5f;

    private struct Link
    {
        public int A;
        public int B;
        public float Length;
    }

    private readonly record struct Pusher(Vector3 Centre, float Radius);

    public ClothNet() => Color = Color.FromHex("#F8F4EC");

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

    /// <summary>Fraction of velocity lost per step.</summary>
    public float Damping { get; set; } = 0.04f;

    /// <summary>Fraction of the way back to the hanging shape taken each step (0: a free cloth).</summary>
    public float ShapeStiffness { get; set; } = 0.03f;

    /// <summary>Constraint passes per step: more is stiffer.</summary>
    public int Iterations { get; set; } = 6;

    /// <summary>Seconds per simulation step (steps run on scaled time).</summary>
    public float StepLength { get; set; } = 1f / 120f;

    public bool Unscaled { get; set; }

    /// <summary>Width of the strings at the ring and at the bottom, in world units.</summary>
    public float TopWidth { get; set; } = 0.06f;
    public float BottomWidth { get; set; } = 0.03f;

    /// <summary>Opacity of the strings on the far side of the net.</summary>
    public float BackAlpha { get; set; } = 0.4f;

    /// <summary>The bodies that push the net: each entry holds the spheres of one of them. Other code adds its own.</summary>
    public List<ClothColliderEntry> SphereColliders { get; set; } = new();

    public int PointCount => positions.Length;

    /// <summary>True while the net hangs still and skips its simulation (nothing pushes it and its ring has not moved).</summary>
    public bool IsAsleep => asleep;

    /// <summary>The world position of a point now (row 0 is the pinned ring).</summary>
    public Vector3 GetPoint(int column, int row)
    {
        EnsureBuilt();
        return positions[Index(column, row)];
    }

    /// <summary>Where a point hangs when nothing pushes the net, in world space.</summary>
    public Vector3 GetRestPoint(int column, int row)
    {
        EnsureBuilt();
        return RingTransform.TransformPoint(rest[Index(column, row)]);
    }

    /// <summary>Puts every point where it hangs at rest, with no motion.</summary>
    public void ResetToRest()
    {
        EnsureBuilt();
        var m = RingTransform.LocalToWorld;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(rest[i], m);
            previous[i] = positions[i];
        }
        lastRingCentre = m.Translation;
        placed = true;
        accumulator = 0f;
        asleep = false;
        stillSteps = 0;
        MeasureReach(lastRingCentre);
    }

    private void MeasureReach(Vector3 centre)
    {
        reach = 0f;
        for (var i = 0; i < positions.Length; i++) reach = MathF.Max(reach, Vector3.Distance(positions[i], centre));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ResetToRest();
    }

    protected internal override void LateUpdate()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) Simulate(dt);
    }

    protected internal override void OnCopied()
    {
        builtColumns = builtRows = 0;
        positions = previous = rest = restWorld = [];
        links = [];
        placed = false;
        asleep = false;
        stillSteps = 0;
    }

    private Transform RingTransform => Ring ?? Transform;

    private int Index(int column, int row) => row * builtColumns + ((column % builtColumns) + builtColumns) % builtColumns;

    /// <summary>Runs as many fixed steps as the seconds hold (at most a few per frame).</summary>
    internal void Simulate(float seconds)
    {
        EnsureBuilt();
        if (!placed) ResetToRest();
        var centre = RingTransform.Position;
        if (Vector3.DistanceSquared(centre, lastRingCentre) > 1f)
        {
            // The hoop was placed somewhere new, not moved: the net appears there at rest.
            ResetToRest();
            return;
        }
        var step = Math.Max(1e-3f, StepLength);
        accumulator += seconds;
        var steps = 0;
        // The spheres stand still while the net catches up with the frame: read their transforms once.
        var sphereCount = accumulator >= step ? GatherSpheres() : 0;
        while (accumulator >= step && steps < 8)
        {
            if (!asleep || ShouldWake(sphereCount))
            {
                asleep = false;
                var moved = StepOnce(step, sphereCount);
                NoteStillness(moved, sphereCount);
            }
            accumulator -= step;
            steps++;
        }
        if (steps == 8) accumulator = 0f;
        lastRingCentre = centre;
    }

    /// <summary>Counts the steps the net has hung still, and puts it to sleep after enough of them.</summary>
    private void NoteStillness(float movedSquared, int sphereCount)
    {
        var ring = RingTransform.LocalToWorld;
        var still = movedSquared < SettleDistance * SettleDistance && ring == stillRing && !AnySphereNear(sphereCount, ring.Translation);
        stillRing = ring;
        stillSteps = still ? stillSteps + 1 : 0;
        if (stillSteps < StepsToSleep) return;
        // Asleep it hangs exactly still: it wakes with no motion left over.
        Array.Copy(positions, previous, positions.Length);
        MeasureReach(ring.Translation);
        asleep = true;
        stillSteps = 0;
    }

    private bool ShouldWake(int sphereCount)
    {
        var ring = RingTransform.LocalToWorld;
        return ring != stillRing || AnySphereNear(sphereCount, ring.Translation);
    }

    /// <summary>Whether a sphere is near enough to the ring that it could reach the net within a step or two.</summary>
    private bool AnySphereNear(int sphereCount, Vector3 centre)
    {
        if (sphereCount == 0) return false;
        for (var s = 0; s < sphereCount; s++)
        {
            var limit = reach + pushers[s].Radius + WakeMargin;
            if (Vector3.DistanceSquared(pushers[s].Centre, centre) < limit * limit) return true;
        }
        return false;
    }

    /// <summary>One step of the simulation; gives the square of the farthest any point moved.</summary>
    private float StepOnce(float dt, int sphereCount)
    {
        var m = RingTransform.LocalToWorld;
        var keep = 1f - Math.Clamp(Damping, 0f, 1f);
        var g = Gravity * (dt * dt);
        var cols = builtColumns;
        var points = positions;
        var before = previous;
        var hanging = restWorld;
        for (var i = 0; i < points.Length; i++) hanging[i] = Vector3.Transform(rest[i], m);
        for (var i = 0; i < points.Length; i++)
        {
            if (i < cols)
            {
                points[i] = before[i] = hanging[i];
                continue;
            }
            var p = points[i];
            var v = (p - before[i]) * keep;
            before[i] = p;
            points[i] = p + v + g;
        }
        var passes = Math.Max(1, Iterations);
        if (CanSolveWide)
        {
            SolveWide(passes, sphereCount);
        }
        else
        {
            for (var k = 0; k < passes; k++)
            {
                SolveLinks(cols);
                Collide(cols, sphereCount);
            }
        }
        var pull = Math.Clamp(ShapeStiffness, 0f, 1f);
        if (pull > 0f)
            for (var i = cols; i < points.Length; i++)
                points[i] += (hanging[i] - points[i]) * pull;
        Collide(cols, sphereCount);
        var moved = 0f;
        for (var i = cols; i < points.Length; i++) moved = MathF.Max(moved, Vector3.DistanceSquared(points[i], before[i]));
        return moved;
    }

    private void SolveLinks(int pinned)
    {
        var points = positions;
        var all = links;
        for (var l = 0; l < all.Length; l++)
        {
            ref readonly var link = ref all[l];
            var pa = points[link.A];
            var pb = points[link.B];
            var d = pb - pa;
            var len = d.Length();
            if (len < 1e-6f) continue;
            var diff = (len - link.Length) / len;
            var aPinned = link.A < pinned;
            var bPinned = link.B < pinned;
            if (aPinned && bPinned) continue;
            if (aPinned) points[link.B] = pb - d * diff;
            else if (bPinned) points[link.A] = pa + d * diff;
            else
            {
                points[link.A] = pa + d * (diff * 0.5f);
                points[link.B] = pb - d * (diff * 0.5f);
            }
        }
    }

    /// <summary>The centres and radii of the spheres that push this step (shown, not destroyed, of positive size).</summary>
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

    private void Collide(int pinned, int sphereCount)
    {
        var points = positions;
        for (var s = 0; s < sphereCount; s++)
        {
            var c = pushers[s].Centre;
            var r = pushers[s].Radius;
            var r2 = r * r;
            for (var i = pinned; i < points.Length; i++)
            {
                var d = points[i] - c;
                var dist2 = d.LengthSquared();
                if (dist2 >= r2) continue;
                var dist = MathF.Sqrt(dist2);
                var n = dist > 1e-5f ? d / dist : new Vector3(0f, -1f, 0f);
                points[i] = c + n * r;
            }
        }
    }

    private void EnsureBuilt()
    {
        var cols = Math.Max(3, Columns);
        var rows = Math.Max(2, Rows);
        if (cols == builtColumns && rows == builtRows && rest.Length > 0) return;
        builtColumns = cols;
        builtRows = rows;
        var n = cols * rows;
        positions = new Vector3[n];
        previous = new Vector3[n];
        rest = new Vector3[n];
        restWorld = new Vector3[n];
        for (var r = 0; r < rows; r++)
        {
            var f = (float)r / (rows - 1);
            var radius = RingRadius + (BottomRadius - RingRadius) * f;
            for (var c = 0; c < cols; c++)
            {
                // Every other row sits half a mesh round, which makes the diamonds.
                var a = MathF.Tau * (c + 0.5f * (r & 1)) / cols;
                rest[r * cols + c] = new Vector3(radius * MathF.Cos(a), -Length * f, radius * MathF.Sin(a));
            }
        }
        // Links are listed so that neighbours in the list share no point (each row's left strings, then its right
        // strings; each ring's even links, then its odd ones): the solver's passes then never wait on the link before.
        var list = new List<Link>();
        for (var r = 0; r < rows - 1; r++)
        for (var side = 0; side < 2; side++)
        for (var c = 0; c < cols; c++)
        {
            var a = r * cols + c;
            // The two strings from each knot down to the next row.
            var (left, right) = (r & 1) == 0 ? (c - 1, c) : (c, c + 1);
            AddLink(list, a, (r + 1) * cols + Wrap(side == 0 ? left : right, cols));
        }
        stringCount = list.Count;
        for (var r = 1; r < rows; r++)
        for (var parity = 0; parity < 2; parity++)
        for (var c = parity; c < cols; c += 2)
            AddLink(list, r * cols + c, r * cols + Wrap(c + 1, cols)); // round each row: keeps the net open
        links = list.ToArray();
        placed = false;
    }

    private void AddLink(List<Link> list, int a, int b) =>
        list.Add(new Link { A = a, B = b, Length = Vector3.Distance(rest[a], rest[b]) });

    private static int Wrap(int c, int cols) => ((c % cols) + cols) % cols;

    protected internal override void Draw(DrawContext context)
    {
        if (!placed || positions.Length == 0) return;
        var ring = RingTransform;
        var centre = ring.Position;
        var depthAxis = Vector3.TransformNormal(Vector3.UnitZ, ring.LocalToWorld);
        var radius = MathF.Max(1e-3f, RingRadius * depthAxis.Length());
        if (depthAxis.LengthSquared() > 1e-8f) depthAxis = Vector3.Normalize(depthAxis);
        var tint = EffectiveColor;
        var rows = builtRows;
        // Far strings first, then near ones over them.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var l = 0; l < stringCount; l++)
            {
                ref readonly var link = ref links[l];
                var pa = positions[link.A];
                var pb = positions[link.B];
                var da = Vector3.Dot(pa - centre, depthAxis) / radius;
                var db = Vector3.Dot(pb - centre, depthAxis) / radius;
                var far = da + db > 0f; // +z points away from the camera
                if (far != (pass == 0)) continue;
                var ra = (float)(link.A / builtColumns) / (rows - 1);
                var rb = (float)(link.B / builtColumns) / (rows - 1);
                var ca = tint.WithAlpha(tint.A * DepthAlpha(da));
                var cb = tint.WithAlpha(tint.A * DepthAlpha(db));
                context.DrawTaperedLine(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y),
                    TopWidth + (BottomWidth - TopWidth) * ra, TopWidth + (BottomWidth - TopWidth) * rb, ca, cb);
            }
        }
    }

    private float DepthAlpha(float depth)
    {
        var near = Math.Clamp(0.5f - 0.5f * depth, 0f, 1f); // 1 at the front, 0 at the back
        return BackAlpha + (1f - BackAlpha) * near;
    }
}
