/*
 * Runs one small JSON shop through ContentReader and pins both the values read and the wording of
 * each refusal. Good is the sound text and ReadShop reads it with fixed names and limits. Each
 * fault case replaces one piece of Good, reads the result the same way and expects an
 * InvalidDataException. Good, ReadShop and the messages therefore depend on each other: a new
 * limit or field name in one changes what the others must say. Loading from disk is tested apart,
 * with real files in a temporary folder.
 */
using System.Numerics;
using System.Text;
using Hoopvale.Game.Core;

namespace Hoopvale.Tests.Core;

/// <summary>
/// The reader every content file goes through: each kind of fault is refused with the file and the path of the field,
/// and absent optional fields take their defaults. The fixture is a small shop file read with every typed read.
/// </summary>
public class ContentReaderTest
{
    /// <summary>
    /// The first item leaves out scale, sale and tags to show their defaults, and the second sets
    /// all three. The fault cases search this text literally, so spacing and spelling count.
    /// </summary>
    private const string Good = """
        {
          "currency": "coins",
          "items": [
            {"name": "Net", "price": 40, "at": [1, 2], "day": "monday"},
            {"name": "Rim", "price": 25, "at": [0, 0], "day": "friday", "scale": 1.5, "sale": true, "tags": ["gold"]},
          ],
          // comments and trailing commas are allowed
        }
        """;

    /// <summary>
    /// A record, so the expected and read items compare by value. Tags holds just the number of
    /// entries.
    /// </summary>
    private sealed record Item(string Name, int Price, Vector2 At, DayOfWeek Day, float Scale, bool Sale, int Tags);

    private static List<Item> ReadShop(ContentReader root)
    {
        root.Fields("currency", "items");
        // The result is dropped: the call is here for its check, which the "pearls" case relies
        // on.
        root.Choice("currency", "coins", "gems");
        // The spread runs the Select at once, so a fault in an item is thrown inside ReadShop and
        // not later, when a caller walks the list.
        return [.. root.List("items", 1, 3).Select(i =>
        {
            // Named before the typed reads, so "prise" in place of "price" is reported as an
            // unknown field and not as a missing price.
            i.Fields("name", "price", "at", "day", "scale", "sale", "tags");
            // The pair has separate limits, -5 to 5 for x and -9 to 9 for y. In the case [1, 20]
            // the first number passes and the message points at at[1].
            return new Item(i.Text("name"), i.Int("price", 0, 999), i.Point("at", -5f, 5f, -9f, 9f),
                i.Enum("day", DayOfWeek.Monday, DayOfWeek.Friday), i.Float("scale", 0.5f, 2f, 1f), i.Bool("sale", false),
                i.OptionalList("tags", 4).Count);
        })];
    }

