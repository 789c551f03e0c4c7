/*
 * Paints the game's icons from vector shapes and hands them out as sprites from the shared art
 * cache. Get supplies the cache with a key and a callback to Draw, which sets up a canvas with the
 * origin near its middle, has DrawShape pick the figures for the kind, then lays the finished icon
 * over a tinted copy of itself. Shapes are given in units of 40% of the icon's size, with y
 * growing downwards. All helpers paint on the same canvas, so later shapes cover earlier ones, and
 * a helper that changes the transform, clip or blend mode puts it back for the next.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// Icons made from simple rounded shapes, each with one darker offset copy as its shadow. Symbols (play, pause, home, gear,
/// shop, arrows, sound, music, vibration, check, video, restart, bell, levels, quest, aim) are off-white so a button's colour shows round them;
/// coin, star, lock, chest and trophy have their own colours, and so have the shot kinds (basket, swish, bank, bounce,
/// rainbow, ceiling), drawn with a small ball, the rim and the path preview's dots. 128 px square.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Only Get uses this side length; Draw works in proportions of the size it is given.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Ink = Palette.OffWhite;

    /// <summary>
    /// The key contains the kind's name, so each kind has its own entry, and the "icon." prefix
    /// keeps it apart from other art in the shared cache, such as "hazard.laser".
    /// </summary>
    public static Sprite Get(IconKind kind) => ArtCache.Shared.GetDrawnLater($"icon.{kind}", Size, Size, () => Draw(kind, Size));

    /// <summary>The icon at any size (the contact sheet and tests use it directly).</summary>
    public static PixelImage Draw(IconKind kind, int size)
    {
        // A new canvas for each call, so a transform left behind by one icon cannot reach the
        // next.
        var shape = new Canvas(size, size, 2);
        // Moves the origin to the middle, raised by 2% of the size to leave room for the shadow
        // below. At 128 pixels it lands at (64, 61.44).
        shape.Translate(size / 2f, size / 2f - size * 0.02f);
        // Comes after the translation, which is in pixels. One unit is now 51.2 pixels at size
        // 128, so the sides of the picture lie at x = ±1.25 and shapes reaching ±1 keep a margin.
        shape.Scale(size * 0.4f);
        DrawShape(shape, kind);
        // Flattened before the shadow is made, so the shadow follows the final outline, erased
        // holes included.
        var icon = shape.ToImage();
        // One soft shadow: a darker copy a little below.
        var result = new Canvas(size, size);
        var shadow = new PixelImage(size, size);
        // Steps through four bytes per pixel, alpha last. The shadow takes one fixed dark colour
        // and 35% of the icon's alpha, cut down to a whole number: 255 gives 89, and 0 stays 0, so
        // soft edges stay soft.
        for (var i = 0; i < icon.Pixels.Length; i += 4)
        {
            shadow.Pixels[i] = 10; shadow.Pixels[i + 1] = 14; shadow.Pixels[i + 2] = 32;
            shadow.Pixels[i + 3] = (byte)(icon.Pixels[i + 3] * 0.35f);
        }
        // The shadow goes first so that the icon covers it. It sits 3.5% of the size lower, which
        // is 4.48 pixels at 128.
        result.DrawImage(shadow, 0, size * 0.035f, size, size);
        result.DrawImage(icon, 0, 0, size, size);
        return result.ToImage();
    }

    /// <summary>
    /// Runs the drawing with the blend mode set to erase, then puts back the mode that was there
    /// before. It cuts only what is already on the canvas, so call it after the shapes to be cut
    /// and before anything that must stay whole.
    /// </summary>
    private static void Erase(Canvas c, Action draw)
    {
        var old = c.Blend;
        c.Blend = CanvasBlend.Erase;
        draw();
        c.Blend = old;
    }

    /// <summary>
    /// Expects the origin and scale that Draw has set. There is no default case: a kind added to
    /// the enum without a case here gives an empty picture and no error.
    /// </summary>
    private static void DrawShape(Canvas c, IconKind kind)
    {
        switch (kind)
        {
            case IconKind.Play:
                // The box around the triangle is centred at x = 0.15, but its corners average
                // about -0.08, so its weight sits near the middle.
                c.Fill(VectorPath.RoundedPolygon([new(-0.55f, -0.85f), new(0.85f, 0), new(-0.55f, 0.85f)], 0.35f), Ink);
                break;
            case IconKind.Pause:
                c.FillRoundedRect(-0.7f, -0.8f, 0.5f, 1.6f, 0.16f, Ink);
                c.FillRoundedRect(0.2f, -0.8f, 0.5f, 1.6f, 0.16f, Ink);
                break;
            case IconKind.Home:
                c.Fill(VectorPath.RoundedPolygon([new(0, -0.95f), new(1.0f, -0.05f), new(-1.0f, -0.05f)], 0.2f), Ink);
                c.FillRoundedRect(-0.68f, -0.25f, 1.36f, 1.1f, 0.12f, Ink);
                // The door runs down to y = 0.92, past the wall's bottom at 0.85, so it opens
                // through the lower edge.
                Erase(c, () => c.FillRoundedRect(-0.2f, 0.22f, 0.4f, 0.7f, 0.1f, Color.White));
                break;
            case IconKind.Gear:
                Gear(c, Ink);
                break;
            case IconKind.Coin:
                Coin(c);
                break;
            case IconKind.Star:
            {
                // Kept in a variable because it serves twice: as the dark outer star and, further
                // down, as the clip for the shine.
                var star = VectorPath.RoundStar(new Vector2(0, 0.06f), 1.0f, 0.46f, 5, 0.3f);
                c.Fill(star, Color.FromHex("#E89B00"));
                c.Save();
                // The lighter star is the same shape at 84%, which leaves the darker one showing
                // as a border. The restore must come before the clip, or the clip would shrink
                // too.
                c.Scale(0.84f);
                c.Translate(0, 0.02f);
                c.Fill(VectorPath.RoundStar(new Vector2(0, 0.06f), 1.0f, 0.46f, 5, 0.3f), Paint.Linear(new Vector2(0, -1), new Vector2(0, 0.8f), Color.FromHex("#FFE58A"), Palette.CoinGold));
                c.Restore();
                c.Save();
                c.ClipTo(star);
                // Covers y from -1.2 to -0.2, so only the upper part of the star is lightened.
                c.FillRect(-1.2f, -1.2f, 2.4f, 1.0f, new Color(1, 1, 1, 0.22f));
                c.Restore();
                break;
            }
            case IconKind.Lock:
                // With y downwards, the arc from pi to tau passes over the top and joins both
                // legs. The legs end at y = 0, below the body's top edge at -0.16, so the body
                // must be drawn afterwards to hide their ends.
                c.Stroke(new VectorPath().MoveTo(-0.45f, 0).LineTo(-0.45f, -0.35f).Arc(new Vector2(0, -0.35f), 0.45f, MathF.PI, MathF.Tau).LineTo(0.45f, 0), 0.22f, Color.FromHex("#C7CEDA"));
                c.FillRoundedRect(-0.78f, -0.12f, 1.56f, 1.12f, 0.22f, Color.FromHex("#E89B00"));
                // Ends at y = 0.89 while the darker body beneath ends at 1.0, so a strip of 0.11
                // shows as the lower edge.
                c.FillRoundedRect(-0.78f, -0.16f, 1.56f, 1.05f, 0.22f, Palette.CoinGold);
                c.FillCircle(0, 0.28f, 0.16f, Color.FromHex("#7A4A00"));
                c.FillRoundedRect(-0.07f, 0.3f, 0.14f, 0.36f, 0.07f, Color.FromHex("#7A4A00"));
                break;
            case IconKind.Chest:
                Chest(c);
                break;
            case IconKind.Trophy:
                Trophy(c);
                break;
            case IconKind.Shop:
                c.Stroke(new VectorPath().MoveTo(-0.38f, -0.3f).LineTo(-0.38f, -0.45f).Arc(new Vector2(0, -0.45f), 0.38f, MathF.PI, MathF.Tau).LineTo(0.38f, -0.3f), 0.16f, Ink);
                c.Fill(VectorPath.RoundedPolygon([new(-0.82f, -0.35f), new(0.82f, -0.35f), new(0.92f, 0.92f), new(-0.92f, 0.92f)], 0.25f), Ink);
                // The two holes share the handle's x of ±0.38, so the handle seems to pass through
                // them.
                Erase(c, () =>
                {
                    c.FillCircle(-0.38f, -0.08f, 0.09f, Color.White);
                    c.FillCircle(0.38f, -0.08f, 0.09f, Color.White);
                });
                break;
            case IconKind.ArrowLeft:
                // Mirrors the right arrow. The flip is not undone, which is fine only while
                // nothing else is drawn after this case.
                c.Scale(-1, 1);
                Arrow(c);
                break;
            case IconKind.ArrowRight:
                Arrow(c);
                break;
            case IconKind.Sound:
            case IconKind.SoundOff:
                // The off icon leaves out the sound waves as well as adding the slash.
                Speaker(c, kind == IconKind.Sound);
                if (kind == IconKind.SoundOff) Slash(c);
                break;
            case IconKind.Music:
            case IconKind.MusicOff:
                Note(c);
                if (kind == IconKind.MusicOff) Slash(c);
                break;
            case IconKind.Vibration:
            case IconKind.VibrationOff:
                Phone(c);
                if (kind == IconKind.VibrationOff) Slash(c);
                break;
            case IconKind.Check:
                c.Stroke(new VectorPath().MoveTo(-0.72f, 0.02f).LineTo(-0.22f, 0.55f).LineTo(0.78f, -0.55f), 0.32f, Ink);
                break;
            case IconKind.Video:
                c.FillRoundedRect(-0.95f, -0.62f, 1.4f, 1.24f, 0.26f, Ink);
                c.Fill(VectorPath.RoundedPolygon([new(0.35f, -0.05f), new(0.98f, -0.5f), new(0.98f, 0.5f), new(0.35f, 0.05f)], 0.3f), Ink);
                Erase(c, () => c.Fill(VectorPath.RoundedPolygon([new(-0.45f, -0.32f), new(0.12f, 0), new(-0.45f, 0.32f)], 0.3f), Color.White));
                break;
            case IconKind.Restart:
                // Most of a circle, clockwise, ending in an arrowhead at the top.
                c.Stroke(new VectorPath().Arc(new Vector2(0, 0.08f), 0.68f, -MathF.PI * 0.3f, MathF.PI * 1.45f), 0.26f, Ink);
                // The arc ends near (-0.11, -0.59), level with the middle of the arrowhead's flat
                // side at y = -0.59; move one and the other must follow.
                c.Fill(VectorPath.RoundedPolygon([new(0.08f, -0.98f), new(0.7f, -0.56f), new(0.02f, -0.2f)], 0.25f), Ink);
                break;
            case IconKind.Bell:
                c.Fill(new VectorPath().MoveTo(-0.78f, 0.5f).CubicTo(new Vector2(-0.5f, 0.2f), new Vector2(-0.62f, -0.72f), new Vector2(0, -0.74f))
                    .CubicTo(new Vector2(0.62f, -0.72f), new Vector2(0.5f, 0.2f), new Vector2(0.78f, 0.5f)).Close(), Ink);
                // The bar hides the dome's lower edge at y = 0.5. The clapper and the top knob
                // each overlap their neighbour slightly, so the bell reads as one piece.
                c.FillRoundedRect(-0.86f, 0.42f, 1.72f, 0.2f, 0.1f, Ink);
                c.FillCircle(0, 0.76f, 0.17f, Ink);
                c.FillCircle(0, -0.8f, 0.12f, Ink);
                break;
            case IconKind.Levels:
                // Each tile is 0.77 wide: the first ends at -0.08 and the next starts at 0.08, so
                // the gap is 0.16 and the grid spans -0.85 to 0.85.
                foreach (var (x, y) in new[] { (-0.85f, -0.85f), (0.08f, -0.85f), (-0.85f, 0.08f), (0.08f, 0.08f) })
                    c.FillRoundedRect(x, y, 0.77f, 0.77f, 0.2f, Ink);
                break;
            case IconKind.Quest:
                c.FillRoundedRect(-0.7f, -0.88f, 1.4f, 1.76f, 0.22f, Ink);
                Erase(c, () =>
                {
                    for (var k = 0; k < 3; k++)
                    {
                        // Rows fall at -0.45, 0 and 0.45. The line is 0.14 high and starts 0.07
                        // above y, which centres it on its dot.
                        var y = -0.45f + k * 0.45f;
                        c.FillCircle(-0.34f, y, 0.1f, Color.White);
                        c.FillRoundedRect(-0.14f, y - 0.07f, 0.6f, 0.14f, 0.07f, Color.White);
                    }
                });
                break;
            case IconKind.Aim:
                // The aiming dots rising from a ball, as on the court.
                c.FillCircle(-0.6f, 0.55f, 0.34f, Ink);
                for (var k = 0; k < 4; k++)
                {
                    // Runs 0.25, 0.5, 0.75, 1, skipping 0, which would be the ball's own centre.
                    // The last dot lands at (0.85, -0.6), and the radii shrink from 0.18 to 0.09.
                    var t = (k + 1) / 4f;
                    c.FillCircle(-0.6f + t * 1.45f, 0.55f - t * 1.35f + t * t * 0.2f, 0.09f + 0.03f * (3 - k), Ink);
                }
                break;
            case IconKind.Basket:
                Hoop(c, -0.05f);
                ShotBall(c, new Vector2(0, -0.55f), 0.36f);
                break;
            case IconKind.Swish:
                ShotBall(c, new Vector2(0, -0.22f), 0.34f);
                // Drawn after the ball, unlike in Basket, so the rim and net cross its lower part,
                // which reaches y = 0.12. The opening that Hoop erases also cuts through the ball
                // there.
                Hoop(c, 0.05f);
                // Clean through the net: sparkles each side, nothing touched.
                foreach (var side in new[] { -1f, 1f })
                {
                    c.StrokeLine(new Vector2(side * 0.62f, -0.42f), new Vector2(side * 0.88f, -0.62f), 0.1f, Palette.Teal);
                    c.StrokeLine(new Vector2(side * 0.66f, -0.12f), new Vector2(side * 0.95f, -0.14f), 0.1f, Palette.Teal);
                }
                break;
            case IconKind.Bank:
                c.FillRoundedRect(0.62f, -0.95f, 0.24f, 1.2f, 0.08f, Ink);
                // The fourth dot is the one nearest the board, whose face is at x = 0.62; the
                // fifth turns back towards the hoop.
                Dots(c, [new(-0.55f, 0.1f), new(-0.25f, -0.32f), new(0.12f, -0.62f), new(0.48f, -0.78f), new(0.4f, -0.42f)]);
                Hoop(c, 0.28f, -0.05f, 0.32f);
                ShotBall(c, new Vector2(-0.62f, 0.55f), 0.32f);
                break;
            case IconKind.Bounce:
                c.FillRoundedRect(-0.95f, 0.78f, 1.9f, 0.14f, 0.07f, Ink);
                // The third dot is the low point, its edge at about y = 0.71, just above the floor
                // at 0.78.
                Dots(c, [new(-0.5f, -0.2f), new(-0.38f, 0.22f), new(-0.25f, 0.62f), new(-0.02f, 0.3f), new(0.22f, 0.02f)]);
                ShotBall(c, new Vector2(-0.62f, -0.62f), 0.3f);
                Hoop(c, 0.5f, -0.12f, 0.38f);
                break;
            case IconKind.Rainbow:
                var bands = new[] { Palette.HazardRed, Palette.CoinGold, Palette.Teal };
                // Radii are 0.92, 0.70 and 0.48 with strokes 0.2 wide, leaving a gap of 0.02
                // between bands. A fourth band would have a radius of 0.26.
                for (var k = 0; k < bands.Length; k++)
                    c.Stroke(new VectorPath().Arc(new Vector2(0, 0.6f), 0.92f - k * 0.22f, MathF.PI * 1.02f, MathF.PI * 1.98f), 0.2f, bands[k]);
                ShotBall(c, new Vector2(0, -0.62f), 0.24f);
                break;
            case IconKind.Ceiling:
                c.FillRoundedRect(-0.95f, -0.95f, 1.9f, 0.18f, 0.08f, Ink);
                Dots(c, [new(-0.6f, 0.2f), new(-0.45f, -0.25f), new(-0.25f, -0.58f), new(0.05f, -0.5f), new(0.3f, -0.2f), new(0.48f, 0.15f)]);
                ShotBall(c, new Vector2(-0.7f, 0.62f), 0.28f);
                Hoop(c, 0.55f, 0.5f, 0.4f);
                break;
        }
    }

    // A small basketball: orange with its dark seams.
    private static void ShotBall(Canvas c, Vector2 at, float radius)
    {
        var seam = Color.FromHex("#7A3A10");
        c.FillCircle(at, radius, Palette.CourtOrange);
        // The clip trims the straight seams' ends and the side circles to the ball's edge.
        c.Save();
        c.ClipToCircle(at, radius);
        c.StrokeLine(at - new Vector2(radius, 0), at + new Vector2(radius, 0), radius * 0.16f, seam);
        c.StrokeLine(at - new Vector2(0, radius), at + new Vector2(0, radius), radius * 0.16f, seam);
        // The side seams are circles centred outside the ball, at 1.15 radii. Their near edge
        // comes to 0.35 radii from the centre, so only a curved piece of each shows.
        c.StrokeCircle(at - new Vector2(radius * 1.15f, 0), radius * 0.8f, radius * 0.14f, seam);
        c.StrokeCircle(at + new Vector2(radius * 1.15f, 0), radius * 0.8f, radius * 0.14f, seam);
        c.Restore();
    }

    // A rim seen a little from above with its net hanging under it, centred on x.
    private static void Hoop(Canvas c, float x, float y = 0.05f, float halfWidth = 0.62f)
    {
        var net = new Color(1f, 1f, 1f, 0.85f);
        var depth = halfWidth * 1.05f;
        // Five strands, evenly spaced. They span the full rim at the top and 55% of it at the
        // bottom: for a half width of 0.62, from ±0.62 down to ±0.34.
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var top = new Vector2(x - halfWidth + t * 2f * halfWidth, y);
            var bottom = new Vector2(x - halfWidth * 0.55f + t * 1.1f * halfWidth, y + depth);
            c.StrokeLine(top, bottom, halfWidth * 0.09f, net);
        }
        c.StrokeLine(new Vector2(x - halfWidth * 0.8f, y + depth * 0.5f), new Vector2(x + halfWidth * 0.8f, y + depth * 0.5f), halfWidth * 0.08f, net);
        // The rim follows the net so that it covers the tops of the strands.
        c.Fill(VectorPath.Ellipse(new Vector2(x, y), new Vector2(halfWidth, halfWidth * 0.22f)), Palette.RimOrange);
        // Opens the rim and clears whatever was drawn behind it, strand tops included. The hole
        // sits slightly high, so the front of the rim is thicker than the back: 0.14 against 0.10
        // of the half width.
        Erase(c, () => c.Fill(VectorPath.Ellipse(new Vector2(x, y - halfWidth * 0.02f), new Vector2(halfWidth * 0.78f, halfWidth * 0.1f)), Color.White));
    }

    // The path preview's dots, growing smaller along the path.
    private static void Dots(Canvas c, Vector2[] path)
    {
        // The radius falls by 0.008 a dot, from 0.11 to 0.07 for a path of six. It would drop
        // below zero from the fifteenth dot on.
        for (var k = 0; k < path.Length; k++)
            c.FillCircle(path[k], 0.11f - 0.008f * k, Ink);
    }

    private static void Gear(Canvas c, Color color)
    {
        const int teeth = 8;
        var gear = new VectorPath();
        for (var k = 0; k < teeth; k++)
        {
            // The tooth's middle angle, 45 degrees apart; w is half that step, 22.5 degrees. Each
            // tooth runs from about 12.4 degrees either side at radius 0.7 to 8.1 degrees at 0.98,
            // and the line to the next tooth forms the valley.
            var a = MathF.Tau * k / teeth;
            const float w = MathF.PI / teeth;
            Vector2 At(float ang, float r) => new(MathF.Cos(ang) * r, MathF.Sin(ang) * r);
            // Only the first tooth may start the path; a later MoveTo would break the outline into
            // separate pieces.
            if (k == 0) gear.MoveTo(At(a - w * 0.55f, 0.7f)); else gear.LineTo(At(a - w * 0.55f, 0.7f));
            gear.LineTo(At(a - w * 0.36f, 0.98f)).LineTo(At(a + w * 0.36f, 0.98f)).LineTo(At(a + w * 0.55f, 0.7f));
        }
        c.Fill(gear.Close(), color);
        Erase(c, () => c.FillCircle(Vector2.Zero, 0.3f, Color.White));
    }

    private static void Coin(Canvas c)
    {
        // The darker disc sits 0.06 lower, so a thin crescent of it shows as the coin's thickness.
        // The small star repeats this with 0.03.
        c.FillCircle(new Vector2(0, 0.06f), 0.95f, Color.FromHex("#D88A00"));
        c.FillCircle(Vector2.Zero, 0.95f, Palette.CoinGold);
        c.StrokeCircle(Vector2.Zero, 0.72f, 0.1f, Color.FromHex("#E89B00"));
        c.Fill(VectorPath.RoundStar(new Vector2(0, 0.03f), 0.46f, 0.21f, 5, 0.3f), Color.FromHex("#E89B00"));
        c.Fill(VectorPath.RoundStar(Vector2.Zero, 0.46f, 0.21f, 5, 0.3f), Color.FromHex("#FFE58A"));
        c.Save();
        c.ClipToCircle(Vector2.Zero, 0.95f);
        // Angles are in radians, about 212 to 281 degrees, which with y downwards is the upper
        // left and just past the top.
        c.Stroke(new VectorPath().Arc(Vector2.Zero, 0.84f, 3.7f, 4.9f), 0.09f, new Color(1, 1, 1, 0.6f));
        c.Restore();
    }

    private static void Chest(Canvas c)
    {
        var wood = Color.FromHex("#A0522D");
        var dark = Color.FromHex("#6B3419");
        var gold = Palette.CoinGold;
        c.FillRoundedRect(-0.95f, -0.1f, 1.9f, 0.95f, 0.12f, wood);
        c.Fill(new VectorPath().MoveTo(-0.95f, -0.05f).LineTo(-0.95f, -0.35f).CubicTo(new Vector2(-0.95f, -0.95f), new Vector2(0.95f, -0.95f), new Vector2(0.95f, -0.35f)).LineTo(0.95f, -0.05f).Close(), Color.FromHex("#B5653A"));
        c.FillRect(-0.95f, -0.12f, 1.9f, 0.12f, dark);
        // These are left edges of straps 0.12 wide, so -0.62 and 0.5 mirror each other about the
        // middle.
        foreach (var x in new[] { -0.62f, 0.5f })
            c.FillRect(x, -0.78f, 0.12f, 1.62f, gold);
        c.Save();
        // Traces lid and box as one outline, so the straight band of shine takes the lid's curve.
        // It repeats the lid's curve points, and the two must change together.
        c.ClipTo(new VectorPath().MoveTo(-0.95f, 0.85f).LineTo(-0.95f, -0.35f).CubicTo(new Vector2(-0.95f, -0.95f), new Vector2(0.95f, -0.95f), new Vector2(0.95f, -0.35f)).LineTo(0.95f, 0.85f).Close());
        c.FillRect(-1, -1, 2, 0.3f, new Color(1, 1, 1, 0.12f));
        c.Restore();
        // Drawn last, over the dark seam between lid and box, so the lock seems to hold them
        // together.
        c.FillRoundedRect(-0.2f, -0.28f, 0.4f, 0.46f, 0.08f, gold);
        c.FillCircle(0, -0.1f, 0.07f, dark);
        c.FillRect(-0.025f, -0.1f, 0.05f, 0.16f, dark);
    }

    private static void Trophy(Canvas c)
    {
        var gold = Palette.CoinGold;
        var deep = Color.FromHex("#E89B00");
        // The handles are whole rings; the cup, drawn afterwards, hides their inner parts.
        c.StrokeCircle(new Vector2(-0.62f, -0.42f), 0.26f, 0.14f, deep);
        c.StrokeCircle(new Vector2(0.62f, -0.42f), 0.26f, 0.14f, deep);
        var cup = new VectorPath().MoveTo(-0.7f, -0.85f).LineTo(0.7f, -0.85f).CubicTo(new Vector2(0.7f, -0.1f), new Vector2(0.35f, 0.2f), new Vector2(0, 0.22f))
            .CubicTo(new Vector2(-0.35f, 0.2f), new Vector2(-0.7f, -0.1f), new Vector2(-0.7f, -0.85f)).Close();
        c.Fill(cup, Paint.Linear(new Vector2(-0.7f, 0), new Vector2(0.7f, 0), Color.FromHex("#FFE58A"), gold));
        // Starts above the cup's lowest point at 0.22 and ends below the base's top at 0.52, so no
        // gap shows at either joint.
        c.FillRect(-0.12f, 0.15f, 0.24f, 0.4f, deep);
        c.FillRoundedRect(-0.5f, 0.52f, 1.0f, 0.2f, 0.06f, gold);
        c.FillRoundedRect(-0.62f, 0.7f, 1.24f, 0.22f, 0.06f, deep);
        c.Fill(VectorPath.RoundStar(new Vector2(0, -0.38f), 0.26f, 0.12f, 5, 0.3f), Color.FromHex("#FFF3C4"));
    }

    private static void Arrow(Canvas c)
    {
        // The shaft ends at x = 0.25, inside the head that begins at 0, which hides its rounded
        // end. It must point right, because ArrowLeft mirrors it.
        c.FillRoundedRect(-0.85f, -0.22f, 1.1f, 0.44f, 0.16f, Ink);
        c.Fill(VectorPath.RoundedPolygon([new(0.0f, -0.85f), new(0.92f, 0), new(0.0f, 0.85f)], 0.3f), Ink);
    }

    private static void Speaker(Canvas c, bool waves)
    {
        c.FillRoundedRect(-0.9f, -0.32f, 0.5f, 0.64f, 0.1f, Ink);
        c.Fill(VectorPath.RoundedPolygon([new(-0.55f, -0.32f), new(0.05f, -0.82f), new(0.05f, 0.82f), new(-0.55f, 0.32f)], 0.2f), Ink);
        if (!waves) return;
        // Both waves are centred on the cone's front edge and open 0.8 radians, about 46 degrees,
        // above and below the axis.
        c.Stroke(new VectorPath().Arc(new Vector2(0.05f, 0), 0.4f, -0.8f, 0.8f), 0.14f, Ink);
        c.Stroke(new VectorPath().Arc(new Vector2(0.05f, 0), 0.75f, -0.8f, 0.8f), 0.14f, Ink);
    }

    private static void Note(Canvas c)
    {
        // Each note head gets its own save and restore, so its shift and tilt do not carry over to
        // the other head or the stems.
        c.Save();
        c.Translate(-0.5f, 0.6f);
        c.Rotate(-0.35f);
        c.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.3f, 0.22f)), Ink);
        c.Restore();
        c.Save();
        c.Translate(0.55f, 0.42f);
        c.Rotate(-0.35f);
        c.Fill(VectorPath.Ellipse(Vector2.Zero, new Vector2(0.3f, 0.22f)), Ink);
        c.Restore();
        // The stems end at the height of their heads' centres, 0.6 and 0.42. The slanted beam ends
        // at x = 0.89, the right stem's outer edge.
        c.FillRect(-0.3f, -0.7f, 0.14f, 1.3f, Ink);
        c.FillRect(0.75f, -0.88f, 0.14f, 1.3f, Ink);
        c.Fill(VectorPath.Polygon(new(-0.3f, -0.7f), new(0.89f, -0.95f), new(0.89f, -0.6f), new(-0.3f, -0.35f)), Ink);
    }

    private static void Phone(Canvas c)
    {
        c.FillRoundedRect(-0.38f, -0.78f, 0.76f, 1.56f, 0.16f, Ink);
        Erase(c, () => c.FillRoundedRect(-0.26f, -0.6f, 0.52f, 1.08f, 0.05f, Color.White));
        // Sits below the screen's cut-out, which ends at y = 0.48, so it stands on solid body and
        // adds no visible mark of its own.
        c.FillCircle(0, 0.64f, 0.06f, Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying x by side mirrors one zigzag onto both sides of the phone.
            var wiggle = new VectorPath().MoveTo(side * 0.6f, -0.5f).LineTo(side * 0.75f, -0.25f).LineTo(side * 0.6f, 0).LineTo(side * 0.75f, 0.25f).LineTo(side * 0.6f, 0.5f);
            c.Stroke(wiggle, 0.09f, Ink);
        }
    }

    /// <summary>A struck-through look for the "off" icons: a gap is cut, then the bar drawn.</summary>
    private static void Slash(Canvas c)
    {
        // Must follow the whole symbol, since it cuts through whatever is there. The gap is 0.36
        // wide and the bar 0.16, which leaves 0.1 clear on each side.
        Erase(c, () => c.StrokeLine(new Vector2(-0.85f, -0.85f), new Vector2(0.85f, 0.85f), 0.36f, Color.White));
        c.StrokeLine(new Vector2(-0.8f, -0.8f), new Vector2(0.8f, 0.8f), 0.16f, Palette.HazardRed);
    }
}
