using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>A radio group of <see cref="ToggleButton"/>s: exactly the one whose id is <see cref="selectedId"/> is selected.</summary>
public sealed class ToggleGroup : Behaviour
{
    public int selectedId;
    public ToggleButton[] buttons = [];

    /// <summary>Raised when a click selects another button (not by <see cref="SetToggled"/>).</summary>
    public event Action? OnValueChanged;

    protected override void Start()
    {
        Select(selectedId);
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            if (buttons[i]?.GetComponent<Button>() is { } button) button.onClick += () => OnToggleButton(index);
        }
    }

    public void OnToggleButton(int id)
    {
        ButtonSound.Play();
        if (id == selectedId) return;
        Select(id);
        OnValueChanged?.Invoke();
    }

    public void SetToggled(int id) => Select(id);

    /// <summary>The selected button, or null when the selected id matches none.</summary>
    public ToggleButton? SelectedButton
    {
        get
        {
            foreach (var toggle in buttons)
                if (toggle != null && toggle.id == selectedId) return toggle;
            return null;
        }
    }

    // Ids are the buttons' places in the list; numbering on every change also covers a call before the first frame.
    void Select(int id)
    {
        selectedId = id;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] == null) continue;
            buttons[i].id = i;
            buttons[i].Selected = i == id;
        }
    }
}
