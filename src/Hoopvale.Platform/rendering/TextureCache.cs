using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// GPU copies of pictures made in code, uploaded on first draw. Pixels are uploaded with premultiplied
/// alpha (and mipmaps, so balls drawn large and shown small stay smooth); everything is drawn with the
/// premultiplied blend, which keeps soft edges free of dark fringes.
/// </summary>
/// <remarks>
/// The copies are held within <see cref="BudgetBytes"/>: past it, the least recently drawn copies that have gone undrawn
/// for <see cref="MinIdleFrames"/> are released, and uploaded again if their picture comes back. The rival's ball and
/// name tag change with every match, and each one kept for good made a long session grow; the game's own pictures fit
/// the budget together, so they are not uploaded over and over.
/// </remarks>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// What the copies may take before idle ones are released: the game's own pictures (about 16 MB in play, menus and
    /// HUD included) and a dozen matches' rivals.
    /// </summary>
    public const long DefaultBudgetBytes = 24L << 20;

    /// <summary>Frames a copy must have gone undrawn before it may be released: thirty seconds at 60 frames a second.</summary>
    public const int DefaultMinIdleFrames = 30 * 60;

    // The budget is looked at once a second, not every frame.
    private const int SweepInterval = 60;

    private struct Entry
    {
        public Texture2D Texture;
        public long LastDrawn;
        public Sprite Sprite;
    }

    private readonly Dictionary<int, Entry> textures = new();
    private readonly List<(long LastDrawn, int Id)> idle = new();
    private readonly Func<PixelImage, Texture2D> upload;
    private readonly Action<Texture2D> unload;
    private Texture2D disc;
    private long frame;

    public TextureCache() : this(Upload, Raylib.UnloadTexture)
    {
    }

    /// <summary>A cache that makes and frees its copies through these (tests count them without a GPU).</summary>
    internal TextureCache(Func<PixelImage, Texture2D> upload, Action<Texture2D> unload)
    {
        this.upload = upload;
        this.unload = unload;
    }

    /// <summary>Bytes the copies may take before idle ones are released.</summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    /// <summary>Frames a copy must have gone undrawn before it may be released.</summary>
    public int MinIdleFrames { get; set; } = DefaultMinIdleFrames;

    /// <summary>Copies held now (the disc aside).</summary>
    public int Count => textures.Count;

    /// <summary>Bytes the held copies take, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    /// <summary>Copies made since the cache was created, uploads of returning pictures included.</summary>
    public long Uploads { get; private set; }

    /// <summary>Width and height of every held copy (the start-up benchmark's bare window loads the same).</summary>
    public IEnumerable<(int Width, int Height)> Sizes()
    {
        foreach (var e in textures.Values) yield return (e.Texture.Width, e.Texture.Height);
    }

    public Texture2D Get(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, sprite.Id, out var held);
        if (!held)
        {
            try
            {
                // A sprite's pixels may be drawn here, on its first showing or on its way back.
                entry.Texture = upload(sprite.Image);
            }
            catch
            {
                textures.Remove(sprite.Id);
                throw;
            }
            entry.Sprite = sprite;
            sprite.ReleaseUploadedPixels();
            Bytes += SizeOf(entry.Texture);
            Uploads++;
        }
        entry.LastDrawn = frame;
        return entry.Texture;
    }

    /// <summary>Ends a drawn frame: once a second, past the budget, releases the least recently drawn idle copies.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepInterval != 0 || Bytes <= BudgetBytes) return;
        foreach (var (id, entry) in textures)
            if (frame - entry.LastDrawn >= MinIdleFrames) idle.Add((entry.LastDrawn, id));
        idle.Sort();
        foreach (var (_, id) in idle)
        {
            if (Bytes <= BudgetBytes) break;
            textures.Remove(id, out var entry);
            Bytes -= SizeOf(entry.Texture);
            unload(entry.Texture);
            entry.Sprite.ForgetPixels();
        }
        idle.Clear();
    }

    // Every level of a full mipmap chain adds a quarter of the one above: four thirds of the base level in all.
    private static long SizeOf(Texture2D t) => (long)t.Width * t.Height * 4 * (t.Mipmaps > 1 ? 4 : 3) / 3;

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
            disc = upload(img);
            return disc;
        }
    }

    public static unsafe Texture2D Upload(PixelImage image)
    {
        var src = image.Pixels;
        // Raylib copies the pixels to the GPU at once: the premultiplied buffer is lent, not left to the collector
        // (a big picture's buffer would wait in the large object heap for a full collection).
        var premultiplied = ArrayPool<byte>.Shared.Rent(src.Length);
        try
        {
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
        finally
        {
            ArrayPool<byte>.Shared.Return(premultiplied);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) unload(e.Texture);
        textures.Clear();
        Bytes = 0;
        if (disc.Id != 0) unload(disc);
        disc = default;
    }
}
