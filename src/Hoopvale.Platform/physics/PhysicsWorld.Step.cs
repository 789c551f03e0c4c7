using System.Numerics;
using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>The physics step: bringing the world up to date, following transforms, advancing, and judging the pairs.</summary>
public sealed partial class PhysicsWorld
{
    // ---- the step --------------------------------------------------------------------------------------------

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, then the contact and trigger reports.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        if (MeasureLibraryAllocations)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            RunStep(dt);
            StepElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
        else
        {
            RunStep(dt);
        }
    }

    private void RunStep(float dt)
    {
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
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            world.Step(dt, ref iterations);
            LibraryElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            LibrarySteps++;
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
            var edited = c.ShapeDirty;
            c.ShapeDirty = false;
            c.SyncedVersion = version;
            if (!SameRigidbodyAsChecked(c))
            {
                if (NearestRigidbody(c.Owner) != c.Body!.Rigidbody)
                {
                    scratchColliders.Add(c); // re-parented under another rigid body (or out from under one)
                    continue;
                }
                RememberRigidbodyCheck(c);
            }
            // Only moved on its own object: the shape would come out the same, so nothing would change.
            if (!edited && SameShapeAsBuilt(c)) continue;
            if (UpdateShape(c)) c.Body!.ShapesChanged = true;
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
                b.ReadPose(out var pos, out var angle);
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
                b.ReadPose(out var pos, out var angle);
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
                PairRulesChanged();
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
                // Its motion has stopped: the last steps carried it a step's worth past where game code left
                // it, so put it back on its transform.
                a.LinearVelocity = default;
                a.AngularVelocity = 0f;
                var p = b.RefPosition.ToAether();
                a.SetTransformIgnoreContacts(ref p, b.RefAngle);
                b.FollowDriven = false;
            }
        }
    }

    private static bool IsJump(Vector2 d, float da) => d.LengthSquared() > JumpDistanceSquared || MathF.Abs(da) > JumpAngle;

    /// <summary>
    /// End of the frame's updates (the scene's frame step): the motion game code gave static and kinematic bodies
    /// during this frame's updates, as a velocity for the next frame's steps.
    /// </summary>
    internal void CaptureMovedBodies()
    {
        var clock = Scene.Time.Time;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDynamic) continue;
            var version = b.Transform.Version;
            if (version != b.SyncedVersion)
            {
                b.ReadPose(out var pos, out var angle);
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
}
