using System.Diagnostics;
using Raylib_cs;

namespace Hoopvale.Tests.Rendering;

/// <summary>Starts the built game under xvfb-run with some flags and reads back the screenshot it writes.</summary>
internal static class GameWindowRun
{
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Runs the game for a number of frames and returns the last frame's pixels (RGBA, rows from the top).</summary>
    public static Screenshot Capture(int frames, params string[] flags)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is missing: install the Debian packages xvfb and xauth (CI must install them)");
        var dir = Path.Combine(Path.GetTempPath(), "hoopvale-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, "frame.png");
        try
        {
            var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1920x24" }) psi.ArgumentList.Add(a);
            var (exe, prefix) = GameCommand();
            psi.ArgumentList.Add(exe);
            foreach (var a in prefix) psi.ArgumentList.Add(a);
            foreach (var a in flags) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not finish its frames within two minutes");
            }
            if (p.ExitCode != 0 || !File.Exists(png))
                throw new InvalidOperationException($"the game exited with {p.ExitCode} and no screenshot:\n{stdout.Result}\n{stderr.Result}");
            return Screenshot.Load(png);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The game built next to the tests: through the dotnet host that runs them, or its own launcher.</summary>
    private static (string Exe, string[] Prefix) GameCommand()
    {
        var baseDir = AppContext.BaseDirectory;
        var dll = Path.Combine(baseDir, "Hoopvale.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built next to the tests", dll);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = FindOnPath("dotnet");
        if (host is not null) return (host, [dll]);
        var launcher = Path.Combine(baseDir, OperatingSystem.IsWindows() ? "Hoopvale.exe" : "Hoopvale");
        return (launcher, []);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}

/// <summary>A PNG's pixels, read on the CPU.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new InvalidDataException($"could not read {path}");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean colour of a small square around a pixel (x from the left, y from the top).</summary>
    public Platform.Color Average(int cx, int cy, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = cy - radius; y <= cy + radius; y++)
        for (var x = cx - radius; x <= cx + radius; x++)
        {
            var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
            r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2];
            n++;
        }
        return new Platform.Color(r / n / 255f, g / n / 255f, b / n / 255f);
    }
}
