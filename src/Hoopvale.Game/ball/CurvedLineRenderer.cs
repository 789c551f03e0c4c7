/*
 * Keeps a drawn line, and if wanted an edge collider, in step with the CurvedLinePoint children.
 * Each LateUpdate gathers the points and their world positions, compares them with those of the
 * last rebuild and stops there if nothing moved. Otherwise it stores the new positions and hands
 * them to the line and the collider.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>
/// A line drawn smoothly through its child points (for curved level surfaces), optionally with an edge
/// collider along the same points; rebuilt whenever a point moves.
/// </summary>
public sealed class CurvedLineRenderer : Component
{
    public float lineSegmentSize = 0.15f;
    public bool usesEdgeCollider;
    public bool isNeedToSmooth = true;
    public EdgeCollider? edgeCollider;
    public LineRenderer? lineRenderer;
    public List<CurvedLinePoint> linePoints = new();
    public List<Vector3> linePositions = new();
    public List<Vector3> linePositionsOld = new();

    /// <summary>
    /// Reused between frames, so collecting the points does not need a new list each time.
    /// </summary>
    private readonly List<CurvedLinePoint> scratch = new();

    protected override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (!usesEdgeCollider) return;
        edgeCollider ??= GetComponent<EdgeCollider>();
        if (edgeCollider is null) return;
        CollectPoints();
        // The collider's points are world positions, so the object's own position is subtracted to
        // keep it from being added twice.
        edgeCollider.Offset = -new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    protected override void LateUpdate()
    {
        CollectPoints();
        linePositions.Clear();
        foreach (var p in linePoints) linePositions.Add(p.Transform.Position);
        if (!Changed()) return;
        linePositionsOld.Clear();
        // The values are copied because linePositions is cleared and refilled each frame; sharing
        // one list would hide every change.
        linePositionsOld.AddRange(linePositions);
        if (lineRenderer is not null)
        {
            var shown = isNeedToSmooth ? LineSmoother.Smooth(linePositions, lineSegmentSize) : linePositions.ToArray();
            lineRenderer.SetPositions(shown);
        }
        if (usesEdgeCollider && edgeCollider is not null)
        {
            // The collider takes the raw points, so with smoothing on it follows straight segments
            // between them, not the drawn curve.
            var points = new Vector2[linePositions.Count];
            for (var i = 0; i < points.Length; i++) points[i] = new Vector2(linePositions[i].X, linePositions[i].Y);
            edgeCollider.Points = points;
        }
    }

    private void CollectPoints()
    {
        scratch.Clear();
        Owner.GetComponentsInChildren(scratch);
        linePoints.Clear();
        linePoints.AddRange(scratch);
    }

    private bool Changed()
    {
        // Also triggers the first build, as the old list starts empty, and keeps the loop below
        // within both lists.
        if (linePositions.Count != linePositionsOld.Count) return true;
        // The limit is on the squared distance: 1e-10 means a point must move about 0.00001 units
        // to count.
        for (var i = 0; i < linePositions.Count; i++)
            if (Vector3.DistanceSquared(linePositions[i], linePositionsOld[i]) >= 1e-10f) return true;
        return false;
    }
}
