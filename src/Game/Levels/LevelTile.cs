namespace Tumblewicks.Game.Levels;

/// <summary>
/// What the game needs of a tileset tile: the sprite drawn for it, how it collides, and for a slope the height
/// of its surface at the cell's left and right edges (fractions of the cell, 0 the bottom).
/// </summary>
public readonly record struct LevelTile(string sprite, LevelTileKind kind, float heightLeft = 1f, float heightRight = 1f, bool bonus = false);
