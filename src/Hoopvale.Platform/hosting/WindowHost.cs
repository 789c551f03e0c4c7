using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Time;
using Raylib_cs;

namespace Hoopvale.Platform.Hosting;

/// <summary>
/// Runs a scene in a native window: resizable portrait window titled "Hoopvale", F11 toggles fullscreen,
/// minimising or losing focus pauses the app, and closing flushes everything cleanly.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly HostOptions options;
    private FrameRenderer? renderer;
    private bool paused;
    private int f12Pictures;
    private int f12FramesLeft;
    private bool open;

    public WindowHost(HostOptions options, GameLog? log = null)
    {
        this.options = options;
        Log = log ?? new GameLog();
    }

    public GameLog Log { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Raised once per frame after drawing, before the frame's end (screenshots, tests).</summary>
    public event Action<Scene>? FrameDrawn;

    /// <summary>True when this machine has a display the window can open on (see <see cref="DisplayProbe"/>).</summary>
    public static bool HasDisplay() => DisplayProbe.Problem() is null;

    /// <summary>
    /// Set after <see cref="Run"/> when the picture asked for with <see cref="HostOptions.ScreenshotPath"/> could not be
    /// written: why not.
    /// </summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>Opens the window and creates the scene in it; throws <see cref="NoDisplayException"/> without a display.</summary>
    public Scene Open(PreferenceStore store, ServiceSet services, IWallClock? clock = null)
    {
        if (DisplayProbe.Problem() is { } noDisplay) throw new NoDisplayException(noDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib saves a picture on F12 into the working directory it finds when the window opens: make that the
        // screenshots folder.
        if (options.ScreenshotFolder is { } shots) Environment.CurrentDirectory = PictureFolder(shots);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(200, options.WindowWidth), Math.Max(200, options.WindowHeight), "Hoopvale");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window could not be opened on this display");
        open = true;
        Raylib.SetWindowMinSize(240, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses the game; closing is the window's job
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var scene = new Scene(clock ?? new SystemWallClock(), Log, store, services);
        scene.View.ChooseFor(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        scene.Input.Source = new WindowInput(scene.View);
        // Before the scene is built: sources that start playing during the build (the music) need the device.
        scene.Audio = AudioBackends.Create(options.Mute, Log);
        scene.IsDrawn = true;
        renderer = new FrameRenderer();
        Scene = scene;
        return scene;
    }

    /// <summary>The effects layer's post-effect pass (the grey effect's shader).</summary>
    internal IPostEffectPass? PostEffect
    {
        get => renderer?.PostEffect;
        set { if (renderer is not null) renderer.PostEffect = value; }
    }

    /// <summary>Runs frames until the window is closed or the frame limit is reached. Returns the process exit code.</summary>
    public int Run()
    {
        var scene = Scene ?? throw new InvalidOperationException("Open the window first");
        Action draw = () => Draw(scene, last: false), drawLast = () => Draw(scene, last: true);
        long frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.SetTargetFPS(options.ScreenshotPath is null ? scene.Time.TargetFrameRate : 0);
            HandleWindowState(scene);
            if (options.ScreenshotFolder is not null && Raylib.IsKeyPressed(KeyboardKey.F12)) f12FramesLeft = 10;
            // A screenshot run uses the fixed frame time, so frame N shows the same moment on any machine.
            var dt = options.ScreenshotPath is not null || options.Frames > 0 ? HeadlessHost.DefaultFrameTime : Raylib.GetFrameTime();
            frame++;
            var last = options.Frames > 0 && frame >= options.Frames;
            scene.Step(paused ? 0f : dt, last ? drawLast : draw);
            if (frame == 1) LogFirstFrame();
            if (last) break;
        }
        return 0;
    }

    // What the start-up benchmark compares with a bare window: the time from the process's start to the first frame on
    // screen, and the textures that frame needed.
    private void LogFirstFrame()
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        var sizes = string.Join(' ', renderer!.Textures.Sizes().Select(s => $"{s.Width}x{s.Height}"));
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first frame drawn {since.TotalMilliseconds:0} ms after the process started, {renderer.Textures.Count} textures, peak resident {PeakResidentKb()} kB: {sizes}"));
    }

    // The resident high-water mark (Linux; -1 elsewhere).
    private static long PeakResidentKb()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return -1;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return -1;
    }

    /// <summary>The frame's picture: the scene, then the last frame's screenshot and a waiting F12 picture.</summary>
    private void Draw(Scene scene, bool last)
    {
        Raylib.BeginDrawing();
        renderer!.Draw(scene);
        FrameDrawn?.Invoke(scene);
        if (last && options.ScreenshotPath is { } path) WriteScreenshot(path);
        Raylib.EndDrawing();
        if (f12FramesLeft > 0) KeepF12Picture();
    }

    private void HandleWindowState(Scene scene)
    {
        if (scene.Input.WasKeyPressed(Key.F11) || Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        // Screenshot and fixed-length runs never pause: Xvfb windows often report no focus.
        if (options.Frames > 0) away = false;
        if (away == paused) return;
        paused = away;
        Log.Info(paused ? "the window was left (minimised or lost focus): the game pauses" : "the window is back");
        scene.SendApplicationPause(paused);
    }

    // Raylib writes its F12 picture as screenshotNNN.png, counting from 0 in every run: each one is renamed by the time
    // it was taken as soon as it appears, so no run overwrites an older run's pictures.
    private void KeepF12Picture()
    {
        var written = Path.Combine(Environment.CurrentDirectory, $"screenshot{f12Pictures:000}.png");
        if (!File.Exists(written))
        {
            if (--f12FramesLeft == 0) Log.Warning("F12 was pressed but no picture was saved");
            return;
        }
        f12Pictures++;
        f12FramesLeft = 0;
        var kept = Path.Combine(Environment.CurrentDirectory, $"hoopvale-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        try
        {
            File.Move(written, kept, overwrite: false);
            Log.Info($"screenshot saved to {kept}");
        }
        catch (IOException e)
        {
            Log.Info($"screenshot saved to {written} ({e.Message})");
        }
    }

    // The folder is the one the player named: it is not made here when missing.
    private void WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info($"screenshot written to {full}");
            return;
        }
        ScreenshotProblem = Directory.Exists(Path.GetDirectoryName(full)) ? "the picture could not be saved there" : "its folder does not exist";
        Log.Error($"could not write the screenshot to {full}");
    }

    /// <summary>
    /// The F12 pictures' folder, made when missing; when it cannot be (a file of that name is in the way, no room),
    /// the folder it would be in, with one warning.
    /// </summary>
    private string PictureFolder(string shots)
    {
        try
        {
            Directory.CreateDirectory(shots);
            return shots;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var instead = Path.GetDirectoryName(Path.GetFullPath(shots)) ?? Environment.CurrentDirectory;
            Log.Warning($"F12 pictures: cannot use the folder '{shots}' ({e.Message}); they go into '{instead}'");
            return instead;
        }
    }

    public void Dispose()
    {
        Scene?.Store.Flush();
        Scene?.Audio.Dispose();
        renderer?.Dispose();
        renderer = null;
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
    }
}
