using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>
/// Builds the upgrade window in code: a panel with the title, the skill points left, one row a skill (icon,
/// name, what a level adds, value, cost and the "+" button) and a close button. Built closed (inactive);
/// instantiate it under a canvas, set <see cref="UIWindow.onButtonClose"/> and open it.
/// </summary>
public static class UpgradeWindowTemplate
{
    public const float Width = 760, Height = 660;
    const float RowsTop = 140, RowPitch = 84, RowHeight = 76, RowInset = 30;

    /// <summary>The five skills in the window's order.</summary>
    public static readonly string[] SkillIds = [Skill.HealthPoints, Skill.InitialProjectiles, Skill.AttackSpeed, Skill.JumpForce, Skill.MoveSpeed];

    public static readonly Template Template = new("UIWindowUpgrade", Build);

    /// <summary>Text key of a skill's name.</summary>
    public static string NameKey(string skillId) => "skill_" + skillId;

    /// <summary>Sprite of a skill's icon.</summary>
    public static string IconSprite(string skillId) => "skill_" + skillId;

    static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);
        UiBuild.Skin(root.AddComponent<Image>(), GameArt.Get("panel"));

        var title = MenuScreen.Localized(rect, 40, 24, Width - 80, 60, TextKeys.UpgradeTitle, 40);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        MenuScreen.Localized(rect, 40, 88, Width / 2 - 50, 40, TextKeys.SkillPoints, 28, TextAlignment.MiddleRight).Color = MenuScreen.Ink;

        var window = root.AddComponent<UIWindowUpgrade>();
        window.id = UIWindowUpgrade.Id;
        window.textSPValue = UiBuild.Label(rect, Width / 2, 88, 120, 40, "0", 32, "sp value");
        window.textSPValue.Color = MenuScreen.Gold;
        MenuScreen.Outlined(window.textSPValue);

        var buttons = new List<Button>();
        window.skillItems = SkillIds.Select((id, i) => Row(rect, id, RowsTop + i * RowPitch, buttons)).ToArray();
        var close = MenuScreen.Button(rect, (Width - 220) / 2, Height - 76, 220, 56, "button", window.OnButtonClose, "close");
        MenuScreen.Localized(close, 0, 0, 220, 56, TextKeys.Close, 28);
        buttons.Add(close);
        window.buttons = buttons.ToArray();
        root.SetActive(false);
    }

    static SkillItem Row(RectTransform window, string skillId, float y, List<Button> buttons)
    {
        var row = UiBuild.Box(window, RowInset, y, Width - 2 * RowInset, RowHeight, Color.White, skillId);
        UiBuild.Skin(row, GameArt.Get("list_item"));
        UiBuild.Skin(UiBuild.Box(row, 10, 6, 64, 64, Color.White, "icon"), GameArt.Get(IconSprite(skillId)));
        MenuScreen.Localized(row, 88, 6, 250, 36, NameKey(skillId), 28, TextAlignment.MiddleLeft).Color = MenuScreen.Ink;

        var item = row.AddComponent<SkillItem>();
        item.skillId = skillId;
        item.textIncrement = Plain(row, 88, 42, 250, 28, 20, TextAlignment.MiddleLeft, MenuScreen.Ink);
        item.textSkillValue = UiBuild.Label(row, 345, 8, 110, 60, "", 34, "value", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(item.textSkillValue);
        item.textCost = Plain(row, 460, 8, 150, 60, 24, TextAlignment.MiddleCenter, MenuScreen.Ink);

        item.buttonImage = UiBuild.Box(row, Width - 2 * RowInset - 82, 6, 64, 64, Color.White, "up");
        UiBuild.Skin(item.buttonImage, GameArt.Get("skill_up_button"));
        var button = item.buttonImage.AddComponent<Button>();
        // the row plays the button sound itself, before it answers
        button.onClick += item.OnButtonUp;
        buttons.Add(button);
        return item;
    }

    /// <summary>A label the row writes itself, still in the language's font.</summary>
    static LocalizedText Plain(Component parent, float x, float y, float w, float h, int size, TextAlignment alignment, Color color)
    {
        var label = UiBuild.Label(parent, x, y, w, h, "", size, "text", alignment);
        label.Color = color;
        label.BestFit = true;
        label.BestFitMinSize = Math.Max(8, size / 2);
        label.BestFitMaxSize = size;
        return label.AddComponent<LocalizedText>();
    }
}
