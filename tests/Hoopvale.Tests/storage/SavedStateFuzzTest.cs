/*
 * Feeds PreferenceStore spoilt and extreme save files and checks both what it loads and what it
 * leaves on disk. Each fuzz round empties the folder, writes one damaged save, opens the store,
 * plays a short scripted session on it, then saves and reopens the file with a new log.
 * HostileSave builds the text from the keys that BuildAllKeys gathers by reflection, and Damaged
 * spoils its bytes. One seeded Random runs through all the rounds, so adding, removing or
 * reordering a draw changes every later round. A second test damages the neighbouring files
 * instead and starts the game as a separate process.
 */
using System.Reflection;
using System.Text;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Storage;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Storage;

/// <summary>
/// Damaged saves of every kind and hostile values under every key, drawn from a fixed seed: the store never throws,
/// keeps what it can (a damaged file aside as it was, one warning), and the real game starts on what is left, plays,
/// and leaves a file that reads back clean.
/// </summary>
public class SavedStateFuzzTest : IDisposable
{
    /// <summary>
    /// Fixed, so a failing round number names the same input on the next run.
    /// </summary>
    const int Seed = 20270103;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string StorePath => folder.File(PreferenceStore.DefaultFileName);

    /// <summary>Every key the game keeps: the constants of <see cref="SaveKeys"/>, the quest keys and a few family keys.</summary>
    static readonly string[] AllKeys = BuildAllKeys();

