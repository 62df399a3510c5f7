/*
 * Builds the pause window under a given parent and wires its buttons to the WindowsUI that owns
 * the actions. WindowFrame supplies the window and its first buttons, then a table of key, action
 * and name adds one text button per row. The close button does the same as Continue.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>Lays out the pause window: go on, back to the checkpoint, the level from its start, options, the map.</summary>
public static class PauseWindowBuilder
{
    public const string Id = "pause";
    public const float Width = 560, Height = 470;
    /// <summary>
    /// Rows are 68 + 14 = 82 apart, starting at 44, 126, 208, 290 and 372. The fifth ends at 440 of
    /// 470, so a sixth needs a taller window.
    /// </summary>
    const float ButtonW = 400, ButtonH = 68, Gap = 14, Top = 44;

    public static UIWindow Build(Component parent, WindowsUI windows)
    {
        var root = new GameObject("pause window");
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var window = WindowFrame.Build<UIWindow>(root, Id, Width, Height, "");
        window.onButtonClose = windows.OnButtonResume;
        var rect = root.GetComponent<RectTransform>()!;
        (string key, Action action, string name)[] rows =
        [
            (TextKeys.Continue, windows.OnButtonResume, "resume"),
            (LevelWindowTexts.FromCheckpoint, () => windows.OnButtonRestart(atCheckpoint: true), "checkpoint"),
            (WindowTexts.Restart, () => windows.OnButtonRestart(atCheckpoint: false), "restart"),
            (WindowTexts.Options, windows.OnButtonOptions, "options"),
            (WindowTexts.ToMap, () => windows.OnButtonExitToMenu(false), "map"),
        ];
        // Starts from the frame's own buttons so that they stay in the window's list.
        var buttons = new List<Button>(window.buttons);
        for (int i = 0; i < rows.Length; i++)
            buttons.Add(WindowFrame.TextButton(rect, (Width - ButtonW) / 2, Top + i * (ButtonH + Gap), ButtonW, ButtonH, rows[i].key, rows[i].action, rows[i].name));
        // Counting back from the end finds the first row however many buttons the frame added.
        window.buttons = [.. buttons];
        // the keys start on Continue, not on the close button drawn first
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = buttons[^rows.Length];
        return window;
    }
}
