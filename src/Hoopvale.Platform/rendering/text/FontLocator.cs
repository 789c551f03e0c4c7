using System.Diagnostics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Picks the game's TrueType font: the first bold rounded sans-serif family the system has, else a plain bold
/// sans-serif, else none (the caller then uses the built-in font). Linux asks fontconfig; Windows and macOS look in their font folders.
/// </summary>
public static class FontLocator
{
    /// <summary>Bold, rounded sans-serif families, best first.</summary>
    public static readonly IReadOnlyList<string> RoundedFamilies =
        ["Nunito", "Varela Round", "M PLUS Rounded 1c", "Fredoka", "Baloo 2", "Quicksand", "Comfortaa", "Arial Rounded MT Bold", "VAG Rounded"];

    /// <summary>Plain bold sans-serif families tried when no rounded one is installed.</summary>
    public static readonly IReadOnlyList<string> PlainFamilies =
        ["DejaVu Sans", "Liberation Sans", "Noto Sans", "Open Sans", "Roboto", "Arial", "Helvetica", "Segoe UI", "Verdana"];

    // Last resort on Linux when fontconfig is missing.
    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    ];

    private static readonly Lazy<FontChoice?> SystemChoice = new(() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Find(SystemLookup, KnownFiles)
            : FontChoiceMemory.Recall(memoryFile, FontChoiceMemory.FontConfigStamp, () => Find(FontConfigLookup, KnownFiles, FontConfigHasAny)));

    private static volatile string? memoryFile;

    /// <summary>The font this machine gives; looked up once per process.</summary>
    public static FontChoice? Find() => SystemChoice.Value;

    /// <summary>
    /// Remembers fontconfig's answer in <paramref name="dataFolder"/> (see <see cref="FontChoiceMemory"/>), so the next
    /// start asks no process while the fonts stay as they are. Call it before the font is first looked up.
    /// </summary>
    public static void RememberIn(string dataFolder) => memoryFile = System.IO.Path.Combine(dataFolder, FontChoiceMemory.FileName);

    /// <summary>
    /// The choice made with a given look-up (family → matching bold file and its real family, or null) and last-resort files;
    /// separated from the system so the order of preference can be tested. <paramref name="hasAny"/>, when given, says
    /// in one question whether any family of a list can be there at all, so that a list with none is passed over without
    /// asking family by family.
    /// </summary>
    internal static FontChoice? Find(Func<string, (string File, string Family)?> lookup, IEnumerable<string> lastResortFiles,
        Func<IReadOnlyList<string>, bool>? hasAny = null)
    {
        if (hasAny?.Invoke(RoundedFamilies) != false)
        {
            foreach (var family in RoundedFamilies)
            {
                if (lookup(family) is { } m) return new FontChoice(m.File, m.Family, true);
            }
        }
        if (hasAny?.Invoke(PlainFamilies) != false)
        {
            foreach (var family in PlainFamilies)
            {
                if (lookup(family) is { } m) return new FontChoice(m.File, m.Family, false);
            }
        }
        foreach (var file in lastResortFiles)
        {
            if (File.Exists(file)) return new FontChoice(file, System.IO.Path.GetFileNameWithoutExtension(file), false);
        }
        return null;
    }

    private static (string File, string Family)? SystemLookup(string family)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return FolderLookup(family, FontFolders());
        return FontConfigLookup(family);
    }

    /// <summary>Asks fontconfig for the bold face of <paramref name="family"/>; fontconfig always answers with something, so the answer's family and style are checked.</summary>
    private static (string File, string Family)? FontConfigLookup(string family) =>
        RunFontConfig($"{family}:style=Bold") is { } output ? ParseFontConfig(output, family) : null;

    /// <summary>
    /// One question for a whole list: fontconfig's best match for all its families at once is one of them whenever any is
    /// installed (it ranks the family above the style), and else a fallback from outside the list. Each fc-match is a
    /// process started, a good part of the game's start; this spares one per family that is not there.
    /// </summary>
    private static bool FontConfigHasAny(IReadOnlyList<string> families) =>
        RunFontConfig(string.Join(',', families) + ":style=Bold") is not { } output || AnswersOneOf(output, families);

    /// <summary>Whether an fc-match answer's families include one of <paramref name="families"/>.</summary>
    internal static bool AnswersOneOf(string output, IReadOnlyList<string> families)
    {
        var lines = output.Split('\n');
        if (lines.Length < 2) return false;
        var answered = lines[1].Split(',', StringSplitOptions.TrimEntries);
        return answered.Any(a => families.Any(f => f.Equals(a, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>fc-match's file, family and style lines for <paramref name="pattern"/>, or null without fontconfig.</summary>
    private static string? RunFontConfig(string pattern)
    {
        string output;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}\n%{family}\n%{style}\n");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this machine
        }
        return output;
    }

    internal static (string File, string Family)? ParseFontConfig(string output, string family)
    {
        var lines = output.Split('\n');
        if (lines.Length < 3) return null;
        var file = lines[0].Trim();
        var families = lines[1].Split(',', StringSplitOptions.TrimEntries);
        var styles = lines[2];
        if (!families.Any(f => f.Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
        if (!IsBoldStyle(styles) && !family.Contains("Bold", StringComparison.OrdinalIgnoreCase)) return null;
        if (!IsLoadable(file) || !File.Exists(file)) return null;
        return (file, family);
    }

    private static bool IsBoldStyle(string style) =>
        style.Contains("Bold", StringComparison.OrdinalIgnoreCase) || style.Contains("Black", StringComparison.OrdinalIgnoreCase) ||
        style.Contains("Heavy", StringComparison.OrdinalIgnoreCase);

    private static bool IsLoadable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> FontFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            yield return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else
        {
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
            yield return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
        }
    }

    // Windows names its bold files by abbreviations; the rest follow "Family Bold" / "Family-Bold".
    private static readonly Dictionary<string, string[]> KnownBoldFiles = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Arial Rounded MT Bold"] = ["ARLRDBD.TTF", "Arial Rounded Bold.ttf"],
        ["Arial"] = ["arialbd.ttf", "Arial Bold.ttf"],
        ["Segoe UI"] = ["segoeuib.ttf"],
        ["Verdana"] = ["verdanab.ttf", "Verdana Bold.ttf"],
    };

    internal static (string File, string Family)? FolderLookup(string family, IEnumerable<string> folders)
    {
        var wanted = Squash(family);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            if (KnownBoldFiles.TryGetValue(family, out var names))
            {
                foreach (var n in names)
                {
                    var f = System.IO.Path.Combine(folder, n);
                    if (File.Exists(f)) return (f, family);
                }
            }
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var f in files.Order(StringComparer.Ordinal))
            {
                if (!IsLoadable(f)) continue;
                var name = Squash(System.IO.Path.GetFileNameWithoutExtension(f));
                if (name.StartsWith(wanted, StringComparison.Ordinal) && name[wanted.Length..] is "bold" or "boldregular" or "extrabold")
                    return (f, family);
            }
        }
        return null;
    }

    private static string Squash(string s) => new(s.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());
}
