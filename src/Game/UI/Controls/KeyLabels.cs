using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Controls;

/// <summary>The names the controls window shows for keys and gamepad buttons, and for the actions they drive.</summary>
public static class KeyLabels
{
    /// <summary>A letter, digit or function key is its own name; the others have a text key ("key_space", "key_gamepad_south").</summary>
    public static string Of(Key key)
    {
        var name = key.ToString();
        if (name.Length == 1 || (key >= Key.F1 && key <= Key.F12)) return name;
        if (key >= Key.Digit0 && key <= Key.Digit9) return ((int)(key - Key.Digit0)).ToString();
        return Text(TextKeyOf(key), name);
    }

    /// <summary>"key_" and the key's name in lower case words: LeftShift is "key_left_shift".</summary>
    public static string TextKeyOf(Key key)
    {
        var name = key.ToString();
        var builder = new System.Text.StringBuilder("key_", name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) builder.Append('_');
            builder.Append(char.ToLowerInvariant(name[i]));
        }
        return builder.ToString();
    }

    /// <summary>The action's name for the player: "action_jump" and so on.</summary>
    public static string OfAction(string action) => Text("action_" + action, action);

    static string Text(string textKey, string fallback)
    {
        var text = DataManager.Localizator.GetString(textKey);
        return text == Localizator.Missing ? fallback : text;
    }
}
