using Hoopvale.Platform.Logging;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// The grey screen effect: a fragment shader that blends what the world draws toward its luminance by the
/// camera material's "_EffectAmount" (0 full colour, 1 fully grey). It is bound while the world is drawn, not
/// over the finished picture: the luminance and the blend toward it are linear, and so is the premultiplied blend
/// every piece is drawn with, so greying each piece as it is drawn gives the picture greying the finished world
/// would, and a renderer left outside the effect keeps its colours in its own place in the drawing order. Colour
/// is premultiplied, and the luminance of premultiplied colour is the premultiplied luminance, so edges stay clean.
/// If the shader cannot be built (the driver falls back to the default shader silently), the world is
/// drawn in colour and one line is logged.
/// </summary>
internal sealed class GreyPostEffect : IPostEffectPass, IDisposable
{
    public const string AmountParameter = "_EffectAmount";

    internal const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float effectAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(texel.rgb, vec3(luminance), clamp(effectAmount, 0.0, 1.0)), texel.a);
        }
        """;

    private readonly GameLog? log;
    private Shader shader;
    private int amountLocation = -1;
    private bool tried;
    private bool bound;

    public GreyPostEffect(GameLog? log = null) => this.log = log;

    /// <summary>True once the shader was built and linked (not the driver's fallback).</summary>
    public bool IsAvailable => shader.Id != 0 && amountLocation >= 0;

    public bool Begin(Material effect)
    {
        End();
        var amount = Math.Clamp(effect.GetFloat(AmountParameter), 0f, 1f);
        if (amount <= 0f || !EnsureShader()) return false; // full colour needs no shader at all
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, amountLocation, amount, ShaderUniformDataType.Float);
        bound = true;
        return true;
    }

    public void End()
    {
        if (bound) Raylib.EndShaderMode();
        bound = false;
    }

    public Color Apply(Material effect, Color color) => IsAvailable ? Greyed(color, effect.GetFloat(AmountParameter)) : color;

    /// <summary>What the shader makes of one colour at an amount: the same weights and blend, worked out here.</summary>
    internal static Color Greyed(Color color, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        var luminance = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(color.R + (luminance - color.R) * t, color.G + (luminance - color.G) * t, color.B + (luminance - color.B) * t, color.A);
    }

    private bool EnsureShader()
    {
        if (tried) return IsAvailable;
        tried = true;
        var s = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
        {
            Report("the grey effect's shader did not build on this graphics driver; the world stays in colour");
            return false;
        }
        var location = Raylib.GetShaderLocation(s, "effectAmount");
        if (location < 0)
        {
            Raylib.UnloadShader(s);
            Report("the grey effect's shader has no amount parameter; the world stays in colour");
            return false;
        }
        shader = s;
        amountLocation = location;
        return true;
    }

    private void Report(string message)
    {
        if (log is not null) log.Error(message);
        else Console.Error.WriteLine("error: " + message);
    }

    public void Dispose()
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        shader = default;
        amountLocation = -1;
    }
}
