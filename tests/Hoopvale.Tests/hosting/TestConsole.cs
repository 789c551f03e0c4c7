using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Hoopvale.Tests.Hosting;

/// <summary>
/// Keeps the game's log out of the test run's output. The desktop log (the launcher's, when a test runs the command line
/// in this process, and the log's own tests) and a scene's default log write every line to the console: over a thousand
/// a run, between the test results. Here the console goes to a file instead, <see cref="FileName"/> beside the tests or
/// where <c>HOOPVALE_TEST_CONSOLE</c> says; a test that checks what was logged reads the log's entries or its file, and
/// a failing one says what it saw in its message. Raylib's own notes (each image read back, the audio device) are kept
/// to warnings, as the game's window keeps them.
/// </summary>
internal static class TestConsole
{
    public const string FileName = "game-console.log";

    public static string Path { get; private set; } = "";

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test assembly's one start-up step: it runs before any test writes.")]
    internal static void Redirect()
    {
        var path = Environment.GetEnvironmentVariable("HOOPVALE_TEST_CONSOLE");
        Path = string.IsNullOrWhiteSpace(path) ? System.IO.Path.Combine(AppContext.BaseDirectory, FileName) : System.IO.Path.GetFullPath(path);
        try
        {
            var file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            Console.SetOut(TextWriter.Synchronized(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines stay on the console; the tests do not depend on where they go.
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (DllNotFoundException)
        {
            // No Raylib here: the tests that need it say so themselves.
        }
    }
}