    [Fact]
    public void AGoodFile_ReadsEveryField_AndDefaultsWhatIsLeftOut()
    {
        var items = ReadShop(ContentReader.Parse(Good, "shop.json"));
        Assert.Equal(
        [
            new Item("Net", 40, new Vector2(1, 2), DayOfWeek.Monday, 1f, false, 0),
            new Item("Rim", 25, Vector2.Zero, DayOfWeek.Friday, 1.5f, true, 1),
        ], items);
        // null stands for a field left out
        var withNull = Good.Replace("\"sale\": true", "\"sale\": null", StringComparison.Ordinal);
        Assert.False(ReadShop(ContentReader.Parse(withNull, "shop.json"))[1].Sale);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        // what is broken, the text replaced in the good file (old→new), the whole message
        { "not JSON", "  ],→", "shop.json: not valid JSON (line 8)" },
        { "unknown field", "\"price\": 40,→\"prise\": 40,", "shop.json: items[0].prise is not a known field here (known: name, price, at, day, scale, sale, tags)" },
        { "missing field", "\"price\": 40,→", "shop.json: items[0].price is missing" },
        { "whole number", "\"price\": 40→\"price\": \"abc\"", "shop.json: items[0].price must be a whole number, found \"abc\"" },
        { "whole number, fraction", "\"price\": 40→\"price\": 4.5", "shop.json: items[0].price must be a whole number, found 4.5" },
        { "whole number out of range", "\"price\": 40→\"price\": 1000", "shop.json: items[0].price is 1000, outside 0 to 999" },
        { "number", "\"scale\": 1.5→\"scale\": true", "shop.json: items[1].scale must be a number, found true" },
        { "number out of range", "\"scale\": 1.5→\"scale\": 2.25", "shop.json: items[1].scale is 2.25, outside 0.5 to 2" },
        { "required null", "\"price\": 25→\"price\": null", "shop.json: items[1].price must be a whole number, found null" },
        { "empty text", "\"Net\"→\"  \"", "shop.json: items[0].name must be a text that is not empty, found \"  \"" },
        { "flag", "\"sale\": true→\"sale\": \"yes\"", "shop.json: items[1].sale must be true or false, found \"yes\"" },
        { "choice", "\"coins\"→\"pearls\"", "shop.json: currency must be \"coins\" or \"gems\", found \"pearls\"" },
        { "enum by name", "\"friday\"→\"Friday\"", "shop.json: items[1].day must be \"monday\" or \"friday\", found \"Friday\"" },
        { "enum not in the list", "\"friday\"→\"sunday\"", "shop.json: items[1].day must be \"monday\" or \"friday\", found \"sunday\"" },
        { "pair", "[1, 2]→[1, 2, 3]", "shop.json: items[0].at must be a pair of numbers [x, y], found a list" },
        { "pair item out of range", "[1, 2]→[1, 20]", "shop.json: items[0].at[1] is 20, outside -9 to 9" },
        { "list", "[\"gold\"]→\"gold\"", "shop.json: items[1].tags must be a list, found \"gold\"" },
        { "list too long", "[\"gold\"]→[1, 2, 3, 4, 5]", "shop.json: items[1].tags has 5 entries; it takes at most 4" },
        { "item not an object", "{\"name\": \"Net\", \"price\": 40, \"at\": [1, 2], \"day\": \"monday\"}→7", "shop.json: items[0] must be an object, found 7" },
        { "field twice", "\"price\": 40,→\"price\": 40, \"price\": 41,", "shop.json: items[0].price appears twice in the same object" },
        { "lone surrogate", "\"Net\"→\"\\ud800\"", "shop.json: items[0].name holds a text that is not valid Unicode (a lone surrogate such as \\ud800)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFault_NamesTheFileAndTheField(string fault, string change, string message)
    {
        // Splits at the first arrow, so the text to be replaced can't hold one itself.
        var (old, replacement) = (change[..change.IndexOf('→')], change[(change.IndexOf('→') + 1)..]);
        Assert.Contains(old, Good); // the case still finds what it damages
        var text = Good.Replace(old, replacement, StringComparison.Ordinal);
        // Parsing and reading both sit inside the assertion, because limits such as 0 to 999 are
        // known only to ReadShop and can't fail before it runs.
        var e = Assert.Throws<InvalidDataException>(() => ReadShop(ContentReader.Parse(text, "shop.json")));
        if (fault == "not JSON") Assert.StartsWith(message, e.Message); // the parser's own words follow
        else Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AFileThatIsNotUtf8_OrCannotBeRead_IsNamedByItsFileName()
    {
        var dir = Directory.CreateTempSubdirectory("hoopvale-content").FullName;
        try
        {
            var path = Path.Combine(dir, "shop.json");
            // The byte 0xFF never occurs in UTF-8. It stands inside a string of otherwise
            // well-formed JSON, so the encoding is the only thing to refuse.
            File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes("{\"currency\": \""), 0xFF, .. "\"}"u8]);
            // Load gets a full path, yet the message must begin with the bare file name. Only the
            // beginning is pinned here and for the missing file.
            Assert.StartsWith("shop.json: is not UTF-8 text", Assert.Throws<InvalidDataException>(() => ContentReader.Load(path)).Message);
            Assert.StartsWith("missing.json: cannot be read", Assert.Throws<InvalidDataException>(() => ContentReader.Load(Path.Combine(dir, "missing.json"))).Message);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
