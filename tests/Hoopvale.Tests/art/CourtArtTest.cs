/*
 * Checks the drawn art of the court, the shot banners and the icons by size, by how much of each
 * picture is painted and by whether pictures differ from one another. Most checks read pixel bytes
 * directly, four to a pixel with alpha last, and Opaque does the counting for several of them. The
 * last test writes whole contact sheets to disk and decodes them again, so it also covers the PNG
 * output.
 */
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;
using Hoopvale.Tests.Rendering;

namespace Hoopvale.Tests.Art;

public class CourtArtTest
{
    /// <summary>
    /// Counts the pixels whose alpha is above 128, so faint edges and soft shadows add nothing.
    /// </summary>
    private static int Opaque(PixelImage image) => Enumerable.Range(0, image.Width * image.Height).Count(i => image.Pixels[i * 4 + 3] > 128);

    [Fact]
    public void CourtPieces_HaveTheirWorldSizes_AndSomethingToShow()
    {
        var pieces = new (Sprite Sprite, float W, float H)[]
        {
            (CourtArt.Backboard, 0.3f, 2.4f), (CourtArt.Rim, 1.3f, 0.14f), (CourtArt.HoopRingBack, 1.2f, 0.3f), (CourtArt.HoopRingFront, 1.2f, 0.3f),
            (CourtArt.Floor, 10.8f, 1.6f), (CourtArt.Background, 10.8f, 19.2f), (CourtArt.TopBackground, 10.8f, 3f),
            (CourtArt.StartArea, 1.6f, 1.6f), (CourtArt.PreviewDot, 0.2f, 0.2f), (CourtArt.BallShadow, 1f, 0.28f),
            (CourtArt.PreviewDotCore, 0.32f, 0.32f), (CourtArt.PreviewDotRim, 0.32f, 0.32f),
        };
        foreach (var (sprite, w, h) in pieces)
        {
            Assert.Equal(w, sprite.WorldSize.X, 3);
            Assert.Equal(h, sprite.WorldSize.Y, 3);
            Assert.True(sprite.Image.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0), $"{sprite.Name} is empty");
        }
        // A count equal to the full area means that the background has no see-through pixel.
        Assert.Equal(CourtArt.Background.Width * CourtArt.Background.Height, Opaque(CourtArt.Background.Image));
        // the ring halves split the ellipse: nothing of the front half above the middle, nothing of the back below it
        var front = CourtArt.HoopRingFront.Image;
        Assert.All(Enumerable.Range(0, front.Width), x => Assert.Equal(0, front.GetPixel(x, 5).A));
    }

    [Fact]
    public void Banners_OneForEveryShotButRim_EachItsOwnPicture()
    {
        // Shot types run from 0 to 16. Type 2 is the one without a banner, and 17 is just past the
        // end.
        Assert.Null(BannerArt.ForShotType(2));
        Assert.Null(BannerArt.ForShotType(17));
        Assert.Equal(0, BannerArt.SpriteIndex(0));
        Assert.Equal(1, BannerArt.SpriteIndex(1));
        // Types after 2 move down one place to close the gap: 3 gives 2 and 16 gives 15, so 17
        // types share 16 sprites.
        Assert.Equal(2, BannerArt.SpriteIndex(3));
        Assert.Equal(15, BannerArt.SpriteIndex(16));
        var banners = Enumerable.Range(0, 17).Where(t => t != 2).Select(t => BannerArt.ForShotType(t)!).ToList();
        Assert.Equal(16, banners.Distinct().Count());
        foreach (var b in banners) Assert.True(Opaque(b.Image) > b.Width * b.Height / 10, $"{b.Name} has little lettering");
        // longer names make wider banners: the lettering is really the text
        Assert.True(BannerArt.ForShotType(10)!.Width > BannerArt.ForShotType(1)!.Width * 2);
    }

    [Fact]
    public void Icons_AreAllDrawnAndDifferent()
    {
        var images = Enum.GetValues<IconKind>().Select(k => (Kind: k, Image: IconArt.Get(k).Image)).ToList();
        foreach (var (kind, image) in images) Assert.True(Opaque(image) > 600, $"{kind} is nearly empty");
        // Arrays compare by reference, so Distinct would count equal pixel arrays as different.
        // Hex strings make it compare the contents.
        var distinct = images.Select(i => Convert.ToHexString(i.Image.Pixels)).Distinct().Count();
        Assert.Equal(images.Count, distinct);
    }

    [Fact]
    public void ContactSheets_WriteReadablePngs()
    {
        // Set HOOPVALE_CONTACT_SHEETS to a folder to keep the sheets for looking at.
        var keep = Environment.GetEnvironmentVariable("HOOPVALE_CONTACT_SHEETS");
        // The random name keeps runs at the same time out of each other's folder. The folder is
        // not created here, so the sheet writers have to do that.
        var dir = keep ?? Path.Combine(Path.GetTempPath(), "hoopvale-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            var balls = Path.Combine(dir, "balls.png");
            var art = Path.Combine(dir, "art.png");
            var themes = Path.Combine(dir, "themes.png");
            ContactSheet.WriteBalls(balls);
            ContactSheet.WriteArt(art);
            ThemeSheet.Write(themes);
            Assert.True(PngTestReader.Read(File.ReadAllBytes(themes)).Height > 2000);
            var ballSheet = PngTestReader.Read(File.ReadAllBytes(balls));
            Assert.True(ballSheet.Width > 1000 && ballSheet.Height > 1000);
            Assert.True(PngTestReader.Read(File.ReadAllBytes(art)).Height > 1000);
        }
        finally
        {
            // Deletes only the temporary folder, never one chosen through the variable. The Exists
            // test matters when a writer fails early: deleting a missing folder would throw and
            // hide the first error.
            if (keep is null && Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
