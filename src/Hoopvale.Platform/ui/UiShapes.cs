using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// The pictures the UI's procedural shapes are cut from, made once per process: a rounded square for panels
/// (nine-sliced, so corners stay round at any size), a soft one for drop shadows and a disc for ellipses.
/// </summary>
internal static class UiShapes
{
    /// <summary>Corner radius, in texture pixels, of <see cref="Rounded"/> and <see cref="Soft"/>.</summary>
    public const int CornerPixels = 64;

    /// <summary>Texture size: two corners and a two-pixel flat middle.</summary>
    public const int Size = CornerPixels * 2 + 2;

    /// <summary>Where the flat middle starts and ends in uv.</summary>
    public const float SliceA = CornerPixels / (float)Size;
    public const float SliceB = (CornerPixels + 2) / (float)Size;

    private static readonly Lazy<Sprite> RoundedSprite = new(() => new Sprite("ui-rounded", MakeRounded(soft: false)));
    private static readonly Lazy<Sprite> SoftSprite = new(() => new Sprite("ui-soft", MakeRounded(soft: true)));
    private static readonly Lazy<Sprite> DiscSprite = new(() => new Sprite("ui-disc", MakeDisc(128)));

    public static Sprite Rounded => RoundedSprite.Value;
    public static Sprite Soft => SoftSprite.Value;
    public static Sprite Disc => DiscSprite.Value;

    private static PixelImage MakeRounded(bool soft)
    {
        var img = new PixelImage(Size, Size);
        var px = img.Pixels;
        const float r = CornerPixels;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Distance outside the inner square that the corner circles are centred on.
                var dx = MathF.Max(0f, MathF.Max(r - (x + 0.5f), (x + 0.5f) - (Size - r)));
                var dy = MathF.Max(0f, MathF.Max(r - (y + 0.5f), (y + 0.5f) - (Size - r)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                float a;
                if (soft)
                {
                    // Full inside a third of the corner, then a smooth fall to nothing at the edge.
                    var k = Math.Clamp((d / r - 0.3f) / 0.7f, 0f, 1f);
                    a = 1f - k * k * (3f - 2f * k);
                }
                else
                {
                    a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                }
                var i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return img;
    }

    private static PixelImage MakeDisc(int size)
    {
        var img = new PixelImage(size, size);
        var px = img.Pixels;
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return img;
    }
}
