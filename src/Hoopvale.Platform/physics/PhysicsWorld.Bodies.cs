using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>Colliders and rigid bodies entering and leaving the world, and their shapes, types and masses.</summary>
public sealed partial class PhysicsWorld
{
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
        if (c.Body is not { } body) return;
        if (body.Rigidbody is null && body.Colliders.Count == 1) Park(c);
        else DetachCollider(c);
    }

    /// <summary>A destroyed collider's parked body leaves the world with it.</summary>
    internal void OnColliderDestroyed(Collider c)
    {
        ForgetRigidbodyCheck(c);
        if (c.ParkedBody is not { } parked) return;
        c.ParkedBody = null;
        c.Fixtures.Clear();
        parked.Parked = false;
        parkedBodies--;
        if (parked.Aether.World is not null) world.Remove(parked.Aether);
    }

    /// <summary>
    /// Hides a collider that has a body of its own without taking that body apart: the body is switched off (its
    /// broad-phase entries and contacts go) and kept with its pieces, so showing the collider again (a laser's beam,
    /// a pooled piece) costs no new body. Its pairs stay: the next boundary decides what ended.
    /// </summary>
    private void Park(Collider c)
    {
        var body = c.Body!;
        body.Aether.Enabled = false;
        PairRulesChanged();
        RemoveFromList(c);
        RemoveFromBodies(body);
        c.Body = null;
        c.ParkedBody = body;
        body.Parked = true;
        parkedBodies++;
    }

    /// <summary>Brings a parked body back as if it were new: static, still, where its collider's object is now.</summary>
    private PhysicsBody Unpark(Collider c, PhysicsBody body)
    {
        c.ParkedBody = null;
        body.Parked = false;
        parkedBodies--;
        var a = body.Aether;
        PhysicsBody.ReadPose(c.Transform, out var pos, out var angle);
        if (a.BodyType != BodyType.Static) a.BodyType = BodyType.Static;
        a.LinearVelocity = default;
        a.AngularVelocity = 0f;
        var p = pos.ToAether();
        a.SetTransformIgnoreContacts(ref p, angle);
        a.Enabled = true;
        body.ResetMotion();
        AddBody(body, pos, angle);
        needsContactSearch = true;
        return body;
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
        if (c.ParkedBody is { } parked && rb?.Body is not null) OnColliderDestroyed(c); // now under a rigid body
        var body = rb?.Body ?? (c.ParkedBody is { } own ? Unpark(c, own) : CreateOwnBody(c));
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.Body = body;
        if (!body.Colliders.Contains(c)) body.Colliders.Add(c);
        c.Index = colliders.Count;
        colliders.Add(c);
        PairRulesChanged();
        c.AppliedLayer = LayerOf(c.Owner);
        c.SyncedVersion = c.Transform.Version;
        c.ShapeDirty = false;
        c.CheckedRigidbodyEpoch = -1;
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
        ForgetRigidbodyCheck(c);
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
        PairRulesChanged();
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
        PairRulesChanged();
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Aether.World is not null) world.Remove(body.Aether);
        RemoveFromBodies(body);
    }

    private void RemoveFromBodies(PhysicsBody body)
    {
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
        PairRulesChanged();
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
        PairRulesChanged();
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
        var m = c.Transform.LocalToWorld;
        var toBody = Affine2.Compose(Affine2.InversePose(pos, angle), Affine2.FromMatrix(m));
        c.ShapeOnOwnPose = c.Transform == body.Transform;
        (c.ShapeM11, c.ShapeM12, c.ShapeM21, c.ShapeM22) = (m.M11, m.M12, m.M21, m.M22);
        shapes.Clear();
        c.BuildShape(in toBody, shapes);

        var fixtures = c.Fixtures;
        if (SameLayout(fixtures, shapes))
        {
            var changed = false;
            for (var i = 0; i < fixtures.Count; i++) changed |= ShapeWriter.Write(fixtures[i].Shape, in shapes[i], shapes.PointsOf(in shapes[i]), Tolerance);
            if (changed) c.HasThickPiece = AnyThick(fixtures);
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
        c.HasThickPiece = AnyThick(fixtures);
        return true;
    }

    private static bool AnyThick(List<Fixture> fixtures)
    {
        for (var i = 0; i < fixtures.Count; i++)
            if (ThickRayCast.IsThick(fixtures[i])) return true;
        return false;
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
        rigidbodyEpoch++;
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
        rigidbodyEpoch++;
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

    /// <summary>A destroyed rigid body no longer counts in the lookup of the nearest one (see <see cref="SameRigidbodyAsChecked"/>).</summary>
    internal void OnRigidbodyDestroyed() => rigidbodyEpoch++;

    /// <summary>
    /// Whether the collider's nearest rigid body is certainly still the one found at its last look: the objects
    /// above it are the same and no rigid body anywhere was switched on, off or destroyed since.
    /// </summary>
    private bool SameRigidbodyAsChecked(Collider c)
    {
        if (c.CheckedRigidbodyEpoch != rigidbodyEpoch) return false;
        var ancestors = c.CheckedAncestors;
        var n = 0;
        for (var o = c.Owner.Parent; o is not null; o = o.Parent)
        {
            if (n == c.CheckedAncestorCount || ancestors[n] != o) return false;
            n++;
        }
        return n == c.CheckedAncestorCount;
    }

    private void RememberRigidbodyCheck(Collider c)
    {
        var n = 0;
        for (var o = c.Owner.Parent; o is not null; o = o.Parent)
        {
            if (n == c.CheckedAncestors.Length) Array.Resize(ref c.CheckedAncestors, Math.Max(4, n * 2));
            c.CheckedAncestors[n++] = o;
        }
        for (var i = n; i < c.CheckedAncestorCount; i++) c.CheckedAncestors[i] = null;
        c.CheckedAncestorCount = n;
        c.CheckedRigidbodyEpoch = rigidbodyEpoch;
    }

    /// <summary>Lets go of the objects kept for the check (a collider leaving its body must not hold on to its old parents).</summary>
    private static void ForgetRigidbodyCheck(Collider c)
    {
        Array.Clear(c.CheckedAncestors, 0, c.CheckedAncestorCount);
        c.CheckedAncestorCount = 0;
        c.CheckedRigidbodyEpoch = -1;
    }

    /// <summary>
    /// Whether the collider's shape in body coordinates is exactly what it was at its last computation: on its
    /// body's own object the placement cancels out to the bit (the body's pose is read from the same matrix), so
    /// only the matrix's screen-plane 2×2 part, unchanged to the bit, is left to decide it.
    /// </summary>
    private static bool SameShapeAsBuilt(Collider c)
    {
        if (!c.ShapeOnOwnPose || c.Transform != c.Body!.Transform) return false;
        var m = c.Transform.LocalToWorld;
        return SameBits(m.M11, c.ShapeM11) && SameBits(m.M12, c.ShapeM12) && SameBits(m.M21, c.ShapeM21) && SameBits(m.M22, c.ShapeM22);
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal void ApplyBodyType(PhysicsBody body)
    {
        var a = body.Aether;
        var target = LibraryType(body.Rigidbody!.BodyType);
        if (target == BodyType.Static && body.Promoted) target = BodyType.Kinematic;
        if (a.BodyType == target) return;
        // The body starts its new life where its object is: a placement written this frame is not lost, and a
        // follower (which runs a little ahead of its transform) does not hand its lead on to the object.
        PhysicsBody.ReadPose(body.Transform, out var pos, out var angle);
        var p = pos.ToAether();
        a.SetTransformIgnoreContacts(ref p, angle);
        body.RefPosition = pos;
        body.RefAngle = angle;
        body.SyncedVersion = body.Transform.Version;
        // The library drops every contact of the body here; the pairs are judged at the next boundary, so
        // nothing is reported unless something really changed, and the contacts are found again at once.
        a.BodyType = target;
        PairRulesChanged();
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
        PairRulesChanged();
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
