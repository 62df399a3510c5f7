/*
 * Publishes itself on waking through Instance, IMenuPause.Current and context.Menu, so that
 * windows, the pause overlay and the map can reach it, and withdraws on destruction. Windows open
 * and close through OpenWindow and CloseWindow, which share activeWindow and switch the level
 * signs' input off and on around it. Pop-ups such as the daily awards are shown without becoming
 * activeWindow, so the back key looks for them separately. Leaving the map blocks the pointer
 * first, then darkens the curtain, and only the curtain's callback asks context.Map to start the
 * level or switch world.
 */
using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Quests;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Menu;

/// <summary>
/// The world map's menu: its windows (at most one active), the curtain in and out of the scene, the counters,
/// the experience bar and the hero's avatar, and the menu's flows — play a level, switch world, the daily
/// pop-up, a locked level after a rewarded advert, a hero lent for one play.
/// </summary>
public sealed class UIManager : Behaviour, IMapMenu, IMenuPanel, IMenuPause
{
    /// <summary>
    /// Both are GamePrefs flags where 1 means set. ShowHero consumes the first and writes it back
    /// to 0; LevelRewarded sets the second.
    /// </summary>
    public const string TempCharacterKey = "TempCharacter", PlayRewardedLevelKey = "PlayRewardedLevel";
    public const string PlayRewardPlacement = "play reward";
    /// <summary>The daily-awards window's place in <see cref="windows"/>.</summary>
    public const int DailyAwardsIndex = 5;
    const float DailyPopUpDelay = 0.75f;
    static readonly string[] NoPlacements = [];

    /// <summary>
    /// Null until a map menu wakes and again after it is destroyed, so callers from other scenes
    /// must allow for null.
    /// </summary>
    public static UIManager? Instance { get; private set; }

    public Curtain curtain = null!;
    public float fadeDuration = 1f;
    /// <summary>
    /// Order matters for the windows the scene supplies, because the daily one is found by index.
    /// Windows built from templates are appended, which leaves the earlier indices alone.
    /// </summary>
    public List<UIWindow> windows = [];
    public Template windowLeadersPrefab = null!;
    public Template windowInfoPrefab = null!;
    public Template windowOptionsPrefab = null!;
    public GameObject? rightNavigationButton, leftNavigationButton;
    public GameObject? dailyGiftButton, dailyGiftRays;
    public GameObject? FortuneWheelPanel;
    public Image? avatar;
    public LocalizedText? labelWorldTitle;
    public ExpaBar? expaBar;
    public UINumberBar? smoothCoinsBar, smoothCrystalsBar;
    public Messanger? messanger;
    /// <summary>Where windows made from templates go; drawn under the curtain.</summary>
    public Transform? infoUI;
    public GameObject? questExclamationIcon, upgradeExclamationIcon;
    /// <summary>The bonus world's locked text; the map asks for its copy through <see cref="CreateTextLockedBonus"/>.</summary>
    public Template textLockedBonus = null!;
    public GameObject? UnlockLevelOnRewardPopUp;
    public Sprite? buttonGreen, buttonBlue, buttonGreenSelected;
    public Sprite? iconCoin, iconCrystal, iconGift, iconMark;
    public Template nextLevelHighlightPrefab = null!;

    /// <summary>The map's world; the scene sets it.</summary>
    public byte world = 1;
    /// <summary>The scene's menu context, shared with its windows: the map the menu leaves from; the scene's builder sets it.</summary>
    public MenuContext context = new();
    public Configuration configuration = new();

    /// <summary>
    /// Filled once in Awake and sorted by ascending level.
    /// </summary>
    public readonly List<LevelSign> levelSigns = [];
    /// <summary>
    /// Null when the map is free. The daily pop-up, the wheel and the unlock pop-up never set it.
    /// </summary>
    public UIWindow? activeWindow;
    public GraphicRaycaster? graphicRaycaster;
    /// <summary>
    /// Kept from the opening of the level window until the curtain's callback in OnButtonPlay reads
    /// it.
    /// </summary>
    public byte selectedLevel;
    /// <summary>
    /// True once the window has been built from its template, whether or not it is open now; it
    /// stays true so that the next opening reuses the same window.
    /// </summary>
    public bool infoWindowExists, leadersWindowExists, optionsWindowExists;
    public DailyAwards dailyAwards = new();

    public IReadOnlyList<LevelSign> LevelSigns => levelSigns;
    public Template NextLevelHighlight => nextLevelHighlightPrefab;
    /// <summary>
    /// A menu without a raycaster counts as enabled; only a raycaster that is present and switched
    /// off gives false.
    /// </summary>
    public bool PointerEnabled => graphicRaycaster is not { Enabled: false };

