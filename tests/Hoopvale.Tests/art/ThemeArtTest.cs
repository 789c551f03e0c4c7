/*
 * Checks that each theme's pictures have the right size and opacity, that themes can be told
 * apart, and that each ball stays visible against each of them. The visibility test reduces
 * pictures to average colours: Mean takes a band of background rows, Ring takes a ring of the
 * ball, and the distance between the two is the contrast. Differs compares two backgrounds pixel
 * by pixel for pairs whose averages come out close.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Art;

public class ThemeArtTest
{
    [Fact]
    public void EveryTheme_HasItsPicturesAtTheirWorldSizes_AndEachPlaceIsItsOwn()
    {
        Assert.True(ThemeArt.Looks.Select(l => l.Scenery).Distinct().Count() >= 8, "at least eight places");
        Assert.Equal(ThemeArt.Looks.Count, ThemeArt.Looks.Select(l => l.Name).Distinct().Count());
        var means = new List<Vector3>();
        for (var t = 0; t < ThemeArt.Looks.Count; t++)
        {
            foreach (var (sprite, w, h) in new[] { (ThemeArt.Background(t), 10.8f, 19.2f), (ThemeArt.TopBackground(t), 10.8f, 3f), (ThemeArt.Floor(t), 10.8f, 1.6f) })
            {
                Assert.Equal((w, h), (MathF.Round(sprite.WorldSize.X, 3), MathF.Round(sprite.WorldSize.Y, 3)));
                Assert.Contains(sprite.Image.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
            }
            var background = ThemeArt.Background(t).Image;
            Assert.All(Enumerable.Range(0, background.Width * background.Height), i => Assert.Equal(255, background.Pixels[i * 4 + 3]));
            // the floor is opaque right up to its playing edge, where a painted line runs
            var floor = ThemeArt.Floor(t).Image;
            Assert.All(Enumerable.Range(0, floor.Width), x => Assert.Equal(1f, floor.GetPixel(x, 2).A, 2));
            // The averages feed the pairwise check below, where a pair passes if these lie more
            // than 0.03 apart or if Differs finds enough changed pixels.
            means.Add(Mean(background, 0, background.Height));
            Assert.Equal(ThemeArt.Looks[t].LevelWashes.Count, ThemeArt.Looks[t].BarrierColors.Count);
        }
        // no two places look alike: their colours apart, and no variant of a theme is its base picture
        for (var a = 0; a < means.Count; a++)
            for (var b = a + 1; b < means.Count; b++)
                Assert.True(Vector3.Distance(means[a], means[b]) > 0.03f || Differs(ThemeArt.Background(a).Image, ThemeArt.Background(b).Image), $"themes {a} and {b} look alike");
        Assert.NotEqual(ThemeArt.Background(1, 0).Image.Pixels, ThemeArt.Background(1, 2).Image.Pixels);
    }

    // Where the ball flies (world y -6 to 4 of the background's 9.6 to -9.6), the place's colour; each ball's outer
    // edge, its light rim inside that or its body must stand apart from it by at least this much.
    private const float Apart = 0.3f;

    [Fact]
    public void EveryBall_StandsOutOnEveryTheme()
    {
        var balls = BallCatalog.Default.All.Select(b => (b.Name, Image: BallArt.Draw(b, 64, 1))).ToList();
        // Keeps the smallest gap over all pairs of ball and theme, so a failure names the worst
        // pair instead of the first one found.
        var worst = (Gap: float.MaxValue, Where: "");
        for (var t = 0; t < ThemeArt.Looks.Count; t++)
        {
            var bg = ThemeArt.Background(t).Image;
            // Turns world heights into rows at 50 pixels per unit, counted down from the top at
            // 9.6: y = 4 gives row 280 and y = -6 gives row 780.
            var place = Mean(bg, (int)((9.6f - 4f) * 50), (int)((9.6f + 6f) * 50));
            foreach (var (name, image) in balls)
            {
                // The largest of the three distances counts, so one zone that stands out is
                // enough. A dark ball on a dark place can pass by its light rim.
                var gap = new[] { Ring(image, 0.95f, 1f), Ring(image, 0.88f, 0.94f), Ring(image, 0f, 0.85f) }.Max(c => Vector3.Distance(c, place));
                if (gap < worst.Gap) worst = (gap, $"{name} on {ThemeArt.Looks[t].Name}");
            }
        }
        Assert.True(worst.Gap >= Apart, $"{worst.Where}: {worst.Gap:0.00}");
    }

    /// <summary>
    /// Samples every second row and column, about a quarter of the pixels. The band must hold at
    /// least one row, or the division by zero gives NaN. Alpha is ignored, which suits the opaque
    /// backgrounds passed in.
    /// </summary>
    private static Vector3 Mean(PixelImage image, int fromRow, int toRow)
    {
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = fromRow; y < toRow; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image.GetPixel(x, y);
                sum += new Vector3(p.R, p.G, p.B);
                n++;
            }
        return sum / n;
    }

    /// <summary>The mean colour of the ball's pixels between two fractions of its radius.</summary>
    private static Vector3 Ring(PixelImage image, float from, float to)
    {
        var r = BallArt.DiscRadius(image.Width);
        var c = image.Width / 2f;
        var sum = Vector3.Zero;
        var n = 0f;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                // Measures from the pixel's centre, hence the 0.5, and divides by the disc radius,
                // so 1 is the disc's edge at any image size.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c)) / r;
                var p = image.GetPixel(x, y);
                // Skipping pixels below 0.9 alpha keeps the half-transparent edge from distorting
                // the average.
                if (d < from || d > to || p.A < 0.9f) continue;
                sum += new Vector3(p.R, p.G, p.B);
                n++;
            }
        // If no pixel qualifies, the result is zero and not NaN.
        return n > 0 ? sum / n : Vector3.Zero;
    }

    /// <summary>
    /// A pixel differs when its red, green and blue byte differences add up to more than 60, and
    /// more than a fifth of the pixels must differ. For 540 by 960 that is over 103680 of 518400.
    /// Both images must have the same size, since one index runs through both.
    /// </summary>
    private static bool Differs(PixelImage a, PixelImage b)
    {
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 60) differing++;
        return differing > a.Pixels.Length / 4 / 5;
    }
}
