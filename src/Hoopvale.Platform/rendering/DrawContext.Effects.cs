using System.Numerics;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>World-space primitives for the effects: tinted quads with per-corner colours, particles and ribbons.</summary>
public sealed partial class DrawContext
{
    /// <summary>
    /// A sprite (or a plain square when null) centred on a world point and spanned by two half-axes in world
    /// units, which may be rotated or squashed (spinning confetti).
    /// </summary>
    public void DrawSpriteAxes(Sprite? sprite, Vector2 centre, Vector2 halfX, Vector2 halfY, Color color, bool additive = false)
    {
        var id = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        var c = ToPixels(centre);
        var ax = new Vector2(halfX.X, -halfX.Y) * pixelsPerUnit;
        var ay = new Vector2(halfY.X, -halfY.Y) * pixelsPerUnit;
        Quad(id, c - ax + ay, c - ax - ay, c + ax - ay, c + ax + ay, color, color, color, color, 0, 0, 1, 1, additive);
    }

    /// <summary>
    /// A ribbon through world points: each point has a full width (world units) and a colour; corners are
    /// mitred so the band stays joined. The band's texture runs across its width (v from one edge to the other).
    /// </summary>
    public void DrawRibbon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors, Sprite? band = null, bool additive = false)
    {
        var n = points.Length;
        if (n < 2 || widths.Length < n || colors.Length < n) return;
        var id = textures.Get(band ?? EffectSprites.Band).Id;
        var prevP = ToPixels(points[0]);
        var prevN = MitreNormal(points, 0) * (widths[0] * 0.5f * pixelsPerUnit);
        for (var i = 1; i < n; i++)
        {
            var p = ToPixels(points[i]);
            if (Vector2.DistanceSquared(p, prevP) < 1e-6f && i < n - 1) continue;
            var nrm = MitreNormal(points, i) * (widths[i] * 0.5f * pixelsPerUnit);
            Quad(id, prevP + prevN, prevP - prevN, p - nrm, p + nrm, colors[i - 1], colors[i - 1], colors[i], colors[i], 0, 0, 1, 1, additive);
            prevP = p;
            prevN = nrm;
        }
    }

    /// <summary>A straight band between two world points whose width changes from one end to the other (the net's strings).</summary>
    public void DrawTaperedLine(Vector2 a, Vector2 b, float widthA, float widthB, Color colorA, Color colorB, bool additive = false)
    {
        var pa = ToPixels(a);
        var pb = ToPixels(b);
        var d = pb - pa;
        var len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len * (pixelsPerUnit * 0.5f);
        var id = textures.Get(EffectSprites.Band).Id;
        Quad(id, pa + n * widthA, pa - n * widthA, pb - n * widthB, pb + n * widthB, colorA, colorA, colorB, colorB, 0, 0, 1, 1, additive);
    }

    /// <summary>The unit normal (pixel space) at a point of a polyline, lengthened at corners so both edges stay at the half width.</summary>
    private Vector2 MitreNormal(ReadOnlySpan<Vector2> points, int i)
    {
        var p = ToPixels(points[i]);
        var dirIn = Vector2.Zero;
        for (var j = i - 1; j >= 0; j--)
        {
            var d = p - ToPixels(points[j]);
            if (d.LengthSquared() > 1e-6f) { dirIn = Vector2.Normalize(d); break; }
        }
        var dirOut = Vector2.Zero;
        for (var k = i + 1; k < points.Length; k++)
        {
            var d = ToPixels(points[k]) - p;
            if (d.LengthSquared() > 1e-6f) { dirOut = Vector2.Normalize(d); break; }
        }
        var dir = dirIn + dirOut;
        if (dir.LengthSquared() < 1e-8f) dir = dirOut.LengthSquared() > 0 ? dirOut : dirIn;
        if (dir.LengthSquared() < 1e-8f) return Vector2.Zero;
        dir = Vector2.Normalize(dir);
        var normal = new Vector2(-dir.Y, dir.X);
        var reference = dirIn.LengthSquared() > 0 ? dirIn : dirOut;
        var cos = MathF.Abs(Vector2.Dot(normal, new Vector2(-reference.Y, reference.X)));
        return normal / MathF.Max(cos, 0.5f); // sharper corners than 120 degrees are bevelled rather than spiked
    }

    private Vector2 ToPixels(Vector2 world) =>
        new(TargetWidth / 2f + (world.X - cameraCentre.X) * pixelsPerUnit, TargetHeight / 2f - (world.Y - cameraCentre.Y) * pixelsPerUnit);

    private static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color cTl, Color cBl, Color cBr, Color cTr,
        float u0, float v0, float u1, float v1, bool additive)
    {
        if (IsClear(cTl) && IsClear(cBl) && IsClear(cBr) && IsClear(cTr)) return; // no pixel would change
        QuadBatch.Count(texture, tl, bl, br, tr);
        if (QuadBatch.Recording is { } recording)
        {
            recording.Add(new RecordedQuad(texture, tl, new(u0, v0), bl, new(u0, v1), br, new(u1, v1), tr, new(u1, v0),
                Sent(cTl, additive), Sent(cBl, additive), Sent(cBr, additive), Sent(cTr, additive))
            { Source = QuadBatch.RecordingSource });
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(cTl, additive, u0, v0, tl);
        Vertex(cBl, additive, u0, v1, bl);
        Vertex(cBr, additive, u1, v1, br);
        Vertex(cTr, additive, u1, v0, tr);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether a corner sends nothing at all: no colour and no coverage (an additive corner still sends its light).</summary>
    private static bool IsClear(Color c)
    {
        var (r, g, b, a) = QuadBatch.Premultiply(c);
        return (r | g | b | a) == 0;
    }

    private static Raylib_cs.Color Sent(Color c, bool additive)
    {
        var (r, g, b, a) = QuadBatch.Premultiply(c);
        return new Raylib_cs.Color(r, g, b, additive ? (byte)0 : a);
    }

    /// <summary>
    /// One corner with its colour premultiplied for the premultiplied blend; an additive corner keeps its
    /// colour but writes no coverage, so it adds light instead of covering what is below.
    /// </summary>
    private static void Vertex(Color c, bool additive, float u, float v, Vector2 p)
    {
        var (r, g, b, a) = QuadBatch.Premultiply(c);
        Rlgl.Color4ub(r, g, b, additive ? (byte)0 : a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
