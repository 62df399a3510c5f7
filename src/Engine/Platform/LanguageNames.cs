namespace Tumblewicks.Engine.Platform;

/// <summary>English names of languages by their ISO 639-1 code, as the game names a device language.</summary>
internal static class LanguageNames
{
    static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["be"] = "Belarusian", ["bg"] = "Bulgarian", ["bn"] = "Bengali",
        ["bs"] = "Bosnian", ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["de"] = "German",
        ["el"] = "Greek", ["en"] = "English", ["es"] = "Spanish", ["et"] = "Estonian", ["eu"] = "Basque",
        ["fa"] = "Persian", ["fi"] = "Finnish", ["fo"] = "Faroese", ["fr"] = "French", ["ga"] = "Irish",
        ["gl"] = "Galician", ["he"] = "Hebrew", ["hi"] = "Hindi", ["hr"] = "Croatian", ["hu"] = "Hungarian",
        ["hy"] = "Armenian", ["id"] = "Indonesian", ["is"] = "Icelandic", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ka"] = "Georgian", ["kk"] = "Kazakh", ["ko"] = "Korean", ["lt"] = "Lithuanian", ["lv"] = "Latvian",
        ["mk"] = "Macedonian", ["ms"] = "Malay", ["nb"] = "Norwegian", ["nl"] = "Dutch", ["nn"] = "Norwegian",
        ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["sq"] = "Albanian", ["sr"] = "Serbian", ["sv"] = "Swedish",
        ["ta"] = "Tamil", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["ur"] = "Urdu",
        ["uz"] = "Uzbek", ["vi"] = "Vietnamese", ["zh"] = "Chinese",
    };

    /// <summary>
    /// The language of a locale name such as "en_US.UTF-8", "sr@latin" or "pt-BR"; null for the C and POSIX
    /// locales, an empty name and a code not in the table.
    /// </summary>
    public static string? FromLocale(string locale)
    {
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = end < 0 ? locale : locale[..end];
        return byCode.GetValueOrDefault(code.Trim());
    }
}
