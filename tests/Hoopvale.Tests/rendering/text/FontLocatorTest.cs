using Hoopvale.Platform;

namespace Hoopvale.Tests.Rendering.Text;

public class FontLocatorTest
{
    [Fact]
    public void Find_PrefersARoundedFamily_ThenAPlainOne_ThenALastResortFile_ThenNone()
    {
        (string, string)? Has(string family, params string[] installed) =>
            installed.Contains(family) ? ($"/fonts/{family}.ttf", family) : null;

        var rounded = FontLocator.Find(f => Has(f, "DejaVu Sans", "Quicksand", "Nunito"), []);
        Assert.Equal(new FontChoice("/fonts/Nunito.ttf", "Nunito", true), rounded);

        var plain = FontLocator.Find(f => Has(f, "Liberation Sans", "DejaVu Sans"), []);
        Assert.Equal(new FontChoice("/fonts/DejaVu Sans.ttf", "DejaVu Sans", false), plain);

        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(file, FontLocator.Find(_ => null, ["/no/such.ttf", file])!.Path);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Null(FontLocator.Find(_ => null, ["/no/such.ttf"]));
    }

    [Theory]
    // fontconfig answers every question; a substitute of another family or a non-bold face is no match
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf\nDejaVu Sans\nBold\n", "Nunito", false)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf\nDejaVu Sans\nBook\n", "DejaVu Sans", false)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf\nDejaVu Sans\nBold\n", "DejaVu Sans", true)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed-Bold.ttf\nDejaVu Sans,DejaVu Sans Condensed\nCondensed Bold,Bold\n", "dejavu sans condensed", true)]
    [InlineData("/usr/share/fonts/x/Font.pcf.gz\nDejaVu Sans\nBold\n", "DejaVu Sans", false)]
    [InlineData("", "DejaVu Sans", false)]
    public void ParseFontConfig_AcceptsOnlyTheBoldFaceOfTheFamilyAsked(string output, string family, bool accepted) =>
        Assert.Equal(accepted, FontLocator.ParseFontConfig(output, family) is not null);

    [Fact]
    public void Find_OnThisMachine_GivesALoadableBoldFont()
    {
        var choice = FontLocator.Find();
        Assert.NotNull(choice);
        Assert.NotNull(FontFace.Preferred);
    }
}
