using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>The small white pictures the effects are drawn with, made in code once per process and tinted when drawn.</summary>
internal static class EffectSprites
{
    private static readonly Lazy<Sprite> SoftDotSprite = new(() => MakeDot("effect soft dot", soft: true));
    private static readonly Lazy<Sprite> DiscSprite = new(() => MakeDot("effect disc", soft: false));
    private static readonly Lazy<Sprite> BandSprite = new(MakeBand);
    private static readonly Lazy<Sprite> SoftBandSprite = new(MakeSoftBand);
    private static readonly Lazy<Sprite> CardSprite = new(MakeCard);
    private static readonly Lazy<Sprite> GlintSprite = new(MakeGlint);

    /// <summary>A round spot that fades smoothly to nothing at its rim (smoke, fire, glow, dust).</summary>
    public static Sprite SoftDot => SoftDotSprite.Value;

    /// <summary>A solid round dot with an anti-aliased edge (sparks, coins' glints).</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A band across v (0 and 1 are its edges) with anti-aliased edges: lines and the net.</summary>
    public static Sprite Band => BandSprite.Value;

    /// <summary>A band across v that fades from its middle to its edges: trails.</summary>
    public static Sprite SoftBand => SoftBandSprite.Value;

    /// <summary>A small solid rectangle with a one-pixel soft edge: confetti.</summary>
    public static Sprite Card => CardSprite.Value;

    /// <summary>A bright core with four thin rays: a twinkle.</summary>
    public static Sprite Glint => GlintSprite.Value;

    private static Sprite MakeGlint()
    {
        const int size = 64;
        var img = new PixelImage(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Abs(x + 0.5f - r) / r;
                var dy = MathF.Abs(y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var core = Math.Clamp(1f - d / 0.35f, 0f, 1f);
                var rayX = MathF.Max(0f, 1f - dx) * MathF.Exp(-dy * dy / 0.004f);
                var rayY = MathF.Max(0f, 1f - dy) * MathF.Exp(-dx * dx / 0.004f);
                var a = Math.Clamp(MathF.Max(core * core, MathF.Max(rayX, rayY)), 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return new Sprite("effect glint", img, size);
    }

    private static Sprite MakeDot(string name, bool soft)
    {
        const int size = 64;
        var img = new PixelImage(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy) / r;
                float a;
                if (soft)
                {
                    var k = Math.Clamp(1f - d, 0f, 1f);
                    a = k * k * (3f - 2f * k); // smoothstep: bright middle, no visible rim
                }
                else
                {
                    a = Math.Clamp((1f - d) * r, 0f, 1f);
                }
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return new Sprite(name, img, size);
    }

    private static Sprite MakeBand()
    {
        const int h = 32;
        var img = new PixelImage(2, h);
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h;
            var edge = MathF.Min(v, 1f - v);
            var a = Math.Clamp(edge / 0.2f, 0f, 1f);
            for (var x = 0; x < 2; x++) img.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        return new Sprite("effect band", img, h, new Vector2(0.5f, 0.5f));
    }

    private static Sprite MakeSoftBand()
    {
        const int h = 32;
        var img = new PixelImage(2, h);
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h;
            var k = Math.Clamp(1f - MathF.Abs(v - 0.5f) * 2f, 0f, 1f);
            var a = MathF.Sqrt(k * k * (3f - 2f * k));
            for (var x = 0; x < 2; x++) img.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        return new Sprite("effect soft band", img, h);
    }

    private static Sprite MakeCard()
    {
        const int w = 16, h = 24;
        var img = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var ex = MathF.Min(x + 0.5f, w - x - 0.5f);
                var ey = MathF.Min(y + 0.5f, h - y - 0.5f);
                var a = Math.Clamp(MathF.Min(ex, ey), 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return new Sprite("effect card", img, h);
    }
}
