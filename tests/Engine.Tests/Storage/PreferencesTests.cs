/*
 * Runs Preferences, a store of ints, floats and strings in one JSON file, against a real file in a
 * temporary folder. Values reach the file through Save, so persistence is checked by opening a
 * second instance on the same path. The constructor reads the file and reports what it could not
 * use, which is why those tests write the content and start the log capture before they create the
 * store.
 */
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    /// <summary>
    /// The folder field is initialised before this body runs, so Combine already has a root. Only
    /// the path is made here; no file exists until a test writes one.
    /// </summary>
    public PreferencesTests() => path = folder.Combine("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KeysCanBeSetReadAndDeleted()
    {
        var prefs = new Preferences(path);
        prefs.SetInt("quality", 2);
        prefs.SetString("name", "Ann");

        Assert.True(prefs.HasKey("quality"));
        Assert.Equal(2, prefs.GetInt("quality", 1));
        Assert.Equal("Ann", prefs.GetString("name"));

        prefs.DeleteKey("quality");
        Assert.False(prefs.HasKey("quality"));
        Assert.Equal(1, prefs.GetInt("quality", 1));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("name"));
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefault()
    {
        var prefs = new Preferences(path);
        prefs.SetInt("count", 3);
        prefs.SetFloat("volume", 0.5f);
        prefs.SetString("time", "12");

        // Getters do not convert: the int 3 is not read as 3f, nor the string "12" as 12. The
        // fallbacks differ from the stored values, so a conversion would show.
        Assert.Equal((-1f, "none"), (prefs.GetFloat("count", -1f), prefs.GetString("count", "none")));
        Assert.Equal((-1, "none"), (prefs.GetInt("volume", -1), prefs.GetString("volume", "none")));
        Assert.Equal((-1, -1f), (prefs.GetInt("time", -1), prefs.GetFloat("time", -1f)));

        // Setting a key as another type replaces its entry, so "count" stops being an int.
        prefs.SetString("count", "three");
        Assert.Equal((-1, "three"), (prefs.GetInt("count", -1), prefs.GetString("count")));
    }

    [Fact]
    public void SavedValuesAreThereForTheNextInstance()
    {
        var prefs = new Preferences(path);
        // These values show a lossy round trip first: the lowest int, a float with no exact binary
        // form, and text with quotes, a line break and characters outside ASCII.
        prefs.SetInt("min", int.MinValue);
        prefs.SetFloat("tenth", 0.1f);
        prefs.SetString("text", "Grüße \"du\"\n🎲");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");

        Assert.True(prefs.Save());

        var again = new Preferences(path);
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        Assert.Equal("Grüße \"du\"\n🎲", again.GetString("text"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void FloatsWithoutAJsonFormAreStoredAsZero()
    {
        var prefs = new Preferences(path);
        using var log = new LogCapture();

        prefs.SetFloat("volume", float.NaN);
        prefs.Save();

        Assert.Contains(log.Warnings, m => m.Contains("\"volume\""));
        // The fallback of -1 tells a stored zero from a key that was not stored at all.
        Assert.Equal(0f, new Preferences(path).GetFloat("volume", -1f));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        var prefs = new Preferences(path);
        prefs.Save();
        Assert.False(File.Exists(path));

        prefs.SetInt("quality", 1);
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.True(File.Exists(path));

        // With the file gone, any write would bring it back. Setting the value already held and
        // deleting an absent key must both leave the store unchanged, so this Save writes nothing.
        File.Delete(path);
        prefs.SetInt("quality", 1);
        prefs.DeleteKey("absent");
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The cases are text that is no JSON, an empty file, an object cut off early, and valid JSON
    /// whose root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"quality\":1")]
    [InlineData("[1,2,3]")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var prefs = new Preferences(path);

        Assert.False(prefs.HasKey("quality"));
        Assert.False(File.Exists(path));
        // The file is moved, not copied: the old path is free and the single file left holds the
        // content unchanged under a time-stamped name.
        var damaged = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Matches(@"prefs\.json\.damaged-\d{8}-\d{6}$", damaged);
        Assert.Equal(content, File.ReadAllText(damaged));
        Assert.Contains(log.Warnings, m => m.Contains(path) && m.Contains(damaged));

        prefs.SetInt("quality", 2);
        prefs.Save();
        Assert.Equal(2, new Preferences(path).GetInt("quality"));
        Assert.True(File.Exists(damaged));
    }

    /// <summary>
    /// Each case spoils one thing: an int given as text, an int above 2147483647, a float given as
    /// a bool, a string given as a number, and a whole section given as an array. The entries
    /// "pp_accepted" and "language" stay valid in each, so their loss would mean that too much was
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"quality\":\"high\",\"pp_accepted\":1},\"strings\":{\"language\":\"de\"}}", "\"quality\" in ints")]
    [InlineData("{\"ints\":{\"quality\":3000000000,\"pp_accepted\":1},\"strings\":{\"language\":\"de\"}}", "\"quality\" in ints")]
    [InlineData("{\"ints\":{\"pp_accepted\":1},\"floats\":{\"volume\":true},\"strings\":{\"language\":\"de\"}}", "\"volume\" in floats")]
    [InlineData("{\"ints\":{\"pp_accepted\":1},\"strings\":{\"language\":\"de\",\"name\":5}}", "\"name\" in strings")]
    [InlineData("{\"ints\":{\"pp_accepted\":1},\"floats\":[1],\"strings\":{\"language\":\"de\"}}", "the section \"floats\"")]
    public void AWrongEntryIsSkippedAndEveryOtherKeptWithACopyOfTheFile(string content, string reported)
    {
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var prefs = new Preferences(path);

        Assert.Equal((1, "de"), (prefs.GetInt("pp_accepted"), prefs.GetString("language")));
        Assert.Equal(1, prefs.GetInt("quality", 1));
        var copy = Assert.Single(Directory.GetFiles(folder.Path, "*.damaged-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains(log.Warnings, m => m.Contains(path) && m.Contains(reported) && m.Contains(copy));

        // the next save writes the file clean, so the next start has nothing to report
        Assert.True(prefs.Save());
        using var again = new LogCapture();
        Assert.Equal("de", new Preferences(path).GetString("language"));
        Assert.Empty(again.Warnings);
    }

    [Fact]
    public void SectionsFromALaterVersionAreIgnored()
    {
        File.WriteAllText(path, "{\"ints\":{\"quality\":3},\"bools\":{\"muted\":true}}");
        using var log = new LogCapture();

        Assert.Equal(3, new Preferences(path).GetInt("quality"));
        Assert.Empty(log.Lines);
    }
}
