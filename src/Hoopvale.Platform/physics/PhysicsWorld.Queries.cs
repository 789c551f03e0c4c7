using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoopvale.Platform.Physics;

/// <summary>Ray casts and overlap queries.</summary>
public sealed partial class PhysicsWorld
{
    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The closest solid collider along a ray on the given layers; triggers are never hit, nor shapes that contain
    /// the origin. Sees bodies where the last step left them (plus colliders shown or resized since).
    /// </summary>
    public RaycastHit RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!MeasureLibraryAllocations) return CastRay(origin, direction, distance, layerMask);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var hit = CastRay(origin, direction, distance, layerMask);
        RayElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        RayCasts++;
        return hit;
    }

    private RaycastHit CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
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
            if (!c.HasThickPiece || c.IsTrigger || (queryMask & (1u << c.AppliedLayer)) == 0) continue;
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
}
