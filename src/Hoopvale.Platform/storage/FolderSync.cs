using System.Runtime.InteropServices;

namespace Hoopvale.Platform.Storage;

/// <summary>
/// Flushes a folder's own entries to disk, so a file renamed into it is still there after a power cut (a rename
/// lives in the folder, not in the file). Windows makes renames durable itself; there it does nothing.
/// </summary>
internal static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; false with the system's error when that failed.</summary>
    public static bool Sync(string folder, out string? error)
    {
        error = null;
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            return SyncOpened(folder, out error);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's calls under these names: the save stands, only less durable.
            error = e.Message;
            return false;
        }
    }

    static bool SyncOpened(string folder, out string? error)
    {
        error = null;
        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            error = Marshal.GetLastPInvokeErrorMessage();
            return false;
        }
        try
        {
            if (FileSync(handle) == 0) return true;
            error = Marshal.GetLastPInvokeErrorMessage();
            return false;
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
