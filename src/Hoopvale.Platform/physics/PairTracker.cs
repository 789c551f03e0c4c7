using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoopvale.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// Which colliders touch or overlap, as seen at the end of each physics step, and the reports that follow
/// from how that changed. Because reports come from the state at step boundaries and not from the physics
/// library's own begin/end events, contacts that the library drops and re-creates (when a body changes
/// type, or a fixture is rebuilt) produce no reports. Allocation-free in steady state.
/// </summary>
internal sealed class PairTracker
{
    private readonly Dictionary<long, PairRecord> byKey = new();
    private readonly List<PairRecord> live = new();
    private readonly Stack<PairRecord> pool = new();
    private readonly List<PairRecord> fresh = new();
    private readonly List<Contact?> freshContacts = new();
    private readonly List<ContactCapture> captures = new();
    private List<PhysicsReport> pending = new();
    private List<PhysicsReport> delivering = new();
    private int step;

    /// <summary>Pairs touching at the last boundary.</summary>
    public int Count => live.Count;

    /// <summary>A running hash of every report delivered (kind and colliders, in order), for checks that the physics is unchanged.</summary>
    public ulong ReportChecksum { get; private set; }

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void BeginStep()
    {
        step++;
        captures.Clear();
    }

    /// <summary>Called from inside the step when a solid contact begins; nothing else may be touched there.</summary>
    public void Capture(in ContactCapture capture) => captures.Add(capture);

    /// <summary>Records that two colliders touch at this boundary, if the pair is already known (touching at the last boundary, or marked in this one).</summary>
    /// <returns>False for a new pair, which is left unrecorded.</returns>
    public bool MarkIfKnown(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(byKey, ((long)a.Id << 32) | (uint)b.Id);
        if (Unsafe.IsNullRef(ref slot)) return false;
        var known = slot;
        if (known.SeenStep == step) return true;
        known.SeenStep = step;
        known.BodyObjectA = BodyObjectOf(a);
        known.BodyObjectB = BodyObjectOf(b);
        return true;
    }

