namespace Hoopvale.Platform.Services;

/// <summary>Finds a program on the PATH.</summary>
internal static class ProgramSearch
{
    /// <summary>The full path of the executable file <paramref name="name"/> in a PATH folder, or null.</summary>
    public static string? Find(string name)
    {
        var folders = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator) ?? [];
        foreach (var folder in folders)
        {
            if (folder.Length == 0 || !Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
