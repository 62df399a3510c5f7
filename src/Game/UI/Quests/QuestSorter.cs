using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI.Quests;

/// <summary>
/// Orders the quests list: stages waiting to be collected first, collected ones last, each tinted; the rest
/// stay between in the list's own order. The rows stand one under another in their sibling order.
/// </summary>
public sealed class QuestSorter : Behaviour
{
    public UIWindowQuests? windowQuests;
    public Color colorCompleted = Color.White, colorRewarded = Color.White;
    /// <summary>The list's own order; taken from the children when not set.</summary>
    public ButtonQuestList[] buttons = [];
    /// <summary>Where the first row stands and how far each next one is below it.</summary>
    public float rowTop, rowPitch;

    protected override void Awake() => TakeButtons();

    void TakeButtons()
    {
        if (buttons.Length > 0) return;
        buttons = [.. Enumerable.Range(0, Transform.ChildCount)
            .Select(i => Transform.GetChild(i).GameObject.GetComponent<ButtonQuestList>())
            .OfType<ButtonQuestList>()];
    }

    public void SortAndMark()
    {
        TakeButtons();
        for (int i = buttons.Length - 1; i >= 0; i--)
            if (buttons[i].GetAchievmentState() == 1) SetQuestCompleted(buttons[i]);
        foreach (var button in buttons)
            if (button.GetAchievmentState() == 2) SetQuestRewarded(button);
        Arrange();
    }

    public void SetQuestCompleted(ButtonQuestList button)
    {
        button.Transform.SetAsFirstSibling();
        button.SetColor(colorCompleted);
    }

    public void SetQuestRewarded(ButtonQuestList button)
    {
        button.Transform.SetAsLastSibling();
        button.SetColor(colorRewarded);
    }

    void Arrange()
    {
        if (rowPitch <= 0) return;
        foreach (var button in buttons)
            if (button.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(rowTop + button.Transform.GetSiblingIndex() * rowPitch));
    }
}
