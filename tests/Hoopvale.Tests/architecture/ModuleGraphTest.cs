/*
 * Compares the real dependencies of the game and engine assemblies with the tables ModuleGraph
 * reads from the architecture page. Violations does the comparison for one graph, looking at
 * compiled types and at using directives, and the theories run for both graphs by name. Other
 * tests check that the tables are complete and free of unmarked cycles, and that outside libraries
 * stay in their modules. The last two feed altered or made-up tables to the same checks, to prove
 * that they can fail.
 */
using System.Reflection;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using NetArchTest.Rules;

namespace Hoopvale.Tests.Architecture;

/// <summary>The code follows the module graph of docs/ARCHITECTURE.md: the game's folders and the engine's modules.</summary>
public class ModuleGraphTest
{
    /// <summary>
    /// Each assembly is found through a type known to live in it.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(GameManager).Assembly;
    private static readonly Assembly EngineAssembly = typeof(Scene).Assembly;
    private static readonly string GameSource = Path.Combine(ModuleGraph.RepositoryRoot, "src", "Hoopvale.Game");
    private static readonly string EngineSource = Path.Combine(ModuleGraph.RepositoryRoot, "src", "Hoopvale.Platform");

    /// <summary>
    /// Every use of a folder that the user's row does not list: in the compiled code (types, members, calls) and in
    /// the sources' using directives (constants leave no trace in the compiled code).
    /// </summary>
    private static List<string> Violations(ModuleGraph graph, Assembly assembly, string sourceFolder)
    {
        var found = new List<string>();
        foreach (var folder in graph.Folders)
        {
            // All folders with a row except the folder itself and those its row lists.
            var forbidden = graph.Folders.Where(f => f != folder && !graph.MayUse[folder].Contains(f)).ToArray();
            if (forbidden.Length == 0) continue;
            // One query covers all forbidden folders at once. Only when it fails are they asked
            // one by one, to name the folder reached and the types that reach it.
            var result = Types.InAssembly(assembly).That().ResideInNamespace(graph.NamespaceOf(folder))
                .ShouldNot().HaveDependencyOnAny(forbidden.Select(graph.NamespaceOf).ToArray()).GetResult();
            if (!result.IsSuccessful)
                foreach (var target in forbidden)
                {
                    var edge = Types.InAssembly(assembly).That().ResideInNamespace(graph.NamespaceOf(folder))
                        .ShouldNot().HaveDependencyOn(graph.NamespaceOf(target)).GetResult();
                    if (!edge.IsSuccessful) found.Add($"{folder} reaches {target} from: {string.Join(", ", edge.FailingTypeNames ?? [])}");
                }
            var folderSource = Path.Combine(sourceFolder, folder);
            // A row without a directory of the same name has no sources to read; its compiled
            // types were checked above.
            if (!Directory.Exists(folderSource)) continue;
            // FolderOf gives a folder for any namespace below the root, so a using of one that has
            // no row is reported here as well.
            foreach (var (file, used) in graph.UsingsIn(folderSource))
                if (used != folder && !graph.MayUse[folder].Contains(used)) found.Add($"{folder}/{file} uses {used}");
        }
        return found;
    }

    public static TheoryData<string> Graphs => new() { "game", "engine" };

    /// <summary>
    /// Any name but "game" gives the engine.
    /// </summary>
    private static (ModuleGraph Graph, Assembly Assembly, string Source) Of(string name) =>
        name == "game" ? (ModuleGraph.Game, GameAssembly, GameSource) : (ModuleGraph.Engine, EngineAssembly, EngineSource);

