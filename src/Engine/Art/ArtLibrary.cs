using System.Diagnostics;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// Every sprite of the game's pixel sheets, packed into atlas pages at start-up and found by name.
/// A sheet named <see cref="PaletteSheet"/> gives the colours all other sheets share.
/// </summary>
public sealed class ArtLibrary
{
    public const string FolderName = "art";
    public const string Extension = ".txt";
    public const string PaletteSheet = "palette.txt";

    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]> groups = new(StringComparer.Ordinal);

    ArtLibrary(IReadOnlyList<SpriteAtlas> pages, IReadOnlyList<PixelSheet> sheets)
    {
        Pages = pages;
        Sheets = sheets;
        Palette = sheets.FirstOrDefault(s => s.SourceName == $"{FolderName}/{PaletteSheet}")?.Palette;
        foreach (var page in pages)
            foreach (var sprite in page.Sprites) byName[sprite.Name] = sprite;
    }

    /// <summary>The atlas pages; most games' art fits on one.</summary>
    public IReadOnlyList<SpriteAtlas> Pages { get; }

    /// <summary>The parsed sheets, in load order.</summary>
    public IReadOnlyList<PixelSheet> Sheets { get; }

    /// <summary>The colours every sheet may use, from the palette sheet; null without one.</summary>
    public PixelPalette? Palette { get; }

    public int Count => byName.Count;

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>Names of the animation groups.</summary>
    public IEnumerable<string> Groups => groups.Keys;

    public bool TryGet(string name, out Sprite sprite) => byName.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name, or null with a warning.</summary>
    public Sprite? Get(string name)
    {
        if (byName.TryGetValue(name, out var sprite)) return sprite;
        Log.Warning($"Art: no sprite named '{name}'");
        return null;
    }

    /// <summary>The frames of an animation group in order, or an empty list with a warning.</summary>
    public IReadOnlyList<Sprite> Frames(string group)
    {
        if (groups.TryGetValue(group, out var frames)) return frames;
        Log.Warning($"Art: no animation group named '{group}'");
        return [];
    }

    /// <summary>Loads the "art" folder of the content; called once at start-up.</summary>
    public static ArtLibrary Load(ContentStore content) => Load(Path.Combine(content.Root, FolderName));

    /// <summary>
    /// Parses every sheet in <paramref name="folder"/> and its subfolders (ordinal path order, the palette
    /// sheet first) and packs them. A missing folder gives an empty library with a warning.
    /// </summary>
    public static ArtLibrary Load(string folder)
    {
        var watch = Stopwatch.StartNew();
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Art: no folder {folder}; no sprites loaded");
            return FromSheets([]);
        }
        var sheets = ReadSheets(folder);
        var library = FromSheets(sheets);
        Log.Info($"Art: {library.Count} sprites from {sheets.Count} sheets on {library.Pages.Count} pages in {watch.ElapsedMilliseconds} ms");
        return library;
    }

    /// <summary>
    /// One sheet outside the start-up folder, with this library's shared colours, packed on pages of its own: big
    /// pictures that only one scene shows. A missing or unreadable file gives an empty library with a warning.
    /// </summary>
    public ArtLibrary LoadSheet(string file, string source)
    {
        var text = File.Exists(file) ? ReadText(file) : null;
        if (text == null)
        {
            Log.Warning($"Art: no sheet {source}");
            return FromSheets([]);
        }
        return FromSheets([PixelSheet.Parse(text, source, Palette)]);
    }

    /// <summary>Packs already parsed sheets; a name another sheet used first is reported and dropped.</summary>
    public static ArtLibrary FromSheets(IReadOnlyList<PixelSheet> sheets)
    {
        var chosen = new List<PixelSprite>();
        var first = new Dictionary<string, PixelSprite>(StringComparer.Ordinal);
        foreach (var sprite in sheets.SelectMany(s => s.Sprites))
        {
            if (first.TryAdd(sprite.Name, sprite)) chosen.Add(sprite);
            else Log.Warning($"{sprite.Source}:{sprite.Line}: sprite '{sprite.Name}' is already in {first[sprite.Name].Source}:{first[sprite.Name].Line}; skipped");
        }
        var library = new ArtLibrary(AtlasPacker.Pack(chosen, FolderName), sheets);
        library.CollectGroups(chosen);
        return library;
    }

    void CollectGroups(List<PixelSprite> sprites)
    {
        foreach (var frames in sprites.Where(s => s.Group != null && byName.ContainsKey(s.Name)).GroupBy(s => s.Group!))
            groups[frames.Key] = frames.Select(s => byName[s.Name]).ToArray();
    }

    static List<PixelSheet> ReadSheets(string folder)
    {
        var files = Directory.GetFiles(folder, "*" + Extension, SearchOption.AllDirectories)
            .Select(f => (File: f, Name: Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.Name == PaletteSheet ? 0 : 1).ThenBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        var sheets = new List<PixelSheet>();
        PixelPalette? shared = null;
        foreach (var (file, name) in files)
        {
            var text = ReadText(file);
            if (text == null) continue;
            var sheet = PixelSheet.Parse(text, $"{FolderName}/{name}", shared);
            if (name == PaletteSheet) shared = sheet.Palette;
            sheets.Add(sheet);
        }
        return sheets;
    }

    static string? ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art: could not read {file}: {e.Message}");
            return null;
        }
    }
}
