using System.Diagnostics;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Storage;

namespace Hoopvale.StoreStress;

/// <summary>
/// Opens the store at the given path and rewrites it as fast as it can, forever: "Counter" goes up by one each time,
/// "Payload" is a long text made from the counter and "Half" is the counter halved, so a reader can tell a whole
/// state from a torn one. "sync" saves on this thread; "frame" hands each save to the store's worker like the frame
/// loop does. Prints "writing" once the first save is on disk. "log-crash" instead writes log lines and crashes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [var logFolder, "log-crash"]) return LogThenCrash(logFolder);
        if (args.Length != 2 || args[1] is not ("sync" or "frame"))
        {
            Console.Error.WriteLine("usage: Hoopvale.StoreStress <store file> sync|frame");
            return 2;
        }
        using var log = GameLog.CreateForTests();
        var store = PreferenceStore.Open(args[0], log);
        store.FlushInterval = 0;
        var counter = store.GetInt("Counter");
        var clock = Stopwatch.StartNew();
        var announced = false;
        while (true)
        {
            counter++;
            store.SetInt("Counter", counter);
            store.SetString("Payload", Payload(counter));
            store.SetFloat("Half", counter * 0.5f);
            if (args[1] == "sync") store.Save();
            else while (!store.FlushIfDue(clock.Elapsed.TotalSeconds)) Thread.Yield();
            if (!announced)
            {
                store.Flush();
                Console.WriteLine("writing");
                announced = true;
            }
        }
    }

    /// <summary>Logs "line 0" to "line 199" to the desktop log in the folder, then dies of an unhandled exception.</summary>
    static int LogThenCrash(string folder)
    {
        var log = GameLog.CreateDesktop(folder);
        for (var i = 0; i < 200; i++) log.Info($"line {i}");
        throw new InvalidOperationException("the process dies here, with the log never disposed");
    }

    /// <summary>About 100 kB that differ for every counter value; the tests compute the same text.</summary>
    public static string Payload(int counter) => string.Concat(Enumerable.Repeat($"{counter:D9}|", 10_000));
}
