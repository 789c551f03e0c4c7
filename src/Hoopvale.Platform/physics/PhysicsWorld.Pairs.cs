using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Platform.Physics;

/// <summary>Which pairs touch at a step boundary: the library's contacts and our own overlap tests.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Rough costs on a desktop (ns), to choose between asking the library's tree for each moving piece's neighbours
    /// and testing the boxes of the pieces the rules let it pair with one by one (both find exactly the same pairs).
    /// </summary>
    private const int TreeQueryCost = 300, BoxCopyCost = 20, BoxTestCost = 2;

    private BroadPhaseEntry[] broadPhase = new BroadPhaseEntry[32];
    private int broadPhaseCount;
    private QueryPiece[] queryPieces = new QueryPiece[16];
    private int queryPieceCount;
    private Candidate[] candidates = new Candidate[64];
    private int candidateCount;
    private PairHit[] hits = new PairHit[8];

    /// <summary>Bumped by everything that changes which pieces may pair: bodies, colliders, types, layers, triggers.</summary>
    private int pairRulesVersion;
    private int candidatesVersion = -1;
    private bool candidatesByBoxes;

    /// <summary>A piece in the library's broad phase.</summary>
    private struct BroadPhaseEntry
    {
        public Fixture Fixture;
        public Collider Collider;
        public PhysicsBody Body;
        public int ProxyId;
    }

    /// <summary>A piece of a moving body, and where its candidates start in <see cref="candidates"/>.</summary>
    private struct QueryPiece
    {
        public Fixture Fixture;
        public Collider Collider;
        public PhysicsBody Body;
        public int First;
        public int Count;
    }

    /// <summary>A piece the rules let a query piece pair with, if their boxes meet and their shapes overlap.</summary>
    private struct Candidate
    {
        public Fixture Fixture;
        public Collider Collider;
        public Body Body;
        public int ProxyId;
        public bool Reported;
    }

    /// <summary>A pair one piece's query found touching, waiting to be marked.</summary>
    private struct PairHit
    {
        public Collider Other;
        public bool Reported;
    }

    private void PairRulesChanged() => pairRulesVersion++;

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
    /// library's tree would give. In a small world it is cheaper to keep, for each moving piece, the list of
    /// pieces the rules let it pair with (made again whenever bodies, colliders, types, layers or triggers
    /// change) and test their boxes one by one than to ask the tree. The order pairs are first seen in is the
    /// order their entries are reported in, so when one piece begins touching two or more others in the same
    /// step its query is asked of the tree after all, which gives the order.
    /// </remarks>
    private void CollectPairs()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) pairs.Mark(a, b, true, c);
        }

        if (candidatesVersion != pairRulesVersion) MakeCandidates();
        if (candidatesByBoxes) QueryCandidates();
        else QueryTree();
        queryBody = null;
        queryFixture = null;
        queryCollider = null;
    }

    /// <summary>Every moving piece asks the library's tree for its neighbours.</summary>
    private void QueryTree()
    {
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
    }

    /// <summary>
    /// Lists every moving piece (in the order the tree queries would be asked) with the pieces the pair rules let
    /// it pair with (in the order of the world's colliders), when testing them one by one is the cheaper way.
    /// </summary>
    private void MakeCandidates()
    {
        candidatesVersion = pairRulesVersion;
        var moving = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i].Aether;
            if (a.BodyType != BodyType.Static && a.Enabled) moving += a.FixtureList.Count;
        }
        TakeBroadPhase();
        candidatesByBoxes = moving > 0 && BoxesCheaper(moving, broadPhaseCount);
        // The lists of the last structure go (they would keep pieces long gone alive).
        Array.Clear(queryPieces, 0, queryPieceCount);
        Array.Clear(candidates, 0, candidateCount);
        queryPieceCount = 0;
        candidateCount = 0;
        if (candidatesByBoxes) ListQueryPieces();
        Array.Clear(broadPhase, 0, broadPhaseCount);
        broadPhaseCount = 0;
    }

    private void ListQueryPieces()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Aether.BodyType == BodyType.Static || !body.Aether.Enabled) continue;
            for (var k = 0; k < body.Colliders.Count; k++)
            {
                var c = body.Colliders[k];
                for (var f = 0; f < c.Fixtures.Count; f++)
                {
                    var fixture = c.Fixtures[f];
                    if (fixture.ProxyCount == 0) continue;
                    if (queryPieceCount == queryPieces.Length) Array.Resize(ref queryPieces, queryPieceCount * 2);
                    queryPieces[queryPieceCount++] = new QueryPiece
                    {
                        Fixture = fixture, Collider = c, Body = body, First = candidateCount,
                        Count = AddCandidates(body, c),
                    };
                }
            }
        }
    }

    /// <summary>The pieces one moving piece may pair with, by the same rules as a query of the tree.</summary>
    private int AddCandidates(PhysicsBody body, Collider me)
    {
        var added = 0;
        for (var i = 0; i < broadPhaseCount; i++)
        {
            ref var e = ref broadPhase[i];
            if (e.Body == body || !MayPair(body, me, e.Body, e.Collider, out var reported)) continue;
            if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidateCount * 2);
            candidates[candidateCount++] = new Candidate
            {
                Fixture = e.Fixture, Collider = e.Collider, Body = e.Body.Aether, ProxyId = e.ProxyId, Reported = reported,
            };
            added++;
        }
        return added;
    }

    /// <summary>
    /// The pair rules (see <see cref="CollectPairs"/>): whether a moving body's collider tests its pair with another
    /// body's collider, and whether that pair reports.
    /// </summary>
    private bool MayPair(PhysicsBody mine, Collider me, PhysicsBody other, Collider oc, out bool reported)
    {
        var myType = mine.Aether.BodyType;
        var otherType = other.Aether.BodyType;
        var trigger = me.IsTrigger || oc.IsTrigger;
        reported = trigger || myType == BodyType.Dynamic || otherType == BodyType.Dynamic;
        if (trigger)
        {
            // Two moving bodies both query: the one with the lower id tests the pair.
            if (otherType != BodyType.Static && other.Id < mine.Id) return false;
        }
        else
        {
            // Solid pairs with a dynamic body are the library's, two lone colliders could never report; of two
            // kinematic bodies, the lower id tests.
            if (myType == BodyType.Dynamic || otherType == BodyType.Dynamic) return false;
            if (mine.Rigidbody is null && other.Rigidbody is null) return false;
            if (otherType == BodyType.Kinematic && other.Id < mine.Id) return false;
        }
        return LayersCollide(me.AppliedLayer, oc.AppliedLayer);
    }

    /// <summary>Every piece in the library's broad phase, in the order of the world's colliders.</summary>
    private void TakeBroadPhase()
    {
        broadPhaseCount = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var fixtures = colliders[i].Fixtures;
            for (var k = 0; k < fixtures.Count; k++)
            {
                var f = fixtures[k];
                for (var p = 0; p < f.ProxyCount; p++)
                {
                    if (broadPhaseCount == broadPhase.Length) Array.Resize(ref broadPhase, broadPhase.Length * 2);
                    broadPhase[broadPhaseCount++] = new BroadPhaseEntry
                    {
                        Fixture = f, Collider = colliders[i], Body = (PhysicsBody)f.Body.Tag, ProxyId = f.Proxies[p].ProxyId,
                    };
                }
            }
        }
    }

    private static bool BoxesCheaper(int moving, int pieces) =>
        (long)pieces * (BoxCopyCost + (long)BoxTestCost * moving) < (long)TreeQueryCost * moving;

    /// <summary>Each moving piece's overlaps among its candidates, marked as the library's tree query would mark them.</summary>
    private void QueryCandidates()
    {
        var tree = world.ContactManager.BroadPhase;
        for (var q = 0; q < queryPieceCount; q++)
        {
            ref var piece = ref queryPieces[q];
            if (piece.Count == 0) continue;
            var mine = piece.Fixture;
            var xa = mine.Body.GetTransform();
            // (The fixture's own box is not kept up to date by the library.)
            mine.Shape.ComputeAABB(out var aabb, ref xa, 0);
            // The library's box test says apart when its min is past the other's max on either axis (its
            // differences are positive exactly when these comparisons hold); with the maxima negated, one
            // comparison of four lanes.
            var query = Vector128.Create(aabb.UpperBound.X, aabb.UpperBound.Y, -aabb.LowerBound.X, -aabb.LowerBound.Y);
            var me = piece.Collider;
            var fresh = 0;
            var end = piece.First + piece.Count;
            for (var i = piece.First; i < end; i++)
            {
                ref var other = ref candidates[i];
                tree.GetFatAABB(other.ProxyId, out var box);
                if (Vector128.GreaterThanAny(Vector128.Create(box.LowerBound.X, box.LowerBound.Y, -box.UpperBound.X, -box.UpperBound.Y), query)) continue;
                var xb = other.Body.GetTransform();
                if (!ShapeOverlap.Overlaps(mine.Shape, xa, other.Fixture.Shape, xb)) continue;
                // A pair already known is marked at once (in any order); new ones wait.
                if (pairs.MarkIfKnown(me, other.Collider)) continue;
                if (fresh == hits.Length) Array.Resize(ref hits, hits.Length * 2);
                hits[fresh++] = new PairHit { Other = other.Collider, Reported = other.Reported };
            }
            if (fresh >= 2)
            {
                // New pairs are reported in the order they are found: find them in the tree's order.
                Array.Clear(hits, 0, fresh);
                queryBody = piece.Body;
                queryCollider = me;
                queryFixture = mine;
                world.QueryAABB(overlapQuery, ref aabb);
                continue;
            }
            if (fresh == 1)
            {
                pairs.Mark(me, hits[0].Other, hits[0].Reported, null);
                hits[0].Other = null!;
            }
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
        otherCollider = null!;
        var mine = queryFixture!;
        var otherBody = other.Body;
        if (otherBody == mine.Body || other.Tag is not Collider oc || otherBody.Tag is not PhysicsBody ob) return false;
        otherCollider = oc;
        if (!MayPair(queryBody!, queryCollider!, ob, oc, out var pairReports)) return false;
        var xa = mine.Body.GetTransform();
        var xb = otherBody.GetTransform();
        if (!ShapeOverlap.Overlaps(mine.Shape, xa, other.Shape, xb)) return false;
        reported = pairReports;
        return true;
    }
}
