using System.Globalization;

namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// One level: in the catalogue what it holds (enemies, coins, chests); in the profile the player's best
/// run (most kills and coins, chests opened, experience summed over runs, shortest time).
/// </summary>
public sealed class Level
{
    public string name = "";
    public byte world;
    public byte level;
    public ushort enemies;
    public ushort coins;
    public byte chests;
    public ushort expaPoints;
    public float time;
    public bool completed;

    Level() { }

    public Level(byte worldId, byte levelId)
    {
        world = worldId;
        level = levelId;
        name = NameOf(worldId, levelId);
    }

    /// <summary>The scene and leaderboard name of a level: "3-7" for world 3, level 7.</summary>
    public static string NameOf(int worldId, int levelId) =>
        worldId.ToString(CultureInfo.InvariantCulture) + "-" + levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's leaderboard score; 0 until completed. A recorded time earns a bonus that shrinks to 0 as it grows.</summary>
    public int score
    {
        get
        {
            if (!completed) return 0;
            long total = coins * 3L + enemies * 20L + chests * 100L + expaPoints * 5L;
            return (int)Math.Min(total + 10L * TimeBonus(), int.MaxValue);
        }
    }

    long TimeBonus()
    {
        // No time yet (a skipped level has none) earns nothing; nor does one too large to count, or not a number.
        if (!(time > 0f && time < int.MaxValue)) return 0;
        long target = world * 100L + level * 10L;
        return Math.Max(0L, target - (long)MathF.Truncate(time));
    }
}
