using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Controls;

/// <summary>
/// The controls window, opened from the options: every action with its keys and gamepad buttons. Pressing a slot
/// waits for the new key (Escape cancels, Backspace empties the slot); the change is saved to keybindings.json and
/// drives the running game at once. A key bound to two actions is marked on both and named on the message line.
/// </summary>
public sealed class UIWindowControls : UIWindow
{
    public const string Id = "controls";
    public const int KeySlots = 3, PadSlots = 2;
    public const string SlotSprite = "button", ConflictSprite = "button_conflict", CaptureSprite = "button_capture";
    static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    public ControlSlot[] slots = [];
    public Text? message;

    ControlSlot? capturing;
    long captureFrame;
    // The key that ended the capture: the actions stay suspended until it is let go, so it does not also act.
    Key awaitingRelease;

    static KeyBindings Bindings => EngineContext.Current.KeyBindings;

    /// <summary>The slot waiting for a key, or null.</summary>
    public ControlSlot? Capturing => capturing;

    protected override void OnOpen() => Refresh();

    protected override void OnClose() => StopCapture();

    // Closed or taken away in the middle of a capture, it must not leave the game's keys dead.
    protected override void OnDisable()
    {
        capturing = null;
        ReleaseSuspension();
    }

    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        if (awaitingRelease != Key.None && !input.GetKey(awaitingRelease) && !input.GetKeyUp(awaitingRelease)) ReleaseSuspension();
        if (capturing == null || Time.FrameCount == captureFrame) return;
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key) || IsWindowKey(key)) continue;
            if (key == Key.Escape) EndCapture(key);
            else if (key == Key.Backspace) Assign(capturing, Key.None, key);
            else if (KeyBindings.IsGamepadButton(key) == capturing.gamepad) Assign(capturing, key, key);
            else continue;
            return;
        }
    }

    // The window's own keys (fullscreen, screenshot) would act as well as the action: they are not offered.
    static bool IsWindowKey(Key key) => key is Key.F11 or Key.F12;

    /// <summary>A slot's button: wait for its new key.</summary>
    public void BeginCapture(ControlSlot slot)
    {
        capturing = slot;
        captureFrame = Time.FrameCount;
        awaitingRelease = Key.None;
        Bindings.Suspended = true;
        Refresh();
    }

    public void OnButtonReset()
    {
        StopCapture();
        Bindings.ResetToDefaults();
        Bindings.Save();
        Refresh();
    }

    /// <summary>Puts <paramref name="key"/> (none: nothing) in the slot's place among the action's keys of its kind.</summary>
    void Assign(ControlSlot slot, Key key, Key pressed)
    {
        var keys = Bindings.KeysOf(slot.action).ToArray();
        var ofKind = keys.Where(k => KeyBindings.IsGamepadButton(k) == slot.gamepad).ToList();
        var others = keys.Where(k => KeyBindings.IsGamepadButton(k) != slot.gamepad);
        ofKind.Remove(key);
        if (slot.index < ofKind.Count)
        {
            if (key == Key.None) ofKind.RemoveAt(slot.index);
            else ofKind[slot.index] = key;
        }
        else if (key != Key.None) ofKind.Add(key);
        Key[] bound = slot.gamepad ? [.. others, .. ofKind] : [.. ofKind, .. others];
        Bindings.SetKeys(slot.action, bound);
        Bindings.Save();
        EndCapture(pressed);
    }

    void EndCapture(Key pressed)
    {
        capturing = null;
        awaitingRelease = pressed;
        Refresh();
    }

    void StopCapture()
    {
        if (capturing == null) return;
        capturing = null;
        ReleaseSuspension();
        Refresh();
    }

    void ReleaseSuspension()
    {
        awaitingRelease = Key.None;
        Bindings.Suspended = capturing != null;
    }

    /// <summary>Shows every slot's key, marks the conflicts and says what to do or what clashes.</summary>
    public void Refresh()
    {
        var bindings = Bindings;
        Key firstConflict = Key.None;
        foreach (var slot in slots)
        {
            var key = KeyAt(bindings, slot, out int more);
            bool conflict = key != Key.None && bindings.ActionsOf(key).Count > 1;
            if (conflict && firstConflict == Key.None) firstConflict = key;
            slot.label.Content = slot == capturing ? "…" : key == Key.None ? "—" : more > 0 ? $"{KeyLabels.Of(key)} +{more}" : KeyLabels.Of(key);
            UiBuild.Skin(slot.image, GameArt.Get(slot == capturing ? CaptureSprite : conflict ? ConflictSprite : SlotSprite));
            slot.Conflict = conflict;
        }
        if (message != null) message.Content = MessageText(bindings, firstConflict);
    }

    string MessageText(KeyBindings bindings, Key conflict)
    {
        var localizator = DataManager.Localizator;
        if (capturing != null) return localizator.GetString(capturing.gamepad ? ControlsTexts.PressButton : ControlsTexts.PressKey);
        if (conflict == Key.None) return localizator.GetString(ControlsTexts.Hint);
        var actions = string.Join(", ", bindings.ActionsOf(conflict).Select(KeyLabels.OfAction));
        return string.Format(localizator.GetString(ControlsTexts.Conflict), KeyLabels.Of(conflict), actions);
    }

    /// <summary>The key the slot shows; in the last slot of its kind, <paramref name="more"/> counts the keys that do not fit.</summary>
    static Key KeyAt(KeyBindings bindings, ControlSlot slot, out int more)
    {
        int seen = 0;
        Key found = Key.None;
        more = 0;
        int last = (slot.gamepad ? PadSlots : KeySlots) - 1;
        foreach (var key in bindings.KeysOf(slot.action))
        {
            if (KeyBindings.IsGamepadButton(key) != slot.gamepad) continue;
            if (seen == slot.index) found = key;
            else if (seen > slot.index && slot.index == last) more++;
            seen++;
        }
        return found;
    }
}
