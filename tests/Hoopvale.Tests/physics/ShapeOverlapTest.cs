using Hoopvale.Platform.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoopvale.Tests.Physics;

/// <summary>Our own overlap test at the edge of touching: pieces a hair apart do not overlap, a hair closer they do.</summary>
public class ShapeOverlapTest
{
    public enum Pair
    {
        CircleCircle,
        CircleBoxSide,
        CircleBoxCorner,
        BoxBoxSide,
        BoxBoxCorner,
        TurnedBoxBox,
    }

    [Theory]
    [InlineData(Pair.CircleCircle)]
    [InlineData(Pair.CircleBoxSide)]
    [InlineData(Pair.CircleBoxCorner)]
    [InlineData(Pair.BoxBoxSide)]
    [InlineData(Pair.BoxBoxCorner)]
    [InlineData(Pair.TurnedBoxBox)]
    public void PiecesJustApart_DoNotOverlap_JustCloser_Do(Pair pair)
    {
        // Each case: two pieces and the direction along which the second one's gap to the first grows one for one.
        (Shape a, Shape b, float touching, AetherVector2 direction, float angle) = pair switch
        {
            Pair.CircleCircle => (Circle(0.5f), Circle(0.25f), 0.75f, new AetherVector2(1, 0), 0f),
            Pair.CircleBoxSide => (Box(1f, 0.5f), Circle(0.25f), 0.75f + 0.01f, new AetherVector2(0, 1), 0f),
            Pair.CircleBoxCorner => (Box(1f, 1f), Circle(0.25f), MathF.Sqrt(2f) + 0.25f + 0.01f, Normalized(1, 1), 0f),
            Pair.BoxBoxSide => (Box(1f, 0.5f), Box(0.5f, 0.5f), 1f + 0.02f, new AetherVector2(0, 1), 0f),
            Pair.BoxBoxCorner => (Box(1f, 1f), Box(1f, 1f), 2f * MathF.Sqrt(2f) + 0.02f, Normalized(1, 1), 0f),
            _ => ((Shape)Box(1f, 1f), (Shape)Box(1f, 1f), 1f + MathF.Sqrt(2f) + 0.02f, new AetherVector2(1, 0), MathF.PI / 4f),
        };
        var at = new AetherTransform(new AetherVector2(3f, -2f), 0f);
        foreach (var (gap, expected) in new[] { (0.02f, false), (1e-3f, false), (-1e-3f, true), (-0.05f, true), (5f, false) })
        {
            var place = new AetherTransform(at.p + direction * (touching + gap), angle);
            Assert.True(ShapeOverlap.Overlaps(a, at, b, place) == expected, $"{pair} at gap {gap}: expected {expected}");
            Assert.True(ShapeOverlap.Overlaps(b, place, a, at) == expected, $"{pair} (other way round) at gap {gap}: expected {expected}");
        }
    }

    private static CircleShape Circle(float radius) => new(radius, 1f);

    /// <summary>A box of half sizes <paramref name="hx"/> × <paramref name="hy"/> with the library's skin of 0.01, like our box colliders.</summary>
    private static PolygonShape Box(float hx, float hy)
    {
        var v = new Vertices(4) { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        return new PolygonShape(v, 1f) { Radius = 0.01f };
    }

    private static AetherVector2 Normalized(float x, float y)
    {
        var v = new AetherVector2(x, y);
        v.Normalize();
        return v;
    }
}
