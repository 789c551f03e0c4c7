using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A picture made in code, placed in the world: its pixels, how many pixels make one world unit,
/// and the pivot (0..1 from the bottom-left) that sits on the object's position.
/// The GPU copy is made lazily by the window host; the headless host never makes one.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    private volatile Lazy<PixelImage> image;
    private readonly Func<PixelImage>? drawChecked;

    public string Name { get; }

    /// <summary>The pixels; a sprite made from a drawing is drawn the first time they are needed.</summary>
    public PixelImage Image => image.Value;

    /// <summary>True once the pixels exist (always for a sprite made from an image).</summary>
    public bool IsDrawn => image.IsValueCreated;

    /// <summary>
    /// For a picture that comes and goes with a match (a rival's ball, its name tag): when the window releases its GPU
    /// copy it lets the pixels go too, and they are drawn again on next use. Only for sprites made from a drawing.
    /// </summary>
    public bool RedrawnWhenBack { get; init; }

    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unscaled when the sprite is drawn nine-sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>A process-unique number the renderer keys its GPU copy by.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        this.image = new Lazy<PixelImage>(image);
        Width = image.Width;
        Height = image.Height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite of a known size whose pixels are drawn on first use (at most once, from any thread).</summary>
    public Sprite(string name, int width, int height, Func<PixelImage> draw, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        drawChecked = () =>
        {
            var drawn = draw();
            if (drawn.Width != width || drawn.Height != height)
                throw new InvalidOperationException($"sprite '{name}' was drawn {drawn.Width}x{drawn.Height}, not the {width}x{height} it promised");
            return drawn;
        };
        image = new Lazy<PixelImage>(drawChecked, LazyThreadSafetyMode.ExecutionAndPublication);
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>
    /// The window has its GPU copy: the pixels of a sprite made from a drawing go (they are drawn again, the same, if
    /// asked for). A sprite made from an image keeps them.
    /// </summary>
    internal void ReleaseUploadedPixels()
    {
        if (drawChecked is not null && image.IsValueCreated)
            image = new Lazy<PixelImage>(drawChecked, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Lets the pixels of a <see cref="RedrawnWhenBack"/> sprite go: they are drawn again on next use.</summary>
    internal void ForgetPixels()
    {
        if (RedrawnWhenBack && drawChecked is not null && image.IsValueCreated)
            image = new Lazy<PixelImage>(drawChecked, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public override string ToString() => Name;
}
