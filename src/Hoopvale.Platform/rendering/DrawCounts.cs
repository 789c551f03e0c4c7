namespace Hoopvale.Platform.Rendering;

/// <summary>What a stretch of drawing emitted (for benchmarks): quads in all, untextured ones, discs, and runs of one texture.</summary>
internal struct DrawCounts
{
    public long Quads;

    /// <summary>Quads on the blank texture: lines, bands, rectangles.</summary>
    public long Plain;

    /// <summary>Quads on the disc texture: circles and ellipses.</summary>
    public long Discs;

    /// <summary>Changes of texture from one quad to the next (each can cost the batch a draw call).</summary>
    public long TextureRuns;

    /// <summary>Pixels covered, overlaps counted each time.</summary>
    public double Area;

    public uint LastTexture;

    /// <summary>Quads of pictures: sprites, text glyphs, cached canvases.</summary>
    public readonly long Pictures => Quads - Plain - Discs;

    /// <summary>What was drawn after <paramref name="earlier"/> was read.</summary>
    public readonly DrawCounts Since(in DrawCounts earlier) => new()
    {
        Quads = Quads - earlier.Quads,
        Plain = Plain - earlier.Plain,
        Discs = Discs - earlier.Discs,
        TextureRuns = TextureRuns - earlier.TextureRuns,
        Area = Area - earlier.Area,
        LastTexture = LastTexture,
    };
}
