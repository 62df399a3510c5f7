using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>The level's overlay: portrait, bars, counters, boosts and pause; it turns the level's events into windows.</summary>
public sealed class IngameUI : Behaviour, ILevelHud
{
    /// <summary>Game seconds between pressing pause (or failing) and the window, so an interstitial can come first.</summary>
    public const float WindowDelaySeconds = 0.5f;
    /// <summary>Pixel art is drawn this many reference pixels to one of its own.</summary>
    const float ArtScale = 3f;
    static readonly IReadOnlyList<string> NoPlacement = [];

    public static IngameUI? Instance { get; private set; }

    public ILevel? level;
    /// <summary>The level's catalogue, whose heroes the portrait shows; the profile's when unset.</summary>
    public Configuration? configuration;
    public Image? avatar, heroHead;
    public Lifebar? lifeBar;
    public ExpaBar? expaBar;
    public Text? labelCoins, labelProjectiles;
    public Text? StonesProjectiles, BallsProjectiles;
    public Button? buttonPause;
    public Button? Health, Hammers, Checkpoint;
    public LevelProgress? levelProgress;
    /// <summary>The level's window controller, made with the HUD.</summary>
    public ILevelWindows? windowsUI;
    /// <summary>Makes the window controller when the HUD wakes, unless it was given one.</summary>
    public Func<IngameUI, ILevelWindows>? windowsTemplate;
    /// <summary>The one-shot message the line shows once it is lifted over the windows.</summary>
    public Template? oneShotOverWindows;
    /// <summary>The level's message line.</summary>
    public Messanger? messanger;
    public GameObject? StoneAdBtn, BallAdBtn;

    public Canvas? canvas;
    public GraphicRaycaster? graphicRaycaster;

    /// <summary>
    /// True from an accepted pause press until OpenPause runs, so further presses during the delay
    /// do not start a second sequence.
    /// </summary>
    bool pausing;

    /// <summary>
    /// Composed on each read from the localized word and the scene name, so nothing has to be
    /// refreshed when the language changes.
    /// </summary>
    public static string levelTitle =>
        DataManager.Localizator.GetString(TextKeys.Level) + " " + SceneManager.ActiveSceneName;

    public bool IsActive => GameObject.ActiveInHierarchy;
    public Transform? ActiveWindows => windowsUI?.ActiveWindows;
    /// <summary>
    /// WindowsUI reads this when the completed window opens, and LoadScores passes it on again once
    /// the score is in.
    /// </summary>
    public bool allowLoadScores { get; set; }

    protected override void Awake()
    {
        Instance = this;
        canvas = GetComponent<Canvas>();
        graphicRaycaster = GetComponent<GraphicRaycaster>();
        windowsUI ??= windowsTemplate?.Invoke(this);
        if (buttonPause != null) buttonPause.Interactable = false;
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a HUD that has already taken over Instance
        // is not wiped by the old one's end.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        ShowHero();
        int stones = WeaponBag.Stones, balls = WeaponBag.Balls;
        ShowAdvertOffer(stone: true, stones == 0);
        ShowAdvertOffer(stone: false, balls == 0);
        WeaponBag.ShowCount(this, stone: true, stones);
        WeaponBag.ShowCount(this, stone: false, balls);
    }

    void ShowHero()
    {
        var hero = (configuration ?? DataManager.ProfileCatalogue).GetHero(DataManager.PlayerData.heroId);
        ShowSprite(avatar, GameArt.Get(hero.avatar), pivotFromSprite: false);
        ShowSprite(heroHead, GameArt.Get(hero.head), pivotFromSprite: true);
    }

    /// <summary>Shows a sprite at its size in art pixels (scaled), optionally pivoted where the sprite's own pivot is.</summary>
    static void ShowSprite(Image? image, Sprite? sprite, bool pivotFromSprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        var rect = image.GetComponent<RectTransform>()!;
        if (pivotFromSprite) rect.Pivot = sprite.Pivot;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * ArtScale;
    }

    // The pause key pauses while playing and goes on while the pause is up. The back key goes through the
    // back-key chain, which the windows join; here only when there is no chain.
    protected override void Update()
    {
        var context = EngineContext.Current;
        bool back = BackButton.Instance == null && context.KeyBindings.WasPressed(context.Input, KeyBindings.Back);
        bool pause = context.KeyBindings.WasPressed(context.Input, KeyBindings.Pause);
        if (!back && !pause) return;
        // With no window up either key pauses. With the failed or completed window up IsPauseOpen
        // is false, so the pause key does nothing there, while back still reaches BackButtonProc.
        if (windowsUI?.ActiveWindows == null) PressPause();
        else if (back || windowsUI.IsPauseOpen) windowsUI.BackButtonProc();
    }

