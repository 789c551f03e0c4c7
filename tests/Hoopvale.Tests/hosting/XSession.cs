using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Hoopvale.Tests.Hosting;

/// <summary>
/// The built game in a window on a private virtual X display, played as a person would: mouse presses,
/// drags and keys through xdotool. It reads the game's log as it runs and takes pictures with the game's
/// own F12 key, so nothing beyond Xvfb and xdotool is needed (a test that uses it is a <c>[DrivenWindowFact]</c>).
/// </summary>
internal sealed partial class XSession : IDisposable
{
    private readonly Process xvfb;
    private readonly Process game;
    private readonly StringBuilder log = new();
    private readonly string display;
    private readonly string windowId;

    public string DataDir { get; }

    /// <summary>The window's size in pixels (the game's view fills it).</summary>
    public int Width { get; }
    public int Height { get; }

    public XSession(int width, int height, params string[] flags)
    {
        Tools.Require(Tools.DrivenWindow);
        DataDir = Directory.CreateTempSubdirectory("hoopvale-xsession-").FullName;
        Width = width;
        Height = height;
        display = ":" + FreeDisplay().ToString(CultureInfo.InvariantCulture);
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1920x1920x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
        })!;
        WaitFor(() => File.Exists($"/tmp/.X11-unix/X{display[1..]}"), TimeSpan.FromSeconds(10), "Xvfb did not start");

        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in new[] { "--data-dir", DataDir, "--mute", "--window", $"{width}x{height}" }) psi.ArgumentList.Add(a);
        foreach (var a in flags) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // Ended by a kill when the session is disposed: without the runtime's diagnostics pipes it leaves nothing in /tmp.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, e) => Append(e.Data);
        game.ErrorDataReceived += (_, e) => Append(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        string? id = null;
        WaitFor(() => (id = XdoTool("search", "--name", "^Hoopvale$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()) is not null,
            TimeSpan.FromSeconds(60), "the game window never appeared");
        windowId = id!;
        XdoTool("windowfocus", windowId);
    }

    /// <summary>Everything the game has logged so far.</summary>
    public string Log
    {
        get { lock (log) return log.ToString(); }
    }

    /// <summary>Waits until a log line matches; returns the match.</summary>
    public Match WaitForLog(string pattern, TimeSpan timeout)
    {
        var regex = new Regex(pattern);
        Match? found = null;
        WaitFor(() => (found = regex.Match(Log)).Success, timeout, $"the game never logged /{pattern}/");
        return found!;
    }

    /// <summary>True when the log has a line matching the pattern.</summary>
    public bool Logged(string pattern) => Regex.IsMatch(Log, pattern);

    /// <summary>A press held for a few frames (an instant click is lost between two frames) at window pixel (x, y) from the top-left.</summary>
    public void Click(float x, float y)
    {
        Move(x, y);
        XdoTool("mousedown", "1");
        Thread.Sleep(120);
        XdoTool("mouseup", "1");
        Thread.Sleep(120);
    }

    /// <summary>A finger drag: press at <paramref name="from"/>, move in steps to <paramref name="to"/>, hold, release (window pixels from the top-left).</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        // Each step is held long enough for a slow frame to see it: a press and its first move read in one frame
        // would begin the touch where the finger already moved to.
        Move(from.X, from.Y);
        Thread.Sleep(100);
        XdoTool("mousedown", "1");
        Thread.Sleep(250);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
            Thread.Sleep(80);
        }
        Thread.Sleep(300);
        XdoTool("mouseup", "1");
    }

    /// <summary>A key held for a few frames (a press and release inside one frame would be lost).</summary>
    public void Key(string name)
    {
        XdoTool("keydown", name);
        Thread.Sleep(150);
        XdoTool("keyup", name);
        Thread.Sleep(150);
    }

    /// <summary>Presses F12 and reads the picture the game saves.</summary>
    public ScreenshotImage Screenshot()
    {
        var before = ScreenshotLines().Matches(Log).Count;
        Key("F12");
        string? path = null;
        ScreenshotImage? image = null;
        WaitFor(() =>
        {
            var all = ScreenshotLines().Matches(Log);
            if (all.Count <= before) return false;
            path = all[^1].Groups[1].Value.Trim();
            // The picture is written at the end of the frame that logged it: read it once it is whole.
            if (!File.Exists(path) || !IsWholePng(path)) return false;
            image = new ScreenshotImage(path);
            return true;
        }, TimeSpan.FromSeconds(20), "F12 saved no picture");
        return image!;
    }

    /// <summary>A picture, or null when a slow frame kept F12 from saving one in time.</summary>
    public ScreenshotImage? TryScreenshot()
    {
        try
        {
            return Screenshot();
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    /// <summary>Takes pictures until one passes <paramref name="check"/>; fails naming <paramref name="what"/> after <paramref name="bound"/>.</summary>
    public ScreenshotImage WaitForPicture(Func<ScreenshotImage, bool> check, string what, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (TryScreenshot() is { } shot && check(shot)) return shot;
            if (game.HasExited) throw new InvalidOperationException($"the game exited with {game.ExitCode} before the window showed {what}\n{Log}");
            if (clock.Elapsed > bound) throw new TimeoutException($"the window never showed {what} within {bound.TotalSeconds:0} s\n{Log}");
            Thread.Sleep(250);
        }
    }

    /// <summary>
    /// Makes an input again and again until its effect shows (<paramref name="done"/> on a picture, or
    /// <paramref name="logged"/>): a press can fall between two slow frames, or come before the game takes it. Each
    /// press is given <see cref="PressEffect"/> to show, and is made again only while <paramref name="done"/> still
    /// fails. Returns how many presses it took; fails naming <paramref name="what"/> after <paramref name="bound"/>.
    /// </summary>
    public int PressUntil(Action press, Func<ScreenshotImage, bool> done, Func<bool>? logged, string what, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        for (var presses = 1; clock.Elapsed < bound; presses++)
        {
            press();
            var sincePress = Stopwatch.StartNew();
            while (sincePress.Elapsed < PressEffect)
            {
                if (logged?.Invoke() == true || (TryScreenshot() is { } shot && done(shot))) return presses;
                if (game.HasExited) throw new InvalidOperationException($"the game exited with {game.ExitCode} before the window showed {what}\n{Log}");
                Thread.Sleep(250);
            }
        }
        throw new TimeoutException($"the window never showed {what} within {bound.TotalSeconds:0} s\n{Log}");
    }

    /// <summary>How long one press is given to show its effect before <see cref="PressUntil"/> makes it again.</summary>
    public static readonly TimeSpan PressEffect = TimeSpan.FromSeconds(4);

    // A PNG ends with its IEND chunk.
    private static bool IsWholePng(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length > 12 && bytes.AsSpan(bytes.Length - 8, 4).SequenceEqual("IEND"u8);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Move(float x, float y) =>
        XdoTool("mousemove", "--window", windowId, ((int)MathF.Round(x)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(y)).ToString(CultureInfo.InvariantCulture));

    private string XdoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 10 s");
        }
        return output.Result;
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (log) log.AppendLine(line);
    }

    private void WaitFor(Func<bool> condition, TimeSpan timeout, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (game is { HasExited: true } && !condition()) throw new InvalidOperationException($"{failure}: the game exited with {game.ExitCode}\n{Log}");
            if (clock.Elapsed > timeout) throw new TimeoutException($"{failure} within {timeout.TotalSeconds:0} s\n{Log}");
            Thread.Sleep(50);
        }
    }

    // A display number no other X server (or another test run) holds.
    private static int FreeDisplay()
    {
        for (var n = 140 + Environment.ProcessId % 50; ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
    }

    [GeneratedRegex("screenshot saved to (.+\\.png)")]
    private static partial Regex ScreenshotLines();

    public void Dispose()
    {
        foreach (var p in new[] { game, xvfb })
        {
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(DataDir, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
