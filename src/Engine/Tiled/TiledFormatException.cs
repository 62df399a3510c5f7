namespace Tumblewicks.Engine.Tiled;

/// <summary>Thrown inside the readers for content that cannot be read; the loader turns it into an error text.</summary>
internal sealed class TiledFormatException(string message) : Exception(message);
