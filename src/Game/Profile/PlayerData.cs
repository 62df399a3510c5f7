using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// The player's whole progress. Stored as compact JSON of these fields, in this order, so the order is
/// part of the saved form: add new fields at the end.
/// </summary>
public sealed partial class PlayerData : ICinematicProgress
{
    public string heroId = Hero.DefaultId;
    public byte[] ownedHeroCodes = [];
    public ushort level = 1;
    public int expaPoints;
    public ushort spHealthPoints;
    public ushort spProjectiles;
    public ushort spAttackSpeed;
    public ushort spJumpForce;
    public ushort spMoveSpeed;
    public int coins;
    public ushort crystals = 2;
    public byte currentWorldId = 1;
    public int brokenBricks;
    public int killedEnemies;
    public int collectedCoins;
    public int launchedProjectiles;
    public int deaths;
    public int timeInGame;
    public byte[] bag = [1, 1, 1];
    public AchievementsData achievments = new(new Configuration());
    public World[] worlds = [];
    public bool firstLaunch = true;
    public string language = "";
    public bool soundMute;
    public byte cinematic;
    public float sensitivity01 = 1;
    public bool rated;
    public ulong saveTime;

    /// <summary>The starting values a stored profile is read over; the catalogue parts come from <see cref="CompleteFrom"/>.</summary>
    PlayerData() { }

    internal static PlayerData Blank() => new();

    /// <summary>A new player's profile: the default hero owned, one results record per catalogue level.</summary>
    public PlayerData(Configuration configuration)
    {
        language = DeviceInfo.Language;
        worlds = new World[configuration.worlds.Length];
        for (var i = 0; i < worlds.Length; i++) worlds[i] = FreshWorld(configuration.worlds[i]);
        OwnHero(configuration.GetHero(Hero.DefaultId));
        achievments = new AchievementsData(configuration);
    }

    static Configuration Catalogue => DataManager.ProfileCatalogue;

    byte ICinematicProgress.Cinematic { get => cinematic; set => cinematic = value; }

    Hero Hero => Catalogue.GetHero(heroId);

    float SkillValue(string skillId, ushort sp) => Catalogue.GetSkill(skillId).GetCurrentValue(sp);

    public int healthPoints => (int)SkillValue(Skill.HealthPoints, spHealthPoints) + Hero.extraHealth;
    public int initialPprojectiles => (int)SkillValue(Skill.InitialProjectiles, spProjectiles) + Hero.extraProjectiles;
    public float attackSpeed => SkillValue(Skill.AttackSpeed, spAttackSpeed) + Hero.extraAttackSpeed;
    public float jumpForce => SkillValue(Skill.JumpForce, spJumpForce) + Hero.extraJumpForce;
    public float moveSpeed => SkillValue(Skill.MoveSpeed, spMoveSpeed) + Hero.extraMoveSpeed;

    public int skillPointsSpent => spHealthPoints + spProjectiles + spAttackSpeed + spJumpForce + spMoveSpeed;

    /// <summary>One point per level gained, less those already invested.</summary>
    public int skillPoints => level - 1 - skillPointsSpent;

    public int totalScore => expaPoints + collectedCoins + brokenBricks + killedEnemies + (int)MathF.Floor(timeInGame / 6f);

    public void LevelUp() => level++;

    public Level GetLevelByID(byte worldId, byte levelId) => World.LevelById(worlds, worldId, levelId);

    /// <summary>The results of world <paramref name="worldId"/>, clamped like <see cref="GetLevelByID"/>.</summary>
    public World? GetWorldById(byte worldId) => World.ById(worlds, worldId);

    public void OwnHero(Hero hero)
    {
        Array.Resize(ref ownedHeroCodes, ownedHeroCodes.Length + 1);
        ownedHeroCodes[^1] = hero.ownedCode;
    }

    public bool IsOwned(Hero hero) => Array.IndexOf(ownedHeroCodes, hero.ownedCode) >= 0;

    /// <summary>
    /// Fills in what a stored profile lacks against <paramref name="configuration"/>: worlds and levels the
    /// catalogue has gained, quest stages, the default hero, a full bag. Returns what was added, for the log.
    /// </summary>
    internal List<string> CompleteFrom(Configuration configuration)
    {
        var added = new List<string>();
        CompleteWorlds(configuration, added);
        achievments.CompleteFrom(configuration);
        if (ownedHeroCodes.Length == 0)
        {
            OwnHero(configuration.GetHero(Hero.DefaultId));
            added.Add("the default hero");
        }
        if (bag.Length < 3)
        {
            Array.Resize(ref bag, 3);
            added.Add("boost counts");
        }
        return added;
    }

    void CompleteWorlds(Configuration configuration, List<string> added)
    {
        var catalogue = configuration.worlds;
        if (worlds.Length < catalogue.Length)
        {
            var known = worlds.Length;
            Array.Resize(ref worlds, catalogue.Length);
            for (var i = known; i < catalogue.Length; i++) worlds[i] = FreshWorld(catalogue[i]);
            added.Add($"worlds {known + 1}–{catalogue.Length}");
        }
        for (var i = 0; i < catalogue.Length; i++) CompleteLevels(worlds[i], catalogue[i], added);
    }

    static void CompleteLevels(World stored, World catalogue, List<string> added)
    {
        if (stored.keyName.Length == 0) stored.keyName = catalogue.keyName;
        var known = stored.levels.Length;
        if (known < catalogue.levels.Length)
        {
            Array.Resize(ref stored.levels, catalogue.levels.Length);
            for (var n = known; n < stored.levels.Length; n++) stored.levels[n] = new Level(catalogue.id, (byte)(n + 1));
            added.Add($"levels {known + 1}–{stored.levels.Length} of world {catalogue.id}");
        }
        stored.levelsCount = (byte)stored.levels.Length;
    }

    static World FreshWorld(World catalogue) => new(catalogue.id, catalogue.levelsCount) { keyName = catalogue.keyName };
}
