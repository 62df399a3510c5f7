namespace Tumblewicks.Engine.Rendering;

/// <summary>A named picture and its size in pixels.</summary>
public sealed record Sprite(string Name, int Width, int Height);
