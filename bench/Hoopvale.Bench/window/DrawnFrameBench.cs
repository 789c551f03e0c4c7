using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Bench.Level;
using Hoopvale.Platform;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// A drawn frame of a busy level in a real 540×960 window (run under xvfb-run), vsync off: the full generated level with
/// the player holding an aim (slow motion, the grey effect on, the dots out), simulated and drawn through the world
/// texture, the grey pass and the overlay texture. Against it, a bare Raylib frame through the same two render textures
/// and the same grey shader that draws, per texture, as many quads as the game's frame did, with as many texture
/// changes and the same covered pixel area (counted from the game's own frames in the setup).
/// </summary>
[MemoryDiagnoser]
public class DrawnFrameBench
{
    private const int Width = 540, Height = 960;

    private WindowHost window = null!;
    private Platform.Scene scene = null!;
    private FrameRenderer renderer = null!;
    private FullLevel level = null!;
    private DrawCounts world, overlay;
    private RenderTexture2D bareWorld, bareOverlay;
    private Texture2D[] textures = [];
    private Shader grey;
    private int amountLocation;

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.HasDisplay()) throw new InvalidOperationException("this benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1920x24\"");
        var log = GameLog.CreateDesktop(null);
        window = new WindowHost(new HostOptions { WindowWidth = Width, WindowHeight = Height, Mute = true }, log);
        scene = window.Open(PreferenceStore.InMemory(log), Services.CreateForTests(log));
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        renderer = new FrameRenderer();
        level = new FullLevel(scene, new ScriptedInput(), DrawnFrame);
        level.HoldAim();
        for (var i = 0; i < 120; i++) DrawnFrame();
        world = overlay = default;
        const int counted = 120;
        for (var i = 0; i < counted; i++)
        {
            DrawnFrame();
            Add(ref world, renderer.LastWorld);
            Add(ref overlay, renderer.LastOverlay);
        }
        world = Average(world, counted);
        overlay = Average(overlay, counted);
        Console.WriteLine("// world pass: " + Describe(world));
        Console.WriteLine("// overlay pass: " + Describe(overlay));
        Console.WriteLine($"// grey amount {scene.Rendering.MainCamera?.PostEffect?.GetFloat(GreyPostEffect.AmountParameter):0.00}, aiming: {level.Parts.PullBack.screenTouched}");

        bareWorld = Raylib.LoadRenderTexture(Width, Height);
        bareOverlay = Raylib.LoadRenderTexture(Width, Height);
        textures = [Picture(64, 64), Picture(128, 128), Picture(32, 32), Picture(256, 128)];
        grey = Raylib.LoadShaderFromMemory(null, GreyPostEffect.FragmentSource);
        amountLocation = Raylib.GetShaderLocation(grey, "effectAmount");
        for (var i = 0; i < 60; i++) BareFrame();
    }

    [Benchmark(Baseline = true, Description = "bare Raylib frame, same quads, textures and passes")]
    public void BareFrame()
    {
        Raylib.BeginDrawing();
        Pass(bareWorld, world, new Raylib_cs.Color(27, 35, 64, 255));
        Pass(bareOverlay, overlay, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.ClearBackground(new Raylib_cs.Color(27, 35, 64, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(0, 0, Width, Height);
        Raylib.BeginShaderMode(grey);
        Raylib.SetShaderValue(grey, amountLocation, 0.85f, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(bareWorld.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.DrawTexturePro(bareOverlay.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "busy level, simulated and drawn")]
    public void DrawnFrame()
    {
        scene.RunFrame(HeadlessHost.DefaultFrameTime);
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Raylib.EndDrawing();
        scene.EndFrame();
    }

    /// <summary>The counted quads into a render texture: runs of one texture in turn, each quad a turned square of the average covered size.</summary>
    private void Pass(RenderTexture2D target, in DrawCounts counts, Raylib_cs.Color clear)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(clear);
        var quads = (int)counts.Quads;
        var runs = (int)Math.Max(1, counts.TextureRuns);
        var side = quads > 0 ? (float)Math.Sqrt(counts.Area / quads) : 0f;
        var drawn = 0;
        for (var r = 0; r < runs; r++)
        {
            var texture = textures[r % textures.Length];
            var inRun = (quads - drawn) / (runs - r);
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            for (var k = 0; k < inRun; k++, drawn++)
            {
                var x = 40 + drawn * 37 % (Width - 80);
                var y = 40 + drawn * 53 % (Height - 80);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, side, side), new Vector2(side / 2, side / 2), drawn * 7 % 360,
                    new Raylib_cs.Color(255, 255, 255, 230));
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static Texture2D Picture(int w, int h)
    {
        var image = Raylib.GenImageGradientRadial(w, h, 0.4f, Raylib_cs.Color.Orange, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void Add(ref DrawCounts sum, in DrawCounts c)
    {
        sum.Quads += c.Quads;
        sum.Plain += c.Plain;
        sum.Discs += c.Discs;
        sum.TextureRuns += c.TextureRuns;
        sum.Area += c.Area;
    }

    private static DrawCounts Average(in DrawCounts sum, int frames) => new()
    {
        Quads = (sum.Quads + frames / 2) / frames,
        Plain = (sum.Plain + frames / 2) / frames,
        Discs = (sum.Discs + frames / 2) / frames,
        TextureRuns = (sum.TextureRuns + frames / 2) / frames,
        Area = sum.Area / frames,
    };

    private static string Describe(in DrawCounts c) => string.Create(CultureInfo.InvariantCulture,
        $"{c.Quads} quads a frame ({c.Pictures} of pictures and glyphs, {c.Discs} discs, {c.Plain} lines and rectangles), {c.TextureRuns} texture changes, {c.Area / (Width * Height):0.00} screens of pixels");

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        if (bareWorld.Id != 0) Raylib.UnloadRenderTexture(bareWorld);
        if (bareOverlay.Id != 0) Raylib.UnloadRenderTexture(bareOverlay);
        if (grey.Id != 0) Raylib.UnloadShader(grey);
        renderer.Dispose();
        window.Dispose();
    }
}
