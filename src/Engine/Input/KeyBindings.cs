using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Engine.Input;

/// <summary>
/// The game's named actions ("jump", "left", …) and the keys that trigger each, from the player-editable
/// keybindings.json in the data folder (see <see cref="KeyBindingsFile"/> for how that file is read).
/// Queries allocate nothing and are for the main thread. An action the bindings do not know reads as never
/// held and is reported once. The controls window changes the bindings while the game runs: every query
/// reads the keys bound at that moment.
/// </summary>
public sealed class KeyBindings
{
    public const string FileName = "keybindings.json";

    public const string Left = "left";
    public const string Right = "right";
    public const string Jump = "jump";
    public const string Attack = "attack";
    public const string Stone = "stone";
    public const string Ball = "ball";
    public const string Back = "back";
    public const string Pause = "pause";

    /// <summary>The built-in bindings, in the order the file lists them.</summary>
    internal static readonly (string Action, Key[] Keys)[] Defaults =
    [
        (Left, [Key.Left, Key.A, Key.GamepadLeft]),
        (Right, [Key.Right, Key.D, Key.GamepadRight]),
        (Jump, [Key.Space, Key.Up, Key.W, Key.GamepadSouth]),
        (Attack, [Key.X, Key.LeftControl, Key.GamepadWest]),
        (Stone, [Key.LeftShift]),
        (Ball, [Key.LeftAlt]),
        (Back, [Key.Escape, Key.GamepadEast]),
        (Pause, [Key.P, Key.GamepadStart]),
    ];

    readonly Dictionary<string, Key[]> keysByAction;
    readonly string[] actions;
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    internal KeyBindings(Dictionary<string, Key[]> keysByAction, string? filePath)
    {
        this.keysByAction = keysByAction;
        actions = [.. Defaults.Select(d => d.Action).Where(keysByAction.ContainsKey)];
        FilePath = filePath;
    }

    /// <summary>The built-in bindings, with no file behind them.</summary>
    public static KeyBindings CreateDefault() => new(KeyBindingsFile.DefaultMap(), null);

    /// <summary>Reads keybindings.json from the data folder, writing the defaults there on the first run; called once at start-up.</summary>
    public static KeyBindings Load() => Load(DataFolder.PathOf(FileName));

    /// <summary>Reads the bindings from <paramref name="path"/>; never throws, problems are logged. A null path gives the defaults.</summary>
    public static KeyBindings Load(string? path) =>
        path == null ? CreateDefault() : new KeyBindings(KeyBindingsFile.Read(path), path);

    /// <summary>The file the bindings came from, or null for <see cref="CreateDefault"/>.</summary>
    public string? FilePath { get; }

    /// <summary>Every action, in the built-in order.</summary>
    public IReadOnlyList<string> Actions => actions;

    /// <summary>
    /// True while the player picks a new key: every action reads as not held, so the key being bound neither
    /// jumps nor goes back. Whoever sets it clears it once that key is let go.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>True for the gamepad's buttons, false for the keyboard's keys.</summary>
    public static bool IsGamepadButton(Key key) => key >= Key.GamepadSouth;

    /// <summary>The built-in keys of <paramref name="action"/>; empty for an action that is not built in.</summary>
    public static ReadOnlySpan<Key> DefaultKeysOf(string action)
    {
        foreach (var (name, keys) in Defaults) if (name == action) return keys;
        return [];
    }

    /// <summary>Binds <paramref name="keys"/> (duplicates dropped) to a known action in place of its keys; an unknown action is left alone.</summary>
    public void SetKeys(string action, ReadOnlySpan<Key> keys)
    {
        if (!keysByAction.ContainsKey(action)) return;
        var distinct = new List<Key>(keys.Length);
        foreach (var key in keys) if (key != Key.None && !distinct.Contains(key)) distinct.Add(key);
        keysByAction[action] = [.. distinct];
    }

    /// <summary>Every action back to its built-in keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var (action, keys) in Defaults) keysByAction[action] = keys;
    }

    /// <summary>The actions <paramref name="key"/> is bound to, in the built-in order; two or more is a conflict.</summary>
    public List<string> ActionsOf(Key key)
    {
        var found = new List<string>();
        foreach (var action in actions) if (keysByAction[action].Contains(key)) found.Add(action);
        return found;
    }

    /// <summary>Writes the bindings to <see cref="FilePath"/> in the file's own format; true when written (or there is no file).</summary>
    public bool Save() => FilePath == null || AtomicFile.Write(FilePath, KeyBindingsFile.Encode(keysByAction));

    /// <summary>The keys bound to <paramref name="action"/>; empty when it has none.</summary>
    public ReadOnlySpan<Key> KeysOf(string action)
    {
        if (keysByAction.TryGetValue(action, out var keys)) return keys;
        if (reportedUnknown.Add(action)) Diagnostics.Log.Warning($"Key bindings: no action named \"{action}\"; it reads as never held");
        return [];
    }

    /// <summary>True while any key of the action is held this frame.</summary>
    public bool IsHeld(InputState input, string action) => !Suspended && HeldNow(input, KeysOf(action));

    /// <summary>True on the frame the action became held: no key of it was held last frame and one is now.</summary>
    public bool WasPressed(InputState input, string action)
    {
        if (Suspended) return false;
        var keys = KeysOf(action);
        return HeldNow(input, keys) && !HeldLastFrame(input, keys);
    }

    /// <summary>True on the frame the action stopped being held: a key of it was held last frame and none is now.</summary>
    public bool WasReleased(InputState input, string action)
    {
        if (Suspended) return false;
        var keys = KeysOf(action);
        return !HeldNow(input, keys) && HeldLastFrame(input, keys);
    }

    static bool HeldNow(InputState input, ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys) if (input.GetKey(key)) return true;
        return false;
    }

    static bool HeldLastFrame(InputState input, ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            if ((input.GetKey(key) && !input.GetKeyDown(key)) || input.GetKeyUp(key)) return true;
        return false;
    }
}
