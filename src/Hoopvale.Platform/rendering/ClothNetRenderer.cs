using System.Numerics;
using Hoopvale.Platform.Cloth;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Draws a <see cref="ClothNet"/> as diamond-meshed strings that thin toward the bottom, the far side fainter, far
/// strings first and near ones over them. It draws nothing while the net is switched off or not yet placed.
/// </summary>
public sealed class ClothNetRenderer : Renderer
{
    public ClothNetRenderer() => Color = Color.FromHex("#F8F4EC");

    /// <summary>The net drawn.</summary>
    public ClothNet? Net { get; set; }

    /// <summary>Width of the strings at the ring and at the bottom, in world units.</summary>
    public float TopWidth { get; set; } = 0.06f;
    public float BottomWidth { get; set; } = 0.03f;

    /// <summary>Opacity of the strings on the far side of the net.</summary>
    public float BackAlpha { get; set; } = 0.4f;

    protected internal override void Draw(DrawContext context)
    {
        if (Net is not { Enabled: true, IsPlaced: true } net) return;
        var points = net.Knots;
        var ring = net.RingFrame;
        var centre = ring.Position;
        var depthAxis = Vector3.TransformNormal(Vector3.UnitZ, ring.LocalToWorld);
        var radius = MathF.Max(1e-3f, net.RingRadius * depthAxis.Length());
        if (depthAxis.LengthSquared() > 1e-8f) depthAxis = Vector3.Normalize(depthAxis);
        var tint = EffectiveColor;
        var rows = net.BuiltRows;
        var columns = net.BuiltColumns;
        // Far strings first, then near ones over them.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var l = 0; l < net.StringCount; l++)
            {
                var (a, b) = net.StringEnds(l);
                var pa = points[a];
                var pb = points[b];
                var da = Vector3.Dot(pa - centre, depthAxis) / radius;
                var db = Vector3.Dot(pb - centre, depthAxis) / radius;
                var far = da + db > 0f; // +z points away from the camera
                if (far != (pass == 0)) continue;
                var ra = (float)(a / columns) / (rows - 1);
                var rb = (float)(b / columns) / (rows - 1);
                var ca = tint.WithAlpha(tint.A * DepthAlpha(da));
                var cb = tint.WithAlpha(tint.A * DepthAlpha(db));
                context.DrawTaperedLine(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y),
                    TopWidth + (BottomWidth - TopWidth) * ra, TopWidth + (BottomWidth - TopWidth) * rb, ca, cb);
            }
        }
    }

    private float DepthAlpha(float depth)
    {
        var near = Math.Clamp(0.5f - 0.5f * depth, 0f, 1f); // 1 at the front, 0 at the back
        return BackAlpha + (1f - BackAlpha) * near;
    }
}
