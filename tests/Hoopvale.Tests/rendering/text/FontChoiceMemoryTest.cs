/*
 * Checks that a font choice is kept in a file and reused only while it still holds. Recall passes
 * FontChoiceMemory the memory path, a stamp for the installed fonts and a callback that counts how
 * often the real question is asked. Tests change the stamp or the files between calls and read
 * that count. The last test runs the game itself against a data folder.
 */
using Hoopvale.Platform;

namespace Hoopvale.Tests.Rendering.Text;

public sealed class FontChoiceMemoryTest : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every case starts with its own folder, no
    /// memory file and a count of 0.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hoopvale-font-memory-").FullName;
    private readonly string memory;
    private readonly string fontFile;
    private string stamp = "fonts as installed";
    private int asked;

    public FontChoiceMemoryTest()
    {
        memory = Path.Combine(folder, FontChoiceMemory.FileName);
        fontFile = Path.Combine(folder, "Rounded-Bold.ttf");
        File.WriteAllBytes(fontFile, new byte[100]);
        // A fixed write time lets a later case change the size alone and put the same time back.
        File.SetLastWriteTimeUtc(fontFile, new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The stamp is read through a lambda, so a test that assigns the field changes what the next
    /// call sees.
    /// </summary>
    private FontChoice? Recall(FontChoice? answer) => FontChoiceMemory.Recall(memory, () => stamp, () =>
    {
        asked++;
        return answer;
    });

    private FontChoice Answer => new(fontFile, "Nunito", true);

    [Fact]
    public void AReturningStart_GetsTheRememberedChoiceWithoutAsking()
    {
        Assert.Equal(Answer, Recall(Answer));
        Assert.Equal(1, asked);
        Assert.Equal(Answer, Recall(null)); // the asker would now say "none": it is not asked
        Assert.Equal(1, asked);
    }

    public static TheoryData<string> Faults => new()
    {
        "damaged file", "truncated file", "older format", "fonts changed", "font file resized", "font file touched",
        "font file gone", "memory is a folder",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AStaleOrDamagedMemory_AsksFontConfigAgain_AndRemembersTheNewAnswer(string fault)
    {
        // Fills the memory first, which accounts for one of the questions counted below.
        Recall(Answer);
        var other = Path.Combine(folder, "Plain-Bold.ttf");
        File.WriteAllBytes(other, new byte[50]);
        var newAnswer = new FontChoice(other, "DejaVu Sans", false);
        switch (fault)
        {
            case "damaged file": File.WriteAllBytes(memory, [0xFF, 0x00, 0x0A, 0x41]); break;
            case "truncated file": File.WriteAllLines(memory, File.ReadAllLines(memory)[..5]); break;
            case "older format": File.WriteAllText(memory, File.ReadAllText(memory).Replace("choice 1", "choice 0")); break;
            case "fonts changed": stamp = "a font installed since"; break;
            // One byte longer with the old time restored, so only the size can give the change
            // away.
            case "font file resized": File.WriteAllBytes(fontFile, new byte[101]); File.SetLastWriteTimeUtc(fontFile, new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            // Here the size stays at 100 bytes and only the time differs.
            case "font file touched": File.SetLastWriteTimeUtc(fontFile, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            case "font file gone": File.Delete(fontFile); break;
            case "memory is a folder": File.Delete(memory); Directory.CreateDirectory(memory); break;
        }

        // The new answer differs from the remembered one in every field, so a stale result cannot
        // pass for it.
        Assert.Equal(newAnswer, Recall(newAnswer));
        Assert.Equal(2, asked);
        var expectedNext = fault == "memory is a folder" ? 3 : 2; // nothing can be written there: asked every time
        Assert.Equal(newAnswer, Recall(newAnswer));
        Assert.Equal(expectedNext, asked);
    }

    [Fact]
    public void NoFont_IsNotRemembered_AndAStaleMemoryIsRemoved()
    {
        Recall(Answer);
        stamp = "every font removed";
        Assert.Null(Recall(null));
        Assert.False(File.Exists(memory));
        Assert.Null(Recall(null));
        // One question for the first answer and one for each null: a missing font is looked for
        // again at every call.
        Assert.Equal(3, asked);
    }

    [Fact]
    public void WithoutADataFolder_ItOnlyAsks()
    {
        Assert.Equal(Answer, FontChoiceMemory.Recall(null, () => stamp, () => Answer));
        // The wildcard also catches files whose names merely begin with the memory's name, such as
        // a leftover temporary one.
        Assert.Empty(Directory.GetFiles(folder, FontChoiceMemory.FileName + "*"));
    }

    [Fact]
    public void TheGame_RemembersItsFontInTheDataFolder_AndReplacesADamagedMemory()
    {
        var data = Path.Combine(folder, "data");
        string[] args = ["--headless", "--frames", "3", "--data-dir", data];
        var (code, output) = Hosting.GameProcess.Run(args, inWindow: false);
        Assert.True(code == 0, output);
        var remembered = File.ReadAllText(Path.Combine(data, FontChoiceMemory.FileName));
        // The newline after the path makes the match run to the end of its line, so a longer path
        // would not pass.
        Assert.Contains(FontLocator.Find()!.Path + "\n", remembered, StringComparison.Ordinal); // this process asked fontconfig itself

        // The header is the current one, but the font path does not exist, so the game must ask
        // again and write the same text as before.
        File.WriteAllText(Path.Combine(data, FontChoiceMemory.FileName), "hoopvale font choice 1\n\n/no/such/font.ttf\n");
        (code, output) = Hosting.GameProcess.Run(args, inWindow: false);
        Assert.True(code == 0, output);
        Assert.Equal(remembered, File.ReadAllText(Path.Combine(data, FontChoiceMemory.FileName)));
    }
}
