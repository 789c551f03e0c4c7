namespace Hoopvale.Tests.Hosting;

/// <summary>
/// The command-line tools some tests run, each with the Debian package that brings it. A test that needs one is
/// marked with an attribute that skips it, naming what to install, when a tool is missing; on CI (CI=true) it
/// is never skipped, so a missing package fails the run instead of passing unseen.
/// </summary>
internal static class Tools
{
    /// <summary>What <see cref="GameProcess.Run"/> needs to open the game's window under a virtual screen.</summary>
    public static readonly string[] Window = ["xvfb-run", "xauth"];

    /// <summary>What <see cref="XSession"/> needs to play the game in a window with the mouse and keys.</summary>
    public static readonly string[] DrivenWindow = ["Xvfb", "xdotool"];

    public static readonly string[] Sound = ["sox"];

    private static readonly Dictionary<string, string> Packages = new()
    {
        ["xvfb-run"] = "xvfb", ["Xvfb"] = "xvfb", ["xauth"] = "xauth", ["xdotool"] = "xdotool", ["sox"] = "sox", ["strace"] = "strace",
        ["dbus-daemon"] = "dbus",
    };

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The full path of <paramref name="command"/> on PATH, or null.</summary>
    public static string? Find(string command)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, command);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Null when every command is on PATH; otherwise which are missing and the packages that bring them.</summary>
    public static string? Missing(IEnumerable<string> commands)
    {
        var missing = commands.Where(c => Find(c) is null).ToArray();
        if (missing.Length == 0) return null;
        var packages = string.Join(' ', missing.Select(c => Packages.GetValueOrDefault(c, c)).Distinct());
        return $"{string.Join(" and ", missing)} not found on PATH: install them from Debian (apt-get install {packages})";
    }

    /// <summary>The reason to skip a test that runs <paramref name="commands"/>, or null to run it (always on CI).</summary>
    public static string? SkipReason(IEnumerable<string> commands) =>
        !IsCi && Missing(commands) is { } why ? $"{why}; on CI (CI=true) this test runs and fails instead" : null;

    /// <summary>Throws, naming what to install, when a command is missing: what a test that was not skipped (on CI) reports.</summary>
    public static void Require(IEnumerable<string> commands)
    {
        if (Missing(commands) is { } why) throw new InvalidOperationException(why);
    }
}

/// <summary>A test that runs the given command-line tools: skipped while one is missing, except on CI.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] commands) => Skip = Tools.SkipReason(commands);
}

/// <summary>A theory that runs the given command-line tools: skipped while one is missing, except on CI.</summary>
public sealed class ToolTheoryAttribute : TheoryAttribute
{
    public ToolTheoryAttribute(params string[] commands) => Skip = Tools.SkipReason(commands);
}
