using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>
/// The options window: language, sound, graphics quality, touch sensitivity, when the on-screen buttons show, the
/// controls window and the privacy policy.
/// </summary>
public sealed class UIWindowOptions : UIWindow
{
    public const string Id = "options";

    public Text? textLanguage;

    /// <summary>Builds the language list under the given parent.</summary>
    public Func<Component, SelectLanguageWindow>? selectLanguageWindowPrefab;

    public ToggleGroup? toggleMusic;
    public ToggleGroup? toggleQuality;
    public Slider? sliderSensitivity;
    public ToggleGroup? toggleTouchButtons;

    /// <summary>Builds the controls window beside this one.</summary>
    public Template? controlsWindowPrefab;

    /// <summary>Told when the controls window opens (true) and closes, for a title bar that names the window on top.</summary>
    public Action<bool>? onControlsShown;

    /// <summary>Shows the privacy policy; the policy screen of the start-up by default.</summary>
    public Action openPrivacyPolicy = PrivacyPolicy.Open;

    /// <summary>Whether a level is running (its touch input then takes a changed sensitivity).</summary>
    public Func<bool> levelRunning = () => ActiveLevel.Current != null;

    public float prevSensitivity01;
    string fontLangugeDefault = "";
    int resizeTextMaxSizeLanguage;
    bool fontRemembered;
    SelectLanguageWindow? selectLanguageWindow;
    UIWindowControls? controlsWindow;

    /// <summary>
    /// Rests on CloseSelectLanguage clearing the field as it destroys the list.
    /// </summary>
    public bool SelectLanguageActive => selectLanguageWindow != null;

    /// <summary>True while the language list or the controls window is open over this one; the back key closes that first.</summary>
    public bool SubWindowActive => selectLanguageWindow != null || controlsWindow is { IsActive: true };

    /// <summary>The back key while <see cref="SubWindowActive"/>: closes the window on top (a capture in the controls is left to them).</summary>
    public void CloseSubWindow()
    {
        if (selectLanguageWindow != null) CloseSelectLanguage();
        else if (controlsWindow is { IsActive: true, Capturing: null }) CloseControls();
    }

    protected override void Start()
    {
        SetLanguageButtonText();
        toggleMusic?.SetToggled(DataManager.PlayerData.soundMute ? 0 : 1);
        toggleQuality?.SetToggled(DataManager.qualityLevel);
        toggleTouchButtons?.SetToggled((int)TouchButtonsPreference.Stored);
    }

    public void SetLanguageButtonText()
    {
        if (textLanguage == null) return;
        // Remembered on the first call alone. Later the label may already carry a language's own
        // font and scaled size, and taking those as defaults would compound the scaling.
        if (!fontRemembered)
        {
            fontRemembered = true;
            fontLangugeDefault = textLanguage.FontName;
            resizeTextMaxSizeLanguage = textLanguage.BestFitMaxSize;
        }
        var font = Localizator.Shared?.GetSpecificFont();
        textLanguage.FontName = font?.font ?? fontLangugeDefault;
        // A scale of 0.8 on a base of 30 gives 24; the floor of 1 keeps a tiny scale from
        // producing size 0.
        textLanguage.BestFitMaxSize = font == null
            ? resizeTextMaxSizeLanguage
            : Math.Max(1, (int)MathF.Floor(font.scaleMaxSize * resizeTextMaxSizeLanguage));
        var language = Localizator.Shared?.Language ?? DataManager.Localizator.Language;
        var catalogue = DataManager.GetConguration();
        // Names come from the catalogue when it has any, otherwise from the built-in list, and
        // last from the enum's own name.
        textLanguage.Content = catalogue != null && catalogue.nativeLanguageNames.Length > 0
            ? catalogue.GetNativeLanguageName(language)
            : NativeName(language);
    }

    static string NativeName(JLanguage language) =>
        Array.Find(NativeLanguageName.All, n => n.language == language)?.name ?? language.ToString();

