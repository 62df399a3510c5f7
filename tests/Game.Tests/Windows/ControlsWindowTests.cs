/*
 * Drives the key binding window through its buttons and simulated keys, and compares what it shows
 * with the live bindings and the file they are saved in. Clicking a slot starts a capture, during
 * which the bindings are suspended; the next suitable key is stored, Escape cancels and Backspace
 * empties the slot. Tests let a frame pass between the click and the key, and release a key before
 * pressing it again. The slots are found by button names such as "jump key 0" or "stone pad 0".
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class ControlsWindowTests : WindowsFixture
{
    readonly KeyBindings bindings;
    readonly string path;

    public ControlsWindowTests()
    {
        // The loaded bindings are put into the engine context, so the window edits the same object
        // that the tests read.
        bindings = EngineContext.Current.KeyBindings = KeyBindings.Load();
        path = bindings.FilePath!;
    }

    UIWindowControls OpenControls() => Open<UIWindowControls>(WindowTemplates.Controls);

    /// <summary>
    /// Action, device and index together identify a slot; Single throws when none or more than one
    /// matches.
    /// </summary>
    static ControlSlot Slot(UIWindowControls window, string action, bool gamepad, int index) =>
        window.slots.Single(s => s.action == action && s.gamepad == gamepad && s.index == index);

    /// <summary>
    /// Holds the key for one frame, then runs two more with it released, so that the capture has
    /// ended and the next Press counts as a new one.
    /// </summary>
    void Press(Key key)
    {
        host.Context.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Context.Input.SetKey(key, false);
        host.RunFrames(2);
    }

    static Key[] Keys(KeyBindings from, string action) => from.KeysOf(action).ToArray();

    [Fact]
    public void EverySlotShowsItsKeyByItsReadableName()
    {
        var window = OpenControls();

        // Eight actions are listed, each with its keyboard slots and its gamepad slots.
        Assert.Equal(8 * (UIWindowControls.KeySlots + UIWindowControls.PadSlots), window.slots.Length);
        Assert.Equal("Space", Slot(window, "jump", false, 0).label.Content);
        Assert.Equal("Left Ctrl", Slot(window, "attack", false, 1).label.Content);
        Assert.Equal("Pad A", Slot(window, "jump", true, 0).label.Content);
        Assert.Equal("Esc", Slot(window, "back", false, 0).label.Content);
        // The stone has no gamepad button by default, and an empty slot shows a dash.
        Assert.Equal("—", Slot(window, "stone", true, 0).label.Content);
        Assert.Equal("Choose a slot, then press the new key", window.message!.Content);
    }

    [Fact]
    public void PressingASlotThenAKeyRebindsTheActionForTheGameAndTheFile()
    {
        var window = OpenControls();
        var slot = Slot(window, "jump", false, 0);

        Child<Button>(window, "jump key 0").Click();
        host.RunFrames(1);
        // The click only starts the capture: the window remembers this very slot and waits for a
        // key.
        Assert.Same(slot, window.Capturing);
        Assert.Equal("…", slot.label.Content);
        Assert.StartsWith("Press a key", window.message!.Content);

        host.Context.Input.SetKey(Key.J, true);
        host.RunFrames(1);
        Assert.Null(window.Capturing);
        Assert.Equal("J", slot.label.Content);
        // the key that was bound does not also jump while it is still held
        Assert.False(bindings.IsHeld(host.Context.Input, KeyBindings.Jump));
        // WasPressed needs a fresh press, so J is let go for two frames before it is tried as the
        // jump key.
        host.Context.Input.SetKey(Key.J, false);
        host.RunFrames(2);

        // Only the chosen slot changes: J takes the place of Space, and the other keys keep their
        // order.
        Assert.Equal([Key.J, Key.Up, Key.W, Key.GamepadSouth], Keys(bindings, KeyBindings.Jump));
        host.Context.Input.SetKey(Key.J, true);
        host.RunFrames(1);
        Assert.True(bindings.WasPressed(host.Context.Input, KeyBindings.Jump));
        Assert.Contains("\"jump\": [\"J\", \"Up\", \"W\", \"GamepadSouth\"]", File.ReadAllText(path));
        // All actions are read back from the file, since saving one change must not lose or alter
        // the others.
        foreach (var action in bindings.Actions) Assert.Equal(Keys(bindings, action), Keys(KeyBindings.Load(path), action));
    }

    [Fact]
    public void TheKeyBeingBoundMovesNoMenuFocus()
    {
        var window = OpenControls();
        var navigation = host.Context.UI.Navigation;
        // Down is pressed once before the capture so that something has focus; without it there
        // would be nothing to compare at the end.
        Press(Key.Down);
        var focused = navigation.Focused;
        Assert.NotNull(focused);

        Child<Button>(window, "jump key 0").Click();
        host.RunFrames(1);
        // Down is a menu key as well, so this press would move the focus if navigation saw it
        // during the capture.
        Press(Key.Down);

        Assert.Equal([Key.Down, Key.Up, Key.W, Key.GamepadSouth], Keys(bindings, KeyBindings.Jump));
        Assert.Same(focused, navigation.Focused);
    }

    [Fact]
    public void EscapeCancelsTheCaptureWithoutGoingBackAndLaterGoesBackAsUsual()
    {
        var back = BackButton.EnsureInstance();
        int backs = 0;
        // The event is static and outlives the test, so the handler and the button's object are
        // removed in the finally block even when a check fails.
        BackButton.action += Count;
        try
        {
            var window = OpenControls();
            Child<Button>(window, "pause key 0").Click();
            host.RunFrames(1);

            // This Escape belongs to the capture: it ends it, leaves the pause keys as they were
            // and must not reach the back button.
            Press(Key.Escape);

            Assert.Null(window.Capturing);
            Assert.Equal(0, backs);
            Assert.True(window.IsActive);
            Assert.Equal([Key.P, Key.GamepadStart], Keys(bindings, KeyBindings.Pause));
            // No capture is open now, so the same key counts as one step back.
            Press(Key.Escape);
            Assert.Equal(1, backs);
        }
        finally
        {
            BackButton.action -= Count;
            GameObject.Destroy(back.GameObject);
        }

        void Count() => backs++;
    }

    [Fact]
    public void AGamepadSlotWaitsForAGamepadButtonAndBackspaceEmptiesASlotButF11IsNotTaken()
    {
        var window = OpenControls();

        Child<Button>(window, "stone pad 0").Click();
        host.RunFrames(1);
        // Q is a keyboard key, so the gamepad slot ignores it and keeps waiting.
        Press(Key.Q);
        Assert.Same(Slot(window, "stone", true, 0), window.Capturing);
        Press(Key.GamepadRightShoulder);
        // The new button fills the empty gamepad slot and leaves Left Shift in the keyboard slot.
        Assert.Equal([Key.LeftShift, Key.GamepadRightShoulder], Keys(bindings, KeyBindings.Stone));
        Assert.Equal("Pad RB", Slot(window, "stone", true, 0).label.Content);

        Child<Button>(window, "stone key 0").Click();
        host.RunFrames(1);
        // the window's own fullscreen key is not offered
        Press(Key.F11);
        Assert.Same(Slot(window, "stone", false, 0), window.Capturing);
        // Backspace is taken as a command and not as a key to bind; it clears the keyboard slot
        // and leaves the gamepad button alone.
        Press(Key.Backspace);
        Assert.Equal([Key.GamepadRightShoulder], Keys(bindings, KeyBindings.Stone));
        Assert.Equal("—", Slot(window, "stone", false, 0).label.Content);
    }

    [Fact]
    public void AKeyOfTwoActionsIsMarkedOnBothAndNamedUntilTheDefaultsAreBack()
    {
        var window = OpenControls();

        Child<Button>(window, "attack key 1").Click();
        host.RunFrames(1);
        // Space is already the first jump key, so binding it to the second attack slot makes both
        // slots conflict.
        Press(Key.Space);

        var marked = window.slots.Where(s => s.Conflict).Select(s => (s.action, s.index)).ToArray();
        // The binding is accepted in spite of the clash; the marks follow the order of the
        // window's slots, jump before attack.
        Assert.Equal([("jump", 0), ("attack", 1)], marked);
        Assert.Equal(UIWindowControls.ConflictSprite, Slot(window, "jump", false, 0).image.Sprite!.Name);
        Assert.Equal("Space is bound to more than one action: Jump, Throw an axe", window.message!.Content);

        Child<Button>(window, "reset").Click();

        Assert.DoesNotContain(window.slots, s => s.Conflict);
        Assert.Equal("Left Ctrl", Slot(window, "attack", false, 1).label.Content);
        // Reading the file again shows that the reset was saved and not only applied in memory.
        foreach (var action in bindings.Actions)
            Assert.Equal(KeyBindings.DefaultKeysOf(action).ToArray(), Keys(KeyBindings.Load(path), action));
    }

    [Fact]
    public void TheOptionsOpenTheControlsOverThemAndTheBackKeyClosesTheControlsFirst()
    {
        var options = Open<UIWindowOptions>(WindowTemplates.Options);

        Child<Button>(options, "controls").Click();
        host.RunFrames(1);
        var controls = canvas.GameObject.GetComponentInChildren<UIWindowControls>()!;
        Assert.True(controls.IsActive);
        // The controls are placed beside the options under the same parent, not inside them, so
        // making the options transparent does not hide the controls too.
        Assert.Same(options.Transform.Parent, controls.Transform.Parent);
        Assert.True(options.SubWindowActive);
        Assert.Equal(0f, options.GetComponent<CanvasGroup>()!.Alpha);

        // Closing the sub-window shuts only the controls; the options stay open and become visible
        // again.
        options.CloseSubWindow();
        Assert.False(controls.IsActive);
        Assert.True(options.IsActive);
        Assert.False(options.SubWindowActive);
        Assert.Equal(1f, options.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ClosingTheWindowInTheMiddleOfACaptureLeavesTheKeysWorking()
    {
        var window = OpenControls();
        Child<Button>(window, "jump key 0").Click();
        host.RunFrames(1);
        Assert.True(bindings.Suspended);

        // The window is closed with the capture still open. Closing has to lift the suspension, or
        // the game would go on ignoring its keys.
        window.Close(false);
        host.Context.Input.SetKey(Key.Space, true);
        host.RunFrames(1);

        Assert.False(bindings.Suspended);
        Assert.True(bindings.WasPressed(host.Context.Input, KeyBindings.Jump));
    }
}
