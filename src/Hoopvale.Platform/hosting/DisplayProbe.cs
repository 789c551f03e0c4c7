using System.Runtime.InteropServices;

namespace Hoopvale.Platform.Hosting;

/// <summary>
/// Whether the window can open on this machine's display, asked before the window library touches it: on Linux the
/// library crashes the process inside window creation when DISPLAY names a server that is not there or that refuses
/// the connection. The probe opens the display the way the library will (through Xlib, which answers such a display
/// with null), once per process. The library reaches Wayland desktops through XWayland's DISPLAY.
/// </summary>
/// <remarks>
/// The probe's connection stays open for the life of the process: an X server with no other client (a virtual screen
/// such as Xvfb) resets when its last client leaves, and a window opened during the reset fails, crashing the process
/// as surely as a missing server.
/// </remarks>
public static partial class DisplayProbe
{
    private static readonly Lazy<string?> Answer = new(() => Problem(Environment.GetEnvironmentVariable, OpenX));
    // Kept open, never closed: see the remarks.
    private static IntPtr connection;

    /// <summary>Null when a window can open; else why not, as the end of the sentence "cannot open the game window: …".</summary>
    public static string? Problem() => Answer.Value;

    /// <summary>The rule, with the environment and the Xlib call passed in; <paramref name="openX"/> answers null for a display that opens.</summary>
    internal static string? Problem(Func<string, string?> environment, Func<string, string?> openX)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY is not set)"
                : "no display found (DISPLAY is not set; on Wayland the game opens its window through XWayland)";
        }
        return openX(display) is { } why ? $"the display '{display}' cannot be opened ({why})" : null;
    }

    private static string? OpenX(string display)
    {
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library libX11.so.6 is not installed";
        }
        return connection == IntPtr.Zero ? "no X server answers there, or it refused the connection" : null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
}
