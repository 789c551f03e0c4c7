namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A picture in main memory: 8-bit RGBA, straight alpha, rows from the top.
/// Everything the game shows is drawn into one of these on the CPU first, so it works headless.
/// </summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public PixelImage(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, Pixels, 0, rgba.Length);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }
}
