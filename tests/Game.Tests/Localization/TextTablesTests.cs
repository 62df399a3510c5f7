/*
 * Checks the text tables that ship with the game, read through a ContentStore on the real content
 * root. CatalogueKeys gathers the keys the game data names, and Table parses one language and also
 * gives back the keys it repeats. English is the reference: it must hold the keys the code and
 * catalogue use, and other languages are compared with it.
 */
using Tumblewicks.Engine.Content;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Localization;

/// <summary>The shipped tables in content/Text: complete, consistent, and free of repeats.</summary>
public sealed class TextTablesTests
{
    static readonly ContentStore content = new(ContentStore.FindContentRoot(AppContext.BaseDirectory)!);

    /// <summary>Every text key the authored catalogue and enemy cards name; hero and skill names go by their ids.</summary>
    static IEnumerable<string> CatalogueKeys()
    {
        var catalogue = CatalogueFile.Load(content);
        var achievements = new[]
        {
            catalogue.mainAchievements, catalogue.mobsAchievements, catalogue.coinsAchievements,
            catalogue.timeAchievements, catalogue.bricksAchievements, catalogue.levelsAchievements,
        }.SelectMany(list => list);
        // Hero and skill keys are built from ids, so an id of x needs hero_x or skill_x in the
        // table; the other keys are taken as the data spells them.
        return catalogue.worlds.Select(w => w.keyName)
            .Concat(catalogue.playerHeroes.Select(h => "hero_" + h.id))
            .Concat(catalogue.skills.SelectMany(s => new[] { "skill_" + s.id, s.keyIncrementDesc }))
            .Concat(achievements.SelectMany(a => new[] { a.keyName, a.keyDescription }))
            .Concat(CatalogueFile.LoadEnemies(content).enemies.Select(e => e.keyName));
    }

    /// <summary>
    /// Built from the enum, so a language added there is tested without a change here and fails
    /// until it has a table.
    /// </summary>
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
        var keys = TextKeys.All.Concat(CatalogueKeys()).ToArray();
        // Without this guard an empty catalogue would leave only the code's own keys, and the
        // check below would pass without testing the data.
        Assert.True(keys.Length > TextKeys.All.Length, "the catalogue names no text keys");
        Assert.Equal([], keys.Where(k => !english.ContainsKey(k)).ToArray());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTableHasEnglishsKeysWithRealTextAndKeepsTheNumberMarks(JLanguage language)
    {
        var english = Table(JLanguage.English, out _);
        var table = Table(language, out var repeated);

        Assert.Empty(repeated);
        // Sorting makes the order in the file irrelevant, while a missing or an extra key fails.
        // This comes before the mark check, which looks up each English key in this table.
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        Assert.DoesNotContain(table, e => string.IsNullOrWhiteSpace(e.Value));
        // Only the presence of * is compared, not the count; a key is listed when one language has
        // the mark and the other lacks it.
        Assert.Empty(english.Where(e => e.Value.Contains('*') != table[e.Key].Contains('*')).Select(e => e.Key));
    }

    /// <summary>The format's one escape is \" for a quote; any other backslash only drops itself, so "\n" would show as n.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void LineBreaksAreRealOnesNotBackslashEscapes(JLanguage language)
    {
        var raw = content.LoadText(Localizator.PathOf(language))!;
        // Matches a backslash followed by anything but a quote, so a doubled backslash is refused
        // too.
        Assert.DoesNotMatch(@"\\[^""]", raw);
        // Three pieces mean exactly two line breaks in the credits.
        Assert.Equal(3, Table(language, out _)[WindowTexts.InfoCredits].Split('\n').Length);
    }

    [Theory]
    [InlineData(JLanguage.Russian)]
    [InlineData(JLanguage.German)]
    [InlineData(JLanguage.Hindi)]
    public void TranslatedTablesAreNotEnglishCopies(JLanguage language)
    {
        var english = Table(JLanguage.English, out _);
        var table = Table(language, out _);
        // heroes' names, and the keys' names printed on keycaps and pads the world over (Esc, Tab, Start)
        var copied = english.Where(e => table[e.Key] == e.Value && !e.Key.StartsWith("hero_") && !e.Key.StartsWith("key_")).Select(e => e.Key);
        Assert.Empty(copied);
    }

    [Theory]
    [InlineData("PrivacyPolicy/PP_English", "Privacy policy")]
    [InlineData("PrivacyPolicy/PP_Russian", "Политика конфиденциальности")]
    public void BothPrivacyPoliciesAreThere(string path, string heading) =>
        Assert.Contains(heading, content.LoadText(path));
}
