namespace Tumblewicks.Engine.Tiled;

/// <summary>The custom property types Tiled offers, as written in the file's "type" field.</summary>
public enum TiledPropertyType { String, Int, Float, Bool, Color, File, Object }
