using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;
using Raylib_cs;

namespace Hoopvale.Tests.Rendering;

/// <summary>The window's GPU copies of pictures, counted through stand-in uploads (no GPU needed).</summary>
public class TextureCacheTest
{
    // With mipmaps a copy takes four thirds of its pixels.
    private const long CourtBytes = 256 * 256 * 16 / 3, MatchBytes = 64 * 64 * 16 / 3 + 100 * 100 * 16 / 3;

    private readonly List<uint> released = [];
    private readonly TextureCache cache;
    private uint made;

    public TextureCacheTest()
    {
        cache = new TextureCache(image => new Texture2D { Id = ++made, Width = image.Width, Height = image.Height, Mipmaps = 8 }, t => released.Add(t.Id))
        {
            BudgetBytes = CourtBytes + 3 * MatchBytes,
            MinIdleFrames = 100,
        };
    }

    private static Sprite Picture(string name, int size = 64) => new(name, new PixelImage(size, size));

    private void Frames(int n, params Sprite[] drawn)
    {
        for (var f = 0; f < n; f++)
        {
            foreach (var s in drawn) cache.Get(s);
            cache.EndFrame();
        }
    }

    [Fact]
    public void MatchAfterMatchOfNewRivalPictures_StaysWithinTheBudget()
    {
        // Drawn every frame: the court. Each match of 200 frames brings a rival ball and name tag never seen before.
        var court = Picture("court", 256);
        var courtId = cache.Get(court).Id;
        long peak = 0;
        for (var match = 0; match < 100; match++)
        {
            var ball = Picture($"ball {match}");
            var tag = Picture($"tag {match}", 100);
            for (var f = 0; f < 200; f++)
            {
                Frames(1, court, ball, tag);
                peak = Math.Max(peak, cache.Bytes);
            }
        }
        // A new match's pair may come in before the next look at the budget.
        Assert.InRange(peak, cache.BudgetBytes, cache.BudgetBytes + MatchBytes);
        Assert.InRange(cache.Count, 3, 1 + 2 * 4);
        Assert.DoesNotContain(courtId, released);
        Assert.Equal(released.Count, released.Distinct().Count());
        Assert.Equal(cache.Count, (int)(made - released.Count));
    }

    [Fact]
    public void WithinTheBudget_IdleCopiesStay_AndPastIt_TheLeastRecentlyDrawnIdleOnesGoFirst()
    {
        var logo = Picture("logo", 100);
        var icon = Picture("icon", 64);
        var logoId = cache.Get(logo).Id;
        Frames(50, icon);
        Frames(5000); // a long match: menus unseen, but everything fits
        Assert.Empty(released);

        // Past the budget: the logo (drawn longest ago) goes, then the icon; what was drawn lately stays even past it.
        var big = Picture("big", 256);
        var bigger = Picture("bigger", 256);
        Frames(60, big, bigger);
        Assert.Equal([logoId, logoId + 1], released);
        Assert.Equal(2, cache.Count);
        Assert.True(cache.Bytes > cache.BudgetBytes);

        // A copy released comes back as a new upload; disposing releases every copy and the disc.
        var again = cache.Get(logo).Id;
        Assert.Equal(made, again);
        Assert.Equal(5, cache.Uploads);
        _ = cache.Disc;
        cache.Dispose();
        Assert.Equal(6, released.Count); // the two released before, big, bigger, the logo again and the disc
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);
    }

    [Fact]
    public void APictureUploaded_LetsItsPixelsGo_AndIsDrawnAgainWhenBack_AnImageKeepsItsOwn()
    {
        var draws = 0;
        var rival = new Sprite("rival ball", 64, 64, () => { draws++; return new PixelImage(64, 64); }) { RedrawnWhenBack = true };
        var court = new Sprite("court", 64, 64, () => new PixelImage(64, 64));
        var given = new Sprite("given", new PixelImage(8, 8));
        cache.Get(rival);
        cache.Get(court);
        cache.Get(given);
        // The window holds the copies: the pixels drawn for them are let go at once.
        Assert.False(rival.IsDrawn);
        Assert.False(court.IsDrawn);
        Assert.True(given.IsDrawn);
        cache.BudgetBytes = 0;
        Frames(120);
        Assert.Equal(3, released.Count);
        cache.Get(rival);
        Assert.Equal(2, draws);
        Assert.Equal(64, court.Image.Width); // drawn again when asked for
    }

    [Fact]
    public void TheRivalsBallAndNameTag_DrawnAgain_AreTheSamePictures()
    {
        var art = new ArtCache();
        foreach (var sprite in new[] { BallArt.Sprite(BallCatalog.Default.Challenge[^1], art), NameTagArt.For("Bartholomeww") })
        {
            Assert.True(sprite.RedrawnWhenBack, sprite.Name);
            var first = sprite.Image.Pixels.ToArray();
            sprite.ForgetPixels();
            Assert.False(sprite.IsDrawn);
            Assert.Equal(first, sprite.Image.Pixels);
        }
    }
}
