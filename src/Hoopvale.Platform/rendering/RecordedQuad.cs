using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// One quad as the renderer emitted it, corner colours premultiplied as sent (for benchmarks that replay a frame's drawing
/// with nothing of ours around it).
/// </summary>
internal readonly record struct RecordedQuad(
    uint Texture, Vector2 P0, Vector2 Uv0, Vector2 P1, Vector2 Uv1, Vector2 P2, Vector2 Uv2, Vector2 P3, Vector2 Uv3,
    Raylib_cs.Color C0, Raylib_cs.Color C1, Raylib_cs.Color C2, Raylib_cs.Color C3)
{
    /// <summary>The renderer that drew it (null for overlays).</summary>
    public Renderer? Source { get; init; }
}
