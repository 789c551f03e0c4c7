using System.Diagnostics;
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Services;

/// <summary>
/// A session bus of the test's own: <c>dbus-daemon</c> run as a child, listening in a fresh folder, killed when
/// disposed. Its configuration names no service folders, so nothing the machine has installed (a notification
/// server that starts on demand, say) can answer on it.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    readonly Process daemon;
    readonly string folder;

    public PrivateSessionBus()
    {
        Tools.Require(["dbus-daemon"]);
        folder = Directory.CreateTempSubdirectory("hoopvale-bus-").FullName;
        var config = Path.Combine(folder, "session.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
              "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var info = new ProcessStartInfo("dbus-daemon")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { $"--config-file={config}", "--print-address", "--nofork" }) info.ArgumentList.Add(argument);
        daemon = Process.Start(info) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            var why = daemon.HasExited ? daemon.StandardError.ReadToEnd() : $"no address within {StartTimeout.TotalSeconds} s";
            Dispose();
            throw new InvalidOperationException($"dbus-daemon gave no address: {why}");
        }
        Address = line.Result.Trim();
    }

    /// <summary>What a client connects to, as <c>DBUS_SESSION_BUS_ADDRESS</c> would give it.</summary>
    public string Address { get; } = "";

    public void Dispose()
    {
        try
        {
            if (!daemon.HasExited) daemon.Kill(entireProcessTree: true);
            daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        daemon.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A socket the daemon left behind is removed with the machine's temporary files.
        }
    }
}
