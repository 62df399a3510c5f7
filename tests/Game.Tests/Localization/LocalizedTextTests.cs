/*
 * Checks that a LocalizedText keeps the Text beside it in step with the current language, in
 * wording, font and best-fit size. Label builds the pair with authored values that differ from
 * those of the Hindi font, so a test can tell which of the two is showing. A label takes up its
 * key on its first frame and afterwards follows the localizer's change event until it is
 * destroyed.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Tests.Localization;

public sealed class LocalizedTextTests : TextScene
{
    const string AuthoredFont = "Authored Sans";
    /// <summary>
    /// Chosen so that scaling does not come out even: 0.75 × 41 is 30.75, which shows rounding down
    /// (30) apart from rounding to nearest (31).
    /// </summary>
    const int AuthoredMax = 41;
    static readonly SpecificFont devanagari = new() { language = JLanguage.Hindi, font = "Noto Sans Devanagari", scaleMaxSize = 0.75f };

    static (Text Label, LocalizedText Localized) Label(string key, string authored = "authored")
    {
        var go = new GameObject("label");
        var text = go.AddComponent<Text>();
        text.Content = authored;
        text.FontName = AuthoredFont;
        text.BestFitMaxSize = AuthoredMax;
        var localized = go.AddComponent<LocalizedText>();
        // The key is set after the component is added but before a frame runs, which is early
        // enough for the first frame to use it.
        localized.key = key;
        return (text, localized);
    }

    [Fact]
    public void ALabelShowsItsKeyOnItsFirstFrameAndFollowsLanguageChanges()
    {
        var localizator = TwoLanguages(devanagari);
        var (label, _) = Label("hello");
        host.RunFrames(1);
        Assert.Equal("Hello", label.Content);

        localizator.LoadText(JLanguage.Russian, true);
        // No frame runs between the load and this check, so the label has to update inside the
        // event itself.
        Assert.Equal("Привет", label.Content);
    }

    [Fact]
    public void ASpecificFontScalesTheAuthoredMaximumDownAndTheDefaultFontComesBack()
    {
        var localizator = TwoLanguages(devanagari);
        var (label, _) = Label("bye");
        host.RunFrames(1);

        localizator.LoadText(JLanguage.Hindi, true);
        Assert.Equal("अलविदा", label.Content);
        Assert.Equal("Noto Sans Devanagari", label.FontName);
        Assert.Equal(30, label.BestFitMaxSize); // floor(0.75 × 41)

        localizator.LoadText(JLanguage.English, true);
        Assert.Equal(AuthoredFont, label.FontName);
        // The size returns to 41, not to the scaled 30, so the label must remember its authored
        // values from before the Hindi font.
        Assert.Equal(AuthoredMax, label.BestFitMaxSize);
    }

    [Fact]
    public void AnEmptyKeyKeepsTheAuthoredTextButTakesTheLanguagesFont()
    {
        var localizator = TwoLanguages(devanagari);
        localizator.LoadText(JLanguage.Hindi, false);
        var (label, localized) = Label("", authored: "99");
        host.RunFrames(1);
        Assert.Equal("99", label.Content);
        // With an empty key the first frame leaves even the font alone; it takes an explicit
        // SetFont to apply the Hindi one.
        Assert.Equal(AuthoredFont, label.FontName);

        localized.SetFont();
        Assert.Equal("Noto Sans Devanagari", label.FontName);
        // Shown as it is, with no table lookup, and the scaled size stays.
        localized.SetTextDirect("12 345");
        Assert.Equal("12 345", label.Content);
        Assert.Equal(30, label.BestFitMaxSize);
    }

    [Fact]
    public void SetTextWithAKeyWorksBeforeTheFirstFrameAndAnUnknownKeyIsMissing()
    {
        TwoLanguages();
        var (label, localized) = Label("");

        localized.SetText("bye");
        Assert.Equal("Bye", label.Content);
        localized.SetText("nope");
        Assert.Equal(Localizator.Missing, label.Content);
    }

    [Fact]
    public void WithoutALocalizerALabelShowsMissingInItsOwnFont()
    {
        var (label, _) = Label("hello");
        host.RunFrames(1);

        Assert.Equal(Localizator.Missing, label.Content);
        Assert.Equal(AuthoredFont, label.FontName);
    }

    [Fact]
    public void ADestroyedLabelNoLongerListens()
    {
        var localizator = TwoLanguages();
        var (label, localized) = Label("hello");
        host.RunFrames(1);

        EngineObject.Destroy(localized.GameObject);
        // Gives the destruction a frame to take effect before the language changes. The Text
        // reference stays readable, so its old content can prove that nothing wrote to it.
        host.RunFrames(1);
        localizator.LoadText(JLanguage.Russian, true);

        Assert.Equal("Hello", label.Content);
    }
}
