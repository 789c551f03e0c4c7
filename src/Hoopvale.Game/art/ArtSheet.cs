using Hoopvale.Platform;

namespace Hoopvale.Game.Art;

/// <summary>Lays out the court pieces, banners and icons for <see cref="ContactSheet.WriteArt"/>.</summary>
internal static class ArtSheet
{
    public static PixelImage Draw()
    {
        var c = new Canvas(64, 64);
        c.Clear(Palette.Navy);
        return c.ToImage();
    }
}
