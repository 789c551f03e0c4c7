using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Hosting;

/// <summary>How the executable asked the game to run.</summary>
public sealed record HostOptions
{
    public int WindowWidth { get; init; } = ScreenView.WorldWidth;
    public int WindowHeight { get; init; } = ScreenView.WorldHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame (<see cref="Frames"/>) here, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 saves a picture of the screen; the window's working directory while it runs.</summary>
    public string? ScreenshotFolder { get; init; }
}
