/*
 * Composes map JSON from text fragments: the layer helpers and Group build pieces, Map wraps them,
 * and Parse or Load hands the result to TiledLoader. Fragments are pasted in unchanged, so the
 * caller supplies the commas between layers, and a header or extra must end with its own comma.
 */
using Tumblewicks.Engine.Tiled;

namespace Tumblewicks.Engine.Tests.Tiled;

/// <summary>Builds small maps as Tiled writes them: 3x2 cells of 16 px unless a test says otherwise.</summary>
static class TiledFixture
{
    /// <summary>
    /// Passed to the loader as the map's name; expected messages start with it.
    /// </summary>
    public const string Source = "content/levels/test.tmj";

    public const string Orthogonal = "\"orientation\":\"orthogonal\", \"infinite\":false,";

    /// <summary>Sixteen tiles of 16 px from one image, gids 1 to 16.</summary>
    public const string Ground = """
        { "firstgid":1, "name":"ground", "tilewidth":16, "tileheight":16, "tilecount":16, "columns":4,
          "image":"ground.png", "imagewidth":64, "imageheight":64, "margin":0, "spacing":0 }
        """;

    public static string Map(string layers, string tilesets = Ground, string header = Orthogonal) => $$"""
        { "type":"map", {{header}} "width":3, "height":2, "tilewidth":16, "tileheight":16,
          "tilesets":[{{tilesets}}], "layers":[{{layers}}] }
        """;

    /// <summary>
    /// The default data has six gids, one for each of the 3x2 cells; a replacement needs to match
    /// that size.
    /// </summary>
    public static string TileLayer(string name, string data = "[1, 2, 3, 4, 5, 6]", string extra = "") => $$"""
        { "type":"tilelayer", "name":"{{name}}", "width":3, "height":2, "visible":true, "opacity":1, {{extra}} "data":{{data}} }
        """;

    public static string ObjectLayer(string name, string objects = "") =>
        $$"""{ "type":"objectgroup", "name":"{{name}}", "objects":[{{objects}}] }""";

    public static string Group(string name, string layers, string extra = "") =>
        $$"""{ "type":"group", "name":"{{name}}", {{extra}} "layers":[{{layers}}] }""";

    /// <summary>
    /// Other files come from the dictionary, not the disk; a path that is not in it yields null.
    /// </summary>
    public static TiledLoadResult Parse(string json, IReadOnlyDictionary<string, string>? files = null) =>
        TiledLoader.Parse(json, Source, path => files?.GetValueOrDefault(path));

    /// <summary>
    /// For tests that expect success: a failed load stops the test here and shows the loader's
    /// error.
    /// </summary>
    public static TiledMap Load(string json, IReadOnlyDictionary<string, string>? files = null)
    {
        var result = Parse(json, files);
        Assert.True(result.Ok, result.Error);
        return result.Map;
    }
}
