/*
 * Fills the encyclopedia window with one section for each entry of WindowTexts.InfoTabs, the
 * entry's index being what links a tab, its section and its contents. Build makes the frame and
 * the tabs, then sends each index to Heroes, Cards or ProseSection and leaves the section
 * inactive. Heroes reads the configuration, while Cards runs over the enemy database twice, once
 * for bosses and once for the rest. Cards and hero columns carry entry components that receive the
 * labels and pictures to fill.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the encyclopedia: a row of tabs over one section a tab (text, heroes or enemy cards).</summary>
public static class InfoWindowBuilder
{
    public const float Width = 1040, Height = 620;
    const float TabW = 108, TabH = 56, TabGap = 4, TabInset = 4, TabsTop = 52;
    const int TabFont = 20;
    /// <summary>
    /// The body is 960 by 456 and ends at 580, which leaves 40 below it, the same as at the sides.
    /// </summary>
    const float BodyTop = 124, BodyLeft = 40, BodyW = Width - 80, BodyH = Height - 164;
    /// <summary>
    /// Positions in WindowTexts.InfoTabs. Reordering the tabs means changing these and the keys of
    /// proseKeys together.
    /// </summary>
    const int HeroesTab = 1, BossesTab = 3, EnemiesTab = 4;

    /// <summary>A prose section's text, inset in the section.</summary>
    static class Prose
    {
        public const float Left = 20, Top = 10, Inset = 40;
        public const int Font = 28;
    }

    /// <summary>A hero's column: the avatar over the name over the bonus text.</summary>
    static class Hero
    {
        public const float Avatar = 128, AvatarTop = 20;
        /// <summary>
        /// NameInset is the total taken off the width, twice NameLeft, so the label stays centred
        /// in its column. BonusInset follows BonusLeft in the same way.
        /// </summary>
        public const float NameLeft = 4, NameTop = 160, NameInset = 8, NameH = 48;
        public const float BonusLeft = 8, BonusTop = 214, BonusInset = 16, BonusH = 160;
        public const int NameFont = 32, BonusFont = 24, BonusMinFont = 14;
    }

    /// <summary>An enemy card: the picture (32 art pixels shown three times over), the name, three stats.</summary>
    static class Card
    {
        public const int Columns = 6;
        /// <summary>
        /// Two rows of cards take 460 of a body 456 high, yet the last stat line of the second row
        /// ends at 230 + 198 + 26 = 454, so twelve cards still show whole. There is no scrolling
        /// here, so a third row would fall outside the body.
        /// </summary>
        public const float CellH = 230;
        public const float Picture = 32, PictureScale = 3, PictureShown = Picture * PictureScale, PictureTop = 8;
        public const float NameLeft = 2, NameTop = 108, NameInset = 4, NameH = 36;
        public const float HealthTop = 146, DamageTop = 172, ExpaTop = 198;
        public const float StatLeft = 6, StatH = 26, StatCaptionInset = 56, ValueFromRight = 50, ValueW = 44;
        public const int NameFont = 22, NameMinFont = 12, StatCaptionFont = 18, ValueFont = 20;
    }
    const string BossPrefix = "boss_";

    public static void Build(GameObject root, Configuration catalogue, EnemyDataBase cards)
    {
        var window = WindowFrame.Build<UIWindowInfo>(root, UIWindowInfo.Id, Width, Height, WindowTexts.InfoTabs[0]);
        var rect = root.GetComponent<RectTransform>()!;
        // Taken before the tabs and sections add captions with a LocalizedText of their own, so
        // the search meets only what the frame made. Inactive objects are included so that the
        // title is found even if the root is switched off.
        window.textTitle = rect.GetComponentInChildren<LocalizedText>(includeInactive: true);
        window.toggleButtons = Tabs(rect);
        // The tabs' buttons are added after those the frame supplied, which have to be kept.
        window.buttons = [.. window.buttons, .. window.toggleButtons.buttons.Select(t => t.GetComponent<Button>()!)];
        window.sections = new GameObject[WindowTexts.InfoTabs.Length];
        for (int i = 0; i < window.sections.Length; i++)
        {
            var body = UiBuild.At(rect, BodyLeft, BodyTop, BodyW, BodyH, "section " + WindowTexts.InfoTabs[i]);
            if (i == HeroesTab) Heroes(body, catalogue);
            else if (i == BossesTab) Cards(body, cards, boss: true);
            else if (i == EnemiesTab) Cards(body, cards, boss: false);
            else ProseSection(body, i);
            body.GameObject.SetActive(false);
            window.sections[i] = body.GameObject;
        }
    }

    static ToggleGroup Tabs(RectTransform rect)
    {
        int count = WindowTexts.InfoTabs.Length;
        // Centres the tabs by their visible width, without a gap after the last one: nine tabs
        // take 9 * 108 + 8 * 4 = 1004, which leaves 18 on each side.
        float left = (Width - count * TabW - (count - 1) * TabGap) / 2;
        var row = UiBuild.At(rect, left, TabsTop, count * (TabW + TabGap), TabH, "tabs");
        var group = row.AddComponent<ToggleGroup>();
        group.buttons = new ToggleButton[count];
        for (int i = 0; i < count; i++)
        {
            var toggle = WindowFrame.Toggle(row, i * (TabW + TabGap), TabW, TabH, "wnd_tab", "wnd_tab_selected", "tab " + WindowTexts.InfoTabs[i]);
            WindowFrame.Caption(toggle, TabInset, TabInset, TabW - 2 * TabInset, TabH - 2 * TabInset, WindowTexts.InfoTabs[i], TabFont, TextAlignment.MiddleCenter);
            group.buttons[i] = toggle;
        }
        return group;
    }

    /// <summary>
    /// Holds a key for each tab that isn't heroes, bosses or enemies. A new prose tab without an
    /// entry makes the lookup in ProseSection throw while the window is being built.
    /// </summary>
    static readonly Dictionary<int, string> proseKeys = new()
    {
        [0] = WindowTexts.InfoHistory, [2] = WindowTexts.InfoLocations, [5] = WindowTexts.InfoItems,
        [6] = WindowTexts.InfoObjects, [7] = WindowTexts.InfoObstacles, [8] = WindowTexts.InfoCredits,
    };

    static void ProseSection(RectTransform body, int tab)
    {
        var text = WindowFrame.Caption(body, Prose.Left, Prose.Top, BodyW - Prose.Inset, BodyH - 2 * Prose.Top, proseKeys[tab], Prose.Font, TextAlignment.UpperLeft);
        text.Wrap = true;
        text.BestFit = false;
    }

    static void Heroes(RectTransform body, Configuration catalogue)
    {
        var heroes = catalogue.playerHeroes;
        // Heroes share the width equally, so four get 240 each. The lower bound of 1 keeps an
        // empty roster from dividing by zero; the loop then adds nothing.
        float w = BodyW / Math.Max(1, heroes.Length);
        for (int i = 0; i < heroes.Length; i++)
        {
            var cell = UiBuild.At(body, i * w, 0, w, BodyH, "hero " + heroes[i].id);
            var avatar = WindowFrame.Icon(cell, (w - Hero.Avatar) / 2, Hero.AvatarTop, Hero.Avatar, heroes[i].avatar, "avatar");
            avatar.RaycastTarget = false;
            var entry = cell.AddComponent<UIInfoHero>();
            // The name's key is known now and goes straight into the caption. The bonus gets a
            // LocalizedText with no key set here, left for the entry component to use.
            entry.textName = WindowFrame.Caption(cell, Hero.NameLeft, Hero.NameTop, w - Hero.NameInset, Hero.NameH, UIInfoHero.HeroKeyPrefix + heroes[i].id,
                Hero.NameFont, TextAlignment.MiddleCenter).GetComponent<LocalizedText>();
            var bonus = WindowFrame.Value(cell, Hero.BonusLeft, Hero.BonusTop, w - Hero.BonusInset, Hero.BonusH, "bonus", Hero.BonusFont, TextAlignment.UpperCenter);
            bonus.Wrap = true;
            bonus.BestFit = true;
            bonus.BestFitMinSize = Hero.BonusMinFont;
            bonus.BestFitMaxSize = Hero.BonusFont;
            entry.textBonus = bonus.AddComponent<LocalizedText>();
        }
    }

    static void Cards(RectTransform body, EnemyDataBase cards, bool boss)
    {
        const float cellW = BodyW / Card.Columns;
        int shown = 0;
        for (int i = 0; i < cards.enemies.Length; i++)
        {
            // Keeps the enemies whose boss prefix matches the wanted kind, so the two tabs split
            // the database with no overlap. The comparison is ordinal: case counts and the
            // player's culture has no effect.
            if (cards.enemies[i].keyName.StartsWith(BossPrefix, StringComparison.Ordinal) != boss) continue;
            // The position comes from the count of cards shown, not from i, so skipped enemies
            // leave no holes. With six columns of 160, the eighth card shown (shown = 7) lands at
            // x = 160, y = 230.
            var cell = UiBuild.At(body, shown % Card.Columns * cellW, shown / Card.Columns * Card.CellH, cellW, Card.CellH, cards.enemies[i].keyName);
            EnemyCard(cell, cards, i, cellW);
            shown++;
        }
    }

    static void EnemyCard(RectTransform cell, EnemyDataBase cards, int index, float w)
    {
        var entry = cell.AddComponent<UIInfoEnemy>();
        entry.dataBase = cards;
        // The place in the whole database, not among the cards shown, since the entry looks into
        // the same unfiltered data.
        entry.index = index;
        // The picture's native size is its pixel size; the holder scales it up three times, near the rest of the art.
        var holder = UiBuild.At(cell, (w - Card.PictureShown) / 2, Card.PictureTop, Card.Picture, Card.Picture, "picture holder");
        holder.LocalScale = new System.Numerics.Vector3(Card.PictureScale, Card.PictureScale, 1);
        entry.picture = UiBuild.Box(holder, 0, 0, Card.Picture, Card.Picture, Color.White, "picture");
        entry.picture.RaycastTarget = false;
        var name = WindowFrame.Value(cell, Card.NameLeft, Card.NameTop, w - Card.NameInset, Card.NameH, "name", Card.NameFont, TextAlignment.MiddleCenter);
        name.BestFit = true;
        name.BestFitMaxSize = Card.NameFont;
        name.BestFitMinSize = Card.NameMinFont;
        entry.textName = name.AddComponent<LocalizedText>();
        entry.health = Stat(cell, Card.HealthTop, WindowTexts.Health, w);
        entry.damage = Stat(cell, Card.DamageTop, WindowTexts.Damage, w);
        entry.expa = Stat(cell, Card.ExpaTop, WindowTexts.Expa, w);
    }

    static Text Stat(RectTransform cell, float y, string key, float w)
    {
        // In a cell 160 wide the caption runs from 6 to 110 and the value from 110 to 154, so they
        // meet without overlapping and the right margin equals the left.
        WindowFrame.Caption(cell, Card.StatLeft, y, w - Card.StatCaptionInset, Card.StatH, key, Card.StatCaptionFont);
        return WindowFrame.Value(cell, w - Card.ValueFromRight, y, Card.ValueW, Card.StatH, "value", Card.ValueFont);
    }
}
