/*
 * Turns the argument array into one job or one game launch and returns its exit code. Run wraps
 * Parse so that damaged content ends in a message and its own code. Parse declares the flags, lets
 * the library report bad ones, then tries the one-off jobs in a fixed order. If none was asked
 * for, it fills a LaunchOptions, refuses combinations that cannot work and hands the result to
 * GameLauncher. Messages go to stderr, results to stdout.
 */
using System.CommandLine;
using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Storage;

namespace Hoopvale;

/// <summary>Parses the flags; a wrong flag prints a clear message and exits with code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// LevelPictures.RenderRange returns a failed child's exit code as its own, so a number has to
    /// mean the same in parent and child. SoakRun.ExitFailed is also returned from here, so check a
    /// new code against it.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitDataFolder = 4;
    /// <summary>
    /// RecordSolutions returns this for plain file errors too, not just for damaged content.
    /// </summary>
    public const int ExitBadContent = 5;
    public const int ExitNoSolution = 6;

    /// <summary>A path given to a flag (a picture, a folder of pictures or sounds) cannot be written.</summary>
    public const int ExitCannotWrite = 8;

    /// <summary>
    /// The filter catches an exception only if ContentFault.Find gets a fault out of it, and prints
    /// that fault's message instead of the caught exception's. Other exceptions leave Run uncaught.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            return Parse(args, stdout, stderr);
        }
        catch (Exception e) when (ContentFault.Find(e) is { } fault)
        {
            // Content is read on whichever thread needs it first (parallel level runs, the scene's workers): a damaged
            // file stops every kind of run the same way.
            stderr.WriteLine($"hoopvale: {fault.Message}");
            return ExitBadContent;
        }
    }

    /// <summary>
    /// The order of the checks is the order of precedence: each job returns as soon as it is done,
    /// so flags tested further down have no effect on it.
    /// </summary>
    private static int Parse(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress and the log (default: $XDG_DATA_HOME/hoopvale)" };
        var window = new Option<string?>("--window") { Description = "Window size as WxH, e.g. 540x960" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 toggles)" };
        var mute = new Option<bool>("--mute") { Description = "No sound or music" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --frames)" };
        // Number gives a nullable value, so a flag left out (null) stays distinct from a typed 0,
        // which is a valid frame count, level and theme.
        var frames = Number("--frames", "Run this many frames, then quit", 0, int.MaxValue, "a number of frames from 0");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame (with --frames) to this path" };
        var gallery = new Option<string?>("--gallery") { Description = $"Show one part of the game on its own: {string.Join(", ", Galleries.Names)}" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every sound effect and the music as WAV files into this folder, then quit" };
        var contactSheet = new Option<string?>("--contact-sheet") { Description = "Write a PNG of every ball with its name to this path, then quit" };
        var contactSheetArt = new Option<string?>("--contact-sheet-art") { Description = "Write a PNG of the court pieces, shot banners and icons to this path, then quit" };
        var contactSheetThemes = new Option<string?>("--contact-sheet-themes") { Description = "Write a PNG of every theme's court, with the darkest balls on it, to this path, then quit" };
        var level = Number("--level", "Set the saved progress to level N (counted from 0) and play it", 0, LevelNumber.Max, LevelNumber.Expected);
        var replay = Number("--replay", "Replay level N (counted from 0) without changing the saved progress", 0, LevelNumber.Max, LevelNumber.Expected);
        // Themes count from 0, so the highest accepted number is one less than the count: five
        // looks would allow 0 to 4. The limit follows the list when a theme is added.
        var theme = Number("--theme", "Play on theme N (counted from 0): it becomes the saved choice, owned; with --render-level(s) the pictures show it", 0, Game.Art.ThemeArt.Looks.Count - 1,
            $"a theme number from 0 to {Game.Art.ThemeArt.Looks.Count - 1}");
        // The flag takes exactly two values after one mention, so "--render-level 3 a.png" arrives
        // as the array "3", "a.png". Both stay text, and the level number is checked by hand
        // further down.
        var renderLevel = new Option<string[]>("--render-level") { Description = "Build level N (counted from 0), let it run a moment and write a PNG of it: --render-level N PATH (needs a display)", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true };
        var renderLevels = new Option<string[]>("--render-levels") { Description = "Write one PNG per level of a range into a folder: --render-levels A-B DIR (needs a display)", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true };
        var autoplay = new Option<bool>("--autoplay") { Description = "The automatic player plays: in the window an attract mode to watch; with --headless --levels A-B it plays those levels and prints a line for each" };
        var levels = new Option<string?>("--levels") { Description = "With --headless --autoplay: the levels to play, as a range like 30-130 (counted from 0)" };
        var noOpponent = new Option<bool>("--no-opponent") { Description = "The rival never shoots: practice in the window, or with --levels a run that proves the levels can be won" };
        var soak = Number("--soak", "Headless: N matches with the automatic player through the menus, failing on errors, growth from level to level or saved state that does not read back (saved state in --data-dir, else a fresh folder)", 1, int.MaxValue, "a number of matches from 1");
        var offline = new Option<bool>("--offline") { Description = "Play as if there were no network: no video offers, nothing sent out" };
        var videos = new Option<string?>("--videos") { Description = $"How the video network behaves, over the settings file: {string.Join(", ", GameSettingsFile.VideoModes.Select(m => m.Name))}" };
        var recordSolutions = new Option<string?>("--record-solutions") { Description = "Search a winning sequence of drags for every level file in this folder and write it into the files, then quit" };

        // A flag is recognised only if it is listed here, so a new one must be declared above,
        // added to this list and read below.
        var root = new RootCommand("Hoopvale: a one-finger basketball race. Drag to aim, release to shoot.")
        {
            dataDir, window, fullscreen, mute, headless, frames, screenshot, gallery, exportSounds, contactSheet, contactSheetArt, contactSheetThemes, level, replay, theme, recordSolutions, renderLevel, renderLevels,
            autoplay, levels, noOpponent, soak, offline, videos,
        };

        var parse = root.Parse(args);
        // Errors added by the Number parsers arrive here with the library's own. All are printed
        // before giving up, and no job has started yet.
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) stderr.WriteLine($"hoopvale: {e.Message}");
            stderr.WriteLine("Run 'hoopvale --help' to see the flags.");
            return ExitUsage;
        }
        // The library's own action is run just for help and version, and only when one of these
        // words was typed. Any other command line goes on to the checks below.
        if (parse.Action is not null && parse.CommandResult.Command == root && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
            return parse.Invoke();

        // A blank folder would quietly fall back to the player's own: the automatic runs would play over real progress.
        var chosenDataDir = parse.GetValue(dataDir);
        if (chosenDataDir is not null && string.IsNullOrWhiteSpace(chosenDataDir))
            return Usage(stderr, "--data-dir takes a folder, not an empty text (leave the flag out to use the usual folder)");

        // A flag left out reads as null and falls through. The first one given wins:
        // --export-sounds with --contact-sheet writes the sounds and no sheet.
        if (parse.GetValue(exportSounds) is { } soundFolder) return ArtExports.Sounds(soundFolder, stdout, stderr);
        if (parse.GetValue(contactSheet) is { } ballSheet) return ArtExports.BallSheet(ballSheet, stdout, stderr);
        if (parse.GetValue(contactSheetArt) is { } artSheet) return ArtExports.ArtSheet(artSheet, stdout, stderr);
        if (parse.GetValue(contactSheetThemes) is { } themeSheet) return ArtExports.ThemeSheet(themeSheet, stdout, stderr);
        if (parse.GetValue(recordSolutions) is { } levelFolder) return RecordSolutions(levelFolder, stdout, stderr);
        // The length pattern skips both a missing and an empty array. The children this starts get
        // no --data-dir, so each makes a throwaway folder of its own.
        if (parse.GetValue(renderLevels) is { Length: 2 } range) return LevelPictures.RenderRange(range[0], range[1], stdout, stderr, parse.GetValue(theme));
        if (parse.GetValue(renderLevel) is { Length: 2 } picture)
        {
            // This does for the text value what Number does for --level and --replay.
            if (!LevelNumber.TryParse(picture[0], out var shown))
                return Usage(stderr, $"--render-level takes {LevelNumber.Expected} and a path, not '{picture[0]}'");
            if (OutputPath.ProblemWithFile(picture[1], ".png", out var picturePath) is { } problem)
                return CannotWrite(stderr, "the level's picture", picture[1], problem);
            // The throwaway folder exists only when no folder was given, so the null-forgiving use
            // in the next statement is never reached with null. It is disposed after Launch has
            // returned and closed its store, log and folder lock.
            using var throwaway = chosenDataDir is null ? ThrowawayFolder.Create("hoopvale-render-") : null;
            // ThrowawayDataDir makes the launcher skip the startup profile it would otherwise keep
            // in the folder. A theme is saved as owned and chosen in this folder.
            var pictureOptions = LevelPictures.Options(shown, picturePath, chosenDataDir ?? throwaway!.Path) with { ThrowawayDataDir = throwaway is not null, Theme = parse.GetValue(theme) };
            return GameLauncher.Launch(pictureOptions, stdout, stderr);
        }

        if (parse.GetValue(levels) is { } levelRange)
        {
            // Both flags are required before the range is read, so a bad range without them gets
            // this message first.
            if (!parse.GetValue(headless) || !parse.GetValue(autoplay)) return Usage(stderr, "--levels needs --headless --autoplay");
            if (!Game.Autoplay.AutoplayCommand.TryParseRange(levelRange, out var first, out var last))
                return Usage(stderr, $"--levels takes a range of level numbers like 30-130 (each {LevelNumber.Expected}, first not after last), not '{levelRange}'");
            // The third argument is whether the rival plays, hence the negation: leaving out
            // --no-opponent passes true.
            return Game.Autoplay.AutoplayCommand.PlayLevels(first, last, !parse.GetValue(noOpponent), stdout);
        }
        // The number is at least 1 when given, so a null check is enough to tell whether a soak
        // was asked for.
        if (parse.GetValue(soak) is { } soakMatches) return Soak(soakMatches, chosenDataDir, stdout, stderr);

        // A missing --frames becomes 0 here, the same as a typed 0, and the checks below treat
        // both as no count given. Level, Replay and Theme stay nullable because 0 is a real choice
        // for them.
        var options = new LaunchOptions
        {
            DataDir = chosenDataDir,
            Fullscreen = parse.GetValue(fullscreen),
            Mute = parse.GetValue(mute),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames) ?? 0,
            ScreenshotPath = parse.GetValue(screenshot),
            Gallery = parse.GetValue(gallery),
            Level = parse.GetValue(level),
            Replay = parse.GetValue(replay),
            Theme = parse.GetValue(theme),
            Autoplay = parse.GetValue(autoplay),
            NoOpponent = parse.GetValue(noOpponent),
            Offline = parse.GetValue(offline),
        };
        if (parse.GetValue(videos) is { } videoMode)
        {
            // The name must match exactly, including case, before ParseVideoMode sees it. Without
            // the flag VideoMode stays null and the settings file decides.
            if (!GameSettingsFile.VideoModes.Any(m => m.Name == videoMode))
                return Usage(stderr, $"--videos takes one of {string.Join(", ", GameSettingsFile.VideoModes.Select(m => m.Name))}, not '{videoMode}'");
            options = options with { VideoMode = GameSettingsFile.ParseVideoMode(videoMode) };
        }
        if (parse.GetValue(window) is { } size)
        {
            // Without --window the record's default size stays in force.
            if (!TryParseSize(size, out var w, out var h))
                return Usage(stderr, $"--window takes a size like 540x960, not '{size}'");
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        // Only the name is checked here; the launcher looks the page up again to get its builder.
        // Case does not matter, so "UI" finds "ui".
        if (options.Gallery is { } page && !Galleries.TryGet(page, out _))
            return Usage(stderr, $"--gallery takes one of {string.Join(", ", Galleries.Names)}, not '{page}'");
        // Tested against null rather than 0, since level 0 can be played and replayed.
        if (options.Level is not null && options.Replay is not null) return Usage(stderr, "--level and --replay cannot be used together");
        if (options.ScreenshotPath is not null && options.Frames == 0) return Usage(stderr, "--screenshot needs --frames N (the frame to capture)");
        if (options.Headless && options.ScreenshotPath is not null) return Usage(stderr, "--screenshot needs a window; leave out --headless");
        if (options.Autoplay && options.Replay is not null) return Usage(stderr, "--autoplay plays the saved progress; it cannot be used with --replay");
        if (options.Autoplay && options.Gallery is not null) return Usage(stderr, "--autoplay plays the game; it cannot be used with --gallery");
        // A headless run has no window to close, so it needs a frame count to end. With --autoplay
        // the message also offers --levels, whose runs have returned above.
        if (options.Headless && options.Frames == 0)
            return Usage(stderr, options.Autoplay ? "--headless --autoplay needs --levels A-B or --frames N" : "--headless needs --frames N (how long to run)");
        if (options.ScreenshotPath is { } shot)
        {
            // Checked before the launch, so a bad path is reported at once instead of after the
            // frames have run. The full path then replaces the typed one.
            if (OutputPath.ProblemWithFile(shot, ".png", out var shotPath) is { } problem) return CannotWrite(stderr, "the screenshot", shot, problem);
            options = options with { ScreenshotPath = shotPath };
        }

        // The automatic player leaves a player's own progress alone unless told where to play.
        using var autoplayFolder = options.Autoplay && options.DataDir is null ? ThrowawayFolder.Create("hoopvale-autoplay-") : null;
        // The launch returns before autoplayFolder is disposed, so the game has let go of the
        // folder by the time it is removed.
        if (autoplayFolder is not null) options = options with { DataDir = autoplayFolder.Path, ThrowawayDataDir = true };
        return GameLauncher.Launch(options, stdout, stderr);
    }

    /// <summary>
    /// A soak in the given folder, else in a fresh one that is removed afterwards unless the soak failed: then its
    /// saved state and log stay to be looked at, and its path is printed.
    /// </summary>
    private static int Soak(int matches, string? dataDir, TextWriter stdout, TextWriter stderr)
    {
        using var throwaway = dataDir is null ? ThrowawayFolder.Create("hoopvale-soak-") : null;
        // If the folder cannot be opened the method returns before Keep, so a throwaway one is
        // still removed.
        if (!DataFolder.TryOpen(dataDir ?? throwaway!.Path, out var folder, out var error))
        {
            stderr.WriteLine($"hoopvale: {error}");
            return ExitDataFolder;
        }
        // Let go of the folder's lock before a throwaway folder is removed.
        using var folderInUse = folder;
        // Run returns true when the soak passed. Only a failure goes on to the lines below.
        if (new Game.Autoplay.SoakRun(folder.Path, matches, stdout).Run()) return ExitOk;
        if (throwaway is not null)
        {
            // This has to come before the method returns, because disposal would otherwise remove
            // the evidence. A folder given by the caller has no throwaway and needs no such step.
            throwaway.Keep();
            stderr.WriteLine($"hoopvale: the soak failed; its data folder is kept at {folder.Path}");
        }
        return Game.Autoplay.SoakRun.ExitFailed;
    }

    /// <summary>A whole-number flag whose wrong value says what it takes, in the game's words.</summary>
    private static Option<int?> Number(string name, string description, int min, int max, string expected) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            // Several values are joined with spaces so that the message can quote them. Such a
            // text cannot pass as a number, because the parse below refuses spaces.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Join(' ', result.Tokens.Select(t => t.Value));
            // NumberStyles.None accepts digits alone, so "-1", "+5" and "1,000" fail, as does
            // "2147483648", which overflows an int. Both limits are inclusive.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
            // The added error makes Parse stop with the usage code, so the null returned here is
            // not mistaken for a flag left out.
            result.AddError($"{name} takes {expected}, not '{text}'");
            return null;
        },
    };

    /// <summary>
    /// Prints and returns the code in one call so that a caller can return it directly. ArtExports,
    /// LevelPictures and GameLauncher use it too, which keeps the wording and the code the same.
    /// </summary>
    internal static int CannotWrite(TextWriter stderr, string what, string path, string problem)
    {
        stderr.WriteLine($"hoopvale: cannot write {what} to '{path}': {problem}");
        return ExitCannotWrite;
    }

    private static int RecordSolutions(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            // The recorder returns the levels it found no solution for. An empty result is
            // success; otherwise they are listed in one line, such as "level 4, 9".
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

    /// <summary>
    /// Ends with the same hint and code as a parser error, for rules the library does not check.
    /// </summary>
    private static int Usage(TextWriter stderr, string message)
    {
        stderr.WriteLine($"hoopvale: {message}");
        stderr.WriteLine("Run 'hoopvale --help' to see the flags.");
        return ExitUsage;
    }

    /// <summary>
    /// Takes "540x960" or "540X960", each side from 200 to 8192. "540" and "540x960x2" fail on the
    /// number of parts. On false the outputs can still hold numbers: "100x960" leaves 100 and 960,
    /// so use them only after true.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain can stop before height is parsed, so both outputs need a value first.
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 200 and <= 8192 && height is >= 200 and <= 8192;
    }
}
