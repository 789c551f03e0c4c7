namespace Hoopvale.Platform.Storage;

/// <summary>
/// The saved progress exists but this user may not read it (its permissions). The file is left as it is: the
/// game must not start over it from defaults.
/// </summary>
public sealed class SaveUnreadableException : IOException
{
    public SaveUnreadableException(string file, Exception inner)
        : base($"Cannot read the saved progress '{file}' ({inner.Message}); it was left untouched. Give this user access to it, or choose another folder with --data-dir.", inner) =>
        FilePath = file;

    /// <summary>The file that could not be read.</summary>
    public string FilePath { get; }
}
