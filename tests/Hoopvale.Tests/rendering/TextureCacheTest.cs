using Hoopvale.Platform;
using Raylib_cs;

namespace Hoopvale.Tests.Rendering;

/// <summary>The window's GPU copies of pictures, counted through stand-in uploads (no GPU needed).</summary>
public class TextureCacheTest
{
    private readonly List<uint> released = [];
    private readonly TextureCache cache;
    private uint made;

    public TextureCacheTest()
    {
        cache = new TextureCache(image => new Texture2D { Id = ++made, Width = image.Width, Height = image.Height, Mipmaps = 8 }, t => released.Add(t.Id))
        {
            IdleFramesBeforeRelease = 300,
        };
    }

    private static Sprite Picture(string name, int size = 64) => new(name, new PixelImage(size, size));

    [Fact]
    public void MatchAfterMatchOfNewRivalPictures_KeepsOnlyTheRecentOnesOnTheGpu()
    {
        // Drawn every frame: the court. Each match of 200 frames brings a rival ball and name tag never seen before.
        var court = Picture("court", 256);
        var courtId = cache.Get(court).Id;
        var peak = 0;
        for (var match = 0; match < 100; match++)
        {
            var ball = Picture($"ball {match}");
            var tag = Picture($"tag {match}", 100);
            for (var f = 0; f < 200; f++)
            {
                Assert.Equal(courtId, cache.Get(court).Id);
                cache.Get(ball);
                cache.Get(tag);
                cache.EndFrame();
                peak = Math.Max(peak, cache.Count);
            }
        }
        // The court and at most the last three matches' pictures (300 idle frames, swept once a second).
        Assert.InRange(peak, 3, 1 + 2 * 3);
        Assert.Equal(made - (uint)cache.Count, (uint)released.Count);
        Assert.DoesNotContain(courtId, released);
        Assert.Equal(released.Count, released.Distinct().Count());
        Assert.Equal(cache.Count, (int)(made - released.Count));
        // With their mipmaps, four thirds of their pixels: the court and the last one to three matches' pair.
        const long courtBytes = 256 * 256 * 16 / 3, matchBytes = 64 * 64 * 16 / 3 + 100 * 100 * 16 / 3;
        Assert.InRange(cache.Bytes, courtBytes + matchBytes, courtBytes + 3 * matchBytes);
    }

    [Fact]
    public void APictureThatComesBack_IsUploadedAgain_AndDisposeReleasesEverything()
    {
        var menu = Picture("logo");
        var first = cache.Get(menu).Id;
        for (var f = 0; f < 360; f++) cache.EndFrame();
        Assert.Equal([first], released);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);

        var again = cache.Get(menu).Id;
        Assert.NotEqual(first, again);
        Assert.Equal(2, cache.Uploads);
        _ = cache.Disc;
        cache.Dispose();
        Assert.Equal([first, again, made], released); // the disc too
        Assert.Equal(0, cache.Count);
    }
}
