using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// Loads maps saved by Tiled 1.10 or later in its JSON format (.tmj, tilesets .tsj). Bad content, sizes beyond
/// <see cref="TiledLimits"/> included, never throws: the result carries an error text starting with the map's
/// name as given, which is also logged.
/// </summary>
public static class TiledLoader
{
    /// <summary>Reads a map file and the external tilesets it names, which are looked up beside it.</summary>
    public static TiledLoadResult Load(string path)
    {
        string json;
        try
        {
            if (TooLargeToRead(path)) return Fail($"{path}: the file is {TooLarge}");
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(ex is FileNotFoundException or DirectoryNotFoundException
                ? $"{path}: file not found"
                : $"{path}: cannot read the file ({ex.Message})");
        }
        var folder = Path.GetDirectoryName(path) ?? "";
        return Parse(json, path, relative => ReadBeside(folder, relative));
    }

    /// <summary>
    /// Reads a map from text. <paramref name="readRelative"/> gets an external tileset's path as the map
    /// writes it (relative to the map's folder) and returns its text, or null when there is no such file.
    /// </summary>
    public static TiledLoadResult Parse(string json, string sourceName, Func<string, string?> readRelative)
    {
        try
        {
            using var document = TiledJson.Parse(json, "");
            return new TiledLoadResult(new TiledMapReader(sourceName, readRelative).Read(document.RootElement), null);
        }
        catch (TiledFormatException ex)
        {
            return Fail($"{sourceName}: {ex.Message}");
        }
    }

    /// <summary>Checked before reading, so a huge file is never held in memory.</summary>
    static bool TooLargeToRead(string path) => new FileInfo(path).Length > TiledLimits.MaxFileBytes;

    static string TooLarge => $"larger than the {TiledLimits.MaxFileBytes / (1024 * 1024)} MB a map or tileset may have";

    static string? ReadBeside(string folder, string relative)
    {
        var path = Path.Combine(folder, relative);
        try
        {
            if (TooLargeToRead(path)) throw new TiledFormatException($"tileset file \"{relative}\" is {TooLarge}");
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    static TiledLoadResult Fail(string error)
    {
        Log.Error(error);
        return new TiledLoadResult(null, error);
    }
}
