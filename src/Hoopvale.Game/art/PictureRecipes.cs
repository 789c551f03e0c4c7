/*
 * Paints balls that carry one picture or an animal coat. Register fills the caller's list with
 * entries that point to the painters, and a painter runs only when it is handed a BallPainter.
 * Each picture is built from back to front, so shadows, outlines and bases come before the shapes
 * that partly cover them, and reordering the calls changes the picture. Some designs are fully
 * fixed, while others draw positions and sizes from p.R, where the order of calls decides the
 * result. Coordinates are centred on 0 with y pointing down, so negative y is up.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Single pictures and animal coats: stars, hearts, bolts, moons, flowers, snowflakes, spots and stripes.</summary>
internal static class PictureRecipes
{
    public static void Register(List<BallRecipe> r)
    {
        r.Add("stars", 2, BallShading.Gloss, Stars, S("count", 16, 4, 40));
        r.Add("bigstar", 3, BallShading.Gloss, BigStar);
        r.Add("heart", 3, BallShading.Gloss, Heart);
        r.Add("bolt", 3, BallShading.Gloss, Bolt);
        r.Add("crescent", 3, BallShading.Gloss, Crescent);
        r.Add("tide", 2, BallShading.Gloss, Tide);
        r.Add("flower", 3, BallShading.Gloss, Flower, S("petals", 6, 4, 12));
        r.Add("snowflake", 2, BallShading.Gloss, Snowflake);
        r.Add("leopard", 3, BallShading.Matte, Leopard);
        r.Add("zebra", 2, BallShading.Matte, Zebra);
        r.Add("tiger", 3, BallShading.Matte, Tiger);
        r.Add("rainbow", 6, BallShading.Gloss, Rainbow);
        r.Add("paw", 3, BallShading.Matte, Paw);
        r.Add("compass", 4, BallShading.Gloss, Compass);
        r.Add("clock", 3, BallShading.Gloss, Clock);
        r.Add("vinyl", 3, BallShading.Gloss, Vinyl);
    }

    /// <summary>
    /// Starts at the bottom tip, 0.9 s below c, climbs the left side to the notch 0.5 s above c,
    /// and returns down the right side as a mirror image. The half-width is about s. When changing
    /// a control point, change its partner with the opposite x too.
    /// </summary>
    internal static VectorPath HeartPath(Vector2 c, float s) => new VectorPath()
        .MoveTo(c + s * new Vector2(0, 0.9f))
        .CubicTo(c + s * new Vector2(-0.35f, 0.6f), c + s * new Vector2(-1.05f, 0.15f), c + s * new Vector2(-1f, -0.35f))
        .CubicTo(c + s * new Vector2(-0.95f, -0.9f), c + s * new Vector2(-0.2f, -1.05f), c + s * new Vector2(0, -0.5f))
        .CubicTo(c + s * new Vector2(0.2f, -1.05f), c + s * new Vector2(0.95f, -0.9f), c + s * new Vector2(1f, -0.35f))
        .CubicTo(c + s * new Vector2(1.05f, 0.15f), c + s * new Vector2(0.35f, 0.6f), c + s * new Vector2(0, 0.9f)).Close();

    private static void Stars(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0, -0.2f), 1.3f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.3f)));
        for (var i = 0; i < 70; i++) p.Circle(p.R(-1, 1), p.R(-1, 1), p.R(0.008f, 0.02f), Tint.Alpha(Color.White, p.R(0.4f, 0.9f)));
        var n = p.I("count");
        var placed = new List<Vector3>();
        // Stops after 500 tries, so a crowded ball may hold fewer stars than the count asks for.
        for (var tries = 0; tries < 500 && placed.Count < n; tries++)
        {
            var r = p.R(0.08f, 0.2f);
            var c = new Vector2(p.R(-1, 1), p.R(-1, 1));
            // Stars are spaced by their outer circles, which may overlap by 5 percent since the
            // points leave room between them: radii 0.1 and 0.2 need centres 0.285 apart.
            if (c.Length() > 1.02f || placed.Any(q => Vector2.Distance(c, new(q.X, q.Y)) < (r + q.Z) * 0.95f)) continue;
            placed.Add(new Vector3(c, r));
            p.Fill(VectorPath.RoundStar(c, r, r * 0.45f, 5, 0.25f, p.R(-0.4f, 0.4f) - MathF.PI / 2), p.Col(1 + placed.Count % (p.ColorCount - 1)));
        }
    }

    private static void BigStar(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Ring(0, 0, 0.92f, 0.1f, p.Col(2));
        // This darker star is slightly larger and 0.04 lower than the main one, so it shows as a
        // thick lower edge once the main star covers it.
        p.Fill(VectorPath.RoundStar(new Vector2(0, 0.04f), 0.78f, 0.34f, 5, 0.22f), Tint.Dark(p.Col(1), 0.25f));
        // Uses the same radii and rounding as the clip that follows, which keeps the white tint
        // inside the star. That tint spans x from -1 to 0, so it lightens the left half.
        p.Fill(VectorPath.RoundStar(new Vector2(0, 0), 0.76f, 0.33f, 5, 0.22f), p.Col(1));
        // The upper faces of the star catch the light.
        p.Clipped(VectorPath.RoundStar(Vector2.Zero, 0.76f, 0.33f, 5, 0.22f), () => p.Rect(-1, -1, 1, 2, Tint.Alpha(Color.White, 0.18f)));
    }

    private static void Heart(BallPainter p)
    {
        p.Fill(p.Col(0));
        // Spaces nine small hearts 40 degrees apart at 0.86 from the centre. They are painted
        // before the large heart, so it covers any overlap.
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.Tau * i / 9 + 0.3f;
            p.Fill(HeartPath(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.86f, 0.1f), p.Col(2));
        }
        // The offset copy acts as a shadow: it peeks out 0.03 to the right and 0.04 below the
        // heart painted over it.
        p.Fill(HeartPath(new Vector2(0.03f, 0.08f), 0.62f), Tint.Dark(p.Col(1), 0.3f));
        p.Fill(HeartPath(new Vector2(0, 0.04f), 0.62f), p.Col(1));
        p.Ellipse(-0.3f, -0.28f, 0.12f, 0.08f, Tint.Alpha(Color.White, 0.6f));
    }

    private static void Bolt(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Rotated(-25, () => p.Rect(-1.5f, 0.1f, 3, 1.5f, Tint.Dark(p.Col(0), 0.18f)));
        var bolt = VectorPath.Polygon(new(0.18f, -0.95f), new(-0.5f, 0.12f), new(-0.05f, 0.12f), new(-0.25f, 0.95f), new(0.52f, -0.22f), new(0.06f, -0.22f), new(0.36f, -0.95f));
        // The stroke is centred on the edge, and the fill that follows covers its inner half,
        // leaving an outline about 0.08 wide. Swapping the two would thin the bolt.
        p.Stroke(bolt, 0.16f, p.Col(2));
        p.Fill(bolt, p.Col(1));
    }

    private static void Crescent(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), Tint.Dark(p.Col(0), 0.2f), p.Col(0)));
        p.Circle(-0.12f, 0, 0.66f, p.Col(1));
        // Carves the crescent by covering the moon's upper right with a sky-coloured disc. The 0.1
        // darkening lies midway between the gradient's 0.2 at the top and none at the bottom, so
        // the disc blends in. The stars must come later, as one of them lies on this disc.
        p.Circle(0.16f, -0.16f, 0.56f, Tint.Dark(p.Col(0), 0.1f));
        foreach (var (x, y, s) in new[] { (0.55f, 0.35f, 0.13f), (0.35f, 0.68f, 0.08f), (0.72f, -0.1f, 0.07f), (0.2f, -0.1f, 0.06f) })
            p.Fill(VectorPath.RoundStar(new Vector2(x, y), s, s * 0.42f, 4, 0.2f), p.Col(2));
        p.Circle(-0.45f, 0.15f, 0.07f, Tint.Dark(p.Col(1), 0.12f));
        p.Circle(-0.3f, 0.42f, 0.05f, Tint.Dark(p.Col(1), 0.12f));
    }

    private static void Tide(BallPainter p)
    {
        p.Fill(p.Col(0));
        // Closing the arc from -90 to 90 degrees gives the right half of the ball. The discs of
        // radius 0.5 then push each colour into the other's half, turning the straight border into
        // an S, and the small dots go on top in the opposite colour.
        var half = new VectorPath().Arc(Vector2.Zero, 1.2f, -MathF.PI / 2, MathF.PI / 2).Close();
        p.Fill(half, p.Col(1));
        p.Circle(0, -0.5f, 0.5f, p.Col(1));
        p.Circle(0, 0.5f, 0.5f, p.Col(0));
        p.Circle(0, -0.5f, 0.15f, p.Col(0));
        p.Circle(0, 0.5f, 0.15f, p.Col(1));
    }

    private static void Flower(BallPainter p)
    {
        p.Fill(p.Col(0));
        var n = p.I("petals");
        for (var ring = 0; ring < 2; ring++)
        {
            for (var k = 0; k < n; k++)
            {
                // The second ring turns by half the petal spacing, 30 degrees for six petals, so
                // its shorter petals fall between the longer ones.
                var a = MathF.Tau * k / n + ring * MathF.PI / n;
                var len = ring == 0 ? 0.5f : 0.36f;
                // Each petal is drawn along the x axis and swung into place, so the rotation must
                // be undone or the angles would add up. Rotate receives radians here, while
                // p.Rotated is given degrees elsewhere.
                p.C.Save();
                p.C.Rotate(a);
                p.Ellipse(len + 0.08f, 0, len, ring == 0 ? 0.26f : 0.18f, ring == 0 ? p.Col(1) : Tint.Light(p.Col(1), 0.35f));
                p.C.Restore();
            }
        }
        p.Circle(0, 0, 0.26f, p.Col(2));
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10;
            p.Circle(MathF.Cos(a) * 0.15f, MathF.Sin(a) * 0.15f, 0.03f, Tint.Dark(p.Col(2), 0.3f));
        }
    }

    private static void Snowflake(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.1f, Tint.Light(p.Col(0), 0.2f), p.Col(0)));
        var line = p.Col(1);
        for (var k = 0; k < 6; k++)
        {
            // One arm with two pairs of barbs is drawn pointing up and repeated every 60 degrees,
            // so an edit to these lines changes all six arms alike.
            p.Rotated(k * 60, () =>
            {
                p.Line(0, 0, 0, -0.8f, 0.09f, line);
                p.Line(0, -0.4f, 0.2f, -0.6f, 0.07f, line);
                p.Line(0, -0.4f, -0.2f, -0.6f, 0.07f, line);
                p.Line(0, -0.62f, 0.13f, -0.75f, 0.06f, line);
                p.Line(0, -0.62f, -0.13f, -0.75f, 0.06f, line);
            });
        }
        // Covers the centre, where the six arms overlap.
        p.Fill(VectorPath.RegularPolygon(Vector2.Zero, 0.16f, 6), line);
    }

    private static void Leopard(BallPainter p)
    {
        p.Fill(p.Col(0));
        for (var i = 0; i < 26; i++)
        {
            var c = new Vector2(p.R(-1.1f, 1.1f), p.R(-1.1f, 1.1f));
            var r = p.R(0.09f, 0.15f);
            // The core is painted first and the broken ring goes around it at 1.25 r. Spots are
            // not checked against each other, so a later one may cover an earlier one.
            p.Fill(PatternRecipes.Blob(p, c, r * 0.8f, 5, 0.3f), p.Col(2));
            for (var s = 0; s < 4; s++)
            {
                // Each piece starts at a random angle and spans 0.7 to 1.3 radians. Four spans add
                // up to at most 5.2 of the circle's 6.28, and pieces may also overlap, which makes
                // the ring look torn.
                var a = p.R(0, MathF.Tau);
                var piece = new VectorPath().Arc(c, r * 1.25f, a, a + p.R(0.7f, 1.3f));
                p.Stroke(piece, r * 0.45f, p.Col(1));
            }
        }
    }

    /// <summary>
    /// Uses no random numbers, so the coat is the same on each ball and only the colours differ.
    /// The row number shifts the sine waves, which keeps the nine stripes from being copies of each
    /// other.
    /// </summary>
    private static void Zebra(BallPainter p)
    {
        p.Fill(p.Col(0));
        for (var i = 0; i < 9; i++)
        {
            var y0 = -1.1f + i * 0.27f;
            var path = new VectorPath().MoveTo(-1.3f, y0);
            var pts = new List<Vector2>();
            for (var k = 0; k <= 20; k++)
            {
                var x = -1.3f + 2.6f * k / 20;
                // The half-thickness swings between 0.05 and 0.17 and never reaches zero, so the
                // two edges of a stripe cannot cross.
                var thick = 0.05f + 0.06f * (1 + MathF.Sin(x * 2.2f + i * 1.7f));
                var y = y0 + 0.16f * MathF.Sin(x * 3.1f + i);
                path.LineTo(x, y - thick);
                // Lower-edge points are saved during the left-to-right walk and added in reverse
                // afterwards, so that the outline goes around the stripe.
                pts.Add(new Vector2(x, y + thick));
            }
            for (var k = pts.Count - 1; k >= 0; k--) path.LineTo(pts[k]);
            p.Fill(path.Close(), p.Col(1));
        }
    }

    private static void Tiger(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0, 0.4f), 1.3f, p.Col(2), p.Col(0)));
        // Tapered stripes reaching in from both sides.
        for (var i = 0; i < 7; i++)
        {
            var y = -0.95f + i * 0.31f;
            for (var side = -1; side <= 1; side += 2)
            {
                var len = p.R(0.55f, 0.9f);
                // The length of 0.55 to 0.9 puts the tip between 0.6 and 0.25 from the middle.
                // Stripes from the two sides therefore never meet, and the centre stays clear.
                var tip = new Vector2(side * (1.15f - len), y + p.R(-0.08f, 0.08f));
                var path = new VectorPath().MoveTo(side * 1.2f, y - 0.09f)
                    .QuadTo(new Vector2(side * (1.2f - len * 0.5f), y - 0.12f), tip)
                    .QuadTo(new Vector2(side * (1.2f - len * 0.5f), y + 0.06f), new Vector2(side * 1.2f, y + 0.1f)).Close();
                p.Fill(path, p.Col(1));
            }
        }
    }

    private static void Rainbow(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), Tint.Hex("#7FD3F7"), Tint.Hex("#CDEFFF")));
        // Six arcs shrink from radius 0.95 to 0.35 in steps of 0.12. The width of 0.125 is
        // slightly more than the step, so no sky shows between them. Angles from pi to tau trace
        // the upper half, as y points down.
        for (var i = 0; i < 6; i++)
            p.Stroke(new VectorPath().Arc(new Vector2(0, 0.55f), 0.95f - i * 0.12f, MathF.PI, MathF.Tau), 0.125f, p.Col(i));
        // The clouds hide the feet of the arcs, and the ground strip painted last cuts the clouds
        // off flat at y = 0.62.
        p.Fill(PatternRecipes.Blob(p, new Vector2(-0.62f, 0.55f), 0.26f, 6, 0.15f), Color.White);
        p.Fill(PatternRecipes.Blob(p, new Vector2(0.62f, 0.55f), 0.26f, 6, 0.15f), Color.White);
        p.Rect(-1.2f, 0.62f, 2.4f, 0.8f, Tint.Hex("#F4FBFF"));
    }

    private static void Paw(BallPainter p)
    {
        p.Fill(p.Col(0));
        for (var i = 0; i < 5; i++)
        {
            var c = new Vector2(p.R(-0.9f, 0.9f), p.R(-0.9f, 0.9f));
            // Drops spots within 0.7 of the centre to leave the paw clear. They are not drawn
            // again, so a ball shows between zero and five.
            if (c.Length() < 0.7f) continue;
            p.Circle(c.X, c.Y, 0.08f, p.Col(2));
        }
        p.Fill(PatternRecipes.Blob(p, new Vector2(0, 0.25f), 0.36f, 5, 0.08f), p.Col(1));
        foreach (var (x, y) in new[] { (-0.52f, -0.12f), (-0.2f, -0.45f), (0.2f, -0.45f), (0.52f, -0.12f) })
            p.Ellipse(x, y, 0.15f, 0.19f, p.Col(1));
    }

    private static void Compass(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Ring(0, 0, 0.86f, 0.06f, p.Col(3));
        for (var i = 0; i < 32; i++)
        {
            var a = MathF.Tau * i / 32;
            // Every fourth of the 32 ticks is longer, one each 45 degrees, in line with the eight
            // points of the star.
            var inner = i % 4 == 0 ? 0.7f : 0.76f;
            p.Line(MathF.Cos(a) * inner, MathF.Sin(a) * inner, MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.8f, 0.025f, p.Col(3));
        }
        for (var k = 0; k < 8; k++)
        {
            // Subtracting a quarter turn makes point 0 face up, and only that one takes colour 1.
            // Even points are long, odd ones short.
            var a = MathF.Tau * k / 8 - MathF.PI / 2;
            var len = k % 2 == 0 ? 0.72f : 0.42f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
            // This vector is at right angles to the tip. Adding it on one side and its negative on
            // the other splits each point into a plain and a darkened half, which makes it look
            // raised.
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (k % 2 == 0 ? 0.13f : 0.09f);
            p.Fill(VectorPath.Polygon(Vector2.Zero, tip, side), k == 0 ? p.Col(1) : p.Col(2));
            p.Fill(VectorPath.Polygon(Vector2.Zero, tip, -side), Tint.Dark(k == 0 ? p.Col(1) : p.Col(2), 0.3f));
        }
        p.Circle(0, 0, 0.07f, p.Col(3));
    }

    private static void Clock(BallPainter p)
    {
        p.Fill(p.Col(1));
        // The face covers the base except for a rim outside 0.84, which stays in the colour of the
        // ticks.
        p.Circle(0, 0, 0.84f, p.Col(0));
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12;
            var inner = i % 3 == 0 ? 0.6f : 0.68f;
            p.Line(MathF.Cos(a) * inner, MathF.Sin(a) * inner, MathF.Cos(a) * 0.76f, MathF.Sin(a) * 0.76f, i % 3 == 0 ? 0.08f : 0.045f, p.Col(1));
        }
        // The hands are fixed, so the clock shows the same time on every ball. The thin third hand
        // passes about 0.05 beside the centre, and the hub of radius 0.08 drawn last hides that.
        p.Line(0, 0, -0.28f, -0.28f, 0.1f, p.Col(1));
        p.Line(0, 0, 0.1f, -0.58f, 0.07f, p.Col(1));
        p.Line(0.1f, 0.2f, -0.09f, -0.5f, 0.03f, p.Col(2));
        p.Circle(0, 0, 0.08f, p.Col(2));
    }

    private static void Vinyl(BallPainter p)
    {
        p.Fill(p.Col(0));
        // Grooves run from 0.42 to 0.97, which starts them just outside the label of radius 0.36.
        for (var r = 0.42f; r < 1.0f; r += 0.05f) p.Ring(0, 0, r, 0.012f, Tint.Light(p.Col(0), 0.16f));
        // Two wedges of sheen across the grooves.
        for (var k = 0; k < 2; k++)
        {
            // The wedges are half a turn apart and each is 0.5 radians wide, about 29 degrees.
            var a = -2.4f + k * MathF.PI;
            p.Fill(VectorPath.Polygon(Vector2.Zero, 1.5f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 1.5f * new Vector2(MathF.Cos(a + 0.5f), MathF.Sin(a + 0.5f))), Tint.Alpha(Color.White, 0.1f));
        }
        // The label follows the sheen so that the white wedges, which start at the centre, do not
        // tint it.
        p.Circle(0, 0, 0.36f, p.Col(1));
        p.Ring(0, 0, 0.26f, 0.03f, p.Col(2));
        p.Rect(-0.2f, -0.14f, 0.4f, 0.06f, p.Col(2));
        p.Circle(0, 0, 0.06f, p.Col(0));
    }
}
