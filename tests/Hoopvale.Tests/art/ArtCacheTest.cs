/*
 * Checks when, how often and on which thread sprites handed out ahead of their pixels get drawn.
 * The draw callbacks count their own runs, and one is held at a gate so that the test can look at
 * a sprite whose picture cannot be finished yet. The icon test then compares the pixels of a
 * cached icon with those of a direct drawing.
 */
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Art;

public class ArtCacheTest
{
    [Fact]
    public void DrawnLater_GivesTheSizedSpriteAtOnce_AndDrawsItOnceOnAWorker()
    {
        var cache = new ArtCache();
        // Holds the worker inside Draw until the zero count has been checked. The timed wait lets
        // the worker go on even if an assertion fails before Set.
        var release = new ManualResetEventSlim();
        var draws = 0;
        var drawnOn = -1;
        PixelImage Draw()
        {
            release.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Increment(ref draws);
            drawnOn = Environment.CurrentManagedThreadId;
            return new PixelImage(12, 7);
        }

        var sprite = cache.GetDrawnLater("test.later", 12, 7, Draw, 50f);
        Assert.Same(sprite, cache.GetDrawnLater("test.later", 12, 7, Draw, 50f));
        Assert.Equal((12, 7, 50f), (sprite.Width, sprite.Height, sprite.PixelsPerUnit));
        Assert.Equal(0, draws); // not drawn on the asking thread

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref draws) == 1, TimeSpan.FromSeconds(10)), "the worker never drew it");
        Assert.NotEqual(Environment.CurrentManagedThreadId, drawnOn);
        // Image must hand back the worker's picture: a second drawing here would raise the count
        // to 2.
        Assert.Equal(12, sprite.Image.Width);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void NotDrawingAhead_DrawsOnlyWhenThePixelsAreAskedFor()
    {
        var cache = new ArtCache { DrawAhead = false };
        var draws = 0;
        var sprite = cache.GetDrawnLater("test.headless", 4, 4, () => { Interlocked.Increment(ref draws); return new PixelImage(4, 4); });
        // The drawers take their queue in order: once a picture queued after it is drawn, it would have been too.
        var later = new ArtCache().GetDrawnLater("test.ahead", 4, 4, () => new PixelImage(4, 4));
        Assert.True(SpinWait.SpinUntil(() => later.IsDrawn, TimeSpan.FromSeconds(10)), "the worker never drew the other picture");
        Assert.False(sprite.IsDrawn);
        // Zero here and one after Image is read shows that the read itself ran the callback.
        Assert.Equal(0, draws);
        Assert.Equal(4, sprite.Image.Width);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void Icons_DrawnLater_AreThePicturesDrawnAtOnce()
    {
        var sprite = IconArt.Get(IconKind.Gear);
        Assert.Equal((IconArt.Size, IconArt.Size), (sprite.Width, sprite.Height));
        Assert.Equal(IconArt.Draw(IconKind.Gear, IconArt.Size).Pixels, sprite.Image.Pixels);
    }
}
