using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

public class PngWriterTest
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 23)]
    public void Encode_RoundTripsEveryPixel(int w, int h)
    {
        var image = new PixelImage(w, h);
        var rng = new Random(5);
        rng.NextBytes(image.Pixels);
        // smooth areas too, where the filter predicts well
        for (var i = 0; i < image.Pixels.Length / 2; i++) image.Pixels[i] = (byte)(i / 7);
        var decoded = PngTestReader.Read(PngWriter.Encode(image));
        Assert.Equal(w, decoded.Width);
        Assert.Equal(h, decoded.Height);
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Write_CreatesTheFolderAndAFileOfTheSameBytes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hoopvale-png-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "sub", "a.png");
        var image = new PixelImage(3, 2);
        image.SetPixel(1, 1, Color.FromHex("#FFC83D"));
        try
        {
            PngWriter.Write(path, image);
            Assert.Equal(PngWriter.Encode(image), File.ReadAllBytes(path));
            Assert.Equal("#FFC83D", PngTestReader.Read(File.ReadAllBytes(path)).GetPixel(1, 1).ToHex());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
