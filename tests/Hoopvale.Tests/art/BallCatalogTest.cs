/*
 * Tests the ball catalogue from two sides: the shipped JSON must load with the expected contents,
 * and damaged copies of it must be refused with a message that names the file and the field. The
 * damaged copies come from Apply, which edits a parsed copy of the shipped file according to a
 * short change string and returns the new text. Both fault tables use that notation; the first is
 * for faults that Parse finds, the second for those that only the shop's check finds.
 */
using System.Text.Json.Nodes;
using Hoopvale.Game.Art;

namespace Hoopvale.Tests.Art;

public class BallCatalogTest
{
    private static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", BallCatalog.FileName);

    [Fact]
    public void ShippedCatalogue_HasEveryFamilyInFull()
    {
        var catalog = BallCatalog.Load(ShippedPath);
        Assert.Equal(40, catalog.Normal.Count);
        Assert.Equal(25, catalog.Bonus.Count);
        Assert.Equal(39, catalog.Challenge.Count);
        Assert.Equal("basketball", catalog.Normal[0].Recipe);
        Assert.All(catalog.All, b => Assert.True(b.FireGradient.Stops.Count >= 2));
        Assert.Equal(BallFamily.Bonus, catalog.Bonus[3].Family);
        Assert.Equal(3, catalog.Bonus[3].Index);
        // The 40 normal balls have indexes 0 to 39, so 40 is the first past the end and must give
        // null.
        Assert.Null(catalog.Find(BallFamily.Normal, 40));
        Assert.Same(catalog.Challenge[38], catalog.Find(BallFamily.Challenge, 38));
    }

