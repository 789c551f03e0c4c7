using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>What fills a shape: a solid colour or a linear or radial gradient, placed in the canvas's local coordinates when drawn.</summary>
public sealed class Paint
{
    internal enum Kind { Solid, Linear, Radial }

    internal readonly Kind PaintKind;
    internal readonly Color SolidColor;
    internal readonly Vector2 P0, P1;
    internal readonly float Radius;
    internal readonly Vector2 RadialScale;
    // Premultiplied RGBA lookup of the gradient, 256 entries.
    internal readonly float[]? Table;

    private Paint(Kind kind, Color color, Vector2 p0, Vector2 p1, float radius, Vector2 radialScale, ColorGradient? gradient)
    {
        PaintKind = kind;
        SolidColor = color;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        RadialScale = radialScale;
        if (gradient is not null)
        {
            Table = new float[256 * 4];
            for (var i = 0; i < 256; i++)
            {
                var c = gradient.Evaluate(i / 255f);
                Table[i * 4] = c.R * c.A;
                Table[i * 4 + 1] = c.G * c.A;
                Table[i * 4 + 2] = c.B * c.A;
                Table[i * 4 + 3] = c.A;
            }
        }
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, default, default, 0, Vector2.One, null);

    /// <summary>A gradient along the line from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1), constant across it.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, ColorGradient gradient) =>
        new(Kind.Linear, default, from, to, 0, Vector2.One, gradient);

    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => Linear(from, to, ColorGradient.Even(a, b));

    /// <summary>A gradient outward from <paramref name="center"/> (t = 0) to <paramref name="radius"/> (t = 1).</summary>
    public static Paint Radial(Vector2 center, float radius, ColorGradient gradient) =>
        new(Kind.Radial, default, center, default, radius, Vector2.One, gradient);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, ColorGradient.Even(inner, outer));

    /// <summary>An elliptical radial gradient with radii <paramref name="radii"/>.</summary>
    public static Paint Elliptical(Vector2 center, Vector2 radii, ColorGradient gradient) =>
        new(Kind.Radial, default, center, default, 1, new Vector2(1 / radii.X, 1 / radii.Y), gradient);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>Premultiplied colour at local point <paramref name="p"/>.</summary>
    internal void Sample(Vector2 p, out float r, out float g, out float b, out float a)
    {
        float t;
        if (PaintKind == Kind.Linear)
        {
            var d = P1 - P0;
            var l2 = d.LengthSquared();
            t = l2 > 0 ? Vector2.Dot(p - P0, d) / l2 : 0;
        }
        else
        {
            t = ((p - P0) * RadialScale).Length() / Radius;
        }
        var i = (int)(Math.Clamp(t, 0, 1) * 255 + 0.5f) * 4;
        var tb = Table!;
        r = tb[i]; g = tb[i + 1]; b = tb[i + 2]; a = tb[i + 3];
    }
}
