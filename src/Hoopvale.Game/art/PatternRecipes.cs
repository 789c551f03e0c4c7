/*
 * Paints the geometric ball designs. Register only adds entries to the caller's list, pairing a
 * name, a colour count, a shading mode, a painter method and its settings; drawing happens when a
 * painter is later called with a BallPainter. Each painter reads its settings through p.I and p.P
 * by the same text keys that Register declares, so a key must be changed in both places. Painters
 * keep no state between calls and work back to front, later shapes covering earlier ones.
 * Coordinates are centred on 0 with y pointing down, and shapes overrun 1 so their ends stay off
 * the ball.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Geometric motifs: stripes, bands, chevrons, dots, checks, spirals, tiles and weaves.</summary>
internal static class PatternRecipes
{
    public static void Register(List<BallRecipe> r)
    {
        // The number after a name covers the fixed p.Col indexes its painter uses: band has 3 for
        // colours 0, 1 and 2. Painters that cycle with "% (p.ColorCount - 1)" also need at least
        // two colours, because one colour would make the divisor zero.
        r.Add("stripes", 2, BallShading.Gloss, Stripes, S("count", 6, 2, 24), S("angle", 0, -180, 180), S("curve", 0, 0, 1));
        r.Add("band", 3, BallShading.Gloss, Band, S("count", 1, 1, 2), S("width", 0.5f, 0.1f, 1.2f), S("angle", 0, -180, 180));
        r.Add("chevron", 2, BallShading.Gloss, Chevron, S("count", 4, 2, 10), S("angle", 0, -180, 180));
        r.Add("zigzag", 3, BallShading.Gloss, Zigzag, S("teeth", 7, 3, 16));
        r.Add("dots", 2, BallShading.Gloss, Dots, S("layout", 0, 0, 1), S("size", 0.13f, 0.04f, 0.4f));
        r.Add("checker", 2, BallShading.Gloss, Checker, S("cells", 6, 2, 16), S("angle", 0, -180, 180));
        r.Add("pinwheel", 2, BallShading.Gloss, Pinwheel, S("arms", 6, 3, 12), S("twist", 1.4f, 0, 4));
        r.Add("split", 3, BallShading.Gloss, Split, S("angle", -30, -180, 180));
        r.Add("quarters", 3, BallShading.Gloss, Quarters, S("angle", 45, -180, 180));
        r.Add("rings", 2, BallShading.Gloss, Rings, S("count", 4, 2, 10));
        r.Add("waves", 3, BallShading.Gloss, Waves, S("count", 5, 2, 10), S("amplitude", 0.12f, 0.02f, 0.4f));
        r.Add("shards", 3, BallShading.Gloss, Shards, S("cells", 4, 2, 8));
        r.Add("honeycomb", 3, BallShading.Gloss, Honeycomb, S("size", 0.28f, 0.12f, 0.5f));
        r.Add("tartan", 3, BallShading.Matte, Tartan);
        r.Add("camo", 4, BallShading.Matte, Camo, S("blobs", 26, 8, 60));
        r.Add("pixels", 3, BallShading.Gloss, Pixels, S("cells", 8, 4, 16));
        r.Add("argyle", 3, BallShading.Matte, Argyle);
        r.Add("sunburst", 3, BallShading.Gloss, Sunburst, S("rays", 12, 6, 32));
        r.Add("hypno", 2, BallShading.Gloss, Hypno, S("turns", 4, 2, 8));
    }

    /// <summary>A horizontal band from y0 to y1, bowed like a line of latitude when <paramref name="curve"/> is 1.</summary>
    internal static VectorPath BandPath(float y0, float y1, float curve)
    {
        // The bow follows the half-width of a unit circle at height y: with curve 1 it is 0.28 at
        // the middle and 0 at y = 1 or beyond, where Max keeps the square root from going
        // negative.
        float Bow(float y) => curve * 0.28f * MathF.Sqrt(MathF.Max(0, 1 - y * y));
        // A quadratic curve passes only halfway to its control point, so the control sits at twice
        // the bow to make the middle of the edge sag by exactly Bow(y).
        return new VectorPath().MoveTo(-1.5f, y0).QuadTo(new Vector2(0, y0 + 2 * Bow(y0)), new Vector2(1.5f, y0))
            .LineTo(1.5f, y1).QuadTo(new Vector2(0, y1 + 2 * Bow(y1)), new Vector2(-1.5f, y1)).Close();
    }

    /// <summary>
    /// Cuts the height from -1.2 to 1.2 into n strips, 0.4 each for the default 6. Strips whose
    /// colour index is 0 are skipped because the base fill already shows there, so with two colours
    /// only the odd strips are painted.
    /// </summary>
    private static void Stripes(BallPainter p)
    {
        var n = p.I("count");
        p.Fill(p.Col(0));
        p.Rotated(p.P("angle"), () =>
        {
            var h = 2.4f / n;
            for (var i = 0; i < n; i++)
            {
                var ci = i % p.ColorCount;
                if (ci == 0) continue;
                var y0 = -1.2f + i * h;
                p.Fill(BandPath(y0, y0 + h, p.P("curve")), p.Col(ci));
            }
        });
    }

    private static void Band(BallPainter p)
    {
        p.Fill(p.Col(0));
        var count = p.I("count");
        var w = p.P("width");
        p.Rotated(p.P("angle"), () =>
        {
            for (var k = 0; k < count; k++)
            {
                // One band sits on the centre line and two sit at -0.42 and 0.42. The count must
                // stay at 2 or less, since a third band would land on the second. With two bands,
                // their inner pinstripes meet once the width reaches 0.58.
                var cy = count == 1 ? 0 : (k == 0 ? -0.42f : 0.42f);
                p.Fill(BandPath(cy - w / 2, cy + w / 2, 1), p.Col(1));
                // pinstripes either side of the band
                p.Fill(BandPath(cy - w / 2 - 0.13f, cy - w / 2 - 0.06f, 1), p.Col(2));
                p.Fill(BandPath(cy + w / 2 + 0.06f, cy + w / 2 + 0.13f, 1), p.Col(2));
            }
        });
    }

    private static void Chevron(BallPainter p)
    {
        p.Fill(p.Col(0));
        var n = p.I("count");
        p.Rotated(p.P("angle"), () =>
        {
            // Each V is half a pitch thick, so coloured and base stripes are equally wide: for 4
            // chevrons the pitch is 0.65 and the V 0.325. The tip points down because the arms end
            // 0.6 higher.
            var h = 2.6f / n;
            for (var i = 0; i < n + 1; i++)
            {
                var y = -1.1f + i * h;
                var path = new VectorPath().MoveTo(-1.4f, y - 0.6f).LineTo(0, y).LineTo(1.4f, y - 0.6f)
                    .LineTo(1.4f, y - 0.6f + h * 0.5f).LineTo(0, y + h * 0.5f).LineTo(-1.4f, y - 0.6f + h * 0.5f).Close();
                p.Fill(path, p.Col(1 + i % (p.ColorCount - 1)));
            }
        });
    }

    private static void Zigzag(BallPainter p)
    {
        p.Fill(p.Col(0));
        var teeth = p.I("teeth");
        // Walks the top edge left to right, then the bottom edge right to left, so the outline
        // closes without crossing itself. Both edges rise and fall at the same x, which keeps the
        // height constant. Seven teeth give 15 points per edge, from -1.3 to 1.3.
        VectorPath Zig(float yTop, float yBottom, float amp)
        {
            var path = new VectorPath();
            var step = 2.6f / teeth;
            for (var i = 0; i <= teeth * 2; i++)
            {
                var x = -1.3f + i * step / 2;
                var y = yTop + (i % 2 == 0 ? -amp : amp);
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            for (var i = teeth * 2; i >= 0; i--)
            {
                var x = -1.3f + i * step / 2;
                path.LineTo(x, yBottom + (i % 2 == 0 ? -amp : amp));
            }
            return path.Close();
        }
        p.Fill(Zig(-0.3f, 0.3f, 0.16f), p.Col(1));
        p.Fill(Zig(-0.72f, -0.6f, 0.12f), p.Col(2));
        p.Fill(Zig(0.6f, 0.72f, 0.12f), p.Col(2));
    }

    private static void Dots(BallPainter p)
    {
        p.Fill(p.Col(0));
        var size = p.P("size");
        if (p.I("layout") == 0)
        {
            // Rows are 0.866 of a step apart and odd rows shift by half a step, which puts
            // neighbouring dots at equal distances. For size 0.13 the step is 0.416, leaving a gap
            // of about 0.16 between dots.
            var step = size * 3.2f;
            var row = 0;
            for (var y = -1.2f; y <= 1.2f; y += step * 0.866f, row++)
            {
                for (var x = -1.2f + (row % 2) * step / 2; x <= 1.3f; x += step)
                    p.Circle(x, y, size, p.Col(1 + (row % (p.ColorCount - 1))));
            }
            return;
        }
        // Bubbles: scattered circles of mixed sizes that do not overlap.
        var placed = new List<Vector3>();
        // The cap on tries ends the loop when large bubbles leave no room, so fewer than 34 may
        // appear. Rejected tries still use up three random numbers, so changing a test also
        // changes the bubbles that follow.
        for (var tries = 0; tries < 600 && placed.Count < 34; tries++)
        {
            var r = p.R(size * 0.4f, size * 2.2f);
            var c = new Vector2(p.R(-1.05f, 1.05f), p.R(-1.05f, 1.05f));
            if (c.Length() > 1.05f) continue;
            if (placed.Any(q => Vector2.Distance(c, new Vector2(q.X, q.Y)) < r + q.Z + 0.04f)) continue;
            placed.Add(new Vector3(c, r));
            // The count is read after the Add, so the first bubble uses index 1 in the cycle: with
            // three colours it gets colour 2, the next colour 1.
            var col = p.Col(1 + placed.Count % (p.ColorCount - 1));
            p.Circle(c.X, c.Y, r, col);
            p.Circle(c.X - r * 0.35f, c.Y - r * 0.35f, r * 0.25f, Tint.Alpha(Color.White, 0.45f));
        }
    }

    /// <summary>
    /// Only squares with an odd i + j are painted; the others show the base. The integer division i
    /// / 2 varies the colour across columns: with three colours, columns 0 to 5 use colours 2, 1,
    /// 1, 2, 2, 1.
    /// </summary>
    private static void Checker(BallPainter p)
    {
        var n = p.I("cells");
        p.Fill(p.Col(0));
        p.Rotated(p.P("angle"), () =>
        {
            var s = 2.8f / n;
            for (var i = 0; i < n; i++)
                for (var j = 0; j < n; j++)
                    if ((i + j) % 2 == 1) p.Rect(-1.4f + i * s, -1.4f + j * s, s, s, p.Col(1 + (i / 2 + j) % (p.ColorCount - 1)));
        });
    }

    /// <summary>
    /// Each arm takes half of its share of the circle, 30 of 60 degrees for six arms. Adding twist
    /// times the radius to the angle bends both edges alike, so the arm keeps its angular width; a
    /// twist of 0 gives straight wedges.
    /// </summary>
    private static void Pinwheel(BallPainter p)
    {
        var arms = p.I("arms");
        var twist = p.P("twist");
        p.Fill(p.Col(0));
        for (var k = 0; k < arms; k++)
        {
            var a0 = MathF.Tau * k / arms;
            var a1 = a0 + MathF.PI / arms;
            var path = new VectorPath().MoveTo(0, 0);
            for (var i = 1; i <= 16; i++)
            {
                var rr = 1.5f * i / 16;
                var a = a0 + twist * rr;
                path.LineTo(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
            }
            for (var i = 16; i >= 1; i--)
            {
                var rr = 1.5f * i / 16;
                var a = a1 + twist * rr;
                path.LineTo(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
            }
            p.Fill(path.Close(), p.Col(1 + k % (p.ColorCount - 1)));
        }
        // Covers the centre, where the arms narrow to a point and meet.
        p.Circle(0, 0, 0.16f, p.Col(0));
    }

    private static void Split(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Rotated(p.P("angle"), () =>
        {
            // The same curve appears twice: open for the stroke, and closed along the bottom for
            // the fill. Change both together, or the dividing line will drift off the colour edge.
            var wave = new VectorPath().MoveTo(-1.4f, 0).CubicTo(new Vector2(-0.5f, -0.55f), new Vector2(0.5f, 0.55f), new Vector2(1.4f, 0));
            var half = new VectorPath().MoveTo(-1.4f, 0).CubicTo(new Vector2(-0.5f, -0.55f), new Vector2(0.5f, 0.55f), new Vector2(1.4f, 0))
                .LineTo(1.4f, 1.4f).LineTo(-1.4f, 1.4f).Close();
            p.Fill(half, p.Col(1));
            p.Stroke(wave, 0.16f, p.Col(2));
        });
    }

    private static void Quarters(BallPainter p)
    {
        p.Fill(p.Col(0));
        p.Rotated(p.P("angle"), () =>
        {
            p.Rect(0, -1.5f, 1.5f, 1.5f, p.Col(1));
            p.Rect(-1.5f, 0, 1.5f, 1.5f, p.Col(1));
            p.Line(-1.5f, 0, 1.5f, 0, 0.12f, p.Col(2));
            p.Line(0, -1.5f, 0, 1.5f, 0.12f, p.Col(2));
        });
        // The two discs leave a ring 0.12 thick, the same as the cross lines. They come last to
        // cover the crossing.
        p.Circle(0, 0, 0.36f, p.Col(2));
        p.Circle(0, 0, 0.24f, p.Col(0));
    }

    /// <summary>
    /// Draws full discs from the largest down, each leaving a rim of the one before; the reverse
    /// order would hide all but the largest. For 4 rings the radii are 1.05, 0.79, 0.53 and 0.26.
    /// The first disc also serves as the base.
    /// </summary>
    private static void Rings(BallPainter p)
    {
        var n = p.I("count");
        for (var i = 0; i < n; i++)
        {
            var r = 1.05f * (n - i) / n;
            p.Circle(0, 0, r, p.Col(i % p.ColorCount));
        }
    }

    private static void Waves(BallPainter p)
    {
        var n = p.I("count");
        var amp = p.P("amplitude");
        p.Fill(p.Col(0));
        var h = 2.2f / n;
        // Each wave fills everything below its crest line, so the lower waves sit in front.
        for (var i = 0; i < n; i++)
        {
            // Crest lines start at -0.95 and are 2.2 / n apart, 0.44 for five waves. The 1.9 phase
            // step per wave keeps neighbouring crests from lining up.
            var y = -0.95f + i * h;
            var path = new VectorPath().MoveTo(-1.3f, y);
            for (var k = 0; k <= 32; k++)
            {
                var x = -1.3f + 2.6f * k / 32;
                path.LineTo(x, y + amp * MathF.Sin(x * 5.5f + i * 1.9f));
            }
            path.LineTo(1.3f, 1.4f).LineTo(-1.3f, 1.4f).Close();
            p.Fill(path, p.Col(1 + i % (p.ColorCount - 1)));
            // a foam line along each crest
            var crest = new VectorPath().MoveTo(-1.3f, y);
            // Repeats the formula of the fill above, so the foam lies on the wave's edge only
            // while the two match. It is stroked before the next wave, which may cover parts of
            // it.
            for (var k = 0; k <= 32; k++)
            {
                var x = -1.3f + 2.6f * k / 32;
                crest.LineTo(x, y + amp * MathF.Sin(x * 5.5f + i * 1.9f));
            }
            p.Stroke(crest, 0.04f, Tint.Alpha(Color.White, 0.55f));
        }
    }

    private static void Shards(BallPainter p)
    {
        var n = p.I("cells");
        var s = 2.6f / n;
        // A base under the tiles so their anti-aliased seams never show through.
        p.Fill(p.Col(1));
        // Corners are fixed before drawing so that neighbouring tiles share them exactly. Border
        // corners stay put to keep the sheet's edge at 1.3, and inner ones move by at most 0.3 of
        // a cell, so adjacent corners stay at least 0.4 of a cell apart and cannot swap places.
        var pts = new Vector2[n + 1, n + 1];
        for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n; j++)
                pts[i, j] = new Vector2(-1.3f + i * s + (i > 0 && i < n ? p.R(-0.3f, 0.3f) * s : 0), -1.3f + j * s + (j > 0 && j < n ? p.R(-0.3f, 0.3f) * s : 0));
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // The counter moves on twice per cell, and the second triangle adds one more. With
                // three colours the pairs run 0 and 2, 2 and 1, 1 and 0, then repeat, so the two
                // halves of a cell differ.
                p.Fill(VectorPath.Polygon(pts[i, j], pts[i + 1, j], pts[i + 1, j + 1]), p.Col(k++ % p.ColorCount));
                p.Fill(VectorPath.Polygon(pts[i, j], pts[i + 1, j + 1], pts[i, j + 1]), p.Col((k++ + 1) % p.ColorCount));
            }
        }
        var line = Tint.Alpha(Color.White, 0.7f);
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                p.Stroke(VectorPath.Polygon(pts[i, j], pts[i + 1, j], pts[i + 1, j + 1], pts[i, j + 1]).Add(new VectorPath().MoveTo(pts[i, j]).LineTo(pts[i + 1, j + 1])), 0.03f, line);
    }

    private static void Honeycomb(BallPainter p)
    {
        var s = p.P("size");
        p.Fill(p.Col(0));
        // A hexagon of radius s standing on its point is s times the square root of 3 wide, and
        // its rows interlock every 1.5 s with odd rows shifted by half a width.
        var w = s * MathF.Sqrt(3);
        var row = 0;
        for (var y = -1.3f; y < 1.4f; y += s * 1.5f, row++)
        {
            var col = 0;
            for (var x = -1.3f + (row % 2) * w / 2; x < 1.4f; x += w, col++)
            {
                var hex = VectorPath.RegularPolygon(new Vector2(x, y), s * 0.96f, 6, MathF.PI / 6 - MathF.PI / 2);
                // Fills one cell in seven along a row and moves the choice from row to row: column
                // 0 in row 0, column 5 in row 1, column 3 in row 2.
                if ((row * 3 + col * 5) % 7 == 0) p.Fill(hex, p.Col(2));
                p.Stroke(hex, s * 0.16f, p.Col(1));
            }
        }
    }

    private static void Tartan(BallPainter p)
    {
        p.Fill(p.Col(0));
        // The same stripes are laid twice, the second time turned by 90 degrees. The wide ones are
        // 0.55 opaque, so the cloth's darker squares come from overlap: two layers cover about
        // 0.80.
        for (var dir = 0; dir < 2; dir++)
        {
            p.Rotated(dir * 90, () =>
            {
                for (var y = -1.2f; y < 1.3f; y += 0.6f)
                {
                    p.Rect(-1.5f, y, 3, 0.26f, Tint.Alpha(p.Col(1), 0.55f));
                    p.Rect(-1.5f, y + 0.36f, 3, 0.05f, p.Col(2));
                }
            });
        }
    }

    /// <summary>
    /// Places control points around a circle at random distances of r times 1 - wobble to 1 +
    /// wobble, then rounds them into a closed curve. It needs at least one lobe, and three to
    /// enclose an area. Each call draws lobes + 1 random numbers, so changing the lobe count shifts
    /// what the painter draws afterwards.
    /// </summary>
    internal static VectorPath Blob(BallPainter p, Vector2 c, float r, int lobes = 7, float wobble = 0.35f)
    {
        var pts = new Vector2[lobes];
        var phase = p.R(0, MathF.Tau);
        for (var i = 0; i < lobes; i++)
        {
            var a = phase + MathF.Tau * i / lobes;
            pts[i] = c + r * p.R(1 - wobble, 1 + wobble) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        // The curve runs through the midpoints between neighbours and uses the points only as
        // controls. Two curves meeting at a midpoint share one tangent there, so the outline has
        // no corners.
        var path = new VectorPath().MoveTo(Vector2.Lerp(pts[^1], pts[0], 0.5f));
        for (var i = 0; i < lobes; i++) path.QuadTo(pts[i], Vector2.Lerp(pts[i], pts[(i + 1) % lobes], 0.5f));
        return path.Close();
    }

    private static void Camo(BallPainter p)
    {
        p.Fill(p.Col(0));
        var n = p.I("blobs");
        // The blobs are shared out by integer division, so the total can fall short: 26 blobs over
        // three layers gives 8 each, 24 in all. With a single colour the loop is not entered and
        // the division never runs.
        for (var layer = 1; layer < p.ColorCount; layer++)
        {
            for (var i = 0; i < n / (p.ColorCount - 1); i++)
                p.Fill(Blob(p, new Vector2(p.R(-1.1f, 1.1f), p.R(-1.1f, 1.1f)), p.R(0.16f, 0.32f), 6, 0.45f), p.Col(layer));
        }
    }

    private static void Pixels(BallPainter p)
    {
        var n = p.I("cells");
        var s = 2.2f / n;
        p.Fill(p.Col(0));
        // Squares are drawn 0.005 larger than their pitch so that no base colour shows between
        // them. The grid must follow, as each square would cover part of it.
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                p.Rect(-1.1f + i * s, -1.1f + j * s, s + 0.005f, s + 0.005f, p.Col(p.Rng.Range(0, p.ColorCount)));
        var grid = Tint.Alpha(Color.Black, 0.18f);
        for (var i = 0; i <= n; i++)
        {
            p.Line(-1.1f + i * s, -1.2f, -1.1f + i * s, 1.2f, 0.025f, grid);
            p.Line(-1.2f, -1.1f + i * s, 1.2f, -1.1f + i * s, 0.025f, grid);
        }
    }

    private static void Argyle(BallPainter p)
    {
        p.Fill(p.Col(0));
        const float w = 0.55f, h = 0.8f;
        for (var j = -2; j <= 2; j++)
            for (var i = -2; i <= 2; i++)
            {
                // Odd rows shift by half a diamond. A negative odd j gives -1 here, not 1, so the
                // test compares with 0 to treat rows above the centre like those below.
                var cx = i * w + (j % 2 == 0 ? 0 : w / 2);
                var cy = j * h / 2;
                p.Fill(VectorPath.Polygon(new(cx, cy - h / 2), new(cx + w / 2, cy), new(cx, cy + h / 2), new(cx - w / 2, cy)),
                    Math.Abs(j) % 2 == 0 ? p.Col(1) : p.Col(0));
            }
        for (var k = -4; k <= 4; k++)
        {
            var x = k * w;
            // Draws 0.08 of every 0.16 to make dashes. The slope w / h is that of the diamond
            // edges, so the lines run parallel to them and pass through the diamond centres.
            for (var t = -1.4f; t < 1.4f; t += 0.16f)
            {
                p.Line(x + t * w / h, t, x + (t + 0.08f) * w / h, t + 0.08f, 0.035f, p.Col(2));
                p.Line(x - t * w / h, t, x - (t + 0.08f) * w / h, t + 0.08f, 0.035f, p.Col(2));
            }
        }
    }

    private static void Sunburst(BallPainter p)
    {
        var n = p.I("rays");
        p.Fill(p.Col(0));
        // Paints every second slot and leaves the base between: 12 rays give six painted wedges of
        // 30 degrees. The reach of 1.6 keeps the straight outer edges out of view, at 1.39 from
        // the centre even for six rays.
        for (var k = 0; k < n; k += 2)
        {
            var a0 = MathF.Tau * k / n;
            var a1 = MathF.Tau * (k + 1) / n;
            p.Fill(VectorPath.Polygon(Vector2.Zero, 1.6f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), 1.6f * new Vector2(MathF.Cos(a1), MathF.Sin(a1))), p.Col(1));
        }
        p.Circle(0, 0, 0.34f, p.Col(2));
        p.Ring(0, 0, 0.34f, 0.08f, p.Col(1));
    }

    private static void Hypno(BallPainter p)
    {
        p.Fill(p.Col(0));
        var turns = p.P("turns");
        var path = new VectorPath().MoveTo(0, 0);
        for (var i = 1; i <= 400; i++)
        {
            var t = i / 400f;
            var a = t * turns * MathF.Tau;
            path.LineTo(MathF.Cos(a) * t * 1.15f, MathF.Sin(a) * t * 1.15f);
        }
        // Neighbouring turns lie 1.15 / turns apart and the line takes half of that, so line and
        // gap are equally wide: four turns give a pitch of 0.29 and a line of 0.14.
        p.Stroke(path, 1.15f / turns / 2, p.Col(1));
    }
}
