using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Services;

namespace Hoopvale;

/// <summary>Everything the command line can ask for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    /// <summary>The data folder is a throwaway one made for this run: nothing is kept there for a next start.</summary>
    public bool ThrowawayDataDir { get; init; }
    public int WindowWidth { get; init; } = ScreenView.WorldWidth;
    public int WindowHeight { get; init; } = ScreenView.WorldHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>A gallery page to show instead of the game (see <see cref="Galleries"/>).</summary>
    public string? Gallery { get; init; }

    /// <summary>A level to set the saved progress to and play (`--level N`).</summary>
    public int? Level { get; init; }

    /// <summary>A level to replay without changing the saved progress (`--replay N`).</summary>
    public int? Replay { get; init; }

    /// <summary>A theme to play on (`--theme N`): saved as the choice and owned.</summary>
    public int? Theme { get; init; }

    /// <summary>The automatic player plays (`--autoplay`), through the menus, like a person would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Practice: every level's rival stays on the court but never shoots (`--no-opponent`).</summary>
    public bool NoOpponent { get; init; }

    /// <summary>Reachability always answers "not reachable" (`--offline`): no offer that needs the network shows.</summary>
    public bool Offline { get; init; }

    /// <summary>How the video network behaves (`--videos MODE`), over the settings file's choice; null keeps the file's.</summary>
    public RewardedVideoMode? VideoMode { get; init; }

    /// <summary>A level to build straight away for a picture (`--render-level N PATH`): no start screen, no tutorial.</summary>
    public int? RenderLevel { get; init; }
}
