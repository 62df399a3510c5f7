/*
 * Holds the current language, tells listeners when it changes and picks the font entry that goes
 * with it.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Localization;

/// <summary>Placeholder until the text tables are read: every key shows as itself, in English.</summary>
public sealed class Localizator
{
    readonly SpecificFont[] specificFonts;

    public Localizator(JLanguage language, SpecificFont[] specificFonts)
    {
        Language = language;
        this.specificFonts = specificFonts;
    }

    public JLanguage Language { get; private set; }

    public event Action? onChangeLangage;

    public static JLanguage GetSupportedLanguage() => JLanguage.English;

    public string GetString(string key) => key;

    /// <summary>
    /// Language is set before the event, so handlers asking for the font already get the new one;
    /// without change the switch is silent.
    /// </summary>
    public void LoadText(JLanguage language, bool change)
    {
        Language = language;
        if (change) onChangeLangage?.Invoke();
    }

    /// <summary>
    /// Null when no entry matches; LocalizedText then restores its authored font.
    /// </summary>
    public SpecificFont? GetSpecificFont() => Array.Find(specificFonts, f => f.language == Language);
}
