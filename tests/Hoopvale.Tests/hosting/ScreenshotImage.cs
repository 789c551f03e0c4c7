using Raylib_cs;

namespace Hoopvale.Tests.Hosting;

/// <summary>A screenshot PNG read back into memory (decoded on the CPU; no window needed).</summary>
internal sealed class ScreenshotImage
{
    private readonly Hoopvale.Platform.Rendering.Color[] pixels;

    public int Width { get; }
    public int Height { get; }

    public unsafe ScreenshotImage(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"could not read {path}");
        var colors = Raylib.LoadImageColors(image);
        Width = image.Width;
        Height = image.Height;
        pixels = new Hoopvale.Platform.Rendering.Color[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Hoopvale.Platform.Rendering.Color(colors[i].R / 255f, colors[i].G / 255f, colors[i].B / 255f, colors[i].A / 255f);
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    /// <summary>The pixel at (x, y) counted from the top-left.</summary>
    public Hoopvale.Platform.Rendering.Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>The mean colour of a small square around a pixel (x from the left, y from the top).</summary>
    public Hoopvale.Platform.Rendering.Color Average(int cx, int cy, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = cy - radius; y <= cy + radius; y++)
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                var c = At(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
                r += c.R; g += c.G; b += c.B;
                n++;
            }
        return new Hoopvale.Platform.Rendering.Color(r / n, g / n, b / n);
    }

    public static float Distance(Hoopvale.Platform.Rendering.Color a, Hoopvale.Platform.Rendering.Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
