/*
 * Draws each theme's background, top band and floor, plus a white wash and a board glow, as
 * sprites held in a shared cache. A public getter builds a key and asks the cache; on a miss Make
 * wraps a drawing routine in a Sprite, which runs it when pixels are wanted. DrawBackground,
 * DrawTop and DrawFloor take colours and kinds from a ThemeLook and switch on the kind. Each
 * creates its own random stream from a fixed seed, so a redraw repeats the same picture. Shapes
 * are painted back to front in pixels with y growing downward, so statement order decides what
 * covers what.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The themes' pictures, made on first use: for each theme a background (the whole portrait view, in four level
/// variants), a top band and a floor, all in the theme's own colours (so their tint is white). The places stay calm
/// and darker toward the court's middle, where the hoop and the ball fly, and every floor is a court seen a little from
/// above: painted lines, a key arc, boards or tiles running away from the player.
/// </summary>
public static class ThemeArt
{
    /// <summary>The theme a fresh player plays on: the night court.</summary>
    public const int DefaultTheme = 1;

    /// <summary>How many background variants each theme has for the levels to cycle through.</summary>
    public const int VariantCount = 4;

    // Background: 540 × 960 px at 50 px per unit (10.8 × 19.2 units, centred); the floor's top edge is at px 860.
    private const int BgW = 540, BgH = 960;
    /// <summary>
    /// The sky gradient ends here and variant 1's glow is centred here. Many scenes write 860 or
    /// nearby heights as plain numbers, so changing this constant alone does not move them.
    /// </summary>
    private const float Horizon = 860;

    private static ArtCache Cache => ArtCache.Shared;

    /// <summary>
    /// Must stay above Looks: static initialisers run in textual order, and Looks calls Look, which
    /// reads this array. Placed below, it would still be null when stored in the themes. The themes
    /// share this one array, so a change to an element shows in all of them.
    /// </summary>
    private static readonly Color[] Barriers = [Tint.Hex("#6FD3FF"), Tint.Hex("#5CF2D6"), Tint.Hex("#B7A6FF"), Tint.Hex("#9BEA8A")];

    /// <summary>Every theme, in the store's order: 0 and 1 owned from the start, 2 bought, the rest won by missions.</summary>
    public static IReadOnlyList<ThemeLook> Looks { get; } =
    [
        Look("Sunny Park", "#3E8EDE", "#A6DEF5", ThemeScenery.Park, "#86C98A", "#3E9C5A", "#FFD166", ThemeFloor.Asphalt, "#3B6F92", "#F8F4EC", ThemeTop.Bunting,
            "#F8F4EC", "#FFE08A", ThemeDecor.DaySky),
        Look("Night Court", "#141A33", "#26305A", ThemeScenery.NightCity, "#1E2748", "#161D38", "#FFD89A", ThemeFloor.Hardwood, "#2F3A66", "#F28C28", ThemeTop.ArenaLights,
            "#F8F4EC", "#9FB4FF", ThemeDecor.NightSky),
        Look("Sunset Beach", "#3B2A6B", "#FF9E6D", ThemeScenery.Beach, "#355F91", "#2A1E3F", "#FFD08A", ThemeFloor.Boardwalk, "#C98B5A", "#FFF1DA", ThemeTop.Haze,
            "#FFF4E0", "#FFC27A", ThemeDecor.Gulls),
        Look("Snowy Rooftops", "#1F2F5A", "#7391C6", ThemeScenery.Rooftops, "#2C3E6B", "#1B2747", "#FFE3A3", ThemeFloor.SnowDeck, "#DDE8F5", "#5B8BD9", ThemeTop.Icicles,
            "#F8F4EC", "#BFE0FF", ThemeDecor.Snow),
        Look("Neon Arcade", "#12051F", "#3A0F5C", ThemeScenery.Arcade, "#1E0B33", "#0D0518", "#FF3FD1", ThemeFloor.Glass, "#1A1030", "#27E8F0", ThemeTop.NeonTube,
            "#7CF6FF", "#FF7BE5", ThemeDecor.NeonLights),
        Look("Forest Clearing", "#2F6B5E", "#B1DDB6", ThemeScenery.Forest, "#4E8C6A", "#1F4A3A", "#F6E27A", ThemeFloor.Pine, "#B97A45", "#FFF4DC", ThemeTop.Canopy,
            "#F8F4EC", "#D8F59A", ThemeDecor.Leaves, ThemeDecor.Fireflies),
        Look("Desert Canyon", "#D9683F", "#FFD29A", ThemeScenery.Canyon, "#C8643E", "#8E3B2A", "#FFF1B8", ThemeFloor.Clay, "#C0663F", "#FFF1DA", ThemeTop.Heat,
            "#FFF7E8", "#FFE1A8", ThemeDecor.Dust),
        Look("Space Station", "#05060F", "#1B1546", ThemeScenery.Station, "#5E4BB8", "#2A2F45", "#7FE3FF", ThemeFloor.Metal, "#4A5470", "#FFB703", ThemeTop.Girders,
            "#7FE3FF", "#A9F0FF", ThemeDecor.Comets),
        Look("Cherry Blossom", "#B25E8E", "#FFD3DA", ThemeScenery.Blossom, "#9C6FA0", "#5B3B5E", "#FFB7C8", ThemeFloor.LightWood, "#E3B987", "#FFFFFF", ThemeTop.Branch,
            "#FFF4F7", "#FFC3D6", ThemeDecor.Petals),
        Look("Deep Sea", "#03264A", "#0E7C9B", ThemeScenery.DeepSea, "#0B5370", "#08334F", "#FF8A7A", ThemeFloor.Sand, "#D9C08F", "#FFFFFF", ThemeTop.Rays,
            "#E8FBFF", "#8FF0FF", ThemeDecor.Bubbles),
        Look("Volcano Island", "#1A0B1E", "#7A2A2A", ThemeScenery.Volcano, "#3A1A2A", "#1E0E16", "#FF6B2B", ThemeFloor.Basalt, "#3A3440", "#FF8C42", ThemeTop.Smoke,
            "#FFD6B8", "#FF9A5C", ThemeDecor.Embers),
        Look("Aurora Peaks", "#061A2B", "#1D4B5E", ThemeScenery.Aurora, "#2D5470", "#12304A", "#5CFFB0", ThemeFloor.Ice, "#BFE3F2", "#2F7FB8", ThemeTop.Glow,
            "#DFFFF0", "#7DFFC4", ThemeDecor.Comets, ThemeDecor.Snow),
        Look("Golden Arena", "#1C1426", "#4A3320", ThemeScenery.Arena, "#2E2233", "#1A1320", "#FFC83D", ThemeFloor.Maple, "#D9A35E", "#FFFFFF", ThemeTop.Scoreboard,
            "#FFE7A3", "#FFD36B", ThemeDecor.Flashes),
    ];

    /// <summary>
    /// Turns one row of the table into a ThemeLook by parsing its hex colours. The row's position
    /// in Looks is the theme number, which also feeds the random seeds, so inserting or moving a
    /// row changes the scattered details of the themes after it as well as their numbers.
    /// </summary>
    private static ThemeLook Look(string name, string skyTop, string skyBottom, ThemeScenery scenery, string far, string near, string accent, ThemeFloor floor,
        string floorColor, string line, ThemeTop top, string score, string unlock, params ThemeDecor[] decorations)
    {
        var a = Tint.Hex(accent);
        // Level 0 shows the place as drawn; later levels lay a soft wash of the accent, a cool and a violet tone over it.
        Color[] washes = [Color.Clear, Tint.Alpha(a, 0.13f), Tint.Hex("#4FB3FF").WithAlpha(0.12f), Tint.Hex("#B46CFF").WithAlpha(0.12f)];
        // Four entries in the same order as the washes, matching VariantCount: entry 0 is a faint
        // neutral white, the later ones stronger and tinted like the wash of the same level.
        Color[] glows = [Color.White.WithAlpha(0.16f), Tint.Alpha(Tint.Light(a, 0.3f), 0.3f), Tint.Hex("#8FD3FF").WithAlpha(0.28f), Tint.Hex("#D7B6FF").WithAlpha(0.28f)];
        return new ThemeLook(name, Tint.Hex(skyTop), Tint.Hex(skyBottom), scenery, Tint.Hex(far), Tint.Hex(near), a, floor, Tint.Hex(floorColor), Tint.Hex(line), top,
            Tint.Hex(score), Tint.Hex(unlock), decorations, washes, Barriers, glows);
    }

    /// <summary>The look of theme <paramref name="theme"/>; a number outside the list gives the default theme's.</summary>
    public static ThemeLook Get(int theme) => theme >= 0 && theme < Looks.Count ? Looks[theme] : Looks[DefaultTheme];

    /// <summary>Theme <paramref name="theme"/>'s background, 10.8 × 19.2 units; <paramref name="variant"/> 1 to 3 grade it warmer, cooler or later in the day.</summary>
    public static Sprite Background(int theme, int variant = 0)
    {
        // The variant is part of the key because Grade paints it into the pixels. Leaving it out
        // would give whichever variant was requested first to all of them.
        var key = $"theme{theme}.background{variant}";
        // At 50 pixels per unit, 540 x 960 pixels become 10.8 x 19.2 units. The last argument asks
        // for a supersample of 1, where the bands and floors use the default of 2. The drawing
        // coordinates rely on this exact canvas size.
        return Cache.Get(key, () => Make(key, BgW, BgH, c => DrawBackground(c, Get(theme), theme, variant), null, 50, 1));
    }

    /// <summary>Theme <paramref name="theme"/>'s top band, 10.8 × 3 units, pivot at its top edge.</summary>
    public static Sprite TopBackground(int theme)
    {
        var key = $"theme{theme}.top";
        // Pivot y is 1 at the top edge, so it counts upward, while the drawing code counts y
        // downward from 0.
        return Cache.Get(key, () => Make(key, 1080, 300, c => DrawTop(c, Get(theme), theme), new Vector2(0.5f, 1)));
    }

    /// <summary>Theme <paramref name="theme"/>'s floor strip, 10.8 × 1.6 units, its top edge the playing surface (pivot at the top centre).</summary>
    public static Sprite Floor(int theme)
    {
        var key = $"theme{theme}.floor";
        // The 1080 x 160 size is repeated as plain numbers throughout DrawFloor and Boards; change
        // them together.
        return Cache.Get(key, () => Make(key, 1080, 160, c => DrawFloor(c, Get(theme), theme), new Vector2(0.5f, 1)));
    }

    /// <summary>A plain white square, 1 unit across, for the washes laid over the place.</summary>
    public static Sprite Wash => Cache.Get("theme.wash", () => Make("theme.wash", 8, 8, c => c.FillAll(Color.White), null, 8, 1));

    /// <summary>A soft glow behind the backboard, 1.6 × 3.4 units, white to be tinted, that lifts the hoop off any place.</summary>
    public static Sprite BoardGlow => Cache.Get("theme.boardglow", () => Make("theme.boardglow", 160, 340, DrawBoardGlow));

    // A theme browsed past and no longer drawn lets its pixels go with its GPU copy; it is drawn again if it comes back.
    private static Sprite Make(string name, int w, int h, Action<Canvas> draw, Vector2? pivot = null, float ppu = CourtArt.PixelsPerUnit, int supersample = 2) =>
        new(name, w, h, () =>
        {
            // Runs when the sprite needs its pixels, and again if they were dropped and the sprite
            // comes back. A draw routine must therefore give the same result on each run and keep
            // no state between runs; seeding the random streams inside the routines ensures that.
            var canvas = new Canvas(w, h, supersample);
            draw(canvas);
            return canvas.ToImage();
        }, ppu, pivot)
        { RedrawnWhenBack = true };

    // ---- backgrounds -----------------------------------------------------------------------------------------

    private static void DrawBackground(Canvas c, ThemeLook t, int theme, int variant)
    {
        // Seeded by theme and not by variant, so the four variants show the same trees, stars and
        // houses. The scenes take numbers from this stream in sequence: adding, removing or
        // reordering a draw shifts everything random that follows it.
        var rng = new Platform.Maths.RandomStream(100 + theme, "theme scenery");
        c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, Horizon), t.SkyTop, t.SkyBottom));
        // The sky is already down and the scene paints over it. Arena is reached through the
        // default, so a new scenery kind without its own case would also show the arena.
        switch (t.Scenery)
        {
            case ThemeScenery.Park: Park(c, t, rng); break;
            case ThemeScenery.NightCity: NightCity(c, t, rng); break;
            case ThemeScenery.Beach: Beach(c, t, rng); break;
            case ThemeScenery.Rooftops: Rooftops(c, t, rng); break;
            case ThemeScenery.Arcade: Arcade(c, t, rng); break;
            case ThemeScenery.Forest: Forest(c, t, rng); break;
            case ThemeScenery.Canyon: Canyon(c, t, rng); break;
            case ThemeScenery.Station: Station(c, t, rng); break;
            case ThemeScenery.Blossom: Blossom(c, t, rng); break;
            case ThemeScenery.DeepSea: DeepSea(c, t, rng); break;
            case ThemeScenery.Volcano: Volcano(c, t, rng); break;
            case ThemeScenery.Aurora: Aurora(c, t, rng); break;
            default: Arena(c, t, rng); break;
        }
        // The middle of the view, where the hoop hangs, is kept calm: a soft darkening toward the edges.
        c.FillAll(Paint.Radial(new Vector2(270, 400), 720, new ColorGradient((0f, Color.Clear), (0.6f, Color.Clear), (1f, new Color(0, 0, 0, 0.3f)))));
        // Runs last so the tint covers scenery and edge darkening alike. That darkening is clear
        // out to 0.6 x 720 = 432 pixels from (270, 400), then rises to 0.3 alpha.
        Grade(c, t, variant);
    }

    /// <summary>The level variants: the same place with a glow of its own light rising from the horizon, in a cool dusk, and later in the evening.</summary>
    private static void Grade(Canvas c, ThemeLook t, int variant)
    {
        // Variant 0, or a number not listed, adds nothing.
        switch (variant)
        {
            case 1:
                // The accent falls from 0.26 alpha at the horizon to 0.1 at about 418 pixels and
                // nothing at 760. The last stop keeps the accent's hue and drops just its alpha,
                // so the fade does not shift colour.
                c.FillAll(Paint.Radial(new Vector2(BgW / 2f, Horizon), 760, new ColorGradient((0f, Tint.Alpha(t.Accent, 0.26f)), (0.55f, Tint.Alpha(t.Accent, 0.1f)), (1f, Tint.Alpha(t.Accent, 0f)))));
                break;
            // The cool wash is stronger at the top, 0.2 against 0.1 at the bottom.
            case 2: c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, BgH), new Color(0.25f, 0.4f, 0.9f, 0.2f), new Color(0.5f, 0.3f, 0.8f, 0.1f))); break;
            case 3: c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, BgH), new Color(0.05f, 0.03f, 0.15f, 0.32f), new Color(0.3f, 0.1f, 0.3f, 0.12f))); break;
        }
    }

    /// <summary>
    /// Fades to the same colour at zero alpha, not to a transparent black, so the rim does not turn
    /// grey. The gradient and the circle share one radius, which leaves no visible edge.
    /// </summary>
    private static void Glow(Canvas c, Vector2 at, float radius, Color color) => c.FillCircle(at, radius, Paint.Radial(at, radius, color, color with { A = 0 }));

    /// <summary>A rolling ridge along the lower view: <paramref name="top"/> its mean height, filled to the bottom.</summary>
    private static void Ridge(Canvas c, float top, float amplitude, float wave, float phase, Paint paint)
    {
        // Starts and ends at the bottom corners so the closed shape fills everything under the
        // crest. The 6-pixel steps divide 540 evenly, so the last sample lands on the right edge.
        var path = new VectorPath().MoveTo(0, BgH);
        // The two sine weights add up to 1, so the crest stays within amplitude of top: Park's
        // first ridge, 690 with 40, runs between 650 and 730. The second, shorter wave breaks up
        // the regular swell. wave is a divisor and must not be zero.
        for (var x = 0f; x <= BgW; x += 6)
            path.LineTo(x, top - amplitude * (MathF.Sin(x / wave + phase) * 0.6f + MathF.Sin(x / (wave * 0.43f) + phase * 2.1f) * 0.4f));
        c.Fill(path.LineTo(BgW, BgH).Close(), paint);
    }

    /// <summary>
    /// Draws a row of triangular mountains standing on baseY, with white caps when snow is given
    /// and bare rock when it is null. One call's rock has a single colour, so overlapping peaks
    /// merge into one range.
    /// </summary>
    private static void Peaks(Canvas c, float baseY, int count, float height, Platform.Maths.RandomStream rng, Color color, Color? snow)
    {
        // Spacing that puts the first and last of count peaks on the canvas edges before jitter: 5
        // peaks stand 135 pixels apart. count must be at least 2, since 1 divides by zero.
        var step = BgW / (float)(count - 1);
        // One extra peak beyond each side keeps the range running off the canvas even when jitter
        // pulls the edge peaks inward.
        for (var i = -1; i <= count; i++)
        {
            var x = i * step + rng.Range(-20, 20);
            var h = height * rng.Range(0.65f, 1.1f);
            // Half the base width. At 0.8 of a step or more, neighbouring bases overlap despite
            // the 20-pixel jitter at the counts used here.
            var w = step * rng.Range(0.8f, 1.2f);
            var peak = new Vector2(x, baseY - h);
            c.Fill(VectorPath.Polygon(new Vector2(x - w, baseY + 2), peak, new Vector2(x + w, baseY + 2)), color);
            if (snow is { } s)
                c.Fill(VectorPath.Polygon(peak, new Vector2(x + w * 0.28f, baseY - h * 0.7f), new Vector2(x + w * 0.08f, baseY - h * 0.76f),
                    new Vector2(x - w * 0.1f, baseY - h * 0.68f), new Vector2(x - w * 0.28f, baseY - h * 0.72f)), s);
        }
    }

    /// <summary>
    /// Fills the width with a row of houses on baseY, minH to maxH tall. lit is the chance, from 0
    /// to 1, that a window shows light.
    /// </summary>
    private static void Skyline(Canvas c, float baseY, float minH, float maxH, Platform.Maths.RandomStream rng, Color color, Color window, float lit)
    {
        var x = -10f;
        // Starts 10 pixels off the left edge and goes on until a house has passed the right one,
        // so random widths leave no empty strip.
        while (x < BgW)
        {
            var w = rng.Range(34, 70);
            var h = rng.Range(minH, maxH);
            // Drawn 3 pixels narrower than the step, leaving a slit between houses, and 4 pixels
            // below baseY so the feet tuck under what is painted in front.
            c.FillRect(x, baseY - h, w - 3, h + 4, color);
            for (var wy = baseY - h + 10; wy < baseY - 10; wy += 16)
                for (var wx = x + 6; wx < x + w - 12; wx += 12)
                    if (rng.Value < lit) c.FillRect(wx, wy, 5, 7, window);
            x += w;
        }
    }

    /// <summary>
    /// A fir of three stacked tiers in one colour, read as a silhouette. x is the trunk's middle,
    /// baseY the ground and h the full height.
    /// </summary>
    private static void Pine(Canvas c, float x, float baseY, float h, Color color)
    {
        var w = h * 0.36f;
        for (var k = 0; k < 3; k++)
        {
            var top = baseY - h + k * h * 0.22f;
            var bottom = baseY - h * 0.28f + k * h * 0.12f;
            // Tiers widen downward: for h = 200, w is 72 and the half-widths are about 40, 58 and
            // 76. Tops drop faster than bottoms, 0.22 h against 0.12 h per tier, so the lower
            // tiers are also flatter.
            var half = w * (0.55f + k * 0.25f);
            c.Fill(VectorPath.RoundedPolygon([new Vector2(x, top), new Vector2(x + half, bottom), new Vector2(x - half, bottom)], 0.15f), color);
        }
        c.FillRect(x - h * 0.03f, baseY - h * 0.2f, h * 0.06f, h * 0.22f, color);
    }

    /// <summary>
    /// The trunk goes first so the crown hides its upper end. Three overlapping discs form the
    /// crown, reaching 0.98 h above the ground, and a small lighter disc near the top suggests
    /// light from above.
    /// </summary>
    private static void RoundTree(Canvas c, float x, float baseY, float h, Color trunk, Color leaves)
    {
        c.FillRoundedRect(x - h * 0.05f, baseY - h * 0.5f, h * 0.1f, h * 0.52f, h * 0.04f, trunk);
        c.FillCircle(x, baseY - h * 0.68f, h * 0.3f, leaves);
        c.FillCircle(x - h * 0.2f, baseY - h * 0.55f, h * 0.22f, leaves);
        c.FillCircle(x + h * 0.2f, baseY - h * 0.56f, h * 0.22f, leaves);
        c.FillCircle(x - h * 0.08f, baseY - h * 0.78f, h * 0.14f, Tint.Light(leaves, 0.12f));
    }

    /// <summary>
    /// lean moves the crown sideways from the foot, positive to the right, and the trunk bends
    /// toward it. Callers lean palms at the canvas edges inward.
    /// </summary>
    private static void Palm(Canvas c, float x, float baseY, float h, float lean, Color color)
    {
        var top = new Vector2(x + lean, baseY - h);
        c.Stroke(new VectorPath().MoveTo(x, baseY + 4).QuadTo(new Vector2(x + lean * 0.2f, baseY - h * 0.5f), top), 9, color);
        for (var k = 0; k < 7; k++)
        {
            // Seven fronds fan over the upper half circle in 30-degree steps, the 0.1 making the
            // fan slightly uneven.
            var a = -MathF.PI + k * MathF.PI / 6 + 0.1f;
            // The added 0.16 h makes the outer fronds droop while the middle one ends about level
            // with the crown: its sine near -1 gives -0.18 h + 0.16 h. The control point lies
            // above the crown, so each frond arches before it falls.
            var tip = top + new Vector2(MathF.Cos(a) * h * 0.42f, MathF.Sin(a) * h * 0.18f + h * 0.16f);
            var mid = top + new Vector2(MathF.Cos(a) * h * 0.22f, -h * 0.07f);
            c.Stroke(new VectorPath().MoveTo(top).QuadTo(mid, tip), 7, color);
        }
    }

    /// <summary>
    /// Layers run from the sun through two ridges, paler far and full colour near, to the trees, a
    /// dark bank and the fence. The fence posts end at 862, just past the floor's top edge at 860,
    /// so they meet the court without a gap.
    /// </summary>
    private static void Park(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        Glow(c, new Vector2(430, 150), 160, Tint.Alpha(t.Accent, 0.35f));
        c.FillCircle(430, 150, 46, Tint.Light(t.Accent, 0.35f));
        Ridge(c, 690, 40, 90, 0.4f, Tint.Light(t.Far, 0.15f));
        Ridge(c, 760, 30, 70, 2.1f, t.Far);
        for (var i = 0; i < 7; i++) RoundTree(c, 20 + i * 85 + rng.Range(-15, 15), 800 + rng.Range(-8, 8), rng.Range(90, 130), Tint.Hex("#6B4A33"), t.Near);
        Ridge(c, 835, 8, 60, 1.0f, Tint.Dark(t.Near, 0.1f));
        // a low fence along the back of the court
        for (var x = 4f; x < BgW; x += 22) c.FillRoundedRect(x, 812, 6, 50, 3, Tint.Hex("#F2E8D8").WithAlpha(0.85f));
        c.FillRect(0, 822, BgW, 5, Tint.Hex("#F2E8D8").WithAlpha(0.85f));
        c.FillRect(0, 842, BgW, 5, Tint.Hex("#F2E8D8").WithAlpha(0.85f));
    }

    private static void NightCity(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        // calm, far-off lights: large soft discs that never compete with the hoop
        for (var i = 0; i < 14; i++) Glow(c, new Vector2(rng.Value * BgW, rng.Value * 700), 20 + rng.Value * 50, new Color(0.55f, 0.65f, 1, 0.07f));
        for (var i = 0; i < 60; i++) c.FillCircle(rng.Value * BgW, rng.Value * 620, 0.6f + rng.Value * 1.1f, new Color(1, 1, 1, 0.25f + rng.Value * 0.35f));
        c.FillCircle(110, 170, 34, Tint.Hex("#E8ECFF").WithAlpha(0.85f));
        // A second disc in the sky's top colour bites into the moon and leaves a crescent. It has
        // to follow the stars and the moon, and it matches because the sky is still close to
        // SkyTop at this height.
        c.FillCircle(124, 162, 30, t.SkyTop);
        // The far row is paler, taller and set higher, with fewer lit windows. The near row
        // follows and overlaps its feet, which end at 824 while near roofs start at 820 or above.
        Skyline(c, 820, 90, 230, rng, Tint.Light(t.Far, 0.05f), Tint.Alpha(t.Accent, 0.35f), 0.25f);
        Skyline(c, 860, 40, 120, rng, t.Near, Tint.Alpha(t.Accent, 0.55f), 0.3f);
    }

    private static void Beach(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        // the sun sinking into the sea, its path of light on the water
        Glow(c, new Vector2(300, 700), 260, Tint.Alpha(t.Accent, 0.45f));
        c.FillCircle(300, 700, 80, Tint.Light(t.Accent, 0.2f));
        // The sea starts at 706 and covers the lower part of the sun, so the sun must be painted
        // before it.
        c.FillRect(0, 706, BgW, BgH - 706, Paint.Linear(new Vector2(0, 706), new Vector2(0, Horizon), t.Far, Tint.Dark(t.Far, 0.3f)));
        for (var k = 0; k < 14; k++)
        {
            var y = 716 + k * 10f;
            // Streaks narrow and fade toward the viewer: about 150 wide at 0.55 alpha for the
            // first, about 72 at 0.16 for the last, give or take the jitter.
            var w = 150 - k * 6 + rng.Range(-10, 10);
            c.FillRoundedRect(300 - w / 2 + rng.Range(-12, 12), y, w, 3, 1.5f, Tint.Alpha(t.Accent, 0.55f - k * 0.03f));
        }
        Ridge(c, 838, 10, 80, 0.7f, Tint.Hex("#E7B27E"));
        Palm(c, 40, 840, 230, 40, t.Near);
        Palm(c, 505, 845, 190, -35, t.Near);
    }

    private static void Rooftops(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        // Stars come first, so the moon and the two rows of roofs cover those that fall behind
        // them.
        for (var i = 0; i < 40; i++) c.FillCircle(rng.Value * BgW, rng.Value * 520, 0.7f + rng.Value, new Color(1, 1, 1, 0.3f));
        c.FillCircle(420, 180, 40, Tint.Hex("#F4F1FF").WithAlpha(0.9f));
        Glow(c, new Vector2(420, 180), 120, new Color(0.8f, 0.85f, 1f, 0.15f));
        Skyline(c, 780, 120, 260, rng, t.Far, Tint.Alpha(t.Accent, 0.45f), 0.35f);
        // pitched roofs with snow on them, chimneys puffing
        var x = -30f;
        // Walks across like Skyline, but starts 30 pixels outside because these houses are wider,
        // 110 to 160 pixels.
        while (x < BgW)
        {
            var w = rng.Range(110, 160);
            var eave = 800 + rng.Range(-10, 10);
            // Tying the rise to the width keeps the roof pitch the same for narrow and wide
            // houses.
            var ridge = eave - w * 0.38f;
            c.Fill(VectorPath.Polygon(new Vector2(x, eave), new Vector2(x + w / 2, ridge), new Vector2(x + w, eave), new Vector2(x + w, BgH), new Vector2(x, BgH)), t.Near);
            c.Fill(VectorPath.Polygon(new Vector2(x - 6, eave + 2), new Vector2(x + w / 2, ridge - 6), new Vector2(x + w + 6, eave + 2), new Vector2(x + w + 6, eave - 6),
                new Vector2(x + w / 2, ridge - 14), new Vector2(x - 6, eave - 6)), Tint.Hex("#EEF4FF"));
            // The chimney's foot lies below the roof line and its top above it. At 0.7 of the
            // width the slope is 0.152 w under the ridge, 17 to 24 pixels, while the chimney spans
            // 4 to 38.
            c.FillRect(x + w * 0.7f, ridge + 4, 14, 34, Tint.Dark(t.Near, 0.2f));
            c.FillRoundedRect(x + w * 0.7f - 3, ridge, 20, 8, 3, Tint.Hex("#EEF4FF"));
            c.FillRect(x + w * 0.3f, eave + 16, 14, 18, Tint.Alpha(t.Accent, 0.8f));
            x += w + 4;
        }
    }

    private static void Arcade(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        var cyan = Tint.Hex("#27E8F0");
        // a retro sun cut by bars over a neon grid
        var sun = new Vector2(270, 640);
        // The clip cuts the sun off at the ground line, y = 700. The matching Restore is
        // essential: without it the floor grid and most of each cabinet would be cut away too.
        c.Save();
        c.ClipTo(VectorPath.Rect(0, 0, BgW, 700));
        c.FillCircle(sun, 150, Paint.Linear(new Vector2(0, 490), new Vector2(0, 790), Tint.Hex("#FFB347"), t.Accent));
        // Bars in the sky's lower colour look like gaps in the sun. They thicken from 4 to 11.5
        // pixels toward the ground.
        for (var k = 0; k < 6; k++) c.FillRect(0, 600 + k * 17, BgW, 4 + k * 1.5f, t.SkyBottom);
        c.Restore();
        Glow(c, sun, 260, Tint.Alpha(t.Accent, 0.18f));
        c.FillRect(0, 700, BgW, BgH - 700, t.Far);
        for (var k = 0; k < 9; k++)
        {
            // The power of 1.8 packs the lines near the horizon and spreads them toward the
            // viewer: k = 0, 4 and 8 give about 700, 749 and 870.
            var y = 700 + MathF.Pow(k / 8f, 1.8f) * 170;
            c.FillRect(0, y, BgW, 2, Tint.Alpha(t.Accent, 0.7f));
        }
        // Lines fan from 14 pixels apart at the horizon to 90 at the front, the other half of the
        // grid's perspective.
        for (var k = -8; k <= 8; k++) c.StrokeLine(new Vector2(270 + k * 14, 700), new Vector2(270 + k * 90, 880), 2, Tint.Alpha(t.Accent, 0.55f));
        // arcade cabinets glowing at the sides
        foreach (var (x, col) in new[] { (30f, cyan), (92f, t.Accent), (446f, t.Accent), (508f, cyan) })
        {
            // The cabinet reaches down to 864, past the floor's top edge at 860, so it stands on
            // the court. Body, screen, glow and button are layered in that order.
            c.FillRoundedRect(x - 24, 740, 48, 124, 6, t.Near);
            c.FillRoundedRect(x - 18, 752, 36, 30, 4, Tint.Alpha(col, 0.85f));
            Glow(c, new Vector2(x, 767), 40, Tint.Alpha(col, 0.25f));
            c.FillCircle(x - 7, 800, 4, Tint.Hex("#FFE45C"));
        }
        // The specks stay above 460 and so clear of the sun, whose top is at 490.
        for (var i = 0; i < 30; i++) c.FillCircle(rng.Value * BgW, rng.Value * 460, 0.8f + rng.Value, Tint.Alpha(cyan, 0.5f));
    }

    private static void Forest(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        Glow(c, new Vector2(270, 420), 320, new Color(1f, 0.97f, 0.8f, 0.18f));
        Ridge(c, 640, 30, 60, 0.3f, Tint.Light(t.Far, 0.25f));
        // Three depths of pines, each nearer group standing lower and in a stronger colour: bases
        // at 720, 800 and 868.
        for (var i = 0; i < 9; i++) Pine(c, i * 68 + rng.Range(-10, 10), 720, rng.Range(160, 220), Tint.Light(t.Far, 0.1f));
        for (var i = 0; i < 8; i++) Pine(c, 30 + i * 72 + rng.Range(-12, 12), 800, rng.Range(170, 230), t.Far);
        // The two big trees stand at the very edges to frame the clearing and leave the middle
        // open.
        Pine(c, 18, 868, 320, t.Near);
        Pine(c, 530, 868, 300, t.Near);
        Ridge(c, 840, 8, 50, 0.8f, Tint.Dark(t.Near, 0.05f));
        for (var i = 0; i < 8; i++) c.FillCircle(rng.Range(60, 480), rng.Range(780, 850), rng.Range(3, 6), Tint.Hex("#FFB5C9").WithAlpha(0.8f));
    }

    private static void Canyon(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        Glow(c, new Vector2(140, 240), 180, Tint.Alpha(t.Accent, 0.55f));
        c.FillCircle(140, 240, 52, Tint.Light(t.Accent, 0.4f));
        // flat-topped mesas, the far ones paler in the haze, banded with strata
        void Mesa(float x, float w, float top, float baseY, Color color)
        {
            // The top is 0.9 w wide and the base 1.24 w, so w is neither of them exactly.
            c.Fill(VectorPath.Polygon(new Vector2(x - w * 0.62f, baseY), new Vector2(x - w * 0.45f, top), new Vector2(x + w * 0.45f, top), new Vector2(x + w * 0.62f, baseY)), color);
            // Each stratum widens with the slope so it ends at the mesa's sides. For k = 2,
            // halfway down, the half-width is 0.45 w + 0.085 w = 0.535 w.
            for (var k = 1; k < 4; k++)
                c.FillRect(x - w * (0.45f + 0.17f * k / 4), top + (baseY - top) * k / 4, w * (0.9f + 0.34f * k / 4), 4, Tint.Dark(color, 0.12f));
        }
        Mesa(110, 200, 560, 800, Tint.Light(t.Far, 0.3f));
        Mesa(420, 240, 600, 800, Tint.Light(t.Far, 0.2f));
        // The ridge lies between the two pairs of mesas: it hides the feet of the pale far ones at
        // 800, and the near pair stands in front of it.
        Ridge(c, 780, 20, 80, 1.2f, t.Far);
        Mesa(30, 130, 690, 870, t.Near);
        Mesa(520, 150, 670, 870, t.Near);
        // a cactus or two
        foreach (var x in new[] { 200f, 360f })
        {
            var col = Tint.Hex("#4E7A4A");
            c.FillRoundedRect(x - 7, 790, 14, 70, 7, col);
            c.FillRoundedRect(x - 26, 806, 10, 30, 5, col);
            c.FillRoundedRect(x - 26, 830, 22, 8, 4, col);
            c.FillRoundedRect(x + 16, 798, 10, 26, 5, col);
            c.FillRoundedRect(x + 4, 818, 22, 8, 4, col);
        }
        // Nothing in this scene is random, so it looks the same whatever the seed.
        _ = rng;
    }

    private static void Station(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        for (var i = 0; i < 90; i++) c.FillCircle(rng.Value * BgW, rng.Value * 760, 0.6f + rng.Value * 1.2f, new Color(1, 1, 1, 0.3f + rng.Value * 0.5f));
        // a ringed planet and a far moon, seen through the station's great window
        var planet = new Vector2(130, 300);
        c.FillCircle(planet, 90, Paint.Linear(new Vector2(50, 220), new Vector2(210, 380), Tint.Light(t.Far, 0.35f), Tint.Dark(t.Far, 0.35f)));
        c.Save();
        c.ClipTo(VectorPath.Circle(planet, 90));
        // The bands are plain rectangles wider than the planet; the clip trims them to its disc.
        for (var k = 0; k < 5; k++) c.FillRect(0, 240 + k * 26, 300, 8, Tint.Alpha(Tint.Light(t.Far, 0.5f), 0.25f));
        c.Restore();
        // Drawn after Restore because the ring reaches 150 pixels to each side of a planet of
        // radius 90. A little over half the ellipse is stroked, so there is no far side to hide
        // behind the planet.
        c.Stroke(new VectorPath().EllipseArc(planet, new Vector2(150, 28), -0.05f, MathF.PI + 0.05f), 7, Tint.Hex("#D8CCFF").WithAlpha(0.7f));
        c.FillCircle(440, 160, 18, Tint.Hex("#B9C3D9"));
        // the window's frame and the deck's rail
        var frame = t.Near;
        c.FillRect(0, 640, BgW, 36, frame);
        c.FillRect(0, 640, BgW, 4, Tint.Light(frame, 0.25f));
        // The posts divide the window into three panes of 180 pixels, the outer two half off the
        // canvas. They end at 680, under the deck that starts at 676, so the deck must follow.
        foreach (var x in new[] { 0f, 180f, 360f, 540f }) c.FillRect(x - 14, 0, 28, 680, frame);
        // The deck and the sill above it hide the stars scattered as low as 760.
        c.FillRect(0, 676, BgW, BgH - 676, Paint.Linear(new Vector2(0, 676), new Vector2(0, Horizon), Tint.Dark(frame, 0.1f), Tint.Dark(frame, 0.45f)));
        for (var x = 20f; x < BgW; x += 60)
        {
            c.FillRoundedRect(x, 720, 40, 60, 6, Tint.Light(frame, 0.08f));
            c.FillRect(x + 6, 730, 28, 4, Tint.Alpha(t.Accent, 0.8f));
            c.FillCircle(x + 20, 760, 5, Tint.Hex("#FFB703"));
        }
        c.FillRect(0, 800, BgW, 6, Tint.Alpha(t.Accent, 0.6f));
    }

    private static void Blossom(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        Glow(c, new Vector2(380, 300), 200, new Color(1f, 0.95f, 0.9f, 0.35f));
        // a far snowy mountain and a temple roof
        c.Fill(VectorPath.Polygon(new Vector2(60, 760), new Vector2(270, 500), new Vector2(480, 760)), Tint.Light(t.Far, 0.2f));
        // The cap's outer corners lie on the mountain's slopes at y = 564; moving the mountain
        // means moving these points as well.
        c.Fill(VectorPath.Polygon(new Vector2(270, 500), new Vector2(322, 564), new Vector2(292, 556), new Vector2(270, 574), new Vector2(246, 556), new Vector2(218, 564)), Tint.Hex("#FFF6FA"));
        Ridge(c, 770, 18, 70, 0.5f, t.Far);
        void Tree(float x, float baseY, float h)
        {
            // The trunk goes before its blossoms so they cover the upper end. The blossoms read
            // the shared stream, so the order of the Tree calls below affects their scatter.
            c.Stroke(new VectorPath().MoveTo(x, baseY).QuadTo(new Vector2(x - h * 0.1f, baseY - h * 0.5f), new Vector2(x + h * 0.05f, baseY - h * 0.7f)), h * 0.07f, t.Near);
            for (var k = 0; k < 9; k++)
                c.FillCircle(x + rng.Range(-h * 0.38f, h * 0.38f), baseY - h * rng.Range(0.6f, 0.95f), h * rng.Range(0.13f, 0.2f), Tint.Light(t.Accent, rng.Range(-0.1f, 0.3f)));
        }
        Tree(60, 860, 250);
        Tree(480, 860, 230);
        Tree(200, 840, 150);
        Tree(360, 845, 140);
        // This strip runs down to the floor's edge at 860 and hides the feet of the trees, which
        // stand between 840 and 860.
        c.FillRect(0, 838, BgW, 22, Tint.Dark(t.Far, 0.2f));
    }

    private static void DeepSea(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        // light falling from the surface in soft beams
        for (var k = 0; k < 5; k++)
        {
            // Beams start 110 pixels apart, 50 wide at the surface and 90 at the bottom, and slant
            // to the right. At 0.06 alpha they brighten the water without drawing a shape.
            var x = 60 + k * 110f;
            c.Fill(VectorPath.Polygon(new Vector2(x - 20, 0), new Vector2(x + 30, 0), new Vector2(x + 130, 800), new Vector2(x + 40, 800)), new Color(0.7f, 0.95f, 1f, 0.06f));
        }
        Ridge(c, 720, 40, 70, 0.9f, t.Far);
        // corals and kelp
        for (var i = 0; i < 6; i++)
        {
            var x = 30 + i * 95 + rng.Range(-10, 10);
            var h = rng.Range(70, 140);
            var col = i % 2 == 0 ? t.Accent : Tint.Hex("#FFC15E");
            // A main stem and a side branch leaving it at about 0.4 of the height, each ending in
            // a round tip. Tip positions repeat the curves' end points, so they must be edited in
            // pairs.
            c.Stroke(new VectorPath().MoveTo(x, 860).QuadTo(new Vector2(x - 20, 860 - h * 0.5f), new Vector2(x + 5, 860 - h)), 8, Tint.Dark(col, 0.15f));
            c.Stroke(new VectorPath().MoveTo(x, 860 - h * 0.4f).QuadTo(new Vector2(x + 25, 860 - h * 0.6f), new Vector2(x + 28, 860 - h * 0.85f)), 6, Tint.Dark(col, 0.15f));
            c.FillCircle(x + 5, 860 - h, 7, col);
            c.FillCircle(x + 28, 860 - h * 0.85f, 6, col);
        }
        for (var i = 0; i < 5; i++)
        {
            var x = 10 + i * 130f;
            // The control points lie on opposite sides of the stalk, which gives the kelp its S
            // shape.
            c.Stroke(new VectorPath().MoveTo(x, 870).CubicTo(new Vector2(x + 30, 760), new Vector2(x - 30, 700), new Vector2(x + 10, 600)), 10, Tint.Hex("#2E8B6A").WithAlpha(0.7f));
        }
        // The sand comes last so it buries the feet. Its crest lies between 840 and 856, while
        // corals start at 860 and kelp at 870.
        Ridge(c, 848, 8, 50, 2.0f, t.Near);
    }

    private static void Volcano(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        for (var i = 0; i < 30; i++) c.FillCircle(rng.Value * BgW, rng.Value * 400, 0.6f + rng.Value, new Color(1, 0.9f, 0.8f, 0.25f));
        Glow(c, new Vector2(300, 560), 240, Tint.Alpha(t.Accent, 0.3f));
        // The cone has a flat top from x = 250 to 350 at y = 560. The lava and crater glow below
        // use these coordinates as plain numbers, so they have to move with it.
        c.Fill(VectorPath.Polygon(new Vector2(20, 820), new Vector2(250, 560), new Vector2(350, 560), new Vector2(560, 820)), t.Far);
        // lava running down from the crater
        c.Stroke(new VectorPath().MoveTo(290, 562).CubicTo(new Vector2(270, 620), new Vector2(320, 680), new Vector2(280, 790)), 8, t.Accent);
        c.Stroke(new VectorPath().MoveTo(320, 562).CubicTo(new Vector2(350, 640), new Vector2(360, 700), new Vector2(420, 780)), 5, Tint.Light(t.Accent, 0.2f));
        // the crater glows soft, with no hard edge a player could take for a bar to bounce off
        Glow(c, new Vector2(300, 556), 90, Tint.Alpha(Tint.Light(t.Accent, 0.3f), 0.5f));
        // The gradient uses the ellipse's own centre and radii and reaches zero alpha exactly at
        // its outline.
        c.Fill(VectorPath.Ellipse(new Vector2(300, 560), new Vector2(46, 6)), Paint.Elliptical(new Vector2(300, 560), new Vector2(46, 6),
            new ColorGradient((0f, Tint.Alpha(Tint.Light(t.Accent, 0.4f), 0.8f)), (1f, Tint.Alpha(t.Accent, 0f)))));
        // The crest stays between 782 and 818, so it covers the cone's foot at 820.
        Ridge(c, 800, 18, 45, 0.2f, t.Near);
        // palms of the island
        Palm(c, 60, 846, 170, 25, Tint.Dark(t.Near, 0.2f));
        Palm(c, 490, 846, 150, -25, Tint.Dark(t.Near, 0.2f));
    }

    private static void Aurora(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        for (var i = 0; i < 70; i++) c.FillCircle(rng.Value * BgW, rng.Value * 640, 0.6f + rng.Value, new Color(1, 1, 1, 0.3f + rng.Value * 0.4f));
        // the aurora's curtains: soft waving bands
        foreach (var (y, col, a) in new[] { (220f, t.Accent, 0.22f), (290f, Tint.Hex("#5CC8FF"), 0.16f), (180f, Tint.Hex("#B98CFF"), 0.12f) })
        {
            var path = new VectorPath().MoveTo(0, y);
            // The top edge runs left to right and the bottom edge comes back right to left, so the
            // closed band does not cross itself. y also serves as the wave's phase, which keeps
            // the three curtains out of step.
            for (var x = 0f; x <= BgW; x += 10) path.LineTo(x, y + MathF.Sin(x / 70 + y) * 40);
            // The lower edge repeats the wave 140 pixels down and adds a finer ripple of 10.
            for (var x = (float)BgW; x >= 0; x -= 10) path.LineTo(x, y + 140 + MathF.Sin(x / 70 + y) * 40 + MathF.Sin(x / 23) * 10);
            c.Fill(path.Close(), Paint.Linear(new Vector2(0, y - 40), new Vector2(0, y + 180), col.WithAlpha(a), col.WithAlpha(0)));
        }
        Peaks(c, 780, 5, 210, rng, Tint.Light(t.Far, 0.05f), Tint.Hex("#E6F4FF"));
        // The nearer range is lower, in the darker near colour, and has one more peak, so its
        // summits do not line up with those behind.
        Peaks(c, 840, 6, 110, rng, t.Near, Tint.Hex("#CFE6F5"));
    }

    private static void Arena(Canvas c, ThemeLook t, Platform.Maths.RandomStream rng)
    {
        // tiers of the stands full of people, spotlights crossing over them
        for (var tier = 0; tier < 7; tier++)
        {
            // Seven rows 48 pixels high run from 520 to 856, each a touch lighter than the one
            // above.
            var y = 520 + tier * 48f;
            c.FillRect(0, y, BgW, 48, Tint.Light(t.Far, tier * 0.02f));
            c.FillRect(0, y, BgW, 3, Tint.Dark(t.Far, 0.3f));
            // Odd rows shift by 9 pixels, half the spacing, so heads sit between those of the row
            // in front.
            for (var x = 6f + (tier % 2) * 9; x < BgW; x += 18)
            {
                // Any hue, but weak saturation and a brightness below 0.45, so the crowd stays a
                // muted backdrop.
                var col = Tint.Hsv(rng.Range(0, 360), 0.35f, rng.Range(0.28f, 0.45f));
                c.FillCircle(x, y + 20, 6, col);
                c.FillRoundedRect(x - 7, y + 26, 14, 18, 5, Tint.Dark(col, 0.3f));
            }
        }
        // The rail and the ledge under it cover the lowest row's end at 856 and carry on to the
        // floor's edge.
        c.FillRect(0, 850, BgW, 12, Tint.Dark(t.Near, 0.1f));
        c.FillRect(0, 838, BgW, 12, t.Accent);
        foreach (var x in new[] { 90f, 450f })
            c.Fill(VectorPath.Polygon(new Vector2(x - 10, 0), new Vector2(x + 10, 0), new Vector2(540 - x + 90, 860), new Vector2(540 - x - 40, 860)), new Color(1f, 0.95f, 0.8f, 0.05f));
    }

    // ---- top bands -------------------------------------------------------------------------------------------

    private static void DrawTop(Canvas c, ThemeLook t, int theme)
    {
        // The base 200 keeps this stream's seed apart from the background's 100 and the floor's
        // 300 for the same theme.
        var rng = new Platform.Maths.RandomStream(200 + theme, "theme top");
        // The dark strip fades to nothing at the band's lower edge, so it blends into the
        // background under it without a seam.
        c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, 300), Tint.Dark(t.SkyTop, 0.35f), Tint.Dark(t.SkyTop, 0.35f) with { A = 0 }));
        // Kinds without a case, such as Haze, keep just this gradient.
        switch (t.Top)
        {
            case ThemeTop.ArenaLights:
            case ThemeTop.Scoreboard:
                for (var i = 0; i < 6; i++)
                {
                    var p = new Vector2(90 + i * 180, 40);
                    Glow(c, p, 90, new Color(1, 0.95f, 0.8f, 0.14f));
                    c.FillCircle(p, 9, new Color(1, 0.97f, 0.88f, 0.8f));
                }
                // The board is painted after the lamps and covers the two middle ones, at x = 450
                // and 630.
                if (t.Top == ThemeTop.Scoreboard)
                {
                    c.FillRoundedRect(390, 14, 300, 90, 14, Tint.Hex("#17121F"));
                    c.FillRoundedRect(398, 22, 284, 74, 10, Tint.Hex("#2B2133"));
                    // About 60 percent of the bulbs are bright. The fixed seed keeps the same ones
                    // lit on each redraw.
                    for (var k = 0; k < 12; k++) c.FillCircle(420 + k * 22, 59, 5, Tint.Alpha(t.Accent, rng.Value < 0.6f ? 0.9f : 0.25f));
                }
                break;
            case ThemeTop.Bunting:
                Pennants(c, 30, 0.8f, rng, [Tint.Hex("#FF6B6B"), Tint.Hex("#FFD166"), Tint.Hex("#4CC9F0"), Tint.Hex("#7BD389")]);
                break;
            case ThemeTop.Icicles:
                c.FillRect(0, 0, 1080, 22, Tint.Hex("#EEF4FF"));
                // The gap to the next icicle is drawn in the loop's step, after the length of the
                // current one. Icicles begin at y = 20, inside the 22-pixel snow edge, so no gap
                // shows.
                for (var x = 10f; x < 1080; x += rng.Range(22, 40))
                    c.Fill(VectorPath.Polygon(new Vector2(x, 20), new Vector2(x + 14, 20), new Vector2(x + 7, 20 + rng.Range(20, 70))), Tint.Hex("#D8EBFF").WithAlpha(0.9f));
                break;
            case ThemeTop.NeonTube:
                // Each tube is a wide faint stroke under a narrow bright one; the wide one reads
                // as its glow.
                c.Stroke(new VectorPath().MoveTo(60, 60).LineTo(1020, 60), 14, Tint.Alpha(t.Accent, 0.25f));
                c.Stroke(new VectorPath().MoveTo(60, 60).LineTo(1020, 60), 5, Tint.Light(t.Accent, 0.4f));
                c.Stroke(new VectorPath().MoveTo(120, 90).LineTo(960, 90), 12, Tint.Hex("#27E8F0").WithAlpha(0.2f));
                c.Stroke(new VectorPath().MoveTo(120, 90).LineTo(960, 90), 4, Tint.Hex("#A6FBFF"));
                break;
            case ThemeTop.Canopy:
            case ThemeTop.Branch:
                for (var i = 0; i < 26; i++)
                {
                    // Centres lie from 30 pixels above the band to 60 below its top, so many
                    // clumps are cut by the edge and the foliage seems to hang in from outside.
                    var p = new Vector2(rng.Range(-20, 1100), rng.Range(-30, 60));
                    var col = t.Top == ThemeTop.Canopy ? Tint.Light(t.Near, rng.Range(0f, 0.25f)) : Tint.Light(t.Accent, rng.Range(-0.15f, 0.25f));
                    c.FillCircle(p, rng.Range(30, 60), col);
                }
                break;
            case ThemeTop.Girders:
                c.FillRect(0, 0, 1080, 40, Tint.Light(t.Near, 0.05f));
                for (var x = 0f; x < 1080; x += 60)
                {
                    // One brace up and one down per 60 pixels; each pair starts where the last
                    // ended, forming an unbroken zigzag.
                    c.StrokeLine(new Vector2(x, 40), new Vector2(x + 30, 0), 5, Tint.Light(t.Near, 0.2f));
                    c.StrokeLine(new Vector2(x + 30, 0), new Vector2(x + 60, 40), 5, Tint.Light(t.Near, 0.2f));
                }
                c.FillRect(0, 40, 1080, 6, Tint.Alpha(t.Accent, 0.7f));
                break;
            case ThemeTop.Rays:
                for (var i = 0; i < 8; i++) Glow(c, new Vector2(70 + i * 135, -10), 110, new Color(0.8f, 1f, 1f, 0.12f));
                break;
            case ThemeTop.Smoke:
                for (var i = 0; i < 14; i++) Glow(c, new Vector2(rng.Range(0, 1080), rng.Range(0, 80)), rng.Range(70, 130), new Color(0.15f, 0.08f, 0.1f, 0.5f));
                break;
            case ThemeTop.Heat:
                // Ends at 200, short of the band's 300, so the warmth is gone before the lower
                // edge.
                c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, 200), Tint.Alpha(t.Accent, 0.25f), Tint.Alpha(t.Accent, 0)));
                break;
            case ThemeTop.Glow:
                c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(0, 260), Tint.Alpha(t.Accent, 0.15f), Tint.Alpha(t.Accent, 0)));
                break;
        }
    }

    /// <summary>
    /// Hangs 18 flags under a sagging line that runs 10 pixels past both sides. The colours repeat
    /// in order, so the array must not be empty.
    /// </summary>
    private static void Pennants(Canvas c, float y, float sag, Platform.Maths.RandomStream rng, Color[] colors)
    {
        var line = new VectorPath().MoveTo(-10, y).QuadTo(new Vector2(540, y + 90 * sag), new Vector2(1090, y));
        c.Stroke(line, 3, new Color(1, 1, 1, 0.7f));
        for (var k = 0; k < 18; k++)
        {
            var u = (k + 0.5f) / 18;
            // The line's control point is midway across, so x grows evenly with u and can be
            // computed directly: the first flag, u = 0.028, hangs at about 20.6.
            var x = -10 + u * 1100;
            var yy = y + 90 * sag * 2 * u * (1 - u) * 2 - 2;
            c.Fill(VectorPath.Polygon(new Vector2(x - 20, yy), new Vector2(x + 20, yy), new Vector2(x, yy + 40)), colors[k % colors.Length]);
        }
        _ = rng;
    }

    // ---- floors ----------------------------------------------------------------------------------------------

    private static void DrawFloor(Canvas c, ThemeLook t, int theme)
    {
        var rng = new Platform.Maths.RandomStream(300 + theme, "theme floor");
        var f = t.FloorColor;
        // Lighter at the playing edge and much darker toward the viewer; the patterns below are
        // mostly thin translucent marks, so this shading shows through.
        c.FillRect(0, 0, 1080, 160, Paint.Linear(new Vector2(0, 0), new Vector2(0, 160), Tint.Light(f, 0.08f), Tint.Dark(f, 0.45f)));
        switch (t.Floor)
        {
            case ThemeFloor.Hardwood:
            case ThemeFloor.Boardwalk:
            case ThemeFloor.Pine:
            case ThemeFloor.LightWood:
            case ThemeFloor.Maple:
            case ThemeFloor.SnowDeck:
                // The wooden floors and the snow deck share one pattern and differ by base colour;
                // the boardwalk has wider planks.
                Boards(c, f, rng, t.Floor == ThemeFloor.Boardwalk ? 90 : 60);
                break;
            case ThemeFloor.Metal:
                // Eight plates of 135 pixels, with rivets 10 pixels in from either side, so they
                // pair up across a joint.
                for (var x = 0f; x < 1080; x += 135)
                {
                    c.FillRect(x, 16, 2, 144, new Color(0, 0, 0, 0.3f));
                    for (var y = 30f; y < 160; y += 50) { c.FillCircle(x + 10, y, 3, Tint.Light(f, 0.3f)); c.FillCircle(x + 125, y, 3, Tint.Light(f, 0.3f)); }
                }
                c.FillRect(0, 80, 1080, 2, new Color(0, 0, 0, 0.25f));
                break;
            case ThemeFloor.Glass:
                // Joints spread from 60 pixels apart at the back to 100 at the front, and the gaps
                // between the cross lines grow too, so the surface appears to tilt toward the
                // player.
                for (var k = -12; k <= 12; k++) c.StrokeLine(new Vector2(540 + k * 60, 14), new Vector2(540 + k * 100, 160), 2, Tint.Alpha(t.LineColor, 0.25f));
                foreach (var y in new[] { 40f, 80f, 125f }) c.FillRect(0, y, 1080, 2, Tint.Alpha(t.LineColor, 0.22f));
                break;
            case ThemeFloor.Ice:
                c.FillAll(Paint.Linear(new Vector2(0, 0), new Vector2(1080, 160), new Color(1, 1, 1, 0.15f), new Color(1, 1, 1, 0)));
                for (var i = 0; i < 10; i++)
                {
                    var p = new Vector2(rng.Range(0, 1080), rng.Range(30, 150));
                    c.StrokeLine(p, p + new Vector2(rng.Range(-60, 60), rng.Range(-20, 20)), 1.5f, new Color(1, 1, 1, 0.35f));
                }
                break;
            case ThemeFloor.Basalt:
            case ThemeFloor.Clay:
                // Four courses of 36 pixels fill 16 to 160. Slabs widen from 120 to 180 toward the
                // front, and odd courses shift by half a slab so the joints are staggered.
                for (var row = 0; row < 4; row++)
                {
                    var y = 16 + row * 36f;
                    c.FillRect(0, y, 1080, 2, new Color(0, 0, 0, 0.22f));
                    var w = 120 + row * 20;
                    for (var x = (row % 2) * w / 2f; x < 1080; x += w) c.FillRect(x, y, 2, 36, new Color(0, 0, 0, 0.2f));
                }
                break;
            default:
                // asphalt and sand: a fine grain
                for (var i = 0; i < 900; i++)
                    c.FillCircle(rng.Range(0, 1080), rng.Range(14, 160), rng.Range(0.8f, 2f), rng.Value < 0.5f ? new Color(1, 1, 1, 0.07f) : new Color(0, 0, 0, 0.12f));
                break;
        }
        // the painted court: the key's arc in front of the hoop and the sideline along the playing edge
        c.Save();
        // Both ellipses are centred on y = 14, the clip's top, so just their lower halves appear
        // as arcs. The clip also keeps them out of the edge line above.
        c.ClipTo(VectorPath.Rect(0, 14, 1080, 146));
        c.Stroke(VectorPath.Ellipse(new Vector2(760, 14), new Vector2(330, 110)), 7, Tint.Alpha(t.LineColor, 0.8f));
        c.Stroke(VectorPath.Ellipse(new Vector2(-60, 14), new Vector2(230, 90)), 7, Tint.Alpha(t.LineColor, 0.55f));
        c.Restore();
        // The playing edge is painted after the patterns and arcs so nothing crosses it: a line in
        // the court's colour, a thin highlight on its top and a shadow below for thickness.
        c.FillRect(0, 0, 1080, 12, t.LineColor);
        c.FillRect(0, 0, 1080, 3, new Color(1, 1, 1, 0.4f));
        c.FillRect(0, 12, 1080, 5, new Color(0, 0, 0, 0.3f));
        // the lights of the place shine on the surface near the edge
        c.FillRect(0, 17, 1080, 40, Paint.Linear(new Vector2(0, 17), new Vector2(0, 57), new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0)));
    }

    /// <summary>Boards running away from the player: joints that fan out toward the front, staggered end joints.</summary>
    private static void Boards(Canvas c, Color f, Platform.Maths.RandomStream rng, float width)
    {
        // Six boards more than the width needs, so the rows still reach beyond both sides. A width
        // of 60 gives n = 24, and k runs from -12 to 12.
        var n = (int)(1080 / width) + 6;
        for (var k = -n / 2; k <= n / 2; k++)
        {
            var top = 540 + k * width;
            // The 1.45 widens the boards toward the front around the middle at x = 540, where the
            // joint is vertical.
            var bottom = 540 + k * width * 1.45f;
            c.StrokeLine(new Vector2(top, 14), new Vector2(bottom, 160), 2.5f, new Color(0, 0, 0, 0.2f));
            // each board a slightly different shade
            var shade = rng.Range(-0.06f, 0.06f);
            // The right side equals the next board's left side, so the strips meet exactly. Shade
            // is at most 0.06 and is laid on as translucent white or black, which keeps the
            // floor's gradient.
            var strip = VectorPath.Polygon(new Vector2(top, 14), new Vector2(top + width, 14), new Vector2(bottom + width * 1.45f, 160), new Vector2(bottom, 160));
            c.Fill(strip, shade > 0 ? new Color(1, 1, 1, shade) : new Color(0, 0, 0, -shade));
            var joint = rng.Range(40, 140);
            // The joint's position between the back edge at 14 and the front at 160: a joint at 87
            // gives u = 0.5. It is used to slide both ends along the slanted sides, so the cross
            // joint spans just its own board.
            var u = (joint - 14) / 146f;
            c.StrokeLine(new Vector2(top + (bottom - top) * u, joint), new Vector2(top + width + (bottom + width * 1.45f - top - width) * u, joint), 2, new Color(0, 0, 0, 0.18f));
        }
        _ = f;
    }

    /// <summary>
    /// The glow has nearly faded where the rounded rectangle cuts it: halfway down a side the
    /// distance is 70 / 75, or 0.93, leaving about 0.07 alpha. It is pure white so that a tint
    /// gives it any colour.
    /// </summary>
    private static void DrawBoardGlow(Canvas c) =>
        c.Fill(VectorPath.RoundedRect(10, 10, 140, 320, 60), Paint.Elliptical(new Vector2(80, 170), new Vector2(75, 165),
            new ColorGradient((0f, new Color(1, 1, 1, 0.9f)), (0.55f, new Color(1, 1, 1, 0.45f)), (1f, new Color(1, 1, 1, 0)))));
}
