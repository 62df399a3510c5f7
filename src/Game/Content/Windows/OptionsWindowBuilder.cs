/*
 * Fills a root object with the options window, five setting rows above two foot buttons. Build
 * makes the frame, then each row in turn: a caption on the left, a control on the right, and a
 * subscription that reports changes to a method of UIWindowOptions. Toggles and Slider build the
 * controls and know nothing of the settings behind them. The window holds the references to the
 * controls, so their current values can be set from there. The button array is put together last,
 * since it gathers the toggles of all three groups.
 */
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
    /// <summary>
    /// Row n starts at 66 + n * 76, so the fifth and last row runs from 370 to 446 and stays clear
    /// of the foot buttons at 490.
    /// </summary>
    const float Left = 50, CaptionW = 260, ControlX = 330, RowH = 76, Top = 66;

    /// <summary>A caption and its control a row; the two buttons at the foot.</summary>
    static class Layout
    {
        public const float LanguageTop = 10, LanguageW = 436, LanguageH = 60, NameLeft = 8, NameTop = 4, NameW = 420, NameH = 52;
        /// <summary>
        /// Two sounds at 214 and three choices at 140 both span 436 with gaps of 8 (2 * 214 + 8 and
        /// 3 * 140 + 16), the same as LanguageW, so the controls share a right edge.
        /// </summary>
        public const float SoundW = 214, ChoiceW = 140;
        public const float SliderLeft = 10, SliderTop = 30, SliderW = 420, TrackH = 20, KnobW = 28, KnobH = 16;
        public const float ToggleTop = 8, ToggleGap = 8, ToggleH = 64, TextLeft = 8, IconTextLeft = 60, TextRightInset = 6, TextTop = 6, TextH = 52;
        public const float IconLeft = 10, IconTop = 8, Icon = 48;
        public const float FootW = 340, FootGap = 30, FootFromBottom = 110, FootH = 70;
        public const int NameFont = 30, ToggleFont = 24;
    }

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowOptions>(root, UIWindowOptions.Id, Width, Height, WindowTexts.Options);
        var rect = root.GetComponent<RectTransform>()!;
        // The lambda delays the work: the language window is built, and GameArt.Library read, only
        // when the prefab is invoked with a parent.
        window.selectLanguageWindowPrefab = parent => LanguageWindowBuilder.Build(parent, GameArt.Library);
        window.controlsWindowPrefab = WindowTemplates.Controls;

        WindowFrame.Caption(rect, Left, Top, CaptionW, RowH, WindowTexts.Language);
        var language = MenuScreen.Button(rect, ControlX, Top + Layout.LanguageTop, Layout.LanguageW, Layout.LanguageH, "button", window.OnSelectLanguage, "language");
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = language;
        window.textLanguage = UiBuild.Label(language, Layout.NameLeft, Layout.NameTop, Layout.NameW, Layout.NameH, "", Layout.NameFont, "language name",
            TextAlignment.MiddleCenter);
        // Language names differ in length, so the text shrinks to fit the button and never grows
        // beyond NameFont.
        window.textLanguage.BestFit = true;
        window.textLanguage.BestFitMaxSize = Layout.NameFont;
        MenuScreen.Outlined(window.textLanguage);

        WindowFrame.Caption(rect, Left, Top + RowH, CaptionW, RowH, WindowTexts.Sound);
        // A toggle's index is its place in the keys, so 0 is off and 1 is on; icons and keys must
        // be reordered together.
        window.toggleMusic = Toggles(rect, Top + RowH, ["wnd_sound_off", "wnd_sound_on"], [WindowTexts.Off, WindowTexts.On], Layout.SoundW, "sound");
        // The window's method receives the whole group rather than an index. The field is read
        // when the event fires, so it must go on pointing at this group.
        window.toggleMusic.OnValueChanged += () => window.OnToggleMusic(window.toggleMusic);

        WindowFrame.Caption(rect, Left, Top + 2 * RowH, CaptionW, RowH, WindowTexts.Graphics);
        string[] icons = ["wnd_quality_0", "wnd_quality_1", "wnd_quality_2"];
        window.toggleQuality = Toggles(rect, Top + 2 * RowH, icons, WindowTexts.Quality, Layout.ChoiceW, "quality");
        window.toggleQuality.OnValueChanged += () => window.OnToggleGraphic(window.toggleQuality);

        WindowFrame.Caption(rect, Left, Top + 3 * RowH, CaptionW, RowH, WindowTexts.Sensitivity);
        window.sliderSensitivity = Slider(rect, ControlX + Layout.SliderLeft, Top + 3 * RowH + Layout.SliderTop, Layout.SliderW);
        // Subscribed only after Slider has set the range, so nothing raised while the range is
        // being set reaches the window.
        window.sliderSensitivity.onValueChanged += window.SliderOnChange;

        WindowFrame.Caption(rect, Left, Top + 4 * RowH, CaptionW, RowH, ControlsTexts.TouchButtons);
        window.toggleTouchButtons = Toggles(rect, Top + 4 * RowH, null, ControlsTexts.TouchModes, Layout.ChoiceW, "touch buttons");
        window.toggleTouchButtons.OnValueChanged += () => window.OnToggleTouchButtons(window.toggleTouchButtons);

        // The pair is centred: (840 - 2 * 340 - 30) / 2 = 65 on the left, the second button at
        // 435, and 65 left over on the right.
        const float footW = Layout.FootW, footGap = Layout.FootGap, footX = (Width - 2 * footW - footGap) / 2, footY = Height - Layout.FootFromBottom;
        var controls = WindowFrame.TextButton(rect, footX, footY, footW, Layout.FootH, ControlsTexts.Title, window.OnControlsButton, "controls");
        var privacy = WindowFrame.TextButton(rect, footX + footW + footGap, footY, footW, Layout.FootH, TextKeys.PrivacyTitle, window.OnPrivacyPolicyButton, "privacy");
        // Needs the three groups to be filled already, because it takes the Button of each toggle.
        // The frame's own buttons are kept at the front.
        window.buttons = [.. window.buttons, language, controls, privacy, .. window.toggleMusic.buttons.Select(ButtonOf),
            .. window.toggleQuality.buttons.Select(ButtonOf), .. window.toggleTouchButtons.buttons.Select(ButtonOf)];
    }

    /// <summary>
    /// Relies on a Button sitting on the same object as the toggle; the null mark silences the
    /// compiler but checks nothing.
    /// </summary>
    static Button ButtonOf(ToggleButton toggle) => toggle.GetComponent<Button>()!;

    /// <summary>A row of toggles, one a text key, each with its icon when there are <paramref name="icons"/>.</summary>
    static ToggleGroup Toggles(RectTransform rect, float y, string[]? icons, string[] keys, float width, string name)
    {
        // The row's width counts a gap after the last toggle as well, so two toggles of 214 make a
        // row of 444 with the last one ending at 436.
        var row = UiBuild.At(rect, ControlX, y + Layout.ToggleTop, keys.Length * (width + Layout.ToggleGap), Layout.ToggleH, name);
        var group = row.AddComponent<ToggleGroup>();
        group.buttons = new ToggleButton[keys.Length];
        // With icons the label starts at 60, past the icon's right edge at 58. A toggle of 140
        // then leaves 140 - 60 - 6 = 74 for text, against 126 without icons.
        float textX = icons == null ? Layout.TextLeft : Layout.IconTextLeft;
        for (int i = 0; i < keys.Length; i++)
        {
            var toggle = WindowFrame.Toggle(row, i * (width + Layout.ToggleGap), width, Layout.ToggleH, "toggle_off", "toggle_on", name + " " + i);
            // When icons are given there must be at least as many as keys, or this index runs out
            // of range.
            if (icons != null) WindowFrame.Icon(toggle, Layout.IconLeft, Layout.IconTop, Layout.Icon, icons[i], "icon");
            var label = MenuScreen.Localized(toggle, textX, Layout.TextTop, width - textX - Layout.TextRightInset, Layout.TextH, keys[i], Layout.ToggleFont);
            MenuScreen.Outlined(label);
            group.buttons[i] = toggle;
        }
        return group;
    }

    /// <summary>
    /// Makes the track, then the fill and the handle as its children, and adds the Slider to the
    /// track once both exist to be assigned. Values run from 0 to 1.
    /// </summary>
    static Slider Slider(RectTransform rect, float x, float y, float w)
    {
        var track = UiBuild.Box(rect, x, y, w, Layout.TrackH, Color.White, "sensitivity");
        UiBuild.Skin(track, GameArt.Get("slider_bar"));
        var fill = UiBuild.Stretch(track, "fill").AddComponent<Image>();
        UiBuild.Skin(fill, GameArt.Get("slider_fill"));
        var handle = UiBuild.Stretch(track, "handle", new Vector2(Layout.KnobW, Layout.KnobH)).AddComponent<Image>();
        UiBuild.Skin(handle, GameArt.Get("slider_knob"));
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }
}
