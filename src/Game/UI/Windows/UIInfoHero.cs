/*
 * Composes a hero's skill bonuses into one line of text and rebuilds it whenever the language
 * changes. The hero is found through the key already set on textName, so that key must be in place
 * before Start runs.
 */
using System.Globalization;
using System.Text;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>A hero's entry in the encyclopedia: its name and what it adds to the skills.</summary>
public sealed class UIInfoHero : Engine.Behaviour
{
    /// <summary>Hero names are keyed "hero_" + the hero's id in the text tables, skills "skill_" + theirs.</summary>
    public const string HeroKeyPrefix = "hero_", SkillKeyPrefix = "skill_";

    public LocalizedText? textName;
    public LocalizedText? textBonus;

    Localizator? subscribed;

    protected override void Start()
    {
        DisplayBonus();
        // Held in a field so that OnDestroy detaches from the very instance that was subscribed
        // to.
        subscribed = Localizator.Shared;
        if (subscribed != null) subscribed.onChangeLangage += DisplayBonus;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= DisplayBonus;
        subscribed = null;
    }

    public void DisplayBonus()
    {
        if (textName == null || textBonus == null || DataManager.GetConguration() is not { } catalogue) return;
        var key = textName.key;
        // The key "hero_rolf" gives the id "rolf"; a key without the prefix is used whole as the
        // id.
        var hero = catalogue.GetHero(key.StartsWith(HeroKeyPrefix, StringComparison.Ordinal) ? key[HeroKeyPrefix.Length..] : key);
        var extras = hero.GetExtraSkillsAsArray();
        var text = new StringBuilder();
        // Extras and skills are paired by index, and the loop stops at the shorter array.
        for (int i = 0; i < extras.Length && i < catalogue.skills.Length; i++)
        {
            // Skipped skills leave no stray comma, because the separator depends on the text so
            // far: extras 2, 0, 1 give "+2 first, +1 third" with the skills' localized names.
            if (extras[i] <= 0) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append('+').Append(extras[i].ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(DataManager.Localizator.GetString(SkillKeyPrefix + catalogue.skills[i].id));
        }
        // The line is composed from several texts, so it is set directly and not through a key.
        textBonus.SetTextDirect(text.ToString());
    }
}
