/*
 * Compares screenshots of the built game to check how far the grey effect reaches. One test
 * captures the effects gallery twice, while it shows full colour and while it is fully grey, works
 * out pixel positions from the layout constants in EffectsGallery, and averages the same spots in
 * both pictures. Positions come from the first picture's size and are reused on the second, so
 * both runs must give pictures of one size.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

/// <summary>Window tests share one collection so that no two virtual displays start at once.</summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public class GreyEffectWindowTest
{
    /// <summary>
    /// Largest channel minus smallest: zero for a pure grey, and 0.6 for a colour of (0.8, 0.2,
    /// 0.3). Alpha plays no part.
    /// </summary>
    private static float Spread(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    [WindowFact]
    public void GreyEffect_GreysTheWorld_ButNotTheOverlayOnTop_NorWhatIsLeftOutsideIt()
    {
        // The gallery's grey cycle: full colour at 1 s, fully grey from 2.5 s to 4.5 s (fixed 1/60 s frames).
        var colour = GameWindowRun.Capture(60, "--gallery", "effects");
        // 240 frames of 1/60 s end at 4 s, well inside the grey stretch.
        var grey = GameWindowRun.Capture(240, "--gallery", "effects");

        // Pixels per world unit: the camera size is half the visible height, so a size of 5 on a
        // picture 720 high would give 72.
        var ppu = colour.Height / (2f * EffectsGallery.CameraSize);
        var worldX = (int)MathF.Round(colour.Width / 2f + EffectsGallery.WorldSwatchCentre.X * ppu);
        // World y grows upwards but picture rows count downwards, hence the minus here and the
        // plus for x.
        var worldY = (int)MathF.Round(colour.Height / 2f - EffectsGallery.WorldSwatchCentre.Y * ppu);
        // The overlay is laid out in pixels from the top right corner, so the camera scale does
        // not enter.
        var overlayX = colour.Width - EffectsGallery.OverlaySwatchMargin - EffectsGallery.OverlaySwatchSize / 2;
        var overlayY = EffectsGallery.OverlaySwatchMargin + EffectsGallery.OverlaySwatchSize / 2;

        var worldBefore = colour.Average(worldX, worldY);
        var worldAfter = grey.Average(worldX, worldY);
        var overlayBefore = colour.Average(overlayX, overlayY);
        var overlayAfter = grey.Average(overlayX, overlayY);

        var red = EffectsGallery.WorldSwatchColor;
        Assert.True(Math.Abs(worldBefore.R - red.R) < 0.03f && Math.Abs(worldBefore.G - red.G) < 0.03f, $"world swatch in colour: {worldBefore}");
        Assert.True(Spread(worldAfter) < 0.03f, $"world swatch should be grey, is {worldAfter}");
        // Grey must also have the right brightness, not just equal channels. Checking G alone is
        // enough, as the spread above already holds the three channels within 0.03 of each other.
        var luminance = 0.299f * red.R + 0.587f * red.G + 0.114f * red.B;
        Assert.InRange(worldAfter.G, luminance - 0.04f, luminance + 0.04f);

        // Left outside the effect, a square keeps its colour in its own place: the bar drawn over it goes grey.
        var keptX = (int)MathF.Round(colour.Width / 2f + EffectsGallery.KeptSwatchCentre.X * ppu);
        // Samples 0.3 of the swatch's size above its centre, still inside the square's half size
        // of 0.5, so that red shows there and not the bar. The bar is sampled in the same column,
        // at its own height.
        var keptY = (int)MathF.Round(colour.Height / 2f - (EffectsGallery.KeptSwatchCentre.Y + EffectsGallery.WorldSwatchSize * 0.3f) * ppu);
        var coverY = (int)MathF.Round(colour.Height / 2f - EffectsGallery.CoverBarCentre.Y * ppu);
        var keptAfter = grey.Average(keptX, keptY);
        Assert.True(Math.Abs(keptAfter.R - red.R) < 0.03f && Math.Abs(keptAfter.G - red.G) < 0.03f, $"the kept swatch should stay red, is {keptAfter}");
        var cover = EffectsGallery.CoverBarColor;
        var coverBefore = colour.Average(keptX, coverY);
        var coverAfter = grey.Average(keptX, coverY);
        Assert.True(Math.Abs(coverBefore.G - cover.G) < 0.03f, $"the bar over the kept swatch: {coverBefore}");
        Assert.True(Spread(coverAfter) < 0.03f, $"the bar drawn over the kept swatch should be grey, is {coverAfter}");

        var green = EffectsGallery.OverlaySwatchColor;
        Assert.True(Math.Abs(overlayBefore.G - green.G) < 0.03f && Math.Abs(overlayBefore.R - green.R) < 0.03f, $"overlay swatch: {overlayBefore}");
        Assert.True(Math.Abs(overlayAfter.R - overlayBefore.R) < 0.02f && Math.Abs(overlayAfter.G - overlayBefore.G) < 0.02f
                    && Math.Abs(overlayAfter.B - overlayBefore.B) < 0.02f, $"the overlay must keep its colour, went from {overlayBefore} to {overlayAfter}");
    }
}
