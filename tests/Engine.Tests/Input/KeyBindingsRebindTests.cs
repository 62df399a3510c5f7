/*
 * Checks key bindings that are changed during play: how queries answer, what is saved and read
 * back, which actions share a key, and what a reset or a suspension does. Each test gets its own
 * temporary folder for the bindings file and its own input state. Frame sets the state of the keys
 * and begins a frame, after which the bindings are asked about that state. Pressed and released
 * compare two frames, so the order of Frame calls matters.
 */
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Input;

/// <summary>Bindings changed while the game runs: queries follow at once, the file keeps them, conflicts and the reset.</summary>
public sealed class KeyBindingsRebindTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly InputState input = new();
    readonly string path;

    public KeyBindingsRebindTests() => path = folder.Combine(KeyBindings.FileName);

    public void Dispose() => folder.Dispose();

    void Frame(params Key[] held)
    {
        // Keys that are not passed are set to up, so a call describes the whole keyboard and
        // Frame() with no arguments releases everything. The keys have to be set before
        // BeginFrame, which makes them the new frame's state.
        foreach (var key in Enum.GetValues<Key>()) input.SetKey(key, held.Contains(key));
        input.BeginFrame();
    }

    static Key[] Keys(KeyBindings bindings, string action) => bindings.KeysOf(action).ToArray();

    [Fact]
    public void ANewKeyDrivesTheActionAtOnceAndASavedFileReadsBackTheSame()
    {
        var bindings = KeyBindings.Load(path);

        // J is given twice but is kept once, and the order of first mention survives the round
        // trip through the file.
        bindings.SetKeys("jump", [Key.J, Key.GamepadNorth, Key.J]);
        // No keys at all is a valid setting: it is saved as such and does not fall back to the
        // built-in keys on loading.
        bindings.SetKeys("ball", []);
        Frame(Key.J);

        Assert.True(bindings.WasPressed(input, "jump"));
        Frame(Key.Space);
        Assert.False(bindings.IsHeld(input, "jump"));
        Assert.True(bindings.Save());
        var later = KeyBindings.Load(path);
        foreach (var action in bindings.Actions) Assert.Equal(Keys(bindings, action), Keys(later, action));
        Assert.Equal([Key.J, Key.GamepadNorth], Keys(later, "jump"));
        Assert.Empty(Keys(later, "ball"));
    }

    [Fact]
    public void AFileWithABadKeyIsStillReportedAndSavingKeepsOnlyWhatCouldBeRead()
    {
        folder.WriteFile(KeyBindings.FileName, """{"jump": ["Space", "Spcae"]}""");
        KeyBindings bindings;
        // The capture ends with this block, so the warning of the first load cannot be mistaken
        // for one from the second.
        using (var log = new LogCapture())
        {
            bindings = KeyBindings.Load(path);
            Assert.Contains(log.Warnings, w => w.Contains(path) && w.Contains("\"Spcae\""));
        }

        bindings.SetKeys("attack", [Key.K]);
        bindings.Save();

        using var again = new LogCapture();
        var later = KeyBindings.Load(path);
        // Saving writes the keys that were understood, so "Spcae" is gone from the file and
        // loading it again has nothing to warn about.
        Assert.Empty(again.Warnings);
        Assert.Equal([Key.Space], Keys(later, "jump"));
        Assert.Equal([Key.K], Keys(later, "attack"));
    }

    [Fact]
    public void AKeyOfTwoActionsNamesBothInTheBuiltInOrder()
    {
        var bindings = KeyBindings.CreateDefault();
        // Checks the starting point: no key serves two built-in actions, so the overlap found
        // below comes from the SetKeys call.
        Assert.All(Enum.GetValues<Key>(), key => Assert.True(bindings.ActionsOf(key).Count <= 1, key.ToString()));

        bindings.SetKeys("pause", [Key.P, Key.Space]);

        Assert.Equal(["jump", "pause"], bindings.ActionsOf(Key.Space));
        Assert.Equal(["pause"], bindings.ActionsOf(Key.P));
        Assert.Empty(bindings.ActionsOf(Key.Q));
    }

    [Fact]
    public void ResetBringsEveryActionBackToItsBuiltInKeys()
    {
        var bindings = KeyBindings.Load(path);
        // With each action moved to the same key, one that the reset skipped would show up in the
        // comparison below.
        foreach (var action in bindings.Actions) bindings.SetKeys(action, [Key.Q]);

        bindings.ResetToDefaults();
        bindings.Save();

        var fresh = KeyBindings.CreateDefault();
        foreach (var action in fresh.Actions)
        {
            Assert.Equal(Keys(fresh, action), Keys(bindings, action));
            Assert.Equal(KeyBindings.DefaultKeysOf(action).ToArray(), Keys(KeyBindings.Load(path), action));
        }
    }

    [Fact]
    public void WhileSuspendedNoActionActsAndAKeyStillHeldAfterDoesNotPressAgain()
    {
        var bindings = KeyBindings.CreateDefault();
        bindings.Suspended = true;
        Frame(Key.Space);
        Assert.False(bindings.IsHeld(input, "jump") || bindings.WasPressed(input, "jump"));
        Frame();
        // Space went down and came up while suspended, and neither change is reported.
        Assert.False(bindings.WasReleased(input, "jump"));

        // Escape goes down in a suspended frame and is still down in the first frame after it.
        // Held therefore becomes true, but there is no new press, so a key that closed a menu does
        // not act a second time.
        Frame(Key.Escape);
        bindings.Suspended = false;
        Frame(Key.Escape);
        Assert.True(bindings.IsHeld(input, "back"));
        Assert.False(bindings.WasPressed(input, "back"));
    }
}
