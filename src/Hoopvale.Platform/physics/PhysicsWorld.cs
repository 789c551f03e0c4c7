using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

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
public sealed partial class PhysicsWorld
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
    private int parkedBodies;

    /// <summary>Counts rigid bodies switched on, off or destroyed: a collider's nearest rigid body can change only then (or when its parents change).</summary>
    private int rigidbodyEpoch;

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

    /// <summary>Bodies in the world (not those parked with a hidden collider), for leak checks.</summary>
    public int BodyCount => world.BodyList.Count - 1 - parkedBodies;

    /// <summary>Fixtures (collider pieces) in the world (not those of parked bodies), for leak checks.</summary>
    public int FixtureCount
    {
        get
        {
            var n = 0;
            foreach (var b in world.BodyList)
                if (b.Tag is not PhysicsBody { Parked: true }) n += b.FixtureList.Count;
            return n;
        }
    }

    /// <summary>Bodies kept switched off for hidden colliders (see <c>Park</c>).</summary>
    internal int ParkedBodyCount => parkedBodies;

    /// <summary>For benchmarks: count what the library itself allocates and how long it takes inside its steps.</summary>
    internal bool MeasureLibraryAllocations { get; set; }

    internal long LibraryAllocatedBytes { get; set; }

    /// <summary>Stopwatch ticks spent inside the library's own steps while measuring.</summary>
    internal long LibraryElapsedTicks { get; set; }

    /// <summary>Library steps taken while measuring.</summary>
    internal long LibrarySteps { get; set; }

    /// <summary>Stopwatch ticks spent in whole physics steps (ours and the library's) while measuring.</summary>
    internal long StepElapsedTicks { get; set; }

    /// <summary>Stopwatch ticks spent in ray casts while measuring, and their number.</summary>
    internal long RayElapsedTicks { get; set; }

    internal long RayCasts { get; set; }

    /// <summary>For benchmarks: the library's own world, to step it bare.</summary>
    internal World LibraryWorld => world;

    /// <summary>Pairs of colliders touching or overlapping after the last step.</summary>
    internal int TrackedPairCount => pairs.Count;

    /// <summary>A running hash of every contact and trigger report delivered so far, in order.</summary>
    internal ulong ReportChecksum => pairs.ReportChecksum;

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
        PairRulesChanged();
        needsContactSearch = true;
    }

    public bool GetLayerCollision(int a, int b) => ValidLayer(a) && ValidLayer(b) && (layerMasks[a] & (1u << b)) != 0;

    private static bool ValidLayer(int layer) => (uint)layer < LayerCount;

    private static int LayerOf(SceneObject obj) => ValidLayer(obj.Layer) ? obj.Layer : 0;

    private bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;
}