    [Theory]
    [MemberData(nameof(Graphs))]
    public void EachFolder_UsesOnlyTheFoldersItsRowAllows(string name)
    {
        var (graph, assembly, source) = Of(name);
        Assert.Empty(Violations(graph, assembly, source));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void EveryFolderHasARow_AndTheGraphHasNoCycleButTheKnownOne(string name)
    {
        var (graph, assembly, source) = Of(name);
        // Folders come from two sides: the namespaces of the compiled types and the directories
        // that hold C# files. A directory whose types carry another folder's namespace still needs
        // a row of its own.
        var inCode = assembly.GetTypes().Select(t => graph.FolderOf(t.Namespace)).OfType<string>()
            .Concat(Directory.EnumerateDirectories(source).Select(Path.GetFileName).OfType<string>()
                .Where(d => d is not ("bin" or "obj" or "content") && Directory.EnumerateFiles(Path.Combine(source, d), "*.cs", SearchOption.AllDirectories).Any()))
            .ToHashSet();
        // A type outside every folder's namespace would escape the rows.
        inCode.UnionWith(assembly.GetTypes().Where(t => t.Namespace == graph.RootNamespace).Select(t => t.FullName!));
        // The full type names added above match no folder row, so a type placed directly in the
        // root namespace is listed here by name.
        var missing = inCode.Where(f => !graph.MayUse.ContainsKey(f)).ToList();
        Assert.True(missing.Count == 0, "no row in docs/ARCHITECTURE.md for: " + string.Join(", ", missing));
        // FindCycle leaves out edges marked with an asterisk, so a cycle through a marked edge
        // passes here; for the game the next line allows no marks.
        Assert.Null(graph.FindCycle());
        if (name == "game") Assert.Empty(graph.KnownCycle); // the game's folders form no cycle at all
    }

    [Fact]
    public void TheLibraries_StayInTheirModules_AndTheEngineNeverUsesTheGame()
    {
        Assert.True(Types.InAssembly(EngineAssembly).ShouldNot().HaveDependencyOn("Hoopvale.Game").GetResult().IsSuccessful);
        // Raylib may be used only in the rendering, audio, input and hosting modules; the query
        // covers the rest of the engine.
        var raylib = Types.InAssembly(EngineAssembly).That()
            .DoNotResideInNamespace("Hoopvale.Platform.Rendering").And().DoNotResideInNamespace("Hoopvale.Platform.Audio")
            .And().DoNotResideInNamespace("Hoopvale.Platform.Input").And().DoNotResideInNamespace("Hoopvale.Platform.Hosting")
            .ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();
        Assert.True(raylib.IsSuccessful, "Raylib used from: " + string.Join(", ", raylib.FailingTypeNames ?? []));
        var aether = Types.InAssembly(EngineAssembly).That().DoNotResideInNamespace("Hoopvale.Platform.Physics")
            .ShouldNot().HaveDependencyOn("nkast.Aether").GetResult();
        Assert.True(aether.IsSuccessful, "Aether used from: " + string.Join(", ", aether.FailingTypeNames ?? []));
        var game = Types.InAssembly(GameAssembly).ShouldNot().HaveDependencyOnAny("Raylib_cs", "nkast.Aether").GetResult();
        Assert.True(game.IsSuccessful, "a library used from the game: " + string.Join(", ", game.FailingTypeNames ?? []));
    }

    [Fact]
    public void AForbiddenEdge_IsCaught_InTheCodeAndInTheUsings()
    {
        // The same page with race struck from ball's row: the ball's own code uses GameManager.
        var page = File.ReadAllText(ModuleGraph.ArchitecturePage).Replace(
            "| ball | core, art, progression, services, sound, race |", "| ball | core, art, progression, services, sound |", StringComparison.Ordinal);
        var graph = ModuleGraph.Parse(page, "game-graph", "Hoopvale.Game");
        // Replace changes nothing when the row's text no longer matches exactly. This check then
        // fails first and shows that the row quoted above must be brought up to date with the
        // page.
        Assert.DoesNotContain("race", graph.MayUse["ball"]);
        var found = Violations(graph, GameAssembly, GameSource);
        // The first check proves the compiled-code search, the second the search through using
        // directives; either could break while the other still works.
        Assert.Contains(found, v => v.StartsWith("ball reaches", StringComparison.Ordinal) && v.Contains("MainBall", StringComparison.Ordinal));
        Assert.Contains(found, v => v.StartsWith("ball/", StringComparison.Ordinal) && v.EndsWith(" uses race", StringComparison.Ordinal));
    }

    [Fact]
    public void ACycle_IsFound_UnlessItsEdgeIsMarkedKnown()
    {
        // The placeholder after the last "a" takes nothing or an asterisk. Unmarked, the search
        // from "a" comes back to it through "b" and "c"; marked, the edge from "c" to "a" is
        // skipped and a plain chain is left.
        const string table = "<!-- t:begin -->\n| folder | may use |\n|---|---|\n| a | b |\n| b | c |\n| c | a{0} |\n<!-- t:end -->";
        Assert.Equal("a → b → c → a", ModuleGraph.Parse(string.Format(null, table, ""), "t", "X").FindCycle());
        Assert.Null(ModuleGraph.Parse(string.Format(null, table, "*"), "t", "X").FindCycle());
    }
}
