using Tumblewicks.Engine;
using Tumblewicks.Engine.Tiled;

namespace Tumblewicks.Game.Levels;

/// <summary>Where level maps live: content/levels/NAME.tmj, with their tilesets beside them.</summary>
public static class LevelMapFile
{
    public const string Folder = "levels";
    public const string Extension = ".tmj";

    public static string PathOf(string contentRoot, string sceneName) => Path.Combine(contentRoot, Folder, sceneName + Extension);

    public static bool Exists(string contentRoot, string sceneName) => File.Exists(PathOf(contentRoot, sceneName));

    /// <summary>The map, or null when it is missing or damaged (the loader has logged why).</summary>
    public static TiledMap? Load(string sceneName) =>
        TiledLoader.Load(PathOf(EngineContext.Current.Content.Root, sceneName)).Map;
}
