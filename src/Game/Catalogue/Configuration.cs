using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// The game's authored, read-only catalogue: worlds and levels, heroes, experience stages, skills,
/// quests, cinematics, leaderboards, language fonts and names, and tuning numbers. Read from
/// content/catalogue.json by <see cref="CatalogueFile"/>; nothing writes to it while the game runs.
/// </summary>
public sealed class Configuration
{
    public World[] worlds = [];
    public string[] worldMapSceneNames = ["1.GreenForest", "2.SandyDesert", "3.Winterland", "4.MayaRuins", "5.ElvenCastle", "6.BonusLevels"];
    public Hero[] playerHeroes = [];
    public int startBasic = 100;
    public Stage[] expaStages = [];
    public Skill[] skills = [];
    public Achievement[] mainAchievements = [];
    public Achievement[] mobsAchievements = [];
    public Achievement[] coinsAchievements = [];
    public Achievement[] timeAchievements = [];
    public Achievement[] bricksAchievements = [];
    public Achievement[] levelsAchievements = [];
    public SpecificFont[] specificFonts = [];
    public NativeLanguageName[] nativeLanguageNames = [];
    public float healingPower = 2;
    public byte hammersPack = 10;
    public Premiere[] cinematics = [];
    public uint secondsBetweenAd = 180;
    public ushort rebornCostCrystals = 5;
    public uint secondsBetweenAskRate = 600;
    public Leaderboard[] leaderboards = [];

    // Lookups must not fail on a catalogue that lost a list: these stand in for an empty one.
    static readonly Hero fallbackHero = new() { id = Hero.DefaultId };
    static readonly Skill fallbackSkill = new();

    /// <summary>The catalogue level with both ids clamped: world 0 is the first world, level 0 the first level.</summary>
    public Level GetLevelByID(byte worldId, byte levelId) => World.LevelById(worlds, worldId, levelId);

    /// <summary>The hero with <paramref name="id"/>, else the first hero.</summary>
    public Hero GetHero(string id) =>
        Array.Find(playerHeroes, h => h.id == id) ?? (playerHeroes.Length > 0 ? playerHeroes[0] : fallbackHero);

    /// <summary>The skill with <paramref name="id"/>, else the first skill.</summary>
    public Skill GetSkill(string id) =>
        Array.Find(skills, s => s.id == id) ?? (skills.Length > 0 ? skills[0] : fallbackSkill);

    /// <summary>The first cinematic that follows <paramref name="level"/> and the player has not seen yet.</summary>
    public Premiere? CinematicPremiereShowing(Level level, byte playerOrder) =>
        Array.Find(cinematics, p => p.world != 0 && p.world == level.world && p.level == level.level && playerOrder < p.order);

    /// <summary>The map scene of a world, the id clamped like every lookup; empty when the catalogue names no maps.</summary>
    public string GetWorldMapSceneName(int worldId) =>
        worldMapSceneNames.Length == 0 ? "" : worldMapSceneNames[Math.Clamp(worldId - 1, 0, worldMapSceneNames.Length - 1)];

    public Leaderboard? GetLeaderboard(string id) => Array.Find(leaderboards, b => b.id == id);

    /// <summary>The language's name in that language, else its enumerator name ("German").</summary>
    public string GetNativeLanguageName(JLanguage language) =>
        Array.Find(nativeLanguageNames, n => n.language == language)?.name ?? language.ToString();
}