    /// <summary>
    /// Reads the constants by reflection, so a key added to SaveKeys is fuzzed without touching
    /// this test.
    /// </summary>
    static string[] BuildAllKeys()
    {
        // IsLiteral keeps the const fields only; GetValue takes null because a constant has no
        // instance.
        var keys = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!).ToList();
        var prefixes = keys.Where(k => k.EndsWith("Prefix", StringComparison.Ordinal)).ToList();
        foreach (var field in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
                     .Where(f => f.IsLiteral && f.Name.EndsWith("Prefix", StringComparison.Ordinal)))
        {
            var prefix = (string)field.GetValue(null)!;
            // A prefix is not a key by itself, so it gives way to six keys made of the prefix and
            // an index, from 0 up to 99999.
            keys.Remove(prefix);
            foreach (var index in new[] { 0, 1, 3, 9, 38, 99_999 }) keys.Add(prefix + index);
        }
        // Three slots with four suffixes give twelve quest keys; Distinct below drops any that the
        // constants already hold.
        for (var slot = 1; slot <= 3; slot++)
            foreach (var suffix in new[] { "", "Total", "Complete", "Notif" })
                keys.Add(SaveKeys.Quest(slot, suffix));
        return keys.Distinct().ToArray();
    }

    /// <summary>
    /// Both ends of the int range with their neighbours, values around a billion, and small numbers
    /// that could pass as real ones.
    /// </summary>
    static readonly int[] HostileInts = [int.MinValue, int.MinValue + 1, -999_999_999, -1, 0, 1, 2, 7, 40, 1000, 999_999_999, 1_000_000_000, int.MaxValue - 1, int.MaxValue];

    // A save with a hostile value under every key: mostly integers at the edges, some of the wrong type.
    static string HostileSave(Random random)
    {
        var ints = new List<string>();
        var floats = new List<string>();
        var texts = new List<string>();
        foreach (var key in AllKeys)
        {
            // Rolls 0 to 6 give an edge integer, 7 a float that is "NaN" or below the float range,
            // 8 a string, and 9 a value of the wrong kind in the int section: 1e40 or a quoted
            // "12". Each key thus lands in exactly one section.
            var roll = random.Next(10);
            if (roll < 7) ints.Add($"\"{key}\": {HostileInts[random.Next(HostileInts.Length)]}");
            else if (roll == 7) floats.Add($"\"{key}\": {(random.Next(2) == 0 ? "\"NaN\"" : "-3.5e38")}");
            else if (roll == 8) texts.Add($"\"{key}\": \"{(random.Next(2) == 0 ? "-9223372036854775808" : "\\u0000 not a number")}\"");
            else ints.Add($"\"{key}\": {(random.Next(2) == 0 ? "1e40" : "\"12\"")}");
        }
        return $$"""{ "format": "hoopvale-preferences", "version": 1, "int": { {{string.Join(", ", ints)}} }, "float": { {{string.Join(", ", floats)}} }, "string": { {{string.Join(", ", texts)}} } }""";
    }

    // A plain save as the game writes it, then spoilt in one of the ways files get spoilt.
    static byte[] Damaged(Random random, out string kind)
    {
        var good = Encoding.UTF8.GetBytes(HostileSave(random));
        // At least one byte is kept and at least two are lost, so a cut save is never empty and
        // never whole.
        var cut = random.Next(1, good.Length - 1);
        // The cut and this position are drawn for every kind, even those that don't use them.
        var inString = IndexInsideAString(good, random);
        switch (random.Next(14))
        {
            case 0: kind = "empty"; return [];
            case 1: kind = "random bytes"; var noise = new byte[random.Next(1, 4000)]; random.NextBytes(noise); return noise;
            case 2: kind = "cut short"; return good[..cut];
            case 3:
                kind = "bytes flipped";
                var flipped = (byte[])good.Clone();
                // One to three flips. The XOR mask is never 0, so each flip really changes its
                // byte.
                for (var i = random.Next(1, 4); i > 0; i--) flipped[random.Next(flipped.Length)] ^= (byte)random.Next(1, 256);
                return flipped;
            case 4: kind = "invalid UTF-8 byte"; return [.. good[..inString], (byte)random.Next(0x80, 0x100), .. good[inString..]];
            case 5: kind = "overlong UTF-8"; return [.. good[..inString], 0xC0, 0xAF, .. good[inString..]];
            case 6: kind = "escaped lone surrogate"; return [.. good[..inString], .. "\\ud800"u8, .. good[inString..]];
            case 7: kind = "byte-order mark"; return [0xEF, 0xBB, 0xBF, .. good];
            // The brackets balance, so the depth of 5000 is the only thing unusual in the syntax.
            case 8: kind = "nested too deep"; return Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000));
            case 9: kind = "zeros"; return new byte[random.Next(1, 5000)];
            case 10: kind = "another version"; return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1", "\"version\": 99"));
            case 11: kind = "not an object"; return "\"hoopvale-preferences\""u8.ToArray();
            case 12: kind = "sections of the wrong kind"; return """{ "format": "hoopvale-preferences", "version": 1, "int": [1, 2], "float": "x", "string": null }"""u8.ToArray();
            default: kind = "hostile values"; return good;
        }
    }

    /// <summary>
    /// Returns the index just after a randomly picked quote, opening or closing, so the inserted
    /// bytes land beside a quote.
    /// </summary>
    static int IndexInsideAString(byte[] json, Random random)
    {
        var quotes = new List<int>();
        for (var i = 0; i < json.Length; i++) if (json[i] == '"') quotes.Add(i);
        return quotes[random.Next(quotes.Count)] + 1;
    }

    [Fact]
    public void DamagedOrHostileSaves_NeverStopTheGame_AndWhatCanBeKeptIsKept()
    {
        var random = new Random(Seed);
        var kinds = new HashSet<string>();
        for (var round = 0; round < 120; round++)
        {
            // Files moved aside or copied in the last round must go, or the counts of them below
            // would be wrong.
            foreach (var old in Directory.GetFileSystemEntries(folder.Path)) DeleteEntry(old);
            string kind;
            byte[]? bytes = null;
            // Rounds 14, 29 and so on to 119 put a folder where the file belongs: 8 of the 120. It
            // isn't empty, so removing it takes a recursive delete.
            if (round % 15 == 14)
            {
                kind = "a folder in its place";
                Directory.CreateDirectory(Path.Combine(StorePath, "inside"));
            }
            else
            {
                bytes = Damaged(random, out kind);
                File.WriteAllBytes(StorePath, bytes);
            }
            kinds.Add(kind);
            var what = $"round {round} ({kind})";

            using var log = GameLog.CreateForTests();
            var store = PreferenceStore.Open(StorePath, log);
            var aside = Directory.GetFileSystemEntries(folder.Path, "prefs.corrupt-*");
            var skippedCopy = Directory.GetFiles(folder.Path, "prefs.skipped-*");
            // Two outcomes are allowed. Either the whole save was moved aside and the store starts
            // empty with one warning, or the file stayed in place and at most some of its entries
            // were skipped.
            if (aside.Length == 1)
            {
                Assert.True(store.Count == 0, what);
                Assert.True(log.CountAtLeast(GameLog.Level.Warning) == 1, what);
                // A folder round has no bytes to compare.
                if (bytes is not null) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{what}: the file moved aside is not the original");
            }
            else
            {
                Assert.True(aside.Length == 0, what);
                Assert.True(File.Exists(StorePath), what);
                // Anything skipped leaves the original beside the store; a clean load leaves nothing.
                Assert.True(skippedCopy.Length == (log.CountAtLeast(GameLog.Level.Warning) > 0 ? 1 : 0), what);
                // The copy must equal the input byte for byte, so the skipped values can still be
                // recovered from it.
                if (skippedCopy.Length == 1) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(skippedCopy[0])), what);
            }

            // Playing comes before saving, so the reread also covers what the game itself wrote
            // over the hostile values.
            StartAndPlay(store, what);
            store.Save();
            using var again = GameLog.CreateForTests();
            var reread = PreferenceStore.Open(StorePath, again);
            Assert.True(again.CountAtLeast(GameLog.Level.Warning) == 0, $"{what}: the saved file does not read back clean: {string.Join(" | ", again.Entries.Select(e => e.Message))}");
            Assert.True(reread.Count == store.Count, what);
        }
        // Fourteen kinds from Damaged plus the folder. This also guards the seed: a change in the
        // draws that misses a kind fails here.
        Assert.Equal(15, kinds.Count);
    }

    // The real game on that store: the main menu, a look at the screens that read saved values, and a match begun.
    static void StartAndPlay(PreferenceStore store, string what)
    {
        var f = new MenuScreensFixture(store);
        var menus = f.Menus;
        foreach (var open in new Action[] { menus.MainMenuCharacterButton, menus.CharacterMenuHomeButton, menus.MainMenuProgressButton, menus.ProgressMenuHomeButton, menus.LevelSelectMenuOpen, menus.LevelSelectMenuHomeButton })
        {
            // The order matters: each screen is opened from the main menu and left by its home
            // button before the next one.
            open();
            f.Host.StepSeconds(0.4f);
        }
        f.Play();
        f.Host.StepSeconds(1f);
        // Warnings are tolerated here; only entries at Error or above fail the round.
        var errors = f.Scene.Log.Entries.Where(e => e.Level >= GameLog.Level.Error).Select(e => e.Message).ToArray();
        Assert.True(errors.Length == 0, $"{what}: {string.Join(" | ", errors)}");
        // The save may have held int.MinValue or int.MaxValue under these keys, so by now the game
        // must have brought them into range.
        Assert.InRange(store.GetInt(SaveKeys.Coins), 0, SaveKeyRanges.CoinsMax);
        Assert.InRange(store.GetInt(SaveKeys.CurrentLevel), 0, LevelNumber.Max);
    }

    static void DeleteEntry(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    // The data folder's other files (the log and the start-up profile; the lock file too) damaged: the real game starts.
    public static TheoryData<string, string> OtherFiles => new()
    {
        { "hoopvale.log", "bytes" }, { "hoopvale.log", "folder" }, { "hoopvale.log", "empty" },
        { "startup.jitprofile", "bytes" }, { "startup.jitprofile", "folder" }, { "startup.jitprofile", "empty" },
        { ".lock", "bytes" },
    };

    [Theory]
    [MemberData(nameof(OtherFiles))]
    public void OtherDataFiles_Damaged_TheGameStillStarts_WithItsProgress(string name, string damage)
    {
        // The save itself is good, so any lost progress must come from the damaged neighbour.
        File.WriteAllText(StorePath, """{ "format": "hoopvale-preferences", "version": 1, "int": { "Coins": 75, "CurrentLevel": 4 } }""");
        var file = folder.File(name);
        var noise = new byte[3000];
        // The name's length varies the seed, 12 for hoopvale.log and 5 for .lock, while each case
        // stays repeatable.
        new Random(Seed + name.Length).NextBytes(noise);
        switch (damage)
        {
            case "folder": Directory.CreateDirectory(Path.Combine(file, "inside")); break;
            case "empty": File.WriteAllBytes(file, []); break;
            default: File.WriteAllBytes(file, noise); break;
        }

        var (code, output) = GameProcess.Run(["--headless", "--frames", "20", "--data-dir", folder.Path], inWindow: false);

        Assert.True(code == 0, output);
        Assert.Contains("ran 20 frames headless", output);
        // Reopened from disk after the process has ended, so this reads what the run left behind,
        // not what was written above.
        var store = PreferenceStore.Open(StorePath, GameLog.CreateForTests());
        Assert.Equal((75, 4), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.CurrentLevel)));
    }
}
