using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Meta;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.LevelWindows;

/// <summary>
/// The level's windows: pause (with the options behind it), failed and completed, over a dimming layer. It runs
/// what their buttons ask of the level; every fade and wait is on real time, since the level is frozen meanwhile.
/// </summary>
public sealed class WindowsUI : Behaviour, ILevelWindows
{
    public float curtainAlpha = 0.6f;
    public SubstrateCurtain? substrateCurtain;
    public Image? titleSubstrate;
    public Text? textTitle;
    public LocalizedText? title;
    public UIWindow? windowPause;
    public UIWindowLevelFailed? windowLevelFailed;
    public UIWindowLevelPlay? windowLevelCompleted;
    public Template? windowOptionsPrefab;
    /// <summary>Where the windows go: the middle of the screen's safe area.</summary>
    public Transform? windowsLayer;
    public GameObject? crystalsBar;
    public Text? textCrystals;
    public string keyOptions = WindowTexts.Options;

    /// <summary>The HUD whose pause button the back key presses when no window is up.</summary>
    public IngameUI? hud;

    static ILevel? Level => ActiveLevel.Current;

    // Run-time state.
    public GraphicRaycaster? graphicRaycaster;
    public UIWindowOptions? windowOptions;
    public UIWindow? activeWindow;

    const float OptionsScale = 0.85f;

    bool inBackChain;

    public Transform? ActiveWindows => activeWindow != null ? Transform : null;
    public bool IsPauseOpen => IsOpen(windowPause) || IsOpen(windowOptions);

    static bool IsOpen(UIWindow? window) => window != null && window.IsActive;

    protected override void Awake() => graphicRaycaster = GetComponent<GraphicRaycaster>();

    protected override void Start()
    {
        BackButton.action += BackButtonProc;
        inBackChain = true;
        if (activeWindow == null) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (inBackChain) BackButton.action -= BackButtonProc;
        inBackChain = false;
    }

    public void Activate() => GameObject.SetActive(true);

    void Activate(UIWindow window)
    {
        Activate();
        substrateCurtain?.Fading(0f, curtainAlpha, window.tweenDuration);
        window.Open(true);
        activeWindow = window;
    }

    void CloseEnd()
    {
        activeWindow = null;
        crystalsBar?.SetActive(false);
        TitleShown(false);
    }

    void TitleShown(bool shown)
    {
        if (titleSubstrate != null) titleSubstrate.Enabled = shown;
        if (textTitle != null) textTitle.Enabled = shown;
    }

    // Not a text key: the options' key is dropped, so a change of language does not bring it back.
    void ShowLevelTitle()
    {
        if (title == null) return;
        title.key = "";
        title.SetTextDirect(IngameUI.levelTitle);
    }

    public void SetPause()
    {
        if (windowPause == null) return;
        Activate(windowPause);
        TitleShown(true);
        ShowLevelTitle();
    }

    public void SetLevelFailed()
    {
        if (windowLevelFailed == null) return;
        Activate(windowLevelFailed);
        TitleShown(false);
        crystalsBar?.SetActive(true);
        SetCrystals();
    }

    public void SetLevelCompleted(byte world, byte level)
    {
        if (windowLevelCompleted == null) return;
        Activate(windowLevelCompleted);
        // the board is read once the level's score is in; with no score service there is nothing to wait for
        windowLevelCompleted.allowLoadScores = hud is not { allowLoadScores: false } || Level?.Services == null;
        var catalogue = hud?.configuration ?? DataManager.ProfileCatalogue;
        // the name plate would stay empty otherwise: this window has no title bar over it
        windowLevelCompleted.SetData(world, level, catalogue, true);
        TitleShown(false);
    }

    public void SetCrystals()
    {
        if (textCrystals != null) textCrystals.Content = NumberTexts.Of(DataManager.PlayerData.crystals);
    }

    public void OnButtonResume()
    {
        if (windowPause == null) return;
        ButtonSound.Play();
        FadeOutAndClose(windowPause, () => Level?.Paused(false));
    }

    public void OnButtonRestart(bool atCheckpoint)
    {
        ButtonSound.Play();
        if (activeWindow == null) return;
        if (atCheckpoint && Level is { HasCheckpoint: true })
        {
            FadeOutAndClose(activeWindow, () => Level?.RebornAtCheckpoint());
            return;
        }
        activeWindow.ButtonsEnabled(false);
        Level?.Restart();
    }

    // The dimming and the window go together; the level carries on only once the window is gone.
    void FadeOutAndClose(UIWindow window, Action then)
    {
        substrateCurtain?.Fading(curtainAlpha, 0f, window.tweenDuration);
        window.Close(true, () =>
        {
            CloseEnd();
            then();
        });
    }

