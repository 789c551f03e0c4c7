using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A laser beam that ends at the first solid thing in its way: each frame a ray from the emitter along its x axis
/// (or against it) moves the end marker to the hit, and the drawn line and the beam's collider follow the marker.
/// The ball never cuts the beam.
/// </summary>
/// <remarks>
/// The line sits on the emitter's own object; the beam's collider is made at start on the emitter's first child,
/// a trigger edge (and, with <see cref="solidBeam"/>, a solid edge the shot glances off).
/// </remarks>
public sealed class BlockableLaser : Component
{
    /// <summary>Objects the ray may meet that never end the beam: its own collider, near-miss sensors.</summary>
    public const string LaserChildName = "LaserChild", CloseCallName = "CloseCallMechanic";

    /// <summary>The layers the beam's ray sees: everything but the balls, which the beam passes over, and the hoop's detectors.</summary>
    public const int DefaultRayLayers = ~((1 << PhysicsLayers.BallInPlay) | (1 << PhysicsLayers.BallOutOfPlay) | (1 << PhysicsLayers.Detector));

    public Transform? laserHit;
    public bool pointingLeft;
    public float laserHitMin = -100f;
    public float laserHitMax = 100f;
    public float edgeColliderOffset;
    public float edgeColliderRadius = 0.05f;
    public int rayLayers = DefaultRayLayers;
    /// <summary>Also give the beam a solid edge, so a lit beam deflects the shot instead of letting it through.</summary>
    public bool solidBeam;
    public PhysicsMaterial? solidBeamMaterial;
    public LineRenderer? lineRenderer;
    public EdgeCollider? edge;
    public EdgeCollider? solidEdge;
    public Transform? child;
    public List<Vector2> newVerticies = new();

    private readonly Vector2[] points = new Vector2[2];
    private bool firstRefresh = true;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.Space = CoordinateSpace.World;
            if (lineRenderer.PositionCount < 2) lineRenderer.PositionCount = 2;
        }
        newVerticies = [Vector2.Zero, Vector2.Zero];
        if (Transform.ChildCount > 0)
        {
            child = Transform.GetChild(0);
            edge = child.Owner.AddComponent<EdgeCollider>();
            edge.Points = [Vector2.Zero, Vector2.Zero];
            edge.EdgeRadius = edgeColliderRadius;
            edge.IsTrigger = true;
            if (solidBeam)
            {
                solidEdge = child.Owner.AddComponent<EdgeCollider>();
                solidEdge.Points = [Vector2.Zero, Vector2.Zero];
                solidEdge.EdgeRadius = edgeColliderRadius;
                solidEdge.Material = solidBeamMaterial;
            }
        }
        else
        {
            Scene.Log.Warning($"laser '{Name}' has no child to carry its beam's collider");
        }
        if (pointingLeft) edgeColliderOffset = -edgeColliderOffset;
        // Until the ray first meets something the beam runs to the marker's resting place.
        if (laserHit is not null) Refresh();
    }

    protected override void Update()
    {
        var origin = Transform.Position;
        var right = Transform.Right;
        var direction = new Vector2(right.X, right.Y);
        if (pointingLeft) direction = -direction;
        var hit = Scene.Physics.RayCast(new Vector2(origin.X, origin.Y), direction, float.PositiveInfinity, rayLayers);
        if (hit.Collider is not { } collider) return;
        var other = collider.Owner;
        if (other.Name is LaserChildName or CloseCallName) return;
        if (other.Tag == "Ball")
        {
            // Only a ball on a layer the ray sees gets here; it still never shortens the beam.
            Scene.Log.Debug("Hit Ball");
            return;
        }
        if (laserHit is null) return;
        if (hit.Point.Y > laserHitMin && hit.Point.Y < laserHitMax) TransformWrites.PlaceAt(laserHit, new Vector3(hit.Point.X, hit.Point.Y, 0f));
        Refresh();
    }

    /// <summary>Draws the line from the emitter to the end marker and fits the collider to it.</summary>
    private void Refresh()
    {
        var end = laserHit!;
        lineRenderer?.SetPosition(0, Transform.Position);
        lineRenderer?.SetPosition(1, end.Position);
        var far = new Vector2(end.LocalPosition.X - edgeColliderOffset, 0f);
        if (newVerticies.Count < 2) newVerticies = [Vector2.Zero, Vector2.Zero];
        // The collider is rebuilt only when the beam's length changed, so a steady beam costs nothing.
        if (newVerticies[1] == far && edge is not null && edge.PointCount == 2 && !firstRefresh) return;
        firstRefresh = false;
        newVerticies[0] = Vector2.Zero;
        newVerticies[1] = far;
        points[0] = newVerticies[0];
        points[1] = newVerticies[1];
        if (edge is not null) edge.Points = points;
        if (solidEdge is not null) solidEdge.Points = points;
    }

}
