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
    static ArtLibrary? library;
    static string? libraryRoot;

    public static ArtLibrary Library
    {
        get
        {
            var content = EngineContext.Current.Content;
            if (library == null || libraryRoot != content.Root)
            {
                library = ArtLibrary.Load(content);
                libraryRoot = content.Root;
            }
            return library;
        }
    }

    /// <summary>The sprite of that name, or null with a log line.</summary>
    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Library.Get(name);

    public static IReadOnlyList<Sprite> Frames(string group) => Library.Frames(group);
}
