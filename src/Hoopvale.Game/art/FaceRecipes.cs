/*
 * Paints faces and character heads on a ball. Register pairs a recipe name with its colour count,
 * shading and painting method; Face alone is assembled from settings, which choose cheeks, eyes
 * and mouth separately, while the other heads have a fixed layout. Features are laid over a base
 * fill, so what comes later hides what came before. Left and right parts are often drawn by one
 * loop over -1 and 1 that multiplies x and tilt by the sign. The origin is the ball's centre and
 * negative y is towards the forehead.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Faces: emoji-like moods and character heads (alien, robot, cat, panda, ghost, pumpkin, eyeball).</summary>
internal static class FaceRecipes
{
    /// <summary>
    /// Colour counts are one above the highest p.Col index in the method, so Robot, which reads
    /// index 3 for its grille, needs 4. The strings "eyes", "mouth" and "cheeks" are read again in
    /// Face and must stay the same there.
    /// </summary>
    public static void Register(List<BallRecipe> r)
    {
        // colours: skin, features, accent (cheeks, tongue, heart eyes)
        r.Add("face", 3, BallShading.Gloss, Face, S("eyes", 0, 0, 5), S("mouth", 0, 0, 5), S("cheeks", 1, 0, 1));
        r.Add("alien", 3, BallShading.Gloss, Alien);
        r.Add("robot", 4, BallShading.Gloss, Robot);
        r.Add("cat", 4, BallShading.Matte, Cat);
        r.Add("panda", 3, BallShading.Matte, Panda);
        r.Add("ghost", 3, BallShading.Gloss, Ghost);
        r.Add("pumpkin", 3, BallShading.Matte, Pumpkin);
        r.Add("eyeball", 4, BallShading.Gloss, Eyeball);
    }

    private static void Face(BallPainter p)
    {
        var skin = p.Col(0);
        var ink = p.Col(1);
        var accent = p.Col(2);
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.3f), 1.3f, Tint.Light(skin, 0.12f), Tint.Dark(skin, 0.1f)));
        if (p.I("cheeks") == 1)
        {
            p.Ellipse(-0.56f, 0.22f, 0.16f, 0.1f, Tint.Alpha(accent, 0.45f));
            p.Ellipse(0.56f, 0.22f, 0.16f, 0.1f, Tint.Alpha(accent, 0.45f));
        }
        // Eyes and mouth are independent switches, so any pair of values makes a face. A new style
        // needs its own case, since an unlisted number falls to default and gives the cross look.
        switch (p.I("eyes"))
        {
            case 0: // happy dots
                p.Ellipse(-0.32f, -0.22f, 0.1f, 0.16f, ink);
                p.Ellipse(0.32f, -0.22f, 0.1f, 0.16f, ink);
                break;
            case 1: // wink
                p.Ellipse(-0.32f, -0.22f, 0.1f, 0.16f, ink);
                // From 1.1 to 1.9 times pi the arc passes over the top of its circle, because y
                // grows downwards, and so the closed eye curves upwards.
                p.Stroke(new VectorPath().Arc(new Vector2(0.32f, -0.16f), 0.14f, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.07f, ink);
                break;
            case 2: // sunglasses
                p.Fill(VectorPath.RoundedRect(-0.72f, -0.38f, 0.62f, 0.34f, 0.14f), ink);
                p.Fill(VectorPath.RoundedRect(0.1f, -0.38f, 0.62f, 0.34f, 0.14f), ink);
                p.Line(-0.2f, -0.33f, 0.2f, -0.33f, 0.06f, ink);
                p.Line(-0.72f, -0.3f, -0.98f, -0.4f, 0.06f, ink);
                p.Line(0.72f, -0.3f, 0.98f, -0.4f, 0.06f, ink);
                // The glints are copies moved by 0.82, not mirrored: -0.6 becomes 0.22 and -0.45
                // becomes 0.37. Both lenses therefore seem lit from the same side.
                p.Line(-0.6f, -0.3f, -0.45f, -0.15f, 0.05f, Tint.Alpha(Color.White, 0.5f));
                p.Line(0.22f, -0.3f, 0.37f, -0.15f, 0.05f, Tint.Alpha(Color.White, 0.5f));
                break;
            case 3: // wide-eyed
                foreach (var x in new[] { -0.32f, 0.32f })
                {
                    p.Circle(x, -0.24f, 0.22f, Color.White);
                    p.Ring(x, -0.24f, 0.22f, 0.04f, ink);
                    p.Circle(x, -0.22f, 0.1f, ink);
                    p.Circle(x - 0.04f, -0.26f, 0.035f, Color.White);
                }
                p.Line(-0.5f, -0.6f, -0.18f, -0.64f, 0.06f, ink);
                p.Line(0.5f, -0.6f, 0.18f, -0.64f, 0.06f, ink);
                break;
            case 4: // heart eyes
                p.Fill(PictureRecipes.HeartPath(new Vector2(-0.34f, -0.24f), 0.2f), accent);
                p.Fill(PictureRecipes.HeartPath(new Vector2(0.34f, -0.24f), 0.2f), accent);
                break;
            default: // cross brows, narrowed eyes
                // The inner ends are lower than the outer ones, -0.36 against -0.5, and this slope
                // towards the nose makes the look angry.
                p.Line(-0.55f, -0.5f, -0.15f, -0.36f, 0.08f, ink);
                p.Line(0.55f, -0.5f, 0.15f, -0.36f, 0.08f, ink);
                p.Ellipse(-0.32f, -0.2f, 0.1f, 0.07f, ink);
                p.Ellipse(0.32f, -0.2f, 0.1f, 0.07f, ink);
                break;
        }
        switch (p.I("mouth"))
        {
            case 0: // smile
                // The arc sweeps through the lower half of its circle, trimmed by 0.35 radians at
                // both ends, and reaches its lowest point at 0.1 + 0.42 = 0.52. The frown does the
                // opposite, running over the top of a circle centred lower down.
                p.Stroke(new VectorPath().Arc(new Vector2(0, 0.1f), 0.42f, 0.35f, MathF.PI - 0.35f), 0.09f, ink);
                break;
            case 1: // "oh"
                p.Ellipse(0, 0.42f, 0.14f, 0.18f, ink);
                break;
            case 2: // tongue out
                p.Fill(new VectorPath().Arc(new Vector2(0, 0.25f), 0.16f, 0, MathF.PI).Close(), accent);
                p.Stroke(new VectorPath().Arc(new Vector2(0, 0.02f), 0.4f, 0.5f, MathF.PI - 0.5f), 0.08f, ink);
                break;
            case 3: // smirk
                p.Stroke(new VectorPath().MoveTo(-0.3f, 0.38f).QuadTo(new Vector2(0.15f, 0.46f), new Vector2(0.4f, 0.22f)), 0.08f, ink);
                break;
            case 4: // big grin with teeth
            {
                // The straight lip ends at (0.5, 0.12), which is also where the arc starts at
                // angle 0, so the outline has no jump. Changing the radius or centre means
                // changing the lip as well.
                var grin = new VectorPath().MoveTo(-0.5f, 0.12f).LineTo(0.5f, 0.12f).Arc(new Vector2(0, 0.12f), 0.5f, 0, MathF.PI).Close();
                p.Fill(grin, ink);
                // The teeth strip is 1.2 wide against a mouth of 1.0, and the tongue circle
                // reaches down to 1.02 while the mouth ends at 0.62. Without the clip both would
                // spill onto the skin.
                p.Clipped(grin, () =>
                {
                    p.Rect(-0.6f, 0.1f, 1.2f, 0.14f, Color.White);
                    p.Circle(0, 0.72f, 0.3f, accent);
                });
                break;
            }
            default: // frown
                p.Stroke(new VectorPath().Arc(new Vector2(0, 0.75f), 0.36f, MathF.PI * 1.2f, MathF.PI * 1.8f), 0.09f, ink);
                break;
        }
    }

    private static void Alien(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(0, -0.4f), 1.5f, Tint.Light(p.Col(0), 0.2f), Tint.Dark(p.Col(0), 0.15f)));
        foreach (var side in new[] { -1f, 1f })
        {
            p.Rotated(side * 28, () => p.Ellipse(0, 0.52f, 0.4f, 0.2f, Color.White));
            // Moving first and turning second makes the eye spin about its own centre. This Rotate
            // takes radians, about 31 degrees here, unlike Rotated above, which takes degrees.
            // Restore is needed before the next pass, or the second eye would build on the first
            // one's transform.
            p.C.Save();
            p.C.Translate(side * 0.4f, 0.02f);
            p.C.Rotate(side * 0.55f);
            p.Ellipse(0, 0, 0.3f, 0.17f, p.Col(1));
            // Drawn in the eye's turned frame, so the glint tilts with it; multiplying by side
            // puts it towards the nose in both eyes.
            p.Ellipse(-0.08f * side, -0.05f, 0.07f, 0.04f, Tint.Alpha(Color.White, 0.8f));
            p.C.Restore();
        }
        p.Line(-0.1f, 0.5f, 0.1f, 0.5f, 0.05f, p.Col(1));
        p.Circle(0, -0.62f, 0.07f, p.Col(2));
        p.Circle(-0.2f, -0.7f, 0.05f, p.Col(2));
        p.Circle(0.2f, -0.7f, 0.05f, p.Col(2));
    }

    private static void Robot(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), Tint.Light(p.Col(0), 0.2f), Tint.Dark(p.Col(0), 0.2f)));
        p.Line(-1.2f, -0.55f, 1.2f, -0.55f, 0.04f, Tint.Dark(p.Col(0), 0.35f));
        p.Line(-1.2f, 0.62f, 1.2f, 0.62f, 0.04f, Tint.Dark(p.Col(0), 0.35f));
        foreach (var (x, y) in new[] { (-0.75f, -0.7f), (0.75f, -0.7f), (-0.75f, 0.75f), (0.75f, 0.75f) })
            p.Circle(x, y, 0.05f, Tint.Dark(p.Col(0), 0.4f));
        p.Fill(VectorPath.RoundedRect(-0.7f, -0.38f, 1.4f, 0.46f, 0.2f), p.Col(1));
        p.Circle(-0.34f, -0.15f, 0.12f, p.Col(2));
        p.Circle(0.34f, -0.15f, 0.12f, p.Col(2));
        p.Circle(-0.37f, -0.18f, 0.04f, Color.White);
        p.Circle(0.31f, -0.18f, 0.04f, Color.White);
        p.Fill(VectorPath.RoundedRect(-0.42f, 0.24f, 0.84f, 0.22f, 0.06f), p.Col(1));
        // Five bars of 0.08 with gaps of 0.08 run from -0.36 to 0.36, which leaves a margin of
        // 0.06 inside the mouth plate. Another bar would start at 0.44, beyond the plate's edge at
        // 0.42.
        for (var i = 0; i < 5; i++) p.Rect(-0.36f + i * 0.16f, 0.29f, 0.08f, 0.12f, p.Col(3));
    }

    private static void Cat(BallPainter p)
    {
        p.Fill(p.Col(0));
        foreach (var side in new[] { -1f, 1f })
        {
            // The ear's larger triangle must come first, because the inner one lies wholly within
            // it and would otherwise be hidden.
            p.Fill(VectorPath.Polygon(new(side * 0.25f, -1.05f), new(side * 0.85f, -1.05f), new(side * 0.7f, -0.45f)), p.Col(1));
            p.Fill(VectorPath.Polygon(new(side * 0.4f, -1f), new(side * 0.75f, -1f), new(side * 0.66f, -0.62f)), p.Col(3));
        }
        // forehead stripes
        p.Line(0, -0.78f, 0, -0.52f, 0.07f, p.Col(1));
        p.Line(-0.16f, -0.74f, -0.12f, -0.54f, 0.06f, p.Col(1));
        p.Line(0.16f, -0.74f, 0.12f, -0.54f, 0.06f, p.Col(1));
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            p.Ellipse(x, -0.18f, 0.16f, 0.18f, p.Col(2));
            p.Ellipse(x, -0.18f, 0.05f, 0.15f, Color.Black);
        }
        p.Fill(VectorPath.Polygon(new(-0.1f, 0.12f), new(0.1f, 0.12f), new(0, 0.24f)), p.Col(3));
        p.Stroke(new VectorPath().MoveTo(-0.22f, 0.34f).QuadTo(new Vector2(-0.1f, 0.44f), new Vector2(0, 0.26f)).QuadTo(new Vector2(0.1f, 0.44f), new Vector2(0.22f, 0.34f)), 0.05f, p.Col(1));
        // Whiskers fan out because their outer ends are spaced 0.14 apart and their inner ends
        // only 0.08. The top one rises by 0.1 towards the rim, the middle one by 0.04, and the
        // lowest drops by 0.02.
        foreach (var side in new[] { -1f, 1f })
            for (var k = 0; k < 3; k++)
                p.Line(side * 0.3f, 0.22f + k * 0.08f, side * 0.95f, 0.12f + k * 0.14f, 0.025f, p.Col(1));
    }

    private static void Panda(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Circle(-0.72f, -0.72f, 0.32f, p.Col(1));
        p.Circle(0.72f, -0.72f, 0.32f, p.Col(1));
        foreach (var side in new[] { -1f, 1f })
        {
            // Only the dark patch is tilted. The eye on top is drawn outside the rotation, so its
            // highlight and pupil keep the plain coordinates given below.
            p.Rotated(side * -35, () => p.Ellipse(side * 0.34f, -0.05f, 0.2f, 0.28f, p.Col(1)));
            p.Circle(side * 0.34f, -0.1f, 0.08f, Color.White);
            p.Circle(side * 0.34f, -0.09f, 0.045f, p.Col(1));
        }
        p.Ellipse(0, 0.3f, 0.36f, 0.25f, p.Col(2));
        p.Ellipse(0, 0.2f, 0.11f, 0.07f, p.Col(1));
        // Both curves have their control point at x = 0, directly below the place where they meet,
        // so they join in a short upright stem that touches the bottom of the nose.
        p.Stroke(new VectorPath().MoveTo(-0.14f, 0.38f).QuadTo(new Vector2(0, 0.44f), new Vector2(0, 0.26f)).QuadTo(new Vector2(0, 0.44f), new Vector2(0.14f, 0.38f)), 0.04f, p.Col(1));
    }

    private static void Ghost(BallPainter p)
    {
        p.Fill(Paint.Linear(new Vector2(0, -1), new Vector2(0, 1), p.Col(0), Tint.Dark(p.Col(0), 0.35f)));
        for (var i = 0; i < 5; i++) p.Circle(p.R(-0.9f, 0.9f), p.R(-0.9f, -0.5f), 0.025f, Tint.Alpha(Color.White, 0.6f));
        // Starts at the lower left, goes up the side, over the head from pi to a full turn, and
        // down to the lower right. The hem then has to travel back to the start.
        var body = new VectorPath().MoveTo(-0.55f, 0.7f).LineTo(-0.55f, -0.1f).Arc(new Vector2(0, -0.1f), 0.55f, MathF.PI, MathF.Tau).LineTo(0.55f, 0.7f);
        for (var i = 3; i >= 0; i--)
        {
            var x1 = -0.55f + 0.275f * i;
            // Four scallops of 0.275 cover the body's full width of 1.1, ending at 0.275, 0,
            // -0.275 and -0.55 in turn. The control sits midway, at y 0.9 for odd i and 0.5 for
            // even, so bumps and notches alternate. Changing the width or the number of scallops
            // means recalculating 0.275 and 0.1375.
            body.QuadTo(new Vector2(x1 + 0.1375f, i % 2 == 0 ? 0.5f : 0.9f), new Vector2(x1, 0.7f));
        }
        body.Close();
        p.Fill(body, p.Col(1));
        p.Ellipse(-0.2f, -0.15f, 0.09f, 0.13f, p.Col(2));
        p.Ellipse(0.2f, -0.15f, 0.09f, 0.13f, p.Col(2));
        p.Ellipse(0, 0.15f, 0.08f, 0.1f, p.Col(2));
    }

    private static void Pumpkin(BallPainter p)
    {
        p.Fill(p.Col(0));
        // Ribs are 0.72 wide but only 0.4 apart, so each overlaps the one before. Testing the
        // remainder against 0 matters because -1 % 2 is -1 in C#; a test for 1 would miss the odd
        // rib on the left.
        for (var k = -2; k <= 2; k++)
            p.Ellipse(k * 0.4f, 0.05f, 0.36f, 1.05f, k % 2 == 0 ? Tint.Light(p.Col(0), 0.08f) : Tint.Dark(p.Col(0), 0.08f));
        // The control point lies further out than the ends, 0.55 against 0.35 for k = 1, so
        // creases bow outwards more the further they are from the middle. At k = 0 the line is
        // straight.
        for (var k = -2; k <= 2; k++) p.Stroke(new VectorPath().MoveTo(k * 0.35f, -1).QuadTo(new Vector2(k * 0.55f, 0), new Vector2(k * 0.35f, 1)), 0.03f, Tint.Dark(p.Col(0), 0.25f));
        var glow = p.Col(2);
        p.Fill(VectorPath.Polygon(new(-0.5f, -0.15f), new(-0.2f, -0.15f), new(-0.35f, -0.42f)), p.Col(1));
        p.Fill(VectorPath.Polygon(new(0.5f, -0.15f), new(0.2f, -0.15f), new(0.35f, -0.42f)), p.Col(1));
        p.Fill(VectorPath.Polygon(new(-0.08f, 0.05f), new(0.08f, 0.05f), new(0, -0.08f)), p.Col(1));
        var mouth = new VectorPath().MoveTo(-0.6f, 0.2f).QuadTo(new Vector2(0, 0.5f), new Vector2(0.6f, 0.2f))
            .QuadTo(new Vector2(0.4f, 0.62f), new Vector2(0, 0.64f)).QuadTo(new Vector2(-0.4f, 0.62f), new Vector2(-0.6f, 0.2f)).Close();
        p.Fill(mouth, p.Col(1));
        p.Rect(-0.22f, 0.28f, 0.12f, 0.12f, p.Col(0));
        p.Rect(0.12f, 0.28f, 0.12f, 0.12f, p.Col(0));
        // The strip is far wider than the mouth, and the clip trims it to the part below y = 0.5,
        // as if lit from inside.
        p.Clipped(mouth, () => p.Rect(-1, 0.5f, 2, 0.3f, Tint.Alpha(glow, 0.6f)));
        p.Fill(VectorPath.RoundedRect(-0.1f, -1.1f, 0.2f, 0.3f, 0.05f), Tint.Hex("#4E7D32"));
    }

    private static void Eyeball(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.1f, -0.1f), 1.1f, Color.White, p.Col(0)));
        var vein = Tint.Alpha(p.Col(3), 0.6f);
        for (var i = 0; i < 7; i++)
        {
            // Seven veins share the circle evenly, turned by 0.3 radians. They begin beyond the
            // rim at 1.05 and stop at 0.6, just short of the iris, whose furthest edge is about
            // 0.57 from the ball's centre.
            var a = MathF.Tau * i / 7 + 0.3f;
            var path = new VectorPath().MoveTo(MathF.Cos(a) * 1.05f, MathF.Sin(a) * 1.05f);
            var mid = a + p.R(-0.25f, 0.25f);
            path.QuadTo(new Vector2(MathF.Cos(mid) * 0.8f, MathF.Sin(mid) * 0.8f), new Vector2(MathF.Cos(a + 0.1f) * 0.6f, MathF.Sin(a + 0.1f) * 0.6f));
            p.Stroke(path, 0.025f, vein);
        }
        p.Circle(0.05f, 0.05f, 0.5f, p.Col(1));
        for (var i = 0; i < 20; i++)
        {
            var a = MathF.Tau * i / 20;
            // Spokes radiate from (0.05, 0.05), the centre shared by iris and pupil, so the three
            // must move together. They run from the pupil's edge at 0.24 to 0.46, which keeps them
            // inside the iris radius of 0.5.
            p.Line(0.05f + MathF.Cos(a) * 0.24f, 0.05f + MathF.Sin(a) * 0.24f, 0.05f + MathF.Cos(a) * 0.46f, 0.05f + MathF.Sin(a) * 0.46f, 0.03f, Tint.Dark(p.Col(1), 0.25f));
        }
        p.Circle(0.05f, 0.05f, 0.24f, p.Col(2));
        p.Circle(-0.05f, -0.06f, 0.08f, Color.White);
    }
}
