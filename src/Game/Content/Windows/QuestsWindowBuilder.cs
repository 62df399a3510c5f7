/*
 * Fills a root object with the quests window. Build creates the frame and passes one growing list
 * of buttons through BuildList, BuildDetail and BuildPopUp, which add their widgets, store them in
 * the UIWindowQuests and append their buttons. BuildList reads the configuration to make one row
 * per achievement stage; a click on a row goes to its ButtonQuestList together with the window.
 * BuildDetail makes a single set of widgets, left blank, for whichever stage is chosen. BuildPopUp
 * adds the reward choice and leaves it hidden.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Quests;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>
/// Lays out the quests window: the list of every stage on the left, the chosen stage on the right (picture,
/// title, description, rewards, progress, the collect button), and the pop-up offering the reward once or doubled.
/// </summary>
public static class QuestsWindowBuilder
{
    public const float Width = 960, Height = 600;

    /// <summary>The six groups' pictures, in group order.</summary>
    public static readonly string[] Pictures = ["quest_main", "quest_mobs", "quest_coins", "quest_time", "quest_bricks", "quest_levels"];

    /// <summary>Tints of the stages waiting to be collected and of those collected.</summary>
    public static readonly Color CompletedTint = new(0.72f, 1f, 0.6f), RewardedTint = new(0.62f, 0.62f, 0.62f);

    /// <summary>The scrolling list of stages, one row a stage: picture and title.</summary>
    static class List
    {
        /// <summary>
        /// RowPitch must stay RowH + RowInset (60 + 6 = 66), so that the gaps between rows match
        /// the one above the first row.
        /// </summary>
        public const float Left = 36, Top = 76, W = 380, H = 492, RowInset = 6, RowH = 60, RowPitch = 66;
        public const float Picture = 48, PictureInset = 6, TitleLeft = 62, TitleRight = 8;
        public const int TitleFont = 24;
    }

    /// <summary>The chosen stage, right of the list.</summary>
    static class Detail
    {
        /// <summary>
        /// Right = 924 leaves a margin of 36, the same as the list has on the left. W works out to
        /// 484, enough for three amounts of 160.
        /// </summary>
        public const float Left = 440, Right = 924, Picture = 96, Top = 80, TextLeft = 568, TitleH = 48, DescTop = 132, DescH = 72;
        public const float RewardsTop = 220, CaptionH = 36, AmountsTop = 260, AmountH = 44, AmountPitch = 160, AmountIcon = 40, AmountGap = 8;
        public const float BarTop = 330, BarH = 40, FillInset = 5, GetW = 260, GetH = 68, GetTop = 410;
        public const int TitleFont = 32, DescFont = 24, CaptionFont = 26, AmountFont = 28, ProgressFont = 24, GetFont = 30;
        public const float W = Right - Left, TextW = Right - TextLeft;
    }

    /// <summary>The double-reward pop-up, over the whole window.</summary>
    static class PopUp
    {
        public const float W = 620, H = 360, TextInset = 40, TextTop = 40, TextH = 80, AmountsTop = 140, ButtonW = 230, ButtonH = 68, ButtonsTop = 240, CloseOverhang = 12;
        public const int TextFont = 30;
        public static readonly Color Dim = new(0, 0, 0, 0.45f);
    }

    /// <summary>Icons of the three resources, in the order coins, experience, crystals.</summary>
    static readonly string[] RewardIcons = ["icon_coin", "expa_level_icon", "icon_crystal"];

    /// <summary>
    /// The configuration is stored in the window and also read here to build the rows, so the
    /// stages on show are those it holds at this moment.
    /// </summary>
    public static void Build(GameObject root, Configuration configuration)
    {
        var window = WindowFrame.Build<UIWindowQuests>(root, UIWindowQuests.Id, Width, Height, WindowTexts.Quests);
        window.configuration = configuration;
        var rect = root.GetComponent<RectTransform>()!;
        // Starts from the frame's buttons, so they survive when window.buttons is replaced at the
        // end. A button added to this list after that copy would not reach the window.
        var buttons = new List<Button>(window.buttons);
        BuildList(rect, window, configuration, buttons);
        BuildDetail(rect, window, buttons);
        BuildPopUp(rect, window, buttons);
        window.selectedListButtonSprite = GameArt.Get("list_item_selected");
        window.buttons = [.. buttons];
    }

    static void BuildList(RectTransform rect, UIWindowQuests window, Configuration configuration, List<Button> buttons)
    {
        var viewport = UiBuild.Box(rect, List.Left, List.Top, List.W, List.H, new Color(0, 0, 0, 0.08f), "list");
        viewport.AddComponent<RectMask>();
        int count = 0;
        // A first pass only counts the stages, because the content needs its height before any row
        // is placed in it. It must walk the same range of types as the second pass below.
        for (var type = AchievementType.Main; type <= AchievementType.Level; type++) count += QuestGroups.Stages(configuration, type).Length;
        // Ten stages give 10 * 66 + 6 = 666: the last row ends at 660 and the extra 6 leaves the
        // same gap below it as above the first.
        var content = UiBuild.At(viewport, 0, 0, List.W, count * List.RowPitch + List.RowInset, "content");
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        var sorter = content.AddComponent<QuestSorter>();
        sorter.windowQuests = window;
        sorter.colorCompleted = CompletedTint;
        sorter.colorRewarded = RewardedTint;
        // The sorter gets the same top and pitch that Row uses for its first placement, so rows it
        // positions from them land on the same grid.
        sorter.rowTop = List.RowInset;
        sorter.rowPitch = List.RowPitch;
        var rows = new List<ButtonQuestList>(count);
        for (var type = AchievementType.Main; type <= AchievementType.Level; type++)
        {
            var stages = QuestGroups.Stages(configuration, type);
            // rows.Count is read before the new row is added, so it serves as a running index
            // across groups. If the first group has 4 stages, the next group starts at index 4, at
            // 6 + 4 * 66 = 270.
            for (int stage = 0; stage < stages.Length; stage++) rows.Add(Row(content, window, type, stage, stages[stage], rows.Count, buttons));
        }
        sorter.buttons = [.. rows];
        window.questSorter = sorter;
    }

    /// <summary>
    /// Builds one clickable row and returns its ButtonQuestList, while its Button goes into the
    /// shared list. The stage is kept counting from zero; only the object's name shows it from one.
    /// </summary>
    static ButtonQuestList Row(RectTransform content, UIWindowQuests window, AchievementType type, int stage, Achievement achievment, int index,
        List<Button> buttons)
    {
        var image = UiBuild.Box(content, List.RowInset, List.RowInset + index * List.RowPitch, List.W - 2 * List.RowInset, List.RowH, Color.White,
            $"quest {type} {stage + 1}");
        UiBuild.Skin(image, GameArt.Get("list_item"));
        // The type's number is the index into Pictures, so the enum's values and that array must
        // keep the same order. The row's icon and questSprite use the same picture.
        var picture = GameArt.Get(Pictures[(int)type]);
        WindowFrame.Icon(image, List.PictureInset, (List.RowH - List.Picture) / 2, List.Picture, Pictures[(int)type], "picture");
        WindowFrame.Caption(image, List.TitleLeft, 0, List.W - 2 * List.RowInset - List.TitleLeft - List.TitleRight, List.RowH, achievment.keyName,
            List.TitleFont);

        var quest = image.AddComponent<ButtonQuestList>();
        quest.achievmentType = type;
        quest.achievmentLevel = stage;
        quest.questSprite = picture;
        quest.image = image;
        // Read after Skin has dressed the image, so this remembers the plain row look, as opposed
        // to the window's selectedListButtonSprite.
        quest.normal = image.Sprite;
        var button = image.AddComponent<Button>();
        // The lambda captures this row's own quest and the window, so each button reports the
        // stage it was built for.
        button.onClick += () => quest.OnClick(window);
        buttons.Add(button);
        return quest;
    }

    /// <summary>
    /// Lays the panel out from top to bottom at fixed heights, so a taller block means moving
    /// everything beneath it. The first group's picture is only a starting image.
    /// </summary>
    static void BuildDetail(RectTransform rect, UIWindowQuests window, List<Button> buttons)
    {
        window.imageQuest = WindowFrame.Icon(rect, Detail.Left, Detail.Top, Detail.Picture, Pictures[0], "quest picture");
        // The window keeps the LocalizedText rather than the plain Text, so the title can be
        // changed through a text key. The description is handled the same way.
        window.textTitle = WindowFrame.Caption(rect, Detail.TextLeft, Detail.Top, Detail.TextW, Detail.TitleH, "", Detail.TitleFont)
            .GetComponent<LocalizedText>();
        var desc = WindowFrame.Caption(rect, Detail.TextLeft, Detail.DescTop, Detail.TextW, Detail.DescH, "", Detail.DescFont, TextAlignment.UpperLeft);
        desc.Wrap = true;
        window.textDesc = desc.GetComponent<LocalizedText>();

        WindowFrame.Caption(rect, Detail.Left, Detail.RewardsTop, Detail.W, Detail.CaptionH, TextKeys.QuestRewards, Detail.CaptionFont);
        var amounts = Amounts(rect, Detail.Left, Detail.AmountsTop, "reward");
        // The whole pairs are kept here, icon and number together, while the line below picks out
        // only the number texts. Both depend on the order of RewardIcons.
        window.rewardsResourceable = [.. amounts.Select(a => a.GameObject)];
        (window.textCoins, window.textExpa, window.textCrystals) = (Amount(amounts[0]), Amount(amounts[1]), Amount(amounts[2]));
        // The bonus line takes the same strip as the three amounts, so showing both at once would
        // overlap them.
        window.textReward = WindowFrame.Caption(rect, Detail.Left, Detail.AmountsTop, Detail.W, Detail.AmountH, TextKeys.QuestBonusReward, Detail.AmountFont)
            .GetComponent<LocalizedText>();

        window.progressBar = Bar(rect);
        window.textProgress = UiBuild.Label(rect, Detail.Left, Detail.BarTop, Detail.W, Detail.BarH, "", Detail.ProgressFont, "progress", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(window.textProgress);

        // the window plays the button sound itself, and only when there is something to collect
        var get = MenuScreen.SilentButton(rect, Detail.Left + (Detail.W - Detail.GetW) / 2, Detail.GetTop, Detail.GetW, Detail.GetH, "button_green",
            window.OnButtonGet, "collect");
        var caption = MenuScreen.Localized(get, 8, 4, Detail.GetW - 16, Detail.GetH - 8, TextKeys.Get, Detail.GetFont);
        MenuScreen.Outlined(caption);
        window.imageButtonGet = get.GetComponent<Image>();
        window.textGetButton = caption.GetComponent<LocalizedText>();
        buttons.Add(get);
    }

    /// <summary>Three icon-and-number pairs side by side: coins, experience, crystals.</summary>
    static RectTransform[] Amounts(Component parent, float x, float y, string name) =>
        [.. RewardIcons.Select((icon, i) =>
        {
            // Pairs stand 160 apart. Each has an icon of 40 and a gap of 8, which leaves 112 for
            // the number.
            var pair = UiBuild.At(parent, x + i * Detail.AmountPitch, y, Detail.AmountPitch, Detail.AmountH, $"{name} {icon}");
            WindowFrame.Icon(pair, 0, (Detail.AmountH - Detail.AmountIcon) / 2, Detail.AmountIcon, icon, "icon");
            WindowFrame.Value(pair, Detail.AmountIcon + Detail.AmountGap, 0, Detail.AmountPitch - Detail.AmountIcon - Detail.AmountGap, Detail.AmountH,
                "amount", Detail.AmountFont, TextAlignment.MiddleLeft);
            return pair;
        })];

    /// <summary>
    /// Finds the number by the child name "amount" given in Amounts; renaming it in one place alone
    /// would make this lookup fail.
    /// </summary>
    static Text Amount(RectTransform pair) => pair.Transform.Find("amount")!.GameObject.GetComponent<Text>()!;

    static ProgressBar Bar(RectTransform rect)
    {
        var back = UiBuild.Box(rect, Detail.Left, Detail.BarTop, Detail.W, Detail.BarH, Color.White, "progress bar");
        UiBuild.Skin(back, GameArt.Get("expa_back"));
        var fill = UiBuild.Box(back, Detail.FillInset, Detail.FillInset, Detail.W - 2 * Detail.FillInset, Detail.BarH - 2 * Detail.FillInset, Color.White, "fill");
        UiBuild.Skin(fill, GameArt.Get("expa_fill"));
        var bar = back.AddComponent<ProgressBar>();
        // This bar is given the fill's rectangle instead of a filled image. The fill sits 5 inside
        // the background on each side, so it measures 474 by 30.
        bar.bar = fill.GetComponent<RectTransform>();
        return bar;
    }

    /// <summary>
    /// Called last, so the cover is added to the window after the list and the details it has to
    /// lie over. It reuses Amounts, with a second set of labels for the amounts shown in the
    /// pop-up.
    /// </summary>
    static void BuildPopUp(RectTransform rect, UIWindowQuests window, List<Button> buttons)
    {
        // the dim cover takes the touches meant for the window under it
        var cover = UiBuild.Box(rect, 0, 0, Width, Height, PopUp.Dim, "x2 pop-up");
        cover.AddComponent<FocusScope>();
        var panel = UiBuild.Box(cover, (Width - PopUp.W) / 2, (Height - PopUp.H) / 2, PopUp.W, PopUp.H, Color.White, "panel");
        UiBuild.Skin(panel, GameArt.Get("window_frame"));
        var text = WindowFrame.Caption(panel, PopUp.TextInset, PopUp.TextTop, PopUp.W - 2 * PopUp.TextInset, PopUp.TextH, TextKeys.QuestDouble, PopUp.TextFont,
            TextAlignment.MiddleCenter);
        text.Wrap = true;
        var amounts = Amounts(panel, (PopUp.W - RewardIcons.Length * Detail.AmountPitch) / 2, PopUp.AmountsTop, "x2");
        (window.textCoinsX2, window.textExpaX2, window.textCrystalsX2) = (Amount(amounts[0]), Amount(amounts[1]), Amount(amounts[2]));

        // Two buttons leave three equal gaps: (620 - 460) / 3 is about 53.3, which puts the second
        // button at about 336.7.
        float gap = (PopUp.W - 2 * PopUp.ButtonW) / 3;
        // Both choices call the same method, false for the single reward and true for the doubled
        // one.
        var once = MenuScreen.SilentButton(panel, gap, PopUp.ButtonsTop, PopUp.ButtonW, PopUp.ButtonH, "button", () => window.OnChooseRewardSize(false), "once");
        MenuScreen.Outlined(MenuScreen.Localized(once, 8, 4, PopUp.ButtonW - 16, PopUp.ButtonH - 8, TextKeys.Get, Detail.GetFont));
        var twice = MenuScreen.Button(panel, 2 * gap + PopUp.ButtonW, PopUp.ButtonsTop, PopUp.ButtonW, PopUp.ButtonH, "button_green",
            () => window.OnChooseRewardSize(true), "twice");
        MenuScreen.Outlined(MenuScreen.Localized(twice, 8, 4, PopUp.ButtonW - 16, PopUp.ButtonH - 8, TextKeys.Watch, Detail.GetFont));
        window.shouldBeGray = [twice.GetComponent<Image>()!];
        // The corner button sticks out 12 units beyond the panel's top and right edges.
        var close = WindowFrame.IconButton(panel, PopUp.W - WindowFrame.CloseSize + PopUp.CloseOverhang, -PopUp.CloseOverhang, WindowFrame.CloseSize, "wnd_close",
            window.HideX2PopUp, "close");
        buttons.AddRange([once, twice, close]);
        window.x2popup = cover.GameObject;
        // Hidden only once everything in it is built and wired, so opening it later takes no more
        // than activating this object. Its buttons are in the shared list even while it is hidden.
        cover.GameObject.SetActive(false);
    }
}
