namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A coverage buffer (0..1 per device pixel) the size of its canvas, with the box that holds anything non-zero.
/// Shapes and text are rasterised into masks, then painted; masks can be spread, blurred and shifted for lettering and glows.
/// </summary>
public sealed class CoverageMask
{
    internal readonly float[] Data;

    public int Width { get; }
    public int Height { get; }

    // The box [MinX, MaxX) × [MinY, MaxY) that may hold non-zero coverage; empty when MinX >= MaxX.
    internal int MinX, MinY, MaxX, MaxY;

    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new float[width * height];
    }

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    /// <summary>Coverage at a device pixel, 0 outside the mask.</summary>
    public float this[int x, int y] => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Data[y * Width + x];

    public void Clear()
    {
        if (!IsEmpty)
        {
            for (var y = MinY; y < MaxY; y++) Array.Clear(Data, y * Width + MinX, MaxX - MinX);
        }
        MinX = MinY = MaxX = MaxY = 0;
    }

    internal void Include(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        if (x0 >= x1 || y0 >= y1) return;
        if (IsEmpty) { MinX = x0; MinY = y0; MaxX = x1; MaxY = y1; return; }
        MinX = Math.Min(MinX, x0); MinY = Math.Min(MinY, y0);
        MaxX = Math.Max(MaxX, x1); MaxY = Math.Max(MaxY, y1);
    }

    /// <summary>Copies another mask of the same size into this one.</summary>
    public void CopyFrom(CoverageMask other)
    {
        Clear();
        if (other.IsEmpty) return;
        for (var y = other.MinY; y < other.MaxY; y++)
            Array.Copy(other.Data, y * Width + other.MinX, Data, y * Width + other.MinX, other.MaxX - other.MinX);
        MinX = other.MinX; MinY = other.MinY; MaxX = other.MaxX; MaxY = other.MaxY;
    }

    /// <summary>Union with another mask: the larger coverage wins, shifted by whole device pixels.</summary>
    public unsafe void Max(CoverageMask other, int dx = 0, int dy = 0)
    {
        if (other.IsEmpty) return;
        var x0 = Math.Max(0, other.MinX + dx); var x1 = Math.Min(Width, other.MaxX + dx);
        var y0 = Math.Max(0, other.MinY + dy); var y1 = Math.Min(Height, other.MaxY + dy);
        fixed (float* dst = Data)
        fixed (float* src = other.Data)
        {
            for (var y = y0; y < y1; y++)
            {
                var d = dst + y * Width;
                var s = src + (y - dy) * Width - dx;
                for (var x = x0; x < x1; x++)
                {
                    var v = s[x];
                    if (v > d[x]) d[x] = v;
                }
            }
        }
        Include(x0, y0, x1, y1);
    }

    /// <summary>Keeps only what is also inside <paramref name="other"/> (coverage multiplied).</summary>
    public void Intersect(CoverageMask other)
    {
        if (IsEmpty) return;
        for (var y = MinY; y < MaxY; y++)
        {
            var row = y * Width;
            for (var x = MinX; x < MaxX; x++) Data[row + x] *= other.Data[row + x];
        }
        // everything outside the other's box is now zero
        MinX = Math.Max(MinX, other.MinX); MinY = Math.Max(MinY, other.MinY);
        MaxX = Math.Min(MaxX, other.MaxX); MaxY = Math.Min(MaxY, other.MaxY);
        if (IsEmpty) MinX = MinY = MaxX = MaxY = 0;
    }

    /// <summary>
    /// Grows the shape by <paramref name="radius"/> device pixels in every direction (a round outline),
    /// using rings of shifted copies. Shapes thinner than about a third of the radius may keep small gaps inside, which
    /// lettering and icons never have.
    /// </summary>
    public void Spread(float radius)
    {
        if (IsEmpty || radius <= 0) return;
        var source = new CoverageMask(Width, Height);
        source.CopyFrom(this);
        var rings = Math.Max(1, (int)MathF.Ceiling(radius / 10));
        for (var ring = 1; ring <= rings; ring++)
        {
            var r = radius * ring / rings;
            var steps = Math.Max(8, (int)MathF.Ceiling(MathF.Tau * r / 1.5f));
            for (var i = 0; i < steps; i++)
            {
                var a = MathF.Tau * i / steps;
                Max(source, (int)MathF.Round(MathF.Cos(a) * r), (int)MathF.Round(MathF.Sin(a) * r));
            }
        }
    }

    /// <summary>Multiplies every coverage value by <paramref name="factor"/>.</summary>
    public void Scale(float factor)
    {
        if (IsEmpty) return;
        for (var y = MinY; y < MaxY; y++)
        {
            var row = y * Width;
            for (var x = MinX; x < MaxX; x++) Data[row + x] = MathF.Min(1, Data[row + x] * factor);
        }
    }
}
