namespace Tumblewicks.Tools.GameGraph;

static class RepositoryFolder
{
    /// <summary>The <paramref name="relative"/> folder of the first folder up from here that holds the solution.</summary>
    public static string? Find(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewicks.slnx"))) return Path.Combine(dir.FullName, relative);
        return null;
    }
}
