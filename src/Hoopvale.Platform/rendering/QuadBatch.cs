using System.Numerics;
using Raylib_cs;

namespace Hoopvale.Platform;

/// <summary>Emits textured, tinted quads in pixel coordinates through rlgl, which batches them.</summary>
internal static class QuadBatch
{
    /// <summary>Corners in pixel space: top-left, bottom-left, bottom-right, top-right; uv rectangle (u0,v0) top-left to (u1,v1) bottom-right.</summary>
    public static void Quad(uint textureId, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Color color)
    {
        var (r, g, b, a) = Premultiply(color);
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

    public static (byte R, byte G, byte B, byte A) Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(c.R * a, c.G * a, c.B * a, a).ToBytes();
    }
}
