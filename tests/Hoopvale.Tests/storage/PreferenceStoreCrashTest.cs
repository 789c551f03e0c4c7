/*
 * Checks that a store file survives its writer being killed at an arbitrary moment. Each round
 * starts one stress process per file, waits until all report that they are writing, lets them run
 * briefly, kills them, and then opens every file as the game would. The files and the last
 * counters carry over between rounds, so each round must load what the killed writer left and show
 * progress beyond it. The stress program has to be built beforehand, as its path comes from this
 * assembly's metadata.
 */
using System.Diagnostics;
using System.Reflection;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Storage;

/// <summary>Kills processes that are rewriting the store as fast as they can, and checks what they leave behind.</summary>
public class PreferenceStoreCrashTest
{
    /// <summary>
    /// Four writers over eight rounds give 32 kills for each mode.
    /// </summary>
    const int Writers = 4;
    const int Rounds = 8;

    [Theory]
    [InlineData("sync")]
    [InlineData("frame")]
    public void KilledMidWrite_LeavesTheOldOrTheNewState_NeverATornOne(string mode)
    {
        using var folder = new TempFolder();
        var paths = Enumerable.Range(0, Writers).Select(i => folder.File($"prefs{i}.json")).ToArray();
        // Starts at 0 for each file, so even the first round must leave a counter of at least 1.
        var last = new int[Writers];
        // The fixed seed repeats the same pauses, from 10 to 149 ms, but the point a write has
        // reached when the kill comes still varies.
        var random = new Random(1234);
        for (var round = 0; round < Rounds; round++)
        {
            // Several writers at once, so each round samples several moments of a write.
            var writers = paths.Select(p => Start(p, mode)).ToArray();
            try
            {
                foreach (var writer in writers) WaitUntilWriting(writer);
                Thread.Sleep(random.Next(10, 150));
                Assert.All(writers, w => Assert.False(w.HasExited, "a stress writer stopped on its own"));
            }
            finally
            {
                // All are killed before any is waited for, and in a finally, so a failed check
                // above leaves no writer running.
                foreach (var writer in writers) writer.Kill(entireProcessTree: true);
                foreach (var writer in writers)
                {
                    writer.WaitForExit();
                    writer.Dispose();
                }
            }

            for (var i = 0; i < Writers; i++)
            {
                using var log = GameLog.CreateForTests();
                var store = PreferenceStore.Open(paths[i], log);
                var counter = store.GetInt("Counter");
                // A damaged file would be moved aside with a warning and read as empty, so a
                // silent log is part of the proof.
                Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
                Assert.True(counter > last[i], $"round {round}: counter {counter} did not move past {last[i]}");
                // The three values must belong to one save. For counter 7 the payload repeats
                // 000000007| ten thousand times and Half is 3.5; a mix of two states would break
                // one of these.
                Assert.Equal(Payload(counter), store.GetString("Payload"));
                Assert.Equal(counter * 0.5f, store.GetFloat("Half"));
                Assert.Equal(3, store.Count);
                last[i] = counter;
            }
        }
    }

    static Process Start(string storePath, string mode)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // Killed mid-write: without the runtime's debugger and diagnostics pipes it leaves nothing in the temporary folder.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(StressDll());
        info.ArgumentList.Add(storePath);
        info.ArgumentList.Add(mode);
        return Process.Start(info)!;
    }

    static void WaitUntilWriting(Process writer)
    {
        // Reading as a task allows a time limit. If the writer ends without output the line is
        // null, and the comparison below fails.
        var line = writer.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "a stress writer did not start");
        Assert.Equal("writing", line.Result);
    }

    static string StressDll()
    {
        // Single throws if the project stops supplying the metadata entry, so a lost build setting
        // fails loudly.
        var path = typeof(PreferenceStoreCrashTest).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreStressDll").Value!;
        Assert.True(File.Exists(path), $"build the stress writer first: {path} is missing");
        return Path.GetFullPath(path);
    }

    // The same text the stress writer stores with each counter value.
    static string Payload(int counter) => string.Concat(Enumerable.Repeat($"{counter:D9}|", 10_000));
}
