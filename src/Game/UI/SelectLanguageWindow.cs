using System.Collections;
using System.Numerics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>
/// The language list. Its toggle buttons are named after the languages; picking one loads that language,
/// stores it and closes the window a moment later, handing over to <see cref="UIWindow.onButtonClose"/>.
/// </summary>
public sealed class SelectLanguageWindow : UIWindow
{
    const float CloseDelay = 0.25f;

    public ToggleGroup? toggleGroup;

    /// <summary>Lowest local y the list content is scrolled to so the selected button shows.</summary>
    public float minContentY = -325f;

    protected override void OnOpen()
    {
        var stored = LanguagePreference.Stored;
        if (stored == JLanguage.Unknown || toggleGroup == null) return;
        var buttons = toggleGroup.buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] == null || buttons[i].GameObject.Name != stored.ToString()) continue;
            toggleGroup.SetToggled(i);
            ScrollTo(buttons[i]);
            return;
        }
    }

    void ScrollTo(ToggleButton button)
    {
        var content = toggleGroup!.GetComponent<RectTransform>();
        var rect = button.GetComponent<RectTransform>();
        if (content == null || rect == null) return;
        float buttonY = rect.AnchoredPosition.Y;
        if (minContentY > buttonY + content.AnchoredPosition.Y)
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, minContentY - buttonY);
    }

    /// <summary>Bound to the toggle group's change.</summary>
    public void OnLanguageButton()
    {
        var language = LanguageOf(toggleGroup?.SelectedButton?.GameObject.Name);
        Localizator.Shared?.LoadText(language, true);
        LanguagePreference.Store(language);
        ButtonsEnabled(false);
        StartSequence(CloseSoon());
    }

    /// <summary>The language a button's object name stands for; any name not in the list means English.</summary>
    public static JLanguage LanguageOf(string? buttonName) => buttonName switch
    {
        "German" => JLanguage.German,
        "Russian" => JLanguage.Russian,
        "French" => JLanguage.French,
        "Hindi" => JLanguage.Hindi,
        "Spanish" => JLanguage.Spanish,
        "Indonesian" => JLanguage.Indonesian,
        "Portuguese" => JLanguage.Portuguese,
        "Italian" => JLanguage.Italian,
        _ => JLanguage.English,
    };

    IEnumerator CloseSoon()
    {
        yield return Wait.RealSeconds(CloseDelay);
        Close(false, onButtonClose);
    }
}
