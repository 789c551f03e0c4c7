using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// What a canvas draws this frame: quads in canvas units, in drawing order. Graphics add pieces in their own
/// space; the list places them on the canvas and clips them to the current mask rectangle on the CPU, so
/// scroll views need no GPU scissor. Reused every frame: adding allocates nothing once it has grown.
/// </summary>
internal sealed class UiDrawList
{
    private const int MaxPolygon = 16;
    private UiQuad[] quads = new UiQuad[256];

    /// <summary>Element space → canvas space for the pieces being added.</summary>
    public Matrix3x2 Matrix = Matrix3x2.Identity;

    /// <summary>Canvas-space clip rectangle for the pieces being added.</summary>
    public UiBounds Clip = UiBounds.Everything;

    public int Count { get; private set; }

    public ref UiQuad this[int index] => ref quads[index];

    public void Clear() => Count = 0;

    /// <summary>An axis-aligned rectangle in element space with a uv rectangle (u0,v0 at its top-left, u1,v1 at its bottom-right).</summary>
    public void AddRect(Sprite? texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        if (color.A <= 0f || x1 <= x0 || y1 <= y0) return;
        Span<Vector2> p = stackalloc Vector2[4];
        Span<Vector2> t = stackalloc Vector2[4];
        p[0] = new Vector2(x0, y1); t[0] = new Vector2(u0, v0);
        p[1] = new Vector2(x0, y0); t[1] = new Vector2(u0, v1);
        p[2] = new Vector2(x1, y0); t[2] = new Vector2(u1, v1);
        p[3] = new Vector2(x1, y1); t[3] = new Vector2(u1, v0);
        AddPolygon(texture, p, t, color);
    }

    /// <summary>A convex polygon in element space (at most 16 corners), each corner with its uv.</summary>
    public void AddPolygon(Sprite? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        var n = Math.Min(points.Length, MaxPolygon);
        if (n < 3 || color.A <= 0f) return;
        Span<Vector2> p = stackalloc Vector2[MaxPolygon * 2];
        Span<Vector2> t = stackalloc Vector2[MaxPolygon * 2];
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (var i = 0; i < n; i++)
        {
            var q = Vector2.Transform(points[i], Matrix);
            p[i] = q;
            t[i] = uvs[i];
            minX = MathF.Min(minX, q.X); maxX = MathF.Max(maxX, q.X);
            minY = MathF.Min(minY, q.Y); maxY = MathF.Max(maxY, q.Y);
        }
        if (!Clip.IsEverything)
        {
            if (maxX <= Clip.Min.X || minX >= Clip.Max.X || maxY <= Clip.Min.Y || minY >= Clip.Max.Y) return;
            if (minX < Clip.Min.X || maxX > Clip.Max.X || minY < Clip.Min.Y || maxY > Clip.Max.Y)
            {
                n = UiClip.ClipToBounds(p, t, n, Clip);
                if (n < 3) return;
            }
        }
        Emit(texture, p[..n], t[..n], color);
    }

    // A convex polygon as a fan of quads: (0, i, i+1, i+2), the last one folded into a triangle when needed.
    private void Emit(Sprite? texture, ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> t, Color color)
    {
        var n = p.Length;
        for (var i = 1; i + 1 < n; i += 2)
        {
            var j = Math.Min(i + 2, n - 1);
            if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
            ref var q = ref quads[Count++];
            q.Texture = texture;
            q.Color = color;
            q.P0 = p[0]; q.T0 = t[0];
            q.P1 = p[i]; q.T1 = t[i];
            q.P2 = p[i + 1]; q.T2 = t[i + 1];
            q.P3 = p[j]; q.T3 = t[j];
        }
    }
}
