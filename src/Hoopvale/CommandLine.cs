using System.CommandLine;
using System.Globalization;
using Hoopvale.Platform;

namespace Hoopvale;

/// <summary>Parses the flags; a wrong flag prints a clear message and exits with code 2.</summary>
public static class CommandLine
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitDataFolder = 4;
    public const int ExitBadContent = 5;
    public const int ExitNoSolution = 6;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress and the log (default: $XDG_DATA_HOME/hoopvale)" };
        var window = new Option<string?>("--window") { Description = "Window size as WxH, e.g. 540x960" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 toggles)" };
        var mute = new Option<bool>("--mute") { Description = "No sound or music" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --frames)" };
        var frames = new Option<int>("--frames") { Description = "Run this many frames, then quit" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame (with --frames) to this path" };
        var gallery = new Option<string?>("--gallery") { Description = $"Show one part of the game on its own: {string.Join(", ", Galleries.Names)}" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every sound effect and the music as WAV files into this folder, then quit" };
        var contactSheet = new Option<string?>("--contact-sheet") { Description = "Write a PNG of every ball with its name to this path, then quit" };
        var contactSheetArt = new Option<string?>("--contact-sheet-art") { Description = "Write a PNG of the court pieces, shot banners and icons to this path, then quit" };
        var level = new Option<int?>("--level") { Description = "Set the saved progress to level N (counted from 0) and play it" };
        var replay = new Option<int?>("--replay") { Description = "Replay level N (counted from 0) without changing the saved progress" };
        var renderLevel = new Option<string[]>("--render-level") { Description = "Build level N (counted from 0), let it run a moment and write a PNG of it: --render-level N PATH (needs a display)", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true };
        var renderLevels = new Option<string[]>("--render-levels") { Description = "Write one PNG per level of a range into a folder: --render-levels A-B DIR (needs a display)", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true };
        var autoplay = new Option<bool>("--autoplay") { Description = "The automatic player plays: in the window an attract mode to watch; with --headless --levels A-B it plays those levels and prints a line for each" };
        var levels = new Option<string?>("--levels") { Description = "With --headless --autoplay: the levels to play, as a range like 30-130 (counted from 0)" };
        var noOpponent = new Option<bool>("--no-opponent") { Description = "The rival never shoots: practice in the window, or with --levels a run that proves the levels can be won" };
        var soak = new Option<int?>("--soak") { Description = "Headless: N matches with the automatic player through the menus, failing on errors, growth from level to level or saved state that does not read back (saved state in --data-dir, else a fresh folder)" };
        var recordSolutions = new Option<string?>("--record-solutions") { Description = "Search a winning sequence of drags for every level file in this folder and write it into the files, then quit" };

        var root = new RootCommand("Hoopvale: a one-finger basketball race. Drag to aim, release to shoot.")
        {
            dataDir, window, fullscreen, mute, headless, frames, screenshot, gallery, exportSounds, contactSheet, contactSheetArt, level, replay, recordSolutions, renderLevel, renderLevels,
            autoplay, levels, noOpponent, soak,
        };

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) stderr.WriteLine($"hoopvale: {e.Message}");
            stderr.WriteLine("Run 'hoopvale --help' to see the flags.");
            return ExitUsage;
        }
        if (parse.Action is not null && parse.CommandResult.Command == root && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
            return parse.Invoke();

        if (parse.GetValue(exportSounds) is { } soundFolder) return ArtExports.Sounds(soundFolder, stdout, stderr);
        if (parse.GetValue(contactSheet) is { } ballSheet) return ArtExports.BallSheet(ballSheet, stdout, stderr);
        if (parse.GetValue(contactSheetArt) is { } artSheet) return ArtExports.ArtSheet(artSheet, stdout, stderr);
        if (parse.GetValue(recordSolutions) is { } levelFolder) return RecordSolutions(levelFolder, stdout, stderr);
        if (parse.GetValue(renderLevels) is { Length: 2 } range) return LevelPictures.RenderRange(range[0], range[1], stdout, stderr);
        if (parse.GetValue(renderLevel) is { Length: 2 } picture)
        {
            if (!int.TryParse(picture[0], NumberStyles.None, CultureInfo.InvariantCulture, out var shown))
                return Usage(stderr, $"--render-level takes a level number from 0 and a path, not '{picture[0]}'");
            return GameLauncher.Launch(LevelPictures.Options(shown, picture[1], parse.GetValue(dataDir)), stdout, stderr);
        }

        if (parse.GetValue(levels) is { } levelRange)
        {
            if (!parse.GetValue(headless) || !parse.GetValue(autoplay)) return Usage(stderr, "--levels needs --headless --autoplay");
            if (!Game.Autoplay.AutoplayCommand.TryParseRange(levelRange, out var first, out var last))
                return Usage(stderr, $"--levels takes a range of level numbers like 30-130 (counted from 0, first not after last), not '{levelRange}'");
            return Game.Autoplay.AutoplayCommand.PlayLevels(first, last, !parse.GetValue(noOpponent), stdout);
        }
        if (parse.GetValue(soak) is { } soakMatches)
        {
            if (soakMatches < 1) return Usage(stderr, "--soak takes a number of matches from 1");
            var soakDir = parse.GetValue(dataDir) ?? Directory.CreateTempSubdirectory("hoopvale-soak-").FullName;
            if (!DataFolder.TryOpen(soakDir, out var soakFolder, out var soakError))
            {
                stderr.WriteLine($"hoopvale: {soakError}");
                return ExitDataFolder;
            }
            using (soakFolder)
                return new Game.Autoplay.SoakRun(soakFolder.Path, soakMatches, stdout).Run() ? ExitOk : Game.Autoplay.SoakRun.ExitFailed;
        }

        var options = new LaunchOptions
        {
            // The automatic player leaves a player's own progress alone unless told where to play.
            DataDir = parse.GetValue(dataDir) ?? (parse.GetValue(autoplay) ? Directory.CreateTempSubdirectory("hoopvale-autoplay-").FullName : null),
            Fullscreen = parse.GetValue(fullscreen),
            Mute = parse.GetValue(mute),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            ScreenshotPath = parse.GetValue(screenshot),
            Gallery = parse.GetValue(gallery),
            Level = parse.GetValue(level),
            Replay = parse.GetValue(replay),
            Autoplay = parse.GetValue(autoplay),
            NoOpponent = parse.GetValue(noOpponent),
        };
        if (parse.GetValue(window) is { } size)
        {
            if (!TryParseSize(size, out var w, out var h))
                return Usage(stderr, $"--window takes a size like 540x960, not '{size}'");
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        if (options.Gallery is { } page && !Galleries.TryGet(page, out _))
            return Usage(stderr, $"--gallery takes one of {string.Join(", ", Galleries.Names)}, not '{page}'");
        if (options.Frames < 0) return Usage(stderr, "--frames takes a positive number");
        if (options.Level < 0 || options.Replay < 0) return Usage(stderr, "--level and --replay take a level number from 0");
        if (options.Level is not null && options.Replay is not null) return Usage(stderr, "--level and --replay cannot be used together");
        if (options.ScreenshotPath is not null && options.Frames == 0) return Usage(stderr, "--screenshot needs --frames N (the frame to capture)");
        if (options.Headless && options.ScreenshotPath is not null) return Usage(stderr, "--screenshot needs a window; leave out --headless");
        if (options.Autoplay && options.Replay is not null) return Usage(stderr, "--autoplay plays the saved progress; it cannot be used with --replay");
        if (options.Autoplay && options.Gallery is not null) return Usage(stderr, "--autoplay plays the game; it cannot be used with --gallery");
        if (options.Headless && options.Frames == 0)
            return Usage(stderr, options.Autoplay ? "--headless --autoplay needs --levels A-B or --frames N" : "--headless needs --frames N (how long to run)");

        return GameLauncher.Launch(options, stdout, stderr);
    }

    private static int RecordSolutions(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var missing = Game.Autoplay.LevelSolutionRecorder.Record(folder, stdout);
            if (missing.Count == 0) return ExitOk;
            stderr.WriteLine($"hoopvale: no solution found for level {string.Join(", ", missing)}");
            return ExitNoSolution;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"hoopvale: {e.Message}");
            return ExitBadContent;
        }
    }

    private static int Usage(TextWriter stderr, string message)
    {
        stderr.WriteLine($"hoopvale: {message}");
        stderr.WriteLine("Run 'hoopvale --help' to see the flags.");
        return ExitUsage;
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 200 and <= 8192 && height is >= 200 and <= 8192;
    }
}
