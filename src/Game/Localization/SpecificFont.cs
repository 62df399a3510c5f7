namespace Tumblewicks.Game.Localization;

/// <summary>A language that needs its own font, and how much its labels' largest best-fit size is scaled.</summary>
public sealed class SpecificFont
{
    public JLanguage language;

    /// <summary>Font family name, as the text renderer looks it up (for example "Noto Sans Devanagari").</summary>
    public string font = "";

    public float scaleMaxSize = 1;
}
