using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the encyclopedia: a row of tabs over one section a tab (text, heroes or enemy cards).</summary>
public static class InfoWindowBuilder
{
    public const float Width = 1040, Height = 620;
    const float TabW = 108, TabH = 56, TabsTop = 52, BodyTop = 124, BodyLeft = 40, BodyW = Width - 80, BodyH = Height - 164;
    const int HeroesTab = 1, BossesTab = 3, EnemiesTab = 4;
    const string BossPrefix = "boss_";

    public static void Build(GameObject root, Configuration catalogue, EnemyDataBase cards)
    {
        var window = WindowFrame.Build<UIWindowInfo>(root, UIWindowInfo.Id, Width, Height, WindowTexts.InfoTabs[0]);
        var rect = root.GetComponent<RectTransform>()!;
        window.textTitle = rect.GetComponentInChildren<LocalizedText>(includeInactive: true);
        window.toggleButtons = Tabs(rect);
        window.buttons = [.. window.buttons, .. window.toggleButtons.buttons.Select(t => t.GetComponent<Button>()!)];
        window.sections = new GameObject[WindowTexts.InfoTabs.Length];
        for (int i = 0; i < window.sections.Length; i++)
        {
            var body = UiBuild.At(rect, BodyLeft, BodyTop, BodyW, BodyH, "section " + WindowTexts.InfoTabs[i]);
            if (i == HeroesTab) Heroes(body, catalogue);
            else if (i == BossesTab) Cards(body, cards, boss: true);
            else if (i == EnemiesTab) Cards(body, cards, boss: false);
            else Prose(body, i);
            body.GameObject.SetActive(false);
            window.sections[i] = body.GameObject;
        }
    }

    static ToggleGroup Tabs(RectTransform rect)
    {
        int count = WindowTexts.InfoTabs.Length;
        float left = (Width - count * TabW - (count - 1) * 4) / 2;
        var row = UiBuild.At(rect, left, TabsTop, count * (TabW + 4), TabH, "tabs");
        var group = row.AddComponent<ToggleGroup>();
        group.buttons = new ToggleButton[count];
        for (int i = 0; i < count; i++)
        {
            var toggle = WindowFrame.Toggle(row, i * (TabW + 4), TabW, TabH, "wnd_tab", "wnd_tab_selected", "tab " + WindowTexts.InfoTabs[i]);
            WindowFrame.Caption(toggle, 4, 4, TabW - 8, TabH - 8, WindowTexts.InfoTabs[i], 20, TextAlignment.MiddleCenter);
            group.buttons[i] = toggle;
        }
        return group;
    }

    static readonly Dictionary<int, string> proseKeys = new()
    {
        [0] = WindowTexts.InfoHistory, [2] = WindowTexts.InfoLocations, [5] = WindowTexts.InfoItems,
        [6] = WindowTexts.InfoObjects, [7] = WindowTexts.InfoObstacles, [8] = WindowTexts.InfoCredits,
    };

    static void Prose(RectTransform body, int tab)
    {
        var text = WindowFrame.Caption(body, 20, 10, BodyW - 40, BodyH - 20, proseKeys[tab], 28, TextAlignment.UpperLeft);
        text.Wrap = true;
        text.BestFit = false;
    }

    static void Heroes(RectTransform body, Configuration catalogue)
    {
        var heroes = catalogue.playerHeroes;
        float w = BodyW / Math.Max(1, heroes.Length);
        for (int i = 0; i < heroes.Length; i++)
        {
            var cell = UiBuild.At(body, i * w, 0, w, BodyH, "hero " + heroes[i].id);
            var avatar = WindowFrame.Icon(cell, (w - 128) / 2, 20, 128, heroes[i].avatar, "avatar");
            avatar.RaycastTarget = false;
            var entry = cell.AddComponent<UIInfoHero>();
            entry.textName = WindowFrame.Caption(cell, 4, 160, w - 8, 48, UIInfoHero.HeroKeyPrefix + heroes[i].id, 32,
                TextAlignment.MiddleCenter).GetComponent<LocalizedText>();
            var bonus = WindowFrame.Value(cell, 8, 214, w - 16, 160, "bonus", 24, TextAlignment.UpperCenter);
            bonus.Wrap = true;
        bonus.BestFit = true;
            bonus.BestFitMinSize = 14;
            bonus.BestFitMaxSize = 24;
            entry.textBonus = bonus.AddComponent<LocalizedText>();
        }
    }

    static void Cards(RectTransform body, EnemyDataBase cards, bool boss)
    {
        const int columns = 6;
        const float cellW = BodyW / columns, cellH = 230;
        int shown = 0;
        for (int i = 0; i < cards.enemies.Length; i++)
        {
            if (cards.enemies[i].keyName.StartsWith(BossPrefix, StringComparison.Ordinal) != boss) continue;
            var cell = UiBuild.At(body, shown % columns * cellW, shown / columns * cellH, cellW, cellH, cards.enemies[i].keyName);
            Card(cell, cards, i, cellW);
            shown++;
        }
    }

    static void Card(RectTransform cell, EnemyDataBase cards, int index, float w)
    {
        var entry = cell.AddComponent<UIInfoEnemy>();
        entry.dataBase = cards;
        entry.index = index;
        // The picture's native size is its pixel size; the holder scales it up three times, near the rest of the art.
        var holder = UiBuild.At(cell, (w - 96) / 2, 8, 32, 32, "picture holder");
        holder.LocalScale = new System.Numerics.Vector3(3, 3, 1);
        entry.picture = UiBuild.Box(holder, 0, 0, 32, 32, Color.White, "picture");
        entry.picture.RaycastTarget = false;
        var name = WindowFrame.Value(cell, 2, 108, w - 4, 36, "name", 22, TextAlignment.MiddleCenter);
        name.BestFit = true;
        name.BestFitMaxSize = 22;
        name.BestFitMinSize = 12;
        entry.textName = name.AddComponent<LocalizedText>();
        entry.health = Stat(cell, 146, WindowTexts.Health, w);
        entry.damage = Stat(cell, 172, WindowTexts.Damage, w);
        entry.expa = Stat(cell, 198, WindowTexts.Expa, w);
    }

    static Text Stat(RectTransform cell, float y, string key, float w)
    {
        WindowFrame.Caption(cell, 6, y, w - 56, 26, key, 18);
        return WindowFrame.Value(cell, w - 50, y, 44, 26, "value", 20);
    }
}
