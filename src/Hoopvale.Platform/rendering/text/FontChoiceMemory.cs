using System.Globalization;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Keeps the font fontconfig chose in a small file in the data folder, so a returning player's start starts no
/// fc-match process (each one is a fork of the whole game, tens of milliseconds on the start's font worker). The
/// remembered choice is used only while its font file has the same size and time and fontconfig's folders
/// (configuration, font folders, caches) have the same times as when it was written; anything else, a damaged file
/// included, asks fontconfig again and writes the new answer. The file is the player's to change, so what it claims is
/// checked before the font reaches the native glyph reader: the font must lie in one of the system's font folders and
/// be a whole TrueType or OpenType font (<see cref="FontFileCheck"/>).
/// </summary>
internal static class FontChoiceMemory
{
    public const string FileName = "font.choice";
    const string Header = "hoopvale font choice 1";

    /// <summary>
    /// The choice remembered in <paramref name="file"/> when it still holds; else <paramref name="ask"/>'s answer,
    /// remembered for the next start. <paramref name="stamp"/> describes the state of the system's fonts (see
    /// <see cref="FontConfigStamp"/>). Without a file it only asks.
    /// </summary>
    public static FontChoice? Recall(string? file, Func<string> stamp, Func<FontChoice?> ask, IReadOnlyList<string>? fontFolders = null)
    {
        if (file is null) return ask();
        if (TryRead(file, stamp(), fontFolders ?? FontFolders()) is { } known) return known;
        var answer = ask();
        // Stamped after asking: fc-match may have refreshed its own cache folder while answering.
        Remember(file, stamp(), answer);
        return answer;
    }

    /// <summary>The remembered choice when every line of the file holds and the font it names is still a font there; else null.</summary>
    internal static FontChoice? TryRead(string file, string stamp, IReadOnlyList<string> fontFolders)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (lines.Length < 7 || lines[0] != Header || lines[1] != stamp) return null;
        var path = lines[2];
        if (path.Length == 0 || lines[3].Length == 0 || lines[4] is not ("0" or "1")) return null;
        if (!long.TryParse(lines[5], NumberStyles.None, CultureInfo.InvariantCulture, out var size) ||
            !long.TryParse(lines[6], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks))
            return null;
        if (FileMark(path) != (size, ticks) || !IsInside(path, fontFolders) || FontFileCheck.Problem(path) is not null) return null;
        return new FontChoice(path, lines[3], lines[4] == "1");
    }

    /// <summary>The folders fontconfig looks in by default (the system's, the local administrator's, the user's).</summary>
    public static IReadOnlyList<string> FontFolders()
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
        List<string> folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(data, "fonts")];
        if (home.Length > 0) folders.Add(Path.Combine(home, ".fonts"));
        return folders;
    }

    static bool IsInside(string path, IReadOnlyList<string> folders)
    {
        if (!Path.IsPathFullyQualified(path)) return false;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
        foreach (var folder in folders)
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            if (full.StartsWith(root, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    internal static void Remember(string file, string stamp, FontChoice? choice)
    {
        try
        {
            if (choice is null || FileMark(choice.Path) is not var (size, ticks) || HasLineBreak(choice.Path) ||
                HasLineBreak(choice.Family))
            {
                // Nothing worth remembering: the next start asks again (a machine without fonts asks cheaply).
                if (File.Exists(file)) File.Delete(file);
                return;
            }
            var text = string.Join('\n', Header, stamp, choice.Path, choice.Family, choice.Rounded ? "1" : "0",
                size.ToString(CultureInfo.InvariantCulture), ticks.ToString(CultureInfo.InvariantCulture)) + "\n";
            var temp = file + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written only means fontconfig is asked at every start.
        }
    }

    /// <summary>
    /// The times of the places whose change can change fontconfig's answer: its configuration, the usual font folders
    /// (installing a font changes its folder or, through fc-cache, a cache folder) and the environment that moves them.
    /// A handful of file-system look-ups.
    /// </summary>
    public static string FontConfigStamp()
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".cache");
        string[] folders =
        [
            "/etc/fonts", "/etc/fonts/conf.d", "/usr/share/fonts", "/usr/local/share/fonts", "/var/cache/fontconfig",
            Path.Combine(data, "fonts"), Path.Combine(home, ".fonts"), Path.Combine(cache, "fontconfig"),
        ];
        var parts = new List<string>(folders.Length + 2)
        {
            "FONTCONFIG_FILE=" + Environment.GetEnvironmentVariable("FONTCONFIG_FILE"),
            "FONTCONFIG_PATH=" + Environment.GetEnvironmentVariable("FONTCONFIG_PATH"),
        };
        foreach (var folder in folders)
        {
            long ticks = 0;
            try
            {
                if (Directory.Exists(folder)) ticks = Directory.GetLastWriteTimeUtc(folder).Ticks;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ticks = -1;
            }
            parts.Add(folder + "=" + ticks.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join(';', parts).Replace('\n', ' ');
    }

    static (long Size, long Ticks)? FileMark(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc.Ticks) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    static bool HasLineBreak(string s) => s.AsSpan().IndexOfAny('\n', '\r') >= 0;
}
