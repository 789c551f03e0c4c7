using Hoopvale.Platform.Scenes;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Draws a scene into the window. The world goes through the main camera straight onto the window, at the place of the
/// world's view (the court) as fitted into it, with the camera's post-effect bound while it is drawn (around every
/// renderer but those left outside it); the UI overlays are drawn straight onto the window on top, in the screen view's
/// place. No full-window texture is drawn through. Where the window is wider or taller than the court, the sides show
/// the court's backdrop continued: drawn small into a texture of their own (so it reads soft), mirrored tile by tile so
/// its edges meet, dimmed, with a soft shadow along the court's edges.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>The side backdrop is drawn at this fraction of the court's size and scaled up: a cheap blur.</summary>
    internal const int SideDownscale = 5;

    /// <summary>How the sides are dimmed against the court: darker, a touch cooler.</summary>
    internal static readonly Color SideTint = new(0.5f, 0.5f, 0.54f);

    /// <summary>The shadow the court casts onto the sides, in window pixels per 1000 of the court's height.</summary>
    private const float ShadowWidthPerMille = 40f;

    private readonly TextureCache textures = new();
    private readonly DrawContext context;
    private RenderTexture2D sideTarget;

    public FrameRenderer() => context = new DrawContext(textures);

    /// <summary>The textures uploaded for the sprites drawn so far.</summary>
    internal TextureCache Textures => textures;

    /// <summary>Applies the camera's post-effect while the world is drawn: the grey effect unless replaced.</summary>
    public IPostEffectPass? PostEffect { get; set; } = new GreyPostEffect();

    /// <summary>For benchmarks: what the last frame drew as the world and as the UI on top.</summary>
    internal DrawCounts LastWorld, LastOverlay;

    /// <summary>For benchmarks: the grey amount the last frame's world was drawn with (0: in full colour).</summary>
    internal float LastGrey;

    /// <summary>Where the screen view and the court sit in a window of this size (window pixels, top-left origin).</summary>
    internal static (Rectangle Screen, Rectangle Court) Placement(Scene scene, int windowW, int windowH)
    {
        var (sx, sy, ss) = scene.View.FitInto(windowW, windowH);
        var (cx, cy, cs) = scene.WorldView.FitInto(scene.View.Width, scene.View.Height);
        var screen = new Rectangle(MathF.Round(sx), MathF.Round(sy),
            Math.Max(1, MathF.Round(scene.View.Width * ss)), Math.Max(1, MathF.Round(scene.View.Height * ss)));
        var court = new Rectangle(MathF.Round(sx + cx * ss), MathF.Round(sy + cy * ss),
            Math.Max(1, MathF.Round(scene.WorldView.Width * cs * ss)), Math.Max(1, MathF.Round(scene.WorldView.Height * cs * ss)));
        return (screen, court);
    }

    public void Draw(Scene scene)
    {
        var windowW = Raylib.GetRenderWidth();
        var windowH = Raylib.GetRenderHeight();
        var (screen, court) = Placement(scene, windowW, windowH);
        var w = (int)court.Width;
        var h = (int)court.Height;
        var sides = court.X > 0 || court.Y > 0 || court.X + court.Width < windowW || court.Y + court.Height < windowH;

        var camera = scene.Rendering.MainCamera;
        var background = camera?.BackgroundColor ?? Color.Black;
        var material = camera?.PostEffect;
        var effect = material is not null ? PostEffect : null;
        LastGrey = material is not null ? Math.Clamp(material.GetFloat(GreyPostEffect.AmountParameter), 0f, 1f) : 0f;
        if (sides && camera is not null)
        {
            var sw = Math.Max(1, (w + SideDownscale - 1) / SideDownscale);
            var sh = Math.Max(1, (h + SideDownscale - 1) / SideDownscale);
            EnsureTarget(ref sideTarget, sw, sh);
            DrawWorld(scene, camera, effect, sideTarget, default, sw, sh, background, backdropOnly: true);
        }
        var windowBackground = background * SideTint;
        if (effect is not null)
        {
            // Tried once before the background is worked out (the shader is built on first use).
            if (effect.Begin(material!)) effect.End();
            windowBackground = effect.Apply(material!, windowBackground);
        }
        Raylib.ClearBackground(ToRaylib(windowBackground));
        if (sides && camera is not null)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawSides(court, windowW, windowH);
            Raylib.EndBlendMode();
        }
        var counted = QuadBatch.Counts;
        DrawWorld(scene, camera, effect, null, court, w, h, background, backdropOnly: false);
        LastWorld = QuadBatch.Counts.Since(counted);
        if (sides)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawCourtShadow(court, windowW, windowH);
            Raylib.EndBlendMode();
        }
        counted = QuadBatch.Counts;
        DrawOverlays(scene, screen);
        LastOverlay = QuadBatch.Counts.Since(counted);
        textures.EndFrame();
    }

    // The UI goes straight onto the window, on top of everything: its pixels are the screen view's, moved to where the
    // screen view sits and clipped to it (premultiplied blending over the finished world is what a transparent layer
    // composited on top gave, without the full-window texture and its extra pass).
    private void DrawOverlays(Scene scene, Rectangle screen)
    {
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(screen.X, screen.Y, 0);
        context.BeginPixels((int)screen.Width, (int)screen.Height);
        var overlays = scene.Rendering.Overlays;
        for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOverlay(context);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    // The post-effect is bound around every renderer but those left outside it, so they keep their colours in their own
    // place in the drawing order; it is switched only where the drawing goes from the one kind to the other. Into a
    // texture of w × h, or with no texture straight onto the window at the court's place (its pixels moved there and
    // clipped to it, its background cleared within it).
    private void DrawWorld(Scene scene, Camera? camera, IPostEffectPass? effect, RenderTexture2D? target, Rectangle court, int w, int h, Color background, bool backdropOnly)
    {
        if (target is { } texture)
        {
            Raylib.BeginTextureMode(texture);
        }
        else
        {
            Raylib.BeginScissorMode((int)court.X, (int)court.Y, w, h);
            Rlgl.PushMatrix();
            Rlgl.Translatef(court.X, court.Y, 0);
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var material = camera?.PostEffect;
        var effectOn = effect is not null && material is not null && effect.Begin(material);
        Raylib.ClearBackground(ToRaylib(effectOn ? effect!.Apply(material!, background) : background));
        if (camera is not null)
        {
            context.BeginWorld(camera, w, h);
            var bound = effectOn;
            var list = scene.Rendering.InDrawingOrder();
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (!r.IsActiveAndEnabled || (backdropOnly && !r.Backdrop)) continue;
                if (effectOn && bound == r.OutsidePostEffect)
                {
                    if (bound) effect!.End();
                    else effect!.Begin(material!);
                    bound = !bound;
                }
                if (QuadBatch.Recording is not null && !backdropOnly) QuadBatch.RecordingSource = r;
                r.Draw(context);
            }
        }
        if (effectOn) effect!.End();
        Raylib.EndBlendMode();
        if (target is not null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
        QuadBatch.RecordingSource = null;
    }

    // Beside the court, the backdrop goes on: tiled across the window, every other tile mirrored so that each edge
    // meets the same picture on both sides (the sky goes on beside the court and the floor runs on). Above and below,
    // the court's top and bottom rows are drawn out to the window's edge, so the ceiling and the floor fade on.
    private void DrawSides(Rectangle court, int windowW, int windowH)
    {
        var tex = sideTarget.Texture;
        var left = (int)MathF.Ceiling(court.X / court.Width);
        var right = (int)MathF.Ceiling((windowW - court.X - court.Width) / court.Width);
        var above = court.Y;
        var belowY = court.Y + court.Height;
        var tint = ToRaylib(SideTint);
        var origin = System.Numerics.Vector2.Zero;
        for (var i = -left; i <= right; i++)
        {
            var x = court.X + i * court.Width;
            var w = (i & 1) != 0 ? -tex.Width : tex.Width;
            // Render textures are stored upside down: row 0 is the picture's bottom, and a negative height draws it upright.
            if (i != 0) Raylib.DrawTexturePro(tex, new Rectangle(0, 0, w, -tex.Height), new Rectangle(x, court.Y, court.Width, court.Height), origin, 0, tint);
            if (above > 0) Raylib.DrawTexturePro(tex, new Rectangle(0, tex.Height - 1, w, -1), new Rectangle(x, 0, court.Width, above), origin, 0, tint);
            if (belowY < windowH) Raylib.DrawTexturePro(tex, new Rectangle(0, 0, w, -1), new Rectangle(x, belowY, court.Width, windowH - belowY), origin, 0, tint);
        }
    }

    // A soft shadow from each edge of the court that has a side beyond it, so the court reads as lying on top.
    private static void DrawCourtShadow(Rectangle court, int windowW, int windowH)
    {
        var width = Math.Max(2, (int)MathF.Round(court.Height * ShadowWidthPerMille / 1000f));
        var dark = new Raylib_cs.Color(0, 0, 0, 110);
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        int x0 = (int)court.X, y0 = (int)court.Y, x1 = (int)(court.X + court.Width), y1 = (int)(court.Y + court.Height);
        if (x0 > 0) Raylib.DrawRectangleGradientH(x0 - width, y0, width, y1 - y0, clear, dark);
        if (x1 < windowW) Raylib.DrawRectangleGradientH(x1, y0, width, y1 - y0, dark, clear);
        if (y0 > 0) Raylib.DrawRectangleGradientV(x0, y0 - width, x1 - x0, width, clear, dark);
        if (y1 < windowH) Raylib.DrawRectangleGradientV(x0, y1, x1 - x0, width, dark, clear);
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
        if (sideTarget.Id != 0) Raylib.UnloadRenderTexture(sideTarget);
    }
}
