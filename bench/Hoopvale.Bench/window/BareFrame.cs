using Hoopvale.Platform.Rendering;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// One recorded frame replayed as the game draws it: the world's quads straight onto the window, the grey shader
/// bound around those of renderers inside the effect while it is on, then the UI's quads on top. The benches' bare
/// side: what is left between it and the game's frame is our engine's own work around the drawing.
/// </summary>
internal sealed class BareFrame(RecordedQuad[] world, RecordedQuad[] overlay, float grey, Hoopvale.Platform.Rendering.Color background) : IDisposable
{

    private Shader shader;
    private int amount;

    public void Draw()
    {
        if (grey > 0 && shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, GreyPostEffect.FragmentSource);
            amount = Raylib.GetShaderLocation(shader, "effectAmount");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FrameRenderer.ToRaylib(grey > 0 ? GreyPostEffect.Greyed(background, grey) : background));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var bound = false;
        foreach (ref readonly var q in world.AsSpan())
        {
            var inside = grey > 0 && q.Source is not { OutsidePostEffect: true };
            if (inside != bound)
            {
                if (inside)
                {
                    Raylib.BeginShaderMode(shader);
                    Raylib.SetShaderValue(shader, amount, grey, ShaderUniformDataType.Float);
                }
                else
                {
                    Raylib.EndShaderMode();
                }
                bound = inside;
            }
            Emit(q);
        }
        if (bound) Raylib.EndShaderMode();
        foreach (ref readonly var q in overlay.AsSpan()) Emit(q);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    private static void Emit(in RecordedQuad q)
    {
        Rlgl.SetTexture(q.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(q.C0.R, q.C0.G, q.C0.B, q.C0.A); Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
        Rlgl.Color4ub(q.C1.R, q.C1.G, q.C1.B, q.C1.A); Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
        Rlgl.Color4ub(q.C2.R, q.C2.G, q.C2.B, q.C2.A); Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
        Rlgl.Color4ub(q.C3.R, q.C3.G, q.C3.B, q.C3.A); Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
