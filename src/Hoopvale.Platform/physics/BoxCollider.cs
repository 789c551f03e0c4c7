/*
 * Holds a box's size and edge radius in the object's own coordinates; a setter that really changes
 * one marks the shape dirty, and BuildShape turns both into one four-cornered polygon in body
 * coordinates.
 */
using System.Numerics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hoopvale.Platform.Physics;

/// <summary>A rectangle (any affine image of it under rotation, scale and skew), optionally with rounded edges.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private float edgeRadius;

    public Vector2 Size
    {
        get => size;
        set
        {
            // One NaN or infinite component keeps the whole old size; negatives clamp to zero, so
            // (-1, 2) becomes (0, 2).
            var v = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Max(value, Vector2.Zero) : size;
            if (v == size) return;
            size = v;
            MarkShapeDirty();
        }
    }

    /// <summary>Rounds the corners and grows the box outward by this much.</summary>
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
        var h = size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Mapping each corner separately, not a centre and angle, keeps skew exact.
        corners[0] = toBody.Apply(o + new Vector2(-h.X, -h.Y));
        corners[1] = toBody.Apply(o + new Vector2(h.X, -h.Y));
        corners[2] = toBody.Apply(o + new Vector2(h.X, h.Y));
        corners[3] = toBody.Apply(o + new Vector2(-h.X, h.Y));
        // The radius is one number, so the larger axis scale applies: 0.1 under scale (2, 1) adds
        // 0.2 on every side.
        buffer.AddPolygon(corners, AetherSettings.PolygonRadius + edgeRadius * toBody.MaxScale);
    }
}
