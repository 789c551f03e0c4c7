/*
 * Checks how the data folder's path is chosen and how the folder is opened and locked. The path
 * tests pass DataFolder.Resolve a made-up environment, system and base folders, so they give the
 * same result on each Linux machine and touch no disk. The opening tests work in a TempFolder and
 * follow the lock through its life: taken by TryOpen, refused to a second caller, and released by
 * Dispose.
 */
using Hoopvale.Platform.Desktop;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Storage;

public class DataFolderTest
{
    /// <summary>
    /// A blank override counts as none, and an empty or relative XDG_DATA_HOME is passed over for
    /// HOME. Without HOME the profile folder stands in. The macOS and Windows rows set
    /// XDG_DATA_HOME and HOME as well, to show that neither is used there.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Cases => new()
    {
        // override, XDG_DATA_HOME, HOME, system, expected
        { null, "/data", "/home/ann", "Linux", "/data/hoopvale" },
        { null, null, "/home/ann", "Linux", "/home/ann/.local/share/hoopvale" },
        { null, "", "/home/ann", "Linux", "/home/ann/.local/share/hoopvale" },
        { null, "relative/data", "/home/ann", "Linux", "/home/ann/.local/share/hoopvale" },
        { null, null, null, "Linux", "/profile/.local/share/hoopvale" },
        { "/tmp/mine", "/data", "/home/ann", "Linux", "/tmp/mine" },
        { "  ", "/data", "/home/ann", "Linux", "/data/hoopvale" },
        { null, "/data", "/home/ann", "MacOS", "/profile/Library/Application Support/Hoopvale" },
        { null, "/data", "/home/ann", "Windows", "/appdata/Hoopvale" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_FollowsTheOverrideThenTheSystemsRules(string? overridePath, string? xdg, string? home, string system, string expected)
    {
        string? Environment(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        // The system is kept as text in the table and parsed here; a name missing from the enum
        // would throw and fail the case.
        var path = DataFolder.Resolve(overridePath, Environment, Enum.Parse<OperatingSystemKind>(system), "/profile", "/appdata");
        Assert.Equal(expected, path);
    }

    /// <summary>
    /// With no base folder at all the result is empty, not a relative path that would depend on the
    /// working directory.
    /// </summary>
    [Fact]
    public void Resolve_WithoutAnyHome_IsEmpty() =>
        Assert.Equal("", DataFolder.Resolve(null, _ => null, OperatingSystemKind.Linux, "", ""));

    [Fact]
    public void TryOpen_CreatesTheFolder()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "a", "b");
        Assert.True(DataFolder.TryOpen(wanted, out var folder, out var error), error);
        Assert.Equal(wanted, folder.Path);
        Assert.True(Directory.Exists(wanted));
        // Opening leaves just the lock file behind; the preferences path is worked out but no file
        // is made for it yet.
        Assert.Equal([Path.Combine(wanted, ".lock")], Directory.GetFileSystemEntries(wanted));
        Assert.Equal(Path.Combine(wanted, "prefs.json"), folder.PreferencesFile);
        folder.Dispose();
    }

    [Fact]
    public void TryOpen_AFolderAlreadyOpen_IsRefusedUntilLetGo()
    {
        using var temp = new TempFolder();
        Assert.True(DataFolder.TryOpen(temp.Path, out var first, out var error), error);

        // Refused even within the same process, so the lock holds between two opens and not just
        // between two programs.
        Assert.False(DataFolder.TryOpen(temp.Path, out _, out error));
        Assert.Contains("in use by another copy of the game", error);
        Assert.Contains(temp.Path, error);

        first.Dispose();
        Assert.True(DataFolder.TryOpen(temp.Path, out var second, out error), error);
        second.Dispose();
    }

    [Fact]
    public void TryOpen_UnderAFile_GivesAClearError()
    {
        using var temp = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        File.WriteAllText(temp.File("file"), "");
        var wanted = Path.Combine(temp.Path, "file", "data");
        Assert.False(DataFolder.TryOpen(wanted, out _, out var error));
        Assert.Contains(wanted, error);
        Assert.Contains("--data-dir", error);
        // Open meets the same failure but throws, where TryOpen returns false with a message.
        Assert.Throws<IOException>(() => DataFolder.Open(wanted));
    }
}