    public void OnButtonOptions()
    {
        if (windowOptions == null && windowOptionsPrefab != null)
        {
            windowOptions = windowOptionsPrefab.Instantiate(windowsLayer ?? Transform).GetComponent<UIWindowOptions>();
            if (windowOptions != null)
            {
                windowOptions.onButtonClose = OnCloseWindowOptions;
                // the title bar names it, so its own plate would say it twice; a little smaller than on the map,
                // it stays clear of the title bar, and so does its language list, which takes its size
                WindowFrame.HideTitle(windowOptions);
                windowOptions.scaleOpenned = OptionsScale;
                windowOptions.onControlsShown = shown => title?.SetText(shown ? ControlsTexts.Title : keyOptions);
            }
        }
        if (windowOptions == null) return;
        ButtonSound.Play();
        title?.SetText(keyOptions);
        windowPause?.Close(false);
        windowOptions.Open(false);
    }

    public void OnCloseWindowOptions()
    {
        ButtonSound.Play();
        ShowLevelTitle();
        windowOptions?.Close(false);
        windowPause?.Open(false);
    }

    public void OnButtonExitToMenu(bool levelCompleted)
    {
        if (Level is not { } level) return;
        if (levelCompleted)
        {
            ButtonSound.Play();
            activeWindow?.ButtonsEnabled(false);
            AppReviewManager.RequesReview(() => level.ReturnToMap(true));
            return;
        }
        if (!level.isItNormalLevel) return;
        ButtonSound.Play();
        activeWindow?.ButtonsEnabled(false);
        level.ReturnToMap(false);
    }

    public void OnButtonWatchAdLevelFailed()
    {
        ButtonSound.Play();
        AdsManager.Instance.ShowRewarded(rebornnow, "reborn");
    }

    public void rebornnow() => StartSequence(WaitFocusComeback(finished: true));

    public void OnButtonWatchAdToSkipLvl()
    {
        ButtonSound.Play();
        AdsManager.Instance.ShowRewarded(OnButtonSkiplvl, "skip level");
    }

    public void OnButtonSkiplvl()
    {
        windowLevelFailed?.GameObject.SetActive(false);
        CloseEnd();
        substrateCurtain?.Fading(curtainAlpha, 0f, 0f);
        Time.TimeScale = 1f;
        AdsManager.Instance.SkipedLvl = true;
        Level?.SkipLevel();
    }

    /// <summary>
    /// Pays the reborn in crystals. Short of them nothing is paid: the advert reborn is offered instead, with a
    /// message, since there is no shop in a level yet.
    /// </summary>
    public void OnButtonReborn()
    {
        int cost = Level?.RebornCostCrystals ?? DataManager.ProfileCatalogue.rebornCostCrystals;
        var profile = DataManager.PlayerData;
        if (profile.crystals < cost)
        {
            ButtonSound.Play();
            // the HUD is hidden under the window: the message goes over the windows
            hud?.SetOverlapMessanger();
            hud?.OneShotPrint(DataManager.Localizator.GetString(TextKeys.InsufficientFunds));
            windowLevelFailed?.WatchAdButtonEnabled(true);
            return;
        }
        profile.crystals = (ushort)(profile.crystals - cost);
        DataManager.SavePlayerProfile();
        SetCrystals();
        StartSequence(WaitFocusComeback(finished: true));
        ButtonSound.Play();
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.axe_get);
    }

    // An advert takes the focus while it plays; the window goes only once the player is back.
    IEnumerator WaitFocusComeback(bool finished)
    {
        while (!Application.HasFocus) yield return null;
        if (graphicRaycaster != null) graphicRaycaster.Enabled = true;
        if (!finished || activeWindow == null) yield break;
        FadeOutAndClose(activeWindow, () => Level?.RebornAtTheNearestPoint());
    }

    public void OnButtonLevelComptetedContinue()
    {
        if (Level is not { } level) return;
        ButtonSound.Play();
        activeWindow?.ButtonsEnabled(false);
        AppReviewManager.RequesReview(level.LoadNextLevel);
    }

    public void BackButtonProc()
    {
        if (!IsAlive || Level == null) return;
        if (graphicRaycaster is { Enabled: false } || substrateCurtain is { IsFading: true }) return;
        if (PrivacyPolicy.active is { IsAlive: true } policy) policy.OnClose();
        else if (IsOpen(windowOptions))
        {
            if (windowOptions!.SubWindowActive) windowOptions.CloseSubWindow();
            else OnCloseWindowOptions();
        }
        else if (IsOpen(windowPause)) OnButtonResume();
        else if (IsOpen(windowLevelFailed)) OnButtonExitToMenu(false);
        else if (IsOpen(windowLevelCompleted)) OnButtonExitToMenu(true);
        else hud?.PressPause();
    }
}
