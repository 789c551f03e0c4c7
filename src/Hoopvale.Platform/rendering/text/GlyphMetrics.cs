namespace Hoopvale.Platform.Rendering;

/// <summary>
/// One glyph of a <see cref="GlyphSet"/>: where its bitmap sits in the atlas (pixels), where it is drawn relative to the
/// pen (x from the pen, y from the top of the line box) and how far the pen then moves.
/// </summary>
public readonly record struct GlyphMetrics(int Codepoint, int AtlasX, int AtlasY, int Width, int Height, float OffsetX, float OffsetY, float Advance);
