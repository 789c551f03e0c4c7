/*
 * Tests how a font is chosen and how fontconfig's answers are read. The selection tests hand
 * FontLocator.Find made-up lookups in place of the real question, so the order of preference can
 * be checked whatever is installed. The parsing tests feed it answers of three lines: file,
 * families and styles. Only the last test depends on the machine's own fonts.
 */
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering.Text;

public class FontLocatorTest
{
    [Fact]
    public void Find_PrefersARoundedFamily_ThenAPlainOne_ThenALastResortFile_ThenNone()
    {
        (string, string)? Has(string family, params string[] installed) =>
            installed.Contains(family) ? ($"/fonts/{family}.ttf", family) : null;

        // Nunito wins although it is named last here: the locator's own order decides, not the
        // order of installation.
        var rounded = FontLocator.Find(f => Has(f, "DejaVu Sans", "Quicksand", "Nunito"), []);
        Assert.Equal(new FontChoice("/fonts/Nunito.ttf", "Nunito", true), rounded);

        var plain = FontLocator.Find(f => Has(f, "Liberation Sans", "DejaVu Sans"), []);
        Assert.Equal(new FontChoice("/fonts/DejaVu Sans.ttf", "DejaVu Sans", false), plain);

        // GetTempFileName creates an empty file, so this step shows that a last-resort path is
        // taken once it exists, and that a missing one before it is passed over.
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

    [Fact]
    public void Find_WithAListQuestion_AsksFamilyByFamilyOnlyInAListThatHasOne_AndStillPicksTheSame()
    {
        string[] installed = ["Liberation Sans", "DejaVu Sans"];
        var asked = new List<string>();
        (string, string)? Has(string family)
        {
            asked.Add(family);
            return installed.Contains(family) ? ($"/fonts/{family}.ttf", family) : null;
        }
        // Answers for a whole list at once. With no rounded family installed it is false for that
        // list, which spares the questions about its single families.
        bool HasAny(IReadOnlyList<string> families) => families.Any(installed.Contains);

        var choice = FontLocator.Find(Has, [], HasAny);
        Assert.Equal(new FontChoice("/fonts/DejaVu Sans.ttf", "DejaVu Sans", false), choice);
        Assert.Equal(["DejaVu Sans"], asked); // no rounded family asked for one by one
    }

    /// <summary>
    /// The family line can hold several names separated by commas, as in "Quicksand
    /// Light,quicksand", where the second matches a listed family despite its case.
    /// </summary>
    [Theory]
    [InlineData("/f/DejaVuSans-Bold.ttf\nDejaVu Sans\nBold\n", false)]
    [InlineData("/f/Nunito-Bold.ttf\nNunito\nBold\n", true)]
    [InlineData("/f/Q.ttf\nQuicksand Light,quicksand\nBold\n", true)]
    [InlineData("", false)]
    public void AnswersOneOf_ReadsTheFamiliesOfAListAnswer(string output, bool inList) =>
        Assert.Equal(inList, FontLocator.AnswersOneOf(output, FontLocator.RoundedFamilies));

    /// <summary>
    /// Each refused row breaks one condition: another family, a style that is not bold, a file type
    /// that is not accepted, or no answer. The condensed row passes because its second family
    /// matches without regard to case and one of its styles is Bold.
    /// </summary>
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
        // Goes beyond finding a path: the face must also have loaded.
        Assert.NotNull(FontFace.Preferred);
    }
}