    protected override void Awake()
    {
        Instance = this;
        IMenuPause.Current = this;
        context.Menu = this;
        graphicRaycaster = GetComponent<GraphicRaycaster>();
        // The pointer stays off until the opening fade calls back, so nothing can be pressed
        // behind the curtain.
        if (graphicRaycaster != null) graphicRaycaster.Enabled = false;
        levelSigns.AddRange(GameObject.FindObjectsOfType<LevelSign>());
        levelSigns.Sort((a, b) => a.level.CompareTo(b.level));
        BackButton.action += BackButtonProc;
        curtain.Transform.SetAsLastSibling();
        curtain.Fade(1, 0, fadeDuration, Curtain.After.DISABLE, () => InputEnabled(true));
    }

    protected override void Start()
    {
        // the desktop has no screen dimming for the menu to hold off
        ShowHero();
        var title = DataManager.GetWorldStatById(world);
        if (labelWorldTitle != null) labelWorldTitle.SetText(title.keyName);
        var profile = DataManager.PlayerData;
        smoothCoinsBar?.SetValue(0, profile.coins);
        smoothCrystalsBar?.SetValue(0, profile.crystals);
        // The ends of the world list lose the arrow that leads nowhere. With four worlds, world 1
        // hides the left one, world 4 the right one, and worlds 2 and 3 keep both.
        if (world == 1) leftNavigationButton?.SetActive(false);
        else if (world >= DataManager.WorldsCount) rightNavigationButton?.SetActive(false);
        dailyAwards = DailyAwards.Load();
        // Once userDailyEvents reaches Days the gift button goes and no pop-up is scheduled.
        // Before that the button stays, and its rays show only when the next award is due.
        if (dailyAwards.userDailyEvents < DailyAwards.Days)
        {
            dailyGiftRays?.SetActive(dailyAwards.TimeIsUp);
            StartSequence(DailyPopUp());
        }
        else dailyGiftButton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The handler is registered outside this object, so without this the back key would go on
        // calling a destroyed menu.
        BackButton.action -= BackButtonProc;
        // Each shared reference is cleared only if it still points here; another menu that has
        // registered in the meantime keeps its place.
        if (IMenuPause.Current == this) IMenuPause.Current = null;
        if (context.Menu == this) context.Menu = null;
        if (Instance == this) Instance = null;
    }

    /// <summary>A hero lent for one play goes back to the default one, for good.</summary>
    void ShowHero()
    {
        var profile = DataManager.PlayerData;
        if (GamePrefs.GetInt(TempCharacterKey) == 1)
        {
            profile.heroId = Hero.DefaultId;
            // Clearing the flag makes the reset happen once; otherwise a hero chosen later would
            // be replaced at the next visit to the map.
            GamePrefs.SetInt(TempCharacterKey, 0);
        }
        // Must follow the reset above, so that the picture matches the hero now in the profile.
        if (avatar != null) avatar.Sprite = GameArt.Get(configuration.GetHero(profile.heroId).avatar);
    }

    IEnumerator DailyPopUp()
    {
        yield return Wait.Seconds(DailyPopUpDelay);
        // A scene with too few windows has no daily one, and the index below would be out of
        // range.
        if (windows.Count <= DailyAwardsIndex) yield break;
        bool due = dailyAwards.TimeIsUp;
        var window = windows[DailyAwardsIndex];
        window.SetScale(window.scaleOpenned);
        // Set directly rather than through OpenWindow, so the level signs keep their input and
        // there is no button sound. When no award is due this also hides a window that was left
        // visible.
        window.GameObject.SetActive(due);
        if (window.buttons.Length > 7) window.buttons[7].Interactable = due;
    }

    public UIWindow? FindWindow(string id)
    {
        // Searched from the end, so of two windows with the same id the one added later is found.
        for (int i = windows.Count - 1; i >= 0; i--)
            if (windows[i] != null && windows[i].id == id) return windows[i];
        return null;
    }

    /// <summary>
    /// Returns null both for an unknown id and for the window that is already active, so callers
    /// set up a window only when this call really opened it.
    /// </summary>
    public UIWindow? OpenWindow(string id)
    {
        var window = FindWindow(id);
        if (window == null || window == activeWindow) return null;
        // No callback is passed here, unlike in CloseWindow: the signs must stay off while one
        // window replaces another.
        activeWindow?.Close(false);
        window.Open(true);
        ButtonSound.Play();
        LevelSignsInputEnabled(false);
        activeWindow = window;
        return window;
    }

    public void OpenWindow2(string id)
    {
        if (id is WindowIds.QuestsId or UIWindowUpgrade.Id or WindowIds.DailyAwardsId) Interstitial();
        OpenWindow(id);
    }

