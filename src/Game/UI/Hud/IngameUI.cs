using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>The level's overlay: portrait, bars, counters, boosts and pause; it turns the level's events into windows.</summary>
public sealed class IngameUI : Behaviour, ILevelHud
{
    /// <summary>Game seconds between pressing pause (or failing) and the window, so an interstitial can come first.</summary>
    public const float WindowDelaySeconds = 0.5f;
    static readonly IReadOnlyList<string> NoPlacement = [];

    public static IngameUI? Instance { get; private set; }

    public GameMaster? master;
    public Image? avatar, heroHead;
    public Lifebar? lifeBar;
    /// <summary>Where the experience bar goes; until it exists <see cref="labelExpa"/> shows the points.</summary>
    public RectTransform? expaBarSlot;
    public Text? labelExpa, labelExpaNeeded;
    public Text? labelCoins, labelProjectiles;
    public Text? StonesProjectiles, BallsProjectiles;
    public Button? buttonPause;
    public Button? Health, Hammers, Checkpoint;
    public LevelProgress? levelProgress;
    /// <summary>The level's window controller, made with the HUD.</summary>
    public ILevelWindows? windowsUI;
    /// <summary>The level's message line.</summary>
    public Text? messanger;
    public GameObject? StoneAdBtn, BallAdBtn;

    public Canvas? canvas;
    public GraphicRaycaster? graphicRaycaster;

    bool pausing;
    int shownNeeded = -1;

    public static string levelTitle =>
        DataManager.Localizator.GetString(TextKeys.Level) + " " + SceneManager.ActiveSceneName;

    public bool IsActive => GameObject.ActiveInHierarchy;
    public Transform? ActiveWindows => windowsUI?.ActiveWindows;
    public bool allowLoadScores { get; set; }

    protected override void Awake()
    {
        Instance = this;
        canvas = GetComponent<Canvas>();
        graphicRaycaster = GetComponent<GraphicRaycaster>();
        windowsUI ??= LevelWindowsStandIn.Build();
        if (buttonPause != null) buttonPause.Interactable = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        ShowHero();
        int stones = WeaponBag.Stones, balls = WeaponBag.Balls;
        ShowAdvertOffer(stone: true, stones == 0);
        ShowAdvertOffer(stone: false, balls == 0);
        WeaponBag.ShowCount(stone: true, stones);
        WeaponBag.ShowCount(stone: false, balls);
        SetExpa(DataManager.PlayerData.expaPoints - DataManager.ExpaSystem.GainedPointsUntil);
    }

    void ShowHero()
    {
        var hero = (master?.configuration ?? DataManager.ProfileCatalogue).GetHero(DataManager.PlayerData.heroId);
        HudLayout.ShowSprite(avatar, GameArt.Get(hero.avatar), pivotFromSprite: false);
        HudLayout.ShowSprite(heroHead, GameArt.Get(hero.head), pivotFromSprite: true);
    }

    // The pause and back keys: pause while playing, go on while the pause is up.
    protected override void Update()
    {
        var context = EngineContext.Current;
        bool back = context.KeyBindings.WasPressed(context.Input, KeyBindings.Back);
        if (!back && !context.KeyBindings.WasPressed(context.Input, KeyBindings.Pause)) return;
        if (windowsUI?.ActiveWindows != null) windowsUI.BackButtonProc();
        else if (CanPause) OnButtonPause();
    }

    // Not before the level starts, nor once it is over or the HUD is hidden.
    bool CanPause => buttonPause is { } pause && pause.IsInteractable() && canvas is { Enabled: true }
        && graphicRaycaster is not { Enabled: false } && Time.TimeScale > 0f;

    public void ShowAdvertOffer(bool stone, bool show) => (stone ? StoneAdBtn : BallAdBtn)?.SetActive(show);

    public void OnLevelStart()
    {
        Print(levelTitle);
        if (buttonPause != null) buttonPause.Interactable = true;
    }

    public void OnButtonPause()
    {
        if (pausing || AdsManager.Exists && AdsManager.Instance.IsShowingRewarded) return;
        pausing = true;
        ButtonSound.Play();
        AdsManager.Instance.ShowInterstitial(NoPlacement);
        StartSequence(AfterWindowDelay(OpenPause));
    }

    void OpenPause()
    {
        pausing = false;
        PauseGame();
        windowsUI?.SetPause();
        master?.Paused(true);
    }

    IEnumerator AfterWindowDelay(Action then)
    {
        yield return Wait.Seconds(WindowDelaySeconds);
        then();
    }

    public void PauseGame()
    {
        if (canvas != null) canvas.Enabled = false;
    }

    public void ResumeGame()
    {
        if (canvas != null) canvas.Enabled = true;
    }

    public void OnLevelFailed()
    {
        AdsManager.Instance.ShowInterstitial(NoPlacement);
        StartSequence(AfterWindowDelay(() =>
        {
            Time.TimeScale = 0f;
            SetHitTesting(false);
            PauseGame();
            windowsUI?.SetLevelFailed();
        }));
    }

    public void OnLevelContinue()
    {
        SetHitTesting(true);
        ResumeGame();
    }

    public void OnLevelCompleted(byte world, byte level)
    {
        SetHitTesting(false);
        levelProgress?.Set100Percent();
        windowsUI?.SetLevelCompleted(world, level);
    }

    void SetHitTesting(bool on)
    {
        if (graphicRaycaster != null) graphicRaycaster.Enabled = on;
    }

    public void ShowReardeAdForWeapons() => AdsManager.Instance.ShowRewarded(OnRewardBall, "reward");

    public void rew() => AdsManager.Instance.ShowRewarded(OnRewardStone, "reward1");

    public void OnRewardBall() => WeaponBag.Collect(stone: false);

    public void OnRewardStone() => WeaponBag.Collect(stone: true);

    public void FireStone() => AxeProjectile.Instance?.ThrowStone();

    public void FireBall() => AxeProjectile.Instance?.ThrowBallProjectile();

    public void SetOverlapMessanger()
    {
        var over = windowsUI?.ActiveWindows ?? (windowsUI as Component)?.Transform;
        if (messanger != null && over != null) messanger.Transform.SetParent(over, worldPositionStays: false);
    }

    // ILevelHud: what the level controller asks of its HUD.
    public void Activate() => GameObject.SetActive(true);

    public void SetCoins(string text)
    {
        if (labelCoins != null) labelCoins.Content = text;
    }

    // Two labels, so that a gain in play only swaps in a ready-made number.
    public void SetExpa(int points)
    {
        if (labelExpa != null) labelExpa.Content = NumberTexts.Of(points);
        int needed = DataManager.ExpaSystem.PointsToLevelUp;
        if (labelExpaNeeded == null || needed == shownNeeded) return;
        shownNeeded = needed;
        labelExpaNeeded.Content = "/" + NumberTexts.Of(needed);
    }

    public void RefreshLife() => lifeBar?.Change(null);

    public void SetProjectiles(string text)
    {
        if (labelProjectiles != null) labelProjectiles.Content = text;
    }

    public void LevelStarted() => OnLevelStart();
    public void LevelCompleted(byte world, byte level) => OnLevelCompleted(world, level);
    public void LevelFailed() => OnLevelFailed();
    public void LevelContinues() => OnLevelContinue();
    public void EnableCanvas() => ResumeGame();
    public void DisableInput() => SetHitTesting(false);

    public void Print(string text)
    {
        if (messanger != null) messanger.Content = text;
    }

    public void LiftMessenger() => SetOverlapMessanger();

    // The level-completed window loads the scores; until it exists there is nothing to fill.
    public void LoadScores() { }
}
