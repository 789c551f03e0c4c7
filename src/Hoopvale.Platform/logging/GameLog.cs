using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Hoopvale.Platform.Logging;

/// <summary>
/// The engine's log: one instance per scene, writing concise lines to the console and full lines
/// (with time stamps and stack traces) to a size-rolled file in the data folder.
/// </summary>
/// <remarks>
/// Thread-safe; <see cref="Written"/> is raised on the thread that wrote the line (the store's
/// background writer can log from a worker thread). The file is opened and written by a worker of its own, in the
/// order the lines were logged, so the start never waits for the file system: an error is on disk before
/// <see cref="Error"/> returns, and every line is written out on <see cref="Dispose"/>, at process exit and when an
/// unhandled exception ends the process.
/// </remarks>
public sealed partial class GameLog : IDisposable
{
    /// <summary>How serious a line is.</summary>
    public enum Level { Debug, Info, Warning, Error }

    /// <summary>One written line as tests and listeners see it; an exception's message is appended to the text.</summary>
    public readonly record struct Entry(Level Level, string Message);

    public const string FileName = "hoopvale.log";
    const long FileSizeLimitBytes = 1_000_000;
    const int RetainedFileCount = 3;
    const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";
    const string ConsoleTemplate = "{Level:u3} {Message:lj}{NewLine}";
    // The text is passed as a property so braces in messages are never read as a template.
    const string Template = "{Text:l}";

    Logger? logger;
    readonly Task<Logger>? loggerSetUp;
    readonly Level minimum;
    readonly List<Entry>? kept;
    readonly FileWriter? file;

    /// <summary>A console-only log at Info and above, like <c>CreateDesktop(null)</c>.</summary>
    public GameLog()
        : this(ConsoleLogger(LogEventLevel.Information), Level.Info, keepEntries: false)
    {
    }

    GameLog(Logger? logger, Level minimum, bool keepEntries)
    {
        this.logger = logger;
        this.minimum = minimum;
        kept = keepEntries ? [] : null;
    }

    GameLog(Task<Logger> loggerSetUp, Level minimum, FileWriter? file)
    {
        this.loggerSetUp = loggerSetUp;
        this.minimum = minimum;
        this.file = file;
    }

    /// <summary>Raised after every line at or above the minimum level.</summary>
    public event Action<Entry>? Written;

    /// <summary>
    /// The log of the game on the desktop: Info and above (Debug too when <paramref name="verbose"/>) to the console,
    /// and, when <paramref name="logFolder"/> is given, to <see cref="FileName"/> there, rolled at 1 MB, three files kept.
    /// </summary>
    public static GameLog CreateDesktop(string? logFolder, bool verbose = false)
    {
        var level = verbose ? Level.Debug : Level.Info;
        string? fileProblem = null;
        FileWriter? file = null;
        if (logFolder is not null)
        {
            try
            {
                Directory.CreateDirectory(logFolder);
                file = new FileWriter(Path.Combine(logFolder, FileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                fileProblem = e.Message;
            }
        }
        // Setting Serilog up (its statics, the console's output template) takes tens of milliseconds: a worker does it
        // while the game starts, and a line logged before it is done waits for it, so the console keeps every line in order.
        var setUp = Task.Run(() =>
        {
            var config = new LoggerConfiguration()
                .MinimumLevel.Is(ToSerilog(level))
                .WriteTo.Console(outputTemplate: ConsoleTemplate, formatProvider: CultureInfo.InvariantCulture);
            if (file is not null) config = config.WriteTo.Sink(file);
            var logger = config.CreateLogger();
            // The first line's one-time costs (compiling the write path, the trace context's statics) are paid here,
            // through a logger that writes nowhere.
            using (var warm = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(new Nowhere()).CreateLogger())
                warm.Write(LogEventLevel.Information, (Exception?)null, Template, "warm-up");
            _ = Console.Out; // the console's writer, made once per process
            return logger;
        });
        var log = new GameLog(setUp, level, file);
        if (fileProblem is not null)
            log.Warning(CannotWriteFile(logFolder!, fileProblem));
        file?.Start(problem => log.Warning(CannotWriteFile(logFolder!, problem)));
        return log;
    }

    static string CannotWriteFile(string folder, string problem) =>
        $"log: cannot write the log file in '{folder}' ({problem}); logging to the console only";

    /// <summary>
    /// A log for tests: keeps every line (Debug and above) in <see cref="Entries"/> and writes nowhere else,
    /// unless <paramref name="console"/> asks for the console too.
    /// </summary>
    public static GameLog CreateForTests(bool console = false) =>
        new(console ? ConsoleLogger(LogEventLevel.Debug) : null, Level.Debug, keepEntries: true);

    /// <summary>A copy of the lines kept so far (always empty for the desktop log, which keeps none).</summary>
    public IReadOnlyList<Entry> Entries
    {
        get
        {
            if (kept is null) return [];
            lock (kept) return kept.ToArray();
        }
    }

    /// <summary>How many kept lines are at <paramref name="level"/> or above.</summary>
    public int CountAtLeast(Level level)
    {
        if (kept is null) return 0;
        lock (kept) return kept.Count(e => e.Level >= level);
    }

    /// <summary>Forgets the kept lines, so a test can look only at what follows.</summary>
    public void ClearEntries()
    {
        if (kept is null) return;
        lock (kept) kept.Clear();
    }

    /// <summary>Whether a line at <paramref name="level"/> would be written; check it before building costly texts.</summary>
    public bool IsEnabled(Level level) => level >= minimum;

    public void Debug(string message) => Write(Level.Debug, message);

    public void Info(string message) => Write(Level.Info, message);

    public void Warning(string message, Exception? exception = null) => Write(Level.Warning, message, exception);

    public void Error(string message, Exception? exception = null) => Write(Level.Error, message, exception);

    public void Write(Level level, string message, Exception? exception = null)
    {
        if (level < minimum) return;
        // The console shows the exception's message only; the file adds the stack trace.
        var text = exception is null ? message : $"{message}: {exception.Message}";
        Logger()?.Write(ToSerilog(level), exception, Template, text);
        if (kept is null && Written is null) return;
        var entry = new Entry(level, text);
        if (kept is not null)
            lock (kept) kept.Add(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Waits until every line logged so far is in the file (at most <paramref name="timeout"/>); true when it is.</summary>
    public bool FlushFile(TimeSpan timeout) => file?.Flush(timeout) ?? true;

    /// <summary>Writes out every line, then closes the file.</summary>
    public void Dispose()
    {
        Logger()?.Dispose();
        file?.Dispose();
    }

    Logger? Logger() => logger ??= loggerSetUp?.GetAwaiter().GetResult();

    static Logger ConsoleLogger(LogEventLevel minimum) => new LoggerConfiguration()
        .MinimumLevel.Is(minimum)
        .WriteTo.Console(outputTemplate: ConsoleTemplate, formatProvider: CultureInfo.InvariantCulture)
        .CreateLogger();

    sealed class Nowhere : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
        }
    }

    static LogEventLevel ToSerilog(Level level) => level switch
    {
        Level.Debug => LogEventLevel.Debug,
        Level.Info => LogEventLevel.Information,
        Level.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
