/*
 * Draws simple shapes on small canvases and reads the pixels back through ToImage, mostly their
 * alpha, to check coverage, clipping, gradients, strokes, supersampling and blending. Expected
 * values come from geometry: a shape's exact area, or the distance of a pixel's centre from an
 * edge. Pixel (x, y) has its centre at (x + 0.5, y + 0.5), which decides many of the coordinates
 * used here. Drawing state such as clips and blend mode stays on the canvas, so the order of calls
 * within a test matters.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

public class CanvasTest
{
    /// <summary>
    /// Adds up the alpha bytes, every fourth from index 3, as fractions of 1. A half covered pixel
    /// counts 0.5, so an opaque shape sums to its area in pixels.
    /// </summary>
    private static float AlphaSum(PixelImage image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255f;
        return sum;
    }

    /// <summary>
    /// The names pick the case in the test's switch, so a new row needs a case of the same name;
    /// otherwise nothing is drawn and the sum stays 0.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // name, exact area in pixels
        { "disc", MathF.PI * 10.3f * 10.3f },
        { "circle path under a squashing transform", MathF.PI * 10.3f * 10.3f },
        { "rect at fractional coordinates", 7.25f * 9.5f },
        { "triangle", 0.5f * 20 * 14 },
        { "rect hanging over the left and right borders", 32 * 6 },
        { "star", 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fill_CoverageAddsUpToTheShapesArea(string shape, float area)
    {
        var c = new Canvas(32, 32);
        switch (shape)
        {
            case "disc": c.FillCircle(new Vector2(16, 16), 10.3f, Color.White); break;
            case "circle path under a squashing transform":
                // Doubling x turns the ellipse at (8, 16) with radii 5.15 and 10.3 into the disc
                // of the first case: centre (16, 16), radius 10.3.
                c.Scale(2, 1);
                c.Fill(VectorPath.Ellipse(new Vector2(8, 16), new Vector2(10.3f / 2, 10.3f)), Color.White);
                break;
            case "rect at fractional coordinates": c.FillRect(3.3f, 4.75f, 7.25f, 9.5f, Color.White); break;
            case "triangle": c.Fill(VectorPath.Polygon(new(4, 4), new(24, 4), new(4.5f, 18)), Color.White); break;
            // Runs from x = -10 to 45, but only the 32 columns on the canvas count: 32 × 6 = 192.
            case "rect hanging over the left and right borders": c.Fill(VectorPath.Polygon(new(-10, 10), new(45, 10), new(45, 16), new(-10, 16)), Color.White); break;
            case "star":
                // a five-pointed star's area, from its ten triangles
                c.Fill(VectorPath.Star(new Vector2(16, 16), 12, 5), Color.White);
                // Each triangle has sides of 12 and 5 from the centre with 36° between them: 0.5 ×
                // 12 × 5 × sin 36° ≈ 17.63, so ten make about 176.3.
                area = 10 * 0.5f * 12 * 5 * MathF.Sin(MathF.PI / 5);
                break;
        }
        // Allows 1% and half a pixel for edge rounding: the triangle's 140 may come out between
        // 138.1 and 141.9.
        Assert.InRange(AlphaSum(c.ToImage()), area * 0.99f - 0.5f, area * 1.01f + 0.5f);
    }

    [Fact]
    public void FillCircle_EdgeIsAntiAliased_InsideOpaque_OutsideClear()
    {
        var c = new Canvas(32, 32);
        c.FillCircle(new Vector2(16, 16), 10.5f, Color.White);
        var img = c.ToImage();
        // A pixel's alpha is at (y × width + x) × 4 + 3; here the centre pixel, then the top left
        // corner.
        Assert.Equal(255, img.Pixels[(16 * 32 + 16) * 4 + 3]);
        Assert.Equal(0, img.Pixels[3]);
        var partial = 0;
        for (var i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] is > 0 and < 255) partial++;
        // the rim of a circle of radius 10.5 crosses roughly 2πr pixels
        Assert.InRange(partial, 40, 110);
    }

    [Fact]
    public void ClipTo_KeepsEverythingOutsideTheShapeTransparent()
    {
        var c = new Canvas(40, 40, 2);
        c.Save();
        c.ClipToCircle(new Vector2(20, 20), 12);
        c.FillAll(Color.FromHex("#E63946"));
        c.Fill(VectorPath.Rect(0, 0, 40, 20), Color.White);
        c.Restore();
        var img = c.ToImage();
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                // Measured from the pixel's centre. Distances from 11 to 13 go unchecked, because
                // the edge at 12 may cover those pixels in part.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(20, 20));
                var a = img.GetPixel(x, y).A;
                if (d > 13) Assert.Equal(0, a);
                if (d < 11) Assert.Equal(1, a, 3);
            }
        }
        // the clip ends at Restore
        c.FillRect(0, 0, 2, 2, Color.White);
        Assert.Equal(1, c.ToImage().GetPixel(0, 0).A, 3);
    }

    [Fact]
    public void NestedClips_Intersect_AndEachRestoreWidensAgain()
    {
        var c = new Canvas(40, 40);
        // Takes a new image on each call, as the canvas changes between the checks.
        float Alpha(int x, int y) => c.ToImage().GetPixel(x, y).A;
        for (var round = 0; round < 2; round++) // the second round reuses the canvas's spare clip masks
        {
            // Wipes the last round's unclipped fill, which would otherwise make the checks for 0
            // fail.
            c.Clear(Color.Clear);
            c.Save();
            c.ClipToCircle(new Vector2(20, 20), 15);
            c.Save();
            c.ClipTo(VectorPath.Rect(0, 0, 20, 40));
            c.ClipTo(VectorPath.Rect(0, 0, 40, 30)); // a second clip at the same depth narrows further
            c.FillAll(Color.White);
            Assert.Equal(1, Alpha(12, 20), 3);
            Assert.Equal(0, Alpha(28, 20), 3);  // right of the first rectangle
            Assert.Equal(0, Alpha(15, 33), 3);  // below the second
            Assert.Equal(0, Alpha(2, 2), 3);    // outside the circle
            // Drops both rectangles at once, since they were set under the same Save. The circle
            // still holds: (28, 20) lies about 8.5 from its centre, within 15.
            c.Restore();
            c.FillAll(Color.White);
            Assert.Equal(1, Alpha(28, 20), 3);
            Assert.Equal(0, Alpha(2, 2), 3);
            c.Restore();
            c.FillAll(Color.White);
            Assert.Equal(1, Alpha(2, 2), 3);
        }
    }

    [Fact]
    public void Gradients_ReachTheirEndColoursAtTheirEnds()
    {
        var red = Color.FromHex("#FF0000");
        var blue = Color.FromHex("#0000FF");
        var c = new Canvas(101, 10);
        // The ends lie on the centres of the first and last pixels, so pixel 50, centred at 50.5,
        // is exactly halfway.
        c.FillAll(Paint.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), red, blue));
        var img = c.ToImage();
        AssertClose(red, img.GetPixel(0, 5));
        AssertClose(blue, img.GetPixel(100, 5));
        AssertClose(Color.Lerp(red, blue, 0.5f), img.GetPixel(50, 5));

        var r = new Canvas(41, 41);
        // Centred on pixel 20's middle, so the radius of 20 ends at 40.5, the middle of pixel 40.
        r.FillAll(Paint.Radial(new Vector2(20.5f, 20.5f), 20, Color.White, Color.Black));
        var rim = r.ToImage();
        AssertClose(Color.White, rim.GetPixel(20, 20));
        AssertClose(Color.Black, rim.GetPixel(40, 20));
        AssertClose(Color.Black, rim.GetPixel(0, 0)); // beyond the radius stays at the last colour
    }

    /// <summary>
    /// Allows each colour channel 0.03, between 7 and 8 steps of 255. Alpha is not compared.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected {expected.ToHex()}, got {actual.ToHex()}");
    }

    [Fact]
    public void Stroke_HasRoundCapsAndItsWidth()
    {
        var c = new Canvas(40, 20);
        c.StrokeLine(new Vector2(10, 10), new Vector2(30, 10), 6, Color.White);
        var img = c.ToImage();
        Assert.Equal(1, img.GetPixel(20, 10).A, 2);
        Assert.Equal(1, img.GetPixel(20, 8).A, 2);   // within half the width
        Assert.Equal(0, img.GetPixel(20, 14).A, 2);  // beyond it
        // This pixel's centre is about 1.6 from the line's end, inside the cap's radius of 3. The
        // next one's is about 3.5 away, though a square cap, reaching to x = 33 and y = 7, would
        // cover it.
        Assert.Equal(1, img.GetPixel(31, 10).A, 2);  // the round cap reaches past the end
        Assert.Equal(0, img.GetPixel(32, 7).A, 2);   // but is round, not square
        // A ring: the annulus between radius 8 ± 2
        var ring = new Canvas(30, 30);
        ring.StrokeCircle(new Vector2(15, 15), 8, 4, Color.White);
        var rimg = ring.ToImage();
        Assert.Equal(0, rimg.GetPixel(15, 15).A, 2);
        Assert.Equal(1, rimg.GetPixel(15 + 8, 15).A, 2);
        // The ring's area is its middle circumference times its width, 2π × 8 × 4 ≈ 201, the same
        // as π(10² - 6²).
        Assert.InRange(AlphaSum(rimg), MathF.Tau * 8 * 4 * 0.99f, MathF.Tau * 8 * 4 * 1.01f);
    }

    [Fact]
    public void Supersampling_AveragesDownToPartialCoverage()
    {
        // A rectangle covering the left half of each pixel column 5 in a 4× canvas.
        var c = new Canvas(10, 4, 4);
        // From x = 5 to 5.5 it fills two of the four device columns of pixel 5, which average to
        // an alpha of 0.5.
        c.FillRect(5, 0, 0.5f, 4, Color.White);
        var img = c.ToImage();
        Assert.InRange(img.GetPixel(5, 2).A, 0.48f, 0.52f);
        Assert.Equal(0, img.GetPixel(4, 2).A);
        Assert.Equal(40, c.DeviceWidth);
    }

    [Fact]
    public void BlendModes_EraseCutsAHole_AtopKeepsTheAlpha()
    {
        var c = new Canvas(20, 20);
        c.FillRect(0, 0, 20, 20, Color.FromHex("#2EC4B6"));
        c.FillCircle(new Vector2(5, 5), 3, Color.White);
        c.Blend = CanvasBlend.Erase;
        c.FillRect(10, 10, 10, 10, Color.White);
        c.Blend = CanvasBlend.Atop;
        // Covers the erased corner as well, where alpha must stay 0. Elsewhere half red over the
        // teal's 0.18 gives a red of about 0.59, hence the check for more than 0.5.
        c.FillRect(0, 0, 20, 20, new Color(1, 0, 0, 0.5f));
        var img = c.ToImage();
        Assert.Equal(0, img.GetPixel(15, 15).A, 3);
        Assert.Equal(1, img.GetPixel(2, 15).A, 3);
        Assert.True(img.GetPixel(2, 15).R > 0.5f);
    }

    [Fact]
    public void ToSprite_CarriesSizeAndPixelsPerUnit()
    {
        var s = new Canvas(50, 20, 2).ToSprite("strip", 100, new Vector2(0.5f, 1));
        // 50 × 20 canvas pixels at 100 per unit; the supersampling factor of 2 must not double the
        // size.
        Assert.Equal(new Vector2(0.5f, 0.2f), s.WorldSize);
        Assert.Equal(new Vector2(0.5f, 1), s.Pivot);
    }
}
