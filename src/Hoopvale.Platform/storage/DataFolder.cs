using System.Diagnostics.CodeAnalysis;

namespace Hoopvale.Platform;

/// <summary>
/// The folder that holds the player's saved preferences and the log: <c>$XDG_DATA_HOME/hoopvale</c>, else
/// <c>~/.local/share/hoopvale</c> on Linux, the application-data folder on Windows and macOS, or a folder
/// given on the command line.
/// </summary>
public sealed class DataFolder
{
    const string LinuxName = "hoopvale";
    const string DesktopName = "Hoopvale";

    DataFolder(string path) => Path = path;

    /// <summary>The folder's full path; it exists and was writable when opened.</summary>
    public string Path { get; }

    /// <summary>Where the preference store keeps its file.</summary>
    public string PreferencesFile => System.IO.Path.Combine(Path, PreferenceStore.DefaultFileName);

    /// <summary>
    /// Resolves the folder (<paramref name="overridePath"/> when given), creates it and checks that a file can be
    /// written there; on failure <paramref name="error"/> is a sentence to show the player.
    /// </summary>
    public static bool TryOpen(string? overridePath, [NotNullWhen(true)] out DataFolder? folder,
        [NotNullWhen(false)] out string? error)
    {
        folder = null;
        string path;
        try
        {
            path = Resolve(overridePath, Environment.GetEnvironmentVariable, OperatingSystemKinds.Current,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"The data folder '{overridePath}' is not a usable path ({e.Message}). Choose another with --data-dir.";
            return false;
        }
        if (path.Length == 0)
        {
            error = "Cannot find a data folder: neither XDG_DATA_HOME nor HOME is set. Choose one with --data-dir.";
            return false;
        }
        var probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot use the data folder '{path}': {e.Message} Choose another with --data-dir.";
            return false;
        }
        folder = new DataFolder(path);
        error = null;
        return true;
    }

    /// <summary>Like <see cref="TryOpen"/>, but throws <see cref="IOException"/> with the same message.</summary>
    public static DataFolder Open(string? overridePath) =>
        TryOpen(overridePath, out var folder, out var error) ? folder : throw new IOException(error);

    /// <summary>The folder's path, without touching the disk; empty when there is no home to put it in.</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> environment, OperatingSystemKind system,
        string userProfile, string applicationData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return System.IO.Path.GetFullPath(overridePath);
        switch (system)
        {
            case OperatingSystemKind.Windows:
                return applicationData.Length == 0 ? "" : System.IO.Path.Combine(applicationData, DesktopName);
            case OperatingSystemKind.MacOS:
                return userProfile.Length == 0 ? ""
                    : System.IO.Path.Combine(userProfile, "Library", "Application Support", DesktopName);
        }
        // The XDG rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, LinuxName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = userProfile;
        return home.Length == 0 ? "" : System.IO.Path.Combine(home, ".local", "share", LinuxName);
    }

}
