using Hoopvale.Platform.Logging;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A TrueType font loaded on the CPU (no window needed): glyph sets at any pixel size, made on first use and kept, and
/// one-off sets of just the characters a lettered picture needs.
/// </summary>
public sealed class FontFace
{
    private static readonly Lazy<FontFace?> PreferredFace = new(LoadPreferred);
    private static readonly HashSet<int> KnownCodepoints = [.. TextCodepoints.Default];
    private static int fallbackLogged;

    private readonly byte[] data;
    // One entry per size, each made once: threads wanting other sizes do not wait for it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<GlyphSet>> sets = new();

    private FontFace(string path, string family, byte[] data)
    {
        Path = path;
        Family = family;
        this.data = data;
    }

    public string Path { get; }
    public string Family { get; }

    /// <summary>How many sizes' glyph sets this face keeps.</summary>
    internal int KeptSizes => sets.Count;

    /// <summary>The game's font (see <see cref="FontLocator"/>), or null when the machine has none.</summary>
    public static FontFace? Preferred => PreferredFace.Value;

    /// <summary>
    /// The game's font; when there is none, writes one line to <paramref name="log"/> (once per process) so the caller
    /// can fall back to the built-in font.
    /// </summary>
    public static FontFace? PreferredOrLog(GameLog log)
    {
        var face = PreferredFace.Value;
        if (face is null && Interlocked.Exchange(ref fallbackLogged, 1) == 0)
            log.Warning("Text: no TrueType font found on this machine; using the built-in font");
        return face;
    }

    private static FontFace? LoadPreferred()
    {
        var choice = FontLocator.Find();
        return choice is null ? null : Load(choice.Path, choice.Family);
    }

    /// <summary>Loads a .ttf/.otf file; null when it cannot be read, is not a whole font or holds no glyphs.</summary>
    public static FontFace? Load(string path, string? family = null)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // The native glyph reader trusts the file: a truncated or foreign one would crash the process.
        if (FontFileCheck.Problem(bytes, bytes.Length) is not null) return null;
        var face = new FontFace(path, family ?? System.IO.Path.GetFileNameWithoutExtension(path), bytes);
        return face.Glyphs(16).Glyphs.Count > 0 ? face : null;
    }

    /// <summary>The glyphs rasterised at <paramref name="pixelSize"/> (clamped to 4..512).</summary>
    public GlyphSet Glyphs(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        if (sets.TryGetValue(pixelSize, out var made)) return made.Value;
        var size = pixelSize;
        return sets.GetOrAdd(pixelSize, _ => new Lazy<GlyphSet>(() => Rasterize(size), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// The glyphs <paramref name="text"/> needs at <paramref name="pixelSize"/> (clamped to 4..512), for lettering drawn
    /// once into a picture: the kept set of that size when it is already made, else a set of just those characters (with
    /// '?' for the ones the game's text never uses and 'H' for the baseline) that nothing keeps. Every size a picture asks
    /// for would otherwise stay for good, and the whole character list at a display size is tens of megabytes.
    /// </summary>
    /// <remarks>A glyph is rasterised on its own, so it is the same picture and the same metrics in either kind of set.</remarks>
    public GlyphSet GlyphsFor(string text, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        if (sets.TryGetValue(pixelSize, out var made) && made.IsValueCreated) return made.Value;
        var wanted = new SortedSet<int> { '?', 'H' };
        foreach (var cp in GlyphSet.Codepoints(text))
            if (KnownCodepoints.Contains(cp)) wanted.Add(cp);
        return Rasterize(pixelSize, [.. wanted]);
    }

    private GlyphSet Rasterize(int pixelSize) => Rasterize(pixelSize, [.. TextCodepoints.Default]);

    private unsafe GlyphSet Rasterize(int pixelSize, int[] codepoints)
    {
        var bitmaps = new List<(GlyphMetrics Metrics, byte[] Alpha)>();
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs != null)
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    // A glyph the font lacks comes back without a value or as an empty, advance-less picture.
                    if (g.Value != codepoints[i] || (g.AdvanceX == 0 && g.Image.Width * g.Image.Height == 0)) continue;
                    var w = g.Image.Data == null ? 0 : g.Image.Width;
                    var h = g.Image.Data == null ? 0 : g.Image.Height;
                    var alpha = new byte[w * h];
                    if (w * h > 0) new ReadOnlySpan<byte>(g.Image.Data, w * h).CopyTo(alpha);
                    bitmaps.Add((new GlyphMetrics(g.Value, 0, 0, w, h, g.OffsetX, g.OffsetY, g.AdvanceX), alpha));
                }
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return Pack(pixelSize, bitmaps);
    }

    // Shelf packing, one pixel of padding around each glyph so a GPU's bilinear filter never bleeds.
    private static GlyphSet Pack(int pixelSize, List<(GlyphMetrics Metrics, byte[] Alpha)> bitmaps)
    {
        var area = bitmaps.Sum(b => (b.Metrics.Width + 2) * (b.Metrics.Height + 2));
        var width = 64;
        while (width * width < area * 1.3f) width *= 2;
        int x = 1, y = 1, shelf = 0;
        var placed = new Dictionary<int, GlyphMetrics>();
        var spots = new List<(int X, int Y, int Index)>();
        for (var i = 0; i < bitmaps.Count; i++)
        {
            var m = bitmaps[i].Metrics;
            if (x + m.Width + 1 > width) { x = 1; y += shelf + 2; shelf = 0; }
            spots.Add((x, y, i));
            placed[m.Codepoint] = m with { AtlasX = x, AtlasY = y };
            x += m.Width + 2;
            shelf = Math.Max(shelf, m.Height);
        }
        var atlas = new PixelImage(width, Math.Max(1, y + shelf + 1));
        var px = atlas.Pixels;
        foreach (var (sx, sy, index) in spots)
        {
            var (m, alpha) = bitmaps[index];
            for (var row = 0; row < m.Height; row++)
            {
                for (var col = 0; col < m.Width; col++)
                {
                    var o = ((sy + row) * atlas.Width + sx + col) * 4;
                    px[o] = px[o + 1] = px[o + 2] = 255;
                    px[o + 3] = alpha[row * m.Width + col];
                }
            }
        }
        return new GlyphSet(pixelSize, atlas, placed);
    }
}
