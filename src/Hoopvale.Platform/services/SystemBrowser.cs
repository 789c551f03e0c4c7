using System.ComponentModel;
using System.Diagnostics;
using Hoopvale.Platform.Desktop;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// Opens http and https addresses with the system's URL opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// the shell's file association on Windows), starting it directly with the address as its one argument, never
/// through a command shell.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    readonly GameLog log;
    readonly Func<ProcessStartInfo, bool> start;
    readonly OperatingSystemKind system;

    public SystemBrowser(GameLog log)
        : this(log, StartProcess, OperatingSystemKinds.Current)
    {
    }

    /// <summary>For tests: <paramref name="start"/> stands in for starting the process.</summary>
    internal SystemBrowser(GameLog log, Func<ProcessStartInfo, bool> start, OperatingSystemKind system)
    {
        this.log = log;
        this.start = start;
        this.system = system;
    }

    public bool OpenUrl(string url)
    {
        if (!BrowserAddress.TryValidate(url, out var uri, out var reason))
        {
            log.Warning($"browser: refused to open '{url}': {reason}");
            return false;
        }
        var info = StartInfo(uri, system);
        try
        {
            if (!start(info))
            {
                log.Warning($"browser: '{info.FileName}' did not start for {uri.AbsoluteUri}");
                return false;
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"browser: cannot open {uri.AbsoluteUri} ({e.Message})");
            return false;
        }
        log.Info($"browser: opened {uri.AbsoluteUri}");
        return true;
    }

    internal static ProcessStartInfo StartInfo(Uri uri, OperatingSystemKind system)
    {
        // The normalised form: every character the parser would not leave as-is is percent-escaped.
        var address = uri.AbsoluteUri;
        if (system == OperatingSystemKind.Windows)
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == OperatingSystemKind.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the address to the browser and exits; the runtime reaps it, nothing waits for it.
        using var process = Process.Start(info);
        return process is not null;
    }
}
