using System.Reflection;
using System.Text.RegularExpressions;

namespace Hoopvale.Tests.Architecture;

/// <summary>
/// One of the module tables of docs/ARCHITECTURE.md: each folder and the folders it may use. An entry marked with
/// <c>*</c> is an allowed edge of a known cycle; without those edges the graph must have no cycle.
/// </summary>
internal sealed partial class ModuleGraph
{
    private ModuleGraph(string rootNamespace, Dictionary<string, HashSet<string>> mayUse, HashSet<(string From, string To)> knownCycle)
    {
        RootNamespace = rootNamespace;
        MayUse = mayUse;
        KnownCycle = knownCycle;
    }

    /// <summary>The namespace the folders' namespaces sit in ("Hoopvale.Game").</summary>
    public string RootNamespace { get; }

    public IReadOnlyDictionary<string, HashSet<string>> MayUse { get; }

    public IReadOnlySet<(string From, string To)> KnownCycle { get; }

    public IEnumerable<string> Folders => MayUse.Keys;

    public static string RepositoryRoot { get; } = typeof(ModuleGraph).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "RepositoryRoot").Value!;

    public static string ArchitecturePage => Path.Combine(RepositoryRoot, "docs", "ARCHITECTURE.md");

    public static ModuleGraph Game { get; } = Read("game-graph", "Hoopvale.Game");

    public static ModuleGraph Engine { get; } = Read("engine-graph", "Hoopvale.Platform");

    /// <summary>The graph in the page's table between <c>&lt;!-- name:begin --&gt;</c> and <c>&lt;!-- name:end --&gt;</c>.</summary>
    public static ModuleGraph Read(string table, string rootNamespace) => Parse(File.ReadAllText(ArchitecturePage), table, rootNamespace);

    public static ModuleGraph Parse(string page, string table, string rootNamespace)
    {
        var begin = page.IndexOf($"<!-- {table}:begin -->", StringComparison.Ordinal);
        var end = page.IndexOf($"<!-- {table}:end -->", StringComparison.Ordinal);
        if (begin < 0 || end < begin) throw new InvalidDataException($"docs/ARCHITECTURE.md has no '{table}' table");
        var mayUse = new Dictionary<string, HashSet<string>>();
        var knownCycle = new HashSet<(string, string)>();
        foreach (var line in page[begin..end].Split('\n').Select(l => l.Trim()))
        {
            if (!line.StartsWith('|')) continue;
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (cells[0] is "folder" or "module" || cells[0].StartsWith("---", StringComparison.Ordinal)) continue;
            var uses = new HashSet<string>();
            foreach (var entry in cells[1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var to = entry.TrimEnd('*');
                uses.Add(to);
                if (entry.EndsWith('*')) knownCycle.Add((cells[0], to));
            }
            if (!mayUse.TryAdd(cells[0], uses)) throw new InvalidDataException($"'{cells[0]}' has two rows in the '{table}' table");
        }
        foreach (var (from, uses) in mayUse)
            foreach (var to in uses)
                if (!mayUse.ContainsKey(to)) throw new InvalidDataException($"'{from}' may use '{to}', which has no row in the '{table}' table");
        return new ModuleGraph(rootNamespace, mayUse, knownCycle);
    }

    /// <summary>The folder of a namespace of this graph ("Hoopvale.Game.Levels" → "levels"), or null for another one.</summary>
    public string? FolderOf(string? ns)
    {
        if (ns is null || !ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal)) return null;
        return ns[(RootNamespace.Length + 1)..].Split('.')[0].ToLowerInvariant();
    }

    public string NamespaceOf(string folder) => RootNamespace + "." + char.ToUpperInvariant(folder[0]) + folder[1..];

    /// <summary>A cycle through the allowed edges that are not marked as a known cycle, as "a → b → a", or null.</summary>
    public string? FindCycle()
    {
        var state = new Dictionary<string, int>(); // 1 on the path, 2 done
        var path = new List<string>();
        foreach (var start in Folders)
            if (Visit(start) is { } cycle) return cycle;
        return null;

        string? Visit(string folder)
        {
            if (state.GetValueOrDefault(folder) == 2) return null;
            if (state.GetValueOrDefault(folder) == 1) return string.Join(" → ", path.SkipWhile(f => f != folder).Append(folder));
            state[folder] = 1;
            path.Add(folder);
            foreach (var to in MayUse[folder].Where(to => !KnownCycle.Contains((folder, to))).Order(StringComparer.Ordinal))
                if (Visit(to) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            state[folder] = 2;
            return null;
        }
    }

    /// <summary>
    /// The folders each source file of <paramref name="sourceFolder"/> names in its using directives, as
    /// (file, folder) pairs: constants are copied into the code that reads them, so only the source shows those uses.
    /// </summary>
    public IEnumerable<(string File, string Folder)> UsingsIn(string sourceFolder)
    {
        var directive = UsingDirective();
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
                if (directive.Match(line) is { Success: true } m && FolderOf(m.Groups[1].Value) is { } folder)
                    yield return (Path.GetRelativePath(sourceFolder, file), folder);
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?([A-Za-z_][A-Za-z0-9_.]*)\s*;")]
    private static partial Regex UsingDirective();
}
