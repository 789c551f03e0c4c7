/*
 * Paints eleven sports and game balls in code and enters them in the recipe list. Register stores
 * a painting method beside each name, so nothing is drawn until a recipe is used. Each painter
 * starts with a fill of the whole ball and lays details over it, so the order of statements is the
 * order of layers. Coordinates are centred on the ball with y growing downward, and many shapes
 * run past radius 1 to reach the rim. Colours come from numbered slots through Col, random detail
 * from R; Dir turns angles into directions for several painters, and Digit serves both pool balls.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>Balls of other sports and games: soccer, tennis, volleyball, baseball, beach ball, bowling, pool, golf, cricket, dice.</summary>
internal static class SportRecipes
{
    /// <summary>
    /// The number after each name matches the colour slots its painter reads, counted from 0:
    /// Soccer uses Col(0) and Col(1) and has 2, Bowling goes up to Col(2) and has 3. A painter that
    /// starts using another slot needs its number raised too.
    /// </summary>
    public static void Register(List<BallRecipe> r)
    {
        r.Add("soccer", 2, BallShading.Gloss, Soccer);
        r.Add("tennis", 2, BallShading.Matte, Tennis);
        r.Add("volleyball", 3, BallShading.Matte, Volleyball);
        r.Add("baseball", 2, BallShading.Matte, Baseball);
        r.Add("beachball", 4, BallShading.Gloss, Beachball);
        r.Add("bowling", 3, BallShading.Gloss, Bowling);
        r.Add("eightball", 3, BallShading.Gloss, EightBall);
        r.Add("poolstripe", 3, BallShading.Gloss, PoolStripe);
        r.Add("golf", 2, BallShading.Gloss, Golf);
        r.Add("cricket", 3, BallShading.Gloss, Cricket);
        r.Add("dice", 3, BallShading.Gloss, Dice);
    }

    /// <summary>
    /// Unit vector for an angle in radians. With y growing downward, -PI/2 points up and growing
    /// angles turn clockwise.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static void Soccer(BallPainter p)
    {
        var panel = p.Col(1);
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.3f), 1.2f, p.Col(0), Tint.Dark(p.Col(0), 0.12f)));
        var outer = new List<Vector2[]>();
        for (var k = 0; k < 5; k++)
        {
            // Starts at the top and steps 72 degrees, giving five rim panels around the central
            // one.
            var a = -MathF.PI / 2 + MathF.Tau * k / 5;
            var c = Dir(a) * 0.98f;
            var verts = new Vector2[5];
            // The added PI turns corner 0 toward the ball's centre, at radius 0.98 - 0.34 = 0.64.
            // The seam below relies on verts[0] being that inner corner.
            for (var j = 0; j < 5; j++) verts[j] = c + Dir(a + MathF.PI + MathF.Tau * j / 5) * 0.34f;
            outer.Add(verts);
            p.Line(Dir(a).X * 0.3f, Dir(a).Y * 0.3f, verts[0].X, verts[0].Y, 0.045f, panel);
        }
        for (var k = 0; k < 5; k++)
        {
            var a = outer[k];
            var b = outer[(k + 1) % 5];
            var best = (a[0], b[0]);
            var bestD = float.MaxValue;
            // Neighbouring panels are joined at their closest corners, found by trying all 25
            // pairs; bestD starts at the maximum so the first pair is accepted.
            foreach (var u in a)
                foreach (var v in b)
                    if (Vector2.Distance(u, v) < bestD) { bestD = Vector2.Distance(u, v); best = (u, v); }
            p.Line(best.Item1.X, best.Item1.Y, best.Item2.X, best.Item2.Y, 0.045f, panel);
            p.Fill(VectorPath.Polygon(a), panel);
        }
        // Drawn last, with its radius of 0.32 reaching past the inner seam ends at 0.3.
        p.Fill(VectorPath.RegularPolygon(Vector2.Zero, 0.32f, 5), panel);
    }

    private static void Tennis(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.2f), 1.2f, Tint.Light(p.Col(0), 0.12f), Tint.Dark(p.Col(0), 0.1f)));
        for (var i = 0; i < 400; i++)
        {
            var a = p.R(0, MathF.Tau);
            // The square root spreads the fuzz evenly over the disc. A draw of 0.25 gives d = 0.5,
            // so a quarter of the specks fall in the inner half-radius, which is a quarter of the
            // area; without it they would crowd the centre.
            var d = MathF.Sqrt(p.R(0, 1));
            p.Circle(MathF.Cos(a) * d, MathF.Sin(a) * d, 0.012f, Tint.Alpha(Color.White, 0.18f));
        }
        // The two seams are rings centred about 1.26 from the middle, outside the ball, so just
        // their inner arcs show, coming within about 0.4 of the centre. The second mirrors the
        // first through the centre.
        p.Ring(-1.1f, -0.62f, 0.86f, 0.1f, p.Col(1));
        p.Ring(1.1f, 0.62f, 0.86f, 0.1f, p.Col(1));
    }

    private static void Volleyball(BallPainter p)
    {
        p.Fill(p.Col(0));
        for (var k = 0; k < 3; k++)
        {
            p.Rotated(k * 120, () =>
            {
                var band = new VectorPath().MoveTo(0, 0).QuadTo(new Vector2(0.75f, -0.15f), new Vector2(1.1f, 0.55f))
                    .LineTo(1.2f, 0.05f).QuadTo(new Vector2(0.7f, -0.45f), new Vector2(0.05f, -0.25f)).Close();
                p.Fill(band, k == 1 ? p.Col(2) : p.Col(1));
                // These strokes retrace the band's two curved edges; a change to the band's points
                // must be repeated here or the seams drift off the colour.
                p.Stroke(new VectorPath().MoveTo(0, 0).QuadTo(new Vector2(0.75f, -0.15f), new Vector2(1.1f, 0.55f)), 0.045f, Tint.Dark(p.Col(0), 0.35f));
                p.Stroke(new VectorPath().MoveTo(0.05f, -0.25f).QuadTo(new Vector2(0.7f, -0.45f), new Vector2(1.2f, 0.05f)), 0.045f, Tint.Dark(p.Col(0), 0.35f));
            });
        }
    }

    private static void Baseball(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.2f), 1.2f, p.Col(0), Tint.Dark(p.Col(0), 0.1f)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The seam circle sits outside the ball and reaches in to x = 1.3 - 0.82 = 0.48 on
            // either side.
            var c = new Vector2(side * 1.3f, 0);
            const float r = 0.82f;
            p.Ring(c.X, c.Y, r, 0.035f, Tint.Alpha(p.Col(1), 0.7f));
            for (var i = -7; i <= 7; i++)
            {
                // Angle 0 faces inward from the left circle and PI from the right one. Fifteen
                // stitches spread about 42 degrees to both sides of that.
                var a = (side < 0 ? 0 : MathF.PI) + i * 0.105f;
                var on = c + Dir(a) * r;
                var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                var normal = Dir(a);
                // Two legs start 0.1 inside and outside the seam and meet 0.05 further along it,
                // forming a V.
                p.Line(on.X - normal.X * 0.1f, on.Y - normal.Y * 0.1f, on.X + tangent.X * 0.05f, on.Y + tangent.Y * 0.05f, 0.035f, p.Col(1));
                p.Line(on.X + normal.X * 0.1f, on.Y + normal.Y * 0.1f, on.X + tangent.X * 0.05f, on.Y + tangent.Y * 0.05f, 0.035f, p.Col(1));
            }
        }
    }

    private static void Beachball(BallPainter p)
    {
        var pole = new Vector2(0.18f, -0.5f);
        p.Fill(p.Col(0));
        for (var k = 0; k < 6; k++)
        {
            var a0 = MathF.Tau * k / 6 - 0.3f;
            var a1 = a0 + MathF.Tau / 6;
            var e0 = Dir(a0) * 1.5f + new Vector2(0, 0.2f);
            var e1 = Dir(a1) * 1.5f + new Vector2(0, 0.2f);
            // Both curved edges use the same bend formula, and a wedge's a1 is the next one's a0,
            // so neighbours share an edge without a gap. The straight outer side lies beyond
            // radius 1.
            var wedge = new VectorPath().MoveTo(pole).QuadTo(Vector2.Lerp(pole, e0, 0.5f) + Dir(a0 + 1.2f) * 0.2f, e0)
                .LineTo(e1).QuadTo(Vector2.Lerp(pole, e1, 0.5f) + Dir(a1 + 1.2f) * 0.2f, pole).Close();
            // Even wedges step through the slots after 0: with four colours, k = 0, 2, 4 gives 1,
            // 2, 3. ColorCount must be at least 2, or the remainder divides by zero.
            p.Fill(wedge, k % 2 == 0 ? p.Col(1 + (k / 2) % (p.ColorCount - 1)) : p.Col(0));
        }
        // The cap hides the point where the six wedge tips meet.
        p.Ellipse(pole.X, pole.Y, 0.2f, 0.15f, p.Col(0));
        p.Ring(pole.X, pole.Y, 0.2f, 0.03f, Tint.Dark(p.Col(0), 0.15f));
    }

    private static void Bowling(BallPainter p)
    {
        p.Fill(p.Col(0));
        for (var i = 0; i < 9; i++)
        {
            var path = new VectorPath().MoveTo(p.R(-1.2f, 1.2f), p.R(-1.2f, 1.2f));
            path.CubicTo(new Vector2(p.R(-1, 1), p.R(-1, 1)), new Vector2(p.R(-1, 1), p.R(-1, 1)), new Vector2(p.R(-1.2f, 1.2f), p.R(-1.2f, 1.2f)));
            p.Stroke(path, p.R(0.04f, 0.14f), Tint.Alpha(p.Col(1), 0.55f));
        }
        foreach (var (x, y, r) in new[] { (-0.18f, -0.38f, 0.12f), (0.16f, -0.42f, 0.12f), (0.02f, 0.0f, 0.14f) })
        {
            p.Circle(x, y, r, p.Col(2));
            // The darker disc is smaller and shifted down and right, leaving a crescent of Col(2)
            // at the upper left as the hole's lit rim.
            p.Circle(x + r * 0.2f, y + r * 0.2f, r * 0.78f, Tint.Dark(p.Col(2), 0.6f));
        }
    }

    /// <summary>A digit drawn with round strokes so it needs no font; 8 and 9 are the ones the pool balls use.</summary>
    internal static void Digit(BallPainter p, int digit, Vector2 c, float h, Color ink)
    {
        // Stroke width follows the height. Any digit other than 8 takes the second branch and
        // comes out as a 9.
        var w = h * 0.16f;
        if (digit == 8)
        {
            p.Ring(c.X, c.Y - h * 0.24f, h * 0.2f, w, ink);
            p.Ring(c.X, c.Y + h * 0.22f, h * 0.25f, w, ink);
        }
        else
        {
            p.Ring(c.X, c.Y - h * 0.2f, h * 0.23f, w, ink);
            p.Stroke(new VectorPath().MoveTo(c.X + h * 0.23f, c.Y - h * 0.2f).QuadTo(new Vector2(c.X + h * 0.25f, c.Y + h * 0.45f), new Vector2(c.X - h * 0.18f, c.Y + h * 0.45f)), w, ink);
        }
    }

    private static void EightBall(BallPainter p)
    {
        p.Fill(p.Col(0));
        // The disc and the digit share one centre; move them together.
        p.Circle(-0.1f, -0.12f, 0.46f, p.Col(1));
        Digit(p, 8, new Vector2(-0.1f, -0.12f), 0.6f, p.Col(2));
    }

    private static void PoolStripe(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Fill(PatternRecipes.BandPath(-0.55f, 0.55f, 1), p.Col(1));
        // Covers the stripe with the base colour so the digit gets a plain ground.
        p.Circle(-0.05f, 0.05f, 0.38f, p.Col(0));
        Digit(p, 9, new Vector2(-0.05f, 0.05f), 0.5f, p.Col(2));
    }

    private static void Golf(BallPainter p)
    {
        p.Fill(p.Col(0));
        const float s = 0.16f;
        var row = 0;
        // Rows are 0.866 of the spacing apart and odd rows shift by half a step, so a dimple's six
        // neighbours are all about 0.16 away.
        for (var y = -1.1f; y < 1.15f; y += s * 0.866f, row++)
        {
            for (var x = -1.1f + (row % 2) * s / 2; x < 1.15f; x += s)
            {
                var d = new Vector2(x, y).Length();
                if (d > 1.05f) continue;
                // Dimples shrink toward the rim as if foreshortened: about 0.058 at the centre,
                // 0.022 at d = 1. The floor of 0.15 also keeps the root real, since d may reach
                // 1.05.
                var r = s * 0.36f * MathF.Sqrt(MathF.Max(0.15f, 1 - d * d));
                p.Circle(x + r * 0.2f, y + r * 0.2f, r, Tint.Alpha(p.Col(1), 0.5f));
                p.Circle(x - r * 0.15f, y - r * 0.15f, r * 0.75f, Tint.Alpha(Color.White, 0.35f));
            }
        }
    }

    private static void Cricket(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.2f), 1.2f, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.2f)));
        p.Rotated(-20, () =>
        {
            p.Fill(PatternRecipes.BandPath(-0.14f, 0.14f, 0.6f), p.Col(1));
            foreach (var y in new[] { -0.1f, 0.1f, -0.24f, 0.24f })
                for (var x = -1.1f; x < 1.1f; x += 0.1f)
                {
                    // Stitch rows bow most at x = 0, by about 0.167 for y = 0.1, and flatten to
                    // almost nothing near the rim. The 0.6 repeats the third argument given to
                    // BandPath.
                    var bow = 0.6f * 0.28f * MathF.Sqrt(MathF.Max(0, 1 - y * y)) * (1 - x * x / 1.2f);
                    // Rows at 0.1 lie on the band and get full colour; those at 0.24 lie outside
                    // it and are fainter.
                    p.Line(x, y + bow, x + 0.05f, y + bow, 0.035f, MathF.Abs(y) < 0.2f ? p.Col(2) : Tint.Alpha(p.Col(2), 0.6f));
                }
        });
    }

    private static void Dice(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Rotated(12, () =>
        {
            // The same rounded square as the face but 0.08 lower, so its lower edge shows as the
            // die's thickness.
            p.Fill(VectorPath.RoundedRect(-0.62f, -0.58f, 1.24f, 1.24f, 0.28f), Tint.Dark(p.Col(0), 0.18f));
            p.Fill(VectorPath.RoundedRect(-0.62f, -0.66f, 1.24f, 1.24f, 0.28f), p.Col(1));
            foreach (var (x, y) in new[] { (-0.3f, -0.34f), (0.3f, -0.34f), (0f, -0.04f), (-0.3f, 0.26f), (0.3f, 0.26f) })
                p.Circle(x, y, 0.12f, p.Col(2));
        });
    }
}
