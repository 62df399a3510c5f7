namespace Tumblewicks.Game.Localization;

/// <summary>A language's name in that language, for the language list.</summary>
public sealed class NativeLanguageName
{
    public string name = "";
    public JLanguage language;

    /// <summary>Each language in its own words, in the language list's order.</summary>
    public static readonly NativeLanguageName[] All =
    [
        Native(JLanguage.English, "English"), Native(JLanguage.Russian, "Русский"), Native(JLanguage.German, "Deutsch"),
        Native(JLanguage.French, "Français"), Native(JLanguage.Italian, "Italiano"), Native(JLanguage.Spanish, "Español"),
        Native(JLanguage.Portuguese, "Português"), Native(JLanguage.Indonesian, "Bahasa Indonesia"), Native(JLanguage.Hindi, "हिन्दी"),
    ];

    static NativeLanguageName Native(JLanguage language, string name) => new() { language = language, name = name };
}