    public void CloseWindow(string id)
    {
        var window = FindWindow(id);
        // Only the active window gives the signs their input back. Any other one, such as the
        // daily pop-up, did not take it when it opened and is simply closed.
        if (window != null && window == activeWindow)
        {
            activeWindow = null;
            window.Close(true, () => LevelSignsInputEnabled(true));
        }
        else window?.Close(true);
        ButtonSound.Play();
    }

    public void OpenPrefabWindow(Template template, ref bool exists)
    {
        if (!exists)
        {
            var window = template.Instantiate(infoUI ?? Transform).GetComponent<UIWindow>()!;
            window.onButtonClose = () => CloseWindow(window.id);
            windows.Add(window);
            exists = true;
        }
        // The lookup goes by the template's name, so the built window's id must equal that name or
        // nothing opens.
        OpenWindow(template.Name);
    }

    public void OpenInfoWindow() => OpenFromTemplate(windowInfoPrefab, ref infoWindowExists);

    public void OpenLeadersWindow() => OpenFromTemplate(windowLeadersPrefab, ref leadersWindowExists);

    public void OpenOptionsWindow() => OpenFromTemplate(windowOptionsPrefab, ref optionsWindowExists);

    void OpenFromTemplate(Template template, ref bool exists)
    {
        OpenPrefabWindow(template, ref exists);
        Interstitial();
    }

    public void OpenShopWindow() => OpenWindow(WindowIds.ShopId);

    public void OpenFortuneWheel() => FortuneWheelPanel?.SetActive(true);

    /// <summary>The shop window's sections come with the shop; until then the shop opens on its first.</summary>
    public void OpenStoreSection(int sectionId)
    {
        // OpenWindow would return null without a sound for a shop that is already active, so the
        // click is answered here.
        if (activeWindow is { id: WindowIds.ShopId }) ButtonSound.Play();
        else OpenWindow(WindowIds.ShopId);
    }

    public void OpenWindowLevelPlay(byte level)
    {
        selectedLevel = level;
        if (OpenWindow(UIWindowLevelPlay.Id) is UIWindowLevelPlay window) window.SetData(world, level, configuration, true);
    }

    public void OnButtonPlay()
    {
        ButtonSound.Play();
        Interstitial();
        LeaveThroughCurtain(() => context.Map?.StartLevel(selectedLevel));
        // Fades over the same duration as the curtain, from the music's own volume down to
        // silence.
        if (context.Map?.Music is { } music) SoundPlayer.FadeMusic(music.volume, 0, fadeDuration);
    }

    public void OnButtonNavigation(int dir)
    {
        ButtonSound.Play();
        LevelSignsInputEnabled(false);
        LeaveThroughCurtain(() => context.Map?.SwitchWorld(dir));
    }

    void LeaveThroughCurtain(Action then)
    {
        InputEnabled(false);
        // Raised again because anything added beside the curtain since Awake would be drawn over
        // it.
        curtain.Transform.SetAsLastSibling();
        curtain.Fade(0, 1, fadeDuration, Curtain.After.NOTHING, then);
    }

    public void LevelRewarded()
    {
        // Stored before the advert is requested, so the flag is already 1 when LevelPlayOnReward
        // is called back.
        GamePrefs.SetInt(PlayRewardedLevelKey, 1);
        AdsManager.Instance.ShowRewarded(LevelPlayOnReward, PlayRewardPlacement);
    }

    public void LevelPlayOnReward()
    {
        int level = GamePrefs.GetInt(LevelSign.RewardedLevelKey);
        // no sign stored a level (or a damaged one): there is no level window to open
        if (GetLevelSign(level) != null) OpenWindowLevelPlay((byte)level);
        else Log.Warning($"UIManager: the rewarded level {level} is not a level of this map");
        UnlockLevelOnRewardPopUp?.SetActive(false);
    }

    /// <summary>The pop-up's close button: no advert, so no rewarded play either.</summary>
    public void CloseUnlockPopUp()
    {
        ButtonSound.Play();
        UnlockLevelOnRewardPopUp?.SetActive(false);
    }

    public void OnChangeValues(float expaPoints)
    {
        if (expaPoints != 0) expaBar?.Change(expaPoints);
        var profile = DataManager.PlayerData;
        smoothCoinsBar?.Change(profile.coins);
        smoothCrystalsBar?.Change(profile.crystals);
    }

    public void QuestExclamationIconEnabled(bool enabled) => questExclamationIcon?.SetActive(enabled);

    public void UpgradetExclamationIconEnabled(bool enabled) => upgradeExclamationIcon?.SetActive(enabled);

    public void SkillPointsReceived()
    {
        // Without an upgrade window in the list there is nothing to refresh. An active one updates
        // its points at once, and CheckDisplayIcon is then told false instead of true.
        if (FindWindow(UIWindowUpgrade.Id) is not UIWindowUpgrade upgrade) return;
        bool active = upgrade == activeWindow;
        if (active) upgrade.OnSPChanged();
        upgrade.CheckDisplayIcon(!active);
    }

