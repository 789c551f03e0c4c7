using Hoopvale.Game.Builders;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Scenes;

/// <summary>The end screens' pictures are sized when asked for and drawn later, each at the size it promised.</summary>
public class EndScreenArtTest
{
    public static TheoryData<string, int, float> Pictures => new()
    {
        { "endscreen.star", 256, 100f },
        { "endscreen.replay", 128, 100f },
        { "endscreen.close", 128, 100f },
        { "endscreen.glow", 128, 12.8f },
        { "endscreen.ring", 256, 100f },
    };

    private static Sprite Picture(string name) => name switch
    {
        "endscreen.star" => EndScreenArt.Star,
        "endscreen.replay" => EndScreenArt.Replay,
        "endscreen.close" => EndScreenArt.Close,
        "endscreen.glow" => EndScreenArt.Glow,
        _ => EndScreenArt.Ring,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPicture_IsDrawnAtTheSizeItPromised_WithSomethingOnIt(string name, int size, float pixelsPerUnit)
    {
        var sprite = Picture(name);
        Assert.Same(sprite, Picture(name));
        Assert.Equal((name, size, size, pixelsPerUnit), (sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit));
        var image = sprite.Image; // throws when the drawing is not the size the sprite was made with
        Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 200);
    }
}
