using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Map;

/// <summary>
/// The map's own plain menu until the menu coordinator exists: an open sign starts its level at once, a
/// locked one prints why on the message line, and the counters are labels.
/// </summary>
public sealed class MapMenuStandIn : Behaviour, IMapMenu
{
    public readonly List<LevelSign> signs = [];
    public Configuration configuration = new();
    public Text? message;
    public Text? heroLevel;
    public Text? coins;

    /// <summary>Whether a quest stage waits to be collected (the quests button's mark, once there is one).</summary>
    public bool QuestsMark { get; private set; }

    Localizator? subscribed;

    public IReadOnlyList<LevelSign> LevelSigns => signs;

    protected override void Start()
    {
        subscribed = DataManager.Localizator;
        subscribed.onChangeLangage += RefreshCounters;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= RefreshCounters;
        subscribed = null;
    }

    public Template NextLevelHighlight => MapTemplates.NextLevelHighlight;

    public void OpenLevelWindow(int level) => MapManager.Instance?.StartLevel(level);

    // no video service on the desktop yet: the message line and the stored level are all there is
    public void ShowUnlockVideoPopUp() { }

    public TextLockedBonus CreateLockedBonusText()
    {
        var text = MapTemplates.LockedBonusText(configuration).Instantiate(Transform);
        text.Transform.SetSiblingIndex(0);
        return text.GetComponent<TextLockedBonus>()!;
    }

    public void Print(string text)
    {
        if (message != null) message.Content = text;
    }

    public void OnChangeValues(int coins, int crystals, int expaSinceLevelStart) => RefreshCounters();

    public void SetQuestsMark(bool show) => QuestsMark = show;

    public void UpdateQuestsList() { }

    public void RefreshSkillPoints() => RefreshCounters();

    public void RefreshCounters()
    {
        var profile = DataManager.PlayerData;
        if (heroLevel != null) heroLevel.Content = $"{DataManager.Localizator.GetString(TextKeys.Level)} {profile.level}";
        if (coins != null) coins.Content = profile.coins.ToString(CultureInfo.InvariantCulture);
    }
}
