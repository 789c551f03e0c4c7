using System.Numerics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hoopvale.Platform.Physics;

/// <summary>An open line through points (in the object's coordinates), optionally thickened by an edge radius.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private float edgeRadius;

    /// <summary>A copy of the points; assigning copies them in. Fewer than two points make no shape.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? [] : (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    public int PointCount => points.Length;

    /// <summary>Thickens the line by this much on every side.</summary>
    public float EdgeRadius
    {
        get => edgeRadius;
        set
        {
            var v = float.IsFinite(value) ? MathF.Max(0f, value) : edgeRadius;
            if (v == edgeRadius) return;
            edgeRadius = v;
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(in Affine2 toBody, ShapeBuffer buffer)
    {
        var n = points.Length;
        if (n < 2) return;
        var radius = AetherSettings.PolygonRadius + edgeRadius * toBody.MaxScale;
        var o = Offset;
        for (var i = 0; i + 1 < n; i++)
        {
            var hasV0 = i > 0;
            var hasV3 = i + 2 < n;
            buffer.AddEdge(
                toBody.Apply(points[i] + o),
                toBody.Apply(points[i + 1] + o),
                hasV0 ? toBody.Apply(points[i - 1] + o) : default, hasV0,
                hasV3 ? toBody.Apply(points[i + 2] + o) : default, hasV3,
                radius);
        }
    }
}
