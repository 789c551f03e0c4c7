/*
 * Paints ball surfaces that imitate materials, one private method per look, and enters them by
 * name in a recipe list through Register. Each painter works on a disc of radius 1 round the
 * origin, with y pointing down, and layers from back to front: a base fill, the pattern, then
 * glints or a darkened rim. Glow and MetalFinish are steps that several painters share. The class
 * keeps no state of its own, but blend mode and transform live on the painter, so a method that
 * changes either puts it back before later layers are drawn.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Materials: polished metal, riveted plate, tread plate, glass, gems, bubbles, neon, plasma, lava, ice, mirror tiles.</summary>
internal static class MaterialRecipes
{
    /// <summary>
    /// The number after each name matches how many colours the painter reads: Bubble goes up to
    /// Col(3), so it is entered with 4. Raise it when a painter starts to use a further colour. A
    /// parameter's name here must equal the string its painter asks for, such as "style" in Metal
    /// and "facets" in Gem.
    /// </summary>
    public static void Register(List<BallRecipe> r)
    {
        // Metal and GlassMarble darken their own rim through MetalFinish, and Gem, Lava and Disco
        // do so in their last fill. These five are entered with BallShading.None, so weigh both
        // places together when changing the shading.
        r.Add("metal", 3, BallShading.None, Metal, S("style", 0, 0, 1));
        r.Add("rivets", 3, BallShading.Matte, Rivets);
        r.Add("tread", 2, BallShading.Matte, Tread);
        r.Add("glassmarble", 3, BallShading.None, GlassMarble);
        r.Add("gem", 2, BallShading.None, Gem, S("facets", 8, 5, 12));
        r.Add("bubble", 4, BallShading.None, Bubble);
        r.Add("neon", 3, BallShading.None, Neon);
        r.Add("plasma", 3, BallShading.None, Plasma);
        r.Add("lava", 3, BallShading.None, Lava);
        r.Add("ice", 3, BallShading.Gloss, Ice);
        r.Add("disco", 2, BallShading.None, Disco);
    }

    /// <summary>
    /// Both stops use the same colour and only the alpha falls to 0, so the light fades out without
    /// drifting towards another hue.
    /// </summary>
    private static Paint Glow(Vector2 c, float r, Color color, float alpha) =>
        Paint.Radial(c, r, Tint.Alpha(color, alpha), Tint.Alpha(color, 0));

    /// <summary>
    /// Goes on last, since it has to lie over the whole pattern.
    /// </summary>
    private static void MetalFinish(BallPainter p)
    {
        // The centre sits up and to the left, so the shade is lopsided. It starts 0.875 from that
        // centre (0.7 of 1.25): the upper left rim, about 0.68 away, stays clear, while the lower
        // right, about 1.32 away, gets the full 0.45 black.
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.25f), 1.25f, new ColorGradient((0f, Color.Clear), (0.7f, Color.Clear), (1f, new Color(0, 0, 0, 0.45f)))));
        p.C.Save();
        p.C.Translate(-0.38f, -0.48f);
        p.C.Rotate(-0.6f);
        // Path and paint have the same radii, so the white reaches alpha 0 just at the ellipse's
        // edge and the glint shows no outline.
        p.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.3f, 0.13f)), Paint.Elliptical(Vector2.Zero, new Vector2(0.3f, 0.13f),
            new ColorGradient((0f, Tint.Alpha(Color.White, 0.95f)), (0.6f, Tint.Alpha(Color.White, 0.6f)), (1f, Tint.Alpha(Color.White, 0)))));
        p.C.Restore();
    }

    private static void Metal(BallPainter p)
    {
        var bright = p.Col(0);
        var dark = p.Col(1);
        if (p.I("style") == 1)
        {
            // Brushed gold: light pooled off-centre, fine rings turned into the metal, an embossed star.
            p.Fill(Paint.Radial(new Vector2(-0.3f, -0.35f), 1.5f, new ColorGradient((0f, Tint.Light(bright, 0.6f)), (0.45f, bright), (1f, dark))));
            // The remainder test makes the rings alternate: 0.08 leaves 0.08 and is dark, 0.125
            // leaves 0.035 and is white, 0.17 leaves 0.08 again. The 0.09 has to stay twice the
            // step of 0.045 for this to hold.
            for (var r = 0.08f; r < 1.05f; r += 0.045f) p.Ring(0, 0, r, 0.012f, Tint.Alpha(r % 0.09f < 0.045f ? Color.White : dark, 0.16f));
            var star = VectorPath.RoundStar(new Vector2(0, 0.02f), 0.62f, 0.27f, 5, 0.2f);
            // The shifted dark star must come before the bright one, which then covers all but a
            // sliver at the lower right and so looks raised. Restore drops the shift before the
            // face is drawn.
            p.C.Save();
            p.C.Translate(0.04f, 0.05f);
            p.Fill(star, Tint.Alpha(Tint.Dark(dark, 0.5f), 0.6f));
            p.C.Restore();
            p.Fill(star, Paint.Linear(new Vector2(-0.4f, -0.6f), new Vector2(0.4f, 0.5f), Tint.Light(bright, 0.7f), dark));
            p.Stroke(star, 0.04f, Tint.Light(bright, 0.4f));
        }
        else
        {
            // Chrome mirrors a bright sky over a dark horizon.
            p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), new ColorGradient(
                (0f, Tint.Light(bright, 0.5f)), (0.42f, bright), (0.5f, dark), (0.58f, Tint.Dark(dark, 0.3f)), (0.8f, Tint.Light(dark, 0.3f)), (1f, bright))));
            // The third colour shows only in this style; brushed gold does without it.
            p.Fill(PatternRecipes.BandPath(-0.05f, 0.02f, 1), Tint.Alpha(p.Col(2), 0.7f));
            // Three arcs over the top, each further in and fainter: radii 0.84, 0.75 and 0.66 with
            // alphas 0.35, 0.25 and 0.15.
            for (var k = 0; k < 3; k++)
                p.Stroke(new VectorPath().Arc(Vector2.Zero, 0.84f - k * 0.09f, 3.6f, 5.2f), 0.035f, Tint.Alpha(Color.White, 0.35f - k * 0.1f));
        }
        MetalFinish(p);
    }

    private static void Rivets(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.2f), 1.2f, Tint.Light(p.Col(0), 0.2f), Tint.Dark(p.Col(0), 0.2f)));
        foreach (var x in new[] { -0.36f, 0.36f })
            p.Line(x, -1.2f, x, 1.2f, 0.05f, Tint.Dark(p.Col(0), 0.4f));
        foreach (var y in new[] { -0.45f, 0.45f })
            p.Line(-1.2f, y, 1.2f, y, 0.05f, Tint.Dark(p.Col(0), 0.4f));
        // Uses the same x values as the upright seams above, so the rivets straddle them in pairs;
        // move both together. Rows run from -0.9 to 0.9, and the limit of 0.95 leaves slack so
        // that rounding in the repeated 0.3 steps can't lose the last one.
        foreach (var x in new[] { -0.36f, 0.36f })
            for (var y = -0.9f; y <= 0.95f; y += 0.3f)
            {
                foreach (var dx in new[] { -0.09f, 0.09f })
                {
                    // Shadow, head and glint are stacked in this order, the shadow slightly larger
                    // and pushed down and right, the glint up and left.
                    p.Circle(x + dx + 0.01f, y + 0.01f, 0.045f, Tint.Dark(p.Col(1), 0.4f));
                    p.Circle(x + dx, y, 0.04f, p.Col(1));
                    p.Circle(x + dx - 0.012f, y - 0.012f, 0.015f, p.Col(2));
                }
            }
    }

    private static void Tread(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(-1, -1), new Vector2(1, 1), Tint.Light(p.Col(0), 0.25f), Tint.Dark(p.Col(0), 0.15f)));
        for (var j = -6; j <= 6; j++)
            for (var i = -6; i <= 6; i++)
            {
                // Odd rows shift by half the 0.22 spacing. Comparing the remainder with 0 also
                // works for negative rows, where -5 % 2 is -1. The grid reaches 1.32 across and
                // 1.2 down, past the rim on all sides.
                var c = new Vector2(i * 0.22f + (j % 2 == 0 ? 0 : 0.11f), j * 0.2f);
                // The slant flips from row to row, which gives the crossed tread pattern.
                var a = (j % 2 == 0 ? 0.8f : -0.8f);
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.06f;
                p.Line(c.X - d.X + 0.012f, c.Y - d.Y + 0.012f, c.X + d.X + 0.012f, c.Y + d.Y + 0.012f, 0.05f, Tint.Dark(p.Col(1), 0.5f));
                p.Line(c.X - d.X, c.Y - d.Y, c.X + d.X, c.Y + d.Y, 0.05f, p.Col(1));
            }
    }

    private static void GlassMarble(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0.2f, 0.25f), 1.3f, Tint.Light(p.Col(0), 0.3f), Tint.Dark(p.Col(0), 0.45f)));
        // Twisted ribbons inside the glass.
        for (var k = 0; k < 3; k++)
        {
            // The lambda shares the loop's single k, so the colour pick below relies on the
            // callback running before the loop moves on. Ribbons 0 and 2 take the second colour
            // and ribbon 1 the third.
            p.Rotated(k * 120, () =>
            {
                var ribbon = new VectorPath().MoveTo(0, 0).CubicTo(new Vector2(0.5f, -0.5f), new Vector2(0.9f, 0.1f), new Vector2(0.6f, 0.7f))
                    .CubicTo(new Vector2(0.6f, 0.2f), new Vector2(0.3f, -0.2f), new Vector2(0, 0)).Close();
                p.Fill(ribbon, k % 2 == 0 ? p.Col(1) : p.Col(2));
            });
        }
        // Laid over the ribbons so that they seem to sink into the glass: clear in the middle, 0.1
        // alpha at 0.6 of the radius and 0.7 at the rim.
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.6f, Tint.Alpha(p.Col(0), 0.1f)), (1f, Tint.Alpha(Tint.Dark(p.Col(0), 0.5f), 0.7f)))));
        p.Stroke(new VectorPath().Arc(Vector2.Zero, 0.82f, 0.3f, 1.3f), 0.06f, Tint.Alpha(Color.White, 0.4f));
        MetalFinish(p);
    }

    private static void Gem(BallPainter p)
    {
        var n = p.I("facets");
        // The outer facets end in straight edges that cut inside the round rim (about 0.97 from
        // the centre with 8 facets), and this base colour fills what they leave.
        p.Fill(p.Col(0));
        var table = new Vector2[n];
        var girdle = new Vector2[n];
        for (var k = 0; k < n; k++)
        {
            // Subtracting a quarter turn puts the first table corner at the top. Girdle points sit
            // half a step further round, so with 8 facets corners fall every 45 degrees and girdle
            // points 22.5 degrees after them.
            var a = MathF.Tau * k / n - MathF.PI / 2;
            table[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.45f;
            girdle[k] = new Vector2(MathF.Cos(a + MathF.PI / n), MathF.Sin(a + MathF.PI / n)) * 1.05f;
        }
        for (var k = 0; k < n; k++)
        {
            // Runs between 0 and 1 once round the stone, so neighbouring facets differ smoothly:
            // with 8 facets, k = 0 gives about 0.21 and k = 5 about 0.99.
            var light = 0.5f + 0.5f * MathF.Cos(MathF.Tau * k / n + 2.2f);
            p.Fill(VectorPath.Polygon(table[k], table[(k + 1) % n], girdle[k]), Color.Lerp(Tint.Dark(p.Col(0), 0.35f), Tint.Light(p.Col(1), 0.3f), light));
            // Adding n - 1 before the remainder makes the first facet reach back to the last
            // girdle point instead of index -1.
            p.Fill(VectorPath.Polygon(table[k], girdle[(k + n - 1) % n], girdle[k]), Color.Lerp(Tint.Dark(p.Col(0), 0.5f), p.Col(1), light * 0.8f));
        }
        p.Fill(VectorPath.Polygon(table), Paint.Linear(new Vector2(-0.4f, -0.4f), new Vector2(0.4f, 0.4f), Tint.Light(p.Col(1), 0.5f), p.Col(0)));
        var edge = Tint.Alpha(Color.White, 0.45f);
        p.Stroke(VectorPath.Polygon(table), 0.02f, edge);
        for (var k = 0; k < n; k++) p.Line(table[k].X, table[k].Y, girdle[k].X, girdle[k].Y, 0.015f, edge);
        p.Fill(VectorPath.RoundStar(new Vector2(-0.25f, -0.3f), 0.16f, 0.03f, 4, 0.1f), Tint.Alpha(Color.White, 0.9f));
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.75f, Color.Clear), (1f, new Color(0, 0, 0, 0.4f)))));
    }

    private static void Bubble(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, p.Col(0)), (0.7f, Tint.Light(p.Col(0), 0.1f)), (1f, Tint.Light(p.Col(0), 0.3f)))));
        // Thin-film colours drift round the rim.
        p.C.Blend = CanvasBlend.Add;
        // The arcs start at 0.5, 2.6 and 4.7 radians and each spans 1.6, which leaves gaps of
        // about 0.5 between the colours.
        for (var k = 0; k < 3; k++)
        {
            var a = k * 2.1f + 0.5f;
            p.Stroke(new VectorPath().Arc(Vector2.Zero, 0.86f, a, a + 1.6f), 0.2f, Tint.Alpha(p.Col(1 + k), 0.35f));
        }
        // Without this the white rim and glints below would be added to the film colours instead
        // of laid over them.
        p.C.Blend = CanvasBlend.Normal;
        p.Ring(0, 0, 0.97f, 0.05f, Tint.Alpha(Color.White, 0.6f));
        p.Stroke(new VectorPath().Arc(Vector2.Zero, 0.72f, 3.5f, 4.6f), 0.1f, Tint.Alpha(Color.White, 0.8f));
        p.Circle(0.5f, 0.45f, 0.08f, Tint.Alpha(Color.White, 0.7f));
    }

    private static void Neon(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1, p.Col(0), Tint.Dark(p.Col(0), 0.5f)));
        p.C.Blend = CanvasBlend.Add;
        foreach (var (r, col) in new[] { (0.8f, p.Col(1)), (0.48f, p.Col(2)) })
        {
            p.Ring(0, 0, r, 0.3f, Glow(Vector2.Zero, r + 0.15f, col, 0.0f));
            // Each pass is narrower and stronger than the one before, and being additive they sum
            // to a hot core with a soft halo.
            p.Ring(0, 0, r, 0.24f, Tint.Alpha(col, 0.18f));
            p.Ring(0, 0, r, 0.12f, Tint.Alpha(col, 0.45f));
            p.Ring(0, 0, r, 0.05f, Tint.Light(col, 0.6f));
        }
        p.Fill(VectorPath.RoundStar(Vector2.Zero, 0.2f, 0.08f, 5, 0.2f), Tint.Alpha(p.Col(1), 0.45f));
        p.Fill(VectorPath.RoundStar(Vector2.Zero, 0.14f, 0.06f, 5, 0.2f), Tint.Light(p.Col(1), 0.6f));
        p.C.Blend = CanvasBlend.Normal;
    }

    private static void Plasma(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.05f, new ColorGradient((0f, Tint.Light(p.Col(1), 0.3f)), (0.25f, p.Col(0)), (1f, Tint.Dark(p.Col(0), 0.5f)))));
        p.C.Blend = CanvasBlend.Add;
        for (var k = 0; k < 9; k++)
        {
            var a = MathF.Tau * k / 9 + p.R(-0.2f, 0.2f);
            var path = new VectorPath().MoveTo(0, 0);
            var pos = Vector2.Zero;
            for (var s = 1; s <= 7; s++)
            {
                var d = s / 7f;
                // The sideways offset grows with d, so a bolt leaves the centre nearly straight
                // and wanders most at the rim.
                var aa = a + p.R(-0.35f, 0.35f) * d;
                // Only the angle varies; the distance is exactly d, so the seventh point lands on
                // radius 1 and the spark drawn at pos sits on the rim.
                pos = new Vector2(MathF.Cos(aa), MathF.Sin(aa)) * d;
                path.LineTo(pos);
            }
            p.Stroke(path, 0.1f, Tint.Alpha(p.Col(2), 0.25f));
            p.Stroke(path, 0.035f, Tint.Light(p.Col(2), 0.6f));
            p.Circle(pos.X, pos.Y, 0.08f, Tint.Alpha(p.Col(2), 0.5f));
        }
        p.Circle(0, 0, 0.22f, Glow(Vector2.Zero, 0.22f, Color.White, 0.9f));
        p.C.Blend = CanvasBlend.Normal;
        p.Ring(0, 0, 0.98f, 0.06f, Tint.Alpha(p.Col(1), 0.35f));
    }

    private static void Lava(BallPainter p)
    {
        // Molten rock under a crust of dark plates: the glow shows in the cracks between them.
        p.Fill(Paint.Radial(new Vector2(0.1f, 0.2f), 1.2f, p.Col(2), p.Col(1)));
        const int n = 5;
        var s = 2.4f / n;
        var pts = new Vector2[n + 1, n + 1];
        // Builds 6 by 6 corners, 0.48 apart before they are shifted, from -1.2 to 1.2.
        // Neighbouring plates read the same stored corner, so the cracks between them line up.
        for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n; j++)
                pts[i, j] = new Vector2(-1.2f + i * s + p.R(-0.28f, 0.28f) * s, -1.2f + j * s + p.R(-0.28f, 0.28f) * s);
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // The corners go round the cell in order, which the previous and next lookups
                // below need. A span can't be captured by a lambda, so the Clipped callback works
                // from c instead.
                Span<Vector2> q = [pts[i, j], pts[i + 1, j], pts[i + 1, j + 1], pts[i, j + 1]];
                var c = (q[0] + q[1] + q[2] + q[3]) / 4;
                var plate = new VectorPath();
                for (var k = 0; k < 4; k++)
                {
                    // Pulling each corner to 86% of its distance from the middle opens the crack
                    // that lets the glow through.
                    var v = Vector2.Lerp(c, q[k], 0.86f);
                    var next = Vector2.Lerp(c, q[(k + 1) % 4], 0.86f);
                    // Starts 20% of the way back towards the previous corner; the curve then bends
                    // round v and ends 20% towards the next, which rounds the corner. For k = 0
                    // the previous corner is 3.
                    var from = Vector2.Lerp(v, Vector2.Lerp(c, q[(k + 3) % 4], 0.86f), 0.2f);
                    if (k == 0) plate.MoveTo(from); else plate.LineTo(from);
                    plate.QuadTo(v, Vector2.Lerp(v, next, 0.2f));
                }
                plate.Close();
                p.Fill(plate, p.Col(0));
                p.Clipped(plate, () => p.Circle(c.X - 0.06f, c.Y - 0.08f, s * 0.45f, Tint.Light(p.Col(0), 0.07f)));
            }
        }
        p.C.Blend = CanvasBlend.Add;
        p.Circle(0.25f, 0.3f, 0.6f, Paint.Radial(new Vector2(0.25f, 0.3f), 0.6f, Tint.Alpha(p.Col(2), 0.3f), Tint.Alpha(p.Col(2), 0)));
        // The blend must be normal again before the dark rim, as adding black would change
        // nothing.
        p.C.Blend = CanvasBlend.Normal;
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.75f, Color.Clear), (1f, new Color(0, 0, 0, 0.5f)))));
    }

    private static void Ice(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.3f), 1.3f, p.Col(0), p.Col(1)));
        for (var k = 0; k < 7; k++)
        {
            var a = p.R(0, MathF.Tau);
            // Cracks begin just outside the rim, so they appear to run in from the edge.
            var start = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.05f;
            var path = new VectorPath().MoveTo(start);
            var pos = start;
            for (var s = 0; s < 4; s++)
            {
                // Taken without the p.R terms, four steps of 0.18 lead straight inwards from 1.05
                // to 0.33, so cracks tend to stop short of the centre.
                pos += new Vector2(-MathF.Cos(a) + p.R(-0.6f, 0.6f), -MathF.Sin(a) + p.R(-0.6f, 0.6f)) * 0.18f;
                path.LineTo(pos);
            }
            p.Stroke(path, 0.04f, Tint.Alpha(p.Col(2), 0.9f));
        }
        for (var i = 0; i < 6; i++)
        {
            var c = new Vector2(p.R(-0.7f, 0.7f), p.R(-0.7f, 0.7f));
            p.Fill(VectorPath.Polygon(c + new Vector2(0, -0.16f), c + new Vector2(0.07f, 0), c + new Vector2(0, 0.16f), c + new Vector2(-0.07f, 0)), Tint.Alpha(Color.White, 0.35f));
        }
    }

    private static void Disco(BallPainter p)
    {
        p.Fill(p.Col(0));
        const int rows = 12;
        for (var j = 0; j < rows; j++)
        {
            var lat0 = -MathF.PI / 2 + MathF.PI * j / rows;
            var lat1 = lat0 + MathF.PI / rows;
            // Rows nearer the poles are shorter and get fewer tiles: the row by the equator has
            // 15, while the top one works out at 2 and is raised to the minimum of 4.
            var cols = Math.Max(4, (int)(16 * MathF.Cos((lat0 + lat1) / 2)));
            for (var i = 0; i < cols; i++)
            {
                var lon0 = -MathF.PI / 2 + MathF.PI * i / cols;
                var lon1 = lon0 + MathF.PI / cols;
                // Looks straight at the front half of a sphere, so tiles narrow towards the rim as
                // on a real mirror ball.
                Vector2 Pt(float lat, float lon) => new(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat));
                var quad = VectorPath.Polygon(Pt(lat0, lon0) * 0.995f, Pt(lat0, lon1) * 0.995f, Pt(lat1, lon1) * 0.995f, Pt(lat1, lon0) * 0.995f);
                // Scatters brightness between 0.35 and 1 from the tile's indices alone, so the
                // sparkle pattern is the same at each drawing.
                var light = 0.35f + 0.65f * MathF.Abs(MathF.Sin(i * 2.7f + j * 1.3f));
                // Close to 1 at the upper left and falling towards 0 at the lower right; the 0.2
                // added below keeps the dimmest tiles off the darkest shade.
                var facing = -0.5f * (MathF.Sin(lon0) + MathF.Sin(lat0)) * 0.5f + 0.5f;
                p.Fill(quad, Color.Lerp(Tint.Dark(p.Col(1), 0.4f), Tint.Light(p.Col(1), 0.5f), light * facing + 0.2f));
            }
        }
        p.C.Blend = CanvasBlend.Add;
        foreach (var (x, y, s) in new[] { (-0.4f, -0.45f, 0.22f), (0.3f, 0.1f, 0.12f), (-0.1f, 0.5f, 0.1f) })
            p.Fill(VectorPath.RoundStar(new Vector2(x, y), s, s * 0.15f, 4, 0.1f), Tint.Alpha(Color.White, 0.9f));
        p.C.Blend = CanvasBlend.Normal;
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.8f, Color.Clear), (1f, new Color(0, 0, 0, 0.4f)))));
    }
}