    /// <summary>A stage was completed or collected: the quests window, if the scene has one, sorts its list again.</summary>
    public void UpdateQuestsList()
    {
        if (FindWindow(UIWindowQuests.Id) is UIWindowQuests { questSorter: { } sorter }) sorter.SortAndMark();
    }

    public LevelSign? GetLevelSign(int level) => levelSigns.Find(s => s.level == level);

    public TextLockedBonus CreateTextLockedBonus()
    {
        var copy = textLockedBonus.Instantiate(Transform);
        // The first sibling is drawn first, so the text lies behind the rest of the menu.
        copy.Transform.SetSiblingIndex(0);
        return copy.GetComponent<TextLockedBonus>()!;
    }

    /// <summary>
    /// A separate switch from InputEnabled: the signs can be off while the window above them still
    /// takes clicks.
    /// </summary>
    public void LevelSignsInputEnabled(bool enabled)
    {
        foreach (var sign in levelSigns) sign.InputEnabled = enabled;
    }

    public void InputEnabled(bool enabled)
    {
        if (graphicRaycaster != null) graphicRaycaster.Enabled = enabled;
    }

    public void Paused(bool paused)
    {
        // With a window open the signs are already off and must stay off when the pause ends, so
        // they follow the pause only when no window is active.
        if (activeWindow == null) LevelSignsInputEnabled(!paused);
        InputEnabled(!paused);
    }

    public void BackButtonProc()
    {
        // Checked before PointerEnabled, because the consent screen itself switches this menu's
        // pointer off; in the other order the key could never close it.
        if (PrivacyPolicy.active is { IsAlive: true } policy)
        {
            policy.OnClose();
            return;
        }
        // Ignores the key while the curtain is moving or the menu is paused.
        if (!PointerEnabled) return;
        var top = TopmostPopUp();
        if (top != null && top != activeWindow?.GameObject)
        {
            // the daily pop-up, the wheel and the unlock pop-up open over the map without being the active window
            if (top == UnlockLevelOnRewardPopUp) CloseUnlockPopUp();
            else top.GetComponent<UIWindow>()?.OnButtonClose();
            return;
        }
        if (activeWindow != null)
        {
            // One press undoes one layer. With a sub-window open in the options, the first press
            // closes the sub-window and the second the options window.
            if (activeWindow is UIWindowOptions { SubWindowActive: true } options) options.CloseSubWindow();
            // the pop-up goes first, paying nothing; the stage stays to be collected
            else if (activeWindow is UIWindowQuests { X2PopUpShown: true } quests) quests.HideX2PopUp();
            else CloseWindow(activeWindow.id);
            return;
        }
        if (BackButton.Instance is { quitOverlayExists: false } back) back.CreateQuitOverlay();
    }

    /// <summary>The window drawn last among those open in the windows layer (one still closing does not count), or null.</summary>
    GameObject? TopmostPopUp()
    {
        if (infoUI == null) return null;
        var children = infoUI.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var go = children[i].GameObject;
            // An object without a UIWindow also counts, since the pattern rejects only a window
            // whose IsClosing is true.
            if (go.ActiveSelf && go.GetComponent<UIWindow>() is not { IsClosing: true }) return go;
        }
        return null;
    }

    static void Interstitial() => AdsManager.Instance.ShowInterstitial(NoPlacements);

    // the map's side of the menu
    void IMapMenu.OpenLevelWindow(int level) => OpenWindowLevelPlay((byte)Math.Clamp(level, 0, byte.MaxValue));

    void IMapMenu.ShowUnlockVideoPopUp() => UnlockLevelOnRewardPopUp?.SetActive(true);

    TextLockedBonus IMapMenu.CreateLockedBonusText() => CreateTextLockedBonus();

    void IMapMenu.Print(string text) => messanger?.Print(text);

    void IMapMenu.OneShotPrint(string text) => messanger?.OneShotPrint(text);

    /// <summary>
    /// The coins and crystals passed in are not used: the counters read the profile, which must
    /// therefore be updated before this call. Only the experience is taken from the arguments.
    /// </summary>
    void IMapMenu.OnChangeValues(int coins, int crystals, int expaSinceLevelStart) => OnChangeValues(expaSinceLevelStart);

    void IMapMenu.SetQuestsMark(bool show) => QuestExclamationIconEnabled(show);

    void IMapMenu.RefreshSkillPoints() => SkillPointsReceived();

    // the windows' side of the menu
    void IMenuPanel.SetUpgradeMark(bool show) => UpgradetExclamationIconEnabled(show);

    void IMenuPanel.OneShotPrint(string text) => messanger?.OneShotPrint(text);
}
