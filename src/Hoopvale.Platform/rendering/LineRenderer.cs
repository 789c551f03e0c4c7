/*
 * Keeps a growable list of points and, on each draw, turns it into a flat ribbon whose width and
 * colour run from start to end by distance along the line. Setting the count or the points
 * reserves room in both the point array and the draw buffers, so drawing only fills buffers that
 * are already large enough.
 */
using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A polyline through points in world coordinates or in the object's own (<see cref="Space"/>), with a width
/// and a colour that can change from the first point to the last. Lasers, curved surfaces, guides.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[4];
    private int positionCount;
    /// <summary>
    /// Scratch that Draw refills each time, one slot longer than the positions so a loop's closing
    /// point fits.
    /// </summary>
    private Vector2[] drawPoints = new Vector2[5];
    private float[] drawWidths = new float[5];
    private Color[] drawColors = new Color[5];

    public CoordinateSpace Space { get; set; } = CoordinateSpace.World;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        // Reads back the start width alone, even when the end width differs.
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool Additive { get; set; }

    public int PositionCount
    {
        get => positionCount;
        set
        {
            var n = Math.Max(0, value);
            Reserve(n);
            positionCount = n;
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {positionCount} points");
        positions[index] = position;
    }

    public void SetPositions(params ReadOnlySpan<Vector3> points)
    {
        // Must come before the copy, since setting the count may replace the array with a larger
        // one.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    protected internal override void OnCopied()
    {
        // The copy needs its own points, or moving one line's points would move the other's; the
        // buffers' contents need no copying.
        positions = (Vector3[])positions.Clone();
        drawPoints = new Vector2[drawPoints.Length];
        drawWidths = new float[drawWidths.Length];
        drawColors = new Color[drawColors.Length];
    }

    private void Reserve(int n)
    {
        if (positions.Length < n) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
        if (drawPoints.Length < n + 1)
        {
            drawPoints = new Vector2[positions.Length + 1];
            drawWidths = new float[positions.Length + 1];
            drawColors = new Color[positions.Length + 1];
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (positionCount < 2) return;
        var local = Space == CoordinateSpace.Local;
        var m = Transform.LocalToWorld;
        var n = 0;
        var total = 0f;
        for (var i = 0; i < positionCount + (Loop ? 1 : 0); i++)
        {
            // With Loop the extra last step wraps to index 0, repeating the first point.
            var p = positions[i % positionCount];
            if (local) p = Vector3.Transform(p, m);
            var q = new Vector2(p.X, p.Y);
            if (n > 0) total += Vector2.Distance(q, drawPoints[n - 1]);
            drawPoints[n] = q;
            drawWidths[n] = total; // running length for now
            n++;
        }
        var tint = EffectiveColor;
        for (var k = 0; k < n; k++)
        {
            // Share of the length, not of the point count: points at x = 0, 1 and 4 give 0, 0.25
            // and 1. Coinciding points all take the start values.
            var t = total > 0f ? drawWidths[k] / total : 0f;
            drawColors[k] = Color.Lerp(StartColor, EndColor, t) * tint;
            // Overwrites the running length, so t must be read first.
            drawWidths[k] = StartWidth + (EndWidth - StartWidth) * t;
        }
        context.DrawRibbon(drawPoints.AsSpan(0, n), drawWidths.AsSpan(0, n), drawColors.AsSpan(0, n), null, Additive);
    }
}
