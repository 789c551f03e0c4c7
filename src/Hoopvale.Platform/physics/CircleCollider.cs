namespace Hoopvale.Platform.Physics;

/// <summary>A circle; under a non-uniform scale its radius grows with the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            var v = float.IsFinite(value) ? MathF.Max(0f, value) : radius;
            if (v == radius) return;
            radius = v;
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(in Affine2 toBody, ShapeBuffer buffer) =>
        buffer.AddCircle(toBody.Apply(Offset), radius * toBody.MaxScale);
}
