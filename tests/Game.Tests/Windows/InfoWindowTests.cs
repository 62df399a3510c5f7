/*
 * Opens the information window and checks its tabs, its hero and enemy cards, and how its texts
 * follow the language. A tab index selects the title and the section together, so the tests click
 * a tab and then read both. Tests that read cards run one frame after the click before looking at
 * them. Language tests load Russian while the window is open and expect its texts to change
 * without reopening it.
 */
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class InfoWindowTests : WindowsFixture
{
    UIWindowInfo OpenInfo() => Open<UIWindowInfo>(WindowTemplates.Info);

    static string Title(UIWindowInfo window) => window.textTitle!.GetText()!.Content;

    [Fact]
    public void TheFirstFrameShowsTheHistoryTabAndOnlyItsSection()
    {
        var window = OpenInfo();

        Assert.Equal("History", Title(window));
        // Collects the indexes of all active sections, so one comparison proves both that the
        // first is shown and that the others are hidden.
        Assert.Equal([0], Enumerable.Range(0, window.sections.Length).Where(i => window.sections[i].ActiveSelf));
    }

    /// <summary>
    /// The number is an index into both WindowTexts.InfoTabs, which gives the button its name, and
    /// the window's sections; the two must keep the same order.
    /// </summary>
    [Theory]
    [InlineData(1, "Characters")]
    [InlineData(3, "Bosses")]
    [InlineData(4, "Enemies")]
    [InlineData(8, "Credits")]
    public void ChoosingATabTitlesItAndSwitchesTheSection(int tab, string title)
    {
        var window = OpenInfo();

        Child<Button>(window, "tab " + WindowTexts.InfoTabs[tab]).Click();

        Assert.Equal(title, Title(window));
        Assert.Same(window.sections[tab], window.activeSection);
        Assert.Equal([tab], Enumerable.Range(0, window.sections.Length).Where(i => window.sections[i].ActiveSelf));
    }

    [Fact]
    public void AnIndexPastTheTabsKeepsTheTitleAndShowsNoSection()
    {
        var window = OpenInfo();
        Child<Button>(window, "tab bosses").Click();

        // No button stands for index 12, so the toggle is set and its handler called by hand. The
        // old title stays, but the old section is hidden.
        window.toggleButtons!.SetToggled(12);
        window.OnToggleButton(window.toggleButtons);

        Assert.Equal("Bosses", Title(window));
        Assert.DoesNotContain(window.sections, s => s.ActiveSelf);
    }

    [Fact]
    public void TheTitleFollowsALanguageChange()
    {
        var window = OpenInfo();
        Child<Button>(window, "tab enemies").Click();

        // Nothing is clicked after the load, so the window itself must react to the new language.
        DataManager.Localizator.LoadText(JLanguage.Russian, true);

        Assert.Equal("Враги", Title(window));
    }

    /// <summary>
    /// Inactive objects are searched too, so a card is found even when its section is hidden; the
    /// name "hero " plus the id must be unique.
    /// </summary>
    static UIInfoHero Hero(UIWindowInfo window, string id) =>
        window.GameObject.GetComponentsInChildren<UIInfoHero>(includeInactive: true).Single(h => h.GameObject.Name == "hero " + id);

    /// <summary>
    /// Extras of zero are left out, so rolf has an empty text; the others are joined with commas,
    /// as in "+1 Health, +0.5 Jump" for greta.
    /// </summary>
    [Theory]
    [InlineData("rolf", "")]
    [InlineData("greta", "+1 Health, +0.5 Jump")]
    [InlineData("tobin", "+2 Axes at start, +0.25 Throw speed")]
    [InlineData("oskar", "+2 Health, +1 Axes at start")]
    public void AHerosBonusListsItsExtrasAboveZeroWithTheSkillNames(string id, string expected)
    {
        var window = OpenInfo();
        Child<Button>(window, "tab characters").Click();
        host.RunFrames(1);

        var hero = Hero(window, id);

        Assert.Equal("hero_" + id, hero.textName!.key);
        Assert.Equal(expected, hero.textBonus!.GetText()!.Content);
    }

    [Fact]
    public void TheBonusIsRewrittenInTheNewLanguage()
    {
        var window = OpenInfo();
        Child<Button>(window, "tab characters").Click();
        host.RunFrames(1);

        DataManager.Localizator.LoadText(JLanguage.Russian, true);

        // The skill name is taken from the localizer, so a reworded translation does not break the
        // test; only the numbers and the layout are fixed.
        var russian = DataManager.Localizator.GetString("skill_health_points");
        Assert.StartsWith("+1 " + russian + ", +0.5 ", Hero(window, "greta").textBonus!.GetText()!.Content);
    }

    [Fact]
    public void AnEnemyCardShowsItsPictureNameAndNumbers()
    {
        var window = OpenInfo();
        Child<Button>(window, "tab enemies").Click();
        host.RunFrames(1);

        var goblin = window.GameObject.GetComponentsInChildren<UIInfoEnemy>().Single(e => e.GameObject.Name == "enemy_goblin");

        Assert.Equal("card_goblin", goblin.picture!.Sprite!.Name);
        Assert.Equal("Goblin", goblin.textName!.GetText()!.Content);
        Assert.Equal(("2", "1", "10"), (goblin.health!.Content, goblin.damage!.Content, goblin.expa!.Content));
        // Section 4 is the enemies tab. Inactive cards are included, so a boss card that was
        // merely hidden there would still fail.
        Assert.DoesNotContain(window.sections[4].GetComponentsInChildren<UIInfoEnemy>(includeInactive: true),
            e => e.GameObject.Name.StartsWith("boss_", StringComparison.Ordinal));
    }
}
