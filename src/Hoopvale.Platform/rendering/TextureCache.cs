using Raylib_cs;

namespace Hoopvale.Platform;

/// <summary>
/// GPU copies of pictures made in code, uploaded on first draw. Pixels are uploaded with premultiplied
/// alpha (and mipmaps, so balls drawn large and shown small stay smooth); everything is drawn with the
/// premultiplied blend, which keeps soft edges free of dark fringes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> textures = new();
    private Texture2D disc;

    public Texture2D Get(Sprite sprite) => Get(sprite.Id, sprite.Image);

    public unsafe Texture2D Get(int id, PixelImage image)
    {
        if (textures.TryGetValue(id, out var tex)) return tex;
        tex = Upload(image);
        textures[id] = tex;
        return tex;
    }

    /// <summary>A white anti-aliased disc for circles and rounded corners.</summary>
    public Texture2D Disc
    {
        get
        {
            if (disc.Id != 0) return disc;
            const int size = 128;
            var img = new PixelImage(size, size);
            var r = size / 2f;
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Math.Clamp(r - d, 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
            disc = Upload(img);
            return disc;
        }
    }

    public static unsafe Texture2D Upload(PixelImage image)
    {
        var premultiplied = new byte[image.Pixels.Length];
        var src = image.Pixels;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            premultiplied[i] = (byte)((src[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = a;
        }
        fixed (byte* p = premultiplied)
        {
            var img = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        if (disc.Id != 0) Raylib.UnloadTexture(disc);
        disc = default;
    }
}
