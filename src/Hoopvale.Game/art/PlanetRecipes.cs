/*
 * Paints planets, a sun and a galaxy from layered gradients, random details and the band and blob
 * shapes of PatternRecipes. Register adds the entries to the caller's list, and the painters run
 * later with a BallPainter. Layers go from back to front, and lit spots lie up and to the left,
 * since y points down. Painters that switch p.C.Blend to Add must set it back to Normal, because
 * the setting stays in force for whatever is drawn next.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Planets and skies: a blue world, a ringed planet, a banded giant, a cratered moon, the sun, a galaxy.</summary>
internal static class PlanetRecipes
{
    public static void Register(List<BallRecipe> r)
    {
        r.Add("earth", 3, BallShading.Gloss, Earth);
        r.Add("ringed", 4, BallShading.None, Ringed, S("tilt", -18, -45, 45));
        r.Add("gasgiant", 4, BallShading.Matte, GasGiant);
        r.Add("moon", 2, BallShading.Matte, Moon);
        r.Add("sun", 3, BallShading.None, Sun);
        r.Add("galaxy", 3, BallShading.None, Galaxy);
    }

    private static void Earth(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.2f, -0.3f), 1.3f, Tint.Light(p.Col(0), 0.15f), Tint.Dark(p.Col(0), 0.2f)));
        // The land masses have fixed places and sizes, and only their outlines are random, so the
        // world keeps its layout from ball to ball.
        foreach (var (x, y, r) in new[] { (-0.45f, -0.35f, 0.38f), (0.35f, 0.25f, 0.42f), (-0.2f, 0.62f, 0.22f), (0.55f, -0.55f, 0.2f) })
            p.Fill(PatternRecipes.Blob(p, new Vector2(x, y), r, 8, 0.4f), p.Col(1));
        p.Fill(PatternRecipes.Blob(p, new Vector2(0, -0.95f), 0.3f, 6, 0.2f), Color.White);
        p.Fill(PatternRecipes.Blob(p, new Vector2(0, 1.0f), 0.3f, 6, 0.2f), Color.White);
        for (var i = 0; i < 4; i++)
        {
            var y = p.R(-0.6f, 0.6f);
            // A cloud is 0.5 long, so a start of at most 0.3 ends it no further right than 0.8.
            var x = p.R(-0.8f, 0.3f);
            p.Stroke(new VectorPath().MoveTo(x, y).QuadTo(new Vector2(x + 0.25f, y - 0.06f), new Vector2(x + 0.5f, y)), 0.07f, Tint.Alpha(p.Col(2), 0.85f));
        }
    }

    private static void Ringed(BallPainter p)
    {
        // A small ringed planet in its patch of night sky: the ring passes behind the planet above and in front below.
        p.Fill(Paint.Radial(Vector2.Zero, 1.1f, Tint.Hex("#2A2F5A"), Tint.Hex("#0E1230")));
        for (var i = 0; i < 40; i++) p.Circle(p.R(-1, 1), p.R(-1, 1), p.R(0.008f, 0.02f), Tint.Alpha(Color.White, p.R(0.4f, 0.9f)));
        p.Rotated(p.P("tilt"), () =>
        {
            var ring = VectorPath.Ellipse(Vector2.Zero, new Vector2(0.95f, 0.3f));
            var inner = VectorPath.Ellipse(Vector2.Zero, new Vector2(0.82f, 0.24f));
            // Called twice with different clips: the half above y = 0 before the planet, the half
            // below it after. The planet thus hides only the far side of the ring. The clips lie
            // inside the rotation, so the split tilts with the ring.
            void RingBand()
            {
                p.Stroke(ring, 0.1f, p.Col(2));
                p.Stroke(inner, 0.07f, Tint.Alpha(p.Col(3), 0.9f));
            }
            p.Clipped(VectorPath.Rect(-1.5f, -1.5f, 3, 1.5f), RingBand);
            var planet = VectorPath.Circle(0, 0, 0.6f);
            p.Fill(planet, Paint.Radial(new Vector2(-0.25f, -0.25f), 0.9f, Tint.Light(p.Col(0), 0.25f), Tint.Dark(p.Col(0), 0.3f)));
            // The bands and the ring's shadow run wider than the planet, and this clip cuts them
            // to its disc.
            p.Clipped(planet, () =>
            {
                for (var i = -2; i <= 2; i++) p.Fill(PatternRecipes.BandPath(i * 0.22f - 0.04f, i * 0.22f + 0.04f, 0.6f), Tint.Alpha(p.Col(1), 0.5f));
                p.Fill(VectorPath.Ellipse(new Vector2(0, 0.12f), new Vector2(0.95f, 0.12f)), Tint.Alpha(Color.Black, 0.25f));
            });
            p.Clipped(VectorPath.Rect(-1.5f, 0, 3, 1.5f), RingBand);
        });
    }

    private static void GasGiant(BallPainter p)
    {
        p.Fill(p.Col(0));
        var y = -1.1f;
        var i = 0;
        // Each pass moves y down by 0.16 to 0.46, so the loop ends after 5 to 14 bands.
        while (y < 1.1f)
        {
            var h = p.R(0.1f, 0.26f);
            var path = new VectorPath().MoveTo(-1.3f, y);
            for (var k = 0; k <= 16; k++)
            {
                var x = -1.3f + 2.6f * k / 16;
                path.LineTo(x, y + 0.035f * MathF.Sin(x * 7 + i));
            }
            for (var k = 16; k >= 0; k--)
            {
                var x = -1.3f + 2.6f * k / 16;
                // The lower edge uses another wave than the upper one, so the thickness varies
                // along the band. Each wave moves its edge by at most 0.035, and with h at least
                // 0.1 the edges stay 0.03 or more apart and never cross.
                path.LineTo(x, y + h + 0.035f * MathF.Sin(x * 6 + i * 2));
            }
            p.Fill(path.Close(), p.Col(1 + i % 2));
            y += h + p.R(0.06f, 0.2f);
            i++;
        }
        p.Ellipse(0.35f, 0.32f, 0.26f, 0.15f, Tint.Dark(p.Col(3), 0.1f));
        p.Ellipse(0.35f, 0.32f, 0.18f, 0.09f, p.Col(3));
    }

    private static void Moon(BallPainter p)
    {
        p.Fill(Paint.Radial(new Vector2(-0.3f, -0.3f), 1.3f, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.25f)));
        p.Fill(PatternRecipes.Blob(p, new Vector2(0.2f, -0.2f), 0.5f, 7, 0.3f), Tint.Alpha(p.Col(1), 0.35f));
        var placed = new List<Vector3>();
        for (var tries = 0; tries < 300 && placed.Count < 14; tries++)
        {
            var r = p.R(0.07f, 0.24f);
            var c = new Vector2(p.R(-0.95f, 0.95f), p.R(-0.95f, 0.95f));
            // Half of a crater's radius may pass the unit circle: one of radius 0.2 can have its
            // centre up to 0.9 out. The second test keeps craters from overlapping.
            if (c.Length() + r * 0.5f > 1 || placed.Any(q => Vector2.Distance(c, new(q.X, q.Y)) < r + q.Z)) continue;
            placed.Add(new Vector3(c, r));
            p.Circle(c.X, c.Y, r, Tint.Dark(p.Col(0), 0.22f));
            // The lighter floor is smaller and shifted down and right, which leaves a dark
            // crescent at the upper left. The white arc then marks the lower right rim, as if
            // light came from the upper left.
            p.Circle(c.X + r * 0.15f, c.Y + r * 0.15f, r * 0.85f, Tint.Dark(p.Col(0), 0.08f));
            p.Stroke(new VectorPath().Arc(c, r, 0.2f, 1.9f), r * 0.18f, Tint.Alpha(Color.White, 0.35f));
        }
    }

    private static void Sun(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.05f, new ColorGradient((0f, Tint.Light(p.Col(0), 0.5f)), (0.6f, p.Col(0)), (1f, p.Col(1)))));
        for (var i = 0; i < 22; i++)
        {
            var a = p.R(0, MathF.Tau);
            var d = p.R(0.2f, 0.85f);
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            // The angle that places the arc also starts it, so the flares turn with their position
            // around the centre.
            p.Stroke(new VectorPath().Arc(c, p.R(0.1f, 0.25f), a, a + p.R(1, 2.2f)), 0.05f, Tint.Alpha(p.Col(2), 0.55f));
        }
        p.C.Blend = CanvasBlend.Add;
        p.Circle(-0.25f, -0.3f, 0.35f, Paint.Radial(new Vector2(-0.25f, -0.3f), 0.35f, Tint.Alpha(Color.White, 0.35f), Tint.Alpha(Color.White, 0)));
        p.C.Blend = CanvasBlend.Normal;
        // Clear up to 0.8 of the radius, then rising to 0.8 opacity at the rim, so only the edge
        // is darkened or tinted. It needs normal blending, which the line above restores.
        p.Fill(Paint.Radial(Vector2.Zero, 1f, new ColorGradient((0f, Color.Clear), (0.8f, Color.Clear), (1f, Tint.Alpha(p.Col(1), 0.8f)))));
    }

    private static void Galaxy(BallPainter p)
    {
        p.Fill(Paint.Radial(Vector2.Zero, 1.1f, Tint.Light(p.Col(0), 0.1f), Tint.Dark(p.Col(0), 0.4f)));
        for (var i = 0; i < 80; i++) p.Circle(p.R(-1, 1), p.R(-1, 1), p.R(0.006f, 0.018f), Tint.Alpha(Color.White, p.R(0.3f, 0.9f)));
        p.C.Blend = CanvasBlend.Add;
        for (var arm = 0; arm < 2; arm++)
        {
            for (var i = 0; i < 140; i++)
            {
                var t = i / 140f;
                var a = arm * MathF.PI + t * 4.2f;
                // The radius grows with the angle, from 0.08 to about 0.92 over some 240 degrees,
                // which winds the arm into a spiral. The second arm starts half a turn later.
                var rr = 0.08f + t * 0.85f;
                var c = new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr * 0.75f);
                // Turns the flattened spiral by about 20 degrees; 0.94 and 0.34 are the cosine and
                // sine, so they must change together.
                c = new Vector2(c.X * 0.94f - c.Y * 0.34f, c.X * 0.34f + c.Y * 0.94f);
                var size = (1 - t) * 0.16f + 0.03f;
                // Each puff is only 0.16 opaque, but additive blending sums the overlaps, so the
                // arms glow most near the core, where puffs are largest and closest.
                p.Circle(c.X + p.R(-0.04f, 0.04f), c.Y + p.R(-0.04f, 0.04f), size, Paint.Radial(c, size, Tint.Alpha(t < 0.5f ? p.Col(2) : p.Col(1), 0.16f), Tint.Alpha(p.Col(1), 0)));
            }
        }
        p.Circle(0, 0, 0.3f, Paint.Radial(Vector2.Zero, 0.3f, Tint.Alpha(Color.White, 0.9f), Tint.Alpha(p.Col(2), 0)));
        p.C.Blend = CanvasBlend.Normal;
    }
}
