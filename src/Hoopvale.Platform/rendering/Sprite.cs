using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>
/// A picture made in code, placed in the world: its pixels, how many pixels make one world unit,
/// and the pivot (0..1 from the bottom-left) that sits on the object's position.
/// The GPU copy is made lazily by the window host; the headless host never makes one.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public string Name { get; }
    public PixelImage Image { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unscaled when the sprite is drawn nine-sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>A process-unique number the renderer keys its GPU copy by.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
