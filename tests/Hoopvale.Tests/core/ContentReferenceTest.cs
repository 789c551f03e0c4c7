/*
 * Holds content/README.md against three sources: the keys in the JSON files beside the tests, the
 * field names in the loaders' source code, and the BallRecipes catalogue. A field counts as
 * described when its name stands in the reference between backticks. The two field tests gather
 * every miss before failing, so one run gives the full list. The recipe table is generated here
 * and must appear in the reference word for word.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hoopvale.Game.Art;

namespace Hoopvale.Tests.Core;

/// <summary>
/// content/README.md is the reference a designer edits content by, so it has to keep up with the files and the
/// recipes: every field the loaders read and any shipped file uses is described there, and its table of ball recipes
/// is the catalogue's.
/// </summary>
public class ContentReferenceTest
{
    /// <summary>
    /// The folder next to the test binaries, not the one in the source tree; only the loaders' code
    /// is looked up in the repository itself.
    /// </summary>
    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Read once for the whole class. If the file can't be read, the type fails to initialise and
    /// none of its tests can pass.
    /// </summary>
    private static readonly string Reference = File.ReadAllText(Path.Combine(Content, "README.md"));

    [Fact]
    public void EveryFieldTheShippedFilesUse_IsDescribed()
    {
        // A set, so a key used many times in a file is reported once, and sorted, so the report
        // keeps its order between runs.
        var undescribed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Content, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The backticks on both sides demand the whole name: "at" is not taken as described
            // because "rate" is.
            foreach (var key in Keys(doc.RootElement))
                if (!Reference.Contains($"`{key}`", StringComparison.Ordinal)) undescribed.Add($"{Path.GetFileName(file)}: {key}");
        }
        Assert.True(undescribed.Count == 0, "not in content/README.md:\n" + string.Join("\n", undescribed));
    }

    [Fact]
    public void EveryFieldTheLoadersRead_IsDescribed()
    {
        // The loaders name fields as literals in the reader's calls: Fields("a", "b"), Float("speed", ...), Has("saw")
        // (a Choice's other literals are its values).
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Hoopvale.slnx"))) root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("no Hoopvale.slnx above the tests");
        // Group 1 is the reader method and group 3 the run of string literals that opens its
        // arguments. The run ends at the first argument of another kind, and a name passed as a
        // constant or variable is not found.
        var call = new Regex(@"\.(Fields|Field|Has|Required|Object|List|OptionalList|Float|Int|Text|Bool|Point|Choice|Enum)(<\w+>)?\(((\s*""\w+"",?)+)");
        var undescribed = new SortedSet<string>(StringComparer.Ordinal);
        // A loader is recognised by the type name followed by a space, as in a parameter
        // declaration. Files under obj are left out, and so is ContentReader.cs, which defines
        // these methods.
        var loaders = Directory.GetFiles(Path.Combine(root, "src", "Hoopvale.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (File: f, Text: File.ReadAllText(f)))
            .Where(f => f.Text.Contains("ContentReader ", StringComparison.Ordinal) && !f.File.EndsWith("ContentReader.cs", StringComparison.Ordinal))
            .ToList();
        // Without this, a moved source folder or a renamed reader type would leave nothing to
        // check and the test would pass.
        Assert.NotEmpty(loaders);
        // Fields contributes each of its literals, the other methods only their first:
        // Choice("currency", "coins", "gems") gives just currency.
        foreach (var (file, text) in loaders)
            foreach (Match m in call.Matches(text))
                foreach (var key in Regex.Matches(m.Groups[3].Value, @"""(\w+)""").Select(k => k.Groups[1].Value).Take(m.Groups[1].Value == "Fields" ? int.MaxValue : 1))
                    if (!Reference.Contains($"`{key}`", StringComparison.Ordinal))
                        undescribed.Add($"{Path.GetFileName(file)}: {key}");
        Assert.True(undescribed.Count == 0, "not in content/README.md:\n" + string.Join("\n", undescribed));
    }

    /// <summary>
    /// On failure the message holds the whole expected table, ready to be copied into the reference
    /// after a recipe changes.
    /// </summary>
    [Fact]
    public void TheRecipeTable_IsTheCataloguesRecipes()
    {
        var table = RecipeTable();
        Assert.True(Reference.Contains(table, StringComparison.Ordinal), "content/README.md's recipe table should read:\n" + table);
    }

    /// <summary>
    /// Walks the tree depth first and yields each property name before those inside its value,
    /// repeats included: {"a": {"b": 1}} gives a, then b. Plain values yield nothing.
    /// </summary>
    private static IEnumerable<string> Keys(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    // A ball's params are named by its recipe: the recipe table lists them.
                    if (p.Name == "params") continue;
                    yield return p.Name;
                    foreach (var k in Keys(p.Value)) yield return k;
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var k in Keys(item)) yield return k;
                break;
        }
    }

    /// <summary>
    /// The text must match the reference to the character, so column order, spacing and line ends
    /// here are part of the check. Rows are sorted by ordinal name to make the result independent
    /// of the catalogue's own order.
    /// </summary>
    private static string RecipeTable()
    {
        // Invariant, so that a machine with a decimal comma still writes 0.5.
        static string N(float f) => f.ToString(CultureInfo.InvariantCulture);
        var b = new StringBuilder();
        b.Append("| Recipe | Colours | Parameters (default, range) |\n|---|---|---|\n");
        foreach (var r in BallRecipes.All.Values.OrderBy(r => r.Name, StringComparer.Ordinal))
        {
            var ps = r.Parameters.Values.Select(p => $"`{p.Name}` {N(p.Default)} ({N(p.Min)} to {N(p.Max)})");
            b.Append(CultureInfo.InvariantCulture, $"| `{r.Name}` | {r.MinColors}+ | {(r.Parameters.Count == 0 ? "none" : string.Join(", ", ps))} |\n");
        }
        return b.ToString();
    }
}
