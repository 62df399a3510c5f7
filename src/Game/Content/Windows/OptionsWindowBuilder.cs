using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Startup;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the options window: one row a setting, the controls and the privacy policy at the foot.</summary>
public static class OptionsWindowBuilder
{
    public const float Width = 840, Height = 600;
    const float Left = 50, CaptionW = 260, ControlX = 330, RowH = 76, Top = 66;

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowOptions>(root, UIWindowOptions.Id, Width, Height, WindowTexts.Options);
        var rect = root.GetComponent<RectTransform>()!;
        window.selectLanguageWindowPrefab = parent => LanguageWindowBuilder.Build(parent, GameArt.Library);
        window.controlsWindowPrefab = WindowTemplates.Controls;

        WindowFrame.Caption(rect, Left, Top, CaptionW, RowH, WindowTexts.Language);
        var language = MenuScreen.Button(rect, ControlX, Top + 10, 436, 60, "button", window.OnSelectLanguage, "language");
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = language;
        window.textLanguage = UiBuild.Label(language, 8, 4, 420, 52, "", 30, "language name", TextAlignment.MiddleCenter);
        window.textLanguage.BestFit = true;
        window.textLanguage.BestFitMaxSize = 30;
        MenuScreen.Outlined(window.textLanguage);

        WindowFrame.Caption(rect, Left, Top + RowH, CaptionW, RowH, WindowTexts.Sound);
        window.toggleMusic = Toggles(rect, Top + RowH, ["wnd_sound_off", "wnd_sound_on"], [WindowTexts.Off, WindowTexts.On], 214, "sound");
        window.toggleMusic.OnValueChanged += () => window.OnToggleMusic(window.toggleMusic);

        WindowFrame.Caption(rect, Left, Top + 2 * RowH, CaptionW, RowH, WindowTexts.Graphics);
        string[] icons = ["wnd_quality_0", "wnd_quality_1", "wnd_quality_2"];
        window.toggleQuality = Toggles(rect, Top + 2 * RowH, icons, WindowTexts.Quality, 140, "quality");
        window.toggleQuality.OnValueChanged += () => window.OnToggleGraphic(window.toggleQuality);

        WindowFrame.Caption(rect, Left, Top + 3 * RowH, CaptionW, RowH, WindowTexts.Sensitivity);
        window.sliderSensitivity = Slider(rect, ControlX + 10, Top + 3 * RowH + 30, 420);
        window.sliderSensitivity.onValueChanged += window.SliderOnChange;

        WindowFrame.Caption(rect, Left, Top + 4 * RowH, CaptionW, RowH, ControlsTexts.TouchButtons);
        window.toggleTouchButtons = Toggles(rect, Top + 4 * RowH, null, ControlsTexts.TouchModes, 140, "touch buttons");
        window.toggleTouchButtons.OnValueChanged += () => window.OnToggleTouchButtons(window.toggleTouchButtons);

        const float footW = 340, footGap = 30, footX = (Width - 2 * footW - footGap) / 2;
        var controls = WindowFrame.TextButton(rect, footX, Height - 110, footW, 70, ControlsTexts.Title, window.OnControlsButton, "controls");
        var privacy = WindowFrame.TextButton(rect, footX + footW + footGap, Height - 110, footW, 70, TextKeys.PrivacyTitle, window.OnPrivacyPolicyButton, "privacy");
        window.buttons = [.. window.buttons, language, controls, privacy, .. window.toggleMusic.buttons.Select(ButtonOf),
            .. window.toggleQuality.buttons.Select(ButtonOf), .. window.toggleTouchButtons.buttons.Select(ButtonOf)];
    }

    static Button ButtonOf(ToggleButton toggle) => toggle.GetComponent<Button>()!;

    /// <summary>A row of toggles, one a text key, each with its icon when there are <paramref name="icons"/>.</summary>
    static ToggleGroup Toggles(RectTransform rect, float y, string[]? icons, string[] keys, float width, string name)
    {
        var row = UiBuild.At(rect, ControlX, y + 8, keys.Length * (width + 8), 64, name);
        var group = row.AddComponent<ToggleGroup>();
        group.buttons = new ToggleButton[keys.Length];
        float textX = icons == null ? 8 : 60;
        for (int i = 0; i < keys.Length; i++)
        {
            var toggle = WindowFrame.Toggle(row, i * (width + 8), width, 64, "toggle_off", "toggle_on", name + " " + i);
            if (icons != null) WindowFrame.Icon(toggle, 10, 8, 48, icons[i], "icon");
            var label = MenuScreen.Localized(toggle, textX, 6, width - textX - 6, 52, keys[i], 24);
            MenuScreen.Outlined(label);
            group.buttons[i] = toggle;
        }
        return group;
    }

    static Slider Slider(RectTransform rect, float x, float y, float w)
    {
        var track = UiBuild.Box(rect, x, y, w, 20, Color.White, "sensitivity");
        UiBuild.Skin(track, GameArt.Get("slider_bar"));
        var fill = UiBuild.Stretch(track, "fill").AddComponent<Image>();
        UiBuild.Skin(fill, GameArt.Get("slider_fill"));
        var handle = UiBuild.Stretch(track, "handle", new Vector2(28, 16)).AddComponent<Image>();
        UiBuild.Skin(handle, GameArt.Get("slider_knob"));
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }
}
