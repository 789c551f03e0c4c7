/*
 * Checks the preference store from both sides: the values, defaults and change events its callers
 * see, and the files it reads, writes, moves aside and cleans up. Tests of the file open it
 * through Reopen, which reads the disk afresh, so a value seen there was really saved. Tests of
 * timing and events use an in-memory store instead. One GameLog is shared by all the stores of a
 * test, so its counts cover every open so far. Damaged input falls into two classes: a file that
 * cannot be read as a whole is moved aside, while odd entries in a valid file are skipped one by
 * one.
 */
using System.Text;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Storage;

public class PreferenceStoreTest : IDisposable
{
    readonly TempFolder folder = new();
    readonly GameLog log = GameLog.CreateForTests();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    string StorePath => folder.File(PreferenceStore.DefaultFileName);

    /// <summary>
    /// Makes a new store from what is on disk. Changes in an earlier store that were not saved are
    /// missing from it, and warnings from each call add up in the one log.
    /// </summary>
    PreferenceStore Reopen() => PreferenceStore.Open(StorePath, log);

    /// <summary>
    /// The runtime type of each value picks the setter and getter. The rows aim at the edges of the
    /// format: integer limits, floats that JSON has no number for, text needing escapes, an empty
    /// key and a non-ASCII one.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Coins", 0 }, { "Min", int.MinValue }, { "Max", int.MaxValue }, { "CurrentBonus", -1 },
        { "Tenth", 0.1f }, { "NegativeZero", -0f }, { "Tiny", float.Epsilon }, { "Huge", float.MaxValue },
        { "NotANumber", float.NaN }, { "Up", float.PositiveInfinity }, { "Down", float.NegativeInfinity },
        { "Empty", "" }, { "Text", "quote \" backslash \\ newline \n tab \t {0} <b>&amp;" },
        { "Emoji", "Your Daily Reward is Ready! \U0001F381\u23F0" }, { "Long", new string('x', 100_000) },
        { "", 7 }, { "key with spaces and ÄÖ", 8 }, { "OwnsChallenge38", 1 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_SurvivesSaveAndReopen_WithItsType(string key, object value)
    {
        var store = Reopen();
        Set(store, key, value);
        Assert.Equal(value, Get(store, key, value));
        store.Save();

        var again = Reopen();
        Assert.True(again.HasKey(key));
        var read = Get(again, key, value);
        // Compared bit by bit because -0f equals 0f in an ordinary comparison, so a lost sign
        // would go unnoticed.
        if (value is float f)
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)read));
        else
            Assert.Equal(value, read);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void Read_AbsentOrOtherType_GivesTheDefault_AndCreatesNothing()
    {
        var store = PreferenceStore.InMemory();
        Assert.Equal(0, store.GetInt("CurrentTheme"));
        Assert.Equal(1, store.GetInt("CurrentTheme", 1));
        Assert.Equal(0f, store.GetFloat("Speed"));
        Assert.Equal(2.5f, store.GetFloat("Speed", 2.5f));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.False(store.HasKey("CurrentTheme"));
        // Reading with a default must not store that default, or a mere read would make the store
        // dirty and cause a write.
        Assert.Equal(0, store.Count);
        Assert.False(store.IsDirty);

        // A key holds one value of one type. Each setter replaces the value whatever its type was,
        // and a getter of another type returns its default without converting, so the text 5 is
        // not read as the number 5.
        store.SetInt("Key", 5);
        Assert.Equal(9f, store.GetFloat("Key", 9f));
        Assert.Equal("d", store.GetString("Key", "d"));
        store.SetString("Key", "5");
        Assert.Equal(-1, store.GetInt("Key", -1));
        Assert.Equal("5", store.GetString("Key"));
        store.SetFloat("Key", 5f);
        Assert.Equal(-1, store.GetInt("Key", -1));
        Assert.Equal("d", store.GetString("Key", "d"));
        Assert.Equal(1, store.Count);
        // Null is kept as an empty string under an existing key, which is why the default is not
        // returned.
        store.SetString("Null", null);
        Assert.Equal("", store.GetString("Null", "d"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_AreSaved()
    {
        var store = Reopen();
        store.SetInt("Coins", 10);
        store.SetInt("CurrentLevel", 4);
        store.SetString("Name", "x");
        store.Save();
        store.DeleteKey("Coins");
        // Deleting a key that does not exist must be harmless.
        store.DeleteKey("Absent");
        store.Save();
        var again = Reopen();
        Assert.False(again.HasKey("Coins"));
        Assert.Equal(4, again.GetInt("CurrentLevel"));

        again.DeleteAll();
        Assert.True(again.IsDirty);
        again.Save();
        // An emptied store is written as a file without values; the file itself is not deleted.
        Assert.Equal(0, Reopen().Count);
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void FlushIfDue_WritesSoonAfterChanges_AtMostOncePerInterval_NeverWhenNothingChanged()
    {
        var store = PreferenceStore.InMemory();
        store.FlushInterval = 0.5;
        var frame = 1.0 / 60;
        // Two seconds of frames on an untouched store: a clean store is never due, however much
        // time has passed.
        for (var i = 0; i < 120; i++) Assert.False(store.FlushIfDue(i * frame));

        store.SetInt("Coins", 1);
        // Nothing was written before, so the first change goes out at once without waiting for the
        // interval.
        Assert.True(store.FlushIfDue(2.0));
        Assert.Equal(1, store.SnapshotCount);

        // A burst of changes over the next frames waits for the interval, then goes out in one write.
        for (var t = 2.0 + frame; t < 2.5; t += frame)
        {
            // The last write was at 2.0 and the interval is 0.5, so each of these frames comes too
            // early; the write falls due at exactly 2.5.
            store.SetInt("Coins", (int)(t * 100));
            Assert.False(store.FlushIfDue(t));
        }
        Assert.True(store.FlushIfDue(2.5));
        Assert.Equal(2, store.SnapshotCount);

        // Writing the value a key already holds is no change.
        store.SetInt("Coins", store.GetInt("Coins"));
        store.SetFloat("NaN", float.NaN);
        // Due because of the first NaN, which is a new key, and because 0.5 has passed since the
        // write at 2.5.
        Assert.True(store.FlushIfDue(3.0));
        // NaN is not equal to itself under ==, so a store comparing that way would see a change
        // here and write again on every repeat.
        store.SetFloat("NaN", float.NaN);
        for (var t = 3.0; t < 10; t += frame) Assert.False(store.FlushIfDue(t));
        Assert.Equal(3, store.SnapshotCount);
    }

    [Fact]
    public void FlushIfDue_WritesTheFile_InTheBackground()
    {
        var store = Reopen();
        store.SetInt("Coins", 42);
        Assert.True(store.FlushIfDue(0));
        store.Flush(); // waits for the write in flight
        Assert.Equal(42, Reopen().GetInt("Coins"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    // A valid header with {0} replaced by raw bytes, to put undecodable text in a value, a key or a section name.
    static byte[] WithBytes(string template, params byte[] inserted)
    {
        var parts = template.Split("{0}");
        return [.. Encoding.UTF8.GetBytes(parts[0]), .. inserted, .. Encoding.UTF8.GetBytes(parts[1])];
    }

    /// <summary>
    /// Leaves the object open after a comma; each template adds its sections and the closing brace.
    /// </summary>
    const string Header = """{ "format": "hoopvale-preferences", "version": 1,""";

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("\u0001\u0002 not json at all") },
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("""{ "format": "hoopvale-preferences", "version": 1, "int": { "Coins": 12""") },
        { "array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "other program's JSON", Encoding.UTF8.GetBytes("""{ "int": { "Coins": 5 } }""") },
        { "unknown version", Encoding.UTF8.GetBytes("""{ "format": "hoopvale-preferences", "version": 2, "int": { "Coins": 5 } }""") },
        { "invalid byte in a value", WithBytes(Header + """ "int": {}, "string": { "N": "{0}" } }""", 0xFF) },
        { "invalid byte in a key", WithBytes(Header + """ "int": { "C{0}": 1 } }""", 0xC3) },
        { "invalid byte in a section name", WithBytes(Header + """ "in{0}t": { "Coins": 1 } }""", 0x80) },
        { "overlong form of '/'", WithBytes(Header + """ "string": { "N": "{0}" } }""", 0xC0, 0xAF) },
        { "escaped lone surrogate in a value", Encoding.UTF8.GetBytes(Header + """ "int": { "Coins": 3 }, "string": { "N": "\ud800" } }""") },
        { "escaped lone surrogate in a key", Encoding.UTF8.GetBytes(Header + """ "int": { "\udc00": 3 } }""") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFile_IsMovedAside_DefaultsUsed_OneLogLine(string what, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        var store = Reopen();

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(File.Exists(StorePath), what);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.corrupt-*.json"));
        // The copy must match byte for byte, so that nothing of the player's file is lost by
        // moving it.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Entries);
        Assert.Equal(GameLog.Level.Warning, line.Level);
        Assert.Contains(aside, line.Message);

        // After the move the store works as normal: the save makes a new file that loads without a
        // second warning.
        store.SetInt("Coins", 3);
        store.Save();
        Assert.Equal(3, Reopen().GetInt("Coins"));
        Assert.Equal(1, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void UnreadableFile_MovedAsideTwiceInOneSecond_KeepsBothCopies()
    {
        // Both reopens may fall in the same second, so a name built from the time alone would let
        // the second copy replace the first.
        File.WriteAllText(StorePath, "first");
        Reopen();
        File.WriteAllText(StorePath, "second");
        Reopen();
        var copies = Directory.GetFiles(folder.Path, "prefs.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], copies);
    }

    [Fact]
    public void OddValues_InAValidFile_AreSkippedWithALogLineEach_TheRestLoads_AndTheOriginalIsKept()
    {
        // The comment and the trailing comma are tolerated and bring no warning of their own.
        // Coins appears both as an int and as a string, and the int, which comes first, is kept.
        const string original = """
            {
              "format": "hoopvale-preferences",
              "version": 1,
              // a player edited this by hand
              "int": { "Coins": 120, "Half": 1.5, "Word": "x", "Big": 1e20, "Nested": { "a": 1 }, },
              "float": { "Volume": 0.25, "Bad": "loud", "Overflow": 1e50 },
              "string": { "Name": "Ann", "Number": 5, "Coins": "again" },
              "bool": { "Flag": true },
              "extra": 1
            }
            """;
        File.WriteAllText(StorePath, original);

        var store = Reopen();

        Assert.Equal(120, store.GetInt("Coins"));
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Equal("Ann", store.GetString("Name"));
        // The three that remain are Coins, Volume and Name.
        Assert.Equal(3, store.Count);
        Assert.True(File.Exists(StorePath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        var warnings = log.Entries.Where(e => e.Level == GameLog.Level.Warning).Select(e => e.Message).ToArray();
        // Ten lines for the skipped entries and sections, plus one that names the copy of the
        // original.
        Assert.Equal(11, warnings.Length);
        // The quotes are part of the search, so a key is matched as a whole name and not inside
        // another word.
        foreach (var key in new[] { "'Half'", "'Word'", "'Big'", "'Nested'", "'Bad'", "'Overflow'", "'Number'", "'Coins'", "'bool'", "'extra'" })
            Assert.Single(warnings, m => m.Contains("skipped") && m.Contains(key));

        // The next save drops what was skipped; the copy beside the store still has it.
        store.SetInt("Coins", 121);
        store.Save();
        var copy = Assert.Single(Directory.GetFiles(folder.Path, "prefs.skipped-*.json"));
        Assert.Equal(original, File.ReadAllText(copy));
        Assert.Single(warnings, m => m.Contains(copy));
        Assert.DoesNotContain("Overflow", File.ReadAllText(StorePath));
    }

    [Fact]
    public void CleanFile_LeavesNoCopy()
    {
        var store = Reopen();
        store.SetInt("Coins", 4);
        store.Save();
        Assert.Equal(4, Reopen().GetInt("Coins"));
        // The store file must be the sole entry: no temporary file left over, and no copy, since
        // nothing was skipped.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void FileWritten_IsReadableJson_GroupedByType_KeysSorted()
    {
        var store = Reopen();
        store.SetString("Name", "Ann");
        // Set in the order b, a, with the string before the ints, so the order in the file must
        // come from the store and not from the calls.
        store.SetInt("b", 2);
        store.SetInt("a", 1);
        store.SetFloat("Volume", 0.5f);
        store.Save();
        // The expected text ends in a blank line because the file closes with a line break.
        Assert.Equal("""
            {
              "format": "hoopvale-preferences",
              "version": 1,
              "int": {
                "a": 1,
                "b": 2
              },
              "float": {
                "Volume": 0.5
              },
              "string": {
                "Name": "Ann"
              }
            }

            """, File.ReadAllText(StorePath, Encoding.UTF8));
    }

    [Fact]
    public void UnfinishedTemporaryFiles_AreIgnoredAndRemoved()
    {
        var store = Reopen();
        store.SetInt("Coins", 7);
        store.Save();
        // Three shapes of name that a save cut short may leave: without an identifier, with a
        // short one and with 32 hex digits. They hold cut-off JSON, so loading one by mistake
        // would show as a warning or a lost value.
        var unfinished = new[] { StorePath + ".tmp", StorePath + ".4f1c0de.tmp", StorePath + ".0123456789abcdef0123456789abcdef.tmp" };
        foreach (var file in unfinished)
            File.WriteAllText(file, """{ "format": "hoopvale-preferences", "version": 1, "int": { "Coi""");
        // Ends in .tmp but does not begin with the store's file name, so the clean-up must leave
        // it alone.
        File.WriteAllText(folder.File("other.json.tmp"), "not ours");

        Assert.Equal(7, Reopen().GetInt("Coins"));
        Assert.All(unfinished, file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(folder.File("other.json.tmp")));
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void Saves_UseATemporaryFileOfTheirOwn_SoAFolderInTheWayBlocksNothing()
    {
        Directory.CreateDirectory(StorePath + ".tmp");
        // With a file inside, the folder cannot be removed by a plain, non-recursive delete.
        File.WriteAllText(Path.Combine(StorePath + ".tmp", "inside"), "");
        var store = Reopen();
        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("Coins", i);
            store.Save();
            Assert.False(store.IsDirty);
            Assert.Equal(i, Reopen().GetInt("Coins"));
        }
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Error));
        // The folder in the way is still there, and the saves left no temporary files of their own
        // beside it.
        Assert.Equal([StorePath, StorePath + ".tmp"], Directory.GetFileSystemEntries(folder.Path).Order());
    }

    [Fact]
    public void AFolderInThePlaceOfTheFile_IsMovedAside_AndSavesWork()
    {
        Directory.CreateDirectory(StorePath);
        var store = Reopen();
        Assert.Equal(0, store.Count);
        // Searched for among directories: the folder itself is renamed out of the way, under the
        // same pattern as an unreadable file.
        Assert.Single(Directory.GetDirectories(folder.Path, "prefs.corrupt-*.json"));
        store.SetInt("Coins", 2);
        store.Save();
        Assert.Equal(2, Reopen().GetInt("Coins"));
        // One warning for both opens, since the second finds a proper file.
        Assert.Equal(1, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void Changed_IsRaisedForEveryRealChange_AndForARefresh()
    {
        var store = PreferenceStore.InMemory();
        var seen = new List<string>();
        store.Changed += seen.Add;
        store.SetInt("Coins", 5);
        store.SetInt("Coins", 5);
        store.SetFloat("F", 1f);
        store.SetString("S", "a");
        store.NotifyChanged("Coins");
        store.DeleteKey("F");
        store.DeleteKey("F");
        store.DeleteAll();
        // The repeated SetInt and the second delete of F raise nothing, while NotifyChanged raises
        // Coins without a change. DeleteAll then reports the two keys left, Coins and S, in no
        // promised order, so the events after the fifth are sorted before comparing.
        Assert.Equal(["Coins", "F", "S", "Coins", "F", "Coins", "S"], seen.Take(5).Concat(seen.Skip(5).Order()));
    }

    [Fact]
    public void FailedWrite_LogsOnce_KeepsTheState_AndRetries()
    {
        // A file sits where the store's folder should be, so every write fails until it is
        // deleted.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = PreferenceStore.Open(Path.Combine(blocker, "prefs.json"), log);
        store.SetInt("Coins", 5);

        store.Flush();
        store.Flush();
        // True says that a write was started, not that it succeeded; the store is still dirty
        // afterwards.
        Assert.True(store.FlushIfDue(0));
        Assert.False(store.FlushIfDue(1)); // waits before trying again
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("Coins"));
        // Several attempts have failed by now, but just the first may log an error, or a full disk
        // would flood the log.
        var error = Assert.Single(log.Entries, e => e.Level == GameLog.Level.Error);
        Assert.Contains("cannot save", error.Message);

        // Once the folder can be made, the next flush succeeds and says so.
        File.Delete(blocker);
        // Flush does not wait for the retry delay, and it creates the missing folder before
        // writing.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(5, PreferenceStore.Open(Path.Combine(blocker, "prefs.json"), log).GetInt("Coins"));
        Assert.Contains(log.Entries, e => e.Level == GameLog.Level.Info && e.Message.Contains("works again"));
    }

    static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The defaults match no row in Values, so a key that was lost cannot pass for one that was
    /// read.
    /// </summary>
    static object Get(PreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "default"),
    };
}
