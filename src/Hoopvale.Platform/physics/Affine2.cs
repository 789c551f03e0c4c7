using System.Numerics;

namespace Hoopvale.Platform.Physics;

/// <summary>
/// A 2D affine map x' = A·x + C·y + Tx, y' = B·x + D·y + Ty: the screen-plane part of a transform's matrix,
/// so colliders of objects turned about any axis are flattened the way they are drawn.
/// </summary>
/// <remarks>
/// Not <see cref="Matrix3x2"/>: <c>Vector2.Transform</c> and <c>TransformNormal</c> fuse their multiply-adds where the
/// processor can, so about 3% of the points this game's colliders map (16% of arbitrary ones) land a last bit away from
/// where a machine without fused multiply-add puts them. Plain multiplies and adds build the same collider shapes, and so
/// the same replays, on every machine.
/// </remarks>
internal readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static Affine2 FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The inverse of a rigid placement (position and angle in radians).</summary>
    public static Affine2 InversePose(Vector2 position, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // R(-angle) · (p - position)
        return new Affine2(cos, -sin, sin, cos,
            -(cos * position.X + sin * position.Y),
            sin * position.X - cos * position.Y);
    }

    /// <summary>outer ∘ inner: apply inner first.</summary>
    public static Affine2 Compose(in Affine2 outer, in Affine2 inner) => new(
        outer.A * inner.A + outer.C * inner.B,
        outer.B * inner.A + outer.D * inner.B,
        outer.A * inner.C + outer.C * inner.D,
        outer.B * inner.C + outer.D * inner.D,
        outer.A * inner.Tx + outer.C * inner.Ty + outer.Tx,
        outer.B * inner.Tx + outer.D * inner.Ty + outer.Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public Vector2 AxisX => new(A, B);
    public Vector2 AxisY => new(C, D);
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);
    public float MaxScale => MathF.Max(ScaleX, ScaleY);
    public float Determinant => A * D - B * C;
}
