/*
 * Paints fruit, sweets and pizza as cut faces or whole skins filling the ball. Register links
 * recipe names to the painting methods, and Leaf is the helper that the methods with greenery
 * share. Most of the detail comes from loops that turn an angle and a distance into a point round
 * the centre, or that scatter marks and reject those that don't fit. Layers are painted from the
 * skin or crust inwards and upwards, so moving a statement changes what stays visible.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Fruit and treats: orange, watermelon, lime, strawberry, apple, kiwi, donut, cookie, pizza.</summary>
internal static class FoodRecipes
{
    /// <summary>
    /// The colour count must stay above the highest p.Col index a method uses; Donut reads up to 3
    /// and so has 4. Fixed colours written as hex strings inside the methods don't count towards
    /// it.
    /// </summary>
    public static void Register(List<BallRecipe> r)
    {
        r.Add("orange", 3, BallShading.Gloss, Orange);
        r.Add("watermelon", 4, BallShading.Gloss, Watermelon);
        r.Add("citrus", 3, BallShading.Gloss, Citrus, S("segments", 9, 6, 14));
        r.Add("strawberry", 3, BallShading.Gloss, Strawberry);
        r.Add("apple", 3, BallShading.Gloss, Apple);
        r.Add("kiwi", 4, BallShading.Gloss, Kiwi);
        r.Add("donut", 4, BallShading.Gloss, Donut);
        r.Add("cookie", 2, BallShading.Matte, Cookie);
        r.Add("pizza", 4, BallShading.Matte, Pizza);
    }

    /// <summary>
    /// Builds a pointed leaf from a to b out of two curves that bow to opposite sides. A quadratic
    /// curve reaches only half-way to its control point, so a width of 0.16 gives 0.08 per side and
    /// a leaf 0.16 thick. The ends must differ, because normalising a zero vector gives NaN.
    /// </summary>
    private static VectorPath Leaf(Vector2 a, Vector2 b, float width)
    {
        var mid = Vector2.Lerp(a, b, 0.5f);
        var n = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * width;
        return new VectorPath().MoveTo(a).QuadTo(mid + n, b).QuadTo(mid - n, a).Close();
    }

    private static void Orange(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.2f), 1.2f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.12f)));
        for (var i = 0; i < 220; i++)
        {
            var a = p.R(0, MathF.Tau);
            // The square root evens out the pores. The inner half of the radius holds only a
            // quarter of the disc's area, and 0.25 maps to 0.5 accordingly; using the plain value
            // would crowd dots in the middle.
            var d = MathF.Sqrt(p.R(0, 1));
            p.Circle(MathF.Cos(a) * d, MathF.Sin(a) * d, 0.018f, Tint.Alpha(Tint.Dark(p.Col(0), 0.3f), 0.35f));
        }
        p.Circle(0.05f, -0.68f, 0.07f, Tint.Dark(p.Col(0), 0.35f));
        p.Fill(Leaf(new Vector2(0.05f, -0.7f), new Vector2(0.6f, -0.95f), 0.16f), p.Col(1));
        p.Stroke(new VectorPath().MoveTo(0.1f, -0.72f).LineTo(0.5f, -0.9f), 0.025f, p.Col(2));
    }

    private static void Watermelon(BallPainter p)
    {
        // A slice seen face on: rind, pale band, red flesh and seeds.
        p.Fill(p.Col(0));
        p.Circle(0, 0, 0.86f, p.Col(1));
        p.Circle(0, 0, 0.76f, p.Col(2));
        for (var ring = 0; ring < 2; ring++)
        {
            var n = ring == 0 ? 10 : 6;
            for (var k = 0; k < n; k++)
            {
                // The inner ring of seeds is turned by 0.3 radians, so its seeds don't all line up
                // with those of the outer ring.
                var a = MathF.Tau * k / n + ring * 0.3f;
                var d = ring == 0 ? 0.52f : 0.26f;
                var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
                p.C.Save();
                // Translate comes before Rotate, so the seed turns on the spot, and using the
                // angle a points its long axis away from the centre.
                p.C.Translate(c);
                p.C.Rotate(a);
                p.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.08f, 0.045f)), p.Col(3));
                p.C.Restore();
            }
        }
        p.Ring(0, 0, 0.93f, 0.05f, Tint.Dark(p.Col(0), 0.3f));
    }

    private static void Citrus(BallPainter p)
    {
        var n = p.I("segments");
        p.Fill(p.Col(0));
        p.Circle(0, 0, 0.88f, p.Col(1));
        for (var k = 0; k < n; k++)
        {
            // Taking 0.05 radians off both sides leaves a strip of pith 0.1 wide between
            // neighbours. With 9 segments, each keeps about 0.70 - 0.10 = 0.60 radians.
            var a0 = MathF.Tau * k / n + 0.05f;
            var a1 = MathF.Tau * (k + 1) / n - 0.05f;
            var seg = new VectorPath().MoveTo(new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)) * 0.1f)
                .Arc(Vector2.Zero, 0.8f, a0, a1).Close();
            p.Fill(seg, p.Col(2));
            // The highlight is the same wedge, trimmed by a further 0.08 at both sides and
            // starting at 0.3 instead of 0.1. In all it loses 0.26 radians, so it has a positive
            // width only up to 24 segments.
            p.Fill(new VectorPath().MoveTo(new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)) * 0.3f)
                .Arc(Vector2.Zero, 0.7f, a0 + 0.08f, a1 - 0.08f).Close(), Tint.Alpha(Tint.Light(p.Col(2), 0.4f), 0.5f));
        }
        p.Circle(0, 0, 0.1f, p.Col(1));
    }

    private static void Strawberry(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, 0), 1.2f, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.2f)));
        var row = 0;
        // Odd rows start 0.12 further right, half the seed spacing of 0.24, which staggers the
        // seeds. The row counter advances together with y, so both belong in the loop header.
        for (var y = -0.55f; y < 1.05f; y += 0.22f, row++)
            for (var x = -1.05f + (row % 2) * 0.12f; x < 1.05f; x += 0.24f)
            {
                if (new Vector2(x, y).Length() > 0.98f) continue;
                p.Ellipse(x, y, 0.028f, 0.045f, p.Col(2));
                p.Ellipse(x - 0.01f, y - 0.035f, 0.02f, 0.015f, Tint.Alpha(Color.White, 0.4f));
            }
        for (var k = 0; k < 7; k++)
        {
            // Angles run from pi to a full turn inclusive, hence the division by 6 for 7 leaves.
            // The outer tips land at (-0.62, -0.55) and (0.62, -0.55), and the middle one at (0,
            // -0.85), so the crown droops at its sides.
            var a = MathF.PI + MathF.PI * k / 6;
            p.Fill(Leaf(new Vector2(0, -0.75f), new Vector2(MathF.Cos(a) * 0.62f, -0.75f + MathF.Sin(a) * 0.3f + 0.2f), 0.1f), p.Col(1));
        }
        p.Fill(VectorPath.RoundedRect(-0.05f, -1.05f, 0.1f, 0.35f, 0.04f), Tint.Dark(p.Col(1), 0.2f));
    }

    private static void Apple(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.3f, -0.2f), 1.3f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.25f)));
        for (var i = 0; i < 24; i++)
        {
            var x = p.R(-0.9f, 0.9f);
            var y = p.R(-0.6f, 0.9f);
            p.Line(x, y, x + p.R(-0.02f, 0.02f), y + p.R(0.06f, 0.14f), 0.02f, Tint.Alpha(p.Col(2), 0.35f));
        }
        p.Ellipse(0, -0.62f, 0.22f, 0.1f, Tint.Dark(p.Col(0), 0.35f));
        p.Stroke(new VectorPath().MoveTo(0, -0.62f).QuadTo(new Vector2(0.02f, -0.85f), new Vector2(0.14f, -1.0f)), 0.07f, Tint.Hex("#6B4226"));
        p.Fill(Leaf(new Vector2(0.06f, -0.82f), new Vector2(0.6f, -0.78f), 0.16f), p.Col(1));
        p.Stroke(new VectorPath().Arc(new Vector2(0.1f, 0.1f), 0.75f, 3.6f, 4.3f), 0.1f, Tint.Alpha(Color.White, 0.45f));
    }

    private static void Kiwi(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Circle(0, 0, 0.9f, p.Col(1));
        p.Fill(Paint.Radial(Vector2.Zero, 0.9f, new ColorGradient((0f, Tint.Light(p.Col(1), 0.5f)), (0.35f, p.Col(1)), (1f, Tint.Dark(p.Col(1), 0.1f)))));
        for (var k = 0; k < 36; k++)
        {
            var a = MathF.Tau * k / 36;
            p.Line(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, MathF.Cos(a) * 0.82f, MathF.Sin(a) * 0.82f, 0.012f, Tint.Alpha(Color.White, 0.25f));
            // Seeds alternate between two distances to form a zigzag ring instead of a plain
            // circle.
            var d = k % 2 == 0 ? 0.4f : 0.46f;
            p.C.Save();
            p.C.Translate(MathF.Cos(a) * d, MathF.Sin(a) * d);
            p.C.Rotate(a);
            p.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.045f, 0.022f)), p.Col(3));
            p.C.Restore();
        }
        p.Ellipse(0, 0, 0.22f, 0.16f, Tint.Light(p.Col(1), 0.7f));
    }

    private static void Donut(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Fill(PatternRecipes.Blob(p, Vector2.Zero, 0.8f, 12, 0.08f), p.Col(1));
        var sprinkles = new[] { p.Col(2), p.Col(3), Color.White, Tint.Hex("#2EC4B6") };
        for (var i = 0; i < 46; i++)
        {
            var a = p.R(0, MathF.Tau);
            var d = p.R(0.36f, 0.7f);
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            var dir = p.R(0, MathF.Tau);
            // Half the sprinkle's length. The line runs from c - v to c + v, so it is 0.09 long,
            // centred on c, and turned independently of its position.
            var v = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * 0.045f;
            p.Line(c.X - v.X, c.Y - v.Y, c.X + v.X, c.Y + v.Y, 0.04f, sprinkles[i % sprinkles.Length]);
        }
        // The hole is painted over the icing, so it must come after the icing and sprinkles. The
        // 0.27 disc shows as the inner wall round the darker 0.2 disc.
        p.Circle(0, 0, 0.27f, Tint.Dark(p.Col(0), 0.2f));
        p.Circle(0, 0, 0.2f, Tint.Dark(p.Col(0), 0.55f));
    }

    private static void Cookie(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.05f, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.2f)));
        for (var i = 0; i < 60; i++) p.Circle(p.R(-1, 1), p.R(-1, 1), p.R(0.01f, 0.025f), Tint.Alpha(Tint.Dark(p.Col(0), 0.3f), 0.5f));
        var placed = new List<Vector2>();
        // Places up to 11 chips by trial. A spot is dropped if it is too near the rim or within
        // 0.34 of an earlier chip, and failed tries count too, so the loop ends after 200 even
        // when fewer fit.
        for (var tries = 0; tries < 200 && placed.Count < 11; tries++)
        {
            var c = new Vector2(p.R(-0.8f, 0.8f), p.R(-0.8f, 0.8f));
            if (c.Length() > 0.82f || placed.Any(q => Vector2.Distance(q, c) < 0.34f)) continue;
            placed.Add(c);
            p.Fill(PatternRecipes.Blob(p, c, p.R(0.09f, 0.14f), 5, 0.3f), p.Col(1));
            p.Circle(c.X - 0.03f, c.Y - 0.03f, 0.025f, Tint.Alpha(Color.White, 0.3f));
        }
    }

    private static void Pizza(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Circle(0, 0, 0.84f, p.Col(1));
        p.Fill(PatternRecipes.Blob(p, Vector2.Zero, 0.78f, 14, 0.07f), p.Col(2));
        for (var k = 0; k < 6; k++)
        {
            var a = MathF.Tau * k / 6 + 0.4f;
            for (var j = 0; j < 2; j++)
            {
                var d = j == 0 ? 0.56f : 0.28f;
                // The inner slice is turned by 0.5 radians, close to half the 1.05 between outer
                // slices, so it falls roughly between two of them.
                var aa = a + (j == 0 ? 0 : 0.5f);
                var c = new Vector2(MathF.Cos(aa), MathF.Sin(aa)) * d;
                p.Circle(c.X, c.Y, 0.13f, p.Col(3));
                p.Circle(c.X - 0.03f, c.Y - 0.03f, 0.05f, Tint.Alpha(Tint.Dark(p.Col(3), 0.3f), 0.6f));
            }
        }
        for (var k = 0; k < 4; k++)
        {
            // Each cut crosses the whole pizza, so four of them over half a turn make eight
            // slices. They come after the toppings and therefore run across them.
            var a = MathF.PI * k / 4;
            p.Line(MathF.Cos(a) * -0.86f, MathF.Sin(a) * -0.86f, MathF.Cos(a) * 0.86f, MathF.Sin(a) * 0.86f, 0.03f, Tint.Dark(p.Col(2), 0.25f));
        }
        for (var i = 0; i < 14; i++)
        {
            var a = p.R(0, MathF.Tau);
            var d = p.R(0.1f, 0.7f);
            // The tip is the start plus a fixed offset, which is never zero, as Leaf requires; all
            // the herbs therefore point the same way.
            p.Fill(Leaf(new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, new Vector2(MathF.Cos(a), MathF.Sin(a)) * d + new Vector2(0.08f, 0.04f), 0.03f), Tint.Hex("#3E8E41"));
        }
    }
}
