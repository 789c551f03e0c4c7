using Hoopvale.Game.Art;
using Hoopvale.Game.Opponent;

namespace Hoopvale.Tests.Art;

public class NameTagArtTest
{
    [Theory]
    [InlineData("Ada")]
    [InlineData("Bartholomeww")] // as long as a name may be: drawn smaller, still inside the tag
    public void ANameTag_IsOrangeLetteringInsideItsPicture(string name)
    {
        Assert.True(name.Length <= OpponentNames.MaxLength);
        var image = NameTagArt.For(name).Image; // drawn on first use, at the size promised
        var orange = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.A > 0.5f && (x == 0 || x == image.Width - 1)) Assert.Fail($"{name}: the lettering runs off the tag at x = {x}");
                if (c.A > 0.9f && MathF.Abs(c.R - NameTagArt.TextColor.R) < 0.05f && MathF.Abs(c.G - NameTagArt.TextColor.G) < 0.05f) orange++;
            }
        }
        Assert.True(orange > 400, $"{name}: only {orange} pixels of lettering");
    }
}
