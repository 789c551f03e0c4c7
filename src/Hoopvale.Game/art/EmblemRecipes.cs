/*
 * Paints emblem and creature designs, one private method per design. Register ties a recipe name,
 * a colour count and a shading to the method that does the painting, and that method later
 * receives the BallPainter to draw on. Shapes go down back to front, so the order of statements is
 * part of the picture. Coordinates start at the ball's centre, y grows downwards and the rim lies
 * about 1 away, with many shapes running past it. Changes to the canvas blend or transform last
 * beyond the statement that makes them, so the methods undo them before moving on.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Emblems and creatures: flags of our own, circuits, radar, yarn, gears, bugs, fireballs, atoms, crowns, auroras.</summary>
internal static class EmblemRecipes
{
    /// <summary>
    /// The number after each name is one above the highest index its method passes to p.Col: Flag
    /// reads colours 0 to 2 and has 3, Bee reads 0 to 3 and has 4. Raise it when a method starts to
    /// use a further colour. The strings "style" and "teeth" are repeated in Flag and Gear, so
    /// rename them in both places.
    /// </summary>
    public static void Register(List<BallRecipe> r)
    {
        r.Add("flag", 3, BallShading.Gloss, Flag, S("style", 0, 0, 2));
        r.Add("circuit", 3, BallShading.Gloss, Circuit);
        r.Add("radar", 3, BallShading.None, Radar);
        r.Add("yarn", 2, BallShading.Matte, Yarn);
        r.Add("gear", 3, BallShading.Gloss, Gear, S("teeth", 10, 6, 16));
        r.Add("bee", 4, BallShading.Gloss, Bee);
        r.Add("ladybug", 3, BallShading.Gloss, Ladybug);
        r.Add("fireball", 3, BallShading.None, Fireball);
        r.Add("atom", 3, BallShading.None, Atom);
        r.Add("crown", 3, BallShading.Gloss, Crown);
        r.Add("aurora", 4, BallShading.None, Aurora);
    }

    private static void Flag(BallPainter p)
    {
        switch (p.I("style"))
        {
            case 0: // three vertical bars and a star
                p.Fill(p.Col(0));
                // The left bar is simply the base fill left showing. The middle one ends at -0.34
                // + 0.68 = 0.34, exactly where the right one starts.
                p.Rect(-0.34f, -1.2f, 0.68f, 2.4f, p.Col(1));
                p.Rect(0.34f, -1.2f, 1, 2.4f, p.Col(2));
                p.Fill(VectorPath.RoundStar(Vector2.Zero, 0.3f, 0.13f, 5, 0.15f), p.Col(0));
                break;
            case 1: // an off-centre cross
                p.Fill(p.Col(0));
                // Both wide arms go down before both narrow ones, otherwise a wide arm would cut
                // through the inner cross where they meet. The upright arms share the centre x =
                // -0.3, which leaves a border of (0.44 - 0.2) / 2 = 0.12 on either side.
                p.Rect(-1.2f, -0.22f, 2.4f, 0.44f, p.Col(1));
                p.Rect(-0.52f, -1.2f, 0.44f, 2.4f, p.Col(1));
                p.Rect(-1.2f, -0.1f, 2.4f, 0.2f, p.Col(2));
                p.Rect(-0.4f, -1.2f, 0.2f, 2.4f, p.Col(2));
                break;
            default: // a hoist triangle with a ring, two stripes
                p.Fill(p.Col(0));
                p.Rect(-1.2f, 0, 2.4f, 1.2f, p.Col(1));
                p.Fill(VectorPath.Polygon(new(-1.1f, -1.1f), new(0.15f, 0), new(-1.1f, 1.1f)), p.Col(2));
                p.Ring(-0.55f, 0, 0.2f, 0.08f, p.Col(0));
                break;
        }
    }

    private static void Circuit(BallPainter p)
    {
        p.Fill(p.Col(0));
        var trace = p.Col(1);
        for (var i = 0; i < 16; i++)
        {
            // Scaling by 8, rounding and dividing by 8 snaps a value to eighths, so 0.3 becomes 2
            // / 8 = 0.25. Starts and step lengths both use this grid, which keeps the corners of
            // different traces lined up.
            var x = MathF.Round(p.R(-1, 1) * 8) / 8;
            var y = MathF.Round(p.R(-1, 1) * 8) / 8;
            var path = new VectorPath().MoveTo(x, y);
            var pos = new Vector2(x, y);
            for (var s = 0; s < 3; s++)
            {
                var dir = p.Rng.Range(0, 4);
                var len = MathF.Round(p.R(0.15f, 0.45f) * 8) / 8;
                // Steps go right, left, diagonally down to the right, or straight down for any
                // other value. None goes up, so a trace only holds its height or sinks.
                var step = dir switch { 0 => new Vector2(len, 0), 1 => new Vector2(-len, 0), 2 => new Vector2(len, len), _ => new Vector2(0, len) };
                pos += step;
                path.LineTo(pos);
            }
            p.Stroke(path, 0.045f, trace);
            // The pads come after the stroke to hide its ends. By now pos holds the last corner,
            // and the small base-coloured dot turns that end into a ring.
            p.Circle(x, y, 0.06f, trace);
            p.Circle(pos.X, pos.Y, 0.07f, trace);
            p.Circle(pos.X, pos.Y, 0.03f, p.Col(0));
        }
        p.Fill(VectorPath.RoundedRect(-0.3f, -0.3f, 0.6f, 0.6f, 0.06f), p.Col(2));
        for (var k = 0; k < 4; k++)
        {
            // Pins sit at -0.21, -0.07, 0.07 and 0.21, evenly spaced about the centre. Each starts
            // on the chip's edge at 0.3 and sticks out to 0.42, so resizing the chip means
            // changing these ends too.
            var o = -0.21f + k * 0.14f;
            p.Line(o, -0.3f, o, -0.42f, 0.05f, trace);
            p.Line(o, 0.3f, o, 0.42f, 0.05f, trace);
            p.Line(-0.3f, o, -0.42f, o, 0.05f, trace);
            p.Line(0.3f, o, 0.42f, o, 0.05f, trace);
        }
    }

    private static void Radar(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.3f)));
        var line = Tint.Alpha(p.Col(1), 0.5f);
        foreach (var r in new[] { 0.3f, 0.6f, 0.9f }) p.Ring(0, 0, r, 0.025f, line);
        p.Line(-1, 0, 1, 0, 0.02f, line);
        p.Line(0, -1, 0, 1, 0.02f, line);
        p.C.Blend = CanvasBlend.Add;
        for (var k = 0; k < 10; k++)
        {
            // The fading tail is ten wedges of 0.1 radians, running back from the beam at -0.6 to
            // -1.6. Alpha falls from 0.3 for k = 0 to 0.03 for k = 9. The step here must equal the
            // wedge width, or gaps or bright overlaps appear.
            var a0 = -0.6f - k * 0.1f;
            p.Fill(VectorPath.Polygon(Vector2.Zero, 1.2f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), 1.2f * new Vector2(MathF.Cos(a0 - 0.1f), MathF.Sin(a0 - 0.1f))), Tint.Alpha(p.Col(1), 0.3f * (1 - k / 10f)));
        }
        p.Line(0, 0, MathF.Cos(-0.6f) * 1.2f, MathF.Sin(-0.6f) * 1.2f, 0.04f, Tint.Light(p.Col(1), 0.5f));
        foreach (var (x, y) in new[] { (0.45f, -0.5f), (-0.5f, 0.3f), (0.2f, 0.62f) })
        {
            p.Circle(x, y, 0.12f, Tint.Alpha(p.Col(2), 0.35f));
            p.Circle(x, y, 0.05f, p.Col(2));
        }
        // The rim is a dark colour, and adding it would lighten the edge instead of darkening it,
        // so normal blending has to return first.
        p.C.Blend = CanvasBlend.Normal;
        p.Ring(0, 0, 0.99f, 0.05f, Tint.Dark(p.Col(0), 0.5f));
    }

    private static void Yarn(BallPainter p)
    {
        p.Fill(Tint.Dark(p.Col(0), 0.1f));
        var strand = p.Col(1);
        foreach (var (angle, count) in new[] { (20f, 8), (-55f, 7), (80f, 6) })
        {
            p.Rotated(angle, () =>
            {
                for (var i = 0; i < count; i++)
                {
                    // Spreads the strands from -0.9 to 0.9 inclusive; with 8 strands the spacing
                    // is 1.8 / 7, about 0.26. A count of 1 would divide zero by zero and give NaN.
                    var y = -0.9f + 1.8f * i / (count - 1);
                    // The bulge is largest at the middle, 0.35 at y = 0, and shrinks to about 0.07
                    // at y = 0.9, which makes flat strands look wrapped round a sphere.
                    var arc = new VectorPath().MoveTo(-1.1f, y).QuadTo(new Vector2(0, y + 0.35f * (1 - y * y)), new Vector2(1.1f, y));
                    // The wider dark stroke leaves a shadow of (0.1 - 0.065) / 2 = 0.0175 along
                    // both sides. Drawing it strand by strand lets each strand shade the ones
                    // already beneath it.
                    p.Stroke(arc, 0.1f, Tint.Dark(p.Col(0), 0.25f));
                    p.Stroke(arc, 0.065f, i % 2 == 0 ? p.Col(0) : strand);
                }
            });
        }
        p.Stroke(new VectorPath().MoveTo(0.7f, 0.7f).CubicTo(new Vector2(1.0f, 0.9f), new Vector2(1.2f, 0.6f), new Vector2(1.3f, 1)), 0.07f, p.Col(0));
    }

    private static void Gear(BallPainter p)
    {
        var teeth = p.I("teeth");
        p.Fill(p.Col(0));
        var gear = new VectorPath();
        for (var k = 0; k < teeth; k++)
        {
            var a = MathF.Tau * k / teeth;
            // Half the distance between tooth centres, as an angle. With 10 teeth it is 18
            // degrees: a tooth's foot spans -9 to 9, its flat top about -5.8 to 5.8, and the gap
            // runs on to 27, which is where the next tooth's foot begins.
            var w = MathF.PI / teeth;
            Vector2 At(float ang, float r) => new(MathF.Cos(ang) * r, MathF.Sin(ang) * r);
            if (k == 0) gear.MoveTo(At(a - w * 0.5f, 0.62f)); else gear.LineTo(At(a - w * 0.5f, 0.62f));
            gear.LineTo(At(a - w * 0.32f, 0.8f)).LineTo(At(a + w * 0.32f, 0.8f)).LineTo(At(a + w * 0.5f, 0.62f)).LineTo(At(a + w * 1.5f, 0.62f));
        }
        gear.Close();
        // The shadow is the same path moved slightly. Restore must come before the real gear is
        // filled, or that would shift as well and hide the shadow.
        p.C.Save();
        p.C.Translate(0.03f, 0.04f);
        p.Fill(gear, Tint.Dark(p.Col(0), 0.35f));
        p.C.Restore();
        p.Fill(gear, p.Col(1));
        p.Circle(0, 0, 0.3f, p.Col(0));
        p.Ring(0, 0, 0.42f, 0.04f, Tint.Dark(p.Col(1), 0.2f));
        p.Circle(0, 0, 0.14f, p.Col(2));
    }

    private static void Bee(BallPainter p)
    {
        p.Fill(p.Col(0));
        foreach (var y in new[] { -0.55f, -0.05f, 0.45f })
            p.Fill(PatternRecipes.BandPath(y, y + 0.26f, 1), p.Col(1));
        // The sign flips both the offset and the angle, so the wings mirror each other. Fill and
        // outline repeat the same ellipse numbers and must change together.
        foreach (var side in new[] { -1f, 1f })
        {
            p.Rotated(side * 25, () => p.Ellipse(side * 0.42f, -0.78f, 0.3f, 0.2f, Tint.Alpha(p.Col(2), 0.85f)));
            p.Rotated(side * 25, () => p.Stroke(VectorPath.Ellipse(new Vector2(side * 0.42f, -0.78f), new Vector2(0.3f, 0.2f)), 0.03f, Tint.Alpha(p.Col(3), 0.7f)));
        }
    }

    private static void Ladybug(BallPainter p)
    {
        p.Fill(p.Col(0));
        // With y downwards, 0 to pi is the lower half of the circle, so the head hangs from the
        // top edge and ends at -1.0 + 0.7 = -0.3, where the wing line begins.
        p.Fill(new VectorPath().Arc(new Vector2(0, -1.0f), 0.7f, 0, MathF.PI).Close(), p.Col(1));
        p.Line(0, -0.3f, 0, 1.2f, 0.05f, p.Col(1));
        foreach (var (x, y, r) in new[] { (-0.45f, 0.0f, 0.16f), (0.45f, 0.0f, 0.16f), (-0.3f, 0.5f, 0.14f), (0.3f, 0.5f, 0.14f), (-0.7f, 0.35f, 0.1f), (0.7f, 0.35f, 0.1f), (0f, 0.85f, 0.1f) })
            p.Circle(x, y, r, p.Col(1));
        p.Circle(-0.22f, -0.5f, 0.08f, p.Col(2));
        p.Circle(0.22f, -0.5f, 0.08f, p.Col(2));
    }

    private static void Fireball(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0, 0.3f), 1.4f, new ColorGradient((0f, Tint.Light(p.Col(2), 0.4f)), (0.35f, p.Col(1)), (1f, p.Col(0)))));
        for (var layer = 0; layer < 3; layer++)
        {
            var col = layer switch { 0 => p.Col(0), 1 => p.Col(1), _ => p.Col(2) };
            // Layers shrink to 1, 0.72 and 0.44 of full size and are painted largest first, so the
            // smaller flames stay visible in front.
            var scale = 1 - layer * 0.28f;
            var path = new VectorPath().MoveTo(-0.9f * scale, 1.1f);
            const int tongues = 5;
            for (var k = 0; k < tongues; k++)
            {
                var x0 = -0.9f * scale + 1.8f * scale * k / tongues;
                var x1 = x0 + 1.8f * scale / tongues;
                // The sine gives tongues uneven heights, and adding layer stops the three flames
                // repeating one outline. For k = 0 in layer 0 the tip is 1.0 - 1.5 = -0.5. Tips
                // lie between 1 - 2 * scale and 1 - scale, which is above the valleys at 0.9 - 0.5
                // * scale.
                var top = 1.0f - (1.5f + 0.5f * MathF.Sin(k * 2.1f + layer)) * scale;
                path.QuadTo(new Vector2(x0, top + 0.5f), new Vector2((x0 + x1) / 2, top)).QuadTo(new Vector2(x1, top + 0.5f), new Vector2(x1, 0.9f - 0.5f * scale));
            }
            path.LineTo(0.9f * scale, 1.1f).Close();
            p.Fill(path, Tint.Alpha(col, 0.9f));
        }
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.8f, Color.Clear), (1f, Tint.Alpha(Tint.Dark(p.Col(0), 0.4f), 0.6f)))));
    }

    private static void Atom(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.05f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.4f)));
        p.C.Blend = CanvasBlend.Add;
        for (var k = 0; k < 3; k++)
        {
            // Rotated takes degrees. An ellipse looks the same after half a turn, so steps of 60
            // spread three orbits evenly.
            p.Rotated(k * 60, () =>
            {
                p.Stroke(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.85f, 0.3f)), 0.12f, Tint.Alpha(p.Col(1), 0.25f));
                p.Stroke(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.85f, 0.3f)), 0.04f, Tint.Light(p.Col(1), 0.5f));
                // Uses the orbit's own radii, 0.85 and 0.3, so the electron lies on the line at
                // any angle. The angle 1 + k is in radians and puts each one at a different place
                // on its orbit.
                p.Circle(0.85f * MathF.Cos(1 + k), 0.3f * MathF.Sin(1 + k), 0.09f, Tint.Light(p.Col(2), 0.4f));
            });
        }
        p.Circle(0, 0, 0.26f, Paint.Radial(Vector2.Zero, 0.26f, Tint.Alpha(p.Col(2), 0.9f), Tint.Alpha(p.Col(2), 0)));
        p.C.Blend = CanvasBlend.Normal;
        p.Circle(0, 0, 0.13f, Tint.Light(p.Col(2), 0.3f));
    }

    private static void Crown(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0, -0.3f), 1.3f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.25f)));
        for (var i = 0; i < 3; i++) p.Ring(0, 0, 0.95f - i * 0.05f, 0.012f, Tint.Alpha(p.Col(1), 0.4f));
        var crown = new VectorPath().MoveTo(-0.6f, 0.35f).LineTo(-0.7f, -0.35f).LineTo(-0.32f, -0.05f).LineTo(0, -0.55f)
            .LineTo(0.32f, -0.05f).LineTo(0.7f, -0.35f).LineTo(0.6f, 0.35f).Close();
        p.C.Save();
        p.C.Translate(0.03f, 0.05f);
        p.Fill(crown, Tint.Alpha(Color.Black, 0.3f));
        p.C.Restore();
        p.Fill(crown, p.Col(1));
        p.Fill(VectorPath.RoundedRect(-0.62f, 0.3f, 1.24f, 0.18f, 0.06f), Tint.Dark(p.Col(1), 0.15f));
        // These centres repeat the three tips of the crown path, so moving a tip means moving its
        // ball as well.
        foreach (var (x, y) in new[] { (-0.7f, -0.35f), (0f, -0.55f), (0.7f, -0.35f) }) p.Circle(x, y, 0.08f, p.Col(1));
        p.Circle(0, 0.12f, 0.09f, p.Col(2));
        p.Circle(-0.34f, 0.16f, 0.06f, p.Col(2));
        p.Circle(0.34f, 0.16f, 0.06f, p.Col(2));
    }

    private static void Aurora(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), Tint.Dark(p.Col(0), 0.4f), p.Col(0)));
        for (var i = 0; i < 50; i++) p.Circle(p.R(-1, 1), p.R(-1, 0.2f), p.R(0.006f, 0.016f), Tint.Alpha(Color.White, p.R(0.3f, 0.9f)));
        p.C.Blend = CanvasBlend.Add;
        for (var k = 0; k < 3; k++)
        {
            var curtain = new VectorPath();
            var baseY = -0.3f + k * 0.22f;
            for (var s = 0; s <= 20; s++)
            {
                var x = -1.2f + 2.4f * s / 20;
                var y = baseY + 0.18f * MathF.Sin(x * 2.6f + k * 1.7f);
                if (s == 0) curtain.MoveTo(x, y); else curtain.LineTo(x, y);
            }
            // Walks back from right to left to close the curtain. The same wave, raised by 0.5,
            // keeps the top roughly parallel to the bottom, and the extra sine of x * 5 ruffles
            // it.
            for (var s = 20; s >= 0; s--)
            {
                var x = -1.2f + 2.4f * s / 20;
                curtain.LineTo(x, baseY - 0.5f + 0.18f * MathF.Sin(x * 2.6f + k * 1.7f) - 0.1f * MathF.Sin(x * 5));
            }
            // Curtains take colours 1, 2 and 3; colour 0 is the sky. The remainder keeps the index
            // within the four registered colours even if the loop is lengthened.
            var col = p.Col(1 + k % 3);
            p.Fill(curtain.Close(), Paint.Linear(new Vector2(0, baseY + 0.2f), new Vector2(0, baseY - 0.6f), Tint.Alpha(col, 0.7f), Tint.Alpha(col, 0)));
        }
        p.C.Blend = CanvasBlend.Normal;
        // Painted last and with normal blending, so that the dark ground covers the lower glow
        // instead of being added to it.
        p.Fill(PatternRecipes.Blob(p, new Vector2(0, 1.25f), 0.75f, 9, 0.12f), Tint.Dark(p.Col(0), 0.55f));
    }
}
