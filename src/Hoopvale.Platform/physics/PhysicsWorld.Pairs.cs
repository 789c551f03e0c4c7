using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Platform;

/// <summary>Which pairs touch at a step boundary: the library's contacts and our own overlap tests.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Rough costs on a desktop (ns), to choose between asking the library's tree for each moving piece's neighbours
    /// and copying every piece's box to test them one by one (both find exactly the same pairs).
    /// </summary>
    private const int TreeQueryCost = 300, BoxCopyCost = 20, BoxTestCost = 2;

    private BroadPhaseEntry[] broadPhase = new BroadPhaseEntry[32];
    private Vector128<float>[] broadPhaseBoxes = new Vector128<float>[32];
    private int broadPhaseCount;
    private PairHit[] hits = new PairHit[8];

    /// <summary>A piece in the library's broad phase and what the pair rules ask of it.</summary>
    private struct BroadPhaseEntry
    {
        public Fixture Fixture;
        public Collider Collider;
        public Body Body;
        public int BodyId;
        public BodyType Type;
        public bool Trigger;
        public int Layer;

        /// <summary>A lone collider's own body: no rigid body, so it can never become dynamic.</summary>
        public bool Lone;
    }

    /// <summary>A pair one piece's query found touching, waiting to be marked.</summary>
    private struct PairHit
    {
        public Collider Other;
        public bool Reported;
    }

    /// <summary>
    /// The pairs touching at this boundary: the library's touching contacts (solid pairs with a dynamic body),
    /// then our own overlap tests from every moving body: its triggers against anything, its solid pieces
    /// against triggers, and a kinematic body's solid pieces against other bodies that are not dynamic (tracked
    /// silently, so a held ball made dynamic where it rests reports no entry), unless neither has a rigid body.
    /// </summary>
    /// <remarks>
    /// Triggers never reach the library's contacts (their filter accepts nothing): it would only track them
    /// against dynamic bodies, and it allocates on every sensor test. Two static bodies are never tested, nor two
    /// solid lone colliders: neither can ever become dynamic, so their pair could never report (the hoop's pieces
    /// overlap each other all the time).
    /// A moving piece's neighbours are the pieces whose broad-phase box meets its own box, exactly those the
    /// library's tree would give; in a small world testing every box is cheaper than asking the tree. The order
    /// pairs are first seen in is the order their entries are reported in, so when one piece begins touching
    /// two or more others in the same step its query is asked of the tree after all, which gives the order.
    /// </remarks>
    private void CollectPairs()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) pairs.Mark(a, b, true, c);
        }

        var boxTests = TakeBroadPhase();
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
                    if (boxTests) QueryBoxes(ref aabb);
                    else world.QueryAABB(overlapQuery, ref aabb);
                }
            }
        }
        queryBody = null;
        queryFixture = null;
        queryCollider = null;
    }

    /// <summary>Copies every broad-phase box of our pieces, when testing them one by one is the cheaper way.</summary>
    /// <returns>Whether the boxes were taken (false: ask the library's tree).</returns>
    private bool TakeBroadPhase()
    {
        var moving = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i].Aether;
            if (a.BodyType != BodyType.Static && a.Enabled) moving += a.FixtureList.Count;
        }
        broadPhaseCount = 0;
        if (moving == 0 || !BoxesCheaper(moving, colliders.Count)) return false;
        var tree = world.ContactManager.BroadPhase;
        for (var i = 0; i < colliders.Count; i++)
        {
            var fixtures = colliders[i].Fixtures;
            for (var k = 0; k < fixtures.Count; k++)
            {
                var f = fixtures[k];
                for (var p = 0; p < f.ProxyCount; p++)
                {
                    if (broadPhaseCount == broadPhase.Length)
                    {
                        Array.Resize(ref broadPhase, broadPhase.Length * 2);
                        Array.Resize(ref broadPhaseBoxes, broadPhase.Length);
                    }
                    var body = f.Body;
                    ref var entry = ref broadPhase[broadPhaseCount];
                    entry.Fixture = f;
                    entry.Collider = colliders[i];
                    entry.Body = body;
                    entry.BodyId = ((PhysicsBody)body.Tag).Id;
                    entry.Type = body.BodyType;
                    entry.Trigger = colliders[i].IsTrigger;
                    entry.Layer = colliders[i].AppliedLayer;
                    entry.Lone = ((PhysicsBody)body.Tag).Rigidbody is null;
                    // Its box in the library's tree, kept as (min x, min y, -max x, -max y) for the test in QueryBoxes.
                    tree.GetFatAABB(f.Proxies[p].ProxyId, out var box);
                    broadPhaseBoxes[broadPhaseCount++] = Vector128.Create(box.LowerBound.X, box.LowerBound.Y, -box.UpperBound.X, -box.UpperBound.Y);
                }
            }
        }
        // Too many pieces after all (colliders of many pieces): the tree is quicker.
        return BoxesCheaper(moving, broadPhaseCount);
    }

    private static bool BoxesCheaper(int moving, int pieces) =>
        (long)pieces * (BoxCopyCost + (long)BoxTestCost * moving) < (long)TreeQueryCost * moving;

    /// <summary>The query piece's overlaps among the taken boxes, marked as the library's tree query would mark them.</summary>
    private void QueryBoxes(ref AABB aabb)
    {
        var fresh = 0;
        var me = queryCollider!;
        var mine = queryFixture!;
        var myBody = mine.Body;
        var myId = queryBody!.Id;
        var myDynamic = myBody.BodyType == BodyType.Dynamic;
        var myTrigger = me.IsTrigger;
        var myMask = layerMasks[me.AppliedLayer];
        var myLone = queryBody!.Rigidbody is null;
        var xa = myBody.GetTransform();
        // The library's box test says apart when its min is past the other's max on either axis (its differences
        // are positive exactly when these comparisons hold); with the maxima negated, one comparison of four lanes.
        var query = Vector128.Create(aabb.UpperBound.X, aabb.UpperBound.Y, -aabb.LowerBound.X, -aabb.LowerBound.Y);
        var boxes = broadPhaseBoxes;
        for (var i = 0; i < broadPhaseCount; i++)
        {
            if (Vector128.GreaterThanAny(boxes[i], query)) continue;
            ref var e = ref broadPhase[i];
            if (e.Body == myBody) continue;
            // The same rules as a query of the tree (see Touches).
            var trigger = myTrigger || e.Trigger;
            if (trigger)
            {
                if (e.Type != BodyType.Static && e.BodyId < myId) continue;
            }
            else
            {
                if (myDynamic || e.Type == BodyType.Dynamic || (myLone && e.Lone)) continue;
                if (e.Type == BodyType.Kinematic && e.BodyId < myId) continue;
            }
            if ((myMask & (1u << e.Layer)) == 0) continue;
            var xb = e.Body.GetTransform();
            if (!ShapeOverlap.Overlaps(mine.Shape, xa, e.Fixture.Shape, xb)) continue;
            // A pair already known is marked at once (in any order); new ones wait.
            if (pairs.MarkIfKnown(me, e.Collider)) continue;
            if (fresh == hits.Length) Array.Resize(ref hits, hits.Length * 2);
            hits[fresh++] = new PairHit { Other = e.Collider, Reported = trigger || myDynamic || e.Type == BodyType.Dynamic };
        }
        if (fresh >= 2)
        {
            // New pairs are reported in the order they are found: find them in the tree's order.
            Array.Clear(hits, 0, fresh);
            world.QueryAABB(overlapQuery, ref aabb);
            return;
        }
        if (fresh == 1)
        {
            pairs.Mark(me, hits[0].Other, hits[0].Reported, null);
            hits[0].Other = null!;
        }
    }

    private bool OnOverlapQuery(Fixture other)
    {
        if (Touches(other, out var otherCollider, out var reported)) pairs.Mark(queryCollider!, otherCollider, reported, null);
        return true;
    }

    /// <summary>Whether the query piece and <paramref name="other"/> make a pair this query must mark, and whether it reports.</summary>
    private bool Touches(Fixture other, out Collider otherCollider, out bool reported)
    {
        reported = false;
        var mine = queryFixture!;
        var otherBody = other.Body;
        if (otherBody == mine.Body || other.Tag is not Collider oc)
        {
            otherCollider = null!;
            return false;
        }
        otherCollider = oc;
        var me = queryCollider!;
        var trigger = me.IsTrigger || oc.IsTrigger;
        if (trigger)
        {
            // Two moving bodies both query: the one with the lower id tests the pair.
            if (otherBody.BodyType != BodyType.Static && otherBody.Tag is PhysicsBody ob && ob.Id < queryBody!.Id) return false;
        }
        else
        {
            // Solid pairs with a dynamic body are the library's; of two kinematic bodies, the lower id tests.
            if (mine.Body.BodyType == BodyType.Dynamic || otherBody.BodyType == BodyType.Dynamic) return false;
            if (queryBody!.Rigidbody is null && otherBody.Tag is PhysicsBody { Rigidbody: null }) return false;
            if (otherBody.BodyType == BodyType.Kinematic && otherBody.Tag is PhysicsBody ob && ob.Id < queryBody!.Id) return false;
        }
        if (!LayersCollide(me.AppliedLayer, oc.AppliedLayer)) return false;
        var xa = mine.Body.GetTransform();
        var xb = otherBody.GetTransform();
        if (!ShapeOverlap.Overlaps(mine.Shape, xa, other.Shape, xb)) return false;
        reported = trigger || mine.Body.BodyType == BodyType.Dynamic || otherBody.BodyType == BodyType.Dynamic;
        return true;
    }
}
