/*
 * Resolves a helper program's dll by name, first beside the running bench, then in that program's
 * own build output under the folder holding the solution file, and throws when neither has it.
 */
namespace Hoopvale.Bench.Startup;

/// <summary>Finds the start-up benchmark's child programs (bench/Hoopvale.Bare, bench/Hoopvale.Startup), built with the bench.</summary>
internal static class ChildProgram
{
    public static string Find(string name)
    {
        var here = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        if (File.Exists(here)) return here;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hoopvale.slnx"))) continue;
            // Release comes first, so a Debug build is returned only when no Release dll exists.
            foreach (var configuration in new[] { "Release", "Debug" })
            {
                var built = Path.Combine(dir.FullName, "bench", name, "bin", configuration, "net10.0", name + ".dll");
                if (File.Exists(built)) return built;
            }
            break;
        }
        throw new FileNotFoundException($"{name}.dll not found: build the bench (dotnet build -c Release bench/Hoopvale.Bench)");
    }
}
