using Tumblewicks.Tools.GameGraph;

// usage: GameGraph [SOURCE_FOLDER] [--dot]; the folder defaults to src/Game of this repository.
var dot = args.Contains("--dot");
var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? RepositoryFolder.Find("src/Game");
if (folder == null || !Directory.Exists(folder))
{
    Console.Error.WriteLine("GameGraph: no source folder (give one, or run it inside the repository)");
    return 2;
}
var graph = FolderGraph.Build(folder);
Console.Write(dot ? graph.ToDot() : graph.ToText());
return 0;
