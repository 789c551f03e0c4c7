using Raylib_cs;

namespace Hoopvale.Platform;

/// <summary>
/// Draws a scene into the window: the world through the main camera into a render texture the size of
/// the fitted view, through the camera's post-effect onto the window, then the overlays (UI) on top.
/// The rest of a wider window is filled with the camera's background colour.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly DrawContext context;
    private RenderTexture2D worldTarget;
    private RenderTexture2D overlayTarget;

    public FrameRenderer() => context = new DrawContext(textures);

    /// <summary>The GPU copies of the pictures drawn lately.</summary>
    internal TextureCache Textures => textures;

    /// <summary>Applies the camera's post-effect when drawing the world texture: the grey effect unless replaced.</summary>
    public IPostEffectPass? PostEffect { get; set; } = new GreyPostEffect();

    /// <summary>For benchmarks: what the last frame drew into the world texture and into the overlay texture.</summary>
    internal DrawCounts LastWorld, LastOverlay;

    public void Draw(Scene scene)
    {
        var counted = QuadBatch.Counts;
        var view = scene.View;
        var windowW = Raylib.GetRenderWidth();
        var windowH = Raylib.GetRenderHeight();
        var (ox, oy, scale) = view.FitInto(windowW, windowH);
        var w = Math.Max(1, (int)MathF.Round(view.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(view.Height * scale));
        EnsureTarget(ref worldTarget, w, h);
        EnsureTarget(ref overlayTarget, w, h);

        var camera = scene.Rendering.MainCamera;
        var background = camera?.BackgroundColor ?? Color.Black;

        Raylib.BeginTextureMode(worldTarget);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(ToRaylib(background));
        if (camera is not null)
        {
            context.BeginWorld(camera, w, h);
            var list = scene.Rendering.InDrawingOrder();
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (!r.IsActiveAndEnabled) continue;
                if (QuadBatch.Recording is not null) QuadBatch.RecordingSource = r;
                r.Draw(context);
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        QuadBatch.RecordingSource = null;
        LastWorld = QuadBatch.Counts.Since(counted);
        counted = QuadBatch.Counts;

        Raylib.BeginTextureMode(overlayTarget);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        context.BeginPixels(w, h);
        var overlays = scene.Rendering.Overlays;
        for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOverlay(context);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        LastOverlay = QuadBatch.Counts.Since(counted);

        Raylib.ClearBackground(ToRaylib(background));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var src = new Rectangle(0, 0, w, -h); // render textures are stored upside down
        var dst = new Rectangle(MathF.Round(ox), MathF.Round(oy), w, h);
        if (camera?.PostEffect is { } effect && PostEffect is { } pass) pass.Begin(effect);
        Raylib.DrawTexturePro(worldTarget.Texture, src, dst, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        if (camera?.PostEffect is not null && PostEffect is { } pass2) pass2.End();
        Raylib.DrawTexturePro(overlayTarget.Texture, src, dst, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        textures.EndFrame();
    }

    private static void EnsureTarget(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        (PostEffect as IDisposable)?.Dispose();
        textures.Dispose();
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        if (overlayTarget.Id != 0) Raylib.UnloadRenderTexture(overlayTarget);
    }
}
