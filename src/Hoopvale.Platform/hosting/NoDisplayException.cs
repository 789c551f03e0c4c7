namespace Hoopvale.Platform.Hosting;

/// <summary>The window host found no display to open a window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
