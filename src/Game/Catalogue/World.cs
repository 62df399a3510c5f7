namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// A world and its levels. In the catalogue the levels carry the authored totals; in the profile the
/// player's best results.
/// </summary>
public sealed class World
{
    public string keyName = "";
    public byte id;
    public byte levelsCount;
    public Level[] levels = [];

    World() { }

    public World(byte id, byte levelsCount)
    {
        this.id = id;
        this.levelsCount = levelsCount;
        levels = new Level[levelsCount];
        for (var i = 0; i < levelsCount; i++) levels[i] = new Level(id, (byte)(i + 1));
    }

    /// <summary>The level at <paramref name="index"/> clamped into the list; a world without levels gives a fresh first level.</summary>
    public Level GetLevel(int index) =>
        levels.Length == 0 ? new Level(id, 1) : levels[Math.Clamp(index, 0, levels.Length - 1)];

    /// <summary>
    /// The world of <paramref name="worldId"/>: id 0 is the first world, ids past the end the last one.
    /// Null only when there are no worlds at all.
    /// </summary>
    public static World? ById(World[] worlds, byte worldId)
    {
        if (worlds.Length == 0) return null;
        return worlds[worldId == 0 ? 0 : Math.Min(worldId - 1, worlds.Length - 1)];
    }

    /// <summary>The level (<paramref name="worldId"/>, <paramref name="levelId"/>) with both ids clamped; a fresh 1-1 when there are no worlds.</summary>
    public static Level LevelById(World[] worlds, byte worldId, byte levelId) =>
        ById(worlds, worldId)?.GetLevel(levelId - 1) ?? new Level(1, 1);
}
