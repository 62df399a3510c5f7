using Tumblewicks.Engine;

namespace Tumblewicks.Game.Localization;

/// <summary>The chosen language in the preferences ("language1"); <see cref="JLanguage.Unknown"/> when none is chosen yet.</summary>
public static class LanguagePreference
{
    public const string Key = "language1";

    public static JLanguage Stored => (JLanguage)GamePrefs.GetInt(Key);

    public static void Store(JLanguage language) => GamePrefs.SetInt(Key, (int)language);
}
