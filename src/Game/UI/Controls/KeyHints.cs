using System.Text.RegularExpressions;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Game.UI.Controls;

/// <summary>
/// Puts the keys the player has bound into a hint: "{jump}" becomes the first keyboard key of the action, named as
/// the controls window names it, so a hint tells the truth after a rebind.
/// </summary>
public static partial class KeyHints
{
    [GeneratedRegex(@"\{([a-z]+)\}")]
    private static partial Regex Token();

    public static string Fill(string text) =>
        text.Contains('{') ? Token().Replace(text, m => Label(m.Groups[1].Value)) : text;

    static string Label(string action)
    {
        foreach (var key in EngineContext.Current.KeyBindings.KeysOf(action))
            if (!KeyBindings.IsGamepadButton(key)) return KeyLabels.Of(key);
        // no key of the keyboard is bound: the action's own name still tells what to look for
        return KeyLabels.OfAction(action);
    }
}
