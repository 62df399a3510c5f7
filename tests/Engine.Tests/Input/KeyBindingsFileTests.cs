/*
 * Tests how key bindings are read from a JSON file and when the defaults take over. A test usually
 * writes a file in a temporary folder, loads it, and checks the keys of an action, the logged
 * warnings and what is left on disk. A missing file is created with the defaults, and a damaged
 * one is first moved aside. A file that can be read stays as it is, even if some entries are bad.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Input;

public sealed class KeyBindingsFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    /// <summary>
    /// Only the path is set here, so a test that writes no file of its own starts with the file
    /// missing.
    /// </summary>
    public KeyBindingsFileTests() => path = folder.Combine("settings", KeyBindings.FileName);

    public void Dispose()
    {
        // Some tests pin the clock, which is static, so it has to be put back for the others.
        DeviceClock.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// The names keep the order of KeysOf, so the comparisons check the order of the keys too.
    /// </summary>
    static string[] Names(KeyBindings bindings, string action) => bindings.KeysOf(action).ToArray().Select(k => k.ToString()).ToArray();

    [Fact]
    public void DefaultsCoverKeyboardAndGamepad()
    {
        var bindings = KeyBindings.CreateDefault();

        Assert.Equal(["left", "right", "jump", "attack", "stone", "ball", "back", "pause"], bindings.Actions);
        Assert.Equal(["Left", "A", "GamepadLeft"], Names(bindings, "left"));
        Assert.Equal(["Right", "D", "GamepadRight"], Names(bindings, "right"));
        Assert.Equal(["Space", "Up", "W", "GamepadSouth"], Names(bindings, "jump"));
        Assert.Equal(["X", "LeftControl", "GamepadWest"], Names(bindings, "attack"));
        Assert.Equal(["LeftShift"], Names(bindings, "stone"));
        Assert.Equal(["LeftAlt"], Names(bindings, "ball"));
        Assert.Equal(["Escape", "GamepadEast"], Names(bindings, "back"));
        Assert.Equal(["P", "GamepadStart"], Names(bindings, "pause"));
    }

    [Fact]
    public void AMissingFileIsWrittenWithTheDefaultsAndReadsBackTheSame()
    {
        var first = KeyBindings.Load(path);

        Assert.True(File.Exists(path));
        // The second load reads the file that the first one wrote, which tests writing and parsing
        // against each other.
        var again = KeyBindings.Load(path);
        foreach (var action in first.Actions)
            Assert.Equal(Names(KeyBindings.CreateDefault(), action), Names(again, action));
        Assert.Contains("\"jump\": [\"Space\", \"Up\", \"W\", \"GamepadSouth\"]", File.ReadAllText(path));
    }

    [Fact]
    public void LoadWithoutAPathUsesTheDataFolder()
    {
        using var host = new HeadlessHost();

        var bindings = KeyBindings.Load();

        Assert.Equal(DataFolder.PathOf(KeyBindings.FileName), bindings.FilePath);
        Assert.True(File.Exists(bindings.FilePath));
    }

    [Fact]
    public void ThePlayersFileReplacesTheKeysOfTheActionsItNamesAndIsLeftAsWritten()
    {
        // The comment and the trailing commas are not strict JSON but must be accepted. So must
        // the other spellings in upper and lower case, the key given twice and the empty list, all
        // without a warning.
        const string text = """
            {
              // arrows only, and jump on the right hand
              "left": ["Left"],
              "Jump": ["rightcontrol", "Enter", "RightControl"],
              "ball": [],
            }
            """;
        folder.WriteFile("settings/" + KeyBindings.FileName, text);
        using var log = new LogCapture();

        var bindings = KeyBindings.Load(path);

        Assert.Equal(["Left"], Names(bindings, "left"));
        // The key given twice is kept once, at its first place.
        Assert.Equal(["RightControl", "Enter"], Names(bindings, "jump"));
        // An empty list is a valid choice and leaves the action without keys. An action missing
        // from the file, such as right, keeps its defaults.
        Assert.Empty(Names(bindings, "ball"));
        Assert.Equal(["Right", "D", "GamepadRight"], Names(bindings, "right"));
        Assert.Empty(log.Lines);
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// Good keys stay when others in the list are bad, but if none is left the action goes back to
    /// its defaults, as with "None", "7", "A, B" and 3. .NET enum parsing would accept the first
    /// three, so they need a refusal of their own.
    /// </summary>
    public static TheoryData<string, string[], string[]> BadEntries => new()
    {
        // file text, then the jump keys kept, then fragments the warnings must hold
        { """{"jump": ["Space", "Spcae", "W"]}""", ["Space", "W"], ["\"jump\"", "\"Spcae\""] },
        { """{"jump": ["None", "7", "A, B", 3]}""", ["Space", "Up", "W", "GamepadSouth"], ["\"None\"", "\"7\"", "\"A, B\"", "\"3\"", "no usable key"] },
        { """{"jump": "Space"}""", ["Space", "Up", "W", "GamepadSouth"], ["\"jump\" is not a list"] },
        { """{"fly": ["F"], "jump": ["J"]}""", ["J"], ["unknown action \"fly\""] },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void BadEntriesAreLoggedWithTheFileAndSkipped(string text, string[] jumpKeys, string[] warnings)
    {
        folder.WriteFile("settings/" + KeyBindings.FileName, text);
        using var log = new LogCapture();

        var bindings = KeyBindings.Load(path);

        Assert.Equal(jumpKeys, Names(bindings, "jump"));
        // Each fragment must stand in a warning that also names the file. Several fragments may
        // share one warning.
        foreach (var fragment in warnings)
            Assert.Contains(log.Warnings, w => w.Contains(path) && w.Contains(fragment));
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// Three kinds of damage: JSON that is cut off, text that is not JSON, and valid JSON with a
    /// list at the top where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"jump\": [\"Space\"")]
    [InlineData("left = Left")]
    [InlineData("[\"Left\"]")]
    public void ADamagedFileIsSetAsideAndTheDefaultsWrittenAfresh(string text)
    {
        DeviceClock.Set(() => new DateTime(2026, 3, 4, 5, 6, 7));
        folder.WriteFile("settings/" + KeyBindings.FileName, text);
        using var log = new LogCapture();

        var bindings = KeyBindings.Load(path);

        // The suffix is the pinned time, written as year, month and day, then hour, minute and
        // second.
        var aside = path + ".damaged-20260304-050607";
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(log.Warnings, w => w.Contains(path) && w.Contains(aside));
        Assert.Equal(Names(KeyBindings.CreateDefault(), "jump"), Names(bindings, "jump"));
        Assert.Equal(Names(KeyBindings.CreateDefault(), "jump"), Names(KeyBindings.Load(path), "jump"));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondDoesNotOverwriteTheFirst()
    {
        // With the clock standing still, both damaged files get the same time in their names and
        // would clash.
        DeviceClock.Set(() => new DateTime(2026, 3, 4, 5, 6, 7));
        using var log = new LogCapture();

        folder.WriteFile("settings/" + KeyBindings.FileName, "first");
        KeyBindings.Load(path);
        // The load before has put a file with the defaults at this path, so this damages it a
        // second time.
        folder.WriteFile("settings/" + KeyBindings.FileName, "second");
        KeyBindings.Load(path);

        Assert.Equal("first", File.ReadAllText(path + ".damaged-20260304-050607"));
        // When the name is taken, a number is added, starting with 2, and the first copy keeps its
        // content.
        Assert.Equal("second", File.ReadAllText(path + ".damaged-20260304-050607-2"));
    }
}
