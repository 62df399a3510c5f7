using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Tumblewicks.Tools.GameGraph;

/// <summary>
/// Which top folders of a source tree refer to types declared in which others: every name in the code is bound
/// by the compiler, and a reference counts where the type it names is declared in another folder.
/// </summary>
sealed class FolderGraph
{
    /// <summary>
    /// From folder, to folder, number of references. A folder that refers to no other has no entry
    /// here, so readers must allow for a missing key.
    /// </summary>
    readonly SortedDictionary<string, SortedDictionary<string, int>> edges = new(StringComparer.Ordinal);
    readonly SortedSet<string> folders = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed "from&gt;to", as Why looks it up. Being a set, it keeps one line however often a file
    /// uses the same type.
    /// </summary>
    readonly SortedDictionary<string, SortedSet<string>> reasons = new(StringComparer.Ordinal);

    public static FolderGraph Build(string root)
    {
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToArray();
        // The path given here comes back as tree.FilePath and must equal the key in folderOfFile.
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f)).ToArray();
        // Never emitted: it exists to bind names, and a name that does not bind gives no symbol
        // and is passed over below.
        var compilation = CSharpCompilation.Create("graph", trees, References(), new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var graph = new FolderGraph();
        var folderOfFile = files.ToDictionary(f => f, f => TopFolder(root, f));
        foreach (var tree in trees)
        {
            var from = folderOfFile[tree.FilePath];
            graph.folders.Add(from);
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes().OfType<Microsoft.CodeAnalysis.CSharp.Syntax.SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(node).Symbol;
                // A member counts for the type that holds it, so a static call such as
                // Level.Load() adds two references: one for Level, one for Load.
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                if (type == null) continue;
                // OriginalDefinition leads from a constructed generic back to its declaration.
                // Library types have no source location and drop out; a partial type counts where
                // its first source location is.
                var declared = type.OriginalDefinition.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
                if (declared == null || !folderOfFile.TryGetValue(declared, out var to) || to == from) continue;
                graph.Add(from, to);
                graph.reasons.TryAdd($"{from}>{to}", new SortedSet<string>(StringComparer.Ordinal));
                graph.reasons[$"{from}>{to}"].Add($"{Path.GetRelativePath(root, tree.FilePath)} uses {type.Name}");
            }
        }
        return graph;
    }

    static IEnumerable<MetadataReference> References()
    {
        // The runtime's own list of assembly paths; with the DLLs beside the tool it lets library
        // types in the source bind.
        var platform = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var beside = Directory.GetFiles(AppContext.BaseDirectory, "*.dll");
        return platform.Concat(beside).Distinct(StringComparer.Ordinal).Select(p => MetadataReference.CreateFromFile(p));
    }

    /// <summary>The file's first folder below the root ("Levels", "UI"); files at the root count as "(root)".</summary>
    static string TopFolder(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file);
        // "UI/Menu/Button.cs" gives "UI"; "Main.cs" has no separator and gives "(root)".
        var slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash < 0 ? "(root)" : relative[..slash];
    }

    void Add(string from, string to)
    {
        if (!edges.TryGetValue(from, out var targets)) edges[from] = targets = new(StringComparer.Ordinal);
        targets[to] = targets.GetValueOrDefault(to) + 1;
    }

    /// <summary>The groups of folders that reach each other (strongly connected, more than one folder).</summary>
    public List<List<string>> Cycles()
    {
        // Tarjan's algorithm: index is the order of the first visit, low the smallest index known
        // to be reachable among folders still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        int counter = 0;
        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in edges.GetValueOrDefault(v)?.Keys ?? Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // Only the first visited folder of a group keeps low equal to index. With A and B
            // using each other, A gets 0 and B 1; B's low drops to 0, so B waits on the stack
            // until A pops both.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // Build skips references within a folder, so a group of one is never a cycle.
            if (group.Count > 1) groups.Add([.. group.Order(StringComparer.Ordinal)]);
        }
        foreach (var f in folders) if (!index.ContainsKey(f)) Visit(f);
        return groups;
    }

    public string ToText()
    {
        var text = new StringBuilder();
        // Walks folders, not edges, so that one without references still gets its line.
        foreach (var from in folders)
        {
            var targets = edges.GetValueOrDefault(from);
            text.Append(from).Append(" -> ");
            text.AppendLine(targets == null ? "(nothing)" : string.Join(", ", targets.Select(t => $"{t.Key} ({t.Value})")));
        }
        var cycles = Cycles();
        text.AppendLine();
        text.AppendLine(cycles.Count == 0 ? "no cycles" : $"{cycles.Count} cycle(s):");
        foreach (var group in cycles) text.AppendLine($"  {group.Count} folders: {string.Join(", ", group)}");
        return text.ToString();
    }

    /// <summary>Which files of <paramref name="from"/> use which types of <paramref name="to"/>.</summary>
    public string Why(string from, string to) =>
        reasons.TryGetValue($"{from}>{to}", out var lines) ? string.Join('\n', lines) + "\n" : $"{from} uses nothing of {to}\n";

    public string ToDot()
    {
        var text = new StringBuilder("digraph game {\n");
        foreach (var (from, targets) in edges)
            foreach (var (to, count) in targets)
                text.AppendLine($"  \"{from}\" -> \"{to}\" [label={count}];");
        return text.Append("}\n").ToString();
    }
}
