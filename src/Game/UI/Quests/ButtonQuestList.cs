using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Quests;

/// <summary>One stage in the quests window's list; clicking it shows the stage in the detail view.</summary>
public sealed class ButtonQuestList : Behaviour
{
    public AchievementType achievmentType;
    public int achievmentLevel;
    /// <summary>The picture the detail view shows; none shows no picture.</summary>
    public Sprite? questSprite;
    public Image? image;
    public Sprite? normal;

    protected override void Awake() => TakeImage();

    void TakeImage()
    {
        image ??= GetComponent<Image>();
        normal ??= image?.Sprite;
    }

    public void OnClick(UIWindowQuests window)
    {
        ButtonSound.Play();
        window.ShowData(this);
    }

    /// <summary>Shows <paramref name="sprite"/>, or the button's own when none.</summary>
    public void SetSprite(Sprite? sprite)
    {
        TakeImage();
        if (image != null) image.Sprite = sprite ?? normal;
    }

    public void SetColor(Color color)
    {
        TakeImage();
        if (image != null) image.Color = color;
    }

    public int GetAchievmentState() =>
        QuestGroups.IsGroup(achievmentType)
            ? QuestGroups.Entry(QuestGroups.State(DataManager.PlayerData.achievments, achievmentType), achievmentLevel)
            : 0;
}
