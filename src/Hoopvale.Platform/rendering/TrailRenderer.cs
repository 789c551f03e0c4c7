using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object: it tapers from <see cref="StartWidth"/> at the object to
/// <see cref="EndWidth"/> at its tail and fades along <see cref="ColorGradient"/>; each point lives
/// <see cref="Lifetime"/> seconds. Enabling or disabling the trail clears it, so a teleported object
/// leaves no streak. Points sit in a fixed ring, so a running trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] positions = new Vector2[64];
    private float[] births = new float[64];
    private int newest = -1;
    private int count;
    private float clock;
    private Vector2[] drawPoints = new Vector2[65];
    private float[] drawWidths = new float[65];
    private Color[] drawColors = new Color[65];

    /// <summary>Seconds each point of the trail lives.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>Width at the object, in world units.</summary>
    public float StartWidth { get; set; } = 0.3f;

    /// <summary>Width at the tail, in world units.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour from the object (0) to the tail (1), multiplied by the renderer's colour and material.</summary>
    public ColorGradient ColorGradient { get; set; } = new((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.08f;

    /// <summary>Whether the moving object lays new points (existing ones still fade when off).</summary>
    public bool Emitting { get; set; } = true;

    public bool Additive { get; set; }

    /// <summary>Draws the ribbon with edges that fade (true) or crisp edges.</summary>
    public bool SoftEdges { get; set; } = true;

    public bool Unscaled { get; set; }

    /// <summary>Most points kept; the oldest go first when it is full. Changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => positions.Length;
        set
        {
            var n = Math.Max(2, value);
            if (n == positions.Length) return;
            positions = new Vector2[n];
            births = new float[n];
            drawPoints = new Vector2[n + 1];
            drawWidths = new float[n + 1];
            drawColors = new Color[n + 1];
            Clear();
        }
    }

    /// <summary>Points laid and still alive.</summary>
    public int PointCount => count;

    public void Clear()
    {
        count = 0;
        newest = -1;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) Advance(dt);
    }

    protected internal override void OnCopied()
    {
        positions = new Vector2[positions.Length];
        births = new float[births.Length];
        drawPoints = new Vector2[drawPoints.Length];
        drawWidths = new float[drawWidths.Length];
        drawColors = new Color[drawColors.Length];
        Clear();
    }

    /// <summary>Ages the trail by some seconds and lays a point where the object is, if it moved far enough.</summary>
    internal void Advance(float dt)
    {
        clock += dt;
        // The oldest points leave first.
        while (count > 0 && clock - births[Oldest] >= Lifetime) count--;
        if (count == 0) newest = -1;
        if (!Emitting) return;
        var p3 = Transform.Position;
        var p = new Vector2(p3.X, p3.Y);
        if (count > 0 && Vector2.DistanceSquared(p, positions[newest]) < MinVertexDistance * MinVertexDistance) return;
        newest = (newest + 1) % positions.Length;
        positions[newest] = p;
        births[newest] = clock;
        if (count < positions.Length) count++;
    }

    private int Oldest => ((newest - count + 1) % positions.Length + positions.Length) % positions.Length;

    protected internal override void Draw(DrawContext context)
    {
        if (count == 0) return;
        var tint = EffectiveColor;
        var life = MathF.Max(Lifetime, 1e-4f);
        var n = 0;
        if (Emitting)
        {
            // The ribbon reaches all the way to the object, not just to the last point laid.
            var head = Transform.Position;
            drawPoints[0] = new Vector2(head.X, head.Y);
            n = 1;
        }
        for (var k = 0; k < count; k++)
        {
            var i = ((newest - k) % positions.Length + positions.Length) % positions.Length;
            drawPoints[n] = positions[i];
            var age = Math.Clamp((clock - births[i]) / life, 0f, 1f);
            drawWidths[n] = age; // the age fraction for now; widths and colours follow below
            n++;
        }
        if (Emitting) drawWidths[0] = 0f;
        for (var k = 0; k < n; k++)
        {
            var t = drawWidths[k];
            drawColors[k] = ColorGradient.Evaluate(t) * tint;
            drawWidths[k] = StartWidth + (EndWidth - StartWidth) * t;
        }
        context.DrawRibbon(drawPoints.AsSpan(0, n), drawWidths.AsSpan(0, n), drawColors.AsSpan(0, n), SoftEdges ? EffectSprites.SoftBand : EffectSprites.Band, Additive);
    }
}
