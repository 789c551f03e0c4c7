using System.Diagnostics.CodeAnalysis;
using Hoopvale.Platform.Desktop;

namespace Hoopvale.Platform.Storage;

/// <summary>
/// The folder that holds the player's saved preferences and the log: <c>$XDG_DATA_HOME/hoopvale</c>, else
/// <c>~/.local/share/hoopvale</c> on Linux, the application-data folder on Windows and macOS, or a folder
/// given on the command line.
/// </summary>
/// <remarks>
/// An open folder is locked for this copy of the game: a <c>.lock</c> file in it is held open with an exclusive
/// operating-system lock (flock on Linux and macOS), so a second copy on the same folder is refused instead of
/// racing the first one's saves. The system drops the lock when the process ends, however it ends, so a crash
/// never leaves the folder locked; <see cref="Dispose"/> drops it sooner.
/// </remarks>
public sealed class DataFolder : IDisposable
{
    const string LinuxName = "hoopvale";
    const string DesktopName = "Hoopvale";

    /// <summary>The file whose lock marks the folder as in use.</summary>
    public const string LockFileName = ".lock";

    readonly FileStream lockFile;

    DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    /// <summary>The folder's full path; it exists and was writable when opened.</summary>
    public string Path { get; }

    /// <summary>Where the preference store keeps its file.</summary>
    public string PreferencesFile => System.IO.Path.Combine(Path, PreferenceStore.DefaultFileName);

    /// <summary>
    /// Resolves the folder (<paramref name="overridePath"/> when given), creates it, checks that a file can be
    /// written there and that the saved progress in it (if any) can be read, and locks it for this copy of the game;
    /// on failure <paramref name="error"/> is a sentence to show the player.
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
        var preferences = System.IO.Path.Combine(path, PreferenceStore.DefaultFileName);
        if (!CanRead(preferences, out var readError))
        {
            error = $"Cannot read the saved progress '{preferences}': {readError} It was left untouched. Give this user access to it, or choose another folder with --data-dir.";
            return false;
        }
        FileStream lockFile;
        try
        {
            // FileShare.None takes an exclusive lock on the file (flock on Unix) that another process cannot share.
            lockFile = new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            error = $"The data folder '{path}' is in use by another copy of the game. Close it first, or choose another folder with --data-dir.";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"Cannot use the data folder '{path}': {e.Message} Choose another with --data-dir.";
            return false;
        }
        folder = new DataFolder(path, lockFile);
        error = null;
        return true;
    }

    /// <summary>Lets the folder go, so another copy of the game may open it.</summary>
    public void Dispose() => lockFile.Dispose();

    // A missing file is fine (a first start) and a folder in its place is damage the store deals with; only a file
    // this user may not open is refused, before anything could move it aside or save over it.
    static bool CanRead(string file, [NotNullWhen(false)] out string? error)
    {
        error = null;
        if (!File.Exists(file)) return true;
        try
        {
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return false;
        }
        catch (IOException)
        {
            // Read errors are the store's to report (it moves a file it cannot read aside).
            return true;
        }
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