    protected override void OnOpen()
    {
        prevSensitivity01 = DataManager.PlayerData.sensitivity01;
        // Set without notifying, so loading the stored value does not run SliderOnChange as if the
        // player had moved it.
        sliderSensitivity?.SetValueWithoutNotify(prevSensitivity01);
    }

    public void SliderOnChange(float v) => DataManager.PlayerData.sensitivity01 = v;

    protected override void OnClose()
    {
        float now = DataManager.PlayerData.sensitivity01;
        // Applied once on closing, not on every slider step, and skipped when the value is back
        // where it started.
        if (now != prevSensitivity01 && levelRunning()) TouchInput.Instance?.SetSensitivity01(now);
    }

    public void OnToggleMusic(ToggleGroup group)
    {
        bool mute = group.selectedId == 0;
        DataManager.PlayerData.soundMute = mute;
        SoundPlayer.Mute = mute;
        // Sounds are resumed here just outside a level; during one, unmuting leaves that step out.
        if (!mute && !levelRunning()) SoundPlayer.ResumeAll();
    }

    public void OnToggleGraphic(ToggleGroup group)
    {
        QualitySettings.SetQualityLevel(group.selectedId, applyExpensiveChanges: true);
        // Reads the level back from the engine, so the stored value is the one in effect.
        DataManager.qualityLevel = QualitySettings.Level;
    }

    /// <summary>Stores the on-screen buttons' mode; a running level's buttons follow it at once.</summary>
    public void OnToggleTouchButtons(ToggleGroup group)
    {
        var mode = (TouchButtonsMode)group.selectedId;
        TouchButtonsPreference.Store(mode);
        if (TouchButtonsVisibility.Instance is { } visibility) visibility.Mode = mode;
    }

    public void OnControlsButton()
    {
        if (controlsWindow == null)
        {
            if (controlsWindowPrefab == null || GameObject.Transform.Parent is not { } parent) return;
            controlsWindow = controlsWindowPrefab.Instantiate(parent).GetComponent<UIWindowControls>()!;
            controlsWindow.onButtonClose = CloseControls;
            controlsWindow.scaleOpenned = scaleOpenned;
            // where a title bar names the options instead of their plate, it names the controls too
            if (Transform.Find(WindowFrame.TitlePlate) is { GameObject.ActiveSelf: false }) WindowFrame.HideTitle(controlsWindow);
        }
        controlsWindow.Transform.SetAsLastSibling();
        controlsWindow.Open(false);
        ShowUnderControls(false);
        onControlsShown?.Invoke(true);
    }

    public void CloseControls()
    {
        ButtonSound.Play();
        controlsWindow?.Close(false);
        ShowUnderControls(true);
        onControlsShown?.Invoke(false);
    }

    // The controls are the larger window, but this one's corners and close button would show around them.
    void ShowUnderControls(bool shown)
    {
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }

    protected override void OnDisable()
    {
        controlsWindow?.Close(false);
        ShowUnderControls(true);
    }

    public void OnSelectLanguage()
    {
        ButtonSound.Play();
        if (selectLanguageWindowPrefab == null || GameObject.Transform.Parent is not { } parent) return;
        selectLanguageWindow = selectLanguageWindowPrefab(parent);
        selectLanguageWindow.onButtonClose = CloseSelectLanguage;
        // as large as the options, so where they are shrunk to clear a title bar the list clears it too
        selectLanguageWindow.scaleOpenned = scaleOpenned;
        selectLanguageWindow.Open(false);
    }

    public void CloseSelectLanguage()
    {
        // A repeated close finds the field empty and does nothing.
        if (selectLanguageWindow == null) return;
        GameObject.Destroy(selectLanguageWindow.GameObject);
        selectLanguageWindow = null;
        // Runs after the list is gone, since the player may have picked another language with its
        // own name and font.
        SetLanguageButtonText();
    }

    public void OnPrivacyPolicyButton()
    {
        openPrivacyPolicy();
        ButtonSound.Play();
    }
}
