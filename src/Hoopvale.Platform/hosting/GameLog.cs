namespace Hoopvale.Platform;

/// <summary>The engine's log (placeholder until the file-backed log lands).</summary>
public sealed class GameLog
{
    public void Debug(string message) { }
    public void Info(string message) => Console.WriteLine(message);
    public void Warning(string message) => Console.WriteLine("warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
