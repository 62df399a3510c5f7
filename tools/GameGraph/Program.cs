/*
 * Prints the folder graph of a source tree as text, as DOT or as the reasons for one edge, and
 * exits with 2 on bad arguments.
 */
using Tumblewicks.Tools.GameGraph;

// usage: GameGraph [SOURCE_FOLDER] [--dot | --why FROM TO]; the folder defaults to src/Game of this repository.
var dot = args.Contains("--dot");
var why = Array.IndexOf(args, "--why");
if (why >= 0 && why + 2 >= args.Length)
{
    Console.Error.WriteLine("GameGraph: --why takes two folder names, FROM and TO");
    return 2;
}
// Drops --why's two names by position, or FROM would be taken for the source folder.
var rest = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (why < 0 || i < why || i > why + 2));
var folder = rest.FirstOrDefault() ?? RepositoryFolder.Find("src/Game");
if (folder == null || !Directory.Exists(folder))
{
    Console.Error.WriteLine("GameGraph: no source folder (give one, or run it inside the repository)");
    return 2;
}
var graph = FolderGraph.Build(folder);
Console.Write(why >= 0 ? graph.Why(args[why + 1], args[why + 2]) : dot ? graph.ToDot() : graph.ToText());
return 0;
