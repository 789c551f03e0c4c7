using System.Diagnostics;
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Hoopvale.Platform.Logging;

public sealed partial class GameLog
{
    /// <summary>
    /// The file side of the desktop log. Opening the size-rolled file (and the file sink's retention rule, which lists
    /// the folder) takes tens of milliseconds on the first line, so a worker thread of its own builds the file sink and
    /// writes every line to it, in the order the lines were logged, each with the time it was logged.
    /// </summary>
    sealed class FileWriter : ILogEventSink, IDisposable
    {
        // An error waits this long for its line to reach the disk; a hung file system must not freeze the game.
        static readonly TimeSpan ErrorWait = TimeSpan.FromSeconds(5);
        static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);
        static readonly TimeSpan CrashWait = TimeSpan.FromSeconds(3);

        readonly string path;
        readonly object gate = new();
        readonly Queue<LogEvent> pending = new();
        readonly Thread worker;
        Action<string>? reportProblem;
        long logged, written;
        bool started, closing, finished, reported;

        public FileWriter(string path)
        {
            this.path = path;
            worker = new Thread(Run) { IsBackground = true, Name = "Log file" };
        }

        /// <summary>Starts the worker; <paramref name="problem"/> hears why the file cannot be written, if it cannot.</summary>
        public void Start(Action<string> problem)
        {
            reportProblem = problem;
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            lock (gate) started = true;
            worker.Start();
        }

        public void Emit(LogEvent logEvent)
        {
            lock (gate)
            {
                if (closing) return;
                pending.Enqueue(logEvent);
                var mine = ++logged;
                Monitor.PulseAll(gate);
                // An error is on disk before the call returns, whatever happens next (even a crash that runs no handler).
                if (logEvent.Level >= LogEventLevel.Error && Thread.CurrentThread != worker)
                    WaitWritten(mine, ErrorWait);
            }
        }

        /// <summary>Waits until every line emitted so far is written; false when <paramref name="timeout"/> ran out first.</summary>
        public bool Flush(TimeSpan timeout)
        {
            if (Thread.CurrentThread == worker) return false;
            lock (gate) return WaitWritten(logged, timeout);
        }

        /// <summary>Writes out what is pending and closes the file.</summary>
        public void Dispose()
        {
            lock (gate)
            {
                if (closing) return;
                closing = true;
                Monitor.PulseAll(gate);
            }
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            if (started && Thread.CurrentThread != worker) worker.Join(CloseWait);
        }

        // On the worker: says once, on the console, that the file is not being written. The line it logs comes back to
        // this writer's queue, which never waits on the worker.
        void Report(string problem)
        {
            if (reported) return;
            reported = true;
            try { reportProblem?.Invoke(problem); }
            catch (Exception) { } // the console is all that is left; a log never stops the game
        }

        // Called with the gate held.
        bool WaitWritten(long target, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (written < target && started && !finished)
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return written >= target;
        }

        // The process is ending without Dispose (an unhandled exception runs no finally blocks): write out what is queued.
        void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) => Flush(CrashWait);

        void OnProcessExit(object? sender, EventArgs e) => Flush(CrashWait);

        void Run()
        {
            Logger? sink = null;
            try
            {
                sink = new LoggerConfiguration()
                    .MinimumLevel.Verbose() // the game's log has filtered the lines already
                    .WriteTo.File(path, outputTemplate: FileTemplate, formatProvider: CultureInfo.InvariantCulture,
                        fileSizeLimitBytes: FileSizeLimitBytes, rollOnFileSizeLimit: true,
                        retainedFileCountLimit: RetainedFileCount)
                    .CreateLogger();
            }
            catch (Exception e)
            {
                Report(e.Message);
            }
            var batch = new List<LogEvent>();
            try
            {
                while (true)
                {
                    lock (gate)
                    {
                        while (pending.Count == 0 && !closing) Monitor.Wait(gate);
                        if (pending.Count == 0) break;
                        batch.AddRange(pending);
                        pending.Clear();
                    }
                    foreach (var e in batch)
                    {
                        // A full disk or a vanished folder: the line stays on the console, and the first such fault says so there.
                        try { sink?.Write(e); }
                        catch (Exception fault) { Report(fault.Message); }
                    }
                    lock (gate)
                    {
                        written += batch.Count;
                        Monitor.PulseAll(gate);
                    }
                    batch.Clear();
                }
            }
            finally
            {
                // Closing writes out the file's buffer, which fails on a full disk like any write: the game ends as it would have.
                try { sink?.Dispose(); }
                catch (Exception fault) { Report(fault.Message); }
                lock (gate)
                {
                    finished = true;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
