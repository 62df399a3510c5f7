using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Catalogue;

/// <summary>A language's name in that language, for the language list.</summary>
public sealed class NativeLanguageName
{
    public string name = "";
    public JLanguage language;
}
