using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// Reads the authored catalogue (content/catalogue.json) and the enemy cards (content/enemies.json).
/// Never throws: a missing or damaged file, or a field that does not fit, is logged with the file and the
/// problem, and the built-in defaults stand in, so the game always starts.
/// </summary>
public static class CatalogueFile
{
    public const string CataloguePath = "catalogue.json";
    public const string EnemiesPath = "enemies.json";

    static readonly string[] skillIds = [Skill.HealthPoints, Skill.InitialProjectiles, Skill.AttackSpeed, Skill.JumpForce, Skill.MoveSpeed];

    /// <summary>The catalogue, checked and with the leaderboards' write codes from the data folder.</summary>
    public static Configuration Load(ContentStore content)
    {
        var configuration = Read<Configuration>(content, CataloguePath);
        Normalize(configuration);
        foreach (var problem in Check(configuration)) Log.Warning($"{CataloguePath}: {problem}");
        LeaderboardCodes.Apply(configuration.leaderboards);
        return configuration;
    }

    public static EnemyDataBase LoadEnemies(ContentStore content) => Read<EnemyDataBase>(content, EnemiesPath);

    static T Read<T>(ContentStore content, string path) where T : new()
    {
        var record = new T();
        var text = content.LoadText(path);
        if (text == null)
        {
            Log.Error($"{path}: missing; using the built-in defaults");
            return record;
        }
        if (!JsonRecord.TryFromJsonOverwriteEachField(text, record, out var problems, out _))
        {
            Log.Error($"{path}: {problems[0]}; using the built-in defaults");
            return record;
        }
        foreach (var problem in problems) Log.Error($"{path}: {problem}; that field keeps its built-in default");
        return record;
    }

    /// <summary>
    /// A level's world, number and name follow from its place in the file, and a world's level count from
    /// its list, so the authored file need not repeat them.
    /// </summary>
    static void Normalize(Configuration configuration)
    {
        foreach (var world in configuration.worlds)
        {
            world.levelsCount = (byte)Math.Min(world.levels.Length, byte.MaxValue);
            for (var i = 0; i < world.levelsCount; i++)
            {
                var level = world.levels[i];
                (level.world, level.level) = (world.id, (byte)(i + 1));
                level.name = Level.NameOf(world.id, i + 1);
            }
        }
        foreach (var board in configuration.leaderboards.Where(b => b.privateCode.Length > 0))
        {
            Log.Warning($"{CataloguePath}: leaderboard \"{board.id}\" carries a write code; write codes belong in {LeaderboardCodes.FileName} in the data folder, so it is ignored");
            board.privateCode = "";
        }
    }

    /// <summary>What the game needs of the catalogue and does not find in it.</summary>
    internal static IEnumerable<string> Check(Configuration c)
    {
        if (c.worlds.Length == 0) yield return "no worlds";
        for (var i = 0; i < c.worlds.Length; i++)
        {
            if (c.worlds[i].id != i + 1) yield return $"world {i + 1} has id {c.worlds[i].id}; ids must be 1, 2, … in order";
            if (c.worlds[i].levels.Length == 0) yield return $"world {i + 1} has no levels";
        }
        if (c.worldMapSceneNames.Length < c.worlds.Length) yield return "fewer map scene names than worlds";
        if (Array.Find(c.playerHeroes, h => h.id == Hero.DefaultId) == null) yield return $"no hero \"{Hero.DefaultId}\"";
        var codes = c.playerHeroes.GroupBy(h => h.ownedCode).Where(g => g.Count() > 1).Select(g => g.Key);
        foreach (var code in codes) yield return $"several heroes share ownedCode {code}";
        foreach (var id in skillIds.Where(id => Array.Find(c.skills, s => s.id == id) == null)) yield return $"no skill \"{id}\"";
        if (c.expaStages.Length == 0) yield return "no experience stages";
        if (c.cinematics.Length == 0) yield return "no opening cinematic";
        if (c.GetLeaderboard(Leaderboard.TopPlayersId) == null) yield return $"no leaderboard \"{Leaderboard.TopPlayersId}\"";
        if (c.mainAchievements.Length < c.worlds.Length) yield return "fewer main achievements than worlds";
    }
}