    /// <summary>
    /// Changes use the notation of Apply: field=value sets, -field removes, a family[i]: prefix
    /// picks another ball and a file: prefix acts on the whole document. The duplicate name row
    /// gives only ".name", which leaves open which of the two balls is reported.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // what is broken, the change to normal ball 0 (or the whole file), the field the message must name
        { "bad colour", "colors[1]=#12345", "normal[0].colors[1]" },
        { "unknown recipe", "recipe=basketbal", "normal[0].recipe" },
        { "unknown parameter", "params.stripes=3", "normal[0].params.stripes" },
        { "parameter out of range", "params.style=9", "normal[0].params.style" },
        { "parameter not a number", "params.style=\"two\"", "normal[0].params.style" },
        { "missing shadow", "-shadow", "normal[0].shadow" },
        { "fire of one colour", "fire=[\"#FFFFFF\"]", "normal[0].fire" },
        { "too few colours", "colors=[\"#FFFFFF\"]", "normal[0].colors" },
        { "bad fire colour", "fireColor=orange", "normal[0].fireColor" },
        { "misspelt field", "trial=#FFFFFF", "normal[0].trial" },
        { "empty name", "name=\"  \"", "normal[0].name" },
        { "duplicate name", "name=\"Polka\"", ".name" },
        { "no challenge list", "file:-challenge", "challenge" },
        { "no first prize ball", "file:-firstPrizeCharacterID", "firstPrizeCharacterID" },
        { "price on ball 0", "price=100", "normal[0].price" },
        { "bought ball without a price", "normal[7]:-price", "normal[7].price" },
        { "price below the one before", "normal[8]:price=10", "normal[8].price" },
        { "price on a prize ball", "bonus[3]:price=100", "bonus[3].price" },
        { "description on a bought ball", "normal[7]:description=\"Win it\"", "normal[7].description" },
        { "prize ball without a description", "challenge[4]:-description", "challenge[4].description" },
        { "VIP bonus ball", "bonus[3]:vip=true", "bonus[3].vip" },
        { "VIP ball with a price", "normal[1]:price=300", "normal[1].price" },
        { "videos on a bonus ball", "bonus[3]:videos=2", "bonus[3].videos" },
        { "not JSON", "file:garbage", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Parse_RejectsAFaultyEntry_NamingFileAndField(string fault, string change, string field)
    {
        // Parsed afresh for each case, because Apply edits the tree in place.
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        var text = Apply(root, change);
        // Parse is given the text itself; the path only labels the message, so no such file has to
        // exist.
        var e = Assert.Throws<InvalidDataException>(() => BallCatalog.Parse(text, "/some/dir/balls.json"));
        Assert.StartsWith("/some/dir/balls.json: ", e.Message);
        Assert.Contains(field, e.Message);
        Assert.False(string.IsNullOrWhiteSpace(fault));
    }

    /// <summary>
    /// Tests the forms in a fixed order: whole-file changes, then the ball prefix, which is
    /// stripped, then removal, then assignment. The prefix has to go first so that
    /// "normal[7]:-price" is left as "-price" and is seen as a removal.
    /// </summary>
    private static string Apply(JsonObject root, string change)
    {
        if (change == "file:garbage") return "{ \"normal\": [ ";
        if (change.StartsWith("file:-", StringComparison.Ordinal))
        {
            root.Remove(change[6..]);
            return root.ToJsonString();
        }
        var ball = root["normal"]![0]!.AsObject();
        // A colon counts as the end of a ball prefix only when a closing bracket stands right
        // before it, so a colon inside a value is not mistaken for one. In "bonus[3]:vip=true" the
        // colon is at 8 and the text before it is "bonus[3]".
        if (change.IndexOf(':', StringComparison.Ordinal) is var colon and > 0 && change[..colon].EndsWith(']'))
        {
            // "family[i]:change" changes that ball instead of normal ball 0.
            var at = change[..colon];
            var family = at[..at.IndexOf('[')];
            ball = root[family]![int.Parse(at[(at.IndexOf('[') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!.AsObject();
            change = change[(colon + 1)..];
        }
        if (change.StartsWith('-'))
        {
            ball.Remove(change[1..]);
            return root.ToJsonString();
        }
        // Splits at the first equals sign, so a value may hold more of them.
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        JsonNode parsed;
        // Text that is valid JSON keeps its type: 100 becomes a number, true a boolean, "two" in
        // quotes a string. Bare text such as #12345 or basketbal does not parse and is stored as a
        // string, which saves quoting it in the tables.
        try { parsed = JsonNode.Parse(value)!; }
        catch (System.Text.Json.JsonException) { parsed = JsonValue.Create(value)!; }
        if (path.StartsWith("params.", StringComparison.Ordinal))
        {
            // A ball without params gets an empty object first, so that the parameter has
            // somewhere to go.
            ball["params"] ??= new JsonObject();
            ball["params"]!.AsObject()[path[7..]] = parsed;
        }
        else if (path.EndsWith(']'))
        {
            // For "colors[1]" this gives the name colors and the index 1. The element must already
            // exist, as it is replaced and not appended.
            var name = path[..path.IndexOf('[')];
            var i = int.Parse(path[(path.IndexOf('[') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            ball[name]![i] = parsed;
        }
        else
        {
            // Setting a key that is not there adds it, which is how the misspelt field "trial"
            // gets into the file.
            ball[path] = parsed;
        }
        return root.ToJsonString();
    }

    [Fact]
    public void Load_MissingFile_SaysWhichFile()
    {
        // Assert.Throws wants this exact type, so a FileNotFoundException let through by Load
        // would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => BallCatalog.Load("/no/such/balls.json"));
        Assert.Contains("/no/such/balls.json", e.Message);
    }

    [Fact]
    public void ShippedCatalogue_PricesTheNormalBalls_AndDescribesThePrizeBalls()
    {
        var catalog = BallCatalog.Load(ShippedPath);
        Assert.Equal(40, catalog.FirstPrizeCharacterId(BallFamily.Normal));
        Assert.Equal(0, catalog.FirstPrizeCharacterId(BallFamily.Bonus));
        // Ball 0 and the VIP balls are left out because they carry no price; the fault table above
        // has Parse refuse one on either.
        var prices = catalog.Normal.Where(b => !b.Vip && b.Index > 0).Select(b => b.Price).ToList();
        Assert.InRange(prices[0], 100, 500);
        Assert.InRange(prices[^1], 3000, 10000);
        // Comparing with the sorted list demands that prices never fall from one ball to the next,
        // but lets neighbours be equal.
        Assert.Equal(prices.Order(), prices);
        Assert.All(catalog.Bonus.Concat(catalog.Challenge), b => Assert.False(string.IsNullOrWhiteSpace(b.Description)));
        // Balls 27, 30 and 31 are won within a level or by level progress, not by a lifetime total.
        Assert.All((int[])[27, 30, 31], i => Assert.False(catalog.Challenge[i].OverTime));
    }

    public static TheoryData<string, string> ShopFaults => new()
    {
        // the change, what the message must name
        { "challenge[27]:overTime=true", "challenge[27].overTime" }, // nothing writes the total its bar would read
        { "challenge[10]:-overTime", "challenge[10].overTime" },
        { "challenge[1]:videos=3", "challenge[1].videos" },
        { "challenge[6]:videos=2", "challenge[6].videos" },
        { "bonus[11]:description=\"Complete 12 missions\"", "bonus[11].description" },
        { "bonus[3]:description=\"Complete {missions} missions\"", "bonus[3].description" },
    };

    [Theory]
    [MemberData(nameof(ShopFaults))]
    public void TheShopsFields_AreCheckedAgainstTheRulesThatWinTheBalls(string change, string field)
    {
        var unlocks = Hoopvale.Game.Progression.MissionContent.Shipped(BallCatalog.Default).Unlocks;
        // The unchanged catalogue has to pass first; otherwise the exception below could come from
        // a fault that was there already.
        Hoopvale.Game.Ui.BallShopContent.Check(BallCatalog.Default, unlocks);
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        // This stands outside Assert.Throws, so each change in the table must get through Parse
        // and be caught by the shop's check alone.
        var catalog = BallCatalog.Parse(Apply(root, change), "balls.json");
        var e = Assert.Throws<InvalidDataException>(() => Hoopvale.Game.Ui.BallShopContent.Check(catalog, unlocks));
        Assert.StartsWith("balls.json: " + field, e.Message);
    }
}
