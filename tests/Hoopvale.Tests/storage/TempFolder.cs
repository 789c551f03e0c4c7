namespace Hoopvale.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
        : this("hoopvale-test-")
    {
    }

    /// <summary>A folder whose name starts with <paramref name="prefix"/>, so one left behind says which test made it.</summary>
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
