using System.Numerics;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>Emits textured, tinted quads in pixel coordinates through rlgl, which batches them.</summary>
internal static class QuadBatch
{
    /// <summary>For benchmarks: what has been drawn since the counts were last cleared.</summary>
    internal static DrawCounts Counts;

    /// <summary>For benchmarks: when set, every quad emitted is added to it as well as drawn.</summary>
    internal static List<RecordedQuad>? Recording;

    /// <summary>For benchmarks: the renderer drawing now, noted on recorded quads.</summary>
    internal static Renderer? RecordingSource;

    /// <summary>The blank and disc textures' ids, so lines and round shapes are counted apart from pictures.</summary>
    internal static uint PlainTexture, DiscTexture;

    internal static void Count(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        ref var c = ref Counts;
        c.Quads++;
        var d1 = p2 - p0;
        var d2 = p3 - p1;
        c.Area += MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) * 0.5f;
        if (textureId == PlainTexture) c.Plain++;
        else if (textureId == DiscTexture) c.Discs++;
        if (textureId != c.LastTexture) c.TextureRuns++;
        c.LastTexture = textureId;
    }

    /// <summary>Corners in pixel space: top-left, bottom-left, bottom-right, top-right; uv rectangle (u0,v0) top-left to (u1,v1) bottom-right.</summary>
    public static void Quad(uint textureId, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Color color)
    {
        var (r, g, b, a) = Premultiply(color);
        // A clear quad changes no pixel under the premultiplied blend everything is drawn with: skip its fill.
        if ((r | g | b | a) == 0) return;
        Count(textureId, tl, bl, br, tr);
        if (Recording is not null) Record(textureId, tl, new(u0, v0), bl, new(u0, v1), br, new(u1, v1), tr, new(u1, v0), new(r, g, b, a));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Four corners, each with its own uv.</summary>
    public static void Quad(uint textureId, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3, Color color)
    {
        var (r, g, b, a) = Premultiply(color);
        // A clear quad changes no pixel under the premultiplied blend everything is drawn with: skip its fill.
        if ((r | g | b | a) == 0) return;
        Count(textureId, p0, p1, p2, p3);
        if (Recording is not null) Record(textureId, p0, uv0, p1, uv1, p2, uv2, p3, uv3, new(r, g, b, a));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Record(uint textureId, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3,
        Raylib_cs.Color color) =>
        Recording!.Add(new RecordedQuad(textureId, p0, uv0, p1, uv1, p2, uv2, p3, uv3, color, color, color, color) { Source = RecordingSource });

    public static (byte R, byte G, byte B, byte A) Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(c.R * a, c.G * a, c.B * a, a).ToBytes();
    }
}
