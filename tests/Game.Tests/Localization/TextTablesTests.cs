using Tumblewicks.Engine.Content;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Localization;

/// <summary>The shipped tables in content/Text: complete, consistent, and free of repeats.</summary>
public sealed class TextTablesTests
{
    static readonly ContentStore content = new(ContentStore.FindContentRoot(AppContext.BaseDirectory)!);

    // Keys the catalogue records name: worlds, heroes, skills, achievements and enemies.
    static readonly string[] catalogueKeys =
    [
        "world_1", "world_2", "world_3", "world_4", "world_5", "world_6",
        "hero_rolf", "hero_greta", "hero_tobin", "hero_yara", "hero_oskar",
        "skill_health_points", "skill_initial_projectiles", "skill_attack_speed", "skill_jump_force", "skill_move_speed",
        "inc_health_points", "inc_initial_projectiles", "inc_attack_speed", "inc_jump_force", "inc_move_speed",
        "ach_main_1", "ach_main_2", "ach_main_3", "ach_main_4", "ach_main_5", "ach_main_6",
        "ach_mobs_1", "ach_mobs_2", "ach_mobs_3", "ach_coins_1", "ach_coins_2", "ach_coins_3",
        "ach_time_1", "ach_time_2", "ach_bricks_1", "ach_bricks_2", "ach_bricks_3", "ach_levels_1",
        "enemy_goblin", "enemy_beetle", "enemy_snowman", "enemy_lizard", "enemy_knight", "enemy_turtle", "enemy_bat",
        "enemy_bee", "enemy_spider", "enemy_archer", "enemy_plant", "enemy_acidplant",
        "boss_troll", "boss_scorpion", "boss_bear", "boss_maya", "boss_elf",
    ];

    static IEnumerable<string> AchievementDescriptions => catalogueKeys.Where(k => k.StartsWith("ach_")).Select(k => k + "_desc");

    public static TheoryData<JLanguage> Languages => new(Enum.GetValues<JLanguage>().Where(l => l != JLanguage.Unknown));

    static Dictionary<string, string> Table(JLanguage language, out IReadOnlyList<string> repeated)
    {
        var text = content.LoadText(Localizator.PathOf(language));
        Assert.NotNull(text);
        return JUtils.Deserialize(text, out repeated);
    }

    [Fact]
    public void EnglishHoldsEveryKeyTheCodeAndTheCatalogueUse()
    {
        var english = Table(JLanguage.English, out _);
        var missing = TextKeys.All.Concat(catalogueKeys).Concat(AchievementDescriptions).Where(k => !english.ContainsKey(k));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTableHasEnglishsKeysWithRealTextAndKeepsTheNumberMarks(JLanguage language)
    {
        var english = Table(JLanguage.English, out _);
        var table = Table(language, out var repeated);

        Assert.Empty(repeated);
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        Assert.DoesNotContain(table, e => string.IsNullOrWhiteSpace(e.Value));
        Assert.Empty(english.Where(e => e.Value.Contains('*') != table[e.Key].Contains('*')).Select(e => e.Key));
    }

    [Theory]
    [InlineData(JLanguage.Russian)]
    [InlineData(JLanguage.German)]
    [InlineData(JLanguage.Hindi)]
    public void TranslatedTablesAreNotEnglishCopies(JLanguage language)
    {
        var english = Table(JLanguage.English, out _);
        var table = Table(language, out _);
        var copied = english.Where(e => table[e.Key] == e.Value && !e.Key.StartsWith("hero_")).Select(e => e.Key);
        Assert.Empty(copied);
    }

    [Theory]
    [InlineData("PrivacyPolicy/PP_English", "Privacy policy")]
    [InlineData("PrivacyPolicy/PP_Russian", "Политика конфиденциальности")]
    public void BothPrivacyPoliciesAreThere(string path, string heading) =>
        Assert.Contains(heading, content.LoadText(path));
}
