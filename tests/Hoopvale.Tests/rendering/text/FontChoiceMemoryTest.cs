/*
 * Tests the file in which the chosen font is remembered between starts, so that the asker behind
 * it is called only when the memory does not hold. Most tests go through Recall, which passes the
 * fixture's memory path, its stamp and a counting asker to FontChoiceMemory; the count tells a
 * remembered answer from a fresh one. Other tests write the memory by hand or damage it at random,
 * to check that a file is handed on only if it is a whole font inside a font folder. The last two
 * run the built game as a process against a data folder of their own.
 */
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering.Text;

public sealed class FontChoiceMemoryTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoopvale-font-memory-").FullName;
    private readonly string memory;
    private readonly string fontFile;
    /// <summary>
    /// Read through a lambda at each Recall, so assigning it between two calls makes the stored
    /// stamp stale.
    /// </summary>
    private string stamp = "fonts as installed";
    /// <summary>
    /// Counts the calls of the asker. xUnit builds a new instance for each test case, so it starts
    /// at zero each time.
    /// </summary>
    private int asked;

    public FontChoiceMemoryTest()
    {
        memory = Path.Combine(folder, FontChoiceMemory.FileName);
        fontFile = Path.Combine(folder, "Rounded-Bold.ttf");
        File.WriteAllBytes(fontFile, FontFileCheckTest.RealFont);
        // A fixed time lets the "font file resized" case put the same time back, so that only the
        // size differs.
        File.SetLastWriteTimeUtc(fontFile, new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The fixture's folder stands for the system's font folders.
    private FontChoice? Recall(FontChoice? answer) => FontChoiceMemory.Recall(memory, () => stamp, () =>
    {
        asked++;
        return answer;
    }, [folder]);

    /// <summary>
    /// Builds a new object at each use, so the comparisons with it rest on equal values and not on
    /// the same instance.
    /// </summary>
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
        Recall(Answer);
        var other = Path.Combine(folder, "Plain-Bold.ttf");
        File.WriteAllBytes(other, FontFileCheckTest.RealFont);
        var newAnswer = new FontChoice(other, "DejaVu Sans", false);
        switch (fault)
        {
            // These bytes do not form the text header that the memory starts with.
            case "damaged file": File.WriteAllBytes(memory, [0xFF, 0x00, 0x0A, 0x41]); break;
            // Keeps the header, stamp, path, family and flag, and drops the last two of the seven
            // lines, the font's size and time.
            case "truncated file": File.WriteAllLines(memory, File.ReadAllLines(memory)[..5]); break;
            case "older format": File.WriteAllText(memory, File.ReadAllText(memory).Replace("choice 1", "choice 0")); break;
            case "fonts changed": stamp = "a font installed since"; break;
            // One byte is added and the old time is restored, so the recorded size alone has to
            // give the change away.
            case "font file resized": File.WriteAllBytes(fontFile, [.. FontFileCheckTest.RealFont, 0]); File.SetLastWriteTimeUtc(fontFile, new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            case "font file touched": File.SetLastWriteTimeUtc(fontFile, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            case "font file gone": File.Delete(fontFile); break;
            // A folder in the file's place can be neither read nor overwritten as a file, which is
            // why this case never gets a remembered answer.
            case "memory is a folder": File.Delete(memory); Directory.CreateDirectory(memory); break;
        }

        Assert.Equal(newAnswer, Recall(newAnswer));
        // One call filled the memory in the first Recall and the fault caused the second.
        Assert.Equal(2, asked);
        var expectedNext = fault == "memory is a folder" ? 3 : 2; // nothing can be written there: asked every time
        Assert.Equal(newAnswer, Recall(newAnswer));
        Assert.Equal(expectedNext, asked);
    }

    /// <summary>
    /// A memory that holds in every line (the fonts' stamp, the recorded size and time match the file as it is now) but
    /// names something the glyph reader must not see.
    /// </summary>
    public static TheoryData<string> Claims => new()
    {
        "truncated font", "foreign file", "font outside the font folders", "path through ..", "relative path",
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AMemoryThatNamesNoWholeFontInAFontFolder_IsNotHandedOn_AndFontConfigIsAskedAgain(string claim)
    {
        var elsewhere = Directory.CreateTempSubdirectory("hoopvale-not-fonts-").FullName;
        try
        {
            // The ".." arm only builds the path. Its file is written just after the switch, and
            // must exist before its size and time are read. The default arm is the bare name of
            // the fixture's font.
            var named = claim switch
            {
                "truncated font" => Write(Path.Combine(folder, "Cut-Bold.ttf"), FontFileCheckTest.RealFont[..(FontFileCheckTest.RealFont.Length / 3)]),
                "foreign file" => Write(Path.Combine(folder, "Picture-Bold.ttf"), [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, .. new byte[400]]),
                "font outside the font folders" => Write(Path.Combine(elsewhere, "Real-Bold.ttf"), FontFileCheckTest.RealFont),
                "path through .." => Path.Combine(folder, "..", Path.GetFileName(elsewhere), "Real-Bold.ttf"),
                _ => "Rounded-Bold.ttf",
            };
            if (claim == "path through ..") Write(Path.Combine(elsewhere, "Real-Bold.ttf"), FontFileCheckTest.RealFont);
            // A relative name would be looked up in the process's current directory, so for that
            // claim the size and time come from the fixture's font by its full path.
            var mark = new FileInfo(claim == "relative path" ? fontFile : named);
            // The seven lines of the format: header, stamp, path, family, flag, size in bytes and
            // last write time in ticks. They must all hold here, so that the named file is the
            // only reason left to refuse the memory.
            File.WriteAllText(memory, string.Join('\n', "hoopvale font choice 1", stamp, named, "Nunito", "1",
                mark.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                mark.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "\n");

            Assert.Equal(Answer, Recall(Answer));
            // The count starts at zero in this test, so one call shows that the handwritten memory
            // was refused.
            Assert.Equal(1, asked);
            Assert.Equal(Answer, Recall(null)); // the answer was remembered in its place
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void AnyDamageToTheMemory_NeverThrows_AndNeverHandsOnAFileThatIsNotAWholeFontInAFontFolder()
    {
        Recall(Answer);
        var good = File.ReadAllBytes(memory);
        // The fixed seed gives the same sequence of damage on each run, so a failure can be
        // repeated.
        var random = new Random(1234);
        for (var i = 0; i < 3000; i++)
        {
            var bytes = good.ToList();
            // Makes one to three edits. A removal can empty the list, and the count check then
            // stops the loop before an index into nothing.
            for (var edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
            {
                var at = random.Next(bytes.Count);
                switch (random.Next(5))
                {
                    case 0: bytes[at] = (byte)random.Next(256); break;
                    // Removes 1 to 20 bytes but never past the end: with 5 bytes left from this
                    // position the upper bound is 6, which is exclusive, so at most 5 go.
                    case 1: bytes.RemoveRange(at, random.Next(1, Math.Min(20, bytes.Count - at) + 1)); break;
                    case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                    // Aims at the path line, where this sequence may lead out of the font folder.
                    case 3: bytes.InsertRange(at, "/../"u8.ToArray()); break;
                    default: bytes.Insert(at, (byte)'\n'); break;
                }
            }
            File.WriteAllBytes(memory, [.. bytes]);
            var read = FontChoiceMemory.TryRead(memory, stamp, [folder]);
            // A refused memory is a good outcome. Some edits may still leave a readable one, and
            // only those are checked further.
            if (read is null) continue;
            // GetFullPath resolves any ".." first, so the prefix is compared with the place the
            // path really leads to. The separator keeps out a sibling folder whose name merely
            // starts the same.
            Assert.StartsWith(folder + Path.DirectorySeparatorChar, Path.GetFullPath(read.Path));
            Assert.Null(FontFileCheck.Problem(read.Path));
        }
    }

    private static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void NoFont_IsNotRemembered_AndAStaleMemoryIsRemoved()
    {
        Recall(Answer);
        stamp = "every font removed";
        Assert.Null(Recall(null));
        Assert.False(File.Exists(memory));
        Assert.Null(Recall(null));
        // All three calls asked: the first to fill the memory, the second because the stamp had
        // changed, the third because the memory was gone.
        Assert.Equal(3, asked);
    }

    [Fact]
    public void WithoutADataFolder_ItOnlyAsks()
    {
        Assert.Equal(Answer, FontChoiceMemory.Recall(null, () => stamp, () => Answer));
        // The wildcard also catches any file left beside the memory under a longer name.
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
        Assert.Contains(FontLocator.Find()!.Path + "\n", remembered, StringComparison.Ordinal); // this process asked fontconfig itself

        // The header is right, but the font does not exist and the lines after the path are
        // missing.
        File.WriteAllText(Path.Combine(data, FontChoiceMemory.FileName), "hoopvale font choice 1\n\n/no/such/font.ttf\n");
        (code, output) = Hosting.GameProcess.Run(args, inWindow: false);
        Assert.True(code == 0, output);
        // The second run must write the same text as the first, which shows that the memory was
        // replaced and not just ignored.
        Assert.Equal(remembered, File.ReadAllText(Path.Combine(data, FontChoiceMemory.FileName)));
    }

    [Fact]
    public void TheGame_StartsWhenItsMemoryNamesATruncatedFontInAFontFolder_AndRemembersAWholeOne()
    {
        var data = Path.Combine(folder, "data");
        var share = Path.Combine(folder, "share");
        // The cut font is in place before the first run, so the set of installed fonts is the same
        // in both runs. XDG_DATA_HOME points the game's process at this share folder, whose
        // "fonts" subfolder is a font folder for fontconfig.
        var cut = Write(Path.Combine(Directory.CreateDirectory(Path.Combine(share, "fonts")).FullName, "Cut-Bold.ttf"),
            FontFileCheckTest.RealFont[..(FontFileCheckTest.RealFont.Length / 3)]);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = share };
        string[] args = ["--headless", "--frames", "3", "--data-dir", data];
        var (code, output) = Hosting.GameProcess.Run(args, inWindow: false, environment: environment);
        Assert.True(code == 0, output);
        var memoryFile = Path.Combine(data, FontChoiceMemory.FileName);
        var whole = File.ReadAllLines(memoryFile);

        // The same fonts as when it was written, the size and time of the file as it is: only the file itself is wrong.
        var lines = whole.ToArray();
        var mark = new FileInfo(cut);
        (lines[2], lines[5], lines[6]) = (cut, mark.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
            mark.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        File.WriteAllText(memoryFile, string.Join('\n', lines) + "\n");
        (code, output) = Hosting.GameProcess.Run(args, inWindow: false, environment: environment);

        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Equal(whole, File.ReadAllLines(memoryFile));
    }
}
