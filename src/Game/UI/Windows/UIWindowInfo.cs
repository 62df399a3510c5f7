/*
 * Switches the encyclopedia between its sections as the tabs change. The selected tab's index
 * picks both the title key and the section, so WindowTexts.InfoTabs and sections must be in the
 * same order.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>The encyclopedia: a row of tabs, each showing its section and naming it in the title.</summary>
public sealed class UIWindowInfo : UIWindow
{
    public const string Id = "info";

    public ToggleGroup? toggleButtons;
    public LocalizedText? textTitle;
    public GameObject[] sections = [];
    public GameObject? activeSection;

    protected override void Start()
    {
        if (toggleButtons == null) return;
        toggleButtons.OnValueChanged += () => OnToggleButton(toggleButtons);
        // Called once by hand so the starting tab has its title and section without waiting for a
        // change.
        OnToggleButton(toggleButtons);
    }

    public void OnToggleButton(ToggleGroup group)
    {
        int index = group.selectedId;
        if ((uint)index < (uint)WindowTexts.InfoTabs.Length) textTitle?.SetText(WindowTexts.InfoTabs[index]);
        activeSection?.SetActive(false);
        // The old section is already hidden here, so a tab without a section shows an empty page.
        // The unsigned compare also catches a negative selectedId.
        if ((uint)index >= (uint)sections.Length) return;
        activeSection = sections[index];
        activeSection.SetActive(true);
    }
}
