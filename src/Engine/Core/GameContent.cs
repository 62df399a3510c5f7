namespace Tumblewicks.Engine;

/// <summary>Packaged resources of the running host, by path below content/ ("Text/English"); a missing one gives null and a log line.</summary>
public static class GameContent
{
    static Content.ContentStore Store => EngineContext.Current.Content;

    public static string? LoadText(string path) => Store.LoadText(path);
    public static byte[]? LoadBytes(string path) => Store.LoadBytes(path);
    public static bool Exists(string path) => Store.Exists(path);

    /// <summary>The content folder on disk.</summary>
    public static string Root => Store.Root;
}