    /// <summary>Records that two colliders touch at this boundary.</summary>
    /// <param name="dynamicInvolved">A dynamic body takes part; solid pairs without one are tracked silently.</param>
    /// <param name="contact">The library's contact for the pair, if there is one (only valid until <see cref="EndStep"/>).</param>
    public void Mark(Collider a, Collider b, bool dynamicInvolved, Contact? contact)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(byKey, key, out var exists);
        if (exists)
        {
            var known = slot!;
            if (known.SeenStep == step) return;
            known.SeenStep = step;
            known.BodyObjectA = BodyObjectOf(a);
            known.BodyObjectB = BodyObjectOf(b);
            return;
        }
        var r = pool.Count > 0 ? pool.Pop() : new PairRecord();
        r.Key = key;
        r.A = a;
        r.B = b;
        r.BodyObjectA = BodyObjectOf(a);
        r.BodyObjectB = BodyObjectOf(b);
        r.IsTrigger = a.IsTrigger || b.IsTrigger;
        r.Silent = !r.IsTrigger && !dynamicInvolved;
        r.SeenStep = step;
        r.Index = live.Count;
        slot = r;
        live.Add(r);
        fresh.Add(r);
        freshContacts.Add(contact);
    }

    /// <summary>Turns this boundary's state into reports: exits for pairs no longer seen, entries for new ones.</summary>
    public void EndStep()
    {
        // A contact that began inside the step counts as touching at its end, even if it was already gone again.
        for (var i = 0; i < captures.Count; i++)
        {
            var c = captures[i];
            if (c.A.Body is not null && c.B.Body is not null) Mark(c.A, c.B, true, null);
        }

        for (var i = live.Count - 1; i >= 0; i--)
        {
            var r = live[i];
            if (r.SeenStep == step) continue;
            if (r.IsTrigger) Queue(ReportKind.TriggerExit, r);
            RemoveAt(i);
        }

        for (var i = 0; i < fresh.Count; i++)
        {
            var r = fresh[i];
            if (r.IsTrigger)
            {
                Queue(ReportKind.TriggerEnter, r);
            }
            else if (!r.Silent)
            {
                var report = NewReport(ReportKind.CollisionEnter, r);
                FillContact(ref report, r, freshContacts[i]);
                pending.Add(report);
            }
        }
        fresh.Clear();
        freshContacts.Clear();
    }

    /// <summary>Drops every pair of a collider at once; trigger pairs report their exit with the next delivery.</summary>
    public void Forget(Collider c)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var r = live[i];
            if (r.A != c && r.B != c) continue;
            if (r.IsTrigger) Queue(ReportKind.TriggerExit, r);
            RemoveAt(i);
        }
    }

    /// <summary>Delivers what the last step produced. Reports caused by the handlers themselves wait for the next step.</summary>
    public void Deliver(Scene scene)
    {
        if (pending.Count == 0) return;
        (pending, delivering) = (delivering, pending);
        for (var i = 0; i < delivering.Count; i++)
        {
            var r = delivering[i];
            ReportChecksum = (ReportChecksum * 1_000_003UL) ^ (((ulong)(uint)r.A.Id << 32) | ((ulong)(uint)r.B.Id << 4) | (ulong)r.Kind);
            switch (r.Kind)
            {
                case ReportKind.CollisionEnter:
                {
                    var forA = new ContactInfo(r.A, r.B, r.Normal, r.Point, r.RelativeVelocity);
                    SendCollision(scene, r.A.Owner, in forA);
                    if (r.BodyObjectA is { } ba && ba != r.A.Owner) SendCollision(scene, ba, in forA);
                    var forB = new ContactInfo(r.B, r.A, -r.Normal, r.Point, -r.RelativeVelocity);
                    SendCollision(scene, r.B.Owner, in forB);
                    if (r.BodyObjectB is { } bb && bb != r.B.Owner) SendCollision(scene, bb, in forB);
                    break;
                }
                default:
                {
                    var enter = r.Kind == ReportKind.TriggerEnter;
                    SendTrigger(scene, r.A.Owner, r.B, enter);
                    if (r.BodyObjectA is { } ba && ba != r.A.Owner) SendTrigger(scene, ba, r.B, enter);
                    SendTrigger(scene, r.B.Owner, r.A, enter);
                    if (r.BodyObjectB is { } bb && bb != r.B.Owner) SendTrigger(scene, bb, r.A, enter);
                    break;
                }
            }
        }
        delivering.Clear();
    }

    private void FillContact(ref PhysicsReport report, PairRecord r, Contact? contact)
    {
        for (var i = 0; i < captures.Count; i++)
        {
            if (captures[i].Key != r.Key) continue;
            report.Normal = captures[i].Normal;
            report.Point = captures[i].Point;
            report.RelativeVelocity = captures[i].RelativeVelocity;
            return;
        }
        if (contact is null) return;
        // No capture (the contact was already touching when its pair became visible): read it as it is now.
        contact.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        var p = points[0].ToNumerics();
        if (contact.Manifold.PointCount > 1) p = (p + points[1].ToNumerics()) * 0.5f;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        var pa = p.ToAether();
        var rv = (bodyB.GetLinearVelocityFromWorldPoint(pa) - bodyA.GetLinearVelocityFromWorldPoint(pa)).ToNumerics();
        if (contact.FixtureA.Tag != r.A)
        {
            n = -n;
            rv = -rv;
        }
        report.Normal = n;
        report.Point = p;
        report.RelativeVelocity = rv;
    }

    private void Queue(ReportKind kind, PairRecord r) => pending.Add(NewReport(kind, r));

    private static PhysicsReport NewReport(ReportKind kind, PairRecord r) => new()
    {
        Kind = kind,
        A = r.A,
        B = r.B,
        BodyObjectA = r.BodyObjectA,
        BodyObjectB = r.BodyObjectB,
    };

    private void RemoveAt(int i)
    {
        var r = live[i];
        var last = live.Count - 1;
        if (i != last)
        {
            live[i] = live[last];
            live[i].Index = i;
        }
        live.RemoveAt(last);
        byKey.Remove(r.Key);
        r.Clear();
        pool.Push(r);
    }

    private static SceneObject? BodyObjectOf(Collider c) => c.Body?.ReportObject;

    private static void SendCollision(Scene scene, SceneObject target, in ContactInfo info)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.Awoken) continue;
            try { c.OnCollisionEnter(in info); }
            catch (Exception e) { scene.Log.Error($"OnCollisionEnter of {c} failed: {e}"); }
            if (!target.ActiveInHierarchy) return;
        }
    }

    private static void SendTrigger(Scene scene, SceneObject target, Collider other, bool enter)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.Awoken) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                scene.Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {c} failed: {e}");
            }
            if (!target.ActiveInHierarchy) return;
        }
    }
}