    /// <summary>The pause button pressed by a key: only while it could be pressed by hand.</summary>
    public void PressPause()
    {
        if (CanPause) OnButtonPause();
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

    /// <summary>
    /// Does not test CanPause itself: a key press is checked in PressPause, and a press by hand
    /// depends on the button being interactable. It is also refused while a rewarded advert is
    /// showing.
    /// </summary>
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
        level?.Paused(true);
    }

    /// <summary>
    /// Counts game seconds, so the wait does not advance while Time.TimeScale is 0.
    /// </summary>
    IEnumerator AfterWindowDelay(Action then)
    {
        yield return Wait.Seconds(WindowDelaySeconds);
        then();
    }

    /// <summary>
    /// Only hides the canvas and leaves time running; a hidden canvas also makes CanPause false.
    /// </summary>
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
            // The clock stops after the delay, not before it: AfterWindowDelay counts game time,
            // and freezing first would keep the window from opening.
            Time.TimeScale = 0f;
            SetHitTesting(false);
            PauseGame();
            windowsUI?.SetLevelFailed();
        }));
    }

    /// <summary>
    /// Undoes the hit testing and canvas changes of OnLevelFailed; Time.TimeScale is not touched
    /// here.
    /// </summary>
    public void OnLevelContinue()
    {
        SetHitTesting(true);
        ResumeGame();
    }

    /// <summary>
    /// Unlike a failure there is no advert or delay, and the canvas stays enabled: the HUD remains
    /// drawn but takes no presses.
    /// </summary>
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

    /// <summary>
    /// Pays in balls, through OnRewardBall, which is handed over as the callback; rew is the
    /// counterpart for stones.
    /// </summary>
    public void ShowReardeAdForWeapons() => AdsManager.Instance.ShowRewarded(OnRewardBall, "reward");

    public void rew() => AdsManager.Instance.ShowRewarded(OnRewardStone, "reward1");

    public void OnRewardBall() => WeaponBag.Collect(this, stone: false);

    public void OnRewardStone() => WeaponBag.Collect(this, stone: true);

    public void FireStone() => AxeProjectile.Instance?.ThrowStone();

    public void FireBall() => AxeProjectile.Instance?.ThrowBallProjectile();

    public void SetOverlapMessanger()
    {
        var over = windowsUI?.ActiveWindows ?? (windowsUI as Component)?.Transform;
        if (messanger == null || over == null) return;
        // Banners stacked before the lift (a level-up just before the world's quest) go over the windows too.
        if (messanger.Transform.Parent is { } line)
            foreach (var banner in line.Children.Where(c => c != messanger.Transform && c.GetComponent<Messanger>() != null).ToList())
                banner.SetParent(over, worldPositionStays: false);
        messanger.Transform.SetParent(over, worldPositionStays: false);
        if (messanger.oneShotPrefab != null) messanger.oneShotPrefab = oneShotOverWindows;
    }

    /// <summary>A short refusal, rate-limited, on the message line.</summary>
    public void OneShotPrint(string text) => messanger?.OneShotPrint(text);

    // ILevelHud: what the level controller asks of its HUD.
    public void Activate() => GameObject.SetActive(true);

    public void SetCoins(string text)
    {
        if (labelCoins != null) labelCoins.Content = text;
    }

    public void SetExpa(int points) => expaBar?.Change(points);

    /// <summary>
    /// Null makes Lifebar use the health it already holds, so the caller need not know the hero.
    /// </summary>
    public void RefreshLife() => lifeBar?.Change(null);

    public void SetWeaponCount(bool stone, string text)
    {
        if ((stone ? StonesProjectiles : BallsProjectiles) is { } label) label.Content = text;
    }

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

    public void Print(string text) => messanger?.Print(text);

    public void LiftMessenger() => SetOverlapMessanger();

    /// <summary>The level's score is in: the completed window may read its leaderboard.</summary>
    public void LoadScores()
    {
        if (windowsUI is WindowsUI { windowLevelCompleted: { } completed })
        {
            // The flag goes first: SetLevelCompleted may have left it false on the window if that
            // opened before the score was in.
            completed.allowLoadScores = allowLoadScores;
            completed.LoadScores();
        }
    }
}
