using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>Builds the level HUD's steering buttons: left and right at the bottom left, jump and attack at the bottom right.</summary>
public static class TouchControls
{
    const float Size = 150f, Margin = 30f, Gap = 24f;
    const int GlyphFontSize = 72;

    /// <summary>
    /// Adds the four buttons under <paramref name="hud"/>, and on the HUD object a <see cref="TouchInput"/> owning
    /// them and a <see cref="TouchButtonsVisibility"/> showing them.
    /// </summary>
    public static TouchInput Build(Component hud)
    {
        var input = hud.GameObject.AddComponent<TouchInput>();
        input.left = Button(hud, "left", KeyBindings.Left, "<", new Vector2(0, 0), new Vector2(Margin, Margin));
        input.right = Button(hud, "right", KeyBindings.Right, ">", new Vector2(0, 0), new Vector2(Margin + Size + Gap, Margin));
        input.attack = Button(hud, "attack", KeyBindings.Attack, "*", new Vector2(1, 0), new Vector2(-Margin - Size - Gap, Margin));
        input.jump = Button(hud, "jump", KeyBindings.Jump, "^", new Vector2(1, 0), new Vector2(-Margin, Margin));
        hud.GameObject.AddComponent<TouchButtonsVisibility>().touchInput = input;
        return input;
    }

    static VirtualButton Button(Component hud, string name, string action, string glyph, Vector2 corner, Vector2 offset)
    {
        var go = new GameObject("btn_" + name);
        go.Transform.SetParent(hud.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = new Vector2(Size, Size);
        var image = go.AddComponent<Image>();
        UiBuild.Skin(image, GameArt.Get("button"));
        var label = UiBuild.Label(rect, 0, 0, Size, Size, glyph, GlyphFontSize, "glyph", TextAlignment.MiddleCenter);
        var button = go.AddComponent<VirtualButton>();
        button.image = image;
        button.label = label;
        button.action = action;
        return button;
    }
}
