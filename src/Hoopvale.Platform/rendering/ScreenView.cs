namespace Hoopvale.Platform;

/// <summary>
/// The portrait view chosen at start-up, in pixels. Touches and the camera's screen mapping are in these
/// pixels whatever size the window has now, so a drag's strength never depends on the window.
/// </summary>
public sealed class ScreenView(int width, int height)
{
    /// <summary>The widest view the layout knows (width ÷ height).</summary>
    public const float MaxAspect = 0.75f;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float Aspect => (float)Width / Height;

    /// <summary>Chooses the view for a window: its size, narrowed to the widest aspect the layout knows.</summary>
    public void ChooseFor(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        Height = windowHeight;
        Width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * MaxAspect));
    }

    /// <summary>Where the view sits inside a window of this size: scaled to fit and centred.</summary>
    public (float X, float Y, float Scale) FitInto(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / Width, (float)windowHeight / Height);
        return ((windowWidth - Width * scale) / 2f, (windowHeight - Height * scale) / 2f, scale);
    }
}
