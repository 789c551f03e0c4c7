using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A view in pixels. The scene has two: the screen, chosen at start-up from the window (the UI canvases cover it and
/// touches are measured in it), and the world's view, the court seen through a fixed portrait view that is fitted
/// into the screen and centred. Both keep their size whatever the window does later, so a drag's strength never
/// depends on the window.
/// </summary>
public sealed class ScreenView(int width, int height)
{
    /// <summary>
    /// The world's view: the portrait court every level is designed and played at, in its own pixels. A window opens at
    /// this size, and the headless host's screen has it, unless told otherwise.
    /// </summary>
    public const int WorldWidth = 540, WorldHeight = 960;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float Aspect => (float)Width / Height;

    /// <summary>Chooses the view for a window: its size (at least a pixel each way).</summary>
    public void ChooseFor(int windowWidth, int windowHeight)
    {
        Width = Math.Max(1, windowWidth);
        Height = Math.Max(1, windowHeight);
    }

    /// <summary>Where this view sits inside an area of this size: scaled to fit and centred (the offsets are the same from either corner).</summary>
    public (float X, float Y, float Scale) FitInto(int areaWidth, int areaHeight)
    {
        var scale = MathF.Min((float)areaWidth / Width, (float)areaHeight / Height);
        return ((areaWidth - Width * scale) / 2f, (areaHeight - Height * scale) / 2f, scale);
    }

    /// <summary>A point of the view this one is fitted into (pixels, bottom-left origin, y up) to this view's pixels.</summary>
    public Vector2 FromOuter(ScreenView outer, Vector2 outerPixels)
    {
        var (x, y, scale) = FitInto(outer.Width, outer.Height);
        return new Vector2((outerPixels.X - x) / scale, (outerPixels.Y - y) / scale);
    }

    /// <summary>A point of this view to the pixels of the view it is fitted into.</summary>
    public Vector2 ToOuter(ScreenView outer, Vector2 pixels)
    {
        var (x, y, scale) = FitInto(outer.Width, outer.Height);
        return new Vector2(pixels.X * scale + x, pixels.Y * scale + y);
    }

    /// <summary>Whether a point in this view's pixels lies on it (edges included, give or take a rounding error).</summary>
    public bool Contains(Vector2 pixels)
    {
        const float edge = 0.01f;
        return pixels.X >= -edge && pixels.Y >= -edge && pixels.X <= Width + edge && pixels.Y <= Height + edge;
    }
}
