using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Localization;

/// <summary>
/// The texts of the current language, read from "Text/" + the language name. A lookup that cannot be
/// answered (no table ready, unknown key) gives <see cref="Missing"/>.
/// </summary>
public sealed class Localizator
{
    public const string Missing = "[missing]";
    public const string TextFolder = "Text/";

    JLanguage lang;
    Dictionary<string, string> dictionary = new();
    readonly SpecificFont[] specificFonts;

    /// <summary>True once a table has loaded without error; false while loading or after a refused table.</summary>
    public bool isReady;

    /// <summary>Raised after a language change has loaded.</summary>
    public event Action? onChangeLangage;

    public Localizator(JLanguage language, SpecificFont[] specificFonts)
    {
        this.specificFonts = specificFonts ?? [];
        LoadText(language, false);
    }

    /// <summary>The one localizer of the run; the profile owner sets it at start-up, labels read it.</summary>
    public static Localizator? Shared { get; set; }

    public JLanguage Language => lang;

    public void LoadText(JLanguage language, bool change)
    {
        isReady = false;
        if (language == JLanguage.Unknown) language = GetSupportedLanguage();
        lang = language;

        var table = ReadTable(ref lang);
        if (table == null) return;
        dictionary = table;
        isReady = true;
        if (change) onChangeLangage?.Invoke();
    }

    /// <summary>
    /// The parsed table of <paramref name="language"/>, or English's when that one is missing or empty (the
    /// language then becomes English, so its font matches the texts). Null when no usable table exists.
    /// </summary>
    static Dictionary<string, string>? ReadTable(ref JLanguage language)
    {
        var table = Parse(language, out var unusable);
        if (unusable != null && language != JLanguage.English)
        {
            Log.Warning($"Localizator: {unusable}; falling back to English.");
            language = JLanguage.English;
            table = Parse(language, out unusable);
        }
        if (unusable != null) Log.Error($"Localizator: {unusable}; every text shows {Missing}.");
        return table;
    }

    /// <summary>
    /// The language's table, or null: with the reason in <paramref name="unusable"/> when there is nothing to
    /// read (no file, no entries), without one when the table is refused for a repeated key, which is logged here.
    /// </summary>
    static Dictionary<string, string>? Parse(JLanguage language, out string? unusable)
    {
        var path = PathOf(language);
        unusable = null;
        if (EngineContext.Current.Content.LoadText(path) is not { } text)
        {
            unusable = $"no text table \"{path}\"";
            return null;
        }
        var table = JUtils.Deserialize(text, $"Text table \"{path}\"", out var repeated);
        if (repeated.Count > 0)
        {
            Log.Error($"Localizator: text table \"{path}\" refused, key \"{string.Join("\", \"", repeated.Distinct())}\" appears more than once.");
            return null;
        }
        if (table.Count > 0) return table;
        unusable = $"text table \"{path}\" holds no texts";
        return null;
    }

    public static string PathOf(JLanguage language) => TextFolder + language;

    public string GetString(string key) =>
        isReady && key != null && dictionary.TryGetValue(key, out var text) ? text : Missing;

    public SpecificFont? GetSpecificFont()
    {
        foreach (var font in specificFonts)
            if (font != null && font.language == lang) return font;
        return null;
    }

    /// <summary>The language to start in from the device's language; Hindi is only ever chosen by hand.</summary>
    public static JLanguage GetSupportedLanguage() => DeviceInfo.Language switch
    {
        "Belarusian" or "Russian" or "Ukrainian" => JLanguage.Russian,
        "French" => JLanguage.French,
        "German" => JLanguage.German,
        "Indonesian" => JLanguage.Indonesian,
        "Italian" => JLanguage.Italian,
        "Portuguese" => JLanguage.Portuguese,
        "Spanish" => JLanguage.Spanish,
        _ => JLanguage.English,
    };
}
