using System.Numerics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// A stadium shape fitting a box of <see cref="Size"/>: its width (vertical) or height (horizontal) is the
/// diameter of the round ends. The object's scale stretches the box, the ends stay round.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection direction;

    public Vector2 Size
    {
        get => size;
        set
        {
            var v = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Max(value, Vector2.Zero) : size;
            if (v == size) return;
            size = v;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(in Affine2 toBody, ShapeBuffer buffer)
    {
        var sx = toBody.ScaleX;
        var sy = toBody.ScaleY;
        if (sx < 1e-6f || sy < 1e-6f) return;
        var width = size.X * sx;
        var height = size.Y * sy;
        var center = toBody.Apply(Offset);
        Vector2 axis;
        float radius, half;
        if (direction == CapsuleDirection.Vertical)
        {
            axis = toBody.AxisY / sy;
            radius = width * 0.5f;
            half = MathF.Max(0f, height * 0.5f - radius);
        }
        else
        {
            axis = toBody.AxisX / sx;
            radius = height * 0.5f;
            half = MathF.Max(0f, width * 0.5f - radius);
        }
        if (half < 1e-4f)
        {
            buffer.AddCircle(center, MathF.Max(radius, MathF.Max(width, height) * 0.5f));
            return;
        }
        var a = center + axis * half;
        var b = center - axis * half;
        buffer.AddCircle(a, radius);
        buffer.AddCircle(b, radius);
        // The middle box keeps inside the round ends: polygons carry a thin skin of their own.
        var skin = AetherSettings.PolygonRadius;
        var side = new Vector2(-axis.Y, axis.X) * MathF.Max(radius - skin, radius * 0.5f);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = b - side;
        corners[1] = b + side;
        corners[2] = a + side;
        corners[3] = a - side;
        buffer.AddPolygon(corners, skin);
    }
}
