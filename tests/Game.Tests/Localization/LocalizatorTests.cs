/*
 * Checks how a Localizator loads a language's text table, what it answers when the table is
 * missing, empty, cut off or malformed, and how the device's locale picks a language. Tests write
 * tables with WriteTable or take a prepared set from TwoLanguages, then construct a Localizator or
 * call LoadText and read back isReady, Language, GetString and the log. A missing or empty table
 * falls back to English, whereas a table with a repeated key is refused with no fallback.
 * Localizator.Shared and DeviceInfo are static, so tests that change them must put them back.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Tests.Localization;

public sealed class LocalizatorTests : TextScene
{
    public override void Dispose()
    {
        // The device is process-wide state; a locale left in place would decide the starting
        // language of later tests.
        DeviceInfo.Reset();
        base.Dispose();
    }

    [Fact]
    public void AFlatJsonObjectOfTwoMembersGivesExactlyThoseTexts()
    {
        WriteTable(JLanguage.German, "{\n  \"play\": \"Spielen\",\n  \"close\": \"Schließen\"\n}\n");

        var localizator = new Localizator(JLanguage.German, []);

        Assert.True(localizator.isReady);
        Assert.Equal(JLanguage.German, localizator.Language);
        Assert.Equal("Spielen", localizator.GetString("play"));
        Assert.Equal("Schließen", localizator.GetString("close"));
        // A key the table lacks gives the Missing text, not null and not an exception.
        Assert.Equal(Localizator.Missing, localizator.GetString("level"));
    }

    [Fact]
    public void AnEnemysCardTakesItsNameFromTheSharedLocalizerAndIsMissingWithoutOne()
    {
        WriteTable(JLanguage.German, "{\"enemy_goblin\": \"Kobold\"}");
        var card = new Tumblewicks.Game.Catalogue.EnemyData { keyName = "enemy_goblin" };
        // Shared outlives the test, so its value is kept here and put back in the finally block
        // even when an assert fails.
        var before = Localizator.Shared;
        try
        {
            Localizator.Shared = null;
            Assert.Equal(Localizator.Missing, card.GetName());
            // The same card now finds its name, so GetName has to look at Shared on each call and
            // may not remember the earlier Missing.
            Localizator.Shared = new Localizator(JLanguage.German, []);
            Assert.Equal("Kobold", card.GetName());
        }
        finally { Localizator.Shared = before; }
    }

    /// <summary>
    /// The second row separates an empty text from an absent one: a key that is present with \"\"
    /// must give \"\" and not Missing.
    /// </summary>
    [Theory]
    [InlineData("{\"k\":\"say \\\"hi\\\"\"}", "say \"hi\"")]
    [InlineData("{\"k\":\"\"}", "")]
    public void EscapedQuotesAndEmptyTextsAreTextsOfTheirOwn(string table, string expected)
    {
        WriteTable(JLanguage.French, table);
        Assert.Equal(expected, new Localizator(JLanguage.French, []).GetString("k"));
    }

    [Fact]
    public void ATableWithARepeatedKeyIsRefusedAndEveryLookupIsMissingUntilAGoodLoad()
    {
        var localizator = TwoLanguages();
        // The key hello stands twice. The whole table is refused for it, so bye, which stands
        // once, is missing too, and so are the texts loaded before.
        WriteTable(JLanguage.Spanish, "{\"hello\":\"Hola\",\"bye\":\"Adiós\",\"hello\":\"Buenas\"}");
        int changes = 0;
        localizator.onChangeLangage += () => changes++;

        localizator.LoadText(JLanguage.Spanish, true);

        Assert.False(localizator.isReady);
        Assert.Equal(Localizator.Missing, localizator.GetString("hello"));
        Assert.Equal(Localizator.Missing, localizator.GetString("bye"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Text/Spanish") && l.Message.Contains("\"hello\""));
        // A refused load raises no event even though the second argument asked for one; listeners
        // hear of the next good load instead.
        Assert.Equal(0, changes);

        localizator.LoadText(JLanguage.Russian, true);
        Assert.True(localizator.isReady);
        Assert.Equal("Привет", localizator.GetString("hello"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AMissingTableFallsBackToEnglishWithALogLine()
    {
        var localizator = TwoLanguages();

        localizator.LoadText(JLanguage.Italian, false);

        Assert.True(localizator.isReady);
        // Language names the table really in use, not the Italian that was asked for.
        Assert.Equal(JLanguage.English, localizator.Language);
        Assert.Equal("Hello", localizator.GetString("hello"));
        Assert.Contains(log.Lines, l => l.Message.Contains("Text/Italian") && l.Message.Contains("English"));
    }

    /// <summary>
    /// Four ways to hold no texts: an empty file, an empty object, a byte order mark followed by
    /// blank space, and characters without a single quoted string. English has nothing to fall back
    /// to, so the log line is an error and isReady stays false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("\uFEFF \n\n")]
    [InlineData("PK\u0003\u0004 no quotes in here")]
    public void AnEmptyEnglishTableIsReportedAndEveryTextShowsMissing(string table)
    {
        WriteTable(JLanguage.English, table);

        var localizator = new Localizator(JLanguage.English, []);

        Assert.False(localizator.isReady);
        Assert.Equal(Localizator.Missing, localizator.GetString("hello"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("text table \"Text/English\" holds no texts"));
    }

    [Fact]
    public void AnotherLanguagesEmptyTableFallsBackToEnglishWithALogLine()
    {
        var localizator = TwoLanguages();
        WriteTable(JLanguage.Russian, "{ }");
        int changes = 0;
        localizator.onChangeLangage += () => changes++;

        localizator.LoadText(JLanguage.Russian, true);

        Assert.True(localizator.isReady);
        Assert.Equal(JLanguage.English, localizator.Language);
        Assert.Equal("Hello", localizator.GetString("hello"));
        // The failed Russian table and the English one that replaces it count as one load, so
        // listeners are called once and not once per table.
        Assert.Equal(1, changes);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("text table \"Text/Russian\" holds no texts") && l.Message.Contains("English"));
    }

    [Fact]
    public void WhenEnglishIsEmptyTooBothTablesAreNamed()
    {
        WriteTable(JLanguage.English, "");
        WriteTable(JLanguage.German, "");

        var localizator = new Localizator(JLanguage.German, []);

        Assert.False(localizator.isReady);
        Assert.Equal(Localizator.Missing, localizator.GetString("hello"));
        // The levels tell the two steps apart: the German table is a warning because English can
        // still be tried, and the empty English one is an error because nothing is left.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Text/German\" holds no texts"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Text/English\" holds no texts"));
    }

    [Fact]
    public void ACutOffTableKeepsItsWholeEntriesAndTheWarningNamesIt()
    {
        // The text stops inside the value of close. The finished entry play is kept and the
        // localizer counts as ready, while the broken entry is dropped instead of showing half a
        // word.
        WriteTable(JLanguage.German, "{\"play\":\"Spielen\",\"close\":\"Schlie");

        var localizator = new Localizator(JLanguage.German, []);

        Assert.True(localizator.isReady);
        Assert.Equal("Spielen", localizator.GetString("play"));
        Assert.Equal(Localizator.Missing, localizator.GetString("close"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Text table \"Text/German\" ends inside an entry"));
    }

    [Fact]
    public void WithoutAnyTableNothingIsReadyAndNothingThrows()
    {
        var localizator = new Localizator(JLanguage.English, []);

        Assert.False(localizator.isReady);
        Assert.Equal(Localizator.Missing, localizator.GetString("hello"));
        // A null key is answered like an unknown one; the null-forgiving mark is there just to get
        // it past the compiler.
        Assert.Equal(Localizator.Missing, localizator.GetString(null!));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Text/English"));
    }

    [Fact]
    public void OnlyAChangingLoadRaisesTheEvent()
    {
        var localizator = TwoLanguages();
        int changes = 0;
        localizator.onChangeLangage += () => changes++;

        // The second argument decides whether listeners are told. This load does change the
        // language, but passes false and stays silent; the next passes true and raises the count
        // to 1.
        localizator.LoadText(JLanguage.Russian, false);
        Assert.Equal(0, changes);
        localizator.LoadText(JLanguage.English, true);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TheSpecificFontIsTheFirstOfTheCurrentLanguage()
    {
        var first = new SpecificFont { language = JLanguage.Hindi, font = "Noto Sans Devanagari", scaleMaxSize = 0.8f };
        var second = new SpecificFont { language = JLanguage.Hindi, font = "Other" };
        var localizator = TwoLanguages(new SpecificFont { language = JLanguage.Russian, font = "Cyrillic" }, first, second);

        // The starting language has no entry in the font list, and null says so.
        Assert.Null(localizator.GetSpecificFont());
        localizator.LoadText(JLanguage.Hindi, false);
        // Two entries are for Hindi and the earlier one in the list wins, so their order matters.
        // Assert.Same compares the reference, not the field values.
        Assert.Same(first, localizator.GetSpecificFont());
    }

    /// <summary>
    /// The language part of the locale decides, whatever the region or encoding: de_AT gives
    /// German. Ukrainian and Belarusian map to Russian. Hindi has a table language of its own, yet
    /// hi_IN starts in English like the unsupported ja_JP.
    /// </summary>
    [Theory]
    [InlineData("uk_UA.UTF-8", JLanguage.Russian)]
    [InlineData("be_BY.UTF-8", JLanguage.Russian)]
    [InlineData("ru_RU.UTF-8", JLanguage.Russian)]
    [InlineData("ja_JP.UTF-8", JLanguage.English)]
    [InlineData("C", JLanguage.English)]
    [InlineData("hi_IN", JLanguage.English)]
    [InlineData("en_GB.UTF-8", JLanguage.English)]
    [InlineData("de_AT.UTF-8", JLanguage.German)]
    [InlineData("fr_CA", JLanguage.French)]
    [InlineData("it_IT", JLanguage.Italian)]
    [InlineData("es_MX", JLanguage.Spanish)]
    [InlineData("pt_BR.UTF-8", JLanguage.Portuguese)]
    [InlineData("id_ID", JLanguage.Indonesian)]
    public void TheDeviceLanguageDecidesTheStartingLanguage(string locale, JLanguage expected)
    {
        DeviceInfo.Use(new LocaleDevice(locale));
        Assert.Equal(expected, Localizator.GetSupportedLanguage());
    }

    [Fact]
    public void AnUnknownLanguageLoadsTheDeviceLanguage()
    {
        var localizator = TwoLanguages();
        // Set after the localizer was built, so the test also shows that Unknown is resolved from
        // the device at the time of LoadText.
        DeviceInfo.Use(new LocaleDevice("uk_UA.UTF-8"));

        localizator.LoadText(JLanguage.Unknown, false);

        Assert.Equal(JLanguage.Russian, localizator.Language);
        Assert.Equal("Привет", localizator.GetString("hello"));
    }
}
