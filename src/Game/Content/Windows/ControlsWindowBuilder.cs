/*
 * Builds the key binding table from the actions that the engine's key bindings list at that
 * moment. Build makes the frame and the heads, then walks the actions once, adding a name and a
 * run of slots for each, and places the foot under the last row. Slot makes one button whose click
 * starts a capture on the window for that very slot. The window component ends up holding the
 * slots, the message line and the buttons.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>
/// Lays out the controls window: a row an action, its name and then three keyboard and two gamepad slots, under
/// the two columns' heads; the message line and the reset button at the foot.
/// </summary>
public static class ControlsWindowBuilder
{
    // Within the canvas of a 4:3 window, and low enough for the canvas of a 21:9 one.
    public const float Width = 970, Height = 600;
    /// <summary>
    /// Each slot takes SlotW + SlotGap = 138 across. With three key slots and two pad slots the
    /// last one ends at 928, just inside the right margin at 970 - 40 = 930, so a wider slot or
    /// another column needs a wider window.
    /// </summary>
    const float Left = 40, NameW = 180, SlotX = 230, SlotW = 130, SlotGap = 8, PadGap = 24;
    const float HeadTop = 46, Top = 90, RowH = 48, SlotH = 44;

    /// <summary>The columns' heads, an action's name, a slot's label, the message line and the reset button.</summary>
    static class Layout
    {
        public const float HeadH = 40, FootGap = 4, MessageH = 40, ResetTop = 44, ResetW = 400, ResetH = 56;
        public const float LabelLeft = 6, LabelTop = 2;
        public const int HeadFont = 26, NameFont = 26, MessageFont = 24, LabelFont = 24, MinFont = 14, LabelMinFont = 12;
    }

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowControls>(root, UIWindowControls.Id, Width, Height, ControlsTexts.Title);
        var rect = root.GetComponent<RectTransform>()!;
        // The gap after the last key slot is taken off and the wider PadGap put in its place: with
        // three key slots, 230 + 3 * 138 - 8 + 24 = 660.
        float padX = SlotX + UIWindowControls.KeySlots * (SlotW + SlotGap) - SlotGap + PadGap;
        WindowFrame.Caption(rect, SlotX, HeadTop, UIWindowControls.KeySlots * (SlotW + SlotGap) - SlotGap, Layout.HeadH, ControlsTexts.Keys, Layout.HeadFont,
            TextAlignment.MiddleCenter);
        WindowFrame.Caption(rect, padX, HeadTop, UIWindowControls.PadSlots * (SlotW + SlotGap) - SlotGap, Layout.HeadH, ControlsTexts.Gamepad, Layout.HeadFont,
            TextAlignment.MiddleCenter);

        var slots = new List<ControlSlot>();
        var actions = EngineContext.Current.KeyBindings.Actions;
        for (int row = 0; row < actions.Count; row++)
        {
            string action = actions[row];
            float y = Top + row * RowH;
            var name = WindowFrame.Value(rect, Left, y, NameW, SlotH, action, Layout.NameFont, TextAlignment.MiddleLeft);
            name.Content = KeyLabels.OfAction(action);
            name.BestFit = true;
            name.BestFitMinSize = Layout.MinFont;
            name.BestFitMaxSize = Layout.NameFont;
            for (int i = 0; i < UIWindowControls.KeySlots; i++)
                slots.Add(Slot(rect, window, action, gamepad: false, i, SlotX + i * (SlotW + SlotGap), y));
            for (int i = 0; i < UIWindowControls.PadSlots; i++)
                slots.Add(Slot(rect, window, action, gamepad: true, i, padX + i * (SlotW + SlotGap), y));
        }
        // Slots run row by row, keys before pads. With three and two a row, the second pad slot of
        // the third action is at 2 * 5 + 3 + 1 = 14.
        window.slots = [.. slots];

        // The foot moves down with the number of actions while Height stays fixed. Eight actions
        // put it at 478 and the reset button's end at 578; a ninth would push that to 626, past
        // the window's 600.
        float footY = Top + actions.Count * RowH + Layout.FootGap;
        window.message = WindowFrame.Value(rect, Left, footY, Width - 2 * Left, Layout.MessageH, "message", Layout.MessageFont, TextAlignment.MiddleCenter);
        window.message.BestFit = true;
        window.message.BestFitMinSize = Layout.MinFont;
        window.message.BestFitMaxSize = Layout.MessageFont;
        var reset = WindowFrame.TextButton(rect, (Width - Layout.ResetW) / 2, footY + Layout.ResetTop, Layout.ResetW, Layout.ResetH, ControlsTexts.Reset,
            window.OnButtonReset, "reset");
        // The spread keeps the buttons the frame has already put in the array; a plain assignment
        // would drop them.
        window.buttons = [.. window.buttons, reset, .. slots.Select(s => s.button)];
    }

    static ControlSlot Slot(RectTransform rect, UIWindowControls window, string action, bool gamepad, int index, float x, float y)
    {
        // The button and the slot need each other, so the handler captures this variable, not its
        // value. It is null while the button is being made and is filled in before the method
        // returns, ahead of any click. Each call has its own variable, so handlers don't share a
        // slot.
        ControlSlot? slot = null;
        var button = MenuScreen.Button(rect, x, y, SlotW, SlotH, UIWindowControls.SlotSprite, () => window.BeginCapture(slot!),
            $"{action} {(gamepad ? "pad" : "key")} {index}");
        var label = UiBuild.Label(button, Layout.LabelLeft, Layout.LabelTop, SlotW - 2 * Layout.LabelLeft, SlotH - 2 * Layout.LabelTop, "",
            Layout.LabelFont, "key", TextAlignment.MiddleCenter);
        label.BestFit = true;
        label.BestFitMinSize = Layout.LabelMinFont;
        label.BestFitMaxSize = Layout.LabelFont;
        MenuScreen.Outlined(label);
        slot = new ControlSlot { action = action, gamepad = gamepad, index = index, button = button, image = button.GetComponent<Image>()!, label = label };
        return slot;
    }
}
