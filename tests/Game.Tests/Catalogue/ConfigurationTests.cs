/*
 * Checks the lookups of Configuration and the small types behind it, World and Hero. Most lookups
 * run on the shipped catalogue, which is loaded once and shared, so tests must only read it; an
 * empty Configuration shows the built-in fallbacks.
 */
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Tests.Catalogue;

public class ConfigurationTests
{
    static readonly Configuration catalogue = ShippedCatalogue.Load();

    /// <summary>
    /// World 0 is raised to 1, and level 9 of world 3 is lowered to 6. For 200 and 200 the world is
    /// clamped to 6 and the level to that world's own count, 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1-1")]
    [InlineData(1, 0, "1-1")]
    [InlineData(2, 3, "2-3")]
    [InlineData(3, 9, "3-6")]
    [InlineData(6, 5, "6-4")]
    [InlineData(200, 200, "6-4")]
    public void LevelLookupsClampBothIds(byte world, byte level, string expected)
    {
        Assert.Equal(expected, catalogue.GetLevelByID(world, level).name);
    }

    [Fact]
    public void LookupsByIdFallBackToTheFirstEntryOrNone()
    {
        Assert.Equal("tobin", catalogue.GetHero("tobin").id);
        Assert.Equal("rolf", catalogue.GetHero("nobody").id);
        Assert.Equal(Skill.JumpForce, catalogue.GetSkill(Skill.JumpForce).id);
        // An unknown id yields the first skill, but an unknown leaderboard yields null, so callers
        // of GetLeaderboard must check.
        Assert.Same(catalogue.skills[0], catalogue.GetSkill("flying"));
        Assert.Equal("3-2", catalogue.GetLeaderboard("3-2")?.id);
        Assert.Null(catalogue.GetLeaderboard("9-9"));
    }

    [Fact]
    public void AnEmptyCatalogueAnswersEveryLookupWithoutFailing()
    {
        var empty = new Configuration();

        // With no worlds or heroes to fall back on, the lookups still answer with "1-1" and
        // "rolf".
        Assert.Equal("1-1", empty.GetLevelByID(3, 3).name);
        Assert.Equal("rolf", empty.GetHero("greta").id);
        Assert.Equal(0f, empty.GetSkill(Skill.MoveSpeed).GetCurrentValue(10));
        Assert.Equal("German", empty.GetNativeLanguageName(JLanguage.German));
    }

    [Theory]
    [InlineData(JLanguage.Russian, "Русский")]
    [InlineData(JLanguage.Hindi, "हिन्दी")]
    [InlineData(JLanguage.Unknown, "Unknown")]
    public void NativeLanguageNames(JLanguage language, string expected)
    {
        Assert.Equal(expected, catalogue.GetNativeLanguageName(language));
    }

    [Fact]
    public void ExtrasComeInSkillOrder()
    {
        var hero = new Hero { extraHealth = 1, extraProjectiles = 2, extraAttackSpeed = 0.25f, extraJumpForce = 0.5f, extraMoveSpeed = 1.5f };

        Assert.Equal([1f, 2f, 0.25f, 0.5f, 1.5f], hero.GetExtraSkillsAsArray());
    }

    [Fact]
    public void WorldIsBuiltWithNumberedLevelsAndClampsIndices()
    {
        var world = new World(3, 4);

        Assert.Equal(["3-1", "3-2", "3-3", "3-4"], world.levels.Select(l => l.name));
        // Numbering starts at 1, so array index 1 holds level 2.
        Assert.Equal((3, 2), (world.levels[1].world, world.levels[1].level));
        Assert.Same(world.levels[0], world.GetLevel(-5));
        Assert.Same(world.levels[3], world.GetLevel(9));
    }
}
