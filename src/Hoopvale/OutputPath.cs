namespace Hoopvale;

/// <summary>
/// Checks a picture's or a folder's path before a run writes to it, so a path that cannot be written stops the run at
/// once with a clear message instead of failing at its end. Nothing is created but the file or folder asked for: a
/// missing parent folder is an error, not something to make.
/// </summary>
internal static class OutputPath
{
    /// <summary>Null when a file can be written at <paramref name="path"/> (its folder exists and takes files); else why not.</summary>
    public static string? ProblemWithFile(string path, string? extension, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message})";
        }
        if (Directory.Exists(full)) return "that is a folder; give a file name" + (extension is null ? "" : $", like picture{extension}");
        if (extension is not null && !full.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            return $"the file name must end in {extension}";
        var parent = Path.GetDirectoryName(full);
        if (parent is null) return "it names no file";
        if (File.Exists(parent)) return $"'{parent}' is a file, not a folder";
        if (!Directory.Exists(parent)) return $"the folder '{parent}' does not exist";
        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                Probe(parent);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return File.Exists(full) ? $"the file cannot be written ({e.Message})" : $"the folder '{parent}' takes no new files ({e.Message})";
        }
        return null;
    }

    /// <summary>
    /// Null when files can be written into the folder <paramref name="path"/>, which is created when missing (its
    /// parent must exist); else why not.
    /// </summary>
    public static string? ProblemWithFolder(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message})";
        }
        if (File.Exists(full)) return "that is a file, not a folder";
        var parent = Path.GetDirectoryName(full);
        if (!Directory.Exists(full) && parent is not null && !Directory.Exists(parent))
            return File.Exists(parent) ? $"'{parent}' is a file, not a folder" : $"the folder '{parent}' does not exist";
        try
        {
            Directory.CreateDirectory(full);
            Probe(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder takes no new files ({e.Message})";
        }
        return null;
    }

    // A file that disappears as it is closed: proves the folder takes new files and leaves nothing behind.
    private static void Probe(string folder)
    {
        using (new FileStream(Path.Combine(folder, $".hoopvale-write-test-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write,
                   FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }
}
