/*
 * Starts a private copy of the built game with one content file spoiled and checks how it stops.
 * GameCopy makes the copy once, and the tests share it. Each test calls Damaged, which changes a
 * file under the copy's content folder and returns a Restore, then runs the copy's Hoopvale.dll
 * through GameProcess. Disposing the Restore writes the old bytes back, which the next case
 * depends on. The sharing works because xUnit runs the tests of one class one after another.
 */
using System.Text;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Cli;

/// <summary>
/// A copy of the built game with one content file damaged: every way of starting it stops with exit 5 and one line
/// naming the file and the field, never a stack trace. Content is read on whichever thread needs it first, so the
/// parallel level runs and the soak carried the fault out wrapped, and crashed.
/// </summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public sealed class DamagedContentTest(ITestOutputHelper output, DamagedContentTest.GameCopy copy) : IClassFixture<DamagedContentTest.GameCopy>
{
    /// <summary>The built game, copied once for the class; each case damages one file and puts it back.</summary>
    public sealed class GameCopy : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor's body, so the folder exists when copying
        /// begins.
        /// </summary>
        public string Folder { get; } = Directory.CreateTempSubdirectory("hoopvale-app-").FullName;

        public GameCopy()
        {
            // Folders come first because File.Copy does not create a missing parent. The relative
            // path keeps the layout, so content/levels/level03.json lands at the same place inside
            // the copy.
            foreach (var dir in Directory.GetDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(Folder, Path.GetRelativePath(AppContext.BaseDirectory, dir)));
            foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(Folder, Path.GetRelativePath(AppContext.BaseDirectory, file)));
        }

        public string Dll => Path.Combine(Folder, "Hoopvale.dll");

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Only the autoplay run names levels, and its range 2-4 takes in level 3. The other two must
    /// stop on a damaged level03.json as well, although their flags do not ask for that level.
    /// </summary>
    private static readonly string[][] WaysToStart =
    [
        ["--headless", "--frames", "5"],
        ["--headless", "--autoplay", "--levels", "2-4"],
        ["--headless", "--soak", "1"],
    ];

    /// <summary>
    /// The damage text must match a case label in Damaged. With level03.json gone the message names
    /// level04.json, because that file now stands in place 3 while its content still says level 4.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        // file, damage, the start of the message
        { "levels/level03.json", "lone surrogate in the name", "level03.json: name holds a text that is not valid Unicode" },
        { "levels/level03.json", "field missing", "level03.json: opponent.start is missing" },
        { "levels/level03.json", "field twice", "level03.json: name appears twice" },
        { "levels/level03.json", "gone", "level04.json: level is 4, but the file is number 3" },
        { "balls.json", "cut in half", "balls.json: not valid JSON" },
        { "opponent-names.json", "lone surrogate in a name", "opponent-names.json: names[0] holds a text that is not valid Unicode" },
        { "generator.json", "a byte that is not UTF-8", "generator.json: is not UTF-8 text" },
        { "generator.json", "a folder in its place", "generator.json: cannot be read" },
        { "missions.json", "cut in half", "missions.json: not valid JSON" },
        { "unlocks.json", "cut in half", "unlocks.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void EveryHeadlessStart_WithADamagedContentFile_ExitsWithFive_NamingTheFileAndField(string file, string damage, string message)
    {
        // Held until the method ends, so the damage lasts through all the starts and the file is
        // put back even when an assertion throws.
        using var _ = Damaged(file, damage);
        foreach (var start in WaysToStart)
        {
            // Each start gets an empty data folder, so nothing saved by the one before can change
            // its result.
            using var dataFolder = new TempFolder("hoopvale-data");
            var data = dataFolder.Path;
            var (code, text) = GameProcess.Run([.. start, "--data-dir", data], inWindow: false, gameDll: copy.Dll);
            var said = $"{string.Join(' ', start)}: exit {code}\n{text}";
            Assert.True(code == Hoopvale.CommandLine.ExitBadContent, said);
            Assert.Contains($"{message}", text);
            Assert.Contains("hoopvale: ", text);
            Assert.DoesNotContain("Exception", text);
            // Lines of a .NET stack trace begin with this indented "at", so the check catches a
            // trace even if the word Exception is missing.
            Assert.DoesNotContain("   at ", text);
        }
    }

    [WindowFact]
    public void TheWindow_WithALoneSurrogateInALevelName_ExitsWithFive()
    {
        using var _ = Damaged("levels/level03.json", "lone surrogate in the name");
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        var (code, text) = GameProcess.Run(["--frames", "5", "--mute", "--data-dir", data], inWindow: true, gameDll: copy.Dll);
        // Written before the assertions, so the game's output is kept when one of them fails.
        output.WriteLine(text);
        Assert.Equal(Hoopvale.CommandLine.ExitBadContent, code);
        Assert.Contains("level03.json: name holds a text that is not valid Unicode", text);
    }

    /// <summary>Damages one content file of the copy; disposing puts the shipped file back.</summary>
    private IDisposable Damaged(string file, string damage)
    {
        var path = Path.Combine(copy.Folder, "content", file);
        // Kept as bytes, not text, so that the restored file is identical whatever its encoding
        // marks or line ends.
        var shipped = File.ReadAllBytes(path);
        var text = Encoding.UTF8.GetString(shipped);
        // Deleting first is the whole of the "gone" damage, and it frees the name for the folder
        // case, since a directory cannot be created where a file stands.
        File.Delete(path);
        switch (damage)
        {
            case "lone surrogate in the name":
                File.WriteAllText(path, Replace(text, "\"name\": \"Over the wall\"", "\"name\": \"\\ud800\""));
                break;
            case "field missing":
                File.WriteAllText(path, Replace(text, "\"start\":", "\"begin\":"));
                break;
            case "field twice":
                File.WriteAllText(path, Replace(text, "\"name\": \"Over the wall\"", "\"name\": \"Over the wall\", \"name\": \"Again\""));
                break;
            case "gone":
                break;
            case "cut in half":
                File.WriteAllBytes(path, shipped[..(shipped.Length / 2)]);
                break;
            case "lone surrogate in a name":
                // Put in as the first entry, which is why the expected message says names[0].
                File.WriteAllText(path, Replace(text, "\"names\": [", "\"names\": [\"\\udc00x\","));
                break;
            case "a byte that is not UTF-8":
                // The byte 0xFF never occurs in UTF-8. It goes in after the first 20 bytes, and
                // the rest of the file follows unchanged.
                File.WriteAllBytes(path, [.. shipped[..20], 0xFF, .. shipped[20..]]);
                break;
            case "a folder in its place":
                Directory.CreateDirectory(path);
                break;
        }
        return new Restore(path, shipped);
    }

    /// <summary>
    /// string.Replace returns its input unchanged when nothing matches. Without the check the game
    /// would get intact content, and the case would fail on the exit code, far from the cause.
    /// </summary>
    private static string Replace(string text, string what, string with)
    {
        Assert.Contains(what, text); // the fixture still finds what it damages
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    private sealed class Restore(string path, byte[] shipped) : IDisposable
    {
        public void Dispose()
        {
            // A file cannot be written over a folder, so the folder from that case goes first; it
            // is empty, so a plain delete is enough. WriteAllBytes then creates or overwrites,
            // which covers the missing file too.
            if (Directory.Exists(path)) Directory.Delete(path);
            File.WriteAllBytes(path, shipped);
        }
    }
}
