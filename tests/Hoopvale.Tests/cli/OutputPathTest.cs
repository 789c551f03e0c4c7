using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Cli;

/// <summary>
/// The flags that write a picture or a folder of them check the path before the run: a path that cannot be written
/// exits with <see cref="Hoopvale.CommandLine.ExitCannotWrite"/> and a clear line, and nothing the player did not ask
/// for is created (no missing parent folder is made).
/// </summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public sealed class OutputPathTest(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("hoopvale-out-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> Unwritable => new()
    {
        // flags with {root} for the test's folder, what the message says
        { "--frames 3 --screenshot {root}/missing/shot.png", "the folder '{root}/missing' does not exist" },
        { "--frames 3 --screenshot {root}", "that is a folder" },
        { "--frames 3 --screenshot {root}/file.png/shot.png", "is a file, not a folder" },
        { "--frames 3 --screenshot /proc/shot.png", "takes no new files" },
        { "--frames 3 --screenshot {root}/shot.bmp", "must end in .png" },
        { "--render-level 3 {root}/missing/level.png", "does not exist" },
        { "--render-level 3 {root}", "that is a folder" },
        { "--render-levels 3-4 {root}/missing/pictures", "does not exist" },
        { "--render-levels 3-4 {root}/file.png", "that is a file, not a folder" },
        { "--contact-sheet {root}/missing/balls.png", "does not exist" },
        { "--contact-sheet-art {root}", "that is a folder" },
        { "--contact-sheet-themes {root}/missing/themes.png", "does not exist" },
        { "--export-sounds {root}/missing/sounds", "does not exist" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AnUnwritablePath_StopsTheRunAtOnce_WithExitEight_AndCreatesNothing(string flags, string message)
    {
        File.WriteAllText(Path.Combine(root, "file.png"), "in the way");
        var before = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToArray();
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        var args = flags.Replace("{root}", root, StringComparison.Ordinal).Split(' ').Append("--data-dir").Append(data).ToArray();
        var err = new StringWriter();

        var code = Hoopvale.CommandLine.Run(args, new StringWriter(), err);

        Assert.True(code == Hoopvale.CommandLine.ExitCannotWrite, $"exit {code}: {err}");
        Assert.StartsWith("hoopvale: cannot write ", err.ToString());
        Assert.Contains(message.Replace("{root}", root, StringComparison.Ordinal), err.ToString());
        Assert.Equal(before, Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [WindowFact]
    public void AWritablePath_GetsItsPicture_AndAFolderForPicturesIsMadeWhenItsParentExists()
    {
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        var shot = Path.Combine(root, "shot.png");
        var (code, text) = GameProcess.Run(["--frames", "3", "--mute", "--screenshot", shot, "--data-dir", data], inWindow: true);
        output.WriteLine(text);
        Assert.Equal(0, code);
        Assert.True(new FileInfo(shot).Length > 0);

        var pictures = Path.Combine(root, "pictures");
        (code, text) = GameProcess.Run(["--render-levels", "2-2", pictures], inWindow: true);
        output.WriteLine(text);
        Assert.Equal(0, code);
        Assert.Equal(["level02.png"], Directory.GetFiles(pictures).Select(Path.GetFileName));
    }
}
