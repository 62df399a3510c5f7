namespace Tumblewicks.Engine.Tiled;

/// <summary>Joins the relative paths Tiled writes, always with '/', so results compare the same on every system.</summary>
internal static class TiledPath
{
    /// <summary>
    /// A path written inside <paramref name="file"/> (so relative to its folder) made relative to the folder
    /// that <paramref name="file"/> itself is relative to.
    /// </summary>
    public static string Join(string file, string relative)
    {
        relative = relative.Replace('\\', '/');
        if (Path.IsPathRooted(relative)) return relative;
        file = file.Replace('\\', '/');
        var slash = file.LastIndexOf('/');
        return slash < 0 ? Normalize(relative) : Normalize(file[..(slash + 1)] + relative);
    }

    static string Normalize(string path)
    {
        var parts = new List<string>();
        foreach (var part in path.Split('/'))
        {
            if (part is "" or ".") continue;
            if (part == ".." && parts.Count > 0 && parts[^1] != "..") parts.RemoveAt(parts.Count - 1);
            else parts.Add(part);
        }
        return string.Join('/', parts);
    }
}
