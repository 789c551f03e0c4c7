using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform;

/// <summary>
/// The scene's physics world: gravity, the solver's iterations, layers and their collision matrix, and
/// queries (ray casts, overlaps). World units are metres.
/// </summary>
/// <remarks>
/// Each physics step (<see cref="Step"/>, called by the scene after every component's FixedUpdate):
/// 1. colliders shown, moved, scaled or re-layered since the last step are brought up to date;
/// 2. bodies follow their transforms: a dynamic body written by game code jumps there keeping its velocity;
///    a static or kinematic one moved by code gets the velocity of that motion (its motion in the last
///    frame's updates, plus any motion made in this step's FixedUpdate), so it pushes what it meets the same
///    whatever the number of steps in a frame; a move of more than 1 unit (or a quarter turn) jumps without pushing;
/// 3. the world advances; dynamic bodies (and kinematic ones moving by their own velocity) write their
///    placement back to their objects;
/// 4. the pairs touching now are compared with those touching after the previous step, and contact and trigger
///    reports are delivered to both sides. Solid pairs with a dynamic body come from the library's contacts;
///    trigger pairs, and solid pairs where neither body is dynamic, are tested here, so a carried trigger
///    passing a static area or a kinematic ball resting in a trigger reports like any other pair.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    public const int LayerCount = 32;

    private const float JumpDistanceSquared = 1f;
    private const float JumpAngle = MathF.PI / 2f;
    private const float MaxRayDistance = 10000f;
    private const float Tolerance = 1e-5f;

    private readonly World world;
    private readonly Body searchBody;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<PhysicsBody> pushBodies = new();
    private readonly PairTracker pairs = new();
    private readonly ShapeBuffer shapes = new();
    private readonly uint[] layerMasks = new uint[LayerCount];
    private readonly CircleShape probeCircle = new(1f, 0f);
    private readonly QueryReportFixtureDelegate overlapQuery;
    private readonly QueryReportFixtureDelegate circleQuery;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private SolverIterations iterations;
    private int velocityIterations = 8;
    private int positionIterations = 3;
    private int nextBodyId;
    private int nextColliderId;
    private bool needsContactSearch;

    // State of the query in progress (the callbacks are cached delegates and cannot capture).
    private PhysicsBody? queryBody;
    private Fixture? queryFixture;
    private Collider? queryCollider;
    private uint queryMask;
    private bool queryTriggers;
    private AetherTransform queryTransform;
    private Collider? queryResult;
    private Fixture? rayFixture;
    private Vector2 rayPoint;
    private Vector2 rayNormal;
    private float rayFraction;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World(new AetherVector2(0f, -9.81f));
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.PreSolve = OnPreSolve;
        // An empty body: moving it makes the library look for new contacts at once (see SearchContacts).
        searchBody = world.CreateBody(default, 0f, BodyType.Static);
        Array.Fill(layerMasks, uint.MaxValue);
        overlapQuery = OnOverlapQuery;
        circleQuery = OnCircleQuery;
        rayCallback = OnRayHit;
        scene.FrameEnded += OnFrameEnded;
    }

    internal Scene Scene { get; }

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y)) world.Gravity = value.ToAether();
        }
    }

    /// <summary>Velocity iterations of the contact solver per step (8 unless set; at least 1).</summary>
    public int VelocityIterations
    {
        get => velocityIterations;
        set => velocityIterations = Math.Clamp(value, 1, 100);
    }

    /// <summary>Position iterations of the contact solver per step (3 unless set; at least 1).</summary>
    public int PositionIterations
    {
        get => positionIterations;
        set => positionIterations = Math.Clamp(value, 1, 100);
    }

    /// <summary>The material of colliders that have none (friction 0.4, no bounce).</summary>
    public PhysicsMaterial DefaultMaterial { get; } = new(0.4f, 0f, "Default");

    /// <summary>Bodies in the world, for leak checks.</summary>
    public int BodyCount => world.BodyList.Count - 1;

    /// <summary>Fixtures (collider pieces) in the world, for leak checks.</summary>
    public int FixtureCount
    {
        get
        {
            var n = 0;
            foreach (var b in world.BodyList) n += b.FixtureList.Count;
            return n;
        }
    }

    /// <summary>For benchmarks: count what the library itself allocates inside its steps.</summary>
    internal bool MeasureLibraryAllocations { get; set; }

    internal long LibraryAllocatedBytes { get; set; }

    /// <summary>Pairs of colliders touching or overlapping after the last step.</summary>
    internal int TrackedPairCount => pairs.Count;

    // ---- layers ----------------------------------------------------------------------------------------------

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch (and report); takes effect before the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Scene.Log.Warning($"layer collision {a}/{b} ignored: layers are 0 to {LayerCount - 1}");
            return;
        }
        if (GetLayerCollision(a, b) == collide) return;
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.AppliedLayer == a || c.AppliedLayer == b) ApplyFilter(c);
        }
        needsContactSearch = true;
    }

    public bool GetLayerCollision(int a, int b) => ValidLayer(a) && ValidLayer(b) && (layerMasks[a] & (1u << b)) != 0;

    private static bool ValidLayer(int layer) => (uint)layer < LayerCount;

    private static int LayerOf(SceneObject obj) => ValidLayer(obj.Layer) ? obj.Layer : 0;

    private bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The closest solid collider along a ray on the given layers; triggers are never hit, nor shapes that contain
    /// the origin. Sees bodies where the last step left them (plus colliders shown or resized since).
    /// </summary>
    public RaycastHit RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        if (float.IsNaN(distance) || distance <= 0f) return default;
        distance = MathF.Min(distance, MaxRayDistance);
        FlushStructure();
        var end = origin + direction / length * distance;
        queryMask = (uint)layerMask;
        rayFixture = null;
        rayFraction = 1f;
        world.RayCast(rayCallback, origin.ToAether(), end.ToAether());
        // Rounded boxes and thick lines are cast here: the library would only meet their cores.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || (queryMask & (1u << c.AppliedLayer)) == 0) continue;
            for (var k = 0; k < c.Fixtures.Count; k++)
            {
                var f = c.Fixtures[k];
                if (!ThickRayCast.IsThick(f) || f.ProxyCount == 0) continue;
                if (!ThickRayCast.Cast(f, origin, end, rayFraction, out var fraction, out var normal)) continue;
                rayFixture = f;
                rayFraction = fraction;
                rayNormal = normal;
                rayPoint = origin + (end - origin) * fraction;
            }
        }
        if (rayFixture is not { Tag: Collider collider }) return default;
        rayFixture = null;
        return new RaycastHit(collider, rayPoint, rayNormal, rayFraction * distance);
    }

    /// <summary>A collider on the given layers that contains the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return null;
        // A tiny circle rather than a point test: the library's point test ignores rounded edges.
        return OverlapCircle(point, 1e-4f, layerMask, includeTriggers);
    }

    /// <summary>A collider on the given layers that overlaps the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius > 0f) || !float.IsFinite(radius)) return null;
        FlushStructure();
        queryMask = (uint)layerMask;
        queryTriggers = includeTriggers;
        probeCircle.Radius = radius;
        queryTransform = new AetherTransform(center.ToAether(), 0f);
        queryResult = null;
        var aabb = new AABB(new AetherVector2(center.X - radius, center.Y - radius), new AetherVector2(center.X + radius, center.Y + radius));
        world.QueryAABB(circleQuery, ref aabb);
        var result = queryResult;
        queryResult = null;
        return result;
    }

    private float OnRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider c || (queryMask & (1u << c.AppliedLayer)) == 0 || ThickRayCast.IsThick(fixture)) return -1f;
        // Hits come in any order; clipping the ray to each one leaves the closest as the last reported.
        rayFixture = fixture;
        rayPoint = point.ToNumerics();
        rayNormal = normal.ToNumerics();
        rayFraction = fraction;
        return fraction;
    }

    private bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider c) return false;
        if (fixture.IsSensor && !queryTriggers) return false;
        if ((queryMask & (1u << c.AppliedLayer)) == 0) return false;
        collider = c;
        return true;
    }

    private bool OnCircleQuery(Fixture fixture)
    {
        if (!Accepts(fixture, out var c)) return true;
        var xf = fixture.Body.GetTransform();
        if (!ShapeOverlap.Overlaps(probeCircle, queryTransform, fixture.Shape, xf)) return true;
        queryResult = c;
        return false;
    }

    // ---- the step --------------------------------------------------------------------------------------------

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, then the contact and trigger reports.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        FlushStructure();
        SyncBodies(dt);
        ApplyForces();
        if (needsContactSearch) SearchContacts();
        pairs.BeginStep();
        iterations.VelocityIterations = velocityIterations;
        iterations.PositionIterations = positionIterations;
        iterations.TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations;
        iterations.TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations;
        iterations.AutoClearForces = true;
        if (MeasureLibraryAllocations)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(dt, ref iterations);
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        else
        {
            world.Step(dt, ref iterations);
        }
        WriteBack();
        CollectPairs();
        pairs.EndStep();
        pairs.Deliver(Scene);
    }

    /// <summary>Advances only the library's world, for measuring our own overhead against it.</summary>
    internal void StepLibraryOnly(float dt)
    {
        iterations.VelocityIterations = velocityIterations;
        iterations.PositionIterations = positionIterations;
        iterations.TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations;
        iterations.TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations;
        iterations.AutoClearForces = true;
        world.Step(dt, ref iterations);
    }

    /// <summary>Makes the library look for new contacts now, so none waits a step after a change.</summary>
    private void SearchContacts()
    {
        var p = searchBody.Position;
        searchBody.SetTransform(ref p, 0f);
        needsContactSearch = false;
    }

    /// <summary>Attaches colliders added or shown since the last step, when something needs them now.</summary>
    internal void FlushPending()
    {
        if (pendingColliders.Count > 0) FlushStructure();
    }

    /// <summary>Attaches colliders shown since the last flush, and applies layer, shape and parent changes.</summary>
    private void FlushStructure()
    {
        if (pendingColliders.Count > 0)
        {
            for (var i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                c.AttachPending = false;
                if (c.Body is null && c.IsActiveAndEnabled) AttachCollider(c);
            }
            pendingColliders.Clear();
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var layer = LayerOf(c.Owner);
            if (layer != c.AppliedLayer)
            {
                c.AppliedLayer = layer;
                ApplyFilter(c);
                needsContactSearch = true;
            }
            var version = c.Transform.Version;
            if (!c.ShapeDirty && version == c.SyncedVersion) continue;
            c.ShapeDirty = false;
            c.SyncedVersion = version;
            if (NearestRigidbody(c.Owner) != c.Body!.Rigidbody)
            {
                scratchColliders.Add(c); // re-parented under another rigid body (or out from under one)
                continue;
            }
            if (UpdateShape(c)) c.Body.ShapesChanged = true;
        }

        if (scratchColliders.Count > 0)
        {
            for (var i = 0; i < scratchColliders.Count; i++)
            {
                var c = scratchColliders[i];
                DetachCollider(c);
                AttachCollider(c);
            }
            scratchColliders.Clear();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.ShapesChanged) continue;
            b.ShapesChanged = false;
            ApplyMass(b);
            // Shapes edited in place: refresh the broad-phase boxes and look for contacts they now reach.
            var p = b.Aether.Position;
            b.Aether.SetTransformIgnoreContacts(ref p, b.Aether.Rotation);
            needsContactSearch = true;
        }

        if (pushBodies.Count > 0)
        {
            for (var i = 0; i < pushBodies.Count; i++)
                if (pushBodies[i].Rigidbody is { } rb && rb.Body == pushBodies[i]) rb.ApplyPendingPushes(pushBodies[i]);
            pushBodies.Clear();
        }
    }

    /// <summary>Brings bodies to their transforms: teleports, and velocities for static and kinematic bodies moved by code.</summary>
    private void SyncBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var a = b.Aether;
            var version = b.Transform.Version;
            if (b.IsDynamic)
            {
                if (version == b.SyncedVersion) continue;
                PhysicsBody.ReadPose(b.Transform, out var pos, out var angle);
                var ap = pos.ToAether();
                a.SetTransformIgnoreContacts(ref ap, angle);
                b.SyncedVersion = version;
                b.RefPosition = pos;
                b.RefAngle = angle;
                needsContactSearch = true;
                continue;
            }

            var stepVelocity = Vector2.Zero;
            var stepAngular = 0f;
            if (version != b.SyncedVersion)
            {
                // Moved since the last look (in this step's FixedUpdate, or by a report handler).
                PhysicsBody.ReadPose(b.Transform, out var pos, out var angle);
                var d = pos - b.RefPosition;
                var da = PhysicsBody.WrapAngle(angle - b.RefAngle);
                if (IsJump(d, da)) b.PendingTeleport = true;
                else
                {
                    stepVelocity = d / dt;
                    stepAngular = da / dt;
                }
                b.RefPosition = pos;
                b.RefAngle = angle;
                b.SyncedVersion = version;
                b.NeedsSnap = true;
            }

            if (b.PendingTeleport)
            {
                var p = b.RefPosition.ToAether();
                a.SetTransformIgnoreContacts(ref p, b.RefAngle);
                a.LinearVelocity = default;
                a.AngularVelocity = 0f;
                b.FrameVelocity = Vector2.Zero;
                b.FrameAngularVelocity = 0f;
                b.PendingTeleport = false;
                b.NeedsSnap = false;
                b.FollowDriven = false;
                needsContactSearch = true;
                continue;
            }

            var v = b.FrameVelocity + stepVelocity;
            var w = b.FrameAngularVelocity + stepAngular;
            var moving = v != Vector2.Zero || w != 0f;
            if (moving && a.BodyType == BodyType.Static)
            {
                // A static collider that game code moves becomes kinematic, so it can carry a velocity.
                a.BodyType = BodyType.Kinematic;
                a.SleepingAllowed = false;
                b.Promoted = true;
                needsContactSearch = true;
            }
            if (b.NeedsSnap)
            {
                var p = b.RefPosition.ToAether();
                a.SetTransformIgnoreContacts(ref p, b.RefAngle);
                b.NeedsSnap = false;
            }
            if (moving)
            {
                a.LinearVelocity = v.ToAether();
                a.AngularVelocity = w;
                b.FollowDriven = true;
            }
            else if (b.FollowDriven)
            {
                a.LinearVelocity = default;
                a.AngularVelocity = 0f;
                b.FollowDriven = false;
            }
        }
    }

    private static bool IsJump(Vector2 d, float da) => d.LengthSquared() > JumpDistanceSquared || MathF.Abs(da) > JumpAngle;

    /// <summary>
    /// End of frame: the motion game code gave static and kinematic bodies during this frame's updates, as a
    /// velocity for the next frame's steps.
    /// </summary>
    private void OnFrameEnded()
    {
        var clock = Scene.Time.Time;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDynamic) continue;
            var version = b.Transform.Version;
            if (version != b.SyncedVersion)
            {
                PhysicsBody.ReadPose(b.Transform, out var pos, out var angle);
                var d = pos - b.RefPosition;
                var da = PhysicsBody.WrapAngle(angle - b.RefAngle);
                var elapsed = (float)(clock - b.FrameClock);
                if (b.PendingTeleport || !(elapsed > 1e-6f) || IsJump(d, da))
                {
                    // A placement, a move while time stands still, or too far to be motion.
                    b.PendingTeleport = true;
                    b.FrameVelocity = Vector2.Zero;
                    b.FrameAngularVelocity = 0f;
                }
                else
                {
                    b.FrameVelocity = d / elapsed;
                    b.FrameAngularVelocity = da / elapsed;
                }
                b.RefPosition = pos;
                b.RefAngle = angle;
                b.SyncedVersion = version;
                b.NeedsSnap = true;
            }
            else
            {
                b.FrameVelocity = Vector2.Zero;
                b.FrameAngularVelocity = 0f;
            }
            b.FrameClock = clock;
        }
    }

    private void ApplyForces()
    {
        var g = Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Rigidbody is not { } rb || !b.IsDynamic || !b.Aether.Enabled) continue;
            var s = rb.GravityScale;
            // The library has no gravity scale: add the difference as a force (forces clear after each step).
            if (s != 1f && s != 0f) b.Aether.ApplyForce((g * (b.Aether.Mass * (s - 1f))).ToAether(), b.Aether.WorldCenter);
        }
    }

    /// <summary>Dynamic bodies, and kinematic ones moving by their own velocity, write their placement to their objects.</summary>
    private void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var a = b.Aether;
            if (!a.Enabled || b.Rigidbody is null) continue;
            if (!b.IsDynamic && (a.BodyType != BodyType.Kinematic || b.FollowDriven || (a.LinearVelocity == default && a.AngularVelocity == 0f))) continue;
            var t = b.Transform;
            var pos = a.Position.ToNumerics();
            var angle = a.Rotation;
            var current = t.Position;
            if (current.X != pos.X || current.Y != pos.Y) t.Position = new Vector3(pos, current.Z);
            var turn = angle - b.RefAngle;
            if (turn != 0f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation;
            b.RefPosition = pos;
            b.RefAngle = angle;
            b.SyncedVersion = t.Version;
            // Our own write moved the colliders' transforms too; that is no change for them.
            for (var k = 0; k < b.Colliders.Count; k++) b.Colliders[k].SyncedVersion = b.Colliders[k].Transform.Version;
        }
    }

    /// <summary>
    /// The pairs touching at this boundary: the library's touching contacts (solid pairs with a dynamic body),
    /// then our own overlap tests from every moving body: its triggers against anything, its solid pieces
    /// against triggers, and a kinematic body's solid pieces against other bodies that are not dynamic.
    /// </summary>
    /// <remarks>
    /// Triggers never reach the library's contacts (their filter accepts nothing): it would only track them
    /// against dynamic bodies, and it allocates on every sensor test. Two static bodies are never tested.
    /// </remarks>
    private void CollectPairs()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) pairs.Mark(a, b, true, c);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Aether.BodyType == BodyType.Static || !body.Aether.Enabled) continue;
            queryBody = body;
            var xf = body.Aether.GetTransform();
            for (var k = 0; k < body.Colliders.Count; k++)
            {
                var c = body.Colliders[k];
                queryCollider = c;
                for (var f = 0; f < c.Fixtures.Count; f++)
                {
                    var fixture = c.Fixtures[f];
                    if (fixture.ProxyCount == 0) continue;
                    queryFixture = fixture;
                    // (The fixture's own box is not kept up to date by the library.)
                    fixture.Shape.ComputeAABB(out var aabb, ref xf, 0);
                    world.QueryAABB(overlapQuery, ref aabb);
                }
            }
        }
        queryBody = null;
        queryFixture = null;
        queryCollider = null;
    }

    private bool OnOverlapQuery(Fixture other)
    {
        var mine = queryFixture!;
        var otherBody = other.Body;
        if (otherBody == mine.Body || other.Tag is not Collider otherCollider) return true;
        var me = queryCollider!;
        var trigger = me.IsTrigger || otherCollider.IsTrigger;
        if (trigger)
        {
            // Two moving bodies both query: the one with the lower id tests the pair.
            if (otherBody.BodyType != BodyType.Static && otherBody.Tag is PhysicsBody ob && ob.Id < queryBody!.Id) return true;
        }
        else
        {
            // Solid pairs with a dynamic body are the library's; of two kinematic bodies, the lower id tests.
            if (mine.Body.BodyType == BodyType.Dynamic || otherBody.BodyType == BodyType.Dynamic) return true;
            if (otherBody.BodyType == BodyType.Kinematic && otherBody.Tag is PhysicsBody ob && ob.Id < queryBody!.Id) return true;
        }
        if (!LayersCollide(me.AppliedLayer, otherCollider.AppliedLayer)) return true;
        var xa = mine.Body.GetTransform();
        var xb = otherBody.GetTransform();
        if (ShapeOverlap.Overlaps(mine.Shape, xa, other.Shape, xb))
            pairs.Mark(me, otherCollider, trigger || mine.Body.BodyType == BodyType.Dynamic || otherBody.BodyType == BodyType.Dynamic, null);
        return true;
    }

    /// <summary>Inside the step: remember what a solid contact looked like as it began (before the solver bounced it).</summary>
    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        contact.GetWorldManifold(out var normal, out var points);
        var p = points[0];
        if (contact.Manifold.PointCount > 1) p = (p + points[1]) * 0.5f;
        var n = normal.ToNumerics();
        var rv = (fb.Body.GetLinearVelocityFromWorldPoint(p) - fa.Body.GetLinearVelocityFromWorldPoint(p)).ToNumerics();
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            n = -n;
            rv = -rv;
        }
        pairs.Capture(new ContactCapture
        {
            Key = PairTracker.KeyOf(a, b),
            A = a,
            B = b,
            Normal = n,
            Point = p.ToNumerics(),
            RelativeVelocity = rv,
        });
        return true;
    }

    /// <summary>Every step, every solid contact takes its colliders' current materials (a contact otherwise keeps the values it was made with).</summary>
    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        var ma = a.MaterialOr(DefaultMaterial);
        var mb = b.MaterialOr(DefaultMaterial);
        contact.Restitution = MathF.Max(ma.Bounciness, mb.Bounciness);
        contact.Friction = MathF.Sqrt(ma.Friction * mb.Friction);
    }

    // ---- colliders -------------------------------------------------------------------------------------------

    internal void OnColliderEnabled(Collider c)
    {
        c.World = this;
        if (c.Body is not null || c.AttachPending) return;
        // Attached before the next step or query, so that a rigid body enabled after it on the same
        // object, and settings made just after adding it, are already there.
        c.AttachPending = true;
        pendingColliders.Add(c);
    }

    internal void OnColliderDisabled(Collider c)
    {
        if (c.Body is not null) DetachCollider(c);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        for (var i = 0; i < c.Fixtures.Count; i++) c.Fixtures[i].IsSensor = c.IsTrigger;
        ApplyFilter(c);
        needsContactSearch = true;
        // Its pairs change kind: end them now (trigger exits follow), they begin again as the other kind.
        pairs.Forget(c);
    }

    private void AttachCollider(Collider c)
    {
        var rb = NearestRigidbody(c.Owner);
        var body = rb?.Body ?? CreateOwnBody(c);
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.Body = body;
        body.Colliders.Add(c);
        c.Index = colliders.Count;
        colliders.Add(c);
        c.AppliedLayer = LayerOf(c.Owner);
        c.SyncedVersion = c.Transform.Version;
        c.ShapeDirty = false;
        UpdateShape(c);
        body.ShapesChanged = true;
    }

    /// <summary>Takes a collider's pieces out of the world. Its pairs stay: the next boundary decides what ended.</summary>
    private void DetachCollider(Collider c)
    {
        var body = c.Body!;
        if (body.Aether.World is not null)
            for (var i = 0; i < c.Fixtures.Count; i++) body.Aether.Remove(c.Fixtures[i]);
        c.Fixtures.Clear();
        body.Colliders.Remove(c);
        RemoveFromList(c);
        c.Body = null;
        if (body.Rigidbody is null) RemoveBody(body);
        else body.ShapesChanged = true;
    }

    private void RemoveFromList(Collider c)
    {
        var i = c.Index;
        if (i < 0 || i >= colliders.Count || colliders[i] != c) return;
        var last = colliders.Count - 1;
        if (i != last)
        {
            colliders[i] = colliders[last];
            colliders[i].Index = i;
        }
        colliders.RemoveAt(last);
        c.Index = -1;
    }

    private PhysicsBody CreateOwnBody(Collider c)
    {
        PhysicsBody.ReadPose(c.Transform, out var pos, out var angle);
        var aether = world.CreateBody(pos.ToAether(), angle, BodyType.Static);
        var body = new PhysicsBody(aether, c.Transform, null, ++nextBodyId);
        AddBody(body, pos, angle);
        return body;
    }

    private void AddBody(PhysicsBody body, Vector2 pos, float angle)
    {
        body.SyncedVersion = body.Transform.Version;
        body.RefPosition = pos;
        body.RefAngle = angle;
        body.FrameClock = Scene.Time.Time - Scene.Time.DeltaTime;
        body.Index = bodies.Count;
        bodies.Add(body);
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Aether.World is not null) world.Remove(body.Aether);
        var i = body.Index;
        if (i >= 0 && i < bodies.Count && bodies[i] == body)
        {
            var last = bodies.Count - 1;
            if (i != last)
            {
                bodies[i] = bodies[last];
                bodies[i].Index = i;
            }
            bodies.RemoveAt(last);
        }
        body.Index = -1;
    }

    private static Rigidbody? NearestRigidbody(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb is { Body: not null }) return rb;
        }
        return null;
    }

    private void ApplyFilter(Collider c)
    {
        var category = (Category)(1 << c.AppliedLayer);
        // Triggers are tested by us (see CollectPairs): the library never makes contacts for them.
        var mask = c.IsTrigger ? Category.None : (Category)unchecked((int)layerMasks[c.AppliedLayer]);
        for (var i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    /// <summary>Recomputes a collider's pieces in its body's coordinates; edits the fixtures in place when their layout allows.</summary>
    /// <returns>Whether anything changed.</returns>
    private bool UpdateShape(Collider c)
    {
        var body = c.Body!;
        PhysicsBody.ReadPose(body.Transform, out var pos, out var angle);
        var toBody = Affine2.Compose(Affine2.InversePose(pos, angle), Affine2.FromMatrix(c.Transform.LocalToWorld));
        shapes.Clear();
        c.BuildShape(in toBody, shapes);

        var fixtures = c.Fixtures;
        if (SameLayout(fixtures, shapes))
        {
            var changed = false;
            for (var i = 0; i < fixtures.Count; i++) changed |= ShapeWriter.Write(fixtures[i].Shape, in shapes[i], shapes.PointsOf(in shapes[i]), Tolerance);
            return changed;
        }

        if (body.Aether.World is not null)
            for (var i = 0; i < fixtures.Count; i++) body.Aether.Remove(fixtures[i]);
        fixtures.Clear();
        var material = c.MaterialOr(DefaultMaterial);
        for (var i = 0; i < shapes.Count; i++)
        {
            ref readonly var part = ref shapes[i];
            var f = body.Aether.CreateFixture(ShapeWriter.Create(in part, shapes.PointsOf(in part)));
            ShapeWriter.Write(f.Shape, in part, shapes.PointsOf(in part), 0f);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
            fixtures.Add(f);
        }
        ApplyFilter(c);
        return true;
    }

    private static bool SameLayout(List<Fixture> fixtures, ShapeBuffer parts)
    {
        if (fixtures.Count != parts.Count) return false;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            ref readonly var part = ref parts[i];
            var same = part.Kind switch
            {
                ShapePartKind.Circle => shape.ShapeType == ShapeType.Circle,
                ShapePartKind.Polygon => shape is PolygonShape p && p.Vertices.Count == part.Count,
                _ => shape.ShapeType == ShapeType.Edge,
            };
            if (!same) return false;
        }
        return true;
    }

    // ---- rigid bodies ----------------------------------------------------------------------------------------

    internal void OnRigidbodyEnabled(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        PhysicsBody.ReadPose(rb.Transform, out var pos, out var angle);
        var aether = world.CreateBody(pos.ToAether(), angle, LibraryType(rb.BodyType));
        rb.ApplySettingsTo(aether);
        var body = new PhysicsBody(aether, rb.Transform, rb, ++nextBodyId);
        AddBody(body, pos, angle);
        rb.Body = body;
        // Placing the object in the frame it was made or shown (a fresh copy put where it belongs) is a jump, not a push.
        body.PendingTeleport = true;
        if (!rb.Simulated) aether.Enabled = false;
        pushBodies.Add(body);

        // Colliders below that so far belonged elsewhere now move with this body.
        scratchColliders.Clear();
        rb.Owner.GetComponentsInChildren(scratchColliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.Body is null || c.Body == body || NearestRigidbody(c.Owner) != rb) continue;
            DetachCollider(c);
            OnColliderEnabled(c);
        }
        scratchColliders.Clear();
    }

    internal void OnRigidbodyDisabled(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.StoreState(body.Aether);
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            c.Fixtures.Clear();
            RemoveFromList(c);
            c.Body = null;
            // A collider still shown falls back to the next rigid body up, or a body of its own.
            if (c.IsActiveAndEnabled) OnColliderEnabled(c);
        }
        body.Colliders.Clear();
        RemoveBody(body);
        rb.Body = null;
    }

    internal void ApplyBodyType(PhysicsBody body)
    {
        var a = body.Aether;
        var target = LibraryType(body.Rigidbody!.BodyType);
        if (target == BodyType.Static && body.Promoted) target = BodyType.Kinematic;
        if (a.BodyType == target) return;
        var version = body.Transform.Version;
        if (version != body.SyncedVersion)
        {
            // A placement written this frame is applied before the switch, so it is not lost.
            PhysicsBody.ReadPose(body.Transform, out var pos, out var angle);
            var p = pos.ToAether();
            a.SetTransformIgnoreContacts(ref p, angle);
            body.RefPosition = pos;
            body.RefAngle = angle;
            body.SyncedVersion = version;
        }
        // The library drops every contact of the body here; the pairs are judged at the next boundary, so
        // nothing is reported unless something really changed, and the contacts are found again at once.
        a.BodyType = target;
        a.SleepingAllowed = false;
        body.FollowDriven = false;
        body.FrameVelocity = Vector2.Zero;
        body.FrameAngularVelocity = 0f;
        body.PendingTeleport = false;
        body.NeedsSnap = false;
        body.FrameClock = Scene.Time.Time;
        ApplyMass(body);
        SearchContacts();
    }

    internal void ApplySimulated(PhysicsBody body)
    {
        body.Aether.Enabled = body.Rigidbody!.Simulated;
        if (body.Aether.Enabled) SearchContacts();
    }

    private static BodyType LibraryType(RigidbodyType type) => type switch
    {
        RigidbodyType.Dynamic => BodyType.Dynamic,
        RigidbodyType.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    /// <summary>Mass from the fixtures, or the rigid body's own mass with the inertia scaled to match.</summary>
    internal static void ApplyMass(PhysicsBody body)
    {
        if (!body.IsDynamic) return;
        var a = body.Aether;
        a.ResetMassData();
        if (body.Rigidbody?.MassOverride is not { } mass) return;
        var autoMass = a.Mass;
        var autoInertia = a.Inertia;
        a.Mass = mass;
        if (!a.FixedRotation && autoMass > 0f && autoInertia > 0f) a.Inertia = autoInertia * mass / autoMass;
    }
}
