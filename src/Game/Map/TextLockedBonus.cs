/*
 * Writes the localized text into a Text on its own object at Start and again on each language
 * change, until OnDestroy unsubscribes. Set key, achievLevelIdx and configuration before Start, or
 * call UpdateText after changing them.
 */
using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Map;

/// <summary>Says how to open the bonus world: its text with every "*" replaced by the hero level needed.</summary>
public sealed class TextLockedBonus : Behaviour
{
    public string key = "";
    public int achievLevelIdx;
    public Configuration configuration = new();

    public Text? locText;
    /// <summary>
    /// Held so that OnDestroy unsubscribes from the very instance Start subscribed to.
    /// </summary>
    Localizator? subscribed;

    protected override void Start()
    {
        locText = GetComponent<Text>() ?? AddComponent<Text>();
        UpdateText();
        subscribed = DataManager.Localizator;
        subscribed.onChangeLangage += UpdateText;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= UpdateText;
        subscribed = null;
    }

    public void UpdateText()
    {
        // Null until Start, so an earlier call does nothing.
        if (locText == null) return;
        var text = DataManager.Localizator.GetString(key);
        var stages = configuration.levelsAchievements;
        // An index outside the stages leaves the "*" showing; with a stage value of 5, "level *"
        // becomes "level 5".
        if (text.Contains('*') && achievLevelIdx >= 0 && achievLevelIdx < stages.Length)
            text = text.Replace("*", stages[achievLevelIdx].quantifiableConditional.ToString(CultureInfo.InvariantCulture));
        locText.Content = text;
    }
}
