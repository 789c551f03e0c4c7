/*
 * Checks the PNG encoder in three ways: pixels survive a round trip through PngTestReader, the
 * file on disk holds the encoder's bytes, and a small picture gives an exact known output. The
 * reader shares no decoding with the writer, so the round trip tests the format and not just
 * agreement within one class.
 */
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
        // The fixed seed gives the same noise on every run, alpha included, so a failure can be
        // repeated.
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
        // Neither the folder nor its subfolder exists yet, so Write has to create both levels.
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

    [Fact]
    public void Encode_WritesTheBytesOfAKnownFile_WithTheKnownChunkChecksums()
    {
        var image = new PixelImage(2, 2);
        image.SetPixel(0, 0, Color.FromHex("#FFC83D"));
        image.SetPixel(1, 0, Color.FromHex("#141A33"));
        image.SetPixel(0, 1, new Color(1, 1, 1, 0.5f));
        // The exact bytes also pin the filter choice and the compressed stream: a change to either
        // fails here even when the pixels still decode alike. Pixel (1, 1) is left as a new image
        // has it.
        var png = PngWriter.Encode(image);
        // The file as this encoder has always written it, and the checksum every PNG's closing chunk carries.
        Assert.Equal("89504E470D0A1A0A0000000D494844520000000200000002080600000072B60D240000001B49444154789C63F97FC2F6BF68D037061606F3438D6F9E313600004E6308368DB288A20000000049454E44AE426082", Convert.ToHexString(png));
        Assert.Equal("AE426082", Convert.ToHexString(png[^4..]));
    }
}
