/*
 * Fills the detail view from the row a player picks and runs the collecting of that stage's
 * reward. A click on a row reaches ShowData, which looks the stage up in the catalogue and the
 * profile, fills the widgets and remembers the stage in the current* fields. The collect button,
 * the pop-up and the payment then work from those fields, not from the row. Both pop-up choices
 * end in Rewarded, the single one at once and the doubled one from the advert's callback. Once
 * paid, the list is sorted and tinted again.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Quests;

/// <summary>
/// The quests window: the list of every stage, the chosen stage's picture, text, rewards and progress, and
/// the collect button, which offers to double the reward after a rewarded advert.
/// </summary>
public sealed class UIWindowQuests : UIWindow
{
    public const string Id = WindowIds.QuestsId;
    public const string RewardPlacement = "reward";
    const string ThousandsSeparator = ",";

    /// <summary>
    /// The first window to wake holds this until it is destroyed; a later one neither replaces it
    /// nor clears it.
    /// </summary>
    public static UIWindowQuests? instance { get; private set; }

    /// <summary>The catalogue; the game's own when not set.</summary>
    public Configuration? configuration;
    public Image? imageQuest;
    public LocalizedText? textTitle, textDesc;
    public Text? textCoins, textExpa, textCrystals;
    public GameObject[] rewardsResourceable = [];
    public LocalizedText? textReward;
    public string keyRewardText = TextKeys.QuestBonusReward;
    public GameObject? x2popup;
    public Text? textCoinsX2, textExpaX2, textCrystalsX2;
    /// <summary>The pop-up's advert option, greyed while its advert runs.</summary>
    public Image[] shouldBeGray = [];
    public ProgressBar? progressBar;
    public Text? textProgress;
    public Image? imageButtonGet;
    public LocalizedText? textGetButton;
    public string keyGetText = TextKeys.Get, keyRecdText = TextKeys.Recd;
    public Sprite? selectedListButtonSprite;
    public QuestSorter? questSorter;
    /// <summary>The menu takes touches again once the pop-up is put away; the menu's builder sets it.</summary>
    public Action? onPopUpHidden;

    public ButtonQuestList? buttonQuestListSelected;
    /// <summary>
    /// Null until ShowData has accepted a stage, so PrintDesc and Collectable test for it first.
    /// </summary>
    public Achievement? currentAchievment;
    public AchievementState? currentAchievmentState;
    /// <summary>
    /// Zero-based index, used both for the group's catalogue stages and for the state's rewarded
    /// array.
    /// </summary>
    public int currentAchievmentLevel;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very object Start subscribed to; null when
    /// Start never ran.
    /// </summary>
    Localizator? subscribed;

    public bool X2PopUpShown => x2popup is { ActiveSelf: true };

    Configuration? Catalogue => configuration ?? DataManager.GetConguration();

    protected override void Awake()
    {
        base.Awake();
        instance ??= this;
    }

    protected override void Start()
    {
        subscribed = DataManager.Localizator;
        subscribed.onChangeLangage += PrintDesc;
        // Sorting comes first because it reorders the siblings: child 0 is then the top row, a
        // stage waiting to be collected if there is one.
        questSorter?.SortAndMark();
        if (questSorter is { Transform.ChildCount: > 0 } && questSorter.Transform.GetChild(0).GameObject.GetComponent<ButtonQuestList>() is { } first)
        {
            ShowData(first);
            if (GetComponent<FocusScope>() is { } scope) scope.FirstSelected = first.GetComponent<Button>();
        }
    }

    /// <summary>A stage may have been completed on the map since the window last showed it.</summary>
    protected override void OnOpen()
    {
        // Nothing is selected until a first stage has been shown; Start makes that first choice.
        if (buttonQuestListSelected != null) ShowData(buttonQuestListSelected);
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= PrintDesc;
        if (instance == this) instance = null;
    }

    public void ShowData(ButtonQuestList button)
    {
        var catalogue = Catalogue;
        // This test and the stage range test return before anything changes, so a row without a
        // catalogue stage leaves the previous stage shown and selected.
        if (catalogue == null || !QuestGroups.IsGroup(button.achievmentType)) return;
        var stages = QuestGroups.Stages(catalogue, button.achievmentType);
        int stage = button.achievmentLevel;
        if (stage < 0 || stage >= stages.Length) return;
        var achievment = stages[stage];
        var profile = DataManager.PlayerData;
        currentAchievmentState = QuestGroups.State(profile.achievments, button.achievmentType);

        ShowPicture(button.questSprite);
        textTitle?.SetText(achievment.keyName);
        ShowRewards(achievment);
        ShowProgress(button.achievmentType, achievment, QuestGroups.Progress(profile, button.achievmentType, stage));
        Select(button);
        ShowGetButton(QuestGroups.Entry(currentAchievmentState, stage));

        currentAchievment = achievment;
        currentAchievmentLevel = stage;
        // Has to follow the assignment of currentAchievment, which it reads; earlier it would
        // print the previous stage's description.
        PrintDesc();
    }

    void ShowPicture(Sprite? sprite)
    {
        if (imageQuest == null) return;
        imageQuest.GameObject.SetActive(sprite != null);
        if (sprite != null) imageQuest.Sprite = sprite;
    }

    void ShowRewards(Achievement achievment)
    {
        bool resources = achievment.Resourceable;
        foreach (var reward in rewardsResourceable) reward.SetActive(resources);
        textReward?.GameObject.SetActive(!resources);
        if (resources)
        {
            Show(textCoins, achievment.coins);
            Show(textExpa, achievment.experience);
            Show(textCrystals, achievment.crystals);
        }
        else textReward?.SetText(keyRewardText);
    }

    void ShowProgress(AchievementType type, Achievement achievment, int progress)
    {
        // Progress for a Main stage is only 0 or 1, so its target is 1 whatever the catalogue's
        // condition says.
        int max = type == AchievementType.Main ? 1 : achievment.quantifiableConditional;
        progressBar?.Set(progress, max);
        if (textProgress == null) return;
        // The text stops at the target: a counter of 130 against 100 reads 100/100, while the bar
        // is given the raw 130. The inner Max keeps the upper bound from going below 0, where
        // Math.Clamp would throw.
        int shown = Math.Clamp(progress, 0, Math.Max(0, max));
        textProgress.Content = type == AchievementType.Time
            ? Hours(shown) + "/" + Hours(max)
            : NumberTexts.Of(shown) + "/" + NumberTexts.Of(max);
    }

    static string Hours(int seconds) => JUtils.FormatTime(seconds, showSeconds: false, showHoursWhenZero: true);

    void Select(ButtonQuestList button)
    {
        // The old row is reset before the new one is marked; in the other order, picking the
        // selected row again would leave it with its normal picture.
        buttonQuestListSelected?.SetSprite(null);
        button.SetSprite(selectedListButtonSprite);
        buttonQuestListSelected = button;
    }

    void ShowGetButton(int entry)
    {
        // Entries 0 and 2 both grey the button, and only the caption tells them apart. Grey is
        // just the look here; OnButtonGet checks Collectable itself.
        if (imageButtonGet != null) imageButtonGet.Grey = entry != 1;
        textGetButton?.SetText(entry == 2 ? keyRecdText : keyGetText);
    }

    public void PrintDesc()
    {
        if (currentAchievment == null || textDesc == null) return;
        string text = DataManager.Localizator.GetString(currentAchievment.keyDescription);
        // An asterisk in the translated text stands for the stage's target, so "Break * bricks"
        // with 500 becomes "Break 500 bricks".
        if (text.Contains('*'))
            text = text.Replace("*", JUtils.FormatNumber(currentAchievment.quantifiableConditional, ThousandsSeparator));
        textDesc.SetTextDirect(text);
    }

    /// <summary>The collect button: offers the reward once or doubled, for a stage that waits to be collected.</summary>
    public void OnButtonGet()
    {
        if (!Collectable) return;
        ButtonSound.Play();
        var achievment = currentAchievment!;
        // The doubled amounts are only for display; the payment receives the stage and the x2
        // flag.
        Show(textCoinsX2, 2 * achievment.coins);
        Show(textExpaX2, 2 * achievment.experience);
        Show(textCrystalsX2, 2 * achievment.crystals);
        // Clears the grey left by an earlier doubled choice, which nothing else in the window
        // undoes.
        SetGrey(false);
        x2popup?.SetActive(true);
    }

    /// <summary>
    /// Reads the entry afresh on each call, so Rewarded can test again after the advert what
    /// OnButtonGet tested before it.
    /// </summary>
    bool Collectable => currentAchievment != null && currentAchievmentState != null
        && QuestGroups.Entry(currentAchievmentState, currentAchievmentLevel) == 1;

    public void OnChooseRewardSize(bool x2)
    {
        if (!x2)
        {
            Rewarded(false);
            return;
        }
        SetGrey(true);
        // The callback looks the window up when it runs, so nothing happens if the window has been
        // destroyed meanwhile.
        AdsManager.Instance.ShowRewarded(() => instance?.Rewarded(true), RewardPlacement);
    }

    /// <summary>Pays the shown stage through the world map, once or twice over; a stage already collected pays nothing.</summary>
    public void Rewarded(bool x2)
    {
        // Comes before the check so that the pop-up goes away even when there is nothing to pay.
        HideX2PopUp();
        if (!Collectable) return;
        MapManager.Instance?.PlayerGotReward(currentAchievment!, currentAchievmentState!, currentAchievmentLevel, x2);
        ShowGetButton(2);
        // Must come after the payment, because sorting rereads each row's entry from the profile.
        questSorter?.SortAndMark();
        ButtonSound.Play();
        if (Sounds.instance is { } sounds)
        {
            SoundPlayer.PlaySound(sounds.axe_get);
            SoundPlayer.PlaySound(sounds.CoinGet);
        }
    }

    public void HideX2PopUp()
    {
        // Keeps onPopUpHidden to real closings, as Rewarded calls this whether or not the pop-up
        // is up.
        if (!X2PopUpShown) return;
        x2popup!.SetActive(false);
        onPopUpHidden?.Invoke();
    }

    void SetGrey(bool grey)
    {
        foreach (var image in shouldBeGray) image.Grey = grey;
    }

    static void Show(Text? text, int value)
    {
        if (text != null) text.Content = NumberTexts.Of(value);
    }
}
