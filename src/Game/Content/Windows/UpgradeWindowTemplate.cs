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

    /// <summary>The title and the skill points over the skills' rows, the close button at the foot.</summary>
    static class Layout
    {
        public const float TitleLeft = 40, TitleTop = 24, TitleH = 60, PointsTop = 88, PointsH = 40, PointsGap = 10, PointsValueW = 120;
        public const float CloseW = 220, CloseH = 56, CloseFromBottom = 76;
        public const int TitleFont = 40, PointsFont = 28, PointsValueFont = 32, CloseFont = 28;
    }

    /// <summary>A skill's row: icon, name over increment, value, cost, the up button.</summary>
    static class Row
    {
        public const float IconLeft = 10, Top = 6, Icon = 64, TextLeft = 88, TextW = 250, NameH = 36, IncrementTop = 42, IncrementH = 28;
        public const float ValueLeft = 345, ValueTop = 8, ValueW = 110, ValueH = 60, CostLeft = 460, CostW = 150, UpFromRight = 82;
        public const int NameFont = 28, IncrementFont = 20, ValueFont = 34, CostFont = 24;
    }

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

        var title = MenuScreen.Localized(rect, Layout.TitleLeft, Layout.TitleTop, Width - 2 * Layout.TitleLeft, Layout.TitleH, TextKeys.UpgradeTitle, Layout.TitleFont);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        MenuScreen.Localized(rect, Layout.TitleLeft, Layout.PointsTop, Width / 2 - Layout.TitleLeft - Layout.PointsGap, Layout.PointsH, TextKeys.SkillPoints,
            Layout.PointsFont, TextAlignment.MiddleRight).Color = MenuScreen.Ink;

        var window = root.AddComponent<UIWindowUpgrade>();
        window.id = UIWindowUpgrade.Id;
        window.textSPValue = UiBuild.Label(rect, Width / 2, Layout.PointsTop, Layout.PointsValueW, Layout.PointsH, "0", Layout.PointsValueFont, "sp value");
        window.textSPValue.Color = MenuScreen.Gold;
        MenuScreen.Outlined(window.textSPValue);

        var buttons = new List<Button>();
        window.skillItems = SkillIds.Select((id, i) => SkillRow(rect, id, RowsTop + i * RowPitch, buttons)).ToArray();
        var close = MenuScreen.Button(rect, (Width - Layout.CloseW) / 2, Height - Layout.CloseFromBottom, Layout.CloseW, Layout.CloseH, "button",
            window.OnButtonClose, "close");
        MenuScreen.Localized(close, 0, 0, Layout.CloseW, Layout.CloseH, TextKeys.Close, Layout.CloseFont);
        buttons.Add(close);
        window.buttons = buttons.ToArray();
        root.SetActive(false);
    }

    static SkillItem SkillRow(RectTransform window, string skillId, float y, List<Button> buttons)
    {
        var row = UiBuild.Box(window, RowInset, y, Width - 2 * RowInset, RowHeight, Color.White, skillId);
        UiBuild.Skin(row, GameArt.Get("list_item"));
        UiBuild.Skin(UiBuild.Box(row, Row.IconLeft, Row.Top, Row.Icon, Row.Icon, Color.White, "icon"), GameArt.Get(IconSprite(skillId)));
        MenuScreen.Localized(row, Row.TextLeft, Row.Top, Row.TextW, Row.NameH, NameKey(skillId), Row.NameFont, TextAlignment.MiddleLeft).Color = MenuScreen.Ink;

        var item = row.AddComponent<SkillItem>();
        item.skillId = skillId;
        item.textIncrement = Plain(row, Row.TextLeft, Row.IncrementTop, Row.TextW, Row.IncrementH, Row.IncrementFont, TextAlignment.MiddleLeft, MenuScreen.Ink);
        item.textSkillValue = UiBuild.Label(row, Row.ValueLeft, Row.ValueTop, Row.ValueW, Row.ValueH, "", Row.ValueFont, "value", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(item.textSkillValue);
        item.textCost = Plain(row, Row.CostLeft, Row.ValueTop, Row.CostW, Row.ValueH, Row.CostFont, TextAlignment.MiddleCenter, MenuScreen.Ink);

        item.buttonImage = UiBuild.Box(row, Width - 2 * RowInset - Row.UpFromRight, Row.Top, Row.Icon, Row.Icon, Color.White, "up");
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
