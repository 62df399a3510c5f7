using Tumblewicks.Engine;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Util;

/// <summary>
/// The game's sprites, packed once per content folder and shared by every scene (packing takes tens of
/// milliseconds, too long to repeat on each scene load).
/// </summary>
public static class GameArt
{
    public const string PicturesFolder = "pictures";

    static ArtLibrary? library;
    static string? libraryRoot;
    static readonly Dictionary<string, ArtLibrary> pictures = new(StringComparer.Ordinal);

    public static ArtLibrary Library
    {
        get
        {
            var content = EngineContext.Current.Content;
            if (library == null || libraryRoot != content.Root)
            {
                library = ArtLibrary.Load(content);
                libraryRoot = content.Root;
                pictures.Clear();
            }
            return library;
        }
    }

    /// <summary>The sprite of that name, or null with a log line.</summary>
    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Library.Get(name);

    public static IReadOnlyList<Sprite> Frames(string group) => Library.Frames(group);

    /// <summary>
    /// The pictures of one sheet under content/pictures (<paramref name="sheet"/> without ".txt"), in the sheet's
    /// order, loaded the first time a scene asks: they are too big to pack at start-up for a scene seen once.
    /// </summary>
    public static IReadOnlyList<Sprite> Pictures(string sheet)
    {
        var shared = Library;
        if (!pictures.TryGetValue(sheet, out var loaded))
        {
            var relative = $"{PicturesFolder}/{sheet}{ArtLibrary.Extension}";
            pictures[sheet] = loaded = shared.LoadSheet(Path.Combine(EngineContext.Current.Content.Root, relative), relative);
        }
        return loaded.Sheets.SelectMany(s => s.Sprites).Select(s => loaded.TryGet(s.Name, out var sprite) ? sprite : null)
            .OfType<Sprite>().ToArray();
    }
}
