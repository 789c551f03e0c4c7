using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hoopvale.BareWindow;

/// <summary>
/// Opens a 540×960 window as the game does, uploads one texture per size given (<c>WxH</c> arguments: the sizes the
/// game's first frame drew, from its log) with mipmaps, draws each once, and prints when that first frame was on
/// screen and the resident high-water mark then, in the game's own words. Then closes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        var textures = new List<Texture2D>();
        foreach (var size in args)
        {
            var parts = size.Split('x');
            var (w, h) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            var image = Raylib.GenImageGradientRadial(w, h, 0.3f, Color.White, new Color(0, 0, 0, 0));
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            textures.Add(texture);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(27, 35, 64, 255));
        foreach (var t in textures)
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame drawn {since.TotalMilliseconds:0} ms after the process started, {textures.Count} textures, peak resident {PeakResidentKb()} kB"));
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    private static long PeakResidentKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return -1;
    }
}
