namespace Hoopvale;

/// <summary>
/// A data folder of its own for a run that must leave the player's progress alone (the automatic player, a soak, a
/// level picture), made under the system's temporary folder and removed when the run ends unless it is kept.
/// </summary>
internal sealed class ThrowawayFolder : IDisposable
{
    private bool kept;

    private ThrowawayFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>A new empty folder named <paramref name="prefix"/> and a random ending.</summary>
    public static ThrowawayFolder Create(string prefix) => new(Directory.CreateTempSubdirectory(prefix).FullName);

    /// <summary>Leaves the folder in place when the run ends (a failed soak keeps its saved state to look at).</summary>
    public void Keep() => kept = true;

    public void Dispose()
    {
        if (kept) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, which the system empties in time.
        }
    }
}
