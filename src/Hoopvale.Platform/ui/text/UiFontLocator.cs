using System.Diagnostics;

namespace Hoopvale.Platform;

/// <summary>
/// Finds the UI's TrueType font file: the first bold, rounded sans-serif family fontconfig knows from a short
/// list, else a plain bold sans-serif, else DejaVu Sans Bold at its Debian path; null when there is none.
/// </summary>
internal static class UiFontLocator
{
    public static readonly string[] RoundedFamilies =
        ["Nunito", "Varela Round", "M PLUS Rounded 1c", "Fredoka", "Baloo 2", "Quicksand", "Comfortaa", "Arial Rounded MT Bold"];

    public static readonly string[] PlainFamilies = ["DejaVu Sans", "Liberation Sans", "Noto Sans", "Open Sans", "Roboto", "Arial"];

    public const string FallbackFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>The chosen file and its family name.</summary>
    public static (string Path, string Family)? Find()
    {
        foreach (var family in RoundedFamilies)
            if (Match(family) is { } m) return m;
        foreach (var family in PlainFamilies)
            if (Match(family) is { } m) return m;
        return File.Exists(FallbackFile) ? (FallbackFile, "DejaVu Sans") : null;
    }

    // fontconfig always answers with some font, so the answer's family and style are checked against the request.
    private static (string Path, string Family)? Match(string family)
    {
        string output;
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}\n%{family}\n%{style}\n");
            info.ArgumentList.Add($"{family}:style=Bold");
            using var p = Process.Start(info);
            if (p is null) return null;
            output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig here
        }
        var lines = output.Split('\n');
        if (lines.Length < 3) return null;
        var file = lines[0].Trim();
        var names = lines[1].Split(',', StringSplitOptions.TrimEntries);
        var style = lines[2];
        if (!names.Any(n => n.Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
        var bold = style.Contains("Bold", StringComparison.OrdinalIgnoreCase) || style.Contains("Black", StringComparison.OrdinalIgnoreCase) ||
                   style.Contains("Heavy", StringComparison.OrdinalIgnoreCase) || family.Contains("Bold", StringComparison.OrdinalIgnoreCase);
        var loadable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return bold && loadable && File.Exists(file) ? (file, family) : null;
    }
}
