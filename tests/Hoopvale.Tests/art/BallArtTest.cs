using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Art;

public class BallArtTest
{
    private const int Size = 64;
    private static readonly Lazy<List<(BallDefinition Ball, PixelImage Image)>> Drawn = new(() =>
        BallCatalog.Default.All.AsParallel().AsOrdered().Select(b => (b, BallArt.Draw(b, Size))).ToList());

    [Fact]
    public void EveryBall_IsAFilledDiscWithTransparentCorners()
    {
        var r = BallArt.DiscRadius(Size);
        foreach (var (ball, image) in Drawn.Value)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f));
                    var a = image.Pixels[(y * Size + x) * 4 + 3];
                    if (d < r - 1.2f) Assert.True(a == 255, $"{ball.Name}: hole at ({x},{y}), alpha {a}");
                    if (d > r + 1.2f) Assert.True(a == 0, $"{ball.Name}: paint outside the disc at ({x},{y}), alpha {a}");
                }
            }
        }
    }

    /// <summary>
    /// Grey-level thumbnails (32 px, alpha-weighted luminance) of every ball, minus the average thumbnail of all balls
    /// (which holds what every ball shares: the disc and its shading), normalised to zero mean and unit variance.
    /// Two balls that differ only in colour give nearly the same pattern, or its negative when light and dark swap, so
    /// |correlation| near 1. Measured: recolourings of the same design score 0.94 to 0.99 (the controls below); the closest
    /// pair of distinct designs in the catalogue scores about 0.8. The threshold 0.9 sits between. A recolouring that
    /// reorders the lightness of three or more colours changes the grey pattern and is not caught here; the catalogue's
    /// many-coloured designs differ by recipe or parameters as well.
    /// </summary>
    private const float SameDesign = 0.9f;

    private const int Thumb = 32;

    private static float[] Grey(PixelImage image)
    {
        var k = image.Width / Thumb;
        var g = new float[Thumb * Thumb];
        for (var y = 0; y < Thumb; y++)
            for (var x = 0; x < Thumb; x++)
            {
                var s = 0f;
                for (var yy = 0; yy < k; yy++)
                    for (var xx = 0; xx < k; xx++)
                    {
                        var c = image.GetPixel(x * k + xx, y * k + yy);
                        s += (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) * c.A;
                    }
                g[y * Thumb + x] = s / (k * k);
            }
        return g;
    }

    private static readonly int[] DiscCells = Enumerable.Range(0, Thumb * Thumb).Where(i =>
    {
        var x = i % Thumb + 0.5f - Thumb / 2f;
        var y = i / Thumb + 0.5f - Thumb / 2f;
        return x * x + y * y < (Thumb / 2f - 1) * (Thumb / 2f - 1);
    }).ToArray();

    private static float[] Pattern(float[] grey, float[] mean)
    {
        var v = DiscCells.Select(i => grey[i] - mean[i]).ToArray();
        var m = v.Average();
        var sd = MathF.Sqrt(v.Select(x => (x - m) * (x - m)).Average());
        return v.Select(x => (x - m) / (sd + 1e-6f)).ToArray();
    }

    private static float Similarity(float[] a, float[] b)
    {
        var r = 0f;
        for (var i = 0; i < a.Length; i++) r += a[i] * b[i];
        return MathF.Abs(r / a.Length);
    }

    private static float[] MeanGrey(List<float[]> greys)
    {
        var mean = new float[Thumb * Thumb];
        foreach (var g in greys)
            for (var i = 0; i < mean.Length; i++) mean[i] += g[i] / greys.Count;
        return mean;
    }

    [Fact]
    public void NoTwoBalls_LookAlikeOnceColourIsRemoved()
    {
        var greys = Drawn.Value.Select(d => Grey(d.Image)).ToList();
        var mean = MeanGrey(greys);
        var patterns = greys.Select(g => Pattern(g, mean)).ToList();
        var balls = Drawn.Value.Select(d => d.Ball.Name).ToList();
        var clashes = new List<string>();
        for (var i = 0; i < patterns.Count; i++)
            for (var j = i + 1; j < patterns.Count; j++)
            {
                var s = Similarity(patterns[i], patterns[j]);
                if (s >= SameDesign) clashes.Add($"{balls[i]} / {balls[j]}: {s:F3}");
            }
        Assert.True(clashes.Count == 0, "balls that differ only in colour: " + string.Join("; ", clashes));
    }

    [Theory]
    // The measure must catch a recolouring, including one that swaps light and dark.
    [InlineData("Classic", "#3A86FF", "#FFFFFF")]
    [InlineData("Polka", "#1B2340", "#FFC83D")]
    [InlineData("Latitude", "#F8F4EC", "#E63946")]
    public void Similarity_CatchesARecolouredBall(string name, string first, string second)
    {
        var ball = BallCatalog.Default.All.First(b => b.Name == name);
        var recoloured = ball with { Colors = [Color.FromHex(first), Color.FromHex(second), .. ball.Colors.Skip(2)] };
        var mean = MeanGrey(Drawn.Value.Select(d => Grey(d.Image)).ToList());
        var s = Similarity(Pattern(Grey(BallArt.Draw(ball, Size)), mean), Pattern(Grey(BallArt.Draw(recoloured, Size)), mean));
        Assert.True(s >= SameDesign, $"{name} recoloured scores {s:F3}");
    }

    [Fact]
    public void Sprite_DrawsTheDiscAtTheBallsWorldDiameter_AndIsCached()
    {
        var cache = new ArtCache();
        var ball = BallCatalog.Default.Normal[0];
        var sprite = BallArt.Sprite(ball, cache);
        Assert.Equal(BallArt.SpriteSize, sprite.Width);
        Assert.Equal(BallArt.WorldDiameter, 2 * BallArt.DiscRadius(BallArt.SpriteSize) / sprite.PixelsPerUnit, 3);
        Assert.Same(sprite, BallArt.Sprite(ball, cache));
        Assert.Same(BallArt.Sprite(BallFamily.Normal, 0), BallArt.Sprite(BallFamily.Normal, 999));
    }
}
